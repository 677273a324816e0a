namespace Morvane.Game.Editor;

/// <summary>The root record of the single skulls file.</summary>
public class ListDrevan
{
    public List<TheDrevan> drevan = new();
}
