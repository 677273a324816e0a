using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The tests and the hit request that every damage sender shares.</summary>
internal static class DamageSenders
{
    public const string SoulTag = "Player";

    /// <summary>Below this squared speed the soul counts as standing still.</summary>
    public const float StillSpeedSqr = 1e-10f;

    public static bool IsSoul(Collider2D other) => other.CompareTag(SoulTag);

    public static bool Moving(Rigidbody2D? soul) => soul != null && soul.velocity.sqrMagnitude >= StillSpeedSqr;

    public static bool Still(Rigidbody2D? soul) => soul != null && soul.velocity.sqrMagnitude < StillSpeedSqr;

    /// <summary>The player steers this frame (either axis of the battle input is off zero).</summary>
    public static bool Steering()
    {
        var battle = BattleLookup.Battle();
        return battle != null && (battle.h != 0 || battle.v != 0);
    }

    public static void Hit(HeartHealthHitSystem? heart, float damage)
    {
        if (heart == null || heart.ishit) return;
        heart.damage = damage;
        heart.hiting = true;
    }

    public static void Hit(HeartHealthHitSystemKR? heart, float damage)
    {
        if (heart == null || heart.ishit) return;
        heart.damage = damage;
        heart.hiting = true;
    }

    /// <summary>
    /// The orange senders' rule: the soul stands still; with <paramref name="checkInputOnly"/>, the
    /// player does not steer, and only once <paramref name="delayTime"/> has run down.
    /// </summary>
    public static bool OrangeHurts(bool checkInputOnly, ref float delayTime, Rigidbody2D? soul)
    {
        if (!checkInputOnly) return Still(soul);
        if (Steering()) return false;
        return !Countdown.Tick(ref delayTime);
    }

    /// <summary>The direct senders' pace: the wait runs down, then each blow while <paramref name="hurts"/> holds starts it again.</summary>
    public static void DirectBlow(ref float wait, float every, bool hurts, AudioSource? au)
    {
        if (Countdown.Tick(ref wait)) return;
        if (!hurts) return;
        DirectBlow(au);
        wait = every;
    }

    /// <summary>The direct senders' blow: the hit sound and 5 HP, with no invulnerability.</summary>
    public static void DirectBlow(AudioSource? au)
    {
        if (au != null) au.Play();
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth -= 5;
    }
}
