using System.Runtime.CompilerServices;
using Morvane.TestSupport;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Window.Tests;

/// <summary>Before any test runs: every world gets a throw-away data folder of its own, a browser that only records and no network.</summary>
static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        TestWorlds.Install(englishChosen: false);
        // Scenes built without the scene table read the game's bindings too.
        InputMap.Current = BattleBindings.Map;
    }
}
