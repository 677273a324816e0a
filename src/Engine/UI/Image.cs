namespace Morvane.Engine;

public sealed class Image : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool raycastTarget = true;
}
