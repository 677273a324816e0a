namespace Morvane.Game.Core;

/// <summary>
/// An attack container: it switches its attack on and, when the attack ends, calls
/// <see cref="SpawnedCopies.EndRun"/> so that the copies its spawners made go with it.
/// </summary>
public interface IAttackContainer
{
}
