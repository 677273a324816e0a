using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// A sweep from two sides: per spawn a blaster for every target, the second from the second start
/// point and the rest from the first, each spawn aiming a little lower than the last.
/// </summary>
public class SpawnDrevanCross : LB3Spawner
{
    public GameObject? drevan;
    public Transform?[] startV = new Transform?[2];
    public Transform[] v = Array.Empty<Transform>();
    public float Yfly = 0.1f;
    float sink;

    public override void OnEnable()
    {
        sink = 0;
        Begin();
    }

    protected override void Spawn()
    {
        for (int k = 0; k < v.Length; k++)
        {
            var from = startV.Length > (k == 1 ? 1 : 0) ? startV[k == 1 ? 1 : 0] : null;
            if (v[k] == null || from == null) continue;
            var target = v[k].position;
            var copy = Copy(drevan, target);
            if (copy == null) return;
            copy.transform.position = from.position;
            var mover = copy.GetComponent<LerpDrevmoveVyr>();
            if (mover != null)
            {
                mover.degreeRotate = k == 1 ? 315 : 45;
                mover.startRot = Vector3.zero;
                mover.pos1 = from.position;
                mover.pos2 = new Vector3(target.x, target.y - sink, target.z);
            }
            Launch(copy, mover, false);
        }
        sink += Yfly;
    }
}
