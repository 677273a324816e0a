using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// The Chinese item bag of a Vyr-family menu manager: when enabled with the language Chinese, the
/// list replaces the whole bag (its length decides how many items there are). In authoring mode it
/// writes the scene's bag into <see cref="jsonS"/> instead.
/// </summary>
public class ListItemVyrBatManChinese : Behaviour
{
    public string jsonS = "";
    public bool getJsonOnly;
    public GameBattleManagerVyr? bmE;
    public ListItem listItem = new();

    public override void OnEnable() => ChineseItemBag.Enable(this, bmE != null ? bmE : null, getJsonOnly, ref jsonS, ref listItem);

    /// <summary>The menu manager's current bag as a pretty-printed item list.</summary>
    public string LoadItemFromGame() => ChineseItemBag.Author(bmE != null ? bmE : null);
}
