using System.Globalization;

namespace Morvane.Engine;

/// <summary>Numbers as text in the invariant culture: the shortest form that reads back the same, and tolerant whole-number reading.</summary>
public static class NumberText
{
    /// <summary>92 → "92", 91.5 → "91.5", 0.1 → "0.1".</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number with optional blanks or line breaks around it and an optional sign: " -12\n" → -12. No other signs.</summary>
    public static bool TryParseInt(string? text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal number ("5.4", " 5.5\n", "-1e3"); blanks around it and a sign allowed; NaN and infinities are not numbers here.</summary>
    public static bool TryParseFloat(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    public static bool TryParseDouble(string? text, out double value)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
        value = 0;
        return false;
    }
}
