/*
 * Alternates speech and attacks with two counters: index picks the next line, indexACT the next
 * attack. Next says a line and moves index on; Update waits until it is confirmed, then says
 * another while index is below 3, or else opens the enemy turn. Both IBattleScript callbacks lead
 * back to Next, which closes the loop.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.Vyr;

/// <summary>
/// The Vyr battle's script: three opening lines, then one line and one attack per turn, seven
/// attacks in all, the last repeated for as long as the player survives.
/// </summary>
public class DialogVyrVeskMan : Behaviour, IBattleScript
{
    public int index;
    public int indexACT;
    public bool talking;
    bool talkingWait;
    public GameObject? heartPlayer;
    public VyrB? barr;
    public TextBat_Barrier? veskwelk;
    public ManagerHighlightButton? manHightlightbtn;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();

    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);

    public override void Start() => talking = false;

    public override void Update()
    {
        // Next leaves index at 4 or 5 after the later lines; pulling it back to 3 makes the next
        // confirmation open an attack instead of saying one more line.
        if (index >= 3) index = 3;
        BossTalk.Show(talking, bubbletext, manHightlightbtn);
        if (!talking) return;

        if (BossTalk.Confirmed(veskwelk, talkingWait) is not { } battle) return;
        if (index != 3) Next();
        else OpenEnemyTurn(battle);
    }

    public virtual void Next()
    {
        if (veskwelk == null)
        {
            Debug.LogError("DialogVyrVeskMan: no speech writer is set");
            return;
        }
        if (indexACT > 5) index = 4;
        BossTalk.Say(veskwelk, index);
        talkingWait = false;
        index++;
        talking = true;
    }

    public virtual void ACTCall() => Next();

    void OpenEnemyTurn(BattleManager battle)
    {
        Debug.Log("ACT" + indexACT);
        talking = false;
        BossTalk.EnemyTurn(battle);
        ATKStart();
        indexACT++;
    }

    void ATKStart()
    {
        switch (indexACT)
        {
            case 0: Atk1(); break;
            case 1: Atk2(); break;
            case 2: Atk3(); break;
            case 3: Atk4(); break;
            case 4: Atk5(); break;
            case 5: Atk6(); break;
            default: Atk7(); break;
        }
    }

    /// <summary>
    /// The container number must match the order in which VyrAttacks.Build returns them. The preset
    /// runs only when barr is set, which is what lets callers write barr!; the container runs
    /// either way.
    /// </summary>
    void Begin(Action preset, int container)
    {
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
        if (barr != null) preset();
        else Debug.LogError("DialogVyrVeskMan: no battle box is set");
        DoneLoadACTVyr.Run(atk, container, "DialogVyrVeskMan");
    }

    void Atk1() => Begin(() => barr!.Start1(), 0);
    void Atk2() => Begin(() => barr!.Start1(), 1);
    void Atk3() => Begin(() => barr!.Start2(), 2);
    void Atk4() => Begin(() => barr!.Start2(), 3);

    void Atk5()
    {
        Begin(() => barr!.Start1(), 4);
        // The box changes 19 s in, just ahead of the floor bones that VyrAttacks.Atk5 starts at
        // 19.6 s, so the two times must move together.
        Invoke(nameof(barr5), 19f);
    }

    void Atk6() => Begin(() => barr!.Start2(), 5);
    void Atk7() => Begin(() => barr!.StartCross(), 6);

    void barr5() => barr?.Start3();

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => Next();
}
