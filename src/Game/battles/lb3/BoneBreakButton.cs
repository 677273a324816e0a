using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The moment the menu breaks: the song goes on from the breaking point, the background shows, four
/// bones come down one after another onto the buttons, and the blaster's hum fades in last.
/// </summary>
public class BoneBreakButton : Behaviour
{
    public GameObject? b1, b2, b3, b4, bg;
    public AudioSource? au;
    public AudioSource? auDrevan;
    public SpriteRenderer? g1;
    public Sprite? g2;
    public EnableAfter? en;
    public EnableAfter? en1;

    public override void OnEnable()
    {
        if (en != null) en.enabled = true;
        if (en1 != null) en1.enabled = true;
        float shake = GetComponent<DialogVeskLB3Man>()?.timeOstShake ?? 16.5f;
        if (au != null)
        {
            au.time = shake;
            au.gameObject.SetActive(true);
        }
        Invoke(nameof(bacg), 6.5f);
        Invoke(nameof(b1E), 13f);
        Invoke(nameof(b2E), 14.6f);
        Invoke(nameof(b3E), 16.5f);
        Invoke(nameof(b4E), 18f);
        Invoke(nameof(drevanFade), 44f - shake);
    }

    void bacg() => bg?.SetActive(true);
    void b1E() => b1?.SetActive(true);
    void b2E() => b2?.SetActive(true);
    void b3E() => b3?.SetActive(true);
    void b4E() => b4?.SetActive(true);

    void drevanFade()
    {
        auDrevan?.gameObject.SetActive(true);
        if (g1 != null) g1.sprite = g2;
    }
}
