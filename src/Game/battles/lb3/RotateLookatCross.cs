/*
 * Waits timeStart seconds after being enabled, then rot takes a bearing on g once and Update turns
 * the object from angleFirst to it. When t reaches 1, Update plays the sound, gives the
 * LerpBoneTHWelk on the same object its end points and enables it.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>An arrow that, after a wait, turns from a set angle toward its aim, then shoots along itself.</summary>
public class RotateLookatCross : Behaviour
{
    public GameObject? g;
    public float angleFirst = 90;
    public float lengthGo = 5;
    public float timeRo;
    public float timeStart;
    public AudioSource? auArrow;

    float turningAngle;
    float targetAngle;
    float t;
    bool turning;

    public bool Turning => turning;

    public override void OnEnable() => Invoke(nameof(rot), timeStart);

    void rot()
    {
        turningAngle = angleFirst;
        t = 0;
        if (g != null)
        {
            var p = g.transform.position;
            targetAngle = GravenmorStaticClass.LookAt2D(gameObject, new Vector2(p.x, p.y));
        }
        transform.rotation = Quaternion.Euler(0, 0, turningAngle);
        turning = true;
    }

    public override void Update()
    {
        if (!turning) return;
        if (t < 1)
        {
            transform.rotation = Quaternion.Slerp(Quaternion.Euler(0, 0, turningAngle), Quaternion.Euler(0, 0, targetAngle), t);
            // The next blend starts from the angle just reached, so the turn runs ahead of t:
            // after steps at 0.25 and 0.5, 0.375 of it is left.
            turningAngle = transform.eulerAngles.z;
            t += timeRo > 0 ? Time.deltaTime / timeRo : 1;
            return;
        }
        turning = false;
        auArrow?.Play();
        // Set before transform.right is read below, because the last blend used a t under 1.
        transform.rotation = Quaternion.Euler(0, 0, targetAngle);
        var mover = GetComponent<LerpBoneTHWelk>();
        if (mover == null) return;
        var at = transform.localPosition;
        mover.pos1 = at;
        mover.pos2 = at + transform.right * lengthGo;
        mover.enabled = true;
    }
}
