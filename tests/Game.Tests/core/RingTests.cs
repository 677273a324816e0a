/*
 * Checks the pieces that lay out attacks in circles or in sequence: skull rings, bone rings, an
 * orbiting object and a random bone spawner. The tests build an inactive template and, for the
 * spawners, an inactive spawner object in a fixture, switch the spawner on, advance the host's
 * clock, and then inspect the copies. Positions are compared as distances and angles round a known
 * centre, with angles measured clockwise from straight above by passing x before y to Atan2. The
 * clock matters: expected counts hold at particular moments after the switch-on.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.core;

public class RingTests
{
    /// <summary>
    /// Passing true includes inactive objects, and the name suffix that instantiating adds keeps
    /// the template itself out of the list.
    /// </summary>
    static List<LerpDrevmoveVyr> Copies() =>
        EngineObject.FindObjectsOfType<LerpDrevmoveVyr>(true).Where(b => b.name.EndsWith("(Clone)")).ToList();

    /// <summary>
    /// Returns the ring switched off, so the caller decides when spawning starts; with a parent it
    /// becomes part of that attack and keeps its local placement.
    /// </summary>
    static CircleDrevanBVyr SkullRing(Transform? parent = null)
    {
        var template = Blaster("Skull");
        var go = new GameObject("SkullRing");
        if (parent != null) go.transform.SetParent(parent, false);
        // The object is inactive before the component is added, so the ring cannot start before
        // its centre and template are set.
        go.SetActive(false);
        var ring = go.AddComponent<CircleDrevanBVyr>();
        ring.center = new Vector3(1, 2, 0);
        ring.drevanB = template.gameObject;
        return ring;
    }

    [Fact]
    public void A_skull_ring_spawns_eleven_skulls_one_a_tenth_that_fly_in_and_fire_at_the_centre()
    {
        using var host = new HeadlessHost();
        CircleDrevanBVyr ring = null!;
        host.LoadFixture(_ => ring = SkullRing());
        host.Step();
        // Taken just before the switch-on, so the StepTo targets below are seconds since the ring
        // started.
        float mark = Time.time;
        ring.gameObject.SetActive(true);
        StepTo(host, mark, 0.05f);
        Assert.Empty(Copies());
        StepTo(host, mark, 0.16f);
        // None at 0.05 s and one at 0.16 s places the first spawn about a tenth of a second in,
        // not at the switch-on.
        var first = Assert.Single(Copies());

        // The first spot is straight above, right of, below or left of the centre (a random quarter turn).
        var c = new Vector3(1, 2, 0);
        var d = first.pos2 - c;
        Assert.Equal(2f, d.magnitude, 3);
        Assert.True(Math.Abs(d.x) < 1e-3f || Math.Abs(d.y) < 1e-3f, $"first spot {d} is not on an axis");
        // It starts 8 units further out and turns its downward side to the centre.
        Assert.Equal(10f, (first.pos1 - c).magnitude, 3);
        Assert.Equal(0f, Vector3.Distance((first.pos1 - c).normalized, d.normalized), 3);
        Assert.Equal(0f, Vector3.Distance(first.transform.up, d.normalized), 3);
        Assert.Equal(first.degreeRotate, first.startRot.z, 3);

        StepTo(host, mark, 0.3f);
        var copies = Copies();
        Assert.Equal(2, copies.Count);
        var second = copies.Single(b => b != first);
        // The next spot is 0.5 radians further clockwise (angle 0 is straight above, growing clockwise).
        float a1 = MathF.Atan2(d.x, d.y), a2 = MathF.Atan2(second.pos2.x - c.x, second.pos2.y - c.y);
        float step = a2 - a1;
        // Atan2 jumps from pi to -pi straight below the centre. From a1 = 3.142 the next spot
        // reads a2 = -2.642, a step of -5.783; adding 6.283 gives the expected 0.5.
        if (step < -MathF.PI) step += 2 * MathF.PI;
        Assert.Equal(0.5f, step, 3);

        StepTo(host, mark, 2f);
        Assert.Equal(11, Copies().Count);
        // A further second with the same count shows that the ring has stopped, not merely paused
        // between two skulls.
        StepTo(host, mark, 3f);
        Assert.Equal(11, Copies().Count);
        // In place they aim at the centre: their downward side faces it.
        var last = Copies().OrderBy(b => b.GetInstanceID()).Last();
        StepTo(host, mark, 3.2f);
        Assert.Equal(0f, Vector3.Distance(-last.transform.up, (c - last.pos2).normalized), 2);
    }

    [Fact]
    public void A_ring_switched_on_again_goes_on_from_where_the_last_one_ended()
    {
        using var host = new HeadlessHost();
        CircleDrevanBVyr ring = null!;
        // With numObjects at 0, one new spot is expected per switch-on, so the newest copy gives
        // the angle where that ring ended.
        host.LoadFixture(_ => { ring = SkullRing(); ring.numObjects = 0; ring.destroyAfter = true; });
        host.Step();
        var angles = new List<float>();
        for (int k = 0; k < 6; k++)
        {
            ring.gameObject.SetActive(true);
            host.StepSeconds(0.2f);
            ring.gameObject.SetActive(false);
            // Takes the highest instance ID as the newest copy; this relies on IDs growing in
            // order of creation.
            var b = Copies().OrderBy(x => x.GetInstanceID()).Last();
            angles.Add(MathF.Atan2(b.pos2.x - 1, b.pos2.y - 2));
        }
        // Each ring starts 0.5 radians on from the last spot, less a quarter turn of 0 to 3.
        for (int k = 1; k < angles.Count; k++)
        {
            // Example: from angle 0, a spot one quarter turn back lies at 0.5 - 1.571 = -1.071, so
            // diff is -1.571 and quarters is -1. A wrap in Atan2 shifts quarters by exactly 4, so
            // the whole-number check still holds without unwrapping.
            float diff = angles[k] - angles[k - 1] - 0.5f;
            float quarters = diff / (MathF.PI / 2);
            float rounded = MathF.Round(quarters);
            Assert.Equal(rounded, quarters, 2);
        }
        host.StepSeconds(2f);
        Assert.Empty(Copies());   // destroyAfter passed on: every copy freed itself
    }

    [Fact]
    public void Copies_that_never_destroy_themselves_go_when_their_attack_ends()
    {
        using var host = new HeadlessHost();
        DoneLoadACTVyr container = null!;
        host.LoadFixture(_ =>
        {
            var attack = new GameObject("Attack");
            container = attack.AddComponent<DoneLoadACTVyr>();
            container.timeWait = 3;
            // Kept off while the scene settles, so the baseline below is counted before the attack
            // has spawned anything.
            container.enabled = false;
            SkullRing(attack.transform);
            var bones = new GameObject("BoneRing");
            bones.transform.SetParent(attack.transform, false);
            bones.SetActive(false);
            var boneRing = bones.AddComponent<CircleYellowVyr>();
            var bone = new GameObject("Bone");
            bone.SetActive(false);
            // Far longer than a round of 3.5 s, so the bones cannot vanish by their own timer and
            // their removal has to come from the attack's end.
            bone.AddComponent<LerpBoneTHWelk>().deadtime = 100;
            boneRing.drevanB = bone;
        });
        host.Step();
        // Counts the templates and inactive rings too, which must survive a round for the next one
        // to work.
        int baseline = host.World.ObjectCount;
        for (int round = 0; round < 5; round++)
        {
            container.enabled = true;
            host.StepSeconds(2.5f);
            // At 2.5 s, before the 3 s wait is over, the count must have grown by at least 32:
            // eleven skulls at two objects apiece plus ten bones.
            Assert.True(host.World.ObjectCount >= baseline + 11 * 2 + 10);
            host.StepSeconds(1f);
            // An exact match in five successive rounds catches even one object left behind by a
            // round.
            Assert.Equal(baseline, host.World.ObjectCount);
        }
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    public void A_bone_ring_puts_all_its_bones_round_the_spawner_at_once(int numObjects, int expected)
    {
        using var host = new HeadlessHost();
        CircleYellowVyr ring = null!;
        host.LoadFixture(_ =>
        {
            var bone = new GameObject("Bone");
            bone.SetActive(false);
            var mover = bone.AddComponent<LerpBoneTHWelk>();
            // The template's mover is off, while the copies are checked to be enabled, so the ring
            // has to switch it on itself.
            mover.enabled = false;
            var go = new GameObject("BoneRing");
            go.transform.position = new Vector3(-1, 1, 0);
            go.SetActive(false);
            ring = go.AddComponent<CircleYellowVyr>();
            ring.drevanB = bone;
            ring.numObjects = numObjects;
        });
        host.Step();
        ring.gameObject.SetActive(true);
        // Looked up without stepping a frame, so the bones must appear during SetActive. The
        // search skips inactive objects, which keeps the template out of the count.
        var bones = EngineObject.FindObjectsOfType<LerpBoneTHWelk>().ToList();
        Assert.Equal(expected, bones.Count);
        var c = new Vector3(-1, 1, 0);
        foreach (var b in bones)
        {
            Assert.True(b.enabled);
            Assert.Equal(2f, (b.pos1 - c).magnitude, 3);
            // The bone's x axis points at the centre and it slides 10 units along its up side.
            Assert.Equal(0f, Vector3.Distance(b.transform.right, (c - b.pos1).normalized), 3);
            Assert.Equal(0f, Vector3.Distance(b.pos2 - b.pos1, 10 * b.transform.up), 3);
            // A zero dot product means the up side is at right angles to the radius, so the bone
            // slides along the tangent and not towards the centre.
            Assert.Equal(0f, Vector3.Dot(b.transform.up, b.pos1 - c), 3);
        }
        // Comparing two neighbours needs at least two bones; the case with none would fail on the
        // index.
        if (expected > 1)
        {
            var angles = bones.OrderBy(b => b.GetInstanceID()).Select(b => MathF.Atan2(b.pos1.x - c.x, b.pos1.y - c.y)).ToList();
            Assert.Equal(0f, angles[0], 3);
            Assert.Equal(0.5f, angles[1], 3);
        }
        host.StepSeconds(1.5f);
        if (expected > 0) Assert.All(bones, b => Assert.True(b.transform.position != b.pos1));
    }

    [Fact]
    public void The_Welk_skull_ring_spawns_once_in_its_life()
    {
        using var host = new HeadlessHost();
        CircleDrevanB ring = null!;
        host.LoadFixture(_ =>
        {
            var skull = new GameObject("WelkSkull");
            skull.SetActive(false);
            skull.AddComponent<DrevanBAnim>();
            skull.AddComponent<LerpDrevmoveWelk>();
            var go = new GameObject("WelkRing");
            go.SetActive(false);
            ring = go.AddComponent<CircleDrevanB>();
            ring.drevanB = skull;
            ring.numObjects = 3;
        });
        host.Step();
        ring.gameObject.SetActive(true);
        host.StepSeconds(1f);
        int Count() => EngineObject.FindObjectsOfType<LerpDrevmoveWelk>(true).Count(w => w.name.EndsWith("(Clone)"));
        // Here numObjects = 3 yields four copies, unlike the bone ring above, where the count
        // equals numObjects.
        Assert.Equal(4, Count());
        var one = EngineObject.FindObjectsOfType<LerpDrevmoveWelk>(true).First(w => w.name.EndsWith("(Clone)"));
        // Start and end are the same point, so these skulls have no distance to fly in.
        Assert.Equal(one.pos1, one.pos2);
        // Switching the object off and on would start a ring that spawns per activation; the count
        // staying at 4 shows that this one does not.
        ring.gameObject.SetActive(false);
        ring.gameObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal(4, Count());
    }

    [Fact]
    public void An_orbit_goes_on_from_where_the_object_stands_counter_clockwise()
    {
        using var host = new HeadlessHost();
        circleMove orbit = null!;
        host.LoadFixture(_ =>
        {
            var centre = new GameObject("Centre").transform;
            centre.localPosition = new Vector3(1, 1, 0);
            var go = new GameObject("Orbiter");
            go.transform.localPosition = new Vector3(3, 1, 5);   // angle 0 round the centre
            orbit = go.AddComponent<circleMove>();
            orbit.centerLocal = centre;
            // A quarter turn per second: from (3, 1) round (1, 1) at radius 2, one second ends at
            // (1, 3). The checks on x and y allow for rounding to one decimal, while z must stay
            // exactly 5.
            orbit.speed = MathF.PI / 2;
            orbit.radian = 2;
        });
        Assert.True(host.Log.Contains("0"));
        host.StepSeconds(1f);
        var p = orbit.transform.localPosition;
        Assert.Equal(1f, p.x, 1);
        Assert.Equal(3f, p.y, 1);    // a quarter turn counter-clockwise
        Assert.Equal(5f, p.z);
    }

    /// <summary>
    /// The last value is the count one frame after the switch-on: 1 when the first wait is skipped,
    /// 0 when it is kept.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 3, 0)]
    public void The_random_bone_spawner_spawns_exactly_its_number(bool notWaitFirstTime, int numObjects, int afterOneFrame)
    {
        using var host = new HeadlessHost();
        Vesk2BoneSpawnerRandomHeight spawner = null!;
        Transform parent = null!;
        host.LoadFixture(_ =>
        {
            parent = new GameObject("Bones").transform;
            var a = new GameObject("High");
            a.SetActive(false);
            var b = new GameObject("Low");
            b.SetActive(false);
            var go = new GameObject("Spawner");
            go.SetActive(false);
            spawner = go.AddComponent<Vesk2BoneSpawnerRandomHeight>();
            spawner.bone = new[] { a, b };
            spawner.numObjects = numObjects;
            spawner.TimeSpawn = 0.5f;
            spawner.notWaitFirstTime = notWaitFirstTime;
            spawner.parrent = parent;
            spawner.localPosStart = new Vector3(4, 0, 0);
        });
        host.Step();
        spawner.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(afterOneFrame, parent.childCount);
        // Three spawns at 0.5 s intervals need about 1.5 s, so five seconds leave ample time for a
        // surplus bone to show.
        host.StepSeconds(5f);
        Assert.Equal(numObjects, parent.childCount);
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            // Both templates are inactive, so the spawner has to activate its copies.
            Assert.True(child.gameObject.activeSelf);
            Assert.Equal(new Vector3(4, 0, 0), child.localPosition);
        }
    }
}
