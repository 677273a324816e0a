using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Hides its own object when an animation event calls <see cref="disIT"/>.</summary>
public class SCReloadDis : Behaviour
{
    public void disIT() => gameObject.SetActive(false);
}
