using System.Globalization;
using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The menu pages the menu managers share: the menu choice becomes pages in the battle text box,
/// FIGHT picks a target and starts the attack bar, ACT shows the target, the check and its text,
/// ITEM picks and eats an item, and at 0 HP the soul breaks. What differs per battle comes from
/// its <see cref="IMenuBattle"/>.
/// </summary>
internal sealed class MenuPages
{
    const string YouAteChinese = " * 你吃下了 ";
    const string YouAte1Chinese = ".\n * 你恢复了 ";
    const string YouAte2Chinese = " 血量!";
    const string CheckChinese = " → * 查看";

    readonly Behaviour owner;
    readonly bool logKR;
    readonly StringBuilder sb = new();
    internal BattleManager? battle;
    int bossChoice = 1;
    int itemChoice = 1;
    bool lose;
    bool deathScheduled;
    bool resetRequested;

    /// <param name="owner">The menu manager: the battle's <see cref="IMenuBattle"/>, which runs the delayed calls.</param>
    /// <param name="logKR">Whether eating with a KR bar logs its values first.</param>
    MenuPages(Behaviour owner, bool logKR)
    {
        this.owner = owner;
        this.logKR = logKR;
    }

    IMenuBattle menu => (IMenuBattle)owner;

    /// <summary>
    /// The pages of <paramref name="owner"/>: <paramref name="pages"/> while they are its own, else new
    /// ones, so a copy of a manager never drives the pages of the manager it was copied from.
    /// </summary>
    public static MenuPages Of<T>(T owner, ref MenuPages? pages, bool logKR) where T : Behaviour, IMenuBattle
    {
        if (pages == null || !ReferenceEquals(pages.owner, owner)) pages = new MenuPages(owner, logKR);
        return pages;
    }

    public static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    /// <summary>One frame of the menu; the parts are the manager's own fields of this frame.</summary>
    public void Update(ManagerHighlightButton? btnH, GameObject? atkbar, Sprite? heartbreak, GameObject? barrier, GameObject? deadSound)
    {
        if (battle == null) return;
        var text = battle.textBat;
        ApplyDebug();
        battle.playerHealth = Mathf.Clamp(battle.playerHealth, 0f, battle.playerMaxHealth);
        if (text != null && text.gameObject.activeSelf != battle.yourturn) text.gameObject.SetActive(battle.yourturn);
        menu.SetDefaultB(battle.yourturn);
        bool chinese = Chinese;

        switch (battle.choiceButton)
        {
            case 0:
                menu.SpareName(false);
                if (text != null && text.textSelected != "")
                {
                    text.textSelected = "";
                    text.show = true;
                }
                break;
            case 1: Fight(btnH, atkbar); break;
            case 2: Act(btnH, chinese); break;
            case 3: Item(btnH, chinese && !menu.EnglishItemText); break;
            case 4: menu.Mercy(battle.choiceButtonPage, chinese); break;
        }

        if (battle.playerHealth <= 0) Death(heartbreak, barrier, deadSound);
    }

    public void ApplyDebug()
    {
        var dv = debugVeskScene.ApplyTo(ref battle!.playerMaxHealth, ref battle.playerHealth);
        if (dv != null && dv.changeindex) menu.DebugIndex(dv);
    }

    public void Fight(ManagerHighlightButton? btnH, GameObject? atkbar)
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                ShowTargets();
                break;
            case 2:
                // Nothing to strike: the page stays, X goes back.
                if (menu.TargetCount == 0)
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                atkbar?.SetActive(true);
                EndTurn(btnH);
                break;
        }
    }

    /// <summary>The target list with the cursor's choice, coloured for a spareable target.</summary>
    public void ShowTargets()
    {
        menu.SpareName(true);
        bossChoice = Grid(bossChoice, menu.TargetCount);
        Show(TargetList());
    }

    void Act(ManagerHighlightButton? btnH, bool chinese)
    {
        if (menu.Act(battle!.choiceButtonPage, chinese)) return;
        if (menu.TargetCount == 0)
        {
            if (battle!.choiceButtonPage > 1) battle.choiceButtonPage = 1;
            Show("");
            return;
        }
        switch (battle!.choiceButtonPage)
        {
            case 1:
                menu.SpareName(true);
                Show(" → * " + menu.TargetName(0));
                break;
            case 2: Show(chinese ? CheckChinese : " → * Check"); break;
            case 3:
                Show(menu.CheckText(menu.TargetName(0), chinese));
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                menu.AfterTurn(item: false);
                EndTurn(btnH);
                break;
        }
    }

    void Item(ManagerHighlightButton? btnH, bool chinese)
    {
        switch (battle!.choiceButtonPage)
        {
            case 1:
                if (!AnyItem())
                {
                    battle.choiceButton = 0;
                    break;
                }
                itemChoice = Grid(itemChoice, menu.ItemCount);
                Show(ItemList());
                break;
            case 2:
                if (itemChoice < 1 || itemChoice > menu.ItemCount || string.IsNullOrEmpty(menu.ItemName(itemChoice - 1)))
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                Eat(itemChoice - 1, chinese);
                break;
            case 3:
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                menu.AfterTurn(item: true);
                EndTurn(btnH);
                break;
        }
    }

    bool AnyItem()
    {
        for (int i = 0; i < menu.ItemCount; i++)
            if (!string.IsNullOrEmpty(menu.ItemName(i))) return true;
        return false;
    }

    void Eat(int i, bool chinese)
    {
        if (battle!.playerHP == null && battle.playerKR != null)
        {
            var kr = battle.playerKR;
            if (logKR)
            {
                Debug.Log("kr: " + Number(kr.kr));
                Debug.Log("hp: " + Number(kr.hp));
                Debug.Log("hpShow: " + Number(kr.hpShow));
            }
            if (kr.hpShow < 0) kr.hpShow = 0;
            kr.kr = kr.hp - kr.hpShow;
        }
        string name = menu.ItemName(i) ?? "";
        float heal = menu.ItemHeal(i);
        string amount = Number(heal);
        Show(chinese
            ? YouAteChinese + name + YouAte1Chinese + amount + YouAte2Chinese
            : " * You ate the " + name + ".\n * You recovered " + amount + " HP!");
        battle.playerHealth = Mathf.Clamp(battle.playerHealth + heal, 0f, battle.playerMaxHealth);
        menu.Eaten(i);
        battle.choiceButtonPage++;
    }

    // Two entries per row: right from an odd entry, left from an even one, up and down by a row.
    public int Grid(int choice, int count)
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
        for (int i = 0; i < menu.TargetCount; i++)
        {
            int line = MenuList.Begin(sb, i, i + 1 == bossChoice);
            sb.Append(menu.TargetName(i));
            menu.AppendHp(sb, i);
            MenuList.End(sb, i, line);
        }
        return sb.ToString();
    }

    string ItemList()
    {
        sb.Clear();
        for (int i = 0; i < menu.ItemCount; i++)
        {
            MenuList.Entry(sb, i, i + 1 == itemChoice, menu.ItemName(i));
        }
        return sb.ToString();
    }

    public void Show(string s)
    {
        // An empty page still covers the line, so nothing selectable shows.
        if (s.Length == 0) s = " ";
        var text = battle!.textBat;
        if (text != null && text.textSelected != s) text.textSelected = s;
    }

    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void Death(Sprite? heartbreak, GameObject? barrier, GameObject? deadSound)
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
        // The break is timed from the first frame at 0 HP.
        if (deathScheduled) return;
        deathScheduled = true;
        owner.Invoke(SetDeadH, 1f);
        owner.Invoke(BreakD, 1f);
    }

    // The names the managers' own methods carry, so the delayed calls reach them.
    const string SetDeadH = "setDeadH";
    const string BreakD = "BreakD";

    /// <summary>The turn goes to the battle: the menu closes on its first page.</summary>
    public void EndTurn(ManagerHighlightButton? btnH)
    {
        if (battle == null) return;
        battle.choiceButton = 0;
        battle.choiceButtonPage = 1;
        battle.yourturn = false;
        if (btnH != null) btnH.xtapAble = true;
    }

    public void HideHeart() => battle?.heartSpritePlayer?.SetActive(false);

    /// <summary>The lose panel shows, once.</summary>
    public void Break(GameObject? overPanel, GameObject? battleEnd)
    {
        if (lose) return;
        owner.StopAllCoroutines();
        overPanel?.SetActive(true);
        battleEnd?.SetActive(false);
        GravenmorStaticClass.ShowInterstitialAD();
        Debug.Log("Lose");
        lose = true;
    }

    public bool ResetRequested => resetRequested;

    /// <summary>Reloads the scene, once per press however often the button reports it before the scene goes.</summary>
    public bool ResetScene()
    {
        if (resetRequested) return false;
        resetRequested = true;
        GravenmorStaticClass.resetThisScene();
        return true;
    }

    /// <summary>The bag the Chinese item list gives: one item per element, in order.</summary>
    public static T[] BagFrom<T>(ListItem? list, Func<TheItem, T> item)
    {
        var items = list?.item ?? new List<TheItem>();
        var bag = new List<T>(items.Count);
        foreach (var e in items)
            if (e != null) bag.Add(item(e));
        return bag.ToArray();
    }
}
