namespace Morvane.Engine;

/// <summary>
/// The immediate-mode overlay: labels drawn inside Behaviour.OnGUI, in screen pixels with the
/// origin at the top-left. Outside the pass a call does nothing.
/// </summary>
public static class GUI
{
    static RenderWorld? target;
    static readonly GUIStyle plain = new();
    static readonly List<TextLayout> layouts = new();
    static int used;

    /// <summary>Tints every label after it (multiplied with the style's colour); reset to white each pass.</summary>
    public static Color color = Color.white;

    internal static void Begin(RenderWorld rw)
    {
        target = rw;
        used = 0;
        color = Color.white;
    }

    internal static void End() => target = null;

    public static void Label(Rect position, string? text) => Label(position, text, plain);

    public static void Label(Rect position, string? text, GUIStyle? style)
    {
        var rw = target;
        if (rw == null || string.IsNullOrEmpty(text)) return;
        style ??= plain;
        if (used == layouts.Count) layouts.Add(new TextLayout());
        var l = layouts[used++];
        float fs = style.fontSize > 0 ? style.fontSize : UnifontMetrics.DefaultSize;
        var st = TextStyle.Default(fs);
        st.alignment = style.alignment;
        st.richText = style.richText;
        st.wrapWidth = style.wordWrap ? position.width : 0f;
        l.Layout(text, st, position.width, position.height);
        var tint = style.normal.textColor * color;
        int start = rw.AddGlyphs(l, tint);
        rw.AddLabel(new GuiLabelItem { rect = position, glyphStart = start, glyphCount = rw.GlyphCountSince(start), fontSize = fs, color = RenderWorld.Clamp(tint) });
    }
}
