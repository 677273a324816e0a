/*
 * Drives the whole battle scene through simulated keys, on-screen buttons and a joystick, and
 * checks the state of the hub, M, as the frames go by. The base class supplies the loading, the
 * key taps, the fighting helpers and StepUntil, which waits for a condition within a time limit.
 * Two long tests follow a player from the walk-in to the ending, and to a death and a retry; the
 * others start at the battle itself. A wait has to come before a check on a phase, since the scene
 * moves on by elapsed time.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Tests.core;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 2 with keys: the walk-in, the battle to the win and its last words; the loss and the retry.</summary>
public class VornBattleTests : VornPlay
{
    [Fact]
    public void A_player_walks_in_fights_ten_hits_and_hears_the_last_words_to_the_end()
    {
        Load(() => Settings(alwaysFull: true));
        // The search includes inactive objects, because the monologue is not running yet and is
        // waited for below.
        var scene = EngineObject.FindObjectOfType<ShowText>(true)!;
        Assert.True(GameObject.Find("LanguagePanel") != null);
        TapZ();
        Assert.Null(GameObject.Find("LanguagePanel"));
        Assert.Equal("English", Data.lang);

        // Walk right until the corridor's stop holds the figure.
        var walker = GameObject.Find("Pello")!;
        host.Input.Press(KeyCode.RightArrow);
        // The stop shows itself by switching MoveHeart off. The 600 frame limit keeps a missed
        // stop from looping for ever, and music heard during the walk fails the test at once with
        // the frame and position.
        for (int i = 0; i < 600 && walker.GetComponent<MoveHeart>()!.enabled; i++) { host.Step(); if (M.musicb!.GetComponent<AudioSource>()!.isPlaying) throw new Exception("playing at " + i + " x " + walker.transform.position.x); }
        host.Input.Release(KeyCode.RightArrow);
        Assert.InRange(walker.transform.position.x, VornScene.StopX - 0.6f, VornScene.StopX);
        Assert.False(M.musicb!.GetComponent<AudioSource>()!.isPlaying);
        // The music is silent when the figure stops and has to be playing 1.6 s later, before the
        // monologue is waited for.
        host.StepSeconds(1.6f);
        Assert.True(M.musicb.GetComponent<AudioSource>()!.isPlaying);
        StepUntil(() => scene.isActiveAndEnabled, 5, "the monologue");
        StepUntil(() => M.s3!.activeSelf, 41, "the battle");
        Assert.Empty(host.Log.Errors);
        Assert.False(M.s1!.activeSelf);
        host.Step(2);
        Assert.True(M.battle_yourturn);
        Assert.Equal("44/44", M.text!.text);

        // Each hit takes 11 of the boss's 100 HP. Nine leave 1, so a tenth is needed, and it ends
        // at 100 - 110 = -10 because the value is not clamped.
        int hits = 0;
        while (M.veskhealth > 0)
        {
            Fight();
            hits++;
            SitOutTurn();
            Assert.True(hits <= 10, "more than ten hits");
        }
        Assert.Equal(10, hits);
        Assert.Equal(-10, M.veskhealth);

        StepUntil(() => M.textStar == VornLines.Won, 10, "the win text");
        Assert.Equal("LV 20", GameObject.Find("Level")!.GetComponent<TextMesh>()!.text);
        TapZ();
        var words = EngineObject.FindObjectOfType<ShowText2>()!;
        Assert.NotNull(words);
        var mesh = words.GetComponent<TextMesh>()!;
        // The Z above opened the first line. Each pass lets the line before finish typing and then
        // presses Z, so 32 more presses follow; the last one brings the ending and leaves the text
        // empty.
        for (int line = 2; line <= 33; line++)
        {
            StepUntil(() => !words.Typing, 5, "line " + (line - 1));
            TapZ();
        }
        StepUntil(() => GameObject.Find("Ending") != null, 1, "the ending");
        Assert.Equal("", mesh.text);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_player_who_stands_in_the_bones_dies_into_the_lose_view_and_retries_into_the_battle()
    {
        Load();
        TapZ();
        host.Input.Press(KeyCode.RightArrow);
        StepUntil(() => !GameObject.Find("Pello")!.GetComponent<MoveHeart>()!.enabled, 10, "the stop");
        host.Input.Release(KeyCode.RightArrow);
        // 48 s covers the whole stretch from the stop to the battle, which the winning test splits
        // into 1.6 s, up to 5 s and up to 41 s.
        StepUntil(() => M.s3!.activeSelf, 48, "the battle");

        // One hit ends the miss turns; then the attacks come, and the soul sits in the floor bones.
        Fight();
        StepUntil(() => !M.battle_yourturn, 10, "the first attack");
        host.Input.Press(KeyCode.DownArrow);
        // The player's turns are spent on misses so that the boss does not lose HP, while Down
        // stays pressed through the attacks. Either wait can end in the death, so HP is looked at
        // again before the next Fight, which needs a living player.
        while (M.playerHealth > 0)
        {
            StepUntil(() => M.battle_yourturn || M.playerHealth <= 0, 20, "the turn or the death");
            if (M.playerHealth <= 0) break;
            Fight(hit: false);
            StepUntil(() => !M.battle_yourturn, 10, "the next attack");
        }
        host.Input.ReleaseAll();
        // Two frames, because the signs of death follow a frame after HP is found at zero.
        host.Step(2);
        Assert.Equal("0/44", M.text!.text);
        Assert.True(M.heartplayer!.GetComponent<Animator>()!.GetBool("Dead"));
        Assert.False(M.musicb!.activeSelf);

        StepUntil(() => M.OverPanel!.activeSelf, 1.1f, "the game over");
        Assert.False(M.battleEnd!.activeSelf);
        var lose = EngineObject.FindObjectOfType<ShowTextLose>()!;
        var retry = lose.button!;
        // Z before the text is shown does nothing.
        host.StepSeconds(3);
        Assert.False(retry.activeSelf);
        TapZ();
        Assert.Equal(SceneIds.VornBattle, SceneManager.GetActiveScene().buildIndex);
        Assert.True(M.OverPanel!.activeSelf);
        // The button comes with the text, so the 3 s already waited and this limit allow 5.5 s in
        // all from the game over.
        StepUntil(() => retry.activeSelf, 2.5f, "the retry button");
        Assert.NotEqual("", lose.GetComponent<TextMesh>()!.text);
        TapZ();
        host.Step();

        // The walk-in is skipped on the way back: the battle, its music at the battle's part.
        Assert.True(Data.alreadyE);
        Assert.False(M.OverPanel!.activeSelf);
        Assert.False(M.s1!.activeSelf);
        Assert.True(M.s3!.activeSelf);
        Assert.True(M.battle_yourturn);
        Assert.Equal("44/44", M.text!.text);
        var music = M.musicb!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        // The battle's part of the song begins about 44 s in, so a retry must start there and not
        // at zero.
        Assert.InRange(music.time, 44.2f, 45f);
        Assert.Null(GameObject.Find("LanguagePanel"));
        // Read after the retry, so the count has to outlive the reload of the scene.
        Assert.Equal(1, Data.loseCount);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Every_attack_of_the_rotation_starts_with_the_soul_back_at_its_start()
    {
        LoadAtBattle(alwaysFull: true);
        // The index still names the running attack here and moves on when that attack ends, so
        // passes 0 to 3 see the whole rotation.
        for (int attack = 0; attack < 4; attack++)
        {
            Fight();
            StepUntil(() => !M.battle_yourturn, 10, "attack " + attack);
            Assert.Equal(attack, M.indexBattle);
            Assert.Equal(BattleKit.SoulAttackLocal, M.heartplayer!.transform.localPosition);
            // Up and left, away from the start, for the next attack to bring it back.
            host.Input.Press(KeyCode.LeftArrow);
            host.Input.Press(KeyCode.UpArrow);
            host.StepSeconds(0.4f);
            host.Input.ReleaseAll();
            // Without proof that the soul has moved away, the position check of the next pass
            // would show nothing.
            Assert.NotEqual(BattleKit.SoulAttackLocal, M.heartplayer.transform.localPosition);
            StepUntil(() => M.battle_yourturn, 20, "the turn after attack " + attack);
        }
    }

    [Fact]
    public void In_easy_mode_the_battle_starts_at_999_hp()
    {
        LoadAtBattle(settings: s => s.easyMode = true);
        host.Step();
        // The maximum rises with the HP, so the text shows a full 999/999 and not 999/44.
        Assert.Equal((999f, 999f), (M.playerHealth, M.playerMaxHealth));
        Assert.Equal("999/999", M.text!.text);
    }

    [Fact]
    public void With_the_arrow_buttons_the_on_screen_handlers_drive_the_menu_and_the_soul()
    {
        LoadAtBattle(settings: s => s.controller = "Arrow Buttons");
        // The keyboard is not read in this scheme.
        Tap(KeyCode.RightArrow);
        Assert.Equal(0, M.indexbtn);
        // The handlers only record the input and the hub acts on it in its next step, so each
        // press and each release gets a frame of its own.
        M.RDown();
        host.Step();
        M.Rup();
        host.Step();
        Assert.Equal(1, M.indexbtn);
        M.ZDown();
        host.Step();
        M.ZUp();
        host.Step();
        Assert.Equal(Manager.ActTarget, M.textBat);
        M.XDown();
        host.Step();
        M.Xup();
        host.Step();
        Assert.Equal("", M.textBat);
        // X is refused on the pages only Z may close.
        M.textBat = Manager.CheckText;
        M.XDown();
        // Read with no step in between, so it is the handler itself that refuses the press.
        Assert.Equal(0, M.x);
        M.JDown();
        Assert.Equal(1, M.v);
        M.Jup();
        M.FDown();
        Assert.Equal(-1, M.v);
    }

    [Fact]
    public void With_the_joystick_the_stick_moves_the_soul_and_the_arrow_buttons_hide()
    {
        LoadAtBattle(settings: s => s.controller = "Joystick");
        host.Step();
        Assert.False(M.arrowButtons!.activeSelf);
        Assert.True(M.joi!.gameObject.activeSelf);
        // The turn is ended by hand, since the stick is meant to steer the soul during an attack.
        M.battle_yourturn = false;
        CoreFixtures.Deflect(M.joi, 0.6f, -0.8f);
        host.Step();
        Assert.Equal((0.6f, -0.8f), (M.h, M.v));
        // A centred stick must bring both axes back to zero, or the soul would drift on.
        CoreFixtures.Deflect(M.joi, 0, 0);
        host.Step();
        Assert.Equal((0f, 0f), (M.h, M.v));
    }
}
