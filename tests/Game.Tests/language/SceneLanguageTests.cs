/*
 * Plays the real menu and battle scenes and compares the texts and sprites they show.
 * SwitchFromTheMenu presses a button of the language panel, LoadVyr opens the battle from the
 * menu, and Read collects what the battle shows. Read itself opens menu pages and starts the
 * boss's script, so it needs a battle that has just been loaded. The chosen language passes from
 * the menu to the battle through the settings and lang.txt, which lies in a temporary folder for
 * each test.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Tests.shell;

namespace Morvane.Game.Tests.language;

/// <summary>The main menu and the Vyr battle in both languages, switched from the menu's language panel.</summary>
public class SceneLanguageTests : LanguageTest
{
    /// <summary>
    /// Looked up again at each use, because loading a scene replaces the object; a stored reference
    /// would point to a destroyed one.
    /// </summary>
    static BattleManager Battle => BattleLookup.Battle()!;
    static DialogVyrVeskMan Script => EngineObject.FindObjectOfType<DialogVyrVeskMan>()!;

    static string Caption(string button) => GameObject.Find("Button " + button)!.transform.Find("Label")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Wraps a line with the game's own alignText, so an expected text follows the same rules as
    /// the text on screen.
    /// </summary>
    static string Wrapped(string line, bool checkChar, int endlineNum) =>
        GravenmorStaticClass.alignText(new[] { line }, checkChar, ' ', endlineNum)[0];

    /// <summary>
    /// Opens page 1 of a battle button and returns the text in the box. The button is then set back
    /// to 0 and a frame run, so that the next call starts with nothing chosen.
    /// </summary>
    static string MenuPage(HeadlessHost host, int button)
    {
        Battle.choiceButton = button;
        Battle.choiceButtonPage = 1;
        host.Step();
        string shown = Battle.textBat!.textSelected;
        Battle.choiceButton = 0;
        host.Step();
        return shown;
    }

    static string FirstBossLine(HeadlessHost host)
    {
        Script.Next();
        // Leaves time for the line to be typed out. The assertion below fails if the text on
        // screen is not yet the whole line, so a half-written line is never returned.
        host.StepSeconds(3);
        var writer = Script.veskwelk!;
        Assert.Equal(writer.textToShow[0], writer.GetComponent<TextMesh>()!.text);
        return writer.textToShow[0];
    }

    /// <summary>What the battle shows that depends on the language, read off a freshly loaded scene 6.</summary>
    static (string name, string level, string act, string items, string narrator, string sprite, string line) Read(HeadlessHost host)
    {
        host.Step(2);
        var b = Battle;
        // Index 2 is the ACT button, the same number that MenuPage takes for the ACT page.
        string sprite = EngineObject.FindObjectsOfType<ButtonHighlight>().First(h => h.index == 2).sprite!.name;
        string narrator = b.textBat!.textToShow[1];
        // Tuple values are evaluated from left to right: the ACT page, the item page and last the
        // boss's line. Sprite and narrator line were read above, before these calls change
        // anything.
        return (b.pName!.text, b.pLevel!.text, MenuPage(host, 2), MenuPage(host, 3), narrator, sprite, FirstBossLine(host));
    }

    void SwitchFromTheMenu(MenuFixture f, string caption)
    {
        // The language panel belongs to the menu, so a test that is in the battle has to go back
        // to scene 0 first.
        if (SceneManager.GetActiveScene().buildIndex != 0)
        {
            GravenmorStaticClass.MainSceneWithoutADS();
            f.Host.Step(2);
        }
        f.Menu.loadLangPanel();
        f.Host.Step();
        f.Button(caption).onClick.Invoke();
        // Choosing a language reloads the menu, and these frames let the new one come up before
        // captions are read from it.
        f.Host.Step(2);
        Assert.Equal(0, f.ActiveScene);
    }

    static void LoadVyr(MenuFixture f)
    {
        f.Menu.loadVyrVesk();
        f.Host.Step(2);
        Assert.Equal(SceneIds.VyrBattle, f.ActiveScene);
    }

    [Fact]
    public void Switching_the_language_in_the_menu_puts_the_Vyr_battle_in_Chinese_and_back()
    {
        using var f = new MenuFixture();
        Assert.Equal("Vyr", Caption("Vyr"));

        SwitchFromTheMenu(f, "中文");
        Assert.Equal("Chinese", File.ReadAllText(GravenmorStaticClass.pathSettingLangTXT));
        Assert.Equal("维尔", Caption("Vyr"));
        Assert.Equal("关于", Caption("About"));
        LoadVyr(f);
        // The value is a tuple of strings, so it stays valid after the scene it was read from is
        // gone.
        var zh = Read(f.Host);
        Assert.Equal("佩洛", zh.name);
        Assert.Equal("等级19", zh.level);
        Assert.Equal(" → * 维尔", zh.act);
        Assert.Equal(" → * 余烬挞                * 海盐饼干\n   * 荧光莓                * 热肉汤\n   * 星星糖             ", zh.items);
        Assert.Equal(" * 维尔挡在你和那扇门之间。", zh.narrator);
        Assert.Equal("ButtonZhACT", zh.sprite);
        Assert.Equal(" * 哼。又一个走\n错了门的旅人。", zh.line);

        // Called from within the battle, so this also covers the way back to the menu before the
        // second switch.
        SwitchFromTheMenu(f, "English");
        Assert.Equal("", File.ReadAllText(GravenmorStaticClass.pathSettingLangTXT));
        Assert.Equal("Vyr", Caption("Vyr"));
        LoadVyr(f);
        var en = Read(f.Host);
        Assert.Equal("PELLO", en.name);
        Assert.Equal("LV19", en.level);
        Assert.Equal(" → * Vyr", en.act);
        Assert.StartsWith(" → * Ember Tart            * Sea Biscuit\n", en.items);
        Assert.Equal(VyrScene.NarratorLine, en.narrator);
        Assert.Equal("ButtonACT", en.sprite);
        // The expected line is wrapped at the width of the running writer, so the test does not
        // depend on where the breaks fall.
        Assert.Equal(Wrapped(VyrScene.BossLines[0], true, Script.veskwelk!.endlineNum), en.line);
        // Both directions together may leave no warning or error that mentions Chinese; plain
        // information is allowed.
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("Chinese"));
    }

    [Theory]
    [InlineData("Chinese", "佩洛", " → * 维尔")]
    [InlineData("", "PELLO", " → * Vyr")]
    public void The_battle_started_on_its_own_shows_the_stored_language(string stored, string name, string act)
    {
        // Stored before the world is made, since no menu runs here and the battle has to find the
        // language by itself.
        Store(stored);
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.VyrBattle);
        var r = Read(host);
        Assert.Equal(name, r.name);
        Assert.Equal(act, r.act);
        // Without a menu the battle supplies its own settings object, with the keyboard as
        // controller.
        Assert.Equal("Keyboard", DataSettingTest.Find()!.controller);
    }

    [Fact]
    public void Coming_from_the_menu_the_battle_adds_no_settings_of_its_own()
    {
        using var f = new MenuFixture();
        // Differs from the \"Keyboard\" of a battle started on its own, so finding it again in the
        // battle proves that the menu's settings object is the one in use.
        DataSettingTest.Find()!.controller = "Joystick";
        LoadVyr(f);
        // Passing true counts inactive objects too, so a second, switched-off settings object
        // would also be found.
        Assert.Single(EngineObject.FindObjectsOfType<DataSettingTest>(true));
        Assert.Equal("Joystick", DataSettingTest.Find()!.controller);
        Assert.Null(GameObject.Find("LanguageInit"));
    }

    [Fact]
    public void Every_Chinese_list_of_the_battle_matches_its_English_texts()
    {
        // The lists are matched by position, so their lengths must agree with the English ones.
        // The recoveries must come in the order of the scene's bag, 40, 25, 15, 50 and 10, since a
        // swapped pair would give an item the wrong effect.
        var lines = Json.FromJson<ListDialogue>(VyrChinese.BossLines)!.dialogue;
        Assert.Equal(VyrScene.BossLines.Length, lines.Count);
        Assert.Equal(2, Json.FromJson<ListDialogue>(VyrChinese.TextBoxLines)!.dialogue.Count);
        Assert.Equal(new float[] { 40, 25, 15, 50, 10 }, Json.FromJson<ListItem>(VyrChinese.Items)!.item.Select(i => i.hpRecover));
        Assert.Equal(2, Json.FromJson<ListText>(LanguageKit.BattleTextsChinese)!.text.Count);
        // Hard wrapping must never leave a punctuation mark at the start of a bubble line.
        foreach (var l in lines)
            foreach (var row in Wrapped(l.text!, false, LanguageKit.BubbleLetters).Split('\n'))
                Assert.DoesNotContain(row[0], "，。？！、：；…");
    }

    [Fact]
    public void Every_Chinese_caption_of_the_menu_finds_its_text()
    {
        using var f = new MenuFixture();
        // A caption without a matching text is recognised by the start of its log message, so
        // changing that wording would make this check pass without testing anything.
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Message.StartsWith("Menu in Chinese"));
        Assert.Equal("Vyr", Caption("Vyr"));   // and in English nothing is replaced
    }
}
