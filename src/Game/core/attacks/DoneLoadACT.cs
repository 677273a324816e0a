using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The plain attack container: enabling it switches every descendant on; after
/// <see cref="timeWait"/> seconds it switches them off again and gives the turn back.
/// </summary>
public class DoneLoadACT : Behaviour, IAttackContainer
{
    public float timeWait = 10;
    float time;

    public override void OnEnable()
    {
        // A duration that is not a finite number ends the attack at once rather than never.
        time = float.IsFinite(timeWait) ? timeWait : 0;
        GravenmorStaticClass.SetActiveAllChildren(gameObject, true);
    }

    public override void Update()
    {
        if (Countdown.Tick(ref time)) return;

        GravenmorStaticClass.SetActiveAllChildren(gameObject, false);
        SpawnedCopies.EndRun(this);
        enabled = false;

        var battle = BattleLookup.Battle();
        // A broken soul keeps the battle over: no turn comes back after death.
        if (battle != null && !battle.heartBroken && battle.playerHealth > 0)
        {
            battle.yourturn = true;
            battle.fighting = false;
        }
    }
}
