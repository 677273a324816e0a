using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Plays its object's animation from the start each time the object is shown (the knife of every strike).</summary>
public class AnimatorRestart : Behaviour
{
    public override void OnEnable() => GetComponent<Animator>()?.Rebind();
}
