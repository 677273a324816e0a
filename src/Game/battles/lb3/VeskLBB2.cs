namespace Morvane.Game.Battles.LB3;

/// <summary>The phase-2 box: the same walls, shapes and durations as the phase-3 one.</summary>
public class VeskLBB2 : VeskLBB3
{
}
