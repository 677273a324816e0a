namespace Morvane.Engine.Window;

/// <summary>
/// Mixes the engine's playing voices into one stereo stream. Each voice keeps its own cursor so the
/// sound runs smoothly between frames; it jumps to the engine's position only when the engine says
/// the voice was (re)started, seeked or unpaused.
/// </summary>
public sealed class Mixer
{
    sealed class Track
    {
        public int id;
        public AudioClip clip = null!;
        public double cursor;   // in clip sample frames
        public float pitch, volume;
        public bool loop, finished;
        /// <summary>
        /// Number of the last Sync that reported this voice; any other value than the current frame
        /// marks the track for removal.
        /// </summary>
        public int seenFrame;
    }

    // The voices are summed at their own levels; the master stage then lowers the sum so that music
    // and a few effects together still fit, and a limiter holds what is left under the ceiling.
    public const float Headroom = 0.7f;
    public const float Ceiling = 0.9f;
    const float HoldSeconds = 0.02f, ReleaseSeconds = 0.15f;

    public readonly int sampleRate;
    readonly List<Track> tracks = new();
    readonly int holdFrames;
    readonly float release;
    float gain = 1f;
    int held;
    readonly Stack<Track> spare = new();
    int frame;

    public Mixer(int sampleRate)
    {
        this.sampleRate = sampleRate;
        holdFrames = (int)(HoldSeconds * sampleRate);
        release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public int ActiveTracks => tracks.Count;

    /// <summary>Takes this frame's voices: new ones start at their position, missing ones stop.</summary>
    public void Sync(ReadOnlySpan<AudioVoice> voices)
    {
        frame++;
        foreach (ref readonly var v in voices)
        {
            // Skipping leaves seenFrame old, so a track already playing under this id is removed
            // below.
            if (v.clip == null) continue;
            var t = Find(v.id);
            if (t == null)
            {
                t = spare.Count > 0 ? spare.Pop() : new Track();
                t.id = v.id;
                t.finished = false;
                tracks.Add(t);
                t.clip = v.clip;
                // Seconds times clip frequency gives sample frames: 0.5 s at 44100 Hz starts at
                // frame 22050.
                t.cursor = Math.Max(0, v.position) * v.clip.frequency;
            }
            else if (v.restarted || !ReferenceEquals(t.clip, v.clip))
            {
                t.clip = v.clip;
                t.finished = false;
                t.cursor = Math.Max(0, v.position) * v.clip.frequency;
            }
            t.pitch = float.IsFinite(v.pitch) ? Math.Max(0f, v.pitch) : 0f;
            t.volume = float.IsFinite(v.volume) ? Math.Clamp(v.volume, 0f, 1f) : 0f;
            t.loop = v.loop;
            t.seenFrame = frame;
        }
        // Runs backwards because RemoveAt shifts the later tracks down.
        for (int i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i].seenFrame == frame) continue;
            var t = tracks[i];
            tracks.RemoveAt(i);
            // A spare track must not keep its old clip alive.
            t.clip = null!;
            spare.Push(t);
        }
    }

    Track? Find(int id)
    {
        foreach (var t in tracks) if (t.id == id) return t;
        return null;
    }

    /// <summary>Fills frames of interleaved stereo floats (cleared first).</summary>
    public void Mix(Span<float> stereo, int frames)
    {
        stereo.Slice(0, frames * 2).Clear();
        foreach (var t in tracks)
        {
            if (t.finished || t.volume <= 0f || t.pitch <= 0f) continue;
            var clip = t.clip;
            var data = clip.Samples;
            var pcm = clip.Pcm16;
            bool is16 = clip.is16Bit;
            int ch = clip.channels;
            int length = (is16 ? pcm.Length : data.Length) / ch;
            if (length == 0) { t.finished = true; continue; }
            double step = clip.frequency / (double)sampleRate * t.pitch;
            double cursor = t.cursor;
            float vol = t.volume;
            for (int i = 0; i < frames; i++)
            {
                if (cursor >= length)
                {
                    if (!t.loop) { t.finished = true; break; }
                    cursor %= length;
                }
                int i0 = (int)cursor;
                int i1 = i0 + 1 < length ? i0 + 1 : (t.loop ? 0 : i0);
                float f = (float)(cursor - i0);
                float l0 = At(data, pcm, is16, i0 * ch), l1 = At(data, pcm, is16, i1 * ch);
                float left = l0 + (l1 - l0) * f, right = left;
                if (ch > 1)
                {
                    float r0 = At(data, pcm, is16, i0 * ch + 1), r1 = At(data, pcm, is16, i1 * ch + 1);
                    right = r0 + (r1 - r0) * f;
                }
                stereo[i * 2] += left * vol;
                stereo[i * 2 + 1] += right * vol;
                cursor += step;
            }
            t.cursor = cursor;
        }
    }

    static float At(ReadOnlySpan<float> data, ReadOnlySpan<short> pcm, bool is16, int i) => is16 ? pcm[i] * (1f / 32767f) : data[i];

    /// <summary>
    /// What the device plays: the voices' sum through the master stage. The limiter cuts at once when a
    /// frame would pass the ceiling, holds the cut a moment so that it follows the loud sound and not each
    /// wave of it, then lets go smoothly. Both sides share one gain, so the stereo picture stays.
    /// </summary>
    public void MixMaster(Span<float> stereo, int frames)
    {
        Mix(stereo, frames);
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[i * 2] * Headroom, r = stereo[i * 2 + 1] * Headroom;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > Ceiling ? Ceiling / peak : 1f;
            if (need <= gain) { gain = need; held = holdFrames; }
            else if (held > 0) held--;
            else gain = need - (need - gain) * release;
            stereo[i * 2] = l * gain;
            stereo[i * 2 + 1] = r * gain;
        }
    }

    /// <summary>Float samples to 16-bit little-endian PCM, clipped.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Mixed voices can add up past 1, hence the clamp. For example -0.5 becomes -16384,
            // stored as bytes 00 C0.
            int v = float.IsFinite(s) ? (int)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f) : 0;
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
    }
}
