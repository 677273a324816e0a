/*
 * After the wait, go works out the angle and gives LerpDrevmoveVyr a path from a point dispos
 * along the blaster's up axis back to pos1.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>A blaster that, after a wait, lines itself up with the soul and flies in to its spot to fire.</summary>
public class DrevanLookatLB3 : Behaviour
{
    public Transform? heart;
    public float dispos;
    public Vector3 pos1;
    public float sec;
    public bool look = true;

    public override void OnEnable() => Invoke(nameof(go), sec);

    void go()
    {
        var mover = GetComponent<LerpDrevmoveVyr>();
        // The blaster must stand at its final spot before the angle to the soul is taken.
        transform.localPosition = pos1;
        float a = 0;
        if (heart != null)
        {
            var h = heart.position;
            a = GravenmorStaticClass.LookAt2D(gameObject, new Vector2(h.x, h.y));
        }
        // The mover's preset angle is kept when look is off: 30 becomes -60 here, and the + 90
        // below restores 30.
        if (!look && mover != null) a = mover.degreeRotate - 90;
        transform.localPosition = pos1 + transform.up * dispos;
        transform.rotation = Quaternion.Euler(0, 0, a + 90);
        if (mover == null) return;
        mover.degreeRotate = a + 90;
        mover.startRot = new Vector3(0, 0, a + 90 - 180);
        mover.pos1 = pos1 + transform.up * dispos;
        mover.pos2 = pos1;
        mover.enabled = true;
    }
}
