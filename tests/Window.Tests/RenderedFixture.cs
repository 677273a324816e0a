using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>Runs the fixture scene in a real window once for all smoke checks and keeps its screenshot and log.</summary>
public sealed class RenderedFixture : IDisposable
{
    public const int Frames = 10;
    internal readonly Picture? picture;
    public readonly int exitCode = -1;
    public readonly LogEntry[] log = Array.Empty<LogEntry>();
    public readonly string path = Path.Combine(Path.GetTempPath(), "morvane-window-fixture-" + Environment.ProcessId + ".png");

    public RenderedFixture()
    {
        if (!DisplayFactAttribute.HasDisplay) return;
        var world = new World();
        world.SceneManager.table.Set(0, "Window fixture", WindowFixtureScene.Build);
        try
        {
            exitCode = WindowHost.Run(world, new WindowHost.Options(0, path, Frames, FrameSeconds: 1f / 60f));
            log = world.Log.Entries.ToArray();
        }
        finally { world.Shutdown(); }
        if (File.Exists(path)) picture = new Picture(path);
    }

    public void Dispose()
    {
        // Kept when asked for, so a person can look at what the window drew.
        if (Environment.GetEnvironmentVariable("MORVANE_KEEP_SCREENSHOT") == null) File.Delete(path);
    }
}
