namespace Morvane.Engine;

/// <summary>The game's view of the input of the running world.</summary>
public static class Input
{
    static InputState S => World.Current.Input;

    public static float GetAxisRaw(string name) => S.AxisRaw(name);
    public static float GetAxis(string name) => S.AxisRaw(name);
    public static bool GetButton(string name) => S.Button(name);
    public static bool GetButtonDown(string name) => S.ButtonDown(name);
    public static bool GetButtonUp(string name) => S.ButtonUp(name);
    public static bool GetKey(KeyCode k) => S.Key(k);
    public static bool GetKeyDown(KeyCode k) => S.KeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.KeyUp(k);

    public static bool GetKey(string name) => Parse(name) is var k && k != KeyCode.None && S.Key(k);
    public static bool GetKeyDown(string name) => Parse(name) is var k && k != KeyCode.None && S.KeyDown(k);
    public static bool GetKeyUp(string name) => Parse(name) is var k && k != KeyCode.None && S.KeyUp(k);

    public static bool anyKey => S.AnyKey;
    public static bool anyKeyDown => S.AnyKeyDown;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, KeyCode> names = new(StringComparer.Ordinal);

    /// <summary>Key names are looked up once each; an unknown name reads as no key.</summary>
    static KeyCode Parse(string? name)
    {
        if (string.IsNullOrEmpty(name)) return KeyCode.None;
        return names.GetOrAdd(name, static n =>
        {
            var norm = NormaliseKeyName(n);
            norm = norm switch { "up" => "UpArrow", "down" => "DownArrow", "left" => "LeftArrow", "right" => "RightArrow", "enter" => "KeypadEnter", "esc" => "Escape", _ => norm };
            if (norm.Length == 1 && char.IsAsciiDigit(norm[0])) norm = "Alpha" + norm;
            return Enum.TryParse<KeyCode>(norm, true, out var k) && k != KeyCode.Count ? k : KeyCode.None;
        });
    }

    /// <summary>Accepts names such as "joystick button 3", "z" and "space".</summary>
    static string NormaliseKeyName(string name)
    {
        var n = name.Trim().ToLowerInvariant();
        if (n.StartsWith("joystick button ", StringComparison.Ordinal)) return "JoystickButton" + n.Substring(16);
        return n.Replace(" ", "");
    }

    public static string[] GetJoystickNames() => S.Current.controllers;

    public static Vector3 mousePosition => S.Pointer;
    /// <summary>Button 0 is the pointer (the left mouse button or a touch); 1 and 2 the other mouse buttons.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? S.PointerHeld : MouseKey(button) is var k && k != KeyCode.None && S.Key(k);
    public static bool GetMouseButtonDown(int button) => button == 0 ? S.PointerPressed : MouseKey(button) is var k && k != KeyCode.None && S.KeyDown(k);
    public static bool GetMouseButtonUp(int button) => button == 0 ? S.PointerReleased : MouseKey(button) is var k && k != KeyCode.None && S.KeyUp(k);
    static KeyCode MouseKey(int b) => b == 1 ? KeyCode.Mouse1 : b == 2 ? KeyCode.Mouse2 : KeyCode.None;
    public static Vector2 mouseScrollDelta => new(0, S.Current.scroll);
    public static string inputString => S.Current.typed;
    /// <summary>A focused text field read this frame's keys (also when its Escape or Enter just ended the edit): they are typing, not commands.</summary>
    public static bool keysToTextField => S.keysToText;
    public static int touchCount => S.PointerHeld ? 1 : 0;
}
