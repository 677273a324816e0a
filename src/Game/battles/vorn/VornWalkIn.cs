/*
 * Builds the walk-in from code in one pass, wiring objects and components together and leaving the
 * main ones in Parts for the rest of the battle. On a first visit the language panel is up and the
 * walker is held; either answer releases it. The walk then leads to the Stop trigger, whose
 * CheckPlay holds the walker, camera, shadow, Vesk and speech box. Objects are made before the
 * components that refer to them, so moving blocks around can break the wiring.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The walk-in of scene 2: the language card, the corridor, Pello's walk to the stop, Vesk in the dark and his monologue.</summary>
public static class VornWalkIn
{
    /// <summary>Where the camera comes to rest: at the stop (the figure halts at first touch) and a little past it.</summary>
    public const float CameraRestX = VornScene.StopX + 0.45f;

    /// <summary>
    /// Reads Manager, Camera, Battle and View from p, so these must be filled before the call;
    /// WalkIn, Walker, Talk and LanguagePanel are filled here.
    /// </summary>
    public static void Build(VornScene.Parts p, AudioSource music)
    {
        var m = p.Manager;
        // The pattern is also false when playerInstance is null, so a missing instance counts as a
        // first visit.
        bool seen = DataTest.playerInstance is { alreadyE: true };

        var walk = p.WalkIn = VornScene.Group("WalkIn", null, Vector3.zero);
        m.s1 = walk;

        for (int i = -4; i <= 8; i++)
            VornScene.Figure("Bay" + i, walk.transform, new Vector3(i * 3.84f, -1.9f, 1), VornSprites.CorridorBay, 4, 1);

        // Pillars in front slide against the walk, for depth.
        var pillars = VornScene.Group("Pillars", walk.transform, Vector3.zero);
        var prb = pillars.AddComponent<Rigidbody2D>();
        prb.bodyType = RigidbodyType2D.Kinematic;
        for (int i = -2; i <= 6; i++)
            VornScene.Figure("Pillar" + i, pillars.transform, new Vector3(i * 4.7f + 1.3f, -2.3f, 0), VornSprites.Pillar, 4, 30);

        // Pello.
        var walker = p.Walker = VornScene.Figure("Pello", walk.transform, new Vector3(VornScene.WalkStartX, VornScene.GroundY, 0), VornSprites.Pello(PelloPose.Idle), 2.5f, 10);
        walker.tag = "Player";
        var wb = walker.AddComponent<Rigidbody2D>();
        // No floor collider is built here, so gravity would pull the walker out of the corridor.
        wb.gravityScale = 0;
        wb.constraints = RigidbodyConstraints2D.FreezeRotation;
        var wc = walker.AddComponent<BoxCollider2D>();
        wc.size = new Vector2(0.12f, 0.3f);
        // An offset of half the height puts the bottom edge of the box at the walker's origin,
        // which stands on GroundY.
        wc.offset = new Vector2(0, 0.15f);
        walker.AddComponent<Animator>().runtimeAnimatorController = WalkerStates();
        var move = walker.AddComponent<MoveHeart>();
        move.isHeart = false;
        move.speed = VornScene.WalkSpeed;
        // Held while the language question is up, until a listener below turns it on. On later
        // visits the panel stays hidden and nobody answers it, so the walker must start enabled.
        move.enabled = seen;
        var scroll = pillars.AddComponent<MoveP>();
        scroll.pl = walker;
        scroll.rd = prb;
        scroll.speed = 1.2f;

        var follow = p.Camera.AddComponent<CamF>();
        follow.Followplatform = p.Camera;
        follow.Player = walker;
        var approach = new RuntimeAnimatorController("VornApproach");
        // The start matches the walker's x at first touch from the left: half the trigger's width
        // (0.2) plus half the walker's collider at scale 2.5 (0.06 * 2.5 = 0.15) gives StopX -
        // 0.35. From there the camera glides 0.8 units in 3 seconds. Changing either collider or
        // the scale calls for a new start value.
        approach.AddState("Approach", new AnimationClip("Approach", 3f).Positions("", new[] { 0f, 3f },
            new[] { new Vector3(VornScene.StopX - 0.35f, 0, -10), new Vector3(CameraRestX, 0, -10) }));
        var camAnim = p.Camera.AddComponent<Animator>();
        camAnim.runtimeAnimatorController = approach;
        // An enabled Animator would play the approach at once and compete with CamF for the
        // camera's position during the walk.
        camAnim.enabled = false;

        // Vesk at the far end, in the dark until he speaks.
        var bossAt = new Vector3(CameraRestX + 3.1f, VornScene.GroundY, 0);
        var vesk = VornScene.Figure("Vesk", walk.transform, bossAt, VornSprites.Vesk(VornFace.A1), 2.2f, 8);
        vesk.SetActive(false);
        // Order 9 lies over Vesk at 8 and under the eyes at 10, so the eyes can show while he is
        // still dark.
        var black = VornScene.Figure("Shadow", walk.transform, bossAt + new Vector3(0, 0.85f, 0), VornSprites.White, 1, 9);
        black.transform.localScale = new Vector3(40, 50, 1);
        black.GetComponent<SpriteRenderer>()!.color = new Color(0.02f, 0.02f, 0.05f, 0.9f);
        var eyes = VornScene.Figure("Eyes", walk.transform, bossAt, VornSprites.EyeLights, 2.2f, 10);
        // Keeping the world pose matters because the shadow is scaled 40 by 50: the eyes' local
        // scale becomes 2.2 / 40 = 0.055 across instead of being stretched. As a child they also
        // vanish whenever the shadow is switched off.
        eyes.transform.SetParent(black.transform, true);
        eyes.SetActive(false);

        // The monologue, in a box under the corridor.
        var talk = p.Talk = VornScene.Group("Talk", walk.transform, new Vector3(CameraRestX - 5.3f, -2.3f, 0));
        var tm = talk.AddComponent<TextMesh>();
        tm.characterSize = 0.2f;
        tm.anchor = TextAnchor.UpperLeft;
        tm.sortingOrder = 34;
        VornScene.Voice(talk);
        // The 5.3 cancels the shift of Talk, so the box is centred on CameraRestX while the text
        // starts near its left edge.
        var box = VornScene.Group("Box", talk.transform, new Vector3(5.3f, -0.5f, 0));
        var frame = VornScene.Figure("Frame", box.transform, Vector3.zero, VornSprites.White, 1, 32);
        frame.transform.localScale = new Vector3(278, 34, 1);
        var inside = VornScene.Figure("Inside", box.transform, Vector3.zero, VornSprites.White, 1, 33);
        inside.transform.localScale = new Vector3(272, 28, 1);
        inside.GetComponent<SpriteRenderer>()!.color = Color.black;
        box.SetActive(false);
        var say = talk.AddComponent<ShowText>();
        (say.a1, say.a2, say.a3, say.a4) = (VornSprites.Vesk(VornFace.A1), VornSprites.Vesk(VornFace.A2), VornSprites.Vesk(VornFace.A3), VornSprites.Vesk(VornFace.A4));
        say.vesk = vesk;
        var pace = talk.AddComponent<Showbub>();
        pace.bb = box;
        pace.batt = p.Battle;
        pace.bac = walk;
        talk.SetActive(false);

        var stop = VornScene.Group("Stop", walk.transform, new Vector3(VornScene.StopX, 0, 0));
        var sc = stop.AddComponent<BoxCollider2D>();
        sc.isTrigger = true;
        sc.size = new Vector2(0.4f, 8);
        var check = stop.AddComponent<CheckPlay>();
        check.au = music;
        check.mv = walker;
        check.em = vesk;
        check.ene = eyes;
        check.cam = p.Camera;
        check.pi = pillars;
        check.black = black;
        check.talk = talk;

        // The language of Vesk's last words is asked once, before the first walk.
        var panel = p.LanguagePanel = VornScene.Group("LanguagePanel", p.View.transform, new Vector3(0, 0, -2));
        var cover = VornScene.Figure("Cover", panel.transform, Vector3.zero, VornSprites.White, 1, 60);
        cover.transform.localScale = new Vector3(400, 250, 1);
        cover.GetComponent<SpriteRenderer>()!.color = Color.black;
        var ask = BattleKit.Label("Ask", panel.transform, new Vector3(0, 0.5f, 0), "* The last words of this story, in:", 0.2f, TextAnchor.MiddleCenter);
        ask.sortingOrder = 61;
        var hint = BattleKit.Label("Hint", panel.transform, new Vector3(0, -0.5f, 0), VornScene.LanguageHint, 0.2f, TextAnchor.MiddleCenter);
        hint.sortingOrder = 61;
        var set = panel.AddComponent<VornDataSetM>();
        set.buttonlang = panel;
        var keys = panel.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(set.englishClick);
        keys.onCancel.AddListener(set.vietnameseClick);
        keys.onConfirm.AddListener(() => move.enabled = true);
        keys.onCancel.AddListener(() => move.enabled = true);
        panel.SetActive(!seen);
    }

    /// <summary>
    /// Idle and Walk follow the "walk" parameter, while "ysolt" and "blink" interrupt from any
    /// state. No transition leads from Ysolt or Blink back to Idle or Walk.
    /// </summary>
    static RuntimeAnimatorController WalkerStates()
    {
        var c = new RuntimeAnimatorController("VornPello");
        var idle = c.AddState("Idle", new AnimationClip("Idle").Sprites("", new[] { 0f }, new Sprite?[] { VornSprites.Pello(PelloPose.Idle) }));
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.3f, true).SpriteSequence("", 0.15f, VornSprites.Pello(PelloPose.Walk1), VornSprites.Pello(PelloPose.Walk2)));
        var ysolt = c.AddState("Ysolt", new AnimationClip("Ysolt").Sprites("", new[] { 0f }, new Sprite?[] { VornSprites.Pello(PelloPose.Ysolt) }));
        // The second frame, from 0.15 s on, is already the Ysolt sprite, so the exit to Ysolt at
        // the clip's end shows no jump.
        var blink = c.AddState("Blink", new AnimationClip("Blink", 0.3f).Sprites("", new[] { 0f, 0.15f }, new Sprite?[] { VornSprites.Pello(PelloPose.Blink), VornSprites.Pello(PelloPose.Ysolt) }));
        idle.AddTransition(walk).When("walk");
        walk.AddTransition(idle).When("walk", AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(ysolt).When("ysolt");
        c.AddAnyStateTransition(blink).When("blink");
        blink.AddTransition(ysolt).AfterExitTime();
        return c;
    }
}
