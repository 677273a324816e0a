using System.Collections.Concurrent;
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The game's music, rendered from its score the first time it is asked for. Mono, 44100 Hz, 16-bit, made to loop.
/// A scene that should not wait for its tune hands the source to <see cref="PlayWhenReady"/>.
/// </summary>
public static class GameMusic
{
    /// <summary>Every tune by name; a new tune is one line here and one property.</summary>
    static readonly Dictionary<string, Func<Song>> Scores = new()
    {
        ["Menu"] = MenuTheme.Build,
        ["Vyr"] = VyrTheme.Build,
        ["LB"] = LbTheme.Build,
        ["Sc"] = ScTheme.Build,
        ["ScClosing"] = ScTheme.BuildClosing,
        ["Vorn"] = VornTheme.Build,
        ["Welk"] = BattleTunes.Welk,
        ["Mirl"] = BattleTunes.Mirl,
        ["VeskC"] = BattleTunes.VeskC,
        ["EVesk"] = BattleTunes.EVesk,
        ["KorvBattle"] = BattleTunes.KorvBattle,
        ["KorvWeary"] = BattleTunes.KorvWeary,
        ["KorvKill"] = BattleTunes.KorvKill,
        ["KorvSpare"] = BattleTunes.KorvSpare,
        ["LB2"] = BattleTunes.LB2,
        ["CustomRun"] = BattleTunes.CustomRun,
    };

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> cache = new();

    public static AudioClip Menu => Get("Menu");
    public static AudioClip Vyr => Get("Vyr");
    public static AudioClip LB => Get("LB");
    public static AudioClip Sc => Get("Sc");
    public static AudioClip ScClosing => Get("ScClosing");
    public static AudioClip Vorn => Get("Vorn");
    public static AudioClip Welk => Get("Welk");
    public static AudioClip Mirl => Get("Mirl");
    public static AudioClip VeskC => Get("VeskC");
    public static AudioClip EVesk => Get("EVesk");
    public static AudioClip KorvBattle => Get("KorvBattle");
    public static AudioClip KorvWeary => Get("KorvWeary");
    public static AudioClip KorvKill => Get("KorvKill");
    public static AudioClip KorvSpare => Get("KorvSpare");
    public static AudioClip LB2 => Get("LB2");
    public static AudioClip CustomRun => Get("CustomRun");

    /// <summary>The tune of that name, rendered on first use; another thread asking meanwhile waits for the same render.</summary>
    public static AudioClip Get(string name) => Tune(name).Value;

    static Lazy<AudioClip> Tune(string name)
    {
        if (!Scores.TryGetValue(name, out var score)) throw new ArgumentException($"There is no tune named '{name}'.", nameof(name));
        return cache.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            var mix = MusicSynth.Render(score());
            // Kept 16-bit, half the room of the float render; the part buffers go before the copy is made.
            GiveBackRenderBuffers();
            var clip = AudioClip.Of16Bit(n, AudioClip.ToPcm16(mix), 1, SoundSynth.SampleRate);
            mix = null;
            GiveBackRenderBuffers();
            return clip;
        }));
    }

    // A render leaves its part, echo and float mix buffers, each as long as the song, on the large-object heap; the
    // process would keep that room and grow past it. Handed back to the system at once: a pause only where a
    // render already waits (a scene's load or a background thread).
    static void GiveBackRenderBuffers()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Gives the source its tune without holding up the frame. A tune rendered already is set at once;
    /// otherwise a background thread renders it (numbers only, no engine object) and the world's main-thread
    /// queue sets it, and a source that plays on waking starts it then from the beginning. A source given
    /// another clip meanwhile keeps that one.
    /// </summary>
    public static void PlayWhenReady(AudioSource source, string name)
    {
        var tune = Tune(name);
        if (tune.IsValueCreated)
        {
            source.clip = tune.Value;
            return;
        }
        var queue = World.Current.Services.MainThread;
        Task.Run(() =>
        {
            try
            {
                var clip = tune.Value;
                queue.Post(() => HandOver(source, clip));
            }
            catch (Exception e)
            {
                queue.Post(() => Debug.LogError($"The tune {name} could not be made: {e.Message}"));
            }
        });
    }

    /// <summary>Starts rendering the tune on a background thread, so that it is ready sooner when a scene asks for it.</summary>
    public static void Prepare(string name)
    {
        var tune = Tune(name);
        if (!tune.IsValueCreated) Task.Run(() => tune.Value);
    }

    static void HandOver(AudioSource source, AudioClip clip)
    {
        if (source.clip != null) return;
        source.clip = clip;
        if (source.playOnAwake && source.isActiveAndEnabled && !source.isPlaying) source.Play();
    }
}
