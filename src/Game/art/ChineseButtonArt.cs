using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The four battle menu buttons with Chinese labels: the same frame and icon as the English ones,
/// with the label drawn in <see cref="HanziPixelFont"/>.
/// </summary>
public static class ChineseButtonArt
{
    public static readonly string[] Labels = ["战斗", "行动", "物品", "仁慈"];

    // The frame's border and inner line, as the English buttons draw them.
    const int Border = 3;
    const int LabelScale = 2;

    /// <param name="button">0 FIGHT, 1 ACT, 2 ITEM, 3 MERCY.</param>
    public static PixelCanvas Button(int button, bool highlighted)
    {
        int b = Math.Clamp(button, 0, 3);
        var c = ButtonArt.Button(b, highlighted);
        var main = highlighted ? ArtPalette.ButtonYellow : ArtPalette.ButtonOrange;
        var dark = highlighted ? ArtPalette.ButtonYellowDark : ArtPalette.ButtonOrangeDark;

        // Clear the English label, which sits between the icon and the right border.
        int areaLeft = ButtonArt.IconX + ButtonArt.IconSize + 2, areaRight = ButtonArt.Width - Border - 3;
        int inner = Border + 1;
        c.FillRect(areaLeft, inner, ButtonArt.Width - inner - areaLeft, ButtonArt.Height - 2 * inner, ArtPalette.Black);

        // Drawn at the English labels' scale, so the strokes are as thick as theirs and every
        // stroke comes out the same width on screen.
        string label = Labels[b];
        int w = HanziPixelFont.Measure(label) * LabelScale;
        int lx = areaLeft + (areaRight - areaLeft - w) / 2;
        int ly = (ButtonArt.Height - HanziPixelFont.Size * LabelScale) / 2;
        HanziPixelFont.Draw(c, label, lx + 1, ly + 1, dark, LabelScale);
        HanziPixelFont.Draw(c, label, lx, ly, main, LabelScale);
        return c;
    }

    /// <summary>The sprite of a Chinese button, made once.</summary>
    public static Sprite Sprite(int button, bool highlighted)
    {
        int b = Math.Clamp(button, 0, 3);
        return GameArt.Get("ButtonZh" + ButtonArt.Labels[b] + (highlighted ? "H" : ""), () => Button(b, highlighted));
    }
}
