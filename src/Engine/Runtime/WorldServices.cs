namespace Morvane.Engine;

/// <summary>
/// What a world takes from its surroundings: clock, random numbers, HTTP transport, main-thread
/// queue, data folder, browser, advertising SDK, texts, clipboard and the like. Each world owns
/// one; hosts and tests set its members, and the static facades (<see cref="Random"/>,
/// <see cref="DeviceClock"/>, <see cref="Http"/>, <see cref="Application.persistentDataPath"/> ...)
/// read the running world's, so two worlds never see each other's.
/// </summary>
public sealed class WorldServices
{
    /// <summary>The device's calendar clock.</summary>
    public IClock Clock = new SystemClock();
    public IHttpTransport Http = new SystemHttpTransport();
    public IUrlOpener Browser = new SystemUrlOpener();
    public IAdSdk Ads = new NullAdSdk();
    public IClipboard Clipboard = new MemoryClipboard();
    /// <summary>Where the game keeps its files; null means the environment's or the platform's folder.</summary>
    public string? DataFolder;
    /// <summary>Pretends another device language; null reads the locale settings.</summary>
    public SystemLanguage? Language;
    /// <summary>The version the game reports; a decimal number, so the menu can compare it with the latest published one.</summary>
    public string Version = "1.0";
    /// <summary>Rumbles a controller for the given milliseconds (0 stops); null where nothing can.</summary>
    public Action<int>? Rumble;
    internal bool rumbleFailureLogged;
    /// <summary>Work handed over from other threads, run in the frame's main-thread phase.</summary>
    public readonly MainThreadWork MainThread = new();
    /// <summary>Texts registered by name for this world; they win over the embedded resources.</summary>
    internal readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    // Let a test make the temporary file of an atomic write fail part-way, or fix its name.
    internal Func<Stream, Stream>? wrapTempStream;
    internal Func<string, string>? tempNameForTests;

    /// <summary>
    /// What a world made without services of its own starts with. A test assembly sets this once,
    /// at start, to hand every world fakes and a folder of its own.
    /// </summary>
    public static Func<WorldServices> ForNewWorld = static () => new WorldServices();

    internal static WorldServices Create() => ForNewWorld();

    System.Random random;
    int seed;

    /// <summary>Random numbers seeded from the system clock: every launch of the game plays differently.</summary>
    public WorldServices() : this(new SystemClock()) { }

    /// <summary>Random numbers seeded from this clock's time at start.</summary>
    public WorldServices(IClock clock)
    {
        Clock = clock;
        seed = SeedFrom(clock.Now);
        random = new System.Random(seed);
    }

    /// <summary>Random numbers from a fixed seed (tests, benchmarks, replays).</summary>
    public WorldServices(int seed)
    {
        this.seed = seed;
        random = new System.Random(seed);
    }

    public int Seed => seed;

    /// <summary>Starts the random sequence again from a seed.</summary>
    public void SeedRandom(int value)
    {
        seed = value;
        random = new System.Random(value);
    }

    /// <summary>A seed from a time, down to its finest tick.</summary>
    public static int SeedFrom(DateTime time) => (int)(time.Ticks ^ (time.Ticks >> 32));

    internal System.Random Random => random;
}
