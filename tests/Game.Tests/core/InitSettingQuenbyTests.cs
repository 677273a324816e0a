/*
 * Checks how InitSettingQuenby settles the game language from Setting/lang.txt or, without that
 * file, from the device. The constructor points DataFolder at a temp folder, a test then sets the
 * device language and any stored file, and StartMenu builds the scene last, because the component
 * reads those settings as it starts. Dispose clears both static overrides and removes the folder.
 */
using System.Text;
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;

namespace Morvane.Game.Tests.core;

public class InitSettingQuenbyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so every row works in its own folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-lang-" + Guid.NewGuid().ToString("N"));

    public InitSettingQuenbyTests() => DataFolder.Override = folder;

    public void Dispose()
    {
        DataFolder.Override = null;
        DeviceLanguage.Override = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    static DataSettingTest StartMenu(HeadlessHost host)
    {
        DataSettingTest s = null!;
        host.LoadFixture(_ =>
        {
            // The settings object comes first, so it exists by the time the component is added.
            s = Settings();
            new GameObject("Init").AddComponent<InitSettingQuenby>();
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
        DeviceLanguage.Override = device;
        using var host = new HeadlessHost();
        var s = StartMenu(host);

        var path = folder + "/Setting/lang.txt";
        // Comparing raw bytes also rules out a byte order mark or a trailing newline; English must
        // leave a file of zero bytes.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(path));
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
        Directory.CreateDirectory(folder + "/Setting");
        File.WriteAllText(folder + "/Setting/lang.txt", stored, new UTF8Encoding(false));
        // A Chinese device makes the empty results telling: they can come from the stored text
        // alone.
        DeviceLanguage.Override = SystemLanguage.ChineseSimplified;
        using var host = new HeadlessHost();
        var s = StartMenu(host);
        Assert.Equal(expected, s.language);
        Assert.Equal(expected, GravenmorStaticClass.CheckLanguage());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_still_starts_the_game()
    {
        // A file where the folder should be.
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/Setting", "");
        DeviceLanguage.Override = SystemLanguage.ChineseTraditional;
        using var host = new HeadlessHost();
        var s = StartMenu(host);
        Assert.Equal("Chinese", s.language);
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("Language file:"));
    }
}
