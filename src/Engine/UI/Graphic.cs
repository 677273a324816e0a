namespace Morvane.Engine;

/// <summary>A UI element that draws (image, raw image, text); with raycastTarget it also catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>Adds this element's draw items; rect is its canvas rect (top-left origin, y down), scale the canvas-space scale of its object.</summary>
    internal abstract void Emit(UIBuilder ui, Rect rect, float scale, in UIBuilder.Frame f);
}
