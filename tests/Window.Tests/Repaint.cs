using Morvane.Engine;

namespace Morvane.Window.Tests;

/// <summary>Repaints (and resizes) a texture that is already on screen, a few frames in.</summary>
sealed class Repaint : Behaviour
{
    public Texture2D? texture;
    public Color to;
    public int atFrame = 3;

    public override void Update()
    {
        if (Time.frameCount != atFrame || texture == null) return;
        var px = new Color32[12 * 12];
        Array.Fill(px, (Color32)to);
        texture.LoadPixels(12, 12, px);
    }
}
