using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// The debug panel's captions in the chosen language. The panel is built once and outlives the
/// menu, so it follows a language chosen later too: English comes back when English is chosen.
/// </summary>
public class DebugPanelChinese : Behaviour
{
    public static readonly IReadOnlyDictionary<string, string> Chinese = new Dictionary<string, string>
    {
        ["DEBUG"] = "调试",
        ["Max HP"] = "最大HP",
        ["own"] = "自定",
        ["Full HP"] = "回满HP",
        ["Always full"] = "始终满血",
        ["Line"] = "台词",
        ["Jump"] = "跳转",
        ["Sync pitch"] = "音调随时间",
        ["Time"] = "时间",
        ["Pitch"] = "音调",
        ["Camera"] = "镜头",
        ["Reset"] = "重置",
        ["Use"] = "使用",
        ["Close"] = "关闭",
    };

    (Text text, string english)[] texts = [];
    string? shown;

    public static DebugPanelChinese Wire(Transform root)
    {
        var c = root.gameObject.AddComponent<DebugPanelChinese>();
        c.texts = root.GetComponentsInChildren<Text>(true).Where(t => Chinese.ContainsKey(t.text)).Select(t => (t, t.text)).ToArray();
        return c;
    }

    public override void Update()
    {
        string language = GravenmorStaticClass.CheckLanguage();
        if (language == shown) return;
        shown = language;
        bool chinese = language == GravenmorStaticClass.chineseLanguage;
        foreach (var (text, english) in texts) text.text = chinese ? Chinese[english] : english;
    }
}
