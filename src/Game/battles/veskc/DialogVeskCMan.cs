using Morvane.Engine;
using Random = Morvane.Engine.Random;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.VeskC;

/// <summary>
/// The VeskC demo's script: every end of the player's turn starts the next attack at once, twelve
/// in order, then attacks 7 to 12 at random for ever; the battle box counts the player's misses.
/// </summary>
public class DialogVeskCMan : Behaviour, IBattleScript
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;
    // The family's advance guard; this battle never waits for a confirm, so nothing reads it.
#pragma warning disable CS0414
    bool talkingWait;
#pragma warning restore CS0414
    public bool debug = true;
    public GameObject? heartPlayer;
    public VeskCB? barr;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? systemText;
    public ManagerHighlightButton? manHightlightbtn;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();

    string textBar0Chinese = " * Dreadwick演示\n 失误次数: ";
    bool randomPhase1;
    int miss;

    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);

    public override void Start() => talking = false;

    public override void Update()
    {
        if (debug)
        {
            if (index >= 2) index = 1;
            if (veskwelk != null && index >= 0 && index < veskwelk.textToShow.Length)
            {
                if (demoText == null || demoFor != indexACT) (demoText, demoFor) = ("demo " + (indexACT + 1), indexACT);
                veskwelk.textToShow[index] = demoText;
            }
        }
        BossTalk.Show(talking, bubbletext, manHightlightbtn);
        if (systemText != null && systemText.textToShow.Length > 0)
        {
            bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
            string label = chinese ? textBar0Chinese : " * Dreadwick DEMO\n Number of miss: ";
            if (missText == null || missFor != miss || !ReferenceEquals(missLabel, label)) (missText, missFor, missLabel) = (label + miss, miss, label);
            systemText.textToShow[0] = missText;
        }
    }

    // The lines written every frame are rebuilt only when what they show changes, so a frame makes no garbage.
    string? demoText, missText, missLabel;
    int demoFor, missFor;

    public virtual void Next()
    {
        Turn();
        miss++;
    }

    public virtual void ACTCall()
    {
        Turn();
        miss++;
    }

    public virtual void NextSkip() => Turn();

    // The line and the attack come in the same call; there is no confirm to wait for.
    void Turn()
    {
        if (indexACT >= 11) randomPhase1 = true;
        if (veskwelk == null)
        {
            Debug.LogError("DialogVeskCMan: no speech writer is set");
            return;
        }
        BossTalk.Say(veskwelk, index);
        talkingWait = false;
        index++;
        talking = true;

        var battle = BattleLookup.Battle();
        if (battle == null) return;
        Debug.Log("ACT" + indexACT);
        talking = false;
        BossTalk.EnemyTurn(battle);
        ATKStart();
        indexACT = randomPhase1 ? Random.Range(6, 12) : indexACT + 1;
    }

    void ATKStart()
    {
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
        int n = indexACT >= 0 && indexACT <= 10 ? indexACT : 11;
        DoneLoadACTVyr.Run(atk, n, "DialogVeskCMan");
    }

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => NextSkip();
}
