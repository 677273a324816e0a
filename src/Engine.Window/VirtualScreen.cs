using Microsoft.Xna.Framework;

namespace Morvane.Engine.Window;

/// <summary>
/// The game draws at one fixed size and is scaled to the window with bars at the sides or the top.
/// The camera's orthographic size is half the virtual height in world units.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The largest rectangle of the virtual aspect that fits the window, centred.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rectangle(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        float scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        int w = Math.Max(1, (int)MathF.Round(Width * scale));
        int h = Math.Max(1, (int)MathF.Round(Height * scale));
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>
    /// A window position (origin top left) in virtual pixels with the origin at the bottom left,
    /// as the UI and the pointer expect. Positions over the bars fall outside 0..Width, 0..Height.
    /// </summary>
    public static Vector2 ToVirtual(float windowX, float windowY, Rectangle viewport)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return Vector2.zero;
        float x = (windowX - viewport.X) * Width / (float)viewport.Width;
        float y = (windowY - viewport.Y) * Height / (float)viewport.Height;
        return new Vector2(x, Height - y);
    }
}
