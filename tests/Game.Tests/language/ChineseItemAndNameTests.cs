/*
 * Checks that the Chinese item lists and boss names replace what a scene put into its battle
 * managers, and that they leave it alone in English or when the list is malformed. Each test
 * builds a manager in a fixture next to the components that hold the Chinese texts, with bmE
 * pointing at the manager to change. The language is set first, and the result is read from the
 * manager once the fixture has loaded. One test goes further and plays the item menu with the
 * replaced bag.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.Family;
using Morvane.Game.Battles.Welk;

namespace Morvane.Game.Tests.language;

public class ChineseItemAndNameTests : LanguageTest
{
    /// <summary>
    /// Builds the JSON through ListItem, the same type that the authoring test reads back, so the
    /// field names in the text match the ones the parser looks for.
    /// </summary>
    static string Items(params (string name, float hp)[] items)
    {
        var l = new ListItem();
        foreach (var (n, hp) in items) l.item.Add(new TheItem { name = n, hpRecover = hp });
        return Json.ToJson(l, true);
    }

    /// <summary>
    /// The English bag that a scene would bring. It is static and shared by the tests, which is why
    /// VyrMenu works on copies of its entries.
    /// </summary>
    static readonly GameBattleManagerVyr.Items[] SceneBag =
    {
        new() { name = "Ember Tart", hpRecover = 40 }, new() { name = "Sea Biscuit", hpRecover = 25 },
        new() { name = "Glowberry", hpRecover = 15 }, new() { name = "Warm Broth", hpRecover = 50 },
        new() { name = "Star Candy", hpRecover = 10 },
    };

    GameBattleManagerVyr VyrMenu(HeadlessHost host, string language, string items, string name = "维尔")
    {
        GameBattleManagerVyr menu = null!;
        host.LoadFixture(_ =>
        {
            // Comes before the item and name components, so that the language is already there
            // when they wake and look for it.
            Settings(language);
            var bs = new GameObject(BattleLookup.BattleObjectName);
            bs.AddComponent<BattleManager>();
            menu = bs.AddComponent<GameBattleManagerVyr>();
            // The second boss is there to show that only the first entry is renamed.
            menu.boss = new[] { new GameBattleManagerVyr.Bosses { name = "Vyr" }, new GameBattleManagerVyr.Bosses { name = "Other" } };
            // Creates new entries, so that a manager which changes or eats its items does not
            // alter the shared SceneBag.
            menu.itemBag = SceneBag.Select(i => new GameBattleManagerVyr.Items { name = i.name, hpRecover = i.hpRecover }).ToArray();
            var it = bs.AddComponent<ListItemVyrBatManChinese>();
            it.bmE = menu;
            it.jsonS = items;
            var n = bs.AddComponent<NameBossChineseVyr>();
            n.bmE = menu;
            n.chineseName = name;
        });
        return menu;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_Chinese_item_list_decides_the_whole_bag(int count)
    {
        using var host = new HeadlessHost();
        // A count of 3 gives recoveries of 5, 10 and 15. The counts lie below, at and above the
        // five items of the scene, so English entries left at the end or Chinese ones cut off
        // would both show.
        var items = Enumerable.Range(1, count).Select(i => ("物品" + i, (float)i * 5)).ToArray();
        var menu = VyrMenu(host, "Chinese", Items(items));
        Assert.Equal(items.Select(i => i.Item1), menu.itemBag.Select(i => i.name));
        Assert.Equal(items.Select(i => i.Item2), menu.itemBag.Select(i => i.hpRecover));
        Assert.Equal(new[] { "维尔", "Other" }, menu.boss.Select(b => b.name));
    }

    [Theory]
    [InlineData("", "{ \"item\": [ { \"name\": \"甲\", \"hpRecover\": 1 } ] }", false)]
    [InlineData("Chinese", "{ \"item\": [ { \"name\": \"甲\", \"hpRecover\": \"很多\" } ] }", true)]
    [InlineData("Chinese", "[ { \"name\": \"甲\" } ]", true)]
    public void English_or_a_malformed_list_keeps_the_scene_bag(string language, string json, bool logged)
    {
        // The first case has a valid list but English as its language, so nothing is logged. The
        // other two are Chinese with a recovery that is text instead of a number, and with an
        // array where an object is expected; both must log an error and keep the English bag.
        using var host = new HeadlessHost();
        var menu = VyrMenu(host, language, json);
        Assert.Equal(SceneBag.Select(i => i.name), menu.itemBag.Select(i => i.name));
        Assert.Equal(logged, host.Log.Errors.Any(e => e.Message.StartsWith("ListItemVyrBatManChinese")));
        // The name does not depend on the item list: in Chinese the boss is renamed even when the
        // list beside it could not be read.
        Assert.Equal(language == "Chinese" ? "维尔" : "Vyr", menu.boss[0].name);
    }

    [Fact]
    public void The_Chinese_bag_is_what_the_item_menu_lists_and_eats()
    {
        using var host = new HeadlessHost();
        var menu = VyrMenu(host, "Chinese", Items(("余烬挞", 40), ("星星糖", 10)));
        var battle = menu.GetComponent<BattleManager>()!;
        var box = TextBox("BattleText", "", "line");
        battle.textBat = box;
        battle.playerHealth = 50;
        host.Step();
        // Button 3 opens the items. Page 1 lists them with the arrow on the first, and page 2 eats
        // the selected one.
        battle.choiceButton = 3;
        battle.choiceButtonPage = 1;
        host.Step();
        Assert.Equal(" → * 余烬挞                * 星星糖\n", box.textSelected);
        battle.choiceButtonPage = 2;
        host.Step();
        Assert.Equal(" * 你吃下了 余烬挞.\n * 你恢复了 40 血量!", box.textSelected);
        // The eaten item leaves the bag, so only the second one remains.
        Assert.Equal(new[] { "星星糖" }, menu.itemBag.Select(i => i.name));
    }

    [Fact]
    public void Authoring_mode_writes_the_scene_bag_as_an_item_list()
    {
        using var host = new HeadlessHost();
        var menu = VyrMenu(host, "Chinese", Items(("甲", 1)));
        var it = menu.GetComponent<ListItemVyrBatManChinese>()!;
        it.getJsonOnly = true;
        // Puts the five English items in place of the single Chinese one that the fixture loaded,
        // so the two bags can be told apart in the written JSON.
        menu.itemBag = SceneBag;
        // Switching the component off and on runs its enabling code again, this time with
        // getJsonOnly set.
        it.enabled = false;
        it.enabled = true;
        var back = Json.FromJson<ListItem>(it.jsonS)!;
        Assert.Equal(SceneBag.Select(i => (i.name, i.hpRecover)), back.item.Select(i => (i.name, i.hpRecover)));
        // The bag is only read in this mode: it still has its five items and was not refilled from
        // a list.
        Assert.Equal(5, menu.itemBag.Length);
    }

    [Fact]
    public void The_Welk_and_SC_twins_rename_and_refill_their_own_managers()
    {
        using var host = new HeadlessHost();
        GameBattleManager welk = null!;
        GameBattleManagerSC1 sc = null!;
        host.LoadFixture(_ =>
        {
            Settings("Chinese");
            var bs = new GameObject(BattleLookup.BattleObjectName);
            bs.AddComponent<BattleManager>();
            welk = bs.AddComponent<GameBattleManager>();
            welk.boss = new[] { new GameBattleManager.Bosses { name = "Vesk" } };
            welk.itemBag = new[] { new GameBattleManager.Items { name = "Pie", hpRecover = 99 } };
            var items = bs.AddComponent<ListItemBatManChinese>();
            items.bmE = welk;
            items.jsonS = Items(("派", 30), ("糖", 5));
            // No Chinese name is given here, so the \"Vesked\" expected below is the component's
            // own default.
            bs.AddComponent<NameBossChinese>().bmE = welk;
            // Lives on an object of its own with its own manager type, so its new name must come
            // from the component whose bmE points at it.
            sc = new GameObject("SC").AddComponent<GameBattleManagerSC1>();
            sc.boss = new[] { new GameBattleManagerSC1.Bosses { name = "SC" } };
            var n = sc.gameObject.AddComponent<NameBossChineseSC1>();
            n.bmE = sc;
            n.chineseName = "斯凯";
            sc.gameObject.AddComponent<NameBossChineseSC1>();   // one with no manager set does nothing
        });
        Assert.Equal(new[] { "派", "糖" }, welk.itemBag.Select(i => i.name));
        Assert.Equal("Vesked", welk.boss[0].name);
        Assert.Equal("斯凯", sc.boss[0].name);
    }
}
