/*
 * Keeps an index into a list of option texts and shows the chosen text in a caption. A press
 * released over the widget asks the world's UI layer to open the list; that layer holds which
 * dropdown is open, so IsExpanded compares against it and stores nothing here. Both ways of
 * choosing an index go through Set, which clamps, updates the caption and then notifies if asked.
 * Code that edits options directly must call RefreshShownValue afterwards, because the list itself
 * reports no change.
 */
namespace Morvane.Engine;

/// <summary>
/// A choice among options: a click opens the list below it (drawn by the engine over the
/// canvas), a click on an entry chooses it, a click anywhere else closes the list. captionText
/// shows the chosen option.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerTarget
{
    int current;
    public List<string> options = new();
    public bool interactable = true;
    public Text? captionText;
    public UIEvent<int> onValueChanged = new();

    /// <summary>Height of a list entry in canvas pixels; 0 takes the dropdown's own height.</summary>
    public float itemHeight;
    public Color itemColor = new(1f, 1f, 1f, 1f);
    public Color selectedItemColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color itemTextColor = new(0.2f, 0.2f, 0.2f, 1f);
    public int itemFontSize;

    Rect rect;
    bool down;
    [NonCloned] TextLayout[] itemLayouts = Array.Empty<TextLayout>();

    public int value
    {
        get => current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int input, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; an empty list gives 0.
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (v == current) return;
        // Stored before the event, so a listener reads the new value, and one that sets it again
        // stops at the check above.
        current = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public bool IsExpanded => World.CurrentOrNull is { } w && ReferenceEquals(w.Rendering.ui.openDropdown, this);

    public void AddOptions(List<string> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Bypasses Set, so listeners hear nothing even when the index changes.
        current = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can lie past the end after options is shortened directly; the caption is then
        // blank.
        if (captionText != null) captionText.text = current < options.Count ? options[current] : "";
    }

    public void Show() { if (interactable && isActiveAndEnabled) owner.world.Rendering.ui.OpenDropdown(this); }
    public void Hide() => owner.world.Rendering.ui.CloseDropdown(this);

    /// <summary>
    /// With itemFontSize 0, a caption of size 18 gives 18; without a usable caption size it is 14.
    /// </summary>
    internal float ItemFontSize => itemFontSize > 0 ? itemFontSize : captionText != null && captionText.fontSize > 0 ? captionText.fontSize : 14;

    internal TextLayout ItemLayout(int i, float width)
    {
        // Grows only: layouts already made are kept, and new slots stay null until first asked
        // for.
        if (itemLayouts.Length < options.Count) Array.Resize(ref itemLayouts, options.Count);
        var l = itemLayouts[i] ??= new TextLayout();
        var st = TextStyle.Default(ItemFontSize);
        st.alignment = TextAnchor.MiddleLeft;
        st.richText = false;
        float h = itemHeight > 0 ? itemHeight : rect.height;
        l.Layout(options[i], st, width, h);
        return l;
    }

    bool IPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }
    internal Rect uiRect => rect;
    void IPointerTarget.PointerDown(Vector2 p) => down = true;
    void IPointerTarget.PointerDrag(Vector2 p) { }

    void IPointerTarget.PointerUp(Vector2 p, bool over)
    {
        if (!down) return;
        down = false;
        if (over) Show();
    }

    internal override void EngineEnable() => RefreshShownValue();
    internal override void EngineDisable() => owner.world.Rendering.ui.Forget(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        down = false;
        // A shared layout would be overwritten by whichever dropdown laid out its entries last.
        itemLayouts = Array.Empty<TextLayout>();
        onValueChanged = onValueChanged.Clone();
    }
}
