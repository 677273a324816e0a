using System.Diagnostics;
using Morvane.Engine;

namespace Morvane.Bench;

/// <summary>
/// The world's update pass over behaviours that each step every frame, against a plain loop of
/// virtual calls over the same objects, run in turn: the engine's cost of calling a behaviour
/// (the frame's other phases are not part of it).
/// </summary>
public static class DispatchBench
{
    sealed class Ticker : Behaviour
    {
        public float sum;
        public override void Update() => sum += 0.5f;
    }

    const int WarmRounds = 200, Rounds = 2000, Repeats = 5;

    public static void Run()
    {
        foreach (int count in new[] { 1_000, 10_000 })
        {
            var (pass, raw) = Measure(count);
            Console.WriteLine(FormattableString.Invariant(
                $"dispatch: {count:N0} behaviours, update pass {pass:0.00} ns a behaviour, plain virtual loop {raw:0.00} ns: {pass / raw:0.00}x"));
        }
    }

    /// <summary>Nanoseconds a behaviour for the update pass and for the plain loop, medians of frames run in turn.</summary>
    public static (double pass, double raw) Measure(int count)
    {
        using var host = new HeadlessHost();
        var tickers = new Behaviour[count];
        host.LoadFixture(_ =>
        {
            for (int i = 0; i < count; i++) tickers[i] = new GameObject("Ticker " + i).AddComponent<Ticker>();
        });
        host.Step(2);
        var lifecycle = host.World.Lifecycle;
        // Pass by pass in turn, so whatever else the machine does falls on both alike; each is run
        // a few times over, so both find the objects in the cache.
        var passes = new List<double>();
        var raws = new List<double>();
        // The runtime compiles hot code fully only after it has run a while: a second or so of rounds first.
        var warm = Stopwatch.StartNew();
        int warmRounds = 0;
        while (warm.Elapsed.TotalSeconds < 1.5) { lifecycle.RunUpdates(); Loop(tickers); warmRounds++; }
        for (int round = 0; round < WarmRounds + Rounds; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < Repeats; k++) lifecycle.RunUpdates();
            long t1 = Stopwatch.GetTimestamp();
            for (int k = 0; k < Repeats; k++) Loop(tickers);
            long t2 = Stopwatch.GetTimestamp();
            if (round < WarmRounds) continue;
            passes.Add((t1 - t0) * 1e9 / Stopwatch.Frequency / Repeats / count);
            raws.Add((t2 - t1) * 1e9 / Stopwatch.Frequency / Repeats / count);
        }
        passes.Sort();
        raws.Sort();
        return (passes[passes.Count / 2], raws[raws.Count / 2]);
    }

    static void Loop(Behaviour[] items)
    {
        for (int i = 0; i < items.Length; i++) items[i].Update();
    }
}
