namespace Morvane.Game;

/// <summary>The looks of Korvath: standing, stepping aside, worn out, in tears, and at peace.</summary>
public enum KorvPose
{
    Idle,
    Dodge,
    Weary,
    Cry,
    Smile,
}
