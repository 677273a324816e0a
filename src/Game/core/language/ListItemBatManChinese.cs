using Morvane.Engine;

namespace Morvane.Game.Core;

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

    public override void OnEnable()
    {
        if (bmE == null)
        {
            Debug.LogError($"ListItemBatManChinese on '{name}': no menu manager is set");
            return;
        }
        if (getJsonOnly)
        {
            jsonS = LoadItemFromGame();
            return;
        }
        if (!LanguageLists.IsChinese()) return;
        var read = LanguageLists.Read<ListItem>(jsonS, this);
        if (read == null) return;
        listItem = read;
        bmE.LoadItemFromEditor(this);
    }

    /// <summary>The menu manager's current bag as a pretty-printed item list.</summary>
    public string LoadItemFromGame()
    {
        var list = new ListItem();
        if (bmE != null)
            foreach (var it in bmE.itemBag)
                if (it != null) list.item.Add(new TheItem { name = it.name, hpRecover = it.hpRecover });
        return Json.ToJson(list, true);
    }
}
