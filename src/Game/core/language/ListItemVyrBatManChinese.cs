using Morvane.Engine;

namespace Morvane.Game.Core;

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

    public override void OnEnable()
    {
        if (bmE == null)
        {
            Debug.LogError($"ListItemVyrBatManChinese on '{name}': no menu manager is set");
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
