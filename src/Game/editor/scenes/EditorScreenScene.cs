/*
 * Builds the editor screen in one pass: a two-column grid of file buttons on the left, a column of
 * actions on the right, and the windows those actions open. Build lays out the canvas and wires
 * its components, SureWindow makes the reset question, and Button places one action by its row.
 * Order matters, because later children of the canvas draw over earlier ones and the caption list
 * goes through both popups before the translation takes it. English captions and Chinese entries
 * are parallel lists, so an addition to one needs its partner at the same position in the other.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>
/// Scene 13, the editor screen: keeps the project folder complete, opens each of its files as
/// text, shares it as one code and loads a code back, resets it behind a question, and runs it
/// with or without the ruler.
/// </summary>
public static class EditorScreenScene
{
    static readonly Vector2 ButtonSize = new(330, 48);

    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        UiKit.MenuCamera();

        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.StretchImage("Background", root, GameArt.MenuBackground);
        var title = UiKit.Label("Title", root, new Vector2(0, 312), new Vector2(900, 48), "BATTLE EDITOR", 32, TextAnchor.MiddleCenter, new Color(1f, 0.95f, 0.25f, 1f));

        // The project keeper runs when the screen opens.
        var keeper = new GameObject("InitCode").AddComponent<InitCodeVer0dot1>();

        var files = UiKit.Panel("ProjectFiles", root, new Vector2(740, 520), "PROJECT").transform;
        // Only the box of the panel: the editor screen is not a pop-up.
        files.parent!.GetComponent<Image>()!.color = new Color(0, 0, 0, 0);
        // A fully transparent image can still catch the pointer, so the layer behind the box must
        // stop being a target or it could block what lies under it.
        files.parent!.GetComponent<Image>()!.raycastTarget = false;
        files.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-240, 10);
        // Collects the labels to translate in the order of the Chinese text: first the file
        // buttons, then whatever the two popups add when they are handed this list.
        var captions = new List<Text?>();
        var opener = canvas.gameObject.AddComponent<codeEOpener>();
        var fileButtons = new MenuButtonLook[ProjectFiles.All.Length];
        for (int i = 0; i < ProjectFiles.All.Length; i++)
        {
            // Files fill the grid left to right, then down: i = 5 gives column 1, row 2, so the
            // button sits at (178, 114). With 23 files the last one, i = 22, stands alone on the
            // left at y = -210.
            int col = i % 2, row = i / 2;
            var f = ProjectFiles.All[i];
            // The click handler is null here; the button is handed to the opener on the next line
            // instead. FileCaptions is read by the same index, so it needs at least as many
            // entries as ProjectFiles.All or this throws.
            fileButtons[i] = UiKit.Button("btn_" + f.sample, files, new Vector2(col == 0 ? -178 : 178, 186 - row * 36), new Vector2(340, 32), FileCaptions[i], null, 16);
            opener.buttons[i] = fileButtons[i].GetComponent<Button>();
            captions.Add(fileButtons[i].label);
        }
        var where = UiKit.Label("Where", root, new Vector2(-240, -284), new Vector2(740, 44), "", 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        where.gameObject.AddComponent<EditorPpathCheckerTextShow>();

        var run = canvas.gameObject.AddComponent<EditorRunBtn>();
        // Has to exist before the button array, since sure.btnD is bound to this instance when the
        // array is made.
        var sure = SureWindow(root, keeper);
        var share = canvas.gameObject.AddComponent<EditorShareBTN>();
        // These three are built after the buttons so that they draw above them. The lambdas below
        // capture the variables, not their present null, and read them only when a button is
        // pressed.
        EBoneGenCode? bones = null;
        ETutorialBTNQuenby? tutorial = null;
        Online.OnlineScreenKit.Screen? online = null;
        var buttons = new[]
        {
            Button(root, 0, "Run with ruler", run.runClick),
            Button(root, 1, "Run", run.runClickWithoutRuler),
            Button(root, 2, "Share", share.clickShare),
            Button(root, 3, "Load", share.clickLoad),
            Button(root, 4, "Bone code", () => bones!.showBTN()),
            Button(root, 5, "Tutorial", () => tutorial!.onClickShow()),
            Button(root, 6, "Reset to sample", sure.btnD),
            Button(root, 7, "Main menu", GravenmorStaticClass.MainSceneWithoutADS),
            Button(root, 8, "Online", () => online?.Open()),
        };
        // What the last load did, under the buttons (the popup has closed by then).
        var status = UiKit.Label("Status", root, new Vector2(400, -292), new Vector2(420, 40), "", 16, TextAnchor.MiddleCenter);
        // The popups lie over everything else.
        opener.c = EditorScreenPopups.FilePopup(root, captions);
        share.c = EditorScreenPopups.SharePopup(root, captions);
        share.c.screenMessage = status;
        bones = BoneCodePanels.Generator(root, popup: true);
        tutorial = BoneCodePanels.TutorialPanel(root);
        // Takes the share popup, so it can only be built once share.c is set.
        online = Online.OnlineScreenKit.Build(root, share.c);
        UiKit.Label("Hint", root, new Vector2(0, -330), new Vector2(900, 24), MainMenuScene.HintText, 16, TextAnchor.MiddleCenter, UiKit.TextDim);

        var nav = canvas.gameObject.AddComponent<MenuKeyboardNav>();
        // Starts silent; a source with playOnAwake on would try to play as the screen opens.
        canvas.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        // Past the last button the cursor goes on down the files.
        nav.page1 = buttons.Concat(fileButtons).ToArray();
        nav.columns = 1;
        // Index 7 is "Main menu"; inserting an action above it shifts this index and the label
        // indexes in the caption list below.
        nav.back = buttons[7].GetComponent<Button>();
        var sureKeys = sure.gameObject.AddComponent<MenuPanelKeys>();
        // The window is already inactive, so the search must include inactive objects. Yes was
        // created before No, which makes index 1 the harmless answer used for back.
        sureKeys.buttons = sure.GetComponentsInChildren<MenuButtonLook>(true);
        sureKeys.back = sureKeys.buttons[1].GetComponent<Button>();
        // The last open panel takes the keys: the share popup shows one of its two rows.
        nav.panels = [sureKeys, .. opener.c.GetComponentsInChildren<MenuPanelKeys>(true), .. share.c.GetComponentsInChildren<MenuPanelKeys>(true),
            bones.GetComponent<MenuPanelKeys>()!, tutorial.GetComponent<MenuPanelKeys>()!, .. online.keys];
        nav.moveS = GameSounds.MenuMove;
        nav.selectS = GameSounds.MenuSelect;
        var chinese = canvas.gameObject.AddComponent<LanguageUIQuenbySetter>();
        // The component sits on the dimming layer, and the layer's first child is the box that
        // holds the title and the question.
        var window = sure.transform.GetChild(0);
        // Fourteen fixed labels come first, matching the fourteen entries of CaptionsChinese, then
        // the collected captions, then "Online" last.
        chinese.textUI = new Text?[]
        {
            title, files.Find("Title")?.GetComponent<Text>(), buttons[0].label, buttons[1].label, buttons[2].label, buttons[3].label, buttons[4].label, buttons[5].label, buttons[6].label, buttons[7].label,
            window.Find("Title")?.GetComponent<Text>(), window.Find("Question")?.GetComponent<Text>(), sureKeys.buttons[0].label, sureKeys.buttons[1].label,
        }.Concat(captions).Append(buttons[8].label).ToArray();
        // The constants are bare runs of entries without outer brackets or trailing commas, so the
        // array and the commas between them are supplied here.
        chinese.jsonChina = "{ \"text\": [" + CaptionsChinese + "," + FileCaptionsChinese + "," + EditorScreenPopups.CaptionsChinese + ", { \"text\": \"在线\" }] }";

        var cursor = UiKit.Image("Cursor", root, Vector2.zero, new Vector2(24, 24), GameArt.SoulRed).rectTransform!;
        // Both anchors sit at the middle of the root's left edge, so the cursor's position is
        // measured from there.
        cursor.anchorMin = cursor.anchorMax = new Vector2(0, 0.5f);
        nav.cursor = cursor;
    }

    const string CaptionsChinese = """
        { "text": "战斗编辑器" }, { "text": "项目" }, { "text": "带标尺运行" }, { "text": "运行" }, { "text": "分享" }, { "text": "加载" }, { "text": "骨头代码" }, { "text": "教程" },
        { "text": "恢复示例" }, { "text": "主菜单" }, { "text": "重置" }, { "text": "要把战斗的每个文件都恢复成示例吗?" },
        { "text": "是的" }, { "text": "不" }
        """;

    /// <summary>What each file holds, in project order.</summary>
    static readonly string[] FileCaptions =
    {
        "Filler ACT", "Pictures and sounds", "Attacks", "Dialogue lines", "Dialogue before attacks", "Items",
        "Box shapes", "Boss name", "ACT choices", "Check text", "Box moves", "Bones", "Beams", "Beam rings",
        "Platforms", "Soul colour", "Soul gravity", "Soul teleports", "Soul positions", "Bone rings",
        "Spare lines", "Warning boxes", "Camera effects",
    };

    /// <summary>
    /// Twenty-three entries in the same order as FileCaptions; a missing one would shift every
    /// later caption, the popups' included.
    /// </summary>
    const string FileCaptionsChinese = """
        { "text": "空档行动" }, { "text": "图片与声音" }, { "text": "攻击" }, { "text": "对话" }, { "text": "攻击前的对话" }, { "text": "物品" },
        { "text": "战斗框形状" }, { "text": "首领名字" }, { "text": "行动选项" }, { "text": "查看文本" }, { "text": "战斗框移动" }, { "text": "骨头" },
        { "text": "光束" }, { "text": "光束环" }, { "text": "平台" }, { "text": "心的颜色" }, { "text": "心的重力" }, { "text": "心的传送" },
        { "text": "心的位置" }, { "text": "骨头环" }, { "text": "饶恕对话" }, { "text": "警告框" }, { "text": "镜头效果" }
        """;

    /// <summary>
    /// Rows are 58 apart and buttons 48 high, which leaves a gap of 10; row 8 lands at y = -238,
    /// just above the status line.
    /// </summary>
    static MenuButtonLook Button(Transform root, int row, string caption, Action onClick)
        => UiKit.Button("Button " + caption, root, new Vector2(400, 226 - row * 58), ButtonSize, caption, onClick, 32);

    /// <summary>
    /// Puts SureDefault on the layer rather than the box, so showing or hiding that one object
    /// covers the whole window. It is hidden last and returned inactive.
    /// </summary>
    static SureDefault SureWindow(Transform root, InitCodeVer0dot1 keeper)
    {
        var box = UiKit.Panel("SureDefault", root, new Vector2(560, 300), "RESET").transform;
        var layer = box.parent!.gameObject;
        UiKit.Label("Question", box, new Vector2(0, 40), new Vector2(500, 60), "Put every file of the battle back to its sample?", 16, TextAnchor.MiddleCenter);
        var sure = layer.AddComponent<SureDefault>();
        sure.incode = keeper;
        UiKit.Button("Yes", box, new Vector2(-130, -70), new Vector2(220, 52), "Yes", sure.btnYes, 32);
        UiKit.Button("No", box, new Vector2(130, -70), new Vector2(220, 52), "No", sure.btnNo, 32);
        layer.SetActive(false);
        return sure;
    }
}
