namespace Morvane.Engine;

/// <summary>What the broad phase reads of a collider each step, kept in one flat array for speed.</summary>
internal struct ColliderEntry
{
    public const int Trigger = 1, Queries = 2, Dynamic = 4, Fresh = 8;   // Fresh: changed since the last step

    public float minX, minY, maxX, maxY;
    public int flags;
    public int body;        // slot of the attached body, or -1
    public int gx0, gy0, gx1, gy1;   // grid cells covered; gx0 < 0 when kept in the large list
}
