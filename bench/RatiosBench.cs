using System.Diagnostics;
using System.Globalization;

namespace Morvane.Bench;

/// <summary>
/// The game against the anchor, a window of the same library that only clears and presents (bench/Anchor),
/// run in turn on the same machine and display so that whatever else runs weighs on both: start-up to the
/// first presented frame, CPU time per window frame in the Vyr battle, peak memory in the main menu and in
/// the LB song battle; and, in this process, skull rings at 1,000 against 100 and the update pass against
/// a plain loop. Needs a display (xvfb-run -a) and both programs built in Release:
/// dotnet build src/Morvane -c Release; dotnet build bench/Anchor -c Release.
/// </summary>
public static class RatiosBench
{
    const int StartRuns = 9, FrameRuns = 3, MemoryRuns = 3;
    const int VyrAttack = 5, VyrWarmup = 1200, VyrSamples = 1800;

    public static void Run()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") == null)
        {
            Console.WriteLine("ratios: skipped, needs Linux with a display (run under xvfb-run -a)");
            return;
        }
        string? root = Root();
        string game = Path.Combine(root ?? "", "src", "Morvane", "bin", "Release", "net10.0", "Morvane.dll");
        string anchor = Path.Combine(root ?? "", "bench", "Anchor", "bin", "Release", "net10.0", "Morvane.Anchor.dll");
        if (!File.Exists(game) || !File.Exists(anchor) || !File.Exists("/usr/bin/time"))
        {
            Console.WriteLine("ratios: skipped, build both first (dotnet build src/Morvane -c Release; dotnet build bench/Anchor -c Release); needs GNU time");
            return;
        }
        string bench = Path.Combine(AppContext.BaseDirectory, "Morvane.Bench.dll");
        string data = Path.Combine(Path.GetTempPath(), "morvane-bench-ratios-" + Environment.ProcessId);
        string loadBefore = Load();
        try
        {
            // Start-up: launch to exit after the first presented frame, both ways alike.
            var gameStart = new List<double>();
            var anchorStart = new List<double>();
            for (int i = 0; i < StartRuns; i++)
            {
                anchorStart.Add(Launch(anchor, data, "1").ms);
                gameStart.Add(Launch(game, data, "--frames", "1").ms);
            }

            // CPU per window frame: every thread, the software GL driver's included.
            var gameCpu = new List<double>();
            var anchorCpu = new List<double>();
            for (int i = 0; i < FrameRuns; i++)
            {
                anchorCpu.Add(Figure(Launch(anchor, data, (60 + VyrSamples).ToString(CultureInfo.InvariantCulture)).output, "cpu-per-frame"));
                gameCpu.Add(Figure(Launch(bench, data, "vyr-cpu").output, "cpu-per-frame"));
            }

            // Peak memory (the most resident at once), a run of ten seconds' worth of frames each.
            var anchorPeak = new List<double>();
            var menuPeak = new List<double>();
            var songPeak = new List<double>();
            for (int i = 0; i < MemoryRuns; i++)
            {
                anchorPeak.Add(Launch(anchor, data, "600").peakMiB);
                menuPeak.Add(Launch(game, data, "--frames", "600").peakMiB);
                songPeak.Add(Launch(game, data, "--scene", "9", "--frames", "1200").peakMiB);
            }

            var ring100 = new List<double>();
            var ring1000 = new List<double>();
            for (int i = 0; i < 3; i++)
            {
                ring100.Add(SkullRingsBench.Frame(100));
                ring1000.Add(SkullRingsBench.Frame(1000));
            }
            var (pass1k, raw1k) = DispatchBench.Measure(1_000);
            var (pass10k, raw10k) = DispatchBench.Measure(10_000);

            Console.WriteLine($"ratios: load average {loadBefore} at the start, {Load()} at the end, on {Environment.ProcessorCount} cores");
            Console.WriteLine("| figure | the game | the anchor | ratio | goal |");
            Console.WriteLine("|---|---|---|---|---|");
            Row("start to the first presented menu frame (median of " + StartRuns + ")", Median(gameStart), Median(anchorStart), "ms", 1.5);
            Row("CPU per window frame, Vyr battle, all threads (median of " + FrameRuns + ")", Median(gameCpu), Median(anchorCpu), "ms", 3);
            Row("peak memory, main menu (median of " + MemoryRuns + ")", Median(menuPeak), Median(anchorPeak), "MiB", 1.5);
            Row("peak memory, LB song battle, scene 9 (median of " + MemoryRuns + ")", Median(songPeak), Median(anchorPeak), "MiB", 2);
            Row("editor run scene frame, 1,000 skull rings / 100 rings", Median(ring1000), Median(ring100), "ms", 12);
            Row("update pass / plain virtual loop, 1,000 behaviours, per behaviour", pass1k, raw1k, "ns", 1.3);
            Row("update pass / plain virtual loop, 10,000 behaviours, per behaviour", pass10k, raw10k, "ns", 1.3);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The CPU figure of the Vyr battle in a window, for <see cref="Run"/> to launch in a process of its own.</summary>
    public static void VyrCpu()
    {
        if (VyrWindowBench.Run(VyrAttack, VyrWarmup, VyrSamples) is { } cpu)
            Console.WriteLine(FormattableString.Invariant($"cpu-per-frame {cpu:0.0000}"));
    }

    static void Row(string figure, double ours, double anchor, string unit, double goal)
    {
        double ratio = ours / anchor;
        Console.WriteLine(FormattableString.Invariant(
            $"| {figure} | {ours:0.###} {unit} | {anchor:0.###} {unit} | {ratio:0.00}x | <= {goal}x{(ratio <= goal ? "" : ", missed")} |"));
    }

    /// <summary>Runs a program of ours to its end: real time from launch to exit, its peak resident memory, what it printed.</summary>
    static (double ms, double peakMiB, string output) Launch(string dll, string data, params string[] args)
    {
        string peakFile = Path.GetTempFileName();
        var info = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "%M", "-o", peakFile, "dotnet", dll }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        // An empty data folder of its own: no saved settings, and nothing of a player's is touched.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        info.Environment["MORVANE_DATA"] = data;
        long t0 = Stopwatch.GetTimestamp();
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {p.ExitCode}: {stderr.Result}");
        double kib = double.Parse(File.ReadAllText(peakFile).Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        File.Delete(peakFile);
        return (ms, kib / 1024, output);
    }

    static double Figure(string output, string name)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(name + " ", StringComparison.Ordinal)) return double.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"no {name} in: {output}");
    }

    static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    static string? Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Morvane.sln"))) return dir.FullName;
        return null;
    }
}
