/*
 * Turns the canvases of a RenderWorld into a flat list of draw items and a list of hit rectangles,
 * then uses those rectangles to route input. Build walks each canvas depth first through
 * VisitRoot, Visit and VisitObject, while graphics and widgets add their items through AddItem and
 * AddText. ProcessInput searches the hits of the last Build from the end, so what was laid out
 * later wins. The arrays are reused between frames and the counts mark their valid part; pressed,
 * focused and openDropdown carry state from one call to the next.
 */
namespace Morvane.Engine;

/// <summary>
/// Lays the canvases out, lists what they draw and routes the pointer and keyboard to their
/// widgets. Layout runs each frame over the active UI subtrees with no allocation; the pointer
/// is matched against the rectangles of the last layout, which is what the player saw.
/// </summary>
internal sealed class UIBuilder
{
    readonly RenderWorld rw;
    CanvasView[] views = new CanvasView[4];
    int viewCount;
    UIDrawItem[] items = new UIDrawItem[64];
    int itemCount;
    Canvas[] order = new Canvas[4];

    /// <summary>
    /// A rectangle that can take the pointer, in canvas pixels of the canvas numbered view. A clip
    /// of negative width means unclipped.
    /// </summary>
    struct Hit
    {
        public Component target;
        public Rect rect, clip;
        public int view;
    }
    Hit[] hits = new Hit[32];
    int hitCount;
    /// <summary>
    /// These run parallel to views and are indexed by the same number, so Build replaces all four
    /// together when it needs more room.
    /// </summary>
    float[] viewScale = new float[4];
    Vector2[] viewSize = new Vector2[4];
    Canvas?[] viewCanvas = new Canvas?[4];

    // Pointer state.
    IPointerTarget? pressed;
    /// <summary>
    /// Drags and the release are converted with the scale of the canvas that was pressed, even when
    /// the pointer has moved over another one.
    /// </summary>
    int pressedView = -1;
    internal InputField? focused;
    internal Dropdown? openDropdown;
    Rect openDropdownRect;
    int openDropdownView = -1;

    /// <summary>
    /// What an object hands down to its children: the clip, the summed rotation in degrees and the
    /// point to turn about.
    /// </summary>
    internal readonly struct Frame(Rect clip, float rotation, Vector2 pivot)
    {
        public readonly Rect clip = clip;
        public readonly float rotation = rotation;
        public readonly Vector2 pivot = pivot;
    }

    /// <summary>
    /// Scale and offset from layout coordinates, where y runs up, to the canvas: ox 10 and sx 2
    /// send x 5 to 20.
    /// </summary>
    struct Map
    {
        public float ox, oy, sx, sy;
        public readonly Vector2 Apply(float x, float y) => new(ox + sx * x, oy + sy * y);
    }

    public UIBuilder(RenderWorld rw) { this.rw = rw; }

    /// <summary>
    /// Both spans look into the reused arrays, so the next Build changes what they show.
    /// </summary>
    public ReadOnlySpan<CanvasView> Canvases => new(views, 0, viewCount);
    public ReadOnlySpan<UIDrawItem> Items => new(items, 0, itemCount);
    int frame;

    // ---------------------------------------------------------------- layout and drawing

    public void Build()
    {
        frame++;
        itemCount = 0;
        hitCount = 0;
        var list = rw.canvases;
        int n = list.Count;
        if (order.Length < n) order = new Canvas[Math.Max(n, order.Length * 2)];
        // Sorting a copy leaves the order of rw.canvases alone.
        for (int i = 0; i < n; i++) order[i] = list[i];
        // Stable insertion sort by sorting order: there are few canvases.
        for (int i = 1; i < n; i++)
        {
            var c = order[i];
            int j = i - 1;
            // The strict comparison keeps equal orders as listed: 2, 0, 2 becomes 0, 2, 2 with the
            // first 2 still ahead of the other.
            while (j >= 0 && order[j].sortingOrder > c.sortingOrder) { order[j + 1] = order[j]; j--; }
            order[j + 1] = c;
        }
        if (views.Length < n) { views = new CanvasView[Math.Max(n, views.Length * 2)]; viewScale = new float[views.Length]; viewSize = new Vector2[views.Length]; viewCanvas = new Canvas?[views.Length]; }
        viewCount = 0;
        for (int i = 0; i < n; i++)
        {
            var canvas = order[i];
            float scale = canvas.effectiveScale;
            // Layout works in canvas pixels: a screen 1920 wide at scale 2 gives a canvas 960
            // wide.
            var size = new Vector2(rw.ScreenWidth / scale, rw.ScreenHeight / scale);
            int start = itemCount;
            int v = viewCount++;
            viewScale[v] = scale;
            viewSize[v] = size;
            viewCanvas[v] = canvas;
            currentView = v;
            canvasHeight = size.y;
            var root = new Rect(0, 0, size.x, size.y);
            var map = new Map { ox = 0, oy = 0, sx = 1, sy = 1 };
            VisitRoot(canvas.transform, root, map);
            // Emitted after the canvas's own tree, so the list comes last among its items and uses
            // the dropdown rectangle refreshed by the visit.
            if (openDropdown != null && openDropdownView == v) EmitDropdownList();
            views[v] = new CanvasView { canvas = canvas, sortingOrder = canvas.sortingOrder, scale = scale, size = size, itemStart = start, itemCount = itemCount - start };
        }
        // Drops the references, so this array keeps no canvas alive between frames.
        for (int i = 0; i < n; i++) order[i] = null!;
        // Clears entries left from a frame with more canvases. They are contiguous, so the first
        // empty one ends the loop.
        for (int i = viewCount; i < views.Length && views[i].canvas != null; i++) views[i] = default;
    }

    int currentView;
    float canvasHeight;
    /// <summary>
    /// Negative width is the mark for no clip, because a width of 0 is a real clip that leaves
    /// nothing visible.
    /// </summary>
    static readonly Rect NoClip = new(0, 0, -1, -1);

    /// <summary>
    /// The canvas object is not placed like the others: it takes the whole canvas rectangle, and
    /// its own position, scale and rotation are not applied.
    /// </summary>
    void VisitRoot(Transform t, Rect root, Map map)
    {
        var f = new Frame(NoClip, 0f, new Vector2(root.x + root.width / 2, root.y + root.height / 2));
        VisitObject(t, root, root, map, f, true);
    }

    void Visit(Transform t, Rect parentLocal, Map map, in Frame parent)
    {
        var go = t.owner;
        if (!go.activeInHierarchyFlag || go.destroyPending) return;
        // One pass over the components: this runs for every UI object every frame.
        RectTransform? rt = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Canvas) return; // a canvas of its own draws separately
            if (rt == null && c is RectTransform r) rt = r;
        }
        Rect local;
        if (rt != null) local = rt.Place(parentLocal);
        else
        {
            // Without a RectTransform the object takes its parent's size, shifted by its position,
            // so that its children still have a rectangle to be placed in.
            var lp = t.localPosition;
            local = new Rect(parentLocal.x + lp.x, parentLocal.y + lp.y, parentLocal.width, parentLocal.height);
        }
        // Scale about the pivot.
        var pv = rt != null ? rt.pivot : new Vector2(0.5f, 0.5f);
        float px = local.x + pv.x * local.width, py = local.y + pv.y * local.height;
        var s = t.localScale;
        // Solves for the offset that keeps the pivot still. Under an identity map, px 100 and
        // scale 2 give ox -100, so 100 stays at 100 and 110 goes to 120.
        var m = new Map
        {
            sx = map.sx * s.x, sy = map.sy * s.y,
            ox = map.ox + map.sx * (px - s.x * px), oy = map.oy + map.sy * (py - s.y * py),
        };
        // Stored without the scale, which travels only in the map; Text.preferredHeight wraps to
        // this width.
        if (rt != null) rt.localRect = local;
        VisitObject(t, local, CanvasRect(local, m, rt), m, parent, false);
    }

    Rect CanvasRect(Rect local, Map m, RectTransform? rt)
    {
        var a = m.Apply(local.x, local.y);
        var b = m.Apply(local.x + local.width, local.y + local.height);
        // A negative scale swaps the corners, so they are sorted to keep the size positive.
        float x0 = MathF.Min(a.x, b.x), x1 = MathF.Max(a.x, b.x), y0 = MathF.Min(a.y, b.y), y1 = MathF.Max(a.y, b.y);
        // Flips y to run down: on a canvas 600 high, a rectangle from 100 to 150 gets y 450.
        var r = new Rect(x0, canvasHeight - y1, x1 - x0, y1 - y0);
        if (rt != null) { rt.canvasRect = r; rt.layoutFrame = frame; }
        return r;
    }

    void VisitObject(Transform t, Rect local, Rect rect, Map m, in Frame parent, bool isRoot)
    {
        var go = t.owner;
        float rotation = parent.rotation + (isRoot ? 0f : t.localEulerAngles.z);
        // Rotation adds up down the tree, but only one pivot is kept. An object whose total is
        // nonzero and differs from its parent's sets the pivot to its own centre; otherwise the
        // parent's pivot carries on.
        var frameHere = new Frame(parent.clip, rotation, rotation != 0f && rotation != parent.rotation ? rect.center : parent.pivot);
        float scale = MathF.Abs(m.sx);
        var clip = parent.clip;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || c is Transform or RectTransform) continue;   // most components here: cheap to skip
            if (c is Graphic g)
            {
                if (!g.isActiveAndEnabled) continue;
                g.Emit(this, rect, scale, frameHere);
                if (g.raycastTarget) AddHit(g, rect, clip);
            }
            else if (c is IPointerTarget p && c is Behaviour b && b.isActiveAndEnabled)
            {
                // The pointer methods receive only a point, so the widget needs its rectangle
                // beforehand.
                p.uiRect = rect;
                AddHit(c, rect, clip);
                if (c is InputField field) field.EmitOwn(this, rect, scale, frameHere);
                else if (c is ScrollRect sr)
                {
                    // Moves the content before the children are visited below; done later, it
                    // would show the old position for a frame. The narrowed clip reaches the
                    // children through childFrame.
                    sr.Apply(local);
                    clip = Intersect(clip, rect);
                }
                else if (c is Dropdown dd && ReferenceEquals(dd, openDropdown)) { openDropdownRect = rect; openDropdownView = currentView; }
            }
        }
        var childFrame = new Frame(clip, rotation, frameHere.pivot);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], local, m, childFrame);
    }

    /// <summary>
    /// Only a may be the no-clip mark. Rectangles that don't overlap get width 0, not a negative
    /// one that would read as unclipped: 0..10 and 20..30 give 0.
    /// </summary>
    static Rect Intersect(Rect a, Rect b)
    {
        if (a.width < 0) return b;
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    void AddHit(Component c, Rect rect, Rect clip)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = new Hit { target = c, rect = rect, clip = clip, view = currentView };
    }

    public void AddItem(in UIDrawItem item)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = item;
    }

    /// <summary>Adds a laid-out text at rect's top-left; only lines within [visibleTop, visibleBottom) of the layout are kept.</summary>
    public void AddText(TextLayout l, Rect rect, float scale, float fontSize, Color color, in Frame f, Component source,
        float visibleBottom = float.PositiveInfinity, float visibleTop = float.NegativeInfinity, float dx = 0f, float dy = 0f, Rect? clipOverride = null)
    {
        if (l.GlyphCount == 0) return;
        // The glyphs are kept by rw and the item refers to them by start and count. The offsets dx
        // and dy come in text pixels and are scaled here.
        int start = rw.AddGlyphs(l, color, scale, dx * scale, dy * scale, visibleTop, visibleBottom, fontSize);
        int count = rw.GlyphCountSince(start);
        // The visible range may have left no glyphs, and then no item is added.
        if (count == 0) return;
        AddItem(new UIDrawItem
        {
            kind = UIItemKind.Text, rect = rect, color = RenderWorld.Clamp(color), glyphStart = start, glyphCount = count,
            fontSize = fontSize * scale, rotation = f.rotation, pivot = f.pivot, clip = clipOverride ?? f.clip, source = source,
        });
    }

    /// <summary>Adds glyphs already placed in text pixels, drawn at rect's top-left.</summary>
    public void AddText(ReadOnlySpan<TextGlyph> glyphs, Rect rect, float scale, float fontSize, Color color, in Frame f, Component source,
        float dx, float dy, Rect clip)
    {
        if (glyphs.Length == 0) return;
        int start = rw.AddGlyphs(glyphs, color, scale, dx * scale, dy * scale);
        AddItem(new UIDrawItem
        {
            kind = UIItemKind.Text, rect = rect, color = RenderWorld.Clamp(color), glyphStart = start, glyphCount = glyphs.Length,
            fontSize = fontSize * scale, rotation = f.rotation, pivot = f.pivot, clip = clip, source = source,
        });
    }

    // ---------------------------------------------------------------- dropdown list

    void EmitDropdownList()
    {
        var dd = openDropdown!;
        // A dropdown disabled while open closes its list here, at the next layout.
        if (!dd.isActiveAndEnabled) { openDropdown = null; return; }
        for (int i = 0; i < dd.options.Count; i++)
        {
            var r = DropdownItemRect(i);
            // Rows are drawn without a clip, so a list opened inside a scroll view can run past
            // its edge.
            AddItem(new UIDrawItem { kind = UIItemKind.Image, rect = r, color = RenderWorld.Clamp(i == dd.value ? dd.selectedItemColor : dd.itemColor), clip = NoClip, source = dd });
            var l = dd.ItemLayout(i, r.width);
            AddText(l, r, 1f, dd.ItemFontSize, dd.itemTextColor, new Frame(NoClip, 0, default), dd);
        }
    }

    /// <summary>
    /// Rows stack below the dropdown: with its lower edge at 130 and rows 20 high, row 2 starts at
    /// 170. Drawing and click testing share this method, so they agree. An itemHeight of 0 or less
    /// uses the dropdown's own height.
    /// </summary>
    Rect DropdownItemRect(int i)
    {
        var dd = openDropdown!;
        float h = dd.itemHeight > 0 ? dd.itemHeight : openDropdownRect.height;
        return new Rect(openDropdownRect.x, openDropdownRect.yMax + i * h, openDropdownRect.width, h);
    }

    internal void OpenDropdown(Dropdown dd)
    {
        openDropdown = dd;
        // Stays -1 when the last layout had no hit for this dropdown; the next Build sets it on
        // reaching the widget.
        openDropdownView = -1;
        var rt = dd.uiRect;
        openDropdownRect = rt;
        for (int i = 0; i < hitCount; i++) if (ReferenceEquals(hits[i].target, dd)) { openDropdownView = hits[i].view; break; }
    }

    internal void CloseDropdown(Dropdown dd)
    {
        if (ReferenceEquals(openDropdown, dd)) openDropdown = null;
    }

    // ---------------------------------------------------------------- input

    Vector2 ToCanvas(int view, Vector2 screen)
    {
        // An unknown view counts as scale 1. Screen y runs up: on a screen 1080 high at scale 2,
        // screen y 880 becomes canvas y 100.
        float s = view >= 0 && view < viewCount ? viewScale[view] : 1f;
        return new Vector2(screen.x / s, (rw.ScreenHeight - screen.y) / s);
    }

    /// <summary>The topmost pointer handler under a screen point, and the canvas it is on.</summary>
    IPointerTarget? Raycast(Vector2 screen, out int view, out Component? hitComponent)
    {
        // Hits are stored with lower canvases first and parents before children, so going
        // backwards meets the topmost first.
        for (int i = hitCount - 1; i >= 0; i--)
        {
            ref var h = ref hits[i];
            var p = ToCanvas(h.view, screen);
            if (!h.rect.Contains(p)) continue;
            if (h.clip.width >= 0 && !h.clip.Contains(p)) continue;
            // The hits date from the last Build, and the object may have been destroyed or
            // deactivated since.
            if (h.target.destroyed || !h.target.gameObject.activeInHierarchy) continue;
            view = h.view;
            hitComponent = h.target;
            // The search ends at the topmost hit even when nothing handles it, so a graphic with
            // raycastTarget set blocks the widgets behind it.
            return HandlerFor(h.target.transform);
        }
        view = -1;
        hitComponent = null;
        return null;
    }

    /// <summary>
    /// Climbs from the hit object to the nearest widget that accepts the pointer, so a press on a
    /// toggle's label reaches the toggle, and one on a non-interactable toggle can reach the scroll
    /// view around it. The climb ends at the first object with a Canvas.
    /// </summary>
    static IPointerTarget? HandlerFor(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.owner.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerTarget p && !comps[i].destroyed && p.AcceptsPointer) return p;
            if (x.owner.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    public void ProcessInput(InputState input)
    {
        var screen = input.Pointer;
        // A widget destroyed or disabled during a press loses it without a PointerUp.
        if (pressed is Behaviour pb && (pb.destroyed || !pb.isActiveAndEnabled)) pressed = null;
        if (input.PointerPressed)
        {
            if (openDropdown != null)
            {
                var dd = openDropdown;
                var p = ToCanvas(openDropdownView, screen);
                int chosen = -1;
                for (int i = 0; i < dd.options.Count; i++) if (DropdownItemRect(i).Contains(p)) { chosen = i; break; }
                // Closed before the value is assigned, so a list opened during that assignment
                // stays open.
                openDropdown = null;
                if (chosen >= 0 && dd.isActiveAndEnabled) dd.value = chosen;
                return; // the open list takes the click, wherever it lands
            }
            var target = Raycast(screen, out var view, out _);
            // The old field is told before the new target gets its press. A press on nothing also
            // takes the focus away.
            if (focused != null && !ReferenceEquals(target, focused)) Unfocus();
            pressed = target;
            pressedView = view;
            if (target != null)
            {
                try { target.PointerDown(ToCanvas(view, screen)); }
                catch (Exception e) { Debug.LogError("Exception in a UI pointer press: " + e); }
            }
        }
        else if (input.PointerHeld && pressed != null)
        {
            try { pressed.PointerDrag(ToCanvas(pressedView, screen)); }
            catch (Exception e) { Debug.LogError("Exception in a UI drag: " + e); }
        }
        // Not an else branch: a press and release reported in the same call must both reach the
        // widget.
        if (input.PointerReleased && pressed != null)
        {
            var target = pressed;
            // Cleared before the widget is called, so an exception there cannot leave the press
            // standing.
            pressed = null;
            // A second search tells whether the release lands on the pressed widget, which Toggle
            // needs to count a click.
            var over = Raycast(screen, out _, out _);
            try { target.PointerUp(ToCanvas(pressedView, screen), ReferenceEquals(over, target)); }
            catch (Exception e) { Debug.LogError("Exception in a UI pointer release: " + e); }
        }
        float wheel = input.Current.scroll;
        if (wheel != 0f)
        {
            // Unlike a press, the wheel passes over hits with no active ScrollRect and goes on to
            // those underneath.
            for (int i = hitCount - 1; i >= 0; i--)
            {
                ref var h = ref hits[i];
                if (!h.rect.Contains(ToCanvas(h.view, screen)) || h.target.destroyed) continue;
                var sr = h.target.GetComponentInParent<ScrollRect>();
                if (sr != null && sr.isActiveAndEnabled) { sr.Scroll(wheel); break; }
            }
        }
        if (focused != null)
        {
            if (!focused.isActiveAndEnabled || focused.destroyed) { Unfocus(); return; }
            input.keysToText = true;
            try { focused.ProcessKeys(input); }
            catch (Exception e) { Debug.LogError("Exception in an input field: " + e); }
        }
    }

    internal void Focus(InputField f)
    {
        if (ReferenceEquals(focused, f)) return;
        // The old field gets its OnUnfocus while focused is null, before the new one is stored.
        if (focused != null) Unfocus();
        focused = f;
        f.OnFocus();
    }

    internal void Unfocus()
    {
        var f = focused;
        // Cleared first, so a call back into Unfocus from OnUnfocus finds nothing left to do.
        focused = null;
        f?.OnUnfocus();
    }

    /// <summary>Forgets a widget that is going away.</summary>
    internal void Forget(Component c)
    {
        // Only the references are dropped: the widget gets neither PointerUp nor OnUnfocus.
        if (ReferenceEquals(pressed, c)) pressed = null;
        if (ReferenceEquals(focused, c)) focused = null;
        if (ReferenceEquals(openDropdown, c)) openDropdown = null;
    }
}
