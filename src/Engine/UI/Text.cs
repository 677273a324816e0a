namespace Morvane.Engine;

/// <summary>A UI text laid out in its object's rectangle: wrap, alignment, line spacing, tabs and colour tags.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public float lineSpacing = 1f;
    public float tabSize = 4f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;

    [NonCloned] internal TextLayout? layout;
    /// <summary>Set while an input field shows its text through this one; it then draws nothing itself.</summary>
    [NonCloned] internal InputField? drivenBy;

    internal TextStyle Style(float wrapWidth)
    {
        var st = TextStyle.Default(fontSize);
        st.lineSpacing = lineSpacing;
        st.tabSize = tabSize;
        st.richText = supportRichText;
        st.alignment = alignment;
        st.wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? wrapWidth : 0f;
        return st;
    }

    TextLayout LayoutIn(float w, float h)
    {
        layout ??= new TextLayout();
        layout.Layout(text, Style(w), w, h);
        return layout;
    }

    /// <summary>Size the text needs without wrapping, in canvas pixels.</summary>
    public float preferredWidth
    {
        get
        {
            var l = new TextLayout();
            var st = Style(0f);
            l.Layout(text, st);
            return l.contentWidth;
        }
    }

    /// <summary>Height the text needs when wrapped in its current rectangle, in canvas pixels.</summary>
    public float preferredHeight
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            float w = rt != null ? rt.localRect.width : 0f;
            var l = new TextLayout();
            l.Layout(text, Style(w), w, 0f);
            return l.contentHeight;
        }
    }

    internal override void Emit(UIBuilder ui, Rect rect, float scale, in UIBuilder.Frame f)
    {
        if (drivenBy != null)
        {
            if (drivenBy.isActiveAndEnabled && ReferenceEquals(drivenBy.textComponent, this)) { drivenBy.EmitText(ui, rect, scale, f); return; }
            drivenBy = null;
        }
        if (string.IsNullOrEmpty(text)) return;
        float s = scale > 0 ? scale : 1f;
        var l = LayoutIn(rect.width / s, rect.height / s);
        ui.AddText(l, rect, s, fontSize > 0 ? fontSize : UnifontMetrics.DefaultSize, color, f, this,
            verticalOverflow == VerticalWrapMode.Truncate ? rect.height / s : float.PositiveInfinity);
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        layout = null;
        drivenBy = null;
    }
}
