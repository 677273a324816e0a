namespace Morvane.Game.Editor;

/// <summary>A timed box change inside an ACT.</summary>
public class TheBoxSetter
{
    public int index;
    public int indexATK;
    public float startTime;
    public float sec;
}
