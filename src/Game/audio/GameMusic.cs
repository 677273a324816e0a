using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The game's music, rendered from its score the first time it is asked for. Mono, 44100 Hz, made to loop.</summary>
public static class GameMusic
{
    static readonly Dictionary<string, AudioClip> cache = new();

    public static AudioClip Menu => Get("Menu", MenuTheme.Build);
    public static AudioClip Vyr => Get("Vyr", VyrTheme.Build);
    public static AudioClip LB => Get("LB", LbTheme.Build);
    public static AudioClip Sc => Get("Sc", ScTheme.Build);
    public static AudioClip ScClosing => Get("ScClosing", ScTheme.BuildClosing);
    public static AudioClip Vorn => Get("Vorn", VornTheme.Build);

    static AudioClip Get(string name, Func<Song> score)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            clip = new AudioClip(name, MusicSynth.Render(score()), 1, SoundSynth.SampleRate);
            cache[name] = clip;
            return clip;
        }
    }
}
