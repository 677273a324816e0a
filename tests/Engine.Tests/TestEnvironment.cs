using System.Runtime.CompilerServices;
using Morvane.TestSupport;

namespace Morvane.Engine.Tests;

/// <summary>Before any test runs: every world gets a throw-away data folder of its own, a browser that only records and no network.</summary>
static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        TestWorlds.Install(englishChosen: false);
        InputMap.Current = Presentation.InputTests.Map;
    }
}
