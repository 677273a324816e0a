using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A platform of an ACT: a pink one the soul does not ride (type 1) or one it rides.</summary>
public class ThePlatform
{
    public int indexATK;
    public int type;
    public bool inBox;
    public Vector2 pos;
    public float timeStay;
    public float rotateDegree;
    public bool jumpable = true;
    public Vector2 scale = new(0.8125f, 1);
    public List<ThePlatformPosSetter> posSetter = new();
}
