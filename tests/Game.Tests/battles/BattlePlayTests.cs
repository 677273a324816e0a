using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>A battle scene loaded for a test played with scripted keys, with the moves every battle test uses.</summary>
public abstract class BattlePlayTests : IDisposable
{
    protected readonly HeadlessHost host = new(SceneRegistry.Install);

    protected BattlePlayTests(int buildIndex)
    {
        host.LoadScene(buildIndex);
        host.Step(2);
    }

    public virtual void Dispose() => host.Dispose();

    protected BattleManager Battle => BattleLookup.Battle()!;

    protected void StepUntil(Func<bool> done, float maxSeconds, string what)
        => Assert.True(host.StepUntil(done, maxSeconds), "timed out waiting for " + what);

    /// <summary>Moves the menu cursor to a button (1 FIGHT ... 4 MERCY).</summary>
    protected void ToButton(int button)
    {
        var cursor = EngineObject.FindObjectOfType<ManagerHighlightButton>(true)!;
        while (cursor.indexButton > button) host.Tap(KeyCode.LeftArrow);
        while (cursor.indexButton < button) host.Tap(KeyCode.RightArrow);
    }

    /// <summary>ACT through the name, Check and the check text (X stays there) to its fourth page.</summary>
    protected void Act()
    {
        ToButton(2);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.X);
        host.Tap(KeyCode.Z);
    }
}
