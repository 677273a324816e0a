namespace Morvane.Engine;

/// <summary>
/// A uniform grid rebuilt every step by counting sort, sized from the colliders themselves; a query
/// visits only the cells under a box. Shapes that would cover many cells are kept in a short side list.
/// Nothing is allocated once the arrays have grown to the scene's size.
/// </summary>
internal sealed class BroadPhaseGrid
{
    const int MaxAxisCells = 128;
    const int MaxCellsPerItem = 64;

    Collider2D[] items = new Collider2D[64];
    int[] cellStart = new int[2];
    int[] fill = new int[2];
    readonly List<Collider2D> large = new();
    float ox, oy, inv;
    int cols, rows;
    int queryStamp;

    public void Build(List<Collider2D> list)
    {
        large.Clear();
        cols = rows = 0;
        int n = list.Count;
        if (n == 0) return;
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        double sizeSum = 0;
        foreach (var c in list)
        {
            if (c.minX < x0) x0 = c.minX; if (c.maxX > x1) x1 = c.maxX;
            if (c.minY < y0) y0 = c.minY; if (c.maxY > y1) y1 = c.maxY;
            sizeSum += MathF.Max(c.maxX - c.minX, c.maxY - c.minY);
        }
        float w = x1 - x0, h = y1 - y0;
        float cell = MathF.Max((float)(sizeSum / n), 1e-3f);
        cell = MathF.Max(cell, MathF.Max(w, h) / MaxAxisCells);
        if (!float.IsFinite(cell)) cell = 1f;
        inv = 1f / cell;
        ox = x0; oy = y0;
        cols = Math.Clamp((int)(w * inv) + 1, 1, MaxAxisCells + 1);
        rows = Math.Clamp((int)(h * inv) + 1, 1, MaxAxisCells + 1);
        int cells = cols * rows;
        if (cellStart.Length < cells + 1) { cellStart = new int[cells + 1]; fill = new int[cells + 1]; }
        Array.Clear(cellStart, 0, cells + 1);

        foreach (var c in list)
        {
            c.gx0 = CellX(c.minX); c.gx1 = CellX(c.maxX);
            c.gy0 = CellY(c.minY); c.gy1 = CellY(c.maxY);
            if ((c.gx1 - c.gx0 + 1) * (c.gy1 - c.gy0 + 1) > MaxCellsPerItem) { large.Add(c); c.gx0 = -1; continue; }
            for (int y = c.gy0; y <= c.gy1; y++)
                for (int x = c.gx0; x <= c.gx1; x++) cellStart[y * cols + x + 1]++;
        }
        for (int i = 0; i < cells; i++) cellStart[i + 1] += cellStart[i];
        int total = cellStart[cells];
        if (items.Length < total) items = new Collider2D[Math.Max(total, items.Length * 2)];
        Array.Copy(cellStart, fill, cells + 1);
        foreach (var c in list)
        {
            if (c.gx0 < 0) continue;
            for (int y = c.gy0; y <= c.gy1; y++)
                for (int x = c.gx0; x <= c.gx1; x++) items[fill[y * cols + x]++] = c;
        }
    }

    int CellX(float x) => Math.Clamp((int)((x - ox) * inv), 0, cols - 1);
    int CellY(float y) => Math.Clamp((int)((y - oy) * inv), 0, rows - 1);

    /// <summary>Every collider whose cells meet the box, each once (their bounds still need a test).</summary>
    public void Query(float x0, float y0, float x1, float y1, List<Collider2D> results)
    {
        results.Clear();
        if (cols == 0) return;
        int stamp = ++queryStamp;
        foreach (var c in large) { c.stamp = stamp; results.Add(c); }
        float gx1 = ox + cols / inv, gy1 = oy + rows / inv;
        if (x1 < ox || y1 < oy || x0 > gx1 || y0 > gy1) return;
        int cx0 = CellX(x0), cx1 = CellX(x1), cy0 = CellY(y0), cy1 = CellY(y1);
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++)
            {
                int cell = y * cols + x;
                for (int k = cellStart[cell], e = cellStart[cell + 1]; k < e; k++)
                {
                    var c = items[k];
                    if (c.stamp == stamp) continue;
                    c.stamp = stamp;
                    results.Add(c);
                }
            }
    }
}
