namespace Morvane.Engine;

/// <summary>The pixels the game draws in (the backend's virtual resolution).</summary>
public static class Screen
{
    public static int width => World.Current.Rendering.ScreenWidth;
    public static int height => World.Current.Rendering.ScreenHeight;
    public static Resolution currentResolution
    {
        get
        {
            var r = World.Current.Rendering;
            return new Resolution(r.ScreenWidth, r.ScreenHeight, r.RefreshRate);
        }
    }
}
