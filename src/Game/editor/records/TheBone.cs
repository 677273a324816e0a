using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One free bone of an ACT: its start state and its timed steps.</summary>
public class TheBone
{
    public int indexATK;
    public bool inBox;
    public int type;
    public int sprite_index = -1;
    public int layer;
    public bool followPlayer;
    public Vector2 pos;
    public float rotateDegree;
    public Vector2 scale;
    public float timeStay;
    public int color;
    public List<TheBonePosSetter> posSetter = new();
    public List<TheBoneRosSetter> rosSetter = new();
    public List<TheBoneScaleSetter> scaleSetter = new();
    public List<TheBoneColorSetter> colorSetter = new();
}
