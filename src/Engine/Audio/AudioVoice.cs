namespace Morvane.Engine;

/// <summary>
/// One sound that should be audible this frame. The engine advances <see cref="position"/> itself;
/// a backend that streams keeps its own cursor and only jumps to position when
/// <see cref="restarted"/> is set (new voice, a seek, a replay or an unpause).
/// </summary>
public struct AudioVoice
{
    /// <summary>Stable for the life of one playback; a new Play gives a new id.</summary>
    public int id;
    public AudioClip clip;
    /// <summary>Seconds into the clip at the start of this frame's audio.</summary>
    public double position;
    public float pitch;
    /// <summary>Final gain, 0..1: source volume × one-shot scale × listener volume, 0 when muted.</summary>
    public float volume;
    public bool loop;
    public bool oneShot;
    public bool restarted;
    /// <summary>The playing source, null for a voice that outlived its source (a one-shot whose source was destroyed).</summary>
    public AudioSource? source;
}
