/*
 * Alternates boss speech with enemy attacks. The dodge or menu hand-back calls Next, which shows a
 * line and sets talking; Update then waits for the player's confirmation and opens the enemy turn,
 * which starts the attack numbered indexACT and advances it. index picks the line, indexACT the
 * attack, and both wrap.
 */
using Morvane.Engine;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.EVesk;

/// <summary>
/// The EVesk battle's script: one boss line before each attack, five attacks in a loop for as
/// long as the player survives.
/// </summary>
public class DialogEVeskMan : Behaviour, IBattleScript
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;
    bool talkingWait;
    public bool debug = true;
    public GameObject? heartPlayer;
    public VeskCB? barr;
    public TextBat_Barrier? veskwelk;
    public ManagerHighlightButton? manHightlightbtn;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();

    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);

    public override void Start() => talking = false;

    public override void Update()
    {
        if (index >= 2) index = 1;
        if (debug && veskwelk != null && index >= 0 && index < veskwelk.textToShow.Length)
            veskwelk.textToShow[index] = (indexACT + 1).ToString();
        BossTalk.Show(talking, bubbletext, manHightlightbtn);
        if (!talking) return;

        if (BossTalk.Confirmed(veskwelk, talkingWait) is not { } battle) return;
        if (index != 1) Next();
        else OpenEnemyTurn(battle);
    }

    public virtual void Next()
    {
        // The fifth attack leaves indexACT at 5; without this wrap the next turn would run
        // container 5 instead of 0.
        if (indexACT == 5) indexACT = 0;
        if (veskwelk == null)
        {
            Debug.LogError("DialogEVeskMan: no speech writer is set");
            return;
        }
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
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
        // Only 0 to 4 belong to the loop; any other value gets the Start2 box and container 5.
        bool loop = indexACT >= 0 && indexACT <= 4;
        if (barr != null)
        {
            if (loop) barr.Start1();
            else barr.Start2();
        }
        else Debug.LogError("DialogEVeskMan: no battle box is set");
        int n = loop ? indexACT : 5;
        DoneLoadACTVyr.Run(atk, n, "DialogEVeskMan");
    }

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => Next();
}
