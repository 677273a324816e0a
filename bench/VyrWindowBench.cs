using System.Diagnostics;
using System.Reflection;
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>
/// Scene 6 in the window with one attack replayed without end (each frame steps 1/60 s of game
/// time): the whole frame on the main thread (world step with its drawing, sound, the scaled copy
/// into the back buffer; not the buffer swap) and the backend's share of it, time and bytes per frame
/// once warm; then the process's CPU time per frame (every thread, the GL driver's included) and the
/// real time per frame, swap included. Needs a display; run it under xvfb-run on a machine without one.
/// </summary>
public static class VyrWindowBench
{
    /// <summary>Opens the next enemy turn with the same attack half a second after the turn comes back.</summary>
    sealed class EndlessAttack : Behaviour
    {
        public int attack;
        public int firstSample, lastSample;
        public TimeSpan cpuAtFirst, cpuAtLast;
        public long clockAtFirst, clockAtLast;
        /// <summary>By world frame: an object was made (a spawner's copies) or the attack was opened.</summary>
        public bool[] events = Array.Empty<bool>();
        int turnFrames, lastMade;
        // Read without boxing, so the probe itself allocates nothing per frame.
        static readonly Func<int> NextId = System.Linq.Expressions.Expression.Lambda<Func<int>>(
            System.Linq.Expressions.Expression.Field(null, typeof(EngineObject).GetField("nextId", BindingFlags.NonPublic | BindingFlags.Static)!)).Compile();
        static readonly MethodInfo OpenEnemyTurn =
            typeof(DialogVyrVeskMan).GetMethod("OpenEnemyTurn", BindingFlags.NonPublic | BindingFlags.Instance)!;

        public override void Update()
        {
            int frame = Time.frameCount;
            if (frame == firstSample) { cpuAtFirst = Environment.CpuUsage.TotalTime; clockAtFirst = Stopwatch.GetTimestamp(); }
            if (frame == lastSample) { cpuAtLast = Environment.CpuUsage.TotalTime; clockAtLast = Stopwatch.GetTimestamp(); }
            if (frame < 3) return;
            var battle = BattleLookup.Battle()!;
            if (!battle.yourturn) { turnFrames = 0; return; }
            // Half a second of the player's turn between attacks, as in play: the box goes back to its shape.
            if (++turnFrames < 30) return;
            battle.playerMaxHealth = battle.playerHealth = 1e9f;
            var script = FindObjectOfType<DialogVyrVeskMan>()!;
            script.indexACT = attack;
            OpenEnemyTurn.Invoke(script, new object[] { battle });
            if (frame < events.Length) events[frame] = true;
        }

        // Every object and component made takes the next id; from one late step to the next is one frame's making.
        public override void LateUpdate()
        {
            int made = NextId();
            int frame = Time.frameCount;
            if (made != lastMade && frame < events.Length) events[frame] = true;
            lastMade = made;
        }
    }

    // The window library steps once before its loop, so the first frame drawn is the world's second.
    const int FrameOfFirstDraw = 2;

    public static void Run(int attack) => Run(attack, 4800, 3600);

    /// <summary>Runs the attack in the window; returns the process's CPU time per frame in ms, or null when it could not run.</summary>
    public static double? Run(int attack, int warmup, int samples)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("DISPLAY") == null)
        {
            Console.WriteLine("vyr-window: skipped, no display (run under xvfb-run -a)");
            return null;
        }
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        EndlessAttack driver = null!;
        world.SceneManager.table.Set(SceneIds.VyrBattle, "Vyr (benchmark)", scene =>
        {
            VyrScene.Build(scene);
            driver = new GameObject("EndlessAttack").AddComponent<EndlessAttack>();
            driver.attack = attack - 1;
            driver.firstSample = warmup + FrameOfFirstDraw;
            // The run ends on the world's frame FramesWanted, one sample short of the samples asked for.
            driver.lastSample = warmup + samples;
            driver.events = new bool[warmup + samples + FrameOfFirstDraw + 1];
        });
        var times = new BackendTimes(warmup, samples);
        int code = WindowHost.Run(world, new WindowHost.Options(SceneIds.VyrBattle, null, times.FramesWanted, 1f / 60f), FontLibrary.DefaultFolder, times);
        world.Shutdown();
        if (code != 0 || times.count == 0)
        {
            Console.WriteLine($"vyr-window: the window did not run (exit code {code})");
            return null;
        }
        int n = times.count;
        double Median(double[] a) { var s = a[..n]; Array.Sort(s); return s[n / 2]; }
        double P95(double[] a) { var s = a[..n]; Array.Sort(s); return s[n * 95 / 100]; }
        double Mean(long[] a) { long t = 0; for (int i = 0; i < n; i++) t += a[i]; return t / (double)n; }
        int Allocating(long[] a) { int k = 0; for (int i = 0; i < n; i++) if (a[i] > 0) k++; return k; }
        bool Event(int sample) => driver.events[warmup + sample + FrameOfFirstDraw];
        long steadyBytes = 0; int steady = 0, steadyAllocating = 0, eventFrames = 0;
        for (int i = 0; i < n; i++)
        {
            if (Event(i)) { eventFrames++; continue; }
            steady++;
            steadyBytes += times.frameBytes[i];
            if (times.frameBytes[i] > 0) steadyAllocating++;
            if (times.frameBytes[i] > 0 && steadyAllocating <= 10)
                Console.WriteLine($"vyr-window:   steady frame {i} allocates {times.frameBytes[i]} bytes, {times.bytes[i]} of them in the backend");
        }
        int span = driver.lastSample - driver.firstSample;
        double cpu = (driver.cpuAtLast - driver.cpuAtFirst).TotalMilliseconds / span;
        double wall = (driver.clockAtLast - driver.clockAtFirst) * 1000.0 / Stopwatch.Frequency / span;
        Console.WriteLine(FormattableString.Invariant(
            $"vyr-window: ACT{attack} replayed, {n} frames: whole frame median {Median(times.frameMilliseconds):0.000} ms, p95 {P95(times.frameMilliseconds):0.000} ms, {Mean(times.frameBytes):0.#} bytes/frame ({Allocating(times.frameBytes)} frames allocate)"));
        Console.WriteLine(FormattableString.Invariant(
            $"vyr-window: backend share (draw, sound, copy to the back buffer) median {Median(times.milliseconds):0.000} ms, p95 {P95(times.milliseconds):0.000} ms, {Mean(times.bytes):0.#} bytes/frame ({Allocating(times.bytes)} frames allocate)"));
        Console.WriteLine(FormattableString.Invariant(
            $"vyr-window: steady frames {steadyBytes / (double)Math.Max(1, steady):0.#} bytes/frame ({steadyAllocating} of {steady} allocate); {eventFrames} frames make copies or open the attack"));
        Console.WriteLine(FormattableString.Invariant(
            $"vyr-window: process CPU time {cpu:0.000} ms per frame (all threads), {wall:0.000} ms of real time per frame"));
        return cpu;
    }
}
