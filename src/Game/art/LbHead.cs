namespace Morvane.Game;

/// <summary>The faces of the LB boss's head.</summary>
public enum LbHead { Idle, Talk, GlitchA, GlitchB, Struck }
