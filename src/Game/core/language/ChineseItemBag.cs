using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>What the two Chinese item-bag components share: authoring the bag as JSON and replacing it by the Chinese list.</summary>
internal static class ChineseItemBag
{
    /// <summary>
    /// On enable: without a menu manager an error; in authoring mode the manager's bag goes into
    /// <paramref name="json"/>; with the language Chinese the list read from it replaces the whole bag.
    /// </summary>
    public static void Enable(Behaviour owner, IMenuBattle? manager, bool getJsonOnly, ref string json, ref ListItem listItem)
    {
        if (manager == null)
        {
            Debug.LogError($"{owner.GetType().Name} on '{owner.name}': no menu manager is set");
            return;
        }
        if (getJsonOnly)
        {
            json = Author(manager);
            return;
        }
        if (!LanguageLists.IsChinese()) return;
        var read = LanguageLists.Read<ListItem>(json, owner);
        if (read == null) return;
        listItem = read;
        manager.LoadBag(read);
    }

    /// <summary>The manager's current bag as a pretty-printed item list.</summary>
    public static string Author(IMenuBattle? manager)
    {
        var list = new ListItem();
        if (manager != null)
            for (int i = 0; i < manager.ItemCount; i++)
                if (manager.ItemName(i) is { } name) list.item.Add(new TheItem { name = name, hpRecover = manager.ItemHeal(i) });
        return Json.ToJson(list, true);
    }
}
