/*
 * Turns the device's locale settings into a SystemLanguage. Current takes the running world's
 * override when there is one; otherwise Detect tries the environment variables, then the Windows
 * user locale, then .NET's UI culture. Whichever source answers first has its name parsed by
 * FromLocaleName, which gives Unknown for a name it cannot place. Nothing is cached, so each read
 * of Current sees the present settings.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Morvane.Engine;

/// <summary>Reads the device language from the locale settings (LC_ALL, LC_MESSAGES, LANG; the user locale on Windows).</summary>
public static class DeviceLanguage
{
    /// <summary>The running world's pretended device language (tests, a command line option).</summary>
    public static SystemLanguage? Override
    {
        get => World.CurrentOrNull?.Services.Language;
        set { if (World.ServicesToSet(value) is { } s) s.Language = value; }
    }

    public static SystemLanguage Current => Override ?? Detect(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The variable lookup is passed in, so a caller can supply its own values instead of the
    /// process environment.
    /// </summary>
    internal static SystemLanguage Detect(Func<string, string?> env)
    {
        // The first of these that is set decides, as the C library does for messages.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? v = env(name);
            // A blank variable is passed over, but the first filled one ends the search even if
            // its language is not recognised: LC_ALL "xx" with LANG "fr_FR" gives Unknown, not
            // French.
            if (!string.IsNullOrWhiteSpace(v)) return FromLocaleName(v);
        }
        if (OperatingSystem.IsWindows() && WindowsLocaleName() is { } windows) return FromLocaleName(windows);
        string culture = CultureInfo.CurrentUICulture.Name;
        // The invariant culture has an empty name, which says nothing about the language.
        return culture.Length > 0 ? FromLocaleName(culture) : SystemLanguage.Unknown;
    }

    /// <summary>"zh_CN.UTF-8", "zh-Hant-TW", "en_GB@euro", "C" ... to a language.</summary>
    public static SystemLanguage FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        string s = locale.Trim();
        // The encoding or modifier goes first, so that "C.UTF-8" becomes "C" and meets the test
        // below, and "en_GB@euro" becomes "en_GB".
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s.Substring(0, cut);
        if (s is "C" or "POSIX") return SystemLanguage.English;
        var parts = s.Split('_', '-');
        string lang = parts[0].ToLowerInvariant();
        if (lang == "zh")
        {
            // The first script or region part that is recognised decides, so "zh-Hans-HK" is
            // Simplified although HK alone means Traditional. Chinese with no such part stays the
            // general Chinese.
            foreach (var p in parts.Skip(1))
            {
                switch (p.ToUpperInvariant())
                {
                    case "HANT": case "TW": case "HK": case "MO": return SystemLanguage.ChineseTraditional;
                    case "HANS": case "CN": case "SG": case "MY": return SystemLanguage.ChineseSimplified;
                }
            }
            return SystemLanguage.Chinese;
        }
        // Only the language part counts here: "pt_BR" and "pt_PT" both give Portuguese. Older
        // codes such as "iw" and "in" share a case with their newer forms.
        return lang switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" or "iw" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" or "in" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "no" or "nb" or "nn" => SystemLanguage.Norwegian, "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian, "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian, "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish, "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish, "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    static string? WindowsLocaleName()
    {
        try
        {
            var buffer = new char[85];
            int n = GetUserDefaultLocaleName(buffer, buffer.Length);
            // The returned length includes the closing null character, so "en-US" comes back as 6
            // and 5 characters are kept; 0 means the call failed.
            return n > 1 ? new string(buffer, 0, n - 1) : null;
        }
        catch (Exception) { return null; }
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    static extern int GetUserDefaultLocaleName([Out] char[] lpLocaleName, int cchLocaleName);
}
