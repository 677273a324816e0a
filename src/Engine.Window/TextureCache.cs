using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Morvane.Engine.Texture2D;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// GPU copies of the engine's textures, by identity. A texture is uploaded when first drawn and again
/// when its version changes; copies not drawn for a while are released. Small clamped textures share
/// atlas pages (one per filter mode) so that mixed sprites batch; large, repeating or out-of-range
/// sampled ones get a texture of their own. A texture that cannot be uploaded is reported once and
/// drawn as nothing.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public GpuRegion region;
        public XnaTexture? own;
        public AtlasPage? page;
        public Xna.Rectangle inner;
        public int version = int.MinValue;
        public int width, height;
        public bool wantsOwn;
        public SamplerState? sampler;
        public int lastUsed;
        public bool failed;
    }

    const int ReleaseAfterFrames = 600;
    /// <summary>Pictures up to this side go on atlas pages.</summary>
    const int AtlasLimit = 256;
    const int MaxPagesPerSampler = 4;

    readonly GraphicsDevice device;
    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<AtlasPage> pages = new();
    readonly List<EngineTexture> stale = new();
    Xna.Color[] staging = Array.Empty<Xna.Color>();
    int frame;
    EngineTexture? lastTexture;
    Entry? lastEntry;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    public int Count => entries.Count;
    public int Pages => pages.Count;
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        foreach (var p in pages) p.BeginFrame();
        lastTexture = null;
        lastEntry = null;
        if (frame % ReleaseAfterFrames != 0) return;
        foreach (var pair in entries)
            if (frame - pair.Value.lastUsed > ReleaseAfterFrames) stale.Add(pair.Key);
        foreach (var t in stale)
        {
            Free(entries[t]);
            entries.Remove(t);
        }
        stale.Clear();
    }

    public static SamplerState SamplerFor(EngineTexture t)
    {
        bool point = t.filterMode == FilterMode.Point;
        if (t.wrapMode == TextureWrapMode.Repeat) return point ? SamplerState.PointWrap : SamplerState.LinearWrap;
        return point ? SamplerState.PointClamp : SamplerState.LinearClamp;
    }

    /// <summary>
    /// Where t is on the GPU; false when it cannot be drawn. Ask for its own texture when it is
    /// sampled outside its picture (tiling), which an atlas page cannot do.
    /// </summary>
    public bool TryGet(EngineTexture t, bool ownTexture, out GpuRegion region)
    {
        Entry e;
        if (ReferenceEquals(t, lastTexture) && !ownTexture) e = lastEntry!;
        else
        {
            if (!entries.TryGetValue(t, out e!))
            {
                e = new Entry();
                entries[t] = e;
            }
            lastTexture = t;
            lastEntry = e;
        }
        e.lastUsed = frame;
        var sampler = SamplerFor(t);
        if (e.version != t.Version || !ReferenceEquals(e.sampler, sampler) || (ownTexture && e.own == null && !e.failed))
        {
            e.wantsOwn |= ownTexture;
            Upload(t, e, sampler);
        }
        region = e.region;
        return !e.failed;
    }

    void Upload(EngineTexture t, Entry e, SamplerState sampler)
    {
        int w = t.width, h = t.height;
        bool wasFailed = e.failed;
        e.version = t.Version;
        try
        {
            var pixels = t.Pixels;
            if (pixels.Length != w * h)
                throw new InvalidDataException($"it has {pixels.Length} pixels for {w}×{h}");
            bool atlas = !e.wantsOwn && w <= AtlasLimit && h <= AtlasLimit && (sampler == SamplerState.PointClamp || sampler == SamplerState.LinearClamp);
            bool samePlace = e.width == w && e.height == h && ReferenceEquals(e.sampler, sampler) && (atlas ? e.page != null : e.own != null);
            if (!samePlace)
            {
                Free(e);
                if (atlas && Place(w, h, sampler, out var page, out var inner)) { e.page = page; e.inner = inner; }
                else e.own = new XnaTexture(device, w, h, false, SurfaceFormat.Color);
                e.width = w;
                e.height = h;
                e.sampler = sampler;
            }
            bool bordered = e.page != null;
            int bw = bordered ? w + 2 * AtlasPage.Border : w, bh = bordered ? h + 2 * AtlasPage.Border : h;
            if (staging.Length < bw * bh) staging = new Xna.Color[bw * bh];
            Convert(pixels, w, h, bordered ? AtlasPage.Border : 0);
            if (e.page != null)
            {
                var r = new Xna.Rectangle(e.inner.X - AtlasPage.Border, e.inner.Y - AtlasPage.Border, bw, bh);
                e.page.texture.SetData(0, r, staging, 0, bw * bh);
                e.region = new GpuRegion(e.page.texture, e.page.sampler, e.inner);
            }
            else
            {
                e.own!.SetData(staging, 0, w * h);
                e.region = new GpuRegion(e.own, sampler, new Xna.Rectangle(0, 0, w, h));
            }
            e.failed = false;
            Uploads++;
        }
        catch (Exception ex)
        {
            if (!wasFailed) Debug.LogError($"A texture of {w}×{h} could not be drawn: {ex.Message}");
            e.failed = true;
        }
    }

    /// <summary>Fills staging with the picture, top row first, premultiplied, inside a border copied from its edge.</summary>
    void Convert(ReadOnlySpan<Color32> pixels, int w, int h, int border)
    {
        int bw = w + 2 * border, bh = h + 2 * border;
        for (int y = 0; y < bh; y++)
        {
            // Engine rows count from the bottom; the GPU wants the top row first.
            int sy = Math.Clamp(h - 1 - (y - border), 0, h - 1);
            int src = sy * w, dst = y * bw;
            for (int x = 0; x < bw; x++)
            {
                var p = pixels[src + Math.Clamp(x - border, 0, w - 1)];
                int a = p.a;
                staging[dst + x] = new Xna.Color((byte)(p.r * a / 255), (byte)(p.g * a / 255), (byte)(p.b * a / 255), (byte)a);
            }
        }
    }

    bool Place(int w, int h, SamplerState sampler, out AtlasPage page, out Xna.Rectangle inner)
    {
        int ofKind = 0;
        foreach (var p in pages)
        {
            if (!ReferenceEquals(p.sampler, sampler)) continue;
            ofKind++;
            if (p.TryPlace(w, h, out inner, out bool grew))
            {
                if (grew) Outgrown(p);
                page = p;
                return true;
            }
        }
        page = null!;
        inner = default;
        if (ofKind >= MaxPagesPerSampler) return false;
        var fresh = new AtlasPage(device, sampler);
        pages.Add(fresh);
        if (!fresh.TryPlace(w, h, out inner, out _)) return false;
        page = fresh;
        return true;
    }

    // The pictures on a page that grew are uploaded again, in their places, when next drawn.
    void Outgrown(AtlasPage page)
    {
        foreach (var e in entries.Values)
            if (ReferenceEquals(e.page, page)) e.version = int.MinValue;
    }

    void Free(Entry e)
    {
        e.own?.Dispose();
        e.own = null;
        if (e.page != null && --e.page.live == 0) e.page.Reset();
        e.page = null;
        e.width = e.height = 0;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.own?.Dispose();
        entries.Clear();
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}
