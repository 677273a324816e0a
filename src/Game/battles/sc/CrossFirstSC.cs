/*
 * Runs two counters in Update: al for the fade-in, and sc for the growth and fade-out once shot is
 * set from outside. OnEnable sets both back, so the reticle can be used again.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The reticle: it fades in over <see cref="time"/>; once <see cref="shot"/> it grows and fades out over <see cref="timeS"/>.</summary>
public class CrossFirstSC : Behaviour
{
    SpriteRenderer? sprite;
    float al;
    float sc;
    public float scEndfloat = 1;
    public float time = 0.5f;
    public float timeS = 0.5f;
    public float defaultScale = 2.224719f;
    public float bigScale = 3;
    public bool shot;

    public override void OnEnable()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        transform.localScale = new Vector3(defaultScale, defaultScale, defaultScale);
        Alpha(0);
        shot = false;
        al = 0;
        sc = 0;
    }

    public override void Update()
    {
        if (al <= 1)
        {
            al += Step(time);
            Alpha(al);
        }
        if (!shot || sc > 1) return;
        sc += Step(timeS);
        float s = defaultScale + (bigScale - defaultScale) * Mathf.Clamp01(sc);
        transform.localScale = new Vector3(s, s, s);
        // Written after the fade-in's alpha, so it wins when both run in one frame. With
        // scEndfloat 1 and sc 0.5 the scale is about 2.61 and the alpha 0.5.
        Alpha(scEndfloat - sc);
    }

    /// <summary>
    /// A duration of zero or less gives 2, which finishes a fade in one step because the counters
    /// stop above 1.
    /// </summary>
    static float Step(float seconds) => seconds > 0 ? Time.deltaTime / seconds : 2;

    void Alpha(float a)
    {
        if (sprite == null) return;
        var c = sprite.color;
        c.a = Mathf.Clamp01(a);
        sprite.color = c;
    }
}
