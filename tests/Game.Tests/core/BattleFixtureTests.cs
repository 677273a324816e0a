using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>One attack of the fixture battle from the player's turn back to the player's turn, with real contacts.</summary>
public class BattleFixtureTests
{
    static void Visit(BattleScene s, GameObject bone) => s.Soul.transform.position = bone.transform.position;

    // Back to the middle of the box, where nothing hurts.
    static void Leave(BattleScene s) => s.Soul.transform.localPosition = BattleScene.AttackPosition;

    [Fact]
    public void An_attack_hurts_through_white_blue_and_orange_drains_kr_and_gives_the_turn_back()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, HitFamily.KR, attackSeconds: 4);
        host.Step(3);
        Assert.True(s.Battle.yourturn);
        Assert.False(s.Soul.activeSelf);

        s.StartAttack();
        float started = Time.time;
        host.Step();
        Assert.True(s.Soul.activeSelf);
        Assert.True(s.White.activeSelf && s.BlueBone.activeSelf && s.OrangeBone.activeSelf);
        Assert.False(s.Battle.yourturn);

        // White: hurts at once.
        Visit(s, s.White);
        host.Step(3);
        Assert.Equal(1, Hits(host));
        Leave(s);
        host.StepSeconds(0.6f);

        // Blue: nothing while still, a hit as soon as the soul moves.
        Visit(s, s.BlueBone);
        host.Step(5);
        Assert.Equal(1, Hits(host));
        host.Input.Press(KeyCode.RightArrow);
        host.Step(3);
        host.Input.Release(KeyCode.RightArrow);
        Assert.Equal(2, Hits(host));
        Leave(s);
        host.StepSeconds(0.6f);

        // Orange: a hit while the soul stands still.
        host.Step(2);
        Visit(s, s.OrangeBone);
        host.Step(3);
        Assert.Equal(3, Hits(host));
        Leave(s);

        // Each hit cost 1 HP and put 5 on the meter; each drain since took 1 of both.
        int drained = 15 - (int)s.KrBar.kr;
        Assert.Equal(92 - 3 - drained, s.Battle.playerHealth);
        // The bar draws what the battle object gave it at the start of the frame.
        host.Step();
        Assert.InRange(s.KrBar.transform.localScale.y, (s.Battle.playerHealth - s.KrBar.kr - 1) / 92, (s.Battle.playerHealth - s.KrBar.kr + 1) / 92);

        // The meter drains while the attack goes on.
        float krBefore = s.KrBar.kr, hpBefore = s.Battle.playerHealth;
        host.StepSeconds(1.2f);
        Assert.True(s.KrBar.kr < krBefore);
        Assert.Equal(hpBefore - (krBefore - s.KrBar.kr), s.Battle.playerHealth);
        Assert.Equal(3, Hits(host));

        // The container ends the attack 4 s after it began, and hands the turn back.
        host.StepSeconds(3.95f - (Time.time - started));
        Assert.False(s.Battle.yourturn);
        host.StepSeconds(0.1f);
        Assert.True(s.Battle.yourturn);
        Assert.False(s.Battle.fighting);
        Assert.False(s.Soul.activeSelf);
        Assert.False(s.White.activeSelf || s.BlueBone.activeSelf || s.OrangeBone.activeSelf);
        Assert.False(s.Container.enabled);
    }

    static int Hits(HeadlessHost host) => host.Log.Count("Ouch");

    [Fact]
    public void A_soul_that_dies_in_the_attack_gets_no_turn_back_and_stays_hidden()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = BattleFixture.Build(host, HitFamily.KR, attackSeconds: 1);
        host.Step(3);
        s.StartAttack();
        host.Step();
        // A zone beyond the right wall; the soul gets there through a gap in the box.
        var outside = new GameObject("Outside");
        outside.transform.position = new Vector3(11, 1, 3);
        outside.AddComponent<BoxCollider2D>().isTrigger = true;
        outside.AddComponent<CheckPlayerOutsideBarrier>();
        s.Soul.transform.position = new Vector3(11, 1, 4.49f);
        host.Step(3);
        Assert.Equal(0, s.Battle.playerHealth);

        host.StepSeconds(1.5f);
        Assert.False(s.Battle.yourturn);
        Assert.False(s.Container.enabled);
        // The menu manager hides the broken soul; nothing shows it again.
        s.Soul.SetActive(false);
        s.Battle.fighting = true;
        host.Step(2);
        Assert.False(s.Soul.activeSelf);
    }
}
