using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The game's vibration entry points. They honour the settings panel's vibration switch and hand
/// the call to the engine's vibrator, which rumbles a connected controller where the window
/// backend can, and otherwise does nothing.
/// </summary>
public static class QuenbyVibrator
{
    public static void Vibrate(long milliseconds)
    {
        if (IsVibrateAble()) Vibrator.Vibrate(milliseconds);
    }

    public static void Cancel()
    {
        if (IsVibrateAble()) Vibrator.Cancel();
    }

    /// <summary>True exactly when the settings object exists and vibration is wanted.</summary>
    public static bool IsVibrateAble()
    {
        var s = DataSettingTest.Find();
        return s != null && s.vibrate;
    }
}
