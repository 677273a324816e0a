using System.Diagnostics;
using System.Globalization;
using System.Text;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Bench;

/// <summary>
/// The run scene over a large project made here (2,000 dialogue lines in 500 groups, 500 ACT
/// records, 500 box setters): the time from loading the scene to the first frame the player can
/// act on (the start button), the start press that builds the box setters, and the frames of the
/// battle once warm: speech, an attack with its box changes, and the player's turn.
/// </summary>
public static class EditorRunBench
{
    const int Lines = 2000, Groups = 500, Acts = 500, Setters = 500;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-editor-" + Environment.ProcessId);
        // Every world of the bench keeps its files in the bench's own folder.
        WorldServices Services() => new(HeadlessHost.DefaultSeed) { DataFolder = folder };
        try
        {
            using (new HeadlessHost(null, Services())) WriteProject();
            var load = new List<double>();
            var start = new List<double>();
            for (int run = 0; run < 7; run++)
            {
                using var host = new HeadlessHost(SceneRegistry.Install, Services());
                var t0 = Stopwatch.GetTimestamp();
                host.LoadScene(SceneIds.CustomBattleRun);
                host.Step();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                t0 = Stopwatch.GetTimestamp();
                host.Input.Press(KeyCode.Z);
                host.Step();
                host.Input.Release(KeyCode.Z);
                host.Step();
                double st = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (run >= 2) { load.Add(ms); start.Add(st); }
                // The figures are only worth something for the project written above.
                var script = EngineObject.FindObjectOfType<DialogEditorVeskMan>()!;
                if (script.atk.Length != Acts || script.maxWin != Lines - 1 || host.Log.Errors.Any())
                    throw new InvalidOperationException("the run scene did not load the benchmark's project: " + string.Join("; ", host.Log.Errors.Select(e => e.Message)));
                if (run == 6) Frames(host);
            }
            Console.WriteLine(FormattableString.Invariant(
                $"editor-run: {Lines} lines, {Acts} ACTs, {Setters} box setters: load to the start button median {Median(load):0.00} ms, max {load.Max():0.00} ms; start press (builds the setters) median {Median(start):0.00} ms, max {start.Max():0.00} ms"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    static void Frames(HeadlessHost host)
    {
        var script = EngineObject.FindObjectOfType<DialogEditorVeskMan>()!;
        var battle = BattleLookup.Battle()!;
        battle.playerMaxHealth = battle.playerHealth = 1e9f;
        // Warm: a few turns of speech and attacks.
        for (int i = 0; i < 8; i++) Turn(host, script, battle, null, null);
        var ms = new List<double>();
        long bytes = 0;
        int allocating = 0;
        for (int i = 0; i < 5; i++) Turn(host, script, battle, ms, b => { bytes += b; if (b > 0) allocating++; });
        Console.WriteLine(FormattableString.Invariant(
            $"editor-run: frame median {Median(ms):0.000} ms, p95 {ms.Order().ElementAt((int)(ms.Count * 0.95)):0.000} ms over {ms.Count} frames; {bytes / (double)ms.Count:0.#} bytes/frame ({allocating} frames allocate)"));
    }

    // One filler ACT and the player's turn after it, measured frame by frame.
    static void Turn(HeadlessHost host, DialogEditorVeskMan script, BattleManager battle, List<double>? ms, Action<long>? bytes)
    {
        script.NextSkip(1);
        for (int f = 0; f < 60 * 3; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            // The frame in which the ACT ends logs and hands the turn back; the steady frames are what is measured.
            if (ms != null && !battle.yourturn) { ms.Add(t); bytes!(b); }
            if (battle.yourturn) break;
        }
        for (int f = 0; f < 30; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (ms != null && f > 0) { ms.Add(t); bytes!(GC.GetAllocatedBytesForCurrentThread() - b0); }
        }
    }

    static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);

    static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    static void WriteProject()
    {
        string dir = GravenmorStaticClass.pathjsonEditorVer0dot1Folder;
        Directory.CreateDirectory(dir);
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample)!);
        var sb = new StringBuilder("{\"text\": [");
        for (int i = 0; i < Lines; i++) sb.Append(i > 0 ? "," : "").Append("{\"text\": \" * Line ").Append(i).Append(" of the long story, told slowly.\"}");
        File.WriteAllText(ProjectFiles.EditorListStringDialog.path, sb.Append("]}").ToString());
        sb.Clear().Append("{\"dialog\": [");
        for (int i = 0; i < Groups; i++) sb.Append(i > 0 ? "," : "").Append("{\"numberOfDialogueBeforeAttackCome\": ").Append(Lines / Groups).Append(", \"textInBox\": \" * Group ").Append(i).Append(".\"}");
        File.WriteAllText(ProjectFiles.EditorListStringDialogBeforeAttackAndString.path, sb.Append("]}").ToString());
        sb.Clear().Append("{\"atk\": [");
        for (int i = 0; i < Acts; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"time\": 2, \"boxID\": ").Append(i % 3).Append(", \"HeartPosition\": {\"x\": 3.57, \"y\": ").Append(N(1 + (i % 5) * 0.1f)).Append("}}");
        File.WriteAllText(ProjectFiles.EditorListATK.path, sb.Append("]}").ToString());
        sb.Clear().Append("{\"box\": [");
        for (int i = 0; i < Setters; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"index\": ").Append(i % 3).Append(", \"indexATK\": ").Append(i % Acts).Append(", \"startTime\": ").Append(N(0.5f + (i % 3) * 0.4f)).Append(", \"sec\": 0.3}");
        File.WriteAllText(ProjectFiles.EditorAddBoxSetter.path, sb.Append("]}").ToString());
    }
}
