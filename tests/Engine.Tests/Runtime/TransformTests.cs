/*
 * Checks rotations, the conversion between local and world space, parenting, sibling order, and
 * how activity and names follow the hierarchy. Most tests build a small tree in a fresh
 * HeadlessHost, change one transform and compare the positions, order or lookups that result.
 * Vectors are compared through Near, since rotation arithmetic leaves small rounding errors.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class TransformTests
{
    /// <summary>
    /// Compares by the length of the difference. A NaN component also fails, because NaN is never
    /// less than the tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
    {
        Assert.True((expected - actual).magnitude < tol, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 0, 270)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_survive_a_trip_through_a_rotation(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        // Different angle triples can describe one rotation, so the test compares the rotations
        // and not the numbers.
        var back = Quaternion.Euler(q.eulerAngles);
        Assert.True(q == back, $"{q.eulerAngles}");
    }

    [Fact]
    public void World_and_local_positions_follow_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 0);   // a zero z scale must not break anything
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        // Scale, then turn, then move: (1, 0, 0) doubles to (2, 0, 0), turns 90 degrees about z to
        // (0, 2, 0), and shifts by 10 in x to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.position);
        // The inverse has to undo a z scale of 0, and must give 0 there, not NaN or infinity.
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        // Writing a world position runs the same steps backwards: less the parent's position (0,
        // 4, 0), turned back (4, 0, 0), divided by 2 gives (2, 0, 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.localPosition);
        // The axes are unit directions: they turn with the parent but ignore its scale of 2.
        Near(new Vector3(0, 1, 0), parent.right);
        Near(new Vector3(-1, 0, 0), parent.up);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_follows_each_turn_of_its_parent_and_an_unchanged_turn_keeps_the_angles_written(bool byEuler)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        // Writes the same turn through either property, since both must bring the child along.
        void Turn(float z)
        {
            if (byEuler) parent.localEulerAngles = new Vector3(0, 0, z);
            else parent.localRotation = Quaternion.Euler(0, 0, z);
        }
        Turn(90);
        Near(new Vector3(0, 1, 0), child.position);
        // Repeats the value already set; the child must stay put, and the change to 180 after it
        // must still be noticed.
        Turn(90);
        Near(new Vector3(0, 1, 0), child.position);
        Turn(180);
        Near(new Vector3(-1, 0, 0), child.position);
        // The same rotation written under another angle still reads back as written (wrapped).
        if (byEuler)
        {
            parent.localEulerAngles = new Vector3(0, 0, 540);
            Near(new Vector3(0, 0, 180), parent.localEulerAngles);
        }
        Near(new Vector3(-1, 0, 0), child.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").transform;
        a.position = new Vector3(5, 5, 0);
        var c = new GameObject("C").transform;
        c.position = new Vector3(1, 1, 0);
        c.SetParent(a, true);
        Near(new Vector3(1, 1, 0), c.position);
        // World (1, 1) less the new parent's (5, 5) gives (-4, -4).
        Near(new Vector3(-4, -4, 0), c.localPosition);
        // With false the local position is kept, so at the root it becomes the world position and
        // the object jumps.
        c.SetParent(null, false);
        Near(new Vector3(-4, -4, 0), c.position);
        Assert.Null(c.parent);
    }

    [Fact]
    public void Children_keep_their_order_and_places_through_moves_reorders_and_destroys()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").transform;
        var elsewhere = new GameObject("Elsewhere").transform;
        var kids = new Dictionary<string, Transform>();
        foreach (var name in new[] { "A", "B", "C", "D", "E" })
        {
            kids[name] = new GameObject(name).transform;
            kids[name].SetParent(parent, false);
        }
        string Order() => string.Concat(Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.name));
        // Checks the index each child reports against the place it is found at, which catches
        // indexes left stale after a removal or a move.
        void Places()
        {
            for (int i = 0; i < parent.childCount; i++) Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());
        }
        kids["C"].SetParent(elsewhere, false);      // from the middle
        Assert.Equal("ABDE", Order()); Places();
        kids["E"].SetParent(elsewhere, false);      // the last
        Assert.Equal("ABD", Order()); Places();
        kids["D"].SetSiblingIndex(0);
        Assert.Equal("DAB", Order()); Places();
        // C rejoins at the end, giving DABC; moving A last then gives DBCA.
        kids["C"].SetParent(parent, false);
        kids["A"].SetAsLastSibling();
        Assert.Equal("DBCA", Order()); Places();
        EngineObject.Destroy(kids["B"].gameObject);
        // The destroyed child is expected to be gone from the list once a frame has run.
        host.Step();
        Assert.Equal("DCA", Order()); Places();
        // Leaving and returning loses the old first place: CA, then CAD.
        kids["D"].SetParent(elsewhere, false);
        kids["D"].SetParent(parent, false);
        Assert.Equal("CAD", Order()); Places();
        Assert.Equal(new[] { "E" }, Enumerable.Range(0, elsewhere.childCount).Select(i => elsewhere.GetChild(i).gameObject.name));
        Assert.Equal(0, elsewhere.GetChild(0).GetSiblingIndex());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        Probe.Journal.Clear();
        using var host = new HeadlessHost();
        var off = new GameObject("Off");
        off.SetActive(false);
        var p = new GameObject("P").AddComponent<Probe>();
        p.id = "P";
        // Drops the calls made while the probe was set up, so the journal holds only what the two
        // moves cause. Awake and Start must not appear again.
        Probe.Journal.Clear();
        p.transform.SetParent(off.transform);
        Assert.False(p.gameObject.activeInHierarchy);
        p.transform.SetParent(null);
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Names_are_found_through_the_index_for_active_objects_only_and_follow_renames()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("Alpha");
        Assert.Same(a, GameObject.Find("Alpha"));
        a.SetActive(false);
        // An inactive object cannot be found by name, and becomes findable again once it is
        // switched on.
        Assert.Null(GameObject.Find("Alpha"));
        a.SetActive(true);
        a.name = "Beta";
        Assert.Null(GameObject.Find("Alpha"));
        Assert.Same(a, GameObject.Find("Beta"));
        var child = new GameObject("Kid");
        child.transform.SetParent(a.transform);
        // The path uses the parent's new name, so the rename must reach lookups of its children
        // too.
        Assert.Same(child, GameObject.Find("Beta/Kid"));
        a.tag = "Player";
        Assert.Same(a, GameObject.FindWithTag("Player"));
    }
}
