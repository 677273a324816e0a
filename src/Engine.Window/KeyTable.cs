/*
 * Pairs each window-library key with the engine's key code, so code that reads the keyboard can
 * walk one array and handle both sides together. Build runs once, when the static field is
 * initialised; it lists the irregular keys by hand and generates the regular runs by counting.
 */
using Microsoft.Xna.Framework.Input;

namespace Morvane.Engine.Window;

/// <summary>The keyboard keys the engine knows, by the window library's key.</summary>
static class KeyTable
{
    public static readonly (Keys key, KeyCode code)[] Pairs = Build();

    static (Keys, KeyCode)[] Build()
    {
        var list = new List<(Keys, KeyCode)>
        {
            (Keys.Back, KeyCode.Backspace), (Keys.Tab, KeyCode.Tab), (Keys.Enter, KeyCode.Return),
            (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space), (Keys.Delete, KeyCode.Delete),
            (Keys.Insert, KeyCode.Insert), (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End),
            (Keys.PageUp, KeyCode.PageUp), (Keys.PageDown, KeyCode.PageDown),
            (Keys.Up, KeyCode.UpArrow), (Keys.Down, KeyCode.DownArrow), (Keys.Left, KeyCode.LeftArrow), (Keys.Right, KeyCode.RightArrow),
            (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift),
            (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightControl, KeyCode.RightControl),
            (Keys.LeftAlt, KeyCode.LeftAlt), (Keys.RightAlt, KeyCode.RightAlt),
            (Keys.OemMinus, KeyCode.Minus), (Keys.OemPlus, KeyCode.Equals), (Keys.OemComma, KeyCode.Comma),
            (Keys.OemPeriod, KeyCode.Period), (Keys.OemQuestion, KeyCode.Slash),
        };
        // Each run adds the same offset to both enums, so it needs both to number these keys
        // consecutively and in the same order: i = 2 pairs Keys.C with KeyCode.C.
        for (int i = 0; i < 26; i++) list.Add((Keys.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((Keys.D0 + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) list.Add((Keys.NumPad0 + i, KeyCode.Keypad0 + i));
        for (int i = 0; i < 12; i++) list.Add((Keys.F1 + i, KeyCode.F1 + i));
        // The array is shared by all readers, and readonly protects the reference but not its
        // elements.
        return list.ToArray();
    }
}
