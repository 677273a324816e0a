using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The game-over title: two lines of big white block letters that cool to a grey-blue below.</summary>
public static class GameOverArt
{
    public static PixelCanvas Title() => BlockText.Render(["GAME", "OVER"], new BlockText.Style
    {
        cell = 7,
        lineGap = 2,
        top = ArtPalette.White,
        bottom = new Color32(170, 182, 214, 255),
        light = ArtPalette.White,
        dark = new Color32(92, 100, 130, 255),
        outline = new Color32(30, 30, 44, 255),
        outlineWidth = 2,
        shadow = new Color32(40, 44, 70, 220),
        shadowOffset = 4,
    });
}
