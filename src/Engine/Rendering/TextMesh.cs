namespace Morvane.Engine;

/// <summary>
/// Text placed in the world, like a sprite. One text pixel is characterSize / 10 world units, so
/// a line at font size 16 and character size 1 is 1.6 units tall; a font size of 0 means 16.
/// </summary>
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

    internal int renderSlot = -1;
    [NonCloned] TextLayout? layout;
    string? cachedLayerName;
    int cachedLayer, cachedLayerVersion;

    internal const float UnitsPerPixel = 0.1f;

    /// <summary>The laid-out text (size in text pixels, glyphs); laid out on demand.</summary>
    public TextLayout Layout()
    {
        layout ??= new TextLayout();
        var st = TextStyle.Default(fontSize);
        st.lineSpacing = lineSpacing;
        st.tabSize = tabSize;
        st.richText = richText;
        st.alignment = alignment switch { TextAlignment.Center => TextAnchor.UpperCenter, TextAlignment.Right => TextAnchor.UpperRight, _ => TextAnchor.UpperLeft };
        layout.Layout(text, st);
        return layout;
    }

    /// <summary>Width and height of the text in world units before the transform's scale.</summary>
    public Vector2 size
    {
        get
        {
            var l = Layout();
            float k = characterSize * UnitsPerPixel;
            return new Vector2(l.width * k, l.height * k);
        }
    }

    internal bool Fill(ref WorldDrawItem item, RenderWorld rw)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var l = Layout();
        if (l.GlyphCount == 0) return false;
        item = default;
        item.kind = DrawItemKind.Text;
        item.source = this;
        item.layer = SpriteRenderer.LayerOf(rw, sortingLayerName, ref cachedLayerName, ref cachedLayer, ref cachedLayerVersion);
        item.order = sortingOrder;
        item.color = RenderWorld.Clamp(color);
        item.fontSize = fontSize > 0 ? fontSize : UnifontMetrics.DefaultSize;
        item.glyphStart = rw.AddGlyphs(l, color);
        item.glyphCount = l.GlyphCount;

        // The anchor says which point of the text block sits at the object's origin.
        float k = characterSize * UnitsPerPixel;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float ox = -(col == 0 ? 0 : col == 1 ? l.width * 0.5f : l.width) * k;
        float oy = (row == 0 ? 0 : row == 1 ? l.height * 0.5f : l.height) * k;
        var m = transform.localToWorld;
        item.origin = SpriteRenderer.Apply(m, ox, oy);
        var ax = SpriteRenderer.Apply(m, ox + k, oy) - item.origin;
        var ay = SpriteRenderer.Apply(m, ox, oy - k) - item.origin;
        item.axisX = ax;
        item.axisY = ay;
        item.depth = m.M43;
        return true;
    }

    internal override void EngineEnable() => owner.world.Rendering.Register(this);
    internal override void EngineDisable() => owner.world.Rendering.Unregister(this);
    internal override void EngineDestroy() => owner.world.Rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        renderSlot = -1;
        layout = null;
        cachedLayerName = null;
    }
}
