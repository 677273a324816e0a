namespace Morvane.Engine;

/// <summary>What a screen-space UI item is.</summary>
public enum UIItemKind : byte
{
    /// <summary>A sprite (or a plain rectangle when texture is null) stretched over rect.</summary>
    Image,
    /// <summary>A whole texture (sourceRect is its uv rectangle in pixels) stretched over rect.</summary>
    RawImage,
    /// <summary>Glyphs; positions are canvas pixels relative to rect's top-left.</summary>
    Text,
    /// <summary>An input field's caret: a plain rectangle of color.</summary>
    Caret,
    /// <summary>An input field's selection highlight: a plain rectangle of color.</summary>
    Selection,
}
