using Morvane.Engine;

namespace Morvane.Fuzz;

/// <summary>A record with every kind of field the editor's files use: numbers, texts, flags, vectors, lists and nesting.</summary>
public class FuzzRecord
{
    public int count;
    public float speed = 1.5f;
    public double exact;
    public long big;
    public bool on;
    public string name = "";
    public Vector2 at;
    public List<float> times = new();
    public List<FuzzRecord> inner = new();
    public int[] codes = [];
}
