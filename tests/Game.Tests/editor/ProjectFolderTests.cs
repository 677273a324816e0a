/*
 * Builds by hand the folders that a stopped load can leave under Ver0dot1, starts the editor
 * component and checks what remains. The text in EditorBossName tells which set of files survived,
 * since the other files hold their samples in each set. A theory row lists folder=text pairs, and
 * a text ending in -half makes a set with files missing. The last test runs a complete load over a
 * folder that also holds files of the player's own.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>
/// The project folder after a load a crash stopped at each of its steps: opening the editor puts
/// back the old project or finishes the new one, and removes what the stopped writes left.
/// </summary>
public class ProjectFolderTests : EditorTest
{
    static string Ver => GravenmorStaticClass.persistentDataPath + "/Ver0dot1/";

    static void Set(string folder, string boss)
    {
        Directory.CreateDirectory(Ver + folder);
        foreach (var f in ProjectFiles.All) File.WriteAllText(Ver + folder + "/" + f.name, f == ProjectFiles.EditorBossName ? boss : Sample(f));
    }

    void OpenEditor() => host.LoadFixture(_ => new GameObject("Editor").AddComponent<InitCodeVer0dot1>());

    /// <summary>
    /// The expected column follows one rule: a Project folder that is there wins, and when it is
    /// gone the complete Project.ready takes its place. So the second row stays old although the
    /// new set is complete, and the third ends as new although Project.old is still whole.
    /// </summary>
    public static TheoryData<string, string[], string> Stopped() => new()
    {
        { "while the new set was written", ["Project=old", "Project.writing=new-half"], "old" },
        { "with the new set complete beside the old", ["Project=old", "Project.ready=new"], "old" },
        { "with the old project moved aside", ["Project.old=old", "Project.ready=new"], "new" },
        { "while the old project was removed", ["Project=new", "Project.old=old-half"], "new" },
        { "while a backup was written", ["Project=old", "Backup/.partial-0a1b=old-half"], "old" },
    };

    [Theory]
    [MemberData(nameof(Stopped))]
    public void Opening_the_editor_after_a_crash_leaves_one_project_whole_and_no_leftover(string when, string[] folders, string expected)
    {
        foreach (var spec in folders)
        {
            var (folder, boss) = (spec.Split('=')[0], spec.Split('=')[1]);
            // Set writes the full 23 files; for a -half text the last twelve are then deleted
            // again.
            Set(folder, boss);
            // Half a set: the files after the eleventh never made it.
            if (boss.EndsWith("-half"))
                foreach (var f in ProjectFiles.All.Skip(11)) File.Delete(Ver + folder + "/" + f.name);
            // A whole set carries the player's own files.
            else File.WriteAllText(Ver + folder + "/my notes.tmp", "the player's");
        }
        // A save of one file that never finished.
        File.WriteAllText(Ver + folders[0].Split('=')[0] + "/" + ProjectFiles.EditorListATK.name + ".0123456789abcdef.tmp", "half a write");

        OpenEditor();

        Assert.Equal(expected, Read(ProjectFiles.EditorBossName));
        foreach (var f in ProjectFiles.All.Where(f => f != ProjectFiles.EditorBossName)) Assert.Equal(Sample(f), Read(f));
        // Two files ended in .tmp before the editor opened. The one named after a project file has
        // to go and the player's has to stay, so the clean-up cannot go by the extension alone.
        Assert.Equal(new[] { ProjectFiles.EditorBossName.name, "my notes.tmp" }.Concat(ProjectFiles.All.Where(f => f != ProjectFiles.EditorBossName).Select(f => f.name)).Order(),
            Directory.GetFiles(ProjectFolder).Select(Path.GetFileName).Order());
        // Opening the editor makes no backup of its own here, so Backup exists just in the row
        // that created it, and there it must end up empty.
        Assert.Equal(when.Contains("backup") ? new[] { "Backup", "Project" } : new[] { "Project" }, Directory.GetFileSystemEntries(Ver).Select(Path.GetFileName).Order());
        if (when.Contains("backup")) Assert.Empty(Directory.GetFileSystemEntries(ProjectBackup.Root));
    }

    [Fact]
    public void A_load_keeps_the_players_own_files_in_the_folder()
    {
        host.LoadFixture(_ => { });
        WriteSamples();
        // Written and compared as bytes, because a copy made through a string could alter them.
        File.WriteAllBytes(ProjectFolder + "notes.txt", [0xC4, 0xE3, 0x0A]);
        // A folder with a file inside, so the load has to keep nested content and not just the
        // files at the top.
        Directory.CreateDirectory(ProjectFolder + "art");
        File.WriteAllText(ProjectFolder + "art/boss.png", "picture");

        Assert.True(ShareCode.Load("{ \"EditorBossName\": \"New\" }", out var message), message);

        Assert.Equal("New", Read(ProjectFiles.EditorBossName));
        Assert.Equal(new byte[] { 0xC4, 0xE3, 0x0A }, File.ReadAllBytes(ProjectFolder + "notes.txt"));
        Assert.Equal("picture", File.ReadAllText(ProjectFolder + "art/boss.png"));
    }
}
