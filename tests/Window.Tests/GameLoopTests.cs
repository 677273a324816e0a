/*
 * Runs WindowHost.Run on tiny worlds and checks its exit code, its pacing, its screenshots and its
 * refusals to start. WorldWith registers a scene 0 whose objects are built when the host loads it;
 * small Behaviours in that scene then act on chosen frames, and the test reads the result from a
 * static field, the world's clock or the saved picture. Tests that build a scene shut their world
 * down in a finally block. Console.Error belongs to the whole process, so the class shares a
 * collection with the other tests that redirect it.
 */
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
        /// <summary>
        /// Static so that the test can read the last frame reached after the run, without holding
        /// the component.
        /// </summary>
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
        // The build action runs when scene 0 is loaded, not here, so objects are created inside
        // the run. Options whose first argument is 0 select this scene.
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
            // The exit code alone would not show when the loop ended: a seen value of 3 proves
            // that no further Update ran after the one that asked to quit.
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
            // Time is static and reads the current world, so this must come after MakeCurrent and
            // before Shutdown.
            float passed = Time.realtimeSinceStartup;
            // Two frames of slack and 5% tolerance: (12 - 2) / 30 × 0.95 is about 0.317 s. There
            // is only a lower bound, so a slow machine cannot fail the test.
            Assert.True(passed >= (frames - 2) / (float)fps * 0.95f, $"{frames} frames took only {passed:0.000} s");
        }
        finally { world.Shutdown(); }
    }

    /// <summary>Paints the background with the frame's number in its red channel.</summary>
    sealed class FrameColour : Behaviour
    {
        public Camera? camera;
        /// <summary>
        /// Frame 1 gives red 40 and frame 3 gives 120, far enough apart that a picture taken one
        /// frame early or late is noticed. Frames above 6 would pass 255 and no longer be told
        /// apart.
        /// </summary>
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
            // The painter is added first and gets its camera here; its Update dereferences the
            // field, so it has to be set before the first frame.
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

    /// <summary>Resizes the window on the frame asked for; a white square sits left of the centre.</summary>
    sealed class Resizer : Behaviour
    {
        public int frame, width, height;
        public override void Update()
        {
            // Frames count from 1, so a frame of 0 never matches and leaves the window at its own
            // size.
            if (Time.frameCount == frame) SdlEvents.Resize(width, height);
        }
    }

    [DisplayTheory]
    [InlineData(0, 1280, 720)]        // the window's own size: drawn straight into it
    [InlineData(2, 1600, 720)]        // wider: bars left and right
    [InlineData(2, 1280, 900)]        // taller: bars above and below
    [InlineData(2, 1280, 720)]        // back to its own size
    public void A_resized_window_shows_the_same_frame_letterboxed(int resizeAt, int width, int height)
    {
        var world = WorldWith(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            camera.orthographic = true;
            // A half height of 5 makes the view 10 units high, so 720 pixels give 72 pixels a
            // unit.
            camera.orthographicSize = 5;
            camera.backgroundColor = new Color(0.2f, 0.4f, 0.6f, 1);
            var r = cam.AddComponent<Resizer>();
            (r.frame, r.width, r.height) = (resizeAt, width, height);
            var square = new GameObject("Square").AddComponent<SpriteRenderer>();
            var white = new Texture2D(4, 4);
            for (int x = 0; x < 4; x++) for (int y = 0; y < 4; y++) white.SetPixel(x, y, Color.white);
            white.Apply();
            // Four pixels at 4 pixels a unit make a square one unit wide. Centred on x = -2 it
            // covers 460 to 532 in the 1280 pixel frame, so the probe at 496 hits it and the one
            // at 416 misses.
            square.sprite = Sprite.Create(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
            square.transform.position = new Vector3(-2, 0, 0);
        });
        string path = Path.Combine(Path.GetTempPath(), $"morvane-resized-{Environment.ProcessId}-{resizeAt}-{width}x{height}.png");
        try
        {
            // The resize comes on frame 2 and the picture is of frame 8, which leaves some frames
            // for the new size to take effect.
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, path, 8)));
            var picture = new Picture(path);
            Assert.Equal((width, height), (picture.width, picture.height));
            // Frame maps a point of the 1280×720 frame into the window's picture. In a 1600 pixel
            // wide window, a centred box of 1280×720 starts at x 160, so the point (640, 360) is
            // read at (800, 360).
            var box = VirtualScreen.Letterbox(width, height);
            (int, int, int) Frame(int x, int y) => picture.At(box.X + x * box.Width / 1280, box.Y + y * box.Height / 720);
            // The background colour in bytes: 0.2, 0.4 and 0.6 times 255 are 51, 102 and 153.
            Assert.Equal((51, 102, 153), Frame(640, 360));
            // One world unit is 72 pixels: the square spans 2 units left of the centre by one each way.
            Assert.Equal((255, 255, 255), Frame(640 - 144, 360));
            Assert.Equal((51, 102, 153), Frame(640 - 144 - 80, 360));
            // Bars are probed at their middle, and only where the box leaves one; they must be
            // black, not the camera's background colour.
            if (box.X > 0) Assert.Equal((0, 0, 0), picture.At(box.X / 2, height / 2));
            if (box.Y > 0) Assert.Equal((0, 0, 0), picture.At(width / 2, box.Y / 2));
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
        // The variables come through a function, so the cases need not change the real
        // environment. An empty value counts as unset, either variable is enough to go on, and
        // with desktop false nothing is refused.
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
        // A frame count of 0 means no limit, so there is no last frame to capture and the run must
        // be refused with exit code 1.
        try { Assert.Equal(1, WindowHost.Run(new World(), new WindowHost.Options(0, "/tmp/never.png", 0))); }
        finally { Console.SetError(old); }
        Assert.Contains("--frames", err.ToString());
    }
}
