using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>A zone that puts the soul back between two marks each time it enters.</summary>
public class deadZoneRePoHeart : Behaviour
{
    public Transform? t1;
    public Transform? t2;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || t1 == null || t2 == null) return;
        var root = other.transform.parent;
        if (root != null) root.position = (t1.position + t2.position) * 0.5f;
    }
}
