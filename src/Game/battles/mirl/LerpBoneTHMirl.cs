using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Mirl;

/// <summary>A bone that waits, slides from one point to another, switches itself off, and hurts while the soul touches it.</summary>
public class LerpBoneTHMirl : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1f;
    public float deadtime = 2f;
    public float startTime;
    public float secdams = 0.1f;
    public AudioSource? au;

    float secdam;
    SoulTouch touch;

    // The slide steps once per physics step on the game clock.
    TimedLerp slide;

    public override void OnEnable()
    {
        CancelInvoke();
        slide.Stop();
        touch.Clear();
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT()
    {
        secdam = secdams;
        transform.localPosition = pos1;
        if (gameObject.activeInHierarchy) slide.Begin(transform, pos1, pos2, sectime);
        Invoke(nameof(DeadOff), deadtime);
    }

    void DeadOff() => gameObject.SetActive(false);

    // A switched-off bone neither slides nor remembers a touch.
    public override void OnDisable()
    {
        slide.Stop();
        touch.Clear();
    }

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerStay2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);

    public override void Update()
    {
        if (Countdown.Tick(ref secdam)) return;
        if (!touch.Inside) return;
        var manager = FindObjectOfType<MirlVeskManager>();
        if (manager == null) return;
        au?.Play();
        secdam = secdams;
        manager.playerHealth -= 1;
        manager.heartplayer?.GetComponent<SoulFlicker>()?.Hurt();
    }

    public override void FixedUpdate() => slide.Place(transform);
}
