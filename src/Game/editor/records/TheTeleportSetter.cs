namespace Morvane.Game.Editor;

/// <summary>A blackout some seconds into an ACT, lasting teleportTime.</summary>
public class TheTeleportSetter
{
    public int indexATK;
    public float waitToBeEnabled;
    public float teleportTime;
}
