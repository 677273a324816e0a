/*
 * Builds skull ring spawners from their file in two stages: OnEnable keeps the text in s, and
 * runIt, put off by Start, parses it and passes the records to AttackRecords.Copies. That makes
 * one switched-off clone of circleDrevan per usable record, with Copy moving the record's values
 * onto it. Each clone takes one object from la's build budget, however many skulls its ring has.
 */
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Builds one inactive skull ring spawner per record under the container of its ACT.</summary>
public class EditorListCircleDrevanATK : Behaviour
{
    /// <summary>Skulls per ring beyond this are not placed.</summary>
    public const int MaxPerRing = 1000;

    public string jsonS = "";
    public string? s;
    public DialogEditorVeskMan? d;
    public GameObject? circleDrevan;
    public EditorListATK? la;
    public float defaultOutsideZ = 2.16f;
    public ListCircleDrevanSetter listCirDrev = new();

    static ProjectFile File => ProjectFiles.EditorListCircleDrevanATK;

    public override void OnEnable() => s = ProjectReader.TryRead(File, out var t) ? t : null;

    /// <summary>
    /// Run directly here, runIt could come before EditorListATK.Start has filled the ACT array, and
    /// records would be skipped as naming no ACT.
    /// </summary>
    public override void Start() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        var list = AttackRecords.Read<ListCircleDrevanSetter, TheCircleDrevanSetter>(File, s, l => l.cirDrev);
        listCirDrev = new ListCircleDrevanSetter { cirDrev = list };
        // Logged before building, so it appears even when record 0 is then skipped.
        if (list.Count > 0) Debug.Log(ProjectReader.Number(list[0].startTime));
        AttackRecords.Copies(File, list, d, la, circleDrevan, "CircleSkull", r => r.indexATK, (r, go) => Copy(r, go.GetComponent<CircleDrevanVyrEditor>()!));
    }

    void Copy(TheCircleDrevanSetter r, CircleDrevanVyrEditor c)
    {
        c.sprite_index = r.sprite_index;
        c.TimeStart = r.startTime;
        // The file gives only x and y; the depth comes from this loader's defaultOutsideZ, which
        // is why Copy is not static.
        c.center = new Vector3(r.center.x, r.center.y, defaultOutsideZ);
        c.numObjects = Math.Clamp(r.NumObjects, 0, MaxPerRing);
        c.radius = r.radius;
        c.addDegree = r.AddDegree;
        c.TimeSpawn = r.timeSpawn;
        // The slide, wait and leave times have other names in the record, so a new timing field
        // must be paired by hand here.
        c.sectime = r.lerpTime;
        c.timeWaitShoot = r.lerpTimeWaitBeforeShoot;
        c.sectimeLeave = r.lerpTimeLeave;
        c.lazerStay = r.lazerStay;
        c.layer = r.layer;
        c.followPlayer = r.FollowPlayer;
        c.keepFollowPlayer = r.KeepFollowPlayer;
        c.randomDegree = r.randomDegree;
        c.randomDegreeValue.AddRange(r.RandomDegreeValue);
        c.degreeValue = r.degreeValue;
        c.scale = r.scale;
        c.colorBlaster = r.ColorBlaster;
    }
}
