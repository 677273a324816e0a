using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Vyr;

namespace Morvane.Game.Shell;

/// <summary>
/// The main menu in Chinese: each caption that has a Chinese text, found by its path under the
/// canvas, and the text list built from them. Names of battles other than Vyr stay as they are.
/// </summary>
public static class MenuChinese
{
    static readonly (string path, string chinese)[] captions =
    {
        ("Tagline", "一场困在白色小框里的首领战"),
        ("Status", "←→↑↓ 选择    Z / Enter 确认    X / Esc 返回"),
        ("PageWindow/Pages/Page1/Heading", "战斗"),
        ("PageWindow/Pages/Page2/Heading", "更多"),
        ("PageWindow/Pages/Page1/Button Vyr/Label", VyrChinese.BossName),
        ("PageWindow/Pages/Page1/Button More  ▶/Label", "更多  ▶"),
        ("PageWindow/Pages/Page2/Button Editors .../Label", "编辑器 ..."),
        ("PageWindow/Pages/Page2/Button About/Label", "关于"),
        ("PageWindow/Pages/Page2/Button ◀  Back/Label", "◀  返回"),
        ("EditorPopup/Box/Title", "编辑器"),
        ("EditorPopup/Box/Button Battle editor/Label", "战斗编辑器"),
        ("EditorPopup/Box/Button Legacy editor/Label", "旧版编辑器"),
        ("EditorPopup/Box/Button Editor panel/Label", "编辑器面板"),
        ("EditorPopup/Box/Button Back/Label", "返回"),
        ("DisKorvPhase/Box/Button Phase 1/Label", "第一阶段"),
        ("DisKorvPhase/Box/Button Back/Label", "返回"),
        ("LBPhase/Box/Button Phase 2/Label", "第二阶段"),
        ("LBPhase/Box/Button Phase 3/Label", "第三阶段"),
        ("LBPhase/Box/Button LostB  Phase 3/Label", "LostB  第三阶段"),
        ("LBPhase/Box/Button Back/Label", "返回"),
        ("LanguagePanel/Box/Button Back/Label", "返回"),
        ("AboutPanel/Box/Title", "关于"),
        ("AboutPanel/Box/Body", "MORVANE " + Application.version
            + "\n闪避，交谈，坚持到底。一颗小小的心，对抗一个戴兜帽的敌人。\n你在这里看到和听到的一切，都出自游戏自己的代码。"),
        ("AboutPanel/Box/Button Credits/Label", "制作人员"),
        ("AboutPanel/Box/Button Website/Label", "官方网站"),
        ("AboutPanel/Box/Button Our other game/Label", "我们的另一款游戏"),
        ("AboutPanel/Box/Button Community/Label", "社区"),
        ("AboutPanel/Box/Button Videos/Label", "视频"),
        ("AboutPanel/Box/Button The origin/Label", "起源"),
        ("AboutPanel/Box/Button Support us/Label", "支持我们"),
        ("AboutPanel/Box/Button Close/Label", "关闭"),
    };

    /// <summary>The Chinese captions as the menu's text list, in the order of the captions.</summary>
    public static string TextList()
    {
        var list = new ListText();
        foreach (var (_, chinese) in captions) list.text.Add(new TheText { text = chinese });
        return Json.ToJson(list, true);
    }

    /// <summary>
    /// Puts the caption setter on the canvas and hands it to the language start, which refreshes it
    /// on a first start in Chinese. A caption the menu no longer has is logged and its slot left
    /// empty, so the others keep their places.
    /// </summary>
    public static LanguageUIQuenbySetter Wire(Transform canvas, InitSettingQuenby init)
    {
        var slots = new Text?[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            slots[i] = canvas.Find(captions[i].path)?.GetComponent<Text>();
            if (slots[i] == null) Debug.LogWarning("Menu in Chinese: no caption at " + captions[i].path);
        }
        var setter = canvas.gameObject.AddComponent<LanguageUIQuenbySetter>();
        setter.textUI = slots;
        setter.jsonChina = TextList();
        init.langSetter = new[] { setter };
        return setter;
    }
}
