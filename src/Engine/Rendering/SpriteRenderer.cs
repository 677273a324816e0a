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

    internal bool Fill(ref WorldDrawItem item, RenderWorld rw)
    {
        var s = sprite;
        if (s == null) return false;
        item = default;
        item.kind = DrawItemKind.Sprite;
        item.source = this;
        item.layer = LayerOf(rw, sortingLayerName, ref cachedLayerName, ref cachedLayer, ref cachedLayerVersion);
        item.order = sortingOrder;
        item.color = RenderWorld.Clamp(color);
        item.texture = s.texture;
        item.sourceRect = s.rect;
        item.flipX = flipX;
        item.flipY = flipY;
        Corners(ref item, s);
        return true;
    }

    void Corners(ref WorldDrawItem item, Sprite s)
    {
        var m = transform.localToWorld;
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
    }
}
