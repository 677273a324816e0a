/*
 * Puts the project folder into a given state, starts the editor through Open and checks which
 * files hold their samples and which keep their text. A new project gets its samples, a marked one
 * gets the late files it lacks, and an unmarked one is backed up and overwritten except for its
 * late files. The reset tests open a complete project, edit it and then reset it through the
 * window or directly. The last test checks the lists in ProjectFiles against each other.
 */
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The project folder over its states: new, marked, unmarked with files, and the reset behind its window.</summary>
public class ProjectStoreTests : EditorTest
{
    /// <summary>
    /// The callback runs inside LoadFixture, so keeper is set by the time it returns. Files the
    /// editor should find at its start must be written before this call.
    /// </summary>
    InitCodeVer0dot1 Open()
    {
        InitCodeVer0dot1? keeper = null;
        host.LoadFixture(_ => keeper = new GameObject("Editor").AddComponent<InitCodeVer0dot1>());
        return keeper!;
    }

    [Fact]
    public void A_first_start_creates_the_folder_and_every_file_from_its_sample()
    {
        Open();
        foreach (var f in ProjectFiles.All) Assert.Equal(Sample(f), Read(f));
        // There was nothing to lose, so no backup is made.
        Assert.False(Directory.Exists(folder + "/Ver0dot1/Backup"));
    }

    [Fact]
    public void A_marked_project_gets_only_the_late_files_it_lacks_and_keeps_the_rest_even_where_missing()
    {
        // The unmarked test writes EditorListATK too but not this file, and there the sample
        // replaces the edit; here the edit stays.
        Write(ProjectFiles.EditorCustomThings, "{}");
        Write(ProjectFiles.EditorListWarningBoxATK, "mine");
        Write(ProjectFiles.EditorListATK, "edited");

        Open();

        Assert.Equal("{}", Read(ProjectFiles.EditorCustomThings));
        Assert.Equal("mine", Read(ProjectFiles.EditorListWarningBoxATK));
        Assert.Equal("edited", Read(ProjectFiles.EditorListATK));
        // These two late files were missing and come from their samples. EditorListBox was missing
        // as well but is not a late file, so it stays away.
        Assert.Equal(Sample(ProjectFiles.EditorListCameraEffectATK), Read(ProjectFiles.EditorListCameraEffectATK));
        Assert.Equal(Sample(ProjectFiles.indexATKAfterNotAttack), Read(ProjectFiles.indexATKAfterNotAttack));
        Assert.False(File.Exists(ProjectFiles.EditorListBox.path));
    }

    [Fact]
    public void An_unmarked_project_is_backed_up_before_the_samples_overwrite_it()
    {
        // Makes the backup's name predictable. The clock is static, so the finally block restores
        // it even when a check fails.
        DeviceClock.Clock = new FixedClock(new DateTime(2026, 12, 24, 18, 30, 5));
        try
        {
            Write(ProjectFiles.EditorListATK, "edited");
            Write(ProjectFiles.EditorBossName, "My boss");
            Write(ProjectFiles.indexATKAfterNotAttack, "7");

            Open();

            // Folder gives the bare name for this second even though that folder now exists.
            string backup = ProjectBackup.Folder(DeviceClock.Now);
            Assert.EndsWith("/Ver0dot1/Backup/2026-12-24_18-30-05/", backup);
            Assert.Equal("edited", File.ReadAllText(backup + "EditorListATK.json"));
            Assert.Equal("My boss", File.ReadAllText(backup + "EditorBossName.txt"));
            // Just the two files about to be overwritten are copied. indexATKAfterNotAttack keeps
            // its text and needs no copy.
            Assert.Equal(2, Directory.GetFiles(backup).Length);
            Assert.Equal(Sample(ProjectFiles.EditorListATK), Read(ProjectFiles.EditorListATK));
            Assert.Equal(Sample(ProjectFiles.EditorBossName), Read(ProjectFiles.EditorBossName));
            // The late files are never overwritten by a new project.
            Assert.Equal("7", Read(ProjectFiles.indexATKAfterNotAttack));
        }
        finally { DeviceClock.Clock = new SystemClock(); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_window_overwrites_all_files_only_on_yes(bool yes)
    {
        var keeper = Open();
        foreach (var f in ProjectFiles.All) Write(f, "edited " + f.name);
        // One file is missing before the choice: yes has to create it, and no must not.
        File.Delete(ProjectFiles.EditorBossNameCheck.path);
        var window = new GameObject("SureDefault").AddComponent<SureDefault>();
        window.incode = keeper;
        // Hidden first, so the next check shows that btnD opens the window. The run with no also
        // shows that btnD by itself resets nothing.
        window.gameObject.SetActive(false);

        window.btnD();
        Assert.True(window.gameObject.activeSelf);
        if (yes) window.btnYes(); else window.btnNo();

        Assert.False(window.gameObject.activeSelf);
        foreach (var f in ProjectFiles.All)
        {
            if (yes) Assert.Equal(Sample(f), Read(f));
            else if (f == ProjectFiles.EditorBossNameCheck) Assert.False(File.Exists(f.path));
            else Assert.Equal("edited " + f.name, Read(f));
        }
    }

    [Fact]
    public void A_reset_keeps_a_file_the_player_made_read_only_and_resets_the_rest()
    {
        if (OperatingSystem.IsWindows()) return;
        var keeper = Open();
        foreach (var f in ProjectFiles.All) Write(f, "edited " + f.name);
        File.SetUnixFileMode(ProjectFiles.EditorSpare.path, UnixFileMode.UserRead);

        keeper.resetAllCode();

        // One file that cannot be reset must not stop the others, and it is reported in a single
        // error.
        foreach (var f in ProjectFiles.All) Assert.Equal(f == ProjectFiles.EditorSpare ? "edited " + f.name : Sample(f), Read(f));
        Assert.Single(host.Log.Errors, e => e.Message.Contains("EditorSpare.json is read-only"));
    }

    [Fact]
    public void The_orders_name_every_file_once()
    {
        Assert.Equal(23, ProjectFiles.All.Distinct().Count());
        // Sorting by name lets the lists differ in order but not in members. A file left out of
        // both NewProject and AddedLater, or put in both, fails the next check.
        Assert.Equal(ProjectFiles.All.OrderBy(f => f.name), ProjectFiles.Reset.OrderBy(f => f.name));
        Assert.Equal(ProjectFiles.All.OrderBy(f => f.name), ProjectFiles.NewProject.Concat(ProjectFiles.AddedLater).OrderBy(f => f.name));
    }
}
