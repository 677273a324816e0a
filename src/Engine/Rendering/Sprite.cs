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
        pixelsPerUnit = ppu > 0 && float.IsFinite(ppu) ? ppu : 100f;
    }

    /// <summary>pivot is normalised (0.5, 0.5 is the centre). The rect is clipped to the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        float x = Math.Clamp(rect.x, 0, texture.width), y = Math.Clamp(rect.y, 0, texture.height);
        float w = Math.Clamp(rect.width, 0, texture.width - x), h = Math.Clamp(rect.height, 0, texture.height - y);
        var r = new Rect(x, y, w, h);
        return new(texture, r, new Vector2(pivot.x * r.width, pivot.y * r.height), pixelsPerUnit);
    }

    /// <summary>The whole texture, centred pivot, 100 pixels per unit.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public Rect textureRect => rect;
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Extent in local units around the pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var c = new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0);
            return new Bounds(c, new Vector3(size.x, size.y, 0));
        }
    }

    public override string ToString() => name;
}
