namespace Morvane.Game.Editor;

/// <summary>The legacy editor's whole battle: one attack of moving bones.</summary>
public class battleBone
{
    public float Battle_Time = 5;
    public List<theBone> bone = new();
}
