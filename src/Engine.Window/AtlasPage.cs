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
    /// <summary>The page's width, and the most it grows to in height.</summary>
    public const int Size = 2048;
    public const int Border = 1;
    // Most scenes' pictures fill a strip of the page: it starts this tall and doubles as shelves are
    // added. Heights stay powers of two, so a picture's texture coordinates scale exactly.
    const int FirstHeight = 256;

    readonly GraphicsDevice device;
    public XnaTexture texture { get; private set; }
    // The textures outgrown this frame: quads already batched still sample them.
    readonly List<XnaTexture> outgrown = new();
    public readonly SamplerState sampler;
    int shelfY, shelfHeight, cursorX;
    public int live;

    public AtlasPage(GraphicsDevice device, SamplerState sampler)
    {
        this.device = device;
        this.sampler = sampler;
        texture = new XnaTexture(device, Size, FirstHeight, false, SurfaceFormat.Color);
    }

    /// <summary>
    /// Room for w×h pixels plus their border; false when the page is full. When the page had to grow,
    /// <paramref name="grew"/> says so: what was on it is to be uploaded again.
    /// </summary>
    public bool TryPlace(int w, int h, out Xna.Rectangle inner, out bool grew)
    {
        int pw = w + 2 * Border, ph = h + 2 * Border;
        inner = default;
        grew = false;
        if (pw > Size || ph > Size) return false;
        if (cursorX + pw > Size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + ph > Size) return false;
        if (shelfY + ph > texture.Height)
        {
            int height = texture.Height;
            while (shelfY + ph > height) height *= 2;
            outgrown.Add(texture);
            texture = new XnaTexture(device, Size, height, false, SurfaceFormat.Color);
            grew = true;
        }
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

    /// <summary>Frees the textures outgrown before this frame.</summary>
    public void BeginFrame()
    {
        foreach (var t in outgrown) t.Dispose();
        outgrown.Clear();
    }

    public void Dispose()
    {
        BeginFrame();
        texture.Dispose();
    }
}
