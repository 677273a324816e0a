/*
 * Turns a pointer position or an assigned number into a clamped value and mirrors it in the
 * anchors of two optional rectangles. Values assigned through either property or
 * SetValueWithoutNotify go through Set, which stores the value, moves the visuals and then raises
 * the event if asked to. A press or drag gets there through Drag and normalizedValue, measured
 * against the rectangle UIBuilder writes into uiRect during layout.
 */
namespace Morvane.Engine;

/// <summary>
/// A value between minValue and maxValue, dragged by the pointer along the slider's width (left
/// is minValue). The fill rectangle's right anchor and the handle follow the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerTarget
{
    float current;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();
    Rect rect;

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds leave no span to measure, so the position is 0.
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, current);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float input, bool notify)
    {
        if (!float.IsFinite(input)) return;
        // The bounds may come in either order: minValue 10 with maxValue 0 still clamps to 0..10.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Mathf.Clamp(input, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // Compared after rounding, so with wholeNumbers a move from 2.1 to 2.4 raises no event.
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null) fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.y);
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.y);
        }
    }

    bool IPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }
    void IPointerTarget.PointerDown(Vector2 p) => Drag(p);
    void IPointerTarget.PointerDrag(Vector2 p) => Drag(p);
    void IPointerTarget.PointerUp(Vector2 p, bool over) { }

    void Drag(Vector2 p)
    {
        if (!interactable || rect.width <= 0) return;
        // With rect.x 100 and width 200, a pointer at x 150 gives 0.25.
        normalizedValue = Mathf.Clamp01((p.x - rect.x) / rect.width);
    }

    internal override void EngineEnable() => UpdateVisuals();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onValueChanged = onValueChanged.Clone();
    }
}
