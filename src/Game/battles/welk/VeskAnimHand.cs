/*
 * Makes ten moves per enabling: OnEnable starts the first and queues nine, and GoDown and GoTop
 * each queue their own frames and the slam that turns gravity. VeskBody returns when this
 * behaviour is disabled, not after the last slam.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>A hand that slams the blue soul down and up in turn, every 1.5 s for 15 s; the boss's body hides meanwhile.</summary>
public class VeskAnimHand : Behaviour
{
    public Sprite? i0, i1, i2, i3, i4;
    public AudioClip? s1, s2;
    public ChangeGravityBlueHeart? gv;
    public HeartColorManager? heart;
    AudioSource? au;
    public GameObject? VeskBody;
    SpriteRenderer? sr;

    public override void OnEnable()
    {
        au ??= GetComponent<AudioSource>();
        sr ??= GetComponent<SpriteRenderer>();
        VeskBody?.SetActive(false);
        GoDown();
        // Odd n goes up and even n down: GoTop at 1.5 s, GoDown at 3.0 s, and so on to a last
        // GoTop at 13.5 s.
        for (int n = 1; n < 10; n++) Invoke(n % 2 == 1 ? nameof(GoTop) : nameof(GoDown), n * 1.5f);
    }

    public override void OnDisable() => VeskBody?.SetActive(true);

    /// <summary>
    /// The last frame falls at 1.4 s, just before the next move at 1.5 s; a longer sequence would
    /// mix with that move's frames.
    /// </summary>
    public void GoDown()
    {
        IntroSoul.Blue(heart);
        IntroSoul.Play(au, s1);
        IntroSoul.Frame(sr, i1);
        Invoke(nameof(F2), 0.3f);
        Invoke(nameof(F3), 0.4f);
        Invoke(nameof(F4), 0.6f);
        Invoke(nameof(F3), 0.8f);
        Invoke(nameof(F4), 1.0f);
        Invoke(nameof(F3), 1.2f);
        Invoke(nameof(F4), 1.4f);
        Invoke(nameof(SlamDown), 0.3f);
    }

    public void GoTop()
    {
        IntroSoul.Blue(heart);
        IntroSoul.Play(au, s1);
        IntroSoul.Frame(sr, i4);
        Invoke(nameof(F3), 0.3f);
        Invoke(nameof(F2), 0.4f);
        Invoke(nameof(F1), 0.5f);
        Invoke(nameof(F0), 0.8f);
        Invoke(nameof(F1), 1.0f);
        Invoke(nameof(F0), 1.2f);
        Invoke(nameof(F1), 1.4f);
        // Gravity turns 0.3 s after s1 starts, so the first slam up comes at 1.8 s.
        Invoke(nameof(SlamTop), 0.3f);
    }

    void SlamDown()
    {
        gv?.gravityDown();
        IntroSoul.Play(au, s2);
    }

    void SlamTop()
    {
        gv?.gravityTop();
        IntroSoul.Play(au, s2);
    }

    void F0() => IntroSoul.Frame(sr, i0);
    void F1() => IntroSoul.Frame(sr, i1);
    void F2() => IntroSoul.Frame(sr, i2);
    void F3() => IntroSoul.Frame(sr, i3);
    void F4() => IntroSoul.Frame(sr, i4);
}
