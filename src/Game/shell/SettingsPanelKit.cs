/*
 * Builds a hidden pop-up of twelve menu buttons in three columns, and a button on the menu's
 * second page that shows it. Wire does it all in one call: it creates the layer, fills it through
 * the row helpers, gives the controls to a SetDataM on the box and registers the rows with the
 * keyboard. Captions are translated last, because they are looked up by object path among rows
 * that must already exist.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// Builds the main menu's settings panel and the "Settings" entry that opens it, and hands both to
/// the menu's keyboard play and its Chinese captions. Every row is a menu button, so the keyboard
/// reaches all of it; the toggles and the frame-rate choice sit inside their rows and follow them.
/// </summary>
public static class SettingsPanelKit
{
    public const string EntryCaption = "Settings";
    public static readonly string[] FpsChoices = ["60", "120", "1000", "Unlimited", "30"];

    static readonly Vector2 PanelSize = new(800, 400);
    static readonly Vector2 RowSize = new(236, 48);

    /// <summary>
    /// Paths start at the panel's layer and repeat the names the builders give: "Button ", the
    /// row's name, then "Label". A row renamed in Wire but not here gets a warning and no Chinese
    /// caption. The two language rows are left out, so this table does not touch their captions.
    /// </summary>
    static readonly (string path, string chinese)[] captions =
    {
        ("Box/Title", "设置"),
        ("Box/Button Keyboard/Label", "键盘"),
        ("Box/Button Joystick/Label", "摇杆"),
        ("Box/Button Arrow Buttons/Label", "方向按钮"),
        ("Box/Button Frame rate/Label", "帧率"),
        ("Box/Button Show FPS/Label", "显示帧率"),
        ("Box/Button Vibration/Label", "振动"),
        ("Box/Button Easy mode/Label", "简单模式"),
        ("Box/Button Mute/Label", "静音"),
        ("Box/Button Debug mode/Label", "调试模式"),
        ("Box/Button Settings back/Label", "返回"),
    };

    /// <summary>
    /// Adds the entry to the second page (after its last button), the panel above the menu, its keys
    /// to the keyboard play and its Chinese captions to the language start.
    /// </summary>
    public static SetDataM Wire(Transform root, Transform page2, MenuKeyboardNav nav, InitSettingQuenby init)
    {
        // Panel returns the inner box; its parent is the full-screen layer, the object to show and
        // hide.
        var layerRt = UiKit.Panel("SettingsPanel", root, PanelSize, "SETTINGS").transform.parent!;
        var layer = layerRt.gameObject;
        var box = layerRt.Find("Box")!;
        layer.SetActive(false);

        // The count before the append is the new button's slot: even goes left, odd right, 62
        // pixels lower per pair. With 5 buttons present, slot 5 lands at x 176, y 118 - 2 * 62 =
        // -6.
        int slot = nav.page2.Length;
        var entry = UiKit.Button("Button " + EntryCaption, page2, new Vector2(slot % 2 == 0 ? -176 : 176, 118 - slot / 2 * 62),
            new Vector2(330, 52), EntryCaption, () => layer.SetActive(true), 32);
        nav.page2 = [.. nav.page2, entry];

        var set = box.gameObject.AddComponent<SetDataM>();
        var rows = new List<MenuButtonLook>();

        var keyboard = Row(box, 0, 0, "Keyboard", set.KClick);
        var joystick = Row(box, 0, 1, "Joystick", set.JoySClick);
        var arrows = Row(box, 0, 2, "Arrow Buttons", set.AbuttonClick);
        // The numbers run against the order on screen: btn1 is the arrow row, btn3 the keyboard
        // row.
        set.btn1 = arrows.image;
        set.btn2 = joystick.image;
        set.btn3 = keyboard.image;
        // Rows join the list left to right, top to bottom, since the keys get only this flat list
        // and a column count.
        rows.AddRange([keyboard, joystick, arrows]);

        rows.Add(FpsRow(box, 1, 0, set, out var dropdown));
        set.fpsLimit = dropdown;
        rows.Add(ToggleRow(box, 1, 1, "Show FPS", out var fps));
        rows.Add(ToggleRow(box, 1, 2, "Vibration", out var vibrate));
        rows.Add(ToggleRow(box, 2, 0, "Easy mode", out var easy));
        rows.Add(ToggleRow(box, 2, 1, "Mute", out var mute));
        rows.Add(ToggleRow(box, 2, 2, "Debug mode", out var debug));
        set.showFPS = fps;
        set.showEasy = easy;
        set.showMute = mute;

        var vib = vibrate.gameObject.AddComponent<EnableVibrateQuenby>();
        vibrate.onValueChanged.AddListener(_ => vib.onChangeV());
        var dbg = debug.gameObject.AddComponent<EnableDebugModeQuenby>();
        dbg.easyMode = easy;
        debug.onValueChanged.AddListener(_ => dbg.onChangeV());

        rows.Add(Row(box, 3, 0, "English", set.EnlishLangClick, "Settings English"));
        rows.Add(Row(box, 3, 1, "中文", set.ChineseLangClick, "Settings Chinese"));
        // Back must stay last: the keys take rows[^1] as the way out.
        rows.Add(Row(box, 3, 2, "Back", () => layer.SetActive(false), "Settings back"));

        var keys = layer.AddComponent<MenuPanelKeys>();
        keys.buttons = rows.ToArray();
        keys.back = rows[^1].GetComponent<Button>();
        keys.columns = 3;
        nav.panels = [.. nav.panels, keys];

        init.langSetter = [.. init.langSetter, Chinese(root, layerRt, entry)];
        return set;
    }

    /// <summary>
    /// Cell centres: x is -252, 0 or 252; y starts at 400 / 2 - 118 = 82 and reaches 82 - 3 * 70 =
    /// -128 in the fourth row.
    /// </summary>
    static Vector2 Cell(int row, int col) => new((col - 1) * 252, PanelSize.y / 2 - 118 - row * 70);

    static MenuButtonLook Row(Transform box, int row, int col, string caption, Action onClick, string? name = null) =>
        UiKit.Button("Button " + (name ?? caption), box, Cell(row, col), RowSize, caption, onClick, 16);

    static MenuButtonLook ToggleRow(Transform box, int row, int col, string caption, out Toggle toggle) =>
        UiKit.ToggleButton("Button " + caption, box, Cell(row, col), RowSize, caption, out toggle);

    /// <summary>The frame-rate row: each press moves to the next choice.</summary>
    static MenuButtonLook FpsRow(Transform box, int row, int col, SetDataM set, out Dropdown dropdown)
    {
        // A lambda cannot capture an out parameter, so the press handler holds this local, which
        // is set before the row is returned.
        Dropdown? d = null;
        // The remainder wraps the last choice to the first: (4 + 1) % 5 = 0, from "30" to "60".
        var look = Row(box, row, col, "Frame rate", () => d!.value = (d.value + 1) % d.options.Count);
        look.label!.alignment = TextAnchor.MiddleLeft;
        look.label.rectTransform!.sizeDelta = new Vector2(RowSize.x - 28, RowSize.y);
        var shown = UiKit.Label("Choice", look.transform, Vector2.zero, new Vector2(RowSize.x - 28, RowSize.y), "", 16, TextAnchor.MiddleRight);
        d = UiKit.Rect("Dropdown", look.transform, Vector2.zero, Vector2.zero).gameObject.AddComponent<Dropdown>();
        d.interactable = false;
        d.captionText = shown;
        d.AddOptions([.. FpsChoices]);
        // Hooked up after the options are in, so filling the list cannot reach set.
        d.onValueChanged.AddListener(_ => set.FpsLimitDropdownValueChanged(d));
        dropdown = d;
        return look;
    }

    static LanguageUIQuenbySetter Chinese(Transform root, Transform layer, MenuButtonLook entry)
    {
        var list = new ListText();
        var slots = new List<Text?>();
        foreach (var (path, chinese) in captions)
        {
            var t = layer.Find(path)?.GetComponent<Text>();
            if (t == null) Debug.LogWarning("Settings in Chinese: no caption at " + path);
            // A missing caption still takes a slot, as null, so that texts and translations keep
            // the same index.
            slots.Add(t);
            list.text.Add(new TheText { text = chinese });
        }
        // The entry sits on the menu page, outside the layer, so no path in the table reaches it.
        slots.Add(entry.label);
        list.text.Add(new TheText { text = "设置" });
        // On the canvas, which is awake from the start: the panel itself wakes only when first opened.
        var setter = root.gameObject.AddComponent<LanguageUIQuenbySetter>();
        setter.textUI = slots.ToArray();
        setter.jsonChina = Json.ToJson(list, true);
        return setter;
    }
}
