namespace Morvane.Engine;

/// <summary>The frames of a GIF with how long each is shown, in seconds.</summary>
public sealed class GifAnimation(Texture2D[] frames, float[] delays)
{
    public readonly Texture2D[] frames = frames;
    public readonly float[] delays = delays;

    public int frameCount => frames.Length;
    public int width => frames.Length > 0 ? frames[0].width : 0;
    public int height => frames.Length > 0 ? frames[0].height : 0;
    public float length => delays.Sum();
}
