using System.Text;

namespace Morvane.Engine.Tests.Services;

public class FilesTests
{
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
            int part = Math.Min(count, failAfter - written);
            inner.Write(buffer, offset, part);
            written += part;
            if (part < count) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(null, "/data/override", null, null, "/data/override")]
    [InlineData(null, "/data/override/", null, null, "/data/override")]
    [InlineData("/injected", "/data/override", null, null, "/injected")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/Morvane")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/Morvane")]
    [InlineData(null, "  ", "", "/home/u", "/home/u/.local/share/Morvane")]
    public void Data_folder_comes_from_code_then_environment_then_the_desktop_default(string? injected, string? env, string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var vars = new Dictionary<string, string?> { ["MORVANE_DATA"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(injected, n => vars.GetValueOrDefault(n)));
    }

    [Fact]
    public void Game_paths_join_the_data_folder_by_plain_concatenation()
    {
        using var dir = new TempFolder();
        DataFolder.Override = dir.Path + "/";
        try
        {
            Assert.Equal(dir.Path + "/Setting/lang.txt", Application.persistentDataPath + "/Setting/lang.txt");
        }
        finally { DataFolder.Override = null; }
    }

    [Fact]
    public void Text_is_written_without_a_byte_order_mark_and_read_back_with_or_without_one()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/a.txt";
        string text = "line 1\nтекст 文本\t\"q\" \\ 🎉";
        Files.WriteAllText(path, text);
        byte[] raw = File.ReadAllBytes(path);
        Assert.Equal(new UTF8Encoding(false).GetBytes(text), raw);
        Assert.Equal(text, Files.ReadAllText(path));

        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Chinese")]);
        Assert.Equal("Chinese", Files.ReadAllText(path));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        string path = dir.Path + "/a.json";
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
        Files.wrapTempStream = s => new FailingStream(s, failAfter: 3);
        try
        {
            Assert.Throws<IOException>(() => Files.WriteAllText(path, "new content that does not fit"));

            using var host = new HeadlessHost();
            Assert.False(Files.TryWriteAllText(path, "new content", out string error));
            Assert.Contains("No space left", error);
            Assert.Contains(host.Log.Errors, e => e.Message.Contains("Could not write") && e.Message.Contains(path));
        }
        finally { Files.wrapTempStream = null; }
        Assert.Equal("old content", Files.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Missing_files_and_folders_are_readable_failures()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        Assert.False(Files.Exists(dir.Path + "/none.txt"));
        Assert.False(Files.TryReadAllText(dir.Path + "/none.txt", out string text, out string readError));
        Assert.Equal("", text);
        Assert.NotEmpty(readError);
        Assert.False(Files.TryWriteAllText(dir.Path + "/no/such/folder/a.txt", "x", out _));
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Throws<DirectoryNotFoundException>(() => Files.WriteAllText(dir.Path + "/no/such/folder/a.txt", "x"));
    }

    [Fact]
    public void Creating_a_folder_that_exists_is_no_error()
    {
        using var dir = new TempFolder();
        string folder = dir.Path + "/Ver0dot1/Project/";
        Files.CreateDirectory(folder);
        Files.CreateDirectory(folder);
        Assert.True(Files.DirectoryExists(folder));
        Files.WriteAllText(folder + "EditorBossName.txt", "Boss");
        Assert.True(Files.Exists(folder + "EditorBossName.txt"));
    }
}
