using Morvane.Engine;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.editor;

/// <summary>The custom battle's retry: the Z that asks for it is not a press on the start button of the battle it reloads.</summary>
public class RunSceneRetryKeyTests : RunSceneTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_Z_that_retries_leaves_the_battle_as_a_retry_asked_with_no_key(int frames)
    {
        Load();
        // The same retry twice: first asked by the call the key makes, then by a tap of Z.
        string asked = Retry(frames, retry => retry.onConfirm.Invoke());
        string tapped = Retry(frames, _ => host.Input.Press(KeyCode.Z));
        Assert.Equal(asked, tapped);
    }

    string Retry(int frames, Action<PanelKeys> ask)
    {
        PressStart();
        Battle.playerHealth = 0;
        PanelKeys? retry = null;
        StepUntil(() => (retry = ReloadKeyTests.Retry()) != null, 10, "the retry");
        host.Step(2);
        var before = SceneManager.GetActiveScene();
        ask(retry!);
        host.Step();
        Assert.NotSame(before, SceneManager.GetActiveScene());
        host.Step(frames - 1);
        host.Input.Release(KeyCode.Z);
        host.Step(20);
        Assert.Equal(0, Time.timeScale);
        Assert.NotNull(GameObject.Find("StartButton"));
        return ReloadKeyTests.Snapshot();
    }
}
