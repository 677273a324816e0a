using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// Scene 12: Vesk with a gun. He talks from the first frame; ten attacks are tied to his lines, and
/// between them he keeps firing at the soul while the player chooses. The demo ends after his last
/// line, or when he is spared at line 35.
/// </summary>
public static class ScScene
{
    public const string BossName = "Vesk";
    public const string NarratorLine = " * Vesk spins the cylinder of his gun.";

    /// <summary>
    /// His 39 lines. A line is confirmed with its number + 1 as the script's index: line 6 opens the
    /// first attack, line 10 gives the player the turn, line 13 is his first shot, and so on.
    /// </summary>
    public static readonly string[] BossLines =
    {
        " * So you're the one who keeps walking through my doors.",
        " * Don't look at the box like that. It's for you.",
        " * Things have changed since last time.",
        " * . . .",
        " * I stopped throwing bones.",
        " * Too slow. Too polite.",
        " * This, on the other hand...",
        " * Heh. Still in one piece?",
        " * Good. I'd hate for this to end early.",
        " * . . .",
        " * Your turn. Make it count.",
        " * A knife against a gun.",
        " * Bold. I like bold.",
        " * Hold still a second.",
        " * . . . that one was a warning.",
        " * Every shot opens a cut. Cuts don't close on their own.",
        " * Now. Let's see you dance.",
        " * Not bad.",
        " * You keep coming back for more.",
        " * Then here's more.",
        " * Hah... ha...",
        " * Reloading takes me longer than it used to.",
        " * Doesn't matter. One lane is all you get.",
        " * You found it. Every time.",
        " * My hands are shaking.",
        " * Must be the smoke.",
        " * ...",
        " * Look at me. Not the floor.",
        " * Still standing.",
        " * You know what this is for?",
        " * Every door I guarded, I guarded alone.",
        " * Nobody ever asked me to stop.",
        " * ...",
        " * Last round. I counted.",
        " * Make it a good one.",
        " * . . . so that's it. Empty.",
        " * I could reload. I won't.",
        " * Go on. The door is yours.",
        " * Heh.",
    };

    public static readonly Color SpeechInk = new(0.1f, 0.1f, 0.12f, 1f);

    // Above the tallest box (the gun box's top wall is at 2.07).
    const float BossY = 2.2f, BossScale = 1.4f;

    /// <summary>Where the soul stands after the first strike, inside the small gun box.</summary>
    public static readonly Vector3 SoulAfterStrike = new(3.35f, 1.18f, 4.49f);

    /// <summary>What the attacks use of the built battle.</summary>
    public sealed class Parts
    {
        public BattleKit.Battle K = null!;
        public SCVeskB Box = null!;
        public SCbodySetter Body = null!;
        public SCVeskHead1 Head = null!;
        public DialogSCVeskMan Script = null!;
        public HeartHealthHitSystem Heart = null!;
        public HealthBarBleed Bleed = null!;
        public AudioSource Music = null!;
        public GameObject Hint = null!;
    }

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var k = BattleKit.Build(NarratorLine);
        k.TextBox.textToShow = new[] { NarratorLine };
        k.TextBox.index = 0;
        var p = new Parts { K = k };
        PlainHealth(k, p);

        var musicObject = new GameObject("Music");
        p.Music = musicObject.AddComponent<AudioSource>();
        p.Music.clip = GameMusic.Sc;
        p.Music.loop = true;
        p.Music.volume = 0.6f;
        p.Music.playOnAwake = true;
        musicObject.SetActive(false);

        p.Box = BoxKit.Box<SCVeskB>(k);

        var boss = Boss(k, p);
        var (bubble, writer) = Speech(k);

        var script = new GameObject("Dialog").AddComponent<DialogSCVeskMan>();
        p.Script = script;
        // Line 0 is typed at the start, so the first confirm asks for line 1.
        script.index = 1;
        script.heartPlayer = k.Soul;
        script.barr = p.Box;
        script.veskwelk = writer;
        script.textBSystem = k.TextBox;
        script.manHightlightbtn = k.Cursor;
        script.bubbletext = bubble;
        script.ost = musicObject;
        script.sBset = p.Body;
        script.head = p.Head;
        p.Head.d = script;
        var speed = writer.gameObject.AddComponent<SCVeskTextSpeedSetter>();
        speed.txtbar = writer;
        speed.d = script;

        var dodge = boss.AddComponent<VeskDodgeVyr>();
        dodge.pos1 = boss.transform.localPosition;
        dodge.pos2 = boss.transform.localPosition + new Vector3(1.8f, 0, 0);
        dodge.sectime = 0.3f;
        dodge.timeStay = 1.2f;
        dodge.diaSC1 = script;
        dodge.sBset = p.Body;
        dodge.enabled = false;
        k.AfterSlide.veskD = dodge;

        var smoke = BattleKit.Picture("GunSmoke", boss.transform, new Vector3(-0.02f, 0.3f, 0), ScArt.Smoke, 1f, 11).gameObject;
        smoke.SetActive(false);
        var smokeTimer = new GameObject("GunSmokeTimer").AddComponent<EnableAfter>();
        smokeTimer.g = smoke;
        smokeTimer.time = 1.5f;
        smokeTimer.enabled = false;
        script.firstATkpart2 = smokeTimer;

        var menu = Menu(k, p, script);
        FirstBar(k, p, script, menu);
        script.shootVeskFirst = ScAttacks.FirstShot(p);
        script.atk = ScAttacks.Build(p);
        script.blankATK = ScAttacks.Blank(p);

        var damage = k.BattleSystem.AddComponent<SetDamageBoneSCAllAtStart>();
        damage.damage = 2;
        damage.damageGun = 6;
        ScChinese.Wire(k, writer, menu, p);
        ReportMissing(p);
    }

    /// <summary>
    /// The gun wounds with bleeding rather than poison: the plain hit system and the plain HP bar,
    /// with the bleed bar colouring it while ticks are pending.
    /// </summary>
    static void PlainHealth(BattleKit.Battle k, Parts p)
    {
        k.State.KREnable = false;
        k.Hit.enabled = false;
        p.Heart = k.Soul.AddComponent<HeartHealthHitSystem>();
        // Bleeding hurts while the soul is hidden in the menu, so its sound sits on the always-shown HUD.
        var hurt = k.Hud.AddComponent<AudioSource>();
        hurt.clip = GameSounds.Hurt;
        hurt.playOnAwake = false;
        p.Heart.auss = hurt;
        var kr = k.State.playerKR!;
        var fill = kr.gameObject;
        kr.krPivot?.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(kr);
        k.Hud.transform.Find("KRLabel")?.gameObject.SetActive(false);
        var plain = k.State.playerHP;
        if (plain != null) EngineObject.Destroy(plain.gameObject);
        k.State.playerKR = null;
        k.State.playerHP = fill.AddComponent<HealthBarHP>();

        p.Bleed = k.Hud.AddComponent<HealthBarBleed>();
        p.Bleed.heart = p.Heart;
        p.Bleed.hp = fill.GetComponent<SpriteRenderer>();
        p.Bleed.bleed = new Color(1f, 0.3f, 0.3f, 1f);
        p.Bleed.notbleed = Color.white;
        k.State.playerBleed = p.Bleed;
    }

    static GameObject Boss(BattleKit.Battle k, Parts p)
    {
        var boss = new GameObject(BossName);
        boss.transform.position = new Vector3(BattleKit.BoxCentre.x, BossY, 1);
        boss.transform.localScale = new Vector3(BossScale, BossScale, 1);
        // Ten body objects; the six poses, and the four spares repeat the common ones.
        int[] pose = { 0, 1, 2, 3, 4, 5, 1, 3, 2, 0 };
        var bodies = new GameObject[10];
        for (int i = 0; i < 10; i++)
        {
            var sr = BattleKit.Picture("Body" + i, boss.transform, Vector3.zero, ScArt.Body(pose[i]), 1f, 8);
            sr.gameObject.SetActive(i == 1);
            bodies[i] = sr.gameObject;
        }
        var body = boss.AddComponent<SCbodySetter>();
        (body.b0, body.b1, body.b2, body.b3, body.b4) = (bodies[0], bodies[1], bodies[2], bodies[3], bodies[4]);
        (body.b5, body.b6, body.b7, body.b8, body.b9) = (bodies[5], bodies[6], bodies[7], bodies[8], bodies[9]);
        body.id = 1;
        body.PangpangTime = 0.12f;
        body.ShootingTime = 0.3f;
        var animator = boss.AddComponent<Animator>();
        animator.enabled = false;
        p.Body = body;

        var face = BattleKit.Picture("Face", boss.transform, new Vector3(0, 0.88f, 0), ScArt.Face(0), 1f, 9);
        p.Head = face.gameObject.AddComponent<SCVeskHead1>();
        p.Head.h = face;
        p.Head.head = new SpritesArrayQuenby { sprite = Enumerable.Range(0, ScVeskArt.FaceCount).Select(ScArt.Face).ToArray() };
        body.scSHead = p.Head;

        // The muzzle of the aiming pose: the flash hurts on every switch-on, the gunfire loops under it.
        var flash = BattleKit.Picture("PangPang", boss.transform, new Vector3(-0.03f, 0.1f, 0), ScArt.Flash, 1f, 12).gameObject;
        var hit = flash.AddComponent<SCPangPangDamage>();
        hit.heart = p.Heart;
        hit.b = p.Bleed;
        hit.damage = 1;
        flash.SetActive(false);
        body.PangPang = flash;
        var sound = new GameObject("PangPangSound");
        sound.transform.SetParent(boss.transform, false);
        var au = sound.AddComponent<AudioSource>();
        au.clip = ScSounds.Gunshot;
        au.loop = true;
        au.volume = 0.7f;
        var loop = sound.AddComponent<SCPangPangSound>();
        loop.timeReset = 0.24f;
        sound.SetActive(false);
        body.PangPangSound = sound;

        // Reloading: a click and a casing thrown out at each start, two shells turning by his hand.
        var casing = BattleKit.Picture("Casing", boss.transform, new Vector3(0.05f, 0.45f, 0), ScArt.Casing, 1f, 12).gameObject;
        var fall = casing.AddComponent<LerpPosBoneDisP1>();
        fall.pos1 = casing.transform.localPosition;
        fall.pos2 = casing.transform.localPosition + new Vector3(0.25f, -0.5f, 0);
        fall.sectime = 0.35f;
        var click = casing.AddComponent<AudioSource>();
        click.clip = ScSounds.Reload;
        click.playOnAwake = true;
        casing.AddComponent<InActiveAfter>().time = 0.4f;
        casing.SetActive(false);
        body.reloadC = casing;
        var shells = new GameObject("ReloadShells");
        shells.transform.SetParent(boss.transform, false);
        shells.transform.localPosition = new Vector3(0.12f, 0.5f, 0);
        BattleKit.Picture("Shell1", shells.transform, new Vector3(0.04f, 0, 0), ScArt.Casing, 1f, 12);
        BattleKit.Picture("Shell2", shells.transform, new Vector3(-0.04f, 0, 0), ScArt.Casing, 1f, 12);
        shells.AddComponent<RotatesS>().speed = 240;
        shells.SetActive(false);
        body.reloadAnim = shells;
        return boss;
    }

    static (GameObject bubble, TextBat_Barrier writer) Speech(BattleKit.Battle k)
    {
        var bubble = new GameObject("Bubble");
        bubble.transform.position = new Vector3(BattleKit.BoxCentre.x + 2.63f, 2.65f, 0);
        var bs = bubble.AddComponent<SpriteRenderer>();
        bs.sprite = GameArt.SpeechBubble;
        bs.sortingOrder = 9;
        bubble.transform.localScale = new Vector3(3, 3, 1);
        var speech = new GameObject("BossText");
        speech.transform.position = new Vector3(BattleKit.BoxCentre.x + 1.19f, 3.43f, 0);
        speech.transform.SetParent(bubble.transform, true);
        var st = speech.AddComponent<TextMesh>();
        st.characterSize = 0.2f;
        st.color = SpeechInk;
        st.sortingOrder = 31;
        var voice = speech.AddComponent<AudioSource>();
        voice.clip = GameSounds.TextBlip;
        voice.pitch = 0.75f;
        voice.playOnAwake = false;
        var writer = speech.AddComponent<TextBat_Barrier>();
        writer.textToShow = (string[])BossLines.Clone();
        writer.endlineNum = 12;
        // He talks from the first frame: line 0 types at once.
        writer.index = 0;
        writer.show = true;
        return (bubble, writer);
    }

    static GameBattleManagerSC1 Menu(BattleKit.Battle k, Parts p, DialogSCVeskMan script)
    {
        var menu = HudKit.Menu<GameBattleManagerSC1>(k);
        menu.scVeskB = p.Box;
        menu.diascVesk = script;
        menu.textGame = k.TextBox.GetComponent<TextMesh>();
        menu.boss = new[] { new GameBattleManagerSC1.Bosses { name = BossName, showHp = false, bossHP = 1, bossMaxHP = 1 } };
        menu.acts = new[] { new GameBattleManagerSC1.Acts { name = "Check" }, new GameBattleManagerSC1.Acts { name = "Heal" } };
        menu.itemBag = new[]
        {
            new GameBattleManagerSC1.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManagerSC1.Items { name = "Sea Biscuit", hpRecover = 25 },
            new GameBattleManagerSC1.Items { name = "Glowberry", hpRecover = 15 },
            new GameBattleManagerSC1.Items { name = "Warm Broth", hpRecover = 50 },
            new GameBattleManagerSC1.Items { name = "Star Candy", hpRecover = 10 },
        };
        var heal = k.BattleSystem.AddComponent<AudioSource>();
        heal.clip = GameSounds.Heal;
        heal.playOnAwake = false;
        menu.healAU = heal;
        return menu;
    }

    /// <summary>The bar of the strikes before line 17: he shoots the knife away instead of dodging.</summary>
    static void FirstBar(BattleKit.Battle k, Parts p, DialogSCVeskMan script, GameBattleManagerSC1 menu)
    {
        var (bar, line) = AttackBarKit.AttackBar("FirstAttackBar");
        var knife = BattleKit.Picture("FirstSlash", null, new Vector3(BattleKit.BoxCentre.x, 2.6f, 0), GameArt.Slash[GameArt.Slash.Length / 2], BattleKit.ArtScale, 40).gameObject;
        knife.AddComponent<AudioSource>().clip = GameSounds.Slash;
        knife.AddComponent<Animator>();
        knife.SetActive(false);
        line.knifes = knife;
        var blocked = BattleKit.Label("Blocked", null, AttackBarKit.MissPlace, "MISS", 0.3f, TextAnchor.MiddleCenter).gameObject;
        blocked.GetComponent<TextMesh>()!.color = new Color(0.75f, 0.75f, 0.75f, 1);
        blocked.SetActive(false);

        var f = bar.AddComponent<AfterSlideBarSCFirst>();
        f.attackbar = bar;
        f.knifeSlide = knife;
        f.text = blocked;
        f.scbSet = p.Body;
        f.diaSC1 = script;
        f.pheart = k.Soul.transform;
        f.pheart1 = SoulAfterStrike;
        f.showTextTime = 0.6f;
        // After the bar's own end (2 s), so its late end cannot take down the next strike's bar:
        // here the dialogue, and so the next FIGHT, may follow at once.
        f.hideTextTime = 2.1f;
        // On an object of its own: the bar is already off when the follow-up switches this on.
        var box = new GameObject("FirstStrikeBox").AddComponent<SCVeskBarSetterTime>();
        box.d = p.Box;
        box.index = 0;
        box.time = 0;
        box.enabled = false;
        f.bar = box;
        line.onSlideTrigger.AddListener(f.onSlide);
        line.afterSlideTrigger.AddListener(f.AfterSlide);
        menu.atkbarFirst = bar;
        p.Hint = blocked;
    }

    // Every part the battle needs is checked once here, so a missing one shows in the log at the start
    // rather than as an error in every frame.
    static void ReportMissing(Parts p)
    {
        var s = p.Script;
        if (s.atk.Length < 10) Debug.LogWarning("SC battle: " + s.atk.Length + " attack containers, 10 are needed");
        for (int i = 0; i < s.atk.Length; i++)
            if (s.atk[i] == null) Debug.LogWarning("SC battle: attack container " + i + " is missing");
        if (s.veskwelk == null || s.veskwelk.textToShow.Length < 39) Debug.LogWarning("SC battle: the speech writer needs lines 0 to 38");
        if (p.Head.head == null || p.Head.head.sprite.Length < ScVeskArt.FaceCount) Debug.LogWarning("SC battle: faces 0 to 10 are needed");
        if (p.Body.PangPang == null || p.Body.PangPang.GetComponent<SCPangPangDamage>() == null) Debug.LogWarning("SC battle: the muzzle flash does not hurt");
        if (p.Body.PangPangSound == null || p.Body.PangPangSound.GetComponent<SCPangPangSound>() == null) Debug.LogWarning("SC battle: the gunfire has no sound");
    }
}
