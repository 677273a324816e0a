/*
 * Checks when destroyed objects disappear, which callbacks they hear and what lookups return
 * meanwhile. Destroy takes an object out of lookups at once, but the object turns equal to null
 * only when the frame's end has passed. The tests therefore destroy something, look at the state
 * in between, step the host and look again. The second class covers a child that escapes its
 * parent's destroy, and the order of the world's object list after many removals.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class DestroyTests
{
    /// <summary>
    /// The journal is static and outlives a test; xUnit builds a new instance for each test, so
    /// this empties it every time.
    /// </summary>
    public DestroyTests() => Probe.Journal.Clear();

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_but_leaves_name_lookups_at_once()
    {
        using var host = new HeadlessHost();
        Probe p = null!;
        host.LoadFixture(_ => { p = new GameObject("Gone").AddComponent<Probe>(); p.id = "G"; });
        host.Step();
        EngineObject.Destroy(p.gameObject);
        Assert.Null(GameObject.Find("Gone"));
        // Both tests here compare plain references, while the next line uses the engine's own ==
        // operator, which reports a destroyed object as equal to null.
        Assert.True(p.gameObject is not null && (object)p.gameObject != null);
        Assert.False(p.gameObject == null);
        host.Step();
        Assert.True(p.gameObject == null);
        Assert.True(p == null);
        Assert.Equal(new[] { "G.Awake", "G.OnEnable", "G.Start", "G.OnDisable", "G.OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void A_parent_hears_its_destroy_before_its_children()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var a = new GameObject("A").AddComponent<Probe>(); a.id = "A";
            var b = new GameObject("B").AddComponent<Probe>(); b.id = "B";
            b.transform.SetParent(a.transform);
        });
        host.Step();
        Probe.Journal.Clear();
        EngineObject.Destroy(GameObject.Find("A"));
        host.Step();
        // Filtering leaves out the OnDisable entries, so the test fixes only the order of the
        // OnDestroy calls.
        var destroys = Probe.Journal.Where(s => s.EndsWith("OnDestroy")).ToArray();
        Assert.Equal(new[] { "A.OnDestroy", "B.OnDestroy" }, destroys);
    }

    [Fact]
    public void Destroying_from_a_disable_callback_during_a_hierarchy_walk_is_safe()
    {
        using var host = new HeadlessHost();
        GameObject root = null!;
        Probe first = null!, second = null!;
        host.LoadFixture(_ =>
        {
            root = new GameObject("Root");
            first = new GameObject("First").AddComponent<Probe>(); first.id = "1";
            second = new GameObject("Second").AddComponent<Probe>(); second.id = "2";
            first.transform.SetParent(root.transform);
            second.transform.SetParent(root.transform);
        });
        host.Step();
        // Runs while SetActive(false) is still walking the children of root: the callback destroys
        // the sibling after it and the very object whose hierarchy is being walked.
        first.onDisable = _ => { EngineObject.Destroy(second.gameObject); EngineObject.Destroy(root); };
        root.SetActive(false);
        host.Step();
        Assert.Empty(host.Log.Errors);
        Assert.True(root == null && second == null && first == null);
        // Being destroyed in the middle of the walk must not cost the second probe its OnDestroy
        // callback.
        Assert.Contains("2.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void A_copy_destroyed_at_wake_vanishes_from_lookups_at_once_and_never_starts()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => new GameObject("Keeper").AddComponent<Singleton>());
        host.Step();
        // Awake runs inside AddComponent here, so the copy has already found the first keeper and
        // destroyed its own object by the time this line returns.
        var copy = new GameObject("Keeper").AddComponent<Singleton>();
        Assert.Single(EngineObject.FindObjectsOfType<Singleton>());
        // Both objects are named Keeper, so the lookup must pass over the one waiting to be
        // destroyed.
        Assert.Same(Singleton.first, GameObject.Find("Keeper")!.GetComponent<Singleton>());
        host.Step(2);
        Assert.False(copy.startedOnce);
        Assert.True(copy == null);
    }

    public class Singleton : Behaviour
    {
        public static Singleton? first;
        public bool startedOnce;
        public override void Awake()
        {
            // The search counts this instance too, so more than 1 means another keeper exists.
            // Returning early leaves the static field on the first one.
            if (EngineObject.FindObjectsOfType<Singleton>().Length > 1) { Destroy(gameObject); return; }
            first = this;
            DontDestroyOnLoad(gameObject);
        }
        public override void Start() => startedOnce = true;
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_game_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Later");
        EngineObject.Destroy(go, 0.5f);
        // The steps of 0.4 and 0.2 seconds bracket the 0.5 delay: still there at 0.4, gone by 0.6.
        host.StepSeconds(0.4f);
        Assert.False(go == null);
        host.StepSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Host");
        var p = go.AddComponent<Probe>();
        p.id = "P";
        host.Step();
        // Only the component is destroyed; its game object has to survive, as checked below.
        EngineObject.Destroy(p);
        host.Step();
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(go == null);
        Assert.Contains("P.OnDestroy", Probe.Journal);
    }
}

public class ReprieveTests
{
    [Fact]
    public void A_child_moved_out_from_under_a_destroyed_parent_in_the_same_frame_lives_on()
    {
        using var host = new HeadlessHost();
        var platform = new GameObject("Platform");
        var rider = new GameObject("Rider");
        rider.transform.SetParent(platform.transform);
        var home = new GameObject("Home");
        host.Step();
        EngineObject.Destroy(platform);
        // The child drops out of lookups together with its parent, before any frame has ended.
        Assert.Null(GameObject.Find("Rider"));
        // Leaving the doomed subtree before the frame ends lifts the pending destroy from the
        // child, and name lookups find it again.
        rider.transform.SetParent(home.transform);
        host.Step();
        Assert.True(platform == null);
        Assert.False(rider == null);
        Assert.Same(rider, GameObject.Find("Rider"));
        // The escape covers only the parent's destroy; destroying the child itself still works
        // afterwards.
        EngineObject.Destroy(rider);
        host.Step();
        Assert.True(rider == null);
    }

    [Fact]
    public void Destroying_many_copies_in_any_order_keeps_every_lookup_right()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Bone");
        template.AddComponent<Probe>();
        var copies = Enumerable.Range(0, 600).Select(_ => EngineObject.Instantiate(template)).ToList();
        // Every other copy, then a run from the end: enough holes that the list is closed up between.
        var gone = copies.Where((_, i) => i % 2 == 0).Concat(copies.Skip(500).Where((_, i) => i % 2 == 1)).ToHashSet();
        // The set holds 350 copies: the 300 with even indexes and the 50 odd ones from 500 up. The
        // first frame removes 300 and the next 50, so the second batch meets a list that already
        // had removals.
        foreach (var c in gone.Take(300)) EngineObject.Destroy(c);
        host.Step();
        foreach (var c in gone.Skip(300)) EngineObject.Destroy(c);
        host.Step();

        var alive = copies.Where(c => !gone.Contains(c)).ToList();
        // Survivors must keep their creation order behind the template: 250 copies, the odd
        // indexes below 500, make 251 objects in all.
        Assert.Equal(new[] { template }.Concat(alive), host.World.AllObjects());
        Assert.Equal(alive.Count + 1, host.World.ObjectCount);
        Assert.Equal(alive.Count + 1, EngineObject.FindObjectsOfType<Probe>().Length);
        // Takes the last and the first entry of the list in one frame.
        EngineObject.Destroy(alive[^1]);
        EngineObject.Destroy(template);
        host.Step();
        Assert.Equal(alive.SkipLast(1), host.World.AllObjects());
    }
}
