/*
 * Checks that caption setters replace on-screen texts with the entries of a JSON list when the
 * language is Chinese, and keep the English ones otherwise. Each test builds its objects inside
 * LoadFixture, and the setters have done their work by the time that call returns, so the captions
 * are compared without stepping the host. The UI text setter and the text mesh setter share the
 * same cases because both match list and captions by position.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.language;

public class CaptionSetterTests : LanguageTest
{
    /// <summary>
    /// Serves both as the captions before the change and as the expected result where nothing is
    /// replaced.
    /// </summary>
    static readonly string[] English = { "Battles", "More", "About" };

    /// <summary>
    /// First the list given to the setter, then the captions expected from the three English ones.
    /// A caption changes only if the list has an entry at its index.
    /// </summary>
    public static TheoryData<string[], string[]> Lists() => new()
    {
        { new[] { "战斗", "更多", "关于" }, new[] { "战斗", "更多", "关于" } },
        { new[] { "战斗" }, new[] { "战斗", "More", "About" } },                        // shorter: the rest stay English
        { new[] { "战斗", "更多", "关于", "多余", "又多" }, new[] { "战斗", "更多", "关于" } }, // longer: the extra ones are ignored
        { Array.Empty<string>(), English },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void UI_captions_take_the_Chinese_list_by_position(string[] chinese, string[] expected)
    {
        using var host = new HeadlessHost();
        Text[] captions = null!;
        host.LoadFixture(_ =>
        {
            // The language is set before the setters exist, since they read it while the fixture
            // loads.
            Settings("Chinese");
            var g = new GameObject("Menu");
            captions = English.Select(t => { var c = new GameObject(t).AddComponent<Text>(); c.text = t; return c; }).ToArray();
            var setter = g.AddComponent<LanguageUIQuenbySetter>();
            setter.textUI = captions;
            setter.jsonChina = TextList(chinese);
        });
        Assert.Equal(expected, captions.Select(c => c.text));
        // A list that is too short, too long or empty counts as valid input and must not be
        // logged.
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Text_mesh_captions_take_the_Chinese_list_by_position(string[] chinese, string[] expected)
    {
        using var host = new HeadlessHost();
        TextMesh[] captions = null!;
        host.LoadFixture(_ =>
        {
            Settings("Chinese");
            captions = English.Select(t => { var c = new GameObject(t).AddComponent<TextMesh>(); c.text = t; return c; }).ToArray();
            var setter = new GameObject("Hud").AddComponent<LanguageTextMeshQuenbySetter>();
            setter.textUI = captions;
            setter.jsonChina = TextList(chinese);
        });
        Assert.Equal(expected, captions.Select(c => c.text));
    }

    /// <summary>
    /// The language is matched exactly: "chinese" in lower case is treated like English, so its
    /// well-formed list is not applied.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "{ \"text\": [ { \"text\": \"战斗\" }, ")]   // cut short
    [InlineData("Chinese", "{ \"text\": \"战斗\" }")]                    // not a list
    [InlineData("Chinese", "")]                                           // no list at all
    [InlineData("", "{ \"text\": [ { \"text\": \"战斗\" } ] }")]          // English: the list is not even read
    [InlineData("chinese", "{ \"text\": [ { \"text\": \"战斗\" } ] }")]
    public void A_malformed_list_or_another_language_keeps_the_English_captions(string language, string json)
    {
        using var host = new HeadlessHost();
        Text ui = null!;
        TextMesh mesh = null!;
        host.LoadFixture(_ =>
        {
            Settings(language);
            ui = new GameObject("A").AddComponent<Text>();
            ui.text = "Battles";
            var s1 = ui.gameObject.AddComponent<LanguageUIQuenbySetter>();
            s1.textUI = new[] { ui };
            s1.jsonChina = json;
            mesh = new GameObject("B").AddComponent<TextMesh>();
            mesh.text = "Battles";
            var s2 = mesh.gameObject.AddComponent<LanguageTextMeshQuenbySetter>();
            s2.textUI = new[] { mesh };
            s2.jsonChina = json;
        });
        Assert.Equal("Battles", ui.text);
        Assert.Equal("Battles", mesh.text);
        bool chinese = language == "Chinese";
        // Errors are expected only for Chinese, where the list is parsed. The message names the
        // component and its object, which is why the two setters sit on objects with different
        // names.
        Assert.Equal(chinese, host.Log.Errors.Any(e => e.Message.Contains("LanguageUIQuenbySetter on 'A'")));
        Assert.Equal(chinese, host.Log.Errors.Any(e => e.Message.Contains("LanguageTextMeshQuenbySetter on 'B'")));
    }

    [Fact]
    public void A_missing_settings_object_means_English_and_an_element_without_text_keeps_its_caption()
    {
        using var host = new HeadlessHost();
        Text[] c = null!;
        // Settings is left out here, so the setter finds no language to read and has to fall back
        // to English without failing.
        host.LoadFixture(_ =>
        {
            c = new[] { new GameObject("1").AddComponent<Text>(), new GameObject("2").AddComponent<Text>() };
            c[0].text = "One";
            c[1].text = "Two";
            var s = c[0].gameObject.AddComponent<LanguageUIQuenbySetter>();
            // List entries belong to slots, not to the texts that exist: the empty slot uses up
            // the second entry, and the third one reaches "Two".
            s.textUI = new[] { c[0], null, c[1] };   // a slot the scene left empty
            s.jsonChina = "{ \"text\": [ {}, { \"text\": \"空\" }, { \"text\": \"二\" } ] }";
        });
        Assert.Equal(new[] { "One", "Two" }, c.Select(t => t.text));

        // The same setter applied for Chinese: the empty element and the empty slot are passed over.
        c[0].GetComponent<LanguageUIQuenbySetter>()!.getRefreshLangUI("Chinese");
        Assert.Equal(new[] { "One", "二" }, c.Select(t => t.text));
    }

    [Fact]
    public void Authoring_mode_writes_the_captions_as_a_list_that_reads_back()
    {
        using var host = new HeadlessHost();
        LanguageUIQuenbySetter setter = null!;
        Text[] captions = null!;
        host.LoadFixture(_ =>
        {
            // The language is Chinese on purpose: the captions stay English because of
            // getJsonOnly, not because of the language.
            Settings("Chinese");
            captions = English.Select(t => { var c = new GameObject(t).AddComponent<Text>(); c.text = t; return c; }).ToArray();
            setter = new GameObject("Menu").AddComponent<LanguageUIQuenbySetter>();
            setter.getJsonOnly = true;
            setter.textUI = captions;
            // A list that must disappear: authoring mode overwrites this field with the captions'
            // own JSON instead of reading it.
            setter.jsonChina = TextList("不", "用");
        });
        Assert.Equal(English, captions.Select(c => c.text));   // nothing is replaced
        // Read back through the same type that the setters' lists use, so the output can be pasted
        // in as a list to translate.
        var back = Json.FromJson<ListText>(setter.jsonChina)!;
        Assert.Equal(English, back.text.Select(t => t.text));
        Assert.Contains("\n", setter.jsonChina);               // pretty-printed
    }
}
