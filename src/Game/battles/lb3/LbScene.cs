/*
 * Assembles the song battle in code: it takes the common battle kit and the shared boss figure,
 * adds the song, the glitch, the menu break, the skip button and the defeat, and ties them to one
 * director script. Both scene entry points end in the same Build, whose flag picks the variant.
 * Most pieces are created switched off and handed over by reference, so the timing belongs to the
 * components that later enable them. The helpers share the Parts object and must keep their order,
 * because later ones read fields that earlier ones fill in.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// Scene 9: the song battle against Vesk. The first action starts the song; the bones break the
/// menu; a fixed timeline drives the box to his defeat. Scene 10 is the same battle in its variant:
/// two lines, with the song paused between them while four buttons stand where he stood.
/// </summary>
public static class LbScene
{
    public const string NarratorLine = " * Vesk is waiting. The music has not started yet.";

    public static readonly string[] BossLines =
    {
        " * So you came back. Then let's finish the song.",
        " * Listen. It starts again without us.",
    };

    /// <summary>The pieces the tests and the benchmark look at.</summary>
    public sealed class Parts
    {
        public GameObject Song = null!;
        public AudioSource SongSource = null!;
        public AnalogGlitch Glitch = null!;
        public RotateCamLB3 Roll = null!;
        /// <summary>
        /// The crack object of each menu button, in the order of the kit's buttons. Each stays
        /// inactive until its rising bone has had time to hit.
        /// </summary>
        public GameObject[] Breakers = new GameObject[4];
        public GameObject Backdrop = null!;
        public GameObject SkipButton = null!;
        public Lb3LoseMan Lose = null!;
        public GameObject EasyMode = null!;
    }

    /// <summary>
    /// The scene argument is not used, and the returned Parts are dropped; callers that need the
    /// pieces use the bool overload.
    /// </summary>
    public static void Build(Scene scene) => Build(false);

    public static void BuildLostB(Scene scene) => Build(true);

    public static Parts Build(bool ostrel)
    {
        LanguageKit.StartOnItsOwn();
        var k = BattleKit.Build(NarratorLine);
        var parts = new Parts();
        // The glitch goes on the camera before the roll, because RotateCamLB3 looks for an
        // AnalogGlitch on its own object in Awake and saves its colour drift in OnEnable.
        parts.Glitch = k.Camera.gameObject.AddComponent<AnalogGlitch>();
        parts.Glitch.scanLineJitter = 0.08f;
        parts.Glitch.horizontalShake = 0.05f;
        parts.Glitch.enabled = false;
        parts.Roll = k.Camera.gameObject.AddComponent<RotateCamLB3>();
        // Breaking fetches this component from the camera for the four breakers, so it has to be
        // added before that call.
        var camShake = k.Camera.gameObject.AddComponent<CamShake>();
        camShake.shake = new[] { 1.5f, 6f, 0.05f, 0.4f };
        camShake.enabled = false;

        var box = k.Barrier.AddComponent<VeskLBB3>();
        // Besides making the boss, this call widens the view, replaces the kit's outside trap and
        // wires the walls to the box, so later steps that use the box or the camera's place come
        // after it.
        var f = LbFigure.Build(k, box, BossLines);
        k.Barrier.AddComponent<fps60lm>();

        parts.Song = new GameObject("Song");
        parts.SongSource = parts.Song.AddComponent<AudioSource>();
        parts.SongSource.clip = GameMusic.LB;
        parts.SongSource.volume = 0.6f;
        // With playOnAwake set and the object off, switching the object on is what starts the
        // track.
        parts.SongSource.playOnAwake = true;
        parts.Song.SetActive(false);

        parts.EasyMode = k.EasyMode.gameObject;

        var director = new GameObject("Director");
        var script = director.AddComponent<DialogVeskLB3Man>();
        script.ostrel = ostrel;
        script.heartPlayer = k.Soul;
        script.barr = box;
        script.veskwelk = f.Speech;
        script.systemText = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = f.Bubble;
        script.OSTsong = parts.Song;
        script.heads = f.Head.gameObject;
        script.bodys = f.Body.gameObject;
        script.headVeskLB3 = f.TalkHead;
        script.spHead1 = GameArt.LbHeadFace(LbHead.Talk);
        // The dodge and the menu refer back to the director, so these links wait until the script
        // exists.
        f.Dodge.diaslb3 = script;
        f.Menu.diaslb3 = script;
        f.Menu.veskLBB3 = box;

        var head = LbFigure.Glitch(f, false);
        head.enabled = false;
        script.lbHead = head;
        // The first and last keys equal the head's resting place on the body in LbFigure, so the
        // head does not jump when the animator is enabled. The middle key lifts it by 0.03, which
        // at the boss's scale of 3 is 0.09 in the world. Move the resting place and these keys
        // together.
        var bob = new AnimationClip("Bob", 1.2f, true)
            .Positions("", new[] { 0f, 0.6f, 1.2f }, new[] { new Vector3(0, 0.7f, -0.01f), new Vector3(0.02f, 0.73f, -0.01f), new Vector3(0, 0.7f, -0.01f) });
        var controller = new RuntimeAnimatorController("LbHead");
        controller.AddState("Bob", bob);
        script.veskHead = f.Head.gameObject.AddComponent<Animator>();
        script.veskHead.runtimeAnimatorController = controller;
        script.veskHead.enabled = false;

        Buttons(k, f, script, ostrel);
        // Must follow the song and camera set-up, whose parts it reads, and come before Defeat,
        // which takes the backdrop made here.
        Breaking(k, f, script, parts, ostrel);
        parts.SkipButton = SkipButton(script);
        // The skip button is screen furniture: it goes with the battle when the game-over panel shows.
        var skipGone = k.OverPanel.AddComponent<EnableAfter>();
        skipGone.g = parts.SkipButton;
        skipGone.activeE = false;
        // The battle system must already carry a SoulBreakCover, or this line throws.
        k.BattleSystem.GetComponent<SoulBreakCover>()!.controls.Add(parts.SkipButton);
        script.btnSkip = parts.SkipButton;
        parts.Lose = Defeat(k, f, parts);
        script.loseLB = parts.Lose.gameObject;

        ReturnZones(k, box);
        // Comes late because the attacks receive the filled Parts, the box and the same head
        // glitch the director holds.
        script.atk = LbAttacks.Build(k, box, f, parts, head);
        LbChinese.Wire(k, f.Speech, f.Menu);
        return parts;
    }

    // The variant's stand-ins: four buttons stacked where the boss stood, under his talking head.
    static void Buttons(BattleKit.Battle k, LbFigure.Parts f, DialogVeskLB3Man script, bool ostrel)
    {
        // The stack is not a child of the boss, so his scale of 3 does not stretch it. The loop
        // fills a two by two grid: 0 and 1 on the upper row at 2.05 + 0.25 + 1.0 = 3.3 in the
        // world, 2 and 3 on the lower at 2.7, even numbers on the left.
        var stack = new GameObject("ButtonStack");
        stack.transform.position = LbFigure.BossFeet + new Vector3(0, 0.25f, 0);
        var buttons = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var b = BattleKit.Picture("StandIn" + i, stack.transform,
                new Vector3(i % 2 == 0 ? -0.62f : 0.62f, i < 2 ? 1.0f : 0.4f, 0), GameArt.MenuButton(i, false), 1.1f, 8);
            b.gameObject.SetActive(false);
            buttons[i] = b.gameObject;
        }
        (script.fbtn, script.ubtn, script.cbtn, script.kbtn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        // The buttons are built and handed over in both versions, so the director's four fields
        // are filled either way; just the head's move belongs to the variant.
        if (!ostrel) return;
        // In the variant his talking head floats above the buttons instead of on his shoulders.
        f.TalkHead.transform.localPosition = new Vector3(0, 0.62f, -0.01f);
    }

    /// <summary>
    /// Prepares a chain per menu button: a bone rises, its timer switches on the crack, and the
    /// crack's breaker holds the shards, the crash sound, the glitch and the camera shake. The
    /// bones start inactive and the breaker disabled, so nothing moves until the breaker is
    /// enabled.
    /// </summary>
    static void Breaking(BattleKit.Battle k, LbFigure.Parts f, DialogVeskLB3Man script, Parts parts, bool ostrel)
    {
        var breaker = script.gameObject.AddComponent<BoneBreakButton>();
        breaker.enabled = false;
        breaker.au = parts.SongSource;
        breaker.g1 = f.Body;
        breaker.g2 = GameArt.LbBodyCharged;

        // Centred on the camera position that LbFigure sets, with its y of 1.3 repeated here; if
        // the view moves, this must move too.
        parts.Backdrop = BattleKit.Picture("Backdrop", null, new Vector3(BattleKit.BoxCentre.x, 1.3f, 5), GameArt.LbBackdrop, 12f, -10).gameObject;
        parts.Backdrop.SetActive(false);
        breaker.bg = parts.Backdrop;

        var hum = new GameObject("BlasterHum").AddComponent<AudioSource>();
        hum.clip = GameSounds.BlasterCharge;
        hum.volume = 0.5f;
        hum.playOnAwake = true;
        hum.gameObject.SetActive(false);
        breaker.auDrevan = hum;

        // The talking head goes as the bones rise; in the variant it stays over the buttons.
        if (!ostrel)
        {
            // In the variant this is skipped and breaker.en stays unset.
            var hide = script.gameObject.AddComponent<EnableAfter>();
            hide.g = f.TalkHead.gameObject;
            hide.activeE = false;
            hide.enabled = false;
            breaker.en = hide;
        }
        var cursorGone = script.gameObject.AddComponent<EnableAfter>();
        cursorGone.g = k.Cursor.gameObject;
        cursorGone.activeE = false;
        cursorGone.time = 19.5f;
        cursorGone.enabled = false;
        breaker.en1 = cursorGone;

        var bones = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var button = k.Buttons[i].gameObject;
            // The button goes under a figure that carries its breaking sound, so the break can blank it whole.
            var figure = new GameObject(button.name + "Figure");
            figure.transform.SetParent(button.transform.parent, false);
            figure.transform.position = button.transform.position;
            // Keeping the world position leaves the button where it was on the screen, so the
            // positions read from it below still hold.
            button.transform.SetParent(figure.transform, true);
            var crash = figure.AddComponent<AudioSource>();
            crash.clip = GameSounds.SoulBreak;
            crash.playOnAwake = false;
            crash.enabled = false;

            var shards = BattleKit.Picture("Shards", null, button.transform.position, GameArt.LbShards, BattleKit.ArtScale, 12);
            var fall = shards.gameObject.AddComponent<LerpBoneTHWelk>();
            fall.pos1 = button.transform.position;
            fall.pos2 = button.transform.position + new Vector3(0, -1.4f, 0);
            fall.sectime = 0.9f;
            fall.deadtime = 1f;
            shards.gameObject.SetActive(false);

            var crack = BattleKit.Picture("Crack", null, button.transform.position, GameArt.LbShards, BattleKit.ArtScale, 11);
            crack.color = new Color(1, 1, 1, 0.6f);
            var b = crack.gameObject.AddComponent<breakButtonLB>();
            b.au = crash;
            b.an = parts.Glitch;
            b.cam = k.Camera.GetComponent<CamShake>();
            b.shatterBreak = shards.gameObject;
            crack.gameObject.SetActive(false);
            parts.Breakers[i] = crack.gameObject;

            // The bone that breaks it rises from under the screen.
            var bone = BattleKit.Picture("BreakBone" + i, null, Vector3.zero, GameArt.BoneOfLength(110), 1f, 13);
            var rise = bone.gameObject.AddComponent<LerpBoneTHWelk>();
            rise.pos1 = button.transform.position + new Vector3(0, -1.9f, 0);
            rise.pos2 = button.transform.position + new Vector3(0, -0.4f, 0);
            rise.sectime = 0.3f;
            rise.deadtime = 1.3f;
            var hit = bone.gameObject.AddComponent<EnableAfter>();
            hit.g = crack.gameObject;
            // Matches the bone's rise time of 0.3, so the crack shows as the bone reaches its
            // upper point, 1.5 above where it began. Change both together.
            hit.time = 0.3f;
            bone.gameObject.SetActive(false);
            bones[i] = bone.gameObject;
        }
        (breaker.b1, breaker.b2, breaker.b3, breaker.b4) = (bones[0], bones[1], bones[2], bones[3]);
    }

    // The box travels faster than the walls can push the soul: one that ends up outside a wall is
    // put back in the middle of the box.
    static void ReturnZones(BattleKit.Battle k, VeskLBB3 box)
    {
        var mark = new GameObject("SoulReturn").AddComponent<SoulReturnMark>();
        mark.box = box;
        mark.soul = k.Soul.transform;
        // The sign tells which way along the wall's local x lies outside. The box shapes give the
        // length of all four walls in y, so x runs across the wall, for top and bottom too.
        foreach (var (wall, outside) in new[] { (k.Left, -1f), (k.Right, 1f), (k.Top, 1f), (k.Bottom, -1f) })
        {
            var zone = new GameObject("Outside" + wall.name);
            zone.transform.SetParent(wall.transform, false);
            // With a width of 1 centred at 0.6, the zone covers 0.1 to 1.1 outward from the wall's
            // middle line, leaving the line itself free. As a child of the wall it travels with
            // the box.
            zone.transform.localPosition = new Vector3(0.6f * outside, 0, 0);
            var c = zone.AddComponent<BoxCollider2D>();
            c.isTrigger = true;
            c.size = new Vector2(1f, 1.4f);
            var back = zone.AddComponent<deadZoneRePoHeart>();
            // Both targets are the one mark, which follows the box's centre, so either leads to
            // the same place.
            back.t1 = back.t2 = mark.transform;
        }
    }

    static GameObject SkipButton(DialogVeskLB3Man script)
    {
        var canvas = UiKit.Canvas("SkipCanvas", 5);
        // Returns the button's own object, so hiding it leaves the canvas active.
        var look = UiKit.Button("Skip", canvas.transform, new Vector2(560, 320), new Vector2(120, 44), "SKIP", script.SkipIT);
        look.gameObject.SetActive(false);
        return look.gameObject;
    }

    static Lb3LoseMan Defeat(BattleKit.Battle k, LbFigure.Parts f, Parts parts)
    {
        var go = new GameObject("LoseLB");
        // Switched off before its components are added, so the defeat waits until the director's
        // loseLB object is activated.
        go.SetActive(false);
        go.AddComponent<AudioSource>().clip = GameSounds.Hit;
        go.GetComponent<AudioSource>()!.playOnAwake = false;
        var lose = go.AddComponent<Lb3LoseMan>();
        lose.timeSlide = 0.6f;
        lose.gothitTime = 0.9f;
        lose.deathTime = 1.5f;
        lose.fadeTime = 2.5f;
        lose.bg = parts.Backdrop;
        lose.s = GameArt.LbStruck;
        lose.vesk = f.Body;
        var dust = f.Body.gameObject.AddComponent<AudioSource>();
        dust.clip = GameSounds.SoulBreak;
        dust.playOnAwake = false;
        // The struck figure has its own head.
        var headOff = go.AddComponent<EnableAfter>();
        headOff.g = f.Head.gameObject;
        headOff.activeE = false;
        // The head goes after the slide and the hit, 0.6 + 0.9 = 1.5 seconds; it is summed from
        // the fields so that it follows changes to them.
        headOff.time = lose.timeSlide + lose.gothitTime;
        var glitchOff = go.AddComponent<KinoGlitchEnablerTimer>();
        glitchOff.ana = parts.Glitch;
        glitchOff.sec = 1.2f;
        glitchOff.enable = false;
        glitchOff.enabled = false;

        // Shows one still, the middle picture of the slash set: with five pictures, index 2. The
        // set must not be empty.
        var slash = BattleKit.Picture("Slash", go.transform, f.Boss.transform.position + new Vector3(0, 1.6f, -1), GameArt.Slash[GameArt.Slash.Length / 2], 3f, 40);
        var slashSound = slash.gameObject.AddComponent<AudioSource>();
        slashSound.clip = GameSounds.Slash;
        slash.gameObject.SetActive(false);
        lose.atkkni = slash.gameObject;

        var end = BattleKit.Label("TheEnd", go.transform, new Vector3(BattleKit.BoxCentre.x, 0.1f, 0), "Z  MENU", 0.2f, TextAnchor.MiddleCenter);
        var keys = end.gameObject.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(GravenmorStaticClass.MainScene);
        end.gameObject.SetActive(false);
        var showEnd = go.AddComponent<EnableAfter>();
        showEnd.g = end.gameObject;
        // The prompt comes half a second after the last stage: 0.6 + 0.9 + 1.5 + 2.5 + 0.5 = 6
        // seconds. Its key handler sits on the same inactive object, so the confirm key cannot
        // leave for the menu earlier through it.
        showEnd.time = lose.timeSlide + lose.gothitTime + lose.deathTime + lose.fadeTime + 0.5f;
        return lose;
    }
}
