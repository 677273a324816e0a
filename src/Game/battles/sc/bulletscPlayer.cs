/*
 * Copies the target's world y every frame while keeping its own x and z.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Keeps to the boss's height.</summary>
public class bulletscPlayer : Behaviour
{
    public Transform? vesk;

    public override void Update()
    {
        // Without a target the object stays where it is.
        if (vesk == null) return;
        var p = transform.position;
        transform.position = new Vector3(p.x, vesk.position.y, p.z);
    }
}
