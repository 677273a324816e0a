// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>A bone that waits, slides from one point to another, rests and switches itself off.</summary>
public class LerpBoneTHWelk : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1f;
    public float deadtime = 2f;
    public float startTime;
}
