/*
 * Builds the two text popups of the editor screen, one for a single project file and one for the
 * share code, and returns each switched off. FilePopup and SharePopup put a script on the panel's
 * layer, then use Field, Message and Row to fill the box and bind the buttons to that script. Row
 * also appends its button labels to the caller's captions list, so FilePopup has to run before
 * SharePopup for the labels to line up with CaptionsChinese.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>The editor screen's text popups: one project file, and the share code.</summary>
public static class EditorScreenPopups
{
    static readonly Vector2 BoxSize = new(1160, 640);
    static readonly Vector2 FieldSize = new(1100, 450);
    static readonly Vector2 RowButton = new(240, 48);
    static readonly Color FieldColour = new(0.08f, 0.07f, 0.14f, 1f);

    /// <summary>The popup; its button captions join <paramref name="captions"/> in the order of <see cref="CaptionsChinese"/>.</summary>
    public static codeEPopup FilePopup(Transform root, List<Text?> captions)
    {
        // Panel returns the inner box; the script goes on its parent, so switching
        // popup.gameObject off hides the whole layer and not just the box.
        var box = UiKit.Panel("FilePopup", root, BoxSize, "").transform;
        var popup = box.parent!.gameObject.AddComponent<codeEPopup>();
        popup.titleText = box.Find("Title")!.GetComponent<Text>();
        popup.text = Field(box);
        popup.message = Message(box);
        Row(box, captions, "Buttons", new (string, Action)[] { ("Copy", popup.copyCode), ("Paste", popup.pasteCode), ("Save", popup.saveCode), ("Cancel", popup.cancelCode) });
        popup.gameObject.SetActive(false);
        return popup;
    }

    public static codeESharePopUp SharePopup(Transform root, List<Text?> captions)
    {
        var box = UiKit.Panel("SharePopup", root, BoxSize, "").transform;
        var popup = box.parent!.gameObject.AddComponent<codeESharePopUp>();
        popup.titleText = box.Find("Title")!.GetComponent<Text>();
        popup.text = Field(box);
        popup.message = Message(box);
        // Both rows take the same place in the box, so only one may be active at a time. This one
        // is made first because its three captions come before the share row's in CaptionsChinese.
        popup.btn3 = Row(box, captions, "Load row", new (string, Action)[] { ("Paste", popup.pasteCode), ("Load", popup.saveCode), ("Cancel", popup.cancelCode) });
        popup.btn4 = Row(box, captions, "Share row", new (string, Action)[] { ("Copy", popup.copyCode), ("Share online", popup.shareOnlineBTN), ("Cancel", popup.cancelCode) });
        popup.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Ten entries matched to labels by position: four for the file popup, three for the load row,
    /// three for the share row. Adding or moving a button means changing this list too.
    /// </summary>
    public const string CaptionsChinese = """
        { "text": "复制" }, { "text": "粘贴" }, { "text": "保存" }, { "text": "取消" },
        { "text": "粘贴" }, { "text": "加载" }, { "text": "取消" },
        { "text": "复制" }, { "text": "在线分享" }, { "text": "取消" }
        """;

    static InputField Field(Transform box)
    {
        var bg = UiKit.Image("Field", box, new Vector2(0, 20), FieldSize, GameArt.Pixel, FieldColour);
        bg.raycastTarget = true;
        var field = bg.gameObject.AddComponent<InputField>();
        field.lineType = InputField.LineType.MultiLineNewline;
        field.caretColor = Color.white;
        field.textComponent = UiKit.Label("Text", bg.transform, Vector2.zero, FieldSize - new Vector2(20, 16), "", 16, TextAnchor.UpperLeft);
        return field;
    }

    static Text Message(Transform box) => UiKit.Label("Message", box, new Vector2(0, -226), new Vector2(1100, 26), "", 16);

    static GameObject Row(Transform box, List<Text?> captions, string name, (string caption, Action click)[] buttons)
    {
        var row = UiKit.Rect(name, box, new Vector2(0, -274), new Vector2(BoxSize.x, RowButton.y)).gameObject;
        // Centres the row on x = 0 with a gap of 30 between buttons: four give a step of 270 and a
        // left of -405, so they sit at -405, -135, 135 and 405; three start at -270.
        float step = RowButton.x + 30, left = -(buttons.Length - 1) * step / 2;
        var looks = new MenuButtonLook[buttons.Length];
        for (int n = 0; n < buttons.Length; n++)
        {
            looks[n] = UiKit.Button(buttons[n].caption, row.transform, new Vector2(left + n * step, 0), RowButton, buttons[n].caption, buttons[n].click, 32);
            captions.Add(looks[n].label);
        }
        // Each row ends with Cancel, which X and Escape press.
        MenuPanelKeys.Row(row, looks);
        return row;
    }
}
