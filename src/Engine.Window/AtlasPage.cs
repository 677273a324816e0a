using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// One GPU texture shared by many small pictures, packed in shelves, so that sprites of different
/// pictures still draw in one call. Each picture gets a one-pixel border copied from its own edge,
/// so bilinear sampling at its edge never reads a neighbour. A page is emptied once nothing on it is used.
/// </summary>
sealed class AtlasPage : IDisposable
{
    public const int Size = 2048;
    public const int Border = 1;

    public readonly XnaTexture texture;
    public readonly SamplerState sampler;
    int shelfY, shelfHeight, cursorX;
    public int live;

    public AtlasPage(GraphicsDevice device, SamplerState sampler)
    {
        this.sampler = sampler;
        texture = new XnaTexture(device, Size, Size, false, SurfaceFormat.Color);
    }

    /// <summary>Room for w×h pixels plus their border; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out Xna.Rectangle inner)
    {
        int pw = w + 2 * Border, ph = h + 2 * Border;
        inner = default;
        if (pw > Size || ph > Size) return false;
        if (cursorX + pw > Size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + ph > Size) return false;
        inner = new Xna.Rectangle(cursorX + Border, shelfY + Border, w, h);
        cursorX += pw;
        shelfHeight = Math.Max(shelfHeight, ph);
        live++;
        return true;
    }

    /// <summary>Called when the last picture on the page is gone: start packing from the top again.</summary>
    public void Reset()
    {
        shelfY = shelfHeight = cursorX = 0;
        live = 0;
    }

    public void Dispose() => texture.Dispose();
}
