using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>Developer aid: holds the time scale at time every frame. Not placed in shipped scenes.</summary>
public class TimeScaleSetterTestQuenby : Behaviour
{
    public float time = 1f;

    public override void Update() => Time.timeScale = time;
}
