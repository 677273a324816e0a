using System.Diagnostics;
using System.Reflection;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Bench;

/// <summary>
/// Every playable scene, headless. A scene with a bench of its attacks reports its heaviest attack
/// (see <see cref="AttackBench"/>). The others are played for five minutes by a player who taps the
/// confirm key (through the talk, FIGHT and the attack bar, into each attack) and cannot die, or who
/// sits still where there is no battle; each is played once to warm and twice to measure, a frame's
/// time is the faster of its two, and the heaviest moment is the stretch of two seconds with the
/// slowest median frame. Allocation counts the frames in which no object was made (copies from a
/// spawner are counted apart).
/// </summary>
public static class ScenesBench
{
    const int Frames = 60 * 300, Window = 120, TapEvery = 12;

    /// <summary>
    /// One line per playable scene: its build index, whether confirm is tapped, what its world needs
    /// first, or the bench that opens its attacks one by one.
    /// </summary>
    sealed record Entry(int index, bool taps = true, Action? prepare = null, Func<AttackBench.Figures>? attacks = null);

    static readonly Entry[] Scenes =
    [
        new(0, taps: false),
        new(1),
        new(2, attacks: VornBench.Run),
        new(3),
        new(4, taps: false),
        new(5, prepare: WriteLegacySample),
        new(6, attacks: VyrBench.Run),
        new(7),
        new(8),
        new(9),
        new(10),
        new(11),
        new(12, attacks: ScBench.Run),
        new(13, taps: false),
        new(14, prepare: WriteSampleProject),
        new(15, taps: false),
        new(16),
    ];

    // Every object and component made takes the next id, so a change tells a frame that made copies.
    static readonly FieldInfo NextId = typeof(EngineObject).GetField("nextId", BindingFlags.NonPublic | BindingFlags.Static)!;

    static int ObjectsMade => (int)NextId.GetValue(null)!;

    sealed class Play
    {
        public readonly List<double> ms = new();
        public readonly List<int> objects = new();
        public long steadyBytes;
        public int steadyFrames, allocatingSteadyFrames;
        public int? leftAt;
    }

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "morvane-bench-scenes-" + Environment.ProcessId);
        try
        {
            var rows = new List<string>();
            foreach (var entry in Scenes) rows.Add(entry.attacks != null ? Heaviest(entry) : Report(entry, folder));
            Console.WriteLine("scenes: scene | heaviest moment: frame median, p95 | bytes per frame without copies (frames that allocate) | objects");
            foreach (var row in rows) Console.WriteLine(row);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    static string Heaviest(Entry entry)
    {
        var f = entry.attacks!();
        return FormattableString.Invariant(
            $"scenes: {entry.index,2} {SceneIds.Names[entry.index],-22} | heaviest attack: {f.Median:0.000} ms, p95 {f.P95:0.000} ms | {f.steadyBytes / (double)Math.Max(1, f.steadyFrames):0.#} B ({f.allocatingSteadyFrames} of {f.steadyFrames}) | {f.objects}");
    }

    static string Report(Entry entry, string folder)
    {
        WorldServices Services() => new(HeadlessHost.DefaultSeed) { DataFolder = folder };
        if (entry.prepare != null) using (new HeadlessHost(null, Services())) entry.prepare();
        PlayOnce(entry, Services());
        var a = PlayOnce(entry, Services());
        var b = PlayOnce(entry, Services());
        int n = Math.Min(a.ms.Count, b.ms.Count);
        var ms = new double[n];
        for (int i = 0; i < n; i++) ms[i] = Math.Min(a.ms[i], b.ms[i]);

        int heaviest = 0;
        double worst = -1;
        for (int at = 0; at + Window <= n; at += Window / 4)
        {
            double m = Quantile(ms, at, Window, 0.5);
            if (m > worst) { worst = m; heaviest = at; }
        }
        int span = Math.Min(Window, n);
        string name = SceneIds.Names[entry.index];
        string left = a.leftAt is { } f ? FormattableString.Invariant($" (left the scene at {f / 60.0:0.0} s)") : "";
        return FormattableString.Invariant(
            $"scenes: {entry.index,2} {name,-22} | at {heaviest / 60.0,5:0.0} s: {Quantile(ms, heaviest, span, 0.5):0.000} ms, p95 {Quantile(ms, heaviest, span, 0.95):0.000} ms | {a.steadyBytes / (double)Math.Max(1, a.steadyFrames):0.#} B ({a.allocatingSteadyFrames} of {a.steadyFrames}) | {a.objects.Skip(heaviest).Take(span).Max()}{left}");
    }

    static double Quantile(double[] ms, int from, int count, double q)
    {
        var s = ms.AsSpan(from, count).ToArray();
        Array.Sort(s);
        return s[(int)(s.Length * q)];
    }

    static Play PlayOnce(Entry entry, WorldServices services)
    {
        var play = new Play();
        using var host = new HeadlessHost(SceneRegistry.Install, services);
        host.LoadScene(entry.index);
        host.Step(2);
        for (int f = 0; f < Frames; f++)
        {
            if (BattleLookup.Battle() is { } battle) battle.playerMaxHealth = battle.playerHealth = 1e9f;
            if (entry.taps)
            {
                if (f % TapEvery == 0) host.Input.Press(KeyCode.Z);
                else if (f % TapEvery == 1) host.Input.Release(KeyCode.Z);
            }
            int made = ObjectsMade;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (SceneManager.GetActiveScene().buildIndex != entry.index)
            {
                play.leftAt = f;
                break;
            }
            play.ms.Add(ms);
            play.objects.Add(host.World.ObjectCount);
            if (ObjectsMade == made)
            {
                play.steadyFrames++;
                play.steadyBytes += bytes;
                if (bytes > 0) play.allocatingSteadyFrames++;
            }
        }
        return play;
    }

    /// <summary>The run scene plays the project in the data folder: the one the editor starts with.</summary>
    static void WriteLegacySample()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LegacySave.Path)!);
        File.WriteAllText(LegacySave.Path, LegacySave.Sample()!);
    }

    static void WriteSampleProject()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample)!);
    }
}
