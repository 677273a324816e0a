/*
 * Drives the battle through its menu with key taps and, after each turn, checks which attack
 * container is enabled, what the miss line says and where the script's counter stands. The counter
 * indexACT is zero-based and already points at the coming attack while the current one runs, so it
 * must be read before a turn is ended to predict that turn's attack. The shorter tests skip the
 * menu and call the script's methods directly, which lets them set the counter to values that
 * normal play would take long to reach or never reach.
 */
using Morvane.Engine;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 7 with scripted keys: every end of the player's turn starts the next attack at once.</summary>
public class VeskCBattleTests : BattlePlayTests
{
    public VeskCBattleTests() : base(SceneIds.VeskCBattle) { }

    DialogVeskCMan Script => EngineObject.FindObjectOfType<DialogVeskCMan>()!;
    /// <summary>
    /// Reads the text handed to the system line, not what has been typed into the box so far; the
    /// tests wait on the TextMesh where the visible text matters.
    /// </summary>
    string SystemLine => Script.systemText!.textToShow[0];
    string Misses(int n) => " * Dreadwick DEMO\n Number of miss: " + n;

    void Fight()
    {
        ToButton(1);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        // The attack does not follow the last key at once, so this waits for it; Item has no such
        // wait, and its caller finds the attack already running.
        StepUntil(() => Battle.fighting, 6, "the attack after FIGHT");
    }

    void Item()
    {
        ToButton(3);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
    }

    /// <summary>The number of the container that runs now (1-based), after the attack has started.</summary>
    int RunningAttack()
    {
        int running = Array.FindIndex(Script.atk, c => c.enabled);
        Assert.True(running >= 0, "no attack container runs");
        // FindIndex stops at the first enabled container, so this check is what rules out a second
        // one running alongside it.
        Assert.Single(Script.atk, c => c.enabled);
        return running + 1;
    }

    void SitOut()
    {
        // The demo is about the order of attacks, not about surviving them.
        StepUntil(() => { Battle.playerHealth = Battle.playerMaxHealth; return Battle.yourturn; }, 15, "the turn to come back");
        Assert.False(Battle.fighting);
        host.Step(2);
    }

    [Fact]
    public void Each_turn_starts_its_attack_at_once_twelve_in_order_then_seven_to_twelve_at_random()
    {
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.Equal(Misses(0), SystemLine);
        StepUntil(() => Script.systemText!.GetComponent<TextMesh>()!.text == Misses(0), 3, "the system line in the box");

        // FIGHT: the dodge hands over and the first attack starts in the same call, nothing to confirm.
        Fight();
        Assert.False(Battle.yourturn);
        Assert.True(Battle.moveAble);
        Assert.False(Script.talking);
        Assert.False(Script.bubbletext!.activeSelf);
        Assert.Equal(1, RunningAttack());
        // The first attack is running and logged as ACT0, yet the counter has already moved on to
        // 1.
        Assert.Equal(1, Script.indexACT);
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT0");
        Assert.Equal(Misses(1), SystemLine);
        SitOut();
        // The battle box shows the new count on the player's turn.
        StepUntil(() => Script.systemText!.GetComponent<TextMesh>()!.text == Misses(1), 3, "the miss count in the box");

        // ACT and ITEM end the turn without a miss.
        Act();
        Assert.True(Battle.fighting);
        Assert.Equal(2, RunningAttack());
        SitOut();
        Item();
        Assert.True(Battle.fighting);
        Assert.Equal(3, RunningAttack());
        // Three turns have passed, but only the FIGHT counted, so the line still says 1.
        Assert.Equal(Misses(1), SystemLine);
        SitOut();

        // FIGHT, ACT and ITEM used up attacks 1 to 3. Log numbers are one lower than container
        // numbers, so attack 4 logs ACT3.
        for (int attack = 4; attack <= 12; attack++)
        {
            Fight();
            Assert.Equal(attack, RunningAttack());
            Assert.Contains(host.Log.Entries, e => e.Message == "ACT" + (attack - 1));
            // The demo label names the coming attack.
            Assert.Equal("demo " + (Script.indexACT + 1), Script.veskwelk!.textToShow[1]);
            SitOut();
        }
        // One miss from the first FIGHT and nine from attacks 4 to 12 make 10. The counter now
        // holds a random pick from 6 to 11, which stands for containers 7 to 12.
        Assert.Equal(Misses(10), SystemLine);
        Assert.InRange(Script.indexACT, 6, 11);
        Assert.Equal(1, Script.index);

        for (int turn = 0; turn < 8; turn++)
        {
            // Has to be taken before Fight, which starts this attack and draws the next one.
            int expected = Script.indexACT + 1;
            Fight();
            int running = RunningAttack();
            Assert.Equal(expected, running);
            Assert.InRange(running, 7, 12);
            Assert.InRange(Script.indexACT, 6, 11);
            SitOut();
        }
        Assert.Equal(Misses(18), SystemLine);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Three calls in a row move the counter on by 3 in every case; only the miss count depends on
    /// which method was called.
    /// </summary>
    [Theory]
    [InlineData("Next", 1)]
    [InlineData("ACTCall", 1)]
    [InlineData("NextSkip", 0)]
    public void Fight_and_the_bound_call_count_a_miss_act_and_item_do_not(string call, int misses)
    {
        for (int i = 0; i < 3; i++)
        {
            switch (call)
            {
                case "Next": Script.Next(); break;
                case "ACTCall": Script.ACTCall(); break;
                default: Script.NextSkip(); break;
            }
        }
        host.Step();
        Assert.Equal(Misses(3 * misses), SystemLine);
        Assert.Equal(3, Script.indexACT);
    }

    /// <summary>
    /// Counter 10 still maps to its own container, 11. From 11 upwards, and for negative values,
    /// the last one runs, so an out-of-range number never indexes past the array.
    /// </summary>
    [Theory]
    [InlineData(11, 12)]
    [InlineData(-3, 12)]
    [InlineData(40, 12)]
    [InlineData(10, 11)]
    public void An_attack_number_outside_the_first_eleven_runs_the_last_container(int indexAct, int container)
    {
        Script.indexACT = indexAct;
        Script.NextSkip();
        Assert.Equal(container, RunningAttack());
        Assert.Equal(BattleKit.SoulAttackLocal, Script.heartPlayer!.transform.localPosition);
    }

    [Fact]
    public void Once_the_twelfth_has_run_the_picks_stay_random()
    {
        Script.indexACT = 11;
        Script.NextSkip();
        // Each pass checks the pick left by the call before it, starting with the one made when
        // the twelfth container ran. Forty draws give a stray value a fair chance to show.
        for (int i = 0; i < 40; i++)
        {
            Assert.InRange(Script.indexACT, 6, 11);
            Script.NextSkip();
        }
    }

    [Fact]
    public void In_Chinese_the_battle_box_counts_misses_in_Chinese()
    {
        DataSettingTest.Find()!.language = GravenmorStaticClass.chineseLanguage;
        Script.Next();
        host.Step();
        Assert.Equal(" * Dreadwick演示\n 失误次数: 1", SystemLine);
    }

    [Fact]
    public void Without_the_demo_labels_the_line_number_keeps_growing()
    {
        // With debug on, the long playthrough above ends with index still at 1; with it off, each
        // of the four calls adds one, and the bubble's second text is the boss's own line instead
        // of a demo label.
        Script.debug = false;
        for (int i = 0; i < 4; i++) Script.NextSkip();
        host.Step();
        Assert.Equal(4, Script.index);
        Assert.Equal(VeskCScene.BossLines[1], Script.veskwelk!.textToShow[1]);
    }
}
