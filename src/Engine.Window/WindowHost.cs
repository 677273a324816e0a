namespace Morvane.Engine.Window;

/// <summary>Runs a world in a desktop window.</summary>
public static class WindowHost
{
    public sealed record Options(int StartScene, string? ScreenshotPath, int Frames);

    /// <summary>Returns the process exit code.</summary>
    public static int Run(World world, Options options) => Run(world, options, FontLibrary.DefaultFolder);

    public static int Run(World world, Options options, string fontFolder)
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
        Debug.Echo ??= e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine($"[{e.Level}] {e.Message}"); };
        using (fonts)
        {
            GameLoop game;
            try { game = new GameLoop(world, options, fonts); }
            catch (Exception e) when (IsNoDisplay(e))
            {
                Console.Error.WriteLine("Could not open a window (" + e.Message + "); run with --headless where there is no display.");
                return 1;
            }
            using (game)
            {
                try { game.Run(); }
                catch (Exception e) when (IsNoDisplay(e))
                {
                    Console.Error.WriteLine("Could not open a window (" + e.Message + "); run with --headless where there is no display.");
                    return 1;
                }
                return game.ExitCode;
            }
        }
    }

    static bool IsNoDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException || e.GetType().Name.Contains("SDL", StringComparison.OrdinalIgnoreCase) ||
        e.Message.Contains("video", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("display", StringComparison.OrdinalIgnoreCase);
}
