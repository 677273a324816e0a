/*
 * Checks that the Chinese lines held as JSON by DialogueBossLanguageTranslateToListString replace
 * a text box's English lines before the box wraps them. Build sets up a battle manager, the box
 * and the translator in one fixture and takes one step, so a test can read the finished lines from
 * textToShow. The late-wake test lays out its own objects because the box has to sit under a
 * parent that is switched off.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.language;

public class DialogueTranslateTests : LanguageTest
{
    /// <summary>
    /// The set callback runs inside the fixture, after jsonChina is filled, so a test can change
    /// the translator's flags before the first step acts on them.
    /// </summary>
    static TextBat_Barrier Build(HeadlessHost host, string language, string json, string[] english, Action<DialogueBossLanguageTranslateToListString>? set = null)
    {
        TextBat_Barrier box = null!;
        host.LoadFixture(_ =>
        {
            Settings(language);
            new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            box = TextBox("BossText", english);
            // With a limit of 5, a blank turns into a line break once five or more letters stand
            // since the last break.
            box.endlineNum = 5;
            var t = box.gameObject.AddComponent<DialogueBossLanguageTranslateToListString>();
            t.jsonChina = json;
            set?.Invoke(t);
        });
        host.Step();
        return box;
    }

    [Fact]
    public void Chinese_lines_are_in_place_before_the_box_wraps_them()
    {
        using var host = new HeadlessHost();
        // Both lines break at the first blank after five letters.
        var box = Build(host, "Chinese", DialogueList("你好呀朋友们 今天天气 很好", "短"), new[] { "Hello world again", "short" });
        // The first run has six letters, so its blank becomes a break; 今天天气 has four, so the blank
        // after it stays.
        Assert.Equal(new[] { "你好呀朋友们\n今天天气 很好", "短" }, box.textToShow);

        using var english = new HeadlessHost();
        var en = Build(english, "", DialogueList("你好呀朋友们 今天天气 很好", "短"), new[] { "Hello world again", "short" });
        Assert.Equal(new[] { "Hello\nworld\nagain", "short" }, en.textToShow);
    }

    [Fact]
    public void The_box_types_the_wrapped_Chinese_line()
    {
        using var host = new HeadlessHost();
        var box = Build(host, "Chinese", DialogueList("甲乙丙丁戊己 庚辛"), new[] { "Hello world" });
        // At speed 0 a single step types the whole line, which lets the test compare the mesh text
        // right away.
        box.speed = 0;
        box.show = true;
        host.Step();
        Assert.Equal("甲乙丙丁戊己\n庚辛", box.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void Hard_wrapping_for_Chinese_breaks_a_line_of_twenty_letters_into_eight_eight_and_four()
    {
        using var host = new HeadlessHost();
        string line = "一二三四五六七八九十甲乙丙丁戊己庚辛壬癸";
        var box = Build(host, "Chinese", DialogueList(line), new[] { "Hello world" }, t => t.welkTranslate = true);
        // Without a blank to break at, the 20 letters are cut by count: 8 + 8 + 4. The 8 comes
        // from welkTranslate, which replaces the 5 set in Build and turns checkChar off.
        Assert.Equal(new[] { "一二三四五六七八", "九十甲乙丙丁戊己", "庚辛壬癸" }, box.textToShow[0].Split('\n'));
        Assert.False(box.checkChar);
        Assert.Equal(8, box.endlineNum);
    }

    /// <summary>
    /// Lines are paired by index. Two translations for three lines leave "Three" in English; with
    /// five, the fourth and fifth are dropped.
    /// </summary>
    public static TheoryData<string[], string[]> Lengths() => new()
    {
        { new[] { "一", "二" }, new[] { "一", "二", "Three" } },
        { new[] { "一", "二", "三", "四", "五" }, new[] { "一", "二", "三" } },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_list_shorter_or_longer_than_the_lines_neither_throws_nor_shifts_them(string[] chinese, string[] expected)
    {
        using var host = new HeadlessHost();
        var box = Build(host, "Chinese", DialogueList(chinese), new[] { "One", "Two", "Three" });
        Assert.Equal(expected, box.textToShow);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_malformed_list_keeps_the_English_lines_and_their_wrapping()
    {
        using var host = new HeadlessHost();
        // The value 你好 has no quotes, so parsing fails. welkTranslate is on here to show that a
        // failed list leaves the wrapping mode alone as well as the lines.
        var box = Build(host, "Chinese", "{ \"dialogue\": [ { \"text\": 你好 } ] }", new[] { "Hello world again" }, t => t.welkTranslate = true);
        Assert.Equal(new[] { "Hello\nworld\nagain" }, box.textToShow);
        Assert.True(box.checkChar);
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("DialogueBossLanguageTranslateToListString on 'BossText'"));
    }

    [Fact]
    public void A_box_woken_late_still_gets_its_Chinese_lines_before_it_starts()
    {
        // The speech bubble is hidden when the battle begins; its box wakes when it is first shown.
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        GameObject bubble = null!;
        host.LoadFixture(_ =>
        {
            Settings("Chinese");
            new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            bubble = new GameObject("Bubble");
            box = TextBox("BossText", "Hello world again");
            box.transform.SetParent(bubble.transform, false);
            box.endlineNum = 5;
            box.gameObject.AddComponent<DialogueBossLanguageTranslateToListString>().jsonChina = DialogueList("你好呀朋友们 好");
            bubble.SetActive(false);
        });
        host.Step(3);
        // The line is still English and unwrapped after three steps, so neither the translation
        // nor the wrapping has run under the inactive parent.
        Assert.Equal("Hello world again", box.textToShow[0]);
        bubble.SetActive(true);
        host.Step();
        Assert.Equal("你好呀朋友们\n好", box.textToShow[0]);
    }

    [Fact]
    public void Authoring_mode_writes_the_box_lines_as_a_list()
    {
        using var host = new HeadlessHost();
        DialogueBossLanguageTranslateToListString t = null!;
        var box = Build(host, "Chinese", DialogueList("不"), new[] { "One", "Two" }, x => { x.getJsonOnly = true; t = x; });
        Assert.Equal(new[] { "One", "Two" }, box.textToShow);
        // The list given to Build is overwritten by the box's own lines, while the box keeps its
        // English although the language is Chinese.
        Assert.Equal(new[] { "One", "Two" }, Json.FromJson<ListDialogue>(t.jsonChina)!.dialogue.Select(d => d.text));
    }
}
