namespace Morvane.Engine;

/// <summary>Global volume and pause of every sound of the running world.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => World.Current.Audio.volume;
        set => World.Current.Audio.volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static bool pause
    {
        get => World.Current.Audio.paused;
        set => World.Current.Audio.paused = value;
    }
}
