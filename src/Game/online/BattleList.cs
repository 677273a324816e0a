namespace Morvane.Game.Online;

/// <summary>Reply of the battle list and search scripts.</summary>
public class BattleList
{
    public List<Battle>? project;
}
