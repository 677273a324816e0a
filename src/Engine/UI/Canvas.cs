namespace Morvane.Engine;

/// <summary>
/// A screen-space layer for UI widgets; its subtree is laid out in canvas pixels. With
/// scaleWithScreenSize the canvas keeps referenceResolution's proportions, matching the
/// screen's width (matchWidthOrHeight 0), height (1) or a blend; otherwise one canvas pixel is
/// scaleFactor screen pixels. Canvases draw over the world by ascending sortingOrder.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public bool scaleWithScreenSize;
    public Vector2 referenceResolution = new(800, 600);
    public float matchWidthOrHeight;
    public float scaleFactor = 1f;

    internal int canvasSlot = -1;

    /// <summary>Canvas pixels × this = screen pixels.</summary>
    public float effectiveScale
    {
        get
        {
            float sw = Screen.width, sh = Screen.height;
            if (!scaleWithScreenSize || referenceResolution.x <= 0 || referenceResolution.y <= 0)
                return scaleFactor > 0 && float.IsFinite(scaleFactor) ? scaleFactor : 1f;
            float lw = MathF.Log2(sw / referenceResolution.x), lh = MathF.Log2(sh / referenceResolution.y);
            return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
        }
    }

    /// <summary>Size in canvas pixels.</summary>
    public Vector2 size
    {
        get
        {
            float s = effectiveScale;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    internal override void EngineEnable() => owner.world.Rendering.canvases.Add(this, ref canvasSlot);
    internal override void EngineDisable() => owner.world.Rendering.canvases.RemoveOrdered(this, ref canvasSlot, static (c, i) => c.canvasSlot = i);
    internal override void EngineDestroy() => EngineDisable();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        canvasSlot = -1;
    }
}
