/*
 * Describes one ring of bones as plain data: when and where it appears in its ACT, how its clones
 * follow, and the timed steps for the core and for the bones.
 */
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One bone ring of an ACT, with its clone rings, its core steps and the steps of every bone.</summary>
public class TheCircleBoneSetter
{
    public int indexATK;
    public float startTime;
    public Vector2 center;
    public int NumObjects;
    public float radius;
    public float AddDegree;
    public float timeSpawn;
    public bool FollowPlayer;
    public bool KeepFollowPlayer;
    public bool randomDegree;
    public List<float> RandomDegreeValue = new();
    public float degreeValue;
    public Vector2 scale;
    public int color;
    public int NumObjectsClone;
    public float RadiusClone;
    public float timeSpawnClone;
    public bool CloneCenterFollowPlayer;
    public Vector2 ClonePosAutoAdd;
    public bool CoreOnly;
    /// <summary>
    /// Core steps are kept apart from the bone steps in posSetter and rosSetter below; a core
    /// position step has no moveUp, a bone's has.
    /// </summary>
    public List<TheBoneCorePosSetter> CoreposSetter = new();
    public List<TheBoneRosSetter> CorerosSetter = new();
    public bool BoneLookAtCenter;
    public float BoneRotate;
    public bool inBox;
    public int type;
    /// <summary>
    /// The default -1 is no valid place in CustomThings.listSprite, while 0 already means its first
    /// picture.
    /// </summary>
    public int sprite_index = -1;
    public int layer;
    public List<TheBonePosSetter> posSetter = new();
    public List<TheBoneRosSetter> rosSetter = new();
    public List<TheBoneScaleSetter> scaleSetter = new();
    public List<TheBoneColorSetter> colorSetter = new();
}
