/*
 * Checks how the game's language is read from Setting/lang.txt, first written from the device's
 * language, and changed by a choice in the menu. A test prepares the file with Store or the device
 * with Device and then starts a small menu, whose InitSettingQuenby settles the language, so the
 * preparation has to come before the start. StartMenu loads a bare fixture and is enough for
 * reading; MenuHost registers a real scene, which a choice can reload. Files live in the temporary
 * folder that the base class makes for each test.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.language;

public class LanguageFileTests : LanguageTest
{
    /// <summary>
    /// Returns the settings object once the fixture has loaded, when its language has been settled.
    /// The setters come as a function because their objects must be created inside the fixture
    /// callback, in the world being built.
    /// </summary>
    static DataSettingTest StartMenu(HeadlessHost host, Func<LanguageUIQuenbySetter[]>? setters = null)
    {
        DataSettingTest s = null!;
        host.LoadFixture(_ =>
        {
            s = Settings();
            var init = new GameObject("Init").AddComponent<InitSettingQuenby>();
            if (setters != null) init.langSetter = setters();
        });
        return s;
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese")]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese")]
    [InlineData(SystemLanguage.Chinese, "Chinese")]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Vietnamese, "")]
    [InlineData(SystemLanguage.Unknown, "")]
    public void The_first_start_writes_the_language_file_from_the_device(SystemLanguage device, string expected)
    {
        // All three Chinese variants give \"Chinese\"; any other device language here, Unknown
        // included, gives the empty string that stands for English.
        Device(device);
        using var host = new HeadlessHost();
        var s = StartMenu(host);

        // Compares raw bytes, so a byte order mark at the front would fail. For English the file
        // must exist and have no bytes at all.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(LangFile));
        Assert.Equal(expected, s.language);
        Assert.True(host.Log.Contains(folder + "/Setting/"));
    }

    [Theory]
    [InlineData("Chinese", "Chinese")]
    [InlineData("chinese", "")]
    [InlineData("", "")]
    [InlineData("\uFEFFChinese", "Chinese")]
    public void A_stored_language_wins_over_the_device(string stored, string expected)
    {
        // The comparison is case-sensitive, so \"chinese\" counts as English, while a byte order
        // mark before \"Chinese\" is accepted and ignored.
        Store(stored);
        // An empty file is a stored choice of English and not a missing one: on a Chinese device
        // it must still give English.
        Device(stored == "" ? SystemLanguage.ChineseSimplified : SystemLanguage.English);
        using var host = new HeadlessHost();
        var s = StartMenu(host);
        Assert.Equal(expected, s.language);
        Assert.Equal(expected, GravenmorStaticClass.CheckLanguage());
        Assert.Equal(Encoding.UTF8.GetBytes(stored), File.ReadAllBytes(LangFile));   // left as it was
    }

    [Fact]
    public void A_first_start_in_Chinese_puts_the_menu_captions_in_Chinese_at_once()
    {
        Device(SystemLanguage.ChineseTraditional);
        using var host = new HeadlessHost();
        Text caption = null!;
        StartMenu(host, () =>
        {
            // The setter wakes before the language is known, as the menu's setters do.
            var g = new GameObject("Captions");
            caption = g.AddComponent<Text>();
            caption.text = "About";
            var setter = g.AddComponent<LanguageUIQuenbySetter>();
            setter.textUI = new[] { caption };
            setter.jsonChina = TextList("关于");
            return new[] { setter };
        });
        // Read without stepping a frame, so the caption must already have been replaced while the
        // menu was starting.
        Assert.Equal("关于", caption.text);
    }

    /// <summary>
    /// Pairs a label with an action that spoils the data folder it is given. The action runs inside
    /// the test, because the folder is not known when the cases are listed.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusableFolders()
    {
        var data = new TheoryData<string, Action<string>>
        {
            { "a directory in place of lang.txt", f => Directory.CreateDirectory(f + "/Setting/lang.txt") },
            { "a file in place of the folder", f => { Directory.CreateDirectory(f); File.WriteAllText(f + "/Setting", ""); } },
            // Sparse files: the reader must refuse them by their length, before reading a byte.
            { "a lang.txt one byte over 64 KiB", f => Sparse(f + "/Setting/lang.txt", 64 * 1024 + 1) },
            { "a lang.txt of 1.1 GB", f => Sparse(f + "/Setting/lang.txt", 1_100_000_000) },
        };
        // Permissions do not hold back the superuser, so these cases only mean something for others.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            data.Add("a folder that cannot be written", f =>
            {
                Directory.CreateDirectory(f + "/Setting");
                // Read and execute still let the folder be opened and searched, but without write
                // permission lang.txt cannot be created in it.
                Mode(f + "/Setting", UnixFileMode.UserRead | UnixFileMode.UserExecute);
            });
            data.Add("a file that cannot be read", f =>
            {
                Directory.CreateDirectory(f + "/Setting");
                File.WriteAllText(f + "/Setting/lang.txt", "Chinese");
                Mode(f + "/Setting/lang.txt", UnixFileMode.None);
            });
        }
        return data;
    }

    static void Sparse(string path, long length)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create);
        // Starts with a valid word and is then stretched to the wanted length. A reader that took
        // only the beginning would find \"Chinese\", and the test that expects English would fail.
        file.Write("Chinese"u8);
        file.SetLength(length);
    }

    [Fact]
    public void Content_that_is_no_language_is_English_and_said_once_however_often_it_is_read()
    {
        // The random suffix makes the content new in each run, so a message already given for the
        // same text elsewhere cannot affect the count.
        string odd = "Chinese?" + Guid.NewGuid().ToString("N");
        Store(odd);
        using var host = new HeadlessHost();
        Assert.Equal("", StartMenu(host).language);
        // A second start in the same world reads the file again, and yet the log must hold the
        // message only once.
        Assert.Equal("", StartMenu(host).language);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("is no known language; English is used"));
        Assert.Equal(odd, File.ReadAllText(LangFile));   // left as it was
    }

    [Fact]
    public void Each_world_says_once_that_the_content_is_no_language()
    {
        Store("Chinese?");
        using var first = new HeadlessHost();
        StartMenu(first);
        using var second = new HeadlessHost();
        StartMenu(second);
        // Goes back to the first world after the second has spoken. What was already said has to
        // be remembered for each world: one memory for the whole process would leave the second
        // log empty, and none at all would give the first log two entries.
        StartMenu(first);
        foreach (var host in new[] { first, second })
            Assert.Single(host.Log.Entries, e => e.Message.Contains("is no known language; English is used"));
    }

    static void Mode(string path, UnixFileMode mode)
    {
        // Setting Unix modes is not supported on Windows and would throw there. Locked folders are
        // opened again by the Dispose of the base class before it deletes them.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_language_file_that_cannot_be_used_leaves_the_game_in_English(string what, Action<string> spoil)
    {
        // The label only tells the cases apart in the test list; the discard marks the parameter
        // as used.
        _ = what;
        spoil(folder);
        // The device speaks Chinese, so an English result shows that an unusable file does not
        // lead back to the device's language.
        Device(SystemLanguage.ChineseTraditional);
        using var host = new HeadlessHost();
        var s = StartMenu(host);
        Assert.Equal("", s.language);
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("Language file:"));
    }

    static HeadlessHost MenuHost(Action<Scene>? extra = null)
    {
        // Registers the menu as scene 0 instead of loading a fixture, so that a reload can build
        // it again, with a new Marker each time.
        var host = new HeadlessHost(t => t.Set(0, "Menu", scene =>
        {
            Settings();
            new GameObject("Init").AddComponent<InitSettingQuenby>();
            new GameObject("Marker");
            extra?.Invoke(scene);
        }));
        host.LoadScene(0);
        return host;
    }

    [Theory]
    [InlineData("", "Chinese")]
    [InlineData("Chinese", "")]
    public void Choosing_a_language_rewrites_the_file_and_reloads_the_scene(string before, string chosen)
    {
        Store(before);
        using var host = MenuHost();
        var marker = GameObject.Find("Marker");
        Assert.Equal(before, GravenmorStaticClass.CheckLanguage());

        // Choose reports that the file was written; the step after it lets the reload take place.
        Assert.True(LanguageFile.Choose(chosen));
        host.Step();

        Assert.Equal(chosen, File.ReadAllText(LangFile));
        Assert.Equal(chosen, GravenmorStaticClass.CheckLanguage());
        // The variable still holds its reference, but the engine's equality operator treats a
        // destroyed object as null. An \"is null\" test would not see this.
        Assert.True(marker == null);                       // the old scene is gone
        Assert.NotNull(GameObject.Find("Marker"));         // and built again
    }

    [Fact]
    public void A_choice_that_cannot_be_written_changes_nothing()
    {
        using var host = MenuHost();
        var marker = GameObject.Find("Marker");
        Assert.Equal("", GravenmorStaticClass.CheckLanguage());
        File.Delete(LangFile);
        // A directory with the name of the file makes the write fail, whoever runs the test.
        Directory.CreateDirectory(LangFile);

        Assert.False(LanguageFile.Choose("Chinese"));
        // Gives a reload that was wrongly requested the frame it needs, so that the check on the
        // marker means something.
        host.Step();

        Assert.Equal("", GravenmorStaticClass.CheckLanguage());
        Assert.True(marker != null);                       // no reload
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("Language file: could not write"));
    }
}
