/*
 * Turns a sprite and its settings into one draw item for the UI builder. Emit works in a fixed
 * order: it first fits the rectangle to the sprite's aspect, then crops it for a partial fill, so
 * fillAmount is a share of the fitted picture.
 */
namespace Morvane.Engine;

/// <summary>A sprite stretched over the object's rectangle (a plain rectangle of color without one); Filled crops it by fillAmount.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Filled }
    public enum FillMethod { Horizontal, Vertical }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0: fill from the left (bottom), 1: from the right (top).</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool preserveAspect;

    internal override void Emit(UIBuilder ui, Rect rect, float scale, in UIBuilder.Frame f)
    {
        var src = sprite != null ? sprite.rect : default;
        if (preserveAspect && sprite != null && src.width > 0 && src.height > 0 && rect.width > 0 && rect.height > 0)
        {
            float ar = src.width / src.height;
            // With a square sprite, a 200 by 100 rectangle becomes 100 wide and moves right by 50.
            if (rect.width / rect.height > ar) { float w = rect.height * ar; rect.x += (rect.width - w) / 2; rect.width = w; }
            else { float h = rect.width / ar; rect.y += (rect.height - h) / 2; rect.height = h; }
        }
        if (type == Type.Filled)
        {
            float a = Mathf.Clamp01(fillAmount);
            if (a <= 0f) return;
            if (fillMethod == FillMethod.Horizontal)
            {
                // Rectangle and source shrink by the same fraction, so the picture is cropped and
                // not squeezed.
                float w = rect.width * a, sw = src.width * a;
                if (fillOrigin == 1) { rect.x += rect.width - w; src.x += src.width - sw; }
                rect.width = w; src.width = sw;
            }
            else
            {
                // Canvas y runs down, texture y runs up.
                float h = rect.height * a, sh = src.height * a;
                // Origin 1 keeps the top edge and takes the upper texture rows; otherwise the
                // drawn part moves down to the bottom edge.
                if (fillOrigin == 1) src.y += src.height - sh;
                else rect.y += rect.height - h;
                rect.height = h; src.height = sh;
            }
        }
        ui.AddItem(new UIDrawItem
        {
            kind = UIItemKind.Image, rect = rect, color = RenderWorld.Clamp(color), texture = sprite?.texture, sourceRect = src,
            rotation = f.rotation, pivot = f.pivot, clip = f.clip, source = this,
        });
    }
}
