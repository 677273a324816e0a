using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Morvane.Engine.Texture2D;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// GPU copies of the engine's textures, by identity. A texture is uploaded when first drawn and again
/// when its version changes; copies not drawn for a while are released. A texture that cannot be
/// uploaded is reported once and drawn as nothing.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public XnaTexture? gpu;
        public int version = int.MinValue;
        public int lastUsed;
        public bool failed;
    }

    const int ReleaseAfterFrames = 600;

    readonly GraphicsDevice device;
    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> stale = new();
    Xna.Color[] staging = Array.Empty<Xna.Color>();
    int frame;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    public int Count => entries.Count;
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames != 0) return;
        foreach (var pair in entries)
            if (frame - pair.Value.lastUsed > ReleaseAfterFrames) stale.Add(pair.Key);
        foreach (var t in stale)
        {
            entries[t].gpu?.Dispose();
            entries.Remove(t);
        }
        stale.Clear();
    }

    public static SamplerState SamplerFor(EngineTexture t) => t.filterMode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>The GPU texture for t, or null when it cannot be drawn.</summary>
    public XnaTexture? Get(EngineTexture t)
    {
        if (!entries.TryGetValue(t, out var e))
        {
            e = new Entry();
            entries[t] = e;
        }
        e.lastUsed = frame;
        if (e.version != t.version)
        {
            e.version = t.version;
            Upload(t, e);
        }
        return e.failed ? null : e.gpu;
    }

    void Upload(EngineTexture t, Entry e)
    {
        try
        {
            int w = t.width, h = t.height;
            var pixels = t.pixels;
            if (pixels == null || pixels.Length != w * h)
                throw new InvalidDataException($"it has {pixels?.Length ?? 0} pixels for {w}×{h}");
            if (e.gpu == null || e.gpu.Width != w || e.gpu.Height != h)
            {
                e.gpu?.Dispose();
                e.gpu = null;
                e.gpu = new XnaTexture(device, w, h, false, SurfaceFormat.Color);
            }
            if (staging.Length < w * h) staging = new Xna.Color[w * h];
            // The engine keeps row 0 at the bottom; the GPU wants it at the top. Colours are premultiplied.
            for (int y = 0; y < h; y++)
            {
                int src = (h - 1 - y) * w, dst = y * w;
                for (int x = 0; x < w; x++)
                {
                    var p = pixels[src + x];
                    int a = p.a;
                    staging[dst + x] = new Xna.Color((byte)(p.r * a / 255), (byte)(p.g * a / 255), (byte)(p.b * a / 255), (byte)a);
                }
            }
            e.gpu.SetData(staging, 0, w * h);
            e.failed = false;
            Uploads++;
        }
        catch (Exception ex)
        {
            if (!e.failed) Debug.LogError($"A texture of {t.width}×{t.height} could not be drawn: {ex.Message}");
            e.failed = true;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.gpu?.Dispose();
        entries.Clear();
    }
}
