using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Morvane.Engine.Window;

sealed class Renderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly World world;
    readonly QuadBatch batch;
    readonly GlyphCache glyphs;
    readonly TextureCache textures;
    readonly RenderTarget2D frame;

    public Renderer(GraphicsDevice device, FontLibrary fonts, World world)
    {
        this.device = device;
        this.world = world;
        batch = new QuadBatch(device);
        glyphs = new GlyphCache(fonts, device);
        textures = new TextureCache(device);
        frame = new RenderTarget2D(device, VirtualScreen.Width, VirtualScreen.Height, false, SurfaceFormat.Color, DepthFormat.None);
    }

    public void DrawWorld()
    {
        device.SetRenderTarget(frame);
        device.Clear(new Xna.Color(20, 20, 60));
        string s = "Hello 等级 Tiếng Việt →🎉";
        float x = 100;
        for (int i = 0; i < s.Length; i++)
        {
            int cp = char.ConvertToUtf32(s, i);
            if (char.IsHighSurrogate(s[i])) i++;
            if (glyphs.TryGet(cp, 32, out var g))
            {
                var o = new Xna.Vector2(x, 100);
                batch.Add(g.texture!, SamplerState.PointClamp, o + g.tl, o + g.tr, o + g.br, o + g.bl, g.uvTl, g.uvTr, g.uvBr, g.uvBl, Xna.Color.White);
            }
            x += cp < 0x2E80 && cp != 0x1F389 ? 16 : 32;
        }
        batch.AddRect(100, 200, 50, 50, Xna.Color.Red);
        batch.Flush();
        device.SetRenderTarget(null);
    }

    public void Present(int width, int height)
    {
        device.SetRenderTarget(null);
        device.Clear(Xna.Color.Black);
        var r = VirtualScreen.Letterbox(width, height);
        batch.Add(frame, SamplerState.PointClamp,
            new Xna.Vector2(r.Left, r.Top), new Xna.Vector2(r.Right, r.Top), new Xna.Vector2(r.Right, r.Bottom), new Xna.Vector2(r.Left, r.Bottom),
            new Xna.Vector2(0, 0), new Xna.Vector2(1, 0), new Xna.Vector2(1, 1), new Xna.Vector2(0, 1), Xna.Color.White);
        batch.SetBlend(BlendState.Opaque);
        batch.Flush();
        batch.SetBlend(BlendState.AlphaBlend);
    }

    public void Dispose()
    {
        textures.Dispose();
        frame.Dispose();
    }
}
