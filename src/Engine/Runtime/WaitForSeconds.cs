namespace Morvane.Engine;

/// <summary>Waits the given seconds of game time; does not advance while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public readonly float seconds = seconds;
}
