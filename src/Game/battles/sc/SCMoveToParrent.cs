using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Moves the objects of <see cref="g"/> under <see cref="parrent"/> <see cref="time"/> seconds after it is switched on.</summary>
public class SCMoveToParrent : Behaviour
{
    public float time;
    public Transform? parrent;
    public Transform[] g = Array.Empty<Transform>();

    public override void OnEnable() => Invoke(nameof(go), time);

    void go()
    {
        foreach (var t in g) t?.SetParent(parrent, true);
    }
}
