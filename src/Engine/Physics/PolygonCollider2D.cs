namespace Morvane.Engine;

public sealed class PolygonCollider2D : Collider2D
{
    internal List<Vector2[]> paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };

    public int pathCount
    {
        get => paths.Count;
        set
        {
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            if (paths.Count > value) paths.RemoveRange(value, paths.Count - value);
        }
    }

    public Vector2[] points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set { pathCount = Math.Max(1, pathCount); paths[0] = (Vector2[])value.Clone(); }
    }

    public Vector2[] GetPath(int index) => (Vector2[])paths[index].Clone();
    public void SetPath(int index, Vector2[] points) { if (index >= pathCount) pathCount = index + 1; paths[index] = (Vector2[])points.Clone(); }
}
