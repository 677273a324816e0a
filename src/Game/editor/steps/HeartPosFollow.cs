using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Stands where the soul is, so steps can aim at it in their own parent's space.</summary>
public class HeartPosFollow : Behaviour
{
    public Transform? orbit;

    public override void Update()
    {
        if (orbit != null) transform.position = orbit.position;
    }
}
