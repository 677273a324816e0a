/*
 * Exercises the bone, bullet and ring scripts of the SC attacks one by one, without the battle
 * scene. Tests build their objects through Rig and Node, mostly with the tested component on an
 * inactive node, so that its references and numbers are set before SetActive starts it. Simulated
 * time then moves in small steps, with positions, child counts and flags read between one expected
 * event and the next. Several tests finish by switching the spawner off and checking that its
 * copies leave the parent. Random choices are pinned by equal range ends or fixed arrays, or
 * checked against a range.
 */
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The pieces of the SC attacks on small fixtures: the bone rows, the lanes, the ring, the spawners and their cleanup.</summary>
public class ScAttackPiecesTests
{
    /// <summary>
    /// Runs build inside the fixture load and hands its result back, so a test can keep references
    /// to what it made, usually as a tuple.
    /// </summary>
    static T Rig<T>(HeadlessHost host, Func<T> build)
    {
        T made = default!;
        host.LoadFixture(_ => made = build());
        return made;
    }

    /// <summary>
    /// The false in SetParent makes the node take its place relative to the parent. Passing active:
    /// false lets a component be added and filled in before it starts.
    /// </summary>
    static GameObject Node(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_ripple_starts_each_bone_a_quarter_rise_after_the_last_hides_the_row_at_the_end_and_starts_low_again()
    {
        using var host = new HeadlessHost();
        var (s, row) = Rig(host, () =>
        {
            var row = Node("Row");
            var ga = Node("Bone", row);
            ga.transform.localPosition = new Vector3(2, -1, 3);
            var s = Node("Ripple", active: false).AddComponent<SCBoneATK2Spawner>();
            (s.ga, s.parrent, s.y1, s.y2, s.max) = (ga, row, -1, 1, 3);
            return (s, row);
        });
        s.gameObject.SetActive(true);
        // A max of 3 means three copies beside the template, so four children, each 0.28 further
        // left: the last stands at 2 - 0.84 = 1.16.
        Assert.Equal(4, row.transform.childCount);
        Assert.Equal(2 - 3 * 0.28f, row.transform.GetChild(3).localPosition.x, 4);
        float Y(int k) => row.transform.GetChild(k).localPosition.y;
        // Bone k starts k × 0.075 s after the first. At 0.06 s only bone 0 has moved; at 0.11 s
        // bone 1 has too, while bone 2 waits until 0.15 s.
        host.StepSeconds(0.06f);
        Assert.True(Y(0) > -1);
        Assert.Equal(-1, Y(1), 4);
        host.StepSeconds(0.05f);
        Assert.True(Y(1) > -1, "bone 1 rises from 0.075 s on");
        Assert.Equal(-1, Y(2), 4);
        host.StepUntil(() => !row.activeSelf, 5);
        Assert.False(row.activeSelf);
        // Moves one bone out of place while the row is hidden; the next step must put its height
        // back to y1 and leave its x alone.
        row.transform.GetChild(2).localPosition = new Vector3(1, 0.5f, 3);
        host.Step();
        Assert.Equal(-1, Y(2), 4);
        Assert.Equal(1, row.transform.GetChild(2).localPosition.x, 4);

        // Switched off, the spawner takes its copies with it; the template stays.
        s.gameObject.SetActive(false);
        // The step gives the destroyed copies a frame to leave the row before the children are
        // counted.
        host.Step();
        Assert.Equal(1, row.transform.childCount);
    }

    static SCBoneATK3Spawner Lanes(HeadlessHost host, int lane) => Rig(host, () => LaneRow(lane));

    /// <summary>
    /// Builds a row of five bones that rests at y2 = -1 and strikes up to y2Allowed = 1. The arrays
    /// run backwards by name: lane 0 spares the bones in notAllowedBone4 and lane 4 those in
    /// notAllowedBone, so here the safe bone has the same number as its lane.
    /// </summary>
    static SCBoneATK3Spawner LaneRow(int lane)
    {
        var row = Node("Row");
        var ga = Node("Bone", row);
        var s = Node("Lanes", active: false).AddComponent<SCBoneATK3Spawner>();
        (s.ga, s.parrent, s.max, s.DisX) = (ga, row, 4, 1);
        (s.y1, s.y2, s.y1Allowed, s.y2Allowed) = (-2, -1, -1.5f, 1);
        (s.notAllowedBone4, s.notAllowedBone3, s.notAllowedBone2, s.notAllowedBone1, s.notAllowedBone) =
            (new[] { 0 }, new[] { 1 }, new[] { 2 }, new[] { 3 }, new[] { 4 });
        s.indexNotAllowed = lane;
        s.gameObject.SetActive(true);
        return s;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void A_wave_strikes_every_bone_but_the_safe_lanes_and_a_lane_outside_0_to_4_moves_them_all(int lane, int safeBone)
    {
        using var host = new HeadlessHost();
        var s = Lanes(host, lane);
        var row = s.parrent!.transform;
        // Lets the row finish its rise from -2 to its resting height; a wave is asked for only
        // after that.
        host.StepSeconds(0.4f);
        for (int k = 0; k < 5; k++) Assert.Equal(-1, row.GetChild(k).localPosition.y, 4);
        s.prepareT = true;
        // backT turns on when the strike has reached its top, so the heights are read there,
        // before the bones sink back.
        host.StepUntil(() => s.backT, 1);
        for (int k = 0; k < 5; k++) Assert.Equal(k == safeBone ? -1 : 1, row.GetChild(k).localPosition.y, 4);
        host.StepSeconds(0.35f);
        Assert.False(s.prepareT || s.GoT || s.backT);
        for (int k = 0; k < 5; k++) Assert.Equal(-1, row.GetChild(k).localPosition.y, 4);
    }

    [Fact]
    public void Waves_come_one_frame_after_the_start_then_every_interval_eight_at_most_and_open_the_other_lanes()
    {
        using var host = new HeadlessHost();
        var (go, pick, lanes) = Rig(host, () =>
        {
            // Lane 9 is outside 0 to 4 and serves as a marker: as long as it is still there, no
            // wave has set a lane.
            var s = LaneRow(9);
            var pick = Node("Pick", active: false).AddComponent<SCATK3IndexA>();
            pick.gameObject.SetActive(true);
            var lanes = Enumerable.Range(1, 5).Select(i => Node("Lane" + i, active: false)).ToArray();
            var go = Node("Waves", active: false).AddComponent<SCBoneATK3GoSetter>();
            (go.sc, go.Ina) = (s, pick);
            (go.p1, go.p2, go.p3, go.p4, go.p5) = (lanes[0], lanes[1], lanes[2], lanes[3], lanes[4]);
            return (go, pick, lanes);
        });
        Assert.Equal(8, pick.indexA.Length);
        Assert.All(pick.indexA, n => Assert.InRange(n, 0, 4));
        // Replaces the eight random lanes, which were filled in on activation, with known ones.
        // This must come after pick is activated and before the waves start reading it.
        pick.indexA = new[] { 2, 0, 4, 1, 3, 2, 2, 2 };
        go.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(9, go.sc!.indexNotAllowed);
        host.Step();
        Assert.Equal(2, go.sc.indexNotAllowed);
        Assert.True(go.sc.prepareT);
        Assert.False(lanes[0].activeSelf);
        host.StepSeconds(0.35f);
        Assert.Equal(new[] { true, true, false, true, true }, lanes.Select(l => l.activeSelf));
        foreach (var l in lanes) l.SetActive(false);
        // Waves are about a second apart, so 1.05 s after the first the second has set lane 0.
        host.StepSeconds(0.7f);
        Assert.Equal(0, go.sc.indexNotAllowed);
        // Brings the clock to about 7.65 s, past the eighth wave, whose lane is 2.
        host.StepSeconds(6.6f);
        Assert.Equal(2, go.sc.indexNotAllowed);
        // After the eighth wave no further wave comes.
        go.sc.indexNotAllowed = 9;
        // Two seconds would hold at least one more wave, so the marker 9 surviving shows that they
        // have ended.
        host.StepSeconds(2);
        Assert.Equal(9, go.sc.indexNotAllowed);
    }

    [Theory]
    [InlineData(0, new[] { true, true, true, true, false })]
    [InlineData(7, new[] { false, true, true, true, true })]
    [InlineData(8, new[] { false, false, false, false, false })]
    public void Five_bullet_lanes_open_all_but_the_waves_safe_one_and_a_wave_out_of_range_opens_none(int id, bool[] open)
    {
        using var host = new HeadlessHost();
        var (f, lanes) = Rig(host, () =>
        {
            // Stays inactive, because activating it would overwrite the fixed array with random
            // lanes. Wave 0 reads 4 and keeps the fifth lane shut, wave 7 reads 0 and keeps the
            // first shut, and wave 8 lies past the end.
            var pick = Node("Pick", active: false).AddComponent<SCATK3IndexA>();
            pick.indexA = new[] { 4, 1, 1, 1, 1, 1, 1, 0 };
            var lanes = Enumerable.Range(1, 5).Select(i => Node("Lane" + i, active: false)).ToArray();
            foreach (var l in lanes) Node("Bullet", l, active: false);
            var f = Node("Wave", active: false).AddComponent<SCATK3FiveBullet>();
            (f.go, f.id) = (pick, id);
            (f.p1, f.p2, f.p3, f.p4, f.p5) = (lanes[0], lanes[1], lanes[2], lanes[3], lanes[4]);
            return (f, lanes);
        });
        f.gameObject.SetActive(true);
        Assert.Equal(open, lanes.Select(l => l.activeSelf));
        // Each lane's bullet starts inactive too, so it must be switched on along with its lane.
        Assert.Equal(open, lanes.Select(l => l.transform.GetChild(0).gameObject.activeSelf));
    }

    [Fact]
    public void The_firing_ring_shoots_at_once_when_set_spins_closes_and_after_its_shots_fades_and_ends()
    {
        using var host = new HeadlessHost();
        var (gun, entry, rot, fade, end, parent) = Rig(host, () =>
        {
            var ring = Node("Ring");
            var rot = ring.AddComponent<RotatesS>();
            rot.enabled = false;
            var entry = ring.AddComponent<ScCircleBoneSetter>();
            var bullet = Node("Bullet", active: false);
            var parent = Node("Shots");
            var fade = Node("Fade", active: false);
            var end = Node("End", active: false);
            var gun = Node("Gun").AddComponent<CircleBoneRotSCATK7>();
            // The gun and the rotation both start disabled: the entry script has to enable the gun
            // once the ring has closed, and the first shot sets the ring turning.
            gun.enabled = false;
            (gun.rot, gun.s, gun.min, gun.max, gun.bullet, gun.parrent, gun.numShoot, gun.fadeost, gun.end, gun.rotating) =
                (rot, entry, 1, 2.55f, bullet, parent, 3, fade, end, true);
            entry.c1 = gun;
            return (gun, entry, rot, fade, end, parent);
        });
        host.Step();
        Assert.InRange(entry.x, 4.1f, 4.3f);
        // Set from the start, the ring fires as soon as it has closed to its first size.
        host.StepUntil(() => gun.Shots == 1, 1);
        Assert.True(gun.enabled);
        Assert.Equal(1, parent.transform.childCount);
        Assert.True(rot.enabled);
        // The spin may go either way, so only its size is checked.
        Assert.Equal(200, Math.Abs(rot.speed));
        // While turning, the ring closes to min = 1, and the rotation stops again before the next
        // shot.
        host.StepSeconds(0.35f);
        Assert.Equal(1, entry.x, 3);
        host.StepSeconds(0.8f);
        Assert.False(rot.enabled);
        // Leaves time for the other two of the three shots; the fade comes after the last one, and
        // the end object follows within 0.85 s.
        host.StepSeconds(3.5f);
        Assert.Equal(3, gun.Shots);
        Assert.True(fade.activeSelf);
        host.StepSeconds(0.85f);
        Assert.True(end.activeSelf);
        // Disabling the component alone, with its object still active, must already clear the
        // shots.
        gun.enabled = false;
        host.Step();
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void A_small_circle_goes_on_round_from_its_last_angle_and_its_copies_face_the_centre()
    {
        using var host = new HeadlessHost();
        var ins = Rig(host, () =>
        {
            var c = Node("Circle", active: false).AddComponent<ScCircleIns>();
            c.ga = Node("Spoke", active: false);
            return c;
        });
        ins.gameObject.SetActive(true);
        // Twenty copies at 18 degrees each make one full turn, which leaves Angle at 360. The
        // angle is raised before the first copy is placed, so that copy stands at 18 and not at 0,
        // and is turned to 18 + 180 = 198 to face the centre.
        Assert.Equal(20, ins.transform.childCount);
        Assert.Equal(360, ins.Angle);
        var first = ins.transform.GetChild(0);
        Assert.Equal(0.1f * MathF.Cos(18 * Mathf.Deg2Rad), first.localPosition.x, 4);
        Assert.Equal(4.68f, first.localPosition.z, 4);
        Assert.Equal(198, first.eulerAngles.z, 1);
        ins.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, ins.transform.childCount);
        ins.gameObject.SetActive(true);
        // Switching off removes the copies but keeps the angle, so the second round goes on from
        // 360 to 720.
        Assert.Equal(720, ins.Angle);
    }

    [Theory]
    [InlineData(4, new[] { 0f, 90, 180, 270, 360 })]
    [InlineData(3, new[] { 0f, 120, 240, 360 })]
    [InlineData(0, new float[0])]
    public void The_turning_spawner_makes_one_more_bone_than_its_count_and_a_count_of_0_makes_none(int count, float[] angles)
    {
        using var host = new HeadlessHost();
        var (spin, parent) = Rig(host, () =>
        {
            var parent = Node("Mill");
            var spin = Node("Spawner", active: false).AddComponent<testRoSC>();
            (spin.numObjects, spin.TimeSpawn, spin.parrent) = (count, 0.1f, parent);
            spin.bone = new[] { Node("Bone", active: false) };
            spin.localPosStart = new Vector3(1, 2, 3);
            return (spin, parent);
        });
        spin.gameObject.SetActive(true);
        // At 0.1 s a bone there is time for about fifteen, so the count shows that the spawner
        // stops by itself.
        host.StepSeconds(1.5f);
        Assert.Equal(angles.Length, parent.transform.childCount);
        for (int i = 0; i < angles.Length; i++)
        {
            var t = parent.transform.GetChild(i);
            // A count of 4 steps by 90 degrees up to and including 360, so the fifth bone lies
            // over the first; the remainder turns 360 into the 0 that eulerAngles reports.
            Assert.Equal(angles[i] % 360, t.eulerAngles.z, 1);
            Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        }
        Assert.Empty(host.Log.Errors);
        spin.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void Big_bones_cross_at_their_spawn_height_and_go_with_the_spawner()
    {
        using var host = new HeadlessHost();
        var (spawner, parent) = Rig(host, () =>
        {
            var parent = Node("Parent");
            var g = Node("Crosser", active: false);
            g.AddComponent<LerpPosBoneDisP1>();
            var s = Node("Spawner", active: false).AddComponent<ATK6BoneRotSpawnerSC>();
            var point = Node("From", s.gameObject);
            point.transform.position = new Vector3(3, 0.7f, 0);
            (s.g, s.parrent, s.spawnPoint, s.goToXY) = (g, parent, new[] { point.transform }, new Vector2(3, -3));
            (s.randomSecTime, s.randomSpawnTime) = (new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.4f));
            return (s, parent);
        });
        spawner.gameObject.SetActive(true);
        Assert.Equal(1, parent.transform.childCount);
        var mover = parent.transform.GetChild(0).GetComponent<LerpPosBoneDisP1>()!;
        Assert.Equal(new Vector3(3, 0.7f, 0), mover.pos1);
        // The target takes its x from goToXY and its y from the spawn point, so the bone crosses
        // level at 0.7.
        Assert.Equal(new Vector3(-3, 0.7f, 0), mover.pos2);
        host.StepSeconds(1f);
        // Bones come at 0, 0.4 and 0.8 s. The first is still counted, so a bone stays under the
        // parent until the spawner goes off.
        Assert.Equal(3, parent.transform.childCount);
        spawner.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void A_bouncing_bone_pauses_its_two_lengths_in_turn()
    {
        using var host = new HeadlessHost();
        var b = Rig(host, () =>
        {
            var go = Node("Bone", active: false);
            var m = go.AddComponent<SCLerpBonePosATK2>();
            (m.pos1, m.pos2, m.sectime, m.WaitSwitchSec, m.WaitSwitchSecStart) = (new Vector3(0, 1, 0), new Vector3(0, -1, 0), 0.25f, 0.25f, 1f);
            go.SetActive(true);
            return m;
        });
        float Y() => b.transform.localPosition.y;
        // The way down takes 0.25 s, the pause at pos2 lasts until 0.5 s, and the way up ends at
        // 0.75 s. The one-second pause at pos1 then holds until 1.75 s, so the bone is still up at
        // 1.65 s and falling by 2.25 s.
        host.StepSeconds(0.35f);
        Assert.Equal(-1, Y(), 3);
        // The first pause is short: 0.25 s, then the way up.
        host.StepSeconds(0.4f);
        Assert.True(Y() > -1);
        host.StepSeconds(0.3f);
        Assert.Equal(1, Y(), 3);
        // The second pause is the long one.
        host.StepSeconds(0.6f);
        Assert.Equal(1, Y(), 3);
        host.StepSeconds(0.6f);
        Assert.True(Y() < 1);
    }

    [Fact]
    public void A_big_bone_with_comeback_goes_there_pauses_comes_back_and_without_it_stops()
    {
        using var host = new HeadlessHost();
        var (back, once) = Rig(host, () =>
        {
            // Both bones get the same path and times, so comeback is the only difference between
            // them.
            ATK6LerpBoneBigSC Make(string n, bool comeback)
            {
                var m = Node(n, active: false).AddComponent<ATK6LerpBoneBigSC>();
                (m.pos1, m.pos2, m.comeback, m.sectime1, m.sectime2) = (Vector3.zero, new Vector3(0, 2, 0), comeback, 0.5f, 0.5f);
                m.gameObject.SetActive(true);
                return m;
            }
            return (Make("Back", true), Make("Once", false));
        });
        host.StepSeconds(0.6f);
        Assert.Equal(2, back.transform.localPosition.y, 3);
        Assert.Equal(2, once.transform.localPosition.y, 3);
        // At 1.3 s the return is complete; with two legs of 0.5 s, the pause at the far end can
        // take at most 0.3 s.
        host.StepSeconds(0.7f);
        Assert.Equal(0, back.transform.localPosition.y, 3);
        Assert.Equal(2, once.transform.localPosition.y, 3);
    }

    [Fact]
    public void The_volley_fires_its_shots_a_third_of_a_second_apart_from_where_its_guns_stand_and_clears_them_when_off()
    {
        using var host = new HeadlessHost();
        var (volley, parent) = Rig(host, () =>
        {
            var parent = Node("Shots");
            var gun = Node("Gun", active: false);
            gun.transform.position = new Vector3(1, 2, 0);
            gun.transform.eulerAngles = new Vector3(0, 0, 40);
            var aim = Node("Scatter", active: false).AddComponent<BulletSCRandomRotATK7>();
            (aim.g, aim.randBetween) = (new[] { gun.transform }, new Vector2(30, 35));
            // Activating the scatter turns the gun from 40 degrees to somewhere between 30 and 35.
            // The first shot must show that new angle, which proves it copies the gun as it stands
            // when firing.
            aim.gameObject.SetActive(true);
            var v = Node("Volley", active: false).AddComponent<SC4ShootATK7>();
            (v.bullet, v.parrent, v.max) = (new[] { gun }, parent, 4);
            return (v, parent);
        });
        volley.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(1, parent.transform.childCount);
        var first = parent.transform.GetChild(0);
        Assert.Equal(new Vector3(1, 2, 0), first.position);
        Assert.InRange(first.eulerAngles.z, 30, 35);
        host.StepSeconds(0.3f);
        Assert.Equal(1, parent.transform.childCount);
        // The other three shots need about one second; the second left over shows that max = 4
        // ends the volley.
        host.StepSeconds(2);
        Assert.Equal(4, parent.transform.childCount);
        volley.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, parent.transform.childCount);
    }
}
