namespace Morvane.Engine;

/// <summary>A widget that takes pointer presses. Points are canvas pixels (top-left origin, y down) of the widget's canvas.</summary>
internal interface IPointerTarget
{
    bool AcceptsPointer { get; }
    /// <summary>The widget's rectangle from the last layout, canvas pixels.</summary>
    Rect uiRect { get; set; }
    void PointerDown(Vector2 p);
    void PointerDrag(Vector2 p);
    void PointerUp(Vector2 p, bool over);
}
