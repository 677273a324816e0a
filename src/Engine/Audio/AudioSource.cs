namespace Morvane.Engine;

/// <summary>
/// Plays a clip. The play position is kept by the engine in real frame time × pitch. A position
/// set while the source is not playing (also before its object is switched on) is where the next
/// playback starts.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    internal bool playing;
    internal bool pausedByCall;
    internal double position;
    internal bool seekPending;
    internal bool pendingRestart;
    internal bool restarted;
    internal int voiceId;
    internal AudioClip? playingClip;
    internal int audioSlot = -1;

    public bool isPlaying => playing;

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => (float)position;
        set
        {
            float v = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (clip != null) v = Math.Min(v, clip.length);
            position = v;
            if (playing || pausedByCall) restarted = true;
            else seekPending = true;
        }
    }

    /// <summary>Play position in sample frames of the clip.</summary>
    public int timeSamples
    {
        get => clip == null ? 0 : (int)(position * clip.frequency);
        set => time = clip == null ? 0f : value / (float)clip.frequency;
    }

    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled) { Debug.LogWarning($"Can not play a disabled audio source ('{name}')"); return; }
        if (!seekPending) position = 0;
        seekPending = false;
        if (position >= clip.length) position = loop ? 0 : clip.length;
        playing = true;
        pausedByCall = false;
        pendingRestart = true;
        restarted = true;
        playingClip = clip;
        voiceId = owner.world.Audio.NewId();
    }

    public void Stop()
    {
        playing = false;
        pausedByCall = false;
        seekPending = false;
        position = 0;
        owner.world.Audio.StopOneShots(this);
    }

    public void Pause()
    {
        if (!playing) return;
        playing = false;
        pausedByCall = true;
    }

    public void UnPause()
    {
        if (!pausedByCall || clip == null || !ReferenceEquals(clip, playingClip)) return;
        pausedByCall = false;
        playing = true;
        pendingRestart = true;
        restarted = true;
    }

    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c == null || !isActiveAndEnabled) return;
        owner.world.Audio.AddOneShot(this, c, volumeScale);
    }

    /// <summary>Moves the playback on by a frame; the end of a clip stops it unless it loops.</summary>
    internal void Advance(float seconds)
    {
        // Changing the clip ends the sound that was playing; the new one waits for Play.
        if (clip == null || !ReferenceEquals(clip, playingClip)) { playing = false; position = 0; return; }
        double len = clip.length;
        position += seconds * Math.Max(0f, pitch);
        if (position < len) return;
        if (loop && len > 0) position %= len;
        else { playing = false; position = 0; }
    }

    internal override void EngineEnable()
    {
        owner.world.Audio.Register(this);
        if (playOnAwake && clip != null) Play();
    }

    internal override void EngineDisable()
    {
        // Switching a source off ends its sound; a position set afterwards waits for the next play.
        playing = false;
        pausedByCall = false;
        if (!seekPending) position = 0;
        owner.world.Audio.StopOneShots(this);
        owner.world.Audio.Unregister(this);
    }

    internal override void EngineDestroy() => owner.world.Audio.Unregister(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        playing = false;
        pausedByCall = false;
        pendingRestart = false;
        restarted = false;
        audioSlot = -1;
        voiceId = 0;
    }
}
