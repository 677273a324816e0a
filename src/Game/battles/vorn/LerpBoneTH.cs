using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A bone that slides from one point to another, vanishes after its time, and hurts while the soul touches it.</summary>
public class LerpBoneTH : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 1f;
    public float deadtime = 2f;
    public float secdams = 0.1f;
    public AudioSource? au;

    float secdam;
    bool dam;
    private protected BoneSlide slide;

    public override void OnEnable()
    {
        // Steps still pending from an earlier life are dropped.
        CancelInvoke();
        secdam = secdams;
        transform.localPosition = pos1;
        slide.Begin(transform, pos1, pos2, sectime);
        Invoke(nameof(DeadOff), deadtime);
    }

    protected virtual void DeadOff() => gameObject.SetActive(false);

    /// <summary>Called on a frame whose contact is about to cost HP.</summary>
    protected virtual void BeforeHit() { }

    public override void OnDisable()
    {
        slide.Stop();
        dam = false;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = false;
    }

    public override void Update()
    {
        if (secdam <= 0 && dam) BeforeHit();
        if (BoneTouch.Hurts(ref secdam, secdams, dam)) au?.Play();
    }

    public override void FixedUpdate() => slide.Step(transform);
}
