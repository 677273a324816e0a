using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The run scene over a project in a throw-away folder: the samples, with any file replaced before the scene loads.</summary>
public abstract class RunSceneTest : EditorTest
{
    protected RunSceneTest() => WriteSamples();

    protected void Load()
    {
        host.LoadScene(SceneIds.CustomBattleRun);
        host.Step(2);
    }

    protected BattleManager Battle => GameObject.Find("BattleSystem")!.GetComponent<BattleManager>()!;
    protected DialogEditorVeskMan Script => EngineObject.FindObjectOfType<DialogEditorVeskMan>(true)!;
    protected GameBattleManagerEditor Menu => EngineObject.FindObjectOfType<GameBattleManagerEditor>(true)!;
    protected TextBat_Barrier Speech => Script.veskwelk!;
    protected TextBat_Barrier BoxText => Script.textBSystem!;

    protected void StepUntil(Func<bool> done, float maxSeconds, string what)
        => Assert.True(host.StepUntil(done, maxSeconds), "timed out waiting for " + what);

    protected void Tap(KeyCode key) => host.Tap(key);

    protected void PressStart()
    {
        Assert.Equal(0, Time.timeScale);
        Tap(KeyCode.Z);
        Assert.Equal(1, Time.timeScale);
        Assert.Null(GameObject.Find("StartButton"));
    }

    /// <summary>Shows the line on show at once with X, then confirms it with Z.</summary>
    protected void ConfirmLine()
    {
        StepUntil(() => Script.talking, 1, "the boss to talk");
        host.Step(2);
        Tap(KeyCode.X);
        Assert.True(Speech.nextText);
        Tap(KeyCode.Z);
    }

    protected void SitOutAttack()
    {
        StepUntil(() => !Battle.yourturn && Battle.fighting && !Script.talking, 1, "an attack");
        StepUntil(() => Battle.yourturn || Battle.playerHealth <= 0, 30, "the turn to come back");
    }

    protected void ToButton(int button)
    {
        var cursor = Script.manHightlightbtn!;
        while (cursor.indexButton > button) Tap(KeyCode.LeftArrow);
        while (cursor.indexButton < button) Tap(KeyCode.RightArrow);
    }

    /// <summary>FIGHT through the target to the attack bar; the boss dodges and the story goes on.</summary>
    protected void Fight()
    {
        ToButton(1);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);
    }
}
