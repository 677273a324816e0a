using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One skull of an ACT: where it flies in from and to, when it fires and when it leaves.</summary>
public class TheDrevan
{
    public int indexATK;
    public int sprite_index = -1;
    public int layer;
    public float waitToBeEnabled;
    public float lerpTime;
    public float lerpTimeWaitBeforeShoot;
    public float lerpTimeLeave;
    public Vector2 pos1;
    public Vector2 pos2;
    public bool random;
    public Vector2 randCircleSize;
    public bool lookAtPlayer;
    public float rotateDegree1;
    public float rotateDegree2;
    public float rotateDegree2Add;
    public Vector2 scale;
    public float timeStay;
    public int colorBlaster;
}
