/*
 * Plays the battle in a headless host with key taps and stepped frames, and checks what the battle
 * script, its box and the song have reached at given times. Fight or the inherited Act walks the
 * menu to open the battle, and after Fight, ConfirmLine has to close the dialogue line before the
 * attack timeline is followed. The expected times sit in Shapes and Heals, both counted from the
 * frame the song attack component turns on. One test follows the whole timeline; the others cover
 * the broken soul, the skip button and the blank turn.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 9, the song battle, with scripted keys: the talk, the menu breaking, the timeline and the defeat.</summary>
public class LbBattleTests : BattlePlayTests
{
    public LbBattleTests() : base(SceneIds.LBBattlePhase3) { }

    /// <summary>
    /// Looked up again on each read, with true so that an inactive object is found as well. A scene
    /// without the script fails at the first member used.
    /// </summary>
    static DialogVeskLB3Man Script => EngineObject.FindObjectOfType<DialogVeskLB3Man>(true)!;
    static VeskLBB3 Box => Script.barr!;
    static float Now => Time.time;

    /// <summary>FIGHT: target, bar; the boss dodges and the script takes over.</summary>
    void Fight()
    {
        ToButton(1);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
    }

    /// <summary>Shows the line at once with X, then confirms it with Z.</summary>
    void ConfirmLine()
    {
        // The nextText check between the two keys shows that X finished the line; without it a
        // missed X would only surface later, as a talking flag that never drops.
        host.Step(2);
        host.Tap(KeyCode.X);
        Assert.True(Script.veskwelk!.nextText);
        host.Tap(KeyCode.Z);
    }

    // Seconds after the song attack starts when each shape must stand (its morph over), and the shape.
    const float T = LbAttacks.T;
    /// <summary>
    /// Rows must stay in rising time order, because the test walks them with one cursor and checks
    /// at most one per frame. The names are failure labels, except StartFifthUp, which the test
    /// also matches by text to move the soul.
    /// </summary>
    static readonly (float at, string name, VeskLBB3.Shape shape)[] Shapes =
    {
        (0.5f, "Start1", VeskLBB3.S1),
        (22.5f, "StartFirst", VeskLBB3.First),
        (26.0f, "StartSecond", VeskLBB3.Second),
        (27.0f, "StartThird", VeskLBB3.Third),
        (35.2f, "StartThirdBegin", VeskLBB3.ThirdBegin),
        (48.0f, "StartThirdAgainInBegin", VeskLBB3.Third),
        (T + 0.1f, "StartThirdAgainInBeginOfBegin", VeskLBB3.Third),
        (T + 7.0f, "StartThirdBegin again", VeskLBB3.ThirdBegin),
        (T + 19.7f, "StartFourth", VeskLBB3.Fourth),
        (T + 33.6f, "StartFifth", VeskLBB3.Fifth),
        (T + 57.2f, "StartFifthLeft", VeskLBB3.FifthLeft),
        (T + 58.2f, "StartFifthUp", VeskLBB3.FifthUp),
        (T + 62.8f, "StartFifthRight", VeskLBB3.FifthRight),
        (T + 63.7f, "StartFifthDown", VeskLBB3.FifthDown),
        (T + 66.6f, "StartSixth", VeskLBB3.Third),
    };

    /// <summary>The heals' times after the song attack starts.</summary>
    static readonly float[] Heals = { 42f, T, T + 33.1f, T + 56.7f, T + 65.95f };

    [Fact]
    public void The_song_runs_from_the_first_fight_through_the_whole_timeline_to_the_defeat()
    {
        var parts = EngineObject.FindObjectOfType<BoneBreakButton>(true)!;
        Assert.False(Script.OSTsong!.activeSelf);
        Fight();
        // Read on the frame the script takes over. Both the menu break (about 16.5 s) and the song
        // attack (about 45 s) are measured from here.
        float songStart = Now;
        Assert.True(Script.OSTsong.activeSelf, "the first FIGHT starts the song");
        Assert.True(Script.btnSkip!.activeSelf);
        Assert.True(Script.bubbletext!.activeSelf);
        Assert.Equal(0, Script.veskwelk!.index);
        ConfirmLine();
        Assert.False(Script.talking);
        Assert.True(Battle.moveAble && Battle.fighting && !Battle.yourturn);
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT0");

        // The menu breaks 16.5 s in and never returns.
        StepUntil(() => parts.enabled, 17, "the breaking moment");
        Assert.InRange(Now - songStart, 16.4f, 16.6f);
        Assert.False(Script.btnSkip.activeSelf);
        Assert.True(Script.lbHead!.enabled && Script.veskHead!.enabled);

        // The soul is kept alive: HP held at 50 before each frame, so a heal shows as a jump.
        var heals = new List<float>();
        // NaN stands for "not seen yet". If HP never reaches 1, hpTo1 stays NaN and fails the
        // range check at the end.
        float attackStart = float.NaN, hpTo1 = float.NaN;
        var song = Script.atk[1];
        int shape = 0;
        bool defeated = false;
        // The cap is 12,000 frames, 200 seconds at 60 frames a second, so a defeat that never
        // comes ends in a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 60 * 200 && !defeated; frame++)
        {
            Battle.playerHealth = 50;
            host.Step();
            Assert.False(Battle.yourturn, "the menu never returns");
            if (float.IsNaN(attackStart) && song.enabled)
            {
                attackStart = Now;
                Assert.InRange(attackStart - songStart, 44.95f, 45.1f);
                Assert.False(song.thenYourTurn);
                // By now the four bones have broken the four buttons.
                foreach (var b in EngineObject.FindObjectsOfType<ButtonHighlight>(true))
                    Assert.False(b.GetComponent<SpriteRenderer>()!.enabled, b.name + " is broken");
                Assert.Equal(4, EngineObject.FindObjectsOfType<breakButtonLB>(true).Count(x => !x.gameObject.activeSelf));
            }
            if (float.IsNaN(attackStart)) continue;
            float t = Now - attackStart;
            defeated = Battle.playerLevel == 20;
            // A later frame that ends at 1 HP overwrites an earlier one, so the last such frame is
            // kept.
            if (Battle.playerHealth == 1) hpTo1 = t;
            // Anything more than 15 above the held 50 counts as a heal. The defeat frame is left
            // out, as its refill to 99 would add an entry that Heals does not list.
            if (Battle.playerHealth > 65 && !defeated) heals.Add(t);
            if (shape < Shapes.Length && t >= Shapes[shape].at)
            {
                LbShapeAssert.Stands(Box, Shapes[shape].shape, Shapes[shape].name);
                // The box raised high over the boss is still inside the view: its top is safe.
                if (Shapes[shape].name == "StartFifthUp")
                    Script.heartPlayer!.GetComponent<Rigidbody2D>()!.position = new Vector2(-3.86f, 5.45f);
                shape++;
            }
        }
        Assert.True(defeated, "the boss is defeated");
        // The cursor reaches the end only if each row came due and was checked before the defeat.
        Assert.Equal(Shapes.Length, shape);
        Assert.Equal(Heals.Length, heals.Count);
        // The window is lopsided, since a heal is only seen once its frame has ended: the one due
        // at 42 s may show between 41.98 and 42.04.
        for (int i = 0; i < Heals.Length; i++) Assert.InRange(heals[i], Heals[i] - 0.02f, Heals[i] + 0.04f);
        Assert.False(song.enabled, "the song attack is over before the defeat");

        // HP 1 came before the full heal of the defeat.
        Assert.InRange(hpTo1, T + 70.44f, T + 70.48f);
        Assert.Equal(99, Battle.playerMaxHealth);
        Assert.Equal(99, Battle.playerHealth);
        Assert.False(Battle.heartBroken);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_soul_that_takes_every_hit_breaks_and_the_lose_screen_shows()
    {
        Fight();
        ConfirmLine();
        StepUntil(() => Script.atk[1].enabled, 46, "the song attack");
        // Unlike the full run, HP is set once and not refilled, so the attack's own hits must use
        // up the 10 points within 60 seconds.
        Battle.playerHealth = 10;
        StepUntil(() => Battle.heartBroken, 60, "the soul to break");
        StepUntil(() => host.Log.Entries.Any(e => e.Message == "Lose"), 3, "the lose screen");
        Assert.True(EngineObject.FindObjectOfType<GameBattleManagerVyr>()!.OverPanel!.activeSelf);
        Assert.Contains(host.Log.Entries, e => e.Message == "Lose");
    }

    [Fact]
    public void The_skip_button_breaks_the_menu_at_once_and_starts_the_attack_in_28_5_seconds()
    {
        Fight();
        ConfirmLine();
        host.Step(10);
        float skipAt = Now;
        var skip = Script.btnSkip!.GetComponent<Button>()!;
        skip.onClick.Invoke();
        host.Step();
        Assert.True(Script.skip);
        Assert.False(Script.btnSkip.activeSelf);
        Assert.True(Script.GetComponent<BoneBreakButton>()!.enabled);
        // The song jumps to the point where the menu breaks in an unskipped run, which keeps music
        // and attack together: 45 - 16.5 leaves the 28.5 seconds checked below.
        Assert.InRange(Script.OSTsong!.GetComponent<AudioSource>()!.time, 16.5f, 16.6f);

        StepUntil(() => Script.atk[1].enabled, 30, "the song attack");
        Assert.InRange(Now - skipAt, 28.45f, 28.6f);
        // The timers the first FIGHT set do nothing now: the attack starts once.
        host.StepSeconds(20f);
        Assert.Single(host.Log.Entries, e => e.Message == "StartFirst");
    }

    [Fact]
    public void The_blank_turn_runs_its_attack_and_gives_the_turn_back_without_the_song()
    {
        Act();
        Assert.Equal(DialogVeskLB3Man.BlankTurnLine, Script.systemText!.textToShow[0]);
        Assert.True(Script.atk[0].enabled);
        Assert.Equal(BattleKit.SoulAttackLocal, Script.heartPlayer!.transform.localPosition);
        // The condition also does work: it refills HP whenever it is polled, so hits cannot break
        // the soul before the turn comes back.
        StepUntil(() => { Battle.playerHealth = Battle.playerMaxHealth; return Battle.yourturn; }, 8, "the turn to come back");
        Assert.False(Script.OSTsong!.activeSelf);
        host.Step(2);
        Fight();
        Assert.True(Script.OSTsong.activeSelf, "the first FIGHT starts the song after a blank turn too");
    }
}
