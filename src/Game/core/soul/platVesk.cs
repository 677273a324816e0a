// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>On the soul: its normal parent, to which it returns when it leaves a platform.</summary>
public class platVesk : Behaviour
{
    public GameObject? parrent;
}
