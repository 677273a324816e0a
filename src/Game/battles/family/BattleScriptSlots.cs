using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// The dialogue-script slots of the pieces that hand the battle back to its script (the menu
/// manager and the boss's dodge). Each holds one field per kind of script and lists them, in the
/// same order, to <see cref="Continue"/>; the scene sets the slot of its battle and the first set
/// slot is the one that goes on. A script of a new kind adds a field and a place in both lists, and
/// implements <see cref="IBattleScript"/>.
/// </summary>
public static class BattleScriptSlots
{
    /// <summary>Whether the script goes on after the boss's dodge or after the player's menu turn.</summary>
    internal enum After { Dodge, MenuTurn }

    /// <summary>Calls the first set script for <paramref name="after"/>; a script with nothing to do then is still the first.</summary>
    internal static void Continue(After after, params ReadOnlySpan<IBattleScript?> slots)
    {
        foreach (var slot in slots)
        {
            // A destroyed script counts as unset.
            if ((slot as Behaviour) == null) continue;
            if (after == After.Dodge) slot!.AfterDodge();
            else slot!.AfterMenuTurn();
            return;
        }
    }

    /// <summary>The first set slot of <paramref name="slots"/>, in their order.</summary>
    internal static Behaviour? First(params ReadOnlySpan<Behaviour?> slots)
    {
        foreach (var slot in slots)
            if (slot != null) return slot;
        return null;
    }
}
