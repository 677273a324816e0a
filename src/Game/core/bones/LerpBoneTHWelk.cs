using Morvane.Engine;

namespace Morvane.Game.Core;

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

    // The slide steps once per physics step on the game clock.
    TimedLerp slide;

    public override void OnEnable()
    {
        // Steps still pending from an earlier life are dropped.
        CancelInvoke();
        slide.Stop();
        if (originStart) transform.localPosition = v;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT()
    {
        transform.localPosition = pos1;
        if (gameObject.activeInHierarchy) slide.Begin(transform, pos1, pos2, sectime);
        Invoke(nameof(DeadOff), deadtime);
    }

    // The slide back that a clear disP would start here could never show: the bone is already off.
    void DeadOff()
    {
        gameObject.SetActive(false);
        if (destroyAfter) Destroy(gameObject);
    }

    // Switching the object off ends a slide; switching it on again starts a new life.
    public override void OnDisable() => slide.Stop();

    public override void FixedUpdate() => slide.Place(transform);
}
