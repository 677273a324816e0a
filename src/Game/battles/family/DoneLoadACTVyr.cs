using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// An attack container: enabling it switches its prepared subtree on, and after
/// <see cref="timeWait"/> seconds switches it off again and gives the turn back to the player.
/// </summary>
public class DoneLoadACTVyr : Behaviour, IAttackContainer
{
    public float timeWait = 10;
    public float time;
    public GameObject[] g = Array.Empty<GameObject>();
    public bool disAll = true;
    public bool thenYourTurn = true;
    public VyrComeBack? vyr;
    public bool comback = true;
    public bool parrentHeartSet;
    public Transform? playerHeart;

    /// <summary>
    /// Starts container <paramref name="n"/> of a script's list; a missing one is logged under the
    /// script's name <paramref name="who"/> and the turn goes on without it.
    /// </summary>
    public static void Run(DoneLoadACTVyr[] atk, int n, string who)
    {
        if (n < atk.Length && atk[n] != null)
        {
            atk[n].gameObject.SetActive(true);
            atk[n].enabled = true;
        }
        else Debug.LogError(who + ": attack container " + n + " is missing");
    }

    public override void OnEnable()
    {
        if (vyr != null) vyr.enabled = false;
        // A duration that is not a finite number ends the attack at once rather than never.
        time = float.IsFinite(timeWait) ? timeWait : 0;
        GravenmorStaticClass.SetActiveAllChildrenExceptATK(gameObject, true);
        SetAll(g, true);
    }

    public override void Update()
    {
        if (Countdown.Tick(ref time)) return;

        if (disAll) GravenmorStaticClass.SetActiveAllChildren(gameObject, false);
        SetAll(g, false);
        // Copies that spawners made during this attack go with it.
        SpawnedCopies.EndRun(this);
        enabled = false;

        if (!thenYourTurn) return;

        var battle = BattleLookup.Battle();
        // A broken soul keeps the battle over: no turn comes back after death.
        if (battle != null && !battle.heartBroken && battle.playerHealth > 0)
        {
            battle.yourturn = true;
            battle.fighting = false;
        }
        if (comback && vyr != null) vyr.enabled = true;
        if (parrentHeartSet && playerHeart != null) LeavePlatform(playerHeart);
    }

    static void LeavePlatform(Transform heart)
    {
        var platform = heart.parent;
        if (platform == null || platform.GetComponent<platVeskCheck>() == null) return;
        // Collect first: re-parenting changes the platform's child list.
        var riders = new List<(Transform child, GameObject home)>();
        for (int i = 0; i < platform.childCount; i++)
        {
            var child = platform.GetChild(i);
            var p = child.GetComponent<platVesk>();
            if (p != null && p.parrent != null) riders.Add((child, p.parrent));
        }
        foreach (var (child, home) in riders) child.SetParent(home.transform);
    }

    static void SetAll(GameObject[]? objects, bool on)
    {
        if (objects == null) return;
        foreach (var o in objects) if (o != null) o.SetActive(on);
    }
}
