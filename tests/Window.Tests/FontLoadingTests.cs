/*
 * Checks that font loading refuses a missing or damaged font file with an error that names it,
 * both from FontLibrary.Load directly and through WindowHost.Run. Each case fills a temporary
 * folder of its own from the default fonts, leaves out or spoils one file, and deletes the folder
 * at the end. One test redirects Console.Error, which the whole process shares, so the class joins
 * the collection that GameLoopTests is also in: xunit does not run classes of one collection in
 * parallel.
 */
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

[Collection(ConsoleErrorCollection.Name)]
public class FontLoadingTests
{
    [Theory]
    [InlineData("unifont.otf")]
    [InlineData("unifont_upper.otf")]
    public void A_missing_font_file_stops_start_up_with_a_message_naming_it(string missing)
    {
        var folder = Directory.CreateTempSubdirectory("morvane-fonts-").FullName;
        try
        {
            // All the listed fonts but one are copied, so the missing file is the only reason left
            // for Load to fail.
            foreach (var f in FontLibrary.FontFiles)
                if (f != missing) File.Copy(Path.Combine(FontLibrary.DefaultFolder, f), Path.Combine(folder, f));

            var e = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(folder));
            Assert.Contains(Path.Combine(folder, missing), e.Message);

            // The host turns it into a failed start with the same message, before any window opens.
            var err = new StringWriter();
            var old = Console.Error;
            Console.SetError(err);
            int code;
            // The limit of one frame ends the run by itself if the fonts were accepted after all,
            // so a regression fails the exit code check instead of hanging.
            try { code = WindowHost.Run(new Morvane.Engine.World(), new WindowHost.Options(0, null, 1), folder); }
            finally { Console.SetError(old); }
            Assert.Equal(1, code);
            Assert.Contains(missing, err.ToString());
        }
        finally { Directory.Delete(folder, true); }
    }

    // The rasteriser reads a damaged file out of bounds and takes the process down, so these must be refused first.
    [Theory]
    [InlineData("text")]
    [InlineData("truncated")]
    public void A_font_file_that_is_not_a_usable_font_is_named_too(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("morvane-fonts-").FullName;
        try
        {
            var good = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, "unifont_upper.otf"));
            File.Copy(Path.Combine(FontLibrary.DefaultFolder, "unifont.otf"), Path.Combine(folder, "unifont.otf"));
            // The cut file keeps the real first 2000 bytes, so a check of the opening bytes alone
            // would accept it; the text fails even that.
            var bad = damage == "text" ? "this is not a font at all"u8.ToArray() : good[..2000];
            File.WriteAllBytes(Path.Combine(folder, "unifont_upper.otf"), bad);
            var e = Assert.ThrowsAny<Exception>(() => FontLibrary.Load(folder));
            // Checked by hand after ThrowsAny so that a wrong exception type is reported with its
            // full text and stack.
            Assert.True(e is InvalidDataException, e.ToString());
            Assert.Contains("unifont_upper.otf", e.Message);
        }
        finally { Directory.Delete(folder, true); }
    }
}
