using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A position step of a bone ring's core.</summary>
public class TheBoneCorePosSetter
{
    public Vector2 newPos;
    public float waitToBeEnabled;
    public float lerpTime;
    public bool followPlayer;
}
