using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Chinese item bag of the Welk battle's menu manager: when enabled with the language Chinese,
/// the list replaces the whole bag. In authoring mode it writes the scene's bag into
/// <see cref="jsonS"/> instead.
/// </summary>
public class ListItemBatManChinese : Behaviour
{
    public string jsonS = "";
    public bool getJsonOnly;
    public GameBattleManager? bmE;
    public ListItem listItem = new();

    public override void OnEnable() => ChineseItemBag.Enable(this, bmE != null ? bmE : null, getJsonOnly, ref jsonS, ref listItem);

    /// <summary>The menu manager's current bag as a pretty-printed item list.</summary>
    public string LoadItemFromGame() => ChineseItemBag.Author(bmE != null ? bmE : null);
}
