namespace Morvane.Engine;

/// <summary>
/// The phone vibrator's stand-in. A desktop has none; a backend that can rumble a connected game
/// controller sets <see cref="Rumble"/>, otherwise the calls do nothing.
/// </summary>
public static class Vibrator
{
    /// <summary>The running world's rumble: called with the duration in milliseconds, 0 to stop. Set by the window backend.</summary>
    public static Action<int>? Rumble
    {
        get => World.CurrentOrNull?.Services.Rumble;
        set { if (World.ServicesToSet(value) is { } s) s.Rumble = value; }
    }

    public static void Vibrate(long milliseconds) => Send((int)Math.Clamp(milliseconds, 0, 10_000));

    public static void Cancel() => Send(0);

    static void Send(int ms)
    {
        var services = World.CurrentOrNull?.Services;
        var rumble = services?.Rumble;
        if (rumble == null) return;
        try { rumble(ms); }
        catch (Exception e)
        {
            // A controller that went away must not fill the log on every hit.
            if (!services!.rumbleFailureLogged) Debug.LogWarning("Controller rumble failed: " + e.Message);
            services.rumbleFailureLogged = true;
        }
    }
}
