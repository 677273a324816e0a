using System.Globalization;

namespace Morvane.Engine;

/// <summary>
/// Cell widths of the project's font, GNU Unifont: a fixed-cell bitmap font whose characters are
/// half a cell (8 px at size 16) or, for East Asian wide characters and emoji, a full cell
/// (16 px), always one cell (16 px) tall. Knowing this the engine lays text out exactly,
/// without asking the backend.
/// </summary>
public static class UnifontMetrics
{
    /// <summary>The size the font is drawn at when a text gives none.</summary>
    public const int DefaultSize = 16;

    // East Asian Wide and Fullwidth ranges (and the emoji blocks), sorted; ambiguous ones stay narrow as Unifont draws them.
    static readonly int[] WideRanges =
    {
        0x1100, 0x115F, 0x231A, 0x231B, 0x2329, 0x232A, 0x23E9, 0x23EC, 0x23F0, 0x23F0, 0x23F3, 0x23F3,
        0x25FD, 0x25FE, 0x2614, 0x2615, 0x2648, 0x2653, 0x267F, 0x267F, 0x2693, 0x2693, 0x26A1, 0x26A1,
        0x26AA, 0x26AB, 0x26BD, 0x26BE, 0x26C4, 0x26C5, 0x26CE, 0x26CE, 0x26D4, 0x26D4, 0x26EA, 0x26EA,
        0x26F2, 0x26F3, 0x26F5, 0x26F5, 0x26FA, 0x26FA, 0x26FD, 0x26FD, 0x2705, 0x2705, 0x270A, 0x270B,
        0x2728, 0x2728, 0x274C, 0x274C, 0x274E, 0x274E, 0x2753, 0x2755, 0x2757, 0x2757, 0x2795, 0x2797,
        0x27B0, 0x27B0, 0x27BF, 0x27BF, 0x2B1B, 0x2B1C, 0x2B50, 0x2B50, 0x2B55, 0x2B55,
        0x2E80, 0x303E, 0x3041, 0x33FF, 0x3400, 0x4DBF, 0x4E00, 0x9FFF, 0xA000, 0xA4CF, 0xA960, 0xA97F,
        0xAC00, 0xD7A3, 0xF900, 0xFAFF, 0xFE10, 0xFE19, 0xFE30, 0xFE6F, 0xFF00, 0xFF60, 0xFFE0, 0xFFE6,
        0x16FE0, 0x18CFF, 0x1B000, 0x1B2FF, 0x1F004, 0x1F004, 0x1F0CF, 0x1F0CF, 0x1F18E, 0x1F18E,
        0x1F191, 0x1F19A, 0x1F200, 0x1F2FF, 0x1F300, 0x1F64F, 0x1F680, 0x1F6FF, 0x1F7E0, 0x1F7EB,
        0x1F90C, 0x1F9FF, 0x1FA70, 0x1FAFF, 0x20000, 0x2FFFD, 0x30000, 0x3FFFD,
    };

    /// <summary>Width in cells: 0 for combining marks and invisible controls, 2 for wide characters, else 1.</summary>
    public static int Cells(int codepoint)
    {
        if (codepoint < 0x300) return codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0) ? 0 : 1;
        if (IsWide(codepoint)) return 2;
        if (codepoint == 0x200B || codepoint == 0x200C || codepoint == 0x200D || codepoint == 0xFEFF || (codepoint >= 0xFE00 && codepoint <= 0xFE0F)) return 0;
        var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format ? 0 : 1;
    }

    public static bool IsWide(int cp)
    {
        if (cp < 0x1100) return false;
        int lo = 0, hi = WideRanges.Length / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < WideRanges[mid * 2]) hi = mid - 1;
            else if (cp > WideRanges[mid * 2 + 1]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Horizontal advance of a character at a font size, in pixels.</summary>
    public static float Advance(int codepoint, float fontSize) => Cells(codepoint) * fontSize * 0.5f;

    /// <summary>Width of a single line of plain text (no tabs or breaks) in pixels.</summary>
    public static float Measure(string text, float fontSize)
    {
        int cells = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            cells += Cells(cp);
        }
        return cells * fontSize * 0.5f;
    }
}
