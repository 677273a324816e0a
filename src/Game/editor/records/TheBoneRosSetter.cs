namespace Morvane.Game.Editor;

/// <summary>A rotation step: the target z angle in degrees, or a turn towards the soul.</summary>
public class TheBoneRosSetter
{
    public float rotateDegree;
    public float waitToBeEnabled;
    public float lerpTime;
    public bool lookAtPlayer;
}
