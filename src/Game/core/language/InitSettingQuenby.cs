using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Reads the language file when it wakes and puts the language on the settings object. On the first
/// start it chooses from the device ("Chinese" for any Chinese, else empty) and keeps that choice
/// only once it is written. A folder or file that cannot be used, or is longer than a setting file
/// may be, leaves the game in English, with the reason in the log.
/// </summary>
public class InitSettingQuenby : Behaviour
{
    public LanguageUIQuenbySetter[] langSetter = Array.Empty<LanguageUIQuenbySetter>();

    public override void Awake()
    {
        string lg = Stored();
        var s = DataSettingTest.Find();
        if (LanguageLists.IsChinese(lg))
        {
            if (s != null) s.language = GravenmorStaticClass.chineseLanguage;
            // Setters that woke before this one saw the old language; bring them up to date.
            foreach (var setter in langSetter ?? Array.Empty<LanguageUIQuenbySetter>())
                if (setter != null) setter.getRefreshLangUI(GravenmorStaticClass.chineseLanguage);
        }
        else if (s != null) s.language = "";
    }

    static string Stored()
    {
        string folder = GravenmorStaticClass.pathSettingFolder;
        string path = GravenmorStaticClass.pathSettingLangTXT;
        try
        {
            Files.CreateDirectory(folder);
            Debug.Log(folder);
            if (Files.Exists(path)) return Known(Files.ReadAllText(path, Files.MaxSettingFileBytes));
        }
        catch (Exception e) when (LanguageFile.IsFileError(e))
        {
            Debug.LogError("Language file: could not read " + path + ": " + e.Message);
            return "";
        }
        string lg = IsChinese(DeviceLanguage.Current) ? GravenmorStaticClass.chineseLanguage : "";
        return LanguageFile.TryWrite(lg) ? lg : "";
    }

    /// <summary>The content last reported as unknown, per world: a scene load that reads it again does not repeat the line.</summary>
    sealed class Reported
    {
        public string? unknown;
    }

    /// <summary>Any content but "Chinese" or nothing counts as English; say so once.</summary>
    static string Known(string lg)
    {
        if (lg.Length == 0 || LanguageLists.IsChinese(lg)) return lg;
        var reported = WorldInstance<Reported>.Get();
        if (reported == null) WorldInstance<Reported>.Set(reported = new Reported());
        if (lg != reported.unknown)
        {
            reported.unknown = lg;
            string shown = lg.Length > 40 ? lg[..40] + "…" : lg;
            Debug.LogWarning("Language file: \"" + shown.ReplaceLineEndings(" ") + "\" is no known language; English is used");
        }
        return "";
    }

    static bool IsChinese(SystemLanguage l) =>
        l is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
