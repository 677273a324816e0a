namespace Morvane.Engine;

/// <summary>How a text is laid out: size, spacing, tabs, wrapping, alignment in its box, rich text and masking.</summary>
public struct TextStyle
{
    public float fontSize;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing;
    /// <summary>Tab stops every tabSize blanks (a blank is half a cell).</summary>
    public float tabSize;
    public bool richText;
    /// <summary>Lines longer than this wrap (at a blank, or anywhere by a wide character); 0 or less: no wrap.</summary>
    public float wrapWidth;
    public TextAnchor alignment;
    /// <summary>Shown in place of every character when not '\0' (password fields).</summary>
    public char mask;

    public static TextStyle Default(float fontSize) => new()
    {
        fontSize = fontSize > 0 ? fontSize : UnifontMetrics.DefaultSize,
        lineSpacing = 1f,
        tabSize = 4f,
        richText = true,
        alignment = TextAnchor.UpperLeft,
    };

    internal readonly bool SameAs(in TextStyle o) =>
        fontSize == o.fontSize && lineSpacing == o.lineSpacing && tabSize == o.tabSize && richText == o.richText &&
        wrapWidth == o.wrapWidth && alignment == o.alignment && mask == o.mask;
}
