/*
 * Measures how the frame time of a battle scales with the number of skull rings, and prints the
 * ratio between 100 and 1,000 rings. Run calls Frame repeatedly. Each Frame call has WriteProject
 * fill a temporary data folder, plays the custom battle from it in a headless host, times single
 * steps and deletes the folder. The project has to be on disk before the scene loads, so one
 * short-lived host writes it and a second one plays it.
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
/// The run scene over a project of nothing but rings of 10 skulls in one ACT, started together:
/// the median frame of that ACT once warm. Ten times the rings should cost about ten times the frame.
/// </summary>
public static class SkullRingsBench
{
    /// <summary>
    /// Every Frame call plays the ACT 3 + 2 = 5 times, and only the steps of the last two are kept.
    /// </summary>
    const int SkullsPerRing = 10, WarmRuns = 3, MeasuredRuns = 2;

    public static void Run()
    {
        // A first run compiles the scene; then the two in turn, as the ratios benchmark does.
        Frame(100);
        var smalls = new List<double>();
        var larges = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            smalls.Add(Frame(100));
            larges.Add(Frame(1000));
        }
        smalls.Sort();
        larges.Sort();
        // Index 1 is the median of three sorted values, so it has to change along with the loop
        // count above.
        var (small, large) = (smalls[1], larges[1]);
        Console.WriteLine(FormattableString.Invariant(
            $"skull-rings: frame at 100 rings {small:0.000} ms, at 1,000 rings {large:0.000} ms: {large / small:0.0}x for 10x the work"));
    }

    /// <summary>The median frame in milliseconds while the ACT of this many rings runs.</summary>
    public static double Frame(int rings)
    {
        // The process id keeps two benchmark processes apart; successive Frame calls share the
        // path, which works because each deletes the folder at its end.
        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-rings-" + Environment.ProcessId);
        // Each call makes fresh services over the same folder, which is how the second host finds
        // what the first one wrote.
        WorldServices Services() => new(HeadlessHost.DefaultSeed) { DataFolder = folder };
        try
        {
            using (new HeadlessHost(null, Services())) WriteProject(rings);
            using var host = new HeadlessHost(SceneRegistry.Install, Services());
            host.LoadScene(SceneIds.CustomBattleRun);
            host.Step(2);
            // The key is held across one step and released before the next, so the scene sees a
            // single press.
            host.Input.Press(KeyCode.Z);
            host.Step();
            host.Input.Release(KeyCode.Z);
            host.Step();
            var script = EngineObject.FindObjectOfType<DialogEditorVeskMan>()!;
            var battle = BattleLookup.Battle()!;
            battle.playerMaxHealth = battle.playerHealth = 1e9f;
            var ms = new List<double>();
            for (int run = 0; run < WarmRuns + MeasuredRuns; run++)
            {
                script.NextSkip(1);
                // The soul stays out of the beams, so no hit writes its log line.
                var soul = battle.heartSpritePlayer!.transform;
                soul.localPosition = new Vector3(0, 20, soul.localPosition.z);
                // At most 240 steps, so a turn that never comes back cannot hang the benchmark.
                for (int f = 0; f < 60 * 4 && !battle.yourturn; f++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    // Dropped from the figures are the warm runs, each turn's first step and the
                    // step that hands the turn back.
                    if (run >= WarmRuns && f > 0 && !battle.yourturn) ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                host.Step(30);
            }
            if (host.Log.Errors.Any()) throw new InvalidOperationException("the ACT logged errors: " + host.Log.Errors.First().Message);
            ms.Sort();
            // With an even count this takes the upper of the two middle values.
            return ms[ms.Count / 2];
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The invariant culture keeps the JSON valid where the decimal sign is a comma: 1.9 must not
    /// become 1,9.
    /// </summary>
    static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    static void WriteProject(int rings)
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        // The samples go first, since the writes below replace some of them; in the other order
        // the sample attacks would return.
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample)!);
        var sb = new StringBuilder("{\"cirDrev\": [");
        // Start times cycle through 20 values from 0 to 1.9, so 100 rings put 5 on each and 1,000
        // put 50. Ten skulls at 36 degrees make a full 360.
        for (int i = 0; i < rings; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"indexATK\": 1, \"startTime\": ").Append(N(i % 20 * 0.1f)).Append(", \"center\": {\"x\": 3.57, \"y\": 1.34}, \"NumObjects\": ")
              .Append(SkullsPerRing).Append(", \"radius\": 2.5, \"AddDegree\": 36, \"timeSpawn\": 0.05, \"layer\": 7, \"scale\": {\"x\": 2, \"y\": 2}}");
        File.WriteAllText(ProjectFiles.EditorListCircleDrevanATK.path, sb.Append("]}").ToString());
        File.WriteAllText(ProjectFiles.EditorListATK.path, """
            {"atk": [{"time": 3, "boxID": 0, "HeartPosition": {"x": 3.57, "y": 1.34}}, {"time": 3, "boxID": 1, "HeartPosition": {"x": 3.57, "y": 1.34}},
                     {"time": 3, "boxID": 2, "HeartPosition": {"x": 3.57, "y": 1.34}}, {"time": 2, "boxID": 0, "HeartPosition": {"x": 3.57, "y": 0.66}}]}
            """);
        // These lists are emptied so that the rings are the only attack objects measured.
        foreach (var (f, list) in new[] { (ProjectFiles.EditorListBoneATK, "bone"), (ProjectFiles.EditorListPlatformATK, "plat"), (ProjectFiles.EditorListCircleBoneATK, "cirBone"),
                     (ProjectFiles.EditorListDrevanATK, "drevan"), (ProjectFiles.EditorAddBoxSetter, "box"), (ProjectFiles.EditorListChangeSoulSetter, "soul"),
                     (ProjectFiles.EditorListChangeSoulSetterGra, "soulGravity") })
            File.WriteAllText(f.path, "{\"" + list + "\": []}");
    }
}
