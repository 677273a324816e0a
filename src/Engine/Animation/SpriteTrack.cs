namespace Morvane.Engine;

/// <summary>Swaps the sprite of the target's sprite renderer (or UI image) at each key.</summary>
internal sealed class SpriteTrack(float[] times, Sprite?[] sprites) : ClipTrack
{
    readonly float[] times = times;
    readonly Sprite?[] sprites = sprites;

    public override float LastKeyTime => times.Length == 0 ? 0 : times[^1];

    public override void Apply(Transform target, float t)
    {
        if (times.Length == 0) return;
        var s = sprites[KeyAt(times, t)];
        var sr = target.owner.GetComponent<SpriteRenderer>();
        if (sr != null) { sr.sprite = s; return; }
        var img = target.owner.GetComponent<Image>();
        if (img != null) img.sprite = s;
    }
}
