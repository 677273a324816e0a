/*
 * Checks the text file layer against real files in temporary folders: where the data folder lies,
 * how a write replaces a file, and what a read refuses. A write goes to a temporary file that then
 * takes the target's place, so many tests end by listing the folder to show that nothing else
 * remains. The plain methods throw, while the Try forms return false, give an error text and log
 * it to the current host. Hooks on the host's Services let a test break a write or choose its
 * temporary name.
 */
using System.Text;

namespace Morvane.Engine.Tests.Services;

public class FilesTests
{
    /// <summary>
    /// Stands for a disk that fills up: passes the first failAfter bytes to the inner stream,
    /// counted over all writes, then throws. Span writes end up here too, because the base Stream
    /// forwards them to the array overload.
    /// </summary>
    sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        int written;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count)
        {
            // With failAfter 3, a first write of 10 bytes stores 3 and throws; later writes store
            // 0 and throw. A write that fits exactly does not throw.
            int part = Math.Min(count, failAfter - written);
            inner.Write(buffer, offset, part);
            written += part;
            if (part < count) throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// The first usable source wins: the injected folder, then MORVANE_DATA, then XDG_DATA_HOME,
    /// then HOME. A blank variable counts as unset, a relative XDG path is ignored, and a trailing
    /// slash is removed. Only the last two sources get a Morvane folder appended.
    /// </summary>
    [Theory]
    [InlineData(null, "/data/override", null, null, "/data/override")]
    [InlineData(null, "/data/override/", null, null, "/data/override")]
    [InlineData("/injected", "/data/override", null, null, "/injected")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/Morvane")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/Morvane")]
    [InlineData(null, "  ", "", "/home/u", "/home/u/.local/share/Morvane")]
    public void Data_folder_comes_from_code_then_environment_then_the_desktop_default(string? injected, string? env, string? xdg, string? home, string expected)
    {
        // The expected paths are Linux ones; on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var vars = new Dictionary<string, string?> { ["MORVANE_DATA"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables are looked up through a delegate, so the test never changes the real
        // environment of the process.
        Assert.Equal(expected, DataFolder.Resolve(injected, n => vars.GetValueOrDefault(n)));
    }

    [Fact]
    public void Game_paths_join_the_data_folder_by_plain_concatenation()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        // The override ends in a slash and the game's path begins with one; persistentDataPath
        // must drop its own or the joined path would hold two.
        DataFolder.Override = dir.Path + "/";
        Assert.Equal(dir.Path + "/Setting/lang.txt", Application.persistentDataPath + "/Setting/lang.txt");
    }

    [Fact]
    public void Text_is_written_without_a_byte_order_mark_and_read_back_with_or_without_one()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/a.txt";
        // Mixes one-byte to four-byte characters with a line break, a tab, quotes and a backslash,
        // so any conversion on the way would show in the bytes.
        string text = "line 1\nтекст 文本\t\"q\" \\ 🎉";
        Files.WriteAllText(path, text);
        byte[] raw = File.ReadAllBytes(path);
        Assert.Equal(new UTF8Encoding(false).GetBytes(text), raw);
        Assert.Equal(text, Files.ReadAllText(path));

        // Written with File directly, because Files itself never puts the mark there.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Chinese")]);
        Assert.Equal("Chinese", Files.ReadAllText(path));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/a.json";
        // Longer than the second text on purpose: overwriting in place without cutting the file
        // would leave 4,995 x's behind "short".
        Files.WriteAllText(path, new string('x', 5000));
        Files.WriteAllText(path, "short");
        Assert.Equal("short", Files.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_write_that_dies_half_way_leaves_the_old_file_intact()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/EditorListATK.json";
        Files.WriteAllText(path, "old content");
        using (var host = new HeadlessHost())
        {
            // The temporary stream dies after three bytes, before the write could replace the
            // target.
            host.Services.wrapTempStream = s => new FailingStream(s, failAfter: 3);
            Assert.Throws<IOException>(() => Files.WriteAllText(path, "new content that does not fit"));

            // The Try form must turn the same failure into an error text and a log entry that
            // names the path.
            Assert.False(Files.TryWriteAllText(path, "new content", out string error));
            Assert.Contains("No space left", error);
            Assert.Contains(host.Log.Errors, e => e.Message.Contains("Could not write") && e.Message.Contains(path));
        }
        Assert.Equal("old content", Files.ReadAllText(path));
        // The half-written temporary file must have been removed as well.
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Missing_files_and_folders_are_readable_failures()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        Assert.False(Files.Exists(dir.Path + "/none.txt"));
        Assert.False(Files.TryReadAllText(dir.Path + "/none.txt", out string text, out string readError));
        // A failed read hands back an empty string, not null, so callers can use the text without
        // a check.
        Assert.Equal("", text);
        Assert.NotEmpty(readError);
        Assert.False(Files.TryWriteAllText(dir.Path + "/no/such/folder/a.txt", "x", out _));
        // One error for each of the two Try calls. Exists logs nothing, and the throwing call is
        // made only after this count.
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Throws<DirectoryNotFoundException>(() => Files.WriteAllText(dir.Path + "/no/such/folder/a.txt", "x"));
    }

    [Fact]
    public void Creating_a_folder_that_exists_is_no_error()
    {
        using var dir = new TempFolder();
        string folder = dir.Path + "/Ver0dot1/Project/";
        // Creates several missing levels in one call and accepts a trailing slash; the second call
        // must change nothing.
        Files.CreateDirectory(folder);
        Files.CreateDirectory(folder);
        Assert.True(Files.DirectoryExists(folder));
        Files.WriteAllText(folder + "EditorBossName.txt", "Boss");
        Assert.True(Files.Exists(folder + "EditorBossName.txt"));
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_goes_is_never_followed()
    {
        if (OperatingSystem.IsWindows()) return;   // links need rights there that tests lack
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string victim = outside.Path + "/victim.txt";
        File.WriteAllText(victim, "keep me");
        string path = dir.Path + "/lang.txt";
        Files.WriteAllText(path, "");

        // The name the writer once always used, and then the very name this write picks.
        File.CreateSymbolicLink(path + ".tmp", victim);
        Files.WriteAllText(path, "Chinese");
        Assert.Equal("Chinese", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);

        File.CreateSymbolicLink(path + ".planted.tmp", victim);
        using (var host = new HeadlessHost())
        {
            // Forces the writer onto a name that is already a link. It must create its file only
            // if the name is free; opening the existing name would write through to the victim.
            host.Services.tempNameForTests = full => full + ".planted.tmp";
            Assert.Throws<IOException>(() => Files.WriteAllText(path, ""));
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("Chinese", File.ReadAllText(path));
        Assert.NotNull(new FileInfo(path + ".planted.tmp").LinkTarget);   // not ours to remove
    }

    [Fact]
    public void Two_writers_of_one_file_never_fail_each_other_and_a_reader_sees_only_whole_files()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/EditorListATK.json";
        // The lengths differ widely, so a reader that met a partial or mixed file would see a text
        // equal to neither.
        string a = new('a', 40_000), b = new('b', 3);
        Files.WriteAllText(path, a);
        // Problems are collected here and asserted on the test's own thread, because an exception
        // that escapes a plain thread ends the process.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int writersLeft = 2;
        void Writer(string text)
        {
            try
            {
                for (int i = 0; i < 300; i++) Files.WriteAllText(path, text);
            }
            catch (Exception e) { failures.Enqueue("write: " + e.Message); }
            finally { Interlocked.Decrement(ref writersLeft); }
        }
        var reader = new Thread(() =>
        {
            while (Volatile.Read(ref writersLeft) > 0)
            {
                string seen = Files.ReadAllText(path);
                if (seen != a && seen != b) failures.Enqueue("read " + seen.Length + " characters");
            }
        });
        var writers = new[] { new Thread(() => Writer(a)), new Thread(() => Writer(b)) };
        reader.Start();
        foreach (var w in writers) w.Start();
        // The timeout turns a deadlock into a failed test with a message instead of a run that
        // never ends.
        foreach (var t in writers.Append(reader)) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a writer or the reader hung");
        Assert.Empty(failures);
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// The limit is inclusive: 8 × 1024 × 1024 = 8,388,608 bytes pass and one more is refused. The
    /// third length exceeds the range of int, so it also catches a size check done in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(Files.MaxProjectFileBytes, true)]
    [InlineData(Files.MaxProjectFileBytes + 1, false)]
    [InlineData(3_000_000_000, false)]
    public void A_project_file_is_read_up_to_8_MiB_and_a_longer_one_is_refused_unread(long length, bool read)
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/EditorBoneList.json";
        // Sets the length without writing content. The file reads as zero bytes, each decoding to
        // one character, so text length equals file length.
        using (var f = new FileStream(path, FileMode.Create)) f.SetLength(length);   // sparse
        if (read)
        {
            Assert.Equal(length, Files.ReadAllText(path).Length);
            return;
        }
        // Measures this thread alone, so parallel tests do not disturb it. Staying under 1 MiB
        // shows that the length was checked before any buffer for the content was made.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<FileTooLargeException>(() => Files.ReadAllText(path));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        Assert.Contains("at most 8,388,608", e.Message);

        using var host = new HeadlessHost();
        Assert.False(Files.TryReadAllText(path, out string text, out _));
        Assert.Equal("", text);
        Assert.Contains(host.Log.Errors, l => l.Message.Contains("EditorBoneList.json is"));
        // The caller may pass its own limit; without one, the project file limit applies.
        Assert.Throws<FileTooLargeException>(() => Files.ReadAllText(path, Files.MaxSettingFileBytes));
    }

    /// <summary>
    /// The first link points to a readable file in the same folder and is still refused. The
    /// dangling one must be reported as a link, not as a missing file.
    /// </summary>
    [Fact]
    public void A_link_is_not_read_wherever_it_points_and_a_dangling_one_says_what_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        File.WriteAllText(dir.Path + "/outside.txt", "not the game's");
        File.CreateSymbolicLink(dir.Path + "/linked.txt", dir.Path + "/outside.txt");
        File.CreateSymbolicLink(dir.Path + "/dangling.txt", dir.Path + "/nowhere.txt");
        foreach (var name in new[] { "linked.txt", "dangling.txt" })
        {
            var e = Assert.Throws<IOException>(() => Files.ReadAllText(dir.Path + "/" + name));
            Assert.Contains(name + " is a link", e.Message);
            Assert.True(Files.IsLink(dir.Path + "/" + name));
        }
        Assert.False(Files.IsLink(dir.Path + "/outside.txt"));
        // A path with nothing at it is not a link, and asking about it does not throw.
        Assert.False(Files.IsLink(dir.Path + "/nowhere.txt"));
    }

    [Fact]
    public void A_file_its_owner_may_not_write_is_left_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string path = dir.Path + "/kept.json";
        File.WriteAllText(path, "mine");
        // Replacing a file by rename needs rights on the folder, not on the file, so the system
        // alone would allow it. The writer has to check the file's own mode first.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var e = Assert.Throws<UnauthorizedAccessException>(() => Files.WriteAllText(path, "theirs"));
        Assert.Contains("kept.json is read-only", e.Message);
        Assert.Equal("mine", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// A temporary name is a non-empty file name, a dot, 16 lower-case hex digits and ".tmp".
    /// Upper-case digits, 15 digits or nothing before the dot do not count.
    /// </summary>
    [Theory]
    [InlineData("EditorListATK.json.0123456789abcdef.tmp", true)]
    [InlineData("/x/y/lang.txt.fedcba9876543210.tmp", true)]
    [InlineData("notes.tmp", false)]
    [InlineData("EditorListATK.json.0123456789ABCDEF.tmp", false)]
    [InlineData("EditorListATK.json.0123456789abcde.tmp", false)]
    [InlineData(".0123456789abcdef.tmp", false)]
    public void Only_the_names_a_write_gives_its_temporary_file_count_as_left_behind(string name, bool temp)
    {
        Assert.Equal(temp, Files.IsTempName(name));
        // The suffix is 1 + 16 + 4 = 21 characters, so cutting it leaves the target's name. A name
        // freshly made from that must be recognised too, which keeps TempName and IsTempName in
        // step.
        if (temp) Assert.True(Files.IsTempName(Files.TempName("/x/" + name[..^21])));
    }
}
