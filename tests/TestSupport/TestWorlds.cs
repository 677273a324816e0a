using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>
/// What every world made by a test starts with: a data folder of its own, a browser that only
/// records and, unless a test installs another, no network. Tests run in parallel, so nothing
/// one test's world writes or asks reaches another's.
/// </summary>
public static class TestWorlds
{
    static readonly string root = Path.Combine(Path.GetTempPath(), "morvane-tests-" + Environment.ProcessId);

    /// <summary>Called once by a test assembly's module initializer.</summary>
    public static void Install(bool englishChosen)
    {
        World.RunningWorldPerThread = true;
        RemoveFoldersOfEndedRuns();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        WorldServices.ForNewWorld = () =>
        {
            var services = new WorldServices(HeadlessHost.DefaultSeed)
            {
                DataFolder = NewFolder(englishChosen),
                Browser = new RecordingUrlOpener(),
                Http = new FakeHttpTransport(),
            };
            if (configure != null) foreach (var c in configure) c(services);
            return services;
        };
    }

    // The test host is often ended without its exit handlers, so a run's folder can outlive it:
    // each run clears those of runs whose process is gone.
    static void RemoveFoldersOfEndedRuns()
    {
        const string prefix = "morvane-tests-";
        foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), prefix + "*"))
        {
            if (!int.TryParse(Path.GetFileName(dir).AsSpan(prefix.Length), out int pid) || pid == Environment.ProcessId) continue;
            try
            {
                using var process = System.Diagnostics.Process.GetProcessById(pid);
                continue;
            }
            catch (ArgumentException) { }   // no such process: the run is over
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // A test runs on one thread from its fixture to its end; its own settings stay on it.
    [ThreadStatic] static List<Action<WorldServices>>? configure;

    /// <summary>
    /// Sets up every world this test makes from now on (a fake network, a clock, a folder...)
    /// until the returned scope is disposed, usually in the fixture's Dispose.
    /// </summary>
    public static IDisposable Configure(Action<WorldServices> setUp)
    {
        (configure ??= new()).Add(setUp);
        return new Scope(setUp);
    }

    sealed class Scope(Action<WorldServices> setUp) : IDisposable
    {
        public void Dispose() => configure?.Remove(setUp);
    }

    /// <summary>A fresh data folder; with English chosen, as the game stores it after the first start.</summary>
    public static string NewFolder(bool englishChosen = true)
    {
        string folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (englishChosen)
        {
            Directory.CreateDirectory(Path.Combine(folder, "Setting"));
            File.WriteAllText(Path.Combine(folder, "Setting", "lang.txt"), "");
        }
        return folder;
    }
}
