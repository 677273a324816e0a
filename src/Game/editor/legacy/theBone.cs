using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One bone of the legacy battle: where it slides from and to, its angle, when it starts and how long it slides.</summary>
public class theBone
{
    public Vector2 bonePosition_Start;
    public Vector2 bonePosition_End;
    public float boneRotate_Degree;
    public float Wait_To_Be_Enabled_time;
    public float Lerp_time = 1;
}
