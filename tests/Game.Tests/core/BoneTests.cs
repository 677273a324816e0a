/*
 * Runs bones in a headless host and checks where they are, when they switch off and whom they
 * hurt. As with the skulls, the mark is read before the bone is switched on, so times count from
 * its activation. TimedBone builds the shared inactive bone, which a test can adjust before
 * starting it.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class BoneTests
{
    static LerpBoneTHWelk TimedBone(Vector3 v)
    {
        var go = new GameObject("Bone");
        go.SetActive(false);
        // Neither on the slide from -2 to 2 nor at the waiting place, so the first row's x of 7
        // cannot be left over from the setup.
        go.transform.localPosition = new Vector3(9, 9, 0);
        var b = go.AddComponent<LerpBoneTHWelk>();
        b.pos1 = new Vector3(-2, 0, 0);
        b.pos2 = new Vector3(2, 0, 0);
        b.startTime = 0.5f;
        b.originStart = true;
        b.v = v;
        return b;
    }

    // startTime 0.5, sectime 1, deadtime 2: waits at v, slides 0.5..1.5, rests, off at 2.5.
    [Theory]
    [InlineData(0.4f, true, 7f, 7f)]
    [InlineData(1.0f, true, -0.5f, 0.5f)]
    [InlineData(1.45f, true, 1.5f, 2f)]
    [InlineData(2.4f, true, 1.8f, 2f)]
    [InlineData(2.6f, false, 1.8f, 2f)]
    public void A_timed_bone_waits_slides_rests_and_vanishes_on_its_timers(float at, bool on, float minX, float maxX)
    {
        using var host = new HeadlessHost();
        LerpBoneTHWelk b = null!;
        host.LoadFixture(_ => b = TimedBone(new Vector3(7, 7, 0)));
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, at);
        Assert.Equal(on, b.gameObject.activeSelf);
        // The slide covers 4 units in 1 s, so at 1.45 s an even pace gives -2 + 4 * 0.95 = 1.8.
        // The last row still reads the position, since a switched-off bone keeps its transform.
        Assert.InRange(b.transform.localPosition.x, minX, maxX);
    }

    [Fact]
    public void A_bone_switched_off_early_and_on_again_keeps_its_new_timers()
    {
        using var host = new HeadlessHost();
        LerpBoneTHWelk b = null!;
        host.LoadFixture(_ => b = TimedBone(Vector3.zero));
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, 1.0f);
        b.gameObject.SetActive(false);
        // Off and on again with no frame between, so the old timers must be cancelled at the
        // switch itself and not at some later step.
        b.gameObject.SetActive(true);          // new life from 1.0 s: off at 3.5 s, not at 2.5 s
        StepTo(host, mark, 3.0f);
        Assert.True(b.gameObject.activeSelf);
        StepTo(host, mark, 3.6f);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(0, host.World.PendingDelayedCalls);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_destroying_bone_is_gone_when_it_switches_off()
    {
        using var host = new HeadlessHost();
        LerpBoneTHWelk b = null!;
        host.LoadFixture(_ => { b = TimedBone(Vector3.zero); b.destroyAfter = true; });
        host.Step();
        b.gameObject.SetActive(true);
        host.StepSeconds(2.6f);
        Assert.True(b.gameObject == null);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_in_and_out_bone_slides_in_stays_slides_out_and_hurts_five_each_tenth_while_the_soul_is_inside()
    {
        using var host = new HeadlessHost();
        LerpBoneallmoveWelk b = null!;
        BattleManager battle = null!;
        BoxCollider2D soul = null!;
        host.LoadFixture(_ =>
        {
            // The bone gets no reference to the battle, so the object must carry the name the
            // lookup expects for the damage to reach it.
            battle = new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            battle.playerHealth = battle.playerMaxHealth = 200;
            var heart = new GameObject("Heart") { tag = "Player" };
            soul = heart.AddComponent<BoxCollider2D>();
            var go = new GameObject("Bone");
            go.SetActive(false);
            go.AddComponent<AudioSource>().clip = Clip("hit");
            b = go.AddComponent<LerpBoneallmoveWelk>();
            b.au = go.GetComponent<AudioSource>();
            b.pos1 = new Vector3(0, -3, 0);
            b.pos2 = new Vector3(0, 0, 0);
        });
        host.Step();
        float mark = Time.time;
        b.gameObject.SetActive(true);
        StepTo(host, mark, 0.15f);
        Assert.InRange(b.transform.localPosition.y, -2.5f, -0.5f);
        StepTo(host, mark, 0.35f);
        Assert.InRange(b.transform.localPosition.y, -0.2f, 0f);

        // The bone has no collider, so contact comes from these direct calls and the test decides
        // exactly when it starts and ends.
        b.OnTriggerEnter2D(soul);
        host.Step();
        Assert.Equal(195f, battle.playerHealth);       // at once on entry
        Assert.True(b.au!.isPlaying);
        StepTo(host, mark, 0.35f + 0.5f);
        // Three or four further hits in half a second: 195 less 15 is 180, less 20 is 175. The
        // extra frame between hits keeps a fifth from fitting in.
        Assert.InRange(battle.playerHealth, 175f, 180f);  // and 5 more every tenth of a second and a frame
        b.OnTriggerExit2D(soul);
        float left = battle.playerHealth;
        // Two seconds after the soul has left, health must be unchanged, so leaving has to stop
        // the repeating damage. The bone itself is still in place.
        StepTo(host, mark, 2.9f);
        Assert.Equal(left, battle.playerHealth);

        Assert.True(b.transform.localPosition.y > -0.2f);
        // The way out mirrors the way in: it starts at about 3.0 s, is half done here and ends
        // with the bone off before 3.35 s.
        StepTo(host, mark, 3.15f);                       // on its way back
        Assert.InRange(b.transform.localPosition.y, -2.5f, -0.5f);
        Assert.True(b.gameObject.activeSelf);
        StepTo(host, mark, 3.35f);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void A_spinning_bone_turns_its_speed_in_degrees_every_frame()
    {
        using var host = new HeadlessHost();
        bonerotate spin = null!, randomSpin = null!;
        host.LoadFixture(_ =>
        {
            spin = new GameObject("Spin").AddComponent<bonerotate>();
            randomSpin = new GameObject("Random").AddComponent<bonerotate>();
            randomSpin.random = true;
            randomSpin.RanBetween = new Vector2(2, 3);
        });
        // One degree per step by default, so 60 steps make 60 degrees; the turn counts frames, not
        // seconds, and a different frame rate would change the speed.
        host.Step(60);
        Assert.Equal(60f, spin.transform.eulerAngles.z, 2);
        Assert.InRange(randomSpin.rotSpeed, 2f, 3f);
    }
}
