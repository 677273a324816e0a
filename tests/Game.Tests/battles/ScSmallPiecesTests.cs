/*
 * Each test builds a handful of bare objects in a HeadlessHost, lets simulated time pass and reads
 * the fields or transforms that the component under test changed. Components that act on a cue sit
 * on inactive objects: the fixture fills in their fields first, and the test then activates the
 * object to start the clock. Times are checked on both sides, once just short of the limit and
 * once just past it, so a piece that fires too early fails as surely as one that never fires.
 */
using Morvane.Engine;
using Morvane.Game.Battles.SC;

namespace Morvane.Game.Tests.battles;

/// <summary>The SC battle's small timed pieces: body and aim timers, the gunfire animation, the flame frames, the followers and the ring's breathing.</summary>
public class ScSmallPiecesTests
{
    /// <summary>
    /// The active flag is applied before the caller adds a component, so with active false the
    /// component's fields can be filled in before its object is switched on.
    /// </summary>
    static GameObject Node(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_timers_set_the_body_the_aim_and_the_face_after_their_time_and_the_stop_lowers_the_gun()
    {
        using var host = new HeadlessHost();
        SCbodySetter body = null!;
        SCVeskHead1 head = null!;
        GameObject timers = null!;
        host.LoadFixture(_ =>
        {
            body = Node("Boss").AddComponent<SCbodySetter>();
            // With the body disabled, its own per-frame code stays out of the way, and the id and
            // shootTime read below are what the timers wrote.
            body.enabled = false;
            head = Node("Face").AddComponent<SCVeskHead1>();
            timers = Node("Timers", active: false);
            var b = timers.AddComponent<SCbodysetTimer>();
            (b.scbs, b.index, b.time) = (body, 6, 0.5f);
            var s = timers.AddComponent<SCShootTimeSetterTimer>();
            (s.sc, s.shootTime, s.time) = (body, 2, 0.5f);
            var h = timers.AddComponent<SCHeadSetterTimer>();
            (h.sch, h.customFace, h.index, h.time) = (head, true, 9, 0.5f);
        });
        timers.SetActive(true);
        // 0.4 s is short of the 0.5 s wait, so the id must still be 0; the next 0.2 s brings the
        // total to 0.6 s and all three timers are due.
        host.StepSeconds(0.4f);
        Assert.Equal(0, body.id);
        host.StepSeconds(0.2f);
        Assert.Equal(6, body.id);
        Assert.Equal(2, body.shootTime);
        Assert.True(head.customface);
        Assert.Equal(9, head.customID);

        body.reloading = true;
        var stop = Node("Stop", active: false).AddComponent<SCsetReloadFalse>();
        stop.sBset = body;
        stop.gameObject.SetActive(true);
        // No step runs between the activation and these checks: the stop does its work within
        // SetActive itself, clearing the flag and putting the body back to pose 1.
        Assert.False(body.reloading);
        Assert.Equal(1, body.id);
        // Already off: nothing changes.
        body.id = 4;
        // Switching the object off and on runs the stop again with reloading already false. The id
        // was set to 4 because the stop writes 1, so an unconditional write would show.
        stop.gameObject.SetActive(false);
        stop.gameObject.SetActive(true);
        Assert.Equal(4, body.id);
    }

    [Fact]
    public void The_gunfire_animation_plays_for_its_clip_and_a_time_then_hides_and_switching_off_clears_the_flashes()
    {
        using var host = new HeadlessHost();
        SCpangAnim anim = null!;
        GameObject pang = null!, spark = null!, trigger = null!;
        host.LoadFixture(_ =>
        {
            pang = Node("Pang", active: false);
            var controller = new RuntimeAnimatorController("Gun");
            controller.AddState("Pang", new AnimationClip("Pang", 0.5f));
            pang.AddComponent<Animator>().runtimeAnimatorController = controller;
            spark = Node("Spark");
            anim = Node("Anim").AddComponent<SCpangAnim>();
            (anim.pang, anim.pangPang) = (pang, new[] { spark });
            trigger = Node("Trigger", active: false);
            var p = trigger.AddComponent<SCPang>();
            (p.scp, p.secTimePang) = (anim, 0.25f);
        });
        trigger.SetActive(true);
        Assert.True(pang.activeSelf);
        // The clip's 0.5 s plus the trigger's 0.25 s gives 0.75 s. The sum is ready as soon as the
        // trigger is switched on, before any step.
        Assert.Equal(0.75f, anim.shootTime, 4);
        Assert.Equal("Pang", pang.GetComponent<Animator>()!.currentStateName);
        // 0.7 s falls just inside the 0.75 s and 0.8 s just outside, so the gun must hide between
        // the two checks.
        host.StepSeconds(0.7f);
        Assert.True(pang.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(pang.activeSelf);
        // The spark was created active, and disabling the component has to hide it at once, since
        // no step follows.
        anim.enabled = false;
        Assert.False(spark.activeSelf);
    }

    [Fact]
    public void The_flame_shows_its_frames_in_turn_or_one_fixed_frame()
    {
        using var host = new HeadlessHost();
        SC2FireSprite fire = null!;
        GameObject[] frames = null!;
        host.LoadFixture(_ =>
        {
            frames = new[] { Node("F0"), Node("F1"), Node("F2") };
            fire = Node("Fire", active: false).AddComponent<SC2FireSprite>();
            (fire.sprite, fire.TimeNext) = (frames, 0.1f);
        });
        fire.gameObject.SetActive(true);
        // All three frames are created active; these steps let the flame take over before the loop
        // insists on exactly one being shown.
        host.Step(2);
        var seen = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            int on = Array.FindIndex(frames, f => f.activeSelf);
            Assert.Single(frames, f => f.activeSelf);
            // A frame stays up for several steps, so only changes are recorded: 0, 0, 1, 1, 2 is
            // kept as 0, 1, 2.
            if (seen.Count == 0 || seen[^1] != on) seen.Add(on);
        }
        // Six entries cover two full rounds, which proves the wrap from the last frame back to the
        // first; a flame too slow to reach six changes in 40 steps fails here as well.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, seen.Take(6));
        (fire.custom, fire.customID) = (true, 1);
        host.Step(10);
        Assert.Equal(new[] { false, true, false }, frames.Select(f => f.activeSelf));
    }

    [Fact]
    public void Followers_keep_to_their_heights_and_the_fixed_turn_holds_against_the_parent()
    {
        using var host = new HeadlessHost();
        Transform boss = null!, shot = null!, follower = null!, fixedOne = null!, parent = null!;
        host.LoadFixture(_ =>
        {
            boss = Node("Boss").transform;
            shot = Node("Shot").AddComponent<bulletscPlayer>().transform;
            shot.GetComponent<bulletscPlayer>()!.vesk = boss;
            var f = Node("Follower").AddComponent<BossFollowSC>();
            (f.orbit, f.offsetFirst, f.yPosAdd) = (boss, true, 0.5f);
            follower = f.transform;
            parent = Node("Parent").transform;
            var r = Node("Fixed").AddComponent<FixedRotateTransSC>();
            r.transform.SetParent(parent, false);
            r.worldRotate = new Vector3(0, 0, 30);
            fixedOne = r.transform;
        });
        // The x and z values differ from the boss's, so the checks below can tell a follower that
        // copies only the height from one that copies the whole position.
        shot.position = new Vector3(4, 0, 2);
        follower.position = new Vector3(-1, 0, 1);
        boss.position = new Vector3(0, 1.5f, 0);
        parent.eulerAngles = new Vector3(0, 0, 70);
        host.Step();
        Assert.Equal(new Vector3(4, 1.5f, 2), shot.position);
        // The height is the boss's 1.5 plus yPosAdd 0.5, which makes 2; x and z stay where the
        // test put them.
        Assert.Equal(new Vector3(-1, 2, 1), follower.position);
        // The parent is turned by 70 degrees, so a world angle of 30 means the child's local turn
        // has been set to 30 - 70 = -40.
        Assert.Equal(30, fixedOne.eulerAngles.z, 2);

        var mover = Node("Mover", active: false).AddComponent<SCMoveToParrent>();
        (mover.g, mover.parrent, mover.time) = (new[] { shot }, parent, 0.3f);
        mover.gameObject.SetActive(true);
        host.StepSeconds(0.35f);
        Assert.Same(parent, shot.parent);
        // The world position survives the change of parent. Had the local position been kept
        // instead, the parent's 70 degree turn would have brought x close to 0.
        Assert.Equal(4, shot.position.x, 3);
    }

    [Fact]
    public void The_ring_breathes_between_its_sizes_and_its_turn_repeats()
    {
        using var host = new HeadlessHost();
        ScCircleBoneSetter ring = null!;
        CircleBoneSizeSetter breath = null!;
        CircleBoneRotating turn = null!;
        host.LoadFixture(_ =>
        {
            var go = Node("Ring");
            ring = go.AddComponent<ScCircleBoneSetter>();
            // The ring's own code is off, so x shows only what the breathing component writes.
            ring.enabled = false;
            breath = go.AddComponent<CircleBoneSizeSetter>();
            (breath.s, breath.min, breath.max, breath.TimeSwap) = (ring, 1, 2, 0.5f);
            turn = go.AddComponent<CircleBoneRotating>();
            (turn.pos1, turn.pos2, turn.sectime) = (Vector3.zero, new Vector3(0, 0, 90), 0.5f);
        });
        // Just over one swap of 0.5 s brings x up to max, and the next 0.5 s brings it back to
        // min; one decimal of tolerance absorbs the small overshoot in time.
        host.StepSeconds(0.52f);
        Assert.Equal(2, ring.x, 1);
        host.StepSeconds(0.5f);
        Assert.Equal(1, ring.x, 1);
        float before = turn.transform.eulerAngles.z;
        host.StepSeconds(0.25f);
        Assert.NotEqual(before, turn.transform.eulerAngles.z);
        // By now 1.27 s have passed, more than two turns of 0.5 s. A turn that kept adding up
        // would stand near 229 degrees, so staying within 90 shows that it starts over; the extra
        // 0.01 is for float rounding.
        Assert.InRange(turn.transform.eulerAngles.z, 0, 90.01f);
    }
}
