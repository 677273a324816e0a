namespace Morvane.Engine;

/// <summary>A rectangle of a texture with a pivot (in pixels from the rectangle's lower left) and pixels per unit.</summary>
public sealed class Sprite
{
    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name = "";

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float ppu)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        pixelsPerUnit = ppu > 0 ? ppu : 100f;
    }

    /// <summary>pivot is normalised (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
        => new(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit);

    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
