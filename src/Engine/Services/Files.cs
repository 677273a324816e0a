using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Whole-file text reads and writes. Text is written as UTF-8 without a byte-order mark (one is
/// accepted on reading). A write goes to a temporary file beside the target that then replaces it,
/// so a crash or a full disk never leaves half a file behind.
/// </summary>
public static class Files
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Tests wrap the temporary file's stream here to simulate a write that dies half-way.</summary>
    internal static Func<Stream, Stream>? wrapTempStream;

    /// <summary>Reads the whole file; throws the file system's error when it cannot.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>Replaces the whole file with the text; throws the file system's error when it cannot.</summary>
    public static void WriteAllText(string path, string? text)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("The path is empty", nameof(path));
        string full = System.IO.Path.GetFullPath(path);
        string temp = full + ".tmp";
        byte[] bytes = Utf8NoBom.GetBytes(text ?? "");
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var stream = wrapTempStream?.Invoke(file) ?? file;
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception) { /* the original error is the one worth reporting */ }
            throw;
        }
    }

    /// <summary>Reads the whole file; on failure logs the reason and gives it back instead of throwing.</summary>
    public static bool TryReadAllText(string path, out string text, out string error)
    {
        try
        {
            text = ReadAllText(path);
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

    public static bool Exists(string path) => File.Exists(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and its parents; nothing happens when it exists.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
