/*
 * Holds the fixed colours that the art classes paint with, so changing a value here recolours
 * every sprite that reads it. Color32 entries are bytes from 0 to 255 and Color entries are floats
 * from 0 to 1. Lerp and WithAlpha derive in-between or see-through variants without adding another
 * entry.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The game's colours, in one place so every sprite agrees on them.</summary>
public static class ArtPalette
{
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Ink = new(14, 10, 22, 255);

    // Greys of things that the renderer tints (the soul): white stays brightest under any tint.
    public static readonly Color32 TintLight = new(255, 255, 255, 255);
    /// <summary>
    /// A tint multiplies each channel, so under SoulRed this grey shows as (222, 0, 0) and the
    /// darker greys keep their order below it.
    /// </summary>
    public static readonly Color32 TintMain = new(222, 222, 222, 255);
    public static readonly Color32 TintShade = new(160, 160, 160, 255);
    public static readonly Color32 TintDeep = new(110, 110, 110, 255);

    public static readonly Color SoulRed = new(1f, 0f, 0f, 1f);
    public static readonly Color SoulBlue = new(0f, 0.25f, 1f, 1f);

    // Bone.
    public static readonly Color32 Bone = new(255, 255, 255, 255);
    /// <summary>
    /// BoneArt puts this on right-hand edges, and BoneDeep where a pixel is open both below and to
    /// the right.
    /// </summary>
    public static readonly Color32 BoneShade = new(196, 200, 214, 255);
    public static readonly Color32 BoneDeep = new(128, 132, 150, 255);
    public static readonly Color32 BoneCrack = new(62, 60, 78, 255);
    /// <summary>
    /// BoneArt.TintOf returns this and OrangeAttack as tints over a finished bone, so the shading
    /// survives in the new hue.
    /// </summary>
    public static readonly Color BlueAttack = new(0.08f, 0.66f, 1f, 1f);
    public static readonly Color OrangeAttack = new(1f, 0.62f, 0.05f, 1f);

    // Menu buttons.
    public static readonly Color32 ButtonOrange = new(255, 128, 32, 255);
    public static readonly Color32 ButtonOrangeDark = new(150, 64, 10, 255);
    public static readonly Color32 ButtonYellow = new(255, 242, 60, 255);
    public static readonly Color32 ButtonYellowDark = new(170, 150, 20, 255);

    // Bars.
    public static readonly Color32 HpYellow = new(255, 236, 40, 255);
    public static readonly Color32 HpYellowLight = new(255, 250, 150, 255);
    /// <summary>
    /// The HP bar's back passes this as both main and light colour, so the empty part shows no
    /// highlight.
    /// </summary>
    public static readonly Color32 HpRed = new(200, 16, 32, 255);
    public static readonly Color32 HpRedDark = new(120, 8, 20, 255);
    public static readonly Color32 KrPink = new(255, 40, 200, 255);
    public static readonly Color32 KrPinkLight = new(255, 150, 235, 255);

    // The boss: a violet cloak with a pale rim, bone face, teal eye.
    public static readonly Color32 CloakDeep = new(26, 20, 44, 255);
    public static readonly Color32 Cloak = new(52, 40, 84, 255);
    public static readonly Color32 CloakLight = new(84, 68, 128, 255);
    public static readonly Color32 CloakRim = new(150, 128, 208, 255);
    public static readonly Color32 HoodShadow = new(10, 8, 18, 255);
    public static readonly Color32 Face = new(240, 236, 224, 255);
    public static readonly Color32 FaceShade = new(186, 178, 164, 255);
    public static readonly Color32 FaceDeep = new(120, 112, 102, 255);
    /// <summary>
    /// The blaster's eyes take EyeGlowSoft in the first charging frame and this brighter one in the
    /// second.
    /// </summary>
    public static readonly Color32 EyeGlow = new(96, 244, 255, 255);
    public static readonly Color32 EyeGlowSoft = new(40, 150, 190, 255);
    public static readonly Color32 Sash = new(176, 40, 64, 255);
    public static readonly Color32 SashLight = new(226, 86, 104, 255);

    // Blaster.
    public static readonly Color32 SkullShade = new(200, 204, 216, 255);
    public static readonly Color32 SkullDeep = new(132, 136, 156, 255);
    public static readonly Color32 SkullHole = new(20, 18, 30, 255);
    /// <summary>
    /// Opaque here; BlasterArt.Beam lowers the alpha to 90 and 170 for the two outermost columns on
    /// each side.
    /// </summary>
    public static readonly Color32 BeamEdge = new(150, 220, 255, 255);

    // Logo and menu backdrop.
    public static readonly Color32 LogoTop = new(255, 92, 104, 255);
    public static readonly Color32 LogoBottom = new(132, 44, 210, 255);
    public static readonly Color32 LogoLight = new(255, 214, 220, 255);
    public static readonly Color32 LogoShadow = new(40, 10, 60, 255);
    public static readonly Color32 SkyTop = new(10, 8, 30, 255);
    public static readonly Color32 SkyBottom = new(46, 22, 70, 255);
    public static readonly Color32 HillFar = new(34, 20, 56, 255);
    public static readonly Color32 HillNear = new(18, 10, 32, 255);
    public static readonly Color32 Moon = new(236, 230, 255, 255);
    // Opaque: a panel over the menu hides the buttons under it.
    public static readonly Color32 PanelFill = new(8, 6, 16, 255);
    public static readonly Color32 PanelEdge = new(255, 255, 255, 255);
    /// <summary>
    /// Same values as ButtonYellow but a separate entry, so a change to one does not carry over to
    /// the other.
    /// </summary>
    public static readonly Color32 PanelEdgeLit = new(255, 242, 60, 255);

    /// <summary>
    /// Converts to float colours and back, blending alpha too: t = 0 gives a, t = 1 gives b.
    /// HpYellow a quarter of the way to Black comes to about (191, 177, 30, 255).
    /// </summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Replaces the alpha rather than scaling it, and returns a new value, so the palette entry
    /// passed in stays as it was.
    /// </summary>
    public static Color32 WithAlpha(Color32 c, byte a) => new(c.r, c.g, c.b, a);
}
