namespace Morvane.Game;

/// <summary>The voices the synthesiser has: pulse waves of any duty, triangle, saw, sine and noise.</summary>
public enum Waveform { Square, Triangle, Saw, Sine, Noise }
