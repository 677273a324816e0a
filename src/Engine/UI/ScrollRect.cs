namespace Morvane.Engine;

/// <summary>
/// A scroll view: its content (a child with a RectTransform, anchored at the top) moves inside
/// the scroll view's rectangle, which clips it. Dragging or the mouse wheel scroll it; the
/// normalised positions say where (vertical 1 is the top, horizontal 0 the left).
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerTarget
{
    public Transform? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Canvas pixels per wheel step.</summary>
    public float scrollSensitivity = 20f;
    public UIEvent<Vector2> onValueChanged = new();

    float vpos = 1f, hpos;
    Rect rect;
    Rect viewLocal;
    Vector2 dragStart, dragStartOffset;
    bool dragging;

    /// <summary>1 is the top, 0 the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => vpos;
        set => SetPosition(hpos, value);
    }

    public float horizontalNormalizedPosition
    {
        get => hpos;
        set => SetPosition(value, vpos);
    }

    public Vector2 normalizedPosition
    {
        get => new(hpos, vpos);
        set => SetPosition(value.x, value.y);
    }

    void SetPosition(float h, float v)
    {
        h = float.IsFinite(h) ? Mathf.Clamp01(h) : hpos;
        v = float.IsFinite(v) ? Mathf.Clamp01(v) : vpos;
        if (h == hpos && v == vpos) return;
        hpos = h; vpos = v;
        onValueChanged.Invoke(new Vector2(h, v));
    }

    RectTransform? ContentRect => content != null ? content.GetComponent<RectTransform>() : null;

    /// <summary>How far the content can move, in canvas pixels.</summary>
    Vector2 Range()
    {
        var c = ContentRect;
        if (c == null) return Vector2.zero;
        var size = c.Place(viewLocal);
        return new Vector2(MathF.Max(0, size.width - viewLocal.width), MathF.Max(0, size.height - viewLocal.height));
    }

    /// <summary>Places the content for the current position before it is laid out.</summary>
    internal void Apply(Rect local)
    {
        viewLocal = local;
        var c = ContentRect;
        if (c == null) return;
        var range = Range();
        var ap = c.anchoredPosition;
        float x = horizontal ? -hpos * range.x : ap.x;
        float y = vertical ? (1f - vpos) * range.y : ap.y;
        if (x != ap.x || y != ap.y) c.anchoredPosition = new Vector2(x, y);
    }

    internal void Scroll(float wheel)
    {
        var range = Range();
        if (vertical && range.y > 0) verticalNormalizedPosition = vpos + wheel * scrollSensitivity / range.y;
        else if (horizontal && range.x > 0) horizontalNormalizedPosition = hpos - wheel * scrollSensitivity / range.x;
    }

    bool IPointerTarget.AcceptsPointer => isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }

    void IPointerTarget.PointerDown(Vector2 p)
    {
        dragging = true;
        dragStart = p;
        var range = Range();
        dragStartOffset = new Vector2(hpos * range.x, (1f - vpos) * range.y);
    }

    void IPointerTarget.PointerDrag(Vector2 p)
    {
        if (!dragging) return;
        var range = Range();
        var d = p - dragStart; // canvas y runs down; dragging down shows what is above
        float h = range.x > 0 ? (dragStartOffset.x - d.x) / range.x : hpos;
        float v = range.y > 0 ? 1f - (dragStartOffset.y - d.y) / range.y : vpos;
        SetPosition(horizontal ? h : hpos, vertical ? v : vpos);
    }

    void IPointerTarget.PointerUp(Vector2 p, bool over) => dragging = false;

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        dragging = false;
        onValueChanged = onValueChanged.Clone();
    }
}
