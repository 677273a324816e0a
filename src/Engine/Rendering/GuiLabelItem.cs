namespace Morvane.Engine;

/// <summary>A label of the immediate-mode pass, in screen pixels (origin top-left, y downwards), drawn over everything.</summary>
public struct GuiLabelItem
{
    public Rect rect;
    public int glyphStart, glyphCount;
    public float fontSize;
    public Color color;
}
