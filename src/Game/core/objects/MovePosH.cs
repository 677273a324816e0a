using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Puts the soul (or any object) at a new local position a while after being switched on.</summary>
public class MovePosH : Behaviour
{
    public Vector3 v;
    public Transform? t;
    public float time;

    public override void OnEnable()
    {
        Invoke(nameof(go), time);
    }

    public void go()
    {
        if (t != null) t.localPosition = v;
    }
}
