/*
 * Turns a colour written as hex digits or as a name into a Color, and a Color back into upper-case
 * hex. TryParse branches on a leading '#': hex text is decoded there, with Hex1 for the short
 * forms, and other text goes to Named. Unrecognised text gives false and a default colour rather
 * than an exception. No state is kept between calls.
 */
using System.Globalization;

namespace Morvane.Engine;

/// <summary>Colour values of rich-text tags, read from spans without allocating.</summary>
internal static class RichTextColors
{
    internal static bool TryParse(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length == 0) return false;
        if (s[0] == '#')
        {
            var h = s.Slice(1);
            if (h.Length is not (3 or 4 or 6 or 8)) return false;
            // Checked before decoding, because Hex1 does not validate and uint.Parse would throw
            // on a bad digit.
            foreach (var ch in h) if (!char.IsAsciiHexDigit(ch)) return false;
            if (h.Length <= 4)
            {
                int r = Hex1(h[0]), g = Hex1(h[1]), b = Hex1(h[2]), a = h.Length == 4 ? Hex1(h[3]) : 15;
                // Times 17 doubles a digit: 8 becomes 136, or 0x88, so #F80 equals #FF8800. A
                // missing alpha of 15 becomes 255.
                color = new Color(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f, a * 17 / 255f);
                return true;
            }
            uint v = uint.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // Appends opaque alpha, FF8000 becoming FF8000FF, so the same shifts serve both
            // lengths.
            if (h.Length == 6) v = (v << 8) | 0xFF;
            color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        return Named(s, out color);
    }

    /// <summary>
    /// Needs a valid hex digit. The OR lowers letters: 'B' becomes 'b', giving 1 + 10 = 11.
    /// </summary>
    static int Hex1(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    static bool Named(ReadOnlySpan<char> s, out Color c)
    {
        c = default;
        Span<char> low = stackalloc char[12];
        // Without this test ToLowerInvariant would return -1 for longer text and the Slice below
        // would throw.
        if (s.Length > low.Length) return false;
        int n = s.ToLowerInvariant(low);
        uint rgb;
        switch (low.Slice(0, n))
        {
            case "red": rgb = 0xFF0000; break;
            case "cyan": case "aqua": rgb = 0x00FFFF; break;
            case "blue": rgb = 0x0000FF; break;
            case "darkblue": rgb = 0x0000A0; break;
            case "lightblue": rgb = 0xADD8E6; break;
            case "purple": rgb = 0x800080; break;
            case "yellow": rgb = 0xFFFF00; break;
            case "lime": rgb = 0x00FF00; break;
            case "fuchsia": case "magenta": rgb = 0xFF00FF; break;
            case "white": rgb = 0xFFFFFF; break;
            case "silver": rgb = 0xC0C0C0; break;
            case "grey": case "gray": rgb = 0x808080; break;
            case "black": rgb = 0x000000; break;
            case "orange": rgb = 0xFFA500; break;
            case "brown": rgb = 0xA52A2A; break;
            case "maroon": rgb = 0x800000; break;
            case "green": rgb = 0x008000; break;
            case "olive": rgb = 0x808000; break;
            case "navy": rgb = 0x000080; break;
            case "teal": rgb = 0x008080; break;
            default: return false;
        }
        c = new Color((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return true;
    }

    /// <summary>
    /// Drops alpha and writes no '#', which TryParse needs in front to read the digits back.
    /// </summary>
    public static string ToHtmlStringRGB(Color c)
    {
        Color32 k = c;
        return string.Create(CultureInfo.InvariantCulture, $"{k.r:X2}{k.g:X2}{k.b:X2}");
    }

    public static string ToHtmlStringRGBA(Color c)
    {
        Color32 k = c;
        return string.Create(CultureInfo.InvariantCulture, $"{k.r:X2}{k.g:X2}{k.b:X2}{k.a:X2}");
    }
}
