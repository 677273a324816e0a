/*
 * Checks how the menu, the boss's script and the attacks pass the turn to one another in scene 6.
 * A player action ends the turn and makes Script talk; ConfirmLine takes it through each line, the
 * last confirm starts an attack, and SitOutAttack waits until the menu is back or the soul is
 * dead. Tests of later turns set Script.indexACT and call Script.Next themselves instead of
 * playing up to them. SitOutAttack expects the attack within a second, so it must follow the last
 * line directly.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 6 with scripted keys, from the first turn to the lose screen.</summary>
public class VyrBattleTests : BattlePlayTests
{
    public VyrBattleTests() : base(SceneIds.VyrBattle) { }

    /// <summary>
    /// Searched for on each read, so after a retry or a reset it gives the script of the new scene
    /// and not a destroyed one.
    /// </summary>
    DialogVyrVeskMan Script => EngineObject.FindObjectOfType<DialogVyrVeskMan>()!;
    GameBattleManagerVyr Menu => GameObject.Find(BattleLookup.BattleObjectName)!.GetComponent<GameBattleManagerVyr>()!;
    TextBat_Barrier Speech => Script.veskwelk!;

    void Tap(KeyCode key) => host.Tap(key);

    /// <summary>Shows the line at once with X, then confirms it with Z.</summary>
    void ConfirmLine()
    {
        // The two steps after this let the line get under way before X completes it. nextText must
        // be true by then, or the Z that follows would be ignored.
        StepUntil(() => Script.talking, 1, "the boss to talk");
        host.Step(2);
        Tap(KeyCode.X);
        Assert.True(Speech.nextText);
        Tap(KeyCode.Z);
    }

    /// <summary>
    /// Numbers start at 1 while the log counts from 0, so attack 1 must have logged ACT0. The wait
    /// also ends when the soul dies, so a caller that needs a living player has to check the HP.
    /// </summary>
    void SitOutAttack(int number)
    {
        // Both flags are needed: yourturn is already false while the boss is still talking, and
        // fighting turns true only with the attack.
        StepUntil(() => !Battle.yourturn && Battle.fighting, 1, "attack " + number);
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT" + (number - 1));
        StepUntil(() => Battle.yourturn || Battle.playerHealth <= 0, 30, "the turn to come back after attack " + number);
    }

    [Fact]
    public void A_battle_runs_from_the_first_turn_through_fight_act_and_item_to_the_lose_screen()
    {
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.Equal(0, Script.index);
        Assert.Equal("PELLO", Battle.pName!.text);
        Assert.Equal("LV19", Battle.pLevel!.text);
        Assert.Equal("92/92", Battle.pHealth!.text);

        // FIGHT: the target, then the attack bar; the line is let pass, the boss dodges and speaks.
        Tap(KeyCode.Z);
        Assert.Contains("Vyr", Battle.textBat!.textSelected);
        Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);
        Assert.True(GameObject.Find("AttackBar") != null);
        StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
        Assert.Equal(1, Script.index);
        Assert.Equal(0, Speech.index);

        // A confirm while the line is typed does nothing; X shows it all, Z goes on.
        Tap(KeyCode.Z);
        Assert.Equal(1, Script.index);
        ConfirmLine();
        Assert.Equal(2, Script.index);
        ConfirmLine();
        Assert.Equal(3, Script.index);
        // The third confirm ends the opening talk and counts the turn, taking indexACT from 0 to 1
        // as the first attack starts.
        ConfirmLine();
        Assert.False(Script.talking);
        Assert.Equal(1, Script.indexACT);
        SitOutAttack(1);
        Assert.True(Battle.yourturn);
        Assert.False(Battle.fighting);

        // ACT: the name, Check, the check text, then the script's next line and attack 2.
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.Equal(" → * Vyr", Battle.textBat.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(" → * Check", Battle.textBat.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(" * Vyr ATK ?, DEF ?\n * Protector of imagination and AUs", Battle.textBat.textSelected);
        // X does not page back from the check text; the page stays at 3, and it is the next Z that
        // ends the turn.
        Tap(KeyCode.X);
        Assert.Equal(3, Battle.choiceButtonPage);
        Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);
        Assert.True(Script.talking);
        Assert.Equal(3, Speech.index);
        ConfirmLine();
        SitOutAttack(2);
        Assert.True(Battle.playerHealth < 92, "standing still through the floor bones should hurt");

        // ITEM: eat the first item; the bag shrinks and HP rises.
        float before = Battle.playerHealth;
        // The highlight is still on ACT from the turn before, so one step right reaches ITEM.
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.StartsWith(" → * Ember Tart", Battle.textBat.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(" * You ate the Ember Tart.\n * You recovered 40 HP!", Battle.textBat.textSelected);
        // Healing stops at the maximum of 92: from 80 HP the tart gives 92, not 120.
        Assert.Equal(Math.Min(92, before + 40), Battle.playerHealth);
        Assert.Equal(4, Menu.itemBag.Length);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Assert.True(Script.talking);
        ConfirmLine();
        SitOutAttack(3);

        // Attacks keep coming until the soul breaks; the game-over panel follows.
        Battle.playerHealth = 2;
        // The cap on attacks ends the loop even if nothing hits. The soul can die during any of
        // the waits, so the HP is checked again after each before more keys are pressed.
        for (int attack = 4; Battle.playerHealth > 0 && attack < 40; attack++)
        {
            StepUntil(() => Battle.yourturn || Battle.playerHealth <= 0, 30, "a turn");
            if (Battle.playerHealth <= 0) break;
            while (Script.manHightlightbtn!.indexButton > 1) Tap(KeyCode.LeftArrow);
            // The highlight is back on button 1, FIGHT, since the item turn left it further right.
            // The two presses pick FIGHT and then the target.
            Tap(KeyCode.Z);
            Tap(KeyCode.Z);
            StepUntil(() => Script.talking || Battle.playerHealth <= 0, 8, "the script after FIGHT");
            if (Battle.playerHealth <= 0) break;
            ConfirmLine();
            SitOutAttack(attack);
        }
        Assert.True(Battle.playerHealth <= 0);
        Assert.False(Battle.moveAble);
        StepUntil(() => GameObject.Find("OverPanel") != null, 2, "the game-over panel");
        StepUntil(() => GameObject.Find("Hint") != null, 3, "the retry hint");
        // The defeat must be logged exactly once, however many frames the soul stays at zero HP.
        Assert.Single(host.Log.Entries, e => e.Message == "Lose");
        Assert.Empty(host.Log.Errors);

        // Z on the lose screen retries: the scene starts again.
        Tap(KeyCode.Z);
        host.Step();
        Assert.Equal(92, Battle.playerHealth);
        Assert.True(Battle.yourturn);
    }

    /// <summary>
    /// Three steps right from FIGHT reach the last button. The old battle object is kept so that
    /// NotSame can show the scene was really loaded again, not just set back.
    /// </summary>
    [Fact]
    public void Mercy_resets_the_battle()
    {
        var first = Battle;
        for (int i = 0; i < 3; i++) Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.Equal(" → * Reset", first.textBat!.textSelected);
        Tap(KeyCode.Z);
        host.Step();
        Assert.NotSame(first, Battle);
        Assert.True(Battle.yourturn);
        Assert.Equal(0, Script.indexACT);
    }

    /// <summary>
    /// indexACT counts from 0, so 6 is the seventh turn. The attack stays at atk[6] while the
    /// counter goes on, for example from 9 to 10.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void From_the_seventh_turn_on_every_turn_shows_line_four_and_runs_the_last_attack(int indexAct)
    {
        Script.indexACT = indexAct;
        Script.Next();
        Assert.Equal(4, Speech.index);
        ConfirmLine();
        StepUntil(() => !Battle.yourturn && Battle.fighting, 1, "the last attack");
        Assert.True(Script.atk[6].enabled);
        Assert.Equal(indexAct + 1, Script.indexACT);
    }

    [Fact]
    public void In_the_all_ground_attack_the_soul_turns_purple_and_tips_as_it_rises_and_falls()
    {
        Script.indexACT = 5;
        Script.Next();
        // Confirms up to four lines and stops as soon as the attack starts, so the test does not
        // depend on how many lines come before it. The five steps give the script time to show
        // another line or begin the attack.
        for (int line = 0; line < 4 && !Battle.fighting; line++)
        {
            ConfirmLine();
            host.Step(5);
        }
        StepUntil(() => !Battle.yourturn && Battle.fighting, 1, "the sixth attack");
        Assert.True(Script.atk[5].enabled);
        var gravity = Script.heartPlayer!.GetComponentInChildren<GravityModifier>(true)!;
        var purple = gravity.purpleRo!;
        var own = Script.heartPlayer.GetComponent<SpriteRenderer>()!;
        Assert.False(purple.activeInHierarchy);
        StepUntil(() => gravity.allTagged, 6, "the all-ground mode");
        // The mode flag is seen first; one more step lets the purple soul take the place of the
        // normal one.
        host.Step();

        var rot = purple.GetComponent<PurpleRot>()!;
        Assert.True(purple.activeInHierarchy);
        Assert.False(own.enabled);
        Assert.Equal(SoulKit.SoulPurple.r, rot.heart!.color.r);
        // A jump: tipped up while rising, down once it falls, level again on the ground.
        var body = Script.heartPlayer.GetComponent<Rigidbody2D>()!;
        var tilts = new List<float>();
        host.Input.Press(KeyCode.UpArrow);
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            float z = rot.heart.transform.localEulerAngles.z;
            // Records a tilt only when it changes, so 90 frames shrink to the sequence of poses.
            if (tilts.Count == 0 || tilts[^1] != z) tilts.Add(z);
            if (frame == 10) host.Input.Release(KeyCode.UpArrow);
        }
        // Angles read from 0 to 360, so 315 is a tilt of -45 degrees. There is no 0 at the front
        // because the soul is already tipped on the first step after the key goes down.
        Assert.Equal(new[] { 45f, 315f, 0f }, tilts.Select(t => MathF.Round(t)).ToArray());

        StepUntil(() => !gravity.allTagged, 8, "the mode to end");
        host.Step();
        Assert.False(purple.activeInHierarchy);
        Assert.True(own.enabled);
    }

    /// <summary>
    /// A negative counter must not be used as an index into atk; the turn falls to atk[6], as it
    /// does after the seventh turn.
    /// </summary>
    [Fact]
    public void A_debug_jump_to_a_negative_attack_runs_the_last_attack()
    {
        Script.indexACT = -2;
        Script.index = 2;
        Script.Next();
        ConfirmLine();
        StepUntil(() => !Battle.yourturn && Battle.fighting, 1, "the last attack");
        Assert.True(Script.atk[6].enabled);
    }

    [Fact]
    public void Coming_from_the_main_menu_the_battle_reads_the_keyboard()
    {
        host.LoadScene(0);
        host.Step(2);
        SceneManager.LoadSceneAsync(SceneIds.VyrBattle);
        // The load is asynchronous, so the battle is there only after the host has stepped.
        host.Step(2);
        Assert.Equal("Keyboard", DataSettingTest.Find()!.controller);
        host.Input.Press(KeyCode.Z);
        host.Step();
        // Both values are read after a single step, on the frame of the press, when each must be
        // 1.
        Assert.Equal(1, Battle.z);
        Assert.Equal(1, Battle.zDown);
    }
}
