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

    /// <summary>The battle, on a frame where Z goes on from a line the writer has finished; null on any other.</summary>
    public static BattleManager? Confirmed(TextBat_Barrier? writer, bool talkingWait)
    {
        var battle = BattleLookup.Battle();
        if (battle == null || writer == null) return null;
        return battle.zDown == 1 && !talkingWait && writer.nextText ? battle : null;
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
