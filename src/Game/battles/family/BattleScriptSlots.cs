using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Editor;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// The dialogue-script slots of the pieces that hand the battle back to its script (the menu
/// manager and the boss's dodge). The scene sets the slot of its battle; the first set slot, in the
/// order of <see cref="Continue"/>, is the one that goes on.
/// </summary>
public abstract class BattleScriptSlots : Behaviour
{
    public DialogVyrVeskMan? dia;
    public DialogVeskCMan? dias;
    public DialogEVeskMan? diasE;
    public DialogVeskLB3Man? diaslb3;
    public DialogVeskLB2Man? diaslb2;
    public DialogDBKorv1Man? diapdb1;
    public DialogSCVeskMan? diaSC1;
    public DialogEditorVeskMan? diaE;

    /// <summary>Whether the script goes on after the boss's dodge or after the player's menu turn.</summary>
    internal enum After { Dodge, MenuTurn }

    /// <summary>Calls the first set script's contract for <paramref name="after"/>; a script without one for it is still the first.</summary>
    internal void Continue(After after)
    {
        // A new battle adds its slot's line here: the field, its call after a dodge, its call after a menu turn.
        _ = Call(dia, after, static s => s.Next(), static s => s.Next())
            || Call(dias, after, static s => s.Next(), static s => s.NextSkip())
            || Call(diasE, after, static s => s.Next(), static s => s.Next())
            || Call(diaslb3, after, static s => s.Next(), static s => s.justBlankATK())
            || Call(diaslb2, after, static s => s.Next(), static s => s.justBlankATK())
            || Call(diapdb1, after, static s => s.Next(), static s => s.NextSkip())
            || Call(diaSC1, after, static s => s.Next(), null)
            || Call(diaE, after, static s => s.nextText(), null);
    }

    /// <summary>The first set slot of <paramref name="slots"/>, in their order.</summary>
    internal static Behaviour? First(params ReadOnlySpan<Behaviour?> slots)
    {
        foreach (var slot in slots)
            if (slot != null) return slot;
        return null;
    }

    static bool Call<T>(T? script, After after, Action<T> afterDodge, Action<T>? afterMenuTurn) where T : Behaviour
    {
        Behaviour? set = script;
        if (set == null) return false;
        (after == After.Dodge ? afterDodge : afterMenuTurn)?.Invoke(script!);
        return true;
    }
}
