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

    TimedMove move;

    public override void OnEnable()
    {
        move.Reset();
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT() => move.Start();

    public override void Update()
    {
        if (!move.Running) return;
        bool end = move.Step(sectime, out float t);
        (target != null ? target : transform).localScale = pos1 + (pos2 - pos1) * t;
        if (end) move.Stop();
    }
}
