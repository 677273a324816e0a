/*
 * Checks the battle hub as a state machine, fed with key presses and with values set straight on
 * its fields. The text in textBat is the menu state: Z goes deeper or closes a page, X goes back
 * where that is allowed, and some pages end the player's turn. An ended turn leads to a miss turn
 * until the first hit, and after it to four attacks in rotation. Either side at zero HP leaves
 * this cycle, and the last tests hold that each ending happens once.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vorn;
using Barrier = Morvane.Game.Battles.Vorn.Barrier;

namespace Morvane.Game.Tests.battles;

/// <summary>Scene 2 from a retry (walk-in seen): the menu state machine, the turns, the rotation and both deaths.</summary>
public class VornMenuTests : VornPlay
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so they all start from a
    /// freshly loaded battle.
    /// </summary>
    public VornMenuTests() => LoadAtBattle();

    /// <summary>
    /// Keys are letters parted by spaces, tapped one after another. A letter other than L, R, U or
    /// Z counts as X.
    /// </summary>
    void Keys(string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Tap(k switch { "L" => KeyCode.LeftArrow, "R" => KeyCode.RightArrow, "U" => KeyCode.UpArrow, "Z" => KeyCode.Z, _ => KeyCode.X });
    }

    [Fact]
    public void A_new_battle_opens_on_the_players_turn_at_full_hp_with_fight_chosen()
    {
        Assert.True(M.battle_yourturn);
        Assert.Equal(("44/44", 100f, 100f, 0), (M.text!.text, M.veskhealth, M.veskmaxh, M.indexbtn));
        Assert.True(M.foodleft);
        var fight = GameObject.Find("FIGHT")!;
        Assert.Same(fight.GetComponent<ButtonSelect>()!.spriteH, fight.GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(fight.transform.Find("heart")!.gameObject.activeSelf);
        Assert.False(GameObject.Find("ACT")!.transform.Find("heart")!.gameObject.activeSelf);
        // The soul is hidden in the menu; the small heart on the chosen button takes its place.
        Assert.False(M.heartplayer!.activeSelf);
        host.StepSeconds(2.5f);
        Assert.Equal(Manager.DefaultIdle, M.textGUI!.GetComponent<TextMesh>()!.text);
    }

    /// <summary>
    /// In "R Z Z Z Z" the R picks the second button, three Z lead over ActTarget and ActCheck to
    /// CheckText, and the fourth closes it and ends the turn. A refused spare closes without
    /// costing the turn. The choice stops at both ends: five R still give the fourth button, where
    /// wrapping would give the second.
    /// </summary>
    public static TheoryData<string, string, bool> Pages => new()
    {
        // keys from the top menu, the menu text after them, whether the player's turn is over
        { "Z", " → * Vesk(100/100)", false },
        { "Z Z", Manager.FightState, false },
        { "Z Z Z X", Manager.FightState, false },
        { "R Z", Manager.ActTarget, false },
        { "R Z Z", Manager.ActCheck, false },
        { "R Z Z X", "", false },
        { "R Z Z Z", Manager.CheckText, false },
        { "R Z Z Z X", Manager.CheckText, false },
        { "R Z Z Z Z", "", true },
        { "R R Z", Manager.ItemLine, false },
        { "R R Z Z", Manager.AteText, false },
        { "R R Z Z X", Manager.AteText, false },
        { "R R Z Z Z", "", true },
        { "R R R Z", Manager.SpareLine, false },
        { "R R R Z Z", Manager.SpareRefused, false },
        { "R R R Z Z Z", "", false },
        { "R R R Z X", "", false },
        { "L L Z", " → * Vesk(100/100)", false },
        { "R R R R R Z", Manager.SpareLine, false },
        { "U Z", " → * Vesk(100/100)", false },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_menu_text_leads_where_the_keys_say(string keys, string text, bool turnOver)
    {
        Keys(keys);
        Assert.Equal(text, M.textBat);
        Assert.Equal(!turnOver, M.battle_yourturn);
        // An empty state means the top menu, where the screen can show the idle line, so it is not
        // compared; nor is FightState.
        if (text != "" && text != Manager.FightState) Assert.Equal(text, M.textGUI!.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void Only_the_top_menu_moves_the_choice_and_up_or_down_keeps_it()
    {
        Keys("R");
        Assert.Equal(1, M.indexbtn);
        Keys("U");
        Assert.Equal(1, M.indexbtn);
        // Once Z has opened a page the two R must not move the choice, or closing the page would
        // land on another button.
        Keys("Z R R");
        Assert.Equal((1, Manager.ActTarget), (M.indexbtn, M.textBat));
    }

    [Fact]
    public void The_noodles_heal_to_full_once_and_an_empty_bag_asks_for_one_rewarded_ad()
    {
        // Lowered first so that the heal can be seen: it goes to the maximum of 44 and not by a
        // fixed amount.
        M.playerHealth = 10;
        Keys("R R Z Z");
        Assert.Equal(44, M.playerHealth);
        Keys("Z");
        Assert.False(M.foodleft);
        // No hit has landed yet, so the turn after eating is a short miss turn.
        StepUntil(() => M.battle_yourturn, 5, "the miss turn to end");
        Keys("Z Z Z");
        Assert.Equal("", M.textBat);
        Assert.Equal(1, ads.rewarded);
    }

    [Fact]
    public void Until_the_first_hit_every_turn_end_is_a_miss_turn_of_three_seconds_that_keeps_the_rotation()
    {
        for (int turn = 0; turn < 2; turn++)
        {
            Keys("R Z Z Z Z");
            Assert.False(M.battle_yourturn);
            Assert.Equal(BattleKit.SoulAttackLocal, M.heartplayer!.transform.localPosition);
            Assert.Equal((Barrier.MissLeft, Barrier.MissRight), (M.s3!.transform.Find("ButtonZ/Barrier/Left")!.localPosition.x, M.s3.transform.Find("ButtonZ/Barrier/Right")!.localPosition.x));
            // 2.9 s and 3.1 s bracket the three seconds of the miss turn.
            host.StepSeconds(2.9f);
            Assert.False(M.battle_yourturn);
            host.StepSeconds(0.2f);
            Assert.True(M.battle_yourturn);
            Assert.Equal(0, M.indexBattle);
            Assert.False(M.boneAmanage!.activeSelf);
            // The next pass starts with R and counts on the first button being chosen; from the
            // second, R would open the item page.
            ToButton(0);
        }
    }

    [Fact]
    public void After_a_hit_the_four_attacks_run_in_rotation_and_a_miss_no_longer_skips_one()
    {
        // Enough HP to live through five attacks. The maximum goes up too, since the hub clamps
        // the HP.
        M.playerMaxHealth = M.playerHealth = 9999;
        Fight();
        Assert.False(M.missit);
        // The fifth entry repeats the first to show the wrap: at i = 4 the index is 4 % 4 = 0.
        var order = new[] { M.boneAmanage, M.boneThrow, M.boneAmanage2, M.boneThrow2, M.boneAmanage };
        for (int i = 0; i < order.Length; i++)
        {
            StepUntil(() => !M.battle_yourturn, 10, "attack " + i);
            Assert.True(order[i]!.activeSelf, "attack " + i);
            Assert.Equal(i % 4, M.indexBattle);
            StepUntil(() => M.battle_yourturn, 12, "the end of attack " + i);
            Assert.False(order[i]!.activeSelf);
            // The index advances at the end of an attack, so it already names the next one during
            // the player's turn.
            Assert.Equal((i + 1) % 4, M.indexBattle);
            // Hits and misses alternate, so a miss that skipped an attack would break the order.
            if (i < order.Length - 1) Fight(hit: i % 2 == 0);
        }
    }

    [Fact]
    public void A_soul_at_zero_hp_dies_from_the_second_frame_and_the_game_over_comes_once_a_second_later()
    {
        // All four are switched on so that the death has something to clear.
        foreach (var a in new[] { M.boneAmanage, M.boneThrow, M.boneAmanage2, M.boneThrow2 }) a!.SetActive(true);
        M.battle_yourturn = false;
        M.playerHealth = -3;
        // The first frame only clamps -3 to 0 and marks the death; sound, animation and clean-up
        // wait for the second.
        host.Step();
        Assert.True(M.deadP);
        Assert.Equal(0, M.playerHealth);
        Assert.False(M.losesound!.activeSelf);
        host.Step();
        Assert.True(M.losesound.activeSelf);
        Assert.True(M.heartplayer!.GetComponent<Animator>()!.GetBool("Dead"));
        Assert.False(M.heartplayer.GetComponent<MoveHeart>()!.enabled);
        foreach (var a in new[] { M.boneAmanage, M.boneThrow, M.boneAmanage2, M.boneThrow2 }) Assert.False(a!.activeSelf);
        Assert.False(M.musicb!.activeSelf);
        host.StepSeconds(0.95f);
        Assert.False(M.OverPanel!.activeSelf);
        host.StepSeconds(0.1f);
        Assert.True(M.OverPanel.activeSelf);
        Assert.False(M.battleEnd!.activeSelf);
        Assert.True(host.Log.Contains("Lose"));
        Assert.Equal(1, Data.loseCount);
        // The first loss asks for no ad; only even counts do.
        Assert.Equal(0, ads.interstitials);
        // The panel is shown once; a later frame does not open it again.
        M.OverPanel.SetActive(false);
        host.StepSeconds(1.5f);
        Assert.False(M.OverPanel.activeSelf);
    }

    [Fact]
    public void Every_second_game_over_since_the_start_asks_for_an_interstitial_ad()
    {
        for (int loss = 1; loss <= 4; loss++)
        {
            M.playerHealth = 0;
            StepUntil(() => M.OverPanel!.activeSelf, 2, "game over " + loss);
            host.Step();
            // Integer division gives the expected ads: losses 1 to 4 give 0, 1, 1 and 2.
            Assert.Equal((loss, loss / 2), ((int)Data.loseCount, ads.interstitials));
            // Starts the battle over so that the next pass can lose it again, while the loss count
            // carries on.
            M.Dead();
            host.Step(2);
        }
    }

    [Fact]
    public void The_boss_at_zero_ends_the_battle_once_and_no_late_turn_end_or_key_takes_the_win_away()
    {
        M.veskhealth = 0;
        host.Step();
        Assert.False(M.megsound!.isPlaying);
        // The battle view is still up after 0.4 s and gone at 0.55 s, so the change comes about
        // half a second after the win.
        host.StepSeconds(0.4f);
        Assert.True(M.battleEnd!.activeSelf);
        host.StepSeconds(0.15f);
        Assert.False(M.battleEnd.activeSelf);
        Assert.True(M.veskdShow!.activeSelf);

        // A slash's late turn end and the menu keys change nothing now.
        M.missit = false;
        M.miss = false;
        M.StateNext();
        Assert.True(M.battle_yourturn);
        Assert.False(M.boneAmanage!.activeSelf);
        Keys("R Z");
        Assert.Equal((0, ""), (M.indexbtn, M.textBat));
        // Nor does the end come a second time.
        M.veskdShow.SetActive(false);
        host.StepSeconds(1);
        Assert.False(M.veskdShow.activeSelf);
    }

    [Fact]
    public void The_boss_bar_shows_from_the_first_hit_and_empties_at_zero_hp()
    {
        var bar = GameObject.Find("BattleEnd")!.transform.Find("BossBar")!;
        Assert.False(bar.gameObject.activeSelf);
        Fight();
        StepUntil(() => M.veskhealth < 100, 2, "the hit");
        Assert.Equal(89, M.veskhealth);
        Assert.True(bar.gameObject.activeSelf);
        // The bar reads the HP in its own update, so it needs a frame: 89 of 100 gives 0.89, and
        // -10 gives 0, not a negative scale.
        host.Step();
        Assert.Equal(0.89f, bar.Find("Fill")!.localScale.y, 4);
        M.veskhealth = -10;
        host.Step();
        Assert.Equal(0, bar.Find("Fill")!.localScale.y);
    }
}
