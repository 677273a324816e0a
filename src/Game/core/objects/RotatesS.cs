// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Spins its object steadily about the view axis.</summary>
public class RotatesS : Behaviour
{
    public float speed;
}
