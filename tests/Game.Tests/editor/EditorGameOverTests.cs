using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.editor;

/// <summary>The game-over panel of the editor's battles: X goes back to the editor that ran the battle, not to the main menu.</summary>
public class EditorGameOverTests : RunSceneTest
{
    [Theory]
    [InlineData(SceneIds.CustomBattleRun, SceneIds.BattleEditor)]
    [InlineData(SceneIds.LegacyEditorPlayback, SceneIds.LegacyEditor)]
    public void X_on_the_game_over_panel_goes_back_to_the_editor(int scene, int editor)
    {
        host.LoadScene(scene);
        host.Step(2);
        // The run scene waits for its start button; the playback for the first line's confirm.
        Tap(KeyCode.Z);
        if (scene == SceneIds.LegacyEditorPlayback) { host.Step(30); Tap(KeyCode.X); Tap(KeyCode.Z); }
        StepUntil(() => Battle.fighting && Battle.heartSpritePlayer is { activeInHierarchy: true }, 20, "the soul in the box");
        Battle.playerHealth = 0;
        var over = EngineObject.FindObjectsOfType<PanelKeys>(true).Single(k => k.transform.parent?.name == "OverPanel");
        StepUntil(() => over.gameObject.activeInHierarchy, 8, "the game-over panel's hint");
        host.Step(2);
        Tap(KeyCode.X);
        host.Step();
        Assert.Equal(editor, SceneManager.GetActiveScene().buildIndex);
    }
}
