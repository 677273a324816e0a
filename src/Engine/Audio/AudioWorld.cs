namespace Morvane.Engine;

/// <summary>
/// What the backend should make audible. Sources register their playback here; each frame,
/// just before drawing, positions advance by the frame's real time × pitch (so a headless run
/// sees exactly where every sound is), finished one-shots and non-looping plays end, and
/// <see cref="Voices"/> lists what is playing. While <see cref="paused"/> nothing advances and
/// Voices is empty.
/// </summary>
public sealed class AudioWorld
{
    readonly World world;
    readonly List<AudioSource> sources = new();
    AudioVoice[] oneShots = new AudioVoice[16];
    int oneShotCount;
    AudioVoice[] voices = new AudioVoice[32];
    int voiceCount;
    int nextId;
    bool deviceReported;
    bool wasPaused;

    internal AudioWorld(World world) { this.world = world; }

    /// <summary>AudioListener.volume: 0..1 over everything.</summary>
    public float volume = 1f;
    /// <summary>AudioListener.pause.</summary>
    public bool paused;
    /// <summary>False once the backend has said there is no audio device.</summary>
    public bool deviceAvailable { get; private set; } = true;

    public ReadOnlySpan<AudioVoice> Voices => new(voices, 0, voiceCount);

    /// <summary>The backend calls this when it finds no audio device; it is logged once and the game goes on silent.</summary>
    public void ReportNoDevice(string reason)
    {
        deviceAvailable = false;
        if (deviceReported) return;
        deviceReported = true;
        Debug.LogWarning("No audio device (" + reason + "); the game runs without sound.");
    }

    internal int NewId() => ++nextId;

    internal void Register(AudioSource s)
    {
        if (s.audioSlot >= 0) return;
        s.audioSlot = sources.Count;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        int i = s.audioSlot;
        if (i < 0) return;
        int last = sources.Count - 1;
        if (i != last) { sources[i] = sources[last]; sources[i].audioSlot = i; }
        sources.RemoveAt(last);
        s.audioSlot = -1;
    }

    internal void AddOneShot(AudioSource s, AudioClip clip, float scale)
    {
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, oneShots.Length * 2);
        oneShots[oneShotCount++] = new AudioVoice
        {
            id = NewId(), clip = clip, position = 0, pitch = s.pitch, volume = Math.Clamp(scale, 0f, 1f),
            oneShot = true, restarted = true, source = s,
        };
    }

    internal void StopOneShots(AudioSource s)
    {
        int w = 0;
        for (int i = 0; i < oneShotCount; i++)
            if (!ReferenceEquals(oneShots[i].source, s)) oneShots[w++] = oneShots[i];
        for (int i = w; i < oneShotCount; i++) oneShots[i] = default;
        oneShotCount = w;
    }

    /// <summary>Advances every playback by the frame and rebuilds <see cref="Voices"/>.</summary>
    internal void Advance(float seconds)
    {
        voiceCount = 0;
        if (paused) { wasPaused = true; return; }
        bool resumed = wasPaused;
        wasPaused = false;
        float listener = Math.Clamp(volume, 0f, 1f);

        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.playing || s.clip == null) continue;
            if (s.pendingRestart) s.pendingRestart = false;
            else s.Advance(seconds);
            if (!s.playing) continue;
            Push(new AudioVoice
            {
                id = s.voiceId, clip = s.clip, position = s.position, pitch = s.pitch,
                volume = s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * listener,
                loop = s.loop, restarted = s.restarted || resumed, source = s,
            });
            s.restarted = false;
        }

        int w = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            ref var v = ref oneShots[i];
            var src = v.source;
            if (src is not null && (src.destroyed || !src.isActiveAndEnabled)) src = null;
            if (!v.restarted) v.position += seconds * Math.Max(0f, v.pitch);
            if (v.position >= v.clip.length) continue;
            var copy = v;
            copy.volume = (src != null && src.mute) ? 0f : v.volume * (src != null ? Math.Clamp(src.volume, 0f, 1f) : 1f) * listener;
            copy.restarted = v.restarted || resumed;
            Push(copy);
            v.restarted = false;
            oneShots[w++] = v;
        }
        for (int i = w; i < oneShotCount; i++) oneShots[i] = default;
        oneShotCount = w;
    }

    void Push(in AudioVoice v)
    {
        if (voiceCount == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        voices[voiceCount++] = v;
    }

    internal void Clear()
    {
        sources.Clear();
        oneShotCount = 0;
        voiceCount = 0;
    }
}
