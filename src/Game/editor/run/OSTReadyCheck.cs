using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Starts the battle's music once its clip has loaded, and again whenever it has stopped.</summary>
public class OSTReadyCheck : Behaviour
{
    AudioSource? au;

    public override void Awake() => au = GetComponent<AudioSource>();

    public override void Update()
    {
        if (au != null && au.clip != null && !au.isPlaying && au.clip.loadState == AudioDataLoadState.Loaded) au.Play();
    }
}
