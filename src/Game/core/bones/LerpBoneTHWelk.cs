using System.Collections;
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>A bone that waits, slides from one point to another, rests and switches itself off.</summary>
public class LerpBoneTHWelk : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1f;
    public float deadtime = 2f;
    public float startTime;
    public bool originStart;
    public Vector3 v;
    public bool destroyAfter;
    public bool disP;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        // Steps still pending from an earlier life are dropped.
        CancelInvoke();
        if (originStart) transform.localPosition = v;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT()
    {
        transform.localPosition = pos1;
        if (gameObject.activeInHierarchy) StartCoroutine(Slide(pos1, pos2, sectime));
        Invoke(nameof(DeadOff), deadtime);
    }

    // The slide back that a clear disP would start here could never show: the bone is already off.
    void DeadOff()
    {
        gameObject.SetActive(false);
        if (destroyAfter) Destroy(gameObject);
    }

    IEnumerator Slide(Vector3 from, Vector3 to, float duration)
    {
        float begin = Time.time;
        while (Time.time < begin + duration)
        {
            transform.localPosition = from + Mathf.Clamp01((Time.time - begin) / duration) * (to - from);
            yield return afterStep;
        }
    }
}
