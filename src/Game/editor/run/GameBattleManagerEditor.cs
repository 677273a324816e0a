/*
 * Runs the battle menu of the editor's run scene. Each frame Update reads choiceButton and
 * choiceButtonPage from the shared BattleManager and hands the open page to Fight, Act, Item or
 * Mercy, which draw through Pages. ACT and ITEM end the turn by calling NextSkip on the dialogue
 * runner and then setYourTurnFalse. A page handler runs again each frame while its page stays
 * open, so one-time effects are guarded by flags (healtab, healAUplayed, spared, lose) or by
 * moving the page on.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The run scene's menu manager: FIGHT lists the custom boss, ACT checks it or heals once, ITEM
/// eats from the project's bag (a negative item hurts), MERCY spares at the spare ACT; every turn
/// without FIGHT runs the filler ACT.
/// </summary>
public class GameBattleManagerEditor : MenuManager, IMenuBattle
{
    [Serializable]
    public class Acts
    {
        public string name = "";
    }

    public EditorVeskB? EVeskB;
    public DialogEditorVeskMan? diascVesk;
    public EditorBossName? eName;
    public EditorListItem? ElistItem;
    public int indexACTAfterNotAttack;
    public Acts[] acts = Array.Empty<Acts>();
    public int bossChoice = 1;
    public int itemChoice = 1;
    public int actChoice = 1;
    public bool healtab;
    public bool healAUplayed;
    public AudioClip? healAU;
    /// <summary>
    /// Update recomputes this from the runner's index and Mercy page 1 then overwrites it, so it
    /// does not last beyond the frame; spared is the lasting flag.
    /// </summary>
    public bool spare;
    public bool spared;
    public bool lose;
    public TextMesh? textGame;
    public Color white = new(1, 1, 1, 1);
    public Color yellow = new(1, 0.92156863f, 0.015686275f, 1);

    string SpareChinese = " → * 饶恕";
    string youAteChinese = " * 你吃下了 ";
    string youAte1Chinese = ".\n * 你恢复了 ";
    string youLostChinese = ".\n * 你失去了 ";
    string youAte2Chinese = " 血量!";

    BattleManager? battle => Pages.battle;
    [SharedWithCopies("scratch text, rebuilt before each use")]
    readonly StringBuilder sb = new();
    // The last ACT list built, so the page at rest builds no new text each frame.
    string actList = "";
    int actListChoice = -1;

    public override void Start()
    {
        base.Start();
        spare = false;
        spared = false;
    }

    public override void Update()
    {
        var battle = this.battle;
        if (battle == null) return;
        var text = battle.textBat;
        spare = diascVesk != null && diascVesk.index == 35;
        Pages.ApplyDebug();
        // Eat adds to health unclamped and leaves the limits to this line: 18 + 10 with a maximum
        // of 20 stays 28 until the next Update brings it to 20.
        battle.playerHealth = Mathf.Clamp(battle.playerHealth, 0f, battle.playerMaxHealth);
        // After a win or spare the end text the runner shows stays.
        bool over = diascVesk != null && diascVesk.win;
        if (!over && text != null && text.gameObject.activeSelf != battle.yourturn) text.gameObject.SetActive(battle.yourturn);
        if (EVeskB != null) EVeskB.DefaultB = battle.yourturn;
        bool chinese = MenuPages.Chinese;

        switch (battle.choiceButton)
        {
            case 0:
                // True only while a selection is left over, so show is set once on the return to
                // the resting menu and not every frame.
                if (text != null && text.textSelected != "")
                {
                    text.textSelected = "";
                    text.show = true;
                }
                Colour(false);
                break;
            case 1: Pages.Fight(btnH, atkbar); break;
            case 2: Act(battle); break;
            case 3: Item(battle, chinese); break;
            case 4: Mercy(battle.choiceButtonPage, chinese); break;
        }

        // Checked after the page has run, so an item that takes the last health leads to Death in
        // the same frame.
        if (battle.playerHealth <= 0) Pages.Death(heartbreak, barrier, deadSound);
        if (diascVesk != null && diascVesk.sparedd && diascVesk.textBSystem != null && diascVesk.textBSystem.gameObject.activeSelf)
            diascVesk.textBSystem.gameObject.SetActive(false);
    }

    void Act(BattleManager battle)
    {
        switch (battle.choiceButtonPage)
        {
            case 1:
                Pages.ShowTargets();
                break;
            case 2:
                actChoice = Pages.Grid(actChoice, acts.Length);
                Pages.Show(ActList());
                Colour(false);
                break;
            case 3:
                // Choice 1 shows the check text; any other choice heals while healtab is false.
                // The flag also stops this page from healing and printing again on the following
                // frames.
                if (actChoice == 1) Pages.Show(eName != null ? eName.check : "");
                else if (!healtab)
                {
                    healtab = true;
                    battle.playerHealth = battle.playerMaxHealth;
                    Pages.Show(" * Your HP has been restored.");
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

    void Item(BattleManager battle, bool chinese)
    {
        switch (battle.choiceButtonPage)
        {
            case 1:
                // A bag with no named item has nothing to list, so the menu falls back to button
                // 0, the resting case in Update.
                if (!Array.Exists(itemBag, it => it != null && !string.IsNullOrEmpty(it.name)))
                {
                    battle.choiceButton = 0;
                    break;
                }
                itemChoice = Pages.Grid(itemChoice, itemBag.Length);
                Pages.Show(ItemList());
                break;
            case 2:
                // itemChoice counts from 1 while itemBag counts from 0. The grid also covers
                // unnamed slots, so confirming one returns to the list and nothing is eaten.
                if (itemChoice < 1 || itemChoice > itemBag.Length || string.IsNullOrEmpty(itemBag[itemChoice - 1].name))
                {
                    battle.choiceButtonPage = 1;
                    break;
                }
                Eat(battle, itemBag[itemChoice - 1], chinese);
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

    private protected override void Mercy(int page, bool chinese)
    {
        bool atSpare = diascVesk != null && diascVesk.indexACT == diascVesk.indexATKspare;
        switch (page)
        {
            case 1:
                // Without an EVeskB this button is a reset: page 1 offers it and page 2 calls
                // CountLossAndReset.
                if (EVeskB != null)
                {
                    Pages.Show(chinese ? SpareChinese : " → * Spare");
                    spare = atSpare;
                }
                else Pages.Show(" → * Reset");
                Colour(spare);
                break;
            case 2:
                if (EVeskB == null)
                {
                    CountLossAndReset();
                    break;
                }
                Debug.Log("Spare");
                if (atSpare)
                {
                    Debug.Log("Spared");
                    SpareOnce();
                }
                else diascVesk?.NextSkip(indexACTAfterNotAttack);
                setYourTurnFalse();
                Colour(false);
                // spare still holds what Update set this frame, since only page 1 overwrites it.
                // When both cues are true SpareOnce is called twice and the second call returns at
                // its guard.
                if (spare) SpareOnce();
                break;
        }
    }

    // The ending starts once, whichever of the two spare cues asks first.
    void SpareOnce()
    {
        if (spared || diascVesk == null) return;
        spared = true;
        diascVesk.spareEndingEditor();
    }

    void Colour(bool isYellow)
    {
        if (textGame != null) textGame.color = isYellow ? yellow : white;
    }

    void Eat(BattleManager battle, Items item, bool chinese)
    {
        // Runs only with a playerKR and no playerHP. hpShow is raised to 0 first so the difference
        // cannot exceed hp: hp 10 and hpShow -2 give kr 10, not 12.
        if (battle.playerHP == null && battle.playerKR != null)
        {
            var kr = battle.playerKR;
            Debug.Log("kr: " + MenuPages.Number(kr.kr));
            Debug.Log("hp: " + MenuPages.Number(kr.hp));
            Debug.Log("hpShow: " + MenuPages.Number(kr.hpShow));
            if (kr.hpShow < 0) kr.hpShow = 0;
            kr.kr = kr.hp - kr.hpShow;
        }
        // The wording carries the sign, so the amount is printed without it: -5 reads as lost 5,
        // and 0 counts as recovered 0.
        bool gain = item.hpRecover >= 0;
        string amount = MenuPages.Number(Math.Abs(item.hpRecover));
        Pages.Show(chinese
            ? youAteChinese + item.name + (gain ? youAte1Chinese : youLostChinese) + amount + youAte2Chinese
            : " * You ate the " + item.name + ".\n * You " + (gain ? "recovered" : "lost") + " " + amount + " HP!");
        battle.playerHealth += item.hpRecover;
        ((IMenuBattle)this).Eaten(itemChoice - 1);
        // Leaving page 2 is what keeps the item from being eaten again on the next frame.
        battle.choiceButtonPage++;
    }

    string ActList()
    {
        // Keyed on actChoice alone: a new label or a new acts length shows only once the choice
        // changes.
        if (actListChoice == actChoice && actList.Length > 0) return actList;
        actListChoice = actChoice;
        sb.Clear();
        string name = eName != null ? eName.nameACT : "";
        // acts gives only the number of rows, and each row carries the same eName.nameACT. With 3
        // acts and choice 2, the row at i = 1 is marked.
        for (int i = 0; i < acts.Length; i++)
        {
            MenuList.Entry(sb, i, i + 1 == actChoice, name);
        }
        return actList = sb.ToString();
    }

    string ItemList()
    {
        sb.Clear();
        for (int i = 0; i < itemBag.Length; i++)
        {
            MenuList.Entry(sb, i, i + 1 == itemChoice, itemBag[i].name);
        }
        return sb.ToString();
    }

    string IMenuBattle.TargetName(int i) => eName != null ? eName.name : "";

    /// <summary>
    /// With no runner the count passed is 0, and the diascVesk! below relies on TakeJump returning
    /// false for it.
    /// </summary>
    private protected override void DebugIndex(debugVeskScene dv)
    {
        // The run scene's jump picks its next attack.
        if (dv.TakeJump(diascVesk == null ? 0 : diascVesk.atk.Length, out int line)) diascVesk!.indexACT = line;
    }

    private protected override void SetDefaultB(bool value)
    {
        if (EVeskB != null) EVeskB.DefaultB = value;
    }

    private protected override void SpareName(bool name) => Colour(spare && name);
    private protected override string CheckText(string name, bool chinese) => eName != null ? eName.check : "";
    private protected override void AfterTurn(bool item) => diascVesk?.NextSkip(indexACTAfterNotAttack);

    /// <summary>Replaces the bag by the project's items, in file order.</summary>
    public void LoadItemFromEditor() => ((IMenuBattle)this).LoadBag(ElistItem?.listItem ?? new ListItem());

    public override void BreakD()
    {
        // lose is set by the first call, so later calls do not run the break again.
        if (!lose) Pages.Break(OverPanel, battleEnd);
        lose = true;
    }
}
