using FontStashSharp;

namespace Morvane.Engine.Window;

/// <summary>
/// The game's one font family: GNU Unifont for the Basic Multilingual Plane (Latin, Vietnamese, Chinese,
/// arrows) and its upper-plane companion for the emoji. Glyphs are rasterised when first drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public static readonly string[] FontFiles = { "unifont.otf", "unifont_upper.otf" };

    /// <summary>The size the font was drawn for; multiples of it stay crisp with point sampling.</summary>
    public const int NativeSize = 16;

    public readonly FontSystem Family;

    FontLibrary(FontSystem family) { Family = family; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Checks that every font file is there and readable; a missing one names itself.</summary>
    public static byte[][] ReadFiles(string folder)
    {
        var data = new byte[FontFiles.Length][];
        for (int i = 0; i < FontFiles.Length; i++)
        {
            string path = Path.Combine(folder, FontFiles[i]);
            if (!File.Exists(path))
                throw new FileNotFoundException($"The font file {path} is missing; the game cannot draw text without it.", path);
            try { data[i] = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The font file {path} could not be read: {e.Message}", e);
            }
            // The rasteriser reads tables unchecked, so a damaged file would crash the process, not throw.
            if (CheckSfnt(data[i]) is { } fault)
                throw new InvalidDataException($"The font file {path} is not a usable font: {fault}.");
        }
        return data;
    }

    /// <summary>Null when the bytes look like an OpenType/TrueType font whose tables all lie inside the file.</summary>
    public static string? CheckSfnt(byte[] f)
    {
        if (f.Length < 12) return $"it is only {f.Length} bytes long";
        uint tag = ReadU32(f, 0);
        if (tag != 0x00010000 && tag != 0x4F54544F /* OTTO */ && tag != 0x74727565 /* true */)
            return "it does not start with an OpenType or TrueType header";
        int tables = (f[4] << 8) | f[5];
        if (tables == 0 || 12 + 16L * tables > f.Length) return "its table directory is cut short";
        var seen = new HashSet<uint>();
        for (int t = 0; t < tables; t++)
        {
            int at = 12 + 16 * t;
            uint offset = ReadU32(f, at + 8), length = ReadU32(f, at + 12);
            if ((ulong)offset + length > (ulong)f.Length) return "one of its tables lies outside the file";
            seen.Add(ReadU32(f, at));
        }
        foreach (var need in new[] { "cmap", "head", "hhea", "hmtx" })
            if (!seen.Contains(ReadU32(System.Text.Encoding.ASCII.GetBytes(need), 0))) return $"it has no '{need}' table";
        return null;
    }

    static uint ReadU32(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);

    public static FontLibrary Load(string folder)
    {
        var files = ReadFiles(folder);
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
            KernelWidth = 0,
            KernelHeight = 0,
        });
        for (int i = 0; i < files.Length; i++)
        {
            try { system.AddFont(files[i]); }
            catch (Exception e)
            {
                system.Dispose();
                throw new InvalidDataException($"The font file {Path.Combine(folder, FontFiles[i])} could not be loaded: {e.Message}", e);
            }
        }
        return new FontLibrary(system);
    }

    /// <summary>A font at a whole pixel size; FontStashSharp keeps one per size, so sizes are rounded.</summary>
    public SpriteFontBase At(int pixelSize) => Family.GetFont(Math.Clamp(pixelSize, 1, 512));

    public void Dispose() => Family.Dispose();
}
