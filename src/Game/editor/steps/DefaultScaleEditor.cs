using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Puts its object's scale back when the ACT ends.</summary>
public class DefaultScaleEditor : Behaviour
{
    public Vector3 v;

    public override void OnEnable() => v = transform.localScale;

    public override void OnDisable() => transform.localScale = v;
}
