/*
 * Holds the keys, axes and pointer that code has set and copies them into the frame at each Poll.
 * Those values last from poll to poll, while typed text and wheel steps are handed over once and
 * then reset.
 */
namespace Morvane.Engine;

/// <summary>An input source driven by code: hold keys and controls until released.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> held = new();
    readonly float[] axes = new float[(int)ControllerAxis.Count];
    public Vector2 pointer;
    public bool pointerDown;
    public string typed = "";
    /// <summary>Wheel steps for the next frame only.</summary>
    public float scroll;
    public string[] controllers = Array.Empty<string>();

    public void Press(KeyCode k) => held.Add(k);
    public void Release(KeyCode k) => held.Remove(k);
    public void ReleaseAll() { held.Clear(); Array.Clear(axes); pointerDown = false; }
    public bool IsHeld(KeyCode k) => held.Contains(k);
    public void SetAxis(ControllerAxis a, float v) => axes[(int)a] = v;

    public void Poll(InputFrame frame)
    {
        // Only writes true, so the frame's keys must be cleared beforehand, as
        // InputState.BeginFrame does; otherwise a released key would stay down.
        foreach (var k in held) frame.keys[(int)k] = true;
        Array.Copy(axes, frame.axes, axes.Length);
        frame.pointer = pointer;
        frame.pointerDown = pointerDown;
        frame.typed = typed;
        typed = "";
        frame.scroll = scroll;
        scroll = 0;
        frame.controllers = controllers;
    }
}
