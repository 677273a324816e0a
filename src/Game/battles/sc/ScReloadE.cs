using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Shows <see cref="g"/> when switched on.</summary>
public class ScReloadE : Behaviour
{
    public GameObject? g;

    public override void OnEnable() => g?.SetActive(true);
}
