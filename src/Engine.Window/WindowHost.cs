namespace Morvane.Engine.Window;

/// <summary>Runs a world in a desktop window.</summary>
public static class WindowHost
{
    public sealed record Options(int StartScene, string? ScreenshotPath, int Frames);

    /// <summary>Returns the process exit code.</summary>
    public static int Run(World world, Options options) => Run(world, options, FontLibrary.DefaultFolder);

    public static int Run(World world, Options options, string fontFolder, BackendTimes? times = null)
    {
        if (options.ScreenshotPath != null && options.Frames <= 0)
        {
            Console.Error.WriteLine("--screenshot needs --frames N (the frame to capture, 1 or more).");
            return 1;
        }
        FontLibrary fonts;
        try { fonts = FontLibrary.Load(fontFolder); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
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
                if (Environment.GetEnvironmentVariable("DISPLAY") == null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
                    Console.Error.WriteLine("There is no display (DISPLAY is not set); use --headless, or run under xvfb-run.");
                return 1;
            }
            finally
            {
                game?.Dispose();
                Debug.Echo = previousEcho;
            }
        }
    }
}
