/*
 * Checks what the script of the SC battle does at single lines, and what the menu's pages decide,
 * on the loaded battle scene. ConfirmAt drops the script on a line and presses Z, so a test need
 * not play the lines before it; other tests call Next directly or walk the menu by keys.
 * Script.index is the line that comes next, while Speech.index is the one on show, so after a
 * normal step the first is one higher. The fields set by hand are shared scene state and carry
 * over within a test.
 */
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The SC script's line events and preparations, its menu's pages and the decisions on both, on scene 12.</summary>
public class ScScriptTests : BattlePlayTests
{
    public ScScriptTests() : base(SceneIds.SCBattle) { }

    DialogSCVeskMan Script => EngineObject.FindObjectOfType<DialogSCVeskMan>(true)!;
    GameBattleManagerSC1 Menu => GameObject.Find(BattleLookup.BattleObjectName)!.GetComponent<GameBattleManagerSC1>()!;
    TextBat_Barrier Speech => Script.veskwelk!;
    string SystemLine => Script.textBSystem!.textToShow[0];
    /// <summary>
    /// Gives the first enabled container in atk, or -1 if none is enabled. The blank attack is not
    /// found by this search.
    /// </summary>
    int Running() => Array.FindIndex(Script.atk, c => c.enabled);

    /// <summary>Puts the script at a line whose text is shown in full, then confirms it.</summary>
    void ConfirmAt(int index)
    {
        Script.index = index;
        Script.talking = true;
        // Marks the text as fully shown; without it Z would not count as confirming the line.
        Speech.nextText = true;
        host.Tap(KeyCode.Z);
    }

    /// <summary>
    /// Columns: line index, container that must open, and system line. A null line means that the
    /// system line stays as the scene set it.
    /// </summary>
    public static TheoryData<int, int, string?> AttackLines => new()
    {
        { 7, 0, " * Strong smell of gunpowder sensed in\n   his gun." },
        { 10, 1, null },
        { 17, 2, " * Shoot him" },
        { 20, 3, " * Just keep attacking." },
        { 23, 4, " * The strong smell of gunpowder\n   makes it hard to breathe." },
        { 26, 5, " * Keep attacking, he can't last long." },
        { 28, 6, " * You feel dizzy." },
        { 32, 7, " * Finally, He is about to reveal\n   his flaws." },
        { 35, 8, " * ..." },
        { 38, 9, " * Demo Ended" },
    };

    [Theory]
    [MemberData(nameof(AttackLines))]
    public void Each_attack_line_writes_its_system_line_and_opens_its_container(int index, int container, string? line)
    {
        // Lines 7 and 10 open the attack the script stands at; the others set their own.
        Script.indexACT = index == 10 ? 1 : 0;
        ConfirmAt(index);
        Assert.Equal(container, Running());
        Assert.Equal(line ?? ScScene.NarratorLine, SystemLine);
        Assert.False(Script.talking);
        Assert.False(Battle.yourturn);
        Assert.True(Battle.fighting && Battle.moveAble);
        // An attack line does not advance the dialogue: the index stays, and the step to the next
        // line comes after the attack.
        Assert.Equal(index, Script.index);
        Assert.Equal(index != 10, Script.firstATK);
        Assert.Equal(index == 38 ? 11 : container + 1, Script.indexACT);
        if (index == 17) Assert.False(Menu.atkbarF);
    }

    [Fact]
    public void The_other_line_events_start_the_gun_hold_the_first_shot_and_change_the_face_and_body()
    {
        var body = Script.sBset!;
        var head = Script.head!;
        ConfirmAt(11);
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking || Battle.fighting);
        Assert.True(body.reloading);
        Assert.True(Script.ost!.activeSelf);
        Assert.True(Script.firstATkpart2!.enabled);

        ConfirmAt(12);
        Assert.Equal(3, body.id);
        Assert.Equal(13, Script.index);
        Assert.Equal(12, Speech.index);

        ConfirmAt(14);
        Assert.True(Script.shootVeskFirst!.activeSelf);
        Assert.True(head.customface);
        Assert.Equal(7, head.customID);
        Assert.False(Script.talking);
        // A second confirm at 14 does nothing; only the bubble timer goes on.
        Script.shootVeskFirst.SetActive(false);
        ConfirmAt(14);
        Assert.False(Script.shootVeskFirst.activeSelf);
        Assert.Equal(14, Script.index);
        Assert.Single(host.Log.Entries, e => e.Message == "14");

        ConfirmAt(15);
        Assert.False(head.customface);
        Assert.Equal(1, body.id);
        head.customface = true;
        ConfirmAt(36);
        Assert.False(head.customface);
        Assert.Equal(37, Script.index);
        Assert.Equal(-1, Running());
    }

    [Fact]
    public void With_the_first_attack_done_line_7_is_skipped_and_no_attack_runs()
    {
        Script.firstATK = true;
        ConfirmAt(7);
        Assert.Contains(host.Log.Entries, e => e.Message == "LOLs");
        Assert.Equal(9, Script.index);
        Assert.Equal(8, Speech.index);
        Assert.Equal(-1, Running());
    }

    public static TheoryData<int, string, float, float> Preparations => new()
    {
        { 17, "StartATK2", 3.618f, 0.653f },
        { 20, "StartATK3", 3.323f, 1.321f },
        { 23, "StartATK4", 3.35f, 1.18f },
        { 26, "Start1", 3.35f, 1.18f },
        { 28, "StartATK6", 3.35f, 1.18f },
        { 32, "Start1", 3.35f, 1.18f },
        { 35, "Start1", 3.35f, 1.18f },
    };

    [Theory]
    [MemberData(nameof(Preparations))]
    public void The_line_after_an_attack_sets_the_next_box_and_shows_the_soul_held_still(int index, string layout, float x, float y)
    {
        Script.index = index;
        // Called directly, as no key is involved in moving on after an attack. It shows the line
        // at the old index, raises the index by one and prepares the box.
        Script.Next();
        Assert.Equal(index + 1, Script.index);
        Assert.Equal(index, Speech.index);
        Assert.True(Script.talking);
        Assert.Contains(host.Log.Entries, e => e.Message == layout);
        Assert.Equal(new Vector3(x, y, 4.49f), Script.heartPlayer!.transform.localPosition);
        // The soul is already shown in the box but must not move while he talks, so moveAble stays
        // false although fighting is true.
        Assert.False(Battle.yourturn || Battle.moveAble);
        Assert.True(Battle.fighting);
    }

    [Fact]
    public void Past_the_last_line_next_and_next_text_do_nothing()
    {
        // The length is one past the last valid index, so reading a line there would fail.
        // Speech.index is set to 3 only to show that neither call changes it.
        int last = Speech.textToShow.Length;
        Script.index = last;
        Speech.index = 3;
        Script.Next();
        Script.nextText();
        Assert.Equal(last, Script.index);
        Assert.Equal(3, Speech.index);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Item_lets_him_run_the_empty_blank_attack_and_leaves_the_dialogue_where_it_is()
    {
        Assert.NotSame(Script.atk[6], Script.blankATK);
        // An attack without child objects has nothing to throw at the soul, so eating costs the
        // turn but no dodging.
        Assert.Equal(0, Script.blankATK!.transform.childCount);
        Script.index = 35;
        Script.talking = false;
        ToButton(3);
        // The first Z opens the page and the second eats the item. Two more confirm the text and
        // hand over to the blank attack.
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        Assert.StartsWith(" * You ate the Ember Tart.", Battle.textBat!.textSelected);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        Assert.True(Script.blankATK.enabled);
        Assert.Equal(-1, Running());
        Assert.Contains(host.Log.Entries, e => e.Message == "Skip");
        Assert.Equal(35, Script.index);
        StepUntil(() => Battle.yourturn, 5, "the blank attack to end");
        Assert.True(Menu.Spare);
    }

    [Fact]
    public void Act_heals_on_every_visit_and_never_ends_the_turn()
    {
        Script.talking = false;
        host.Step();
        for (int visit = 0; visit < 2; visit++)
        {
            // Lowered on each visit, so that the full health checked below can come only from this
            // visit's heal.
            Battle.playerHealth = 30;
            ToButton(2);
            host.Tap(KeyCode.Z);
            Assert.Contains("Vesk", Battle.textBat!.textSelected);
            host.Tap(KeyCode.Z);
            Assert.Equal(1, Menu.ActChoice);
            Assert.Equal(" → * Check                 * Heal\n", Battle.textBat.textSelected);
            host.Tap(KeyCode.RightArrow);
            Assert.Equal(2, Menu.ActChoice);
            host.Tap(KeyCode.Z);
            Assert.Equal(" * Your HP has been restored.", Battle.textBat.textSelected);
            Assert.Equal(Battle.playerMaxHealth, Battle.playerHealth);
            host.Tap(KeyCode.Z);
            Assert.True(Battle.yourturn);
            Assert.Equal(0, Battle.choiceButton);
            // The choice is back on the first act, so a visit without an arrow press checks him.
            Assert.Equal(1, Menu.ActChoice);
        }
    }

    [Fact]
    public void Mercy_before_line_35_shows_a_white_spare_and_goes_back_to_its_first_page()
    {
        Script.index = 20;
        Script.talking = false;
        host.Step();
        ToButton(4);
        host.Tap(KeyCode.Z);
        Assert.Equal(" → * Spare", Battle.textBat!.textSelected);
        Assert.Equal(Menu.white, Menu.textGame!.color);
        host.Tap(KeyCode.Z);
        Assert.Equal(1, Battle.choiceButtonPage);
        Assert.Equal(4, Battle.choiceButton);
        Assert.Contains(host.Log.Entries, e => e.Message == "Spare");
        Assert.Equal(-1, Running());
        Assert.True(Battle.yourturn);
    }
}
