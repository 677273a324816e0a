using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>The window's loop: how it ends and how fast it runs.</summary>
public class GameLoopTests
{
    sealed class QuitAfter : Behaviour
    {
        public int frames;
        public static int seen;
        public override void Update()
        {
            seen = Time.frameCount;
            if (Time.frameCount >= frames) Application.Quit();
        }
    }

    sealed class Pace : Behaviour
    {
        public int fps;
        public override void Awake() => Application.targetFrameRate = fps;
    }

    static World WorldWith(Action build)
    {
        var world = new World();
        world.SceneManager.table.Set(0, "Loop fixture", _ => build());
        return world;
    }

    [DisplayFact]
    public void Application_Quit_closes_the_window_and_the_run_succeeds()
    {
        var world = WorldWith(() => new GameObject("Quitter").AddComponent<QuitAfter>().frames = 3);
        try
        {
            // No frame limit: only the quit request can end this run.
            int code = WindowHost.Run(world, new WindowHost.Options(0, null, 0));
            Assert.Equal(0, code);
            Assert.Equal(3, QuitAfter.seen);
        }
        finally { world.Shutdown(); }
    }

    [DisplayFact]
    public void A_positive_target_frame_rate_paces_the_loop_and_real_time_reaches_the_world()
    {
        const int fps = 30, frames = 12;
        var world = WorldWith(() => new GameObject("Pace").AddComponent<Pace>().fps = fps);
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, null, frames)));
            // The world was stepped with the time that really passed, at most the frame rate allows.
            world.MakeCurrent();
            float passed = Time.realtimeSinceStartup;
            Assert.True(passed >= (frames - 2) / (float)fps * 0.95f, $"{frames} frames took only {passed:0.000} s");
        }
        finally { world.Shutdown(); }
    }

    [Fact]
    public void A_screenshot_needs_a_frame_to_capture()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(1, WindowHost.Run(new World(), new WindowHost.Options(0, "/tmp/never.png", 0))); }
        finally { Console.SetError(old); }
        Assert.Contains("--frames", err.ToString());
    }
}
