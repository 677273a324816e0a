using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The music's volume plan by its playback position: softer under the battle, fuller in the middle stretch.</summary>
public class VolumeSet : Behaviour
{
    public float time = 44;
    public float volume = 0.3f;

    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void Update()
    {
        if (source == null) return;
        float p = source.time;
        if (p >= 161) source.volume = volume;
        else if (p >= 106) source.volume = 0.523f;
        else if (p >= time) source.volume = volume;
    }
}
