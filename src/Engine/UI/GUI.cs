namespace Morvane.Engine;

/// <summary>
/// The immediate-mode overlay: labels drawn inside Behaviour.OnGUI, in screen pixels with the
/// origin at the top-left. Outside the running world's pass a call does nothing.
/// </summary>
public static class GUI
{
    static readonly GUIStyle plain = new();

    /// <summary>Tints every label after it (multiplied with the style's colour); reset to white each pass.</summary>
    public static Color color
    {
        get => World.CurrentOrNull?.Rendering.guiColor ?? Color.white;
        set { if (World.CurrentOrNull is { } w) w.Rendering.guiColor = value; }
    }

    internal static void Begin(RenderWorld rw)
    {
        rw.inGuiPass = true;
        rw.guiLayoutsUsed = 0;
        rw.guiColor = Color.white;
    }

    internal static void End(RenderWorld rw) => rw.inGuiPass = false;

    public static void Label(Rect position, string? text) => Label(position, text, plain);

    public static void Label(Rect position, string? text, GUIStyle? style)
    {
        var rw = World.CurrentOrNull?.Rendering;
        if (rw == null || !rw.inGuiPass || string.IsNullOrEmpty(text)) return;
        style ??= plain;
        var layouts = rw.guiLayouts;
        if (rw.guiLayoutsUsed == layouts.Count) layouts.Add(new TextLayout());
        var l = layouts[rw.guiLayoutsUsed++];
        float fs = style.fontSize > 0 ? style.fontSize : UnifontMetrics.DefaultSize;
        var st = TextStyle.Default(fs);
        st.alignment = style.alignment;
        st.richText = style.richText;
        st.wrapWidth = style.wordWrap ? position.width : 0f;
        l.Layout(text, st, position.width, position.height);
        var tint = style.normal.textColor * rw.guiColor;
        int start = rw.AddGlyphs(l, tint);
        rw.AddLabel(new GuiLabelItem { rect = position, glyphStart = start, glyphCount = rw.GlyphCountSince(start), fontSize = fs, color = RenderWorld.Clamp(tint) });
    }
}
