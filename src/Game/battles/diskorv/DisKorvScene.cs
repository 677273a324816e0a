using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// Scene 11: the first phase of the battle against Korvath. Six attacks, one per turn; then MERCY
/// spares him, or striking him walks the kill path to the end of the demo.
/// </summary>
public static class DisKorvScene
{
    public const string BossName = "KORVATH";

    /// <summary>The opening text of the battle box (its line 0, which the flavour texts replace).</summary>
    public const string NarratorLine = " * Korvath blocks the way.";

    /// <summary>
    /// 0 waits for Z; 1 to 5 come before attacks 2 to 6; 6 to 16 are the kill path (stages of
    /// 6–9, 10–12, 13–14, 15, and 16 at the end); 17 to 28 are the spare dialogue.
    /// </summary>
    public static readonly string[] BossLines =
    {
        " * Korvath. That's me. Sorry about what comes next.",
        " * Don't take it personally.",
        " * You're quick. That makes this harder.",
        " * I was told to stop you. I didn't ask why.",
        " * Please... just stay down.",
        " * One more. Then it's over, one way or another.",
        " * ...Ha. So that's your answer.",
        " * I thought you'd be different.",
        " * Everyone says that, don't they?",
        " * Fine. Finish it.",
        " * Still here?",
        " * I can't lift my arm anymore.",
        " * Was it worth it?",
        " * Tell them I held the door.",
        " * Tell them I tried.",
        " * ...",
        " * So cold here.",
        " * You... aren't going to strike?",
        " * Why?",
        " * I hurt you. Over and over.",
        " * And you just stood there and took it.",
        " * ...Hah. I don't know what to say.",
        " * Nobody ever gave me a choice before.",
        " * I think I'd like to stop now.",
        " * Go on. The door's open.",
        " * And, traveller?",
        " * Thank you.",
        " * I'll tell the others you were kind.",
        " * Goodbye.",
    };

    public static readonly Color SpeechInk = new(0.45f, 0.45f, 0.52f, 1f);

    const float BossY = 2.0f, BossScale = 1.7f;

    /// <summary>The boss figures and the music, which the attacks also switch.</summary>
    public sealed class Parts
    {
        public GameObject Standing = null!, Dodging = null!, Weary = null!, SpareWeary = null!, Spare1 = null!, Spare2 = null!;
        public GameObject End = null!;
        public KorvPhase1indexOST Music = null!;
    }

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var k = BattleKit.Build(NarratorLine);
        k.TextBox.textToShow[0] = NarratorLine;
        k.TextBox.index = 0;
        var parts = new Parts();

        var musicObject = new GameObject("Music");
        var au = musicObject.AddComponent<AudioSource>();
        au.volume = 0.6f;
        au.playOnAwake = false;
        parts.Music = musicObject.AddComponent<KorvPhase1indexOST>();
        (parts.Music.o2, parts.Music.o3, parts.Music.o4, parts.Music.o5) = (GameMusic.KorvBattle, GameMusic.KorvWeary, GameMusic.KorvKill, GameMusic.KorvSpare);

        var box = BoxKit.Box<DBKorvB1>(k);

        // The boss: one mover with a figure per state; the dodge swaps the standing and the dodging one.
        var korv = new GameObject("Korvath");
        korv.transform.position = new Vector3(BattleKit.BoxCentre.x, BossY, 1);
        korv.transform.localScale = new Vector3(BossScale, BossScale, 1);
        parts.Standing = Figure(korv, "Standing", GameArt.KorvIdle, true);
        parts.Dodging = Figure(korv, "Dodging", GameArt.KorvDodge, false);
        parts.Weary = Figure(korv, "Weary", GameArt.KorvWeary, false);
        parts.SpareWeary = Figure(korv, "SpareWeary", GameArt.KorvWeary, false);
        parts.Spare1 = Figure(korv, "SpareStruck", GameArt.KorvWeary, false);
        parts.Spare2 = Figure(korv, "SpareStruckLater", GameArt.KorvCry, false);
        var dodge = AttackBarKit.Dodge(k, korv);
        dodge.disKorv = true;
        dodge.sKorv1 = parts.Standing;
        dodge.sKorv2 = parts.Dodging;
        dodge.sKorv3Dis = parts.Weary;

        // The writer stands on the bubble, not in it; the script shows the bubble while the boss
        // speaks and clears the words when it hides.
        var (bubble, writer) = HudKit.Bubble(BossLines, 0.7f, SpeechInk, inside: false);
        bubble.SetActive(false);

        var endObject = new GameObject("TheEnd");
        endObject.transform.position = new Vector3(BattleKit.BoxCentre.x, 3.3f, 0);
        var endText = endObject.AddComponent<TextMesh>();
        endText.text = "THE END";
        endText.characterSize = 0.3f;
        endText.anchor = TextAnchor.MiddleCenter;
        endText.sortingOrder = 40;
        endObject.SetActive(false);
        parts.End = endObject;
        LanguageKit.Captions(k, (endText, TheEndChinese));

        var script = new GameObject("Dialog").AddComponent<DialogDBKorv1Man>();
        script.debug = false;
        script.heartPlayer = k.Soul;
        script.barr = box;
        script.veskwelk = writer;
        script.textBSystem = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = bubble;
        script.ost = parts.Music;
        script.bossNotYetSpare = parts.Standing;
        script.bossNotYetSpare1 = parts.Weary;
        script.bossNotYetSpare02 = parts.SpareWeary;
        script.spareB1 = parts.Spare1;
        script.spareB2 = parts.Spare2;
        script.end = endObject;
        script.korvVoice = GameSounds.KorvVoice;
        dodge.diapdb1 = script;

        var menu = HudKit.Menu(k, BossName);
        menu.dbKorvB1 = box;
        menu.diapdb1 = script;
        menu.spareColor = true;

        // The weary figure: showing it makes him spareable, striking him hides it and opens the kill path.
        var lose = parts.Weary.AddComponent<LoseKilledDisP3>();
        lose.ind = parts.Music;
        lose.d = script;
        lose.g = menu;

        // The spare heads follow the lines; the struck figure cries while it is spared.
        foreach (var f in new[] { parts.SpareWeary, parts.Spare2 })
        {
            var head = f.AddComponent<headKorv1DisAnimSpareSetter>();
            head.d = script;
            (head.s0, head.s1, head.s2, head.s3, head.s4) = (GameArt.KorvWeary, GameArt.KorvCry, GameArt.KorvIdle, GameArt.KorvWeary, GameArt.KorvSmile);
        }
        var cry = parts.Spare1.AddComponent<HeadAnimDisPCry1>();
        (cry.h1, cry.h2, cry.h3, cry.h4, cry.h5, cry.h6) = (GameArt.KorvWeary, GameArt.KorvCry, GameArt.KorvWeary, GameArt.KorvCry, GameArt.KorvSmile, GameArt.KorvIdle);
        // Bare until the worst of it: then the hands go to the face and the tears pool at his feet.
        cry.body = Overlay(parts.Spare1, "Body", 9);
        cry.foot = Overlay(parts.Spare1, "Foot", 8);
        (cry.hb, cry.hf) = (GameArt.KorvHandsToFace, GameArt.KorvTearPool);

        script.atk = DisKorvAttacks.Build(k, box, parts, parts.Music);
        DisKorvChinese.Wire(k, writer, menu);
    }

    public const string TheEndChinese = "剧终";

    static SpriteRenderer Overlay(GameObject figure, string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(figure.transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = order;
        return sr;
    }

    static GameObject Figure(GameObject root, string name, Sprite sprite, bool active)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = 8;
        go.SetActive(active);
        return go;
    }
}
