namespace Morvane.Engine;

/// <summary>
/// One laid-out character: the top-left corner of its cell in text pixels (y grows downwards),
/// its cell width (fontSize/2 for narrow, fontSize for wide characters) and its colour (rich-text
/// colour times the item colour, clamped). Blanks, tabs and line breaks produce no glyph.
/// </summary>
public struct TextGlyph
{
    public int codepoint;
    public float x, y;
    public float width;
    public Color color;
}
