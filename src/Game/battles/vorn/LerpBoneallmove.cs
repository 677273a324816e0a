using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A bone that slides in, stays, slides back out and vanishes, and hurts (with a buzz) while the soul touches it.</summary>
public class LerpBoneallmove : LerpBoneTH
{
    public LerpBoneallmove()
    {
        sectime = 0.3f;
        deadtime = 3f;
    }

    protected override void DeadOff()
    {
        if (gameObject.activeInHierarchy) slide.Begin(transform, pos2, pos1, sectime);
        Invoke(nameof(HideIt), sectime);
    }

    void HideIt() => gameObject.SetActive(false);

    protected override void BeforeHit() => QuenbyVibrator.Vibrate(250);
}
