using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 11 with scripted keys: six attacks, then the spare, the kill path or the lose screen.</summary>
public class DisKorvBattleTests : BattlePlayTests
{
    public DisKorvBattleTests() : base(SceneIds.DisKorvBattlePhase1) { }

    /// <summary>
    /// Looked up on every use, as are the properties below, because a retry or a language change
    /// loads the scene again and a stored reference would point at the old objects.
    /// </summary>
    DialogDBKorv1Man Script => EngineObject.FindObjectOfType<DialogDBKorv1Man>(true)!;
    GameBattleManagerVyr Menu => GameObject.Find(BattleLookup.BattleObjectName)!.GetComponent<GameBattleManagerVyr>()!;
    TextBat_Barrier Speech => Script.veskwelk!;
    /// <summary>
    /// This is the text set for the narrator, available before it has been typed out on screen.
    /// </summary>
    string SystemLine => Script.textBSystem!.textToShow[0];

    /// <summary>FIGHT: target, bar; the boss dodges and the script takes over.</summary>
    void Fight()
    {
        ToButton(1);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        // No key is pressed at the attack bar, so the time limit has to cover the bar running out
        // as well as the dodge.
        StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
    }

    void Mercy()
    {
        ToButton(4);
        host.Tap(KeyCode.Z);
        // Makes sure the option is selected before the second Z confirms it. The method returns at
        // once, and callers wait for whatever the choice leads to.
        Assert.Equal(" → * Spare", Battle.textBat!.textSelected);
        host.Tap(KeyCode.Z);
    }

    /// <summary>Shows the line at once with X, then confirms it with Z.</summary>
    void ConfirmLine()
    {
        StepUntil(() => Script.talking, 1, "the boss to talk");
        host.Step(2);
        host.Tap(KeyCode.X);
        // Z moves on only from a line shown in full, so this check separates a failed X from a
        // failed confirm.
        Assert.True(Speech.nextText);
        host.Tap(KeyCode.Z);
    }

    /// <summary>The number of the container that runs now (1-based; 7 is the blank one).</summary>
    int RunningAttack()
    {
        int running = Array.FindIndex(Script.atk, c => c.enabled);
        Assert.True(running >= 0, "no attack container runs");
        // Two containers running at once would pass the search above, which stops at the first, so
        // exactly one is required.
        Assert.Single(Script.atk, c => c.enabled);
        return running + 1;
    }

    void SitOut()
    {
        // These tests are about the course of the battle, not about surviving it.
        StepUntil(() => { Battle.playerHealth = Battle.playerMaxHealth; return Battle.yourturn; }, 15, "the turn to come back");
        Assert.False(Battle.fighting);
        host.Step(2);
    }

    /// <summary>Turns 1 to 6 with FIGHT: line 0 waits for Z, lines 1 to 5 go on by themselves.</summary>
    void SixAttacks()
    {
        for (int turn = 1; turn <= 6; turn++)
        {
            Fight();
            Assert.Equal(turn - 1, Speech.index);
            if (turn == 1)
            {
                host.Step(30);
                Assert.True(Script.talking, "line 0 waits for Z");
                ConfirmLine();
            }
            StepUntil(() => Battle.fighting, 8, "attack " + turn);
            Assert.Equal(turn, RunningAttack());
            Assert.Contains(host.Log.Entries, e => e.Message == "ACT" + (turn - 1));
            SitOut();
        }
        // Both counters now stand at 6, the point from which FIGHT opens the kill path and MERCY
        // spares.
        Assert.Equal(6, Script.index);
        Assert.Equal(6, Script.indexACT);
    }

    [Fact]
    public void Six_attacks_with_their_flavour_texts_then_mercy_spares_him_to_the_end()
    {
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.False(Script.debug);
        Assert.False(Menu.spareAble);
        // Reads the drawn text and not SystemLine, since the opening has to be typed out in full.
        StepUntil(() => Script.textBSystem!.GetComponent<TextMesh>()!.text == DisKorvScene.NarratorLine, 3, "the opening text");

        Fight();
        host.Step(30);
        ConfirmLine();
        StepUntil(() => Battle.fighting, 2, "attack 1");
        // Texts are compared letter by letter, so spelling and line breaks must match those the
        // battle sets.
        Assert.Equal(" * Korvath glares at you with an\n apologeic expression.", SystemLine);
        Assert.True(Battle.moveAble);
        Assert.False(Script.bubbletext!.activeSelf);
        Assert.Equal(BattleKit.SoulAttackLocal, Script.heartPlayer!.transform.localPosition);
        SitOut();

        // ACT and MERCY before he can be spared still lead to the next line and attack.
        Act();
        StepUntil(() => Battle.fighting, 8, "attack 2");
        Assert.Equal(2, RunningAttack());
        Assert.Equal(" * You've gotten yourselft into a very\n uncomfortable situation.", SystemLine);
        SitOut();
        // He cannot be spared yet, so this MERCY counts as an ordinary turn and brings the third
        // attack.
        Mercy();
        StepUntil(() => Battle.fighting, 8, "attack 3");
        Assert.Equal(3, RunningAttack());
        Assert.Equal(" * He seems upsetti.", SystemLine);
        SitOut();
        for (int turn = 4; turn <= 6; turn++)
        {
            Fight();
            StepUntil(() => Battle.fighting, 8, "attack " + turn);
            Assert.Equal(turn, RunningAttack());
            SitOut();
        }
        Assert.Equal(" * Get it over with.", SystemLine);

        // After the sixth attack he stands weary and can be spared.
        Assert.True(Script.bossNotYetSpare1!.activeSelf);
        Assert.False(Script.bossNotYetSpare!.activeSelf);
        Assert.True(Menu.spareAble);

        Mercy();
        Assert.Equal(18, Script.index);
        Assert.Equal(17, Speech.index);
        Assert.Equal(-2, Script.genocide);
        Assert.Equal(6, Script.ost!.indexOst);
        Assert.True(Script.bossNotYetSpare02!.activeSelf);
        Assert.False(Script.bossNotYetSpare1.activeSelf);
        Assert.Contains(host.Log.Entries, e => e.Message == "Spare");
        // Twelve lines, 17 to 28, each wait for Z; confirming the last one ends the battle and
        // starts the blank container.
        for (int line = 17; line <= 28; line++)
        {
            Assert.Equal(line, Speech.index);
            ConfirmLine();
        }
        Assert.False(Script.enabled);
        Assert.True(Script.end!.activeSelf);
        Assert.Equal(" * THE END.", SystemLine);
        Assert.Equal(7, RunningAttack());
        Assert.Contains(host.Log.Entries, e => e.Message == "DemoEnd");
        // The spared figure stays; the struck figures never showed.
        Assert.True(Script.bossNotYetSpare02.activeSelf);
        Assert.False(Script.spareB1!.activeSelf);
        Assert.False(Script.spareB2!.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Striking_him_after_the_sixth_attack_walks_the_four_stages_to_the_end_of_the_demo()
    {
        SixAttacks();
        Fight();
        Assert.Equal(1, Script.genocide);
        Assert.Equal(5, Script.ost!.indexOst);
        Assert.Equal(6, Speech.index);

        // Each stage waits for Z on every line and ends with a blank turn.
        (int first, int last, string? text, int next)[] stages =
        {
            (6, 9, " * Get it over with.", 2),
            (10, 12, null, 3),
            (13, 14, " * Make him hurt you.", 4),
            (15, 15, " * Get it over with.", -1),
        };
        string system = SystemLine;
        foreach (var (first, last, text, next) in stages)
        {
            // The first stage was opened by the FIGHT before the loop; a second one here would
            // find the boss already talking.
            if (first != 6) Fight();
            for (int line = first; line <= last; line++)
            {
                Assert.Equal(line, Speech.index);
                host.Step(60);
                Assert.True(Script.talking, "kill-path lines wait for Z");
                ConfirmLine();
            }
            Assert.Equal(next, Script.genocide);
            Assert.Equal(7, RunningAttack());
            if (text != null) system = text;
            Assert.Equal(system, SystemLine);
            SitOut();
            if (next == 2)
            {
                // Between stages ACT runs only the blank turn; the line stays where it is.
                int index = Script.index;
                Act();
                Assert.Equal(7, RunningAttack());
                Assert.Equal(index, Script.index);
                Assert.Contains(host.Log.Entries, e => e.Message == "Skip");
                SitOut();
            }
        }
        // One entry for each finished stage.
        Assert.Equal(4, host.Log.Entries.Count(e => e.Message == "DemoEnd"));

        Fight();
        // The fifth FIGHT on this path, made with genocide at -1, shows the last line, 16.
        Assert.Equal(16, Speech.index);
        ConfirmLine();
        Assert.False(Script.enabled);
        // Talking stays set after the script is switched off, and the button cursor is off too, so
        // the battle does not return to the menu.
        Assert.True(Script.talking);
        Assert.Contains(host.Log.Entries, e => e.Message == "Demo is ended");
        Assert.False(Script.manHightlightbtn!.enabled);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 14)]
    [InlineData(-1, 17)]
    public void A_spare_is_still_possible_on_the_kill_path_and_jumps_to_line_17(int genocide, int index)
    {
        Menu.spareAble = true;
        Script.genocide = genocide;
        Script.index = index;
        Script.NextSpare();
        Assert.Equal(17, Speech.index);
        Assert.Equal(-2, Script.genocide);
        // The struck figure is spared; at line 18 it gives way to the later one.
        Assert.True(Script.spareB1!.activeSelf);
        ConfirmLine();
        Assert.False(Script.spareB1.activeSelf);
        Assert.True(Script.spareB2!.activeSelf);
        Assert.Equal(18, Speech.index);

        // Once spared, NextSpare is only Next.
        Script.NextSpare();
        // A second jump would show 17 again; genocide at -2 makes the call go on from 18 to 19
        // instead.
        Assert.Equal(19, Speech.index);
        Assert.Equal(20, Script.index);
    }

    [Fact]
    public void Mercy_while_spareable_before_line_6_is_the_next_line_and_attack()
    {
        Menu.spareAble = true;
        Script.index = 3;
        Script.indexACT = 3;
        Mercy();
        Assert.Equal(3, Speech.index);
        Assert.Equal(0, Script.genocide);
        StepUntil(() => Battle.fighting, 8, "attack 4");
        Assert.Equal(4, RunningAttack());
    }

    [Fact]
    public void NextSkip_from_line_6_runs_the_blank_turn_and_leaves_the_counters()
    {
        Script.index = 6;
        Script.indexACT = 6;
        Script.NextSkip();
        Assert.Equal(7, RunningAttack());
        // A blank turn uses up neither a line nor an attack, so the next real action goes on from
        // the same place.
        Assert.Equal(6, Script.index);
        Assert.Equal(6, Script.indexACT);
        Assert.False(Battle.yourturn);
        Assert.True(Battle.moveAble);
        Assert.Contains(host.Log.Entries, e => e.Message == "Skip");
    }

    [Fact]
    public void In_debug_mode_lines_from_1_read_the_test_line_and_later_attacks_repeat_the_sixth()
    {
        Script.debug = true;
        Script.index = 9;
        host.Step();
        // An index of 9 is brought back to 1 within a single frame.
        Assert.Equal(1, Script.index);
        Assert.Equal(DialogDBKorv1Man.DebugLine, Speech.textToShow[1]);
        Assert.Equal(DisKorvScene.BossLines[0], Speech.textToShow[0].Replace("\n", " "));

        // The attack count returns from the length of the list to 5: Start2 and the sixth container.
        Script.indexACT = Script.atk.Length;
        Script.index = 5;
        host.Step();
        Script.Next();
        // An attack index equal to the list's length would be outside it; it returns to 5, which
        // is the sixth container, and running that brings it to 6 again.
        Assert.Equal(5, Script.indexACT);
        Assert.Equal(DialogDBKorv1Man.DebugLine, Speech.textToShow[5]);
        ConfirmLine();
        StepUntil(() => Battle.fighting, 2, "the attack");
        Assert.Equal(6, RunningAttack());
        Assert.Equal(6, Script.indexACT);
    }

    [Fact]
    public void Standing_still_through_the_first_attack_at_1_HP_loses()
    {
        Fight();
        host.Step(2);
        ConfirmLine();
        StepUntil(() => Battle.fighting, 2, "attack 1");
        // With 1 HP left the first hit decides the battle. SitOut is not used here because it
        // would keep healing the player.
        Battle.playerHealth = 1;
        StepUntil(() => Battle.playerHealth <= 0, 9, "the skulls along the soul's row to hit");
        // The panel comes first and the hint after it; Z is pressed only once the hint is there.
        StepUntil(() => GameObject.Find("OverPanel") != null, 3, "the game-over panel");
        StepUntil(() => GameObject.Find("Hint") != null, 3, "the retry hint");
        Assert.Single(host.Log.Entries, e => e.Message == "Lose");

        host.Tap(KeyCode.Z);
        host.Step();
        Assert.Equal(92, Battle.playerHealth);
        Assert.Equal(0, Script.index);
        Assert.False(Menu.spareAble);
    }

    [Fact]
    public void In_Chinese_the_flavour_texts_and_lines_are_Chinese()
    {
        DataSettingTest.Find()!.language = GravenmorStaticClass.chineseLanguage;
        host.LoadScene(SceneIds.DisKorvBattlePhase1);
        host.Step(2);
        Script.Next();
        ConfirmLine();
        Assert.Equal(" * Korvath满怀歉意地\n 看着你.", SystemLine);
        Assert.StartsWith(" * 我是Korvath", Speech.textToShow[0].Replace("\n", ""));
        Assert.Equal("剧终", Script.end!.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void The_crying_figure_raises_its_hands_and_its_tears_pool_at_4_4_s()
    {
        var figure = Script.spareB1!;
        var cry = figure.GetComponent<HeadAnimDisPCry1>()!;
        figure.SetActive(true);
        host.StepSeconds(4.3f);
        // Checked just before and just after the change, at 4.3 s and 4.5 s, which pins it to
        // about 4.4 s without depending on an exact frame.
        Assert.Equal((null, null), (cry.body!.sprite, cry.foot!.sprite));
        Assert.True(cry.body.transform.IsChildOf(figure.transform) && cry.foot.transform.IsChildOf(figure.transform));
        host.StepSeconds(0.2f);
        Assert.Equal((GameArt.KorvHandsToFace, GameArt.KorvTearPool), (cry.body.sprite, cry.foot.sprite));
    }
}
