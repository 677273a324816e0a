/*
 * Checks the battle editor's screen itself: opening it creates the project files, its run buttons
 * load the run scene, and its reset restores the samples after a confirmation. Open sets the
 * keyboard as controller and loads the scene, so it comes first in each test.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The editor screen: it completes the project when it opens, resets it behind its window, and runs it.</summary>
public class EditorScreenTests : EditorTest
{
    DataSettingTest Settings => DataSettingTest.Find()!;

    void Open()
    {
        host.LoadFixture(_ => new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>().controller = "Keyboard");
        host.LoadScene(SceneIds.BattleEditor);
        host.Step(2);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_run_button_loads_the_run_scene_once_with_or_without_the_ruler(int button, bool ruler)
    {
        Open();
        Assert.All(ProjectFiles.All, f => Assert.True(File.Exists(f.path)));
        var run = EngineObject.FindObjectOfType<EditorRunBtn>()!;
        // The button is clicked twice before any frame passes, as a double click would do. The run
        // scene must still load cleanly, with the ruler only in the first case.
        if (button == 0) { run.runClick(); run.runClick(); }
        else { run.runClickWithoutRuler(); run.runClickWithoutRuler(); }
        Assert.Equal(ruler, Settings.eVer0dot1showRuler);
        host.Step(2);
        Assert.Equal(SceneIds.CustomBattleRun, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(ruler, GameObject.Find("Ruler") != null);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_reset_button_asks_first_and_yes_puts_the_samples_back()
    {
        Open();
        Write(ProjectFiles.EditorBossName, "Mine");
        // Six Downs from the first button reach the reset. Z only opens the window, and the file
        // still reads "Mine" until a second Z confirms.
        for (int n = 0; n < 6; n++) host.Tap(KeyCode.DownArrow);
        host.Tap(KeyCode.Z);
        var window = GameObject.Find("SureDefault");
        Assert.NotNull(window);
        Assert.Equal("Mine", Read(ProjectFiles.EditorBossName));
        host.Tap(KeyCode.Z);
        Assert.Null(GameObject.Find("SureDefault"));
        Assert.Equal(Sample(ProjectFiles.EditorBossName), Read(ProjectFiles.EditorBossName));
    }
}
