namespace Morvane.Game.Editor;

/// <summary>A colour change: 0 white, 1 blue, 2 orange, after a pause.</summary>
public class TheBoneColorSetter
{
    public int color;
    public float waitToBeChanged;
}
