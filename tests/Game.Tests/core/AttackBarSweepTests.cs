using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

public class AttackBarSweepTests
{
    // The line starts at x -2.837 and moves 6 units a second; the zone spans x -0.5..0.5, so the
    // line (0.05 wide) is inside it from about 0.385 s to 0.56 s after the bar appears.
    [Theory]
    [InlineData("held", -0.6f, -0.35f)]   // Z held since the confirmation: stops as it enters
    [InlineData("late", -0.3f, 0.1f)]    // Z pressed while inside (at 0.45 s): stops there
    [InlineData("none", 0.5f, 0.75f)]    // no Z: passes the zone and stops as it leaves
    [InlineData("early", 0.5f, 0.75f)]   // a Z before the zone does nothing
    public void The_line_slides_and_stops_on_Z_in_the_zone_or_after_it(string z, float minX, float maxX)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Keys("Z");
        host.Input.Press(KeyCode.Z);
        host.Step();                      // FIGHT page 2: the bar appears, the turn ends
        float mark = Time.time;
        Assert.True(r.AttackBar.activeSelf);
        Assert.Equal(-2.837f, r.Line.transform.localPosition.x, 1);
        if (z != "held") host.Input.Release(KeyCode.Z);
        if (z == "early")
        {
            StepTo(host, mark, 0.15f);
            host.Input.Press(KeyCode.Z);
            host.Step();
            host.Input.Release(KeyCode.Z);
        }
        if (z == "late")
        {
            StepTo(host, mark, 0.45f);
            host.Input.Press(KeyCode.Z);
        }
        StepTo(host, mark, 0.9f);
        host.Input.Release(KeyCode.Z);
        float stopped = r.Line.transform.localPosition.x;
        Assert.InRange(stopped, minX, maxX);
        Assert.True(r.Knife.activeSelf);
        Assert.True(r.Line.GetComponent<Animator>()!.GetBool("blinking"));
        Assert.True(r.Dodge.enabled);
        host.Step(20);
        Assert.Equal(stopped, r.Line.transform.localPosition.x);

        // The follow-up puts the bar away; the dodge then hands the battle to the script.
        StepTo(host, mark, 2.2f);
        Assert.False(r.AttackBar.activeSelf);
        Assert.Empty(ScriptCalls.Log);
        StepTo(host, mark, 4.4f);
        Assert.Equal(new[] { "Vyr.Next" }, ScriptCalls.Log);
        Assert.False(r.Battle.yourturn);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_next_FIGHT_sweeps_again_from_the_start()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        for (int round = 0; round < 3; round++)
        {
            r.Keys("ZZ");
            host.StepSeconds(5f);
            Assert.Equal(round + 1, ScriptCalls.Log.Count);
            Assert.False(r.AttackBar.activeSelf);
            r.Battle.yourturn = true;      // the script's attack gave the turn back
            host.Step();
        }
        Assert.False(r.Line.GetComponent<Animator>()!.GetBool("blinking"));
    }

    [Fact]
    public void A_beam_hurts_the_soul_only_while_its_skull_fires()
    {
        using var host = new HeadlessHost();
        var s = BattleFixture.Build(host, HitFamily.Direct);
        var soulAt = s.Soul.transform.position;
        LerpDrevmoveVyr b = Blaster();
        var beam = b.lazer!;
        var c = beam.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = new Vector2(0.6f, 20f);
        var au = beam.AddComponent<AudioSource>();
        beam.AddComponent<CollisionHeartSendDam>().au = au;
        // The skull fires straight down onto the soul from above.
        b.pos1 = new Vector3(soulAt.x, soulAt.y + 8, soulAt.z);
        b.pos2 = new Vector3(soulAt.x, soulAt.y + 4, soulAt.z);
        b.correctly = true;
        s.Battle.fighting = true;
        s.Battle.moveAble = true;
        s.Battle.playerHealth = s.Battle.playerMaxHealth = 500;
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, 1.25f);
        Assert.Equal(500f, s.Battle.playerHealth);   // flying in and charging: no beam
        StepTo(host, mark, 1.55f);
        Assert.True(beam.activeSelf);
        Assert.True(s.Battle.playerHealth < 500f);   // firing: the beam hurts
        StepTo(host, mark, 1.9f);
        Assert.False(beam.activeSelf);
        float after = s.Battle.playerHealth;
        host.StepSeconds(1f);
        Assert.Equal(after, s.Battle.playerHealth);  // gone: no more harm
    }
}
