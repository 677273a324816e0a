using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>What both LB scenes share: the box, the boss with his dodge and speech bubble, and the menu manager.</summary>
public static class LbFigure
{
    public sealed class Parts
    {
        public GameObject Boss = null!;
        public SpriteRenderer Body = null!;
        public SpriteRenderer Head = null!;
        public SpriteRenderer TalkHead = null!;
        public VeskDodgeVyr Dodge = null!;
        public GameObject Bubble = null!;
        public TextBat_Barrier Speech = null!;
        public GameBattleManagerVyr Menu = null!;
    }

    public const string BossName = "Vesk";
    public static readonly Vector3 BossFeet = new(BattleKit.BoxCentre.x, 2.05f, 1);
    public const float BossScale = 3f;
    // The head sits on the scarf's knot, in the figure's own units.
    static readonly Vector3 HeadOnBody = new(0, 0.7f, -0.01f);

    public static Parts Build(BattleKit.Battle k, VeskLBB3 box, string[] bossLines)
    {
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        // He stands tall, and the song's timeline carries the box high above the menu: the view is wider.
        k.Camera.orthographicSize = 4.8f;
        k.Camera.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.3f, -10);
        // The trap for a soul out of the box follows the wider view's edges.
        EngineObject.DestroyImmediate(k.OutsideTrap);
        k.OutsideTrap = BoxKit.OutsideTrap(k.Camera);
        // The game-over panel keeps its place and size on the screen.
        k.OverPanel.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.3f, -1);
        k.OverPanel.transform.localScale = new Vector3(4.8f / 3.6f, 4.8f / 3.6f, 1);
        var p = new Parts();
        BoxKit.Wire(k, box);

        p.Boss = new GameObject(BossName);
        p.Boss.transform.position = BossFeet;
        p.Boss.transform.localScale = new Vector3(BossScale, BossScale, 1);
        p.Body = BattleKit.Picture("Body", p.Boss.transform, Vector3.zero, GameArt.LbBody, 1f, 8);
        p.Head = BattleKit.Picture("Head", p.Boss.transform, HeadOnBody, GameArt.LbHeadFace(LbHead.Idle), 1f, 9);
        p.TalkHead = BattleKit.Picture("TalkHead", p.Boss.transform, HeadOnBody, GameArt.LbHeadFace(LbHead.Talk), 1f, 10);
        p.TalkHead.gameObject.SetActive(false);
        p.Dodge = AttackBarKit.Dodge(k, p.Boss);
        // The bubble sits a little higher than in the other battles, beside his taller head.
        (p.Bubble, p.Speech) = HudKit.Bubble(bossLines, 0.75f, Color.black);
        p.Bubble.transform.position += new Vector3(0, 0.1f, 0);
        p.Bubble.SetActive(false);
        p.Menu = HudKit.Menu(k, BossName);
        return p;
    }

    /// <summary>The head's still face and its two glitched ones.</summary>
    public static lbHeadGlitch Glitch(Parts p, bool idle)
    {
        var head = p.Head.gameObject.AddComponent<lbHeadGlitch>();
        head.h1 = GameArt.LbHeadFace(LbHead.Idle);
        head.h2 = GameArt.LbHeadFace(LbHead.GlitchA);
        head.h3 = GameArt.LbHeadFace(LbHead.GlitchB);
        head.idle = idle;
        return head;
    }

    /// <summary>A blaster template whose copies start muted and free themselves when their flight out ends.</summary>
    public static GameObject Blaster(BattleKit.Battle k, string name)
    {
        var blaster = VeskSceneKit.BlasterTemplate(k, name);
        blaster.GetComponent<AudioSource>()!.mute = true;
        return blaster;
    }
}
