// shell: filled by its own component
namespace Morvane.Game;

/// <summary>The game's vibration entry points.</summary>
public static class QuenbyVibrator
{
    public static void Vibrate(long milliseconds) { }
}
