using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The boss's speech bubble, the FIGHT timing bar with its sweeping line, and the slash.</summary>
public static class BattleUiArt
{
    public const int BubbleWidth = 128;
    public const int BubbleHeight = 64;
    public const int BarWidth = 320;
    public const int BarHeight = 64;
    public const int CursorWidth = 8;
    public const int CursorHeight = 72;
    public const int SlashSize = 48;
    public const int SlashFrames = 4;

    /// <summary>A white bubble with its tail on the left, towards the boss.</summary>
    public static PixelCanvas SpeechBubble()
    {
        int w = BubbleWidth, h = BubbleHeight, r = 6, left = 10;
        var c = new PixelCanvas(w, h);
        var white = ArtPalette.White;
        c.FillRect(left + r, 0, w - left - 2 * r, h, white);
        c.FillRect(left, r, w - left, h - 2 * r, white);
        c.FillCircle(left + r, r, r, white);
        c.FillCircle(w - r, r, r, white);
        c.FillCircle(left + r, h - r, r, white);
        c.FillCircle(w - r, h - r, r, white);
        c.FillPolygon(white, 0, 38, left + 2, 28, left + 2, 42);
        return c;
    }

    /// <summary>A lens of colour bands, dim red at the ends, amber, green, a white line in the middle.</summary>
    public static PixelCanvas AttackBar()
    {
        int w = BarWidth, h = BarHeight;
        var c = new PixelCanvas(w, h);
        c.Fill(ArtPalette.Black);
        float half = (w - 8) / 2f, mid = w / 2f;
        for (int x = 4; x < w - 4; x++)
        {
            float d = MathF.Abs(x + 0.5f - mid) / half;
            int colH = (int)MathF.Round((h - 12) * MathF.Sqrt(MathF.Max(0, 1 - d * d * 0.85f)));
            Color32 col = d < 0.02f ? ArtPalette.White
                : d < 0.3f ? new Color32(48, 190, 80, 255)
                : d < 0.65f ? new Color32(214, 150, 24, 255)
                : new Color32(140, 20, 36, 255);
            int top = (h - colH) / 2;
            for (int y = top; y < top + colH; y++)
            {
                bool rim = y == top || y == top + colH - 1;
                c[x, y] = rim ? ArtPalette.Lerp(col, ArtPalette.White, 0.35f) : col;
            }
        }
        c.Rect(0, 0, w, h, ArtPalette.White, 3);
        return c;
    }

    /// <summary>The sweeping line; the dark frame is its blink.</summary>
    public static PixelCanvas Cursor(bool dark)
    {
        var c = new PixelCanvas(CursorWidth, CursorHeight);
        c.Fill(dark ? ArtPalette.Black : ArtPalette.White);
        c.Rect(0, 0, CursorWidth, CursorHeight, dark ? ArtPalette.White : ArtPalette.Black, 2);
        return c;
    }

    /// <summary>One frame of the knife's arc, drawn from the upper right down to the lower left.</summary>
    public static PixelCanvas Slash(int frame)
    {
        var c = new PixelCanvas(SlashSize, SlashSize);
        frame = Math.Clamp(frame, 0, SlashFrames - 1);
        float t0 = frame == SlashFrames - 1 ? 0.55f : 0f;
        float t1 = frame == SlashFrames - 1 ? 1f : (frame + 1) / (float)(SlashFrames - 1);
        float thin = frame == SlashFrames - 1 ? 0.55f : 1f;
        var red = new Color32(255, 40, 52, 255);
        for (int i = 0; i <= 160; i++)
        {
            float t = t0 + (t1 - t0) * i / 160f;
            float u = 1 - t;
            // A quadratic curve bowing up and to the left.
            float x = u * u * 44 + 2 * u * t * 14 + t * t * 4;
            float y = u * u * 4 + 2 * u * t * 14 + t * t * 44;
            float r = 3.6f * MathF.Sin(MathF.PI * t) * thin + 0.6f;
            c.FillCircle(x, y, r + 1.2f, red);
        }
        for (int i = 0; i <= 160; i++)
        {
            float t = t0 + (t1 - t0) * i / 160f;
            float u = 1 - t;
            float x = u * u * 44 + 2 * u * t * 14 + t * t * 4;
            float y = u * u * 4 + 2 * u * t * 14 + t * t * 44;
            float r = 1.8f * MathF.Sin(MathF.PI * t) * thin;
            if (r > 0.4f) c.FillCircle(x, y, r, ArtPalette.White);
        }
        return c;
    }
}
