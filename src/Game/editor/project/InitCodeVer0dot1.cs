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
        ProjectFolder.Recover();
        Files.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.AddedLater)
            if (!Files.Exists(f.path) && !WriteSample(f)) return;
        if (Files.Exists(ProjectFiles.Marker.path)) return;
        // Without the marker the samples overwrite what is there; a player who deleted it by hand keeps a copy.
        try { ProjectBackup.Make(ProjectFiles.NewProject); }
        catch (Exception e)
        {
            // Without a copy the player's files stay as they are.
            Debug.LogError("The project files were not replaced by the samples: they could not be backed up (" + e.Message + ")");
            return;
        }
        foreach (var f in ProjectFiles.NewProject)
            if (!WriteSample(f)) return;
    }

    public void resetAllCode()
    {
        Files.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.Reset)
            if (!WriteSample(f)) return;
    }

    // A sample that is missing from the build stops the sequence; the resource loader has logged it.
    // A file the player made read-only is kept as it is, with one log line, and the rest go on.
    static bool WriteSample(ProjectFile f)
    {
        var text = TextResources.Load(f.sample);
        if (text == null) return false;
        Files.TryWriteAllText(f.path, text, out _);
        return true;
    }
}
