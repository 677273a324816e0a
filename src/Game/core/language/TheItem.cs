namespace Morvane.Game.Core;

/// <summary>One item of a <see cref="ListItem"/>.</summary>
public class TheItem
{
    public string name = "";
    public float hpRecover;
}
