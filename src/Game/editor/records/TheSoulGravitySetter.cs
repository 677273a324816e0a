namespace Morvane.Game.Editor;

/// <summary>A gravity change (1 up, 2 down, 3 left, 4 right), strong when force is 0, some seconds into an ACT.</summary>
public class TheSoulGravitySetter
{
    public int indexATK;
    public int index;
    public float waitToBeEnabled;
    public int force;
}
