using System.Collections;
using System.Reflection;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// What the attack object loaders share: a record that names no ACT or holds a number that is not
/// finite is skipped with one log line; the rest of its file is still built.
/// </summary>
public static class AttackRecords
{
    /// <summary>The records of the file's list, or an empty list after the reader's log line.</summary>
    public static List<R> Read<T, R>(ProjectFile f, string? text, Func<T, List<R>?> list) where T : class
    {
        if (text == null) return new List<R>();
        var parsed = ProjectReader.Parse<T>(f, text);
        return parsed == null ? new List<R>() : ProjectReader.Cap(f, list(parsed));
    }

    /// <summary>The container of ACT <paramref name="indexATK"/>, or null with a log line when the record cannot be built.</summary>
    public static Transform? Container(ProjectFile f, DialogEditorVeskMan? d, int record, int indexATK, object r)
    {
        int acts = d == null ? 0 : d.atk.Length;
        string? why = indexATK < 0 || indexATK >= acts ? "names ACT " + ProjectReader.Number(indexATK) + " of " + ProjectReader.Number(acts)
            : NotFinite(r, 0) is { } field ? "holds a number that is not finite in " + field : null;
        if (why == null) return d!.atk[indexATK].transform;
        Debug.LogError(f.name + ": record " + ProjectReader.Number(record) + " is skipped, it " + why);
        return null;
    }

    /// <summary>
    /// One switched-off copy of <paramref name="template"/> per record, at the origin of its ACT's container
    /// and named <paramref name="name"/> and its number. A record that cannot be built is skipped; the
    /// build stops when the budget runs out.
    /// </summary>
    public static void Copies<R>(ProjectFile f, List<R> records, DialogEditorVeskMan? d, EditorListATK? la, GameObject? template,
        string name, Func<R, int> act, Action<R, GameObject> fill) where R : notnull
    {
        for (int n = 0; n < records.Count; n++)
        {
            var r = records[n];
            var parent = Container(f, d, n, act(r), r);
            if (template == null || parent == null) continue;
            if (la != null && !la.budget.Take(f)) break;
            var go = EngineObject.Instantiate(template, parent);
            go.SetActive(false);
            go.name = name + " " + ProjectReader.Number(n);
            go.transform.localPosition = Vector3.zero;
            go.transform.localEulerAngles = Vector3.zero;
            fill(r, go);
        }
    }

    // Looked up once per kind of record, not once per record.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Where the first float of the record, of its pairs or of its step lists that is not
    /// finite sits ("rosSetter[0].rotateDegree"); null when every one is.</summary>
    static string? NotFinite(object? o, int depth)
    {
        if (o == null || depth > 3) return null;
        foreach (var field in Fields.GetOrAdd(o.GetType(), static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance)))
        {
            var v = field.GetValue(o);
            switch (v)
            {
                case float x when !float.IsFinite(x): return field.Name;
                case Vector2 p when !ProjectReader.Finite(p): return field.Name + (float.IsFinite(p.x) ? ".y" : ".x");
                case IList l:
                    for (int i = 0; i < l.Count; i++)
                    {
                        string? inner = l[i] is float x ? (float.IsFinite(x) ? null : "") : NotFinite(l[i], depth + 1);
                        if (inner != null) return field.Name + "[" + ProjectReader.Number(i) + "]" + (inner == "" ? "" : "." + inner);
                    }
                    break;
            }
        }
        return null;
    }

    /// <summary>The soul's place in the project's frame, where the steps and the starts that follow it aim.</summary>
    public static Vector3 Soul(HeartPosFollow? h) => h == null ? Vector3.zero : h.transform.localPosition;
}
