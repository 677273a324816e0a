using System.Reflection;
using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Built-in texts looked up by name. An assembly registers its embedded resources once; each is
/// found by its file name without the extension ("Samples/EditorListATK.json" or
/// "Morvane.Game.Samples.EditorListATK.json" → "EditorListATK") and also by its whole name.
/// A name not found yet makes every loaded assembly that uses the engine register itself, so a
/// forgotten registration cannot lose the game's built-in texts.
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

    /// <summary>Registers a text under a name for the running world, replacing any text of that name.</summary>
    public static void Register(string name, string text) => World.Current.Services.texts[name] = text;

    /// <summary>The text of the named resource, or null (and a logged error) when there is none.</summary>
    public static string? Load(string name)
    {
        var load = Find(name);
        if (load == null)
        {
            RegisterLoadedAssemblies();
            load = Find(name);
        }
        string? text = load?.Invoke();
        if (text == null) Debug.LogError("Text resource not found: '" + name + "'");
        return text;
    }

    public static bool Exists(string name)
    {
        if (Find(name) != null) return true;
        RegisterLoadedAssemblies();
        return Find(name) != null;
    }

    static Func<string?>? Find(string? name)
    {
        name ??= "";
        if (World.CurrentOrNull?.Services.texts.TryGetValue(name, out var text) == true) return () => text;
        lock (gate) return byName.GetValueOrDefault(name);
    }

    static void RegisterLoadedAssemblies()
    {
        string engine = typeof(TextResources).Assembly.GetName().Name!;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic) continue;
            bool known;
            lock (gate) known = registered.Contains(a);
            if (known) continue;
            try
            {
                if (a.GetReferencedAssemblies().Any(r => r.Name == engine)) Register(a);
            }
            catch (Exception) { /* an assembly that cannot be inspected has no texts for us */ }
        }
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
