using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Puts its object's rotation back when the ACT ends.</summary>
public class DefaultRosEditor : Behaviour
{
    public Vector3 v;

    public override void OnEnable() => v = transform.localEulerAngles;

    public override void OnDisable() => transform.localEulerAngles = v;
}
