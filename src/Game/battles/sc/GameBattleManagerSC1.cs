using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC battle's menu manager. FIGHT strikes (until line 17 with the first-time bar); ACT checks
/// him or heals to full and never ends the turn; ITEM eats and lets the boss run a blank attack;
/// MERCY spares him only while the script stands at line 35.
/// </summary>
public class GameBattleManagerSC1 : MenuManager, IMenuBattle
{
    [Serializable]
    public class Acts
    {
        public string name = "";
    }

    public bool atkbarF = true;
    public GameObject? atkbarFirst;
    public SCVeskB? scVeskB;
    public DialogSCVeskMan? diascVesk;
    public Acts[] acts = Array.Empty<Acts>();
    /// <summary>
    /// Counts from 1, so choice 1 stands for acts[0].
    /// </summary>
    int actChoice = 1;
    public AudioSource? healAU;
    bool healAUplayed;
    /// <summary>
    /// Set once the heal is done on this visit; page 4 of ACT clears it together with healAUplayed,
    /// so the next visit heals again.
    /// </summary>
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

    [SharedWithCopies("scratch text, rebuilt before each use")]
    readonly StringBuilder sb = new();

    public bool Spare => spare;
    public int ActChoice => actChoice;

    public override void Start()
    {
        base.Start();
        if (!LanguageLists.IsChinese()) return;
        if (acts.Length > 0 && acts[0] != null) acts[0].name = checkChinese;
        if (acts.Length > 1 && acts[1] != null) acts[1].name = healChinese;
    }

    public override void Update()
    {
        // Worked out before Pages.Update, so the pages see the state of this frame.
        spare = diascVesk != null && diascVesk.index == 35;
        // The choice never rests outside the list, so a visit without an arrow press takes act 1.
        actChoice = Mathf.Clamp(actChoice, 1, Math.Max(1, acts.Length));
        Pages.Update(btnH, atkbarF ? atkbarFirst : atkbar, heartbreak, barrier, deadSound);
    }

    private protected override void DebugIndex(debugVeskScene dv)
    {
        int lines = diascVesk == null || diascVesk.veskwelk == null ? 0 : diascVesk.veskwelk.textToShow.Length;
        if (dv.TakeJump(lines, out int line)) diascVesk!.index = line;
    }

    private protected override void SetDefaultB(bool value)
    {
        if (scVeskB != null) scVeskB.DefaultB = value;
    }

    private protected override void SpareName(bool name) => Ink(spare && name ? yellow : white);

    private protected override string CheckText(string name, bool chinese) => chinese ? sc1CheckChinese : " * Vesk - 1 ATK 1 DEF\n * He uses a gun as his weapon.";

    private protected override void AfterTurn(bool item)
    {
        if (item) diascVesk?.NextSkip();
    }

    bool IMenuBattle.EnglishItemText => true;

    bool IMenuBattle.Act(int page, bool chinese)
    {
        switch (page)
        {
            case 1:
                Pages.ShowTargets();
                break;
            case 2:
                Ink(white);
                actChoice = Pages.Grid(actChoice, acts.Length);
                Pages.Show(ActList());
                break;
            case 3:
                if (actChoice == 1) Pages.Show(CheckText("", chinese));
                else Heal(chinese);
                if (btnH != null) btnH.xtapAble = false;
                break;
            case 4:
                // ACT never ends the turn: back to the four buttons, the choice back on the first act.
                healAUplayed = false;
                healtab = false;
                actChoice = 1;
                setPageToStart();
                break;
        }
        return true;
    }

    void Heal(bool chinese)
    {
        // The page can be drawn on many frames; this keeps the refill, the text and the sound to
        // one per visit.
        if (healtab) return;
        healtab = true;
        var battle = Pages.battle!;
        battle.playerHealth = battle.playerMaxHealth;
        Pages.Show(chinese ? sc1HealChinese : " * Your HP has been restored.");
        if (battle.playerHealth == battle.playerMaxHealth && !healAUplayed)
        {
            healAU?.Play();
            healAUplayed = true;
        }
    }

    string ActList()
    {
        sb.Clear();
        for (int i = 0; i < acts.Length; i++)
        {
            // i counts from 0 and actChoice from 1, so choice 2 marks acts[1].
            MenuList.Entry(sb, i, i + 1 == actChoice, acts[i].name);
        }
        return sb.ToString();
    }

    private protected override void Mercy(int page, bool chinese)
    {
        var battle = Pages.battle!;
        switch (page)
        {
            case 1:
                Ink(spare ? yellow : white);
                Pages.Show(scVeskB != null ? (chinese ? SpareChinese : " → * Spare") : " → * Reset");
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
                // The ending takes the turn; the menu closes so this page does not run again every frame.
                setPageToStart();
                break;
        }
    }

    void Ink(Color c)
    {
        // Writes the colour only when it differs, as the pages may ask for the same one frame
        // after frame.
        if (textGame != null && textGame.color != c) textGame.color = c;
    }

    /// <summary>Replaces the whole bag by the Chinese item list: one item per element, in order.</summary>
    public void LoadItemFromEditor(ListItemSC1BatManChinese list) => ((IMenuBattle)this).LoadBag(list.listItem);

    void setPageToStart()
    {
        var battle = Pages.battle;
        if (battle == null) return;
        battle.choiceButton = 0;
        battle.choiceButtonPage = 1;
        // Undoes the lock that page 3 of ACT puts on the button manager.
        if (btnH != null) btnH.xtapAble = true;
    }
}
