using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>The gun's blow, shared by the flash and the bullets.</summary>
static class SCBleed
{
    public const int Ticks = 5;

    /// <summary>HP at once, a shake of the screen, and the bleeding starts over at five ticks (never more).</summary>
    public static void Hit(HeartHealthHitSystem? heart, HealthBarBleed? bar, float damage)
    {
        heart?.setHitInstancely(damage);
        if (bar == null) return;
        bar.doShake();
        bar.hpBleed = Ticks;
    }
}
