/*
 * Packs a project into a share code, loads codes back and compares the project folder before and
 * after. A load either replaces the files and leaves a backup of the old ones, or returns false
 * with a reason and leaves the files and their write times as they were; Snapshot and AssertSame
 * check the second case. A failing write is injected through host.Services.wrapTempStream, and the
 * backup test sets DeviceClock to get known names.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Share codes: packing the project, loading a code back, and the codes that must leave the project alone.</summary>
public class ShareCodeTests : EditorTest
{
    public ShareCodeTests() => host.LoadFixture(_ => { });

    // A project whose texts hold what JSON has to escape, and letters beyond ASCII.
    void WriteAwkwardProject()
    {
        WriteSamples();
        // Quotes, backslashes, the tab and the line break need JSON escapes, and the last
        // character takes two UTF-16 units, so a slip in escaping or encoding changes the bytes.
        Write(ProjectFiles.EditorBossName, "Quill \"the\" \\Inkwell\\\t墨水\r\nline 2 🐙");
        Write(ProjectFiles.EditorBossNameCheck, "");
        Write(ProjectFiles.EditorSpare, "{\n\t\"text\": [ { \"text\": \"饶恕 \\\"me\\\" \\\\ now\" } ]\n}\n");
    }

    /// <summary>
    /// Covers the files at the top of the folder. The write time is kept because a file rewritten
    /// with the same text would pass a check of its bytes alone.
    /// </summary>
    Dictionary<string, (byte[] bytes, DateTime time)> Snapshot()
        => Directory.GetFiles(ProjectFolder).ToDictionary(p => p, p => (File.ReadAllBytes(p), File.GetLastWriteTimeUtc(p)));

    static void AssertSame(Dictionary<string, (byte[] bytes, DateTime time)> before, Dictionary<string, (byte[] bytes, DateTime time)> after)
    {
        // Compared first, so an added or removed file fails here and the lookups by path below
        // cannot miss.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, was) in before)
        {
            Assert.Equal(was.bytes, after[path].bytes);
            Assert.Equal(was.time, after[path].time);
        }
    }

    [Fact]
    public void A_packed_code_loaded_over_another_project_restores_every_file_byte_for_byte()
    {
        WriteAwkwardProject();
        var before = ProjectFiles.All.ToDictionary(f => f, f => File.ReadAllBytes(f.path));
        string code = ShareCode.Pack();

        // Emptied first, so the texts found after the load must have come from the code and were
        // not simply left in place.
        foreach (var f in ProjectFiles.All) Write(f, "");
        Assert.True(ShareCode.Load(code, out var message), message);

        foreach (var f in ProjectFiles.All) Assert.Equal(before[f], File.ReadAllBytes(f.path));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void An_absent_member_writes_an_empty_file_and_unknown_members_are_ignored()
    {
        WriteSamples();
        // A load replaces the project as a whole: a file the code does not name is emptied and
        // does not keep its old text. The number is ignored because its name is unknown; under a
        // project file's name it is refused, as a row of Refused shows.
        Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Mine\", \"somethingElse\": 3 }", out var message), message);
        Assert.Equal("Mine", Read(ProjectFiles.EditorBossName));
        Assert.Equal("", Read(ProjectFiles.EditorSpare));
        Assert.Equal("", Read(ProjectFiles.EditorListATK));
    }

    public static TheoryData<string, string, string> Refused() => new()
    {
        { "plain text", "hello", "not a share code" },
        { "an empty object", "{}", "none of the project's files" },
        { "a project file", "@EditorListATK", "none of the project's files" },
        { "a member that is a number", "{ \"EditorBossName\": \"x\", \"EditorSpare\": 5 }", "EditorSpare is not a text" },
        { "a member that does not parse", "{ \"EditorBossName\": \"x\", \"EditorListATK\": \"{ atk: [\" }", "EditorListATK cannot be read" },
        { "a whole number that is not", "{ \"indexATKAfterNotAttack\": \"three\" }", "indexATKAfterNotAttack cannot be read" },
        { "a member of the wrong shape", "{ \"EditorListBox\": \"[1, 2]\" }", "EditorListBox cannot be read" },
        { "9 MiB", "@9MiB", "larger than 8 MiB" },
        { "half a character pair", "{ \"EditorBossName\": \"\\uD800\" }", "broken character" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_code_leaves_every_file_and_its_time_unchanged(string what, string code, string reason)
    {
        WriteAwkwardProject();
        var before = Snapshot();
        if (code == "@EditorListATK") code = Sample(ProjectFiles.EditorListATK);
        // 9,437,184 letters against a limit of 8,388,608 bytes.
        if (code == "@9MiB") code = "{ \"EditorBossName\": \"" + new string('a', 9 * 1024 * 1024) + "\" }";

        Assert.False(ShareCode.Load(code, out var message), what);

        Assert.Contains(reason, message);
        AssertSame(before, Snapshot());
        // A refused code does not get as far as making a backup.
        Assert.False(Directory.Exists(ProjectBackup.Root));
    }

    [Fact]
    public void A_write_failing_midway_leaves_the_project_as_it_was()
    {
        WriteAwkwardProject();
        // Gives the code a different boss name from the project's, so a load that got partly
        // through would show.
        string code = ShareCode.Pack().Replace("Quill", "Another");
        // Deleted after packing, so the code holds a file the project lacks. The failed load must
        // not leave that file behind.
        File.Delete(ProjectFiles.EditorBossNameCheck.path);
        var before = Snapshot();
        // Its first write is its backup, the second its new text.
        int writes = 0;
        // The name is tested first and && stops there for other files, so writes counts the
        // streams of this one file. A temporary file's name begins with the name of the file it is
        // for.
        host.Services.wrapTempStream = s => Path.GetFileName(((FileStream)s).Name).StartsWith(ProjectFiles.EditorListWarningBoxATK.name) && ++writes == 2 ? throw new IOException("No space left on device") : s;

        Assert.False(ShareCode.Load(code, out var message));

        Assert.Contains("EditorListWarningBoxATK.json", message);
        Assert.Contains("as it was", message);
        AssertSame(before, Snapshot());
        // No folder of half-written new files may stay beside these two. The backup was complete
        // before the failure, so it is kept although the load failed.
        Assert.Equal(new[] { "Backup", "Project" }, Directory.GetFileSystemEntries(folder + "/Ver0dot1").Select(Path.GetFileName).Order());
        var backup = Assert.Single(Directory.GetDirectories(ProjectBackup.Root));
        Assert.Equal(Read(ProjectFiles.EditorBossName), File.ReadAllText(backup + "/EditorBossName.txt"));
    }

    [Fact]
    public void Each_load_backs_the_project_up_and_the_last_ten_backups_stay()
    {
        WriteSamples();
        var start = new DateTime(2026, 12, 24, 18, 30, 0);
        try
        {
            for (int n = 0; n < 12; n++)
            {
                // Integer division puts two loads into each second: 0 and 1 at second 0, up to 10
                // and 11 at second 5. The later one of each pair gets the suffix -2.
                DeviceClock.Clock = new FixedClock(start.AddSeconds(n / 2));
                Assert.True(ShareCode.Load("{ \"EditorBossName\": \"Boss " + n + "\" }", out var message), message);
            }
        }
        finally { DeviceClock.Clock = new SystemClock(); }

        var kept = Directory.GetDirectories(ProjectBackup.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(ProjectBackup.Kept, kept.Length);
        // Twelve backups less the ten kept drops both from second 0. The newest was made by load
        // 11 before it wrote its own text, so it holds Boss 10.
        Assert.Equal("2026-12-24_18-30-01", kept[0]);
        Assert.Equal("2026-12-24_18-30-05-2", kept[^1]);
        Assert.Equal("Boss 10", File.ReadAllText(ProjectBackup.Root + kept[^1] + "/EditorBossName.txt"));
    }

    [Fact]
    public void The_code_is_a_pretty_printed_object_of_the_23_files_in_project_order()
    {
        WriteSamples();
        string code = ShareCode.Pack();
        // The keys are the sample names, not the file names. Quotes inside a value are escaped, so
        // a name followed by a bare quote and colon cannot match within one.
        var positions = ProjectFiles.All.Select(f => code.IndexOf("\"" + f.sample + "\":", StringComparison.Ordinal)).ToArray();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.Contains("\n    \"EditorListATK\": ", code);
        Assert.Equal(Encoding.UTF8.GetByteCount(code), Encoding.UTF8.GetBytes(code).Length);
    }

    [Fact]
    public void Every_project_files_sample_reads_as_its_own_record()
    {
        // Problem gives null when it finds nothing wrong with the text. The loop stops at the
        // first failure, so the message has to name the file.
        foreach (var f in ProjectFiles.All)
            Assert.True(f.Problem(TextResources.Load(f.sample) ?? "") == null, f.name + " refuses its own sample");
    }
}
