using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The default project played with keys from the start button to the win, and to the game-over panel.</summary>
public class RunScenePlayTests : RunSceneTest
{
    public RunScenePlayTests() => Load();

    [Fact]
    public void The_default_battle_plays_from_the_start_button_to_the_win()
    {
        Assert.True(Battle.yourturn);
        host.Step(30);
        Assert.Equal(0, Script.index);
        PressStart();
        Assert.Equal(1, Script.index);
        Assert.Equal(0, Speech.index);

        // Group 1: two lines, then its box text and ACT 0.
        ConfirmLine();
        Assert.Equal(1, Speech.index);
        ConfirmLine();
        Assert.Equal(" * Wick trims a lantern.", BoxText.textToShow[0]);
        Assert.Equal((1, 1), (Script.indexACT, Script.eIndex));
        SitOutAttack();

        // FIGHT: the dodge hands back to the runner; group 2 and ACT 1.
        Fight();
        StepUntil(() => Script.talking, 6, "the next group");
        Assert.Equal(2, Speech.index);
        ConfirmLine();
        ConfirmLine();
        Assert.Equal(2, Script.indexACT);
        SitOutAttack();

        // The last group: the boss no longer steps aside.
        Fight();
        StepUntil(() => Script.talking, 6, "the last group");
        ConfirmLine();
        var dodge = Script.sVyr!;
        Assert.Equal(dodge.pos1, dodge.pos2);
        Assert.Contains(host.Log.Entries, e => e.Message == "eIndex Win");
        SitOutAttack();

        Fight();
        StepUntil(() => Script.win, 6, "the win");
        Assert.Equal(" * YOU WON!", BoxText.textToShow[0]);
        Assert.True(Script.resetBTN!.activeSelf);
        // The beaten boss stands where the boss stood, in its picture.
        Assert.True(Script.veskTakeDam!.activeSelf);
        Assert.Same(Script.veskImg!.GetComponent<SpriteRenderer>()!.sprite, Script.veskTakeDam.GetComponent<SpriteRenderer>()!.sprite);
        host.Step(120);
        Assert.True(BoxText.gameObject.activeSelf);
        Assert.Equal(" * YOU WON!", BoxText.GetComponent<TextMesh>()!.text);
        Assert.Empty(host.Log.Errors);

        // Z plays it again.
        Tap(KeyCode.Z);
        host.Step();
        Assert.False(Script.win);
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void Eating_the_bad_mushroom_ends_on_the_game_over_panel()
    {
        PressStart();
        ConfirmLine();
        ConfirmLine();
        SitOutAttack();

        ToButton(3);
        Tap(KeyCode.Z);
        Tap(KeyCode.DownArrow);
        Assert.StartsWith("   * Lantern Bun           * Wax Drop\n → * Glow Mushroom", Battle.textBat!.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(" * You ate the Glow Mushroom.\n * You lost 99 HP!", Battle.textBat.textSelected);
        StepUntil(() => GameObject.Find("OverPanel") != null, 3, "the game-over panel");
        Assert.Single(host.Log.Entries, e => e.Message == "Lose");
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(KeyCode.X, 13)]
    [InlineData(KeyCode.Escape, 13)]
    public void Leaving_from_the_start_button_does_not_freeze_the_next_scene(KeyCode key, int scene)
    {
        Tap(key);
        host.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, Time.timeScale);
    }
}
