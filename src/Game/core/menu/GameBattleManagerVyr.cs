/*
 * Runs the player's menu and death sequence for one battle, as a per-frame state machine over the
 * battle object's choiceButton and choiceButtonPage. ManagerHighlightButton writes those two
 * values from the keys; Update reads them here, sends each button to its own method and shows the
 * page through textBat. A page that ends the turn calls setYourTurnFalse, which puts the choice
 * back to 0, so such a page runs for one frame. The box slots decide the check text and the kind
 * of MERCY, and the scripts from the base class take over after ACT and ITEM. Health at 0 starts
 * Death, which schedules the game-over panel.
 */
using System.Globalization;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;

namespace Morvane.Game.Core;

/// <summary>
/// The menu manager of the Vyr, VeskC, EVesk, LB3 and DisKorv battles. The scene sets the script
/// and box slot of its battle; the check text and MERCY follow the first box slot that is set.
/// </summary>
[ExecutionOrder(60)]
public class GameBattleManagerVyr : BattleScriptSlots
{
    [Serializable]
    public class Bosses
    {
        public string name = "";
        public bool showHp;
        public float bossHP;
        public float bossMaxHP;
    }

    [Serializable]
    public class Items
    {
        public string name = "";
        public float hpRecover;
    }

    BattleManager? battle;
    public ManagerHighlightButton? btnH;
    public Sprite? heartbreak;
    public GameObject? deadSound;
    public GameObject? barrier;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public GameObject? atkbar;
    // One box slot per kind of battle (the script slots are the base's); the scene sets those of its battle.
    public VyrB? vyrB;
    public VeskCB? veskCB;
    public VeskLBB3? veskLBB3;
    public DBKorvB1? dbKorvB1;
    public Bosses[] boss = Array.Empty<Bosses>();
    public Items[] itemBag = Array.Empty<Items>();
    /// <summary>
    /// Picks the spare colour in checkSpareName and, in the battle with dbKorvB1 set, whether MERCY
    /// calls NextSpare or NextSkip.
    /// </summary>
    public bool spareAble;
    public bool spareColor;
    public Color SpareText = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color NormalText = Color.white;
    public bool errortest;
    /// <summary>
    /// Both choices count from 1, so entry i of an array is chosen when the value is i + 1; Grid
    /// keeps them in range.
    /// </summary>
    int bossChoice = 1;
    int itemChoice = 1;
    /// <summary>
    /// Nothing in this class sets these three flags back, so the game over, its scheduling and the
    /// reload each happen at most once in this object's life.
    /// </summary>
    bool lose;
    bool deathScheduled;
    bool resetRequested;

    /// <summary>
    /// Eat joins this and the next two strings around the item's name and its healing, so their
    /// spaces and line break are part of the page.
    /// </summary>
    string youAteChinese = " * 你吃下了 ";
    string youAte1Chinese = ".\n * 你恢复了 ";
    string youAte2Chinese = " 血量!";
    string ResetChinese = " → * 重新";
    string SpareChinese = " → * 饶恕";
    string checkChinese = " → * 查看";
    /// <summary>
    /// This text, like veskCheckChinese and errCheckChinese, follows " * " and the target's name,
    /// so it starts in the middle of a line; lbCheckChinese and dbPCheckChinese are whole pages
    /// that leave the name out.
    /// </summary>
    string vyrCheckChinese = " 攻击 ?, 防守 ?\n * 想象和平行世界的守护者";
    string veskCheckChinese = " 1 攻击 1 防守\n * 最简单的敌人.\n * 只能造成1点伤害";
    string lbCheckChinese = " * 你已经知道他是谁了.\n * 完成你的任务.";
    string dbPCheckChinese = " * Korvath - 80 攻击 20 防守\n * 他似乎想给你一个教训.";
    string errCheckChinese = " 10 攻击 10 防守\n * 它不再是Vesk了...\n * 但你能干掉它吗?";

    /// <summary>
    /// Shared by TargetList and ItemList; each clears it first and returns a string before the
    /// other can use it.
    /// </summary>
    readonly StringBuilder sb = new();

    public override void Start() => battle = GetComponent<BattleManager>();

    /// <summary>
    /// The order matters: debug values come first so that the clamp sees the new maximum, and the
    /// health test comes last so that an item eaten in this frame still counts. Without a battle
    /// object nothing runs.
    /// </summary>
    public override void Update()
    {
        if (battle == null) return;
        var text = battle.textBat;
        ApplyDebug();
        battle.playerHealth = Mathf.Clamp(battle.playerHealth, 0f, battle.playerMaxHealth);
        if (text != null && text.gameObject.activeSelf != battle.yourturn) text.gameObject.SetActive(battle.yourturn);
        SetDefaultB(battle.yourturn);
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

        switch (battle.choiceButton)
        {
            case 0:
                checkSpareName(false);
                // Runs once on each return to the button row, since the text is empty afterwards.
                // Show never stores an empty string, so a blank page is cleared here too.
                if (text != null && text.textSelected != "")
                {
                    text.textSelected = "";
                    text.show = true;
                }
                break;
            case 1: Fight(); break;
            case 2: Act(chinese); break;
            case 3: Item(chinese); break;
            case 4: Mercy(chinese); break;
        }

        if (battle.playerHealth <= 0) Death();
    }

    /// <summary>
    /// While debug is on, the maximum health is overwritten in every frame. hitFullHP and
    /// changeindex are single requests, taken by setting them back to false, whereas alwaysFull
    /// refills for as long as it is set.
    /// </summary>
    void ApplyDebug()
    {
        var settings = DataSettingTest.Find();
        if (settings == null || !settings.debug) return;
        var dv = settings.GetComponent<debugVeskScene>();
        if (dv == null) return;
        battle!.playerMaxHealth = dv.maxHpCustom;
        if (dv.hitFullHP)
        {
            dv.hitFullHP = false;
            battle.playerHealth = battle.playerMaxHealth;
        }
        if (dv.alwaysFull) battle.playerHealth = battle.playerMaxHealth;
        if (dv.changeindex)
        {
            dv.changeindex = false;
            if (dia != null) dia.indexACT = dv.index;
        }
    }

    void Fight()
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                checkSpareName(true);
                bossChoice = Grid(bossChoice, boss.Length);
                Show(TargetList());
                break;
            case 2:
                // Nothing to strike: the page stays, X goes back.
                if (boss.Length == 0)
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                // The attack bar is opened before the turn is closed; closing resets the page, so
                // the bar is switched on once per strike.
                atkbar?.SetActive(true);
                setYourTurnFalse();
                break;
        }
    }

    void Act(bool chinese)
    {
        // The pages below read boss[0], so an empty array has to leave here. Later pages fall back
        // to 1, from where X still returns to the button row.
        if (boss.Length == 0)
        {
            if (battle!.choiceButtonPage > 1) battle.choiceButtonPage = 1;
            Show("");
            return;
        }
        switch (battle!.choiceButtonPage)
        {
            case 1:
                checkSpareName(true);
                Show(" → * " + boss[0].name);
                break;
            case 2: Show(chinese ? checkChinese : " → * Check"); break;
            case 3:
                Show(CheckText(boss[0].name, chinese));
                // From here X is ignored, so the check cannot be taken back; Z leads to page 4,
                // where setYourTurnFalse makes X work again.
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                CallScriptOnPage4();
                setYourTurnFalse();
                break;
        }
    }

    void Item(bool chinese)
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                // With no named item left, the choice drops back to 0 and ITEM never opens.
                if (!AnyItem())
                {
                    battle.choiceButton = 0;
                    break;
                }
                itemChoice = Grid(itemChoice, itemBag.Length);
                Show(ItemList());
                break;
            case 2:
                if (itemChoice < 1 || itemChoice > itemBag.Length || string.IsNullOrEmpty(itemBag[itemChoice - 1].name))
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                // Eat raises the page to 3 itself, so one press eats one item. Page 3 then shuts
                // off X, because stepping back to page 2 would eat again.
                Eat(itemBag[itemChoice - 1], chinese);
                break;
            case 3:
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                CallScriptOnPage4();
                setYourTurnFalse();
                break;
        }
    }

    void Mercy(bool chinese)
    {
        // Only this battle offers sparing; in the others MERCY reloads the scene.
        if (dbKorvB1 != null)
        {
            switch (battle!.choiceButtonPage)
            {
                case 1:
                    checkSpareName(true);
                    Show(chinese ? SpareChinese : " → * Spare");
                    break;
                case 2:
                    if (diapdb1 != null)
                    {
                        if (spareAble) diapdb1.NextSpare();
                        else diapdb1.NextSkip();
                    }
                    setYourTurnFalse();
                    break;
            }
            return;
        }
        switch (battle!.choiceButtonPage)
        {
            case 1: Show(chinese ? ResetChinese : " → * Reset"); break;
            case 2:
                // The flag is shared with the public resetThisScene, so whichever comes first does
                // the reload and the other does nothing. A missing counter skips the count, not
                // the reload.
                if (!resetRequested)
                {
                    var counter = DataTestMirl.Find();
                    if (counter != null)
                    {
                        counter.loseCount += 1;
                        // Tested after the increment: going from 3 to 4 shows the ad, going from 4
                        // to 5 does not.
                        if (counter.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
                    }
                    resetRequested = true;
                    GravenmorStaticClass.resetThisScene();
                }
                setYourTurnFalse();
                break;
        }
    }

    // The dialogue-script contract on the fourth page of ACT and ITEM: the first set slot.
    void CallScriptOnPage4() => Continue(After.MenuTurn);

    // The first set box slot is the battle's; a new kind of box adds its slot here and its cases below.
    Behaviour? Box() => First([vyrB, veskCB, veskLBB3, dbKorvB1]);

    /// <summary>
    /// Called in every frame with yourturn, so the box follows the turn without a separate signal;
    /// with no slot set it does nothing.
    /// </summary>
    void SetDefaultB(bool value)
    {
        switch (Box())
        {
            case VyrB b: b.DefaultB = value; break;
            case VeskCB b: b.DefaultB = value; break;
            case VeskLBB3 b: b.DefaultB = value; break;
            case DBKorvB1 b: b.DefaultB = value; break;
        }
    }

    /// <summary>
    /// The last case serves dbKorvB1 and also a scene with no box slot. errortest replaces whatever
    /// was chosen.
    /// </summary>
    string CheckText(string name, bool chinese)
    {
        string t = Box() switch
        {
            VyrB => " * " + name + (chinese ? vyrCheckChinese : " ATK ?, DEF ?\n * Protector of imagination and AUs"),
            VeskCB => " * " + name + (chinese ? veskCheckChinese : " 1 ATK 1 DEF\n * The easiest enemy.\n * Can only deal 1 damage"),
            VeskLBB3 => chinese ? lbCheckChinese : " * You already know who he is.\n * Just complete your mission.",
            _ => chinese ? dbPCheckChinese : " * KORVATH - 80 ATK 20 DEF\n * He seems willing to teach you a lesson.",
        };
        if (errortest) t = " * " + name + (chinese ? errCheckChinese : " 10 ATK 10 DEF\n * It ins't Vesk anymore...\n * But can you kill it?");
        return t;
    }

    /// <summary>
    /// Pass true on a page that names a target and false on the button row. With spareColor off,
    /// the text's colour is left alone.
    /// </summary>
    void checkSpareName(bool name)
    {
        if (!spareColor) return;
        var mesh = battle!.textBat != null ? battle.textBat.GetComponent<TextMesh>() : null;
        if (mesh != null) mesh.color = spareAble && name ? SpareText : NormalText;
    }

    bool AnyItem()
    {
        foreach (var it in itemBag) if (it != null && !string.IsNullOrEmpty(it.name)) return true;
        return false;
    }

    void Eat(Items item, bool chinese)
    {
        // This holds for a battle with a KR soul and no plain HP object. The shown HP is raised to
        // at least 0 before KR is taken as the difference: hp 40 and hpShow 30 give 10, while
        // hpShow -2 becomes 0 and gives 40.
        if (battle!.playerHP == null && battle.playerKR != null)
        {
            var kr = battle.playerKR;
            Debug.Log("kr: " + Number(kr.kr));
            Debug.Log("hp: " + Number(kr.hp));
            Debug.Log("hpShow: " + Number(kr.hpShow));
            if (kr.hpShow < 0) kr.hpShow = 0;
            kr.kr = kr.hp - kr.hpShow;
        }
        string amount = Number(item.hpRecover);
        Show(chinese
            ? youAteChinese + item.name + youAte1Chinese + amount + youAte2Chinese
            : " * You ate the " + item.name + ".\n * You recovered " + amount + " HP!");
        // Healing stops at the maximum: 15 of 20 plus 10 gives 20, while the page names the item's
        // full 10.
        battle.playerHealth = Mathf.Clamp(battle.playerHealth + item.hpRecover, 0f, battle.playerMaxHealth);
        // The name must stay until the page above is built. Clearing it marks the item for the
        // filter, which builds a new array, so a reference to the old itemBag goes stale.
        item.name = "";
        itemBag = Array.FindAll(itemBag, it => it != null && !string.IsNullOrEmpty(it.name));
        battle.choiceButtonPage++;
    }

    // Two entries per row: right from an odd entry, left from an even one, up and down by a row.
    int Grid(int choice, int count)
    {
        // A move past the end is caught by the clamp. With three entries, right from 3 gives 4 and
        // comes back to 3, down from 2 also ends on 3, and up from 2 gives 0 and ends on 1. The
        // clamp also repairs a choice left too high after the bag shrank.
        if (battle!.hDown > 0 && choice % 2 == 1) choice++;
        else if (battle.hDown < 0 && choice % 2 == 0) choice--;
        else if (battle.vDown > 0) choice -= 2;
        else if (battle.vDown < 0) choice += 2;
        return count < 1 ? 1 : Mathf.Clamp(choice, 1, count);
    }

    /// <summary>
    /// Two targets with the first chosen and its HP shown give "→\t* A(20/40)\t\t\t* B\n".
    /// </summary>
    string TargetList()
    {
        sb.Clear();
        for (int i = 0; i < boss.Length; i++)
        {
            var b = boss[i];
            if (i + 1 == bossChoice) sb.Append('→');
            sb.Append("\t* ").Append(b.name);
            if (b.showHp) sb.Append('(').Append(Number(b.bossHP)).Append('/').Append(Number(b.bossMaxHP)).Append(')');
            sb.Append(i % 2 == 0 ? "\t\t" : "\n");
        }
        return sb.ToString();
    }

    string ItemList()
    {
        sb.Clear();
        for (int i = 0; i < itemBag.Length; i++)
        {
            if (i + 1 == itemChoice) sb.Append("→ ");
            sb.Append("\t* ").Append(itemBag[i].name);
            sb.Append(i % 2 == 0 ? "\t\t" : "\n");
        }
        return sb.ToString();
    }

    void Show(string s)
    {
        // An empty page still covers the line, so nothing selectable shows.
        if (s.Length == 0) s = " ";
        var text = battle!.textBat;
        // Written only on a change, as the pages call this in every frame.
        if (text != null && text.textSelected != s) text.textSelected = s;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every system, as in 1.5.
    /// </summary>
    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Called in each frame at 0 HP, so the steps before the deathScheduled test repeat and must
    /// bear repeating. Healing later does not cancel the two scheduled calls.
    /// </summary>
    void Death()
    {
        var heart = battle!.heartSpritePlayer;
        if (heart != null)
        {
            // The heart leaves its parent but keeps its place in the world, so it no longer
            // follows or is hidden with that parent.
            heart.transform.SetParent(null, true);
            var sr = heart.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = heartbreak;
            var rb = heart.GetComponent<Rigidbody2D>();
            if (rb != null) rb.isKinematic = true;
        }
        battle.moveAble = false;
        barrier?.SetActive(false);
        deadSound?.SetActive(true);
        // The break is timed from the first frame at 0 HP.
        if (deathScheduled) return;
        deathScheduled = true;
        Invoke(nameof(setDeadH), 1f);
        Invoke(nameof(BreakD), 1f);
    }

    /// <summary>Replaces the whole bag by the Chinese item list: one item per element, in order.</summary>
    public void LoadItemFromEditor(ListItemVyrBatManChinese list)
    {
        // A missing list gives an empty bag and null elements are skipped, so the bag can be
        // shorter than the list.
        var items = list.listItem?.item ?? new List<TheItem>();
        var bag = new List<Items>(items.Count);
        foreach (var e in items)
            if (e != null) bag.Add(new Items { name = e.name ?? "", hpRecover = e.hpRecover });
        itemBag = bag.ToArray();
    }

    /// <summary>
    /// The common end of a player turn: resetting choice and page makes the next turn start on the
    /// button row, and X is given back in case a page had shut it off.
    /// </summary>
    public void setYourTurnFalse()
    {
        if (battle == null) return;
        battle.choiceButton = 0;
        battle.choiceButtonPage = 1;
        battle.yourturn = false;
        if (btnH != null) btnH.xtapAble = true;
    }

    public void setDeadH() => battle?.heartSpritePlayer?.SetActive(false);

    /// <summary>
    /// Scheduled by Death one second after health reaches 0; the lose flag keeps a second call from
    /// showing another ad.
    /// </summary>
    public void BreakD()
    {
        if (lose) return;
        StopAllCoroutines();
        OverPanel?.SetActive(true);
        battleEnd?.SetActive(false);
        GravenmorStaticClass.ShowInterstitialAD();
        Debug.Log("Lose");
        lose = true;
    }

    public void resetThisScene()
    {
        // One reload per press, however often the button reports it before the scene goes.
        if (resetRequested) return;
        resetRequested = true;
        GravenmorStaticClass.resetThisScene();
    }
}
