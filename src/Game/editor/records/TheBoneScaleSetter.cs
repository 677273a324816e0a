using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A scale step: the target x and y scale.</summary>
public class TheBoneScaleSetter
{
    public Vector2 newScale;
    public float waitToBeEnabled;
    public float lerpTime;
}
