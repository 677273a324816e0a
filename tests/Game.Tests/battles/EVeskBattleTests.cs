/*
 * Drives the boss scene with scripted key taps and checks which attack container the script
 * enables after each turn. The long test repeats one order of calls: a menu action, the boss
 * talking, ConfirmLine to close the line, RunningAttack to read the attack, then SitOut to survive
 * until the menu returns. The other tests skip the menu, set indexACT on the script and call Next
 * themselves. Script and Speech are looked up again on each use, so they follow the loaded scene.
 */
using Morvane.Engine;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 8 with scripted keys: one boss line, one attack, five attacks in a loop.</summary>
public class EVeskBattleTests : BattlePlayTests
{
    public EVeskBattleTests() : base(SceneIds.EVeskBattle) { }

    DialogEVeskMan Script => EngineObject.FindObjectOfType<DialogEVeskMan>()!;
    TextBat_Barrier Speech => Script.veskwelk!;

    /// <summary>Shows the line at once with X, then confirms it with Z.</summary>
    void ConfirmLine()
    {
        StepUntil(() => Script.talking, 6, "the boss to talk");
        host.Step(2);
        host.Tap(KeyCode.X);
        // Checked before Z because a confirm during typing is ignored; this tells a failed X from
        // a failed Z.
        Assert.True(Speech.nextText);
        host.Tap(KeyCode.Z);
    }

    int RunningAttack()
    {
        // FindIndex gives a zero-based slot and the method returns slot plus one, so atk[0] is
        // attack 1. The Single check below makes sure the slot found is the only one enabled.
        int running = Array.FindIndex(Script.atk, c => c.enabled);
        Assert.True(running >= 0, "no attack container runs");
        Assert.Single(Script.atk, c => c.enabled);
        return running + 1;
    }

    void SitOut()
    {
        // The condition has a side effect: each poll refills the health, so damage can't add up
        // and end the battle before the turn returns.
        StepUntil(() => { Battle.playerHealth = Battle.playerMaxHealth; return Battle.yourturn; }, 15, "the turn to come back");
        Assert.False(Battle.fighting);
        host.Step(2);
    }

    [Fact]
    public void One_line_before_each_attack_and_the_five_attacks_loop()
    {
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);

        // FIGHT: after the dodge the boss speaks line 0; a confirm while it is typed does nothing.
        ToButton(1);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
        Assert.True(Script.bubbletext!.activeSelf);
        Assert.False(Script.manHightlightbtn!.enabled);
        Assert.Equal(0, Speech.index);
        host.Tap(KeyCode.Z);
        Assert.True(Script.talking);
        ConfirmLine();
        Assert.Equal(Speech.textToShow[0], Speech.GetComponent<TextMesh>()!.text);
        Assert.StartsWith(" * You came back.", Speech.textToShow[0]);
        Assert.False(Script.talking);
        Assert.False(Battle.yourturn);
        Assert.True(Battle.fighting);
        Assert.True(Battle.moveAble);
        Assert.Equal(1, RunningAttack());
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT0");
        Assert.Contains(host.Log.Entries, e => e.Message == "Start1");
        SitOut();

        // ACT and ITEM hand over the same way; every later line is line 1.
        ToButton(2);
        for (int i = 0; i < 3; i++) host.Tap(KeyCode.Z);
        host.Tap(KeyCode.X);
        host.Tap(KeyCode.Z);
        Assert.True(Script.talking);
        Assert.Equal(1, Speech.index);
        ConfirmLine();
        Assert.Equal(2, RunningAttack());
        SitOut();

        ToButton(3);
        for (int i = 0; i < 4; i++) host.Tap(KeyCode.Z);
        Assert.True(Script.talking);
        ConfirmLine();
        Assert.Equal(3, RunningAttack());
        SitOut();

        // Attacks 1 to 3 have already run, so the list goes on at 4 and passes the step from 5
        // back to 1 twice.
        int[] loop = { 4, 5, 1, 2, 3, 4, 5, 1 };
        foreach (int attack in loop)
        {
            ToButton(1);
            host.Tap(KeyCode.Z);
            host.Tap(KeyCode.Z);
            StepUntil(() => Script.talking, 6, "the script after FIGHT");
            Assert.Equal(1, Speech.index);
            Assert.Equal(1, Script.index);
            ConfirmLine();
            Assert.Equal(Speech.textToShow[1], Speech.GetComponent<TextMesh>()!.text);
            Assert.StartsWith(" * Once more.", Speech.textToShow[1]);
            Assert.Equal(attack, RunningAttack());
            // Closing the line raises indexACT by one, so it now equals the number of the running
            // attack.
            Assert.Equal(attack, Script.indexACT);
            SitOut();
        }
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void Only_a_turn_started_outside_the_loop_runs_the_sixth_attack_in_the_raised_box(int indexAct)
    {
        // The loop leaves values from 0 to 5 here; 6 and -1 lie outside on either side, and end as
        // 7 and 0.
        Script.indexACT = indexAct;
        Script.Next();
        ConfirmLine();
        Assert.Equal(6, RunningAttack());
        Assert.Equal(indexAct + 1, Script.indexACT);
        Assert.Equal(BattleKit.SoulAttackLocal, Script.heartPlayer!.transform.localPosition);
        host.Step(30);
        var top = Script.barr!.top!.transform.localPosition;
        Assert.Equal(1.9f, top.y, 3);
    }

    [Fact]
    public void After_the_fifth_attack_the_next_turn_runs_the_first()
    {
        // 5 is what the fifth attack leaves behind. Next itself wraps it to 0, before the line is
        // confirmed.
        Script.indexACT = 5;
        Script.Next();
        Assert.Equal(0, Script.indexACT);
        ConfirmLine();
        Assert.Equal(1, RunningAttack());
    }

    [Fact]
    public void With_the_developer_labels_the_bubble_names_the_coming_attack()
    {
        Script.debug = true;
        Script.index = 1;
        Script.indexACT = 3;
        Script.Next();
        host.Step();
        Assert.Equal("4", Speech.textToShow[1]);
        StepUntil(() => Speech.nextText, 3, "the line");
        Assert.Equal("4", Speech.GetComponent<TextMesh>()!.text);
    }
}
