using Morvane.Engine;

namespace Morvane.Engine.Window;

/// <summary>Runs a world in a desktop window.</summary>
public static class WindowHost
{
    public sealed record Options(int StartScene, string? ScreenshotPath, int Frames);

    /// <summary>Returns the process exit code.</summary>
    public static int Run(World world, Options options)
    {
        Console.Error.WriteLine("The window backend is not available yet; use --headless.");
        return 2;
    }
}
