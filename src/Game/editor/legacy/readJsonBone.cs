using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Scene 5's builder: a copy of the bone template for each bone of the save file, under the attack container.</summary>
public class readJsonBone : Behaviour
{
    /// <summary>Where a bone waits, out of sight, until its mover starts it.</summary>
    public static readonly Vector3 Parked = new(6.53f, 11.16f, Depth);
    public const float Depth = -6.66492f;

    public GameObject? bone1;
    public Transform? parrent;
    public DoneLoadACT? done;
    public List<GameObject> bone1Readed = new();

    public override void Start()
    {
        if (done != null) done.timeWait = 5;
        if (bone1 == null || !Files.TryReadAllText(LegacySave.Path, out var text, out _)) return;
        var battle = LegacySave.Parse(text, out var error);
        if (battle == null)
        {
            Debug.LogError("saveFile.json is not used: " + error);
            return;
        }
        foreach (var b in battle.bone)
        {
            var copy = Instantiate(bone1);
            var mover = copy.GetComponent<LerpBoneTHWelk>()!;
            mover.startTime = b.Wait_To_Be_Enabled_time;
            mover.sectime = b.Lerp_time;
            mover.deadtime = b.Lerp_time;
            mover.pos1 = new Vector3(b.bonePosition_Start.x, b.bonePosition_Start.y, Depth);
            mover.pos2 = new Vector3(b.bonePosition_End.x, b.bonePosition_End.y, Depth);
            copy.transform.SetParent(parrent, false);
            copy.transform.localPosition = Parked;
            copy.transform.localRotation = Quaternion.Euler(0, 0, -b.boneRotate_Degree);
            bone1Readed.Add(copy);
        }
        if (done != null) done.timeWait = battle.Battle_Time;
    }
}
