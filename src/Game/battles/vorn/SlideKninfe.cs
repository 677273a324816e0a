/*
 * Plays out one FIGHT each time its object is switched on. OnEnable reads miss, which has to be
 * set before that, and starts one of two timed paths through Invoke. Both end in HideItt, which
 * passes the turn on with StateNext, then switches off the gauge and this object, so the next
 * activation starts afresh.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The slash over the boss after the FIGHT gauge: a hit takes 11 HP, a miss only makes him talk.</summary>
public class SlideKninfe : Behaviour
{
    public const float Damage = 11;

    public Animator? veskaAnim;
    public GameObject? atkbar;
    public AudioClip? au1, au2;
    public GameObject? textHit;
    public GameObject? bossHealth;
    public bool miss = true;

    Animator? anim;
    AudioSource? au;

    public override void OnEnable()
    {
        anim = GetComponent<Animator>();
        au = GetComponent<AudioSource>();
        var m = Manager.Find();
        var sprite = GetComponent<SpriteRenderer>();
        if (miss)
        {
            m.miss = true;
            if (sprite != null) sprite.enabled = false;
            if (anim != null) anim.enabled = false;
            au?.Stop();
            veskaAnim?.SetBool("talking", true);
            Invoke(nameof(HideItt), 5.5f);
        }
        else
        {
            m.miss = false;
            m.missit = false;
            if (sprite != null) sprite.enabled = true;
            if (anim != null) anim.enabled = true;
            if (au != null && au1 != null) au.PlayOneShot(au1);
            Invoke(nameof(Hideit), 1f);
        }
    }

    /// <summary>
    /// Runs 1 s into a hit, so the turn passes 6.5 s after the slash appears, against 5.5 s for a
    /// miss.
    /// </summary>
    void Hideit()
    {
        bossHealth?.SetActive(true);
        if (au != null && au2 != null) au.PlayOneShot(au2);
        textHit?.SetActive(true);
        Manager.Find().veskhealth -= Damage;
        veskaAnim?.SetTrigger("takedam");
        // Set along with the trigger, so the flinch leads into the talking pose and stays there
        // until HideItt clears it.
        veskaAnim?.SetBool("talking", true);
        Invoke(nameof(HideItt), 5.5f);
        Invoke(nameof(hidetext), 0.5f);
    }

    void hidetext() => textHit?.SetActive(false);

    void HideItt()
    {
        veskaAnim?.SetBool("talking", false);
        Manager.Find().StateNext();
        atkbar?.SetActive(false);
        gameObject.SetActive(false);
    }
}
