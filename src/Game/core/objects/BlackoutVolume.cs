using System.Runtime.CompilerServices;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Keeps one music source muted while any blackout on it runs and gives it back the volume it had
/// before the first of them, however the blackouts overlap.
/// </summary>
internal static class BlackoutVolume
{
    sealed class Hold
    {
        public int count;
        public float volume;
    }

    static readonly ConditionalWeakTable<AudioSource, Hold> holds = new();

    /// <summary>Mutes the source and returns the volume that will be restored.</summary>
    public static float Mute(AudioSource music)
    {
        var hold = holds.GetOrCreateValue(music);
        if (hold.count == 0) hold.volume = music.volume;
        hold.count++;
        music.volume = 0;
        return hold.volume;
    }

    public static void Release(AudioSource music)
    {
        if (!holds.TryGetValue(music, out var hold) || hold.count == 0) return;
        hold.count--;
        if (hold.count == 0) music.volume = hold.volume;
    }
}
