using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A row of bones that rises once and rests at <see cref="y2"/>; on each wave every bone but those of
/// the safe lane (<see cref="indexNotAllowed"/>) drops to its prepare height, strikes up to its go
/// height and comes back.
/// </summary>
public class SCBoneATK3Spawner : SCBoneRow
{
    float iTim;
    public bool prepareT;
    float iTimPrepare;
    public bool GoT;
    float iTimGo;
    public bool backT;
    float iTimBack;
    public float y1Allowed;
    public float y2Allowed;
    public float secTimePrepare = 0.3f;
    public float secTimeGo = 0.3f;
    public float secTimeBack = 0.3f;
    Vector3[] pos1Allowed = Array.Empty<Vector3>();
    Vector3[] pos2Allowed = Array.Empty<Vector3>();
    public int indexNotAllowed;
    public int[] notAllowedBone = Array.Empty<int>();
    public int[] notAllowedBone1 = Array.Empty<int>();
    public int[] notAllowedBone2 = Array.Empty<int>();
    public int[] notAllowedBone3 = Array.Empty<int>();
    public int[] notAllowedBone4 = Array.Empty<int>();

    public override void OnEnable()
    {
        iTim = iTimPrepare = iTimGo = iTimBack = 0;
        prepareT = GoT = backT = false;
        actived = false;
        BuildRow();
        pos1Allowed = SCCopies.AtHeight(gs, y1Allowed);
        pos2Allowed = SCCopies.AtHeight(gs, y2Allowed);
    }

    /// <summary>The bone numbers of the current safe lane; a lane outside 0 to 4 keeps none back.</summary>
    public int[] SafeLane() => indexNotAllowed switch
    {
        0 => notAllowedBone4,
        1 => notAllowedBone3,
        2 => notAllowedBone2,
        3 => notAllowedBone1,
        4 => notAllowedBone,
        _ => Array.Empty<int>(),
    };

    /// <summary>
    /// An empty list holds no bone back, so the whole row strikes. The lane is looked up each
    /// frame, so changing indexNotAllowed during a wave changes which bones move.
    /// </summary>
    bool Allowed(int k) => Array.IndexOf(SafeLane(), k) < 0;

    public override void Update()
    {
        if (ga == null || parrent == null) return;
        if (!parrent.activeSelf)
        {
            if (actived)
            {
                // Dropping the wave and zeroing iTim makes the row rise from y1 again when parrent
                // is next shown.
                iTim = iTimPrepare = iTimGo = iTimBack = 0;
                prepareT = GoT = backT = false;
            }
            return;
        }
        actived = true;
        // Each step advances first, so the step that crosses 1 lands the bones exactly on their targets.
        if (prepareT)
        {
            iTimPrepare += Step(secTimePrepare);
            MoveAllowed(pos2, pos1Allowed, iTimPrepare);
            if (iTimPrepare > 1) { GoT = true; prepareT = false; }
        }
        else if (GoT)
        {
            iTimGo += Step(secTimeGo);
            MoveAllowed(pos1Allowed, pos2Allowed, iTimGo);
            if (iTimGo > 1) { backT = true; GoT = false; }
        }
        else if (backT)
        {
            iTimBack += Step(secTimeBack);
            MoveAllowed(pos2Allowed, pos2, iTimBack);
            // A wave that cut the first rise short leaves iTim below 1; setting it to 1 lands the
            // row at y2 instead of resuming that rise.
            if (iTimBack > 1) { iTim = 1; backT = false; }
        }
        else
        {
            if (iTim <= 1) iTim += Step(secTime);
            float t = Mathf.Clamp01(iTim);
            for (int k = 0; k < gs.Length; k++) gs[k].transform.localPosition = Vector3.Lerp(pos1[k], pos2[k], t);
            // Apart from a restart, the wave counters are cleared only here, so the row needs a
            // frame in this branch between waves, or the next wave's phases would start past 1 and
            // jump. With the default lengths a wave takes about 3 × 0.3 = 0.9 seconds, inside the
            // default spacing of 1 second in SCBoneATK3GoSetter.
            iTimPrepare = iTimGo = iTimBack = 0;
        }
    }

    void MoveAllowed(Vector3[] from, Vector3[] to, float progress)
    {
        float t = Mathf.Clamp01(progress);
        for (int k = 0; k < gs.Length; k++)
            if (Allowed(k)) gs[k].transform.localPosition = Vector3.Lerp(from[k], to[k], t);
    }

}
