using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// A small RGBA picture that the art is drawn into, top row first (y grows downwards, as the pixel
/// maps are written), turned into a point-filtered texture and sprite at the end.
/// </summary>
public sealed class PixelCanvas
{
    public readonly int width;
    public readonly int height;
    readonly Color32[] px;

    public PixelCanvas(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        px = new Color32[this.width * this.height];
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>Out-of-range reads are transparent, out-of-range writes are dropped.</summary>
    public Color32 this[int x, int y]
    {
        get => Inside(x, y) ? px[y * width + x] : default;
        set { if (Inside(x, y)) px[y * width + x] = value; }
    }

    public bool IsOpaque(int x, int y) => this[x, y].a > 0;

    /// <summary>Draws c over what is there (source over).</summary>
    public void Blend(int x, int y, Color32 c)
    {
        if (!Inside(x, y) || c.a == 0) return;
        if (c.a == 255) { px[y * width + x] = c; return; }
        var d = px[y * width + x];
        float sa = c.a / 255f, da = d.a / 255f;
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        byte Mix(byte s, byte t) => (byte)Math.Clamp((int)MathF.Round((s * sa + t * da * (1 - sa)) / oa), 0, 255);
        px[y * width + x] = new Color32(Mix(c.r, d.r), Mix(c.g, d.g), Mix(c.b, d.b), (byte)Math.Clamp((int)MathF.Round(oa * 255), 0, 255));
    }

    public void Fill(Color32 c) => Array.Fill(px, c);

    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Blend(i, j, c);
    }

    public void Rect(int x, int y, int w, int h, Color32 c, int thickness = 1)
    {
        FillRect(x, y, w, thickness, c);
        FillRect(x, y + h - thickness, w, thickness, c);
        FillRect(x, y + thickness, thickness, h - 2 * thickness, c);
        FillRect(x + w - thickness, y + thickness, thickness, h - 2 * thickness, c);
    }

    /// <summary>Every pixel whose centre lies inside the ellipse.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color32 c)
    {
        if (rx <= 0 || ry <= 0) return;
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Blend(x, y, c);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color32 c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A line with square pen of the given size.</summary>
    public void Line(int x0, int y0, int x1, int y1, Color32 c, int pen = 1)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        int off = (pen - 1) / 2;
        while (true)
        {
            FillRect(x0 - off, y0 - off, pen, pen, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Fills a polygon given as (x, y) corner pairs, by pixel centres (even-odd rule).</summary>
    public void FillPolygon(Color32 c, params float[] xy)
    {
        int n = xy.Length / 2;
        if (n < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++) { minY = MathF.Min(minY, xy[2 * i + 1]); maxY = MathF.Max(maxY, xy[2 * i + 1]); }
        var xs = new List<float>();
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float yi = xy[2 * i + 1], yj = xy[2 * j + 1];
                if ((yi > sy) == (yj > sy)) continue;
                xs.Add(xy[2 * i] + (sy - yi) / (yj - yi) * (xy[2 * j] - xy[2 * i]));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x + 0.5f <= xs[k + 1]; x++)
                    Blend(x, y, c);
        }
    }

    /// <summary>Draws another canvas with its top-left corner at (x, y).</summary>
    public void Draw(PixelCanvas other, int x, int y)
    {
        for (int j = 0; j < other.height; j++)
            for (int i = 0; i < other.width; i++)
                Blend(x + i, y + j, other[i, j]);
    }

    /// <summary>Draws another canvas with every opaque pixel replaced by one colour (for shadows).</summary>
    public void DrawSilhouette(PixelCanvas other, int x, int y, Color32 c)
    {
        for (int j = 0; j < other.height; j++)
            for (int i = 0; i < other.width; i++)
                if (other.IsOpaque(i, j)) Blend(x + i, y + j, c);
    }

    /// <summary>Rings every opaque area with a line of the given colour on its transparent side.</summary>
    public void Outline(Color32 c, bool diagonals = false)
    {
        var add = new List<int>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (IsOpaque(x, y)) continue;
                bool near = IsOpaque(x - 1, y) || IsOpaque(x + 1, y) || IsOpaque(x, y - 1) || IsOpaque(x, y + 1)
                    || (diagonals && (IsOpaque(x - 1, y - 1) || IsOpaque(x + 1, y - 1) || IsOpaque(x - 1, y + 1) || IsOpaque(x + 1, y + 1)));
                if (near) add.Add(y * width + x);
            }
        foreach (int i in add) px[i] = c;
    }

    /// <summary>Rewrites every pixel through f (x, y, colour).</summary>
    public void Map(Func<int, int, Color32, Color32> f)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                px[y * width + x] = f(x, y, px[y * width + x]);
    }

    /// <summary>Multiplies every pixel by a colour, as a sprite renderer's tint would.</summary>
    public PixelCanvas Tinted(Color tint)
    {
        var copy = Copy();
        copy.Map((_, _, p) => p.a == 0 ? p : (Color32)((Color)p * tint));
        return copy;
    }

    /// <summary>
    /// Shades the opaque pixels as lit from the upper left: <paramref name="rim"/> on the top and left
    /// edges, <paramref name="light"/> one pixel in from the left, <paramref name="deep"/> on the two pixels along the right.
    /// </summary>
    public void ShadeFromUpperLeft(Color32 rim, Color32 light, Color32 deep)
    {
        var copy = Copy();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!copy.IsOpaque(x, y)) continue;
                if (!copy.IsOpaque(x - 1, y) || !copy.IsOpaque(x, y - 1)) this[x, y] = rim;
                else if (!copy.IsOpaque(x - 2, y)) this[x, y] = light;
                else if (!copy.IsOpaque(x + 1, y) || !copy.IsOpaque(x + 2, y)) this[x, y] = deep;
            }
    }

    public PixelCanvas Copy()
    {
        var c = new PixelCanvas(width, height);
        Array.Copy(px, c.px, px.Length);
        return c;
    }

    public PixelCanvas FlippedX()
    {
        var c = new PixelCanvas(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                c[width - 1 - x, y] = this[x, y];
        return c;
    }

    public PixelCanvas FlippedY()
    {
        var c = new PixelCanvas(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                c[x, height - 1 - y] = this[x, y];
        return c;
    }

    /// <summary>Turned a quarter anticlockwise: what faced down faces right.</summary>
    public PixelCanvas TurnedLeft()
    {
        var c = new PixelCanvas(height, width);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                c[y, width - 1 - x] = this[x, y];
        return c;
    }

    /// <summary>Shifts each row sideways by shear × (rows above the bottom), for leaning poses.</summary>
    public PixelCanvas Sheared(float shear)
    {
        var c = new PixelCanvas(width, height);
        for (int y = 0; y < height; y++)
        {
            int off = (int)MathF.Round(shear * (height - 1 - y));
            for (int x = 0; x < width; x++)
                c[x + off, y] = this[x, y];
        }
        return c;
    }

    public int OpaqueCount()
    {
        int n = 0;
        foreach (var p in px) if (p.a > 0) n++;
        return n;
    }

    /// <summary>The texture keeps row 0 at the bottom, so rows are turned over on the way.</summary>
    public Texture2D ToTexture()
    {
        var tex = new Texture2D(width, height) { filterMode = FilterMode.Point };
        var rows = new Color32[width * height];
        for (int y = 0; y < height; y++)
            Array.Copy(px, y * width, rows, (height - 1 - y) * width, width);
        tex.SetPixels32(rows);
        tex.Apply();
        return tex;
    }

    /// <summary>pivot is normalised with (0, 0) at the bottom left, as sprites take it.</summary>
    public Sprite ToSprite(string name, Vector2 pivot)
    {
        var tex = ToTexture();
        tex.name = name;
        var sprite = Sprite.Create(tex, new Rect(0, 0, width, height), pivot, GameArt.PixelsPerUnit);
        sprite.name = name;
        return sprite;
    }

    /// <summary>
    /// Builds a canvas from rows of characters, the first row at the top. Characters missing from the
    /// palette (conventionally '.') are transparent.
    /// </summary>
    public static PixelCanvas FromMap(string[] rows, IReadOnlyDictionary<char, Color32> palette)
    {
        int w = 0;
        foreach (var r in rows) w = Math.Max(w, r.Length);
        var c = new PixelCanvas(w, rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (palette.TryGetValue(rows[y][x], out var col)) c[x, y] = col;
        return c;
    }
}
