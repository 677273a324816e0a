using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Makes a hit felt: while the soul cannot be hurt again (its hit system's cool-down, or a set
/// time after <see cref="Hurt"/>), it flickers; after that it shows whole again. A broken soul
/// does not flicker.
/// </summary>
public class SoulFlicker : Behaviour
{
    public float period = 0.1f;
    /// <summary>How long <see cref="Hurt"/> makes it flicker, for souls without a hit system.</summary>
    public float hurtTime = 0.5f;
    public float dimAlpha = 0.25f;

    SpriteRenderer? sprite;
    HeartHealthHitSystemKR? kr;
    HeartHealthHitSystem? plain;
    float left, clock;
    bool dimmed;

    public override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        kr = GetComponent<HeartHealthHitSystemKR>();
        plain = GetComponent<HeartHealthHitSystem>();
    }

    /// <summary>A hit landed on a soul whose hits are counted elsewhere.</summary>
    public void Hurt() => left = hurtTime;

    public bool flickering => !Broken() && (left > 0 || kr is { enabled: true, hiting: true } || plain is { enabled: true, hiting: true });

    bool Broken() => BattleLookup.Battle() is { playerHealth: <= 0 };

    public override void LateUpdate()
    {
        if (sprite == null) return;
        bool on = flickering;
        if (left > 0) left -= Time.deltaTime;
        if (!on)
        {
            if (dimmed) SetAlpha(1);
            clock = 0;
            return;
        }
        clock += Time.deltaTime;
        // Dim first: the frame of the hit already shows it.
        SetAlpha((int)(clock / period) % 2 == 0 ? dimAlpha : 1);
    }

    void SetAlpha(float a)
    {
        var c = sprite!.color;
        c.a = a;
        sprite.color = c;
        dimmed = a < 1;
    }
}
