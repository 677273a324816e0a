using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>What a build index shows until its scene is built: its name and a way back to the menu.</summary>
public static class PlaceholderScene
{
    /// <summary>What a player knows the scene as: the battle or the editor, not its build index.</summary>
    public static string Title(int index) => index switch
    {
        2 => "The Vorn battle",
        4 => "The legacy editor",
        5 => "The legacy editor's playback",
        9 => "The LB battle, phase three",
        10 => "The LostB battle, phase three",
        12 => "The SC battle",
        13 => "The battle editor",
        14 => "The custom battle",
        15 => "The editor panel",
        16 => "The LB battle, phase two",
        _ => "This scene",
    };

    public static void Build(int index)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = Color.black;
        cam.transform.position = new Vector3(0, 0, -10);

        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        var back = canvas.gameObject.AddComponent<PlaceholderBack>();
        UiKit.Image("Soul", root, new Vector2(0, 110), new Vector2(54, 48), GameArt.SoulBroken, ArtPalette.SoulRed);
        UiKit.Label("Message", root, new Vector2(0, 40), new Vector2(900, 40), Title(index) + " is not built yet", 32);
        var button = UiKit.Button("Back", root, new Vector2(0, -50), new Vector2(360, 52), "Back to the menu", back.Back, 32);
        button.SetLit(true);
        UiKit.Label("Hint", root, new Vector2(0, -110), new Vector2(900, 24), "X / Esc", 16, TextAnchor.MiddleCenter, UiKit.TextDim);
    }
}
