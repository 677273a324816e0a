namespace Morvane.Game.Editor;

/// <summary>The root record of the gravity changes file.</summary>
public class ListSoulGraSetter
{
    public List<TheSoulGravitySetter> soulGravity = new();
}
