namespace Morvane.Engine;

/// <summary>The analogue controls of a game controller, −1..1; up is positive on the sticks and the pad.</summary>
public enum ControllerAxis { LeftX, LeftY, RightX, RightY, DPadX, DPadY, Count }
