using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Bleeding on the HP bar: while ticks are left, one tick every <see cref="SecBleed"/> seconds
/// costs <see cref="damage"/> HP with a short horizontal glitch of the screen.
/// </summary>
public class HealthBarBleed : Behaviour
{
    public float hpBleed;
    public float SecBleed = 1;
    float secBleed;
    public int damage = 1;
    public HeartHealthHitSystem? heart;
    public Color bleed;
    public Color notbleed;
    public SpriteRenderer? hp;
    public float shakeF = 0.02f;

    public override void OnEnable()
    {
        secBleed = SecBleed;
    }

    public override void Update()
    {
        if (hpBleed <= 0)
        {
            if (hp != null) hp.color = notbleed;
            secBleed = SecBleed;
            return;
        }
        if (hp != null) hp.color = bleed;
        if (!Countdown.Running(secBleed))
        {
            if (heart != null) heart.setHitInstancely(damage);
            doShake();
            secBleed = SecBleed;
            hpBleed -= 1;
        }
        else
        {
            secBleed -= Time.deltaTime;
        }
    }

    public void doShake()
    {
        CameraGlitch.Shake(shakeF);
        Invoke(nameof(doneShake), 0.2f);
    }

    public void doneShake() => CameraGlitch.Shake(0);
}
