using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Moves a local position from `pos1` to `pos2` over `sectime` seconds, `startTime` seconds after it
/// is switched on; the last frame lands exactly on `pos2`. With `comeback` it runs back and forth
/// for as long as it is on.
/// </summary>
public class LerpPosBoneDisP1 : Behaviour
{
    public bool pos1Local;
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1;
    public float startTime;
    public bool originStart;
    public Vector3 v;
    public bool comeback;
    public Transform? trans;
    public bool destroyAfter;

    TimedMove move;

    Transform Moved => trans != null ? trans : transform;

    public override void OnEnable()
    {
        move.Reset();
        if (originStart) transform.localPosition = v;
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable()
    {
        if (destroyAfter) Destroy(gameObject);
    }

    void StartIT()
    {
        if (pos1Local)
        {
            pos1 = transform.localPosition;
            pos2 = new Vector3(pos1.x, pos2.y, pos1.z);
        }
        move.Start();
    }

    public override void Update()
    {
        if (!move.Running) return;
        bool end = move.Step(sectime, out float t);
        Moved.localPosition = pos1 + (pos2 - pos1) * t;
        if (!end) return;
        if (comeback)
        {
            (pos1, pos2) = (pos2, pos1);
            move.Restart();
            return;
        }
        move.Stop();
        if (destroyAfter) Destroy(gameObject);
    }
}
