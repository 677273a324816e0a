using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A bone that bounces between two heights: a move over <see cref="sectime"/>, then a pause, then
/// the way back. The pauses take <see cref="WaitSwitchSec"/> and <see cref="WaitSwitchSecStart"/>
/// seconds in turn, so a row of these bones can rest unevenly.
/// </summary>
public class SCLerpBonePosATK2 : SCBounceBone
{
    public float sectime = 1;
    public float WaitSwitchSec;
    public float WaitSwitchSecStart = 0.4f;
    float waitSwitchSec;
    float waitSwitchSecStart;
    bool switching;

    protected override void Restart()
    {
        waitSwitchSec = WaitSwitchSec;
        waitSwitchSecStart = WaitSwitchSecStart;
        var p = transform.localPosition;
        pos1 = new Vector3(p.x, pos1.y, p.z);
        pos2 = new Vector3(p.x, pos2.y, p.z);
        switching = false;
    }

    public override void Update()
    {
        if (!runit) return;
        if (!switching)
        {
            if (i > 1)
            {
                (pos1, pos2) = (pos2, pos1);
                i = 0;
                switching = true;
                return;
            }
            transform.localPosition = pos1 + (pos2 - pos1) * Mathf.Clamp01(i);
            i += Step(sectime);
            return;
        }
        i += Step(waitSwitchSec);
        if (i <= 1) return;
        i = 0;
        (waitSwitchSec, waitSwitchSecStart) = (waitSwitchSecStart, waitSwitchSec);
        switching = false;
    }
}
