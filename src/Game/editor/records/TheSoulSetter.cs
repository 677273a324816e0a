namespace Morvane.Game.Editor;

/// <summary>A soul mode change (1 red, 2 blue) some seconds into an ACT.</summary>
public class TheSoulSetter
{
    public int indexATK;
    public int index;
    public float waitToBeEnabled;
}
