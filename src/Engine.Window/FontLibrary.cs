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

    public readonly FontSystem System;

    FontLibrary(FontSystem system) { System = system; }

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
            if (data[i].Length < 12)
                throw new InvalidDataException($"The font file {path} is not a font (it is {data[i].Length} bytes long).");
        }
        return data;
    }

    public static FontLibrary Load(string folder)
    {
        var files = ReadFiles(folder);
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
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
    public SpriteFontBase At(int pixelSize) => System.GetFont(Math.Clamp(pixelSize, 1, 512));

    public void Dispose() => System.Dispose();
}
