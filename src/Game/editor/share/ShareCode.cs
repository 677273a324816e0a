using System.Reflection;
using System.Text;
using System.Text.Json;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// Packs the 23 project files into one share code and loads a code back over them. A code comes
/// from anyone, so loading checks all of it before it writes anything, keeps a backup of the
/// project first, and puts the backup back when a write fails halfway.
/// </summary>
public static class ShareCode
{
    /// <summary>The longest code taken, in UTF-8 bytes: the size of the largest project file.</summary>
    public const long MaxBytes = Files.MaxProjectFileBytes;

    static FieldInfo Member(ProjectFile f) => typeof(ListShareCode_Object).GetField(f.sample)!;

    /// <summary>The project as a share code; throws the file system's error when a file cannot be read.</summary>
    public static string Pack()
    {
        var code = new ListShareCode_Object();
        foreach (var f in ProjectFiles.All) Member(f).SetValue(code, Files.ReadAllText(f.path));
        return Json.ToJson(code, prettyPrint: true);
    }

    /// <summary>The member texts of a code (null where absent), or null with the reason it is refused. With
    /// <paramref name="checkFiles"/> every member must also read as its file.</summary>
    public static ListShareCode_Object? Read(string? text, out string error, bool checkFiles = true)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "The code is empty."; return null; }
        if (text.Length > MaxBytes || Encoding.UTF8.GetByteCount(text) > MaxBytes) { error = "The code is larger than 8 MiB."; return null; }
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

    /// <summary>Writes a checked code over the project. False with the reason when nothing or the backup was kept.</summary>
    public static bool Load(string? text, out string message)
    {
        var code = Read(text, out message);
        if (code == null) return false;
        string? backup;
        try { backup = ProjectBackup.Make(); }
        catch (Exception e)
        {
            message = "Nothing was loaded: the project could not be backed up (" + e.Message + ").";
            Debug.LogError(message);
            return false;
        }
        var written = new List<ProjectFile>();
        foreach (var f in ProjectFiles.All)
        {
            if (Files.TryWriteAllText(f.path, Text(code, f), out var error)) { written.Add(f); continue; }
            bool restored = backup != null && ProjectBackup.Restore(backup, written);
            message = "Writing " + f.name + " failed (" + error + "); "
                + (restored ? "the project was put back as it was." : "the project may be incomplete, its backup is in " + backup);
            Debug.LogError(message);
            return false;
        }
        message = "The code was loaded.";
        return true;
    }
}
