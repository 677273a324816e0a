using System.Runtime.CompilerServices;
using Morvane.TestSupport;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests;

/// <summary>
/// Before any test runs: every world gets a throw-away data folder of its own (English already
/// chosen there, so a scene started on its own reads English whatever the machine's locale; tests
/// of the first start use folders of their own), a browser that only records and no network.
/// </summary>
static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        TestWorlds.Install(englishChosen: true);
        // Scenes built without the scene table read the game's bindings too.
        InputMap.Current = BattleBindings.Map;
    }
}
