using Morvane.Engine;

namespace Morvane.Window.Tests;

/// <summary>An immediate-mode label over everything, for the window smoke test.</summary>
sealed class OverlayLabel : Behaviour
{
    public static readonly Rect Where = new(20, 20, 600, 40);
    readonly GUIStyle style = new() { fontSize = 32 };

    public override void OnGUI()
    {
        style.normal.textColor = WindowFixtureScene.LabelGreen;
        GUI.Label(Where, "Overlay → 🎉", style);
    }
}
