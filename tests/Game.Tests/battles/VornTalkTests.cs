/*
 * Drives scene 2 through the headless host and checks the text and staging against the VornLines
 * tables and the game clock. A test enters through Load, which starts at the language card and the
 * walk-in, or through LoadAtBattle, which starts with the battle on. It then taps keys or sets
 * fields on M and reads what the TextMesh objects show. Win ends the battle by state alone, and
 * one Z after it opens the last words. Timed checks note Time.time at one event and measure later
 * events from it, so the order of the waits matters.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vorn;

namespace Morvane.Game.Tests.battles;

/// <summary>What scene 2 says and when: the walk-in, the replies after FIGHT, the win and the last words in each language.</summary>
public class VornTalkTests : VornPlay
{
    /// <summary>
    /// Looked up on each read, so it follows the Manager of the scene now loaded. A missing text
    /// object fails the test with a null reference.
    /// </summary>
    static TextMesh MenuMesh => M.textGUI!.GetComponent<TextMesh>()!;

    /// <summary>
    /// Uses two clocks. From `stop` come the music at about 1.5 s, the turn at 3.5, the eyes at 5
    /// and the monologue at 6; from `talk` comes the battle at about 39.5 s, so slack in the first
    /// part does not add to the second.
    /// </summary>
    [Fact]
    public void The_walk_in_runs_from_the_stop_to_the_battle_on_its_timetable()
    {
        Load();
        // Answers the language card that Load leaves open, before the walk begins.
        TapZ();
        var walker = GameObject.Find("Pello")!;
        var anim = walker.GetComponent<Animator>()!;
        host.Input.Press(KeyCode.RightArrow);
        host.Step(3);
        Assert.True(anim.GetBool("walk"));
        // The right arrow is still held here, so it is the scene and not a key release that stops
        // the walker. The walk flag is checked with no step after the release, so it must already
        // be off.
        StepUntil(() => !walker.GetComponent<MoveHeart>()!.enabled, 10, "the stop");
        host.Input.Release(KeyCode.RightArrow);
        float stop = Time.time;
        Assert.False(anim.GetBool("walk"));
        Assert.False(GameObject.Find("Main Camera")!.GetComponent<CamF>()!.enabled);

        var music = M.musicb!.GetComponent<AudioSource>()!;
        StepUntil(() => music.isPlaying, 2, "the music");
        Assert.InRange(Time.time - stop, 1.45f, 1.55f);
        Assert.NotNull(GameObject.Find("WalkIn/Vesk"));
        StepUntil(() => anim.currentStateName == "Ysolt", 3, "the figure's turn");
        Assert.InRange(Time.time - stop, 3.45f, 3.6f);
        StepUntil(() => GameObject.Find("Eyes") != null, 2, "the eyes in the dark");
        Assert.InRange(Time.time - stop, 4.95f, 5.05f);
        StepUntil(() => GameObject.Find("Talk") != null, 2, "the monologue");
        Assert.InRange(Time.time - stop, 5.95f, 6.05f);
        Assert.Null(GameObject.Find("Shadow"));
        float talk = Time.time;

        var mesh = GameObject.Find("Talk")!.GetComponent<TextMesh>()!;
        var vesk = GameObject.Find("WalkIn/Vesk")!.GetComponent<SpriteRenderer>()!;
        // The steps of 2.9 s and then 0.2 s put one check on each side of the 3 s mark, where the
        // box and the new face appear.
        host.StepSeconds(2.9f);
        Assert.Equal(VornLines.WalkIn[0], mesh.text);
        Assert.Null(GameObject.Find("Talk/Box"));
        host.StepSeconds(0.2f);
        Assert.NotNull(GameObject.Find("Talk/Box"));
        Assert.Same(VornSprites.Vesk(VornFace.A2), vesk.sprite);
        // Takes off the 3.1 s already stepped, so the check lands 33.6 + 2.5 = 36.1 s into the
        // monologue, before the battle starts at about 39.5 s.
        host.StepSeconds(33.6f - 3.1f + 2.5f);
        Assert.Equal(VornLines.WalkIn[11], mesh.text);
        Assert.Same(VornSprites.Vesk(VornFace.A4), vesk.sprite);
        StepUntil(() => M.s3!.activeSelf, 5, "the battle");
        Assert.InRange(Time.time - talk, 39.45f, 39.55f);
        Assert.False(M.s1!.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_first_fight_that_misses_gets_the_miss_replies_and_the_first_hit_turns_the_idle_line()
    {
        LoadAtBattle();
        var replies = EngineObject.FindObjectOfType<ShowTextF>(true)!;
        var said = replies.GetComponent<TextMesh>()!;
        Fight(hit: false);
        Assert.True(M.miss);
        host.StepSeconds(0.5f);
        Assert.Equal(VornLines.Replies[0].en, said.text);
        // This is 4.3 s after the slash. RepliesGiven is still 0 then: a miss does not use up a
        // reply, so the later hit gets the first hit reply, Replies[3].
        host.StepSeconds(3.8f);
        Assert.Equal(VornLines.Replies[2].en, said.text);
        Assert.Equal(0, replies.RepliesGiven);
        StepUntil(() => M.battle_yourturn, 10, "the miss turn to end");
        Assert.Equal(Manager.DefaultIdle, M.textStar);

        Fight();
        StepUntil(() => M.veskhealth < 100, 2, "the hit");
        host.StepSeconds(0.5f);
        Assert.Equal(VornLines.Replies[3].en, said.text);
        Assert.Equal(VornLines.SinsLine, M.textStar);
        Assert.Equal(1, replies.RepliesGiven);
        Assert.False(M.missit);
    }

    /// <summary>
    /// Chinese has twins for three known idle lines and types nothing for a line it does not know.
    /// Vietnamese replaces WonMid but leaves the default idle line as it is.
    /// </summary>
    public static TheoryData<string, string, string, string> IdleLines => new()
    {
        // the language of the game, of the last words, the idle line, what the menu box types
        { "", "English", Manager.DefaultIdle, Manager.DefaultIdle },
        { "Chinese", "English", Manager.DefaultIdle, " * 月光照在走廊上." },
        { "Chinese", "English", VornLines.SinsLine, " *你觉得你的罪恶感在\n背上游走." },
        { "Chinese", "English", VornLines.WonMid, VornLines.WonMidChinese },
        { "Chinese", "English", "* Something it does not know", "" },
        { "", "Vietnamese", VornLines.WonMid, VornLines.WonMidVietnamese },
        { "", "Vietnamese", Manager.DefaultIdle, Manager.DefaultIdle },
    };

    [Theory]
    [MemberData(nameof(IdleLines))]
    public void The_menu_box_types_the_idle_line_in_the_game_language(string language, string lang, string idle, string typed)
    {
        LoadAtBattle(lang, language: language);
        M.textStar = idle;
        // Showing a page for two steps and then clearing it brings the box back to the top menu,
        // where it types the idle line just set. The 3 s that follow must cover the whole line, as
        // the texts are compared in full.
        M.textBat = " → * Spare";
        host.Step(2);
        M.textBat = "";
        host.StepSeconds(3);
        Assert.Equal(typed, MenuMesh.text);
    }

    [Fact]
    public void In_chinese_the_menu_pages_show_their_twins_with_the_boss_hp()
    {
        LoadAtBattle(language: "Chinese");
        TapZ();
        Assert.Equal(" → * Vesk(100/100)", MenuMesh.text);
        // X leaves the target page, and one step right goes from FIGHT, button 0, to button 1. The
        // two Z presses then pass the name and reach the Check page.
        Tap(KeyCode.X);
        Tap(KeyCode.RightArrow);
        TapZ();
        TapZ();
        Assert.Equal(" → * 查看", MenuMesh.text);
        TapZ();
        Assert.Equal("   * 伤害 - ??? 防守 - ??? 现在,他准备好了", MenuMesh.text);
    }

    /// <summary>Kills the boss and plays the win staging up to the full win text.</summary>
    void Win()
    {
        // Setting the HP skips the fight. The limit of 9 s covers up to 1 s for the death scene to
        // open and about 7 s from there to the full text.
        M.veskhealth = 0;
        StepUntil(() => M.textStar == VornLines.Won, 9, "the full win text");
    }

    /// <summary>
    /// Times count from the moment the death scene shows: the last hit at about 1 s, the fade at 2,
    /// the first win line at 4 and the full text at 7.
    /// </summary>
    [Fact]
    public void The_win_staging_tells_the_winnings_on_its_timetable_and_z_opens_the_last_words()
    {
        LoadAtBattle();
        M.veskhealth = 0;
        StepUntil(() => M.veskdShow!.activeSelf, 1, "the boss-death scene");
        float start = Time.time;
        // Kept in a variable because the boss is destroyed during the staging; `!vesk` below turns
        // true once that has happened.
        var vesk = EngineObject.FindObjectOfType<atksend>()!.veskA!.gameObject;
        StepUntil(() => vesk.GetComponent<Animator>()!.currentStateName == "TakeDam", 2, "the last hit");
        Assert.InRange(Time.time - start, 0.95f, 1.1f);
        StepUntil(() => vesk.GetComponent<SpriteRenderer>()!.color.a < 1, 2, "the fade");
        Assert.InRange(Time.time - start, 1.95f, 2.1f);
        StepUntil(() => !vesk, 2, "the boss gone");
        StepUntil(() => M.textStar == VornLines.WonMid, 2, "the first win line");
        Assert.InRange(Time.time - start, 3.95f, 4.1f);
        // Fits inside the 3 s between the two win texts, so the first is read fully typed before
        // the second replaces it.
        host.StepSeconds(2.5f);
        Assert.Equal(VornLines.WonMid, MenuMesh.text);
        StepUntil(() => M.textStar == VornLines.Won, 1, "the full win text");
        Assert.InRange(Time.time - start, 6.95f, 7.1f);
        // One step is enough here: the full text is on screen at once, while the first line was
        // given time to type.
        host.Step();
        Assert.Equal(VornLines.Won, MenuMesh.text);
        Assert.Equal("LV 20", GameObject.Find("Level")!.GetComponent<TextMesh>()!.text);

        TapZ();
        Assert.NotNull(GameObject.Find("AfterWin"));
        Assert.Null(GameObject.Find("ButtonZ"));
        Assert.Null(GameObject.Find("Scarf"));
        Assert.Equal(ShowTextBat.PelloAfterWinX, GameObject.Find("AfterWin/Pello")!.transform.localPosition.x);
    }

    public static TheoryData<string, string, int, string> LastWords => new()
    {
        // the record's language, the game's language, a line number, its text
        { "English", "", 1, VornLines.AfterWin[0].en },
        { "English", "", 2, VornLines.Laugh },
        { "English", "", 3, VornLines.AfterWin[2].en },
        { "English", "", 4, VornLines.AfterWin[3].en },
        { "English", "", 33, "" },
        { "Vietnamese", "", 1, VornLines.AfterWin[0].vi },
        { "Vietnamese", "", 2, VornLines.Laugh },
        { "Vietnamese", "", 15, VornLines.AfterWin[14].vi },
        { "Vietnamese", "Chinese", 15, VornLines.AfterWin[14].vi },
        { "English", "Chinese", 1, VornLines.AfterWin[0].zh! },
        { "English", "Chinese", 2, "* 嘿嘿嘿……" },
        { "English", "Chinese", 30, "..." },
        { "English", "Chinese", 32, VornLines.AfterWin[31].zh! },
        { "English", "Chinese", 33, "" },
        { "Klingon", "", 1, "" },
    };

    [Theory]
    [MemberData(nameof(LastWords))]
    public void The_last_words_come_one_per_press_in_the_chosen_language(string lang, string language, int line, string text)
    {
        LoadAtBattle(lang, language: language);
        Win();
        TapZ();
        var words = EngineObject.FindObjectOfType<ShowText2>()!;
        var mesh = words.GetComponent<TextMesh>()!;
        for (int n = 1; n < line; n++)
        {
            StepUntil(() => !words.Typing, 5, "line " + n);
            TapZ();
        }
        StepUntil(() => !words.Typing, 5, "line " + line);
        Assert.Equal(text, mesh.text);
        Assert.Equal(line == 33, GameObject.Find("Ending") != null);
        Assert.Equal(line < 33, GameObject.Find("AfterWin/Bubble") != null);
    }

    [Fact]
    public void A_held_z_or_a_press_while_typing_does_not_move_the_last_words_on()
    {
        LoadAtBattle();
        Win();
        TapZ();
        var words = EngineObject.FindObjectOfType<ShowText2>()!;
        var mesh = words.GetComponent<TextMesh>()!;
        StepUntil(() => !words.Typing, 5, "the first line");
        // Held through the end of line 2: no line 3 until Z comes up and goes down again.
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.True(words.Typing);
        StepUntil(() => !words.Typing, 5, "line 2");
        // A full second with Z still down shows that holding the key does not count as another
        // press.
        host.StepSeconds(1);
        Assert.Equal(VornLines.Laugh, mesh.text);
        host.Input.Release(KeyCode.Z);
        host.Step();
        // A press while line 3 types is spent.
        TapZ();
        Assert.True(words.Typing);
        TapZ();
        StepUntil(() => !words.Typing, 5, "line 3");
        host.StepSeconds(0.5f);
        Assert.Equal(VornLines.AfterWin[2].en, mesh.text);
        Assert.Same(VornSprites.Vesk(VornFace.A03), words.vesk!.GetComponent<SpriteRenderer>()!.sprite);
        TapZ();
        StepUntil(() => !words.Typing, 5, "line 4");
        Assert.Equal(VornLines.AfterWin[3].en, mesh.text);
        Assert.True(M.battle_yourturn);
        Assert.False(M.heartplayer!.activeSelf);
    }

    /// <summary>
    /// Load runs without a fixture, so the record starts as English. One X changes it, closes the
    /// panel and leaves the walker free to move.
    /// </summary>
    [Fact]
    public void The_language_card_writes_the_choice_to_the_surviving_record()
    {
        Load();
        Assert.Equal("English", Data.lang);
        Tap(KeyCode.X);
        Assert.Equal("Vietnamese", Data.lang);
        Assert.Null(GameObject.Find("LanguagePanel"));
        Assert.True(GameObject.Find("Pello")!.GetComponent<MoveHeart>()!.enabled);
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 4)]
    public void The_lose_view_offers_the_retry_five_seconds_in_whatever_it_says(int variant, int first, int last)
    {
        LoadAtBattle();
        var lose = EngineObject.FindObjectOfType<ShowTextLose>(true)!;
        // Set while the soul is alive, so the choice is in place before the game-over view opens.
        lose.variant = variant;
        var mesh = lose.GetComponent<TextMesh>()!;
        M.playerHealth = 0;
        StepUntil(() => M.OverPanel!.activeSelf, 2, "the game over");
        host.StepSeconds(2.5f);
        Assert.StartsWith("*", mesh.text);
        // The line may still be typing, so only as many characters as are shown are compared. The
        // check for the star before it rules out an empty text, which would match anything.
        Assert.StartsWith(VornLines.Lose[first][..mesh.text.Length], mesh.text);
        // Asking for a retry before the button shows must do nothing, so the panel is still up a
        // step later.
        lose.clickRe();
        host.Step();
        Assert.True(M.OverPanel!.activeSelf);
        host.StepSeconds(2.4f);
        Assert.False(lose.button!.activeSelf);
        // Brings the total from about 4.9 s to just over 5 s, across the moment the button
        // appears.
        host.StepSeconds(0.15f);
        Assert.True(lose.button.activeSelf);
        host.StepSeconds(2.5f);
        Assert.Equal(VornLines.Lose[last], mesh.text);
    }
}
