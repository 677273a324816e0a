/*
 * Drives the UI widgets through a headless host and checks what their listeners hear, what is
 * drawn and where it is laid out. Widgets are built inside LoadFixture and kept in captured locals
 * so that a test can reach them afterwards. Press and Release come from UiFixture: each sets the
 * input and then steps a frame, so the handlers have run by the time the log is read. Screen takes
 * offsets from the centre with y up, while the rects in UIItems are measured from the top left
 * with y down.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Presentation.UiFixture;

namespace Morvane.Engine.Tests.Presentation;

public class WidgetTests
{
    [Fact]
    public void A_button_reports_down_up_and_click_only_for_a_press_that_ends_over_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button? button = null;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            var go = Child(canvas, "Z", 0, 0, 200, 100);
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            button.onPointerDown.AddListener(() => log.Add("down"));
            button.onPointerUp.AddListener(() => log.Add("up"));
            button.onClick.AddListener(() => log.Add("click"));
        });
        host.Step();

        // The button is 200 by 100 around the centre, so it reaches 100 sideways and 50 up: (90,
        // 40) is inside, while (300, 0) and (101, 0) further on are not.
        Click(host, Screen(90, 40));
        Assert.Equal(new[] { "down", "up", "click" }, log);

        log.Clear();
        Press(host, Screen(0, 0));
        host.Step(3);                                   // held: no repeats
        // The button that took the press still hears the release wherever the pointer has gone;
        // just the click depends on ending over it.
        Release(host, Screen(300, 0));                  // slid off before letting go
        Assert.Equal(new[] { "down", "up" }, log);

        log.Clear();
        Click(host, Screen(101, 0));                    // just outside
        // The miss above and this click on a disabled button must both leave the log empty, so one
        // check covers the two.
        button!.interactable = false;
        Click(host, Screen(0, 0));
        Assert.Empty(log);
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_and_a_plain_image_above_blocks_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Image? cover = null;
        host.LoadFixture(_ =>
        {
            // Order 5 puts High over Low, so A covers B although B has the same rect and is
            // created later.
            var low = Canvas("Low", 0);
            var high = Canvas("High", 5);
            var a = Child(high, "A", 0, 0, 100, 100).AddComponent<Button>();
            a.onClick.AddListener(() => log.Add("A"));
            var b = Child(low, "B", 0, 0, 100, 100).AddComponent<Button>();
            b.onClick.AddListener(() => log.Add("B"));
            // Cover follows A on the same canvas and so lies over it. It reaches 25 from the
            // centre, which leaves (40, 40) to A, whose edge is at 50.
            cover = Child(high, "Cover", 0, 0, 50, 50).AddComponent<Image>();
        });
        host.Step();
        Click(host, Screen(40, 40));                    // outside the cover: the higher canvas's button
        Click(host, Screen(0, 0));                      // on the cover: nobody
        // With raycastTarget off, the same point falls through the cover to A. B stays silent
        // because A still lies over it, hence two entries of A.
        cover!.raycastTarget = false;
        host.Step();
        Click(host, Screen(0, 0));
        Assert.Equal(new[] { "A", "A" }, log);
    }

    [Fact]
    public void Toggles_sliders_and_dropdowns_notify_exactly_when_their_value_changes()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Toggle? toggle = null; Slider? slider = null; Dropdown? dropdown = null; Image? check = null; Text? caption = null;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            toggle = Child(canvas, "Toggle", -300, 200, 40, 40).AddComponent<Toggle>();
            check = Child(toggle, "Check", 0, 0, 30, 30).AddComponent<Image>();
            toggle.graphic = check;
            toggle.onValueChanged.AddListener(v => log.Add("toggle " + v));

            slider = Child(canvas, "Slider", 0, 0, 200, 20).AddComponent<Slider>();
            slider.minValue = 0; slider.maxValue = 10; slider.wholeNumbers = true;
            slider.onValueChanged.AddListener(v => log.Add("slider " + v));

            dropdown = Child(canvas, "Dropdown", 300, 200, 160, 30).AddComponent<Dropdown>();
            dropdown.options.AddRange(new[] { "English", "中文", "Tiếng Việt" });
            caption = Child(dropdown, "Label", 0, 0, 160, 30).AddComponent<Text>();
            dropdown.captionText = caption;
            dropdown.onValueChanged.AddListener(v => log.Add("dropdown " + v));
        });
        host.Step();
        Assert.False(check!.enabled);
        Assert.Equal("English", caption!.text);

        // By code: only real changes notify; the quiet setters never do.
        toggle!.isOn = true; toggle.isOn = true; toggle.SetIsOnWithoutNotify(false);
        // 3.4 is rounded to 3, so setting 3 next is no change, and 99 is clamped to 10. The quiet
        // 5 matters later: the press at the left end reports 0 because the value was something
        // else.
        slider!.value = 3.4f; slider.value = 3f; slider.value = 99f; slider.SetValueWithoutNotify(5f);
        // -4 is clamped to 0, the first option. The quiet 1 still updates the caption, and it
        // makes picking entry 2 by pointer a real change.
        dropdown!.value = 2; dropdown.value = 2; dropdown.value = -4; dropdown.SetValueWithoutNotify(1);
        Assert.Equal(new[] { "toggle True", "slider 3", "slider 10", "dropdown 2", "dropdown 0" }, log);
        Assert.Equal("中文", caption.text);

        // By the pointer.
        log.Clear();
        Click(host, Screen(-300, 200));
        Assert.True(check.enabled);
        Press(host, Screen(-100, 0));                   // the slider's left end
        // The slider spans -100 to 100, so 49 is 149 / 200 = 0.745 of the way, or 7.45 out of 10,
        // which whole numbers round to 7.
        host.Input.pointer = Screen(49, 5);             // dragged three quarters along
        host.Step();
        Release(host, Screen(49, 5));
        Click(host, Screen(300, 200));                  // opens the list
        Assert.True(dropdown.IsExpanded);
        // Rows are as high as the box, whose lower edge is at 185: they span 185 to 155, 155 to
        // 125 and 125 to 95. The point at 125 is on the upper edge of the third, which counts as
        // that row.
        Click(host, Screen(300, 200 - 30 * 2 - 15));   // the third entry, two rows below the box
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { "toggle True", "slider 0", "slider 7", "dropdown 2" }, log);

        log.Clear();
        Click(host, Screen(300, 200));
        Click(host, Screen(-600, -300));                // a click elsewhere just closes it
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(log);
    }

    [Fact]
    public void An_open_dropdown_list_is_drawn_over_its_canvas()
    {
        using var host = new HeadlessHost();
        Dropdown? dd = null;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            dd = Child(canvas, "Dropdown", 0, 0, 100, 20).AddComponent<Dropdown>();
            dd.options.AddRange(new[] { "a", "b" });
            // This image overlaps the dropdown and comes after it among the children, so sibling
            // order alone would not put the list on top.
            Child(canvas, "Later", 0, 0, 10, 10).AddComponent<Image>();
        });
        dd!.Show();
        host.Step();
        var items = host.World.Rendering.UIItems;
        Assert.Equal(5, items.Length);                  // the later image, then two rows of box and text
        Assert.Equal("Later", items[0].source.name);
        // Measured from the top left, the box spans 590 to 690 across and 350 to 370 down, so the
        // first row starts right under it at the same size.
        Assert.Equal(new Rect(590, 370, 100, 20), items[1].rect);
        Assert.Equal(UIItemKind.Text, items[4].kind);
    }

    [Fact]
    public void The_joystick_follows_the_drag_with_dead_zone_and_snapping()
    {
        using var host = new HeadlessHost();
        Joystick? j = null;
        RectTransform? handle = null;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            j = Child(canvas, "Joystick", -400, -200, 200, 200).AddComponent<Joystick>();
            j.gameObject.AddComponent<Image>();
            handle = Child(j, "Handle", 0, 0, 60, 60).GetComponent<RectTransform>();
            j.handle = handle;
            j.deadZone = 0.2f;
        });
        host.Step();
        // The pad's half size is 100, so an offset of (10, 10) reads as (0.1, 0.1), about 0.14
        // long and below the dead zone of 0.2.
        Press(host, Screen(-400 + 10, -200 + 10));      // inside the dead zone
        Assert.Equal(0f, j!.Horizontal);
        // (0.5, 2) is about 2.06 long and scales down to roughly (0.24, 0.97). The point is
        // outside the pad's rect, so the drag must go on following a press that began inside.
        host.Input.pointer = Screen(-400 + 50, -200 + 200); // far up and a little right: clamped to length 1
        host.Step();
        Assert.Equal(1f, j.Direction.magnitude, 3);
        Assert.True(j.Vertical > 0.9f && j.Horizontal > 0.2f);
        Near.Equal(j.Direction * 100f, handle!.anchoredPosition, 0.01f);
        j.snapX = j.snapY = true;
        // (0.8, 1) clamps to about (0.62, 0.78) before each axis snaps, so the snapped pair can be
        // longer than 1.
        host.Input.pointer = Screen(-400 + 80, -200 + 100); // a diagonal: both axes snap to 1
        host.Step();
        Assert.Equal((1f, 1f), (j.Horizontal, j.Vertical));
        host.Input.pointer = Screen(-400 + 5, -200 + 100); // nearly straight up: snapped x is 0
        host.Step();
        Assert.Equal((0f, 1f), (j.Horizontal, j.Vertical));
        Release(host, Screen(0, 0));
        Assert.Equal(Vector2.zero, j.Direction);
    }

    [Fact]
    public void A_scaled_canvas_lays_out_in_reference_pixels()
    {
        using var host = new HeadlessHost();
        // 1920 / 1280 and 1080 / 720 both give a scale of 1.5. UiFixture.Screen assumes a 1280 by
        // 720 screen, so the click below works out its own pixels.
        host.World.Rendering.SetScreen(1920, 1080);
        var clicks = 0;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            canvas.scaleWithScreenSize = true;
            canvas.referenceResolution = new Vector2(1280, 720);
            var go = new GameObject("Corner");
            go.transform.SetParent(canvas.transform, false);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);   // top right
            rt.sizeDelta = new Vector2(100, 50);
            rt.anchoredPosition = new Vector2(-10, -10);
            go.AddComponent<Image>().color = Color.red;
            go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        });
        host.Step();
        var view = host.World.Rendering.Canvases[0];
        Assert.Equal(1.5f, view.scale, 4);
        // The right edge is 1280 - 10 = 1270 and the left 1170, with the top 10 down: reference
        // pixels, not screen pixels.
        Assert.Equal(new Rect(1170, 10, 100, 50), host.World.Rendering.UIItems[0].rect);
        // Input is in real pixels from the bottom left. This point is 22.5 pixels below the top,
        // or 15 reference pixels, inside the button's 10 to 60.
        Click(host, new Vector2(1170 * 1.5f + 5, 1080 - 15 * 1.5f));
        Assert.Equal(1, clicks);
    }
}
