/*
 * Start finds the head's own renderer, then queues every sprite change at once, so all delays
 * count from that moment and not from the previous step. Each step changes a single renderer and
 * does nothing if that renderer is missing.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>The crying head: a fixed run of head, body and foot sprites from the moment it starts.</summary>
public class HeadAnimDisPCry1 : Behaviour
{
    public Sprite? h1, h2, h3, h4, h5, h6, hb, hf;
    public SpriteRenderer? body;
    public SpriteRenderer? foot;

    SpriteRenderer? sr;

    public override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        Invoke(nameof(setH1), 0f);
        Invoke(nameof(setH2), 2.4f);
        Invoke(nameof(setH3), 4.4f);
        Invoke(nameof(setHB), 4.4f);
        Invoke(nameof(setHF), 4.4f);
        Invoke(nameof(setH4), 10f);
        Invoke(nameof(setH5), 13.5f);
        // The fourth head comes back here, so h5 shows only from 13.5 to 16.5 seconds.
        Invoke(nameof(setH4), 16.5f);
    }

    void Head(Sprite? s)
    {
        if (sr != null) sr.sprite = s;
    }

    void setH1() => Head(h1);
    void setH2() => Head(h2);
    void setH3() => Head(h3);
    void setH4() => Head(h4);
    void setH5() => Head(h5);

    void setHB()
    {
        if (body != null) body.sprite = hb;
    }

    void setHF()
    {
        if (foot != null) foot.sprite = hf;
    }
}
