using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// The pixels a project's pictures may hold together, at the sizes they are resized to. A picture
/// that would pass it is left out (its place keeps the scene's own); the first says so in the log.
/// </summary>
public sealed class PictureBudget(long pixels, string owner)
{
    /// <summary>Two pictures of 4096×4096, or a few hundred of the usual sizes; 128 MB as textures.</summary>
    public const long ProjectPixels = 32L * 1024 * 1024;

    // Per world: tests set a smaller one for theirs.
    sealed class Limit
    {
        public long pixels;
    }

    /// <summary>The pixels a project's pictures may hold: <see cref="ProjectPixels"/> unless a test has set its own for the running world.</summary>
    public static long ProjectLimit
    {
        get => WorldInstance<Limit>.Get() is { pixels: > 0 } l ? l.pixels : ProjectPixels;
        set
        {
            if (World.CurrentOrNull == null) return;
            var l = WorldInstance<Limit>.Get();
            if (l == null) WorldInstance<Limit>.Set(l = new Limit());
            l.pixels = value;
        }
    }

    readonly long total = pixels;
    long left = pixels;
    bool told;

    public long Left => left;

    /// <summary>Takes a picture's pixels from what is left; false, once with a log line, when they do not fit.</summary>
    public bool TryTake(long width, long height)
    {
        long n = width * height;
        if (n <= left)
        {
            left -= n;
            return true;
        }
        if (!told)
        {
            told = true;
            Debug.LogError(owner + ": the pictures together would pass " + total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)
                           + " pixels; those past it are left out");
        }
        return false;
    }
}
