using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>What the battles' dialogue scripts share of the boss's talk and the turn it hands over.</summary>
internal static class BossTalk
{
    /// <summary>The bubble shows, and the menu cursor rests, while the boss talks.</summary>
    public static void Show(bool talking, GameObject? bubble, ManagerHighlightButton? cursor)
    {
        if (bubble != null && bubble.activeSelf != talking) bubble.SetActive(talking);
        if (cursor != null) cursor.enabled = !talking;
    }

    /// <summary>The writer types line <paramref name="index"/> afresh.</summary>
    public static void Say(TextBat_Barrier writer, int index)
    {
        writer.index = index;
        writer.show = true;
        writer.textSelected = "";
    }

    /// <summary>The enemy's turn: the menu closes and the soul moves in the box.</summary>
    public static void EnemyTurn(BattleManager battle)
    {
        battle.yourturn = false;
        battle.fighting = true;
        battle.moveAble = true;
    }
}
