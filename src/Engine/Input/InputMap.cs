namespace Morvane.Engine;

/// <summary>
/// The one table from keys and controller controls to the names the game reads. Z and X are read
/// as keys by the battle; a controller's confirm button is "Fire2" and its cancel button "Fire1",
/// which is how the battle input turns controller presses into Z and X.
/// </summary>
public static class InputMap
{
    public sealed record Axis(string Name, KeyCode[] Positive, KeyCode[] Negative, ControllerAxis[] Controls, float Sign);

    public static readonly Axis[] Axes =
    {
        new("Horizontal", new[] { KeyCode.RightArrow, KeyCode.D }, new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { ControllerAxis.LeftX }, 1f),
        new("Vertical", new[] { KeyCode.UpArrow, KeyCode.W }, new[] { KeyCode.DownArrow, KeyCode.S }, new[] { ControllerAxis.LeftY }, 1f),
        new("HorizontalAdd", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), new[] { ControllerAxis.DPadX }, 1f),
        // The battle reads both vertical alternates inverted, so they report up as negative.
        new("VerticalAdd", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), new[] { ControllerAxis.DPadY }, -1f),
        new("HorizontalRight", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), new[] { ControllerAxis.RightX }, 1f),
        new("VerticalRight", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), new[] { ControllerAxis.RightY }, -1f),
    };

    public static readonly (string Name, KeyCode[] Keys)[] Buttons =
    {
        ("Fire1", new[] { KeyCode.LeftShift, KeyCode.RightShift, KeyCode.JoystickButton1 }),
        ("Fire2", new[] { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0 }),
        ("Jump", new[] { KeyCode.Space }),
        ("Submit", new[] { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Z, KeyCode.JoystickButton0 }),
        ("Cancel", new[] { KeyCode.Escape, KeyCode.X, KeyCode.JoystickButton1 }),
        // Leaves a battle: a controller's Back button, or Escape for a keyboard player.
        ("ExitController", new[] { KeyCode.JoystickButton6, KeyCode.Escape }),
        ("StartController", new[] { KeyCode.JoystickButton7 }),
    };

    public const float DeadZone = 0.19f;
}
