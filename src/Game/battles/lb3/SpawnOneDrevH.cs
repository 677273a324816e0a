/*
 * On each spawn, copies drevan to a point 3 units along the heart's up axis, then moves the copy
 * out to a start point and gives its LerpDrevmoveVyr the path back before Launch.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>One blaster per spawn that swings in to a point above the soul and fires down at it.</summary>
public class SpawnOneDrevH : LB3Spawner
{
    public GameObject? drevan;
    public Transform? heart;
    public float disStart = 8;

    protected override void Spawn()
    {
        if (heart == null) return;
        var h = heart.position;
        var up = heart.up;
        var q = new Vector3(h.x + up.x * 3, h.y + up.y * 3, -5 + 3 * up.z);
        var copy = Copy(drevan, q);
        if (copy == null) return;
        float m = GravenmorStaticClass.LookAt2D(copy, new Vector2(h.x, h.y));
        // Uses the copy's axes as they are before the rotation to -m below; with disStart 8 the
        // start lies about 11.3 from q.
        var start = q - copy.transform.right * disStart + copy.transform.up * disStart;
        copy.transform.position = start;
        var mover = copy.GetComponent<LerpDrevmoveVyr>();
        if (mover != null)
        {
            mover.degreeRotate = m + 90;
            mover.startRot = new Vector3(0, 0, -m);
            mover.pos1 = start;
            mover.pos2 = q;
        }
        copy.transform.rotation = Quaternion.Euler(0, 0, -m);
        Launch(copy, mover, true);
    }
}
