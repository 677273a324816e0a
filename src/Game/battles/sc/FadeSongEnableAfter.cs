using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary><see cref="time"/> seconds after it is switched on, fades the music out (or in) over the same time.</summary>
public class FadeSongEnableAfter : Behaviour
{
    public bool stop = true;
    public float time;
    public AudioSource? au;
    bool runit;
    float i;
    float x;
    float y;

    public override void OnEnable()
    {
        i = 0;
        runit = false;
        Invoke(nameof(run), time);
    }

    void run()
    {
        runit = true;
        (x, y) = stop ? (1f, 0f) : (0f, 1f);
    }

    public override void Update()
    {
        if (!runit || au == null) return;
        i += time > 0 ? Time.deltaTime / time : 2;
        au.volume = x + (y - x) * Mathf.Clamp01(i);
    }
}
