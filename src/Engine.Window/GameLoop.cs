using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Morvane.Engine.Window;

/// <summary>
/// The one loop of the window: each tick reads input, steps the world with the real time that passed
/// (the world draws into the frame from its drawing phase), feeds the sound, then shows the frame
/// scaled to the window.
/// </summary>
sealed class GameLoop : Game
{
    readonly World world;
    readonly WindowHost.Options options;
    readonly FontLibrary fonts;
    readonly GraphicsDeviceManager graphics;
    readonly WindowInput input = new();
    readonly Stopwatch clock = new();
    Renderer? renderer;
    AudioOutput? audio;
    // The sound device opens while the window and its GL context are made.
    readonly Task<(Microsoft.Xna.Framework.Audio.DynamicSoundEffectInstance?, Exception?)> opening = AudioOutput.Open();
    long lastFrame;
    int appliedFrameRate = int.MinValue;
    int frames;
    bool toggleHeld;
    Point windowedSize = new(VirtualScreen.Width, VirtualScreen.Height);
    bool resizing;

    readonly BackendTimes? times;
    /// <summary>
    /// Sums over one frame's backend steps, which happen in both Update and Draw.
    /// </summary>
    long frameTicks, frameCpu, frameBytes;
    long wholeStart, wholeBytesStart;
    IClipboard? previousClipboard;
    SdlMouseWatch? mouseWatch;

    /// <summary>
    /// Stays 0 unless writing the screenshot fails, which makes it 1.
    /// </summary>
    public int ExitCode { get; private set; }

    public GameLoop(World world, WindowHost.Options options, FontLibrary fonts, BackendTimes? times = null)
    {
        this.times = times;
        this.world = world;
        this.options = options;
        this.fonts = fonts;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? VirtualScreen.Width,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? VirtualScreen.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Morvane";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
        Window.TextInput += (_, e) => input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => input.OnKeyDown(e.Key);
        // The first scene is built while the window makes its GL context: it needs nothing of it
        // but the screen's size.
        previousClipboard = world.Clipboard;
        world.Clipboard = options.Clipboard ?? new SdlClipboard();
        world.Rendering.SetScreen(VirtualScreen.Width, VirtualScreen.Height);
        building = new Thread(() =>
        {
            try { world.LoadSceneNow(options.StartScene); }
            catch (Exception e) { buildFailure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }, 16 << 20) { IsBackground = true, Name = "First scene" };
        building.Start();
    }

    readonly Thread building;
    System.Runtime.ExceptionServices.ExceptionDispatchInfo? buildFailure;

    protected override void LoadContent()
    {
        renderer = new Renderer(GraphicsDevice, fonts, world);
        audio = new AudioOutput(world, opening.GetAwaiter().GetResult());
        mouseWatch = new SdlMouseWatch(input.Latch);
        building.Join();
        world.MakeCurrent();
        buildFailure?.Throw();
        onDraw = DrawWorld;
        world.onDraw = onDraw;
        input.script = options.Script;
        clock.Start();
        lastFrame = clock.ElapsedTicks;
    }

    void OnResize(object? sender, EventArgs e)
    {
        if (resizing) return;
        var b = Window.ClientBounds;
        // A window without area, such as a minimised one, can't give a back buffer size, so the
        // last good size stays.
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        finally { resizing = false; }
    }

    protected override void Update(GameTime gameTime)
    {
        // The window library runs one update before its first draw: once the last frame is made,
        // it is the one drawn and captured, not the one after it.
        if (options.Frames > 0 && frames >= options.Frames || world.QuitRequested)
        {
            base.Update(gameTime);
            return;
        }
        ApplyFrameRate();
        HandleFullscreenKeys();
        var pp = GraphicsDevice.PresentationParameters;
        // Recomputed each frame, so input follows the picture after a resize or a fullscreen
        // switch.
        input.viewport = VirtualScreen.Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        input.hasFocus = IsActive;

        // Called even when a fixed step replaces its result, because it also paces the loop and
        // moves lastFrame on.
        float seconds = WaitForFrame();
        // A screenshot run steps fixed frames, so frame N always shows the same moment.
        if (options.FrameSeconds is { } fixedStep) seconds = fixedStep;
        else if (options.ScreenshotPath != null) seconds = 1f / 60f;
        // Cleared after the wait, so pacing time is not counted, and before the step, because the
        // world's drawing already adds to these.
        frameTicks = 0;
        frameCpu = 0;
        frameBytes = 0;
        wholeStart = Stopwatch.GetTimestamp();
        wholeBytesStart = GC.GetAllocatedBytesForCurrentThread();
        world.Step(seconds, input);
        // The static lambda takes the loop as its argument and captures nothing, so the
        // measurement adds no allocation of its own per frame.
        Timed(static g => g.audio!.Update());
        // With Frames = 1, the update before the first draw makes frame 1, the next update returns
        // early, and Draw shows frame 1 and exits.
        frames++;
        // A screenshot run that the game ends early still writes its last frame.
        if (world.QuitRequested && options.ScreenshotPath == null) Exit();
        base.Update(gameTime);
    }

    Action? onDraw;

    void DrawWorld() => Timed(static g => g.renderer!.DrawWorld());

    /// <summary>Adds what a backend step cost to this frame's account.</summary>
    void Timed(Action<GameLoop> step)
    {
        // Bytes are read last before the step and first after it, so the other probes stay out of
        // the byte count. The finally block books the cost even when the step throws.
        long t0 = Stopwatch.GetTimestamp();
        long c0 = times != null ? ThreadClock.Now() : 0;
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        try { step(this); }
        finally
        {
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            if (times != null) frameCpu += ThreadClock.Now() - c0;
            frameTicks += Stopwatch.GetTimestamp() - t0;
        }
    }

    /// <summary>Real seconds since the last frame; with a positive target frame rate, waits out the rest of the frame first.</summary>
    float WaitForFrame()
    {
        int fps = world.targetFrameRate;
        if (fps > 0)
        {
            // At 60 fps and a clock of 10,000,000 ticks per second, the next frame is due 166,666
            // ticks after the last.
            long due = lastFrame + Stopwatch.Frequency / fps;
            while (true)
            {
                long left = due - clock.ElapsedTicks;
                if (left <= 0) break;
                // Sleep(1) can overrun, so it is used only with 2 ms or more left; the division
                // rounds down, so 1.9 ms counts as 1 and yields instead.
                if (left * 1000 / Stopwatch.Frequency >= 2) Thread.Sleep(1);
                else Thread.Yield();
            }
        }
        long now = clock.ElapsedTicks;
        float seconds = (float)((now - lastFrame) / (double)Stopwatch.Frequency);
        // Set to the real time and not to the due time, so a late frame is not made up by shorter
        // ones after it.
        lastFrame = now;
        return seconds;
    }

    void ApplyFrameRate()
    {
        int fps = world.targetFrameRate;
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        // Positive: the loop paces itself; anything else follows the display with vertical sync.
        bool vsync = fps <= 0;
        // ApplyChanges reconfigures the device, so going from 60 to 30 fps, with vertical sync off
        // both times, skips it.
        if (graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            graphics.SynchronizeWithVerticalRetrace = vsync;
            graphics.ApplyChanges();
        }
    }

    void HandleFullscreenKeys()
    {
        if (!IsActive) return;
        var kb = Keyboard.GetState();
        bool altEnter = WindowInput.AltHeld(kb) && kb.IsKeyDown(Keys.Enter);
        bool pressed = kb.IsKeyDown(Keys.F11) || altEnter;
        // Acts only on the press: while the keys stay down toggleHeld is true, so holding F11
        // doesn't flip the mode every frame.
        if (pressed && !toggleHeld)
        {
            // Must come before the world's step in this same update, which would otherwise see the
            // Enter key of the shortcut.
            if (altEnter) input.SwallowEnter();
            ToggleFullscreen();
        }
        toggleHeld = pressed;
    }

    void ToggleFullscreen()
    {
        resizing = true;
        try
        {
            if (!graphics.IsFullScreen)
            {
                // Saved before the display's size overwrites it; leaving fullscreen goes back to
                // this size.
                windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
                var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                graphics.PreferredBackBufferWidth = mode.Width;
                graphics.PreferredBackBufferHeight = mode.Height;
                graphics.IsFullScreen = true;
            }
            else
            {
                graphics.IsFullScreen = false;
                graphics.PreferredBackBufferWidth = windowedSize.X;
                graphics.PreferredBackBufferHeight = windowedSize.Y;
            }
            graphics.ApplyChanges();
        }
        finally { resizing = false; }
    }

    bool presented;

    // The swap shows the frame; the first one tells how long start-up took, in the debug log only.
    protected override void EndDraw()
    {
        base.EndDraw();
        if (presented) return;
        // Set before the attempt, so a system that refuses the process start time is asked once
        // and the log line is simply left out.
        presented = true;
        try
        {
            using var process = Process.GetCurrentProcess();
            double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
            Debug.Log(FormattableString.Invariant($"First frame presented {ms:0} ms after the process started"));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { }
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        Timed(static g =>
        {
            var p = g.GraphicsDevice.PresentationParameters;
            g.renderer!.Present(p.BackBufferWidth, p.BackBufferHeight);
        });
        // Recorded after Present but before EndDraw, so the buffer swap is not in the figures.
        // Without a BackendTimes the arguments aren't evaluated at all.
        times?.Record(frameTicks * 1000.0 / Stopwatch.Frequency, frameCpu / 1e6, frameBytes,
            Stopwatch.GetElapsedTime(wholeStart).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - wholeBytesStart);
        base.Draw(gameTime);
        if (options.Frames > 0 && frames >= options.Frames || world.QuitRequested)
        {
            // The back buffer is read here, before the swap, after which its content can't be
            // relied on.
            if (options.ScreenshotPath != null) ExitCode = SaveScreenshot(options.ScreenshotPath, pp.BackBufferWidth, pp.BackBufferHeight);
            Exit();
        }
    }

    int SaveScreenshot(string path, int width, int height)
    {
        try
        {
            var pixels = new Microsoft.Xna.Framework.Color[width * height];
            GraphicsDevice.GetBackBufferData(pixels);
            var rgba = new byte[width * height * 4];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = pixels[i];
                // Alpha is forced to 255, so see-through values left in the back buffer don't make
                // holes in the picture. Pixel 2 fills bytes 8 to 11.
                rgba[i * 4] = c.R; rgba[i * 4 + 1] = c.G; rgba[i * 4 + 2] = c.B; rgba[i * 4 + 3] = 255;
            }
            PngWriter.Write(path, rgba, width, height);
            Console.WriteLine($"Wrote {path} ({width}×{height}, frame {frames})");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not write the screenshot {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Gives back what this run made: the world's hooks, the sound, GPU textures and targets.</summary>
    public void Release()
    {
        // A window that failed to open leaves the world to its owner only once the scene is built.
        building.Join();
        if (world.onDraw == onDraw) world.onDraw = null;
        if (previousClipboard != null) world.Clipboard = previousClipboard;
        previousClipboard = null;
        mouseWatch?.Dispose();
        mouseWatch = null;
        // A window that failed before its content loaded still closes the device it opened.
        if (audio != null) audio.Dispose();
        else opening.GetAwaiter().GetResult().Item1?.Dispose();
        audio = null;
        renderer?.Dispose();
        renderer = null;
    }
}
