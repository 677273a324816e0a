/*
 * Builds the whole Mirl battle in code and then leaves it to run itself. Build creates the
 * objects, wires them into MirlVeskManager and MirlB, and switches off whatever must wait: music,
 * soul, bones, win and death panels. From there timers take over: the manager turns on the music
 * at 2 s and the soul and bones at 3.5 s, while MirlB reshapes the walls on its own timetable and
 * checks for the win at 62 s. Bones and traps both act on the manager's playerHealth, and zero
 * there starts the death.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.Mirl;

/// <summary>Scene 1: the Mirl battle. A blue soul survives 62 s of sliding bones while the box changes shape.</summary>
public static class MirlScene
{
    public const string WinLine = " * ...Enough. You kept\n   yourself whole.";
    /// <summary>
    /// Wording only: the actions come from the PanelKeys listeners added in Build, so change the
    /// two together.
    /// </summary>
    public const string ResetHint = "Z  AGAIN        X  MENU";
    /// <summary>
    /// A launch at 6 under gravity 9.8 can rise 36 / 19.6, about 1.84 units, while up is held;
    /// BetterJump doubles the pull on the rise once up is let go.
    /// </summary>
    public const float JumpVelocity = 6f;

    /// <summary>Bones by the box's clock: start second, from x, to x, slide seconds, tall (a jump clears only short ones).</summary>
    public static readonly (float at, float from, float to, float sec, bool tall)[] Bones =
    {
        (4.5f, 6.6f, 0.45f, 1.8f, false),
        (5.8f, 0.45f, 6.6f, 1.8f, false),
        (8.5f, 5.55f, 1.9f, 1.3f, false),
        (10f, 1.9f, 5.55f, 1.3f, false),
        (11.5f, 5.55f, 1.9f, 1.1f, false),
        (15f, 5.05f, 2.2f, 1.1f, false),
        (16.5f, 2.2f, 5.05f, 1.1f, false),
        (18f, 5.05f, 2.2f, 0.9f, false),
        (19.3f, 2.2f, 5.05f, 0.9f, false),
        (22f, 6.6f, 0.45f, 1.5f, false),
        (23f, 0.45f, 6.6f, 1.5f, false),
        (24.2f, 6.6f, 0.45f, 1.3f, false),
        (25.4f, 0.45f, 6.6f, 1.3f, false),
        (34.5f, 6.8f, -2.8f, 2.4f, false),
        (36f, -2.8f, 6.8f, 2.4f, false),
        (37.5f, 6.8f, -2.8f, 2f, false),
        (38.4f, -2.8f, 6.8f, 2f, false),
        (40.5f, 6.8f, -2.8f, 1.8f, false),
        (42f, -2.8f, 6.8f, 1.6f, false),
        (43f, 6.8f, -2.8f, 1.6f, false),
        (47.5f, 6.25f, 0.95f, 1.3f, false),
        (49f, 0.95f, 6.25f, 1.3f, false),
        (50.5f, 6.25f, 0.95f, 1.1f, false),
        (51.8f, 0.95f, 6.25f, 1.1f, false),
        (53.5f, 6.25f, 0.95f, 1f, false),
        (54.7f, 0.95f, 6.25f, 1f, false),
        (56.2f, 6.25f, 0.95f, 0.9f, false),
        (57.4f, 0.95f, 6.25f, 0.9f, false),
        (58.6f, 6.25f, 0.95f, 0.9f, false),
        (59.8f, 0.95f, 6.25f, 0.9f, false),
    };

    // The manager brings the bones in 3.5 s after the scene starts; the box counts from the same start.
    const float BonesShown = 3.5f;
    /// <summary>
    /// The bones stand on this line. MirlB keeps the bottom wall near y -0.57 in all its shapes, so
    /// one height serves the whole table.
    /// </summary>
    const float FloorY = -0.53f;
    // The wide box opens around this x: the camera, the boss, the HUD and the panels centre on it.
    const float CentreX = 3.52f;
    // From 27 s the box reaches from x -3.011 to 7: the view is a little wider than the other battles' so all of it shows.
    public const float ViewHalfHeight = 3.8f;
    static readonly Vector3 SoulStart = new(CentreX, 0.2f, BattleKit.SoulZ);

    /// <summary>
    /// The fields are filled here, before the manager's and the box's timers use them. Most are
    /// nullable and skipped when null, so a forgotten assignment shows up as a missing effect
    /// rather than an error.
    /// </summary>
    public static void Build(Scene scene)
    {
        // This setting is shared by the whole physics world: the soul falls by it, and MirlFlight
        // reads it again for the extra pull, so a change alters both.
        Physics2D.gravity = new Vector2(0, -9.8f);

        // At 16:9 the half width is 3.8 * 16 / 9, about 6.76, which puts the left edge at 3.52 -
        // 6.76 = -3.24, just past the box's furthest -3.011.
        BattleKit.MakeCamera(new Vector3(CentreX, 0.75f, -10)).orthographicSize = ViewHalfHeight;

        // Bones, traps, BetterJump and MirlB.RunWin look this component up by type, so the scene
        // should hold just one.
        var manager = new GameObject("QuenbyForge Manager").AddComponent<MirlVeskManager>();
        var easy = new GameObject("easyMode").AddComponent<EasyModeCheckerLB3>();
        easy.batMirlVesk = manager;

        // The box.
        var barrier = new GameObject("Barrier");
        var top = BoxKit.Wall(barrier, "Top", 90);
        var bottom = BoxKit.Wall(barrier, "Bottom", 90);
        bottom.tag = "GroundBottom";
        var left = BoxKit.Wall(barrier, "Left", 0);
        var right = BoxKit.Wall(barrier, "Right", 0);
        BoxKit.Frame(barrier, top, bottom, left, right);
        var box = barrier.AddComponent<MirlB>();
        box.top = top; box.bottom = bottom; box.left = left; box.right = right;

        // The boss over the box.
        var vesk = BattleKit.Picture("Vesk", null, new Vector3(CentreX, 2.5f, 1), GameArt.VyrIdle, BattleKit.ArtScale, 8).gameObject;
        box.vesk = vesk;
        // MirlB.Start8 puts this sprite on the boss at 46 s.
        box.vesktired = GameArt.VyrBreath;

        var music = new GameObject("VeskMirlOST");
        var au = music.AddComponent<AudioSource>();
        // The track is the 62 s of the timetable, once.
        au.clip = GameMusic.Mirl;
        au.loop = false;
        au.volume = 0.6f;
        au.playOnAwake = true;
        // Switched off with playOnAwake set, the track begins when the manager's CallIT activates
        // the object.
        music.SetActive(false);
        manager.veskMirlOST = music;
        // The same object fills both fields because CallIT switches on veskMirlOST while Die
        // switches off musicSvesk.
        manager.musicSvesk = music;

        // The soul, brought in by the manager.
        var root = new GameObject("HeartRoot");
        // Traps react only to a collider tagged Player, so the tag belongs on this object, which
        // has the collider, and not on the root.
        var soul = new GameObject("Heart") { tag = "Player" };
        soul.transform.SetParent(root.transform, false);
        soul.transform.localPosition = SoulStart;
        soul.transform.localScale = new Vector3(BattleKit.ArtScale, BattleKit.ArtScale, 1);
        var body = soul.AddComponent<Rigidbody2D>();
        body.gravityScale = 1;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        // The size is local, so the soul's ArtScale multiplies it in the world.
        soul.AddComponent<BoxCollider2D>().size = new Vector2(0.13f, 0.13f);
        var sprite = soul.AddComponent<SpriteRenderer>();
        sprite.sprite = GameArt.SoulBlue;
        sprite.sortingOrder = 20;
        soul.AddComponent<Animator>().runtimeAnimatorController = SoulKit.SoulStates("MirlSoul", GameArt.SoulBlue, GameArt.SoulBrokenBlue);
        soul.AddComponent<SoulFlicker>().hurtTime = 0.5f;
        // Die finds MoveBlueH, Jump and BetterJump by type to disable them; another movement
        // component added here needs the same treatment there.
        soul.AddComponent<MoveBlueH>();
        soul.AddComponent<Jump>().jumpVelocity = JumpVelocity;
        soul.AddComponent<BetterJump>();
        root.SetActive(false);
        // The manager switches the root on, but takes the Animator, sprite and body from
        // heartplayer, so the two fields are not interchangeable.
        manager.player = root;
        manager.heartplayer = soul;
        manager.heartbreak = GameArt.SoulBrokenBlue;

        // The bones, brought in with the soul.
        var bones = new GameObject("Bones");
        // One source serves all the bones. It sits on the parent, so a bone switching itself off
        // does not cut the sound.
        var hurt = bones.AddComponent<AudioSource>();
        hurt.clip = GameSounds.Hurt;
        hurt.playOnAwake = false;
        for (int n = 0; n < Bones.Length; n++)
        {
            var b = Bones[n];
            var go = new GameObject("Bone" + n);
            go.transform.SetParent(bones.transform, false);
            // Parked out of sight until its slide begins.
            go.transform.localPosition = new Vector3(0, -20, 3.1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = GameArt.BoneOfLength(b.tall ? 150 : 42);
            sr.sortingOrder = 15;
            var c = go.AddComponent<BoxCollider2D>();
            // As a trigger the bone passes through the soul instead of pushing it, and reports the
            // touch that costs HP.
            c.isTrigger = true;
            var size = sr.sprite.size;
            // The hit area is smaller than the picture, leaving 15% of the width free on each side
            // and 5% of the height at each end.
            c.size = new Vector2(size.x * 0.7f, size.y * 0.9f);
            // Positions are centres, so half the height is added: a sprite 0.42 high would sit at
            // -0.53 + 0.21 = -0.32.
            float y = FloorY + size.y / 2;
            var bone = go.AddComponent<LerpBoneTHMirl>();
            bone.pos1 = new Vector3(b.from, y, 3.1f);
            bone.pos2 = new Vector3(b.to, y, 3.1f);
            bone.sectime = b.sec;
            // Counted from the start of the slide, like sectime, so the extra 0.1 s lets the bone
            // reach its end point before it switches off.
            bone.deadtime = b.sec + 0.1f;
            // The bone's wait begins when it is enabled, not at scene start: the first entry, at
            // 4.5, waits 1 s. Keep table times at 3.5 or later, or the delay turns negative.
            bone.startTime = b.at - BonesShown;
            bone.au = hurt;
        }
        bones.SetActive(false);
        manager.boneam = bones;

        // Anything that leaves the box through a gap lands here.
        Trap("OutsideBelow", new Vector3(2, -2.2f, 0), new Vector2(30, 1));
        Trap("OutsideAbove", new Vector3(2, 4.2f, 0), new Vector2(30, 1));
        Trap("OutsideLeft", new Vector3(-5, 0.9f, 0), new Vector2(1, 10));
        Trap("OutsideRight", new Vector3(9, 0.9f, 0), new Vector2(1, 10));

        // HP under the box.
        var hud = new GameObject("BattleEnd");
        hud.transform.position = new Vector3(CentreX - 1.3f, -1.25f, 0);
        BattleKit.Label("HPLabel", hud.transform, new Vector3(0, 0, 0), "HP");
        var barBack = BattleKit.Picture("HpBack", hud.transform, new Vector3(0.9f, 0, 0), GameArt.HpBarBack, 1, 25);
        barBack.transform.localEulerAngles = new Vector3(0, 0, -90);
        barBack.transform.localScale = new Vector3(1, 1, 1);
        var fill = BattleKit.Picture("HpFill", hud.transform, new Vector3(0.9f, 0, 0), GameArt.HpBarFill, 1, 26);
        fill.transform.localEulerAngles = new Vector3(0, 0, -90);
        fill.transform.localScale = new Vector3(1, 1, 1);
        fill.gameObject.AddComponent<HealthBarMirl>();
        // The manager's first Update overwrites this text with its own HP values.
        manager.textHealth = BattleKit.Label("HPText", hud.transform, new Vector3(2.2f, 0, 0), "20/20");
        manager.battleEnd = hud;
        HudKit.EasyNote(easy.gameObject, hud.transform, new Vector3(3.6f, 0, 0));

        // Touch controls, shown only for their schemes.
        // Up jumps; there is no down here, and Z and X serve only the retry and reset panels.
        var touch = TouchKit.Build(new TouchKit.Handlers
        {
            JDown = manager.JDown, Jup = manager.Jup, RDown = manager.RDown, LDown = manager.LDown, Rup = manager.Rup, Menu = manager.MenuBTN,
        });
        (manager.joi, manager.arrowButtons) = (touch.Stick, touch.Arrows);

        // The win: the boss gives in.
        var bubble = BattleKit.Picture("WinBubble", null, new Vector3(6.2f, 3.2f, 0), GameArt.SpeechBubble, 3, 9).gameObject;
        var line = BattleKit.Label("WinText", bubble.transform, new Vector3(-0.45f, 0.1f, 0), WinLine, 0.07f);
        line.color = Color.black;
        line.sortingOrder = 31;
        bubble.SetActive(false);
        box.bubbletext = bubble;
        var reset = BattleKit.Label("ResetButton", null, new Vector3(CentreX, -1.9f, 0), ResetHint, 0.2f, TextAnchor.MiddleCenter);
        var resetKeys = reset.gameObject.AddComponent<PanelKeys>();
        resetKeys.onConfirm.AddListener(manager.resetThisScene);
        resetKeys.onCancel.AddListener(manager.MenuBTN);
        // The key listener sits on this same object, so it sleeps until RunWin shows the button.
        reset.gameObject.SetActive(false);
        box.buttonReset = reset.gameObject;

        // The death.
        var lose = new GameObject("LoseSound");
        var la = lose.AddComponent<AudioSource>();
        la.clip = GameSounds.SoulBreak;
        la.playOnAwake = true;
        // Die runs on each frame at zero HP, but only its first SetActive(true) changes anything,
        // so playOnAwake sounds the break once.
        lose.SetActive(false);
        manager.losesound = lose;

        var over = new GameObject("OverPanel");
        over.transform.position = new Vector3(CentreX, 0.75f, -1);
        var hint = HudKit.GameOverFace(over.transform);
        var keys = hint.gameObject.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(manager.resetThisScene);
        keys.onCancel.AddListener(manager.MenuBTN);
        hint.gameObject.SetActive(false);
        var delay = over.AddComponent<DelayShowMirl>();
        delay.dalayshow = hint.gameObject;
        // Runs only while the panel is on. BreakD opens it 1 s after HP reaches zero, so the hint
        // and its keys arrive about 2.5 s after the death.
        delay.time = 1.5f;
        delay.adss = true;
        // Must stay off until the death, since DelayShowMirl counts a loss in Start, once the
        // panel is first active.
        over.SetActive(false);
        manager.OverPanel = over;
    }

    /// <summary>
    /// A trap only sets playerHealth to 0; the manager's Update then notices and runs the same
    /// death as bone damage.
    /// </summary>
    static void Trap(string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = size;
        go.AddComponent<CheckPlayerOutsideMirl>();
    }
}
