namespace Morvane.Engine;

/// <summary>Input as the game sees it in the current frame: held values and the edges since the last frame.</summary>
public sealed class InputState
{
    InputFrame now = new(), prev = new();
    readonly Dictionary<string, float> overrides = new();

    /// <summary>Named values set directly (tests, on-screen controls); they win over the mapped sources.</summary>
    public void SetOverride(string name, float value) => overrides[name] = value;
    public void ClearOverrides() => overrides.Clear();

    internal void BeginFrame(IInputSource? source)
    {
        (now, prev) = (prev, now);
        now.Clear();
        if (source != null) source.Poll(now);
        else now.controllers = prev.controllers;
    }

    public InputFrame Current => now;

    public bool Key(KeyCode k) => now.keys[(int)k];
    public bool KeyDown(KeyCode k) => now.keys[(int)k] && !prev.keys[(int)k];
    public bool KeyUp(KeyCode k) => !now.keys[(int)k] && prev.keys[(int)k];

    public float AxisRaw(string name)
    {
        if (overrides.TryGetValue(name, out var o)) return o;
        foreach (var a in InputMap.Axes)
        {
            if (a.Name != name) continue;
            float v = 0;
            foreach (var k in a.Positive) if (now.keys[(int)k]) v += 1;
            foreach (var k in a.Negative) if (now.keys[(int)k]) v -= 1;
            if (v != 0) return Math.Clamp(v, -1, 1);
            foreach (var c in a.Controls)
            {
                float x = now.axes[(int)c];
                if (MathF.Abs(x) >= InputMap.DeadZone) return Math.Clamp(x * a.Sign, -1, 1);
            }
            return 0;
        }
        Debug.LogError($"Input Axis {name} is not setup.");
        return 0;
    }

    bool ButtonIn(InputFrame f, string name)
    {
        foreach (var (n, keys) in InputMap.Buttons)
        {
            if (n != name) continue;
            foreach (var k in keys) if (f.keys[(int)k]) return true;
            return false;
        }
        Debug.LogError($"Input Button {name} is not setup.");
        return false;
    }

    public bool Button(string name) => ButtonIn(now, name);
    public bool ButtonDown(string name) => ButtonIn(now, name) && !ButtonIn(prev, name);
    public bool ButtonUp(string name) => !ButtonIn(now, name) && ButtonIn(prev, name);

    public Vector2 Pointer => now.pointer;
    public bool PointerHeld => now.pointerDown;
    public bool PointerPressed => now.pointerDown && !prev.pointerDown;
    public bool PointerReleased => !now.pointerDown && prev.pointerDown;
}
