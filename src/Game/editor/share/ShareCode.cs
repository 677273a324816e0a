using System.Reflection;
using System.Text;
using System.Text.Json;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// Packs the 23 project files into one share code and loads a code back over them. A code comes
/// from anyone, so loading checks all of it before it writes anything, keeps a backup of the
/// project first, and replaces the project folder whole: a failure or a crash at any moment
/// leaves the old project or the new one.
/// </summary>
public static class ShareCode
{
    /// <summary>The longest code taken, in UTF-8 bytes: the size of the largest project file.</summary>
    public const long MaxBytes = Files.MaxProjectFileBytes;

    static FieldInfo Member(ProjectFile f) => typeof(ListShareCode_Object).GetField(f.sample)!;

    /// <summary>The message of a code longer than <see cref="MaxBytes"/>, at Share and at Load alike.</summary>
    public const string TooLarge = "The code is larger than 8 MiB.";

    /// <summary>
    /// The project as a share code; throws the file system's error when a file cannot be read, and
    /// <see cref="TooLarge"/> for a code that Load would refuse. A link in the project is not
    /// followed: its member is left out, with a log line.
    /// </summary>
    public static string Pack()
    {
        ProjectFolder.Recover();
        var code = new ListShareCode_Object();
        foreach (var f in ProjectFiles.All)
        {
            if (Files.IsLink(f.path))
            {
                Debug.LogError(f.path + " is a link: it is not followed, and the code leaves it out");
                continue;
            }
            Member(f).SetValue(code, Files.ReadAllText(f.path));
        }
        string text = Json.ToJson(code, prettyPrint: true);
        if (TooBig(text)) throw new IOException(TooLarge);
        return text;
    }

    static bool TooBig(string text) => text.Length > MaxBytes || Encoding.UTF8.GetByteCount(text) > MaxBytes;

    /// <summary>The member texts of a code (null where absent), or null with the reason it is refused. With
    /// <paramref name="checkFiles"/> every member must also read as its file.</summary>
    public static ListShareCode_Object? Read(string? text, out string error, bool checkFiles = true)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "The code is empty."; return null; }
        if (TooBig(text)) { error = TooLarge; return null; }
        var code = new ListShareCode_Object();
        try
        {
            using var doc = JsonDocument.Parse(text, ShareCodeReaders.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "This is not a share code."; return null; }
            bool any = false;
            foreach (var f in ProjectFiles.All)
            {
                if (!doc.RootElement.TryGetProperty(f.sample, out var member)) continue;
                if (member.ValueKind != JsonValueKind.String) { error = "The code's " + f.sample + " is not a text."; return null; }
                Member(f).SetValue(code, member.GetString());
                any = true;
            }
            if (!any) { error = "This is not a share code: it names none of the project's files."; return null; }
        }
        catch (JsonException) { error = "This is not a share code."; return null; }
        // A \u escape of half a character pair reads as no text at all.
        catch (InvalidOperationException) { error = "The code holds a broken character."; return null; }
        if (!checkFiles) return code;
        foreach (var f in ProjectFiles.All)
        {
            var why = ShareCodeReaders.Problem(f, Text(code, f));
            if (why != null) { error = "The code's " + f.sample + " cannot be read: " + why; return null; }
        }
        return code;
    }

    /// <summary>A member's text; an absent member is an empty file.</summary>
    public static string Text(ListShareCode_Object code, ProjectFile f) => (string?)Member(f).GetValue(code) ?? "";

    /// <summary>Writes a checked code over the project. False with the reason when nothing was loaded: the project is then as it was.</summary>
    public static bool Load(string? text, out string message)
    {
        var code = Read(text, out message);
        if (code == null) return false;
        if (!ProjectFolder.Recover())
        {
            message = "Nothing was loaded: the project folder could not be put in order.";
            return false;
        }
        // A file the player made read-only stays as it is: the whole code is refused.
        foreach (var f in ProjectFiles.All)
            if (Files.IsReadOnly(f.path)) return Refused("Nothing was loaded: " + f.name + " is read-only.", out message);
        try { ProjectBackup.Make(); }
        catch (Exception e) { return Refused("Nothing was loaded: the project could not be backed up (" + e.Message + ").", out message); }
        try { ProjectFolder.Replace(f => Text(code, f)); }
        catch (Exception e) { return Refused("Nothing was loaded: " + e.Message + "; the project is as it was.", out message); }
        message = "The code was loaded.";
        return true;
    }

    static bool Refused(string why, out string message)
    {
        message = why;
        Debug.LogError(why);
        return false;
    }
}
