namespace Morvane.Engine;

/// <summary>
/// A screen-space canvas of this frame: its items are RenderWorld.UIItems[itemStart ..
/// itemStart + itemCount], drawn in that order over the world, canvases by ascending sortingOrder.
/// </summary>
public struct CanvasView
{
    public Canvas canvas;
    public int sortingOrder;
    /// <summary>Canvas pixels × scale = screen pixels (of the virtual resolution).</summary>
    public float scale;
    public Vector2 size;
    public int itemStart, itemCount;
}
