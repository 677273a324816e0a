/*
 * Writes a small picture with PngWriter and decodes it with StbImageSharp, so the writer is
 * checked by code other than its own.
 */
using Morvane.Engine.Window;
using StbImageSharp;

namespace Morvane.Window.Tests;

public class PngWriterTests
{
    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel()
    {
        const int w = 7, h = 3;
        var rgba = new byte[w * h * 4];
        // The cast wraps at 256, so the bytes vary in every channel, alpha included: the first
        // pixel is 11, 48, 85, 122.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        var path = Path.Combine(Path.GetTempPath(), "morvane-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            PngWriter.Write(path, rgba, w, h);
            var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((w, h), (img.Width, img.Height));
            Assert.Equal(rgba, img.Data);
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally { File.Delete(path); }
    }
}
