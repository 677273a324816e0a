/*
 * Drives the skull loaders from JSON to behaviour: a test may write records into the project's
 * list files, has Begin build the ACTs, starts one with Script.NextSkip and steps the headless
 * host while skulls fly and fire. Records must be written before Begin, since the objects under
 * the containers are built from them there. Setting a container's time to 0 ends its ACT early,
 * and several tests then start it again to see what was put back. The host, the script and the
 * stepping helpers are inherited.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Single skulls and skull rings: what the loaders park under the containers and what a run of their ACT does.</summary>
public class SkullLoaderTests : AttackLoaderTest
{
    /// <summary>
    /// Takes raw JSON objects, joins them with commas and wraps them in the "drevan" list, so a
    /// caller passes neither brackets nor separators.
    /// </summary>
    void Skulls(params string[] records) => Write(ProjectFiles.EditorListDrevanATK, "{\"drevan\": [" + string.Join(",", records) + "]}");

    void SkullRings(params string[] records) => Write(ProjectFiles.EditorListCircleDrevanATK, "{\"cirDrev\": [" + string.Join(",", records) + "]}");

    /// <summary>
    /// Goes through the mover's lazer field, so it works on a ring's template as well as on a
    /// spawned copy. A skull without the mover throws here.
    /// </summary>
    static GameObject BeamOf(GameObject skull) => skull.GetComponent<LerpDrevmoveVyr>()!.lazer!;

    /// <summary>
    /// Drops z, which need not be zero on a skull (2.16 at the end of the single skull's flight),
    /// so that directions are compared in the plane.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.x, v.y, 0);

    [Fact]
    public void The_sample_skulls_and_rings_wait_inactive_and_their_beams_stay_off_when_the_ACT_starts()
    {
        Begin();
        // The position in the array is the ACT's number: single skulls sit in ACTs 0 and 3, and
        // the one ring is in ACT 1.
        Assert.Equal(new[] { 1, 0, 0, 1 }, Enumerable.Range(0, 4).Select(a => Built(a, "Skull ").Length));
        Assert.Equal(new[] { 0, 1, 0, 0 }, Enumerable.Range(0, 4).Select(a => Built(a, "CircleSkull ").Length));
        var skull = Built(0, "Skull ").Single();
        Assert.False(skull.activeSelf);
        Script.NextSkip(0);
        host.Step(2);
        Assert.True(skull.activeSelf);
        // Activating the skull must not bring its beam along; the beam is switched on later, when
        // the skull fires.
        Assert.False(BeamOf(skull).activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_skull_waits_in_sight_flies_fires_and_goes_back_with_its_build_colour_each_run()
    {
        LongActs();
        // The times add up from the start of the ACT: 1 s of waiting, 0.5 s of flight and 0.5 s
        // before the shot, so the skull arrives at about 1.5 s and the beam is due at about 2 s.
        Skulls("""
            {"indexATK": 1, "layer": 5, "waitToBeEnabled": 1, "lerpTime": 0.5, "lerpTimeWaitBeforeShoot": 0.5, "lerpTimeLeave": 1,
             "pos1": {"x": 0, "y": 3}, "pos2": {"x": 2, "y": 1}, "rotateDegree2": 90, "scale": {"x": 2, "y": 2}, "colorBlaster": 1}
            """);
        Begin();
        var skull = Built(1, "Skull ").Single();
        var beam = BeamOf(skull);
        Assert.Equal(0.72f, beam.GetComponent<DrevanLazer>()!.timeDead, 3);
        Assert.Equal((5, 5), (skull.GetComponent<SpriteRenderer>()!.sortingOrder, beam.GetComponent<SpriteRenderer>()!.sortingOrder));
        // The second pass repeats the same checks on the same skull, so anything the first run
        // fails to restore shows up there.
        for (int run = 0; run < 2; run++)
        {
            Script.NextSkip(1);
            host.Step(2);
            // Still inside the 1 s wait: the skull is visible at its parked place, not yet at the
            // record's pos1 of (0, 3).
            Assert.Equal(new Vector3(3.57f, 8, 0), skull.transform.localPosition);
            Assert.True(skull.GetComponent<SpriteRenderer>()!.enabled);
            // Lands between the arrival at 1.5 s and the shot at 2 s, so the position is read
            // while the skull hovers.
            host.StepSeconds(1.6f);
            // The mover stops on the last physics step short of its end.
            Near(new Vector3(2, 1, 0), skull.transform.localPosition, 1);
            Assert.Equal(2.16f, skull.transform.localPosition.z, 3);
            StepUntil(() => beam.activeSelf, 1, "the beam");
            // Colour code 1 enables the second sender, blue, and leaves the other two off.
            Assert.Equal((false, true, false), Senders(beam));
            // A blue beam during the ACT is turned white here; the end gives back the build colour.
            beam.GetComponent<SpriteRenderer>()!.color = Color.white;
            Script.atk[1].time = 0;
            StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
            host.Step(2);
            Assert.False(skull.activeSelf);
            Assert.Equal(new Vector3(3.57f, 8, 0), skull.transform.localPosition);
            Assert.NotEqual(Color.white, beam.GetComponent<SpriteRenderer>()!.color);
            host.Step(30);
        }
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.72f)]
    public void A_ring_places_its_skulls_round_the_centre_each_flying_in_from_further_out(bool lazerStay, float beamLife)
    {
        LongActs();
        SkullRings("""{"indexATK": 2, "NumObjects": 4, "AddDegree": 90, "radius": 2, "timeSpawn": 0.3, "lerpTimeLeave": 1, "scale": {"x": 2, "y": 2}, "lazerStay": """
            + (lazerStay ? "true" : "false") + "}");
        Begin();
        var ring = Built(2, "CircleSkull ").Single();
        // The ring's spawner makes the first skull at once and the others 0.3 s apart, at about 0,
        // 0.3, 0.6 and 0.9 s; so one child is there after two frames and four after a further 1.2
        // s.
        Script.NextSkip(2);
        host.Step(2);
        Assert.Equal(1, ring.transform.childCount);
        host.StepSeconds(1.2f);
        var skulls = Enumerable.Range(0, ring.transform.childCount).Select(n => ring.transform.GetChild(n).GetComponent<LerpDrevmoveVyr>()!).ToArray();
        Assert.Equal(4, skulls.Length);
        // Skull k stands at k × 90 degrees on a circle of radius 2, counted anticlockwise from the
        // right: 0 gives (2, 0) and 90 gives (0, 2).
        var points = new[] { new Vector3(2, 0, 0), new Vector3(0, 2, 0), new Vector3(-2, 0, 0), new Vector3(0, -2, 0) };
        for (int k = 0; k < 4; k++)
        {
            Near(points[k], skulls[k].pos2);
            // The flight begins on the same ray at five times the radius, 10 units from the
            // centre.
            Near(points[k] * 5, skulls[k].pos1);
            // Its beam points at the centre: down is towards it.
            Near(-Flat(points[k]) / 2, Flat(-skulls[k].transform.up));
            Assert.Equal(beamLife, skulls[k].lazer!.GetComponent<DrevanLazer>()!.timeDead, 3);
        }
    }

    [Fact]
    public void A_ring_cut_short_leaves_no_skull_and_drops_its_pending_start()
    {
        LongActs();
        SkullRings("""{"indexATK": 2, "NumObjects": 3, "AddDegree": 120, "radius": 2, "timeSpawn": 0, "startTime": 1, "scale": {"x": 2, "y": 2}}""");
        Begin();
        var ring = Built(2, "CircleSkull ").Single();
        var container = Script.atk[2];
        Script.NextSkip(2);
        // The ACT ends 0.5 s into a 1 s start delay. The further second stepped below passes the
        // moment the start was due, so a start that survived would leave children in the ring.
        host.StepSeconds(0.5f);
        container.time = 0;
        StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
        host.StepSeconds(1);
        Assert.Equal(0, ring.transform.childCount);

        // Spawn time 0: one skull a frame, exactly as many as asked.
        Script.NextSkip(2);
        // This run gets past the 1 s delay, and the 0.2 s left over is ample for three skulls at
        // one a frame.
        host.StepSeconds(1.2f);
        Assert.Equal(3, ring.transform.childCount);
        // More frames than the ring has skulls, to catch a spawner that keeps going after its
        // count is reached.
        host.Step(5);
        Assert.Equal(3, ring.transform.childCount);
        container.time = 0;
        StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
        host.Step(2);
        Assert.Equal(0, ring.transform.childCount);
    }

    [Fact]
    public void A_ring_run_again_places_the_same_skulls_back_as_fresh_copies_of_the_template()
    {
        LongActs();
        SkullRings("""{"indexATK": 2, "NumObjects": 2, "AddDegree": 180, "radius": 2, "timeSpawn": 0.2, "scale": {"x": 2, "y": 2}}""");
        Begin();
        var ring = Built(2, "CircleSkull ").Single();
        var template = ring.GetComponent<CircleDrevanVyrEditor>()!.drevanB!;
        var container = Script.atk[2];
        Script.NextSkip(2);
        host.Step(2);
        var first = ring.transform.GetChild(0).gameObject;
        // Kept from the first run because the skull object is used again: both ends of its flight
        // must come out identical the second time.
        var (from, to) = (first.GetComponent<LerpDrevmoveVyr>()!.pos1, first.GetComponent<LerpDrevmoveVyr>()!.pos2);
        // Cut short while the beam is out and wider or narrower than it was built.
        StepUntil(() => BeamOf(first).activeSelf, 2, "the beam");
        host.Step(3);
        // Makes sure that the beam's scale has really moved away from the template's; otherwise
        // the comparison after the restart would prove nothing.
        Assert.NotEqual(BeamOf(template).transform.localScale, BeamOf(first).transform.localScale);
        container.time = 0;
        StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
        host.Step(2);
        Assert.Equal(0, ring.transform.childCount);

        Script.NextSkip(2);
        host.Step(3);
        // The same instance returns instead of a new one, so its beam, scale, picture and path all
        // have to be reset before it flies again.
        Assert.Same(first, ring.transform.GetChild(0).gameObject);
        Assert.False(BeamOf(first).activeSelf);
        Assert.Equal(BeamOf(template).transform.localScale, BeamOf(first).transform.localScale);
        Assert.Same(GameArt.BlasterIdle, first.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal((from, to), (first.GetComponent<LerpDrevmoveVyr>()!.pos1, first.GetComponent<LerpDrevmoveVyr>()!.pos2));
        // A reused skull must also work, not just look reset: the ring still fills up and the beam
        // fires once more.
        StepUntil(() => ring.transform.childCount == 2, 1, "the second skull");
        StepUntil(() => BeamOf(first).activeSelf, 2, "the beam of the run again");
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Pairs a record with the check to make: "white" looks at the beam's senders, "up" at where
    /// the skull ends its flight.
    /// </summary>
    public static TheoryData<string, string> Fallbacks => new()
    {
        // The template's colour, picture and white beam stay.
        { """{"indexATK": 1, "ColorBlaster": 7, "NumObjects": 1, "scale": {"x": 2, "y": 2}}""", "white" },
        { """{"indexATK": 1, "sprite_index": 3, "NumObjects": 1, "scale": {"x": 2, "y": 2}}""", "white" },
        // No angle to pick from: the record's own start angle.
        { """{"indexATK": 1, "randomDegree": true, "degreeValue": 90, "radius": 2, "NumObjects": 1, "scale": {"x": 2, "y": 2}}""", "up" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_ring_without_what_it_asks_for_keeps_the_template(string record, string expect)
    {
        LongActs();
        SkullRings(record);
        Begin();
        var ring = Built(1, "CircleSkull ").Single();
        Script.NextSkip(1);
        host.Step(3);
        var skull = ring.transform.GetChild(0).gameObject;
        Assert.Same(GameArt.BlasterIdle, skull.GetComponent<SpriteRenderer>()!.sprite);
        if (expect == "white") Assert.Equal((true, false, false), Senders(BeamOf(skull)));
        else Near(new Vector3(0, 2, 0), skull.GetComponent<LerpDrevmoveVyr>()!.pos2);
        Assert.Empty(host.Log.Errors);
    }
}
