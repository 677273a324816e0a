using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The game's key bindings, handed to the engine by <c>SceneRegistry.Install</c>. Z and X are read
/// as keys by the battle; a controller's confirm button is "Fire2" and its cancel button "Fire1",
/// which is how the battle input turns controller presses into Z and X.
/// </summary>
public static class BattleBindings
{
    public static readonly InputMap Map = new(
    [
        new("Horizontal", [KeyCode.RightArrow, KeyCode.D], [KeyCode.LeftArrow, KeyCode.A], [ControllerAxis.LeftX], 1f),
        new("Vertical", [KeyCode.UpArrow, KeyCode.W], [KeyCode.DownArrow, KeyCode.S], [ControllerAxis.LeftY], 1f),
        new("HorizontalAdd", [], [], [ControllerAxis.DPadX], 1f),
        // The battle reads both vertical alternates inverted, so they report up as negative.
        new("VerticalAdd", [], [], [ControllerAxis.DPadY], -1f),
        new("HorizontalRight", [], [], [ControllerAxis.RightX], 1f),
        new("VerticalRight", [], [], [ControllerAxis.RightY], -1f),
    ],
    [
        ("Fire1", [KeyCode.LeftShift, KeyCode.RightShift, KeyCode.JoystickButton1]),
        ("Fire2", [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0]),
        ("Jump", [KeyCode.Space]),
        ("Submit", [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Z, KeyCode.JoystickButton0]),
        ("Cancel", [KeyCode.Escape, KeyCode.X, KeyCode.JoystickButton1]),
        // Leaves a battle: a controller's Back button, or Escape for a keyboard player.
        ("ExitController", [KeyCode.JoystickButton6, KeyCode.Escape]),
        ("StartController", [KeyCode.JoystickButton7]),
    ],
    deadZone: 0.19f);
}
