/*
 * Drives the four battle buttons of the run scene by key presses and reads back the text the menu
 * puts into the battle box. Most tests go through ToFirstTurn, which needs the settings object to
 * exist before the scene loads, and then pick a button with ToButton. After a choice that ends the
 * turn, SitOutAttack waits until the player may act again. Debug mode and the Chinese scene texts
 * are checked without reaching that first turn.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The run scene's menu: FIGHT's target list, ACT's check and one heal, ITEM in both languages, MERCY's cue.</summary>
public class RunMenuTests : RunSceneTest
{
    /// <summary>
    /// Confirms the two lines of the first group and waits out the attack that follows, so the
    /// caller starts on the player's turn with the menu open to keys.
    /// </summary>
    void ToFirstTurn(string language = "")
    {
        host.LoadFixture(_ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            (s.language, s.controller) = (language, "Keyboard");
        });
        Load();
        PressStart();
        ConfirmLine();
        ConfirmLine();
        SitOutAttack();
    }

    string Selected => Battle.textBat!.textSelected;

    [Fact]
    public void Debug_mode_imposes_its_maximum_and_jumps_to_an_attack_the_run_has()
    {
        debugVeskScene dv = null!;
        host.LoadFixture(_ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            (s.controller, s.debug) = ("Keyboard", true);
            dv = s.gameObject.AddComponent<debugVeskScene>();
        });
        Load();
        PressStart();
        float own = Battle.playerMaxHealth;
        host.Step();
        // With the custom maximum still at its default the player's own maximum stays. Once it is
        // 5, health is filled up to 5 as well, because alwaysFull is set.
        Assert.Equal(own, Battle.playerMaxHealth);

        (dv.maxHpCustom, dv.alwaysFull) = (5, true);
        Battle.playerHealth = 1;
        host.Step();
        Assert.Equal((5f, 5f), (Battle.playerMaxHealth, Battle.playerHealth));

        // The highest valid index is the array length less one. One past it must leave indexACT
        // where it was and only log a message.
        int last = Script.atk.Length - 1;
        (dv.index, dv.changeindex) = (last, true);
        host.Step();
        Assert.Equal(last, Script.indexACT);
        (dv.index, dv.changeindex) = (last + 1, true);
        host.Step();
        Assert.Equal(last, Script.indexACT);
        Assert.True(host.Log.Contains("Line jump to " + (last + 1) + " ignored"));
    }

    [Fact]
    public void FIGHT_lists_the_boss_from_its_file_with_HP_only_where_the_row_shows_it()
    {
        ToFirstTurn();
        Tap(KeyCode.Z);
        Assert.Equal(" → * Wick               ", Selected);
        // X backs out of the target list, so the next Z builds it again from the replaced boss
        // array. The second entry sets no name and still shows as Wick, but without HP, as its
        // showHp is false.
        Tap(KeyCode.X);
        Menu.boss = new[] { new GameBattleManagerEditor.Bosses { showHp = true, bossHP = 3, bossMaxHP = 7.5f }, new GameBattleManagerEditor.Bosses() };
        Tap(KeyCode.Z);
        Tap(KeyCode.RightArrow);
        Assert.Equal("   * Wick(3/7.5)         → * Wick\n", Selected);
    }

    [Fact]
    public void ACT_checks_on_its_first_row_and_heals_once_on_another()
    {
        ToFirstTurn();
        ToButton(2);
        // The first Z opens the target list and the second picks the boss, which brings up the ACT
        // rows. A third Z runs the marked row, and a fourth closes its text and lets the attack
        // begin.
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Assert.Equal(" → * Check                 * Check\n", Selected);
        Tap(KeyCode.Z);
        Assert.Equal(" * WICK - 1 ATK 1 DEF\n * Keeps the lanterns lit. Sneezes a lot.", Selected);
        Tap(KeyCode.Z);
        SitOutAttack();

        // Lowered so that the heal shows: 40 rises to the full 92 here, while the same row used
        // again below leaves 40 unchanged.
        Battle.playerHealth = 40;
        ToButton(2);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.Equal(" * Your HP has been restored.", Selected);
        Assert.Equal(92, Battle.playerHealth);
        Assert.True(Menu.healAUplayed);
        Tap(KeyCode.Z);
        SitOutAttack();

        // The heal is spent for this scene.
        Battle.playerHealth = 40;
        ToButton(2);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.Equal(40, Battle.playerHealth);
    }

    /// <summary>
    /// Item names come from the project and stay as written, while the sentence around them follows
    /// the language. A negative amount is reported as a loss without its sign.
    /// </summary>
    [Theory]
    [InlineData("", 0, " * You ate the Lantern Bun.\n * You recovered 30 HP!", 30)]
    [InlineData("", 1, " * You ate the Wax Drop.\n * You recovered 12 HP!", 12)]
    [InlineData("Chinese", 0, " * 你吃下了 Lantern Bun.\n * 你恢复了 30 血量!", 30)]
    [InlineData("Chinese", 2, " * 你吃下了 Glow Mushroom.\n * 你失去了 99 血量!", -99)]
    public void ITEM_eats_from_the_project_bag_and_a_negative_item_hurts(string language, int item, string text, float change)
    {
        ToFirstTurn(language);
        Battle.playerHealth = 50;
        ToButton(3);
        Tap(KeyCode.Z);
        // Items stand two to a row, so Right reaches the second one and Down the third.
        if (item == 1) Tap(KeyCode.RightArrow);
        if (item == 2) Tap(KeyCode.DownArrow);
        Tap(KeyCode.Z);
        Assert.Equal(text, Selected);
        // Health is held between 0 and 92: 50 + 30 gives 80, and 50 - 99 gives 0 instead of -49.
        Assert.Equal(Math.Clamp(50 + change, 0, 92), Battle.playerHealth);
        Assert.Equal(2, Menu.itemBag.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Chinese")]
    public void MERCY_is_yellow_only_at_the_spare_ACT_and_elsewhere_runs_the_filler_ACT(string language)
    {
        ToFirstTurn(language);
        ToButton(4);
        Tap(KeyCode.Z);
        Assert.Equal(language == "" ? " → * Spare" : " → * 饶恕", Selected);
        Assert.Equal(Menu.white, Menu.textGame!.color);
        Tap(KeyCode.Z);
        // Away from the spare ACT, choosing Spare does not spare. It starts ACT 3 as the filler
        // attack and the battle goes on.
        Assert.False(Script.sparedd);
        Assert.True(Script.atk[3].enabled);
        SitOutAttack();

        // Set by hand to reach the spare ACT without playing the story up to it.
        Script.indexACT = Script.indexATKspare;
        ToButton(4);
        Tap(KeyCode.Z);
        Assert.Equal(Menu.yellow, Menu.textGame.color);
    }

    [Fact]
    public void In_Chinese_the_scene_around_the_project_is_Chinese_and_the_project_speaks_as_written()
    {
        host.LoadFixture(_ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            (s.language, s.controller) = ("Chinese", "Keyboard");
        });
        Load();
        Assert.Equal("开始", GameObject.Find("StartButton")!.transform.Find("Title")!.GetComponent<TextMesh>()!.text);
        Assert.Equal("E  编辑", GameObject.Find("EditButton")!.GetComponent<TextMesh>()!.text);
        // The box text belongs to the scene and is translated, while the boss's line comes from
        // the project file and is shown unchanged.
        Assert.Equal(" * 一场由你亲手打造的战斗。", BoxText.textToShow[0]);
        Assert.StartsWith(" * Oh! A visitor.", Speech.textToShow[0]);
        Assert.Empty(host.Log.Errors);
    }
}
