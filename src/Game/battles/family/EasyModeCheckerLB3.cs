/*
 * Applies easy mode once, at Start, to whichever battle managers are assigned; each is handled
 * independently, and unset ones are skipped.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>On "easyMode": in easy mode a battle starts with a raised maximum HP and a grey background.</summary>
public class EasyModeCheckerLB3 : Behaviour
{
    public bool easyMode;
    public BattleManager? bat;
    public Manager? batVornVesk;
    public MirlVeskManager? batMirlVesk;
    public SpriteRenderer? background;
    public float maxHpE = 999;

    string colorE = "#878787";

    public override void Start()
    {
        var s = DataSettingTest.Find();
        // The saved setting overrides the component's own flag, which counts only when no settings
        // object is found.
        if (s != null) easyMode = s.easyMode;
        if (!easyMode) return;

        if (bat != null)
        {
            // An unparsable colour leaves the background alone, but the HP still rises.
            if (background != null && ColorUtility.TryParseHtmlString(colorE, out var c)) background.color = c;
            bat.playerMaxHealth = maxHpE;
            // Current HP rises with the maximum, so the battle starts at full health.
            bat.playerHealth = maxHpE;
        }
        if (batVornVesk != null)
        {
            batVornVesk.playerMaxHealth = maxHpE;
            batVornVesk.playerHealth = maxHpE;
        }
        if (batMirlVesk != null)
        {
            batMirlVesk.playerMaxHealth = maxHpE;
            batMirlVesk.playerHealth = maxHpE;
        }
    }
}
