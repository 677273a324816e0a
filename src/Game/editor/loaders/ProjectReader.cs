using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// How the run scene reads a project file. Every file may come from a downloaded battle, so a file
/// that cannot be used builds nothing and says so in one log line naming it; the battle runs with
/// what did load.
/// </summary>
public static class ProjectReader
{
    /// <summary>Records of one file beyond this are skipped.</summary>
    public const int MaxRecords = 5000;

    /// <summary>The whole file, or false after its one log line.</summary>
    public static bool TryRead(ProjectFile f, out string text)
    {
        text = "";
        if (!Files.Exists(f.path))
        {
            Bad(f, "the file is missing");
            return false;
        }
        // The reader logs its own line, naming the file.
        return Files.TryReadAllText(f.path, out text, out _);
    }

    /// <summary>The file's root record, or null after its one log line.</summary>
    public static T? Parse<T>(ProjectFile f) where T : class
    {
        if (!TryRead(f, out var text)) return null;
        return Parse<T>(f, text);
    }

    public static T? Parse<T>(ProjectFile f, string text) where T : class
    {
        if (Json.TryFromJson<T>(text, out var value, out var error, logFailure: false) && value != null) return value;
        Bad(f, error);
        return null;
    }

    /// <summary>The file's list, at most <see cref="MaxRecords"/> long.</summary>
    public static List<R> Cap<R>(ProjectFile f, List<R>? list)
    {
        list ??= new List<R>();
        list.RemoveAll(r => r == null);
        if (list.Count > MaxRecords)
        {
            Debug.LogError(f.name + ": " + list.Count.ToString(CultureInfo.InvariantCulture) + " records, only the first "
                + MaxRecords.ToString(CultureInfo.InvariantCulture) + " are used");
            list.RemoveRange(MaxRecords, list.Count - MaxRecords);
        }
        return list;
    }

    /// <summary>True when every record passes the check; otherwise the file is reported as bad at its first failing record.</summary>
    public static bool AllGood<R>(ProjectFile f, List<R> list, Func<R, string?> problem)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var why = problem(list[i]);
            if (why == null) continue;
            Bad(f, "record " + i.ToString(CultureInfo.InvariantCulture) + " " + why);
            return false;
        }
        return true;
    }

    public static void Bad(ProjectFile f, string why) => Debug.LogError(f.name + " is not used: " + why);

    public static bool Finite(Vector2 v) => float.IsFinite(v.x) && float.IsFinite(v.y);

    public static string? NotFinite(bool finite) => finite ? null : "holds a number that is not finite";

    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
