namespace Morvane.Game.Core;

/// <summary>A battle's dialogue script, as the pieces that hand the battle back to it call it.</summary>
public interface IBattleScript
{
    /// <summary>The boss's dodge is over.</summary>
    void AfterDodge();

    /// <summary>The player's ACT or ITEM turn is over.</summary>
    void AfterMenuTurn();
}
