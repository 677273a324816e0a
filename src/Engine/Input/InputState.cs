namespace Morvane.Engine;

/// <summary>Input as the game sees it in the current frame: held values and the edges since the last frame.</summary>
public sealed class InputState
{
    InputFrame now = new(), prev = new();
    // Keys that were down when the scene was loaded and have not been let go since.
    readonly bool[] carried = new bool[(int)KeyCode.Count];
    bool anyCarried;
    readonly Dictionary<string, float> overrides = new();
    readonly HashSet<string> reportedUnknown = new();

    /// <summary>Named values set directly (tests, on-screen controls); they win over the mapped sources.</summary>
    public void SetOverride(string name, float value) => overrides[name] = value;
    public void ClearOverrides() => overrides.Clear();

    /// <summary>A focused text field read the keys this frame: its Escape ends the edit and means nothing else.</summary>
    internal bool keysToText;

    internal void BeginFrame(IInputSource? source)
    {
        keysToText = false;
        (now, prev) = (prev, now);
        now.Clear();
        if (source != null) source.Poll(now);
        else now.controllers = prev.controllers;
        if (anyCarried) HideCarried();
    }

    /// <summary>
    /// A scene is being built. A key down now (the press that asked for the load, or one held through
    /// it) reads as up in the new scene until it is let go, so no reader there, whatever edge memory
    /// of its own it keeps, takes it for a press; a press after the release counts.
    /// </summary>
    internal void SceneLoading()
    {
        for (int i = 0; i < carried.Length; i++)
        {
            if (!now.keys[i]) continue;
            carried[i] = true;
            now.keys[i] = false;
            anyCarried = true;
        }
    }

    void HideCarried()
    {
        anyCarried = false;
        for (int i = 0; i < carried.Length; i++)
        {
            if (!carried[i]) continue;
            if (now.keys[i]) { now.keys[i] = false; anyCarried = true; }
            else carried[i] = false;
        }
    }

    public InputFrame Current => now;

    public bool Key(KeyCode k) => now.keys[(int)k];
    public bool KeyDown(KeyCode k) => now.keys[(int)k] && !prev.keys[(int)k];
    public bool KeyUp(KeyCode k) => !now.keys[(int)k] && prev.keys[(int)k];

    public float AxisRaw(string name) => AxisIn(now, name);

    float AxisIn(InputFrame f, string name)
    {
        if (overrides.TryGetValue(name, out var o)) return o;
        var map = InputMap.Current;
        foreach (var a in map.Axes)
        {
            if (a.Name != name) continue;
            float v = 0;
            foreach (var k in a.Positive) if (f.keys[(int)k]) v += 1;
            foreach (var k in a.Negative) if (f.keys[(int)k]) v -= 1;
            if (v != 0) return Math.Clamp(v, -1, 1);
            foreach (var c in a.Controls)
            {
                float x = f.axes[(int)c];
                if (MathF.Abs(x) >= map.DeadZone) return Math.Clamp(x * a.Sign, -1, 1);
            }
            return 0;
        }
        ReportUnknown("Axis", name);
        return 0;
    }

    bool ButtonIn(InputFrame f, string name)
    {
        foreach (var (n, keys) in InputMap.Current.Buttons)
        {
            if (n != name) continue;
            foreach (var k in keys)
                if (f.keys[(int)k] && !(k == KeyCode.Escape && keysToText)) return true;
            return false;
        }
        ReportUnknown("Button", name);
        return false;
    }

    // An unknown name is a scene or code fault: say so once, not every frame.
    void ReportUnknown(string kind, string name)
    {
        if (reportedUnknown.Add(kind + "/" + name)) Debug.LogError($"Input {kind} {name} is not setup.");
    }

    public bool Button(string name) => ButtonIn(now, name);
    public bool ButtonDown(string name) => ButtonIn(now, name) && !ButtonIn(prev, name);
    public bool ButtonUp(string name) => !ButtonIn(now, name) && ButtonIn(prev, name);

    public Vector2 Pointer => now.pointer;
    public bool PointerHeld => now.pointerDown;
    public bool PointerPressed => now.pointerDown && !prev.pointerDown;
    public bool PointerReleased => !now.pointerDown && prev.pointerDown;

    public bool AnyKey
    {
        get
        {
            foreach (var k in now.keys) if (k) return true;
            return now.pointerDown;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            var a = now.keys; var b = prev.keys;
            for (int i = 0; i < a.Length; i++) if (a[i] && !b[i]) return true;
            return PointerPressed;
        }
    }
}
