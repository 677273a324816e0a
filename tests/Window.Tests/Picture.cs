using StbImageSharp;

namespace Morvane.Window.Tests;

/// <summary>A screenshot read back, with the few questions the smoke test asks of it.</summary>
sealed class Picture
{
    public readonly int width, height;
    readonly byte[] rgba;

    public Picture(string path)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        width = img.Width;
        height = img.Height;
        rgba = img.Data;
    }

    public (int r, int g, int b) At(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many pixels of the square of side 2·radius+1 around (x, y) pass the test.</summary>
    public int Count(int x, int y, int radius, Func<(int r, int g, int b), bool> test) => Count(x - radius, y - radius, 2 * radius + 1, 2 * radius + 1, test);

    public int Count(int x0, int y0, int w, int h, Func<(int r, int g, int b), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                if (test(At(x, y))) n++;
        return n;
    }

    public static Func<(int r, int g, int b), bool> Near(int r, int g, int b, int tolerance = 40) =>
        p => Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;
}
