namespace Morvane.Engine;

/// <summary>
/// A table from keys and controller controls to the names the game reads. The game hands its own
/// to the engine (<see cref="Current"/>) before it builds a scene; a name the table does not hold
/// reads as nothing and is reported once.
/// </summary>
public sealed class InputMap(InputMap.Axis[] axes, (string Name, KeyCode[] Keys)[] buttons, float deadZone)
{
    public sealed record Axis(string Name, KeyCode[] Positive, KeyCode[] Negative, ControllerAxis[] Controls, float Sign);

    public Axis[] Axes { get; } = axes;
    public (string Name, KeyCode[] Keys)[] Buttons { get; } = buttons;
    /// <summary>A controller axis closer to rest than this reads as 0.</summary>
    public float DeadZone { get; } = deadZone;

    /// <summary>No names at all: what the engine reads until the game hands it its table.</summary>
    public static readonly InputMap None = new([], [], 0);

    /// <summary>The table the input of every world reads.</summary>
    public static InputMap Current { get; set; } = None;
}
