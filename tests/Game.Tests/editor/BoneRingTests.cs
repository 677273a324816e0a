/*
 * Checks rings of bones spawned round a centre while an ACT runs. Ring finds the spawner parked
 * under ACT 1, NextSkip starts the ACT, and the spawner fills cirP, one pivot per ring, beneath
 * CircleCore. Placed reads the bones' positions relative to their pivot. When the ACT ends the
 * spawned objects must go, and the spawner must keep its record's values for the next run.
 */
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Bone rings: where the spawner places its bones, its clone rings, and what is left when its ACT ends.</summary>
public class BoneRingTests : AttackLoaderTest
{
    /// <summary>
    /// Left without its closing brace so that each test can append fields and close the record
    /// itself.
    /// </summary>
    const string Square = """{"indexATK": 1, "NumObjects": 4, "AddDegree": 90, "radius": 2, "timeSpawn": 0.5, "scale": {"x": 1, "y": 1}""";

    CircleBoneVyrEditor Ring() => Built(1, "CircleBone ").Single().GetComponent<CircleBoneVyrEditor>()!;

    static Vector3[] Placed(CircleBoneVyrEditor ring, int pivot)
        => ring.cirP[pivot].GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.transform.localPosition).ToArray();

    /// <summary>
    /// The second value is the expected distance from the pivot: the radius of 2 as given, or 4
    /// when the bones look at the centre.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void Bones_go_round_from_the_x_axis_one_every_spawn_time_the_first_at_once(bool lookAtCenter, float at)
    {
        LongActs();
        Rings(Square + ", \"BoneLookAtCenter\": " + (lookAtCenter ? "true" : "false") + "}");
        Begin();
        var ring = Ring();
        Script.NextSkip(1);
        host.Step(2);
        Assert.Single(Placed(ring, 0));
        host.StepSeconds(0.3f);
        Assert.Single(Placed(ring, 0));
        // Bones are due at 0, 0.5, 1 and 1.5 s. The earlier check at about 0.3 s sees one, and
        // this one at about 1.8 s sees all four.
        host.StepSeconds(1.5f);
        var bones = Placed(ring, 0);
        Assert.Equal(4, bones.Length);
        var expected = new[] { new Vector3(at, 0, 0), new Vector3(0, at, 0), new Vector3(-at, 0, 0), new Vector3(0, -at, 0) };
        for (int k = 0; k < 4; k++) Near(expected[k], bones[k]);
        var pieces = ring.cirP[0].GetComponentsInChildren<SpriteRenderer>(true);
        Assert.All(pieces, p => Assert.True(p.gameObject.activeInHierarchy));
        // Dividing a position by its distance gives the outward unit vector, so (0, 4, 0) becomes
        // (0, 1, 0): each bone's up axis points away from the centre.
        if (lookAtCenter)
            Assert.All(pieces, p => Near(new Vector3(p.transform.localPosition.x, p.transform.localPosition.y, 0) / at, p.transform.up));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// NumObjectsClone includes the first ring: 3 gives radii 2, 3 and 4, while 1 and 0 both leave
    /// just the ring of radius 2. Without bones there is no ring to find.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "2,3,4")]
    [InlineData(4, 1, "2")]
    [InlineData(4, 0, "2")]
    [InlineData(0, 3, "")]
    public void Clone_rings_widen_by_their_radius_and_start_at_the_first_angle_again(int bones, int rings, string radii)
    {
        LongActs();
        Rings("""{"indexATK": 1, "AddDegree": 90, "radius": 2, "timeSpawn": 0.05, "RadiusClone": 1, "timeSpawnClone": 0.2, "scale": {"x": 1, "y": 1}, "NumObjects": """
            + bones + ", \"NumObjectsClone\": " + rings + "}");
        Begin();
        var ring = Ring();
        Script.NextSkip(1);
        host.StepSeconds(3);
        var found = ring.cirP.Select((_, n) => Placed(ring, n)).Where(p => p.Length > 0).ToList();
        Assert.All(found, p => Assert.Equal(bones, p.Length));
        // The first bone lies on the x axis, so its x is the ring's radius; the zero y checked
        // next shows that each clone restarts at angle 0.
        Assert.Equal(radii, string.Join(",", found.Select(p => ProjectReader.Number(MathF.Round(p[0].x, 2)))));
        Assert.All(found, p => Assert.Equal(0, p[0].y, 2));
    }

    [Fact]
    public void An_ACT_cut_short_leaves_nothing_and_its_next_run_starts_from_the_record_again()
    {
        LongActs();
        OnlyOwnEffects();
        Rings(Square + """, "FollowPlayer": true, "center": {"x": 1, "y": 1}, "startTime": 1}""");
        Begin();
        var ring = Ring();
        var container = Script.atk[1];

        // Cut before the ring starts: the pending start is dropped with it.
        Script.NextSkip(1);
        host.StepSeconds(0.5f);
        // Running the container's time down to zero ends the ACT early.
        container.time = 0;
        StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
        // Waits well past the 1 s startTime, so a start that was still pending would have produced
        // children by now.
        host.StepSeconds(1.5f);
        Assert.Equal(0, ring.transform.childCount);

        // Cut in the middle of the ring: every bone, pivot and core goes.
        Script.NextSkip(1);
        host.Step(2);
        // The ring centres where the soul is when it starts, not where the ACT put it.
        Battle.heartSpritePlayer!.transform.localPosition = new Vector3(3, 2, 4.49f);
        host.StepSeconds(1.7f);
        Assert.Equal(new Vector3(3, 2, 0), ring.CircleCore!.transform.localPosition);
        // The ring starts at 1 s and adds a bone every 0.5 s, so at about 1.7 s two of the four
        // exist and the cut lands mid-ring.
        Assert.Equal(2, Placed(ring, 0).Length);
        container.time = 0;
        StepUntil(() => Battle.yourturn, 1, "the end of the ACT");
        host.Step(2);
        Assert.Equal(0, ring.transform.childCount);
        // The soul's position was used for that run only: the stored centre is still the record's
        // (1, 1), ready for the next.
        Assert.Equal(new Vector3(1, 1, 0), ring.centerDefault);
        Assert.Equal(2, ring.radiusDefault);
    }

    [Fact]
    public void Core_steps_turn_the_whole_ring_when_asked_and_each_ring_otherwise()
    {
        LongActs();
        Rings(Square + """, "timeSpawn": 0, "CoreOnly": true, "CorerosSetter": [{"rotateDegree": 90, "lerpTime": 0.5}]}""",
              """{"indexATK": 1, "NumObjects": 2, "AddDegree": 180, "radius": 1, "timeSpawn": 0, "scale": {"x": 1, "y": 1}, "CoreposSetter": [{"newPos": {"x": 1, "y": 0}, "lerpTime": 0.5}]}""");
        Begin();
        var rings = Built(1, "CircleBone ").Select(g => g.GetComponent<CircleBoneVyrEditor>()!).ToArray();
        Script.NextSkip(1);
        host.StepSeconds(1.5f);
        Assert.Equal(90, rings[0].CircleCore!.transform.localEulerAngles.z, 1);
        // The first bone sits at (2, 0) on its pivot; turning the core by 90 degrees carries it to
        // (0, 2). Without CoreOnly the step moves the pivot instead, as the second ring shows.
        Near(new Vector3(0, 2, 0), rings[0].cirP[0].transform.GetChild(0).position - rings[0].transform.position);
        Near(new Vector3(1, 0, 0), rings[1].cirP[0].transform.localPosition);
    }
}
