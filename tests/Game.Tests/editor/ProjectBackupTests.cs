/*
 * Checks the backup that a share-code load makes of the project before it replaces the files. Each
 * test writes a project, runs ShareCode.Load and then reads the folders under ProjectBackup.Root.
 * DeviceClock.Clock is static and gives the backups their names, so tests that need known names
 * set a FixedClock, and Dispose puts the system clock back for the tests that follow.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The copies a load keeps: byte for byte, named in the order they were made, and never kept half.</summary>
public class ProjectBackupTests : EditorTest
{
    public ProjectBackupTests() => host.LoadFixture(_ => { });

    public override void Dispose()
    {
        DeviceClock.Clock = new SystemClock();
        base.Dispose();
    }

    static readonly DateTime At = new(2026, 12, 24, 18, 30, 0);

    /// <summary>
    /// Sorted ordinally, so a bare name comes before its numbered ones, but -10 comes before -3.
    /// GetDirectories throws while the root does not exist, so a backup must have been made first.
    /// </summary>
    string[] Backups() => Directory.GetDirectories(ProjectBackup.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    static void WriteBytes(ProjectFile f, byte[] bytes)
    {
        Directory.CreateDirectory(ProjectFolder);
        File.WriteAllBytes(f.path, bytes);
    }

    /// <summary>
    /// Bytes that do not survive a trip through a string: File.ReadAllText drops a byte-order mark
    /// and replaces invalid UTF-8, so a copy made as text would differ.
    /// </summary>
    public static TheoryData<string, byte[]> HandEdited() => new()
    {
        { "invalid UTF-8", [0x7B, 0x22, 0xC3, 0x28, 0xFF, 0xFE, 0x22, 0x7D] },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. "{\"text\": []}"u8] },
        { "Latin-1", [.. "Caf"u8, 0xE9, .. " cr"u8, 0xE8, 0x6D, 0x65] },
        { "GBK", [0xC4, 0xE3, 0xBA, 0xC3, 0x20, 0xB9, 0xC7, 0xCD, 0xB7] },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void A_hand_edited_file_is_kept_and_put_back_byte_for_byte(string what, byte[] bytes)
    {
        WriteSamples();
        WriteBytes(ProjectFiles.EditorSpare, bytes);
        WriteBytes(ProjectFiles.EditorBossName, bytes);

        // The code has no EditorSpare, so the load empties that file. Restore has to bring back
        // one emptied file and one overwritten file.
        Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Loaded\" }", out var message), message);
        string backup = ProjectBackup.Root + Assert.Single(Backups()) + "/";
        Assert.Equal(bytes, File.ReadAllBytes(backup + ProjectFiles.EditorSpare.name));
        Assert.Equal(bytes, File.ReadAllBytes(backup + ProjectFiles.EditorBossName.name));

        Assert.True(ProjectBackup.Restore(backup, ProjectFiles.All), what);
        Assert.Equal(bytes, File.ReadAllBytes(ProjectFiles.EditorSpare.path));
        Assert.Equal(bytes, File.ReadAllBytes(ProjectFiles.EditorBossName.path));
    }

    [Fact]
    public void Backups_made_within_one_second_keep_the_ten_newest()
    {
        WriteSamples();
        DeviceClock.Clock = new FixedClock(At);
        for (int n = 1; n <= 12; n++)
            Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Boss " + n + "\" }", out var message), message);

        // The first backup holds the samples, backup n the boss of load n - 1.
        var kept = Backups();
        // With the clock standing still the names are the bare second, then -2 up to -12. Twelve
        // backups less the two oldest leave -3 to -12, although by text order -10 would look older
        // than -3.
        Assert.Equal(Enumerable.Range(3, 10).Select(n => "2026-12-24_18-30-00-" + n).Order(StringComparer.Ordinal), kept);
        Assert.Equal("Boss 11", File.ReadAllText(ProjectBackup.Root + "2026-12-24_18-30-00-12/EditorBossName.txt"));
    }

    [Fact]
    public void A_backup_the_disk_cannot_hold_is_removed_and_the_ten_kept_stay()
    {
        WriteSamples();
        for (int n = 0; n < 10; n++)
        {
            DeviceClock.Clock = new FixedClock(At.AddSeconds(n));
            Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Boss " + n + "\" }", out var message), message);
        }
        var before = Backups();
        var project = ProjectFiles.All.ToDictionary(f => f, f => File.ReadAllBytes(f.path));
        // The 18th file of the copy finds the disk full.
        int writes = 0;
        // Set after the ten loads, so the count starts at this load's first write and the failure
        // leaves a part-made copy to clean up.
        host.Services.wrapTempStream = s => ++writes == 18 ? throw new IOException("No space left on device") : s;
        DeviceClock.Clock = new FixedClock(At.AddSeconds(30));

        Assert.False(ShareCode.Load("{ \"EditorBossName\": \"Never\" }", out var why));

        Assert.Contains("could not be backed up", why);
        Assert.Equal(before, Backups());
        // The check above sees just folders; this one also finds a stray file.
        Assert.Equal(before, Directory.GetFileSystemEntries(ProjectBackup.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var f in ProjectFiles.All) Assert.Equal(project[f], File.ReadAllBytes(f.path));
    }
}
