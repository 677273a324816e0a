namespace Morvane.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's, in canvas pixels with y upwards: anchors
/// (fractions of the parent's rect), a pivot (fraction of its own), a size added to the anchors'
/// span, and an anchored position, which is the object's local position (x, y). Without one a
/// UI object fills its parent's rectangle, moved by its local position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    internal Rect localRect;          // in the parent's space, y up, from the last layout
    internal Rect canvasRect;         // canvas pixels, top-left origin, y down
    internal int layoutFrame = -1;

    public enum Axis { Horizontal, Vertical }

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.x, p.y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value.x, value.y, p.z); }
    }

    /// <summary>The rectangle relative to the pivot (x, y is the lower-left corner), as last laid out.</summary>
    public Rect rect => new(-pivot.x * localRect.width, -pivot.y * localRect.height, localRect.width, localRect.height);

    public Vector2 offsetMin
    {
        get => anchoredPosition - Mul(sizeDelta, pivot);
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += Mul(d, Vector2.one - pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + Mul(sizeDelta, Vector2.one - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += Mul(d, pivot);
        }
    }

    static Vector2 Mul(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        if (axis == Axis.Horizontal) sizeDelta = new Vector2(size - parentSize.x * (anchorMax.x - anchorMin.x), sizeDelta.y);
        else sizeDelta = new Vector2(sizeDelta.x, size - parentSize.y * (anchorMax.y - anchorMin.y));
    }

    Vector2 ParentSize()
    {
        var p = transform.parent?.GetComponent<RectTransform>();
        if (p != null) return new Vector2(p.localRect.width, p.localRect.height);
        var c = transform.parent?.GetComponent<Canvas>();
        return c != null ? c.size : Vector2.zero;
    }

    /// <summary>Lays this rectangle out in a parent rectangle (both in the parent's space, y up).</summary>
    internal Rect Place(Rect parent)
    {
        float ax0 = parent.x + anchorMin.x * parent.width, ay0 = parent.y + anchorMin.y * parent.height;
        float ax1 = parent.x + anchorMax.x * parent.width, ay1 = parent.y + anchorMax.y * parent.height;
        float w = ax1 - ax0 + sizeDelta.x, h = ay1 - ay0 + sizeDelta.y;
        var ap = anchoredPosition;
        float px = ax0 + (ax1 - ax0) * pivot.x + ap.x, py = ay0 + (ay1 - ay0) * pivot.y + ap.y;
        return new Rect(px - pivot.x * w, py - pivot.y * h, w, h);
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) lies in the last laid-out rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var cv = GetComponentInParent<Canvas>();
        if (cv == null || layoutFrame < 0) return false;
        float s = cv.effectiveScale;
        var p = new Vector2(screenPoint.x / s, (Screen.height - screenPoint.y) / s);
        return canvasRect.Contains(p);
    }
}
