/*
 * Checks the engine's small static services: colour and number parsing, text resources, device
 * language and clock, opening links and vibration. The parsing, resource name and locale tests
 * call a function and compare its result. The others create a HeadlessHost first, because they
 * read its log or plug a replacement into a static hook such as Browser.Opener, DeviceClock.Clock
 * or Vibrator.Rumble. In those tests the host comes before the hook is set and lasts until the
 * method ends.
 */
using System.Reflection;

namespace Morvane.Engine.Tests.Services;

public class UtilityServicesTests
{
    /// <summary>
    /// The short forms double each digit: in "#F0A8" the F becomes FF (255), the 0 becomes 00, the
    /// A becomes AA (170) and the 8 becomes 88 (136). Without alpha digits the colour is opaque.
    /// Names match in any letter case, and blanks around the text are dropped.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#4EC9B0", 78, 201, 176, 255)]
    [InlineData("#878787", 135, 135, 135, 255)]
    [InlineData("#ff000080", 255, 0, 0, 128)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData(" #00FF00 \n", 0, 255, 0, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("DarkBlue", 0, 0, 160, 255)]
    [InlineData("lightblue", 173, 216, 230, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("orange", 255, 165, 0, 255)]
    [InlineData("teal", 0, 128, 128, 255)]
    public void Html_colours_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var c));
        // Converting to byte channels lets the rows give whole numbers, so the alpha digits 80 are
        // expected as 128.
        Color32 c32 = c;
        Assert.Equal((r, g, b, a), (c32.r, c32.g, c32.b, c32.a));
    }

    /// <summary>
    /// Hex digits need the leading '#' and a known length, so five or ten digits fail. Names must
    /// match in full, and "gray" is refused although "grey" is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("#FF0000FF00")]
    [InlineData("reddish")]
    [InlineData("gray")]
    public void Texts_that_are_no_html_colour_fail(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var c));
        // A failed parse still hands out opaque black, not the default value, whose alpha would be
        // 0.
        Assert.Equal(new Color(0, 0, 0, 1), c);
    }

    [Theory]
    [InlineData(92f, "92")]
    [InlineData(91.5f, "91.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(1e20f, "1E+20")]
    public void Numbers_format_in_the_shortest_invariant_form(float value, string expected)
    {
        // The culture belongs to the thread, so it is put back in the finally block; otherwise a
        // failed assertion would leave it changed for later tests on that thread.
        var prev = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal(expected, NumberText.Format(value));
        }
        finally { Thread.CurrentThread.CurrentCulture = prev; }
    }

    /// <summary>
    /// Outer blanks and a leading sign are accepted; group commas, a gap after the sign and
    /// trailing letters are not. 99999999999 lies above the int limit of 2147483647 and gives false
    /// instead of an exception. Failure also yields 0, so only the returned bool tells it from a
    /// real "0".
    /// </summary>
    [Theory]
    [InlineData("3", true, 3)]
    [InlineData(" -12\n", true, -12)]
    [InlineData("\t+7 ", true, 7)]
    [InlineData("0", true, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("- 1", false, 0)]
    [InlineData("99999999999", false, 0)]
    [InlineData("12abc", false, 0)]
    public void Whole_numbers_parse_tolerantly(string? text, bool ok, int expected)
    {
        Assert.Equal(ok, NumberText.TryParseInt(text, out int v));
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// The framework's own float parser accepts "NaN" and "Infinity", so these rows hold
    /// TryParseFloat to a stricter rule. "5,5" must fail too, rather than read the comma as a group
    /// separator and give 55.
    /// </summary>
    [Theory]
    [InlineData("5.4", true, 5.4f)]
    [InlineData(" 5.5\n", true, 5.5f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("5,5", false, 0f)]
    [InlineData("", false, 0f)]
    public void Decimal_numbers_parse_with_blanks_but_not_infinities(string text, bool ok, float expected)
    {
        Assert.Equal(ok, NumberText.TryParseFloat(text, out float v));
        Assert.Equal(expected, v);
    }

    [Fact]
    public void Text_resources_are_found_by_name_without_extension_from_any_registered_assembly()
    {
        using var host = new HeadlessHost();
        // Found before any registration: assemblies that use the engine are looked through.
        Assert.NotNull(TextResources.Load("SampleText"));
        TextResources.Register(typeof(UtilityServicesTests).Assembly);
        TextResources.Register(typeof(UtilityServicesTests).Assembly);   // twice is harmless
        // The comparison is exact, so the Chinese characters must decode properly and the fixture
        // must keep its bare line feeds.
        Assert.Equal("{\n    \"text\": [\"中文\"]\n}\n", TextResources.Load("SampleText"));
        // The full dotted resource name without its extension finds the same text as the short
        // name.
        Assert.Equal(TextResources.Load("SampleText"), TextResources.Load("Morvane.Engine.Tests.Fixtures.SampleText"));
        // This overload registers a text directly under a name, with no assembly behind it.
        TextResources.Register("EditorBossName", "Boss");
        Assert.Equal("Boss", TextResources.Load("EditorBossName"));
        Assert.True(TextResources.Exists("SampleText"));
    }

    [Fact]
    public void A_missing_text_resource_is_null_and_an_error_line()
    {
        using var host = new HeadlessHost();
        Assert.Null(TextResources.Load("NoSuchSample"));
        // Callers get null and no exception, so the log line must carry the requested name to make
        // the miss traceable.
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("NoSuchSample"));
    }

    /// <summary>
    /// Both the slash and the dotted form lose folder and extension, and a name without either
    /// stays as it is. KeysFor returns a collection, of which only the short name is required here.
    /// </summary>
    [Theory]
    [InlineData("Samples/EditorListATK.json", "EditorListATK")]
    [InlineData("Morvane.Game.Samples.EditorListATK.json", "EditorListATK")]
    [InlineData("indexATKAfterNotAttack.txt", "indexATKAfterNotAttack")]
    [InlineData("sample", "sample")]
    public void Resource_names_give_their_short_name(string resource, string shortName)
        => Assert.Contains(shortName, TextResources.KeysFor(resource));

    /// <summary>
    /// LC_ALL wins over LC_MESSAGES, which wins over LANG: with en_US, zh_TW and fr_FR set in turn,
    /// the result is French. For Chinese, the regions TW and HK or the script tag Hant select
    /// Traditional. The plain "C" locale counts as English, and an unknown code gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", null, null, SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-SG", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh", null, null, SystemLanguage.Chinese)]
    [InlineData("en_US.UTF-8", null, null, SystemLanguage.English)]
    [InlineData("vi_VN", null, null, SystemLanguage.Vietnamese)]
    [InlineData("C.UTF-8", null, null, SystemLanguage.English)]
    [InlineData("en_US.UTF-8", "zh_TW.UTF-8", null, SystemLanguage.ChineseTraditional)]
    [InlineData("en_US.UTF-8", "zh_TW.UTF-8", "fr_FR", SystemLanguage.French)]
    [InlineData("xx_YY", null, null, SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_locale_variables(string lang, string? messages, string? all, SystemLanguage expected)
    {
        var vars = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        // Passing the lookup in keeps the machine's real environment out of the test. An absent
        // name gives null, like an unset variable.
        Assert.Equal(expected, DeviceLanguage.Detect(n => vars.GetValueOrDefault(n)));
    }

    [Fact]
    public void The_device_language_and_clock_can_be_injected()
    {
        using var host = new HeadlessHost();
        DeviceLanguage.Override = SystemLanguage.ChineseTraditional;
        var clock = new FixedClock(new DateTime(2024, 12, 24, 20, 0, 0));
        DeviceClock.Clock = clock;
        Assert.Equal(SystemLanguage.ChineseTraditional, Application.systemLanguage);
        Assert.Equal(12, DeviceClock.Now.Month);
        // Eight days after 24 December is 1 January 2025, so the new year shows only if
        // DeviceClock asks the injected clock again on each read.
        clock.Now = clock.Now.AddDays(8);
        Assert.Equal(2025, DeviceClock.Now.Year);
    }

    [Theory]
    [InlineData("https://example.org/invite", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_open_in_the_browser(string? url, bool opened)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        Browser.Opener = opener;
        Application.OpenURL(url!);
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // Every refused address, the empty and null ones included, must leave a "Not opened" line,
        // and an opened one must not.
        Assert.Equal(opened, !host.Log.Contains("Not opened"));
        if (opened) Assert.StartsWith("http", opener.Opened[0]);
    }

    [Fact]
    public void Vibration_rumbles_through_the_backend_hook_when_there_is_one()
    {
        using var host = new HeadlessHost();
        Vibrator.Vibrate(250);   // no hook: nothing happens
        var calls = new List<int>();
        Vibrator.Rumble = calls.Add;
        Vibrator.Vibrate(250);
        Vibrator.Cancel();
        // The hook receives the duration as given, and Cancel arrives as a duration of 0.
        Assert.Equal(new[] { 250, 0 }, calls);

        Vibrator.Rumble = _ => throw new InvalidOperationException("controller gone");
        Vibrator.Vibrate(250);
        Vibrator.Vibrate(250);
        // The exception from the hook must not reach the caller, and two failing calls may log
        // only one line, so a lost controller does not flood the log.
        Assert.Equal(1, host.Log.Count("Controller rumble failed"));
    }
}
