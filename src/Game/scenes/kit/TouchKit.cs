using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game;

/// <summary>
/// The on-screen controls of the touch schemes: the arrow pad, or the joystick with its up key, in
/// the top left corner, Z and X in the top right, both clear of the box and of the menu under it. Each key
/// calls its hub's handler when pressed and when the press ends; Menu, under X, leaves the battle. The hub shows and hides the pad
/// and the joystick per scheme; Z and X stay up under both touch schemes (the joystick needs them
/// too) and go away under the keyboard.
/// </summary>
public static class TouchKit
{
    /// <summary>Above the battle's texts and the game-over panel, so a retry can be tapped.</summary>
    public const int CanvasOrder = 80;

    /// <summary>Canvas pixels: the key size, and where the pad and the Z and X keys stand from their corners.</summary>
    public const float KeyPx = TouchArt.KeySize * 2;
    /// <summary>The pad stands right of the debug button, which shares the top left corner while debug is on.</summary>
    public static readonly Vector2 PadCentre = new(240, -108);
    public static readonly Vector2 ZCentre = new(-124, -108), XCentre = new(-52, -108), MenuCentre = new(-52, -176);

    /// <summary>The hub's handlers, bound to the keys; an arrow whose press handler is null is not built.</summary>
    public sealed class Handlers
    {
        public Action? JDown, FDown, Jup, RDown, LDown, Rup, ZDown, ZUp, XDown, Xup;
        /// <summary>The way out of the battle, under X, clear of the speech bubble.</summary>
        public Action? Menu;
    }

    public sealed class Controls
    {
        public Joystick Stick = null!;
        public GameObject Arrows = null!;
        /// <summary>The Z and X keys.</summary>
        public GameObject ZX = null!;
    }

    /// <summary>The controls of a battle on <see cref="BattleManager"/>.</summary>
    public static Controls Build(BattleManager b)
    {
        var c = Build(new Handlers
        {
            JDown = b.JDown, FDown = b.FDown, Jup = b.Jup, RDown = b.RDown, LDown = b.LDown, Rup = b.Rup,
            ZDown = b.ZDown, ZUp = b.ZUp, XDown = b.XDown, Xup = b.Xup, Menu = b.MenuBTN,
        });
        (b.joi, b.arrowButtons) = (c.Stick, c.Arrows);
        return c;
    }

    /// <param name="arrowsShown">The pad is up from the start (for a hub that leaves it as the scene made it).</param>
    public static Controls Build(Handlers h, bool arrowsShown = false)
    {
        var canvas = UiKit.Canvas("TouchControls", CanvasOrder);
        var root = canvas.transform;
        var c = new Controls();

        var pad = UiKit.Stretch("Pad", root);
        canvas.gameObject.AddComponent<PadOffAtGameOver>().pad = pad.gameObject;
        var arrows = Corner("ArrowButtons", pad.transform, new Vector2(0, 1), PadCentre);
        Key(arrows.transform, "Up", 'U', new Vector2(0, KeyPx), h.JDown, h.Jup);
        Key(arrows.transform, "Down", 'D', new Vector2(0, -KeyPx), h.FDown, h.Jup);
        Key(arrows.transform, "Left", 'L', new Vector2(-KeyPx, 0), h.LDown, h.Rup);
        Key(arrows.transform, "Right", 'R', new Vector2(KeyPx, 0), h.RDown, h.Rup);
        c.Arrows = arrows.gameObject;
        c.Arrows.SetActive(arrowsShown);

        var stickArea = Corner("Joystick", pad.transform, new Vector2(0, 1), PadCentre);
        stickArea.sizeDelta = new Vector2(TouchArt.StickSize * 2, TouchArt.StickSize * 2);
        UiKit.StretchImage("Ring", stickArea.transform, GameArt.TouchStickRing);
        var knob = UiKit.Image("Knob", stickArea.transform, Vector2.zero, new Vector2(TouchArt.KnobSize * 2, TouchArt.KnobSize * 2), GameArt.TouchStickKnob);
        c.Stick = stickArea.gameObject.AddComponent<Joystick>();
        c.Stick.handle = knob.rectTransform;
        // The knob stops at the ring's inside edge.
        c.Stick.handleRange = 1f - (float)TouchArt.KnobSize / TouchArt.StickSize;
        // Up beside the ring, held with a second finger: a jump while the stick steers.
        Key(stickArea.transform, "Jump", 'U', new Vector2(TouchArt.StickSize + 8 + KeyPx / 2, 0), h.JDown, h.Jup);
        stickArea.gameObject.SetActive(false);

        // Built even for a hub without confirm or cancel: its panels read the keys themselves.
        var zx = UiKit.Stretch("ZXButtons", root);
        zx.gameObject.AddComponent<ZXButtonEnabler>();
        var z = Corner("ZPlace", zx.transform, new Vector2(1, 1), ZCentre);
        Key(z.transform, "Z", 'Z', Vector2.zero, h.ZDown ?? Nothing, h.ZUp);
        var x = Corner("XPlace", zx.transform, new Vector2(1, 1), XCentre);
        Key(x.transform, "X", 'X', Vector2.zero, h.XDown ?? Nothing, h.Xup);
        // Leaves when the press ends, so the finger that pressed it does not land on the next screen.
        var menu = Corner("MenuPlace", zx.transform, new Vector2(1, 1), MenuCentre);
        if (h.Menu != null) Key(menu.transform, "Menu", TouchArt.MenuGlyph, Vector2.zero, Nothing, h.Menu);
        c.ZX = zx.gameObject;
        return c;
    }

    /// <summary>The names of the Z and X keys' objects, which panels without a battle state look for.</summary>
    public const string ZKey = "Key Z", XKey = "Key X";

    static void Nothing() { }

    static RectTransform Corner(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var rt = UiKit.Rect(name, parent, offset, new Vector2(KeyPx * 3, KeyPx * 3));
        rt.anchorMin = rt.anchorMax = anchor;
        return rt;
    }

    static void Key(Transform parent, string name, char glyph, Vector2 at, Action? down, Action? up)
    {
        if (down == null) return;
        var img = UiKit.Image("Key " + name, parent, at, new Vector2(KeyPx, KeyPx), GameArt.TouchKey(glyph));
        var button = img.gameObject.AddComponent<Button>();
        button.onPointerDown.AddListener(down);
        if (up != null) button.onPointerUp.AddListener(up);
    }
}
