using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// From a start time on, copies its template at every fixed point per spawn: blasters drop in from
/// straight above, bones fly off toward the soul.
/// </summary>
public class SpawnDrevanStaticLB3_1 : LB3Spawner
{
    public GameObject? drevan;
    public Transform[] pos = Array.Empty<Transform>();
    public float disStart = 8;
    public bool isDrevan = true;
    public float timeStart;

    public override void OnEnable()
    {
        running = false;
        Invoke(nameof(runit), timeStart);
    }

    void runit() => Begin();

    protected override void Spawn()
    {
        foreach (var p in pos)
        {
            if (p == null) continue;
            var at = p.position;
            var copy = Copy(drevan, at);
            if (copy == null) return;
            copy.SetActive(true);
            if (!isDrevan)
            {
                var line = copy.GetComponent<LB3GoLineToHeart>();
                if (line != null) line.enabled = true;
                continue;
            }
            var start = at + Vector3.up * disStart;
            copy.transform.position = start;
            var mover = copy.GetComponent<LerpDrevmoveVyr>();
            if (mover == null) continue;
            mover.pos1 = start;
            mover.pos2 = at;
            mover.enabled = true;
        }
    }
}
