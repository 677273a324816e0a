// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Brings the boss body back to its place when enabled.</summary>
public class VyrComeBack : Behaviour
{
}
