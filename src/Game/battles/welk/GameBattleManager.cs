using System.Text;
using Morvane.Engine;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk battle's menu manager: turns the menu choice into pages in the battle text box, runs
/// FIGHT, ACT, ITEM and MERCY, hands the turn to the dialogue script and runs the soul's death.
/// </summary>
[ExecutionOrder(60)]
public class GameBattleManager : Behaviour, IMenuBattle
{
    [Serializable]
    public class Bosses
    {
        public string name = "";
        public float bossHP;
        public float bossMaxHP;
    }

    [Serializable]
    public class Items
    {
        public string name = "";
        public float hpRecover;
    }

    public ManagerHighlightButton? btnH;
    public Sprite? heartbreak;
    public GameObject? deadSound;
    public GameObject? barrier;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public GameObject? atkbar;
    public WelkB? welkB;
    public DialogWelkVeskMan? dia;
    public Bosses[] boss = Array.Empty<Bosses>();
    public Items[] itemBag = Array.Empty<Items>();

    string SpareChinese = " → * 宽恕";
    string welkCheckChinese = " * Vesk 攻击 2, 防守 0\n * 请走开";

    MenuPages? menuPages;
    MenuPages Pages => MenuPages.Of(this, ref menuPages, logKR: false);

    public override void Start() => Pages.battle = GetComponent<BattleManager>();

    public override void Update() => Pages.Update(btnH, atkbar, heartbreak, barrier, deadSound);

    int IMenuBattle.TargetCount => boss.Length;
    string IMenuBattle.TargetName(int i) => boss[i].name;
    void IMenuBattle.AppendHp(StringBuilder sb, int i)
        => sb.Append('(').Append(MenuPages.Number(boss[i].bossHP)).Append('/').Append(MenuPages.Number(boss[i].bossMaxHP)).Append(')');
    int IMenuBattle.ItemCount => itemBag.Length;
    string? IMenuBattle.ItemName(int i) => itemBag[i]?.name;
    float IMenuBattle.ItemHeal(int i) => itemBag[i].hpRecover;

    void IMenuBattle.Eaten(int i)
    {
        itemBag[i].name = "";
        itemBag = Array.FindAll(itemBag, it => it != null && !string.IsNullOrEmpty(it.name));
    }

    void IMenuBattle.DebugIndex(debugVeskScene dv)
    {
        int lines = dia == null || dia.veskwelk == null ? 0 : dia.veskwelk.textToShow.Length;
        if (dv.TakeJump(lines, out int line)) dia!.index = line;
    }

    void IMenuBattle.SetDefaultB(bool value)
    {
        if (welkB != null) welkB.DefaultB = value;
    }

    void IMenuBattle.SpareName(bool name) { }

    string IMenuBattle.CheckText(string name, bool chinese) => chinese ? welkCheckChinese : " * Vesk ATK 2, DEF 0\n * Please, go away";

    void IMenuBattle.AfterTurn(bool item)
    {
        // ACT goes on at the script's own index; ITEM at its first.
        if (item && dia != null) dia.indexACT = 0;
        dia?.ACTCall();
    }

    void IMenuBattle.Mercy(int page, bool chinese)
    {
        switch (page)
        {
            case 1: Pages.Show(chinese ? SpareChinese : " → * Spare"); break;
            case 2:
                if (dia != null)
                {
                    dia.indexACT = 0;
                    dia.ACTCall();
                }
                setYourTurnFalse();
                break;
        }
    }

    /// <summary>Replaces the whole bag by the Chinese item list: one item per element, in order.</summary>
    public void LoadItemFromEditor(ListItemBatManChinese list) => ((IMenuBattle)this).LoadBag(list.listItem);

    void IMenuBattle.LoadBag(ListItem list)
        => itemBag = MenuPages.BagFrom(list, static e => new Items { name = e.name ?? "", hpRecover = e.hpRecover });

    public void setYourTurnFalse() => Pages.EndTurn(btnH);

    public void setDeadH() => Pages.HideHeart();

    public void BreakD() => Pages.Break(OverPanel, battleEnd);

    public void resetThisScene() => Pages.ResetScene();
}
