/*
 * Tests the spawners and movers of the attack one at a time in small scenes built by hand, without
 * a battle. Make sets up a soul, switched-off templates and an attack container, lets the test add
 * its piece through Piece, and then enables the attack, which starts the clock. The tests step to
 * just before and just after a due time, collect the spawned objects with Copies and read their
 * path from the mover's pos1 (start) and pos2 (end). Once the attack's time is over, its copies
 * must be gone.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using Random = Morvane.Engine.Random;

namespace Morvane.Game.Tests.battles;

/// <summary>The song attack's spawners and attack objects: where their copies go, how they aim, and that the attack's end takes them.</summary>
public class LbAttackPiecesTests
{
    sealed class Rig
    {
        /// <summary>
        /// Filled inside the fixture callback, hence the null placeholders. The test that called
        /// Make owns the host and disposes it.
        /// </summary>
        public HeadlessHost Host = null!;
        public DoneLoadACTVyr Attack = null!;
        public GameObject Soul = null!;
        public GameObject Blaster = null!, Bone = null!;
    }

    /// <summary>An attack container with a soul, a blaster template and a bone template; build adds the piece under test.</summary>
    static Rig Make(Action<Rig> build, float seconds = 20)
    {
        var r = new Rig { Host = new HeadlessHost() };
        r.Host.LoadFixture(_ =>
        {
            r.Soul = new GameObject("Heart");
            // Standing off the origin, the soul exposes a piece that aims at the origin or ignores
            // its heart reference.
            r.Soul.transform.position = new Vector3(1, 2, 0);
            var templates = new GameObject("Templates");
            // Templates are inactive, sit under an inactive parent and have their movers disabled,
            // so none of them acts by itself; a spawner has to switch its copies on.
            templates.SetActive(false);
            r.Blaster = new GameObject("Blaster");
            r.Blaster.transform.SetParent(templates.transform, false);
            r.Blaster.SetActive(false);
            r.Blaster.AddComponent<AudioSource>().mute = true;
            r.Blaster.AddComponent<LerpDrevmoveVyr>().enabled = false;
            r.Bone = new GameObject("Bone");
            r.Bone.transform.SetParent(templates.transform, false);
            r.Bone.SetActive(false);
            r.Bone.AddComponent<LerpBoneTHWelk>().enabled = false;
            r.Bone.AddComponent<LB3GoLineToHeart>().enabled = false;
            r.Bone.GetComponent<LB3GoLineToHeart>()!.playerHeart = r.Soul.transform;
            var go = new GameObject("Attack");
            r.Attack = go.AddComponent<DoneLoadACTVyr>();
            // Counts the attack's length in seconds; with 4, the copies must have vanished when a
            // test looks at about 4.5.
            r.Attack.timeWait = seconds;
            r.Attack.thenYourTurn = false;
            // Stays off through the first step, so the delays in the tests are measured from the
            // moment it is enabled below.
            r.Attack.enabled = false;
            build(r);
        });
        r.Host.Step();
        r.Attack.enabled = true;
        return r;
    }

    /// <summary>
    /// The piece is an inactive child of the attack. No test activates it; enabling the attack has
    /// to do that.
    /// </summary>
    static T Piece<T>(Rig r) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(r.Attack.transform, false);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Accepts a cloned name, or the plain name on an object without a parent. The templates have a
    /// parent and so are not counted.
    /// </summary>
    static List<GameObject> Copies(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name.StartsWith(name + "(Clone)", StringComparison.Ordinal) || g.name == name && g.transform.parent == null).ToList();

    /// <summary>
    /// Allows a thousandth of a unit, as positions worked out from angles carry rounding errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: {actual}, expected {expected}");

    [Fact]
    public void Plus_and_cross_groups_take_turns_around_the_soul_from_a_plus_again_when_restarted_and_go_with_the_attack()
    {
        // Declared outside the builder because the restart at the end needs the spawner again.
        SpawnAddDiv s = null!;
        var r = Make(r =>
        {
            s = Piece<SpawnAddDiv>(r);
            (s.drevan, s.heart, s.numObjects, s.TimeSpawn, s.dis) = (r.Blaster, r.Soul.transform, 3, 0.5f, 2);
        }, 4);
        using var host = r.Host;
        // With 0.5 s between groups, the looks at about 0.45, 0.55, 1.05 and 1.55 s must find 0,
        // 4, 8 and 12 copies.
        host.StepSeconds(0.45f);
        Assert.Empty(Copies("Blaster"));
        host.StepSeconds(0.1f);
        var plus = Copies("Blaster");
        Assert.Equal(4, plus.Count);
        var ends = plus.Select(c => c.GetComponent<LerpDrevmoveVyr>()!.pos2).ToList();
        foreach (var p in new[] { new Vector3(1, 4, -5), new Vector3(1, 0, -5), new Vector3(3, 2, -5), new Vector3(-1, 2, -5) })
            Assert.Contains(ends, e => Vector3.Distance(e, p) < 1e-3f);
        foreach (var c in plus)
        {
            var m = c.GetComponent<LerpDrevmoveVyr>()!;
            // Each flies in from 8 units further out on the line from the soul, turned to fire at it.
            var outward = (m.pos2 - new Vector3(1, 2, -5)).normalized;
            // For the upper point (1, 4) the line from the soul runs straight up, so the start is
            // (1, 12).
            AssertNear(m.pos2 + outward * 8, m.pos1, "start");
            Assert.Equal(m.degreeRotate, m.startRot.z, 3);
            Assert.True(m.enabled);
        }
        // One copy in four keeps its sound, so a group is heard once and not four times over.
        Assert.Single(plus, c => !c.GetComponent<AudioSource>()!.mute);

        host.StepSeconds(0.5f);
        var all = Copies("Blaster");
        Assert.Equal(8, all.Count);
        // A corner of the cross lies 2 away on both axes, which is about 2.83 from the soul, so no
        // plus group can reach it.
        Assert.Contains(all, c => Vector3.Distance(c.GetComponent<LerpDrevmoveVyr>()!.pos2, new Vector3(3, 4, -5)) < 1e-3f);
        host.StepSeconds(0.5f);
        // An odd count ends on a plus group.
        Assert.Equal(12, Copies("Blaster").Count);
        // Two copies at the upper point stand for two plus groups out of three: plus, cross, plus.
        Assert.Equal(2, Copies("Blaster").Count(c => Vector3.Distance(c.GetComponent<LerpDrevmoveVyr>()!.pos2, new Vector3(1, 4, -5)) < 1e-3f));

        host.StepSeconds(3f);
        Assert.Empty(Copies("Blaster"));

        // Switched on again it starts with a plus group.
        s.gameObject.SetActive(false);
        // The first run ended on a plus group. Had the alternation carried on from there, this
        // first group would be a cross and have no copy at (1, 4).
        r.Attack.timeWait = 2;
        r.Attack.enabled = true;
        host.StepSeconds(0.55f);
        Assert.Contains(Copies("Blaster"), c => Vector3.Distance(c.GetComponent<LerpDrevmoveVyr>()!.pos2, new Vector3(1, 4, -5)) < 1e-3f);
    }

    [Fact]
    public void Random_blasters_below_the_soul_stay_within_2_units_and_the_others_reach_the_far_distance()
    {
        var r = Make(r =>
        {
            // A fixed seed makes the 90 random places the same on each run.
            Random.InitState(7);
            var s = Piece<SpawnDrevanRandomLB3_1>(r);
            (s.drevan, s.heart, s.numObjects, s.TimeSpawn, s.dismi, s.disma) = (r.Blaster, r.Soul.transform, 90, 0, 1.5f, 4);
        });
        using var host = r.Host;
        // With no delay between spawns, 92 frames have to be enough for all 90 copies.
        host.Step(92);
        var soul = new Vector3(1, 2, -5);
        var copies = Copies("Blaster").Select(c => c.GetComponent<LerpDrevmoveVyr>()!).ToList();
        Assert.Equal(90, copies.Count);
        foreach (var m in copies)
        {
            float d = Vector3.Distance(m.pos2, soul);
            // The lower bound is dismi. Below the soul the limit is 2; elsewhere it is 5, one more
            // than disma. The small margin keeps a copy level with the soul from being judged as
            // below it.
            Assert.InRange(d, 1.5f - 1e-3f, m.pos2.y < soul.y - 1e-3f ? 2 + 1e-3f : 5 + 1e-3f);
            Assert.Equal(m.degreeRotate - 180, m.startRot.z, 3);
            Assert.True(m.GetComponent<AudioSource>()!.mute);
        }
        // The range check alone would pass if all copies stayed near, so at least one has to lie
        // beyond 4.
        Assert.Contains(copies, m => Vector3.Distance(m.pos2, soul) > 4);
        // An offset of a millionth is too short to give a direction, and the answer must be zero,
        // not a unit vector.
        Assert.Equal(Vector2.zero, SpawnDrevanRandomLB3_1.Direction(0, 0.000001f));
    }

    [Fact]
    public void Fixed_points_wait_for_their_start_then_drop_blasters_from_above_or_send_bones_at_the_soul()
    {
        SpawnDrevanStaticLB3_1 blasters = null!, bones = null!;
        var r = Make(r =>
        {
            Transform Point(Component parent, float x, float y)
            {
                // The position is set after parenting and in world space, so the parent's own
                // place doesn't shift the point.
                var t = new GameObject("Point").transform;
                t.SetParent(parent.transform, false);
                t.position = new Vector3(x, y, 0);
                return t;
            }
            blasters = Piece<SpawnDrevanStaticLB3_1>(r);
            (blasters.drevan, blasters.numObjects, blasters.TimeSpawn, blasters.timeStart) = (r.Blaster, 1, 0, 1f);
            // numObjects is 1 but there are two points, and two copies are expected: one round
            // serves each point.
            blasters.pos = new[] { Point(blasters, -2, 3), Point(blasters, 2, 3) };
            bones = Piece<SpawnDrevanStaticLB3_1>(r);
            (bones.drevan, bones.numObjects, bones.TimeSpawn, bones.timeStart, bones.isDrevan) = (r.Bone, 1, 0, 1f, false);
            bones.pos = new[] { Point(bones, 1, -3) };
        });
        using var host = r.Host;
        host.StepSeconds(0.9f);
        Assert.Empty(Copies("Blaster"));
        host.StepSeconds(0.2f);
        var dropped = Copies("Blaster").Select(c => c.GetComponent<LerpDrevmoveVyr>()!).OrderBy(m => m.pos2.x).ToList();
        Assert.Equal(2, dropped.Count);
        AssertNear(new Vector3(-2, 3, 0), dropped[0].pos2, "the first point");
        AssertNear(new Vector3(-2, 11, 0), dropped[0].pos1, "8 straight up");
        // The template was inactive with its mover disabled, so both must have been switched on
        // for the copy.
        Assert.True(dropped.All(m => m.enabled && m.gameObject.activeSelf));
        var bone = Assert.Single(Copies("Bone")).GetComponent<LerpBoneTHWelk>()!;
        Assert.True(bone.enabled);
        AssertNear(new Vector3(1, -3, 0), bone.pos1, "from the point");
        // The soul is 5 straight above the point (1, -3), so 10 along that line ends at (1, 7), 5
        // past the soul.
        AssertNear(new Vector3(1, 7, 0), bone.pos2, "10 along the line through the soul");
    }

    [Fact]
    public void A_bone_on_the_soul_stays_put()
    {
        var r = Make(r =>
        {
            var b = Piece<LB3GoLineToHeart>(r);
            b.gameObject.AddComponent<LerpBoneTHWelk>().enabled = false;
            // At the same place there is no direction to travel in, so the end must equal the
            // start.
            b.transform.position = r.Soul.transform.position;
            b.playerHeart = r.Soul.transform;
        });
        using var host = r.Host;
        host.Step();
        var m = EngineObject.FindObjectOfType<LerpBoneTHWelk>()!;
        Assert.Equal(m.pos1, m.pos2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_sweep_aims_the_second_target_at_315_and_the_rest_at_45_each_spawn_lower(int targets)
    {
        var r = Make(r =>
        {
            var s = Piece<SpawnDrevanCross>(r);
            (s.drevan, s.numObjects, s.TimeSpawn) = (r.Blaster, 2, 0.5f);
            Transform Mark(float x, float y)
            {
                var t = new GameObject("Mark").transform;
                t.SetParent(s.transform, false);
                t.position = new Vector3(x, y, 0);
                return t;
            }
            s.startV = new[] { Mark(-8, 6), Mark(8, 6) };
            // Target k lies at x = k, so sorting the copies by pos2.x later gives back the
            // target's index.
            s.v = Enumerable.Range(0, targets).Select(k => Mark(k, 3)).ToArray();
        });
        using var host = r.Host;
        host.StepSeconds(0.55f);
        var first = Copies("Blaster").Select(c => c.GetComponent<LerpDrevmoveVyr>()!).OrderBy(m => m.pos2.x).ToList();
        Assert.Equal(targets, first.Count);
        for (int k = 0; k < targets; k++)
        {
            // Only index 1 comes from the right-hand mark. The case with four targets shows this
            // is no odd-even rule, as index 3 comes from the left like 0 and 2.
            Assert.Equal(k == 1 ? 315 : 45, first[k].degreeRotate);
            AssertNear(k == 1 ? new Vector3(8, 6, 0) : new Vector3(-8, 6, 0), first[k].pos1, "start " + k);
            AssertNear(new Vector3(k, 3, 0), first[k].pos2, "target " + k);
        }
        host.StepSeconds(0.5f);
        // The second round aims 0.1 lower, at 2.9 instead of 3. Matching on y leaves out the first
        // round's copies, which may still be there.
        Assert.Equal(targets, Copies("Blaster").Count(c => Mathf.Abs(c.GetComponent<LerpDrevmoveVyr>()!.pos2.y - 2.9f) < 1e-3f));
    }

    [Fact]
    public void The_blaster_above_the_soul_swings_in_to_3_units_over_it_and_sounds()
    {
        var r = Make(r =>
        {
            var s = Piece<SpawnOneDrevH>(r);
            (s.drevan, s.heart, s.numObjects, s.TimeSpawn) = (r.Blaster, r.Soul.transform, 1, 0);
        });
        using var host = r.Host;
        host.Step(2);
        var m = Assert.Single(Copies("Blaster")).GetComponent<LerpDrevmoveVyr>()!;
        // The soul's y of 2 plus 3 gives 5, and the blaster is placed at z -5.
        AssertNear(new Vector3(1, 5, -5), m.pos2, "over the soul");
        // Turned toward the soul (-90 degrees) its right axis points down and its up axis right:
        // it swings in from the upper right and fires straight down.
        Assert.Equal(0, m.degreeRotate, 3);
        Assert.Equal(90, m.startRot.z, 3);
        AssertNear(new Vector3(1 + 8, 5 + 8, -5), m.pos1, "the swing's start");
        Assert.False(m.GetComponent<AudioSource>()!.mute);
    }

    [Fact]
    public void A_self_aiming_blaster_lines_up_with_the_soul_after_its_wait()
    {
        DrevanLookatLB3 look = null!;
        var r = Make(r =>
        {
            look = Piece<DrevanLookatLB3>(r);
            look.gameObject.AddComponent<LerpDrevmoveVyr>().enabled = false;
            (look.heart, look.pos1, look.dispos, look.sec) = (r.Soul.transform, new Vector3(1, 0, 0), 3, 0.5f);
        });
        using var host = r.Host;
        host.StepSeconds(0.45f);
        var m = look.GetComponent<LerpDrevmoveVyr>()!;
        Assert.False(m.enabled);
        host.StepSeconds(0.1f);
        // The soul is straight above: the blaster comes in from 3 units below its spot.
        Assert.True(m.enabled);
        Assert.Equal(180, m.degreeRotate, 3);
        // The names cross over: pos1 on the aiming piece is the spot to reach, which on the mover
        // is pos2, while the mover's pos1 is the start.
        AssertNear(new Vector3(1, 0, 0), m.pos2, "its spot");
        AssertNear(new Vector3(1, -3, 0), m.pos1, "the start");
    }

    [Fact]
    public void Arrows_turn_toward_the_soul_then_shoot_along_their_length_and_go_with_the_attack()
    {
        GameObject arrow = null!;
        var r = Make(r =>
        {
            arrow = new GameObject("Arrow");
            // Hangs the arrow under the inactive templates object, like the others, so that Copies
            // leaves it out.
            arrow.transform.SetParent(r.Blaster.transform.parent, false);
            arrow.SetActive(false);
            arrow.AddComponent<LerpBoneTHWelk>().enabled = false;
            var turn = arrow.AddComponent<RotateLookatCross>();
            (turn.g, turn.timeRo, turn.timeStart, turn.lengthGo) = (r.Soul, 0.3f, 0.2f, 5);
            turn.enabled = false;
            var s = Piece<SpawnCross>(r);
            (s.g, s.numObjects, s.TimeSpawn) = (arrow, 1, 0);
            s.v = new[] { new Vector3(1, -2, 0) };
        }, 3);
        using var host = r.Host;
        host.Step(2);
        var copy = Assert.Single(Copies("Arrow"));
        // The copy is not a child of the attack, so hiding the attack would not hide it; the last
        // check needs it to be removed.
        Assert.Null(copy.transform.parent);
        AssertNear(new Vector3(1, -2, 0), copy.transform.position, "its point");
        // The two times of 0.2 and 0.3 s add up to 0.5. This look, just past 0.25 s, finds the
        // arrow still turning; the next, past 0.65 s, finds it shooting.
        host.StepSeconds(0.25f);
        // The soul is straight above (1, -2), and the arrow's length is its right axis, so it
        // points there at 90 degrees.
        Assert.Equal(90, copy.transform.eulerAngles.z, 1);
        Assert.True(copy.GetComponent<RotateLookatCross>()!.Turning);
        host.StepSeconds(0.4f);
        var m = copy.GetComponent<LerpBoneTHWelk>()!;
        Assert.True(m.enabled);
        Assert.Equal(90, copy.transform.eulerAngles.z, 3);
        AssertNear(new Vector3(1, -2, 0), m.pos1, "from where it stands");
        AssertNear(new Vector3(1, 3, 0), m.pos2, "5 along its right axis, toward the soul");
        host.StepSeconds(3f);
        Assert.Empty(Copies("Arrow"));
    }

    [Theory]
    [InlineData(1.0f, 3.0f)]
    [InlineData(1.0f, 1.6f)]
    public void The_square_grows_opens_closes_and_shrinks_away_and_an_early_close_wins(float secTime, float secLeave)
    {
        wideAppearSquare sq = null!;
        GameObject vesk = null!;
        var r = Make(r =>
        {
            sq = Piece<wideAppearSquare>(r);
            sq.pivot = new GameObject("Lid").transform;
            sq.pivot.SetParent(sq.transform, false);
            vesk = new GameObject("Inside");
            vesk.transform.SetParent(sq.transform, false);
            (sq.scale1, sq.scale2, sq.startTime, sq.secTime, sq.secLeave, sq.vesk) = (Vector3.zero, new Vector3(4, 4, 1), 0.5f, secTime, secLeave, vesk);
        });
        using var host = r.Host;
        host.StepSeconds(0.5f + secTime + 0.6f);
        Assert.Equal(new Vector3(4, 4, 1), sq.transform.localScale);
        // With a secTime of 1 the limit is 2. A secLeave of 3 leaves time to open fully, so hp and
        // the lid must be at 0; with 1.6 the closing cuts in, and only the final state is checked.
        if (secLeave >= secTime + 1)
        {
            Assert.Equal(0f, sq.hp);
            Assert.Equal(0f, sq.pivot!.localScale.y);
        }
        host.StepSeconds(0.5f + secLeave);
        // Also guards the early close: an opening that went on writing hp afterwards would leave
        // it below 1.
        Assert.Equal(1f, sq.hp);
        Assert.False(vesk.activeSelf);
        Assert.False(sq.gameObject.activeSelf);
    }

    [Fact]
    public void The_letters_flicker_through_capitals_only()
    {
        var r = Make(r =>
        {
            var t = Piece<RandomCharLB3textmesh>(r);
            t.gameObject.AddComponent<TextMesh>().text = "";
        });
        using var host = r.Host;
        var mesh = EngineObject.FindObjectOfType<TextMesh>()!;
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            seen.Add(mesh.text);
        }
        // The text is empty until the first letter comes, so the empty string is skipped. Whatever
        // else was seen must be exactly one capital.
        Assert.All(seen.Where(t => t != ""), t => Assert.Matches("^[A-Z]$", t));
        // Rules out a letter that is stuck or drawn from a small group; 600 frames leave ample
        // room for more than 15 different texts.
        Assert.True(seen.Count > 15);
    }
}
