/*
 * Runs the battle scene in a real window under one of the touch control schemes and checks where
 * the controls land in the screenshot. The input source sets the scheme and debug flag on its
 * first poll; after each poll a watch decides whether the moment has come. Boxes must be measured
 * inside that watch, while the scene's objects still exist, because the world is shut down before
 * the picture is returned. The tests then compare the picture's pixels with those boxes.
 */
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Window.Tests;

/// <summary>Where the on-screen controls of the touch schemes stand against the game-over panel and the debug button.</summary>
public class TouchPadWindowTests
{
    public static TheoryData<string> Schemes() => new() { "Arrow Buttons", "Joystick" };

    /// <summary>Picks the scheme (and debug) at the first frame, then runs the watch.</summary>
    sealed class Player(string scheme, bool debug, Action<int> every) : IInputSource
    {
        int frame;

        public void Poll(InputFrame input)
        {
            if (++frame == 1)
            {
                // The settings object and its debug button may not exist yet, so both are made
                // before the button is switched on or off.
                var s = DataSettingTest.Find() ?? new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
                if (s.debugBtn == null) DebugPanelKit.Build(s);
                s.controller = scheme;
                s.debug = debug;
                s.debugBtn!.SetActive(debug);
            }
            every(frame);
        }
    }

    /// <summary>The box a control covers on the screenshot (top-left origin), found by asking its rectangle.</summary>
    static (int x0, int y0, int x1, int y1) Box(string name)
    {
        var rt = GameObject.Find(name)?.GetComponent<RectTransform>();
        Assert.NotNull(rt);
        // x1 stays -1 only when no sampled point hits, which the assertion below relies on.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int x = 0; x < Screen.width; x += 2)
            for (int y = 0; y < Screen.height; y += 2)
                if (rt.ContainsScreenPoint(new Vector2(x, y)))
                {
                    // Screen points count y from the bottom, the picture from the top: at height
                    // 720, y = 700 becomes row 20.
                    int py = Screen.height - y;
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, py), Math.Max(x1, x), Math.Max(y1, py));
                }
        Assert.True(x1 >= 0, name + " covers no pixel");
        // Sampling every second pixel can miss an edge, so the box grows by 2 on each side and may
        // pass the picture's border.
        return (x0 - 2, y0 - 2, x1 + 2, y1 + 2);
    }

    [DisplayTheory]
    [MemberData(nameof(Schemes))]
    public void At_the_game_over_only_z_x_and_menu_stay_beside_the_panel(string scheme)
    {
        var keys = new List<(int x0, int y0, int x1, int y1)>();
        int panelFrames = 0;
        var p = WindowMoment.Take(SceneIds.VyrBattle, new Player(scheme, false, f =>
        {
            if (f == 30 && BattleLookup.Battle() is { } b) b.playerHealth = 0;
        }), () =>
        {
            // The count rises only while the panel exists, so the picture is taken on the 100th
            // poll that finds it.
            if (GameObject.Find("OverPanel") == null || ++panelFrames < 100) return false;
            keys.AddRange(new[] { "Key Z", "Key X", "Key Menu" }.Select(Box));
            return true;
        });
        // The panel's title and hint rows, and the three keys; nothing else is lit.
        var dark = Picture.Near(0, 0, 0, 12);
        // Rows 55–344 and 460–504 are allowed across the full width; elsewhere only the key boxes
        // are, edges included.
        bool Allowed(int x, int y) => y is >= 55 and < 345 or >= 460 and < 505 || keys.Any(k => x >= k.x0 && x <= k.x1 && y >= k.y0 && y <= k.y1);
        int stray = 0;
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
                if (!Allowed(x, y) && !dark(p.At(x, y))) stray++;
        Assert.Equal(0, stray);
    }

    [DisplayTheory]
    [MemberData(nameof(Schemes))]
    public void The_debug_button_leaves_the_pad_as_it_is(string scheme)
    {
        string[] names = scheme == "Joystick" ? ["Joystick", "Key Jump"] : ["Key Up", "Key Down", "Key Left", "Key Right"];
        (Picture p, List<(int x0, int y0, int x1, int y1)> boxes) Take(bool debug)
        {
            var boxes = new List<(int, int, int, int)>();
            var p = WindowMoment.Take(SceneIds.VyrBattle, new Player(scheme, debug, _ => { }), () =>
            {
                // Both runs stop at the same frame count, which keeps their pictures comparable.
                if (Time.frameCount < 60) return false;
                boxes.AddRange(names.Select(Box));
                // Added last: the pad boxes stay a prefix of the list and boxes[^1] is the button.
                if (debug) boxes.Add(Box("Button Debug"));
                return true;
            });
            return (p, boxes);
        }
        var (plain, padBoxes) = Take(false);
        var (withDebug, boxes) = Take(true);
        Assert.Equal(padBoxes, boxes.Take(padBoxes.Count));
        var debugBox = boxes[^1];
        Assert.True(withDebug.Count(debugBox.x0, debugBox.y0, debugBox.x1 - debugBox.x0, debugBox.y1 - debugBox.y0, px => px.r > 200) > 50, "the debug button shows");
        // Colours must match exactly; coordinates past the border are clamped alike in both
        // pictures.
        foreach (var (x0, y0, x1, y1) in padBoxes)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    Assert.True(plain.At(x, y) == withDebug.At(x, y), $"the pad differs at ({x}, {y}) with the debug button up");
    }
}
