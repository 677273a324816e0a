/*
 * Drives the timed steps on a single bone in a headless world. The constructor builds the bone
 * inactive, and a test then adds steps and default components and sets their fields. Activating
 * the bone starts a run of the ACT, and deactivating it ends the run, which is when the default
 * components put their values back. Fields are therefore set before the bone is activated, and
 * results are read after stepping the host. xUnit makes a new instance for each test case, so the
 * host and the bone are not shared between cases.
 */
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The position, rotation, scale and colour steps, their defaults at the end of an ACT and the chaining of a list.</summary>
public class TimedStepTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Assigned inside the fixture callback of the constructor, hence the null! here; the tests
    /// count on LoadFixture having run that callback before they start.
    /// </summary>
    GameObject bone = null!;

    public TimedStepTests() => host.LoadFixture(_ =>
    {
        bone = new GameObject("Bone");
        bone.AddComponent<SpriteRenderer>();
        bone.AddComponent<BoxCollider2D>();
        // Left inactive so that a test can add steps and set their fields before SetActive(true)
        // starts them.
        bone.SetActive(false);
    });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// True only when renderer and collider are both on; a false result means that at least one of
    /// them is off.
    /// </summary>
    bool Shown => bone.GetComponent<SpriteRenderer>()!.enabled && bone.GetComponent<BoxCollider2D>()!.enabled;

    // Frames of 1/50 s so that times land on frames exactly.
    void Seconds(float s)
    {
        // Sets the frame length as well as stepping, so it stays at 0.02 for later steps of the
        // same host. Seconds(0.4f) comes to 20 frames.
        host.FrameSeconds = 0.02f;
        host.StepSeconds(s);
    }

    [Theory]
    [InlineData(0, 2f, 0f, 2f, 0f)]        // absolute
    [InlineData(2, 3f, 1f, 2f, 0f)]        // relative to where the step begins
    public void A_position_step_waits_shows_its_object_and_moves_it_over_its_time(int posID, float endX, float endY, float targetX, float targetY)
    {
        // With a start at 0.5 s and a duration of 1 s, the checks fall at 0.4 s (hidden), 0.6 s
        // (shown), 1.0 s (about half way) and 2.0 s (finished). In the relative case x goes from 1
        // to 1 + 2 = 3 and y stays at 1 + 0 = 1; in the absolute case the bone ends at the target
        // itself, (2, 0).
        bone.transform.localPosition = new Vector3(1, 1, 5);
        bone.AddComponent<DefaultPosEditor>();
        var step = bone.AddComponent<LerpPosEditor>();
        (step.startTime, step.sectime, step.posID, step.pos2) = (0.5f, 1f, posID, new Vector3(targetX, targetY, 7));

        bone.SetActive(true);
        Seconds(0.4f);
        Assert.False(Shown);
        Seconds(0.2f);
        Assert.True(Shown);
        Seconds(0.4f);
        var half = bone.transform.localPosition;
        // Half way, x must have left its start and not yet be at its end, by 0.2 on each side:
        // between 1.2 and 2.8 when it moves from 1 to 3.
        Assert.InRange(half.x, Math.Min(1, endX) + 0.2f, Math.Max(1, endX) - 0.2f);
        Seconds(1f);
        Assert.Equal(endX, bone.transform.localPosition.x, 3);
        Assert.Equal(endY, bone.transform.localPosition.y, 3);

        // The end of the ACT puts it back, hidden again on the next run.
        bone.SetActive(false);
        // Checked with no frame in between, so the default has to act during the deactivation
        // itself. All three coordinates must come back, z included.
        Assert.Equal(new Vector3(1, 1, 5), bone.transform.localPosition);
        bone.SetActive(true);
        Assert.False(Shown);
    }

    [Fact]
    public void A_step_follows_the_heart_follow_object_with_its_offset()
    {
        var follow = new GameObject("Follow").AddComponent<HeartPosFollow>();
        var soul = new GameObject("Soul");
        soul.transform.position = new Vector3(2, -1, 9);
        follow.orbit = soul.transform;
        var step = bone.AddComponent<LerpPosEditor>();
        (step.posID, step.sectime, step.heartPosFollow, step.offsetEnableFollowHeart, step.offsetFollowHeart) = (1, 0.1f, follow, true, new Vector3(0.5f, 0.5f, 0));
        // Gives the follow object a frame to take up the soul's position while the bone is still
        // inactive, so that the step finds it in place when it starts.
        host.Step();
        bone.SetActive(true);
        Seconds(0.3f);
        // The soul at (2, -1) plus the offset (0.5, 0.5) gives (2.5, -0.5). The soul's z of 9 must
        // not reach the bone, which stays at z 0.
        Assert.Equal(new Vector3(2.5f, -0.5f, 0), bone.transform.localPosition);
    }

    [Fact]
    public void A_turn_from_350_to_10_degrees_goes_back_through_180()
    {
        bone.transform.localEulerAngles = new Vector3(0, 0, 350);
        bone.AddComponent<DefaultRosEditor>();
        var step = bone.AddComponent<LerpRosEditor>();
        (step.sectime, step.pos2) = (1f, new Vector3(0, 0, 10));
        bone.SetActive(true);
        Seconds(0.52f);
        // The angles are blended as plain numbers: after 0.52 of the way from 350 to 10 the angle
        // is near 350 - 0.52 x 340 = 173. The short way round would pass through 0 and land
        // outside this range.
        Assert.InRange(bone.transform.localEulerAngles.z, 150, 200);
        Seconds(1f);
        Assert.Equal(10, bone.transform.localEulerAngles.z, 3);
        bone.SetActive(false);
        Assert.Equal(350, bone.transform.localEulerAngles.z, 3);
    }

    [Fact]
    public void A_turn_towards_the_soul_aims_from_the_object_to_the_soul_plus_the_offset()
    {
        var follow = new GameObject("Follow").AddComponent<HeartPosFollow>();
        // The follow object has no orbit here and is placed by hand, straight above the bone at
        // the origin. That direction is 90 degrees, and the offset of -90 in pos2 brings the
        // result to 0.
        follow.transform.position = new Vector3(0, 3, 0);
        var step = bone.AddComponent<LerpRosEditor>();
        (step.posID, step.sectime, step.heartPosFollow, step.pos2) = (1, 0.1f, follow, new Vector3(0, 0, -90));
        bone.SetActive(true);
        Seconds(0.3f);
        Assert.Equal(0, bone.transform.localEulerAngles.z, 2);
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 0f)]
    public void A_scale_step_grows_or_shrinks_to_nothing_and_the_default_restores_it(int posID, float end)
    {
        // With posID 0 the scale ends at pos2, so x becomes 2. With posID 1 it ends at 0 although
        // pos2 is still 2, so pos2 plays no part in that mode.
        bone.AddComponent<DefaultScaleEditor>();
        var step = bone.AddComponent<LerpScaleEditor>();
        (step.posID, step.sectime, step.pos2) = (posID, 0.5f, new Vector3(2, 2, 1));
        bone.SetActive(true);
        Seconds(0.6f);
        Assert.Equal(end, bone.transform.localScale.x, 3);
        // The end of the run must bring back the scale of 1 that the bone had before the step, in
        // both modes.
        bone.SetActive(false);
        Assert.Equal(1, bone.transform.localScale.x, 3);
    }

    public enum Kind { Position, Rotation, Scale, Colour }

    /// <summary>
    /// Crosses the four kinds with three durations, giving 12 cases. NaN has its own case because
    /// each ordered comparison with it is false, so a test such as "sectime &lt;= 0" lets it
    /// through, and a division by it would spread NaN into the transform.
    /// </summary>
    public static TheoryData<Kind, float> NoTime()
    {
        var data = new TheoryData<Kind, float>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (float sectime in new[] { 0f, -1f, float.NaN })
                data.Add(kind, sectime);
        return data;
    }

    [Theory]
    [MemberData(nameof(NoTime))]
    public void A_step_without_a_usable_duration_is_at_its_target_in_the_first_frame_it_shows(Kind kind, float sectime)
    {
        bone.transform.localPosition = new Vector3(1, 1, 0);
        bone.AddComponent<DefaultPosEditor>();
        // The colour step has no duration of its own: a step of no time shows the bone when it changes.
        LerpStepEditor step = kind switch
        {
            Kind.Rotation => bone.AddComponent<LerpRosEditor>(),
            Kind.Scale => bone.AddComponent<LerpScaleEditor>(),
            _ => bone.AddComponent<LerpPosEditor>(),
        };
        (step.startTime, step.sectime) = (0.1f, sectime);
        // For the colour kind the target equals the place the bone already has, (1, 1, 0), so the
        // position step only shows the bone and does not move it.
        step.pos2 = kind switch
        {
            Kind.Position => new Vector3(4, 0, 0),
            Kind.Rotation => new Vector3(0, 0, 90),
            Kind.Scale => new Vector3(2, 3, 1),
            _ => new Vector3(1, 1, 0),
        };
        // Added for each kind, with the same 0.1 s as the step's start. Index 2 selects orange for
        // the colour kind; the other kinds use index 0.
        var change = bone.AddComponent<KrColorEditorSetter>();
        (change.index, change.time) = (kind == Kind.Colour ? 2 : 0, 0.1f);
        // Picks the check once but reads the bone at each call, so the same delegate serves for
        // the first shown frame and for the frames after it. The rotation is compared with a
        // tolerance, the colour with the orange of the setter itself.
        Func<bool> atTarget = kind switch
        {
            Kind.Position => () => bone.transform.localPosition == new Vector3(4, 0, 0),
            Kind.Rotation => () => MathF.Abs(bone.transform.localEulerAngles.z - 90) < 1e-3f,
            Kind.Scale => () => bone.transform.localScale == new Vector3(2, 3, 1),
            _ => () => bone.GetComponent<SpriteRenderer>()!.color == change.orange,
        };

        bone.SetActive(true);
        Assert.False(Shown);
        // Stops at the first frame in which the bone shows, so the next assertion looks at that
        // very frame and would catch a bone that appears at its old place and jumps one frame
        // later.
        Assert.True(host.StepUntil(() => Shown, 1), "the step starts");
        Assert.True(atTarget(), "at the target in the frame the bone first shows");
        host.Step(2);
        Assert.True(atTarget(), "and it stays there");
    }

    [Fact]
    public void A_start_left_over_from_an_earlier_run_of_the_ACT_never_fires()
    {
        bone.AddComponent<DefaultPosEditor>();
        var step = bone.AddComponent<LerpPosEditor>();
        (step.startTime, step.sectime, step.pos2) = (1f, 0.1f, new Vector3(4, 0, 0));
        bone.SetActive(true);
        Seconds(0.8f);
        // Ends the first run 0.2 s before the step is due. After 0.5 s of the second run 1.3 s
        // have passed in all, so a start kept from the first run would have fired by the checks
        // that follow.
        bone.SetActive(false);
        bone.SetActive(true);
        Seconds(0.5f);
        Assert.False(step.runit);
        Assert.False(Shown);
        // Brings the second run to 1.1 s, just past its own start time of 1 s.
        Seconds(0.6f);
        Assert.True(step.runit);
        // The step waited without its updates: once started in this later run it moves again.
        Seconds(0.2f);
        Assert.Equal(4f, bone.transform.localPosition.x, 3);
    }

    [Fact]
    public void A_colour_change_switches_the_sender_and_the_colour_and_the_default_gives_its_own_back()
    {
        var white = bone.AddComponent<Core.CollisionHeartSendDamKRVesk>();
        var blue = bone.AddComponent<Core.CollisionHeartSendDamKRVeskBlue>();
        var orange = bone.AddComponent<Core.CollisionHeartSendDamKRVeskOrange>();
        // Only the white sender starts enabled, in agreement with index 0 of the default set up
        // below.
        blue.enabled = orange.enabled = false;
        var change = bone.AddComponent<KrColorEditorSetter>();
        (change.index, change.time, change.col, change.colBlue, change.colOrange) = (1, 0.5f, white, blue, orange);
        var own = bone.AddComponent<DefaultKrColorEditor>();
        (own.index, own.col, own.colBlue, own.colOrange) = (0, white, blue, orange);

        bone.SetActive(true);
        Seconds(0.4f);
        Assert.True(white.enabled);
        Seconds(0.2f);
        // At 0.6 s the change due at 0.5 s has happened. Exactly one sender may be on, and it must
        // be the one that index 1 selects.
        Assert.Equal((false, true, false), (white.enabled, blue.enabled, orange.enabled));
        Assert.Equal(change.blue, bone.GetComponent<SpriteRenderer>()!.color);
        bone.SetActive(false);
        Assert.Equal((true, false, false), (white.enabled, blue.enabled, orange.enabled));
        Assert.Equal(Color.white, bone.GetComponent<SpriteRenderer>()!.color);

        // A code out of range changes nothing.
        change.index = 7;
        // Called directly because the bone is inactive at this point; the white sender that the
        // default switched on must still be on.
        change.startIT();
        Assert.True(white.enabled);
    }

    [Fact]
    public void A_list_of_steps_runs_one_after_another_and_colours_add_only_their_pauses()
    {
        // A step's pause counts from the end of the step before: the first starts at 1 and lasts
        // 2, so the second starts at 1 + 2 + 0.5 = 3.5. A colour change takes no time, so the two
        // pauses simply add up to 1 + 0.5 = 1.5.
        var chain = new StepChain();
        Assert.Equal((1f, 2f), chain.Lerp(1, 2));
        Assert.Equal((3.5f, 1f), chain.Lerp(0.5f, 1));
        var colours = new StepChain();
        Assert.Equal(1f, colours.Colour(1));
        Assert.Equal(1.5f, colours.Colour(0.5f));
    }
}
