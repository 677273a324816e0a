/*
 * Checks the input table by feeding raw keys and axes into the headless host and reading them back
 * through the engine's Input class by name. Each test loads an empty scene, sets the input and
 * steps one frame, after which Input reports it.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

/// <summary>The game's key bindings as the engine reads them (<see cref="BattleBindings"/>).</summary>
public class BattleBindingsTests
{
    [Theory]
    [InlineData(KeyCode.JoystickButton0, "Fire2")]   // a controller's confirm
    [InlineData(KeyCode.JoystickButton1, "Fire1")]   // a controller's cancel
    [InlineData(KeyCode.Return, "Fire2")]
    [InlineData(KeyCode.RightShift, "Fire1")]
    [InlineData(KeyCode.JoystickButton6, "ExitController")]
    [InlineData(KeyCode.JoystickButton7, "StartController")]
    public void Buttons_come_from_the_games_table(KeyCode key, string button)
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.Input.Press(key);
        host.Step();
        Assert.True(Input.GetButtonDown(button));
        // The key can also be read by its textual name, which must match in the first row and in
        // no other.
        Assert.True(Input.GetKeyDown("joystick button 0") == (key == KeyCode.JoystickButton0));
    }

    /// <summary>
    /// A value inside the dead zone reads as exactly 0, while 0.5 comes through unscaled. DPadY and
    /// RightY change sign, but DPadX does not.
    /// </summary>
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
}
