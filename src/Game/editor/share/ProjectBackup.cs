using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// Copies of the project kept before something overwrites it, byte for byte, in folders named
/// after the device clock; the last ten stay. A copy is written in a folder of its own that gets
/// its name only once every file is on the disk, so a backup stopped by a full disk or a crash is
/// removed, never kept half.
/// </summary>
public static class ProjectBackup
{
    public const int Kept = 10;

    const string NameFormat = "yyyy-MM-dd_HH-mm-ss";

    // A backup still being written, or being removed.
    const string Unfinished = ".partial-";

    public static string Root => GravenmorStaticClass.persistentDataPath + "/Ver0dot1/Backup/";

    /// <summary>The folder a backup made at that time goes to.</summary>
    public static string Folder(DateTime at) => Root + at.ToString(NameFormat, CultureInfo.InvariantCulture) + "/";

    /// <summary>
    /// Copies the project files that exist; the folder, or null when there was none. A link is
    /// not followed: it is left out with a log line. Throws when a copy fails or the backup folder
    /// is itself a link.
    /// </summary>
    public static string? Make(IEnumerable<ProjectFile>? files = null)
    {
        var present = new List<ProjectFile>();
        foreach (var f in files ?? ProjectFiles.All)
        {
            if (Files.IsLink(f.path)) Debug.LogError(f.path + " is a link: it is not followed, and the backup leaves it out");
            else if (Files.Exists(f.path)) present.Add(f);
        }
        if (present.Count == 0) return null;
        if (Files.IsLink(Root)) throw new IOException(Root + " is a link: backups are not written where it points");
        Files.CreateDirectory(Root);
        string writing = Root + Unfinished + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(writing);
            foreach (var f in present) Files.WriteAllBytes(writing + "/" + f.name, Files.ReadAllBytes(f.path));
            Files.FlushFolder(writing);
            string folder = NewFolder();
            Directory.Move(writing, folder.TrimEnd('/'));
            Files.FlushFolder(Root);
            Debug.Log("Project files kept in " + folder);
            Prune();
            return folder;
        }
        catch
        {
            RemoveUnfinished(writing);
            throw;
        }
    }

    /// <summary>Puts the files back byte for byte as the backup holds them; a file it lacks did not exist and is removed. False when one could not be put back.</summary>
    public static bool Restore(string folder, IEnumerable<ProjectFile> files)
    {
        bool ok = true;
        foreach (var f in files)
        {
            try
            {
                if (Files.Exists(folder + f.name) || Files.IsLink(folder + f.name)) Files.WriteAllBytes(f.path, Files.ReadAllBytes(folder + f.name));
                else if (Files.Exists(f.path)) File.Delete(f.path);
            }
            catch (Exception e)
            {
                Debug.LogError("Could not put back " + f.name + ": " + e.Message);
                ok = false;
            }
        }
        return ok;
    }

    /// <summary>Removes backups that a crash stopped while they were written or removed, and keeps the last ten of the rest.</summary>
    public static void Tidy()
    {
        if (!Directory.Exists(Root) || Files.IsLink(Root)) return;
        foreach (var dir in Directory.EnumerateDirectories(Root, Unfinished + "*")) RemoveUnfinished(dir);
        Prune();
    }

    static void RemoveUnfinished(string dir)
    {
        try
        {
            if (Files.IsLink(dir)) File.Delete(dir);
            else if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) { Debug.LogError("Could not remove the unfinished backup " + dir + ": " + e.Message); }
    }

    // Two backups in one second each keep a folder of their own, numbered after the last one of
    // that second: a number freed by the pruning is not taken again, or the newest would sort first.
    static string NewFolder()
    {
        var now = DeviceClock.Now;
        string folder = Folder(now);
        var second = DateTime.ParseExact(Path.GetFileName(folder.TrimEnd('/')), NameFormat, CultureInfo.InvariantCulture);
        int last = 0;
        foreach (var dir in Directory.GetDirectories(Root))
            if (TryMade(Path.GetFileName(dir), out var at, out int order) && at == second) last = Math.Max(last, order);
        return last == 0 ? folder : folder.TrimEnd('/') + "-" + (last + 1).ToString(CultureInfo.InvariantCulture) + "/";
    }

    /// <summary>When a backup folder's name says it was made: its second, then its place within that second ("-2", "-3"…).</summary>
    public static bool TryMade(string name, out DateTime at, out int order)
    {
        order = 1;
        at = default;
        if (name.Length < NameFormat.Length
            || !DateTime.TryParseExact(name[..NameFormat.Length], NameFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out at)) return false;
        string rest = name[NameFormat.Length..];
        if (rest.Length == 0) return true;
        return rest[0] == '-' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out order) && order >= 2;
    }

    static void Prune()
    {
        var made = new List<(DateTime at, int order, string dir)>();
        foreach (var dir in Directory.GetDirectories(Root))
        {
            // Only the game's own backups count; a link is never followed, nor removed.
            if (Files.IsLink(dir))
            {
                Debug.LogError(dir + " is a link: it is not followed, and the backups leave it alone");
                continue;
            }
            if (!TryMade(Path.GetFileName(dir), out var at, out int order)) continue;
            made.Add((at, order, dir));
        }
        made.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.order.CompareTo(b.order));
        for (int i = 0; i < made.Count - Kept; i++)
        {
            // Renamed first, so that one stopped halfway is never taken for a whole backup.
            string removing = Root + Unfinished + Guid.NewGuid().ToString("N");
            try
            {
                Directory.Move(made[i].dir, removing);
                Files.FlushFolder(Root);
            }
            catch (Exception e)
            {
                Debug.LogError("Could not remove the old backup " + made[i].dir + ": " + e.Message);
                continue;
            }
            RemoveUnfinished(removing);
        }
    }
}
