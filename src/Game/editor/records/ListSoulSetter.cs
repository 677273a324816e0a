namespace Morvane.Game.Editor;

/// <summary>The root record of the soul mode changes file.</summary>
public class ListSoulSetter
{
    public List<TheSoulSetter> soul = new();
}
