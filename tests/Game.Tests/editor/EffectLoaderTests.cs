/*
 * Drives the effect loaders from project files to a running battle. A test first writes its own
 * records with File, then calls Begin to build the battle, and reads the parked objects back with
 * Built by ACT number and kind. Where timing matters, Script.NextSkip starts an ACT and
 * host.StepSeconds moves the clock on, so the steps in a test add up from the start of that ACT.
 * Records written after Begin would come too late to be built.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Platforms, soul and gravity changes, blackouts, soul placements, warning boxes and camera effects from the project files.</summary>
public class EffectLoaderTests : AttackLoaderTest
{
    /// <summary>
    /// Single throws unless exactly one object was built, so this also checks the count. The search
    /// includes inactive objects because the loaders park effects inactive until their ACT runs.
    /// </summary>
    static T Only<T>(GameObject[] built) where T : Component => built.Single().GetComponentInChildren<T>(true)!;

    /// <summary>
    /// The second value lists how many objects sit under ACTs 0 to 3: "0,0,2,0" means two in ACT 2
    /// and none elsewhere. The space at the end of a kind separates it from the record number in
    /// the object's name.
    /// </summary>
    [Theory]
    [InlineData("EditorPlatform ", "0,2,0,0")]
    [InlineData("EditorChangeSoul ", "0,1,1,1")]
    [InlineData("EditorChangeGravity ", "0,1,0,0")]
    [InlineData("EditorTeleport ", "0,0,0,1")]
    [InlineData("EditorHeartPos ", "0,0,0,1")]
    [InlineData("EditorWarningBox ", "1,0,1,0")]
    [InlineData("EditorCameraEffect ", "0,0,2,0")]
    public void The_samples_park_each_effect_inactive_under_the_container_of_its_ACT(string kind, string perAct)
    {
        Begin();
        // Joining the counts into one string makes a failure show the whole spread over the ACTs
        // rather than one differing number.
        Assert.Equal(perAct, string.Join(",", Enumerable.Range(0, 4).Select(a => Built(a, kind).Length)));
        Assert.All(Enumerable.Range(0, 4).SelectMany(a => Built(a, kind)), e => Assert.False(e.activeSelf));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Platforms_show_with_their_first_step_and_only_the_plain_kind_carries_and_lets_the_soul_jump()
    {
        LongActs();
        // The first record has one step, which waits 0.5 s and moves for 1 s, and a stay of 2 s.
        // The second is of type 1 and has neither a step nor a stay.
        File(ProjectFiles.EditorListPlatformATK, "plat",
            """{"indexATK": 1, "inBox": true, "pos": {"x": 1, "y": 1}, "timeStay": 2, "posSetter": [{"newPos": {"x": 2, "y": 1}, "waitToBeEnabled": 0.5, "lerpTime": 1}]}""",
            """{"indexATK": 1, "type": 1, "jumpable": false, "pos": {"x": 1, "y": 2}}""");
        Begin();
        var built = Built(1, "EditorPlatform ");
        // Relies on Built returning the objects in record order.
        var (plain, pink) = (built[0], built[1]);
        Assert.Equal(new Vector3(1, 1, 3.1f), plain.transform.localPosition);
        Assert.Equal(new Vector3(0.8125f, 1, 0), pink.transform.localScale);
        // The tag and the platVeskCheck component go together: the plain platform has both, the
        // pink one neither.
        Assert.Equal(("GroundBottom", "Untagged"), (plain.tag, pink.tag));
        Assert.NotNull(plain.GetComponent<platVeskCheck>());
        Assert.Null(pink.GetComponent<platVeskCheck>());
        Assert.Equal(new Color(1, 0, 0.93f, 1), pink.GetComponent<SpriteRenderer>()!.color);

        Script.NextSkip(1);
        // At 0.3 s the step's wait of 0.5 s is still running, so the platform is active but not
        // drawn.
        host.StepSeconds(0.3f);
        Assert.False(plain.GetComponent<SpriteRenderer>()!.enabled);
        // Now at 1.7 s, past the end of the move at 0.5 + 1 = 1.5 s, so the platform must have
        // reached x = 2.
        host.StepSeconds(1.4f);
        Assert.True(plain.GetComponent<SpriteRenderer>()!.enabled);
        Near(new Vector3(2, 1, 0), plain.transform.localPosition);
        // Without a step the pink one never shows.
        Assert.False(pink.GetComponent<SpriteRenderer>()!.enabled);
        // At 2.2 s the stay of 2 s is over. It counts from the start of the ACT: counted from the
        // first step at 0.5 s it would last until 2.5 s, and the platform would still be active
        // here.
        host.StepSeconds(0.5f);
        Assert.False(plain.activeSelf);
        Assert.True(pink.activeSelf);
    }

    /// <summary>
    /// The -3 case shows that the choice is a test for zero and not for sign, since a negative
    /// force gives the same gentle change as 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(-3, false, true)]
    public void Force_0_is_the_strong_gravity_change_and_any_other_the_gentle_one(int force, bool strong, bool low)
    {
        File(ProjectFiles.EditorListChangeSoulSetterGra, "soulGravity", "{\"indexATK\": 2, \"index\": 3, \"waitToBeEnabled\": 0.5, \"force\": " + force + "}");
        Begin();
        var g = Only<ChangeBlueGra>(Built(2, "EditorChangeGravity "));
        // Exactly one of the two force flags may be set; the index and the wait come through from
        // the record unchanged.
        Assert.Equal((3, 0.5f, strong, low), (g.index, g.time, g.StrongForce, g.LowForce));
    }

    /// <summary>
    /// The records are due at different moments: the placement at 0.2 s, the soul change at 0.5 s
    /// and the blackout from 1 s to 1.5 s. The checks at 0.3, 1.1 and 1.7 s fall between these, so
    /// an effect that comes early or late is caught.
    /// </summary>
    [Fact]
    public void Soul_changes_blackouts_and_placements_happen_at_their_times_in_the_ACT()
    {
        LongActs();
        OnlyOwnEffects();
        File(ProjectFiles.EditorListChangeSoulSetter, "soul", """{"indexATK": 1, "index": 2, "waitToBeEnabled": 0.5}""");
        File(ProjectFiles.EditorListTeleportATK, "teleport", """{"indexATK": 1, "waitToBeEnabled": 1, "teleportTime": 0.5}""");
        File(ProjectFiles.EditorListHeartPosSetterATK, "heartPos", """{"indexATK": 1, "waitToBeEnabled": 0.2, "newPos": {"x": 3, "y": 2}}""");
        Begin();
        var colours = Battle.heartSpritePlayer!.GetComponent<HeartColorManager>()!;
        // The blackout is the first child of the built object, so it is the child's own active
        // flag that tells whether the screen is dark.
        var black = Built(1, "EditorTeleport ").Single().transform.GetChild(0).gameObject;
        Script.NextSkip(1);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(3, 2, 1), Battle.heartSpritePlayer.transform.localPosition);
        Assert.Equal(1, colours.index);
        Assert.False(black.activeSelf);
        // At 1.1 s the soul change is done and the blackout is 0.1 s old.
        host.StepSeconds(0.8f);
        Assert.Equal(2, colours.index);
        Assert.True(black.activeSelf);
        // At 1.7 s the blackout has passed its end at 1 + 0.5 = 1.5 s.
        host.StepSeconds(0.6f);
        Assert.False(black.activeSelf);
    }

    [Fact]
    public void A_heal_box_heals_once_while_the_soul_is_inside_and_a_warning_box_shows_for_its_time()
    {
        LongActs();
        OnlyOwnEffects();
        // The heal box lies where the soul stands, so it touches the soul as soon as it appears at
        // 0.5 s. The other box lies away from it and only shows its text, from 0.2 s to 1.2 s.
        File(ProjectFiles.EditorListWarningBoxATK, "warnBox",
            """{"indexATK": 1, "startTime": 0.5, "pos": {"x": 3.57, "y": 1.34}, "scale": {"x": 1, "y": 1}, "text": "+", "TimeVisible": 3, "heal": true, "healValue": 5}""",
            """{"indexATK": 1, "startTime": 0.2, "pos": {"x": 1, "y": 4}, "scale": {"x": 2, "y": 0.5}, "text": "look up", "TimeVisible": 1}""");
        Begin();
        var boxes = Built(1, "EditorWarningBox ").Select(b => b.GetComponent<WarningChildBox>()!.w!).ToArray();
        // A known starting health makes one heal of 5 read as exactly 55.
        Battle.playerHealth = 50;
        Script.NextSkip(1);
        host.StepSeconds(0.4f);
        Assert.True(boxes[1].gameObject.activeSelf);
        Assert.Equal("look up", boxes[1].text!.text);
        Assert.False(boxes[0].gameObject.activeSelf);
        // At 1.4 s the heal box would have until 3.5 s by its visible time, so finding it inactive
        // shows that healing closed it. The text box simply ran out at 1.2 s.
        host.StepSeconds(1);
        Assert.Equal(55, Battle.playerHealth);
        Assert.False(boxes[0].gameObject.activeSelf);
        Assert.False(boxes[1].gameObject.activeSelf);
        // At 2.4 s, still inside the heal box's 3 s, the health has not risen to 60, so the heal
        // does not repeat.
        host.StepSeconds(1);
        Assert.Equal(55, Battle.playerHealth);
    }

    /// <summary>
    /// With a start of 1 s the glitch comes on at 1 s, but the zoom only begins at 2 s and ends at
    /// 2.5 s after its lerp of 0.5 s.
    /// </summary>
    [Fact]
    public void A_camera_effect_glitches_at_its_start_zooms_from_twice_its_start_and_stays_after_the_ACT()
    {
        File(ProjectFiles.EditorListCameraEffectATK, "cameraEffect",
            """{"indexATK": 1, "startTime": 1, "analogGlitchEnable": true, "scanLineJitter": 0.2, "cameraSizeEnable": true, "cameraSize": 2.5, "lerpTime": 0.5}""");
        Begin();
        var cam = Camera.main!;
        var glitch = cam.GetComponent<AnalogGlitch>()!;
        // Read before the ACT starts, to show later that the size has not moved yet.
        float before = cam.orthographicSize;
        Script.NextSkip(1);
        host.StepSeconds(0.9f);
        Assert.False(glitch.enabled);
        host.StepSeconds(0.2f);
        Assert.True(glitch.enabled);
        Assert.Equal(0.2f, glitch.scanLineJitter);
        // At 1.9 s the glitch has been on for a while and the zoom is still 0.1 s away.
        host.StepSeconds(0.8f);
        Assert.Equal(before, cam.orthographicSize);
        // At 2.7 s the zoom is complete.
        host.StepSeconds(0.8f);
        Assert.Equal(2.5f, cam.orthographicSize, 3);
        StepUntil(() => Battle.yourturn, 4, "the end of the ACT");
        // Ten more steps after the turn has returned give any reset at the end of the ACT a chance
        // to show.
        host.Step(10);
        Assert.Equal(2.5f, cam.orthographicSize, 3);
        Assert.True(glitch.enabled);
    }

    /// <summary>
    /// The sample project has ACTs 0 to 3, so 4 is the first index past the end; the others are
    /// negative, far too large or the largest int.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        { "EditorListPlatformATK.json", "plat", """{"indexATK": 4}""" },
        { "EditorListTeleportATK.json", "teleport", """{"indexATK": -1, "teleportTime": 1}""" },
        { "EditorListWarningBoxATK.json", "warnBox", """{"indexATK": 2147483647}""" },
        { "EditorListCameraEffectATK.json", "cameraEffect", """{"indexATK": 9, "cameraSizeEnable": true}""" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_naming_no_ACT_is_skipped_alone_with_one_line(string name, string list, string bad)
    {
        var f = ProjectFiles.All.Single(p => p.name == name);
        // The bad record comes first, so the good one is record 1. An object name ending in " 1"
        // then proves that the good one was built and kept its place in the numbering.
        File(f, list, bad, """{"indexATK": 0}""");
        Begin();
        Assert.Contains(name + ": record 0 is skipped", Assert.Single(host.Log.Errors).Message);
        Assert.Single(Built(0, "Editor"), g => g.name.EndsWith(" 1"));
    }

    /// <summary>
    /// Sizes are held between 0.05 and 1000: -4 and 0 both become 0.05, and 1e30 becomes 1000.
    /// </summary>
    [Theory]
    [InlineData(-4, 0.05f)]
    [InlineData(0, 0.05f)]
    [InlineData(1e30f, 1000)]
    public void A_camera_size_beyond_reason_is_held_to_the_nearest_one_that_shows_something(float size, float held)
    {
        // The invariant culture keeps the number valid JSON on a machine whose decimal sign is a
        // comma. A lerp time of 0 applies the size at once.
        File(ProjectFiles.EditorListCameraEffectATK, "cameraEffect",
            "{\"indexATK\": 1, \"cameraSizeEnable\": true, \"lerpTime\": 0, \"cameraSize\": " + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        Begin();
        Script.NextSkip(1);
        host.StepSeconds(0.5f);
        Assert.Equal(held, Camera.main!.orthographicSize, 3);
    }

    [Fact]
    public void Every_ACT_of_the_default_project_runs_with_every_object_kind_shown_and_no_error_line()
    {
        Begin();
        var kinds = new[] { "Bone ", "CircleBone ", "Skull ", "CircleSkull ", "EditorPlatform ", "EditorChangeSoul ", "EditorChangeGravity ",
            "EditorTeleport ", "EditorHeartPos ", "EditorWarningBox ", "EditorCameraEffect " };
        var seen = new HashSet<string>();
        for (int act = 0; act < Script.atk.Length; act++)
        {
            Script.NextSkip(act);
            // A for variable is shared by every closure over it, so the lambda gets a copy that
            // belongs to this pass.
            int a = act;
            // The condition also collects what it sees. An effect may be active only for a moment,
            // so the kinds are gathered at each poll and added up over all the ACTs.
            StepUntil(() =>
            {
                foreach (var k in kinds) if (Built(a, k).Any(g => g.activeInHierarchy)) seen.Add(k);
                return Battle.yourturn;
            }, 30, "the end of ACT " + act);
            host.Step(30);
        }
        // Both sides are sorted because a hash set has no fixed order; a kind that never became
        // active shows up as the difference.
        Assert.Equal(kinds.OrderBy(k => k), seen.OrderBy(k => k));
        Assert.True(Battle.playerHealth > 0);
        Assert.Empty(host.Log.Errors);
    }
}
