using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Both movement modes colour the one sprite of the soul body they drive.</summary>
internal static class SoulSprite
{
    public static SpriteRenderer? Of(Rigidbody2D? body) => body != null ? body.GetComponent<SpriteRenderer>() : null;

    /// <summary>Sets the colour but keeps the sprite's current alpha.</summary>
    public static void Tint(SpriteRenderer? sprite, Color c)
    {
        if (sprite == null) return;
        c.a = sprite.color.a;
        sprite.color = c;
    }
}
