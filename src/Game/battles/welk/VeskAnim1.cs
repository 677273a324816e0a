/*
 * Queues the whole intro timeline in OnEnable as named calls timed from that moment, so each
 * enabling queues it anew. Frame calls animate this object until Pose7 hides it and shows vesk7
 * instead; the remaining calls switch other objects on and off, ending with vesk9.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The boss's first intro pose and the intro's timeline: the slam, the poses and five of the
/// seven intro attacks, up to the last pose, which carries on from there.
/// </summary>
public class VeskAnim1 : Behaviour
{
    public Sprite? i1, i2, i3, i4;
    public AudioClip? s1;
    public AudioClip? s2;
    AudioSource? au;
    public ChangeGravityBlueHeart? gv;
    public HeartColorManager? heart;
    public DialogWelkVeskMan? dialog;
    public GameObject? introATK1, introATK2, introATK3, introATK4, introATK5;
    public GameObject? vesk7, vesk8, vesk9;
    public GameObject? ostsong;
    SpriteRenderer? sr;

    /// <summary>
    /// Only the first five entries, up to 1.2 s, come before Pose7 at 1.3 s; the later ones set the
    /// sprite of an object already switched off.
    /// </summary>
    static readonly (float time, string frame)[] Frames =
    {
        (0.4f, nameof(F3)), (0.6f, nameof(F4)), (0.8f, nameof(F3)), (1.0f, nameof(F4)), (1.2f, nameof(F3)),
        (1.4f, nameof(F4)), (1.6f, nameof(F4)), (1.8f, nameof(F3)), (2.0f, nameof(F4)), (2.2f, nameof(F3)), (2.4f, nameof(F4)),
    };

    public override void OnEnable()
    {
        au ??= GetComponent<AudioSource>();
        sr ??= GetComponent<SpriteRenderer>();
        IntroSoul.Blue(heart);
        IntroSoul.Play(au, s1);
        IntroSoul.Frame(sr, i1);
        // Vesk9.Done sets this back to true just before it calls Next.
        if (dialog != null) dialog.talking = false;

        Invoke(nameof(Slam), 0.3f);
        foreach (var (time, frame) in Frames) Invoke(frame, time);
        Invoke(nameof(Pose7), 1.3f);
        Invoke(nameof(Pose8), 3.3f);
        Invoke(nameof(Attack4), 5.3f);
        Invoke(nameof(Attack5), 7.3f);
        Invoke(nameof(Pose9), 16.3f);
    }

    void Slam()
    {
        IntroSoul.Frame(sr, i2);
        introATK1?.SetActive(true);
        gv?.gravityDown();
        IntroSoul.Play(au, s2);
    }

    void F3() => IntroSoul.Frame(sr, i3);
    void F4() => IntroSoul.Frame(sr, i4);

    void Pose7()
    {
        IntroSoul.Red(heart);
        // Pose8, Attack4, Attack5 and Pose9 are still pending here, so the timeline relies on
        // queued calls outliving the switch-off of their object.
        gameObject.SetActive(false);
        vesk7?.SetActive(true);
        introATK2?.SetActive(true);
    }

    void Pose8()
    {
        vesk7?.SetActive(false);
        vesk8?.SetActive(true);
        introATK3?.SetActive(true);
    }

    void Attack4() => introATK4?.SetActive(true);
    void Attack5() => introATK5?.SetActive(true);

    void Pose9()
    {
        vesk9?.SetActive(true);
        vesk8?.SetActive(false);
    }
}
