namespace Morvane.Engine;

/// <summary>
/// One thing a canvas draws, in canvas pixels: origin at the canvas's top-left, y downwards.
/// Multiply by the canvas's scale to get screen pixels.
/// </summary>
public struct UIDrawItem
{
    public UIItemKind kind;
    public Rect rect;
    /// <summary>Degrees counter-clockwise on screen about the rect's pivot point.</summary>
    public float rotation;
    public Vector2 pivot;
    public Color color;
    /// <summary>Image and raw image: the texture, null for a plain rectangle.</summary>
    public Texture2D? texture;
    /// <summary>Texture pixels, origin at the texture's bottom-left (row 0 is the bottom row).</summary>
    public Rect sourceRect;
    /// <summary>Text: range in RenderWorld.Glyphs and the font size in canvas pixels.</summary>
    public int glyphStart, glyphCount;
    public float fontSize;
    /// <summary>Scroll views clip their content to this rect; width &lt; 0 means no clipping.</summary>
    public Rect clip;
    public Component source;
}
