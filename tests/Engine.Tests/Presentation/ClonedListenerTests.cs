/*
 * Checks that copying a widget redirects its listeners to the matching components of the copy. A
 * Row is built on a canvas, listeners are added to its button and toggle, and Instantiate then
 * copies the tree together with them. Clicks go through the host at the rows' positions, and the
 * Counter components show which row was called. Targets inside the copied tree must be swapped for
 * their copies, while targets outside it stay the same objects.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Presentation.UiFixture;

namespace Morvane.Engine.Tests.Presentation;

/// <summary>A copied widget's listeners call the copy's components, not the template's.</summary>
public class ClonedListenerTests
{
    public class Counter : Behaviour
    {
        public int presses;
        public bool last;
        public void Press() => presses++;
        /// <summary>
        /// Counts as a press too, so a click on the button and one on the toggle bring a row's
        /// counter to 2.
        /// </summary>
        public void Set(bool on) { presses++; last = on; }
    }

    /// <summary>A row: a counter on the row, one on a panel inside it, and a button and a toggle.</summary>
    sealed class Row
    {
        public readonly GameObject root;
        /// <summary>
        /// These getters search from the root on each use, so they serve a built row and a copied
        /// one alike. The paths must match the names given in the building constructor, or Find
        /// comes back empty.
        /// </summary>
        public Counter Self => root.GetComponent<Counter>()!;
        public Counter Inner => root.transform.Find("Inner")!.GetComponent<Counter>()!;
        public Button Button => root.transform.Find("Inner/Press")!.GetComponent<Button>()!;
        public Toggle Toggle => root.transform.Find("Check")!.GetComponent<Toggle>()!;

        public Row(GameObject root) { this.root = root; }

        public Row(Component parent, float y)
        {
            root = Child(parent, "Row", 0, y, 600, 80);
            root.AddComponent<Counter>();
            var inner = Child(root.transform, "Inner", -100, 0, 300, 80);
            inner.AddComponent<Counter>();
            Child(inner.transform, "Press", 0, 0, 100, 60).AddComponent<Button>();
            Child(root.transform, "Check", 200, 0, 60, 60).AddComponent<Toggle>();
        }
    }

    static Row CopyOf(Row row, Component parent, float y)
    {
        var copy = EngineObject.Instantiate(row.root, parent.transform);
        // A copy needs a place of its own, or it would lie over its template and clicks couldn't
        // tell them apart.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, y);
        return new Row(copy);
    }

    /// <summary>
    /// The offsets repeat the layout in Row: the button is centred in a panel at x = -100 and the
    /// toggle sits at x = 200.
    /// </summary>
    static void ClickRow(HeadlessHost host, float y)
    {
        Click(host, Screen(-100, y));   // the button
        Click(host, Screen(200, y));    // the toggle
    }

    [Fact]
    public void A_copied_button_calls_the_copy_for_methods_and_lambdas_inside_the_tree_and_the_same_component_outside()
    {
        using var host = new HeadlessHost();
        Row template = null!, copy = null!;
        Counter outside = null!;
        var lambdaCalls = new List<Counter>();
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            outside = Child(canvas, "Outside", 0, 300, 10, 10).AddComponent<Counter>();
            template = new Row(canvas, 150);
            var self = template.Self;
            var inner = template.Inner;
            var b = template.Button;
            b.onClick.AddListener(self.Press);                     // a method of the row
            b.onClick.AddListener(inner.Press);                    // of a panel inside it
            b.onClick.AddListener(outside.Press);                  // of something outside
            // The lambda holds both the panel and the list. The panel must be swapped for its
            // copy, but the list must stay shared, since the asserts read the calls of both rows
            // from it.
            b.onClick.AddListener(() => lambdaCalls.Add(inner));   // a lambda that captured the panel
            b.onClick.AddListener(() => { });                      // a lambda that captured nothing
            template.Toggle.onValueChanged.AddListener(self.Set);
            // Comes last, so that the copy takes over the listeners added above.
            copy = CopyOf(template, canvas, -150);
        });
        host.Step();

        ClickRow(host, -150);

        // The copy's row counter has one press from the button and one from the toggle, its panel
        // has one from the button, and the template has none.
        Assert.Equal((2, 1, 0, 0), (copy.Self.presses, copy.Inner.presses, template.Self.presses, template.Inner.presses));
        Assert.True(copy.Self.last);
        Assert.Equal(1, outside.presses);
        Assert.Same(copy.Inner, Assert.Single(lambdaCalls));

        ClickRow(host, 150);   // the template still calls its own
        Assert.Equal((2, 1), (template.Self.presses, template.Inner.presses));
        Assert.Equal(2, outside.presses);
        Assert.Same(template.Inner, lambdaCalls[1]);
    }

    [Fact]
    public void Copies_of_copies_and_copies_of_a_part_call_their_own_components()
    {
        using var host = new HeadlessHost();
        Row template = null!, first = null!, second = null!;
        GameObject part = null!;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            template = new Row(canvas, 200);
            template.Button.onClick.AddListener(template.Self.Press);
            template.Button.onClick.AddListener(template.Inner.Press);
            first = CopyOf(template, canvas, 0);
            // Made from the first copy, so its listeners must be redirected a second time and not
            // lead back to the first copy or the template.
            second = CopyOf(first, canvas, -200);
            // Only the inner panel copied: the row it calls lies outside that copy.
            part = EngineObject.Instantiate(template.Inner.gameObject, canvas.transform);
            part.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(400, -300);
        });
        host.Step();

        Click(host, Screen(-100, -200));
        Assert.Equal((1, 1), (second.Self.presses, second.Inner.presses));
        Assert.Equal((0, 0, 0, 0), (first.Self.presses, first.Inner.presses, template.Self.presses, template.Inner.presses));

        Click(host, Screen(-100, 0));
        Assert.Equal((1, 1, 1, 1), (first.Self.presses, first.Inner.presses, second.Self.presses, second.Inner.presses));

        Click(host, Screen(400, -300));
        // The row lies outside the copied panel, so the template's row is called. The panel's own
        // listener went to the copy, which leaves the template's panel at 0.
        Assert.Equal((1, 0), (template.Self.presses, template.Inner.presses));
        Assert.Equal(1, part.GetComponent<Counter>()!.presses);
    }
}
