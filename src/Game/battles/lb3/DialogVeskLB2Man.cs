using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The LB battle's phase-2 script: each FIGHT or ACT brings a boss line and, at Z, an attack; the
/// blank turn gives the flavour text. No song, skip or defeat here.
/// </summary>
public class DialogVeskLB2Man : Behaviour
{
    public int indexACT;
    public GameObject? heartPlayer;
    public VeskLBB2? barr;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? systemText;
    public ManagerHighlightButton? manHightlightbtn;
    public bool talking = true;
    public int index;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();

    public const string BlankTurnLine = " * He is now much serious than before.";
    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);

    BattleManager? battle;

    public override void Start() => talking = false;

    BattleManager? Battle()
    {
        if (battle == null) battle = GameObject.Find("BattleSystem")?.GetComponent<BattleManager>();
        return battle;
    }

    public override void Update()
    {
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;
        var b = Battle();
        if (!talking || b == null || b.zDown != 1 || veskwelk == null || !veskwelk.nextText) return;
        // Every talk is one line; the line cap keeps a third talk from waiting for ever.
        if (index >= 1)
        {
            Debug.Log("ACT" + indexACT);
            talking = false;
            b.yourturn = false;
            b.fighting = true;
            b.moveAble = true;
            indexACT++;
        }
        else Next();
    }

    public virtual void Next()
    {
        var b = Battle();
        if (b != null)
        {
            b.yourturn = false;
            b.fighting = true;
        }
        if (veskwelk == null)
        {
            Debug.LogError("DialogVeskLB2Man: no speech writer is set");
            return;
        }
        if (index > 2) index = 2;
        veskwelk.index = index;
        veskwelk.show = true;
        veskwelk.textSelected = "";
        index++;
        talking = true;
    }

    public virtual void ACTCall() => Next();

    public virtual void justBlankATK()
    {
        talking = false;
        var b = Battle();
        if (b != null)
        {
            b.yourturn = false;
            b.fighting = true;
            b.moveAble = true;
        }
        if (systemText != null && systemText.textToShow.Length > 0) systemText.textToShow[0] = BlankTurnLine;
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
        barr?.Start1();
        if (atk.Length > 0 && atk[0] != null)
        {
            atk[0].gameObject.SetActive(true);
            atk[0].enabled = true;
        }
    }

    // The phase-3 timeline's steps, kept for the scene to call by name.
    void startFirstBegin() => barr?.Start1();
    void startFirst() => barr?.StartFirst();
    void startSecond() => barr?.StartSecond();
    void startThird() => barr?.StartThird();
    void startThirdFirstBegin() => barr?.StartThirdBegin();
    void StartThirdAgainInBegin() => barr?.StartThirdAgainInBegin();
    void StartThirdAgainInBeginOfBegin() => barr?.StartThirdAgainInBeginOfBegin();
    void StartFourth() => barr?.StartFourth();
    void StartFifth() => barr?.StartFifth();
    void StartFifthLeft() => barr?.StartFifthLeft();
    void StartFifthUp() => barr?.StartFifthUp();
    void StartFifthRight() => barr?.StartFifthRight();
    void StartFifthDown() => barr?.StartFifthDown();
    void StartSixth() => barr?.StartSixth();

    void addHP30()
    {
        var b = Battle();
        if (b != null) b.playerHealth += 30;
    }

    void HpTo1()
    {
        var b = Battle();
        if (b != null) b.playerHealth = 1;
    }
}
