/*
 * Update reads idle and shooting afresh each frame and derives picture, sound and beam from them.
 * Idle frames stop the sound and re-arm it through playable, so it starts once per departure from
 * idle. The beam's sprite stays hidden from enabling until a frame that is shooting and not idle.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk skull's frames, its charge sound and its beam, driven by its idle and shooting flags.</summary>
public class DrevanBAnim : Behaviour
{
    public GameObject? lazer;
    public Sprite? i1;
    public Sprite? i2;
    public Sprite? i3;
    public Sprite? i4;
    public Sprite? i5;
    public float time = 0.1f;
    public bool idle = true;
    public bool shooting;
    int i;
    float delay;
    bool playable = true;

    SpriteRenderer? sr;
    AudioSource? au;

    public override void OnEnable() => SetBeamSprite(false);

    public override void Update()
    {
        sr ??= GetComponent<SpriteRenderer>();
        au ??= GetComponent<AudioSource>();
        if (idle) Show(i5);
        else
        {
            delay += Time.deltaTime;
            if (delay >= time)
            {
                delay = 0f;
                i++;
            }
            // With time 0.1 the pair's first picture stays about 0.1 seconds; then i becomes 1,
            // the second shows for one frame and i returns to 0.
            if (i <= 0) Show(shooting ? i3 : i1);
            else
            {
                Show(shooting ? i4 : i2);
                i = 0;
            }
        }
        // Placed before the idle return, so the beam also goes off when shooting ends as idle
        // begins.
        lazer?.SetActive(shooting);
        if (idle)
        {
            au?.Stop();
            playable = true;
            return;
        }
        if (playable)
        {
            au?.Play();
            playable = false;
        }
        if (shooting)
        {
            au?.Stop();
            SetBeamSprite(true);
        }
    }

    void Show(Sprite? s)
    {
        if (sr != null) sr.sprite = s;
    }

    void SetBeamSprite(bool on)
    {
        var r = lazer != null ? lazer.GetComponent<SpriteRenderer>() : null;
        if (r != null) r.enabled = on;
    }
}
