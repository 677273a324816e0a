namespace Morvane.Engine;

public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    internal bool playing;
    internal float position;

    public bool isPlaying => playing;

    public float time
    {
        get => position;
        set => position = clip == null ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    public void Play() { playing = clip != null; }
    public void Stop() { playing = false; position = 0f; }
    public void Pause() { playing = false; }
    public void UnPause() { playing = clip != null; }
    public void PlayOneShot(AudioClip? c, float volumeScale = 1f) { }
}
