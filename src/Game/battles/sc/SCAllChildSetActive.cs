using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>Switches every descendant of <see cref="tr"/> on or off <see cref="timeStart"/> seconds after it is switched on.</summary>
public class SCAllChildSetActive : Behaviour
{
    public Transform? tr;
    public bool active;
    public float timeStart;

    public override void OnEnable() => Invoke(nameof(doIt), timeStart);

    void doIt()
    {
        if (tr != null) GravenmorStaticClass.SetActiveAllChildren(tr.gameObject, active);
    }
}
