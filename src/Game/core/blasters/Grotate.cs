using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Aims one pair of skulls at the soul every few moments and marks the spot with a crosshair.</summary>
public class Grotate : Behaviour
{
    public Transform? target;
    public Transform? crossHair;
    public Transform[] g1 = Array.Empty<Transform>();
    public Transform[] g2 = Array.Empty<Transform>();
    public float timeWait;
    float time;
    int i;
    bool notshow = true;

    public override void OnEnable()
    {
        notshow = true;
        time = timeWait;
        crossHair?.gameObject.SetActive(false);
        i = 0;
    }

    public override void Update()
    {
        if (time > 0f)
        {
            time -= Time.deltaTime;
            if (notshow) crossHair?.gameObject.SetActive(false);
        }
        if (time > 0f || i >= g1.Length || target == null) return;
        notshow = false;
        if (crossHair != null)
        {
            crossHair.gameObject.SetActive(true);
            crossHair.position = target.position;
        }
        time = timeWait;
        var aimed = g1[i];
        var tp = target.position;
        if (aimed != null) GravenmorStaticClass.LookAt2D(aimed.gameObject, new Vector2(tp.x, tp.y));
        if (i < g2.Length && g2[i] != null && aimed != null)
        {
            // The partner is the mirror image of the aimed skull.
            g2[i].rotation = aimed.rotation;
            var e = g2[i].eulerAngles;
            g2[i].eulerAngles = new Vector3(e.x, 180f, e.z);
        }
        i++;
    }
}
