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

    public static bool GetKey(string name) => Enum.TryParse<KeyCode>(NormaliseKeyName(name), true, out var k) && S.Key(k);
    public static bool GetKeyDown(string name) => Enum.TryParse<KeyCode>(NormaliseKeyName(name), true, out var k) && S.KeyDown(k);

    /// <summary>Accepts names such as "joystick button 3", "z" and "space".</summary>
    static string NormaliseKeyName(string name)
    {
        var n = name.Trim().ToLowerInvariant();
        if (n.StartsWith("joystick button ", StringComparison.Ordinal)) return "JoystickButton" + n.Substring(16);
        return n.Replace(" ", "");
    }

    public static string[] GetJoystickNames() => S.Current.controllers;

    public static Vector3 mousePosition => S.Pointer;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;
    public static string inputString => S.Current.typed;
    public static int touchCount => S.PointerHeld ? 1 : 0;
}
