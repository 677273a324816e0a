using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The editor screen's project keeper: when enabled it creates the project folder and whatever
/// files are missing; <see cref="resetAllCode"/> puts every file back to its sample.
/// </summary>
public class InitCodeVer0dot1 : Behaviour
{
    public override void OnEnable()
    {
        Files.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.AddedLater)
            if (!Files.Exists(f.path) && !WriteSample(f)) return;
        if (Files.Exists(ProjectFiles.Marker.path)) return;
        // Without the marker the samples overwrite what is there; a player who deleted it by hand keeps a copy.
        BackUp(ProjectFiles.NewProject);
        foreach (var f in ProjectFiles.NewProject)
            if (!WriteSample(f)) return;
    }

    public void resetAllCode()
    {
        Files.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.Reset)
            if (!WriteSample(f)) return;
    }

    /// <summary>The folder the backup of a project without its marker goes to, named after the device clock.</summary>
    public static string BackupFolder(DateTime at)
        => GravenmorStaticClass.persistentDataPath + "/Ver0dot1/Backup/" + at.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "/";

    static void BackUp(ProjectFile[] files)
    {
        string? folder = null;
        foreach (var f in files)
        {
            if (!Files.Exists(f.path)) continue;
            folder ??= BackupFolder(DeviceClock.Now);
            Files.CreateDirectory(folder);
            Files.WriteAllText(folder + f.name, Files.ReadAllText(f.path));
        }
        if (folder != null) Debug.Log("Project files kept in " + folder);
    }

    // A sample that is missing from the build stops the sequence; the resource loader has logged it.
    static bool WriteSample(ProjectFile f)
    {
        var text = TextResources.Load(f.sample);
        if (text == null) return false;
        GravenmorStaticClass.WriteFileEditor(f.path, text);
        return true;
    }
}
