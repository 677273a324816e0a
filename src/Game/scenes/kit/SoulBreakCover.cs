using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game;

/// <summary>
/// When the soul breaks, black comes over the battle and the broken soul shows alone until the
/// game-over panel: no beam still firing crosses it, no bone, boss or HUD shows around it.
/// </summary>
public class SoulBreakCover : Behaviour
{
    public const int Order = HudKit.GameOverOrder - 2;

    public BattleManager? battle;
    public SpriteRenderer? soul;
    public GameObject? cover;
    /// <summary>Screen controls the cover cannot reach (drawn over the world) that mean nothing once the soul broke.</summary>
    [SharedWithCopies("one per scene, never copied")]
    public readonly List<GameObject> controls = new();

    public override void LateUpdate()
    {
        if (battle == null || cover == null || cover.activeSelf || battle.playerHealth > 0) return;
        cover.SetActive(true);
        if (soul != null) soul.sortingOrder = Order + 1;
        foreach (var c in controls) if (c != null) c.SetActive(false);
    }
}
