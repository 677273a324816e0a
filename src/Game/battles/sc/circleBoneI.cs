using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>A ring bone on its turned arm: its local x is the ring's radius.</summary>
public class circleBoneI : Behaviour
{
    public ScCircleBoneSetter? scS;

    public override void Update()
    {
        if (scS == null) return;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(scS.x, p.y, p.z);
    }
}
