namespace Morvane.Engine;

/// <summary>A UI text.</summary>
public sealed class Text : Behaviour
{
    public string text = "";
    public Color color = Color.white;
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
}
