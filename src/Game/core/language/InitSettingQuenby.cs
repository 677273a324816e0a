using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Reads the language file when it wakes; on the first start writes it from the device language
/// ("Chinese" for any Chinese, else empty) and puts the choice on the settings object.
/// </summary>
public class InitSettingQuenby : Behaviour
{
    public LanguageUIQuenbySetter[] langSetter = Array.Empty<LanguageUIQuenbySetter>();

    public override void Awake()
    {
        string lg;
        try
        {
            Files.CreateDirectory(GravenmorStaticClass.pathSettingFolder);
            Debug.Log(GravenmorStaticClass.pathSettingFolder);
            var path = GravenmorStaticClass.pathSettingLangTXT;
            if (Files.Exists(path)) lg = GravenmorStaticClass.ReadFileEditor(path);
            else
            {
                lg = IsChinese(DeviceLanguage.Current) ? GravenmorStaticClass.chineseLanguage : "";
                GravenmorStaticClass.WriteFileEditor(path, lg);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot use still leaves a playable game: choose from the device this time.
            Debug.LogError("Language file: " + e.Message);
            lg = IsChinese(DeviceLanguage.Current) ? GravenmorStaticClass.chineseLanguage : "";
        }

        var s = DataSettingTest.Find();
        if (lg == GravenmorStaticClass.chineseLanguage)
        {
            if (s != null) s.language = GravenmorStaticClass.chineseLanguage;
            foreach (var setter in langSetter) if (setter != null) setter.getRefreshLangUI(lg);
        }
        else if (s != null) s.language = "";
    }

    static bool IsChinese(SystemLanguage l) =>
        l is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
