using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A bone record as the generator writes it: the bones file's record with a note first, the sprite and layer left to their defaults.</summary>
public class TheBone1
{
    public string creator_note = "";
    public int indexATK;
    public bool inBox;
    public int type;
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
