/*
 * Narrows overlap tests down to nearby colliders. Build measures the listed bounds, picks a cell
 * size, counts slots per cell, turns the counts into start offsets and then fills items, so cell c
 * owns items from cellStart[c] up to cellStart[c + 1]. Query walks that layout and marks slots in
 * stamps so that one spanning several cells is reported once. Query sees only what the last Build
 * stored, so Build has to run again after bounds or slots change.
 */
namespace Morvane.Engine;

/// <summary>
/// A uniform grid rebuilt every step by counting sort, sized from the colliders themselves; a query
/// visits only the cells under a box. Shapes that would cover many cells are kept in a short side list.
/// Items are collider slots; nothing is allocated once the arrays have grown to the scene's size.
/// </summary>
internal sealed class BroadPhaseGrid
{
    const int MaxAxisCells = 128;
    const int MaxCellsPerItem = 64;

    int[] items = new int[64];
    int[] cellStart = new int[2];
    int[] fill = new int[2];
    int[] stamps = new int[64];
    int[] large = new int[8];
    int largeCount;
    float ox, oy, inv;
    int cols, rows;
    int queryStamp;

    /// <summary>Builds the grid over the listed slots of entries.</summary>
    public void Build(ColliderEntry[] entries, List<int> slots, int slotCapacity)
    {
        largeCount = 0;
        cols = rows = 0;
        // A new array holds zeros, so the counter restarts at 0 and the next query's stamp of 1
        // matches no slot.
        if (stamps.Length < slotCapacity) { stamps = new int[Math.Max(slotCapacity, stamps.Length * 2)]; queryStamp = 0; }
        int n = slots.Count;
        if (n == 0) return;
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        double sizeSum = 0;
        for (int k = 0; k < n; k++)
        {
            ref var e = ref entries[slots[k]];
            if (e.minX < x0) x0 = e.minX; if (e.maxX > x1) x1 = e.maxX;
            if (e.minY < y0) y0 = e.minY; if (e.maxY > y1) y1 = e.maxY;
            sizeSum += MathF.Max(e.maxX - e.minX, e.maxY - e.minY);
        }
        float w = x1 - x0, h = y1 - y0;
        // Cells take the average longer side, with a floor so point-sized shapes do not cause a
        // division by zero. Sides of 1 and 3 give 2, but a scene 512 wide raises that to 4.
        float cell = MathF.Max((float)(sizeSum / n), 1e-3f);
        cell = MathF.Max(cell, MathF.Max(w, h) / MaxAxisCells);
        if (!float.IsFinite(cell)) cell = 1f;
        inv = 1f / cell;
        ox = x0; oy = y0;
        // The extra cell holds the far edge: a width of 4 with cells of 2 gives 3 columns.
        cols = Math.Clamp((int)(w * inv) + 1, 1, MaxAxisCells + 1);
        rows = Math.Clamp((int)(h * inv) + 1, 1, MaxAxisCells + 1);
        int cells = cols * rows;
        if (cellStart.Length < cells + 1) { cellStart = new int[cells + 1]; fill = new int[cells + 1]; }
        Array.Clear(cellStart, 0, cells + 1);

        for (int k = 0; k < n; k++)
        {
            int s = slots[k];
            ref var e = ref entries[s];
            e.gx0 = CellX(e.minX); e.gx1 = CellX(e.maxX);
            e.gy0 = CellY(e.minY); e.gy1 = CellY(e.maxY);
            // A cover of 9 by 8 cells is 72, over the limit, so the slot goes to the side list;
            // gx0 = -1 makes the filling pass skip it.
            if ((e.gx1 - e.gx0 + 1) * (e.gy1 - e.gy0 + 1) > MaxCellsPerItem)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = s;
                e.gx0 = -1;
                continue;
            }
            // Counts are stored one place to the right so the running sum yields starts: counts 2,
            // 0, 3 become 0, 2, 2, 5.
            for (int y = e.gy0; y <= e.gy1; y++)
                for (int x = e.gx0; x <= e.gx1; x++) cellStart[y * cols + x + 1]++;
        }
        for (int i = 0; i < cells; i++) cellStart[i + 1] += cellStart[i];
        int total = cellStart[cells];
        if (items.Length < total) items = new int[Math.Max(total, items.Length * 2)];
        // fill is the write cursor of each cell and advances as slots are placed, leaving
        // cellStart intact for Query.
        Array.Copy(cellStart, fill, cells + 1);
        for (int k = 0; k < n; k++)
        {
            int s = slots[k];
            ref var e = ref entries[s];
            if (e.gx0 < 0) continue;
            for (int y = e.gy0; y <= e.gy1; y++)
                for (int x = e.gx0; x <= e.gx1; x++) items[fill[y * cols + x]++] = s;
        }
    }

    int CellX(float x) => Math.Clamp((int)((x - ox) * inv), 0, cols - 1);
    int CellY(float y) => Math.Clamp((int)((y - oy) * inv), 0, rows - 1);

    /// <summary>Every slot whose cells meet the box, each once (their bounds still need a test).</summary>
    public void Query(float x0, float y0, float x1, float y1, List<int> results)
    {
        results.Clear();
        // After an empty Build cols is 0, and CellX would throw because its clamp range would end
        // at -1.
        if (cols == 0) return;
        int stamp = ++queryStamp;
        // Restarting before the counter overflows needs the old marks wiped, or a stale one could
        // hide a slot.
        if (stamp == int.MaxValue) { Array.Clear(stamps); queryStamp = stamp = 1; }
        for (int i = 0; i < largeCount; i++) { stamps[large[i]] = stamp; results.Add(large[i]); }
        float gx1 = ox + cols / inv, gy1 = oy + rows / inv;
        if (x1 < ox || y1 < oy || x0 > gx1 || y0 > gy1) return;
        int cx0 = CellX(x0), cx1 = CellX(x1), cy0 = CellY(y0), cy1 = CellY(y1);
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++)
            {
                int cell = y * cols + x;
                for (int k = cellStart[cell], e = cellStart[cell + 1]; k < e; k++)
                {
                    int s = items[k];
                    if (stamps[s] == stamp) continue;
                    stamps[s] = stamp;
                    results.Add(s);
                }
            }
    }
}
