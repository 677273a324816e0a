/*
 * Pairs each ScVeskArt drawing with a GameArt key and, where needed, a pivot. Numbered drawings
 * put the number in the key, so each pose, face or frame has its own entry.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The sprites of the SC battle, made once from <see cref="ScVeskArt"/>.</summary>
public static class ScArt
{
    /// <summary>
    /// Pivots are fractions of the sprite from its bottom left: Bottom keeps the feet in place,
    /// Left anchors the aim line at its faint end.
    /// </summary>
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Left = new(0f, 0.5f);

    public static Sprite Body(int pose) => GameArt.Get("ScBody" + pose, () => ScVeskArt.Body(pose), Bottom);
    public static Sprite Face(int n) => GameArt.Get("ScFace" + n, () => ScVeskArt.Face(n));
    public static Sprite Flash => GameArt.Get("ScFlash", ScVeskArt.Flash);
    public static Sprite Flame(int frame) => GameArt.Get("ScFlame" + frame, () => ScVeskArt.Flame(frame));
    public static Sprite Bullet => GameArt.Get("ScBullet", ScVeskArt.Bullet);
    public static Sprite Reticle => GameArt.Get("ScReticle", ScVeskArt.Reticle);
    public static Sprite AimLine => GameArt.Get("ScAimLine", ScVeskArt.AimLine, Left);
    public static Sprite Smoke => GameArt.Get("ScSmoke", ScVeskArt.Smoke, Bottom);
    public static Sprite Casing => GameArt.Get("ScCasing", ScVeskArt.Casing);
}
