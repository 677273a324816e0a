using Morvane.Engine;
using Morvane.Game.Core;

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
    public static readonly Vector3 BossFeet = new(BattleKit.BoxCentre.x, 1.72f, 1);
    public const float BossScale = 3f;
    // The head sits on the scarf's knot, in the figure's own units.
    static readonly Vector3 HeadOnBody = new(0, 0.7f, -0.01f);

    public static Parts Build(BattleKit.Battle k, VeskLBB3 box, string[] bossLines)
    {
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        // He stands tall, and the song's timeline carries the box high above the menu: the view is wider.
        k.Camera.orthographicSize = 4.8f;
        k.Camera.transform.position = new Vector3(BattleKit.BoxCentre.x, 1.3f, -10);
        var p = new Parts();
        box.top = k.Top; box.bottom = k.Bottom; box.left = k.Left; box.right = k.Right;
        var curtain = k.Barrier.AddComponent<BoxCurtain>();
        curtain.top = k.Top.transform; curtain.bottom = k.Bottom.transform;
        curtain.left = k.Left.transform; curtain.right = k.Right.transform;

        p.Boss = new GameObject(BossName);
        p.Boss.transform.position = BossFeet;
        p.Boss.transform.localScale = new Vector3(BossScale, BossScale, 1);
        p.Body = BattleKit.Picture("Body", p.Boss.transform, Vector3.zero, GameArt.LbBody, 1f, 8);
        p.Head = BattleKit.Picture("Head", p.Boss.transform, HeadOnBody, GameArt.LbHeadFace(LbHead.Idle), 1f, 9);
        p.TalkHead = BattleKit.Picture("TalkHead", p.Boss.transform, HeadOnBody, GameArt.LbHeadFace(LbHead.Talk), 1f, 10);
        p.TalkHead.gameObject.SetActive(false);
        p.Dodge = p.Boss.AddComponent<VeskDodgeVyr>();
        p.Dodge.pos1 = p.Boss.transform.localPosition;
        p.Dodge.pos2 = p.Boss.transform.localPosition + new Vector3(1.8f, 0, 0);
        p.Dodge.sectime = 0.3f;
        p.Dodge.timeStay = 1.2f;
        p.Dodge.enabled = false;
        k.AfterSlide.veskD = p.Dodge;

        p.Bubble = new GameObject("Bubble");
        p.Bubble.transform.position = new Vector3(BattleKit.BoxCentre.x + 2.63f, 2.75f, 0);
        var bs = p.Bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        p.Bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BattleKit.BoxCentre.x + 1.19f, 3.53f, 0);
        speech.transform.SetParent(p.Bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = Color.black;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = 0.75f;
        voice.playOnAwake = false;
        p.Speech = speech.AddComponent<TextBat_Barrier>();
        p.Speech.textToShow = (string[])bossLines.Clone();
        p.Speech.endlineNum = 12;
        p.Bubble.SetActive(false);

        p.Menu = k.BattleSystem.AddComponent<GameBattleManagerVyr>();
        p.Menu.btnH = k.Cursor;
        p.Menu.heartbreak = GameArt.SoulBroken;
        p.Menu.deadSound = k.DeadSound;
        p.Menu.barrier = k.Barrier;
        p.Menu.OverPanel = k.OverPanel;
        p.Menu.battleEnd = k.Hud;
        p.Menu.atkbar = k.AttackBar;
        p.Menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = BossName, showHp = false, bossHP = 1, bossMaxHP = 1 } };
        p.Menu.itemBag = new[]
        {
            new GameBattleManagerVyr.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManagerVyr.Items { name = "Sea Biscuit", hpRecover = 25 },
            new GameBattleManagerVyr.Items { name = "Glowberry", hpRecover = 15 },
            new GameBattleManagerVyr.Items { name = "Warm Broth", hpRecover = 50 },
            new GameBattleManagerVyr.Items { name = "Star Candy", hpRecover = 10 },
        };
        return p;
    }

    /// <summary>A blaster template whose copies start muted and free themselves when their flight out ends.</summary>
    public static GameObject Blaster(BattleKit.Battle k, string name)
    {
        var blaster = VeskSceneKit.BlasterTemplate(k, name);
        blaster.GetComponent<AudioSource>()!.mute = true;
        return blaster;
    }
}
