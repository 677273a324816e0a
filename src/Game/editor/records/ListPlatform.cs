namespace Morvane.Game.Editor;

/// <summary>The root record of the platforms file.</summary>
public class ListPlatform
{
    public List<ThePlatform> plat = new();
}
