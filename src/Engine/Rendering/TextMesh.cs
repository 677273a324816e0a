namespace Morvane.Engine;

/// <summary>Text placed in the world, like a sprite.</summary>
public sealed class TextMesh : Behaviour
{
    public string text = "";
    public Color color = Color.white;
    public int fontSize;
    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public float tabSize = 4f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public bool richText = true;
    public string sortingLayerName = "Default";
    public int sortingOrder;
}
