/*
 * Finds the battle scenes by loading the registered scenes one after another, then runs the same
 * checks over that list. Battles and MenuBattles feed scene numbers to the theories, Load opens a
 * scene with easy mode on or off, and Fighting puts a menu battle straight into the enemy's turn.
 * The checks cover starting health, the easy-mode note, stray sounds, leaving the box, poison and
 * the strike animation. The music tests at the end compare clips across scenes instead of playing
 * a battle.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Core;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>What every battle scene carries, checked over the whole scene table.</summary>
public class EveryBattleTests
{
    /// <summary>The scenes that hold a battle: a menu battle's state, the Mirl survival's manager or the Vorn battle's.</summary>
    public static TheoryData<int> Battles() => new(Scenes(menuOnly: false));

    /// <summary>
    /// The battles with the four-button menu, built on the battle kit, that fight from their start
    /// (the editor's run scene with no project loaded holds its soul at the project's origin).
    /// </summary>
    public static TheoryData<int> MenuBattles() => new(Scenes(menuOnly: true).Where(i => i != SceneIds.CustomBattleRun));

    /// <summary>
    /// Scene 0 is skipped. A scene counts as a menu battle when BattleLookup finds a battle; with
    /// menuOnly false, a scene holding just the Mirl or the Vorn manager is taken as well. The list
    /// is computed from the registry, so a newly registered battle joins the theories by itself.
    /// </summary>
    internal static List<int> Scenes(bool menuOnly)
    {
        var found = new List<int>();
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            // A fresh host for each scene, disposed at the end of the pass, keeps objects of one
            // scene out of the next lookup.
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(i);
            bool menu = BattleLookup.Battle() != null;
            bool other = EngineObject.FindObjectOfType<MirlVeskManager>(true) != null
                || EngineObject.FindObjectOfType<Battles.Vorn.Manager>(true) != null;
            if (menu || (!menuOnly && other)) found.Add(i);
        }
        return found;
    }

    static HeadlessHost Load(int scene, bool easy)
    {
        var host = new HeadlessHost(SceneRegistry.Install);
        // The setting has to be in place before LoadScene, because the scene's objects read it as
        // they start.
        if (easy) host.LoadFixture(_ => CoreFixtures.Settings().easyMode = true);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    /// <summary>The battle as in the enemy's turn: the soul shows and moves in the box.</summary>
    static BattleManager Fighting()
    {
        // Needs a scene with a menu battle, so only the MenuBattles theories may call this.
        // Setting the two flags replaces playing through a menu turn.
        var battle = BattleLookup.Battle()!;
        battle.fighting = true;
        battle.moveAble = true;
        return battle;
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void Easy_mode_starts_every_battle_at_999_and_says_so(int scene)
    {
        using var host = Load(scene, easy: true);
        // The health is read from the first reference that is set, in the order menu battle, Mirl,
        // Vorn. If none is set, the last branch throws and the test fails.
        var easy = GameObject.Find("easyMode")?.GetComponent<EasyModeCheckerLB3>();
        Assert.NotNull(easy);
        Assert.True(easy!.easyMode);
        (float hp, float max) = easy.bat != null ? (easy.bat.playerHealth, easy.bat.playerMaxHealth)
            : easy.batMirlVesk != null ? (easy.batMirlVesk.playerHealth, easy.batMirlVesk.playerMaxHealth)
            : (easy.batVornVesk!.playerHealth, easy.batVornVesk.playerMaxHealth);
        Assert.Equal((999f, 999f), (hp, max));

        var note = EngineObject.FindObjectOfType<EasyTextEnabler>(true);
        Assert.NotNull(note?.g);
        Assert.True(note!.g!.activeSelf, "the easy-mode note shows");
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void The_easy_mode_note_stays_hidden_in_normal_play(int scene)
    {
        using var host = Load(scene, easy: false);
        var note = EngineObject.FindObjectOfType<EasyTextEnabler>(true);
        Assert.False(note!.g!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void No_heal_chime_sounds_as_a_battle_starts(int scene)
    {
        foreach (bool easy in new[] { false, true })
        {
            using var host = Load(scene, easy);
            for (int frame = 0; frame < 60; frame++)
            {
                // Looks before stepping, so the state right after loading is checked too. Muted or
                // not, a source that plays the heal clip counts.
                var chime = EngineObject.FindObjectsOfType<AudioSource>(true)
                    .FirstOrDefault(a => a.clip == GameSounds.Heal && a.isPlaying);
                Assert.True(chime == null, $"the heal chime plays on {chime?.gameObject.name} (easy mode {easy})");
                host.Step();
            }
        }
    }

    [Theory]
    [MemberData(nameof(MenuBattles))]
    public void A_soul_that_gets_out_of_the_box_loses(int scene)
    {
        using var host = Load(scene, easy: false);
        var battle = Fighting();
        var soul = battle.heartSpritePlayer!;
        // One frame inside the box with health left shows that the later loss comes from the move
        // and not from the start.
        host.Step();
        Assert.True(battle.playerHealth > 0);

        // Just past the bottom of the view, whatever its size.
        var view = Camera.main!.transform.position;
        // orthographicSize is half the height of the view, so this is 0.6 below its lower edge:
        // with the camera at y 0 and a size of 5, the soul lands at -5.6.
        soul.transform.position = new Vector3(view.x, view.y - Camera.main.orthographicSize - 0.6f, soul.transform.position.z);
        host.Step(3);
        Assert.True(battle.playerHealth <= 0, "the soul outside the box still lives");
    }

    [Theory]
    [MemberData(nameof(MenuBattles))]
    public void High_poison_drains_faster_than_low(int scene)
    {
        using var host = Load(scene, easy: false);
        var battle = Fighting();
        // A battle without poison has no KR bar.
        if (!battle.KREnable) return;
        var bar = battle.playerKR!;

        // Health and poison are both reset on each call, so the second measurement owes nothing to
        // the first. The result is the health lost in 2 seconds.
        float Drained(float kr)
        {
            battle.playerHealth = 80;
            bar.kr = kr;
            host.StepSeconds(2);
            return 80 - battle.playerHealth;
        }

        float low = Drained(10), high = Drained(35);
        // The floor on low matters: with no drain at all, 0 >= 3 * 0 would pass. A low drain of 2
        // asks for a high one of at least 6.
        Assert.True(high >= 3 * low && low >= 1, $"2 s drain {low} at KR 10, {high} at KR 35");
    }

    [Theory]
    [MemberData(nameof(MenuBattles))]
    public void A_strike_slashes_through_the_knifes_four_frames_and_the_line_blinks(int scene)
    {
        using var host = Load(scene, easy: false);
        var line = EngineObject.FindObjectOfType<ATKbarMove>(true)!;
        var knife = line.knifes!;
        // As FIGHT's second page does; with no key the line stops once it has left the zone.
        line.transform.parent!.gameObject.SetActive(true);
        host.Step();
        var cursor = line.GetComponent<SpriteRenderer>()!;
        Assert.Equal(GameArt.AttackBarCursor, cursor.sprite);
        Assert.True(host.StepUntil(() => knife.activeInHierarchy, 6), "the line stops and the knife shows");

        var cuts = new List<Sprite?>();
        var lineLooks = new HashSet<Sprite?>();
        for (int frame = 0; frame < 40; frame++)
        {
            var cut = knife.GetComponent<SpriteRenderer>()!.sprite;
            // A sprite is noted only when it differs from the last one, so a picture held over
            // several frames counts once.
            if (cuts.Count == 0 || cuts[^1] != cut) cuts.Add(cut);
            lineLooks.Add(cursor.sprite);
            host.Step();
        }
        // Compares the whole sequence: the slash sprites in order, none twice, then null once the
        // knife has no picture left.
        Assert.Equal(GameArt.Slash.Cast<Sprite?>().Append(null), cuts);
        // Sets ignore order and repeats, so this proves that both looks occur and no third one,
        // not how fast the line blinks.
        Assert.Equal(new HashSet<Sprite?> { GameArt.AttackBarCursor, GameArt.AttackBarCursorDark }, lineLooks);
    }

    /// <summary>The tunes a scene holds: every clip of its sources long enough to be music.</summary>
    static HashSet<AudioClip> Tunes()
    {
        // The Korv component keeps four clips in fields, and a source holds just one clip at a
        // time, so they are added by hand.
        var clips = EngineObject.FindObjectsOfType<AudioSource>(true).Select(a => a.clip)
            .Concat(EngineObject.FindObjectsOfType<Morvane.Game.Battles.DisKorv.KorvPhase1indexOST>(true).SelectMany(o => new[] { o.o2, o.o3, o.o4, o.o5 }));
        // OfType drops sources without a clip, and the 5 second limit leaves out short effects.
        return clips.OfType<AudioClip>().Where(c => c.length > 5).ToHashSet();
    }

    [Fact]
    public void Each_battle_plays_a_tune_of_its_own()
    {
        // The LostB variant is the LB battle again, and the legacy editor's playback has no tune.
        int[] borrowing = [SceneIds.LostBBattlePhase3, SceneIds.LegacyEditorPlayback];
        // Outlives the hosts on purpose: it remembers which scene first claimed each clip.
        var owner = new Dictionary<AudioClip, int>();
        foreach (int scene in Scenes(menuOnly: false).Except(borrowing))
        {
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(scene);
            var tunes = Tunes();
            // Without this check a scene with no music would pass, as the loop below would have
            // nothing to compare.
            Assert.True(tunes.Count > 0, $"scene {scene} holds no tune");
            // Tunes returns a set, so a clip used twice within one scene appears once and a failed
            // TryAdd points to another scene.
            foreach (var clip in tunes)
                Assert.True(owner.TryAdd(clip, scene), $"scene {scene} plays {clip.name}, the tune of scene {(owner.TryGetValue(clip, out int o) ? o : -1)}");
        }
    }

    [Fact]
    public void Korvath_has_four_distinct_pieces_and_his_own_voice_and_the_Mirl_track_lasts_its_62_s_once()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.DisKorvBattlePhase1);
        var ost = EngineObject.FindObjectOfType<Morvane.Game.Battles.DisKorv.KorvPhase1indexOST>(true)!;
        Assert.Equal(4, new[] { ost.o2, ost.o3, ost.o4, ost.o5 }.Distinct().Count());
        Assert.Equal(GameSounds.KorvVoice, EngineObject.FindObjectOfType<Morvane.Game.Battles.DisKorv.DialogDBKorv1Man>(true)!.korvVoice);
        Assert.NotEqual(GameSounds.TextBlip, GameSounds.KorvVoice);

        // Replaces the Korv scene in the same host, so what was needed from it had to be read
        // above.
        host.LoadScene(SceneIds.MirlBattle);
        var track = EngineObject.FindObjectOfType<MirlVeskManager>(true)!.veskMirlOST!.GetComponent<AudioSource>()!;
        Assert.Equal(62f, track.clip!.length, 1);
        Assert.False(track.loop);
    }
}
