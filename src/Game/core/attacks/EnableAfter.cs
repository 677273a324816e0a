/*
 * Enabling schedules one call of runit, whose work depends on the mode. Without a fade, it hands
 * the whole switch to TimedSwitch.Now. With a fade, it only sets the starting value of a; Update
 * then moves a each frame and writes it to the sprite until the end is reached and showed stops
 * further work.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>After <see cref="time"/> seconds switches <see cref="g"/> on or off, at once or with a fade of its sprite.</summary>
public class EnableAfter : Behaviour
{
    public GameObject? g;
    public float time;
    public bool activeE = true;
    public bool activeEFade;
    public float fadeTime;
    public float fadeAstart = 1;
    public bool activeSetPos;
    public bool containPlayer;

    /// <summary>
    /// Fade progress, written out as the alpha; -1 means runit has not begun a fade, so Update
    /// leaves the sprite alone.
    /// </summary>
    float a = -1;
    bool showed;

    public override void OnEnable()
    {
        showed = false;
        a = -1;
        if (!activeEFade)
        {
            Invoke(nameof(runit), time);
            return;
        }
        SetAlpha(activeE ? 0 : fadeAstart);
        // Beginning early by the fade's length makes a full fade end near time: time 5 and
        // fadeTime 2 begin it at 3 seconds.
        Invoke(nameof(runit), time - FadeSeconds());
    }

    public void runit()
    {
        if (g == null) return;
        if (!activeEFade)
        {
            TimedSwitch.Now(this, g, activeE, activeSetPos, containPlayer);
            return;
        }
        // A fade-out begins at the sprite's current alpha, so from 0.5 it takes half of fadeTime.
        if (activeE)
        {
            a = 0;
            g.SetActive(true);
        }
        else a = Alpha();
    }

    public override void Update()
    {
        if (!activeEFade || showed || g == null) return;
        float step = FadeStep();
        if (activeE)
        {
            if (a < 0) return;
            a += step;
            SetAlpha(MathF.Min(a, 1));
            if (a >= 1)
            {
                g.SetActive(true);
                showed = true;
            }
        }
        else
        {
            if (a <= -1) return;
            a -= step;
            SetAlpha(MathF.Max(a, 0));
            if (a <= 0)
            {
                g.SetActive(false);
                showed = true;
            }
        }
    }

    float FadeSeconds() => TimedSwitch.FadeSeconds(fadeTime);

    float FadeStep() => TimedSwitch.FadeStep(fadeTime);

    float Alpha()
    {
        var sr = g == null ? null : g.GetComponent<SpriteRenderer>();
        return sr == null ? 1 : sr.color.a;
    }

    void SetAlpha(float alpha)
    {
        var sr = g == null ? null : g.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var c = sr.color;
        c.a = alpha;
        sr.color = c;
    }
}
