using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Marks a subtree that its container leaves off; it starts only when an activator switches this object on.</summary>
public class ExceptATK : Behaviour
{
    public bool activeAll = true;

    public override void OnEnable()
    {
        if (activeAll) GravenmorStaticClass.SetActiveAllChildrenExceptATK(gameObject, true);
    }
}
