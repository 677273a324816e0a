using System.Reflection;
using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Built-in texts looked up by name. An assembly registers its embedded resources once; each is
/// found by its file name without the extension ("Samples/EditorListATK.json" or
/// "Morvane.Game.Samples.EditorListATK.json" → "EditorListATK") and also by its whole name.
/// </summary>
public static class TextResources
{
    static readonly object gate = new();
    static readonly Dictionary<string, Func<string?>> byName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> registered = new();

    /// <summary>Registers every embedded resource of the assembly. A name already taken keeps its first text.</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!registered.Add(assembly)) return;
            foreach (var resource in assembly.GetManifestResourceNames())
            {
                string name = resource;
                Func<string?> load = () => ReadResource(assembly, name);
                foreach (var key in KeysFor(resource)) byName.TryAdd(key, load);
            }
        }
    }

    /// <summary>Registers a text under a name, replacing any text of that name.</summary>
    public static void Register(string name, string text)
    {
        lock (gate) byName[name] = () => text;
    }

    /// <summary>The text of the named resource, or null (and a logged error) when there is none.</summary>
    public static string? Load(string name)
    {
        Func<string?>? load;
        lock (gate) byName.TryGetValue(name ?? "", out load);
        string? text = load?.Invoke();
        if (text == null) Debug.LogError("Text resource not found: '" + name + "'");
        return text;
    }

    public static bool Exists(string name)
    {
        lock (gate) return byName.ContainsKey(name ?? "");
    }

    internal static IEnumerable<string> KeysFor(string resourceName)
    {
        string withoutExtension = resourceName;
        int slash = resourceName.LastIndexOfAny(['/', '\\']);
        int dot = resourceName.LastIndexOf('.');
        if (dot > slash + 1) withoutExtension = resourceName.Substring(0, dot);
        yield return resourceName;
        yield return withoutExtension;
        int cut = withoutExtension.LastIndexOfAny(['/', '\\', '.']);
        if (cut >= 0 && cut < withoutExtension.Length - 1) yield return withoutExtension.Substring(cut + 1);
    }

    static string? ReadResource(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
