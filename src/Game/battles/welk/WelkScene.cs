/*
 * Assembles the Welk battle as a graph of objects and hands their references to one
 * DialogWelkVeskMan script, which the figures, the menu and the dodge also point back to. Build is
 * the entry: it takes the common battle from BattleKit, adds the song and the box, then calls the
 * helpers for the figures, the speech bubble, the black cover and the reset prompt. The helpers
 * both return objects and write fields on the script, so their order matters: the attacks need the
 * battle body that BuildFigures stores there. Much of what is built is left inactive, to be
 * switched on as the battle runs.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// Scene 3: the Welk battle. Three lines, a black flash that brings the box in, a long intro,
/// then a turn loop in which lines step on after FIGHT and start an attack on fixed lines.
/// </summary>
public static class WelkScene
{
    public const string BossName = "Vesk";

    /// <summary>Vesk wears the cloaked figure in a dusky amber.</summary>
    public static readonly Color Tint = new(1f, 0.66f, 0.42f, 1f);

    /// <summary>The box's offset, so that the box's own frame puts its default square on the screen centre.</summary>
    public static readonly Vector3 BoxOffset = new(BattleKit.BoxCentre.x - 3.54f, BattleKit.BoxCentre.y - 0.91f, 0);

    /// <summary>The boss's lines by script index (0 to 37).</summary>
    public static readonly string[] BossLines =
    {
        " * Oh. Someone actually came all the way down here.",                 // 0
        " * Most people turn back at the bridge. The cold gets to them.",       // 1
        " * Well. Since you're here...",                                        // 2: the flash
        " * ...let's see if you're worth the walk.",                            // 3: the intro
        " * Still in one piece? Huh. Your move, then.",                         // 4: first turn
        " * You swing like you mean it.",                                       // 5
        " * Me? I don't mean much of anything anymore.",                        // 6
        " * Here. Catch.",                                                      // 7: ACT1
        " * Not bad. The last one didn't last that long.",                      // 8
        " * Let's give you some room to run.",                                  // 9: ACT2
        " * Keep your feet on the ground. Or don't.",                           // 10: ACT3
        " * Red again. Easier to read, right?",                                 // 11: ACT4
        " * Squeeze.",                                                          // 12: ACT5
        " * You're stubborn. I used to be stubborn.",                           // 13
        " * Back in the square.",                                               // 14: ACT6
        " * Mind the blue ones. Stay still through them.",                      // 15: ACT7
        " * Up. Down. Up.",                                                     // 16: ACT8
        " * You know why I'm down here?",                                       // 17
        " * Neither do I, some days.",                                          // 18
        " * Again. Faster.",                                                    // 19: ACT7
        " * You keep swinging. I keep stepping aside. Funny, huh?",             // 20
        " * One more squeeze.",                                                 // 21: ACT5
        " * All right. Everything I've got.",                                   // 22: ACT10
        " * ...",                                                               // 23: the music stops
        " * Hear that? Nothing.",                                               // 24
        " * That's how it is here when nobody's fighting.",                     // 25
        " * I kept the bridge for a long time.",                                // 26
        " * Nobody crossed. Nobody came back.",                                 // 27
        " * I think I forgot what I was waiting for.",                          // 28
        " * Then you show up, swinging at me like it matters.",                 // 29
        " * Maybe it does.",                                                    // 30
        " * I'm tired, kid.",                                                   // 31
        " * Not of you. Of this.",                                              // 32
        " * So here's the deal.",                                               // 33
        " * I'll stop if you stop.",                                            // 34
        " * Deal? Deal.",                                                       // 35
        " * Go on. Take your turn. I'm not going anywhere.",                    // 36: the turn comes back
        " * ...That's it. That's all I had. Go on home.",                       // 37: the reset button
    };

    public static readonly string[] NarratorLines =
    {
        " * Vesk blocks the bridge.",
        " * The cold wind has stopped.",
    };

    /// <summary>
    /// Builds everything in one pass and wires it by reference. A step that reads a field of the
    /// script or a component of a figure must stay below the step that sets it; the language wiring
    /// comes last because it takes the finished speech writer and menu.
    /// </summary>
    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        World.Current.Rendering.SetSortingLayers("InBox", "Curtain", "Default");
        var k = BattleKit.Build(NarratorLines[0]);
        // The text box gets its own copy, so writing to its array can't alter the static lines
        // that a later Build starts from.
        k.TextBox.textToShow = (string[])NarratorLines.Clone();
        k.TextBox.index = 0;
        // The opening lines are the boss's; the menu waits for line 4.
        k.State.yourturn = false;

        // The song waits on an inactive object with playOnAwake set, so activating the object is
        // what starts it. The dialogue script and the first intro figure both receive this object,
        // not the AudioSource.
        var music = new GameObject("Music");
        var song = music.AddComponent<AudioSource>();
        song.clip = GameMusic.Welk;
        song.loop = true;
        song.volume = 0.6f;
        song.playOnAwake = true;
        music.SetActive(false);

        // The wall layouts of WelkB are in the box's own coordinates, and this offset moves them
        // on screen. The default walls run from -0.57 to 2.39 in y, with their middle at 0.91, the
        // value BoxOffset subtracts; in x they run from 2.04 to 5.014, with their middle at 3.527,
        // close to the 3.54 subtracted.
        k.Barrier.transform.position = BoxOffset;
        var box = BoxKit.Box<WelkB>(k);
        k.Barrier.SetActive(false);

        // Made before the figures because BuildFigures stores the boss's dodge in it.
        var follow = AttackBarKit.PlainFollowUp(k);
        var script = new GameObject("Dialog").AddComponent<DialogWelkVeskMan>();
        var flash = script.gameObject.AddComponent<AudioSource>();
        flash.clip = GameSounds.Hit;
        flash.playOnAwake = false;

        // Has to run before WelkAttacks.Build: it sets script.bodyS, which is passed there with a
        // null-forgiving mark, so a later call would hand over null.
        var figures = BuildFigures(k, script, follow);
        var speech = BuildBubble(script);

        script.batText = k.TextBox.GetComponent<TextMesh>();
        script.playerHeart = k.Soul;
        script.playerHeartJump = k.Jump;
        script.barr = box;
        script.veskwelk = speech;
        script.manHightlightbtn = k.Cursor;
        script.heartC = k.Colors;
        script.gravity = k.GravityChanger;
        // The script holds the box twice: barr is the WelkB component, used to change layouts, and
        // welkB is the barrier object that carries the position and the active state. The menu's
        // welkB field, by contrast, takes the component.
        script.welkB = k.Barrier;
        script.ostsong = music;
        script.black = Black();
        script.resetBtn = ResetButton();
        // The true argument includes inactive children. The hint is switched off when ResetButton
        // returns, so without it the search would find no TextMesh.
        LanguageKit.Captions(k, (script.resetBtn.GetComponentInChildren<TextMesh>(true)!, ResetHintChinese));

        var attacks = WelkAttacks.Build(k, script.bodyS!);
        (script.act1, script.act2, script.act3, script.act4) = (attacks.Act1, attacks.Act2, attacks.Act3, attacks.Act4);
        (script.act5, script.act6, script.act7, script.act9) = (attacks.Act5, attacks.Act6, attacks.Act7, attacks.Act9);
        // The seven intro attacks are shared out between two figures: indexes 0 to 4 go to
        // VeskAnim1 as introATK1 to introATK5, and 5 and 6 go to Vesk9 as introATK6 and introATK7.
        // Changing the order of the Intro array changes which pose holds which attack.
        var anim = figures.anim1.GetComponent<VeskAnim1>()!;
        (anim.introATK1, anim.introATK2, anim.introATK3, anim.introATK4, anim.introATK5) =
            (attacks.Intro[0], attacks.Intro[1], attacks.Intro[2], attacks.Intro[3], attacks.Intro[4]);
        var last = figures.vesk9.GetComponent<Vesk9>()!;
        (last.introATK6, last.introATK7) = (attacks.Intro[5], attacks.Intro[6]);
        anim.ostsong = music;

        var menu = HudKit.Menu<GameBattleManager>(k);
        menu.welkB = box;
        menu.dia = script;
        menu.boss = new[] { new GameBattleManager.Bosses { name = BossName, bossHP = 1, bossMaxHP = 1 } };
        // The healing values are repeated in WelkChinese.Items in the same order (30, 40, 20, 50),
        // so a change to an item has to be made in both places.
        menu.itemBag = new[]
        {
            new GameBattleManager.Items { name = "Frost Bun", hpRecover = 30 },
            new GameBattleManager.Items { name = "Ember Tart", hpRecover = 40 },
            new GameBattleManager.Items { name = "Pine Tea", hpRecover = 20 },
            new GameBattleManager.Items { name = "Warm Broth", hpRecover = 50 },
        };
        WelkChinese.Wire(k, speech, menu);
    }

    /// <summary>
    /// Makes one tinted sprite object. With a null parent it stands at the root; otherwise it keeps
    /// its zero local position and so takes its place and size from the parent. The default order 8
    /// leaves 9 for a figure that must be drawn over the others.
    /// </summary>
    static SpriteRenderer Figure(string name, Transform? parent, Sprite sprite, int order = 8)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = Tint;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Builds the boss's figures for the talk, the intro and the battle, and stores them on the
    /// script. It also completes the given follow-up with the dodge. It returns the two intro
    /// figures that Build must still give attacks to, since those attacks don't exist yet.
    /// </summary>
    static (GameObject anim1, GameObject vesk9) BuildFigures(BattleKit.Battle k, DialogWelkVeskMan script, AfterSlideBar follow)
    {
        var home = new Vector3(BattleKit.BoxCentre.x, 2.05f, 1);
        var scale = new Vector3(1.7f, 1.7f, 1);

        // The boss as he talks in the opening lines.
        var talker = Figure("VeskTalking", null, GameArt.VyrTalk);
        talker.transform.position = home;
        talker.transform.localScale = scale;
        // Body and head are the same figure here, so swapping the head sprite changes the whole
        // picture. The battle figure further down has a separate head.
        script.veskBody = talker.gameObject;
        script.veskHead = talker;
        script.head1 = GameArt.VyrTalk;
        script.head2 = GameArt.VyrCast;

        // The intro poses, under one parent the script keeps on.
        var intro = new GameObject("Intro");
        // Place and scale are set on the parent alone, so the poses line up with the talking
        // figure and replace one another without a shift.
        intro.transform.position = home;
        intro.transform.localScale = scale;
        script.intro = intro;

        var a1 = Figure("VeskAnim1", intro.transform, GameArt.VyrCast);
        a1.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var anim = a1.gameObject.AddComponent<VeskAnim1>();
        (anim.i1, anim.i2, anim.i3, anim.i4) = (GameArt.VyrCast, GameArt.VyrDodge, GameArt.VyrBreath, GameArt.VyrIdle);
        (anim.s1, anim.s2) = (GameSounds.BoneWarning, GameSounds.Hit);
        anim.gv = k.GravityChanger;
        anim.heart = k.Colors;
        anim.dialog = script;
        a1.gameObject.SetActive(false);
        script.anim1 = a1.gameObject;

        // This pose is shared: VeskAnim1 knows it as vesk7 and the script as body.
        var v7 = Figure("Vesk7", intro.transform, GameArt.VyrCast);
        var pose = v7.gameObject.AddComponent<VeskAnim2>();
        (pose.i1, pose.i2, pose.i3) = (GameArt.VyrCast, GameArt.VyrDodge, GameArt.VyrIdle);
        v7.gameObject.SetActive(false);

        // He hovers while his attacks run: a looping clip on the waiting pose.
        var v8 = Figure("Vesk8", intro.transform, GameArt.VyrIdle);
        // The keys are offsets from the parent's place: up 0.06 at 0.8 seconds and back to zero at
        // 1.6, which is 0.102 on screen at the parent's scale of 1.7. The first and last keys are
        // equal, so the loop has no jump.
        var hover = new AnimationClip("Hover", 1.6f, true)
            .Positions("", new[] { 0f, 0.8f, 1.6f }, new[] { Vector3.zero, new Vector3(0, 0.06f, 0), Vector3.zero })
            .SpriteSequence("", 0.8f, GameArt.VyrIdle, GameArt.VyrBreath);
        var controller = new RuntimeAnimatorController("Vesk8");
        controller.AddState("Hover", hover);
        v8.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        v8.gameObject.SetActive(false);

        var v9 = Figure("Vesk9", intro.transform, GameArt.VyrCast, 9);
        v9.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var last = v9.gameObject.AddComponent<Vesk9>();
        last.vesk8 = v8.gameObject;
        last.slam = GameSounds.Hit;
        last.gv = k.GravityChanger;
        last.heart = k.Colors;
        last.dia = script;
        v9.gameObject.SetActive(false);

        (anim.vesk7, anim.vesk8, anim.vesk9) = (v7.gameObject, v8.gameObject, v9.gameObject);
        (script.vesk8, script.vesk9, script.body) = (v8.gameObject, v9.gameObject, v7.gameObject);

        // The battle body: a body and a head drawn over it, and the dodge.
        var bodyS = new GameObject("VeskBattle");
        bodyS.transform.position = home;
        bodyS.transform.localScale = scale;
        var bodyArt = Figure("Body", bodyS.transform, GameArt.VyrIdle);
        var headArt = Figure("Head", bodyS.transform, GameArt.VyrIdle, 9);
        script.bodySChild = bodyArt.gameObject;
        script.headChild = headArt.gameObject;
        (script.b1, script.b2) = (GameArt.VyrIdle, GameArt.VyrBreath);
        (script.i1, script.i2, script.i3, script.i4) = (GameArt.VyrIdle, GameArt.VyrTalk, GameArt.VyrCast, GameArt.VyrDodge);
        var dodge = bodyS.AddComponent<VeskDodge>();
        // Both positions are read from the body, so it must already have been placed. The sidestep
        // is 1.8 units to the right; the body's own scale of 1.7 doesn't stretch it, because scale
        // affects only children.
        dodge.pos1 = bodyS.transform.localPosition;
        dodge.pos2 = bodyS.transform.localPosition + new Vector3(1.8f, 0, 0);
        dodge.dia = script;
        // The dodge starts disabled, so that showing the body doesn't set it moving; the follow-up
        // holds the reference to it.
        dodge.enabled = false;
        follow.veskD = dodge;
        // Only the parent is switched off. Body and head stay active in themselves, so activating
        // the parent shows both, while the script can still toggle either one.
        bodyS.SetActive(false);
        script.bodyS = bodyS;

        return (a1.gameObject, v9.gameObject);
    }

    /// <summary>
    /// The bubble object goes to the script, while the writer is returned because both the script
    /// and the Chinese wiring need it.
    /// </summary>
    static TextBat_Barrier BuildBubble(DialogWelkVeskMan script)
    {
        var (bubble, writer) = HudKit.Bubble(BossLines, 0.7f, Color.black);
        writer.show = true;
        script.bubbletext = bubble;
        return writer;
    }

    /// <summary>
    /// A black sprite stretched far past the box on both sides. Its order of 60 is above the 50 of
    /// the reset hint, and it stays inactive until the script shows it.
    /// </summary>
    static GameObject Black()
    {
        var go = new GameObject("Black");
        go.transform.position = new Vector3(BattleKit.BoxCentre.x, 0, -2);
        go.transform.localScale = new Vector3(200, 20, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoxWall;
        sr.color = Color.black;
        sr.sortingOrder = 60;
        go.SetActive(false);
        return go;
    }

    public const string ResetHintChinese = "Z  再来        X  菜单";

    // The end of the battle: after a moment, Z plays it again and X goes back to the menu.
    static GameObject ResetButton()
    {
        var go = new GameObject("ResetButton");
        go.transform.position = new Vector3(BattleKit.BoxCentre.x, 0.6f, 0);
        var hint = new GameObject("ResetHint");
        hint.transform.SetParent(go.transform, false);
        var t = hint.AddComponent<TextMesh>();
        t.text = "Z  AGAIN        X  MENU";
        t.characterSize = 0.2f;
        t.anchor = TextAnchor.MiddleCenter;
        t.sortingOrder = 50;
        // The keys sit on the hint and not on its parent, so they respond only once the hint is
        // active. A press of Z or X during the delay therefore neither restarts the battle nor
        // leaves it.
        var keys = hint.AddComponent<PanelKeys>();
        keys.onConfirm.AddListener(GravenmorStaticClass.resetThisScene);
        keys.onCancel.AddListener(GravenmorStaticClass.MainScene);
        hint.SetActive(false);
        // The delay sits on the outer object, which must be active for it to run: activating the
        // button starts the one-second wait, after which the hint appears. Placed on the inactive
        // hint, it would never get to run.
        var delay = go.AddComponent<DelayShowVyr>();
        delay.dalayshow = hint;
        delay.time = 1f;
        go.SetActive(false);
        return go;
    }
}
