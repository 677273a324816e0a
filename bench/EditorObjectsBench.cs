/*
 * Writes a large editor project to a temporary folder, then opens it in one fresh headless world
 * after another and times the build that the start key sets off. A build counts only if the ACT
 * holds exactly the expected objects and nothing logged an error. The first world also plays the
 * ACT to warm the code, and the last one plays it again for the reported frame figures. The worlds
 * share nothing but the folder and the process's compiled code, and the folder is deleted at the
 * end, even after a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Bench;

/// <summary>
/// The run scene over a project with 2,000 bones, 20 rings of 10 skulls and 500 platforms in one
/// ACT: the time from the start press to the objects built (no media to wait for), and the frames
/// of that ACT once warm.
/// </summary>
public static class EditorObjectsBench
{
    /// <summary>
    /// A ring counts as one object when the build is checked, so the expected total is 2000 + 20 +
    /// 500 = 2520, without the skulls.
    /// </summary>
    const int Bones = 2000, Rings = 20, SkullsPerRing = 10, Platforms = 500;

    // The runtime compiles hot code fully only after it has run a while: the ACT is played and the
    // project built this many times before the builds and frames that are timed.
    const int WarmRuns = 10, WarmBuilds = 20, MeasuredBuilds = 7;

    public static void Run()
    {
        // The process id keeps benchmarks running at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-objects-" + Environment.ProcessId);
        WorldServices Services() => new(HeadlessHost.DefaultSeed) { DataFolder = folder };
        try
        {
            // WriteProject takes no folder and goes by static paths, so it runs while a world with
            // this data folder is open.
            using (new HeadlessHost(null, Services())) WriteProject();
            var build = new List<double>();
            long bytes = 0;
            double first = 0;
            for (int run = 0; run < WarmBuilds + MeasuredBuilds; run++)
            {
                using var host = new HeadlessHost(SceneRegistry.Install, Services());
                host.LoadScene(SceneIds.CustomBattleRun);
                // Loading and the first two frames stay outside the timing.
                host.Step(2);
                // The garbage of the runs before is not this build's.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                // The timed stretch is two frames, one with the key down and one after its
                // release.
                host.Input.Press(KeyCode.Z);
                host.Step();
                host.Input.Release(KeyCode.Z);
                host.Step();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                var script = EngineObject.FindObjectOfType<DialogEditorVeskMan>()!;
                // Index 1 is the ACT that the written objects name in indexATK.
                int built = script.atk[1].transform.childCount;
                if (built != Bones + Rings + Platforms || host.Log.Errors.Any())
                    throw new InvalidOperationException("the run scene did not build the benchmark's project (" + built + "): " + string.Join("; ", host.Log.Errors.Select(e => e.Message)));
                // Kept apart because it includes the runtime's first compilation of this code.
                if (run == 0) first = ms;
                // Warm builds are dropped; bytes is overwritten each time, so the last build's
                // figure is printed.
                if (run >= WarmBuilds) { build.Add(ms); bytes = GC.GetAllocatedBytesForCurrentThread() - b0; }
                if (run == 0) Frames(host, script, WarmRuns, false);
                if (run == WarmBuilds + MeasuredBuilds - 1) Frames(host, script, 6, true);
            }
            Console.WriteLine(FormattableString.Invariant(
                $"editor-objects: {Bones} bones, {Rings * SkullsPerRing} skulls in rings, {Platforms} platforms: start press to built median {build.Order().ElementAt(build.Count / 2):0.00} ms, max {build.Max():0.00} ms, {bytes / 1048576.0:0.0} MiB allocated (the first build in the process {first:0} ms)"));
        }
        finally
        {
            // The folder may not exist yet if the failure came early.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Plays ACT 1 the given number of times and records frames of the last two plays only. The
    /// warming call goes through the same steps and prints nothing.
    /// </summary>
    static void Frames(HeadlessHost host, DialogEditorVeskMan script, int runs, bool report)
    {
        var battle = BattleLookup.Battle()!;
        battle.playerMaxHealth = battle.playerHealth = 1e9f;
        var ms = new List<double>();
        var logic = new List<double>();
        long bytes = 0;
        int allocating = 0;
        // The frame apart from building its draw lists (and the overlay and drawing, empty here).
        long drawFrom = 0, drawing = 0;
        // Adds up the time from the "draw lists" phase to the next "destroys" phase. A drawFrom of
        // 0 means no stretch is open, so a "destroys" without a start adds nothing.
        host.World.Frame.trace = phase =>
        {
            if (phase == "draw lists") drawFrom = Stopwatch.GetTimestamp();
            else if (phase == "destroys" && drawFrom != 0) { drawing += Stopwatch.GetTimestamp() - drawFrom; drawFrom = 0; }
        };
        for (int run = 0; run < runs; run++)
        {
            script.NextSkip(1);
            // The soul dodges everything: every contact pair is still tested, and no hit writes its log line.
            var soul = battle.heartSpritePlayer!.transform;
            soul.localPosition = new Vector3(0, 20, soul.localPosition.z);
            // Stops when the turn comes back, or after 240 frames; the ACT's time is written as 3
            // below, so the limit must grow with it.
            for (int f = 0; f < 60 * 4 && !battle.yourturn; f++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                drawing = 0;
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // Reading the tick total as a span that starts at 0 converts it to milliseconds.
                double drawn = Stopwatch.GetElapsedTime(0, drawing).TotalMilliseconds;
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                // The first runs on this host warm its buffers; the frames where the ACT starts and ends are not steady ones.
                if (run >= runs - 2 && f > 0 && !battle.yourturn)
                {
                    // With six plays, only plays 4 and 5 (counted from 0) get here.
                    ms.Add(t);
                    logic.Add(t - drawn);
                    bytes += b;
                    if (b > 0) allocating++;
                }
            }
            // Half a second of the player's turn before the next play.
            host.Step(30);
        }
        if (host.Log.Errors.Any()) throw new InvalidOperationException("the ACT logged errors: " + host.Log.Errors.First().Message);
        host.World.Frame.trace = null;
        if (!report) return;
        // The lists are sorted separately, so equal ranks may be different frames. With 400 frames
        // the median is entry 200 and the p95 entry 380.
        ms.Sort();
        logic.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"editor-objects: busiest ACT frame median {ms[ms.Count / 2]:0.000} ms, p95 {ms[(int)(ms.Count * 0.95)]:0.000} ms, max {ms[^1]:0.000} ms over {ms.Count} frames; without building the draw lists median {logic[logic.Count / 2]:0.000} ms, p95 {logic[(int)(logic.Count * 0.95)]:0.000} ms; {bytes / (double)ms.Count:0.#} bytes/frame ({allocating} frames allocate)"));
    }

    /// <summary>
    /// JSON needs a decimal point, which some cultures would write as a comma.
    /// </summary>
    static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every project file first gets its sample, then the lists that matter here are overwritten,
    /// so the order must stay.
    /// </summary>
    static void WriteProject()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample)!);
        var sb = new StringBuilder("{\"bone\": [");
        // Places repeat every 30 bones and delays every 20, so 100 bones share each delay from 0
        // to 1.9. Bone 45 gets x = 2 + 15 * 0.1 = 3.5 and a wait of 0.5.
        for (int i = 0; i < Bones; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"indexATK\": 1, \"inBox\": true, \"pos\": {\"x\": ").Append(N(2 + i % 30 * 0.1f))
              .Append(", \"y\": 3}, \"scale\": {\"x\": 1, \"y\": 1}, \"posSetter\": [{\"newPos\": {\"x\": 3, \"y\": -1}, \"waitToBeEnabled\": ").Append(N(i % 20 * 0.1f)).Append(", \"lerpTime\": 1}]}");
        File.WriteAllText(ProjectFiles.EditorListBoneATK.path, sb.Append("]}").ToString());
        sb.Clear().Append("{\"cirDrev\": [");
        // Rings start 0.1 apart, from 0 to 1.9. AddDegree goes with the skull count: 10 * 36 =
        // 360, a full turn.
        for (int i = 0; i < Rings; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"indexATK\": 1, \"startTime\": ").Append(N(i * 0.1f)).Append(", \"center\": {\"x\": 3.57, \"y\": 1.34}, \"NumObjects\": ")
              .Append(SkullsPerRing).Append(", \"radius\": 2.5, \"AddDegree\": 36, \"timeSpawn\": 0.05, \"layer\": 7, \"scale\": {\"x\": 2, \"y\": 2}}");
        File.WriteAllText(ProjectFiles.EditorListCircleDrevanATK.path, sb.Append("]}").ToString());
        sb.Clear().Append("{\"plat\": [");
        // Ten heights from 0 to 1.8, with 50 platforms on each.
        for (int i = 0; i < Platforms; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"indexATK\": 1, \"inBox\": true, \"pos\": {\"x\": 2, \"y\": ").Append(N(i % 10 * 0.2f))
              .Append("}, \"posSetter\": [{\"newPos\": {\"x\": 5, \"y\": 1}, \"lerpTime\": 2}]}");
        File.WriteAllText(ProjectFiles.EditorListPlatformATK.path, sb.Append("]}").ToString());
        // One long ACT for the objects; the others stay the samples'.
        File.WriteAllText(ProjectFiles.EditorListATK.path, """
            {"atk": [{"time": 3, "boxID": 0, "HeartPosition": {"x": 3.57, "y": 1.34}}, {"time": 3, "boxID": 1, "HeartPosition": {"x": 3.57, "y": 1.34}},
                     {"time": 3, "boxID": 2, "HeartPosition": {"x": 3.57, "y": 1.34}}, {"time": 2, "boxID": 0, "HeartPosition": {"x": 3.57, "y": 0.66}}]}
            """);
        // These lists are emptied because objects from the samples could upset the exact count
        // that Run checks.
        foreach (var (f, list) in new[] { (ProjectFiles.EditorListCircleBoneATK, "cirBone"), (ProjectFiles.EditorListDrevanATK, "drevan"), (ProjectFiles.EditorAddBoxSetter, "box"),
                     (ProjectFiles.EditorListChangeSoulSetter, "soul"), (ProjectFiles.EditorListChangeSoulSetterGra, "soulGravity") })
            File.WriteAllText(f.path, "{\"" + list + "\": []}");
    }
}
