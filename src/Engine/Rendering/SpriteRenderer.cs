using N = System.Numerics;

namespace Morvane.Engine;

/// <summary>Draws a sprite at its object's transform: colour with alpha, flip, sorting layer by name, order, then depth.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public string sortingLayerName = "Default";
    public int sortingOrder;

    internal int renderSlot = -1;
    string? cachedLayerName;
    int cachedLayer, cachedLayerVersion;

    // What the item at drawRank was last filled from: a renderer left as it was, in the same
    // place, is not written again. That item is this renderer's only while its source says so.
    Transform? tf;
    Sprite? drawnSprite;
    Color drawnColor;
    int drawnVersion, drawnLayer, drawnOrder;
    bool drawnFlipX, drawnFlipY;

    public int sortingLayerID => owner.world.Rendering.SortingLayerIndex(sortingLayerName);

    /// <summary>World-space box of the drawn sprite (empty when there is none).</summary>
    public Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.zero);
            var item = new WorldDrawItem();
            Corners(ref item, sprite);
            float x0 = MathF.Min(MathF.Min(item.c0.x, item.c1.x), MathF.Min(item.c2.x, item.c3.x));
            float x1 = MathF.Max(MathF.Max(item.c0.x, item.c1.x), MathF.Max(item.c2.x, item.c3.x));
            float y0 = MathF.Min(MathF.Min(item.c0.y, item.c1.y), MathF.Min(item.c2.y, item.c3.y));
            float y1 = MathF.Max(MathF.Max(item.c0.y, item.c1.y), MathF.Max(item.c2.y, item.c3.y));
            return new Bounds(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, transform.position.z), new Vector3(x1 - x0, y1 - y0, 0));
        }
    }

    internal static int LayerOf(RenderWorld rw, string? name, ref string? cachedName, ref int cached, ref int cachedVersion)
    {
        if (!ReferenceEquals(name, cachedName) || cachedVersion != rw.layerVersion)
        {
            cached = rw.SortingLayerIndex(name);
            cachedName = name;
            cachedVersion = rw.layerVersion;
        }
        return cached;
    }

    internal int Layer(RenderWorld rw) => LayerOf(rw, sortingLayerName, ref cachedLayerName, ref cachedLayer, ref cachedLayerVersion);

    // The object's transform, read for every drawn frame; a clone finds its own.
    Transform Tf => tf ??= owner.transform;

    /// <summary>The world z the draw order compares.</summary>
    internal float Depth => Tf.WorldMatrix().M43;

    /// <summary>
    /// Where this renderer's item was in last frame's list (-1 if it was not there), and whether
    /// that item still shows it as it is now.
    /// </summary>
    internal int LastPlace(WorldDrawItem[] items, int count, int layer, out bool unchanged)
    {
        int at = drawRank;
        if ((uint)at >= (uint)count || !ReferenceEquals(items[at].source, this)) { unchanged = false; return -1; }
        unchanged = drawnVersion == Tf.version && ReferenceEquals(drawnSprite, sprite) && drawnLayer == layer && drawnOrder == sortingOrder
                    && drawnFlipX == flipX && drawnFlipY == flipY && SameBits(drawnColor, color);
        return at;
    }

    /// <summary>Fills this renderer's item at place <paramref name="at"/> of this frame's list.</summary>
    internal void Place(ref WorldDrawItem item, int at, int layer)
    {
        var s = sprite!;
        Fill(ref item, s, layer);
        drawRank = at;
        drawnSprite = s;
        drawnVersion = Tf.version;
        drawnLayer = layer;
        drawnOrder = sortingOrder;
        drawnFlipX = flipX;
        drawnFlipY = flipY;
        drawnColor = color;
    }

    // Bit for bit: a colour written again as it was is no change.
    static bool SameBits(Color a, Color b)
        => BitConverter.SingleToInt32Bits(a.r) == BitConverter.SingleToInt32Bits(b.r) && BitConverter.SingleToInt32Bits(a.g) == BitConverter.SingleToInt32Bits(b.g)
           && BitConverter.SingleToInt32Bits(a.b) == BitConverter.SingleToInt32Bits(b.b) && BitConverter.SingleToInt32Bits(a.a) == BitConverter.SingleToInt32Bits(b.a);

    void Fill(ref WorldDrawItem item, Sprite s, int layer)
    {
        item = default;
        item.kind = DrawItemKind.Sprite;
        item.source = this;
        item.layer = layer;
        item.order = sortingOrder;
        item.color = RenderWorld.Clamp(color);
        item.texture = s.texture;
        item.sourceRect = s.rect;
        item.flipX = flipX;
        item.flipY = flipY;
        Corners(ref item, s);
    }

    void Corners(ref WorldDrawItem item, Sprite s)
    {
        ref readonly var m = ref Tf.WorldMatrix();
        float ppu = s.pixelsPerUnit;
        float x0 = -s.pivot.x / ppu, x1 = (s.rect.width - s.pivot.x) / ppu;
        float y0 = -s.pivot.y / ppu, y1 = (s.rect.height - s.pivot.y) / ppu;
        if (flipX) { x0 = -x0; x1 = -x1; }
        if (flipY) { y0 = -y0; y1 = -y1; }
        item.c0 = Apply(m, x0, y0);
        item.c1 = Apply(m, x1, y0);
        item.c2 = Apply(m, x1, y1);
        item.c3 = Apply(m, x0, y1);
        item.depth = m.M43;
    }

    internal static Vector2 Apply(in N.Matrix4x4 m, float x, float y) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    internal override void EngineEnable() => owner.world.Rendering.Register(this);
    internal override void EngineDisable() => owner.world.Rendering.Unregister(this);
    internal override void EngineDestroy() => owner.world.Rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        renderSlot = -1;
        cachedLayerName = null;
        tf = null;
        drawnSprite = null;
    }
}
