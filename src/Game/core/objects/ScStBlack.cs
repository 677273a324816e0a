using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A blackout: mutes the music and plays its sound, then after <see cref="timedie"/> seconds gives
/// the music its volume back, plays the sound again and switches itself off.
/// </summary>
public class ScStBlack : Behaviour
{
    public float timedie;
    public AudioSource? a;
    public AudioSource? ost;
    // The music's volume before the blackout (before the first one when blackouts overlap).
    internal float v;
    // The music this blackout holds muted, if any.
    AudioSource? muted;

    public override void OnEnable()
    {
        if (ost != null)
        {
            v = BlackoutVolume.Mute(ost);
            muted = ost;
        }
        if (a != null) a.Play();
        Invoke(nameof(dis), timedie);
    }

    public void dis()
    {
        Unmute();
        if (a != null)
        {
            a.Stop();
            a.Play();
        }
        gameObject.SetActive(false);
    }

    // Cut short (its attack switched off, a scene change): the blackout is over, and a later
    // switch-on drops this life's end, so the music comes back here.
    public override void OnDisable() => Unmute();

    public override void OnDestroy() => Unmute();

    void Unmute()
    {
        if (muted == null) return;
        BlackoutVolume.Release(muted);
        muted = null;
    }
}
