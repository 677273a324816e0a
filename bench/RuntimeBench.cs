/*
 * Loads two fixtures in turn on one host, stepping once after each before Measure.Report times
 * further frames.
 */
using Morvane.Engine;

namespace Morvane.Bench;

/// <summary>One frame with 10,000 behaviours that each step every frame, and 1,000 pending delayed calls.</summary>
public static class RuntimeBench
{
    sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Adding to a field gives each update a small, real piece of work.
        /// </summary>
        public float sum;
        public override void Update() => sum += Time.deltaTime;
    }

    sealed class Waiter : Behaviour
    {
        public void Ring() { }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            for (int i = 0; i < 10_000; i++) new GameObject("Ticker " + i).AddComponent<Ticker>();
        });
        host.Step();
        Measure.Report("runtime: 10,000 per-frame behaviours", () => host.Step());

        host.LoadFixture(_ =>
        {
            for (int i = 0; i < 1_000; i++) new GameObject("Waiter " + i).AddComponent<Waiter>();
        });
        host.Step();
        // The delay of a million seconds lies far beyond the 1,300 frames that follow, so the
        // calls stay pending and Ring is not reached.
        foreach (var w in Object.FindObjectsOfType<Waiter>()) w.Invoke(nameof(Waiter.Ring), 1e6f);
        Measure.Report("runtime: 1,000 pending delayed calls", () => host.Step());
    }
}
