/*
 * Drives the full Welk battle scene headlessly with scripted keys and checks lines, soul colour,
 * box walls, attacks, turns, the reset prompt and the loss. The constructor loads the scene for
 * each test, and PlayOpening brings it to the first player turn; from there a test plays on or
 * sets the line or attack number directly. ConfirmLine, Fight and SitOutAttack pass control along:
 * one leaves the battle in the state the next expects, so they must be called in the game's own
 * order. Waits are capped in game seconds, sixty steps to the second, so a stall fails with the
 * name of what was awaited.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 3 with scripted keys: the opening lines, the flash, the intro and the turn loop to its end.</summary>
public class WelkBattleTests : IDisposable
{
    readonly HeadlessHost host = new(SceneRegistry.Install);
    /// <summary>
    /// Kept in a field so the end-line test can read its interstitial count; xunit builds a new
    /// instance of the class per test, so the count starts afresh.
    /// </summary>
    readonly FakeAds ads = new();

    public WelkBattleTests()
    {
        // The ads hook is static and outlives a test, so it is set before the scene loads and
        // cleared in Dispose; left in place, it would carry this test's fake into the next one.
        GravenmorStaticClass.ads = ads;
        host.LoadScene(SceneIds.WelkBattle);
        host.Step(2);
    }

    public void Dispose()
    {
        GravenmorStaticClass.ads = null;
        host.Dispose();
    }

    /// <summary>
    /// These properties look their object up on every access instead of caching it, so they keep
    /// working after the scene restarts. The ! only quiets the compiler: a missing object shows up
    /// as a null reference at first use.
    /// </summary>
    BattleManager Battle => BattleLookup.Battle()!;
    DialogWelkVeskMan Script => EngineObject.FindObjectOfType<DialogWelkVeskMan>()!;
    GameBattleManager Menu => GameObject.Find(BattleLookup.BattleObjectName)!.GetComponent<GameBattleManager>()!;
    TextBat_Barrier Speech => Script.veskwelk!;
    WelkB Box => Script.barr!;
    HeartColorManager Soul => Script.heartC!;

    void StepUntil(Func<bool> done, float maxSeconds, string what)
        => Assert.True(host.StepUntil(done, maxSeconds), "timed out waiting for " + what);

    void Tap(KeyCode key) => host.Tap(key);

    /// <summary>Shows the line at once with X, then confirms it with Z.</summary>
    void ConfirmLine(int line)
    {
        StepUntil(() => Script.talking, 1, "line " + line);
        Assert.Equal(line, Script.index);
        // Script and writer hold an index each; comparing both catches one that moved on without
        // the other.
        Assert.Equal(line, Speech.index);
        host.Step(2);
        Tap(KeyCode.X);
        // Checked between the two keys because Z is ignored while a line is still being typed: a
        // failure here means X did not complete the line, a later one means Z did not confirm it.
        Assert.True(Speech.nextText);
        Tap(KeyCode.Z);
    }

    /// <summary>Lines 0 to 4 and the intro, up to the first player turn.</summary>
    void PlayOpening()
    {
        ConfirmLine(0);
        ConfirmLine(1);
        ConfirmLine(2);
        // The flash and the pause after it take about a second together, too close to the limit
        // inside ConfirmLine, so the wait is done here with a wider one.
        StepUntil(() => Script.index == 3 && Script.talking, 2, "line 3");
        ConfirmLine(3);
        StepUntil(() => Script.index == 4, 23, "line 4");
        ConfirmLine(4);
        Assert.True(Battle.yourturn);
    }

    /// <summary>
    /// Needs the player's turn. The highlight may stand anywhere after an earlier turn, so it is
    /// walked left to button 1 first. The second Z ends the turn, and the method returns with the
    /// next line showing but not yet confirmed, which is left to the caller.
    /// </summary>
    void Fight()
    {
        while (Script.manHightlightbtn!.indexButton > 1) Tap(KeyCode.LeftArrow);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);
        // The boss dodges; the next line comes once he is back.
        StepUntil(() => Script.talking, 5, "the dodge to hand over");
    }

    /// <summary>
    /// Waits for the attack to begin, compares the newest log entry starting with ACT to the label,
    /// then runs until the turn returns. Health at zero also ends the wait, so coming back from
    /// here does not prove that the soul survived.
    /// </summary>
    void SitOutAttack(string label)
    {
        StepUntil(() => !Battle.yourturn && Battle.fighting, 1, label);
        Assert.Equal(label, host.Log.Entries.Last(e => e.Message.StartsWith("ACT")).Message);
        StepUntil(() => Battle.yourturn || Battle.playerHealth <= 0, 20, "the turn after " + label);
    }

    [Fact]
    public void The_opening_flashes_the_box_in_runs_the_intro_and_opens_the_first_turn()
    {
        Assert.False(Battle.yourturn);
        Assert.False(Script.barr!.gameObject.activeSelf);
        ConfirmLine(0);
        // A confirm while the line is still typed does nothing.
        StepUntil(() => Script.talking, 1, "line 1");
        host.Step(2);
        Tap(KeyCode.Z);
        Assert.Equal(1, Script.index);
        ConfirmLine(1);
        ConfirmLine(2);

        // Black with the flash sound for half a second, then the box; line 3 half a second later.
        var black = Script.black!;
        var flash = Script.GetComponent<AudioSource>()!;
        Assert.True(black.activeSelf);
        Assert.True(flash.isPlaying);
        Assert.Equal(" ", Speech.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(2, Script.index);
        // 27 steps are 0.45 s, just inside the half second of black, so the box must still be
        // hidden; the wait below then allows 0.2 s for the change.
        host.Step(27);
        Assert.True(black.activeSelf);
        Assert.False(Box.gameObject.activeSelf);
        StepUntil(() => !black.activeSelf, 0.2f, "the flash to end");
        Assert.True(Box.gameObject.activeSelf);
        Assert.True(Battle.fighting);
        Assert.Equal(2, Script.index);
        host.Step(25);
        Assert.Equal(2, Script.index);
        StepUntil(() => Script.index == 3, 0.2f, "line 3");

        // The intro: blue and slammed down, red from 1.3 s to 16.3 s, line 4 at 21 s.
        ConfirmLine(3);
        Assert.False(Script.talking);
        Assert.Equal(2, Soul.index);
        Assert.True(Battle.moveAble);
        host.Step(20);
        Assert.Equal(2, Script.gravity!.index);
        Assert.True(Script.playerHeart!.GetComponent<Rigidbody2D>()!.velocity.y < 0);
        host.Step(60);
        Assert.Equal(1, Soul.index);
        Assert.False(Script.anim1!.activeSelf);
        host.Step(60 * 14);
        Assert.Equal(1, Soul.index);
        host.Step(60 * 1 + 15);
        Assert.Equal(2, Soul.index);
        host.Step(30);
        Assert.Equal(3, Script.gravity.index);
        host.Step(60 * 3 + 50);
        Assert.Equal(3, Script.index);
        StepUntil(() => Script.index == 4, 0.2f, "line 4 at 21 s");
        Assert.True(Script.talking);
        Assert.True(Script.veskBody!.activeSelf);

        ConfirmLine(4);
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.True(Script.bodyS!.activeSelf);
        Assert.False(Script.veskBody.activeSelf);
        Assert.True(Script.ostsong!.activeSelf);
        // Ten steps, about 0.17 s, outlast the eighth of a second the walls need to reach the wide
        // menu layout, whose left and right positions are checked next.
        host.Step(10);
        Assert.Equal(-2.07f, Box.left!.transform.localPosition.x, 3);
        Assert.Equal(9.15f, Box.right!.transform.localPosition.x, 3);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Fight_steps_the_lines_on_line_seven_starts_act1_and_item_restarts_it()
    {
        PlayOpening();
        Fight();
        ConfirmLine(5);
        ConfirmLine(6);
        ConfirmLine(7);

        // ACT1: the soul blue at its place, the narrow box; the container and the jump a second later.
        Assert.False(Battle.yourturn);
        Assert.Equal(2, Soul.index);
        // Placed at (3.521, -0.212) in the frame of the confirm, then falling toward the floor.
        var placed = Script.playerHeart!.transform.localPosition;
        Assert.Equal(3.521f, placed.x, 3);
        // The fall runs along y, so x can be checked exactly while y gets a band: the soul may
        // have dropped by up to 0.148 during the steps the key tap took.
        Assert.InRange(placed.y, -0.36f, -0.212f);
        // Twenty steps outlast the quarter second of the wall change but not the one-second delay
        // of the container, so the narrow box must stand while the attack is still off.
        host.Step(20);
        Assert.Equal(2.98f, Box.left!.transform.localPosition.x, 3);
        Assert.Equal(4.085f, Box.right!.transform.localPosition.x, 3);
        Assert.False(Script.act1!.enabled);
        StepUntil(() => Script.act1.enabled, 1, "the ACT1 container");
        // 595 steps are 9.92 s; together with the 0.3 s wait below this brackets the ten-second
        // mark from both sides.
        host.Step(60 * 10 - 5);
        Assert.False(Battle.yourturn);
        StepUntil(() => Battle.yourturn, 0.3f, "the turn 10 s after the container");
        Assert.False(Battle.fighting);

        // ITEM: the attack after it is ACT1 again, whatever the line.
        Tap(KeyCode.RightArrow);
        // Fight left the highlight on button 1, so two presses to the right reach button 3.
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Z);
        Assert.StartsWith(" → * Frost Bun", Battle.textBat!.textSelected);
        Tap(KeyCode.Z);
        Assert.Equal(" * You ate the Frost Bun.\n * You recovered 30 HP!", Battle.textBat.textSelected);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        // Eating used up the turn without moving the script on, yet an attack still follows.
        Assert.Equal(7, Script.index);
        SitOutAttack("ACT1");
        Assert.Equal(3, Menu.itemBag.Length);
    }

    /// <summary>
    /// The label counts from one and indexACT from zero, so ACT4 has indexAct 3. The soul value is
    /// the colour, 2 for blue and 1 for red. leftX identifies the box layout by its left wall:
    /// -0.513 is Start3, 2.04 is Start4 and -2.35 is Start5.
    /// </summary>
    [Theory]
    [InlineData(9, "ACT2", 1, 2, -0.513f)]
    [InlineData(11, "ACT4", 3, 1, 2.04f)]
    [InlineData(12, "ACT5", 4, 1, -2.35f)]
    [InlineData(14, "ACT6", 5, 1, 2.04f)]
    [InlineData(15, "ACT7", 6, 2, -0.513f)]
    [InlineData(22, "ACT10", 9, 1, 2.04f)]
    public void Each_attack_line_starts_its_attack(int line, string label, int indexAct, int soul, float leftX)
    {
        PlayOpening();
        Script.index = line - 1;
        Script.Next();
        ConfirmLine(line);
        Assert.Equal(indexAct, Script.indexACT);
        Assert.Equal(soul, Soul.index);
        host.Step(20);
        Assert.Equal(leftX, Box.left!.transform.localPosition.x, 3);
        SitOutAttack(label);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Act6_shares_the_container_of_act5()
    {
        PlayOpening();
        // Index 5 is the attack logged as ACT6. Container fields do not follow the log labels:
        // ACT8 is reached through act7 and ACT10 through act9 in the tests below.
        Script.indexACT = 5;
        Script.ACTCall();
        host.Step(65);
        Assert.True(Script.act5!.enabled);
    }

    [Fact]
    public void An_attack_number_without_an_attack_starts_nothing()
    {
        PlayOpening();
        Script.indexACT = 8;
        Script.ACTCall();
        // Long enough to pass the one-second delay before a container starts, so a late start
        // would be seen too.
        host.Step(70);
        Assert.True(Battle.yourturn);
        Assert.False(Battle.fighting);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.StartsWith("ACT"));
    }

    [Fact]
    public void The_end_line_23_asks_for_one_ad_36_gives_the_turn_back_and_37_shows_the_reset()
    {
        PlayOpening();
        Script.index = 22;
        Script.Next();
        host.Step(3);
        Assert.Equal(1, ads.interstitials);
        Assert.False(Script.ostsong!.activeSelf);
        Assert.Equal(1, Battle.textBat!.index);
        // Reached again (a debug jump), the line asks for nothing more.
        Script.ostsong.SetActive(true);
        // The song was switched on again above so that a second run of the line's effects would
        // show: it would turn the song off and raise the ad count to 2.
        Script.index = 22;
        Script.Next();
        host.Step(3);
        Assert.Equal(1, ads.interstitials);
        Assert.True(Script.ostsong.activeSelf);

        for (int line = 23; line < 36; line++) ConfirmLine(line);
        ConfirmLine(36);
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), Script.batText!.color);

        Fight();
        ConfirmLine(37);
        Assert.True(Script.resetBtn!.activeSelf);
        StepUntil(() => GameObject.Find("ResetHint") != null, 2, "the reset hint");
        Tap(KeyCode.Z);
        host.Step();
        // Index 0 without a player turn means the battle has begun again. Script and Battle are
        // looked up here, after the restart, so they read the objects now in the scene.
        Assert.Equal(0, Script.index);
        Assert.False(Battle.yourturn);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Act10_rings_the_box_with_firing_skulls_closes_the_side_walls_and_leaves_no_copies()
    {
        PlayOpening();
        // Enough health to sit the whole attack out.
        Battle.playerHealth = 100000;
        Script.indexACT = 9;
        Script.ACTCall();
        var template = Script.act9!.GetComponentInChildren<CircleDrevanB>(true)!.drevanB!;
        // Searches the scene at each call, inactive objects included, so the same function can
        // find a firing skull now and prove later that none is left. The template is excluded by
        // reference because it stays in the scene.
        DrevanBAnim[] Copies() => EngineObject.FindObjectsOfType<LerpDrevmoveWelk>(true).Where(m => m.gameObject != template).Select(m => m.GetComponent<DrevanBAnim>()!).ToArray();
        var sides = EngineObject.FindObjectsOfType<LerpBoneallmoveWelk>(true);
        // Two pairs, one after the other.
        Assert.Equal(4, sides.Length);

        StepUntil(() => Copies().Any(a => a.shooting && a.lazer!.activeSelf), 6, "a skull to fire");
        var beam = Copies().First(a => a.shooting).lazer!;
        Assert.True(beam.GetComponent<SpriteRenderer>()!.enabled);
        // The beam reaches down its own length: that way lies the box centre.
        var toCentre = (Vector2)(BattleKit.BoxCentre - beam.transform.position);
        // The direction has length one, so the dot product is the distance times the cosine of the
        // angle; above 0.9 of the distance means the beam points within about 26 degrees of the
        // centre.
        Assert.True(Vector2.Dot((Vector2)beam.transform.TransformDirection(Vector3.down), toCentre) > 0.9f * toCentre.magnitude);
        // The array holds all four side bones from the start, inactive ones too; exactly two
        // active means one pair is out while the other waits.
        StepUntil(() => sides.Count(b => b.gameObject.activeSelf) == 2, 4, "the side bones");
        StepUntil(() => Battle.yourturn, 15, "the turn after ACT10");

        Assert.Empty(Copies());
        // Checked besides the scene search, so that the container's own count of copies is known
        // to be cleared as well.
        Assert.Equal(0, Script.act9.GetComponent<SpawnedCopies>()!.Count);
        Assert.False(template.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Act8_turns_a_pair_of_still_skulls_on_the_soul_and_fires_them()
    {
        PlayOpening();
        Battle.playerHealth = 100000;
        Script.indexACT = 7;
        Script.ACTCall();
        var aim = Script.act7!.GetComponentInChildren<Grotate>(true)!;
        var first = aim.g1[0].GetComponent<DrevanBAnim>()!;
        StepUntil(() => first.shooting, 4, "the first aimed skull to fire");
        Assert.True(aim.crossHair!.gameObject.activeSelf);
        // The first entries of g1 and g2 make one pair, so both must be firing in the same step.
        Assert.True(aim.g2[0].GetComponent<DrevanBAnim>()!.shooting);
        // The first skull fires at where the soul stood when the pair was turned: the crosshair.
        var beam = first.lazer!.transform;
        var toMark = (Vector2)(aim.crossHair.position - beam.position);
        var down = (Vector2)beam.TransformDirection(Vector3.down);
        Assert.True(Vector2.Dot(down, toMark) > 0.95f * toMark.magnitude, down + " " + toMark);
        StepUntil(() => Battle.yourturn, 12, "the turn after ACT8");
        // Asks for activeInHierarchy, so a skull also counts as put away when only its parent was
        // switched off.
        Assert.All(aim.g1.Concat(aim.g2), t => Assert.False(t.gameObject.activeInHierarchy));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Standing_still_through_the_attacks_ends_on_the_lose_screen()
    {
        PlayOpening();
        // Lets a single hit be enough. The loop then offers up to six turns for an attack to reach
        // the unmoved soul, and the wait after it fails if none did.
        Battle.playerHealth = 1;
        for (int i = 0; i < 6 && Battle.playerHealth > 0; i++)
        {
            StepUntil(() => Battle.yourturn || Battle.playerHealth <= 0, 20, "a turn");
            if (Battle.playerHealth <= 0) break;
            Tap(KeyCode.RightArrow);
            Tap(KeyCode.Z);
            Tap(KeyCode.Z);
            Tap(KeyCode.Z);
            Tap(KeyCode.Z);
            // Health is part of the condition because the loss may come before the attack is
            // noticed; waiting for fighting alone could then time out.
            StepUntil(() => Battle.fighting || Battle.playerHealth <= 0, 2, "the attack");
        }
        StepUntil(() => Battle.playerHealth <= 0, 20, "the soul to break");
        StepUntil(() => GameObject.Find("OverPanel") != null, 2, "the game-over panel");
        // The battle kept stepping after health ran out, so a single entry shows that the loss was
        // handled once.
        Assert.Single(host.Log.Entries, e => e.Message == "Lose");
    }
}
