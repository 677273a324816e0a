using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Family;

namespace Morvane.Game;

/// <summary>
/// The pieces every battle scene with the four-button menu shares: camera, battle state, box,
/// soul, bars, menu, text boxes, attack bar and game-over panel. A scene calls these with its
/// own values, then wires its script, box controller and attacks.
/// </summary>
public static class BattleKit
{
    /// <summary>Where the box sits in the player's turn (the centre of the standard default shape).</summary>
    public static readonly Vector3 BoxCentre = new(0.04f, 0.06f, 0);

    /// <summary>Depths: attack objects inside the box, the walls, and the soul during an attack.</summary>
    public const float InBoxZ = 3.1f, WallZ = 2.33508f, SoulZ = 4.49f;

    /// <summary>The soul's parent is placed so that the scripts' attack position lands on the box centre.</summary>
    public static readonly Vector3 SoulAttackLocal = new(3.563f, 0.9499648f, 4.49f);

    /// <summary>Sprites drawn at twice their pixel size, so they read well on a 1280×720 screen.</summary>
    public const float ArtScale = 2f;
    public const float WallSolidThickness = 0.14f;

    public sealed class Battle
    {
        public Camera Camera = null!;
        public GameObject BattleSystem = null!;
        public BattleManager State = null!;
        public GameObject Barrier = null!;
        public GameObject Top = null!, Bottom = null!, Left = null!, Right = null!;
        public GameObject SoulRoot = null!;
        public GameObject Soul = null!;
        public Rigidbody2D SoulBody = null!;
        public SpriteRenderer SoulSprite = null!;
        public HeartHealthHitSystemKR Hit = null!;
        public HeartColorManager Colors = null!;
        public GravityModifier Gravity = null!;
        public ChangeGravityBlueHeart GravityChanger = null!;
        public JumpBlue Jump = null!;
        public GameObject Hud = null!;
        public TextBat_Barrier TextBox = null!;
        public ManagerHighlightButton Cursor = null!;
        public ButtonHighlight[] Buttons = new ButtonHighlight[4];
        public GameObject AttackBar = null!;
        public ATKbarMove AttackBarLine = null!;
        public AfterSlideBarVyr AfterSlide = null!;
        public GameObject MissText = null!;
        public GameObject DeadSound = null!;
        public GameObject OverPanel = null!;
        public GameObject Templates = null!;
        public EasyModeCheckerLB3 EasyMode = null!;
        public GameObject EasyText = null!;
        public GameObject OutsideTrap = null!;
    }

    public static Battle Build(string narratorLine, float maxHp = 92, float level = 19, string playerName = "PELLO")
    {
        var b = new Battle();
        b.Camera = MakeCamera(new Vector3(BoxCentre.x, 0.1f, -10));
        b.Templates = new GameObject("Templates");
        b.Templates.SetActive(false);

        b.BattleSystem = new GameObject(BattleLookup.BattleObjectName);
        b.State = b.BattleSystem.AddComponent<BattleManager>();
        b.State.KREnable = true;
        b.State.playerName = playerName;
        b.State.playerMaxHealth = maxHp;
        b.State.playerHealth = maxHp;
        b.State.playerLevel = level;
        b.BattleSystem.AddComponent<AudioSource>().playOnAwake = false;

        BuildBox(b);
        BuildSoul(b);
        BuildHud(b, narratorLine);
        BuildAttackBar(b);
        BuildGameOver(b);
        BuildEasyMode(b);
        b.OutsideTrap = OutsideTrap(b.Camera);
        TouchKit.Build(b.State);
        return b;
    }

    /// <summary>The battle camera at <paramref name="position"/>: black background, the screen's height of the box area, and a shaker.</summary>
    public static Camera MakeCamera(Vector3 position)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = Color.black;
        go.AddComponent<CameraShaker>();
        return cam;
    }

    static void BuildBox(Battle b)
    {
        b.Barrier = new GameObject("Barrier");
        b.Top = Wall(b.Barrier, "Top", 90);
        b.Bottom = Wall(b.Barrier, "Bottom", 90);
        b.Left = Wall(b.Barrier, "Left", 0);
        b.Right = Wall(b.Barrier, "Right", 0);
        Frame(b.Barrier, b.Top, b.Bottom, b.Left, b.Right);
    }

    /// <summary>Has the box draw one closed frame from its walls' places.</summary>
    public static BoxFrame Frame(GameObject box, GameObject top, GameObject bottom, GameObject left, GameObject right)
    {
        var frame = box.AddComponent<BoxFrame>();
        (frame.top, frame.bottom, frame.left, frame.right) = (top, bottom, left, right);
        return frame;
    }

    /// <summary>A box wall under <paramref name="box"/>, turned by <paramref name="angle"/>: the drawn strip and its solid collider.</summary>
    public static GameObject Wall(GameObject box, string name, float angle)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(box.transform, false);
        wall.transform.localEulerAngles = new Vector3(0, 0, angle);
        wall.transform.localPosition = new Vector3(0, 0, WallZ);
        var sr = wall.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoxWall;
        sr.sortingOrder = 5;
        // A solid strip a little longer than the drawn wall, so the corners close, and thicker on
        // each side by what the drawn heart reaches past its own collider (3 px), so a soul
        // pressed against a wall never draws over its line.
        wall.AddComponent<BoxCollider2D>().size = new Vector2(WallSolidThickness, 1.21f);
        return wall;
    }

    static void BuildSoul(Battle b)
    {
        b.SoulRoot = new GameObject("HeartRoot");
        b.SoulRoot.transform.position = BoxCentre - new Vector3(SoulAttackLocal.x, SoulAttackLocal.y, 0);

        var soul = new GameObject("Heart") { tag = "Player" };
        soul.transform.SetParent(b.SoulRoot.transform, false);
        soul.transform.localPosition = SoulAttackLocal;
        soul.transform.localScale = new Vector3(ArtScale, ArtScale, 1);
        b.Soul = soul;
        b.SoulBody = soul.AddComponent<Rigidbody2D>();
        b.SoulBody.gravityScale = 0;
        b.SoulBody.constraints = RigidbodyConstraints2D.FreezeRotation;
        soul.AddComponent<BoxCollider2D>().size = new Vector2(0.13f, 0.13f);
        b.SoulSprite = soul.AddComponent<SpriteRenderer>();
        b.SoulSprite.sprite = GameArt.Soul;
        b.SoulSprite.color = new Color(1, 0, 0, 1);
        b.SoulSprite.sortingOrder = 20;
        var hurt = soul.AddComponent<AudioSource>();
        hurt.clip = GameSounds.Hurt;
        hurt.playOnAwake = false;
        b.Hit = soul.AddComponent<HeartHealthHitSystemKR>();
        b.Hit.au = hurt;
        // Past 15 KR the poison drains four times as fast as below it.
        b.Hit.timeKrBig = KrFastDrain;
        soul.AddComponent<SoulFlicker>();
        var parts = AddSoulModes(soul, b.SoulBody, b.SoulRoot, b.Top, b.Bottom, b.Left, b.Right);
        parts.Blue.colorH = new Color(0.16f, 0.42f, 1f, 1f);
        b.Colors = parts.Colors;
        b.Jump = parts.Jump;
        b.Gravity = parts.Gravity;
        b.GravityChanger = parts.GravityChanger;
        b.State.heartSpritePlayer = soul;
        b.Gravity.purpleRo = PurpleSoul(b);
    }

    public static readonly Color SoulPurple = new(0.72f, 0.2f, 1f, 1f);

    /// <summary>
    /// The purple soul of the all-ground mode, over the soul and hidden until the mode begins: a
    /// purple heart on a faint glow, which tips as the soul rises and falls.
    /// </summary>
    static GameObject PurpleSoul(Battle b)
    {
        var purple = new GameObject("Purple");
        purple.transform.SetParent(b.Soul.transform, false);
        var heart = Picture("PurpleHeart", purple.transform, Vector3.zero, GameArt.Soul, 1f, 21);
        heart.color = SoulPurple;
        var glow = Picture("PurpleGlow", heart.transform, Vector3.zero, GameArt.Soul, 1.35f, 19);
        glow.color = new Color(0.45f, 0.1f, 0.7f, 0.45f);
        var rot = purple.AddComponent<PurpleRot>();
        rot.heartPlayer = b.SoulSprite;
        rot.heart = heart;
        rot.heart1 = glow;
        rot.ch = b.Jump;
        purple.SetActive(false);
        return purple;
    }

    /// <summary>A soul's look by its animator's "Dead" flag: whole, or broken in two.</summary>
    public static RuntimeAnimatorController SoulStates(string name, Sprite whole, Sprite broken)
    {
        var states = new RuntimeAnimatorController(name);
        var alive = states.AddState("Alive", new AnimationClip("Alive").Sprites("", new[] { 0f }, new Sprite?[] { whole }));
        var dead = states.AddState("Dead", new AnimationClip("Dead").Sprites("", new[] { 0f }, new Sprite?[] { broken }));
        alive.AddTransition(dead).When("Dead");
        dead.AddTransition(alive).When("Dead", AnimatorConditionMode.IfNot);
        return states;
    }

    /// <summary>The pieces of a soul's movement that scenes and tests reach.</summary>
    public sealed class SoulParts
    {
        public CheckCollisonHeart Ground = null!;
        public platVesk Rider = null!;
        public HeartColorManager Colors = null!;
        public GameObject RedMode = null!, BlueMode = null!;
        public MoveHeartRed Red = null!;
        public MoveBlueHBlue Blue = null!;
        public JumpBlue Jump = null!;
        public BetterJumpBlue BetterJump = null!;
        public GravityModifier Gravity = null!;
        public ChangeGravityBlueHeart GravityChanger = null!;
        public VeskBlue Hang = null!;
    }

    /// <summary>
    /// Gives a soul its ground check, its platform rider (which moves with <paramref name="rideParent"/>),
    /// its colour manager and its two modes under it: "Red", free in the box, and "Blue" (off), which
    /// falls toward a wall of the box, jumps and hangs.
    /// </summary>
    public static SoulParts AddSoulModes(GameObject soul, Rigidbody2D body, GameObject rideParent, GameObject top, GameObject bottom, GameObject left, GameObject right)
    {
        var p = new SoulParts();
        p.Ground = soul.AddComponent<CheckCollisonHeart>();
        p.Rider = soul.AddComponent<platVesk>();
        p.Rider.parrent = rideParent;
        p.Colors = soul.AddComponent<HeartColorManager>();

        p.RedMode = new GameObject("Red");
        p.RedMode.transform.SetParent(soul.transform, false);
        p.Red = p.RedMode.AddComponent<MoveHeartRed>();
        p.Red.rd = body;

        p.BlueMode = new GameObject("Blue");
        p.BlueMode.transform.SetParent(soul.transform, false);
        p.BlueMode.SetActive(false);
        p.Blue = p.BlueMode.AddComponent<MoveBlueHBlue>();
        p.Blue.rid = body;
        p.Jump = p.BlueMode.AddComponent<JumpBlue>();
        p.Jump.rb = body;
        p.Jump.jumpVelocity = 6;
        p.BetterJump = p.BlueMode.AddComponent<BetterJumpBlue>();
        p.BetterJump.rb = body;
        p.Gravity = p.BlueMode.AddComponent<GravityModifier>();
        p.Gravity.top = top; p.Gravity.bottom = bottom; p.Gravity.left = left; p.Gravity.right = right;
        p.Gravity.heart = soul;
        p.Gravity.check = p.Ground;
        p.Gravity.gravity = new Vector2(0, -9.8f);
        p.GravityChanger = p.BlueMode.AddComponent<ChangeGravityBlueHeart>();
        p.GravityChanger.index = 2;
        p.GravityChanger.betterJ = p.BetterJump;
        p.GravityChanger.rd = body;
        p.GravityChanger.gv = p.Gravity;
        p.Hang = p.BlueMode.AddComponent<VeskBlue>();
        p.Hang.fallM = p.BetterJump;
        p.Hang.gra = p.GravityChanger;
        p.Hang.ju = p.Jump;
        p.Hang.mv = p.Blue;
        p.Ground.jump = p.Jump;

        p.Colors.red = p.RedMode;
        p.Colors.blue = p.BlueMode;
        return p;
    }

    /// <summary>The boss's dodge on <paramref name="boss"/>, off until the attack bar's follow-up starts it: 1.8 to the right in 0.3 s, back after 1.2 s.</summary>
    public static VeskDodgeVyr Dodge(Battle b, GameObject boss)
    {
        var dodge = boss.AddComponent<VeskDodgeVyr>();
        dodge.pos1 = boss.transform.localPosition;
        dodge.pos2 = boss.transform.localPosition + new Vector3(1.8f, 0, 0);
        dodge.sectime = 0.3f;
        dodge.timeStay = 1.2f;
        dodge.enabled = false;
        b.AfterSlide.veskD = dodge;
        return dodge;
    }

    /// <summary>
    /// The boss's speech bubble beside the box and the writer of <paramref name="lines"/>, in the
    /// boss's voice at <paramref name="pitch"/>. The writer sits inside the bubble unless
    /// <paramref name="inside"/> is false, when it stands beside it (and shows on the black as well).
    /// </summary>
    public static (GameObject bubble, TextBat_Barrier writer) Bubble(string[] lines, float pitch, Color ink, bool inside = true)
    {
        var bubble = new GameObject("Bubble");
        bubble.transform.position = new Vector3(BoxCentre.x + 2.63f, 2.65f, 0);
        var bs = bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BoxCentre.x + 1.19f, 3.43f, 0);
        if (inside) speech.transform.SetParent(bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = ink;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = pitch;
        voice.playOnAwake = false;
        var writer = speech.AddComponent<TextBat_Barrier>();
        writer.textToShow = (string[])lines.Clone();
        writer.endlineNum = 12;
        return (bubble, writer);
    }

    /// <summary>The menu manager of a Vyr-family battle on the battle object: its one target, whose HP does not show, and the usual bag.</summary>
    public static GameBattleManagerVyr Menu(Battle b, string bossName)
    {
        var menu = b.BattleSystem.AddComponent<GameBattleManagerVyr>();
        menu.btnH = b.Cursor;
        menu.heartbreak = GameArt.SoulBroken;
        menu.deadSound = b.DeadSound;
        menu.barrier = b.Barrier;
        menu.OverPanel = b.OverPanel;
        menu.battleEnd = b.Hud;
        menu.atkbar = b.AttackBar;
        menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = bossName, showHp = false, bossHP = 1, bossMaxHP = 1 } };
        menu.itemBag = new[]
        {
            new GameBattleManagerVyr.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManagerVyr.Items { name = "Sea Biscuit", hpRecover = 25 },
            new GameBattleManagerVyr.Items { name = "Glowberry", hpRecover = 15 },
            new GameBattleManagerVyr.Items { name = "Warm Broth", hpRecover = 50 },
            new GameBattleManagerVyr.Items { name = "Star Candy", hpRecover = 10 },
        };
        return menu;
    }

    public static TextMesh Label(string name, Transform? parent, Vector3 position, string text, float size = 0.2f, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.anchor = anchor;
        t.sortingOrder = 30;
        return t;
    }

    public static SpriteRenderer Picture(string name, Transform? parent, Vector3 position, Sprite sprite, float scale = ArtScale, int order = 10)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    static void BuildHud(Battle b, string narratorLine)
    {
        b.Hud = new GameObject("Hud");
        var hud = b.Hud.transform;
        const float row = -1.95f;
        b.State.pName = Label("Name", hud, new Vector3(-5.55f, row, 0), b.State.playerName);
        b.State.pLevel = Label("Level", hud, new Vector3(-3.85f, row, 0), "LV19");
        Picture("HPLabel", hud, new Vector3(-1.45f, row, 0), GameArt.HpLabel, 1.5f);

        // The bar's length is its local y, so it lies turned a quarter to grow to the right.
        var bar = new GameObject("Bar");
        bar.transform.SetParent(hud, false);
        bar.transform.localPosition = new Vector3(-1.0f, row, 0);
        bar.transform.localEulerAngles = new Vector3(0, 0, -90);
        bar.transform.localScale = new Vector3(1, 1.2f, 1);
        Picture("HPBarBack", bar.transform, Vector3.zero, GameArt.HpBarBack, 1f, 11);
        // The poison part reaches up to HP; the yellow part on top shows HP minus KR.
        var pivot = Picture("KRPart", bar.transform, Vector3.zero, GameArt.KrBarFill, 1f, 12);
        var kr = Picture("HPPart", bar.transform, Vector3.zero, GameArt.HpBarFill, 1f, 13);
        Picture("KRLabel", hud, new Vector3(0.55f, row, 0), GameArt.KrLabel, 1.5f);
        b.State.pHealth = Label("HPText", hud, new Vector3(1.05f, row, 0), "92/92");
        var krBar = kr.gameObject.AddComponent<HealthBarKR>();
        var heal = kr.gameObject.AddComponent<AudioSource>();
        heal.clip = GameSounds.Heal;
        heal.playOnAwake = false;
        krBar.krPivot = pivot.transform;
        krBar.hpT = b.State.pHealth;
        krBar.krColor = new Color(1f, 0.2f, 1f, 1f);
        b.State.playerKR = krBar;
        var hpBar = new GameObject("PlainHPBar").AddComponent<HealthBarHP>();
        hpBar.transform.SetParent(hud, false);
        hpBar.gameObject.SetActive(false);
        b.State.playerHP = hpBar;

        // The four buttons and the cursor.
        var cursorObject = new GameObject("ButtonManager");
        cursorObject.transform.SetParent(hud, false);
        b.Cursor = cursorObject.AddComponent<ManagerHighlightButton>();
        b.Cursor.indexButton = 1;
        b.Cursor.selectS = GameSounds.MenuSelect;
        b.Cursor.moveS = GameSounds.MenuMove;
        cursorObject.AddComponent<AudioSource>().playOnAwake = false;
        float[] xs = { -4.2f, -1.4f, 1.4f, 4.2f };
        for (int i = 0; i < 4; i++)
        {
            var sr = Picture(new[] { "FIGHT", "ACT", "ITEM", "MERCY" }[i], hud, new Vector3(xs[i], -2.95f, 0), GameArt.MenuButton(i, false));
            var h = sr.gameObject.AddComponent<ButtonHighlight>();
            h.index = i + 1;
            h.sprite = GameArt.MenuButton(i, false);
            h.spriteH = GameArt.MenuButton(i, true);
            h.man = b.Cursor;
            h.playerSprite = b.SoulSprite;
            var heart = Picture("heart", sr.transform, GameArt.ButtonHeartOffset, GameArt.Soul, 1f, 11);
            heart.color = new Color(1, 0, 0, 1);
            heart.gameObject.SetActive(false);
            b.Buttons[i] = h;
        }

        // The battle text box inside the box.
        var textObject = new GameObject("BattleText");
        textObject.transform.position = new Vector3(-5.25f, 1.3f, 0);
        var tm = textObject.AddComponent<TextMesh>();
        tm.characterSize = 0.2f;
        tm.lineSpacing = 1.1f;
        tm.sortingOrder = 30;
        var blip = textObject.AddComponent<AudioSource>();
        blip.clip = GameSounds.TextBlip;
        blip.playOnAwake = false;
        b.TextBox = textObject.AddComponent<TextBat_Barrier>();
        b.TextBox.textToShow = new[] { "", narratorLine };
        b.TextBox.index = 1;
        b.TextBox.endlineNum = 48;
        b.TextBox.show = true;
        b.State.textBat = b.TextBox;
    }

    static void BuildAttackBar(Battle b)
    {
        (b.AttackBar, b.AttackBarLine) = AttackBar("AttackBar");
        b.AfterSlide = b.AttackBar.AddComponent<AfterSlideBarVyr>();
        b.AfterSlide.attackbar = b.AttackBar;

        var knife = Picture("Slash", null, new Vector3(BoxCentre.x, 2.6f, 0), GameArt.Slash[GameArt.Slash.Length / 2], ArtScale, 40);
        knife.gameObject.AddComponent<AudioSource>().clip = GameSounds.Slash;
        knife.gameObject.AddComponent<Animator>().runtimeAnimatorController = KnifeStates();
        knife.gameObject.AddComponent<AnimatorRestart>();
        knife.gameObject.SetActive(false);
        b.AttackBarLine.knifes = knife.gameObject;
        b.AfterSlide.knifeSlide = knife.gameObject;

        b.MissText = Label("Miss", null, new Vector3(BoxCentre.x, 3.35f, 0), "MISS", 0.3f, TextAnchor.MiddleCenter).gameObject;
        b.MissText.GetComponent<TextMesh>()!.color = new Color(0.75f, 0.75f, 0.75f, 1);
        b.MissText.SetActive(false);
        b.AfterSlide.text = b.MissText;
        b.AfterSlide.showTextTime = 0.4f;
        b.AfterSlide.hideTextTime = 1.6f;

        b.AttackBarLine.onSlideTrigger.AddListener(b.AfterSlide.onSlide);
        b.AttackBarLine.afterSlideTrigger.AddListener(b.AfterSlide.AfterSlide);
        b.AttackBar.SetActive(false);
    }

    /// <summary>An attack bar (picture, target zone, sweeping line), switched off; a battle with a second bar builds it here too.</summary>
    public static (GameObject bar, ATKbarMove line) AttackBar(string name)
    {
        var bar = new GameObject(name);
        bar.transform.position = new Vector3(BoxCentre.x, BoxCentre.y, 0);
        // The picture is stretched to the box; the line and the zone keep the bar's own units.
        var art = Picture("BarArt", bar.transform, Vector3.zero, GameArt.AttackBar, 1f, 15);
        art.transform.localScale = new Vector3(1.8f, 1.4f, 1);

        var zone = new GameObject("Target");
        zone.tag = "atkbar";
        zone.transform.SetParent(bar.transform, false);
        var zc = zone.AddComponent<BoxCollider2D>();
        zc.isTrigger = true;
        zc.size = new Vector2(0.6f, 1.2f);

        var line = new GameObject("Line");
        line.transform.SetParent(bar.transform, false);
        var ls = line.AddComponent<SpriteRenderer>();
        ls.sprite = GameArt.AttackBarCursor;
        ls.sortingOrder = 16;
        line.transform.localScale = new Vector3(1, 1.4f, 1);
        var body = line.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var lc = line.AddComponent<BoxCollider2D>();
        lc.isTrigger = true;
        lc.size = new Vector2(0.1f, 1.2f);
        line.AddComponent<Animator>().runtimeAnimatorController = LineStates();
        var move = line.AddComponent<ATKbarMove>();
        bar.SetActive(false);
        return (bar, move);
    }

    /// <summary>Seconds each frame of the knife's slash and of the line's blink shows.</summary>
    public const float SlashFrame = 0.08f, BlinkFrame = 0.1f;

    /// <summary>The sweeping line: still while it runs, blinking light and dark once it has stopped.</summary>
    static RuntimeAnimatorController LineStates()
    {
        var states = new RuntimeAnimatorController("AttackBarLine");
        var still = states.AddState("Sweep", new AnimationClip("Sweep").Sprites("", new[] { 0f }, new Sprite?[] { GameArt.AttackBarCursor }));
        var blink = states.AddState("Blink", new AnimationClip("Blink", -1, loop: true)
            .SpriteSequence("", BlinkFrame, GameArt.AttackBarCursor, GameArt.AttackBarCursorDark));
        still.AddTransition(blink).When("blinking");
        blink.AddTransition(still).When("blinking", AnimatorConditionMode.IfNot);
        return states;
    }

    /// <summary>The knife's four frames once, then nothing: the cut is gone before the text shows.</summary>
    static RuntimeAnimatorController KnifeStates()
    {
        var states = new RuntimeAnimatorController("Knife");
        var frames = GameArt.Slash.Cast<Sprite?>().Append(null).ToArray();
        states.AddState("Slash", new AnimationClip("Slash").SpriteSequence("", SlashFrame, frames));
        return states;
    }

    /// <summary>
    /// Swaps the attack bar's follow-up for the plain one of the Welk battle, whose dodge is a
    /// <see cref="VeskDodge"/>; the other battles keep the Vyr follow-up the kit builds.
    /// </summary>
    public static AfterSlideBar PlainFollowUp(Battle b)
    {
        b.AttackBarLine.onSlideTrigger.RemoveListener(b.AfterSlide.onSlide);
        b.AttackBarLine.afterSlideTrigger.RemoveListener(b.AfterSlide.AfterSlide);
        b.AfterSlide.enabled = false;
        var f = b.AttackBar.AddComponent<AfterSlideBar>();
        f.attackbar = b.AttackBar;
        f.knifeSlide = b.AfterSlide.knifeSlide;
        f.text = b.MissText;
        b.AttackBarLine.onSlideTrigger.AddListener(f.onSlide);
        b.AttackBarLine.afterSlideTrigger.AddListener(f.AfterSlide);
        return f;
    }

    /// <summary>Seconds between the KR drain's points while the poison is high (the slow drain keeps its 1 s).</summary>
    public const float KrFastDrain = 0.25f;

    /// <summary>The "easyMode" object raising the battle's HP, and the HUD's note that easy mode is on.</summary>
    static void BuildEasyMode(Battle b)
    {
        var go = new GameObject("easyMode");
        b.EasyMode = go.AddComponent<EasyModeCheckerLB3>();
        b.EasyMode.bat = b.State;
        b.EasyText = EasyNote(go, b.Hud.transform, new Vector3(3.3f, -1.95f, 0));
    }

    /// <summary>The note "EASY" at <paramref name="at"/> under <paramref name="parent"/>, shown by <paramref name="easyMode"/> only in easy mode.</summary>
    public static GameObject EasyNote(GameObject easyMode, Transform parent, Vector3 at)
    {
        var label = Label("EasyText", parent, at, "EASY", 0.16f);
        label.color = new Color(0.55f, 0.85f, 1f, 1f);
        easyMode.AddComponent<EasyTextEnabler>().g = label.gameObject;
        return label.gameObject;
    }

    /// <summary>
    /// Four trigger strips just past the edges of <paramref name="camera"/>'s view, moving and turning
    /// with it: no box reaches there, so a soul that does has got out and loses.
    /// </summary>
    public static GameObject OutsideTrap(Camera camera)
    {
        var trap = new GameObject("OutsideBox");
        trap.transform.SetParent(camera.transform, false);
        trap.transform.localPosition = new Vector3(0, 0, 10);
        float h = camera.orthographicSize, w = h * 16f / 9f;
        foreach (var (name, at, size) in new[]
        {
            ("Below", new Vector2(0, -h - 0.6f), new Vector2(2 * w + 4, 1)),
            ("Above", new Vector2(0, h + 0.6f), new Vector2(2 * w + 4, 1)),
            ("Left", new Vector2(-w - 0.6f, 0), new Vector2(1, 2 * h + 4)),
            ("Right", new Vector2(w + 0.6f, 0), new Vector2(1, 2 * h + 4)),
        })
        {
            var side = new GameObject(name);
            side.transform.SetParent(trap.transform, false);
            side.transform.localPosition = new Vector3(at.x, at.y, 0);
            var c = side.AddComponent<BoxCollider2D>();
            c.isTrigger = true;
            c.size = size;
            side.AddComponent<CheckPlayerOutsideBarrier>();
        }
        return trap;
    }

    /// <summary>Above every sprite and text of a battle (the blackouts included).</summary>
    public const int GameOverOrder = 70;

    /// <summary>
    /// The game-over panel's black backdrop, title and retry hint: the backdrop covers the whole view,
    /// so nothing of the battle shows through or over the panel. Returns the hint, shown later.
    /// </summary>
    public static TextMesh GameOverFace(Transform panel)
    {
        Picture("Backdrop", panel, Vector3.zero, GameArt.BoxInside, 80f, GameOverOrder);
        Picture("GameOverTitle", panel, new Vector3(0, 1.6f, 0), GameArt.GameOver, ArtScale, GameOverOrder + 1);
        var hint = Label("Hint", panel, new Vector3(0, -1.2f, 0), "Z  RETRY        X  MENU", 0.2f, TextAnchor.MiddleCenter);
        hint.sortingOrder = GameOverOrder + 1;
        return hint;
    }

    static void BuildGameOver(Battle b)
    {
        b.DeadSound = new GameObject("DeadSound");
        var au = b.DeadSound.AddComponent<AudioSource>();
        au.clip = GameSounds.SoulBreak;
        au.playOnAwake = true;
        b.DeadSound.SetActive(false);

        b.OverPanel = new GameObject("OverPanel");
        b.OverPanel.transform.position = new Vector3(BoxCentre.x, 0.1f, -1);
        var hint = GameOverFace(b.OverPanel.transform);
        var keys = hint.gameObject.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(GravenmorStaticClass.resetThisScene);
        keys.onCancel.AddListener(GravenmorStaticClass.LeaveScene);
        hint.gameObject.SetActive(false);
        var delay = b.OverPanel.AddComponent<DelayShowVyr>();
        delay.dalayshow = hint.gameObject;
        delay.time = 1.5f;
        b.OverPanel.SetActive(false);
    }

    /// <summary>A bone template: a trigger that hurts with the colour of its code (0 white, 1 blue, 2 orange).</summary>
    public static GameObject Bone(Battle b, Transform parent, string name, int lengthPx, int code = 0, float damage = 1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        var color = code == 1 ? BoneColor.Blue : code == 2 ? BoneColor.Orange : BoneColor.White;
        sr.sprite = GameArt.BoneOfLength(lengthPx, color);
        sr.sortingLayerName = "InBox";
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        var size = sr.sprite.size;
        c.size = new Vector2(size.x * 0.7f, size.y * 0.9f);
        AddSenders(b, go, code, damage);
        go.AddComponent<LerpBoneTHWelk>();
        return go;
    }

    /// <summary>The three senders of the KR family; only the one of the colour code is enabled.</summary>
    public static void AddSenders(Battle b, GameObject go, int code, float damage)
    {
        var w = go.AddComponent<CollisionHeartSendDamKRVesk>();
        w.heart = b.Hit; w.damage = damage;
        var bl = go.AddComponent<CollisionHeartSendDamKRVeskBlue>();
        bl.heart = b.Hit; bl.damage = damage; bl.playerHeart = b.SoulBody;
        var o = go.AddComponent<CollisionHeartSendDamKRVeskOrange>();
        o.heart = b.Hit; o.damage = damage; o.playerHeart = b.SoulBody;
        w.enabled = code == 0;
        bl.enabled = code == 1;
        o.enabled = code == 2;
    }

    /// <summary>Blasters and their beams draw over the box but under the boss (order 8), so a
    /// skull that flies in over the boss never covers its face.</summary>
    public const int BlasterOrder = 7;

    /// <summary>A blaster template: the skull flies in, charges and fires a beam that hurts while it shows.</summary>
    public static GameObject Blaster(Battle b, Transform? parent, string name, float damage = 1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.transform.localScale = new Vector3(ArtScale, ArtScale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BlasterIdle;
        sr.sortingOrder = BlasterOrder;
        var au = go.AddComponent<AudioSource>();
        au.clip = GameSounds.BlasterCharge;
        au.playOnAwake = false;
        var anim = go.AddComponent<DrevanBAnimVyr>();
        anim.i0 = new DrevanAnimData
        {
            i1 = GameArt.BlasterCharge1, i2 = GameArt.BlasterCharge2,
            i3 = GameArt.BlasterFire1, i4 = GameArt.BlasterFire2, i5 = GameArt.BlasterIdle,
        };

        var beam = Beam(b, go, damage);
        var lazer = beam.AddComponent<DrevanLazer>();
        lazer.x1 = 1.5f;
        lazer.x2 = 1.2f;
        lazer.timeDead = 0.6f;

        var mover = go.AddComponent<LerpDrevmoveVyr>();
        mover.lazer = beam;
        mover.sectime = 0.45f;
        mover.timeWaitShoot = 0.55f;
        mover.timeWaitLeave = 0.5f;
        mover.sectimeLeave = 0.5f;
        mover.distant = 6f;
        return go;
    }

    /// <summary>A skull's beam, switched off: it reaches down from the mouth and hurts while it shows; the caller adds its width.</summary>
    public static GameObject Beam(Battle b, GameObject skull, float damage = 1)
    {
        var beam = new GameObject("Beam");
        beam.transform.SetParent(skull.transform, false);
        beam.transform.localPosition = new Vector3(0, -0.18f, 0.01f);
        beam.transform.localScale = new Vector3(1.5f, 12f, 1);
        var bs = beam.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.BlasterBeam;
        bs.sortingOrder = BlasterOrder - 1;
        var fire = beam.AddComponent<AudioSource>();
        fire.clip = GameSounds.BlasterFire;
        fire.playOnAwake = true;
        var bc = beam.AddComponent<BoxCollider2D>();
        bc.isTrigger = true;
        bc.size = new Vector2(0.1f, 1f);
        bc.offset = new Vector2(0, -0.5f);
        AddSenders(b, beam, 0, damage);
        beam.SetActive(false);
        return beam;
    }

    /// <summary>An attack container under the box: switched on by the script, it runs its children for its time.</summary>
    public static DoneLoadACTVyr Container(Battle b, string name, float seconds)
    {
        var go = new GameObject(name);
        go.transform.SetParent(b.Barrier.transform, false);
        var c = go.AddComponent<DoneLoadACTVyr>();
        c.timeWait = seconds;
        c.enabled = false;
        return c;
    }
}
