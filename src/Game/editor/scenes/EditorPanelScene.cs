using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>Scene 15: the bone-code generator on its own, with its tutorial and the way back.</summary>
public static class EditorPanelScene
{
    public static void Build(Scene scene)
    {
        LanguageKit.StartOnItsOwn();
        UiKit.MenuCamera();
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.StretchImage("Background", root, GameArt.MenuBackground);
        var gen = BoneCodePanels.Generator(root, popup: false);
        // The generator's own layer is the screen here, not a dimmed pop-up.
        gen.GetComponent<Image>()!.color = new Color(0, 0, 0, 0);
        gen.transform.GetChild(0).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-120, 20);
        var tutorial = BoneCodePanels.TutorialPanel(root);
        var open = UiKit.Button("Tutorial", root, new Vector2(510, 80), new Vector2(220, 50), "Tutorial", tutorial.onClickShow, 32);
        var back = UiKit.Button("Main menu", root, new Vector2(510, 10), new Vector2(220, 50), "Main menu", GravenmorStaticClass.MainSceneWithoutADS, 32);
        // Top to bottom: the two buttons, then the generator's switches and its button; the fields take the pointer.
        var box = gen.transform.GetChild(0);
        MenuButtonLook Look(string name) => box.Find(name)!.GetComponent<MenuButtonLook>()!;
        var nav = MenuKeyboardNav.Column(root, [open, back, Look("In box"), Look("Follow"), Look("Get code")], back.GetComponent<Button>());
        nav.panels = [tutorial.GetComponent<MenuPanelKeys>()!];
    }
}
