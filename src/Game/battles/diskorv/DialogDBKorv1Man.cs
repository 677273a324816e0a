/*
 * Runs the turns of the battle from three counters: index for the next line, indexACT for the next
 * attack and genocide for the path taken. Next says a line and raises talking; Update then waits
 * until the line is typed and may advance, and starts an attack or hands over to Branch. Starting
 * any enemy turn lowers talking, and the battle comes back through AfterDodge or AfterMenuTurn, so
 * speech and attacks take turns. The scene has to set the references and fill atk before the first
 * line is said.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// The DisKorv battle's script: six attacks, one per turn, each after one boss line and a flavour
/// text; then the battle branches into the spare dialogue or the four stages of the kill path.
/// </summary>
public class DialogDBKorv1Man : Behaviour, IBattleScript
{
    /// <summary>
    /// Awake fills these with the Chinese texts: bar1 to bar6 pair with Flavour entries 0 to 5,
    /// while bar7 and bar8 belong to texts that Branch passes in.
    /// </summary>
    string bar1 = "";
    string bar2 = "";
    string bar3 = "";
    string bar4 = "";
    string bar5 = "";
    string bar6 = "";
    string bar7 = "";
    string bar8 = "";

    public bool debug = true;
    /// <summary>
    /// The next attack to start. AttackStart_ raises it, but blank turns leave it alone.
    /// </summary>
    public int indexACT;
    public GameObject? heartPlayer;
    public DBKorvB1? barr;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? textBSystem;
    public ManagerHighlightButton? manHightlightbtn;
    public bool talking = true;
    /// <summary>
    /// The line Next will say, so while the boss talks the one on screen is index - 1.
    /// </summary>
    public int index;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();
    /// <summary>
    /// Picks the case in Branch: 0 during the six attacks, 1 to 4 for the kill stages, -1 when
    /// those are used up, -2 once he is spared.
    /// </summary>
    public int genocide;
    public KorvPhase1indexOST? ost;
    public GameObject? bossNotYetSpare;
    public GameObject? bossNotYetSpare1;
    public GameObject? bossNotYetSpare02;
    public GameObject? spareB1;
    public GameObject? spareB2;
    public GameObject? end;
    public AudioClip? korvVoice;

    public const string DebugLine = "LET ME KNOW\nIF THIS HURTS.";

    static readonly Vector3 AttackStart = new(3.563f, 0.9499648f, 4.49f);

    static readonly string[] Flavour =
    {
        " * Korvath glares at you with an\n apologeic expression.",
        " * You've gotten yourselft into a very\n uncomfortable situation.",
        " * He seems upsetti.",
        " * Korvath betrays his true colors.",
        " * Don't noogie the skeleton.",
        " * Get it over with.",
    };

    public override void Awake()
    {
        bar1 = " * Korvath满怀歉意地\n 看着你.";
        bar2 = " * 你让自己陷入了一个非常\n 不好的境地.";
        bar3 = " * 他似乎很丧.";
        bar4 = " * Korvath暴露了他的本性.";
        bar5 = " * 不要再拆了这具骷髅了.";
        bar6 = " * 赶紧把一切都了结.";
        bar7 = " * 让他伤害你.";
        bar8 = " * 结束.";
    }

    public override void Start() => talking = false;

    public override void Update()
    {
        if (debug)
        {
            if (index > atk.Length) index = 1;
            if (index >= 1 && veskwelk != null && index < veskwelk.textToShow.Length) veskwelk.textToShow[index] = DebugLine;
        }
        // The words show in the bubble while the boss speaks and go with it. Lines after the first
        // still end by themselves once typed, so hiding the bubble never waits on a press.
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (!talking) ClearWords();
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;
        if (!talking) return;

        var battle = Battle();
        if (battle == null || veskwelk == null) return;
        bool advance = battle.zDown == 1 || (index >= 2 && !debug && genocide == 0);
        if (!advance || !veskwelk.nextText) return;
        if (index >= 1 && index <= 6)
        {
            SystemText(Flavour[index - 1], FlavourChinese(index));
            AttackStart_();
        }
        else Branch();
    }

    TextMesh? words;

    void ClearWords()
    {
        if (veskwelk == null) return;
        words ??= veskwelk.GetComponent<TextMesh>();
        if (words != null && words.text.Length > 0) words.text = "";
    }

    static BattleManager? Battle() => BattleLookup.Battle();

    string FlavourChinese(int n) => n switch
    {
        1 => bar1, 2 => bar2, 3 => bar3, 4 => bar4, 5 => bar5, _ => bar6,
    };

    void SystemText(string english, string chinese)
    {
        if (textBSystem == null || textBSystem.textToShow.Length == 0) return;
        textBSystem.textToShow[0] = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? chinese : english;
    }

    // The contract members are virtual so that a stand-in script can take their place in tests.
    public virtual void Next()
    {
        if (debug && indexACT == atk.Length) indexACT = 5;
        if (veskwelk == null)
        {
            Debug.LogError("DialogDBKorv1Man: no speech writer is set");
            return;
        }
        BossTalk.Say(veskwelk, index);
        index++;
        talking = true;
    }

    public virtual void ACTCall() => Next();

    public virtual void NextSkip()
    {
        // Index 6 means all six attack lines are used. A menu turn then gets a blank enemy turn,
        // and neither index nor the dialogue moves.
        if (index > 5)
        {
            BlankATK();
            Debug.Log("Skip");
        }
        else Next();
    }

    public virtual void NextSpare()
    {
        // Mercy before the sixth line, or when the spare path is already running, counts as an
        // ordinary step of the dialogue.
        if (index < 6 || genocide <= -2)
        {
            Next();
            return;
        }
        index = 17;
        // The figure still showing decides which one is spared: an active bossNotYetSpare1 is
        // swapped for bossNotYetSpare02, otherwise spareB1 appears.
        if (bossNotYetSpare1 != null && bossNotYetSpare1.activeSelf)
        {
            bossNotYetSpare02?.SetActive(true);
            bossNotYetSpare1.SetActive(false);
        }
        else spareB1?.SetActive(true);
        bossNotYetSpare?.SetActive(false);
        genocide = -2;
        if (ost != null) ost.indexOst = 6;
        var voice = veskwelk != null ? veskwelk.GetComponent<AudioSource>() : null;
        if (voice != null) voice.clip = korvVoice;
        Debug.Log("Spare");
        Next();
    }

    void BeginEnemyTurn()
    {
        // Lowering talking makes Update return early, so the same line can't start a second turn
        // on the next frame.
        talking = false;
        var battle = Battle();
        if (battle != null) BossTalk.EnemyTurn(battle);
        if (heartPlayer != null) heartPlayer.transform.localPosition = AttackStart;
    }

    void Run(int container)
    {
        DoneLoadACTVyr.Run(atk, container, "DialogDBKorv1Man");
    }

    void AttackStart_()
    {
        Debug.Log("ACT" + indexACT);
        BeginEnemyTurn();
        // The first attack leaves the box as it is, 1 to 4 use preset 1, and anything from 5 up
        // repeats container 5 with preset 2.
        if (indexACT <= 0) Run(0);
        else if (indexACT <= 4)
        {
            barr?.Start1();
            Run(indexACT);
        }
        else
        {
            barr?.Start2();
            Run(5);
        }
        indexACT++;
    }

    void BlankATK()
    {
        BeginEnemyTurn();
        Run(6);
    }

    void StageEnd(string? english, string? chinese, int next)
    {
        // A null text keeps the flavour already in the menu box.
        if (english != null) SystemText(english, chinese!);
        genocide = next;
        BlankATK();
        Debug.Log("DemoEnd");
    }

    void Branch()
    {
        switch (genocide)
        {
            case 1:
                if (index < 10) Next();
                else StageEnd(Flavour[5], bar6, 2);
                break;
            case 2:
                if (index < 13) Next();
                else StageEnd(null, null, 3);
                break;
            case 3:
                if (index < 15) Next();
                else StageEnd(" * Make him hurt you.", bar7, 4);
                break;
            case 4:
                if (index < 16) Next();
                else StageEnd(Flavour[5], bar6, -1);
                break;
            case -1:
                enabled = false;
                Debug.Log("Demo is ended");
                break;
            case -2:
                if (index <= 28)
                {
                    if (index == 18 && (bossNotYetSpare02 == null || !bossNotYetSpare02.activeSelf))
                    {
                        spareB1?.SetActive(false);
                        spareB2?.SetActive(true);
                    }
                    Next();
                }
                else
                {
                    end?.SetActive(true);
                    enabled = false;
                    StageEnd(" * THE END.", bar8, genocide);
                }
                break;
        }
    }

    // Left for the scene's events; nothing in the battle calls them.
    void barr3() => barr?.Start3();

    void giveTurnBack()
    {
        var battle = Battle();
        if (battle == null) return;
        battle.fighting = false;
        battle.yourturn = true;
    }

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => NextSkip();
}
