using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>A bone that flies a set distance along the line through where the soul was when it started.</summary>
public class LB3GoLineToHeart : Behaviour
{
    public Transform? playerHeart;
    public float dis = 10;

    public override void OnEnable()
    {
        var mover = GetComponent<LerpBoneTHWelk>();
        if (mover == null) return;
        var p = transform.position;
        mover.pos1 = p;
        var d = Vector2.zero;
        if (playerHeart != null)
        {
            var h = playerHeart.position;
            d = SpawnDrevanRandomLB3_1.Direction(h.x - p.x, h.y - p.y);
        }
        mover.pos2 = new Vector3(p.x + d.x * dis, p.y + d.y * dis, p.z);
        mover.enabled = true;
    }
}
