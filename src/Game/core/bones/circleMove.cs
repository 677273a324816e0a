/*
 * Keeps the angle t in radians: OnEnable reads it from the object's place around the centre, and
 * Update adds speed per second and writes the new place.
 */
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Moves the object round a centre at a steady angular speed, starting from where it stands.</summary>
public class circleMove : Behaviour
{
    public Transform? centerLocal;
    public float speed;
    public float radian;
    float t;

    public override void OnEnable()
    {
        var c = centerLocal != null ? centerLocal.localPosition : Vector3.zero;
        var p = transform.localPosition;
        // Only the angle is taken from the position; the distance becomes radian at the first
        // Update.
        t = Mathf.Atan2(p.y - c.y, p.x - c.x);
        Debug.Log(t.ToString(CultureInfo.InvariantCulture));
    }

    public override void Update()
    {
        t += Time.deltaTime * speed;
        var c = centerLocal != null ? centerLocal.localPosition : Vector3.zero;
        transform.localPosition = new Vector3(c.x + Mathf.Cos(t) * radian, c.y + Mathf.Sin(t) * radian, transform.localPosition.z);
    }
}
