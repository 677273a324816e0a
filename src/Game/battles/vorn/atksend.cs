/*
 * Runs the win as a chain of timed calls that starts when the component is enabled: Hit at 1 s,
 * its sound at 1.1 s, Vanish at 2 s, Won at 4 s and LoveUp at 7 s. Fade runs beside the chain for
 * about one second, so the boss is normally gone before the winnings are told. The steps share one
 * AudioSource, and its clip is set before each Play.
 */
using System.Collections;
using Morvane.Engine;

#pragma warning disable CS8981 // the win staging is known by this name
namespace Morvane.Game.Battles.Vorn;

/// <summary>The win staging: the boss takes the last hit, fades away, and the menu box tells the winnings.</summary>
public class atksend : Behaviour
{
    public Animator? veskA;
    public AudioClip? au, aud, aulv;
    public GameObject? textgui;
    public TextMesh? text;

    AudioSource? source;

    public override void OnEnable()
    {
        source = GetComponent<AudioSource>();
        Invoke(nameof(Hit), 1);
    }

    void Hit()
    {
        veskA?.SetTrigger("takedam");
        if (source != null) source.clip = au;
        Invoke(nameof(PlayHit), 0.1f);
        Invoke(nameof(Vanish), 1);
    }

    void PlayHit() => source?.Play();

    void Vanish()
    {
        if (source != null) source.clip = aud;
        StartCoroutine(Fade());
        Invoke(nameof(Won), 2);
    }

    IEnumerator Fade()
    {
        source?.Play();
        var sr = veskA?.GetComponent<SpriteRenderer>();
        // Without a sprite the boss is neither faded nor destroyed, but Won still comes, as Vanish
        // schedules it separately.
        if (sr == null) yield break;
        var from = sr.color;
        float t = 0;
        while (t < 1)
        {
            if (sr == null || !sr) yield break;
            // Scales the starting alpha, so a boss at 0.8 is at 0.6 when t is 0.25.
            sr.color = new Color(from.r, from.g, from.b, from.a * (1 - t));
            yield return null;
            t += Time.deltaTime;
        }
        if (veskA != null && veskA) Destroy(veskA.gameObject);
    }

    void Won()
    {
        var m = Manager.Find();
        m.textStar = VornLines.WonMid;
        m.textBat = "";
        if (textgui != null)
        {
            // Switched on afresh even when it shows already, so its writer types the new line.
            textgui.SetActive(false);
            textgui.SetActive(true);
        }
        Invoke(nameof(LoveUp), 3);
    }

    void LoveUp()
    {
        Manager.Find().textStar = VornLines.Won;
        if (text != null) text.text = "LV 20";
        source?.PlayOneShot(aulv);
    }
}
