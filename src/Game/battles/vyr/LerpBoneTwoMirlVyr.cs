using System.Collections;
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>A bone that crosses from one point to another while it bobs up and down, resting at each end of the bob.</summary>
public class LerpBoneTwoMirlVyr : Behaviour
{
    public Vector2 posXZ1;
    public Vector2 posXZ2;
    public Vector2 posFromYToY;
    public float sectime = 1f;
    public float sectimeY = 1f;
    public float sectimeYStop = 1f;
    public float deadtime = 2f;
    public float startTime;
    public bool originStart;
    public Vector3 v;

    bool callone;
    bool Ymove;
    Coroutine? crossing;
    Coroutine? bobbing;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        callone = false;
        Ymove = true;
        if (originStart) transform.localPosition = v;
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke();
        crossing = bobbing = null;
    }

    void StartIT()
    {
        transform.localPosition = new Vector3(posXZ1.x, posXZ1.y, 0);
        if (gameObject.activeInHierarchy) crossing = StartCoroutine(Cross(posXZ1, posXZ2, sectime));
        Invoke(nameof(DeadOff), deadtime);
        Ymove = false;
    }

    public override void Update()
    {
        if (!Ymove && !callone)
        {
            Invoke(nameof(CallOne), sectimeYStop);
            callone = true;
        }
        if (Ymove && callone)
        {
            Invoke(nameof(CallTwo), sectimeYStop);
            callone = false;
        }
    }

    void CallOne()
    {
        if (gameObject.activeInHierarchy) bobbing = StartCoroutine(Bob(posFromYToY.x, posFromYToY.y, sectimeY, true));
    }

    void CallTwo()
    {
        if (gameObject.activeInHierarchy) bobbing = StartCoroutine(Bob(posFromYToY.y, posFromYToY.x, sectimeY, false));
    }

    void DeadOff() => gameObject.SetActive(false);

    IEnumerator Cross(Vector2 from, Vector2 to, float duration)
    {
        float begin = Time.time;
        while (Time.time - begin < duration)
        {
            float t = Mathf.Clamp01((Time.time - begin) / duration);
            var p = transform.localPosition;
            transform.localPosition = new Vector3(from.x + t * (to.x - from.x), p.y, from.y + t * (to.y - from.y));
            yield return afterStep;
        }
    }

    IEnumerator Bob(float fromY, float toY, float duration, bool endsMoving)
    {
        float begin = Time.time;
        while (Time.time - begin < duration)
        {
            float t = Mathf.Clamp01((Time.time - begin) / duration);
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.x, fromY + t * (toY - fromY), p.z);
            yield return afterStep;
        }
        Ymove = endsMoving;
    }
}
