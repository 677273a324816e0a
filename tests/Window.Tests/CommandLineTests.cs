using System.Diagnostics;

namespace Morvane.Window.Tests;

/// <summary>The game started as a player starts it, with a community server on its command line.</summary>
public class CommandLineTests
{
    // tests/Window.Tests/bin/<configuration>/<framework>/ → src/Morvane/bin/<configuration>/<framework>/
    static string GameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var repo = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(repo, "src", "Morvane", "bin", configuration, framework, "Morvane.dll");
    }

    [Theory]
    [InlineData("http://example.com/", "must be https")]
    [InlineData("ftp://example.com/", "must be https")]
    [InlineData("https://mira:Secret7@example.com/", "no user, password")]
    public async Task A_refused_server_stops_the_game_with_status_2_and_one_line_before_any_window(string address, string rule)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { GameDll(), "--server", address }) start.ArgumentList.Add(a);
        // No display and no data folder of the player's: a window or a file read would show.
        start.Environment.Remove("DISPLAY");
        start.Environment["MORVANE_DATA"] = Path.Combine(Path.GetTempPath(), "morvane-cli-" + Guid.NewGuid().ToString("N"));
        using var game = Process.Start(start)!;
        var err = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(limit.Token);
        var lines = (await err).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, game.ExitCode);
        Assert.StartsWith("--server refused: ", Assert.Single(lines));
        Assert.Contains(rule, lines[0]);
        Assert.DoesNotContain("Secret7", lines[0]);
        Assert.Equal("", await output);
    }
}
