using Morvane.Engine;

namespace Morvane.Engine.Tests.Physics;

/// <summary>Runs a test's code in every frame step, the way game behaviours drive the physics.</summary>
public class FrameHook : Behaviour
{
    public Action? onUpdate;
    public override void Update() => onUpdate?.Invoke();
}
