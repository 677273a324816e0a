namespace Morvane.Game;

/// <summary>What a drawing of the boss shows: the few things that change between poses.</summary>
public struct VyrPose
{
    public bool jawOpen;
    public bool eyeGlow;
    public bool armRaised;
    public bool gesture;
    public bool breath;
    public bool lean;

    public static VyrPose Idle => new();
    public static VyrPose Breath => new() { breath = true };
    public static VyrPose Talk => new() { jawOpen = true, gesture = true };
    public static VyrPose Cast => new() { eyeGlow = true, armRaised = true };
    public static VyrPose Dodge => new() { lean = true };
}
