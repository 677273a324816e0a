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
    // Blackouts of this component whose end has not come yet.
    int running;

    public override void OnEnable()
    {
        if (ost != null)
        {
            v = BlackoutVolume.Mute(ost);
            running++;
        }
        if (a != null) a.Play();
        Invoke(nameof(dis), timedie);
    }

    public void dis()
    {
        if (ost != null && running > 0)
        {
            running--;
            BlackoutVolume.Release(ost);
        }
        if (a != null)
        {
            a.Stop();
            a.Play();
        }
        gameObject.SetActive(false);
    }

    // A blackout destroyed before its end would leave the music silent for good.
    public override void OnDestroy()
    {
        for (; running > 0 && ost != null; running--) BlackoutVolume.Release(ost);
    }
}
