namespace Morvane.Engine;

/// <summary>The raw input of one frame, filled by an input source.</summary>
public sealed class InputFrame
{
    public readonly bool[] keys = new bool[(int)KeyCode.Count];
    public readonly float[] axes = new float[(int)ControllerAxis.Count];
    /// <summary>Screen pixels of the virtual resolution, origin at the bottom-left.</summary>
    public Vector2 pointer;
    /// <summary>The primary pointer is pressed (left mouse button or a touch).</summary>
    public bool pointerDown;
    /// <summary>Mouse wheel steps this frame, up positive.</summary>
    public float scroll;
    /// <summary>Characters typed this frame, with key repeat; '\b' is Backspace and '\r' (or '\n') Enter.</summary>
    public string typed = "";
    public string[] controllers = Array.Empty<string>();

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(axes);
        pointerDown = false;
        scroll = 0;
        typed = "";
    }

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.axes, axes, axes.Length);
        pointer = other.pointer;
        pointerDown = other.pointerDown;
        scroll = other.scroll;
        typed = other.typed;
        controllers = other.controllers;
    }
}
