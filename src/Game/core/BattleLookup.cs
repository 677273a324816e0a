using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The battle pieces find the shared battle state by its object's name at the moment of use.</summary>
public static class BattleLookup
{
    public const string BattleObjectName = "BattleSystem";

    public static BattleManager? Battle()
    {
        var go = GameObject.Find(BattleObjectName);
        return go != null ? go.GetComponent<BattleManager>() : null;
    }
}
