using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>A set of sprites kept together, such as the boss's faces.</summary>
public class SpritesArrayQuenby
{
    public Sprite[] sprite = Array.Empty<Sprite>();
}
