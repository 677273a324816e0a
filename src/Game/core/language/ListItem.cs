namespace Morvane.Game.Core;

/// <summary>An item bag: the list decides the number of items as well as their names and healing.</summary>
public class ListItem
{
    public List<TheItem> item = new();
}
