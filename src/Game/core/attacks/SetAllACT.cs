using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Switches on its whole subtree, marked parts included, when switched on.</summary>
public class SetAllACT : Behaviour
{
    public override void OnEnable() => GravenmorStaticClass.SetActiveAllChildren(gameObject, true);
}
