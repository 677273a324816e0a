using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A box shape: the local positions and lengths of the four walls.</summary>
public class TheBox
{
    public Vector2 Vleft, Vright, Vup, Vdown;
    public float Syleft, Syright, Syup, Sydown;
}
