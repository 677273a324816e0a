/*
 * Two calls scheduled on enabling bracket the spin: startRotate moves the barBlack objects to zEnd
 * and enables ros, and stopRotate sends them to zStart, disables ros and levels barr. Disabling
 * also runs stopRotate, so it may run twice or with no spin before it; it writes fixed values, so
 * a repeat gives the same state.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Spins the battle box for a while: starts after <see cref="time"/>, stops <see cref="timeStop"/> later.</summary>
public class EnableRotateS : Behaviour
{
    public Transform? barr;
    public RotatesS? ros;
    public float time;
    public float timeStop;
    public float zStart = 0.6649199f;
    public float zEnd = 7;
    public GameObject[] barBlack = Array.Empty<GameObject>();

    public override void OnEnable()
    {
        Invoke(nameof(startRotate), time);
        // Both delays count from enabling: time 2 and timeStop 3 stop the spin at 5 seconds.
        Invoke(nameof(stopRotate), time + timeStop);
    }

    public override void OnDisable() => stopRotate();

    public void startRotate()
    {
        foreach (var b in barBlack) if (b != null) SetZ(b.transform, zEnd);
        if (ros != null) ros.enabled = true;
    }

    public void stopRotate()
    {
        foreach (var b in barBlack)
        {
            if (b == null) continue;
            SetZ(b.transform, zStart);
            // Floor again for the blue soul.
            if (b.transform.parent != null) b.transform.parent.gameObject.tag = "GroundBottom";
        }
        if (ros != null) ros.enabled = false;
        Debug.Log("Zero");
        if (barr != null) barr.rotation = Quaternion.Euler(0, 0, 0);
    }

    static void SetZ(Transform t, float z)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x, p.y, z);
    }
}
