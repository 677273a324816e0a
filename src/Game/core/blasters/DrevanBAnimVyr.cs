using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Flips the skull's sprite between its idle, charging and firing frames.</summary>
public class DrevanBAnimVyr : Behaviour
{
    public DrevanAnimData? i0;
    public float time = 0.1f;
    public bool idle = true;
    public bool shooting;
    // The editor sets this when the player gave the skull a picture of their own.
    public bool customSprite;

    int i;
    float delay;
    SpriteRenderer? sr;

    public override void Update()
    {
        if (idle)
        {
            Show(i0?.i5);
            return;
        }
        delay += Time.deltaTime;
        if (delay >= time)
        {
            delay = 0f;
            i++;
        }
        if (i <= 0) Show(shooting ? i0?.i3 : i0?.i1);
        else
        {
            // The second frame of a pair flashes for one frame.
            Show(shooting ? i0?.i4 : i0?.i2);
            i = 0;
        }
    }

    /// <summary>Back to the state of <paramref name="template"/>, which has never run: a reused skull starts as a fresh copy.</summary>
    internal void RestartAs(DrevanBAnimVyr template)
    {
        idle = template.idle;
        shooting = template.shooting;
        customSprite = template.customSprite;
        i = template.i;
        delay = template.delay;
    }

    void Show(Sprite? s)
    {
        if (customSprite) return;
        sr ??= GetComponent<SpriteRenderer>();
        if (sr == null) return;
        sr.sprite = s;
    }
}
