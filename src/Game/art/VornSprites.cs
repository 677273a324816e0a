/*
 * Pairs each drawing method of VornArt with a cache key, so callers get a ready sprite from
 * GameArt.Get. Drawing is passed as a delegate and left to the cache to run.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Vorn battle's sprites, made once through the game's sprite cache.</summary>
public static class VornSprites
{
    static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>
    /// The face's name is part of the key, so A3 and A03 stay apart as "VornA3" and "VornA03".
    /// </summary>
    public static Sprite Vesk(VornFace face) => GameArt.Get("Vorn" + face, () => VornArt.Vesk(face), Feet);
    public static Sprite Pello(PelloPose pose) => GameArt.Get("Pello" + pose, () => VornArt.Pello(pose), Feet);
    public static Sprite CorridorBay => GameArt.Get("VornCorridor", VornArt.CorridorBay, Feet);
    public static Sprite Pillar => GameArt.Get("VornPillar", VornArt.Pillar, Feet);
    public static Sprite EyeLights => GameArt.Get("VornEyes", VornArt.EyeLights, Feet);
    public static Sprite RedEye => GameArt.Get("VornRedEye", VornArt.RedEye, Feet);
    public static Sprite Scarf => GameArt.Get("VornScarf", VornArt.Scarf, Feet);
    public static Sprite White => GameArt.Get("VornWhite", () => VornArt.Solid(ArtPalette.White));
}
