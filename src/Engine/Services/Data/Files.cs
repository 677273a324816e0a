using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Whole-file reads and writes. Text is written as UTF-8 without a byte-order mark (one is
/// accepted on reading). A write goes to a temporary file of its own beside the target that then
/// replaces it, so a crash or a full disk never leaves half a file behind, and readers see the old
/// file or the new one, never a part. Reads stop at a size limit instead of filling memory. Only
/// regular files are read: a link is refused, wherever it points. A file the player made
/// read-only is not replaced.
/// </summary>
public static class Files
{
    /// <summary>The most a project file (and any read without a limit of its own) may hold.</summary>
    public const long MaxProjectFileBytes = 8L * 1024 * 1024;

    /// <summary>The most a small setting file such as "lang.txt" may hold.</summary>
    public const long MaxSettingFileBytes = 64 * 1024;

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Reads the whole file of at most <see cref="MaxProjectFileBytes"/>; throws the file system's error when it cannot.</summary>
    public static string ReadAllText(string path) => ReadAllText(path, MaxProjectFileBytes);

    /// <summary>Reads the whole file; a longer one than <paramref name="maxBytes"/> throws <see cref="FileTooLargeException"/> before it is read.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes as they are; a longer one than <paramref name="maxBytes"/> throws <see cref="FileTooLargeException"/> before it is read.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = MaxProjectFileBytes)
    {
        RefuseLink(path);
        // Shared for writing and deleting: a writer may replace the file while it is read.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length > maxBytes) throw new FileTooLargeException(path, file.Length, maxBytes);
        var bytes = new MemoryStream((int)Math.Min(file.Length, int.MaxValue));
        var buffer = new byte[Math.Min(81920, maxBytes + 1)];
        int n;
        while ((n = file.Read(buffer, 0, buffer.Length)) > 0)
        {
            // The file grew while it was read.
            if (bytes.Length + n > maxBytes) throw new FileTooLargeException(path, bytes.Length + n, maxBytes);
            bytes.Write(buffer, 0, n);
        }
        return bytes.ToArray();
    }

    /// <summary>True for a symbolic link (or a junction), dangling or not.</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path.TrimEnd('/', '\\')).LinkTarget != null; }
        catch (IOException) { return false; }
    }

    /// <summary>Throws when the path is a link: the game reads and writes only its own regular files.</summary>
    public static void RefuseLink(string path)
    {
        if (IsLink(path)) throw new IOException(path + " is a link, not a file of the game's own: it is not followed");
    }

    /// <summary>True when the file exists and its owner may not write it: the player's choice, kept.</summary>
    public static bool IsReadOnly(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget != null) return false;
        if (OperatingSystem.IsWindows()) return (info.Attributes & FileAttributes.ReadOnly) != 0;
        return (info.UnixFileMode & UnixFileMode.UserWrite) == 0;
    }

    /// <summary>Replaces the whole file with the text; throws the file system's error when it cannot.</summary>
    public static void WriteAllText(string path, string? text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text ?? ""));

    /// <summary>Replaces the whole file with the bytes, as <see cref="WriteAllText"/> does.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("The path is empty", nameof(path));
        string full = System.IO.Path.GetFullPath(path);
        if (IsReadOnly(full)) throw new UnauthorizedAccessException(System.IO.Path.GetFileName(full) + " is read-only: it was left as it is");
        // A name of its own for every write, so two writers never share one; created only when
        // nothing (not even a link) is there, so a planted link is never followed.
        string temp = World.CurrentOrNull?.Services.tempNameForTests?.Invoke(full) ?? TempName(full);
        bool created = false;
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                var stream = World.CurrentOrNull?.Services.wrapTempStream?.Invoke(file) ?? file;
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            // Only a file this write made is removed: what was there before belongs to someone else.
            if (created)
                try { File.Delete(temp); } catch (Exception) { /* the original error is the one worth reporting */ }
            throw;
        }
    }

    /// <summary>Reads the whole file (up to the limit); on failure logs the reason and gives it back instead of throwing.</summary>
    public static bool TryReadAllText(string path, out string text, out string error) => TryReadAllText(path, MaxProjectFileBytes, out text, out error);

    public static bool TryReadAllText(string path, long maxBytes, out string text, out string error)
    {
        try
        {
            text = ReadAllText(path, maxBytes);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            text = "";
            error = e.Message;
            Debug.LogError("Could not read " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Replaces the whole file; on failure logs the reason, leaves the old file as it was and gives the reason back.</summary>
    public static bool TryWriteAllText(string path, string? text, out string error)
    {
        try
        {
            WriteAllText(path, text);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            Debug.LogError("Could not write " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The name a write's temporary file gets beside its target: the target's name, a dot, 16 hex digits and ".tmp".</summary>
    public static string TempName(string full) => full + "." + Guid.NewGuid().ToString("N")[..16] + ".tmp";

    /// <summary>True for a name <see cref="TempName"/> gives: what a write that never finished left behind.</summary>
    public static bool IsTempName(string name)
    {
        name = System.IO.Path.GetFileName(name);
        if (!name.EndsWith(".tmp", StringComparison.Ordinal) || name.Length < 22 || name[^21] != '.') return false;
        for (int i = name.Length - 20; i < name.Length - 4; i++)
            if (!char.IsAsciiHexDigitLower(name[i])) return false;
        return true;
    }

    /// <summary>
    /// Makes the folder's entries (names made, renamed or removed) last through a power cut, where
    /// the system can: a rename is only on the disk once its folder is.
    /// </summary>
    public static void FlushFolder(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Native.open(System.IO.Path.GetFullPath(path), 0);
            if (fd < 0) return;
            try { Native.fsync(fd); }
            finally { Native.close(fd); }
        }
        // A system without these calls keeps the order of its renames as it can.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static class Native
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [System.Runtime.InteropServices.DllImport("libc")]
        public static extern int close(int fd);
    }

    public static bool Exists(string path) => File.Exists(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and its parents; nothing happens when it exists.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
