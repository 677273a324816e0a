using System.Diagnostics;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Fuzz;

/// <summary>
/// Share-code loads killed at random moments. A child process loads two codes in turn over a
/// project of its own, and is killed (SIGKILL) after a random time; the next child starts as the
/// game would, which puts the folder in order, and before it loads again the folder is checked:
/// the project must be one of the two codes whole (or none before the first load), every backup a
/// whole project, and no file or folder a stopped write made may be left.
/// </summary>
public static class KillLoad
{
    public sealed record Result(int Kills, int Mixed, int Orphans, int BadBackups, double LoadMs, double Seconds, string? First)
    {
        public bool Clean => Mixed == 0 && Orphans == 0 && BadBackups == 0;

        public override string ToString() =>
            $"kills: {Kills} SIGKILLs during share-code loads (a load takes {LoadMs:0.0} ms here) in {Seconds:0} s: "
            + $"{Mixed} mixed projects, {Orphans} orphan files or folders, {BadBackups} incomplete backups"
            + (First != null ? "; first: " + First : "");
    }

    /// <summary>The two codes: every one of the 23 members differs between them, in text and in size.</summary>
    public static (string a, string b) Codes()
    {
        string Code(char mark, int pad)
        {
            var code = new ListShareCode_Object();
            foreach (var f in ProjectFiles.All)
            {
                string text = f == ProjectFiles.indexATKAfterNotAttack ? (mark == 'A' ? "1" : "2")
                    : f.name.EndsWith(".txt") ? mark + " boss " + new string(mark, pad)
                    : TextResources.Load(f.sample) + new string(mark == 'A' ? ' ' : '\n', pad);
                typeof(ListShareCode_Object).GetField(f.sample)!.SetValue(code, text);
            }
            return Json.ToJson(code, prettyPrint: true);
        }
        return (Code('A', 3000), Code('B', 9000));
    }

    /// <summary>The child: puts the folder in order, says "ready", waits for a line, then loads the codes in turn until it is killed.</summary>
    public static void Child(string[] args)
    {
        using var host = new HeadlessHost();
        DataFolder.Override = args[1];
        string[] codes = [File.ReadAllText(args[2]), File.ReadAllText(args[3])];
        ProjectFolder.Recover();
        Console.WriteLine("ready");
        if (Console.ReadLine() == "time")
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < 20; i++) Load(codes[i % 2]);
            Console.WriteLine((clock.Elapsed.TotalMilliseconds / 20).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // Bounded, so that a child whose parent died stops by itself.
        for (int i = 0; i < 2000; i++) Load(codes[i % 2]);
    }

    static void Load(string code)
    {
        if (!ShareCode.Load(code, out var message)) throw new InvalidOperationException(message);
    }

    public static Result Run(int kills, int parallel, int seed)
    {
        var clock = Stopwatch.StartNew();
        string root = Path.Combine(Path.GetTempPath(), "morvane-kills-" + Environment.ProcessId + "-" + seed);
        Directory.CreateDirectory(root);
        try
        {
            var (a, b) = Codes();
            string codeA = Path.Combine(root, "a.json"), codeB = Path.Combine(root, "b.json");
            File.WriteAllText(codeA, a);
            File.WriteAllText(codeB, b);
            var sets = new[] { Expected(a), Expected(b) };

            // One load's time, so that the kills fall over whole loads.
            string timing = Path.Combine(root, "timing");
            double loadMs;
            using (var child = Start(timing, codeA, codeB))
            {
                child.StandardInput.WriteLine("time");
                loadMs = double.Parse(child.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
                child.WaitForExit();
            }

            int mixed = 0, orphans = 0, badBackups = 0, done = 0;
            string? first = null;
            void Found(ref int count, string what)
            {
                Interlocked.Increment(ref count);
                Interlocked.CompareExchange(ref first, what, null);
            }
            var workers = Enumerable.Range(0, parallel).Select(w => Task.Run(() =>
            {
                var rng = new System.Random(seed * 7919 + w);
                string folder = Path.Combine(root, "data-" + w);
                bool loaded = false;
                while (Interlocked.Increment(ref done) <= kills)
                {
                    using var child = Start(folder, codeA, codeB);
                    var problem = Check(folder, sets, ref loaded);
                    if (problem.mixed != null) Found(ref mixed, problem.mixed);
                    if (problem.orphan != null) Found(ref orphans, problem.orphan);
                    if (problem.backup != null) Found(ref badBackups, problem.backup);
                    child.StandardInput.WriteLine("go");
                    Thread.Sleep(TimeSpan.FromMilliseconds(rng.NextDouble() * loadMs * 3));
                    child.Kill();
                    child.WaitForExit();
                }
                // The last kill is checked after a start that puts the folder in order too.
                using var last = Start(folder, codeA, codeB);
                var end = Check(folder, sets, ref loaded);
                if (end.mixed != null) Found(ref mixed, end.mixed);
                if (end.orphan != null) Found(ref orphans, end.orphan);
                if (end.backup != null) Found(ref badBackups, end.backup);
                last.Kill();
                last.WaitForExit();
            })).ToArray();
            Task.WaitAll(workers);
            return new Result(kills, mixed, orphans, badBackups, loadMs, clock.Elapsed.TotalSeconds, first);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    static Dictionary<string, byte[]> Expected(string code)
    {
        var read = ShareCode.Read(code, out _)!;
        return ProjectFiles.All.ToDictionary(f => f.name, f => new UTF8Encoding(false).GetBytes(ShareCode.Text(read, f)));
    }

    // Started, and waiting after it put the folder in order.
    static Process Start(string folder, string codeA, string codeB)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(KillLoad).Assembly.Location, "loadchild", folder, codeA, codeB }) start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        string? line = child.StandardOutput.ReadLine();
        if (line != "ready") throw new InvalidOperationException("the loading child did not start: " + line);
        return child;
    }

    static (string? mixed, string? orphan, string? backup) Check(string folder, Dictionary<string, byte[]>[] sets, ref bool loaded)
    {
        string ver = Path.Combine(folder, "Ver0dot1");
        string? mixed = null, orphan = null, backup = null;
        foreach (var tmp in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.tmp", SearchOption.AllDirectories) : [])
            orphan ??= tmp;
        if (!Directory.Exists(ver)) return (loaded ? "the project is gone" : null, orphan, null);
        foreach (var entry in Directory.EnumerateFileSystemEntries(ver))
            if (Path.GetFileName(entry) is not ("Project" or "Backup")) orphan ??= entry;
        string project = Path.Combine(ver, "Project");
        if (Directory.Exists(project))
        {
            if (!Whole(project, sets, out var why, ref orphan)) mixed = "project: " + why;
            loaded = true;
        }
        else if (loaded) mixed = "the project is gone";
        string backups = Path.Combine(ver, "Backup");
        if (Directory.Exists(backups))
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(backups))
            {
                if (!Directory.Exists(entry) || !ProjectBackup.TryMade(Path.GetFileName(entry), out _, out _)) orphan ??= entry;
                else if (!Whole(entry, sets, out var why, ref orphan)) backup ??= Path.GetFileName(entry) + ": " + why;
            }
            if (Directory.GetDirectories(backups).Length > ProjectBackup.Kept) backup ??= "more than " + ProjectBackup.Kept + " backups";
        }
        return (mixed, orphan, backup);
    }

    // The 23 files are one code's, whole; anything else in the folder is an orphan.
    static bool Whole(string dir, Dictionary<string, byte[]>[] sets, out string why, ref string? orphan)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
            if (!sets[0].ContainsKey(Path.GetFileName(entry))) orphan ??= entry;
        foreach (var set in sets)
            if (set.All(f => File.Exists(Path.Combine(dir, f.Key)) && File.ReadAllBytes(Path.Combine(dir, f.Key)).AsSpan().SequenceEqual(f.Value)))
            {
                why = "";
                return true;
            }
        int missing = sets[0].Keys.Count(n => !File.Exists(Path.Combine(dir, n)));
        why = missing > 0 ? missing + " of the 23 files missing" : "a mix of the two codes";
        return false;
    }
}
