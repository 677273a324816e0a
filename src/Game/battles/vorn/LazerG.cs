using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A blaster's beam: hurts while the soul is in it and hides itself when its blaster goes.</summary>
public class LazerG : Behaviour
{
    public float secdams = 0.1f;
    public bool big;

    // Not reset on enabling: the first touch of a beam costs HP at once.
    float secdam;
    bool dam;

    public override void OnEnable()
    {
        GetComponent<Animator>()?.SetBool("big", big);
        var blaster = transform.parent?.GetComponent<DrevanB>();
        if (blaster != null) Invoke(nameof(Hidet), blaster.timeDead);
    }

    void Hidet() => gameObject.SetActive(false);

    public override void OnDisable() => dam = false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = false;
    }

    public override void Update() => BoneTouch.Hurts(ref secdam, secdams, dam);
}
