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

    public override void OnEnable()
    {
        if (bmE == null) return;
        if (getJsonOnly)
        {
            var list = new ListItem();
            foreach (var it in bmE.itemBag)
                if (it != null) list.item.Add(new TheItem { name = it.name, hpRecover = it.hpRecover });
            jsonS = Json.ToJson(list, true);
            return;
        }
        if (!LanguageLists.IsChinese()) return;
        var read = LanguageLists.Read<ListItem>(jsonS, this);
        if (read == null) return;
        listItem = read;
        bmE.LoadItemFromEditor(this);
    }
}
