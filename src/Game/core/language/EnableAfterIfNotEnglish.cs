using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The timed switch of <see cref="EnableAfter"/> for Chinese only: with any other language it does
/// nothing at all. Its fade only times the switch; it changes no colour.
/// </summary>
public class EnableAfterIfNotEnglish : Behaviour
{
    public bool containPlayer;
    public bool activeE = true;
    public bool activeEFade;
    public bool activeSetPos;
    public float fadeAstart = 1;
    public float fadeTime;
    public GameObject? g;
    public float time;

    bool showed;
    float a = -1;

    public override void OnEnable()
    {
        if (!LanguageLists.IsChinese()) return;
        showed = false;
        a = -1;
        Invoke(nameof(runit), activeEFade ? time - FadeSeconds() : time);
    }

    public void runit()
    {
        if (!LanguageLists.IsChinese() || g == null) return;
        if (!activeEFade)
        {
            TimedSwitch.Now(this, g, activeE, activeSetPos, containPlayer);
            return;
        }
        if (activeE)
        {
            a = 0;
            g.SetActive(true);
        }
    }

    public override void Update()
    {
        if (!activeEFade || !activeE || showed || a < 0 || g == null) return;
        if (!LanguageLists.IsChinese()) return;
        a += FadeStep();
        if (a >= 1)
        {
            g.SetActive(true);
            showed = true;
        }
    }

    float FadeSeconds() => TimedSwitch.FadeSeconds(fadeTime);

    float FadeStep() => TimedSwitch.FadeStep(fadeTime);
}
