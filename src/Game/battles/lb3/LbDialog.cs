using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// What both LB scripts share: their scene pieces, the boss's line step, the end of a talk, the
/// blank turn, and the song timeline's named steps (box shapes and HP changes, called by name).
/// </summary>
public abstract class LbDialog : Behaviour
{
    public int indexACT;
    public GameObject? heartPlayer;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? systemText;
    public ManagerHighlightButton? manHightlightbtn;
    public bool talking = true;
    public int index;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();

    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);
    BattleManager? battle;

    protected abstract VeskLBB3? Box { get; }

    public override void Start() => talking = false;

    protected BattleManager? Battle()
    {
        if (battle == null) battle = GameObject.Find("BattleSystem")?.GetComponent<BattleManager>();
        return battle;
    }

    /// <summary>The bubble shows exactly while he talks; the menu cursor works exactly while he does not.</summary>
    protected void ShowTalking()
    {
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;
    }

    /// <summary>Z on a finished line while he talks.</summary>
    protected bool Confirmed()
    {
        var b = Battle();
        return talking && b != null && b.zDown == 1 && veskwelk != null && veskwelk.nextText;
    }

    /// <summary>The boss's next line.</summary>
    protected void ShowLine()
    {
        if (veskwelk == null)
        {
            Debug.LogError(GetType().Name + ": no speech writer is set");
            return;
        }
        veskwelk.index = index;
        veskwelk.show = true;
        veskwelk.textSelected = "";
        index++;
        talking = true;
    }

    protected void EnemyTurn()
    {
        var b = Battle();
        if (b == null) return;
        b.yourturn = false;
        b.fighting = true;
        b.moveAble = true;
    }

    /// <summary>The talk is over: the soul moves, and no container is started here.</summary>
    protected void EndTalk()
    {
        Debug.Log("ACT" + indexACT);
        talking = false;
        EnemyTurn();
        indexACT++;
    }

    /// <summary>The turn without a line: the flavour text, the narrow box and the first container.</summary>
    protected void BlankTurn(string line)
    {
        talking = false;
        EnemyTurn();
        if (systemText != null && systemText.textToShow.Length > 0) systemText.textToShow[0] = line;
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
        Box?.Start1();
        Run(0);
    }

    protected void Run(int container)
    {
        DoneLoadACTVyr.Run(atk, container, GetType().Name);
    }

    protected void startFirst() => Box?.StartFirst();
    protected void startSecond() => Box?.StartSecond();
    protected void startThird() => Box?.StartThird();
    protected void startThirdFirstBegin() => Box?.StartThirdBegin();
    protected void StartThirdAgainInBegin() => Box?.StartThirdAgainInBegin();
    protected void StartThirdAgainInBeginOfBegin() => Box?.StartThirdAgainInBeginOfBegin();
    protected void StartFourth() => Box?.StartFourth();
    protected void StartFifth() => Box?.StartFifth();
    protected void StartFifthLeft() => Box?.StartFifthLeft();
    protected void StartFifthUp() => Box?.StartFifthUp();
    protected void StartFifthRight() => Box?.StartFifthRight();
    protected void StartFifthDown() => Box?.StartFifthDown();
    protected void StartSixth() => Box?.StartSixth();

    // No clamp here: the menu manager keeps HP within the maximum every frame.
    protected void addHP30()
    {
        var b = Battle();
        if (b != null) b.playerHealth += 30;
    }

    protected void HpTo1()
    {
        var b = Battle();
        if (b != null) b.playerHealth = 1;
    }
}
