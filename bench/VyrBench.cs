using System.Diagnostics;
using System.Reflection;
using Morvane.Engine;
using Morvane.Game;

namespace Morvane.Bench;

/// <summary>
/// Scene 6 as built for play, headless, every component and physics running: each of the seven
/// attacks started the way the script starts it, played once to warm, then measured frame by frame
/// over a second run (game-logic time and bytes allocated on the main thread).
/// </summary>
public static class VyrBench
{
    public sealed class AttackFigures
    {
        public int attack;
        public double[] ms = Array.Empty<double>();
        public long[] bytes = Array.Empty<long>();
        public int[] objects = Array.Empty<int>();
        public double Median => Sorted()[ms.Length / 2];
        public double P95 => Sorted()[ms.Length * 95 / 100];
        public long Total => bytes.Sum();
        public int AllocatingFrames => bytes.Count(b => b > 0);
        double[] Sorted() { var s = (double[])ms.Clone(); Array.Sort(s); return s; }
    }

    static readonly MethodInfo OpenEnemyTurn =
        typeof(DialogVyrVeskMan).GetMethod("OpenEnemyTurn", BindingFlags.NonPublic | BindingFlags.Instance)!;

    public static HeadlessHost Load()
    {
        var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(VyrScene.BuildIndex);
        host.Step(2);
        return host;
    }

    static BattleManager Battle => GameObject.Find("BattleSystem")!.GetComponent<BattleManager>()!;
    static DialogVyrVeskMan Script => EngineObject.FindObjectOfType<DialogVyrVeskMan>()!;

    /// <summary>Starts attack <paramref name="index"/> (0-based) as the script does at its attack line.</summary>
    public static void Start(int index)
    {
        var battle = Battle;
        // The soul stands still at the start point and takes every hit; it must live through them.
        battle.playerMaxHealth = battle.playerHealth = 1e9f;
        var script = Script;
        script.indexACT = index;
        OpenEnemyTurn.Invoke(script, new object[] { battle });
    }

    /// <summary>Plays one attack to the turn coming back; records each frame when asked.</summary>
    public static AttackFigures Play(HeadlessHost host, int index, bool record)
    {
        Start(index);
        var ms = new List<double>(2000);
        var bytes = new List<long>(2000);
        var objects = new List<int>(2000);
        var battle = Battle;
        for (int f = 0; f < 60 * 40; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (record) { ms.Add(t); bytes.Add(b); objects.Add(host.World.ObjectCount); }
            if (battle.yourturn) break;
        }
        // A breath of the player's turn between attacks, as in play.
        host.Step(30);
        return new AttackFigures { attack = index + 1, ms = ms.ToArray(), bytes = bytes.ToArray(), objects = objects.ToArray() };
    }

    public static void Run()
    {
        using var host = Load();
        AttackFigures? heaviest = null;
        for (int a = 0; a < 7; a++)
        {
            Play(host, a, record: false);
            var f = Play(host, a, record: true);
            Console.WriteLine(FormattableString.Invariant(
                $"vyr: ACT{f.attack}: {f.ms.Length} frames, median {f.Median:0.000} ms, p95 {f.P95:0.000} ms, max {f.ms.Max():0.000} ms; {f.Total / (double)f.ms.Length:0.#} bytes/frame, {f.AllocatingFrames} frames allocate, {f.Total} bytes in all"));
            if (heaviest == null || f.Median > heaviest.Median) heaviest = f;
        }
        Console.WriteLine($"vyr: heaviest attack by median frame: ACT{heaviest!.attack}");
        if (Environment.GetEnvironmentVariable("VYR_BENCH_DETAIL") is { } detail && int.TryParse(detail, out int which))
        {
            var f = Play(host, which - 1, record: true);
            for (int i = 0; i < f.bytes.Length; i++)
                if (f.bytes[i] > 0) Console.WriteLine($"  frame {i}: {f.bytes[i]} bytes, {f.objects[i]} objects (was {(i > 0 ? f.objects[i - 1] : 0)})");
        }
    }
}
