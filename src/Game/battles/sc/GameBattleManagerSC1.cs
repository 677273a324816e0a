using System.Globalization;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC battle's menu manager. FIGHT strikes (the first time with its own bar); ACT checks him or
/// heals to full and never ends the turn; ITEM eats and lets the boss run a blank attack; MERCY
/// spares him only while the script stands at line 35.
/// </summary>
[ExecutionOrder(60)]
public class GameBattleManagerSC1 : Behaviour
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

    [Serializable]
    public class Acts
    {
        public string name = "";
    }

    BattleManager? battle;
    public ManagerHighlightButton? btnH;
    public Sprite? heartbreak;
    public GameObject? deadSound;
    public GameObject? barrier;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public GameObject? atkbar;
    public Bosses[] boss = Array.Empty<Bosses>();
    public Items[] itemBag = Array.Empty<Items>();
    int bossChoice = 1;
    int itemChoice = 1;
    bool lose;

    public bool atkbarF = true;
    public GameObject? atkbarFirst;
    public SCVeskB? scVeskB;
    public DialogSCVeskMan? diascVesk;
    public Acts[] acts = Array.Empty<Acts>();
    int actChoice = 1;
    public AudioSource? healAU;
    bool healAUplayed;
    bool healtab;
    bool spare;
    bool spared;
    public TextMesh? textGame;
    public Color white = new(1, 1, 1, 1);
    public Color yellow = new(1, 0.92156863f, 0.015686275f, 1);

    string checkChinese = "查看";
    string healChinese = "治愈";
    string SpareChinese = " → * 饶恕";
    string sc1CheckChinese = " * Vesk - 1 攻击 1 防守\n * 他用枪作为武器.";
    string sc1HealChinese = " * 你的血量已经恢复了.";

    bool deathScheduled;
    bool resetRequested;
    readonly StringBuilder sb = new();

    public bool Spare => spare;
    public int ActChoice => actChoice;

    public override void Start()
    {
        battle = GetComponent<BattleManager>();
        if (!LanguageLists.IsChinese()) return;
        if (acts.Length > 0 && acts[0] != null) acts[0].name = checkChinese;
        if (acts.Length > 1 && acts[1] != null) acts[1].name = healChinese;
    }

    public override void Update()
    {
        if (battle == null) return;
        spare = diascVesk != null && diascVesk.index == 35;
        ApplyDebug();
        battle.playerHealth = Mathf.Clamp(battle.playerHealth, 0f, battle.playerMaxHealth);
        var text = battle.textBat;
        if (text != null && text.gameObject.activeSelf != battle.yourturn) text.gameObject.SetActive(battle.yourturn);
        if (scVeskB != null) scVeskB.DefaultB = battle.yourturn;
        actChoice = Mathf.Clamp(actChoice, 1, Math.Max(1, acts.Length));
        bool chinese = LanguageLists.IsChinese();

        switch (battle.choiceButton)
        {
            case 0:
                Ink(white);
                if (text != null && text.textSelected != "")
                {
                    text.textSelected = "";
                    text.show = true;
                }
                break;
            case 1: Fight(); break;
            case 2: Act(chinese); break;
            case 3: Item(); break;
            case 4: Mercy(chinese); break;
        }

        if (battle.playerHealth <= 0) Death();
    }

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
            if (diascVesk != null) diascVesk.index = dv.index;
        }
    }

    void Fight()
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                Ink(spare ? yellow : white);
                bossChoice = Grid(bossChoice, boss.Length);
                Show(TargetList());
                break;
            case 2:
                (atkbarF ? atkbarFirst : atkbar)?.SetActive(true);
                setYourTurnFalse();
                break;
        }
    }

    void Act(bool chinese)
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                Ink(spare ? yellow : white);
                bossChoice = Grid(bossChoice, boss.Length);
                Show(TargetList());
                break;
            case 2:
                Ink(white);
                actChoice = Grid(actChoice, acts.Length);
                Show(ActList());
                break;
            case 3:
                if (actChoice == 1) Show(chinese ? sc1CheckChinese : " * Vesk - 1 ATK 1 DEF\n * He uses a gun as his weapon.");
                else Heal(chinese);
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                // ACT never ends the turn: back to the four buttons.
                healAUplayed = false;
                healtab = false;
                actChoice = 1;
                setPageToStart();
                break;
        }
    }

    void Heal(bool chinese)
    {
        if (healtab) return;
        healtab = true;
        battle!.playerHealth = battle.playerMaxHealth;
        Show(chinese ? sc1HealChinese : " * Your HP has been restored.");
        if (battle.playerHealth == battle.playerMaxHealth && !healAUplayed)
        {
            healAU?.Play();
            healAUplayed = true;
        }
    }

    void Item()
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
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
                Eat(itemBag[itemChoice - 1]);
                break;
            case 3:
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                diascVesk?.NextSkip();
                setYourTurnFalse();
                break;
        }
    }

    void Mercy(bool chinese)
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                Ink(spare ? yellow : white);
                Show(scVeskB != null ? (chinese ? SpareChinese : " → * Spare") : " → * Reset");
                break;
            case 2:
                if (scVeskB != null) Debug.Log("Spare");
                else CountLossAndReset();
                Ink(white);
                if (!spare)
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                if (spared) break;
                spared = true;
                diascVesk?.spareEnding();
                // The ending takes the turn; the menu starts from the top, so the page does not run again.
                setPageToStart();
                break;
        }
    }

    void CountLossAndReset()
    {
        if (resetRequested) return;
        var counter = DataTestMirl.Find();
        if (counter != null)
        {
            counter.loseCount += 1;
            if (counter.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
        }
        resetThisScene();
    }

    void Ink(Color c)
    {
        if (textGame != null && textGame.color != c) textGame.color = c;
    }

    bool AnyItem()
    {
        foreach (var it in itemBag) if (it != null && !string.IsNullOrEmpty(it.name)) return true;
        return false;
    }

    void Eat(Items item)
    {
        if (battle!.playerHP == null && battle.playerKR != null)
        {
            var kr = battle.playerKR;
            Debug.Log("kr: " + Number(kr.kr));
            Debug.Log("hp: " + Number(kr.hp));
            Debug.Log("hpShow: " + Number(kr.hpShow));
            if (kr.hpShow < 0) kr.hpShow = 0;
            kr.kr = kr.hp - kr.hpShow;
        }
        Show(" * You ate the " + item.name + ".\n * You recovered " + Number(item.hpRecover) + " HP!");
        battle.playerHealth = Mathf.Clamp(battle.playerHealth + item.hpRecover, 0f, battle.playerMaxHealth);
        item.name = "";
        itemBag = Array.FindAll(itemBag, it => it != null && !string.IsNullOrEmpty(it.name));
        battle.choiceButtonPage++;
    }

    // Two entries per row: right from an odd entry, left from an even one, up and down by a row.
    int Grid(int choice, int count)
    {
        if (battle!.hDown > 0 && choice % 2 == 1) choice++;
        else if (battle.hDown < 0 && choice % 2 == 0) choice--;
        else if (battle.vDown > 0) choice -= 2;
        else if (battle.vDown < 0) choice += 2;
        return count < 1 ? 1 : Mathf.Clamp(choice, 1, count);
    }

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

    string ActList()
    {
        sb.Clear();
        for (int i = 0; i < acts.Length; i++)
        {
            if (i + 1 == actChoice) sb.Append('→');
            sb.Append("\t* ").Append(acts[i].name).Append(i % 2 == 0 ? "\t\t" : "\n");
        }
        return sb.ToString();
    }

    string ItemList()
    {
        sb.Clear();
        for (int i = 0; i < itemBag.Length; i++)
        {
            if (i + 1 == itemChoice) sb.Append("→ ");
            sb.Append("\t* ").Append(itemBag[i].name).Append(i % 2 == 0 ? "\t\t" : "\n");
        }
        return sb.ToString();
    }

    void Show(string s)
    {
        if (s.Length == 0) s = " ";
        var text = battle!.textBat;
        if (text != null && text.textSelected != s) text.textSelected = s;
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    void Death()
    {
        var heart = battle!.heartSpritePlayer;
        if (heart != null)
        {
            heart.transform.SetParent(null, true);
            var sr = heart.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = heartbreak;
            var rb = heart.GetComponent<Rigidbody2D>();
            if (rb != null) rb.isKinematic = true;
        }
        battle.moveAble = false;
        barrier?.SetActive(false);
        deadSound?.SetActive(true);
        if (deathScheduled) return;
        deathScheduled = true;
        Invoke(nameof(setDeadH), 1f);
        Invoke(nameof(BreakD), 1f);
    }

    /// <summary>Replaces the whole bag by the Chinese item list: one item per element, in order.</summary>
    public void LoadItemFromEditor(ListItemSC1BatManChinese list)
    {
        var items = list.listItem?.item ?? new List<TheItem>();
        var bag = new List<Items>(items.Count);
        foreach (var e in items)
            if (e != null) bag.Add(new Items { name = e.name ?? "", hpRecover = e.hpRecover });
        itemBag = bag.ToArray();
    }

    void setYourTurnFalse()
    {
        if (battle == null) return;
        setPageToStart();
        battle.yourturn = false;
    }

    void setPageToStart()
    {
        if (battle == null) return;
        battle.choiceButton = 0;
        battle.choiceButtonPage = 1;
        if (btnH != null) btnH.xtapAble = true;
    }

    void setDeadH() => battle?.heartSpritePlayer?.SetActive(false);

    void BreakD()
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
        if (resetRequested) return;
        resetRequested = true;
        GravenmorStaticClass.resetThisScene();
    }
}
