/*
 * Joins a battle's scene objects to the shared menu pages. Start and Update pass the battle and
 * the scene's pieces to MenuPages, which asks back through IMenuBattle for targets, items and
 * battle-specific steps. This base answers for the boss and itemBag arrays itself and forwards the
 * rest to members that a derived manager overrides.
 */
using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// What the battles' menu managers share: the menu's pieces, the targets and the item bag, and the
/// pages run through <see cref="MenuPages"/>. Each manager adds its slots and what
/// <see cref="IMenuBattle"/> asks of its own battle.
/// </summary>
[ExecutionOrder(60)]
public abstract class MenuManager : Behaviour, IMenuBattle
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

    public ManagerHighlightButton? btnH;
    public Sprite? heartbreak;
    public GameObject? deadSound;
    public GameObject? barrier;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public GameObject? atkbar;
    public Bosses[] boss = Array.Empty<Bosses>();
    /// <summary>
    /// Eating and loading replace this array, so read it afresh instead of keeping a reference.
    /// </summary>
    public Items[] itemBag = Array.Empty<Items>();

    MenuPages? menuPages;
    /// <summary>
    /// Go through this property, not menuPages: the field starts as null and is passed by reference
    /// for Of to fill.
    /// </summary>
    private protected MenuPages Pages => MenuPages.Of(this, ref menuPages, LogsKR);

    /// <summary>Whether eating logs the KR soul's values.</summary>
    private protected virtual bool LogsKR => true;

    public override void Start() => Pages.battle = GetComponent<BattleManager>();

    /// <summary>
    /// The pieces are passed in each frame, so a field changed during the battle counts from the
    /// next Update.
    /// </summary>
    public override void Update() => Pages.Update(btnH, atkbar, heartbreak, barrier, deadSound);

    int IMenuBattle.TargetCount => boss.Length;
    string IMenuBattle.TargetName(int i) => boss[i].name;

    /// <summary>
    /// Gives "(20/40)" for 20 of 40 HP, and nothing when showHp is off.
    /// </summary>
    void IMenuBattle.AppendHp(StringBuilder sb, int i)
    {
        var b = boss[i];
        if (b.showHp) sb.Append('(').Append(MenuPages.Number(b.bossHP)).Append('/').Append(MenuPages.Number(b.bossMaxHP)).Append(')');
    }

    int IMenuBattle.ItemCount => itemBag.Length;
    string? IMenuBattle.ItemName(int i) => itemBag[i]?.name;
    float IMenuBattle.ItemHeal(int i) => itemBag[i].hpRecover;

    /// <summary>
    /// Later items move down: after Eaten(0) on A, B, C, index 0 is B. Null and unnamed places go
    /// as well.
    /// </summary>
    void IMenuBattle.Eaten(int i)
    {
        itemBag[i].name = "";
        itemBag = Array.FindAll(itemBag, it => it != null && !string.IsNullOrEmpty(it.name));
    }

    void IMenuBattle.LoadBag(ListItem list)
        => itemBag = MenuPages.BagFrom(list, static e => new Items { name = e.name ?? "", hpRecover = e.hpRecover });

    // What differs per battle.
    void IMenuBattle.DebugIndex(debugVeskScene dv) => DebugIndex(dv);
    void IMenuBattle.SetDefaultB(bool value) => SetDefaultB(value);
    void IMenuBattle.SpareName(bool name) => SpareName(name);
    string IMenuBattle.CheckText(string name, bool chinese) => CheckText(name, chinese);
    void IMenuBattle.AfterTurn(bool item) => AfterTurn(item);
    void IMenuBattle.Mercy(int page, bool chinese) => Mercy(page, chinese);

    /// <summary>
    /// The explicit interface members above cannot be overridden, so they forward to these. Act and
    /// EnglishItemText keep the interface's defaults unless a derived manager lists IMenuBattle
    /// again and implements them.
    /// </summary>
    private protected abstract void DebugIndex(debugVeskScene dv);
    private protected abstract void SetDefaultB(bool value);
    private protected virtual void SpareName(bool name) { }
    private protected abstract string CheckText(string name, bool chinese);
    private protected abstract void AfterTurn(bool item);
    private protected abstract void Mercy(int page, bool chinese);

    public void setYourTurnFalse() => Pages.EndTurn(btnH);

    public void setDeadH() => Pages.HideHeart();

    public virtual void BreakD() => Pages.Break(OverPanel, battleEnd);

    public void resetThisScene() => Pages.ResetScene();

    /// <summary>MERCY's reset: counts the loss (every second one shows an ad) and loads the scene again, once.</summary>
    private protected void CountLossAndReset()
    {
        // Tested before counting, so a repeated request adds no loss and shows no ad.
        if (Pages.ResetRequested) return;
        var counter = DataTestMirl.Find();
        if (counter != null)
        {
            counter.loseCount += 1;
            if (counter.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
        }
        Pages.ResetScene();
    }
}
