using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The horizontal shake of the main camera's glitch effect that a bleeding tick or a gunshot gives.</summary>
internal static class CameraGlitch
{
    /// <summary>A positive strength switches the effect on with that shake; 0 sets the shake to 0 and switches it off.</summary>
    public static void Shake(float strength)
    {
        var cam = Camera.main;
        var glitch = cam != null ? cam.GetComponent<AnalogGlitch>() : null;
        if (glitch == null) return;
        glitch.horizontalShake = strength;
        glitch.enabled = strength > 0;
    }
}
