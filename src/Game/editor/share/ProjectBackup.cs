using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Copies of the project kept before something overwrites it, in folders named after the device clock; the last ten stay.</summary>
public static class ProjectBackup
{
    public const int Kept = 10;

    public static string Root => GravenmorStaticClass.persistentDataPath + "/Ver0dot1/Backup/";

    /// <summary>The folder a backup made at that time goes to.</summary>
    public static string Folder(DateTime at) => Root + at.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "/";

    /// <summary>Copies the project files that exist; the folder, or null when there was none. Throws when a copy fails.</summary>
    public static string? Make(IEnumerable<ProjectFile>? files = null)
    {
        string? folder = null;
        foreach (var f in files ?? ProjectFiles.All)
        {
            if (!Files.Exists(f.path)) continue;
            folder ??= NewFolder();
            Files.WriteAllText(folder + f.name, Files.ReadAllText(f.path));
        }
        if (folder == null) return null;
        Debug.Log("Project files kept in " + folder);
        Prune();
        return folder;
    }

    /// <summary>Puts the files back as the backup holds them; a file it lacks did not exist and is removed. False when one could not be put back.</summary>
    public static bool Restore(string folder, IEnumerable<ProjectFile> files)
    {
        bool ok = true;
        foreach (var f in files)
        {
            try
            {
                if (Files.Exists(folder + f.name)) Files.WriteAllText(f.path, Files.ReadAllText(folder + f.name));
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

    // Two backups in one second each keep a folder of their own.
    static string NewFolder()
    {
        string folder = Folder(DeviceClock.Now);
        for (int n = 2; Files.DirectoryExists(folder); n++) folder = Folder(DeviceClock.Now).TrimEnd('/') + "-" + n.ToString(CultureInfo.InvariantCulture) + "/";
        Files.CreateDirectory(folder);
        return folder;
    }

    static void Prune()
    {
        // The names sort by time.
        var all = Directory.GetDirectories(Root).OrderBy(d => d, StringComparer.Ordinal).ToList();
        for (int i = 0; i < all.Count - Kept; i++)
            try { Directory.Delete(all[i], recursive: true); }
            catch (Exception e) { Debug.LogError("Could not remove the old backup " + all[i] + ": " + e.Message); }
    }
}
