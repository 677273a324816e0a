using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;

namespace Morvane.Window.Tests;

/// <summary>Runs a scene in the window under a script and gives the picture of the frame where the watch said enough.</summary>
static class WindowMoment
{
    /// <summary>The watch is asked after each input poll; true ends the run with a picture of that frame.</summary>
    public static Picture Take(int scene, IInputSource script, Func<bool> enough, int maxFrames = 4000, string? keep = null, string? language = null, string? dataFolder = null)
    {
        string path = keep ?? Path.Combine(Path.GetTempPath(), $"morvane-moment-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        if (dataFolder != null) world.Services.DataFolder = dataFolder;
        if (language != null)
        {
            // The language file of the world's own data folder, as the settings would have stored it.
            Directory.CreateDirectory(world.Services.DataFolder + "/Setting");
            File.WriteAllText(world.Services.DataFolder + "/Setting/lang.txt", language);
        }
        var watch = new Watch(script, enough);
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(scene, path, maxFrames, 1f / 60f, watch)));
            Assert.True(watch.ended, $"the moment did not come within {maxFrames} frames");
            return new Picture(path);
        }
        finally
        {
            world.Shutdown();
            if (keep == null) File.Delete(path);
        }
    }

    sealed class Watch(IInputSource script, Func<bool> enough) : IInputSource
    {
        public bool ended;

        public void Poll(InputFrame frame)
        {
            script.Poll(frame);
            if (!ended && enough()) { ended = true; Application.Quit(); }
        }
    }
}
