using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Scales from `pos1` to `pos2` (local scales) over `sectime` seconds, `startTime` seconds after it
/// is switched on; the last frame lands on `pos2`.
/// </summary>
public class LerpScaleBoneDisP1 : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    public Transform? target;

    float i;
    bool running;

    public override void OnEnable()
    {
        running = false;
        i = 0;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT() => running = true;

    public override void Update()
    {
        if (!running) return;
        float kept = i;
        (target != null ? target : transform).localScale = pos1 + (pos2 - pos1) * Mathf.Clamp01(i);
        i = TimedMove.Advance(i, sectime);
        if (kept > 1) running = false;
    }
}
