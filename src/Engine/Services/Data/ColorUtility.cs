/*
 * Parses a colour text by one of two routes, picked by its first character once blanks are
 * trimmed. Without a "#" the whole text is looked up in a fixed name table; with one, its digits
 * are checked, widened to two per channel and read as bytes. Bad text gives false instead of an
 * exception.
 */
using System.Globalization;

namespace Morvane.Engine;

/// <summary>HTML colour texts: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a few colour names.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Keys match in any letter case, so "Red" and "RED" both find "red".
    /// </summary>
    static readonly Dictionary<string, Color32> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["yellow"] = new(255, 255, 0, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["white"] = new(255, 255, 255, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["black"] = new(0, 0, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["aqua"] = new(0, 255, 255, 255),
        ["magenta"] = new(255, 0, 255, 255),
    };

    /// <summary>False, with the colour left at opaque black, when the text is no HTML colour. Blanks around it are allowed.</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        color = new Color(0, 0, 0, 1);
        if (string.IsNullOrWhiteSpace(htmlString)) return false;
        string s = htmlString.Trim();
        // The blank check above guarantees at least one character here.
        if (s[0] != '#')
        {
            if (!names.TryGetValue(s, out var named)) return false;
            color = named;
            return true;
        }
        string hex = s.Substring(1);
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        // Must come before the parsing: byte.Parse throws on a non-digit, yet HexNumber accepts
        // blanks, so "# F0000" would pass with red 15.
        foreach (char c in hex) if (!Uri.IsHexDigit(c)) return false;
        if (hex.Length <= 4)
        {
            // "#F0A" is "#FF00AA": each digit doubled.
            var wide = new char[hex.Length * 2];
            for (int i = 0; i < hex.Length; i++) wide[2 * i] = wide[2 * i + 1] = hex[i];
            hex = new string(wide);
        }
        byte Part(int i) => byte.Parse(hex.AsSpan(2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // The length is the widened one, so "#F0A8" becomes "FF00AA88" and takes alpha 0x88 = 136;
        // without alpha digits the colour is opaque.
        color = new Color32(Part(0), Part(1), Part(2), hex.Length == 8 ? Part(3) : (byte)255);
        return true;
    }
}
