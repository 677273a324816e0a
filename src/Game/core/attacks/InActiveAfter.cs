using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Switches its own object off <see cref="time"/> seconds after it is switched on.</summary>
public class InActiveAfter : Behaviour
{
    public float time;

    public override void OnEnable() => Invoke(nameof(inActive), time);

    public void inActive() => gameObject.SetActive(false);
}
