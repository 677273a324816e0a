/*
 * Draws part of a texture as a single item; without a texture the item is still added, with an
 * empty source rectangle.
 */
namespace Morvane.Engine;

/// <summary>A whole texture (or its uvRect part, normalised) stretched over the object's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);

    public Texture2D? mainTexture => texture;

    internal override void Emit(UIBuilder ui, Rect rect, float scale, in UIBuilder.Frame f)
    {
        var t = texture;
        // On a 256 by 128 texture, a uvRect of (0.5, 0, 0.5, 1) selects (128, 0, 128, 128).
        var src = t == null ? default : new Rect(uvRect.x * t.width, uvRect.y * t.height, uvRect.width * t.width, uvRect.height * t.height);
        ui.AddItem(new UIDrawItem
        {
            kind = UIItemKind.RawImage, rect = rect, color = RenderWorld.Clamp(color), texture = t, sourceRect = src,
            rotation = f.rotation, pivot = f.pivot, clip = f.clip, source = this,
        });
    }
}
