using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class InputTests
{
    sealed class Probe : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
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
        host.Step();
        host.Step();
        host.Input.Release(KeyCode.Return);
        host.Step();
        host.Input.Press(KeyCode.Return);
        host.Input.Release(KeyCode.Z);
        host.Step();
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.Equal(new[]
        {
            "0,0,-,-,-,-,-,-",
            "0,0,-,-,-,-,-,-",
            "0,0,F2down,F2,-,-,-,-",
            "0,0,-,F2,-,-,Zdown,Z",
        }, p!.seen);
    }

    [Theory]
    [InlineData(KeyCode.JoystickButton0, "Fire2")]   // a controller's confirm
    [InlineData(KeyCode.JoystickButton1, "Fire1")]   // a controller's cancel
    [InlineData(KeyCode.Return, "Fire2")]
    [InlineData(KeyCode.RightShift, "Fire1")]
    [InlineData(KeyCode.JoystickButton6, "ExitController")]
    [InlineData(KeyCode.JoystickButton7, "StartController")]
    public void Buttons_come_from_the_one_table(KeyCode key, string button)
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Input.Press(key);
        host.Step();
        Assert.True(Input.GetButtonDown(button));
        Assert.True(Input.GetKeyDown("joystick button 0") == (key == KeyCode.JoystickButton0));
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
        Assert.Equal(1, Input.touchCount);
        host.Input.pointerDown = false;
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Theory]
    [InlineData(ControllerAxis.LeftX, 0.1f, "Horizontal", 0f)]     // inside the dead zone
    [InlineData(ControllerAxis.LeftX, 0.5f, "Horizontal", 0.5f)]
    [InlineData(ControllerAxis.DPadY, 1f, "VerticalAdd", -1f)]     // read inverted by the battle
    [InlineData(ControllerAxis.RightY, -1f, "VerticalRight", 1f)]
    [InlineData(ControllerAxis.DPadX, -1f, "HorizontalAdd", -1f)]
    public void Controller_axes_pass_the_dead_zone_and_their_sign(ControllerAxis axis, float value, string name, float expected)
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Input.SetAxis(axis, value);
        host.Input.controllers = new[] { "Pad One" };
        host.Step();
        Assert.Equal(expected, Input.GetAxisRaw(name));
        Assert.Equal(new[] { "Pad One" }, Input.GetJoystickNames());
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Sideways"));
        Assert.Equal(0f, Input.GetAxisRaw("Sideways"));
        Assert.Equal(1, host.Log.Count("Input Axis Sideways is not setup"));
    }
}
