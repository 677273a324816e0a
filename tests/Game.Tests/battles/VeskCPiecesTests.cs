/*
 * Builds a four-walled box, a timed switch for its shape and a blaster spawner on a headless host,
 * then steps the clock and compares what the pieces did. Objects are made inside the fixture
 * callback, and most pieces under test stay inactive until their fields are set, so their timing
 * counts from the moment a test switches them on. The box tests compare wall geometry before and
 * after a change of shape. The spawner tests share a rig that remembers which copies it has seen,
 * so each check gets only the blasters made since the last one.
 */
using Morvane.Engine;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The box, the timed box switch and the two-sided blaster spawner of the VeskC and EVesk battles.</summary>
public class VeskCPiecesTests
{
    /// <summary>
    /// Local depth expected of the walls in the default shape and in the presets alike.
    /// </summary>
    const float Z = 2.33508f;

    /// <summary>
    /// The walls get no position or scale here, so the geometry asserted later has to come from the
    /// box component itself.
    /// </summary>
    static VeskCB Box()
    {
        var box = new GameObject("Barrier").AddComponent<VeskCB>();
        GameObject Wall(string n)
        {
            var w = new GameObject(n);
            w.transform.SetParent(box.transform, false);
            return w;
        }
        (box.left, box.right, box.top, box.bottom) = (Wall("Left"), Wall("Right"), Wall("Top"), Wall("Bottom"));
        return box;
    }

    /// <summary>
    /// Length is read from the local y scale for the top and bottom walls too; x and z scale must
    /// stay exactly 1.
    /// </summary>
    static void AssertWall(GameObject wall, float x, float y, float length)
    {
        var p = wall.transform.localPosition;
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
        Assert.Equal(Z, p.z, 4);
        Assert.Equal(length, wall.transform.localScale.y, 4);
        Assert.Equal((1f, 1f), (wall.transform.localScale.x, wall.transform.localScale.z));
    }

    static void AssertDefault(VeskCB b)
    {
        AssertWall(b.left!, -5.569999f, 0.05996478f, 2.44554f);
        AssertWall(b.right!, 5.650001f, 0.05996478f, 2.44554f);
        AssertWall(b.top!, 0.03018093f, 1.539965f, 9.27f);
        AssertWall(b.bottom!, 0.03018093f, -1.42f, 9.27f);
    }

    /// <summary>
    /// Ten numbers describe four walls because opposite walls share a length: the right wall reuses
    /// g[2] and the bottom one g[7]. In preset 1 both sides are 2.44554 long, and top and bottom
    /// 6.18.
    /// </summary>
    public static TheoryData<int, float[], string?> Presets => new()
    {
        // left x, y, length; right x, y; top x, y, length; bottom x, y
        { 1, new[] { -3.78f, 0.05996478f, 2.44554f, 3.65f, 0.05996478f, -0.07f, 1.539965f, 6.18f, -0.07f, -1.42f }, "Start1" },
        { 2, new[] { -3.78f, 0.252f, 2.762929f, 3.65f, 0.252f, -0.07999992f, 1.9f, 6.134132f, -0.07999992f, -1.42f }, null },
        { 3, new[] { -4.479f, 0.252f, 2.762929f, 4.324f, 0.252f, -0.07999992f, 1.9f, 7.313372f, -0.08f, -1.42f }, "Start3" },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_timed_switch_runs_its_preset_which_reaches_its_goal_in_a_quarter_second(int index, float[] g, string? log)
    {
        using var host = new HeadlessHost();
        VeskCB box = null!;
        VeskCBarSetterTime setter = null!;
        host.LoadFixture(_ =>
        {
            box = Box();
            var go = new GameObject("Setter");
            // Kept inactive so that the half second runs from the activation in the test, not from
            // the load.
            go.SetActive(false);
            setter = go.AddComponent<VeskCBarSetterTime>();
            setter.d = box;
            setter.index = index;
            setter.time = 0.5f;
        });
        host.Step();
        AssertDefault(box);
        // While this flag is set the box goes to its default shape, as the end of the test shows,
        // so it must be off for a preset to hold.
        box.DefaultB = false;
        setter.gameObject.SetActive(true);
        // 0.45 s is short of the 0.5 s delay and 0.55 s is past it; the 15 frames after that give
        // the walls time to arrive.
        host.StepSeconds(0.45f);
        AssertDefault(box);
        host.StepSeconds(0.1f);
        host.Step(15);
        AssertWall(box.left!, g[0], g[1], g[2]);
        AssertWall(box.right!, g[3], g[4], g[2]);
        AssertWall(box.top!, g[5], g[6], g[7]);
        AssertWall(box.bottom!, g[8], g[9], g[7]);
        // Counting the entries shows that the preset was started once, not on each frame after the
        // delay; preset 2 must log nothing.
        int logged = host.Log.Entries.Count(e => e.Message.StartsWith("Start"));
        Assert.Equal(log == null ? 0 : 1, logged);
        if (log != null) Assert.Contains(host.Log.Entries, e => e.Message == log);

        // The player's turn brings the default shape back in an eighth of a second.
        box.DefaultB = true;
        host.Step(9);
        AssertDefault(box);
    }

    /// <summary>
    /// 0 and 4 lie just outside the presets 1 to 3. The delay is 0.1 s, so a full second would show
    /// a change.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_timed_switch_with_another_number_leaves_the_box_alone(int index)
    {
        using var host = new HeadlessHost();
        VeskCB box = null!;
        host.LoadFixture(_ =>
        {
            box = Box();
            var s = new GameObject("Setter").AddComponent<VeskCBarSetterTime>();
            s.d = box;
            s.index = index;
            s.time = 0.1f;
        });
        box.DefaultB = false;
        host.StepSeconds(1f);
        AssertDefault(box);
    }

    sealed class Rig
    {
        public DrevanSpawnerRandomVVeskC Spawner = null!;
        public GameObject Template = null!;
        public Transform[] Starts = null!;
        public Transform[] Targets = null!;
        /// <summary>
        /// Reading is consuming: a copy returned once is remembered here and left out of later
        /// calls.
        /// </summary>
        readonly HashSet<LerpDrevmoveVyr> known = new();

        /// <summary>The copies made since the last call, in the order they were found.</summary>
        public List<LerpDrevmoveVyr> NewCopies()
        {
            // Add returns false for a copy seen before, which filters it out. The tests index the
            // result, so they rely on the search giving copies in the order they were made.
            var fresh = EngineObject.FindObjectsOfType<LerpDrevmoveVyr>(true)
                .Where(m => m.gameObject != Template && known.Add(m)).ToList();
            return fresh;
        }
    }

    static Rig Spawner(HeadlessHost host)
    {
        var r = new Rig();
        host.LoadFixture(_ =>
        {
            r.Template = new GameObject("Skull");
            r.Template.SetActive(false);
            // The mover is disabled on the template, so the enabled check in AssertSide proves
            // that the spawner switched it on for the copy.
            r.Template.AddComponent<LerpDrevmoveVyr>().enabled = false;
            var go = new GameObject("Spawner");
            go.SetActive(false);
            r.Spawner = go.AddComponent<DrevanSpawnerRandomVVeskC>();
            r.Spawner.drevan = r.Template;
            r.Spawner.numObjects = 3;
            r.Spawner.TimeSpawn = 0.5f;
            r.Spawner.increase = true;
            r.Spawner.increaseValue = 0.25f;
            r.Spawner.angle = 90;
            Transform Mark(float x, float y)
            {
                var m = new GameObject("Mark").transform;
                m.position = new Vector3(x, y, 0);
                return m;
            }
            r.Starts = new[] { Mark(-9, 0), Mark(9, 0) };
            // Order matters: the first three targets belong to side 0 and the last three to side
            // 1, which is how AssertSide slices them.
            r.Targets = new[] { Mark(-5, -1), Mark(-5, 0), Mark(-5, 1), Mark(5, -1), Mark(5, 0), Mark(5, 1) };
            r.Spawner.posStart = r.Starts;
            r.Spawner.target = r.Targets;
        });
        host.Step();
        return r;
    }

    /// <summary>
    /// The target is picked at random, so any of the side's three will do: side 1 skips 3 and
    /// accepts the marks at x = 5. The angle of 90 changes sign on that side.
    /// </summary>
    static void AssertSide(Rig r, LerpDrevmoveVyr m, int side)
    {
        Assert.Equal(r.Starts[side].position, m.pos1);
        Assert.Null(m.transform.parent);
        Assert.Contains(m.pos2, r.Targets.Skip(side * 3).Take(3).Select(t => t.position));
        Assert.Equal(side == 0 ? 90f : -90f, m.degreeRotate);
        Assert.True(m.enabled);
    }

    [Fact]
    public void Blasters_come_from_the_two_sides_in_turn_and_a_new_enabling_goes_on_from_where_the_last_stopped()
    {
        using var host = new HeadlessHost();
        var r = Spawner(host);
        r.Spawner.gameObject.SetActive(true);
        host.Step();
        var first = r.NewCopies();
        Assert.Single(first);
        AssertSide(r, first[0], 0);
        Assert.Equal(r.Starts[0].position, first[0].transform.position);
        Assert.Equal(Quaternion.identity, first[0].transform.rotation);

        host.StepSeconds(3f);
        var rest = r.NewCopies();
        Assert.Equal(2, rest.Count);
        AssertSide(r, rest[0], 1);
        AssertSide(r, rest[1], 0);
        // The interval grows once per copy: three copies take it from 0.5 to 1.25.
        Assert.Equal(0.5f + 3 * 0.25f, r.Spawner.TimeSpawn, 4);

        // Switched on again: the first comes at once from the side that is next, the second after the grown interval.
        r.Spawner.gameObject.SetActive(false);
        r.Spawner.gameObject.SetActive(true);
        host.Step();
        var again = r.NewCopies();
        Assert.Single(again);
        AssertSide(r, again[0], 1);
        // The copy just made raised the interval from 1.25 to 1.5, so nothing may come by 1.4 s
        // and one must be there by 1.6 s. The sides so far ran 0, 1, 0, 1, so this one is 0.
        host.StepSeconds(1.4f);
        Assert.Empty(r.NewCopies());
        host.StepSeconds(0.2f);
        var next = r.NewCopies();
        Assert.Single(next);
        AssertSide(r, next[0], 0);
    }

    [Fact]
    public void Waiting_for_the_first_time_delays_the_first_blaster_by_the_interval()
    {
        using var host = new HeadlessHost();
        var r = Spawner(host);
        r.Spawner.notWaitFirstTime = false;
        r.Spawner.increase = false;
        r.Spawner.gameObject.SetActive(true);
        host.StepSeconds(0.45f);
        Assert.Empty(r.NewCopies());
        host.StepSeconds(0.1f);
        Assert.Single(r.NewCopies());
        // Five seconds would hold ten intervals of 0.5 s, yet only two more come, because
        // numObjects limits one enabling to three.
        host.StepSeconds(5f);
        Assert.Equal(2, r.NewCopies().Count);
        Assert.Equal(0.5f, r.Spawner.TimeSpawn);
    }
}
