using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Morvane.Engine.Window;

/// <summary>
/// Reads the window's keyboard, mouse and game controllers into the engine's input frame. A press
/// that began since the last frame shows as held in this one even if it already ended, so a tap of
/// any length counts once, at any frame rate.
/// </summary>
sealed class WindowInput : IInputSource
{
    const int MaxPads = 4;

    // Controller buttons in the order the engine numbers them (JoystickButton0, 1, ...).
    static readonly Buttons[] PadButtons =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.LeftShoulder, Buttons.RightShoulder,
        Buttons.Back, Buttons.Start, Buttons.LeftStick, Buttons.RightStick, Buttons.BigButton,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
        Buttons.LeftTrigger, Buttons.RightTrigger,
    };

    readonly System.Text.StringBuilder typed = new();
    readonly bool[] latched = new bool[(int)KeyCode.Count];
    readonly bool[] polled = new bool[(int)KeyCode.Count];
    static readonly Dictionary<Keys, KeyCode> Codes = KeyTable.Pairs.ToDictionary(p => p.key, p => p.code);
    readonly string[] padNames = new string[MaxPads];
    string[] controllers = Array.Empty<string>();
    int controllerCheckCountdown;
    int lastWheel;
    bool wheelKnown;

    /// <summary>Where the virtual screen sits in the window, to map the mouse.</summary>
    public Rectangle viewport;
    public bool hasFocus = true;
    public IInputSource? script;

    /// <summary>Alt+Enter switches fullscreen; that Enter must not also confirm something in the game.</summary>
    bool swallowEnter;

    public void SwallowEnter() => swallowEnter = true;

    /// <summary>A key went down (from the window's key events, also between two frames).</summary>
    public void OnKeyDown(Keys key)
    {
        if (Codes.TryGetValue(key, out var code)) Latch(code);
    }

    /// <summary>A press seen as it happened; key repeats of a key already held add nothing.</summary>
    public void Latch(KeyCode code)
    {
        if (hasFocus && !polled[(int)code]) latched[(int)code] = true;
    }

    public void OnTextInput(char c)
    {
        if ((c == '\r' || c == '\n') && AltHeld(Keyboard.GetState())) return;
        // Backspace and Enter are typed as '\b' and '\r', as the engine's text fields expect;
        // other control characters are read as keys.
        if (c == '\b') typed.Append('\b');
        else if (c == '\r' || c == '\n') typed.Append('\r');
        else if (!char.IsControl(c)) typed.Append(c);
    }

    public void Poll(InputFrame frame)
    {
        // The pointer is known even while another window has the focus; presses are not.
        var mouse = Mouse.GetState();
        frame.pointer = VirtualScreen.ToVirtual(mouse.X, mouse.Y, viewport);
        // The wheel reports a running total, 120 per notch; the engine wants notches this frame, up positive.
        float wheel = wheelKnown ? (mouse.ScrollWheelValue - lastWheel) / 120f : 0f;
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;
        if (hasFocus)
        {
            var kb = Keyboard.GetState();
            foreach (var (key, code) in KeyTable.Pairs)
                if (kb.IsKeyDown(key)) frame.keys[(int)code] = true;
            if (swallowEnter)
            {
                if (kb.IsKeyDown(Keys.Enter)) frame.keys[(int)KeyCode.Return] = false;
                else swallowEnter = false;
            }

            frame.keys[(int)KeyCode.Mouse0] = mouse.LeftButton == ButtonState.Pressed;
            frame.keys[(int)KeyCode.Mouse1] = mouse.RightButton == ButtonState.Pressed;
            frame.keys[(int)KeyCode.Mouse2] = mouse.MiddleButton == ButtonState.Pressed;
            for (int i = 0; i < latched.Length; i++) if (latched[i]) frame.keys[i] = true;
            if (swallowEnter) frame.keys[(int)KeyCode.Return] = false;
            frame.pointerDown = frame.keys[(int)KeyCode.Mouse0];
            ReadTouch(frame);
            frame.scroll = wheel;
            PollPads(frame);
        }
        Array.Clear(latched);
        Array.Copy(frame.keys, polled, polled.Length);
        if (typed.Length > 0)
        {
            frame.typed = typed.ToString();
            typed.Clear();
        }
        frame.controllers = controllers;
        script?.Poll(frame);
    }

    /// <summary>The first finger on a touch screen is the pointer, over the mouse (which the system may also move for it).</summary>
    void ReadTouch(InputFrame frame)
    {
        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            if (t.State != TouchLocationState.Pressed && t.State != TouchLocationState.Moved) continue;
            frame.pointer = VirtualScreen.ToVirtual(t.Position.X, t.Position.Y, viewport);
            frame.pointerDown = true;
            frame.keys[(int)KeyCode.Mouse0] = true;
            return;
        }
    }

    void PollPads(InputFrame frame)
    {
        // Names change rarely; looking them up every frame would allocate.
        bool refreshNames = --controllerCheckCountdown <= 0;
        if (refreshNames) controllerCheckCountdown = 60;
        bool namesChanged = false;
        for (int i = 0; i < MaxPads; i++)
        {
            if (refreshNames)
            {
                var caps = GamePad.GetCapabilities(i);
                string? name = caps.IsConnected ? (string.IsNullOrEmpty(caps.DisplayName) ? "Controller" : caps.DisplayName) : null;
                if (name != padNames[i]) { padNames[i] = name!; namesChanged = true; }
            }
            if (padNames[i] == null) continue;
            var s = GamePad.GetState(i);
            if (!s.IsConnected) continue;
            Accumulate(frame.axes, (int)ControllerAxis.LeftX, s.ThumbSticks.Left.X);
            Accumulate(frame.axes, (int)ControllerAxis.LeftY, s.ThumbSticks.Left.Y);
            Accumulate(frame.axes, (int)ControllerAxis.RightX, s.ThumbSticks.Right.X);
            Accumulate(frame.axes, (int)ControllerAxis.RightY, s.ThumbSticks.Right.Y);
            float dx = (s.DPad.Right == ButtonState.Pressed ? 1 : 0) - (s.DPad.Left == ButtonState.Pressed ? 1 : 0);
            float dy = (s.DPad.Up == ButtonState.Pressed ? 1 : 0) - (s.DPad.Down == ButtonState.Pressed ? 1 : 0);
            Accumulate(frame.axes, (int)ControllerAxis.DPadX, dx);
            Accumulate(frame.axes, (int)ControllerAxis.DPadY, dy);
            for (int b = 0; b < PadButtons.Length; b++)
                if (s.IsButtonDown(PadButtons[b])) frame.keys[(int)KeyCode.JoystickButton0 + b] = true;
        }
        if (namesChanged)
        {
            var names = new List<string>();
            foreach (var n in padNames) if (n != null) names.Add(n);
            controllers = names.ToArray();
        }
    }

    public static bool AltHeld(KeyboardState kb) => kb.IsKeyDown(Keys.LeftAlt) || kb.IsKeyDown(Keys.RightAlt);

    // With several pads the strongest push wins.
    static void Accumulate(float[] axes, int i, float v)
    {
        if (MathF.Abs(v) > MathF.Abs(axes[i])) axes[i] = v;
    }
}
