namespace Morvane.Engine.Window;

/// <summary>Runs a world in a desktop window.</summary>
public static class WindowHost
{
    static readonly List<GameLoop> Finished = new();

    /// <param name="FrameSeconds">When set, every frame steps the world by exactly this long instead of the
    /// real time that passed (repeatable pictures for tests); pacing stays as the frame rate asks.</param>
    /// <param name="Script">Read after the window's own input each frame: presses a tool or a test adds.</param>
    /// <param name="Clipboard">What copy and paste use; the system clipboard when null (a test keeps its own).</param>
    /// <param name="WindowSize">The window's first size in pixels; the virtual size when null.</param>
    public sealed record Options(int StartScene, string? ScreenshotPath, int Frames, float? FrameSeconds = null, IInputSource? Script = null,
        IClipboard? Clipboard = null, (int Width, int Height)? WindowSize = null);

    /// <summary>
    /// Why no window can open, or null. On an X11 or Wayland desktop the window library would otherwise
    /// fall back to drawing nowhere: the game would run unseen and its screenshots come out wrong.
    /// </summary>
    internal static string? NoDisplay(Func<string, string?> environment, bool needsDisplayServer)
    {
        if (!needsDisplayServer) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "There is no display to open the window on: run with --headless, or under xvfb-run.";
    }

    /// <summary>Returns the process exit code.</summary>
    public static int Run(World world, Options options) => Run(world, options, FontLibrary.DefaultFolder);

    public static int Run(World world, Options options, string fontFolder, BackendTimes? times = null)
    {
        // The window library runs one game at a time in a process, and every game on the same
        // thread (its GL and SDL state stay with the first one); worlds in parallel (tests) wait
        // their turn. macOS wants windows on the main thread, where a game is started anyway.
        if (OperatingSystem.IsMacOS()) lock (Finished) return RunAlone(world, options, fontFolder, times);
        return WindowThread.Run(() => RunAlone(world, options, fontFolder, times));
    }

    static int RunAlone(World world, Options options, string fontFolder, BackendTimes? times)
    {
        if (options.ScreenshotPath != null && options.Frames <= 0)
        {
            Console.Error.WriteLine("--screenshot needs --frames N (the frame to capture, 1 or more).");
            return 1;
        }
        // A broken install is named first: it is the same with or without a display.
        FontLibrary fonts;
        try { fonts = FontLibrary.Load(fontFolder); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        if (NoDisplay(Environment.GetEnvironmentVariable, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()) is { } why)
        {
            Console.Error.WriteLine(why);
            fonts.Dispose();
            return 1;
        }
        var previousEcho = Debug.Echo;
        Debug.Echo ??= e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine($"[{e.Level}] {e.Message}"); };
        using (fonts)
        {
            GameLoop? game = null;
            try
            {
                game = new GameLoop(world, options, fonts, times);
                game.Run();
                return game.ExitCode;
            }
            catch (Exception e)
            {
                // Anything the game's own code throws is caught inside the frame; this is the window itself failing.
                Console.Error.WriteLine("The window could not run: " + e);
                return 1;
            }
            finally
            {
                game?.Release();
                // Disposing the game object makes the next one in this process crash in the GL driver
                // (the window library deletes a context the next device still meets). One window per
                // process is the game's case; tests and benchmarks run a few, so finished games are kept.
                if (game != null) Finished.Add(game);
                Debug.Echo = previousEcho;
            }
        }
    }
}
