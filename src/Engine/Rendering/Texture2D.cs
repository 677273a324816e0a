namespace Morvane.Engine;

/// <summary>
/// Pixels in memory (RGBA, row 0 at the bottom); the backend uploads them when drawn and again
/// whenever <see cref="version"/> changes. Sides are limited to <see cref="MaxSize"/>: a larger
/// picture is refused with a logged error.
/// </summary>
public sealed class Texture2D
{
    public const int MaxSize = 4096;

    int w, h;
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;
    public string name = "";
    internal Color32[] pixels;
    internal int version;

    public int width => w;
    public int height => h;

    /// <summary>A transparent texture. Sides above 4096 throw (the frame loop logs it); use <see cref="Create"/> to get null instead.</summary>
    public Texture2D(int width, int height)
    {
        if (!SizeOk(width, height, out var why)) throw new ArgumentOutOfRangeException(nameof(width), why);
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        pixels = new Color32[w * h];
    }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain) : this(width, height) { }

    /// <summary>A new texture, or null (with a logged error) when the size is refused.</summary>
    public static Texture2D? Create(int width, int height)
    {
        if (!SizeOk(width, height, out var why)) { Debug.LogError(why); return null; }
        return new Texture2D(width, height);
    }

    /// <summary>A texture holding the given pixels (row 0 at the bottom unless topRowFirst), or null with a logged error.</summary>
    public static Texture2D? FromPixels(int width, int height, Color32[] data, bool topRowFirst = false)
    {
        var t = Create(width, height);
        if (t == null) return null;
        return t.LoadPixels(width, height, data, topRowFirst) ? t : null;
    }

    static bool SizeOk(int width, int height, out string why)
    {
        why = "";
        if (width > MaxSize || height > MaxSize)
        {
            why = $"Texture of {width}×{height} refused: pictures may be at most {MaxSize}×{MaxSize} pixels";
            return false;
        }
        if (width < 0 || height < 0) { why = $"Texture of {width}×{height} refused: negative size"; return false; }
        return true;
    }

    /// <summary>Replaces size and pixels at once (decoded pictures). False, with a logged error and nothing changed, when refused.</summary>
    public bool LoadPixels(int width, int height, Color32[] data, bool topRowFirst = false)
    {
        if (!SizeOk(width, height, out var why)) { Debug.LogError(why); return false; }
        if (data == null || data.Length < width * height) { Debug.LogError($"Texture pixels: {data?.Length ?? 0} given for {width}×{height}"); return false; }
        int nw = Math.Max(1, width), nh = Math.Max(1, height);
        var p = new Color32[nw * nh];
        if (width > 0 && height > 0)
        {
            if (!topRowFirst) Array.Copy(data, p, width * height);
            else for (int y = 0; y < height; y++) Array.Copy(data, (height - 1 - y) * width, p, y * width, width);
        }
        w = nw; h = nh; pixels = p;
        version++;
        return true;
    }

    /// <summary>Resizes to a blank texture. False (logged) when refused.</summary>
    public bool Reinitialize(int width, int height)
    {
        if (!SizeOk(width, height, out var why)) { Debug.LogError(why); return false; }
        w = Math.Max(1, width); h = Math.Max(1, height);
        pixels = new Color32[w * h];
        version++;
        return true;
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);

    /// <summary>The pixels for the backend: RGBA, row 0 at the bottom, width × height.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;
    /// <summary>Grows whenever the pixels or the size change (after Apply for pixel writes).</summary>
    public int Version => version;

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];

    /// <summary>Bilinear sample at normalised coordinates (0..1, clamped).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Mathf.Clamp01(u) * w - 0.5f, fy = Mathf.Clamp01(v) * h - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(a, b, tx), Color.Lerp(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color c) { if (x >= 0 && y >= 0 && x < w && y < h) pixels[y * w + x] = c; }
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public Color[] GetPixels()
    {
        var r = new Color[pixels.Length];
        for (int i = 0; i < r.Length; i++) r[i] = pixels[i];
        return r;
    }

    public void SetPixels32(Color32[] p) { if (p != null && p.Length == pixels.Length) Array.Copy(p, pixels, p.Length); }

    public void SetPixels(Color[] p)
    {
        if (p == null || p.Length != pixels.Length) return;
        for (int i = 0; i < p.Length; i++) pixels[i] = p[i];
    }

    public void Apply() => version++;
    public void Apply(bool updateMipmaps) => version++;
    public void Apply(bool updateMipmaps, bool makeNoLongerReadable) => version++;
}
