// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The soul's mode switch: 1 red, 2 blue.</summary>
public class HeartColorManager : Behaviour
{
    public int index = 1;
    public GameObject? red;
    public GameObject? blue;
}
