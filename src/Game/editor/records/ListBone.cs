namespace Morvane.Game.Editor;

/// <summary>The root record of the free bones file.</summary>
public class ListBone
{
    public List<TheBone> bone = new();
}
