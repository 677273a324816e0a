using System.Globalization;
using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Where the JSON reader is ("bone[3].pos.x"), kept as a stack and written out only for an error
/// message: building the text for every value read was much of the cost of a large file.
/// </summary>
internal sealed class ReadPath
{
    readonly List<(string? name, int index)> parts = new();

    public int Depth => parts.Count;

    public void Enter(string name) => parts.Add((name, 0));

    public void Enter(int index) => parts.Add((null, index));

    public void Leave() => parts.RemoveAt(parts.Count - 1);

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (name, index) in parts)
        {
            if (name == null) sb.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else sb.Append(sb.Length == 0 ? "" : ".").Append(name);
        }
        return sb.ToString();
    }
}
