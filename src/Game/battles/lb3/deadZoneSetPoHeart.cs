using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// While the soul stays in the zone, one of its coordinates is pinned at an offset from the zone's
/// parent: 1 below, 2 above, 3 right of it, 4 left of it.
/// </summary>
public class deadZoneSetPoHeart : Behaviour
{
    public int index;
    public float offset;

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var root = other.transform.parent;
        var anchor = transform.parent;
        if (root == null || anchor == null) return;
        var p = root.position;
        var a = anchor.position;
        switch (index)
        {
            case 1: p.y = a.y - offset; break;
            case 2: p.y = a.y + offset; break;
            case 3: p.x = a.x + offset; break;
            case 4: p.x = a.x - offset; break;
            default: return;
        }
        root.position = p;
    }
}
