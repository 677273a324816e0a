using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Keeps its world rotation at <see cref="worldRotate"/> whatever its parent does.</summary>
public class FixedRotateTransSC : Behaviour
{
    Transform? tr;
    public Vector3 worldRotate;

    public override void Update()
    {
        tr ??= transform;
        tr.eulerAngles = worldRotate;
    }
}
