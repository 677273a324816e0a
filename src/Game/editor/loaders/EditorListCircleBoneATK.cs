/*
 * Reads the bone ring file when switched on and, after the start steps, turns its records into
 * ring spawners. runIt parses the text kept in s and hands the list to AttackRecords.Copies, which
 * finds each record's ACT container, makes a switched-off clone of circleBone and calls Copy to
 * fill it. The containers must already be in d.atk by then, or the records are skipped.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds one inactive bone ring spawner per record under the container of its ACT.</summary>
public class EditorListCircleBoneATK : Behaviour
{
    /// <summary>Bones per ring and rings per record beyond these are not placed.</summary>
    public const int MaxPerRing = 1000, MaxRings = 100;

    public string jsonS = "";
    public string? s;
    public DialogEditorVeskMan? d;
    public GameObject? circleBone;
    public EditorListATK? la;
    public float defaultOutsideZ = 2.16f;
    public EditorCustomThings? eThings;
    public ListCircleBoneSetter listCirBone = new();

    static ProjectFile File => ProjectFiles.EditorListCircleBoneATK;

    /// <summary>
    /// A failed read leaves null, which runIt turns into an empty list, so no ring is built.
    /// </summary>
    public override void OnEnable() => s = ProjectReader.TryRead(File, out var t) ? t : null;

    // After every start step, when the containers exist; rings read their pictures when they place a bone.
    public override void Start() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        var list = AttackRecords.Read<ListCircleBoneSetter, TheCircleBoneSetter>(File, s, l => l.cirBone);
        // Keeps the list that was read, including records that Copies then skips.
        listCirBone = new ListCircleBoneSetter { cirBone = list };
        AttackRecords.Copies(File, list, d, la, circleBone, "CircleBone", r => r.indexATK, (r, go) => Copy(r, go.GetComponent<CircleBoneVyrEditor>()!));
    }

    /// <summary>
    /// Copies calls this only after checking the ACT index and that the record's floats are finite.
    /// </summary>
    static void Copy(TheCircleBoneSetter r, CircleBoneVyrEditor c)
    {
        c.TimeStart = r.startTime;
        c.center = new Vector3(r.center.x, r.center.y, 0);
        // Limits the count at both ends: 1500 becomes 1000 and -3 becomes 0.
        c.numObjects = Math.Clamp(r.NumObjects, 0, MaxPerRing);
        c.radius = r.radius;
        c.addDegree = r.AddDegree;
        c.TimeSpawn = r.timeSpawn;
        c.followPlayer = r.FollowPlayer;
        c.keepFollowPlayer = r.KeepFollowPlayer;
        c.randomDegree = r.randomDegree;
        // AddRange appends to the clone's own list, here and for the step lists below, so filling
        // the same spawner twice would double the entries.
        c.randomDegreeValue.AddRange(r.RandomDegreeValue);
        c.degreeValue = r.degreeValue;
        c.scale = r.scale;
        c.color = r.color;
        c.NumObjectsClone = Math.Clamp(r.NumObjectsClone, 0, MaxRings);
        c.RadiusClone = r.RadiusClone;
        c.timeSpawnClone = r.timeSpawnClone;
        c.CloneCenterFollowPlayer = r.CloneCenterFollowPlayer;
        c.ClonePosAutoAdd = r.ClonePosAutoAdd;
        c.CoreOnly = r.CoreOnly;
        c.CoreposSetter.AddRange(r.CoreposSetter);
        c.CorerosSetter.AddRange(r.CorerosSetter);
        c.BoneLookAtPlayer = r.BoneLookAtCenter;
        c.BoneRotate = r.BoneRotate;
        c.inBox = r.inBox;
        c.type = r.type;
        c.sprite_index = r.sprite_index;
        c.layer = r.layer;
        c.posSetter.AddRange(r.posSetter);
        c.rosSetter.AddRange(r.rosSetter);
        c.scaleSetter.AddRange(r.scaleSetter);
        c.colorSetter.AddRange(r.colorSetter);
        // Must follow the radius assignment above, or it would keep the template's radius instead
        // of the record's.
        c.radiusDefault = c.radius;
        c.centerDefault = new Vector3(r.center.x, r.center.y, 0);
    }
}
