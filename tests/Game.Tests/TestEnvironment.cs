using System.Runtime.CompilerServices;
using Morvane.Engine;

namespace Morvane.Game.Tests;

/// <summary>
/// Before any test runs: the game's files go to a throw-away folder and the browser only records,
/// so no test can touch the player's real data, the network or open a page, whatever it forgets to set up.
/// </summary>
static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        var folder = Path.Combine(Path.GetTempPath(), "morvane-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
        Browser.Opener = new RecordingUrlOpener();
        // Nothing reaches the network; a test that needs answers installs its own fake.
        Http.Transport = new FakeHttpTransport();
    }
}
