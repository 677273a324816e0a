using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A position step of a bone or a bone ring.</summary>
public class TheBonePosSetter
{
    public Vector2 newPos;
    public float waitToBeEnabled;
    public float lerpTime;
    public bool followPlayer;
    public bool moveUp;
}
