/*
 * Turns an already built battle into a Vesk fight. Build hangs the box, the curtain and the menu
 * manager on objects that k holds, and makes new objects for the music, the boss and his bubble.
 * It returns the pieces in a Parts with the dodge disabled and the bubble inactive, so a scene has
 * to switch those on itself. BlasterTemplate is a separate step that needs only k.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.VeskC;

namespace Morvane.Game;

/// <summary>
/// What the VeskC and EVesk scenes share: the music, the box, the boss with his dodge and speech
/// bubble, and the menu manager. Each scene then wires its own script and attacks.
/// </summary>
public static class VeskSceneKit
{
    /// <summary>
    /// Build fills each field before it returns, so a scene that gets its Parts from there does not
    /// meet the null! placeholders.
    /// </summary>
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

    /// <summary>
    /// Call it once per battle, since each call adds another set of components to k.Barrier and
    /// k.BattleSystem. The tint is the caller's choice; VeskTint is not applied by default.
    /// </summary>
    public static Parts Build(BattleKit.Battle k, string bossName, string[] bossLines, Color tint)
    {
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var p = new Parts();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = GameMusic.Vyr;
        music.loop = true;
        music.volume = 0.6f;
        music.playOnAwake = true;

        p.Box = k.Barrier.AddComponent<VeskCB>();
        p.Box.top = k.Top; p.Box.bottom = k.Bottom; p.Box.left = k.Left; p.Box.right = k.Right;
        var curtain = k.Barrier.AddComponent<BoxCurtain>();
        curtain.top = k.Top.transform; curtain.bottom = k.Bottom.transform;
        curtain.left = k.Left.transform; curtain.right = k.Right.transform;

        var boss = new GameObject(bossName);
        boss.transform.position = new Vector3(BattleKit.BoxCentre.x, BossY, 1);
        boss.transform.localScale = new Vector3(BossScale, BossScale, 1);
        var body = boss.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.VyrIdle;
        body.color = tint;
        body.sortingOrder = 8;
        p.Dodge = boss.AddComponent<VeskDodgeVyr>();
        // Must follow the position set above. The boss has no parent, so local equals world, and
        // the two spots are x = BoxCentre.x and 1.8 units to its right, at the same height.
        p.Dodge.pos1 = boss.transform.localPosition;
        p.Dodge.pos2 = boss.transform.localPosition + new Vector3(1.8f, 0, 0);
        p.Dodge.sectime = 0.3f;
        p.Dodge.timeStay = 1.2f;
        p.Dodge.enabled = false;
        k.AfterSlide.veskD = p.Dodge;

        p.Bubble = new GameObject("Bubble");
        p.Bubble.transform.position = new Vector3(BattleKit.BoxCentre.x + 2.63f, 2.65f, 0);
        var bs = p.Bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        p.Bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BattleKit.BoxCentre.x + 1.19f, 3.43f, 0);
        // The text is placed in world units first and keeps that place when parented, so the
        // bubble's scale of 3 does not stretch its offset of 1.44 left and 0.78 up.
        speech.transform.SetParent(p.Bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = Color.black;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = 0.9f;
        voice.playOnAwake = false;
        p.Speech = speech.AddComponent<TextBat_Barrier>();
        // Cloned so that the speech component has its own array and cannot alter the caller's
        // lines.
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
        p.Menu.veskCB = p.Box;
        p.Menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = bossName, showHp = false, bossHP = 1, bossMaxHP = 1 } };
        // Built afresh on each call, so items used up in one battle are not missing from the next.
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

    /// <summary>A blaster template whose copies free themselves when their flight out ends.</summary>
    public static GameObject BlasterTemplate(BattleKit.Battle k, string name)
    {
        var blaster = BattleKit.Blaster(k, k.Templates.transform, name);
        var mover = blaster.GetComponent<LerpDrevmoveVyr>()!;
        mover.destroyAfter = true;
        // The template itself must stay still, or it could fly off and be destroyed before it is
        // copied.
        mover.enabled = false;
        return blaster;
    }
}
