namespace Morvane.Engine;

/// <summary>Pixels in memory (RGBA, row 0 at the bottom); the backend uploads them when drawn.</summary>
public sealed class Texture2D
{
    public readonly int width;
    public readonly int height;
    public FilterMode filterMode = FilterMode.Bilinear;
    internal Color32[] pixels;
    internal int version;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        pixels = new Color32[this.width * this.height];
    }

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    public void SetPixel(int x, int y, Color c) { if (x >= 0 && y >= 0 && x < width && y < height) pixels[y * width + x] = c; }
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();
    public void SetPixels32(Color32[] p) { if (p.Length == pixels.Length) Array.Copy(p, pixels, p.Length); }
    public void Apply() => version++;
}
