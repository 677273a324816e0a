namespace Morvane.Game.Core;

/// <summary>
/// A hit on the soul asks for a short rumble. The shell supplies the vibrator (which also decides,
/// from its settings, whether to rumble at all); with none supplied a hit rumbles nothing.
/// </summary>
public static class SoulVibration
{
    public static Action<long>? vibrator;

    internal static void Request(long milliseconds) => vibrator?.Invoke(milliseconds);
}
