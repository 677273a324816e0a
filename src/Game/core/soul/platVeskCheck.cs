using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// On a platform the blue soul can ride. Riders are let go when the platform's mover is due to
/// vanish, when the platform is switched off or destroyed, or when a timed switch asks.
/// </summary>
public class platVeskCheck : Behaviour
{
    float timeExit;
    public LerpBoneTHWelk? mov;

    public override void OnEnable()
    {
        if (mov == null) return;
        timeExit = mov.startTime + mov.deadtime;
        Invoke(nameof(removeHeart), timeExit);
    }

    // A rider left on a platform that is switched off would vanish with it.
    public override void OnDisable() => removeHeart();

    public override void OnDestroy() => removeHeart();

    public void removeHeart()
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            var rider = child.GetComponent<platVesk>();
            if (rider == null) continue;
            child.SetParent(rider.parrent != null ? rider.parrent.transform : null);
        }
    }
}
