namespace Morvane.Engine;

// How a backend reads a frame
// ---------------------------
// The frame (Frame.cs) builds the draw lists and runs the overlay pass right before
// world.onDraw. Inside onDraw read, in this order, and keep nothing but your own caches (every span is rebuilt next frame):
//
//   1. Camera (CameraView): clear to backgroundColor; the view is centred on position, turned
//      by rotation degrees about the view axis, 2 × orthographicSize world units tall, as wide
//      as ScreenWidth / ScreenHeight says. If !present clear to black and skip the world.
//   2. WorldItems: already sorted back to front (sorting layer in SortingLayers order, then
//      order in layer, then depth: larger z first, then scene order). A Sprite item is a quad:
//      texture (null = plain colour) sampled over sourceRect (texture pixels, row 0 at the
//      bottom) onto world corners c0..c3. A Text item lists Glyphs[glyphStart ..+glyphCount]
//      whose cell top-left (x, y) in text pixels maps to world as origin + x·axisX + y·axisY;
//      draw each glyph's codepoint with Unifont at fontSize (scale the pixel size by |axis|).
//      Colours are straight alpha, clamped to 0..1.
//   3. Camera.glitch: when enabled, post-process the finished world picture (GlitchView).
//   4. Canvases (ascending sortingOrder): UIItems[itemStart ..+itemCount] in order, in canvas
//      pixels (top-left origin, y down) times CanvasView.scale = screen pixels; Text items place
//      glyphs at rect's top-left + (x, y); clip them to item.clip when its width ≥ 0.
//   5. GuiLabels: screen pixels (top-left origin, y down), glyphs relative to rect's top-left.
//      The overlay pass has already run: do not call World.RunGuiPass yourself.
//
// Screen pixels are those of the game's fixed virtual resolution (SetScreen, default 1280×720);
// the backend scales that to the window with letterboxing. Input pointers are given back in the
// same pixels with the origin at the bottom-left (InputFrame.pointer).
//
// Textures: cache GPU copies by identity and re-upload when Texture2D.Version changes; read
// pixels through Texture2D.Pixels (RGBA, row 0 at the bottom); honour filterMode.
// Audio: World.Audio (AudioWorld) lists the voices to play each frame; see AudioVoice. Call
// Audio.ReportNoDevice once if there is no sound device. Typed text goes to InputFrame.typed
// with '\b' for Backspace and '\r' for Enter; the clipboard service is World.Clipboard.
//
// Nothing here allocates per frame once the buffers have grown to the scene's size.

/// <summary>What the backend is asked to draw this frame; filled from the live renderers.</summary>
public sealed class RenderWorld
{
    readonly World world;

    // Sorting layers.
    readonly List<string> layers = new() { "Default" };
    readonly Dictionary<string, int> layerIndex = new(StringComparer.Ordinal) { ["Default"] = 0 };
    internal int layerVersion = 1;

    // Live renderers.
    readonly RegisteredList<SpriteRenderer> sprites = new();
    readonly RegisteredList<TextMesh> texts = new();
    readonly RegisteredList<ParticleSystem> particles = new();
    internal readonly RegisteredList<Camera> cameras = new();
    internal readonly RegisteredList<Canvas> canvases = new();
    internal readonly RegisteredList<CameraShaker> shakers = new();

    // Frame output.
    WorldDrawItem[] staging = new WorldDrawItem[256];
    // The renderers of this frame's sprite items, by their key's index.
    SpriteRenderer[] keyed = new SpriteRenderer[256];
    bool[] unchanged = new bool[256];
    int keyedCount;
    WorldDrawItem[] items = new WorldDrawItem[256];
    SortKey[] keys = new SortKey[256];
    SortKey[] spare = new SortKey[256];
    int itemCount;
    // Which call of BuildWorldItems this is: a source's place in the last one's order is its drawRank.
    int rankPass;
    TextGlyph[] glyphs = new TextGlyph[1024];
    int glyphCount;
    CameraView camera;
    internal UIBuilder ui => world.UI;
    GuiLabelItem[] labels = new GuiLabelItem[8];
    // The overlay pass's state (see GUI).
    internal bool inGuiPass;
    internal Color guiColor = Color.white;
    internal readonly List<TextLayout> guiLayouts = new();
    internal int guiLayoutsUsed;
    int labelCount;
    int frameNumber;

    internal RenderWorld(World world)
    {
        this.world = world;
    }

    // ---------------------------------------------------------------- what the backend reads

    public int Frame => frameNumber;
    public ReadOnlySpan<WorldDrawItem> WorldItems => new(items, 0, itemCount);
    public ReadOnlySpan<TextGlyph> Glyphs => new(glyphs, 0, glyphCount);
    public CameraView Camera => camera;
    public ReadOnlySpan<CanvasView> Canvases => ui.Canvases;
    public ReadOnlySpan<UIDrawItem> UIItems => ui.Items;
    public ReadOnlySpan<GuiLabelItem> GuiLabels => new(labels, 0, labelCount);
    public AudioWorld Audio => world.Audio;

    // ---------------------------------------------------------------- screen

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public int RefreshRate { get; private set; } = 60;

    /// <summary>The backend's virtual resolution (the pixels the game draws in).</summary>
    public void SetScreen(int width, int height, int refreshRate = 60)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        RefreshRate = Math.Max(1, refreshRate);
    }

    // ---------------------------------------------------------------- sorting layers

    public IReadOnlyList<string> SortingLayers => layers;

    /// <summary>Sets the drawing order of the sorting layers, first drawn first. "Default" is added first if missing.</summary>
    public void SetSortingLayers(params string[] names)
    {
        layers.Clear();
        layerIndex.Clear();
        if (Array.IndexOf(names, "Default") < 0) Add("Default");
        foreach (var n in names) if (!string.IsNullOrEmpty(n) && !layerIndex.ContainsKey(n)) Add(n);
        layerVersion++;

        void Add(string n) { layerIndex[n] = layers.Count; layers.Add(n); }
    }

    /// <summary>The layer's place in the drawing order; an unknown name draws as "Default".</summary>
    public int SortingLayerIndex(string? name)
    {
        if (name != null && layerIndex.TryGetValue(name, out var i)) return i;
        return layerIndex.TryGetValue("Default", out var d) ? d : 0;
    }

    // ---------------------------------------------------------------- registration

    internal void Register(SpriteRenderer r) => sprites.Add(r, ref r.renderSlot);
    internal void Unregister(SpriteRenderer r) => sprites.Remove(r, ref r.renderSlot, static (x, i) => x.renderSlot = i);
    internal void Register(TextMesh r) => texts.Add(r, ref r.renderSlot);
    internal void Unregister(TextMesh r) => texts.Remove(r, ref r.renderSlot, static (x, i) => x.renderSlot = i);
    internal void Register(ParticleSystem r) => particles.Add(r, ref r.renderSlot);
    internal void Unregister(ParticleSystem r) => particles.Remove(r, ref r.renderSlot, static (x, i) => x.renderSlot = i);

    public int LiveSpriteRenderers => sprites.Count;
    public int LiveTextMeshes => texts.Count;

    // ---------------------------------------------------------------- frame phases

    internal void TickShakes(float dt)
    {
        for (int i = 0; i < shakers.Count; i++) shakers[i].Tick(dt);
    }

    internal void TickParticles(float dt)
    {
        for (int i = 0; i < particles.Count; i++) particles[i].Tick(dt);
    }

    /// <summary>The camera, the sorted world items and the UI layout the backend reads this frame.</summary>
    internal void BuildDrawLists()
    {
        frameNumber++;
        glyphCount = 0;
        BuildCamera();
        BuildWorldItems();
        try { ui.Build(); }
        catch (Exception e) { Debug.LogError("Exception while laying out the UI: " + e); }
    }

    /// <summary>The immediate-mode overlay: the OnGUI pass fills the labels.</summary>
    internal void RunOverlay()
    {
        labelCount = 0;
        GUI.Begin(this);
        try { world.RunGuiPass(); }
        finally { GUI.End(this); }
    }

    void BuildCamera()
    {
        var cam = global::Morvane.Engine.Camera.FindMain(this);
        if (cam == null) { camera = new CameraView { present = false, backgroundColor = Color.black }; return; }
        var t = cam.transform;
        var p = t.position;
        var e = t.eulerAngles;
        var v = new CameraView
        {
            present = true,
            camera = cam,
            position = new Vector2(p.x, p.y),
            depth = p.z,
            orthographicSize = cam.orthographicSize,
            rotation = e.z,
            backgroundColor = Clamp(cam.backgroundColor),
        };
        var shaker = cam.GetComponent<CameraShaker>();
        if (shaker != null && shaker.isActiveAndEnabled)
        {
            v.shakeOffset = new Vector2(shaker.offset.x, shaker.offset.y);
            v.shakeRotation = shaker.rotationOffset;
            v.position += v.shakeOffset;
            v.rotation += v.shakeRotation;
        }
        var glitch = cam.GetComponent<AnalogGlitch>();
        if (glitch != null && glitch.isActiveAndEnabled) v.glitch = glitch.View(frameNumber);
        camera = v;
    }

    // ---------------------------------------------------------------- world items

    struct SortKey
    {
        public int layer, order;
        public float depth;
        public long sequence;
        public int index;
        // The item's place in the last frame's order, or -1 (new, or one of a particle system's).
        public int rank;
    }

    // A cached delegate: sorting through an IComparer would allocate a delegate on every call.
    static readonly Comparison<SortKey> KeyOrder = static (a, b) => Compare(in a, in b);

    // Called directly where the order is mostly right already: a delegate call per pair costs more than the test.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static int Compare(in SortKey a, in SortKey b)
    {
        if (a.layer != b.layer) return a.layer < b.layer ? -1 : 1;
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        if (a.depth != b.depth) return a.depth > b.depth ? -1 : 1;
        if (a.sequence != b.sequence) return a.sequence < b.sequence ? -1 : 1;
        // A particle system's items share their source: they keep the order it gave them.
        return a.index.CompareTo(b.index);
    }

    // Sprites, most of the list, are keyed straight from their renderers and filled in their
    // sorted place, where an unchanged one is left as it was; texts and particles are filled apart first.
    void BuildWorldItems()
    {
        int n = 0;
        if (keys.Length < sprites.Count) keys = new SortKey[Math.Max(sprites.Count, keys.Length * 2)];
        if (keyed.Length < sprites.Count)
        {
            keyed = new SpriteRenderer[Math.Max(sprites.Count, keyed.Length * 2)];
            unchanged = new bool[keyed.Length];
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.sprite == null) continue;
            keyed[n] = r;
            int layer = r.Layer(this);
            int rank = r.LastPlace(items, itemCount, layer, out unchanged[n]);
            // An unchanged transform has the depth its item was filled with: its matrix need not be read.
            float depth = unchanged[n] ? items[rank].depth : r.Depth;
            keys[n] = new SortKey { layer = layer, order = r.sortingOrder, depth = depth, sequence = r.sequence, index = n, rank = rank };
            n++;
        }
        for (int i = n; i < keyedCount; i++) keyed[i] = null!;
        keyedCount = n;

        int staged = 0, particleItems = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            EnsureStaging(staged + 1);
            if (texts[i].Fill(ref staging[staged], this)) staged++;
        }
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            int need = ps.particleCount;
            if (need == 0) continue;
            EnsureStaging(staged + need);
            int made = ps.Fill(staging, staged, this);
            staged += made;
            particleItems += made;
        }
        if (keys.Length < n + staged) Array.Resize(ref keys, Math.Max(n + staged, keys.Length * 2));
        int spriteItems = n, single = n + staged - particleItems;
        for (int s = 0; s < staged; s++, n++)
        {
            ref var it = ref staging[s];
            var src = it.source;
            int rank = n < single && src.drawRankPass == rankPass ? src.drawRank : -1;
            keys[n] = new SortKey { layer = it.layer, order = it.order, depth = it.depth, sequence = src.sequence, index = n, rank = rank };
        }

        if (n > 1) SortKeys(n);
        rankPass++;
        // Grown keeping what it holds: an unchanged sprite in its old place is not written again.
        if (items.Length < n) Array.Resize(ref items, Math.Max(n, items.Length * 2));
        for (int i = 0; i < n; i++)
        {
            int k = keys[i].index;
            if (k < spriteItems)
            {
                if (!unchanged[k] || keys[i].rank != i) keyed[k].Place(ref items[i], i, keys[i].layer);
                continue;
            }
            ref var it = ref staging[k - spriteItems];
            items[i] = it;
            if (k < single)
            {
                it.source.drawRank = i;
                it.source.drawRankPass = rankPass;
            }
        }
        for (int i = n; i < itemCount; i++) items[i] = default;
        itemCount = n;
    }

    // Most frames draw what the last one drew in nearly the same order: the items are laid out in
    // that order and put right by insertion, the new ones sorted apart and merged in. Many changes
    // at once fall back to a whole sort; the result is the same order either way.
    void SortKeys(int n)
    {
        if (spare.Length < n) spare = new SortKey[keys.Length];
        int known = 0, fresh = 0;
        for (int i = 0; i < n; i++) if (keys[i].rank >= 0 && keys[i].rank < n) known++;
        if (known < n / 2) { keys.AsSpan(0, n).Sort(KeyOrder); return; }
        // Last frame's places, gaps closed; a place claimed twice cannot happen, but is tolerated.
        var byRank = spare.AsSpan(0, n);
        byRank.Fill(new SortKey { rank = -2 });
        for (int i = 0; i < n; i++)
        {
            ref var k = ref keys[i];
            if (k.rank >= 0 && k.rank < n && byRank[k.rank].rank == -2) byRank[k.rank] = k;
            else k.rank = -1;
        }
        known = 0;
        for (int i = 0; i < n; i++)
            if (keys[i].rank < 0) keys[fresh++] = keys[i];
        for (int r = 0; r < n; r++)
            if (byRank[r].rank != -2) byRank[known++] = byRank[r];
        // Insertion sort of the known ones, given up when it moves too much.
        long moves = 0;
        for (int i = 1; i < known && moves <= 4L * n; i++)
        {
            var x = byRank[i];
            int j = i - 1;
            while (j >= 0 && Compare(in byRank[j], in x) > 0) { byRank[j + 1] = byRank[j]; j--; moves++; }
            byRank[j + 1] = x;
        }
        if (moves > 4L * n) byRank[..known].Sort(KeyOrder);
        keys.AsSpan(0, fresh).Sort(KeyOrder);
        // Merge from the back: the fresh ones at the front of keys are read before they are overwritten.
        int a = known - 1, b = fresh - 1, w = n - 1;
        while (a >= 0)
            keys[w--] = b >= 0 && Compare(in byRank[a], in keys[b]) < 0 ? keys[b--] : byRank[a--];
    }

    void EnsureStaging(int n)
    {
        if (staging.Length >= n) return;
        Array.Resize(ref staging, Math.Max(n, staging.Length * 2));
    }

    /// <summary>
    /// Copies a layout's glyphs into this frame's glyph list, tinted, scaled, then moved; only
    /// lines wholly inside [visibleTop, visibleBottom) of the layout are kept. Returns the first index.
    /// </summary>
    internal int AddGlyphs(TextLayout layout, Color tint, float scale = 1f, float dx = 0f, float dy = 0f,
        float visibleTop = float.NegativeInfinity, float visibleBottom = float.PositiveInfinity, float fontSize = 0f)
    {
        var src = layout.Glyphs;
        int start = glyphCount;
        int from = 0;
        if (!float.IsNegativeInfinity(visibleTop))
        {
            int lo = 0, hi = src.Length;
            while (lo < hi) { int mid = (lo + hi) >> 1; if (src[mid].y < visibleTop - 0.01f) lo = mid + 1; else hi = mid; }
            from = lo;
        }
        if (glyphs.Length < glyphCount + src.Length - from) Array.Resize(ref glyphs, Math.Max(glyphCount + src.Length - from, glyphs.Length * 2));
        tint = Clamp(tint);
        bool bottom = !float.IsPositiveInfinity(visibleBottom);
        for (int i = from; i < src.Length; i++)
        {
            var g = src[i];
            if (bottom && g.y + fontSize > visibleBottom + 0.01f) break;
            g.color = layout.IsTinted(i) ? Clamp(new Color(g.color.r, g.color.g, g.color.b, g.color.a * tint.a)) : tint;
            if (scale != 1f) { g.x *= scale; g.y *= scale; g.width *= scale; }
            g.x += dx; g.y += dy;
            glyphs[glyphCount++] = g;
        }
        return start;
    }

    /// <summary>Adds glyphs laid out elsewhere (an input field's visible lines), all in the tint.</summary>
    internal int AddGlyphs(ReadOnlySpan<TextGlyph> src, Color tint, float scale, float dx, float dy)
    {
        int start = glyphCount;
        if (glyphs.Length < glyphCount + src.Length) Array.Resize(ref glyphs, Math.Max(glyphCount + src.Length, glyphs.Length * 2));
        tint = Clamp(tint);
        foreach (var s in src)
        {
            var g = s;
            g.color = tint;
            if (scale != 1f) { g.x *= scale; g.y *= scale; g.width *= scale; }
            g.x += dx; g.y += dy;
            glyphs[glyphCount++] = g;
        }
        return start;
    }

    internal int GlyphCountSince(int start) => glyphCount - start;

    internal void AddLabel(in GuiLabelItem label)
    {
        if (labelCount == labels.Length) Array.Resize(ref labels, labels.Length * 2);
        labels[labelCount++] = label;
    }

    internal static Color Clamp(Color c) => new(Mathf.Clamp01(c.r), Mathf.Clamp01(c.g), Mathf.Clamp01(c.b), Mathf.Clamp01(c.a));

    internal World World => world;

}
