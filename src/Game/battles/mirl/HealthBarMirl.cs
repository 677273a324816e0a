/*
 * Finds the battle manager each frame and writes the health share to this object's local y scale.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>Scales its bar's length with the player's share of HP.</summary>
public class HealthBarMirl : Behaviour
{
    public bool isP = true;

    public override void Update()
    {
        if (!isP) return;
        var manager = FindObjectOfType<MirlVeskManager>();
        if (manager == null) return;
        // 5 of 20 HP gives 0.25; a maximum of 0 gives 0 instead of a division.
        float share = manager.playerMaxHealth > 0 ? manager.playerHealth * 100 / manager.playerMaxHealth / 100 : 0;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x, Mathf.Max(0, share), s.z);
    }
}
