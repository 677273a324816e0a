/*
 * Builds a screen with one large text field, a status line, the save file's location and a column
 * of four buttons. Build creates the field first, hands it and the status label to a DemoEdi
 * component, then binds Run, Save and Sample to that component's methods. Main menu leaves the
 * screen and also serves as the keyboard's back button.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>Scene 4, the legacy editor: the save file as text, with Run, Save, Sample and the way back.</summary>
public static class LegacyEditorScene
{
    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        UiKit.MenuCamera();
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.StretchImage("Background", root, GameArt.MenuBackground);
        var title = UiKit.Label("Title", root, new Vector2(0, 318), new Vector2(900, 44), "BONE EDITOR", 32, TextAnchor.MiddleCenter, new Color(1f, 0.95f, 0.25f, 1f));

        var bg = UiKit.Image("Field", root, new Vector2(-150, 20), new Vector2(900, 520), GameArt.Pixel, new Color(0.08f, 0.07f, 0.14f, 1f));
        // The input field shares this object, so the image must take the pointer for a click to
        // reach it.
        bg.raycastTarget = true;
        var field = bg.gameObject.AddComponent<InputField>();
        field.lineType = InputField.LineType.MultiLineNewline;
        field.caretColor = Color.white;
        // Ten units narrower than the field on each side and eight at top and bottom, so the text
        // keeps a margin.
        field.textComponent = UiKit.Label("Text", bg.transform, Vector2.zero, new Vector2(880, 504), "", 16, TextAnchor.UpperLeft);

        var editor = canvas.gameObject.AddComponent<DemoEdi>();
        editor.inputCode = field;
        editor.text = UiKit.Label("Status", root, new Vector2(-150, -258), new Vector2(900, 26), "", 16);
        var where = UiKit.Label("Where", root, new Vector2(-150, -298), new Vector2(900, 44), "", 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        where.gameObject.AddComponent<EditorPpathCheckerTextShow>().path = LegacySave.Path;

        var buttons = new[]
        {
            Button(root, 0, "Run", editor.RunDemoEditor),
            Button(root, 1, "Save", editor.WriteCodeEditor),
            Button(root, 2, "Sample", editor.SampleCodeEditor),
            Button(root, 3, "Main menu", GravenmorStaticClass.MainSceneWithoutADS),
        };
        MenuKeyboardNav.Column(root, buttons, buttons[3].GetComponent<Button>());
        var chinese = canvas.gameObject.AddComponent<LanguageUIQuenbySetter>();
        // Same order as the five JSON entries below: the title, then the buttons from top to
        // bottom.
        chinese.textUI = new Text?[] { title, buttons[0].label, buttons[1].label, buttons[2].label, buttons[3].label };
        chinese.jsonChina = """{ "text": [ { "text": "骨头编辑器" }, { "text": "运行" }, { "text": "保存" }, { "text": "示例" }, { "text": "主菜单" } ] }""";
    }

    /// <summary>
    /// Rows step down by 70 from y = 200, so row 3 sits at -10. The left edge at x = 340 clears the
    /// field, which ends at 300.
    /// </summary>
    static MenuButtonLook Button(Transform root, int row, string caption, Action onClick)
        => UiKit.Button("Button " + caption, root, new Vector2(470, 200 - row * 70), new Vector2(260, 52), caption, onClick, 32);
}
