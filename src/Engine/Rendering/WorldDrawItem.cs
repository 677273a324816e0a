namespace Morvane.Engine;

/// <summary>
/// One thing to draw in world space this frame, already sorted (see RenderWorld). Sprites give a
/// texture rectangle and the four world corners it maps to; texts give glyphs in text pixels and
/// the affine map from text pixels to world units.
/// </summary>
public struct WorldDrawItem
{
    public DrawItemKind kind;
    /// <summary>Index of the sorting layer in RenderWorld.SortingLayers.</summary>
    public int layer;
    public int order;
    /// <summary>World z; larger is farther and drawn earlier among equal layer and order.</summary>
    public float depth;
    /// <summary>Straight (not premultiplied) colour, each channel clamped to 0..1.</summary>
    public Color color;
    /// <summary>The component that produced the item (SpriteRenderer, TextMesh or ParticleSystem).</summary>
    public Component source;

    // ---- sprites (kind == Sprite)
    /// <summary>Null means a plain quad of <see cref="color"/> (particles without a sprite).</summary>
    public Texture2D? texture;
    /// <summary>Source rectangle in texture pixels, origin at the texture's bottom-left (row 0 is the bottom row).</summary>
    public Rect sourceRect;
    /// <summary>
    /// World corners of the quad (x, y): c0 is where the source rect's bottom-left texel lands, c1 its
    /// bottom-right, c2 its top-right, c3 its top-left. Flip, rotation (also 180° about y, which
    /// mirrors), scale and pivot are already applied.
    /// </summary>
    public Vector2 c0, c1, c2, c3;
    public bool flipX, flipY;

    // ---- texts (kind == Text)
    /// <summary>Range in RenderWorld.Glyphs.</summary>
    public int glyphStart, glyphCount;
    /// <summary>Font size in text pixels (a narrow Unifont cell is fontSize/2 × fontSize).</summary>
    public float fontSize;
    /// <summary>world = origin + x·axisX + y·axisY for a point (x, y) in text pixels (y grows downwards).</summary>
    public Vector2 origin, axisX, axisY;
}
