using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>An HP bar: its local y scale is HP over the maximum, never below 0.</summary>
public class HealthBar : Behaviour
{
    public bool isP = true;

    public override void Update()
    {
        var m = Manager.Find();
        float hp = isP ? m.playerHealth : m.veskhealth;
        float max = isP ? m.playerMaxHealth : m.veskmaxh;
        // A maximum of 0 or less would divide into infinity or NaN; the bar shows empty instead.
        float ratio = max > 0 ? hp * 100 / max / 100 : 0;
        if (ratio < 0) ratio = 0;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x, ratio, s.z);
    }
}
