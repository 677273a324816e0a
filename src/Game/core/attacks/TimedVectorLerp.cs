using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Runs a vector of a transform from `pos1` to `pos2` over `sectime` seconds, `startTime` seconds
/// after it is switched on; the last frame lands on `pos2`. Each kind says which vector it runs.
/// </summary>
public abstract class TimedVectorLerp : Behaviour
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
        Apply(target != null ? target : transform, pos1 + (pos2 - pos1) * t);
        if (end) move.Stop();
    }

    protected abstract void Apply(Transform moved, Vector3 value);
}
