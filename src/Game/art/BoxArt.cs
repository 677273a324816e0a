using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The battle box: one white wall piece that the box controllers stretch along its local y (a
/// top or bottom wall is the same piece turned a quarter), a corner square that hides the notch
/// where two walls meet, and a black square for the inside.
/// </summary>
public static class BoxArt
{
    public const int WallThickness = 8;
    public const int WallLength = 120;

    public static PixelCanvas Wall()
    {
        var c = new PixelCanvas(WallThickness, WallLength);
        c.Fill(ArtPalette.White);
        return c;
    }

    public static PixelCanvas Corner()
    {
        var c = new PixelCanvas(WallThickness, WallThickness);
        c.Fill(ArtPalette.White);
        return c;
    }

    public static PixelCanvas Inside()
    {
        var c = new PixelCanvas(100, 100);
        c.Fill(ArtPalette.Black);
        return c;
    }
}
