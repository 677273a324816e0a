using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>A diagnostic probe: logs "1HP" when the KR bar's HP is exactly 1, once, then or until a time.</summary>
public class Check1HPDisKorv1 : Behaviour
{
    public HealthBarKR? hkr;
    public bool alwaysCheck;
    public float time;
    public float timeAlwaysUntil;

    bool done;

    public override void OnEnable()
    {
        done = false;
        if (alwaysCheck) Invoke(nameof(checkItUntil), timeAlwaysUntil);
        else Invoke(nameof(checkIt), time);
    }

    public override void Update()
    {
        if (alwaysCheck && !done) checkIt();
    }

    void checkIt()
    {
        if (hkr == null || hkr.hp != 1) return;
        Debug.Log("1HP");
        done = true;
    }

    void checkItUntil() => done = true;
}
