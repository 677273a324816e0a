using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.Fixtures;

/// <summary>Which damage family a fixture battle uses.</summary>
public enum HitFamily
{
    /// <summary>The plain hit system with the Vyr senders.</summary>
    Vyr,
    /// <summary>The KR hit system with the KR senders and the KR bar.</summary>
    KR,
    /// <summary>The direct senders (5 HP a blow), beside the plain hit system.</summary>
    Direct,
}

/// <summary>The key objects of a fixture battle.</summary>
public sealed class BattleScene
{
    public HeadlessHost Host = null!;
    public Camera Camera = null!;
    public AnalogGlitch Glitch = null!;
    public BattleManager Battle = null!;
    public GameObject BattleSystem = null!;

    public GameObject Barrier = null!;
    public EditorVeskB Box = null!;
    public GameObject Top = null!, Bottom = null!, Left = null!, Right = null!;

    public GameObject Soul = null!;
    public Rigidbody2D SoulBody = null!;
    public BoxCollider2D SoulCollider = null!;
    public SpriteRenderer SoulSprite = null!;
    public HeartHealthHitSystem? Hit;
    public HeartHealthHitSystemKR? HitKR;
    public CheckCollisonHeart Ground = null!;
    public platVesk Rider = null!;

    public HeartColorManager Colors = null!;
    public GameObject RedMode = null!;
    public MoveHeartRed Red = null!;
    public GameObject BlueMode = null!;
    public MoveBlueHBlue Blue = null!;
    public JumpBlue Jump = null!;
    public BetterJumpBlue BetterJump = null!;
    public ChangeGravityBlueHeart Gravity = null!;
    public GravityModifier GravityWorld = null!;
    public VeskBlue Hang = null!;

    public HealthBarHP HpBar = null!;
    public HealthBarKR KrBar = null!;
    public HealthBarBleed Bleed = null!;
    public TextBat_Barrier TextBox = null!;

    public DoneLoadACTVyr Container = null!;
    public GameObject White = null!, BlueBone = null!, OrangeBone = null!;

    /// <summary>Where the scripts put the soul when an attack starts, in its parent's space.</summary>
    public static readonly Vector3 AttackPosition = new(3.563f, 0.9499648f, 4.49f);

    /// <summary>Starts the container's attack the way a dialogue script does.</summary>
    public void StartAttack()
    {
        Battle.yourturn = false;
        Battle.choiceButton = 0;
        Battle.choiceButtonPage = 1;
        Battle.fighting = true;
        Battle.moveAble = true;
        Soul.transform.localPosition = AttackPosition;
        Container.enabled = true;
    }

    /// <summary>Tells every behaviour of a hit object that the soul entered (or left) its trigger.</summary>
    public void Touch(GameObject hitObject, bool enter = true)
    {
        foreach (var b in hitObject.GetComponents<Behaviour>())
        {
            if (enter) b.OnTriggerEnter2D(SoulCollider);
            else b.OnTriggerExit2D(SoulCollider);
        }
    }
}

/// <summary>
/// A small battle scene for tests: "BattleSystem", the box with its four walls, the soul with both
/// modes, the bars, the text box and one attack container with a white, a blue and an orange hit
/// object. Other test files build on it.
/// </summary>
public static class BattleFixture
{
    public const float SoulSize = 0.3f;

    public static BattleScene Build(HeadlessHost host, HitFamily family = HitFamily.KR, float attackSeconds = 3, float damage = 1)
    {
        var s = new BattleScene { Host = host };
        host.LoadFixture(_ => BuildInto(s, family, attackSeconds, damage));
        return s;
    }

    static void BuildInto(BattleScene s, HitFamily family, float attackSeconds, float damage)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        s.Camera = cam.AddComponent<Camera>();
        s.Glitch = cam.AddComponent<AnalogGlitch>();
        s.Glitch.enabled = false;

        // The battle state.
        s.BattleSystem = new GameObject(BattleLookup.BattleObjectName);
        s.Battle = s.BattleSystem.AddComponent<BattleManager>();
        s.Battle.KREnable = family == HitFamily.KR;
        s.Battle.pHealth = new GameObject("HPText").AddComponent<TextMesh>();
        s.Battle.pName = new GameObject("NameText").AddComponent<TextMesh>();
        s.Battle.pLevel = new GameObject("LevelText").AddComponent<TextMesh>();

        // The box.
        s.Barrier = new GameObject("Barrier");
        s.Box = s.Barrier.AddComponent<EditorVeskB>();
        s.Top = BoxKit.Wall(s.Barrier, "Top", 90);
        s.Bottom = BoxKit.Wall(s.Barrier, "Bottom", 90);
        s.Left = BoxKit.Wall(s.Barrier, "Left", 0);
        s.Right = BoxKit.Wall(s.Barrier, "Right", 0);
        s.Box.top = s.Top; s.Box.bottom = s.Bottom; s.Box.left = s.Left; s.Box.right = s.Right;

        BuildSoul(s, family);

        // The bars.
        var hp = new GameObject("HPBar");
        s.HpBar = hp.AddComponent<HealthBarHP>();
        hp.AddComponent<AudioSource>().clip = Clip("heal");
        s.Bleed = hp.AddComponent<HealthBarBleed>();
        s.Bleed.hp = hp.AddComponent<SpriteRenderer>();
        s.Bleed.heart = s.Hit;
        s.Bleed.bleed = new Color(1, 0, 1);
        s.Bleed.notbleed = new Color(1, 1, 0);
        var kr = new GameObject("KRBar");
        s.KrBar = kr.AddComponent<HealthBarKR>();
        kr.AddComponent<AudioSource>().clip = Clip("heal");
        s.KrBar.krPivot = new GameObject("KRPivot").transform;
        s.KrBar.krPivot.SetParent(kr.transform);
        s.KrBar.hpT = s.Battle.pHealth;
        s.KrBar.krColor = new Color(1, 0, 1);
        s.Battle.playerHP = s.HpBar;
        s.Battle.playerKR = s.KrBar;
        s.Battle.playerBleed = s.Bleed;
        s.Battle.heartSpritePlayer = s.Soul;

        // The text box.
        var text = new GameObject("TextBox");
        text.AddComponent<TextMesh>();
        s.TextBox = text.AddComponent<TextBat_Barrier>();
        s.TextBox.textToShow = new[] { "", " * The fixture stands in your way." };
        s.TextBox.index = 1;
        s.Battle.textBat = s.TextBox;

        // One attack: three hit objects in a row across the box, one of each colour.
        var attack = new GameObject("Attack");
        attack.transform.SetParent(s.Barrier.transform, false);
        s.Container = attack.AddComponent<DoneLoadACTVyr>();
        s.Container.timeWait = attackSeconds;
        s.Container.enabled = false;
        s.White = HitObject(s, attack.transform, "White", 0, family, damage, new Vector3(0.5f, 0.95f, 3.1f));
        s.BlueBone = HitObject(s, attack.transform, "Blue", 1, family, damage, new Vector3(6.5f, 0.95f, 3.1f));
        s.OrangeBone = HitObject(s, attack.transform, "Orange", 2, family, damage, new Vector3(8.3f, 0.95f, 3.1f));
    }

    static void BuildSoul(BattleScene s, HitFamily family)
    {
        var soul = new GameObject("Heart") { tag = "Player" };
        soul.transform.SetParent(s.Barrier.transform, false);
        soul.transform.localPosition = BattleScene.AttackPosition;
        s.Soul = soul;
        s.SoulBody = soul.AddComponent<Rigidbody2D>();
        s.SoulBody.gravityScale = 0;
        s.SoulCollider = soul.AddComponent<BoxCollider2D>();
        s.SoulCollider.size = new Vector2(SoulSize, SoulSize);
        s.SoulSprite = soul.AddComponent<SpriteRenderer>();
        soul.AddComponent<AudioSource>().clip = Clip("hurt");
        if (family == HitFamily.KR)
        {
            s.HitKR = soul.AddComponent<HeartHealthHitSystemKR>();
            s.HitKR.au = soul.GetComponent<AudioSource>();
        }
        else
        {
            s.Hit = soul.AddComponent<HeartHealthHitSystem>();
        }
        var p = SoulKit.AddSoulModes(soul, s.SoulBody, s.Barrier, s.Top, s.Bottom, s.Left, s.Right);
        s.Ground = p.Ground;
        s.Rider = p.Rider;
        s.Colors = p.Colors;
        s.RedMode = p.RedMode;
        s.Red = p.Red;
        s.BlueMode = p.BlueMode;
        s.Blue = p.Blue;
        s.Jump = p.Jump;
        s.BetterJump = p.BetterJump;
        s.GravityWorld = p.Gravity;
        s.Gravity = p.GravityChanger;
        s.Hang = p.Hang;
    }

    /// <summary>
    /// A hit object as the loaders build one: a trigger with all three senders of a family, of which
    /// only the one of the colour code (0 white, 1 blue, 2 orange) is enabled.
    /// </summary>
    public static GameObject HitObject(BattleScene s, Transform parent, string name, int code, HitFamily family, float damage, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.SetActive(false);
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = new Vector2(0.4f, 2.5f);
        go.AddComponent<SpriteRenderer>();
        Behaviour[] senders;
        switch (family)
        {
            case HitFamily.Vyr:
            {
                var w = go.AddComponent<CollisionHeartSendDamVyr>();
                w.heart = s.Hit; w.damage = damage;
                var b = go.AddComponent<CollisionHeartSendDamVyrBlue>();
                b.heart = s.Hit; b.damage = damage; b.playerHeart = s.SoulBody;
                var o = go.AddComponent<CollisionHeartSendDamVyrOrange>();
                o.heart = s.Hit; o.damage = damage; o.playerHeart = s.SoulBody;
                senders = new Behaviour[] { w, b, o };
                break;
            }
            case HitFamily.KR:
            {
                var w = go.AddComponent<CollisionHeartSendDamKRVesk>();
                w.heart = s.HitKR; w.damage = damage;
                var b = go.AddComponent<CollisionHeartSendDamKRVeskBlue>();
                b.heart = s.HitKR; b.damage = damage; b.playerHeart = s.SoulBody;
                var o = go.AddComponent<CollisionHeartSendDamKRVeskOrange>();
                o.heart = s.HitKR; o.damage = damage; o.playerHeart = s.SoulBody;
                senders = new Behaviour[] { w, b, o };
                break;
            }
            default:
            {
                var au = go.AddComponent<AudioSource>();
                au.clip = Clip("blow");
                var w = go.AddComponent<CollisionHeartSendDam>();
                w.au = au;
                var b = go.AddComponent<CollisionHeartSendDamBlue>();
                b.au = au; b.playerHeart = s.SoulBody;
                var o = go.AddComponent<CollisionHeartSendDamOrange>();
                o.au = au; o.playerHeart = s.SoulBody;
                senders = new Behaviour[] { w, b, o };
                break;
            }
        }
        for (int i = 0; i < senders.Length; i++) senders[i].enabled = i == code;
        return go;
    }

    /// <summary>A silent clip long enough that a source playing it stays playing through a test.</summary>
    public static AudioClip Clip(string name) => new(name, new float[60_000], 1, 1000);
}
