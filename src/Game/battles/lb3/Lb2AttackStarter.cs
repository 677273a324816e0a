using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// Phase 2's turn: when a talk of the script ends, the next attack starts and the script's named
/// box and HP steps are scheduled for it; after the third the last one repeats.
/// </summary>
public class Lb2AttackStarter : Behaviour
{
    public DialogVeskLB2Man? script;
    public DoneLoadACTVyr[] attacks = Array.Empty<DoneLoadACTVyr>();
    int started;

    // Each attack's steps: the script's step name and its time after the attack starts.
    static readonly (string step, float time)[][] steps =
    {
        new[] { ("startFirstBegin", 0f), ("startFirst", 0.5f), ("startSecond", 4.5f) },
        new[] { ("StartThirdAgainInBeginOfBegin", 0f) },
        new[] { ("StartThirdAgainInBeginOfBegin", 0f), ("startThirdFirstBegin", 0.4f), ("addHP30", 11.5f) },
    };

    public override void Update()
    {
        if (script == null || attacks.Length == 0 || script.indexACT <= started) return;
        started = script.indexACT;
        int n = Math.Min(started, attacks.Length) - 1;
        if (script.heartPlayer != null) script.heartPlayer.transform.localPosition = BattleKit.SoulAttackLocal;
        foreach (var (step, time) in steps[Math.Min(n, steps.Length - 1)]) script.Invoke(step, time);
        attacks[n].gameObject.SetActive(true);
        attacks[n].enabled = true;
    }
}
