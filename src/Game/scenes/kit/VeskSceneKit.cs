using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Family;

namespace Morvane.Game;

/// <summary>
/// What the VeskC and EVesk scenes share: the music, the box, the boss with his dodge and speech
/// bubble, and the menu manager. Each scene then wires its own script and attacks.
/// </summary>
public static class VeskSceneKit
{
    public sealed class Parts
    {
        public VeskCB Box = null!;
        public VeskDodgeVyr Dodge = null!;
        public GameObject Bubble = null!;
        public TextBat_Barrier Speech = null!;
        public GameBattleManagerVyr Menu = null!;
    }

    /// <summary>Vesk wears the cloaked figure in a pale green, so he does not read as Vyr.</summary>
    public static readonly Color VeskTint = new(0.7f, 1f, 0.8f, 1f);

    // A little higher and smaller than Vyr, so the raised box does not cover his feet.
    const float BossY = 2.0f, BossScale = 1.7f;

    public static Parts Build(BattleKit.Battle k, string bossName, string[] bossLines, Color tint, AudioClip tune)
    {
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var p = new Parts();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = tune;
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;

        p.Box = BoxKit.Box<VeskCB>(k);

        var boss = new GameObject(bossName);
        boss.transform.position = new Vector3(BattleKit.BoxCentre.x, BossY, 1);
        boss.transform.localScale = new Vector3(BossScale, BossScale, 1);
        var body = boss.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.VyrIdle;
        body.color = tint;
        body.sortingOrder = 8;
        p.Dodge = AttackBarKit.Dodge(k, boss);
        (p.Bubble, p.Speech) = HudKit.Bubble(bossLines, 0.9f, Color.black);
        p.Bubble.SetActive(false);

        p.Menu = HudKit.Menu(k, bossName);
        p.Menu.veskCB = p.Box;
        return p;
    }

    /// <summary>A blaster template whose copies free themselves when their flight out ends.</summary>
    public static GameObject BlasterTemplate(BattleKit.Battle k, string name)
    {
        var blaster = AttackKit.Blaster(k, k.Templates.transform, name);
        var mover = blaster.GetComponent<LerpDrevmoveVyr>()!;
        mover.destroyAfter = true;
        mover.enabled = false;
        return blaster;
    }
}
