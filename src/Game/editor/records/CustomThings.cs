/*
 * Holds the look and sound settings of one custom battle as plain data, with images and sounds
 * given as addresses and colours as text.
 */
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The project's own pictures, sounds and colours, by address; an empty address keeps the scene's own.</summary>
public class CustomThings
{
    public string bossSpriteImageUrl = "";
    /// <summary>
    /// Vector2 fields without an initialiser start at (0, 0) and the int sizes at 0, unlike
    /// MorvaneSprite, whose sizes start at 100.
    /// </summary>
    public Vector2 bossSpriteGifPos;
    public Vector2 bossSpriteGifScale;
    public string bossSpriteGifUrl = "";
    public int bossSpriteSizeX;
    public int bossSpriteSizeY;
    public string boneSpriteType1ImageUrl = "";
    public int boneSpriteType1SizeX;
    public int boneSpriteType1SizeY;
    public string drevanSpriteImageUrl = "";
    public int drevanSpriteSizeX;
    public int drevanSpriteSizeY;
    public string backgroundSongUrl = "";
    public string bossVoiceUrl = "";
    public bool buttonCustomColor;
    public string buttonColor = "#FF0000";
    public string boxColor = "#FFFFFF";
    public string drevanBeamColor = "#FFFFFF";
    public bool bgEnable;
    public string bgImageUrl = "";
    public string bgHexColor = "";
    public bool bgFade;
    public Vector2 bgPos;
    public Vector2 bgScale;
    public bool bgParticleEnable;
    public Vector2 bgParticlePos;
    public int bgParticleType;
    public string bgParticleHexColor = "";
    /// <summary>
    /// Bones and skulls pick an entry by its place here through sprite_index, so removing or
    /// reordering entries changes what existing records wear.
    /// </summary>
    public List<MorvaneSprite> listSprite = new();
}
