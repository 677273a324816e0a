/*
 * Drives the fight with a line counter: a confirmed press runs the event numbered index, which
 * types a line, hands over the turn or opens an attack container. Opening an attack clears talking
 * and leaves index alone, so the script then waits for a call such as Next from outside. Next
 * types the waiting line, advances index and, at some numbers, lays out the box for a coming
 * attack. The menu manager also tests index to allow sparing, so renumbering lines means changing
 * both classes.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC battle's script. The boss talks from the first frame; each confirmed line runs the event
/// of its number: most type the next line, some open one of the ten attacks with a system line,
/// start the gun or give the player the turn. Line 38, or sparing him at line 35, ends the demo.
/// </summary>
public class DialogSCVeskMan : Behaviour, IBattleScript
{
    string bar1 = "";
    string bar2 = "";
    string bar3 = "";
    string bar4 = "";
    string bar5 = "";
    string bar6 = "";
    string bar7 = "";
    string bar8 = "";

    public bool debug;
    /// <summary>
    /// The container CallACT opens next. CallACT raises it by one, but from event 17 on each attack
    /// event sets it outright, so earlier counting cannot shift the later attacks.
    /// </summary>
    public int indexACT;
    public GameObject? heartPlayer;
    public SCVeskB? barr;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? textBSystem;
    public ManagerHighlightButton? manHightlightbtn;
    public bool talking = true;
    bool talkingWait;
    public int index;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();
    /// <summary>The attack ITEM runs: a container of its own with nothing in it.</summary>
    public DoneLoadACTVyr? blankATK;
    public GameObject? ost;
    public SCbodySetter? sBset;
    public SCVeskHead1? head;
    public GameObject? shootVeskFirst;
    public EnableAfter? firstATkpart2;
    public bool firstATK;
    bool id14;

    /// <summary>
    /// CallACT uses this for an indexACT outside 0 to 9, so atk needs ten entries for the demo's
    /// end to open.
    /// </summary>
    public const int DemoContainer = 9;
    public const string DemoEnded = " * Demo Ended";

    static readonly Vector3 BlankStart = new(3.563f, 0.9499648f, 4.49f);
    static readonly Vector3 SmallBoxStart = new(3.35f, 1.18f, 4.49f);

    public override void Awake()
    {
        bar1 = " * 他的枪上有浓烈的\n   火药味.";
        bar2 = " * 快开枪";
        bar3 = " * 保持攻击.";
        bar4 = " * 浓烈的火药味\n   让人难以呼吸.";
        bar5 = " * 保持攻击, 他撑不了多久.";
        bar6 = " * 你觉得头好晕.";
        bar7 = " * 最后，他将暴露\n   他的缺陷.";
        bar8 = " * 演示结束";
    }

    public override void Start()
    {
        if (!debug) return;
        // The first confirmed press then runs event 17, passing over the opening and the attacks
        // of events 7 and 10.
        index = 17;
        indexACT = 3;
    }

    public override void Update()
    {
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;
        if (!talking) return;
        var battle = BattleLookup.Battle();
        if (battle == null || veskwelk == null) return;
        if (battle.zDown == 1 && !talkingWait && veskwelk.nextText) LineEvent(battle);
    }

    void LineEvent(BattleManager battle)
    {
        switch (index)
        {
            case 7:
                if (firstATK)
                {
                    Debug.Log("LOLs");
                    index++;
                    nextText();
                    break;
                }
                if (sBset != null)
                {
                    sBset.id = 3;
                    sBset.shootTime = 1;
                }
                Attack(" * Strong smell of gunpowder sensed in\n   his gun.", bar1);
                break;
            case 10:
                CallACT(battle);
                break;
            case 11:
                if (firstATkpart2 != null) firstATkpart2.enabled = true;
                if (sBset != null)
                {
                    sBset.reloading = true;
                    var animator = sBset.GetComponent<Animator>();
                    if (animator != null) animator.enabled = true;
                }
                ost?.SetActive(true);
                battle.yourturn = true;
                talking = false;
                battle.fighting = false;
                break;
            case 12:
                if (sBset != null) sBset.id = 3;
                nextText();
                break;
            case 14:
                // id14 is never reset, so the shot is started once even if this event is reached
                // again.
                if (id14) break;
                id14 = true;
                Debug.Log("14");
                shootVeskFirst?.SetActive(true);
                if (head != null)
                {
                    head.customface = true;
                    head.customID = 7;
                }
                talking = false;
                break;
            case 15:
                if (head != null) head.customface = false;
                if (sBset != null) sBset.id = 1;
                nextText();
                break;
            case 17:
                // Set before Attack, whose CallACT opens atk[2] and leaves 3 behind.
                indexACT = 2;
                var menu = battle.GetComponent<GameBattleManagerSC1>();
                if (menu != null) menu.atkbarF = false;
                Attack(" * Shoot him", bar2);
                break;
            case 20: indexACT = 3; Attack(" * Just keep attacking.", bar3); break;
            case 23: indexACT = 4; Attack(" * The strong smell of gunpowder\n   makes it hard to breathe.", bar4); break;
            case 26: indexACT = 5; Attack(" * Keep attacking, he can't last long.", bar5); break;
            case 28: indexACT = 6; Attack(" * You feel dizzy.", bar6); break;
            case 32: indexACT = 7; Attack(" * Finally, He is about to reveal\n   his flaws.", bar7); break;
            // index stays at 35 while this attack runs, and 35 is the value the menu manager tests
            // before MERCY may spare him.
            case 35: indexACT = 8; Attack(" * ...", " * ..."); break;
            case 36:
                if (head != null) head.customface = false;
                nextText();
                break;
            // 10 lies outside the list, so CallACT falls back to container 9, the one spareEnding
            // also opens.
            case 38: indexACT = 10; Attack(DemoEnded, bar8); break;
            default: nextText(); break;
        }
    }

    void Attack(string english, string chinese)
    {
        // Written first, so the text is in place when the container switches on. index is not
        // advanced here; the next call of Next types the line that carries the event's number.
        SystemLine(english, chinese);
        var battle = BattleLookup.Battle();
        if (battle != null) CallACT(battle);
        firstATK = true;
    }

    void SystemLine(string english, string chinese)
    {
        if (textBSystem == null || textBSystem.textToShow.Length == 0) return;
        textBSystem.textToShow[0] = LanguageLists.IsChinese() ? chinese : english;
    }

    void CallACT(BattleManager battle)
    {
        Debug.Log("ACT" + indexACT);
        // Keeps another press from running the same event again, since index has not moved.
        talking = false;
        battle.yourturn = false;
        battle.fighting = true;
        battle.moveAble = true;
        // 0 to 9 pick their own entry, or nothing when the array is too short; other values take
        // DemoContainer.
        Run(indexACT >= 0 && indexACT <= 9 ? (indexACT < atk.Length ? atk[indexACT] : null) : Container(DemoContainer));
        indexACT++;
    }

    DoneLoadACTVyr? Container(int n) => n < atk.Length ? atk[n] : null;

    static void Run(DoneLoadACTVyr? c)
    {
        // A missing container was reported when the scene was built.
        if (c == null) return;
        c.gameObject.SetActive(true);
        c.enabled = true;
    }

    bool PastLastLine => veskwelk == null || index >= veskwelk.textToShow.Length;

    /// <summary>The next line, as every script of the family shows it; nothing once the lines are used up.</summary>
    void NextLine()
    {
        if (PastLastLine) return;
        veskwelk!.index = index;
        veskwelk.show = true;
        veskwelk.textSelected = "";
        talkingWait = false;
        index++;
        talking = true;
    }

    // The contract members are virtual so that a stand-in script can take their place in tests.
    public virtual void Next()
    {
        // Checked here too, because NextLine would return without moving index and the switch
        // would then repeat the last layout.
        if (PastLastLine) return;
        NextLine();
        switch (index)
        {
            case 18: Prepare(barr != null ? barr.StartATK2 : null, new Vector3(3.618f, 0.653f, 4.49f)); break;
            case 21: Prepare(barr != null ? barr.StartATK3 : null, new Vector3(3.323f, 1.321f, 4.49f)); break;
            case 24: Prepare(barr != null ? barr.StartATK4 : null, SmallBoxStart); break;
            case 27: case 33: case 36: Prepare(barr != null ? barr.Start1 : null, SmallBoxStart); break;
            case 29: Prepare(barr != null ? barr.StartATK6Prepare : null, SmallBoxStart); break;
        }
    }

    /// <summary>The box takes the next attack's layout and the soul shows at its place, held still.</summary>
    void Prepare(Action? layout, Vector3 soul)
    {
        layout?.Invoke();
        var battle = BattleLookup.Battle();
        if (battle != null)
        {
            battle.yourturn = false;
            battle.fighting = true;
            // The soul stays held until CallACT sets this back to true as the attack opens.
            battle.moveAble = false;
        }
        if (heartPlayer != null) heartPlayer.transform.localPosition = soul;
    }

    public virtual void ACTCall() => Next();

    public virtual void NextSkip()
    {
        // While index is at most 5 a skip only types the next line. Later it runs the blank attack
        // without touching index or indexACT, so the script resumes at the same line and attack.
        if (index <= 5)
        {
            NextLine();
            return;
        }
        talking = false;
        var battle = BattleLookup.Battle();
        if (battle != null)
        {
            battle.yourturn = false;
            battle.fighting = true;
            battle.moveAble = true;
        }
        if (heartPlayer != null) heartPlayer.transform.localPosition = BlankStart;
        Run(blankATK);
        Debug.Log("Skip");
    }

    public virtual void NextSpare()
    {
        if (index <= 1)
        {
            NextLine();
            return;
        }
        Debug.Log("Spare");
        Next();
    }

    /// <summary>Types line <see cref="index"/> and moves on, leaving the talking flag and the selected text alone.</summary>
    public void nextText()
    {
        // Enough inside a conversation, where talking is already true; coming back from an attack
        // needs NextLine, which turns it on again.
        if (PastLastLine) return;
        veskwelk!.index = index;
        index++;
        veskwelk.show = true;
    }

    public void nextTextShow()
    {
        // Index does not advance, so a following nextText types the same line again; unlike there,
        // the line's existence is not checked.
        if (veskwelk == null) return;
        veskwelk.index = index;
        veskwelk.show = true;
    }

    public virtual void spareEnding()
    {
        barr?.Start1();
        // Picks atk[9] directly, whichever attack was due next.
        indexACT = 9;
        SystemLine(DemoEnded, bar8);
        var battle = BattleLookup.Battle();
        if (battle != null) CallACT(battle);
        firstATK = true;
    }

    void IBattleScript.AfterDodge() => Next();
    /// <summary>
    /// An ITEM turn reaches the script through NextSkip, which the menu manager calls itself.
    /// </summary>
    void IBattleScript.AfterMenuTurn() { }
}
