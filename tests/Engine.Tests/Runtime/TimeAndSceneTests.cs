/*
 * Checks that game time and fixed steps follow the time scale, and that scene loads take effect at
 * the end of a frame. Scenes come from builder delegates registered in a SceneTable when the host
 * is constructed. Most builders here leave a marker object, so a test recognises the loaded scene
 * by its build index and by which markers can be found. Requests made through SceneManager need a
 * following Step before their result is visible.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class TimeAndSceneTests
{
    public class Stepper : Behaviour
    {
        public int fixedSteps;
        public float sum;
        public override void FixedUpdate() => fixedSteps++;
        public override void Update() => sum += Time.deltaTime;
    }

    /// <summary>
    /// Expected steps are scaled seconds divided by the 0.02 s fixed step: 60 frames of 1/60 s at
    /// scale 0.5 make 0.5 s, so 25 steps. The range allows one step either way for rounding in the
    /// accumulated time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60, 60, 50)]
    [InlineData(0.5f, 1f / 60, 60, 25)]
    [InlineData(0f, 1f / 60, 60, 0)]
    [InlineData(1f, 0f, 60, 0)]
    public void Physics_steps_follow_scaled_time(float scale, float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost { FrameSeconds = frame };
        var s = new GameObject("S").AddComponent<Stepper>();
        Time.timeScale = scale;
        host.Step(frames);
        Assert.InRange(s.fixedSteps, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(frames * frame * scale, s.sum, 3);
        Assert.Equal(frames * frame * scale, Time.time, 3);
        Assert.Equal(frames * frame, Time.unscaledTime, 3);
    }

    [Fact]
    public void A_fixed_step_of_zero_is_refused()
    {
        using var host = new HeadlessHost();
        // The refused write leaves the earlier value in place and logs an error that names the
        // property.
        Time.fixedDeltaTime = 0f;
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("fixedDeltaTime"));
    }

    static void Install(SceneTable t)
    {
        for (int i = 0; i < 6; i++)
        {
            // The builder runs after the loop has ended, and a for loop shares one variable among
            // its lambdas. Without this copy each marker would be named with 6.
            int n = i;
            t.Set(i, "S" + i, _ => new GameObject("Scene" + n + "Marker"));
        }
    }

    [Fact]
    public void An_asynchronous_load_switches_at_the_end_of_the_frame_and_the_newest_request_wins()
    {
        using var host = new HeadlessHost(Install);
        host.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(3);
        // Both requests are now pending and scene 0 is still active. The later one replaces the
        // earlier, so scene 3 is never built and its operation stays not done.
        SceneManager.LoadScene(5);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("Scene0Marker"));
        host.Step();
        Assert.Equal(5, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("Scene0Marker"));
        Assert.Null(GameObject.Find("Scene3Marker"));
        Assert.NotNull(GameObject.Find("Scene5Marker"));
        Assert.False(op.isDone);
    }

    /// <summary>
    /// Install registers indexes 0 to 5, so these lie on either side of the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    public void Loading_an_index_outside_the_build_is_a_logged_error_and_the_scene_stays(int index)
    {
        using var host = new HeadlessHost(Install);
        host.LoadScene(2);
        SceneManager.LoadSceneAsync(index);
        host.Step();
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains(index.ToString()));
    }

    [Fact]
    public void Surviving_objects_keep_living_and_the_unloaded_scenes_calls_never_fire()
    {
        using var host = new HeadlessHost(Install);
        host.LoadScene(0);
        var keep = new GameObject("Keep").AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(keep.gameObject);
        var gone = new GameObject("Gone").AddComponent<Probe>();
        gone.Invoke(nameof(Probe.Tick), 0.1f);
        gone.StartCoroutine(gone.EveryFrame());
        keep.Invoke(nameof(Probe.Tick), 0.1f);
        SceneManager.LoadScene(1);
        host.Step();
        // Taken after the switch, so it includes the tick from the routine's start. The 20 frames
        // that follow run well past the 0.1 s delay, giving a leftover call time to show itself.
        int ticks = gone.ticks;
        host.Step(20);
        // A destroyed object compares equal to null through the engine's equality operator, while
        // the C# reference stays valid. That is why the next line can still read its counter.
        Assert.True(gone == null);
        Assert.Equal(ticks, gone!.ticks);
        Assert.False(keep == null);
        Assert.Equal(1, keep.ticks);
        Assert.Same(keep.gameObject, GameObject.Find("Keep"));
    }

    [Fact]
    public void A_scene_that_is_not_built_is_a_placeholder_that_says_which_it_is()
    {
        // Only the count is set, with no builders: indexes 0 to 11 load as placeholders, and 12 is
        // refused, leaving scene 9 active.
        using var host = new HeadlessHost(t => t.SetCount(12));
        Assert.Equal(12, SceneManager.sceneCountInBuildSettings);
        host.LoadScene(9);
        var text = GameObject.Find("Placeholder")!.GetComponent<TextMesh>()!;
        Assert.Contains("9", text.text);
        SceneManager.LoadScene(12);
        host.Step();
        Assert.Equal(9, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("scenes 0 to 11"));
    }
}

public class BuilderSurvivorTests
{
    [Fact]
    public void An_object_marked_to_survive_inside_a_builder_still_wakes()
    {
        Probe.Journal.Clear();
        using var host = new HeadlessHost(t => t.Set(0, "Menu", _ =>
        {
            var p = new GameObject("Settings").AddComponent<Probe>();
            // Assigned after AddComponent, yet the journal must read "S.Awake". This only holds if
            // Awake waits until the builder has set the object up.
            p.id = "S";
            EngineObject.DontDestroyOnLoad(p.gameObject);
        }));
        host.LoadScene(0);
        host.Step();
        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start" }, Probe.Journal);
        Assert.NotNull(GameObject.Find("Settings"));
    }
}
