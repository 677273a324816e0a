using Morvane.Engine;

namespace Morvane.Engine.Tests;

public class CloneTests
{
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
        Assert.NotSame(h.list, hc.list);
        Assert.Same(copiedChild.transform, hc.parts[0]);
        Assert.Same(outside.transform, hc.parts[1]);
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
        h.woke = false;
        var parent = new GameObject("Parent");
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetComponent<Holder>()!.enabled);
        Assert.False(copy.GetComponent<Holder>()!.woke);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Holder>(true).Length);
        Assert.Empty(EngineObject.FindObjectsOfType<Holder>());
    }
}
