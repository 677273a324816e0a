using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The SC battle's Chinese item bag: when enabled with the language Chinese, the list replaces the
/// whole bag. In authoring mode it writes the scene's bag into <see cref="jsonS"/> instead.
/// </summary>
public class ListItemSC1BatManChinese : Behaviour
{
    public string jsonS = "";
    public bool getJsonOnly;
    public GameBattleManagerSC1? bmE;
    public ListItem listItem = new();
    public int indexACTAfterNotAttack;

    public override void OnEnable() => ChineseItemBag.Enable(this, bmE != null ? bmE : null, getJsonOnly, ref jsonS, ref listItem);
}
