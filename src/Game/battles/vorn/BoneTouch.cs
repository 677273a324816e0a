using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// The contact damage the Vorn pieces share: a countdown lowered every frame, then 4 HP at once
/// and 4 more every <c>secdams</c> seconds while the soul overlaps the piece.
/// </summary>
internal static class BoneTouch
{
    public const float Damage = 4;

    /// <summary>Steps the countdown; true when this frame's contact costs HP (the caller then plays its sound).</summary>
    public static bool Hurts(ref float secdam, float secdams, bool dam)
    {
        if (secdam > 0)
        {
            secdam -= Time.deltaTime;
            return false;
        }
        if (!dam) return false;
        secdam = secdams;
        Manager.Find().playerHealth -= Damage;
        return true;
    }
}
