using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The closing tune: when it has played to its end (or stopped after playing), <see cref="ost2"/> shows and this goes.</summary>
public class SCOSTDemoEnd : Behaviour
{
    public GameObject? ost2;
    AudioSource? au;
    bool played;

    public override void OnEnable() => played = false;

    public override void Update()
    {
        au ??= GetComponent<AudioSource>();
        if (au == null || au.clip == null) return;
        if (au.isPlaying) played = true;
        bool atEnd = au.time >= au.clip.length - 0.1f;
        // A tune that stops by itself never reports its last tenth of a second.
        if (!atEnd && !(played && !au.isPlaying)) return;
        ost2?.SetActive(true);
        gameObject.SetActive(false);
    }
}
