using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>Choosing the community server: command line, environment, the data folder's file, the default.</summary>
public sealed class ServerSettingTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-server-" + Guid.NewGuid().ToString("N"));
    const string Default = OnlineInfoE.DefaultServer;
    const string HttpsRule = "must be https";

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    void WriteFile(string text)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Setting"));
        File.WriteAllText(Path.Combine(folder, OnlineServerSetting.FileName), text);
    }

    [Theory]
    [InlineData("https://play.example/", "https://play.example/", "")]
    [InlineData("https://play.example/community", "https://play.example/community/", "")]
    [InlineData("  http://127.0.0.1:8080  ", "http://127.0.0.1:8080/", "")]
    [InlineData("http://localhost:9/", "http://localhost:9/", "")]
    [InlineData("http://[::1]:9/", "http://[::1]:9/", "")]
    [InlineData("http://example.com/", "", HttpsRule)]
    [InlineData("http://192.168.1.4/", "", HttpsRule)]
    [InlineData("ftp://play.example/", "", HttpsRule)]
    [InlineData("", "", "is empty")]
    [InlineData("   ", "", "is empty")]
    [InlineData("play.example", "", "is not a web address")]
    [InlineData("https://mira:Secret7@play.example/", "", "no user, password")]
    [InlineData("https://play.example/?x=1", "", "query")]
    [InlineData("https://play.example/#top", "", "fragment")]
    public void An_address_is_https_or_loopback_http_and_gets_its_closing_slash(string value, string address, string rule)
    {
        bool ok = OnlineServerSetting.Check(value, out var got, out var why);
        Assert.Equal((rule.Length == 0, address), (ok, got));
        Assert.Contains(rule, why);
        Assert.DoesNotContain("Secret7", why);
    }

    public static TheoryData<string?, string?, string?, string, string?> Sources => new()
    {
        // command line, environment, file, chosen, a refusal naming (source, rule)
        { "https://cli.example/", "https://env.example/", "https://file.example/", "https://cli.example/", null },
        { null, "https://env.example", "https://file.example/", "https://env.example/", null },
        { null, null, "https://file.example/\nsecond line\n", "https://file.example/", null },
        { null, null, null, Default, null },
        { null, "http://env.example/", "https://file.example/", Default, OnlineServerSetting.EnvironmentVariable + " refused: the community server address " + HttpsRule },
        { null, "", "https://file.example/", Default, OnlineServerSetting.EnvironmentVariable + " refused: the community server address is empty" },
        { null, null, "ftp://file.example/", Default, OnlineServerSetting.FileName + " refused: the community server address " + HttpsRule },
        { null, null, "", Default, OnlineServerSetting.FileName + " refused: the community server address is empty" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_first_source_with_an_address_wins_and_a_refused_one_falls_back_to_the_default(string? commandLine, string? env, string? file, string chosen, string? refusal)
    {
        if (file != null) WriteFile(file);
        var lines = new List<string>();
        string got = OnlineServerSetting.Choose(commandLine, name => name == OnlineServerSetting.EnvironmentVariable ? env : null, folder, lines.Add);
        Assert.Equal(chosen, got);
        if (refusal == null) Assert.Empty(lines);
        else Assert.StartsWith(refusal, Assert.Single(lines));
    }

    [Fact]
    public void A_file_of_ten_megabytes_is_refused_unread_said_in_the_log_and_the_default_used()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Setting"));
        using (var f = File.Create(Path.Combine(folder, OnlineServerSetting.FileName)))
        {
            f.Write("https://file.example/\n"u8);
            f.SetLength(10L * 1024 * 1024);
        }
        using var host = new HeadlessHost();
        DataFolder.Override = folder;
        OnlineServerSetting.Apply(host.World, null, _ => null);
        Assert.Equal(Default, OnlineServerSetting.Chosen);
        var line = Assert.Single(host.Log.Entries, e => e.Message.StartsWith(OnlineServerSetting.FileName + " refused", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("longer than", line.Message);
    }
}
