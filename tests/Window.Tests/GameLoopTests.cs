using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>The window's loop: how it ends and how fast it runs.</summary>
[Collection(ConsoleErrorCollection.Name)]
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

    /// <summary>Paints the background with the frame's number in its red channel.</summary>
    sealed class FrameColour : Behaviour
    {
        public Camera? camera;
        public override void Update() => camera!.backgroundColor = new Color(Time.frameCount * 40 / 255f, 0, 0, 1);
    }

    [DisplayTheory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_screenshot_of_frame_N_shows_frame_N(int frame)
    {
        var world = WorldWith(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var painter = cam.AddComponent<FrameColour>();
            painter.camera = cam.AddComponent<Camera>();
        });
        string path = Path.Combine(Path.GetTempPath(), $"morvane-frame-{Environment.ProcessId}-{frame}.png");
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, path, frame)));
            var (r, g, b) = new Picture(path).At(640, 360);
            Assert.Equal((frame * 40, 0, 0), (r, g, b));
        }
        finally
        {
            world.Shutdown();
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(true, null, null, true)]
    [InlineData(true, "", "", true)]
    [InlineData(true, ":99", null, false)]
    [InlineData(true, null, "wayland-0", false)]
    [InlineData(false, null, null, false)]
    public void With_no_display_the_window_says_so_in_one_line(bool desktop, string? display, string? wayland, bool refused)
    {
        string? why = WindowHost.NoDisplay(n => n == "DISPLAY" ? display : n == "WAYLAND_DISPLAY" ? wayland : null, desktop);
        Assert.Equal(refused, why != null);
        if (why == null) return;
        Assert.DoesNotContain('\n', why);
        Assert.Contains("--headless", why);
        Assert.Contains("xvfb-run", why);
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
