namespace Morvane.Game;

/// <summary>The walking figure's frames in the walk-in.</summary>
public enum PelloPose { Idle, Walk1, Walk2, Ysolt, Blink }
