/*
 * Plays the battle menu by key taps and checks what a player would get: the list text, the page
 * numbers, the health, the script calls and the state left when the turn ends. Each test creates a
 * HeadlessHost, builds a MenuRig on it, sends keys through the rig, then reads the rig's fields
 * and the static ScriptCalls.Log. Build empties that log, so its entries belong to the running
 * test. Time moves when the host steps, so a test that writes a field directly steps a frame
 * before it expects the menu to react. The rig is declared after the host and is therefore
 * disposed first.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>
/// Key strings count from FIGHT, where the rig puts the cursor: no R is FIGHT, R is ACT, RR is ITEM
/// and RRR is MERCY. The first Z then opens the list and later ones turn its pages, so "RZZZZ" is
/// ACT with target, check, check text and hand-over.
/// </summary>
public class MenuManagerTests
{
    /// <summary>
    /// The end state shared by the ways a menu can finish: choice 0 with page 1 is the resting
    /// position, X is usable again, and the box flag and text box are off. It reads DefaultB, so it
    /// needs a battle kind that has a box.
    /// </summary>
    static void AssertTurnHandedOver(MenuRig r)
    {
        Assert.False(r.Battle.yourturn);
        Assert.Equal(0, r.Battle.choiceButton);
        Assert.Equal(1, r.Battle.choiceButtonPage);
        Assert.True(r.Cursor.xtapAble);
        Assert.False(r.DefaultB);
        Assert.False(r.S.TextBox.gameObject.activeSelf);
    }

    // The fourth page of ACT and of ITEM calls the first set script slot, as the call contract says.
    [Theory]
    [InlineData(BattleKind.Vyr, "RZZZZ", "Vyr.Next")]
    [InlineData(BattleKind.VeskC, "RZZZZ", "VeskC.NextSkip")]
    [InlineData(BattleKind.EVesk, "RZZZZ", "EVesk.Next")]
    [InlineData(BattleKind.LB3, "RZZZZ", "LB3.justBlankATK")]
    [InlineData(BattleKind.DisKorv, "RZZZZ", "DisKorv.NextSkip")]
    [InlineData(BattleKind.Vyr, "RRZZZ", "Vyr.Next")]
    [InlineData(BattleKind.VeskC, "RRZZZ", "VeskC.NextSkip")]
    [InlineData(BattleKind.EVesk, "RRZZZ", "EVesk.Next")]
    [InlineData(BattleKind.LB3, "RRZZZ", "LB3.justBlankATK")]
    [InlineData(BattleKind.DisKorv, "RRZZZ", "DisKorv.NextSkip")]
    [InlineData(BattleKind.Welk, "RZZZZ", "Welk.ACTCall:5")]
    [InlineData(BattleKind.Welk, "RRZZZ", "Welk.ACTCall:0")]
    public void The_fourth_page_hands_the_turn_to_the_battles_script(BattleKind kind, string keys, string call)
    {
        // The Welk rows differ in their argument: ACT expects 5, the value Build puts in the
        // stub's indexACT, while ITEM expects 0.
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, kind);
        // Checked before the keys, so that the false expected by AssertTurnHandedOver is a real
        // change and not a flag that was never set.
        Assert.True(r.DefaultB);
        r.Keys(keys);
        Assert.Equal(new[] { call }, ScriptCalls.Log);
        AssertTurnHandedOver(r);
        // Thirty idle frames after the hand-over show that the script is called once, not again on
        // each frame.
        host.Step(30);
        Assert.Single(ScriptCalls.Log);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Walks ACT page by page: page 1 is the target, page 2 the check entry, page 3 the check text.
    /// X works on page 2 but not on page 3, and the script is called only by the Z that leaves page
    /// 3.
    /// </summary>
    [Fact]
    public void ACT_shows_the_target_the_check_and_the_check_text_which_X_cannot_leave()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Keys("RZ");
        Assert.Equal(" → * Vesk", r.MenuText);
        r.Keys("Z");
        Assert.Equal(" → * Check", r.MenuText);
        r.Keys("XZ");                                   // X turns back a page here
        Assert.Equal(2, r.Battle.choiceButtonPage);
        r.Keys("Z");
        Assert.Equal(" * Vesk ATK ?, DEF ?\n * Protector of imagination and AUs", r.MenuText);
        Assert.False(r.Cursor.xtapAble);
        // Two taps, so an X that slipped through would show as page 2 or 1 instead of 3.
        r.Keys("XX");
        Assert.Equal(3, r.Battle.choiceButtonPage);
        Assert.Empty(ScriptCalls.Log);
        r.Keys("Z");
        Assert.Equal(new[] { "Vyr.Next" }, ScriptCalls.Log);
        AssertTurnHandedOver(r);
    }

    /// <summary>
    /// Three turns eat the three default items. Starting from 85 of 92, Tea's 5 gives 90, Cake's 20
    /// would give 110 but stops at 92, and Pie's 10 changes nothing. The fourth turn finds the bag
    /// empty.
    /// </summary>
    [Fact]
    public void ITEM_eats_heals_within_the_maximum_and_shrinks_the_bag_until_it_is_empty()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Battle.playerHealth = 85;
        r.Keys("RRZ");
        // An entry in the left column is padded up to the second column even when nothing stands
        // beside it, which is why Cake ends in spaces.
        Assert.Equal(" → * Pie                   * Tea\n   * Cake               ", r.MenuText);
        r.Keys("R");
        Assert.Equal("   * Pie                 → * Tea\n   * Cake               ", r.MenuText);
        r.Keys("Z");
        Assert.Equal(" * You ate the Tea.\n * You recovered 5 HP!", r.MenuText);
        Assert.Equal(90f, r.Battle.playerHealth);
        Assert.Equal(new[] { "Pie", "Cake" }, r.Vyr!.itemBag.Select(i => i.name));
        Assert.False(r.Cursor.xtapAble);               // the eating text stays
        r.Keys("XZ");
        Assert.Equal(new[] { "Vyr.Next" }, ScriptCalls.Log);
        AssertTurnHandedOver(r);

        // The next turn: the eaten item is gone and the choice stays where it was; a heal never goes
        // above the maximum.
        r.Battle.yourturn = true;
        // The cursor is still on ITEM from the turn before, so the next turn opens the list with a
        // single Z and no arrow keys.
        host.Step();
        r.Keys("Z");
        // Tea was the second entry; with it gone, Cake moves into second place and the arrow,
        // still on 2, points at it.
        Assert.Equal("   * Pie                 → * Cake\n", r.MenuText);
        r.Keys("Z");
        // The message names the item's full heal, 20, although the cap let only 2 of it through.
        Assert.Equal(" * You ate the Cake.\n * You recovered 20 HP!", r.MenuText);
        Assert.Equal(92f, r.Battle.playerHealth);
        r.Keys("Z");

        r.Battle.yourturn = true;
        host.Step();
        r.Keys("Z");
        Assert.Equal(" → * Pie                ", r.MenuText);   // the choice is clamped to the one item left
        r.Keys("ZZ");
        Assert.Equal(92f, r.Battle.playerHealth);
        Assert.Empty(r.Vyr.itemBag);
        // One script call per eaten item, three in total; the empty bag below adds no item to eat.
        Assert.Equal(3, ScriptCalls.Log.Count);

        // An empty bag goes back to the four buttons and types the current line again.
        r.Battle.yourturn = true;
        host.Step();
        Assert.Equal(3, r.Cursor.indexButton);
        r.Keys("Z");
        Assert.Equal(0, r.Battle.choiceButton);
        host.Step(3);
        Assert.Equal("", r.MenuText);
        Assert.False(r.S.TextBox.nextText);
        // The line is still being typed after three frames, so the shown text needs to be just a
        // beginning of the full line. An empty string would pass that check as well, hence the
        // length check that follows.
        Assert.StartsWith(r.S.TextBox.GetComponent<TextMesh>()!.text, r.S.TextBox.textToShow[1]);
        Assert.True(r.S.TextBox.GetComponent<TextMesh>()!.text.Length > 0);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Pie heals 10, so health goes from 50 to 60 while kr stays at 10. The logged hpShow of 40
    /// equals 50 - 10, the health before the heal less the meter.
    /// </summary>
    [Fact]
    public void Eating_in_a_KR_battle_keeps_the_meter_in_step_with_the_shown_HP()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.VeskC, HitFamily.KR);
        r.Battle.playerHP = null;
        r.Battle.playerHealth = 50;
        r.S.KrBar.kr = 10;
        host.Step();
        r.Keys("RRZZ");
        Assert.Equal(60f, r.Battle.playerHealth);
        Assert.Equal(10f, r.S.KrBar.kr);
        Assert.True(host.Log.Contains("kr: 10"));
        Assert.True(host.Log.Contains("hpShow: 40"));
    }

    /// <summary>
    /// Entries are numbered from 1 and run left to right, two per row: A is 1 and B is 2 on the
    /// first row, C is 3 on the second. Left and right move by 1, up and down by 2.
    /// </summary>
    [Theory]
    [InlineData(2, "D", 3)]   // down from B adds 2, clamped to C
    [InlineData(3, "R", 3)]   // right on C would be 4, clamped back
    [InlineData(2, "L", 1)]   // left from the even B goes to A
    [InlineData(1, "R", 2)]
    [InlineData(3, "U", 1)]
    [InlineData(2, "R", 2)]   // right from an even entry does nothing
    public void Targets_are_chosen_on_a_grid_of_two_per_row(int start, string keys, int expected)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr, bosses: new[] { "A", "B", "C" });
        r.Keys("Z");
        // The list opens on entry 1, so the starting entry is reached by real moves: right to 2,
        // or down to 3. For 1 the empty string taps nothing.
        r.Keys(start switch { 2 => "R", 3 => "D", _ => "" });
        r.Keys(keys);
        var names = new[] { "A", "B", "C" };
        string expectedText = "";
        for (int i = 0; i < 3; i++)
        {
            // The arrow in its own slot, the second column at a fixed place.
            string entry = (i + 1 == expected ? " → " : "   ") + "* " + names[i] + "(99/99)";
            // The loop counts from 0, so an even i is the left column, padded to the second one,
            // and an odd i ends its row. With three targets the text therefore ends in C's
            // padding, without a line break.
            expectedText += i % 2 == 0 ? entry.PadRight(MenuList.SecondColumn) : entry + "\n";
        }
        Assert.Equal(expectedText, r.MenuText);
    }

    /// <summary>
    /// With showHp off the entry loses its "(99/99)" part. Choosing the target opens the attack bar
    /// and ends the menu's turn without any script call, unlike the last page of ACT or ITEM.
    /// </summary>
    [Fact]
    public void FIGHT_shows_the_targets_then_the_attack_bar_and_ends_the_turn()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Vyr!.boss[0].showHp = false;
        r.Keys("Z");
        Assert.Equal(" → * Vesk               ", r.MenuText);
        r.Keys("Z");
        Assert.True(r.AttackBar.activeSelf);
        AssertTurnHandedOver(r);
        Assert.Empty(ScriptCalls.Log);
    }

    /// <summary>
    /// The page text is the same whether or not the boss can be spared; what differs is the script
    /// method called, NextSpare or NextSkip for DisKorv. Welk has no Vyr manager, so its spareAble
    /// value is not applied.
    /// </summary>
    [Theory]
    [InlineData(BattleKind.Welk, false, " → * Spare", "Welk.ACTCall:0")]
    [InlineData(BattleKind.DisKorv, true, " → * Spare", "DisKorv.NextSpare")]
    [InlineData(BattleKind.DisKorv, false, " → * Spare", "DisKorv.NextSkip")]
    public void MERCY_spares_through_the_script(BattleKind kind, bool spareAble, string page1, string call)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, kind);
        if (r.Vyr != null) r.Vyr.spareAble = spareAble;
        r.Keys("RRRZ");
        Assert.Equal(page1, r.MenuText);
        r.Keys("Z");
        Assert.Equal(new[] { call }, ScriptCalls.Log);
        AssertTurnHandedOver(r);
        host.Step(10);
        Assert.Single(ScriptCalls.Log);
    }

    /// <summary>
    /// Health of -3 must be brought back to 0 and the soul broken within one frame. The soul leaves
    /// its parent but keeps its world position, so it does not jump. It is still shown 0.9 seconds
    /// later, and by 1.05 seconds it has given way to the game over panel.
    /// </summary>
    [Fact]
    public void The_souls_death_breaks_it_then_opens_the_game_over_with_one_interstitial()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.S.StartAttack();
        host.Step(10);
        var worldPos = r.S.Soul.transform.position;
        r.Battle.playerHealth = -3;
        host.Step();
        float mark = Time.time;
        Assert.Equal(0f, r.Battle.playerHealth);
        Assert.Null(r.S.Soul.transform.parent);
        Assert.Equal(worldPos, r.S.Soul.transform.position);
        Assert.Same(r.Broken, r.S.SoulSprite.sprite);
        Assert.True(r.S.SoulBody.isKinematic);
        Assert.False(r.Battle.moveAble);
        Assert.False(r.S.Barrier.activeSelf);
        Assert.True(r.DeadSound.activeSelf);
        Assert.True(r.S.Soul.activeSelf);

        AttackTestKit.StepTo(host, mark, 0.9f);
        Assert.True(r.S.Soul.activeSelf);
        Assert.False(r.OverPanel.activeSelf);
        Assert.Equal(0, r.Ads.interstitials);

        AttackTestKit.StepTo(host, mark, 1.05f);
        Assert.False(r.S.Soul.activeSelf);
        Assert.True(r.OverPanel.activeSelf);
        Assert.False(r.BattleEnd.activeSelf);
        Assert.Equal(1, r.Ads.interstitials);

        // Health stays at 0 all this time, so a death check that ran again each frame would show
        // here as more interstitials, more "Lose" entries or a growing pile of delayed calls.
        host.StepSeconds(5);
        Assert.Equal(1, r.Ads.interstitials);
        Assert.Single(host.Log.Entries, e => e.Message == "Lose");
        Assert.False(r.S.Soul.activeSelf);
        Assert.True(host.World.PendingDelayedCalls < 5);
    }

    /// <summary>
    /// The box slot picks the text and the language its translation. With errortest set, LB3 and
    /// DisKorv both expect the "Vesk 10" text instead of their own.
    /// </summary>
    [Theory]
    [InlineData(BattleKind.Vyr, false, false, " * Vesk ATK ?, DEF ?\n * Protector of imagination and AUs")]
    [InlineData(BattleKind.VeskC, false, false, " * Vesk 1 ATK 1 DEF\n * The easiest enemy.\n * Can only deal 1 damage")]
    [InlineData(BattleKind.LB3, false, false, " * You already know who he is.\n * Just complete your mission.")]
    [InlineData(BattleKind.DisKorv, false, false, " * KORVATH - 80 ATK 20 DEF\n * He seems willing to teach you a lesson.")]
    [InlineData(BattleKind.Vyr, true, false, " * Vesk 攻击 ?, 防守 ?\n * 想象和平行世界的守护者")]
    [InlineData(BattleKind.VeskC, true, false, " * Vesk 1 攻击 1 防守\n * 最简单的敌人.\n * 只能造成1点伤害")]
    [InlineData(BattleKind.LB3, true, false, " * 你已经知道他是谁了.\n * 完成你的任务.")]
    [InlineData(BattleKind.DisKorv, true, false, " * Korvath - 80 攻击 20 防守\n * 他似乎想给你一个教训.")]
    [InlineData(BattleKind.LB3, false, true, " * Vesk 10 ATK 10 DEF\n * It ins't Vesk anymore...\n * But can you kill it?")]
    [InlineData(BattleKind.DisKorv, true, true, " * Vesk 10 攻击 10 防守\n * 它不再是Vesk了...\n * 但你能干掉它吗?")]
    public void The_check_text_follows_the_box_slot_the_language_and_the_error_variant(BattleKind kind, bool chinese, bool error, string expected)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, kind);
        // The language is set after the rig has been built, so the text has to be chosen later
        // than Build, when the menu is used.
        if (chinese) CoreFixtures.Settings(language: "Chinese");
        r.Vyr!.errortest = error;
        r.Keys("RZZZ");
        Assert.Equal(expected, r.MenuText);
        r.Keys("X");
        Assert.Equal(3, r.Battle.choiceButtonPage);
        Assert.Equal(expected, r.MenuText);
    }

    /// <summary>
    /// Colouring needs both spareColor and spareAble. FIGHT, ACT and MERCY are opened in turn, and
    /// closing the first with X must bring white back.
    /// </summary>
    [Fact]
    public void A_spareable_boss_is_drawn_in_yellow_and_the_box_turns_white_when_the_menu_closes()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.DisKorv);
        var mesh = r.S.TextBox.GetComponent<TextMesh>()!;
        var yellow = new Color(1f, 235f / 255f, 4f / 255f, 1f);
        r.Vyr!.spareColor = true;
        r.Vyr.spareAble = true;
        r.Keys("Z");
        Assert.Equal(yellow, mesh.color);
        r.Keys("X");
        Assert.Equal(Color.white, mesh.color);
        r.Keys("RZ");
        Assert.Equal(yellow, mesh.color);
        r.Keys("X");
        // X left the cursor on ACT, so RR passes ITEM and lands on MERCY; the LLL further down
        // goes from there back to FIGHT.
        r.Keys("RRZ");
        Assert.Equal(yellow, mesh.color);
        r.Keys("X");
        r.Vyr.spareAble = false;
        r.Keys("LLLZ");
        Assert.Equal(Color.white, mesh.color);
    }

    /// <summary>
    /// Build leaves spareColor unset. Red is neither of the menu's two colours, so a write of
    /// yellow or white would be noticed.
    /// </summary>
    [Fact]
    public void Without_spare_colouring_the_text_colour_is_left_alone()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.DisKorv);
        var mesh = r.S.TextBox.GetComponent<TextMesh>()!;
        mesh.color = Color.red;
        r.Vyr!.spareAble = true;
        r.Keys("ZX");
        Assert.Equal(Color.red, mesh.color);
    }

    /// <summary>
    /// The extra Z taps must leave page 1 as it is: no attack bar, no script call, the turn kept,
    /// and a single space as the list text.
    /// </summary>
    [Theory]
    [InlineData("ZZZ", 1)]      // FIGHT with no target: nothing to strike
    [InlineData("RZZZZZ", 2)]   // ACT with no target stays on its empty page
    public void Empty_target_lists_never_throw_and_X_goes_back(string keys, int choice)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr, bosses: Array.Empty<string>());
        r.Keys(keys);
        Assert.False(r.AttackBar.activeSelf);
        Assert.Empty(ScriptCalls.Log);
        Assert.True(r.Battle.yourturn);
        Assert.Equal(choice, r.Battle.choiceButton);
        Assert.Equal(1, r.Battle.choiceButtonPage);
        Assert.Equal(" ", r.MenuText);
        r.Keys("X");
        Assert.Equal(0, r.Battle.choiceButton);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// hitFullHP and changeindex are one-shot requests that are cleared once handled, so health
    /// lowered to 20 afterwards stays at 20. The atk array has seven lines, so index 6 is the last
    /// valid one and 7 is refused; the request is cleared in that case too.
    /// </summary>
    [Fact]
    public void Debug_mode_imposes_the_maximum_HP_heals_once_and_jumps_the_Vyr_script()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        var settings = CoreFixtures.Settings();
        settings.debug = true;
        var dv = settings.gameObject.AddComponent<debugVeskScene>();
        dv.maxHpCustom = 40;
        dv.hitFullHP = true;
        dv.changeindex = true;
        dv.index = 6;
        ((DialogVyrVeskMan)r.Script!).atk = new DoneLoadACTVyr[7];
        r.Battle.playerHealth = 10;
        host.Step();
        Assert.Equal(40f, r.Battle.playerMaxHealth);
        Assert.Equal(40f, r.Battle.playerHealth);
        Assert.False(dv.hitFullHP);
        Assert.False(dv.changeindex);
        Assert.Equal(6, ((DialogVyrVeskMan)r.Script!).indexACT);
        r.Battle.playerHealth = 20;
        host.Step();
        Assert.Equal(20f, r.Battle.playerHealth);

        // A line the script does not have is dropped with a log line.
        (dv.changeindex, dv.index) = (true, 7);
        host.Step();
        Assert.Equal((6, false), (((DialogVyrVeskMan)r.Script!).indexACT, dv.changeindex));
        Assert.True(host.Log.Contains("Line jump to 7 ignored"));
    }

    /// <summary>
    /// maxHpCustom is left unset here, so the maximum remains 92. Health is lowered twice, to 10
    /// and to 3, because alwaysFull has to refill it repeatedly, unlike the one-shot hitFullHP.
    /// </summary>
    [Theory]
    [InlineData(BattleKind.Vyr)]
    [InlineData(BattleKind.Welk)]
    public void Without_a_custom_maximum_debug_keeps_the_battles_own_and_always_full_holds_it(BattleKind kind)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, kind);
        var settings = CoreFixtures.Settings();
        settings.debug = true;
        var dv = settings.gameObject.AddComponent<debugVeskScene>();
        dv.alwaysFull = true;
        r.Battle.playerHealth = 10;
        host.Step();
        Assert.Equal((92f, 92f), (r.Battle.playerMaxHealth, r.Battle.playerHealth));
        r.Battle.playerHealth = 3;
        host.Step();
        Assert.Equal(92f, r.Battle.playerHealth);
    }

    // A copy of the battle object runs its own menu: ending the original's turn leaves the copy's alone.
    [Theory]
    [InlineData(BattleKind.Vyr)]
    [InlineData(BattleKind.Welk)]
    public void A_copied_menu_manager_drives_its_own_battle(BattleKind kind)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, kind);
        var copy = EngineObject.Instantiate(r.S.BattleSystem).GetComponent<BattleManager>()!;
        host.Step();
        // Both battles get the same open-menu state, so a manager that still pointed at the other
        // battle would change the wrong one and be caught.
        r.Battle.yourturn = copy.yourturn = true;
        r.Battle.choiceButton = copy.choiceButton = 2;
        if (kind == BattleKind.Welk) r.Welk!.setYourTurnFalse();
        else r.Vyr!.setYourTurnFalse();
        Assert.False(r.Battle.yourturn);
        Assert.True(copy.yourturn);
        Assert.Equal(2, copy.choiceButton);
    }
}
