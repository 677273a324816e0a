namespace Morvane.Engine;

/// <summary>The raw input of one frame, filled by an input source.</summary>
public sealed class InputFrame
{
    public readonly bool[] keys = new bool[(int)KeyCode.Count];
    public readonly float[] axes = new float[(int)ControllerAxis.Count];
    public Vector2 pointer;
    public bool pointerDown;
    public float scroll;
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
