// shell: the battle fills in its menu manager
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The SC battle's menu manager.</summary>
public class GameBattleManagerSC1 : Behaviour
{
    [Serializable]
    public class Bosses
    {
        public string name = "";
        public float bossHP;
        public float bossMaxHP;
    }

    public Bosses[] boss = Array.Empty<Bosses>();
}
