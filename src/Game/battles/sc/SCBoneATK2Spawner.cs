/*
 * Builds a row of bones from one template and runs a wave along it. OnEnable makes the copies and
 * fixes each bone's low and high point; Update then lets StepBone advance the bones in index
 * order, each on its own four progress counters. A counter runs from 0 to just past 1, and passing
 * 1 hands the bone to its next phase. Switching parrent off and on replays the wave through
 * ResetRow.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A ripple along a row of bones: bone 0 is <see cref="ga"/>, the others copies <see cref="DisX"/>
/// apart to its left. Each bone rises, waits, sinks and waits; bone k starts once bone k − 1 is a
/// quarter up. The row hides itself when the last bone is back, and starts from the bottom when shown again.
/// </summary>
public class SCBoneATK2Spawner : Behaviour
{
    public float DisX = 0.28f;
    public int max = 14;
    public GameObject? ga;
    float disX;
    public GameObject? parrent;
    GameObject[] gs = Array.Empty<GameObject>();
    float[] iTime = Array.Empty<float>();
    float[] iTimeBackWait = Array.Empty<float>();
    float[] iTimeBack = Array.Empty<float>();
    float[] iTimeEndWait = Array.Empty<float>();
    bool[] backed = Array.Empty<bool>();
    public float y1;
    public float y2;
    public float secTime = 0.3f;
    /// <summary>
    /// Compared with the previous bone's rise progress, so it is a fraction and not seconds: 0.25
    /// of a 0.3 second rise is about 0.075 seconds between bones. Keep it below 1, as a rise
    /// counter stops growing once past 1.
    /// </summary>
    public float secTimeAfter = 0.25f;
    public float secTimeAfterWait = 0.1f;
    public float secTimeEndWait = 1;
    bool actived;
    Vector3[] pos1 = Array.Empty<Vector3>();
    Vector3[] pos2 = Array.Empty<Vector3>();

    public override void OnEnable()
    {
        actived = false;
        disX = DisX;
        int n = Math.Max(0, max) + 1;
        gs = new GameObject[n];
        iTime = new float[n];
        iTimeBackWait = new float[n];
        iTimeBack = new float[n];
        iTimeEndWait = new float[n];
        backed = new bool[n];
        pos1 = new Vector3[n];
        pos2 = new Vector3[n];
        if (ga == null) return;
        gs[0] = ga;
        var start = ga.transform.localPosition;
        for (int k = 1; k < n; k++)
        {
            var copy = SCCopies.Make(ga, parrent != null ? parrent.transform : ga.transform.parent);
            copy.transform.localPosition = start - new Vector3(k * disX, 0, 0);
            gs[k] = copy;
        }
        for (int k = 0; k < n; k++)
        {
            var p = gs[k].transform.localPosition;
            pos1[k] = new Vector3(p.x, y1, p.z);
            pos2[k] = new Vector3(p.x, y2, p.z);
        }
    }

    public override void OnDisable() => SCCopies.Drop(gs, 1);

    public override void Update()
    {
        if (ga == null || parrent == null) return;
        if (!parrent.activeSelf)
        {
            // The reset happens while parrent is off, so Update has to keep running then;
            // otherwise the next showing would resume the old counters.
            if (actived) ResetRow();
            return;
        }
        actived = true;
        for (int k = 0; k < gs.Length; k++)
        {
            if (k > 0 && !backed[k])
            {
                if (iTime[k - 1] <= secTimeAfter) continue;
                backed[k] = true;
            }
            StepBone(k);
        }
        int last = gs.Length - 1;
        // Looks at the last bone's way down, so its end wait does not delay the hiding.
        if (iTimeBack[last] > 1) parrent.SetActive(false);
    }

    void StepBone(int k)
    {
        var t = gs[k].transform;
        if (iTime[k] <= 1)
        {
            t.localPosition = Vector3.Lerp(pos1[k], pos2[k], Mathf.Clamp01(iTime[k]));
            iTime[k] += Step(secTime);
        }
        else if (iTimeBackWait[k] <= 1)
        {
            // The rise last draws at a progress of 1 or less, so the first waiting step puts the
            // bone exactly on its top.
            if (iTimeBackWait[k] == 0) t.localPosition = pos2[k];
            iTimeBackWait[k] += Step(secTimeAfterWait);
        }
        else if (iTimeBack[k] <= 1)
        {
            t.localPosition = Vector3.Lerp(pos2[k], pos1[k], Mathf.Clamp01(iTimeBack[k]));
            iTimeBack[k] += Step(secTime);
        }
        else if (iTimeEndWait[k] <= 1)
        {
            if (iTimeEndWait[k] == 0) t.localPosition = pos1[k];
            iTimeEndWait[k] += Step(secTimeEndWait);
        }
    }

    /// <summary>
    /// Share of a phase covered this frame: 0.03 of 0.3 seconds gives 0.1. A length of zero or less
    /// gives 2, which passes 1 in one step.
    /// </summary>
    static float Step(float seconds) => seconds > 0 ? Time.deltaTime / seconds : 2;

    void ResetRow()
    {
        for (int k = 0; k < gs.Length; k++)
        {
            iTime[k] = iTimeBackWait[k] = iTimeBack[k] = iTimeEndWait[k] = 0;
            backed[k] = false;
            var p = gs[k].transform.localPosition;
            gs[k].transform.localPosition = new Vector3(p.x, y1, p.z);
        }
    }
}
