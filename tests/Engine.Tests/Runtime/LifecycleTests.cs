/*
 * Checks which lifecycle callbacks a behaviour gets, when they come and in what order. Tests built
 * on Probe read the static Probe.Journal, with entries such as "A.Awake", or its update counter,
 * while the ordering tests hand one shared list to small behaviours that log each update. Updates
 * go by execution order first and by creation order among equals, and that must survive switching
 * behaviours on and off. A behaviour that throws must not stop the others.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class LifecycleTests
{
    /// <summary>
    /// Empties the static journal before each test, as xUnit creates the class anew for every one.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    /// <summary>
    /// Sets the id only after AddComponent. Within LoadFixture that is early enough, because waking
    /// waits until the builder has run; on an active object outside it, Awake would run inside
    /// AddComponent and be journalled without the id.
    /// </summary>
    static Probe Make(string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent != null) go.transform.SetParent(parent, false);
        var p = go.AddComponent<Probe>();
        p.id = id;
        return p;
    }

    [Fact]
    public void Scene_start_wakes_and_enables_everything_before_any_start_and_starts_before_updates()
    {
        using var host = new HeadlessHost();
        Probe a = null!, b = null!;
        host.LoadFixture(_ => { a = Make("A"); b = Make("B", a.transform); });
        // Waking goes object by object, parent first: each gets Awake and OnEnable before the next
        // one's Awake.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Probe.Journal);
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start" }, Probe.Journal);
        // Start and the first Update both fall within the same step.
        Assert.Equal(1, a.updates);
        Assert.Equal(1, b.updates);
    }

    [Theory]
    [InlineData("off-on", new[] { "X.OnDisable", "X.OnEnable" })]
    [InlineData("on-again", new string[0])]
    [InlineData("off-off", new[] { "X.OnDisable" })]
    [InlineData("parent-off", new[] { "X.OnDisable" })]
    [InlineData("disable-component", new[] { "X.OnDisable" })]
    public void Activation_changes_call_enable_and_disable_exactly_when_the_state_changes(string change, string[] expected)
    {
        using var host = new HeadlessHost();
        Probe x = null!;
        GameObject parent = null!;
        host.LoadFixture(_ => { parent = new GameObject("P"); x = Make("X", parent.transform); });
        host.Step();
        Probe.Journal.Clear();
        switch (change)
        {
            case "off-on": x.gameObject.SetActive(false); x.gameObject.SetActive(true); break;
            case "on-again": x.gameObject.SetActive(true); break;
            case "off-off": x.gameObject.SetActive(false); x.gameObject.SetActive(false); break;
            // The child is already inactive through its parent, so switching it off as well brings
            // no second OnDisable.
            case "parent-off": parent.SetActive(false); x.gameObject.SetActive(false); break;
            // Once the component is disabled, switching its object off and on changes nothing for
            // it, so just the first OnDisable is heard.
            case "disable-component": x.enabled = false; x.gameObject.SetActive(false); x.gameObject.SetActive(true); break;
        }
        Assert.Equal(expected, Probe.Journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_at_first_activation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Late");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.id = "L";
        // Adding the component calls nothing while the object is inactive, which also leaves time
        // to set the id before Awake.
        Assert.Empty(Probe.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "L.Awake", "L.OnEnable" }, Probe.Journal);
        host.Step();
        Assert.Contains("L.Start", Probe.Journal);
    }

    [Fact]
    public void Execution_order_runs_first_and_ties_keep_scene_order()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        host.LoadFixture(_ =>
        {
            new GameObject("a").AddComponent<Ordered>().log = order;
            // Created second, but its order of -100 puts it ahead of a; a and c tie and keep their
            // creation order.
            new GameObject("b").AddComponent<Early>().log = order;
            new GameObject("c").AddComponent<Ordered>().log = order;
        });
        host.Step();
        Assert.Equal(new[] { "Early", "Ordered:a", "Ordered:c" }, order);
    }

    /// <summary>
    /// Has no execution order of its own, so it updates after the -100 behaviours; logging the
    /// object's name tells equals apart.
    /// </summary>
    public class Ordered : Behaviour
    {
        public List<string> log = null!;
        public override void Update() => log.Add("Ordered:" + name);
    }

    [ExecutionOrder(-100)]
    public class Early : Behaviour
    {
        public List<string> log = null!;
        public override void Update() => log.Add("Early");
    }

    [Fact]
    public void Behaviours_switched_on_and_off_in_any_order_over_frames_still_step_by_order_then_creation()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var all = new List<Behaviour>();
        host.LoadFixture(_ =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Indexes 0, 3, 6 and 9 get the early kind. Two-digit names make sorting by name
                // the same as sorting by creation, which the expected list below relies on.
                var go = new GameObject(i.ToString("00"));
                Behaviour b = i % 3 == 0 ? go.AddComponent<EarlyNamed>() : go.AddComponent<Ordered>();
                if (b is Ordered o) o.log = log; else ((EarlyNamed)b).log = log;
                // All start disabled, so the switches below alone decide what runs in a frame.
                b.enabled = false;
                all.Add(b);
            }
        });
        // Each frame switches some on (index) and some off (~index), in no particular order.
        int[][] switches = [[7, 2, 9], [0, 11, 4], [~2, 5, 3, 10], [~9, 1, 6, 8, ~0], [9, ~11, 0]];
        foreach (var frame in switches)
        {
            // The complement is negative for index 0 too, where a minus sign would be lost: ~2 is
            // -3, and ~(-3) gives 2 again.
            foreach (int k in frame) all[k >= 0 ? k : ~k].enabled = k >= 0;
            log.Clear();
            host.Step();
            // After the first frame 2, 7 and 9 are on, so the log must read Early:09, Ordered:02,
            // Ordered:07.
            var expected = all.Where(b => b.enabled).OrderBy(b => b is EarlyNamed ? 0 : 1).ThenBy(b => b.name)
                .Select(b => (b is EarlyNamed ? "Early:" : "Ordered:") + b.name);
            Assert.Equal(expected, log);
        }
    }

    [Fact]
    public void A_behaviour_that_skips_its_updates_stays_skipped_over_a_disable_and_resumes_at_its_place()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var all = new List<Skippable>();
        host.LoadFixture(_ =>
        {
            foreach (var n in new[] { "a", "b", "c" })
            {
                var s = new GameObject(n).AddComponent<Skippable>();
                s.log = log;
                all.Add(s);
            }
        });
        var b = all[1];
        b.Skip(true);
        host.Step();
        // Enabling would normally bring the updates back; the skip has to outlast this, so b stays
        // out of the second frame too.
        b.enabled = false;
        b.enabled = true;
        host.Step();
        b.Skip(false);
        // Repeating the call must change nothing: b may not end up listed twice and so update
        // twice in a frame.
        b.Skip(false);
        host.Step();
        Assert.Equal(new[] { "Ordered:a", "Ordered:c", "Ordered:a", "Ordered:c", "Ordered:a", "Ordered:b", "Ordered:c" }, log);
    }

    /// <summary>
    /// Exposes SkipUpdates, which stops the Update calls while the behaviour stays enabled.
    /// </summary>
    public class Skippable : Ordered
    {
        public void Skip(bool skip) => SkipUpdates(skip);
    }

    /// <summary>
    /// Logs its object's name, so several behaviours at order -100 can be told apart.
    /// </summary>
    [ExecutionOrder(-100)]
    public class EarlyNamed : Behaviour
    {
        public List<string> log = null!;
        public override void Update() => log.Add("Early:" + name);
    }

    [Fact]
    public void Components_of_one_object_step_in_the_order_they_were_added()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        host.LoadFixture(_ =>
        {
            var go = new GameObject("one");
            go.AddComponent<Ordered>().log = order;
            go.AddComponent<Early2>().log = order;
        });
        host.Step();
        Assert.Equal(new[] { "Ordered:one", "Early2" }, order);
    }

    /// <summary>
    /// Carries no ExecutionOrder attribute despite its name, so it ties with Ordered and the order
    /// of adding decides.
    /// </summary>
    public class Early2 : Behaviour
    {
        public List<string> log = null!;
        public override void Update() => log.Add("Early2");
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_once_per_throw_and_the_others_keep_running()
    {
        using var host = new HeadlessHost();
        Probe bad = null!, good = null!;
        host.LoadFixture(_ => { bad = Make("Bad"); good = Make("Good"); });
        bad.throwInUpdate = true;
        host.Step(3);
        Assert.Equal(3, good.updates);
        // The counter reaches 3 although each call throws, so an exception does not switch the
        // behaviour off for later frames.
        Assert.Equal(3, bad.updates);
        Assert.Equal(3, host.Log.Errors.Count(e => e.Message.Contains("Probe.Update") && e.Message.Contains("boom")));
    }

    [Theory]
    [InlineData("BG")]      // the first throws
    [InlineData("GB")]      // the last throws
    [InlineData("GBBG")]    // two in a row
    [InlineData("BBB")]     // every one
    public void Every_behaviour_after_a_throwing_one_still_updates_in_order(string pattern)
    {
        using var host = new HeadlessHost();
        var probes = new List<Probe>();
        host.LoadFixture(_ =>
        {
            // Letter plus index makes each name unique: GBBG gives G0, B1, B2 and G3. The log
            // check at the end matches on these names.
            for (int i = 0; i < pattern.Length; i++) probes.Add(Make(pattern[i] + i.ToString()));
        });
        for (int i = 0; i < pattern.Length; i++) probes[i].throwInUpdate = pattern[i] == 'B';
        host.Step(2);
        Assert.All(probes, p => Assert.Equal(2, p.updates));
        // Expects one error per throw: GBBG has 2 throwing probes over 2 frames, so 4 errors.
        Assert.Equal(2 * pattern.Count(c => c == 'B'), host.Log.Errors.Count(e => e.Message.Contains("Probe.Update")));
        // Each throwing probe must have 2 errors under its own quoted name, so a failure reported
        // against its neighbour would be caught.
        foreach (var (p, i) in probes.Select((p, i) => (p, i)).Where(x => pattern[x.i] == 'B'))
            Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("'" + p.gameObject.name + "'")));
    }
}
