using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// On the figure that shows once the boss can be spared: showing it lets MERCY spare; hiding it
/// (the boss is struck) moves the music on and the script one step down the kill path.
/// </summary>
public class LoseKilledDisP3 : Behaviour
{
    public KorvPhase1indexOST? ind;
    public DialogDBKorv1Man? d;
    public bool act = true;
    public GameBattleManagerVyr? g;

    public override void OnEnable()
    {
        if (g != null) g.spareAble = true;
    }

    public override void OnDisable()
    {
        if (!act) return;
        if (ind != null) ind.indexOst = 5;
        if (d != null) d.genocide += 1;
    }
}
