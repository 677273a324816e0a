/*
 * Shows h1 while idle is set, and otherwise swaps h2 and h3 whenever a countdown of Times seconds
 * ends.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>The boss's head: still while idle, otherwise flickering between two glitched faces.</summary>
public class lbHeadGlitch : Behaviour
{
    public Sprite? h1, h2, h3;
    public bool idle = true;
    public float Times = 0.1f;
    float countdown;
    bool toggle = true;

    SpriteRenderer? sr;

    public override void Awake() => sr = GetComponent<SpriteRenderer>();

    public override void OnEnable()
    {
        toggle = true;
        countdown = Times;
    }

    public override void Update()
    {
        if (sr == null) return;
        if (idle)
        {
            sr.sprite = h1;
            // The countdown stands still while idle, so after idle is cleared h1 stays up for
            // whatever was left of it.
            return;
        }
        countdown -= Time.deltaTime;
        if (countdown > 0) return;
        sr.sprite = toggle ? h2 : h3;
        countdown = Times;
        toggle = !toggle;
    }
}
