using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;
using static Morvane.Game.BattleKit;

namespace Morvane.Game;

/// <summary>The attack bar, its knife and miss text, what follows a strike and the boss's dodge.</summary>
public static class AttackBarKit
{
    /// <summary>Left of the boss's place: he steps right from the strike and may be back while MISS still shows.</summary>
    public static readonly Vector3 MissPlace = new(BoxCentre.x - 1.6f, 3.35f, 0);

    public static void Build(Battle b)
    {
        (b.AttackBar, b.AttackBarLine) = AttackBar("AttackBar");
        b.AfterSlide = b.AttackBar.AddComponent<AfterSlideBarVyr>();
        b.AfterSlide.attackbar = b.AttackBar;

        var knife = Picture("Slash", null, new Vector3(BoxCentre.x, 2.6f, 0), GameArt.Slash[GameArt.Slash.Length / 2], ArtScale, 40);
        knife.gameObject.AddComponent<AudioSource>().clip = GameSounds.Slash;
        knife.gameObject.AddComponent<Animator>().runtimeAnimatorController = KnifeStates();
        knife.gameObject.AddComponent<AnimatorRestart>();
        knife.gameObject.SetActive(false);
        b.AttackBarLine.knifes = knife.gameObject;
        b.AfterSlide.knifeSlide = knife.gameObject;

        b.MissText = Label("Miss", null, MissPlace, "MISS", 0.3f, TextAnchor.MiddleCenter).gameObject;
        b.MissText.GetComponent<TextMesh>()!.color = new Color(0.75f, 0.75f, 0.75f, 1);
        b.MissText.SetActive(false);
        b.AfterSlide.text = b.MissText;
        b.AfterSlide.showTextTime = 0.4f;
        b.AfterSlide.hideTextTime = 1.6f;

        b.AttackBarLine.onSlideTrigger.AddListener(b.AfterSlide.onSlide);
        b.AttackBarLine.afterSlideTrigger.AddListener(b.AfterSlide.AfterSlide);
        b.AttackBar.SetActive(false);
    }

    /// <summary>An attack bar (picture, target zone, sweeping line), switched off; a battle with a second bar builds it here too.</summary>
    public static (GameObject bar, ATKbarMove line) AttackBar(string name)
    {
        var bar = new GameObject(name);
        bar.transform.position = new Vector3(BoxCentre.x, BoxCentre.y, 0);
        // The picture is stretched to the box; the line and the zone keep the bar's own units.
        var art = Picture("BarArt", bar.transform, Vector3.zero, GameArt.AttackBar, 1f, 15);
        art.transform.localScale = new Vector3(1.8f, 1.4f, 1);

        var zone = new GameObject("Target");
        zone.tag = "atkbar";
        zone.transform.SetParent(bar.transform, false);
        var zc = zone.AddComponent<BoxCollider2D>();
        zc.isTrigger = true;
        zc.size = new Vector2(0.6f, 1.2f);

        var line = new GameObject("Line");
        line.transform.SetParent(bar.transform, false);
        var ls = line.AddComponent<SpriteRenderer>();
        ls.sprite = GameArt.AttackBarCursor;
        ls.sortingOrder = 16;
        line.transform.localScale = new Vector3(1, 1.4f, 1);
        var body = line.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var lc = line.AddComponent<BoxCollider2D>();
        lc.isTrigger = true;
        lc.size = new Vector2(0.1f, 1.2f);
        line.AddComponent<Animator>().runtimeAnimatorController = LineStates();
        var move = line.AddComponent<ATKbarMove>();
        bar.SetActive(false);
        return (bar, move);
    }

    /// <summary>Seconds each frame of the knife's slash and of the line's blink shows.</summary>
    public const float SlashFrame = 0.08f, BlinkFrame = 0.1f;

    /// <summary>The sweeping line: still while it runs, blinking light and dark once it has stopped.</summary>
    static RuntimeAnimatorController LineStates()
    {
        var states = new RuntimeAnimatorController("AttackBarLine");
        var still = states.AddState("Sweep", new AnimationClip("Sweep").Sprites("", new[] { 0f }, new Sprite?[] { GameArt.AttackBarCursor }));
        var blink = states.AddState("Blink", new AnimationClip("Blink", -1, loop: true)
            .SpriteSequence("", BlinkFrame, GameArt.AttackBarCursor, GameArt.AttackBarCursorDark));
        still.AddTransition(blink).When("blinking");
        blink.AddTransition(still).When("blinking", AnimatorConditionMode.IfNot);
        return states;
    }

    /// <summary>The knife's four frames once, then nothing: the cut is gone before the text shows.</summary>
    static RuntimeAnimatorController KnifeStates()
    {
        var states = new RuntimeAnimatorController("Knife");
        var frames = GameArt.Slash.Cast<Sprite?>().Append(null).ToArray();
        states.AddState("Slash", new AnimationClip("Slash").SpriteSequence("", SlashFrame, frames));
        return states;
    }

    /// <summary>
    /// Swaps the attack bar's follow-up for the plain one of the Welk battle, whose dodge is a
    /// <see cref="VeskDodge"/>; the other battles keep the Vyr follow-up the kit builds.
    /// </summary>
    public static AfterSlideBar PlainFollowUp(Battle b)
    {
        b.AttackBarLine.onSlideTrigger.RemoveListener(b.AfterSlide.onSlide);
        b.AttackBarLine.afterSlideTrigger.RemoveListener(b.AfterSlide.AfterSlide);
        b.AfterSlide.enabled = false;
        var f = b.AttackBar.AddComponent<AfterSlideBar>();
        f.attackbar = b.AttackBar;
        f.knifeSlide = b.AfterSlide.knifeSlide;
        f.text = b.MissText;
        b.AttackBarLine.onSlideTrigger.AddListener(f.onSlide);
        b.AttackBarLine.afterSlideTrigger.AddListener(f.AfterSlide);
        return f;
    }

    /// <summary>The boss's dodge on <paramref name="boss"/>, off until the attack bar's follow-up starts it: 1.8 to the right in 0.3 s, back after 1.2 s.</summary>
    public static VeskDodgeVyr Dodge(Battle b, GameObject boss)
    {
        var dodge = boss.AddComponent<VeskDodgeVyr>();
        dodge.pos1 = boss.transform.localPosition;
        dodge.pos2 = boss.transform.localPosition + new Vector3(1.8f, 0, 0);
        dodge.sectime = 0.3f;
        dodge.timeStay = 1.2f;
        dodge.enabled = false;
        b.AfterSlide.veskD = dodge;
        return dodge;
    }
}
