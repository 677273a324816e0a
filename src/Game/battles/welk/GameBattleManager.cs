using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk battle's menu manager: turns the menu choice into pages in the battle text box, runs
/// FIGHT, ACT, ITEM and MERCY, hands the turn to the dialogue script and runs the soul's death.
/// </summary>
public class GameBattleManager : MenuManager, IMenuBattle
{
    public WelkB? welkB;
    public DialogWelkVeskMan? dia;

    string SpareChinese = " → * 宽恕";
    string welkCheckChinese = " * Vesk 攻击 2, 防守 0\n * 请走开";

    private protected override bool LogsKR => false;

    // The Welk battle shows every target's HP.
    void IMenuBattle.AppendHp(StringBuilder sb, int i)
        => sb.Append('(').Append(MenuPages.Number(boss[i].bossHP)).Append('/').Append(MenuPages.Number(boss[i].bossMaxHP)).Append(')');

    private protected override void DebugIndex(debugVeskScene dv)
    {
        int lines = dia == null || dia.veskwelk == null ? 0 : dia.veskwelk.textToShow.Length;
        if (dv.TakeJump(lines, out int line)) dia!.index = line;
    }

    private protected override void SetDefaultB(bool value)
    {
        if (welkB != null) welkB.DefaultB = value;
    }

    private protected override string CheckText(string name, bool chinese) => chinese ? welkCheckChinese : " * Vesk ATK 2, DEF 0\n * Please, go away";

    private protected override void AfterTurn(bool item)
    {
        // ACT goes on at the script's own index; ITEM at its first.
        if (item && dia != null) dia.indexACT = 0;
        dia?.ACTCall();
    }

    private protected override void Mercy(int page, bool chinese)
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
}
