using System.Text;
using Morvane.Engine;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Battles.SC;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// The menu manager of the Vyr, VeskC, EVesk, LB3 and DisKorv battles. The scene sets the script
/// and box slot of its battle; the check text and MERCY follow the first box slot that is set.
/// </summary>
public class GameBattleManagerVyr : MenuManager
{
    // The script slots (see BattleScriptSlots); the scene sets the one of its battle.
    public DialogVyrVeskMan? dia;
    public DialogVeskCMan? dias;
    public DialogEVeskMan? diasE;
    public DialogVeskLB3Man? diaslb3;
    public DialogVeskLB2Man? diaslb2;
    public DialogDBKorv1Man? diapdb1;
    public DialogSCVeskMan? diaSC1;
    public DialogEditorVeskMan? diaE;
    // One box slot per kind of battle; the scene sets the one of its battle.
    public VyrB? vyrB;
    public VeskCB? veskCB;
    public VeskLBB3? veskLBB3;
    public VeskLBB2? veskLBB2;
    public DBKorvB1? dbKorvB1;
    public bool spareAble;
    public bool spareColor;
    public Color SpareText = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color NormalText = Color.white;
    public bool errortest;

    string ResetChinese = " → * 重新";
    string SpareChinese = " → * 饶恕";
    string vyrCheckChinese = " 攻击 ?, 防守 ?\n * 想象和平行世界的守护者";
    string veskCheckChinese = " 1 攻击 1 防守\n * 最简单的敌人.\n * 只能造成1点伤害";
    string lbCheckChinese = " * 你已经知道他是谁了.\n * 完成你的任务.";
    string dbPCheckChinese = " * Korvath - 80 攻击 20 防守\n * 他似乎想给你一个教训.";
    string errCheckChinese = " 10 攻击 10 防守\n * 它不再是Vesk了...\n * 但你能干掉它吗?";

    private protected override void DebugIndex(debugVeskScene dv)
    {
        // The Vyr script's jump picks its next attack.
        if (dv.TakeJump(dia == null ? 0 : dia.atk.Length, out int line)) dia!.indexACT = line;
    }

    private protected override void Mercy(int page, bool chinese)
    {
        if (dbKorvB1 != null)
        {
            switch (page)
            {
                case 1:
                    checkSpareName(true);
                    Pages.Show(chinese ? SpareChinese : " → * Spare");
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
        switch (page)
        {
            case 1: Pages.Show(chinese ? ResetChinese : " → * Reset"); break;
            case 2:
                CountLossAndReset();
                setYourTurnFalse();
                break;
        }
    }

    // The dialogue-script contract on the fourth page of ACT and ITEM: the first set slot.
    private protected override void AfterTurn(bool item) => BattleScriptSlots.Continue(BattleScriptSlots.After.MenuTurn, [dia, dias, diasE, diaslb3, diaslb2, diapdb1, diaSC1, diaE]);

    // The first set box slot is the battle's; a new kind of box adds its slot here and its cases below.
    Behaviour? Box() => BattleScriptSlots.First([vyrB, veskCB, veskLBB3, veskLBB2, dbKorvB1]);

    private protected override void SetDefaultB(bool value)
    {
        if (Box() is MenuBox b) b.DefaultB = value;
    }

    private protected override string CheckText(string name, bool chinese)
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

    private protected override void SpareName(bool name) => checkSpareName(name);

    void checkSpareName(bool name)
    {
        if (!spareColor) return;
        var text = Pages.battle!.textBat;
        var mesh = text != null ? text.GetComponent<TextMesh>() : null;
        if (mesh != null) mesh.color = spareAble && name ? SpareText : NormalText;
    }

    /// <summary>Replaces the whole bag by the Chinese item list: one item per element, in order.</summary>
    public void LoadItemFromEditor(ListItemVyrBatManChinese list) => ((IMenuBattle)this).LoadBag(list.listItem);
}
