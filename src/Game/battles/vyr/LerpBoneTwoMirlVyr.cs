using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Battles.Vyr;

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

    // The crossing and the bob step on the game clock once per physics step, driven by one routine that
    // lives as long as the component is on, so the bone allocates nothing while it moves.
    bool crossing, bobbing, bobEndsMoving;
    Vector2 crossFrom, crossTo;
    float crossBegin, crossDuration;
    float bobFromY, bobToY, bobBegin, bobDuration;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        callone = false;
        Ymove = true;
        crossing = bobbing = false;
        if (originStart) transform.localPosition = v;
        if (gameObject.activeInHierarchy) StartCoroutine(Steps());
        Invoke(nameof(StartIT), startTime);
    }

    public override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke();
        crossing = bobbing = false;
    }

    void StartIT()
    {
        transform.localPosition = new Vector3(posXZ1.x, posXZ1.y, 0);
        if (gameObject.activeInHierarchy) BeginCross(posXZ1, posXZ2, sectime);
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
        if (gameObject.activeInHierarchy) BeginBob(posFromYToY.x, posFromYToY.y, sectimeY, true);
    }

    void CallTwo()
    {
        if (gameObject.activeInHierarchy) BeginBob(posFromYToY.y, posFromYToY.x, sectimeY, false);
    }

    void DeadOff() => gameObject.SetActive(false);

    IEnumerator Steps()
    {
        while (true)
        {
            if (crossing) StepCross();
            if (bobbing) StepBob();
            yield return afterStep;
        }
    }

    // Each move takes its first step at once, then one after every physics step, and stops when its
    // time is up with no final snap.
    void BeginCross(Vector2 from, Vector2 to, float duration)
    {
        crossFrom = from;
        crossTo = to;
        crossBegin = Time.time;
        crossDuration = duration;
        crossing = true;
        StepCross();
    }

    void StepCross()
    {
        if (!(Time.time - crossBegin < crossDuration))
        {
            crossing = false;
            return;
        }
        float t = Mathf.Clamp01((Time.time - crossBegin) / crossDuration);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(crossFrom.x + t * (crossTo.x - crossFrom.x), p.y, crossFrom.y + t * (crossTo.y - crossFrom.y));
    }

    void BeginBob(float fromY, float toY, float duration, bool endsMoving)
    {
        bobFromY = fromY;
        bobToY = toY;
        bobBegin = Time.time;
        bobDuration = duration;
        bobEndsMoving = endsMoving;
        bobbing = true;
        StepBob();
    }

    void StepBob()
    {
        if (!(Time.time - bobBegin < bobDuration))
        {
            bobbing = false;
            Ymove = bobEndsMoving;
            return;
        }
        float t = Mathf.Clamp01((Time.time - bobBegin) / bobDuration);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, bobFromY + t * (bobToY - bobFromY), p.z);
    }
}
