/*
 * Checks what Instantiate does with the references and records behind a behaviour's public fields.
 * Each test builds a small hierarchy in a HeadlessHost, clones it, then compares copy and source,
 * mostly by identity. References into the cloned subtree must point at the copied counterparts,
 * those leading outside it must stay shared, and plain records must be duplicated. The source is
 * checked as well, since cloning or writing to the copy must leave it unchanged.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class CloneTests
{
    /// <summary>
    /// Has one field for each shape of reference a clone must carry over: object, component, list
    /// and array, next to a plain value.
    /// </summary>
    public class Holder : Behaviour
    {
        public GameObject? inner;
        public Holder? innerHolder;
        public GameObject? outer;
        public List<GameObject> list = new();
        public Transform[] parts = Array.Empty<Transform>();
        public int value;
        public bool woke;
        public override void Awake() => woke = true;
    }

    [Fact]
    public void A_clone_remaps_references_inside_its_subtree_and_keeps_those_outside()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var h = root.AddComponent<Holder>();
        var ch = child.AddComponent<Holder>();
        // The child and its Holder lie inside the cloned subtree while outside does not, so the
        // list and the array each mix a reference to remap with one to keep.
        h.inner = child; h.innerHolder = ch; h.outer = outside; h.value = 7;
        h.list.Add(child); h.list.Add(outside);
        h.parts = new[] { child.transform, outside.transform };

        var copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("Child")!.gameObject;

        Assert.Equal("Root(Clone)", copy.name);
        Assert.Same(copiedChild, hc.inner);
        Assert.Same(copiedChild.GetComponent<Holder>(), hc.innerHolder);
        Assert.Same(outside, hc.outer);
        Assert.Equal(new[] { copiedChild, outside }, hc.list);
        // The list itself must be a new instance, or adding to the copy's list would change the
        // source's.
        Assert.NotSame(h.list, hc.list);
        Assert.Same(copiedChild.transform, hc.parts[0]);
        Assert.Same(outside.transform, hc.parts[1]);
        // The remapping is done on the copy only: the source's field still names the original
        // child.
        Assert.Same(child, h.inner);
        Assert.Equal(7, hc.value);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.transform.localPosition);
        Assert.True(hc.woke);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_and_keeps_disabled_components_disabled()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Template");
        var h = template.AddComponent<Holder>();
        h.enabled = false;
        template.SetActive(false);
        // Awake already ran when the component was added to the then active template. Without this
        // reset, a true value carried over from the template could not be told from a waking of
        // the copy.
        h.woke = false;
        var parent = new GameObject("Parent");
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetComponent<Holder>()!.enabled);
        Assert.False(copy.GetComponent<Holder>()!.woke);
        Assert.Same(parent.transform, copy.transform.parent);
        // With true the search includes inactive objects and finds both template and copy; without
        // it neither counts.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Holder>(true).Length);
        Assert.Empty(EngineObject.FindObjectsOfType<Holder>());
    }

    /// <summary>A record as a game keeps them: public fields only.</summary>
    public class Entry
    {
        public string text = "";
        public int value;
        public GameObject? target;
        /// <summary>
        /// Lets one record hold another, so a clone has to follow records into records.
        /// </summary>
        public Entry? next;
        public int[] steps = [];
        public Sprite? art;
    }

    /// <summary>
    /// Holds records directly, in an array and in a list, so that one record can be reached by
    /// several paths.
    /// </summary>
    public class Table : Behaviour
    {
        public Entry entry = new();
        public Entry[] entries = [];
        public List<Entry> rows = new();
        public UIEvent onPick = new();
    }

    [Fact]
    public void A_clone_copies_the_records_it_holds_and_remaps_their_references()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = new GameObject("Template");
        var child = new GameObject("Child");
        child.transform.SetParent(template.transform, false);
        var art = Sprite.Create(Texture2D.Create(2, 2)!, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        // This one record is reached three times from the table below: as entry.next, entries[0]
        // and rows[0].
        var shared = new Entry { text = "shared", target = child, steps = [1, 2], art = art };
        var t = template.AddComponent<Table>();
        t.entry = new Entry { text = "one", value = 1, target = outside, next = shared };
        t.entries = [shared, new Entry { text = "two", target = template }];
        t.rows = [shared, new Entry { text = "three" }];

        var copy = EngineObject.Instantiate(template).GetComponent<Table>()!;
        var copiedChild = copy.transform.Find("Child")!.gameObject;
        // The writes go through the copy at several depths: a direct record, a nested one, that
        // one's array, an array element and a list element. Any level still shared would show up
        // in the template.
        copy.entry.value = 9;
        copy.entry.next!.text = "written";
        copy.entry.next.steps[0] = 7;
        copy.entries[1].text = "changed";
        copy.rows[1].value = 3;

        // The template's records are as they were.
        Assert.Equal((1, "shared", 1), (t.entry.value, shared.text, shared.steps[0]));
        Assert.Equal("two", t.entries[1].text);
        Assert.Equal(0, t.rows[1].value);
        // The copy's records are its own, one copy of a record however many places hold it.
        Assert.NotSame(t.entry, copy.entry);
        Assert.Same(copy.entry.next, copy.entries[0]);
        Assert.Same(copy.entry.next, copy.rows[0]);
        Assert.Equal("written", copy.rows[0].text);
        // References inside the copied tree follow it; those outside, and engine assets, stay shared.
        Assert.Same(copiedChild, copy.entries[0].target);
        // The template is the root of the cloned tree, so a reference to it becomes one to the
        // copy's root.
        Assert.Same(copy.gameObject, copy.entries[1].target);
        Assert.Same(outside, copy.entry.target);
        Assert.Same(art, copy.entries[0].art);
        Assert.Same(child, shared.target);
    }
}
