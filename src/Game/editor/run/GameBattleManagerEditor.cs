using System.Globalization;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The run scene's menu manager: FIGHT lists the custom boss, ACT checks it or heals once, ITEM
/// eats from the project's bag (a negative item hurts), MERCY spares at the spare ACT; every turn
/// without FIGHT runs the filler ACT.
/// </summary>
[ExecutionOrder(60)]
public class GameBattleManagerEditor : Behaviour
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
    public EditorVeskB? EVeskB;
    public DialogEditorVeskMan? diascVesk;
    public EditorBossName? eName;
    public EditorListItem? ElistItem;
    public int indexACTAfterNotAttack;
    public Bosses[] boss = Array.Empty<Bosses>();
    public Items[] itemBag = Array.Empty<Items>();
    public Acts[] acts = Array.Empty<Acts>();
    public int bossChoice = 1;
    public int itemChoice = 1;
    public int actChoice = 1;
    public bool healtab;
    public bool healAUplayed;
    public AudioClip? healAU;
    public bool spare;
    public bool spared;
    public bool lose;
    public TextMesh? textGame;
    public Color white = new(1, 1, 1, 1);
    public Color yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public ManagerHighlightButton? btnH;
    public Sprite? heartbreak;
    public GameObject? deadSound;
    public GameObject? barrier;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public GameObject? atkbar;

    string SpareChinese = " → * 饶恕";
    string youAteChinese = " * 你吃下了 ";
    string youAte1Chinese = ".\n * 你恢复了 ";
    string youLostChinese = ".\n * 你失去了 ";
    string youAte2Chinese = " 血量!";

    bool deathScheduled;
    bool resetRequested;
    readonly StringBuilder sb = new();
    // The last list built, so a page at rest builds no new text each frame.
    string list = "";
    int listKey = -1;

    public override void Start()
    {
        battle = GetComponent<BattleManager>();
        spare = false;
        spared = false;
    }

    public override void Update()
    {
        if (battle == null) return;
        var text = battle.textBat;
        spare = diascVesk != null && diascVesk.index == 35;
        ApplyDebug();
        battle.playerHealth = Mathf.Clamp(battle.playerHealth, 0f, battle.playerMaxHealth);
        // After a win or spare the end text the runner shows stays.
        bool over = diascVesk != null && diascVesk.win;
        if (!over && text != null && text.gameObject.activeSelf != battle.yourturn) text.gameObject.SetActive(battle.yourturn);
        if (EVeskB != null) EVeskB.DefaultB = battle.yourturn;
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

        switch (battle.choiceButton)
        {
            case 0:
                if (text != null && text.textSelected != "")
                {
                    text.textSelected = "";
                    text.show = true;
                }
                Colour(false);
                break;
            case 1: Fight(); break;
            case 2: Act(); break;
            case 3: Item(chinese); break;
            case 4: Mercy(chinese); break;
        }

        if (battle.playerHealth <= 0) Death();
        if (diascVesk != null && diascVesk.sparedd && diascVesk.textBSystem != null && diascVesk.textBSystem.gameObject.activeSelf)
            diascVesk.textBSystem.gameObject.SetActive(false);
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
            if (diascVesk != null) diascVesk.indexACT = dv.index;
        }
    }

    void Fight()
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                bossChoice = Grid(bossChoice, boss.Length);
                Show(TargetList());
                Colour(spare);
                break;
            case 2:
                if (boss.Length == 0)
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                atkbar?.SetActive(true);
                setYourTurnFalse();
                break;
        }
    }

    void Act()
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                bossChoice = Grid(bossChoice, boss.Length);
                Show(TargetList());
                Colour(spare);
                break;
            case 2:
                actChoice = Grid(actChoice, acts.Length);
                Show(ActList());
                Colour(false);
                break;
            case 3:
                if (actChoice == 1) Show(eName != null ? eName.check : "");
                else if (!healtab)
                {
                    healtab = true;
                    battle.playerHealth = battle.playerMaxHealth;
                    Show(" * Your HP has been restored.");
                    if (!healAUplayed && battle.playerHealth == battle.playerMaxHealth)
                    {
                        healAUplayed = true;
                        if (healAU != null) GetComponent<AudioSource>()?.PlayOneShot(healAU);
                    }
                }
                Colour(false);
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                diascVesk?.NextSkip(indexACTAfterNotAttack);
                setYourTurnFalse();
                break;
        }
    }

    void Item(bool chinese)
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
                Eat(itemBag[itemChoice - 1], chinese);
                break;
            case 3:
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                diascVesk?.NextSkip(indexACTAfterNotAttack);
                setYourTurnFalse();
                break;
        }
    }

    void Mercy(bool chinese)
    {
        bool atSpare = diascVesk != null && diascVesk.indexACT == diascVesk.indexATKspare;
        switch (battle!.choiceButtonPage)
        {
            case 1:
                if (EVeskB != null)
                {
                    Show(chinese ? SpareChinese : " → * Spare");
                    spare = atSpare;
                }
                else Show(" → * Reset");
                Colour(spare);
                break;
            case 2:
                if (EVeskB == null)
                {
                    ResetBattle();
                    break;
                }
                Debug.Log("Spare");
                if (atSpare)
                {
                    Debug.Log("Spared");
                    // Once only: a second MERCY in the ending must not start it again.
                    if (!spared)
                    {
                        spared = true;
                        diascVesk!.spareEndingEditor();
                    }
                }
                else diascVesk?.NextSkip(indexACTAfterNotAttack);
                setYourTurnFalse();
                Colour(false);
                break;
        }
    }

    void ResetBattle()
    {
        if (resetRequested) return;
        var counter = DataTestMirl.Find();
        if (counter != null)
        {
            counter.loseCount += 1;
            if (counter.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
        }
        resetRequested = true;
        GravenmorStaticClass.resetThisScene();
    }

    void Colour(bool isYellow)
    {
        var mesh = textGame;
        if (mesh != null) mesh.color = isYellow ? yellow : white;
    }

    bool AnyItem()
    {
        foreach (var it in itemBag) if (it != null && !string.IsNullOrEmpty(it.name)) return true;
        return false;
    }

    void Eat(Items item, bool chinese)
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
        bool gain = item.hpRecover >= 0;
        string amount = Number(Math.Abs(item.hpRecover));
        Show(chinese
            ? youAteChinese + item.name + (gain ? youAte1Chinese : youLostChinese) + amount + youAte2Chinese
            : " * You ate the " + item.name + ".\n * You " + (gain ? "recovered" : "lost") + " " + amount + " HP!");
        battle.playerHealth += item.hpRecover;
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
        if (!Fresh(1, bossChoice)) return list;
        string name = eName != null ? eName.name : "";
        for (int i = 0; i < boss.Length; i++)
        {
            var b = boss[i];
            Row(i, bossChoice).Append(name);
            if (b.showHp) sb.Append('(').Append(Number(b.bossHP)).Append('/').Append(Number(b.bossMaxHP)).Append(')');
            RowEnd(i);
        }
        return list = sb.ToString();
    }

    string ActList()
    {
        if (!Fresh(2, actChoice)) return list;
        string name = eName != null ? eName.nameACT : "";
        for (int i = 0; i < acts.Length; i++)
        {
            Row(i, actChoice).Append(name);
            RowEnd(i);
        }
        return list = sb.ToString();
    }

    string ItemList()
    {
        if (!Fresh(3, itemChoice)) return list;
        for (int i = 0; i < itemBag.Length; i++)
        {
            Row(i, itemChoice).Append(itemBag[i].name);
            RowEnd(i);
        }
        return list = sb.ToString();
    }

    // A list is built again only when its kind, its cursor or its source changed.
    bool Fresh(int kind, int choice)
    {
        int key = kind * 100000 + choice * 10 + (kind == 3 ? itemBag.Length : 0) * 1000;
        if (key == listKey && list.Length > 0) return false;
        listKey = key;
        sb.Clear();
        return true;
    }

    StringBuilder Row(int i, int choice)
    {
        if (i + 1 == choice) sb.Append('→');
        return sb.Append("\t* ");
    }

    void RowEnd(int i) => sb.Append(i % 2 == 0 ? "\t\t" : "\n");

    void Show(string s)
    {
        // An empty page still covers the line, so nothing selectable shows.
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

    /// <summary>Replaces the bag by the project's items, in file order.</summary>
    public void LoadItemFromEditor()
    {
        var items = ElistItem?.listItem.item ?? new List<TheItem>();
        var bag = new Items[items.Count];
        for (int i = 0; i < bag.Length; i++) bag[i] = new Items { name = items[i].name ?? "", hpRecover = items[i].hpRecover };
        itemBag = bag;
        listKey = -1;
    }

    public void setYourTurnFalse()
    {
        if (battle == null) return;
        battle.choiceButton = 0;
        battle.choiceButtonPage = 1;
        battle.yourturn = false;
        if (btnH != null) btnH.xtapAble = true;
    }

    public void setDeadH() => battle?.heartSpritePlayer?.SetActive(false);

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
        if (resetRequested) return;
        resetRequested = true;
        GravenmorStaticClass.resetThisScene();
    }
}
