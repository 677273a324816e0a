using System.Diagnostics;
using System.Reflection;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// Scene 9's song attack, headless, every component and physics running: the whole timeline played
/// from the moment the song attack starts to the defeat, twice to warm and then over further runs,
/// each on a freshly loaded scene. Frames fall into one-second windows of the timeline; the heaviest
/// window by median frame is the figure. Frames in which an object was made (copies) are counted apart.
/// </summary>
public static class LbBench
{
    const int MeasuredRuns = 4;

    static readonly MethodInfo Atk01 = typeof(DialogVeskLB3Man).GetMethod("atk01", BindingFlags.NonPublic | BindingFlags.Instance)!;
    static readonly FieldInfo NextId = typeof(EngineObject).GetField("nextId", BindingFlags.NonPublic | BindingFlags.Static)!;
    static int ObjectsMade => (int)NextId.GetValue(null)!;

    static readonly int Windows = (int)MathF.Ceiling(LbAttacks.SongAttackSeconds) + 1;

    static void Play(HeadlessHost host, List<double>[]? ms, ref long steadyBytes, ref int steadyFrames, ref int allocating, ref int spawnFrames)
    {
        host.LoadScene(SceneIds.LBBattlePhase3);
        host.Step(2);
        var script = EngineObject.FindObjectOfType<DialogVeskLB3Man>()!;
        var battle = BattleLookup.Battle()!;
        // The soul stands still and takes every hit; it must live to the end.
        battle.playerMaxHealth = battle.playerHealth = 1e9f;
        // The song attack starts as it does 45 s into the song.
        script.Next();
        Atk01.Invoke(script, null);
        host.Step();
        int frames = (int)(LbAttacks.SongAttackSeconds * 60);
        for (int f = 0; f < frames; f++)
        {
            int made = ObjectsMade;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (ms == null) continue;
            ms[f / 60].Add(t);
            if (ObjectsMade != made) spawnFrames++;
            else
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0) allocating++;
            }
        }
    }

    static double At(List<double> s, double q)
    {
        var a = s.ToArray();
        Array.Sort(a);
        return a[(int)(a.Length * q)];
    }

    public static void Run()
    {
        // One world for all runs, each on a freshly loaded scene: the world's own lists are warm, as in play.
        using var host = new HeadlessHost(SceneRegistry.Install);
        long sb = 0;
        int sf = 0, al = 0, sp = 0;
        for (int run = 0; run < 2; run++) Play(host, null, ref sb, ref sf, ref al, ref sp);
        var ms = new List<double>[Windows];
        for (int w = 0; w < Windows; w++) ms[w] = new List<double>();
        for (int run = 0; run < MeasuredRuns; run++) Play(host, ms, ref sb, ref sf, ref al, ref sp);

        int heaviest = 0;
        for (int w = 0; w < Windows; w++)
            if (ms[w].Count > 0 && At(ms[w], 0.5) > At(ms[heaviest], 0.5)) heaviest = w;
        var all = ms.SelectMany(m => m).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"lb: whole timeline frame median {At(all, 0.5):0.000} ms, p95 {At(all, 0.95):0.000} ms over {all.Count} frames"));
        Console.WriteLine(FormattableString.Invariant(
            $"lb: heaviest second of the timeline {heaviest}-{heaviest + 1} s: frame median {At(ms[heaviest], 0.5):0.000} ms, p95 {At(ms[heaviest], 0.95):0.000} ms"));
        Console.WriteLine(FormattableString.Invariant(
            $"lb: steady frames {sb / (double)Math.Max(1, sf):0.#} bytes/frame ({al} of {sf} allocate); {sp / MeasuredRuns} frames a run make copies"));
    }
}
