using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A ripple along a row of bones: bone 0 is <see cref="ga"/>, the others copies <see cref="DisX"/>
/// apart to its left. Each bone rises, waits, sinks and waits; bone k starts once bone k − 1 is a
/// quarter up. The row hides itself when the last bone is back, and starts from the bottom when shown again.
/// </summary>
public class SCBoneATK2Spawner : SCBoneRow
{
    float[] iTime = Array.Empty<float>();
    float[] iTimeBackWait = Array.Empty<float>();
    float[] iTimeBack = Array.Empty<float>();
    float[] iTimeEndWait = Array.Empty<float>();
    bool[] backed = Array.Empty<bool>();
    public float secTimeAfter = 0.25f;
    public float secTimeAfterWait = 0.1f;
    public float secTimeEndWait = 1;

    public override void OnEnable()
    {
        actived = false;
        int n = Count;
        iTime = new float[n];
        iTimeBackWait = new float[n];
        iTimeBack = new float[n];
        iTimeEndWait = new float[n];
        backed = new bool[n];
        BuildRow();
    }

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
