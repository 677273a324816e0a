/*
 * Builds a battle scene with its menu for tests and gives them short ways to press keys and read
 * the result. Build is the way in: it clears the script log, installs fake ads, takes the scene
 * from BattleFixture, adds the cursor, attack bar and boss, and then attaches one of two menu
 * managers according to the battle kind. For the Vyr family, SetSlots adds the box and stub script
 * of that kind. A test then sends taps with Keys and reads MenuText, DefaultB or the public
 * fields. The ads object and the script log are static, so rigs must not overlap; Dispose takes
 * the ads away again.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Core;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Battles.Family;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The kinds of battle whose scripts and boxes the Vyr-family menu manager and the dodge serve.</summary>
public enum BattleKind { Vyr, VeskC, EVesk, LB3, DisKorv, SC, Editor, Welk }

/// <summary>
/// The fixture battle with the menu on top: the cursor, a menu manager of the chosen kind with its
/// stand-in script, the attack bar with its zone and follow-up, and the boss with its dodge.
/// </summary>
sealed class MenuRig : IDisposable
{
    /// <summary>
    /// The null! fields are filled by Build, not by a constructor, so a rig made with new alone
    /// throws on first use of Battle, Host or MenuText.
    /// </summary>
    public BattleScene S = null!;
    public HeadlessHost Host => S.Host;
    public BattleManager Battle => S.Battle;
    public ManagerHighlightButton Cursor = null!;
    /// <summary>
    /// Build sets exactly one of the two managers: Welk for BattleKind.Welk, Vyr for all other
    /// kinds. Tests that serve both check for null first.
    /// </summary>
    public GameBattleManagerVyr? Vyr;
    public GameBattleManager? Welk;
    public GameObject AttackBar = null!, Knife = null!, MissText = null!, Zone = null!;
    public ATKbarMove Line = null!;
    public AfterSlideBarVyr Follow = null!;
    public GameObject Boss = null!;
    public VeskDodgeVyr Dodge = null!;
    public GameObject OverPanel = null!, BattleEnd = null!, DeadSound = null!;
    public Sprite Broken = AttackTestKit.NewSprite("broken");
    public FakeAds Ads = new();
    /// <summary>
    /// Box stays null for SC and Editor, which have no box here, and DefaultB then throws. Script
    /// is the stub of the chosen kind, to be cast by the test that needs its members.
    /// </summary>
    public object? Box;
    public object? Script;

    public static readonly Vector3 BossHome = new(0, 3, 0), BossAside = new(3, 3, 0);

    /// <summary>
    /// The family picks the scene and the kind picks the manager and script; they are independent,
    /// so a KR scene can carry a VeskC menu. A null array means the defaults, while an empty one
    /// really gives an empty list, as the tests without targets rely on.
    /// </summary>
    public static MenuRig Build(HeadlessHost host, BattleKind kind = BattleKind.Vyr, HitFamily family = HitFamily.Vyr,
        string[]? items = null, float[]? heals = null, string[]? bosses = null)
    {
        // The log is static and would otherwise still hold the calls of the test before.
        ScriptCalls.Log.Clear();
        var r = new MenuRig();
        GravenmorStaticClass.ads = r.Ads;
        r.S = BattleFixture.Build(host, family);
        var s = r.S;

        var menu = new GameObject("Menu");
        menu.AddComponent<AudioSource>();
        r.Cursor = menu.AddComponent<ManagerHighlightButton>();
        r.Cursor.indexButton = 1;

        r.OverPanel = Inactive("OverPanel");
        r.DeadSound = Inactive("DeadSound");
        // Left active, unlike the two objects above, so that a test can see the soul's death
        // switch it off and them on.
        r.BattleEnd = new GameObject("BattleEnd");

        // The attack bar: a sweeping line, a target zone in its middle, the slash and the miss text.
        r.AttackBar = Inactive("AttackBar");
        r.Zone = new GameObject("Zone") { tag = "atkbar" };
        r.Zone.transform.SetParent(r.AttackBar.transform, false);
        var zc = r.Zone.AddComponent<BoxCollider2D>();
        zc.isTrigger = true;
        zc.size = new Vector2(1f, 1f);
        var line = new GameObject("Line");
        // Parented to the inactive bar before its components are added, so they join an inactive
        // hierarchy and start with the bar.
        line.transform.SetParent(r.AttackBar.transform, false);
        line.AddComponent<Animator>();
        var lc = line.AddComponent<BoxCollider2D>();
        lc.isTrigger = true;
        lc.size = new Vector2(0.05f, 1f);
        // Trigger contact in 2D physics needs a body on one of the two colliders. A kinematic one
        // gives the line that without letting gravity move it.
        line.AddComponent<Rigidbody2D>().isKinematic = true;
        r.Line = line.AddComponent<ATKbarMove>();
        r.Knife = Inactive("Knife");
        r.Knife.transform.SetParent(r.AttackBar.transform, false);
        r.Line.knifes = r.Knife;
        r.MissText = Inactive("Miss");
        r.Follow = r.AttackBar.AddComponent<AfterSlideBarVyr>();
        r.Follow.attackbar = r.AttackBar;
        r.Follow.knifeSlide = r.Knife;
        r.Follow.text = r.MissText;
        r.Line.onSlideTrigger.AddListener(r.Follow.onSlide);
        r.Line.afterSlideTrigger.AddListener(r.Follow.AfterSlide);

        // Made inactive so the dodge can be disabled before the boss is switched on; otherwise it
        // would be live in between.
        r.Boss = Inactive("Boss");
        r.Boss.transform.localPosition = BossHome;
        r.Dodge = r.Boss.AddComponent<VeskDodgeVyr>();
        r.Dodge.enabled = false;
        r.Boss.SetActive(true);
        r.Dodge.pos1 = BossHome;
        r.Dodge.pos2 = BossAside;
        r.Follow.veskD = r.Dodge;

        var scriptObject = new GameObject("Script");
        if (kind == BattleKind.Welk)
        {
            var m = s.BattleSystem.AddComponent<GameBattleManager>();
            r.Welk = m;
            m.btnH = r.Cursor;
            m.heartbreak = r.Broken;
            m.deadSound = r.DeadSound;
            m.barrier = s.Barrier;
            m.OverPanel = r.OverPanel;
            m.battleEnd = r.BattleEnd;
            m.atkbar = r.AttackBar;
            m.welkB = new GameObject("WelkBox").AddComponent<WelkB>();
            r.Box = m.welkB;
            var stub = scriptObject.AddComponent<StubWelk>();
            // A value other than 0, so that the index is recognisable in the logged call
            // "Welk.ACTCall:5".
            stub.indexACT = 5;
            m.dia = stub;
            r.Script = stub;
            m.boss = (bosses ?? new[] { "Vesk" }).Select(n => new GameBattleManager.Bosses { name = n, bossHP = 1, bossMaxHP = 1 }).ToArray();
            m.itemBag = Bag(items, heals).Select(t => new GameBattleManager.Items { name = t.name, hpRecover = t.heal }).ToArray();
        }
        else
        {
            var m = s.BattleSystem.AddComponent<GameBattleManagerVyr>();
            r.Vyr = m;
            m.btnH = r.Cursor;
            m.heartbreak = r.Broken;
            m.deadSound = r.DeadSound;
            m.barrier = s.Barrier;
            m.OverPanel = r.OverPanel;
            m.battleEnd = r.BattleEnd;
            m.atkbar = r.AttackBar;
            // Targets get 99 of 99 HP and show it, which is where "(99/99)" in the expected lists
            // comes from; the Welk targets above have 1 of 1.
            m.boss = (bosses ?? new[] { "Vesk" }).Select(n => new GameBattleManagerVyr.Bosses { name = n, showHp = true, bossHP = 99, bossMaxHP = 99 }).ToArray();
            m.itemBag = Bag(items, heals).Select(t => new GameBattleManagerVyr.Items { name = t.name, hpRecover = t.heal }).ToArray();
            r.SetSlots(kind, scriptObject);
        }
        // Runs one frame so that the new components are started before the first key; tests begin
        // from that state.
        host.Step();
        return r;
    }

    /// <summary>
    /// Fills a single script slot, so that slot is the first set one the manager can find. The
    /// dodge gets the same stub, so both report to one script. Vyr must be set before the call.
    /// </summary>
    void SetSlots(BattleKind kind, GameObject o)
    {
        var m = Vyr!;
        var boxes = new GameObject("Box");
        switch (kind)
        {
            case BattleKind.Vyr:
                m.vyrB = boxes.AddComponent<VyrB>(); Box = m.vyrB;
                Script = Dodge.dia = m.dia = o.AddComponent<StubVyr>();
                break;
            case BattleKind.VeskC:
                m.veskCB = boxes.AddComponent<VeskCB>(); Box = m.veskCB;
                Script = Dodge.dias = m.dias = o.AddComponent<StubVeskC>();
                break;
            case BattleKind.EVesk:
                // EVesk uses the same box type as VeskC; the script slot, diasE instead of dias,
                // is what tells them apart.
                m.veskCB = boxes.AddComponent<VeskCB>(); Box = m.veskCB;
                Script = Dodge.diasE = m.diasE = o.AddComponent<StubEVesk>();
                break;
            case BattleKind.LB3:
                m.veskLBB3 = boxes.AddComponent<VeskLBB3>(); Box = m.veskLBB3;
                Script = Dodge.diaslb3 = m.diaslb3 = o.AddComponent<StubLB3>();
                break;
            case BattleKind.DisKorv:
                m.dbKorvB1 = boxes.AddComponent<DBKorvB1>(); Box = m.dbKorvB1;
                Script = Dodge.diapdb1 = m.diapdb1 = o.AddComponent<StubDisKorv>();
                break;
            case BattleKind.SC:
                // SC and Editor give their script to the dodge alone, so the menu manager has
                // neither box nor script for them.
                Script = Dodge.diaSC1 = o.AddComponent<StubSC>();
                break;
            case BattleKind.Editor:
                Script = Dodge.diaE = o.AddComponent<StubEditor>();
                break;
        }
    }

    /// <summary>
    /// Pairs items with heals by position. Heals beyond the last item are ignored, but a missing
    /// one throws: four items with the default three heals fail at the fourth, when Build's ToArray
    /// reads the sequence.
    /// </summary>
    static IEnumerable<(string name, float heal)> Bag(string[]? items, float[]? heals)
    {
        items ??= new[] { "Pie", "Tea", "Cake" };
        heals ??= new[] { 10f, 5f, 20f };
        for (int i = 0; i < items.Length; i++) yield return (items[i], heals[i]);
    }

    static GameObject Inactive(string name)
    {
        var g = new GameObject(name);
        g.SetActive(false);
        return g;
    }

    public bool DefaultB => Box switch
    {
        VyrB b => b.DefaultB,
        VeskCB b => b.DefaultB,
        VeskLBB3 b => b.DefaultB,
        DBKorvB1 b => b.DefaultB,
        WelkB b => b.DefaultB,
        _ => throw new InvalidOperationException("no box"),
    };

    /// <summary>
    /// The list text the menu has composed, not what the TextMesh displays: while a normal line is
    /// being typed this is empty although text is on screen.
    /// </summary>
    public string MenuText => S.TextBox.textSelected;

    /// <summary>Taps the keys in turn: R right, L left, U up, D down, Z, X.</summary>
    public void Keys(string keys)
    {
        // One tap per character, in order. An unknown letter throws when it is reached, after the
        // keys before it have been tapped.
        foreach (var c in keys)
        {
            Host.Tap(c switch
            {
                'R' => KeyCode.RightArrow,
                'L' => KeyCode.LeftArrow,
                'U' => KeyCode.UpArrow,
                'D' => KeyCode.DownArrow,
                'Z' => KeyCode.Z,
                'X' => KeyCode.X,
                _ => throw new ArgumentException("unknown key " + c),
            });
        }
    }

    /// <summary>
    /// Only removes the static ads; the host belongs to the test, which disposes it itself.
    /// </summary>
    public void Dispose() => GravenmorStaticClass.ads = null;
}
