namespace Morvane.Game.Editor;

/// <summary>A picture of the project that bones and skulls may wear by its place in the list.</summary>
public class MorvaneSprite
{
    public string boneSpriteImageUrl = "";
    public int boneSpriteSizeX = 100;
    public int boneSpriteSizeY = 100;
}
