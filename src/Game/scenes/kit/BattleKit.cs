using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game;

/// <summary>
/// What every battle scene with the four-button menu holds, built by <see cref="Build"/> from the
/// kits of its parts (<see cref="BoxKit"/>, <see cref="SoulKit"/>, <see cref="HudKit"/>,
/// <see cref="AttackBarKit"/>; attack pieces in <see cref="AttackKit"/>), and the drawing helpers
/// they share. A scene then wires its script, box controller and attacks.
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
        BattleState(b, maxHp, level, playerName);
        BoxKit.Build(b);
        SoulKit.Build(b);
        HudKit.Build(b, narratorLine);
        AttackBarKit.Build(b);
        HudKit.GameOver(b);
        HudKit.BreakCover(b);
        HudKit.EasyMode(b);
        b.OutsideTrap = BoxKit.OutsideTrap(b.Camera);
        TouchKit.Build(b.State);
        return b;
    }

    /// <summary>The battle object and its state: the player's name, level and HP.</summary>
    static void BattleState(Battle b, float maxHp, float level, string playerName)
    {
        b.BattleSystem = new GameObject(BattleLookup.BattleObjectName);
        b.State = b.BattleSystem.AddComponent<BattleManager>();
        b.State.KREnable = true;
        b.State.playerName = playerName;
        b.State.playerMaxHealth = maxHp;
        b.State.playerHealth = maxHp;
        b.State.playerLevel = level;
        b.BattleSystem.AddComponent<AudioSource>().playOnAwake = false;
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
}
