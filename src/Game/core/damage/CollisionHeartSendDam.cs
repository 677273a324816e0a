using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White direct sender: 5 HP at once on entry and every <see cref="secdams"/> seconds inside, with no invulnerability.</summary>
public class CollisionHeartSendDam : Behaviour
{
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
    SoulTouch touch;

    public override void Start()
    {
        secdam = secdams;
    }

    // Only contacts clear the touch; a switched-off sender must not come back believing the soul is inside.
    public override void OnEnable() => touch.Clear();
    public override void OnDisable() => touch.Clear();

    public override void Update() => DamageSenders.DirectBlow(ref secdam, secdams, touch.Inside, au);

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);
}
