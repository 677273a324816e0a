using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>A test piece: pushes its rigid body upward when switched on.</summary>
public class ScPlatTest : Behaviour
{
    public Rigidbody2D? rid;

    public override void OnEnable() => rid?.AddForce(new Vector2(0, 30));
}
