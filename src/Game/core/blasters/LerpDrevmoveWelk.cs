using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk skull: curves in to its spot, charges, fires, eases back and switches off on a timeline.</summary>
public class LerpDrevmoveWelk : WelkSkullTimeline
{
    public bool getpos1;
    public Vector3 pos1;
    public Vector3 pos2;
    Vector3 originV;

    protected override void Started()
    {
        if (getpos1) transform.localPosition = pos1;
        originV = pos1;
    }

    protected override void CameIn() => transform.localPosition = Vector3.Slerp(originV, pos2, timeProgressed);

    protected override void WentBack() => transform.localPosition = Vector3.Slerp(originV, transform.localPosition, timeProgressed);
}
