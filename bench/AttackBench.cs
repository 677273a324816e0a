using System.Diagnostics;
using System.Reflection;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// A battle scene as built for play, headless, every component and physics running: each attack
/// started the way its script starts it, played once to warm, then measured frame by frame over
/// further runs (game-logic time and bytes allocated on the main thread). Frames in which an object
/// was made (a spawner's copies) are counted apart from the steady frames between them.
/// </summary>
public static class AttackBench
{
    const int MeasuredRuns = 5;

    public sealed class Figures
    {
        public readonly List<double> ms = new();
        public long steadyBytes, spawnBytes, startBytes;
        public int steadyFrames, spawnFrames, allocatingSteadyFrames, runs, objects;

        double At(double q)
        {
            var s = ms.ToArray();
            Array.Sort(s);
            return s[(int)(s.Length * q)];
        }

        public double Median => At(0.5);
        public double P95 => At(0.95);
    }

    // Every object and component made takes the next id, so a change tells a frame that made copies.
    static readonly FieldInfo NextId = typeof(EngineObject).GetField("nextId", BindingFlags.NonPublic | BindingFlags.Static)!;

    static int ObjectsMade => (int)NextId.GetValue(null)!;

    /// <summary>Plays one attack until the turn comes back, adding each frame to <paramref name="into"/> when given.</summary>
    static void Play(HeadlessHost host, Action start, Figures? into, Hub hub)
    {
        // The soul stands still at the start point and takes every hit; it must live through them.
        hub.keepAlive();
        long s0 = GC.GetAllocatedBytesForCurrentThread();
        start();
        if (into != null) { into.startBytes += GC.GetAllocatedBytesForCurrentThread() - s0; into.runs++; }
        for (int f = 0; f < 60 * 40; f++)
        {
            int made = ObjectsMade;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (into != null)
            {
                into.ms.Add(ms);
                into.objects = Math.Max(into.objects, host.World.ObjectCount);
                if (ObjectsMade != made) { into.spawnFrames++; into.spawnBytes += bytes; }
                else
                {
                    into.steadyFrames++;
                    into.steadyBytes += bytes;
                    if (bytes > 0) into.allocatingSteadyFrames++;
                }
            }
            if (hub.yourTurn()) break;
        }
        // A breath of the player's turn between attacks, as in play.
        host.Step(30);
    }

    /// <summary>Measures attacks 0 to count − 1 of the loaded scene, started by <paramref name="start"/>, prints each and returns the heaviest.</summary>
    public static Figures Run(HeadlessHost host, string name, int count, Action<int> start) =>
        Run(host, name, count, start, new Hub(
            () => { var b = BattleLookup.Battle()!; b.playerMaxHealth = b.playerHealth = 1e9f; },
            () => BattleLookup.Battle()!.yourturn));

    /// <summary>How the bench keeps a battle's soul alive and sees its turn come back.</summary>
    public sealed record Hub(Action keepAlive, Func<bool> yourTurn);

    /// <summary>The same for a battle with a hub of its own.</summary>
    public static Figures Run(HeadlessHost host, string name, int count, Action<int> start, Hub hub)
    {
        for (int run = 0; run < 2; run++)
            for (int a = 0; a < count; a++) Play(host, () => start(a), null, hub);   // warm every attack

        var all = new Figures[count];
        for (int a = 0; a < count; a++) all[a] = new Figures();
        // Interleaved, so that a slow moment of the machine does not land on one attack only.
        for (int run = 0; run < MeasuredRuns; run++)
            for (int a = 0; a < count; a++) Play(host, () => start(a), all[a], hub);

        int heaviest = 0;
        for (int a = 0; a < count; a++)
        {
            var f = all[a];
            Console.WriteLine(FormattableString.Invariant(
                $"{name}: ACT{a + 1}: frame median {f.Median:0.000} ms, p95 {f.P95:0.000} ms over {f.ms.Count} frames; steady frames {f.steadyBytes / (double)f.steadyFrames:0.#} bytes/frame ({f.allocatingSteadyFrames} of {f.steadyFrames} allocate); {f.spawnFrames / f.runs} frames that make copies, {f.spawnBytes / Math.Max(1, f.spawnFrames)} bytes each; attack start {f.startBytes / f.runs} bytes"));
            if (f.Median > all[heaviest].Median) heaviest = a;
        }
        Console.WriteLine($"{name}: heaviest attack by median frame: ACT{heaviest + 1}");
        return all[heaviest];
    }
}
