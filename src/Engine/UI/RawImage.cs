namespace Morvane.Engine;

public sealed class RawImage : Behaviour
{
    public Texture2D? texture;
    public Color color = Color.white;
}
