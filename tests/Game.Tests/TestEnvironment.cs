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
        // English is already chosen there, so a scene started on its own reads English whatever the
        // machine's locale; tests of the first start use folders of their own.
        Directory.CreateDirectory(Path.Combine(folder, "Setting"));
        File.WriteAllText(Path.Combine(folder, "Setting", "lang.txt"), "");
        Browser.Opener = new RecordingUrlOpener();
        // Nothing reaches the network; a test that needs answers installs its own fake.
        Http.Transport = new FakeHttpTransport();
    }
}
