namespace Morvane.Engine;

/// <summary>How an immediate-mode label looks: font size (0 means 16), alignment in its rectangle, colour, wrapping.</summary>
public sealed class GUIStyle
{
    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText = true;
    public GUIStyleState normal = new();

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        fontSize = other.fontSize;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        normal = new GUIStyleState { textColor = other.normal.textColor };
    }
}
