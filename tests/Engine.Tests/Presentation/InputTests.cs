/*
 * Checks how scripted key and pointer changes appear through Input, frame by frame. A test presses
 * or releases keys on host.Input, steps the host, and the Probe writes down what a behaviour reads
 * in its Update. Changes made between two steps show up together in the next frame, where a press
 * or release gives an edge lasting that one frame. The button and axis names used here are those
 * listed in Map.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class InputTests
{
    /// <summary>The names these tests read; the game's own table is tested with the game.</summary>
    internal static readonly InputMap Map = new(
    [
        new("Horizontal", [KeyCode.RightArrow, KeyCode.D], [KeyCode.LeftArrow, KeyCode.A], [ControllerAxis.LeftX], 1f),
        new("Vertical", [KeyCode.UpArrow, KeyCode.W], [KeyCode.DownArrow, KeyCode.S], [ControllerAxis.LeftY], 1f),
    ],
    [
        ("Fire1", [KeyCode.LeftShift, KeyCode.RightShift, KeyCode.JoystickButton1]),
        ("Fire2", [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0]),
        ("Cancel", [KeyCode.Escape, KeyCode.X, KeyCode.JoystickButton1]),
        ("ExitController", [KeyCode.JoystickButton6, KeyCode.Escape]),
    ],
    deadZone: 0.19f);

    sealed class Probe : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            // One line per frame with eight columns. The axis values here are whole numbers, so
            // they print without a decimal separator, which in some cultures is a comma and would
            // look like another column.
            seen.Add(string.Join(",",
                Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"),
                Input.GetButtonDown("Fire2") ? "F2down" : "-", Input.GetButton("Fire2") ? "F2" : "-", Input.GetButtonUp("Fire2") ? "F2up" : "-",
                Input.GetButtonDown("Fire1") ? "F1down" : "-",
                Input.GetKeyDown(KeyCode.Z) ? "Zdown" : "-", Input.GetKey("z") ? "Z" : "-"));
        }
    }

    [Fact]
    public void Held_values_and_one_frame_edges_follow_the_script()
    {
        using var host = new HeadlessHost();
        Probe? p = null;
        host.LoadFixture(_ => p = new GameObject("p").AddComponent<Probe>());
        host.Input.Press(KeyCode.Return);
        host.Input.Press(KeyCode.LeftArrow);
        host.Step();
        host.Step();
        host.Input.Release(KeyCode.Return);
        host.Input.Press(KeyCode.W);
        host.Input.Press(KeyCode.Z);
        host.Step();
        host.Input.ReleaseAll();
        host.Step();
        // Return goes down in frame one, is held in frame two and gives its up edge in frame
        // three. The last line shows no edge for it, as it was already up when ReleaseAll ran.
        Assert.Equal(new[]
        {
            "-1,0,F2down,F2,-,-,-,-",
            "-1,0,-,F2,-,-,-,-",
            "-1,1,-,-,F2up,-,Zdown,Z",
            "0,0,-,-,-,-,-,-",
        }, p!.seen);
    }

    [Fact]
    public void A_key_down_when_a_scene_loads_reads_as_up_there_until_it_is_let_go()
    {
        using var host = new HeadlessHost();
        host.World.SceneManager.table.SetCount(2);
        Probe? p = null;
        host.World.SceneManager.table.Set(0, "Old", _ => new GameObject("p").AddComponent<Probe>());
        host.World.SceneManager.table.Set(1, "New", _ => p = new GameObject("p").AddComponent<Probe>());
        host.LoadScene(0);
        host.Input.Press(KeyCode.Z);
        host.Input.Press(KeyCode.Return);
        host.Step();
        SceneManager.LoadScene(1);
        // The old scene still has this frame, so five steps after the request leave four lines
        // from the new probe.
        host.Step();
        host.Step();
        host.Input.Release(KeyCode.Return);
        host.Step();
        host.Input.Press(KeyCode.Return);
        host.Input.Release(KeyCode.Z);
        host.Step();
        host.Input.Press(KeyCode.Z);
        host.Step();
        // Line one has both keys held from the old scene yet reading as up. In line two Return is
        // let go, and no up edge appears for a press the scene never saw. Pressing it afresh gives
        // a normal edge in line three, and Z does the same in line four.
        Assert.Equal(new[]
        {
            "0,0,-,-,-,-,-,-",
            "0,0,-,-,-,-,-,-",
            "0,0,F2down,F2,-,-,-,-",
            "0,0,-,F2,-,-,Zdown,Z",
        }, p!.seen);
    }

    [Fact]
    public void The_mouse_is_the_pointer_and_not_a_fire_button()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Input.pointer = new Vector2(10, 20);
        host.Input.pointerDown = true;
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetButton("Fire1"));
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
        // A pressed pointer also counts as one touch.
        Assert.Equal(1, Input.touchCount);
        host.Input.pointerDown = false;
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Sideways"));
        // The second read is there to show that the value stays zero while the log gains no
        // further entry.
        Assert.Equal(0f, Input.GetAxisRaw("Sideways"));
        Assert.Equal(1, host.Log.Count("Input Axis Sideways is not setup"));
    }
}
