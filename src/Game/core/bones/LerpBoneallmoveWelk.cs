using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A bone that slides in, stays, slides back out and hurts the soul while it is inside.</summary>
public class LerpBoneallmoveWelk : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 0.3f;
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
    public float deadtime = 3f;
    SoulTouch touch;

    // The slide steps once per physics step on the game clock.
    TimedLerp slide;

    public override void OnEnable()
    {
        CancelInvoke();
        slide.Stop();
        touch.Clear();
        secdam = secdams;
        transform.localPosition = pos1;
        slide.Begin(transform, pos1, pos2, sectime);
        Invoke(nameof(DeadOff), deadtime);
    }

    void DeadOff()
    {
        if (gameObject.activeInHierarchy) slide.Begin(transform, pos2, pos1, sectime);
        Invoke(nameof(HideIt), sectime);
    }

    void HideIt() => gameObject.SetActive(false);

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);

    public override void Update()
    {
        if (Countdown.Tick(ref secdam)) return;
        if (!touch.Inside) return;
        var battle = BattleLookup.Battle();
        if (battle == null) return;
        au?.Play();
        secdam = secdams;
        battle.playerHealth -= 5f;
    }

    // Switching the object off ends a slide; switching it on again starts a new life.
    public override void OnDisable()
    {
        slide.Stop();
        touch.Clear();
    }

    public override void FixedUpdate() => slide.Place(transform);
}
