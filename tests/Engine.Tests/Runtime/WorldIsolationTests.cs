/*
 * Checks that two engine worlds in one process share no objects, scheduled calls, random sequence,
 * data folder or network transport. Static calls such as GameObject.Find, Random and Application
 * act on the current world, chosen with MakeCurrent, whereas a behaviour's own calls go to the
 * world it was created in. The second test checks how a world's random seed is chosen.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class WorldIsolationTests
{
    class Counter : Behaviour
    {
        public int calls, frames;
        public void Tick() => calls++;

        public IEnumerator EveryFrame()
        {
            while (true) { frames++; yield return null; }
        }
    }

    /// <summary>
    /// Both hosts get the same seed on purpose, but separate folders and transports, so that any
    /// mixing shows.
    /// </summary>
    static HeadlessHost Host(int seed, FakeHttpTransport net) =>
        new(null, new WorldServices(seed) { DataFolder = TestWorlds.NewFolder(), Http = net });

    /// <summary>
    /// Draws from the current world's generator and so advances its sequence by six.
    /// </summary>
    static int[] Draw() => Enumerable.Range(0, 6).Select(_ => Random.Range(0, 1000)).ToArray();

    [Fact]
    public void Two_hosts_in_one_process_see_nothing_of_each_other()
    {
        FakeHttpTransport netA = new(), netB = new();
        using var a = Host(7, netA);
        using var b = Host(7, netB);

        a.World.MakeCurrent();
        var counterA = new GameObject("OnlyInA").AddComponent<Counter>();
        string folderA = Application.persistentDataPath;
        b.World.MakeCurrent();
        var counterB = new GameObject("OnlyInB").AddComponent<Counter>();
        string folderB = Application.persistentDataPath;

        // Scheduled while the other world runs: a behaviour's calls go to its own world.
        counterA.Invoke(nameof(Counter.Tick), 0.05f);
        // World b is current here, but the counter belongs to a, so b must gain neither a pending
        // call nor a routine.
        counterA.StartCoroutine(counterA.EveryFrame());
        Assert.Null(GameObject.Find("OnlyInA"));
        Assert.Equal(0, b.World.PendingDelayedCalls + b.World.RunningRoutines);

        // Only b advances: counterA keeps the single frame from its routine's start, and its
        // delayed call does not fire.
        b.Step(10);
        Assert.Equal((0, 1), (counterA.calls, counterA.frames));   // a routine's first part runs at its start
        // Ten frames cover the 0.05 s delay, so the call fires once, and the routine reaches 1 +
        // 10 = 11.
        a.Step(10);
        Assert.Equal(1, counterA.calls);
        Assert.Equal(11, counterA.frames);
        Assert.Equal((0, 0), (counterB.calls, counterB.frames));
        // Stepping a has made it current, so the lookup and the first draw below act on a.
        Assert.Null(GameObject.Find("OnlyInB"));
        Assert.Equal(new[] { "OnlyInA" }, a.World.AllObjects().Select(o => o.name));
        Assert.True(WorldInstance<Counter>.Claim(counterA));
        Assert.True(WorldInstance<Counter>.Claim(counterB));   // each world keeps its own first copy
        Assert.Same(counterA, WorldInstance<Counter>.Get(a.World));
        Assert.Same(counterB, WorldInstance<Counter>.Get(b.World));

        // The same seed gives each world the same sequence, however the draws interleave.
        var firstA = Draw();
        b.World.MakeCurrent();
        Assert.Equal(firstA, Draw());

        Assert.NotEqual(folderA, folderB);
        a.World.MakeCurrent();
        Assert.Equal(folderA, Application.persistentDataPath);
        // Sent while a is current, so only its transport may record the request.
        HttpRequest.Get("https://example.org/a").SendWebRequest();
        Assert.Single(netA.Requests);
        Assert.Empty(netB.Requests);
    }

    [Fact]
    public void Launches_seeded_from_the_clock_differ_while_a_seeded_host_repeats_its_own()
    {
        var start = new DateTime(2026, 12, 27, 20, 0, 0);
        // Builds a world with a clock but no seed, draws, and shuts the world down even if the
        // draw throws.
        int[] Launch(DateTime now)
        {
            var world = new World(new WorldServices(new FixedClock(now)));
            try { return Draw(); }
            finally { world.Shutdown(); }
        }
        // One tick is 100 nanoseconds, so even launches that close must differ. The next line
        // keeps the time of day and changes only the date, which must count as well.
        Assert.NotEqual(Launch(start), Launch(start.AddTicks(1)));
        Assert.NotEqual(Launch(start), Launch(start.AddDays(1)));

        int[] first, again, restarted;
        using (new HeadlessHost()) first = Draw();
        using (new HeadlessHost()) again = Draw();
        using (new HeadlessHost())
        {
            // Moves the generator on, so the match below can only come from InitState returning it
            // to the start.
            Draw();
            Random.InitState(HeadlessHost.DefaultSeed);
            restarted = Draw();
        }
        Assert.Equal(first, again);
        Assert.Equal(first, restarted);
    }
}
