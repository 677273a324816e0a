using System.Diagnostics;

namespace Morvane.Bench;

/// <summary>
/// Start-up of the Release build to its first frame of scene 0: the game run for one frame, timed from
/// launching the process to its exit (the first frame is presented just before the window closes; the
/// game writes the exact moment to its debug log). Needs a display and `dotnet build src/Morvane -c Release`.
/// </summary>
public static class StartupBench
{
    const int Runs = 10;

    public static void Run()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("DISPLAY") == null)
        {
            Console.WriteLine("startup: skipped, no display (run under xvfb-run -a)");
            return;
        }
        var game = FindGame();
        if (game == null)
        {
            Console.WriteLine("startup: skipped, build the game first: dotnet build src/Morvane -c Release");
            return;
        }
        var ms = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(game);
            info.ArgumentList.Add("--frames");
            info.ArgumentList.Add("1");
            long t0 = Stopwatch.GetTimestamp();
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (p.ExitCode != 0)
            {
                Console.WriteLine($"startup: the game exited with {p.ExitCode}");
                return;
            }
        }
        Array.Sort(ms);
        Console.WriteLine(FormattableString.Invariant(
            $"startup: Release build, scene 0, launch to exit after the first frame: median {ms[Runs / 2]:0} ms, fastest {ms[0]:0} ms, slowest {ms[^1]:0} ms over {Runs} runs"));
    }

    static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Morvane.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Morvane", "bin", "Release", "net10.0", "Morvane.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }
}
