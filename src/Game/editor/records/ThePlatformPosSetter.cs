using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A position step of a platform.</summary>
public class ThePlatformPosSetter
{
    public Vector2 newPos;
    public float waitToBeEnabled;
    public float lerpTime;
}
