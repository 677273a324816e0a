/*
 * Builds the battle scene in code, as a tree of objects whose components then run it, and hands
 * the references back in one Parts record. BuildParts first makes the data record, manager, touch
 * controls, camera and music, then calls a builder for each stage: battle, attacks, win, game over
 * and walk-in. The builders talk to one another through Parts and the manager's fields, so one
 * that reads a field has to run after the one that fills it. Stages that must wait are built whole
 * and switched off, and showing one later starts its writers through OnEnable. The battle, the
 * after-win corridor and the game-over panel hang on a view object that moves with the camera.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// Scene 2: the Vorn battle. A walk along a moonlit corridor to Vesk, his monologue, then a battle
/// with a menu of its own and four attacks in rotation, and after the win his last words in
/// English, Vietnamese or Chinese.
/// </summary>
public static class VornScene
{
    /// <summary>Where the walking figure starts, and where the corridor's stop trigger stands.</summary>
    public const float WalkStartX = -4f, StopX = 9f;
    /// <summary>
    /// SoulSpeed replaces MoveHeart's default of 10 on the soul; while X is held MoveHeart halves
    /// it, so 3 becomes 1.5.
    /// </summary>
    public const float WalkSpeed = 2.5f, SoulSpeed = 3f;
    /// <summary>
    /// Pello and the sitting Vesk of the after-win corridor both stand at this height.
    /// </summary>
    public const float GroundY = -1.55f;

    /// <summary>The box's walls and the soul share one parent, placed so the box is centred in the view.</summary>
    public static readonly Vector3 BoxOrigin = new(-3.5f, -1.3f, 0);
    /// <summary>
    /// Heights relative to BoxOrigin: in the view the floor is at −1.3 − 0.35 = −1.65 and the
    /// ceiling at −1.3 + 2.25 = 0.95. VornAttacks measures its bones from the same two values, so a
    /// change here moves the attacks along with the walls.
    /// </summary>
    public const float BoxTop = 2.25f, BoxBottom = -0.35f;
    /// <summary>
    /// Stretches the FIGHT gauge sideways only; BuildGauge divides the cursor's width by it so the
    /// cursor is not widened too.
    /// </summary>
    const float GaugeScale = 1.7f;

    /// <summary>
    /// The keys named here have to agree with the confirm and cancel listeners that BuildGameOver
    /// puts on this label.
    /// </summary>
    public const string RetryHint = "Z  RETRY        X  MENU";
    public const string LanguageHint = "Z  ENGLISH        X  TIẾNG VIỆT";
    public const string EndLine = " * The corridor is quiet now.";
    public const string EndHint = "Z  MENU";

    /// <summary>
    /// The references the builders pass along. The null! defaults only quiet the compiler: a field
    /// is null until its builder has run, and reading it too early fails at run time.
    /// </summary>
    public sealed class Parts
    {
        public Manager Manager = null!;
        public GameObject Camera = null!, View = null!;
        public GameObject EasyMode = null!;
        public GameObject WalkIn = null!, Walker = null!, Talk = null!, LanguagePanel = null!;
        public GameObject Battle = null!, BattleEnd = null!, ButtonZ = null!, Soul = null!;
        public GameObject Boss = null!, Bubble = null!, FightBar = null!, Slash = null!;
        public GameObject VeskDead = null!, AfterWin = null!, Ending = null!;
        public GameObject OverPanel = null!;
        public Barrier Box = null!;
        public ATKbar Bar = null!;
        public ShowTextBat MenuText = null!;
        public ShowTextF Replies = null!;
        public ShowText2 Monologue = null!;
        public ShowTextLose LoseText = null!;
        public TouchKit.Controls Touch = null!;
        public TextMesh Level = null!;
    }

    /// <summary>
    /// Drops the Parts; a caller that needs the references calls BuildParts itself.
    /// </summary>
    public static void Build(Scene scene) => BuildParts();

    /// <summary>
    /// Each call makes a full new set of objects, with another manager and another data record, so
    /// a scene needs just one call.
    /// </summary>
    public static Parts BuildParts()
    {
        LanguageKit.StartOnItsOwn();
        // The order matters: bones and beams are put in InBox, below Curtain, so the curtain can
        // cover whatever reaches past the walls, while sprites left in Default are drawn over
        // both.
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        // Nothing here is meant to fall: the soul moves by the velocity MoveHeart gives it, and
        // bones move between set points.
        Physics2D.gravity = Vector2.zero;
        var p = new Parts();

        // Carries the language from VornDataSetM's buttons to ShowText2, which falls back to
        // English when there is no instance.
        new GameObject(DataTest.ObjectName).AddComponent<DataTest>();

        // The object takes the name Manager itself declares, and components such as MoveHeart and
        // VeskScript reach it through Manager.Find() and not through a wired reference.
        var hub = new GameObject(Manager.ObjectName);
        hub.AddComponent<AudioSource>().playOnAwake = false;
        var m = p.Manager = hub.AddComponent<Manager>();
        m.au1 = GameSounds.MenuMove;
        m.au2 = GameSounds.MenuSelect;
        m.au3 = GameSounds.Heal;
        var easy = new GameObject("easyMode").AddComponent<EasyModeCheckerLB3>();
        easy.batVornVesk = m;
        // Has to be set before BuildBattle, because BuildHud passes this object to the easy-mode
        // note.
        p.EasyMode = easy.gameObject;

        // This hub only switches to the joystick; the pad is up unless it does, or the keyboard hides it.
        var touch = p.Touch = TouchKit.Build(new TouchKit.Handlers
        {
            JDown = m.JDown, FDown = m.FDown, Jup = m.Jup, RDown = m.RDown, LDown = m.LDown, Rup = m.Rup,
            ZDown = m.ZDown, ZUp = m.ZUp, XDown = m.XDown, Xup = m.Xup, Menu = m.MenuBTN,
        }, arrowsShown: true);
        (m.joi, m.arrowButtons) = (touch.Stick, touch.Arrows);

        // The camera carries everything but the corridor, so the battle is in view wherever the walk ended.
        p.Camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // The camera starts over the walking figure's starting point, 10 units in front of the z =
        // 0 plane.
        p.Camera.transform.position = new Vector3(WalkStartX, 0, -10);
        var cam = p.Camera.AddComponent<Camera>();
        // Half the visible height: the view runs from −3.6 to 3.6, which is the room for the menu
        // buttons at −2.95 and the boss's bar at 3.3.
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = Color.black;
        p.View = new GameObject("View");
        p.View.transform.SetParent(p.Camera.transform, false);
        // Cancels the camera's z of −10, so children of the view lie at their own z in the world
        // while still following the camera.
        p.View.transform.localPosition = new Vector3(0, 0, 10);

        var music = new GameObject("Music");
        var au = music.AddComponent<AudioSource>();
        au.clip = GameMusic.Vorn;
        au.loop = true;
        // Holds until the playback reaches VolumeSet's first mark at 44 s; from then on that
        // component sets 0.3, 0.523 from 106 s and 0.3 again from 161 s. It sets nothing before 44
        // s, so after a loop the volume stays at 0.3 and does not return to 0.5.
        au.volume = 0.5f;
        au.playOnAwake = false;
        music.AddComponent<VolumeSet>();
        m.musicb = music;
        m.megsound = au;

        // This comes first because VornAttacks reads the box and the soul from Parts, and BuildWin
        // reads the menu text, ButtonZ, the level label and the manager's textGUI, all of which
        // are made in here.
        BuildBattle(p);
        VornAttacks.Build(p);
        BuildWin(p);
        BuildGameOver(p);
        VornWalkIn.Build(p, au);
        // The battle waits for the end of the monologue, or for the manager on a later visit.
        p.Battle.SetActive(false);
        return p;
    }

    /// <summary>
    /// Splits the battle into two branches that can be switched separately: ButtonZ holds the box,
    /// HUD and menu text, BattleEnd the soul, boss and gauge. The calls at the end keep their order
    /// because BuildGauge links its cursor to the slash from BuildBoss and its gauge to the menu
    /// text from BuildHud.
    /// </summary>
    static void BuildBattle(Parts p)
    {
        var m = p.Manager;
        p.Battle = Group("Battle", p.View.transform, Vector3.zero);
        // BuildParts switches Battle off before it returns, so this component's Start, which gives
        // the player the first turn, waits until the battle is shown.
        p.Battle.AddComponent<VeskScript>();
        m.s3 = p.Battle;

        p.ButtonZ = Group("ButtonZ", p.Battle.transform, Vector3.zero);
        p.BattleEnd = Group("BattleEnd", p.Battle.transform, Vector3.zero);
        m.battleEnd = p.BattleEnd;

        // The box.
        var barrier = Group("Barrier", p.ButtonZ.transform, BoxOrigin);
        var box = p.Box = barrier.AddComponent<Barrier>();
        box.top = Wall(barrier, "Top", 90, new Vector3(3.54f, BoxTop, BattleKit.WallZ), 1);
        box.bottom = Wall(barrier, "Bottom", 90, new Vector3(3.54f, BoxBottom, BattleKit.WallZ), 1);
        // The wall sprite's collider is 1.21 tall, so the scale is 2.6 / 1.21, about 2.15; centred
        // at y 0.95, each side wall then reaches exactly from floor to ceiling.
        float side = (BoxTop - BoxBottom) / 1.21f;
        box.left = Wall(barrier, "Left", 0, new Vector3(Barrier.MenuLeft, (BoxTop + BoxBottom) / 2, BattleKit.WallZ), side);
        box.right = Wall(barrier, "Right", 0, new Vector3(Barrier.MenuRight, (BoxTop + BoxBottom) / 2, BattleKit.WallZ), side);
        BoxKit.Frame(barrier, box.top, box.bottom, box.left, box.right);
        // The curtain is given the walls' transforms and not their positions, so it can read where
        // they are after the box has changed size.
        var curtain = barrier.AddComponent<BoxCurtain>();
        curtain.top = box.top.transform; curtain.bottom = box.bottom.transform;
        curtain.left = box.left.transform; curtain.right = box.right.transform;
        // Four triggers ring the box to notice a soul that has got past the walls. They stand
        // clear of it: the one below is centred at −1.25 and 1 high, so its upper edge is at
        // −0.75, 0.4 under the floor.
        foreach (var (n, at, size) in new[]
        {
            ("OutsideBelow", new Vector3(3.54f, BoxBottom - 0.9f, 0), new Vector2(14, 1)),
            ("OutsideAbove", new Vector3(3.54f, BoxTop + 0.9f, 0), new Vector2(14, 1)),
            ("OutsideLeft", new Vector3(-3.4f, 0.95f, 0), new Vector2(1, 6)),
            ("OutsideRight", new Vector3(10.5f, 0.95f, 0), new Vector2(1, 6)),
        })
        {
            var trap = Group(n, barrier.transform, at);
            var c = trap.AddComponent<BoxCollider2D>();
            c.isTrigger = true;
            c.size = size;
            trap.AddComponent<CheckPlayerOutside>();
        }

        // The soul.
        var root = Group("HeartRoot", p.BattleEnd.transform, BoxOrigin);
        var soul = p.Soul = new GameObject("Heart") { tag = "Player" };
        // The soul's root is a different object from the box's parent but lies at the same
        // BoxOrigin, so both use the same local coordinates. Being under BattleEnd, the soul can
        // be hidden while the box stays.
        soul.transform.SetParent(root.transform, false);
        soul.transform.localPosition = BattleKit.SoulAttackLocal;
        soul.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var body = soul.AddComponent<Rigidbody2D>();
        body.gravityScale = 0;
        // Without this, pushing against a wall could turn the soul.
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        // Solid, not a trigger, so the walls' solid colliders stop it; the size is in local units
        // and is multiplied by ArtScale.
        soul.AddComponent<BoxCollider2D>().size = new Vector2(0.13f, 0.13f);
        var ss = soul.AddComponent<SpriteRenderer>();
        ss.sprite = GameArt.Soul;
        ss.color = new Color(1, 0, 0, 1);
        ss.sortingOrder = 20;
        soul.AddComponent<Animator>().runtimeAnimatorController = SoulKit.SoulStates("VornSoul", GameArt.Soul, GameArt.SoulBroken);
        soul.AddComponent<MoveHeart>().speed = SoulSpeed;
        m.heartplayer = soul;

        var lose = new GameObject("LoseSound");
        lose.transform.SetParent(p.Battle.transform, false);
        var la = lose.AddComponent<AudioSource>();
        la.clip = GameSounds.SoulBreak;
        // Unlike the scene's other sources this one plays by itself: the object is left off, and
        // switching it on is what sounds the break.
        la.playOnAwake = true;
        lose.SetActive(false);
        m.losesound = lose;

        BuildBoss(p);
        BuildHud(p);
        BuildGauge(p);
    }

    /// <summary>
    /// Builds the boss with his bubble, bar, damage number and slash. One Animator on VeskHome
    /// moves its children by name, so renaming "Body" or "Bubble" means changing the clips as well.
    /// </summary>
    static void BuildBoss(Parts p)
    {
        // Puts him at y −1.3 + 2.25 + 0.05 = 1.0, just above the box's ceiling. BuildWin repeats
        // the sum for the dying Vesk; change both together or he jumps between the two scenes.
        var home = Group("VeskHome", p.BattleEnd.transform, new Vector3(BattleKit.BoxCentre.x, BoxOrigin.y + BoxTop + 0.05f, 0));
        p.Boss = home;
        var body = Figure("Body", home.transform, Vector3.zero, VornSprites.Vesk(VornFace.A1), 2.2f, 8);
        // Drawn one order above the body. ShowTextF shows it for 5 s with the third reply that is
        // not a miss.
        var redEye = Figure("RedEye", home.transform, Vector3.zero, VornSprites.RedEye, 2.2f, 9);
        redEye.SetActive(false);

        p.Bubble = Figure("Bubble", home.transform, new Vector3(2.6f, 1.45f, 0), GameArt.SpeechBubble, 3, 9);
        var words = BattleKit.Label("Reply", p.Bubble.transform, new Vector3(-0.42f, 0.1f, 0), "", 0.065f);
        words.color = Color.black;
        words.sortingOrder = 31;
        Voice(words.gameObject);
        // The writer sits inside the bubble, so opening the bubble runs its OnEnable, which picks
        // a reply group and starts typing.
        p.Replies = words.gameObject.AddComponent<ShowTextF>();
        p.Replies.vesk5 = redEye;
        p.Bubble.SetActive(false);

        // Idle, talking (the bubble open) and the flinch of a hit.
        var idle = new AnimationClip("Idle", 2f, true)
            .Positions("Body", new[] { 0f, 1f, 2f }, new[] { Vector3.zero, new Vector3(0, 0.03f, 0), Vector3.zero })
            .Sprites("Body", new[] { 0f }, new Sprite?[] { VornSprites.Vesk(VornFace.A1) })
            .Active("Bubble", new[] { 0f }, new[] { false });
        // Switching the bubble on here is what starts a reply.
        var talk = new AnimationClip("Talk", 1f, true)
            .Sprites("Body", new[] { 0f }, new Sprite?[] { VornSprites.Vesk(VornFace.A1) })
            .Active("Bubble", new[] { 0f }, new[] { true });
        // The offsets shrink from 0.25 to 0 with alternating sign, so the shake dies out with the
        // body back in its place.
        var hurt = new AnimationClip("TakeDam", 0.6f)
            .Positions("Body", new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.6f }, new[]
            {
                new Vector3(0.25f, 0, 0), new Vector3(-0.2f, 0, 0), new Vector3(0.15f, 0, 0),
                new Vector3(-0.1f, 0, 0), new Vector3(0.05f, 0, 0), Vector3.zero,
            })
            .Sprites("Body", new[] { 0f }, new Sprite?[] { VornSprites.Vesk(VornFace.Hurt) })
            .Active("Bubble", new[] { 0f }, new[] { true });
        var states = new RuntimeAnimatorController("VornVesk");
        var sIdle = states.AddState("Idle", idle);
        var sTalk = states.AddState("Talk", talk);
        var sHurt = states.AddState("TakeDam", hurt);
        sIdle.AddTransition(sTalk).When("talking");
        sTalk.AddTransition(sIdle).When("talking", AnimatorConditionMode.IfNot);
        states.AddAnyStateTransition(sHurt).When("takedam");
        // TakeDam already has the bubble open and Talk keeps it open, so the writer is not enabled
        // again and no second reply is used up. If "talking" is not set by then, Talk falls
        // through to Idle, which closes the bubble.
        sHurt.AddTransition(sTalk).AfterExitTime();
        var anim = home.AddComponent<Animator>();
        anim.runtimeAnimatorController = states;
        // The body is reached only by name from the clips, so the variable itself is not needed.
        _ = body;

        // The boss's HP bar, shown from the first hit, and the damage number.
        var bar = Group("BossBar", p.BattleEnd.transform, new Vector3(BattleKit.BoxCentre.x - 0.8f, 3.3f, 0));
        // The quarter turn lays the bar on its side, so in the scale on the next line y (1.6) is
        // its length on screen and x (0.8) its thickness.
        bar.transform.localEulerAngles = new Vector3(0, 0, -90);
        bar.transform.localScale = new Vector3(0.8f, 1.6f, 1);
        var back = BattleKit.Picture("Back", bar.transform, Vector3.zero, GameArt.HpBarBack, 1, 25);
        back.color = new Color(0.55f, 0.1f, 0.1f, 1);
        var fill = BattleKit.Picture("Fill", bar.transform, Vector3.zero, GameArt.HpBarFill, 1, 26);
        fill.color = new Color(0.3f, 1f, 0.3f, 1);
        fill.gameObject.AddComponent<HealthBar>().isP = false;
        bar.SetActive(false);
        var hit = BattleKit.Label("Damage", p.BattleEnd.transform, new Vector3(BattleKit.BoxCentre.x, 2.9f, 0), "11", 0.3f, TextAnchor.MiddleCenter);
        hit.color = new Color(1, 0.2f, 0.2f, 1);
        hit.sortingOrder = 45;
        hit.gameObject.SetActive(false);

        var slash = BattleKit.Picture("Slash", p.BattleEnd.transform, new Vector3(BattleKit.BoxCentre.x, 1.8f, 0), GameArt.Slash[0], BattleKit.ArtScale, 40);
        p.Slash = slash.gameObject;
        slash.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var cut = new RuntimeAnimatorController("VornSlash");
        // The cut ends on no sprite, so nothing of it stays over the boss while he answers.
        cut.AddState("Cut", new AnimationClip("Cut", -1f).SpriteSequence("", 0.08f, [.. GameArt.Slash, null]));
        slash.gameObject.AddComponent<Animator>().runtimeAnimatorController = cut;
        var sk = slash.gameObject.AddComponent<SlideKninfe>();
        sk.veskaAnim = anim;
        sk.au1 = GameSounds.Slash;
        sk.au2 = GameSounds.Hit;
        sk.textHit = hit.gameObject;
        sk.bossHealth = bar;
        slash.gameObject.SetActive(false);
        // ShowTextF reads miss from the slash: when the manager's missit is set too, it types the
        // miss lines and leaves its reply count alone.
        p.Replies.sk = sk;
    }

    /// <summary>
    /// Builds the status row, the four buttons and the menu text, and leaves the level label and
    /// the text object where BuildWin can pick them up for the winnings.
    /// </summary>
    static void BuildHud(Parts p)
    {
        var m = p.Manager;
        var hud = Group("Hud", p.ButtonZ.transform, Vector3.zero).transform;
        const float row = -1.95f;
        BattleKit.Label("Name", hud, new Vector3(-5.55f, row, 0), "PELLO");
        p.Level = BattleKit.Label("Level", hud, new Vector3(-3.95f, row, 0), "LV 19");
        BattleKit.Picture("HPLabel", hud, new Vector3(-1.45f, row, 0), GameArt.HpLabel, 1.5f);
        var bar = Group("Bar", hud, new Vector3(-1.0f, row, 0));
        bar.transform.localEulerAngles = new Vector3(0, 0, -90);
        bar.transform.localScale = new Vector3(1, 1.2f, 1);
        BattleKit.Picture("Back", bar.transform, Vector3.zero, GameArt.HpBarBack, 1f, 11);
        var fill = BattleKit.Picture("Fill", bar.transform, Vector3.zero, GameArt.HpBarFill, 1f, 13);
        fill.gameObject.AddComponent<HealthBar>();
        m.text = BattleKit.Label("HPText", hud, new Vector3(0.45f, row, 0), "44/44");
        HudKit.EasyNote(p.EasyMode, hud, new Vector3(2.2f, row, 0));

        var buttons = Group("Buttons", hud, Vector3.zero);
        m.button = buttons;
        var select = new ButtonSelect[4];
        float[] xs = { -4.2f, -1.4f, 1.4f, 4.2f };
        for (int i = 0; i < 4; i++)
        {
            // The loop index picks the name, the art and ButtonSelect's index alike, and the
            // Chinese art below uses the same numbers 0 to 3, so the order of the four must stay
            // the same everywhere.
            var sr = BattleKit.Picture(new[] { "FIGHT", "ACT", "ITEM", "MERCY" }[i], buttons.transform, new Vector3(xs[i], -2.95f, 0), GameArt.MenuButton(i, false));
            var heart = BattleKit.Picture("heart", sr.transform, GameArt.ButtonHeartOffset, GameArt.Soul, 1f, 11);
            heart.color = new Color(1, 0, 0, 1);
            heart.gameObject.SetActive(false);
            var b = select[i] = sr.gameObject.AddComponent<ButtonSelect>();
            b.index = i;
            b.sprite = GameArt.MenuButton(i, false);
            b.spriteH = GameArt.MenuButton(i, true);
        }
        var chinese = buttons.AddComponent<ButtonSelectChinese>();
        (chinese.b1, chinese.b2, chinese.b3, chinese.b4) = (select[0], select[1], select[2], select[3]);
        (chinese.fio, chinese.fih) = (ChineseButtonArt.Sprite(0, false), ChineseButtonArt.Sprite(0, true));
        (chinese.acto, chinese.acth) = (ChineseButtonArt.Sprite(1, false), ChineseButtonArt.Sprite(1, true));
        (chinese.ito, chinese.ith) = (ChineseButtonArt.Sprite(2, false), ChineseButtonArt.Sprite(2, true));
        (chinese.mero, chinese.merh) = (ChineseButtonArt.Sprite(3, false), ChineseButtonArt.Sprite(3, true));

        // The menu text box inside the box.
        var text = BattleKit.Label("MenuText", p.ButtonZ.transform, new Vector3(-5.2f, 0.62f, 0), "", 0.2f, TextAnchor.UpperLeft);
        text.lineSpacing = 1.1f;
        var blip = text.gameObject.AddComponent<AudioSource>();
        blip.clip = GameSounds.TextBlip;
        blip.playOnAwake = false;
        p.MenuText = text.gameObject.AddComponent<ShowTextBat>();
        m.textGUI = text.gameObject;
    }

    /// <summary>
    /// Builds the timing gauge: a cursor with a trigger of its own, and a tagged target zone in the
    /// middle for it to cross. The gauge and the slash are then given references to each other.
    /// </summary>
    static void BuildGauge(Parts p)
    {
        // 0.95 is halfway between the box's floor and ceiling, so the gauge is centred in the box
        // at y −0.35.
        var gauge = p.FightBar = Group("FightBar", p.BattleEnd.transform, new Vector3(BattleKit.BoxCentre.x, BoxOrigin.y + 0.95f, 0));
        gauge.transform.localScale = new Vector3(GaugeScale, 1, 1);
        var art = BattleKit.Picture("Art", gauge.transform, Vector3.zero, GameArt.AttackBar, 1f, 15);
        // Stretched over the bar's whole run, from its start to as far right of the centre.
        art.transform.localScale = new Vector3(1.84f, 1.4f, 1);
        var zone = Group("Target", gauge.transform, Vector3.zero);
        zone.tag = "atkbar";
        var zc = zone.AddComponent<BoxCollider2D>();
        zc.isTrigger = true;
        // The width is stretched with the gauge: 0.9 × 1.7 gives a target 1.53 units wide on
        // screen.
        zc.size = new Vector2(0.9f, 1.2f);

        var line = Group("Bar", gauge.transform, ATKbar.StartLocal);
        var ls = line.AddComponent<SpriteRenderer>();
        ls.sprite = GameArt.AttackBarCursor;
        ls.sortingOrder = 16;
        // 1 / 1.7 undoes the gauge's stretch, so the cursor's 0.1 collider is still 0.1 wide on
        // screen.
        line.transform.localScale = new Vector3(1 / GaugeScale, 1.4f, 1);
        // Trigger contacts need a rigidbody on at least one side; a kinematic one supplies it
        // without letting forces move the cursor.
        line.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var lc = line.AddComponent<BoxCollider2D>();
        lc.isTrigger = true;
        lc.size = new Vector2(0.1f, 1.2f);
        var blink = new RuntimeAnimatorController("VornBar");
        var still = blink.AddState("Still", new AnimationClip("Still").Sprites("", new[] { 0f }, new Sprite?[] { GameArt.AttackBarCursor }));
        var flash = blink.AddState("Blink", new AnimationClip("Blink", 0.16f, true).SpriteSequence("", 0.08f, GameArt.AttackBarCursor, GameArt.AttackBarCursorDark));
        still.AddTransition(flash).When("blinking");
        flash.AddTransition(still).When("blinking", AnimatorConditionMode.IfNot);
        line.AddComponent<Animator>().runtimeAnimatorController = blink;
        p.Bar = line.AddComponent<ATKbar>();
        p.Bar.knifes = p.Slash;
        p.Slash.GetComponent<SlideKninfe>()!.atkbar = gauge;
        gauge.SetActive(false);
        p.MenuText.fightBar = gauge;
    }

    /// <summary>
    /// Builds the two scenes after the last hit. VeskDead belongs to Battle, but AfterWin hangs on
    /// the view, so the corridor can be shown with the battle switched off. It also completes the
    /// menu text, which was made before these objects existed.
    /// </summary>
    static void BuildWin(Parts p)
    {
        var m = p.Manager;
        // The boss-death scene: Vesk takes the last hit and fades; the menu box tells the winnings.
        p.VeskDead = Group("VeskDead", p.Battle.transform, Vector3.zero);
        var home = Group("Home", p.VeskDead.transform, new Vector3(BattleKit.BoxCentre.x, BoxOrigin.y + BoxTop + 0.05f, 0));
        // Sits at zero inside Home because the flinch clip sets local positions on the figure
        // itself and ends at zero; Home is what holds his place on the stage.
        var vesk = Figure("Vesk", home.transform, Vector3.zero, VornSprites.Vesk(VornFace.A8), 2.2f, 8);
        var flinch = new RuntimeAnimatorController("VornVeskDown");
        var rest = flinch.AddState("Rest", new AnimationClip("Rest").Sprites("", new[] { 0f }, new Sprite?[] { VornSprites.Vesk(VornFace.A8) }));
        var take = flinch.AddState("TakeDam", new AnimationClip("TakeDam", 0.5f)
            .Positions("", new[] { 0f, 0.1f, 0.2f, 0.3f, 0.5f }, new[] { new Vector3(0.3f, 0, 0), new Vector3(-0.25f, 0, 0), new Vector3(0.15f, 0, 0), new Vector3(-0.05f, 0, 0), Vector3.zero })
            .Sprites("", new[] { 0f }, new Sprite?[] { VornSprites.Vesk(VornFace.Hurt) }));
        flinch.AddAnyStateTransition(take).When("takedam");
        take.AddTransition(rest).AfterExitTime();
        var veskA = vesk.AddComponent<Animator>();
        veskA.runtimeAnimatorController = flinch;
        // His scarf stays where he stood.
        var scarf = Figure("Scarf", home.transform, new Vector3(0.1f, 0, 0), VornSprites.Scarf, 2.2f, 7);
        var stage = p.VeskDead.AddComponent<atksend>();
        p.VeskDead.AddComponent<AudioSource>().playOnAwake = false;
        stage.veskA = veskA;
        stage.au = GameSounds.Hit;
        stage.aud = GameSounds.SoulShatter;
        stage.aulv = GameSounds.Heal;
        // The winnings use the battle's own menu text and level label, not new ones.
        stage.textgui = m.textGUI;
        stage.text = p.Level;
        p.VeskDead.SetActive(false);
        m.veskdShow = p.VeskDead;

        // After the win: the corridor again, Pello, and Vesk sitting against the wall.
        p.AfterWin = Group("AfterWin", p.View.transform, Vector3.zero);
        // Five bays 3.84 apart, centred from −7.68 to 7.68, with a low drawing order that keeps
        // them behind both figures.
        for (int i = -2; i <= 2; i++)
            Figure("Bay" + i, p.AfterWin.transform, new Vector3(i * 3.84f, -1.9f, 1), VornSprites.CorridorBay, 4, 1);
        // Pello steps up to him when the monologue begins.
        var pello = Figure("Pello", p.AfterWin.transform, new Vector3(-5f, GroundY, 0), VornSprites.Pello(PelloPose.Idle), 2.5f, 10);
        var sitting = Figure("Vesk", p.AfterWin.transform, new Vector3(-1.3f, GroundY, 0), VornSprites.Vesk(VornFace.A1), 2.2f, 9);
        var bubble = Figure("Bubble", p.AfterWin.transform, new Vector3(1.45f, 1.6f, 0), GameArt.SpeechBubble, 3, 9);
        var words = BattleKit.Label("Words", p.AfterWin.transform, new Vector3(0.2f, 1.9f, 0), "", 0.18f, TextAnchor.UpperLeft);
        words.color = Color.black;
        words.sortingOrder = 31;
        Voice(words.gameObject);
        var mono = p.Monologue = words.gameObject.AddComponent<ShowText2>();
        // ShowText2 changes the sprite on this figure line by line; it starts on A1, the face the
        // first line sets.
        mono.vesk = sitting;
        mono.bubble = bubble;
        (mono.a1, mono.a2, mono.a3, mono.a03, mono.a4, mono.a05) = (Face(VornFace.A1), Face(VornFace.A2), Face(VornFace.A3), Face(VornFace.A03), Face(VornFace.A4), Face(VornFace.A05));
        (mono.a5, mono.a6, mono.a7, mono.a8, mono.a9, mono.a10) = (Face(VornFace.A5), Face(VornFace.A6), Face(VornFace.A7), Face(VornFace.A8), Face(VornFace.A9), Face(VornFace.A10));

        p.Ending = Group("Ending", p.AfterWin.transform, Vector3.zero);
        BattleKit.Label("Line", p.Ending.transform, new Vector3(-5.2f, 2.9f, 0), EndLine);
        var hint = BattleKit.Label("Hint", p.Ending.transform, new Vector3(0, -2.9f, 0), EndHint, 0.2f, TextAnchor.MiddleCenter);
        hint.gameObject.AddComponent<PanelKeys>().onConfirm.AddListener(GravenmorStaticClass.MainScene);
        p.Ending.SetActive(false);
        mono.atks = p.Ending;
        p.AfterWin.SetActive(false);

        var t = p.MenuText;
        t.tests = p.AfterWin;
        t.pello = pello;
        t.buttonz = p.ButtonZ;
        t.checkone = scarf;
        t.vesk = vesk;
        t.veskD = home;
    }

    static void BuildGameOver(Parts p)
    {
        var m = p.Manager;
        // Moved 1 unit towards the camera and drawn at orders 48 to 50, above the damage number's
        // 45, so the panel covers the battle.
        var over = p.OverPanel = Group("OverPanel", p.View.transform, new Vector3(0, 0, -1));
        var cover = Figure("Cover", over.transform, Vector3.zero, VornSprites.White, 1, 48);
        cover.transform.localScale = new Vector3(400, 250, 1);
        cover.GetComponent<SpriteRenderer>()!.color = Color.black;
        var title = Figure("GameOverTitle", over.transform, new Vector3(BattleKit.BoxCentre.x, 1.9f, 0), GameArt.GameOver, BattleKit.ArtScale, 50);
        title.SetActive(false);
        var words = BattleKit.Label("LoseText", over.transform, new Vector3(-2.6f, -0.2f, 0), "", 0.2f, TextAnchor.UpperLeft);
        words.sortingOrder = 50;
        Voice(words.gameObject);
        var retry = BattleKit.Label("Retry", over.transform, new Vector3(BattleKit.BoxCentre.x, -2.6f, 0), RetryHint, 0.2f, TextAnchor.MiddleCenter);
        retry.sortingOrder = 50;
        // Opening the panel enables this writer, which hides the retry label and the touch
        // controls, begins typing after 2 s and lets the label appear after 5 s.
        var lose = p.LoseText = words.gameObject.AddComponent<ShowTextLose>();
        var keys = retry.gameObject.AddComponent<PanelKeys>();
        // clickRe itself checks that the text's time has passed, so a confirm before that does
        // nothing.
        keys.onConfirm.AddListener(lose.clickRe);
        keys.onCancel.AddListener(m.MenuBTN);
        retry.gameObject.SetActive(false);
        lose.button = retry.gameObject;
        (lose.joy, lose.joybtn) = (p.Touch.Stick.gameObject, p.Touch.Arrows);
        var delay = over.AddComponent<DelayShow>();
        // The title stays off when the panel opens and is left to DelayShow, with a wait of 0.5 s.
        delay.dalayshow = title;
        delay.time = 0.5f;
        over.SetActive(false);
        m.OverPanel = over;
    }

    static Sprite Face(VornFace f) => VornSprites.Vesk(f);

    /// <summary>Vesk's voice blip, a little lower than the narrator's, on a writer's object.</summary>
    internal static void Voice(GameObject writer)
    {
        var voice = writer.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        // The menu text's source keeps the default pitch, so the same clip sounds lower for Vesk.
        voice.pitch = 0.75f;
        voice.playOnAwake = false;
    }

    internal static GameObject Group(string name, Transform? parent, Vector3 local)
    {
        var g = new GameObject(name);
        // Passing false keeps the local values as given; otherwise a child of the view would be
        // offset to make up for the camera's position.
        g.transform.SetParent(parent, false);
        g.transform.localPosition = local;
        return g;
    }

    internal static GameObject Figure(string name, Transform? parent, Vector3 local, Sprite sprite, float scale, int order)
        => BattleKit.Picture(name, parent, local, sprite, scale, order).gameObject;

    /// <summary>
    /// Makes a solid wall. Length is a scale on the 1.21-unit collider and not a distance, and it
    /// runs along the wall's own y axis, so an angle of 90 turns it into a floor or ceiling.
    /// </summary>
    static GameObject Wall(GameObject box, string name, float angle, Vector3 local, float length)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(box.transform, false);
        wall.transform.localEulerAngles = new Vector3(0, 0, angle);
        wall.transform.localPosition = local;
        wall.transform.localScale = new Vector3(1, length, 1);
        var sr = wall.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoxWall;
        sr.sortingOrder = 5;
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.08f, 1.21f);
        return wall;
    }
}
