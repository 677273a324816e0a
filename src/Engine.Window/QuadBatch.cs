using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// Collects textured quads in render-target pixels and draws them in as few calls as the texture,
/// sampler and clipping changes allow. Quads may be any parallelogram (rotated, mirrored, skewed).
/// </summary>
sealed class QuadBatch : IDisposable
{
    /// <summary>
    /// Largest count that 16-bit signed indices can address: 8192 * 4 = 32768 vertices, so the last
    /// index is 32767, the maximum of a short.
    /// </summary>
    const int MaxQuads = 8192;

    readonly GraphicsDevice device;
    readonly SpriteEffect effect;
    readonly EffectPass pass;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    readonly short[] indices = new short[MaxQuads * 6];
    /// <summary>
    /// Culling is off in both states because a mirrored quad winds the other way and would vanish.
    /// </summary>
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState unclipped = new() { CullMode = CullMode.None };
    int quads;
    XnaTexture? texture;
    SamplerState sampler = SamplerState.PointClamp;
    BlendState blend = BlendState.AlphaBlend;
    Xna.Rectangle? clip;

    /// <summary>
    /// A single white pixel, so plain colours take the same path as pictures: white times the
    /// vertex colour is that colour.
    /// </summary>
    public readonly XnaTexture White;
    public int DrawCalls { get; private set; }

    /// <summary>Render-target pixels per unit of the positions and clips handed in (the frame's letterbox scale).</summary>
    public float Scale = 1f;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new SpriteEffect(device);
        pass = effect.CurrentTechnique.Passes[0];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            // Triangles a-b-c and a-c-d share the diagonal a-c. The pattern is the same for each
            // quad, so the indices are filled just once.
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        }
        White = new XnaTexture(device, 1, 1);
        White.SetData(new[] { Xna.Color.White });
    }

    public void ResetStats() => DrawCalls = 0;

    /// <summary>While set, a quad with a corner on a row of pixel centres sets <see cref="OnCentreRow"/>.</summary>
    public bool watchCentreRows;
    public bool OnCentreRow { get; set; }

    static bool OnCentre(float y)
    {
        // Within half a step of the rasteriser's grid (1/256 pixel) of a centre: it lands on it.
        float f = y - MathF.Floor(y);
        return MathF.Abs(f - 0.5f) <= 1f / 512f;
    }

    public void SetBlend(BlendState b)
    {
        // Compared by reference: callers should reuse their state objects, since an equal but
        // separate one costs an extra draw call.
        if (ReferenceEquals(b, blend)) return;
        Flush();
        blend = b;
    }

    /// <summary>Clip to a rectangle of the render target, or stop clipping with null.</summary>
    public void SetClip(Xna.Rectangle? r)
    {
        if (r is { } c && Scale != 1f)
        {
            int x0 = (int)MathF.Floor(c.Left * Scale), y0 = (int)MathF.Floor(c.Top * Scale);
            int x1 = (int)MathF.Ceiling(c.Right * Scale), y1 = (int)MathF.Ceiling(c.Bottom * Scale);
            r = new Xna.Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        if (r == clip) return;
        Flush();
        clip = r;
    }

    /// <summary>
    /// Adds a quad: corners a, b, c, d go round the quad, with texture coordinates ta..td (0..1, v down).
    /// Colour is premultiplied.
    /// </summary>
    public void Add(XnaTexture tex, SamplerState s,
        Xna.Vector2 a, Xna.Vector2 b, Xna.Vector2 c, Xna.Vector2 d,
        Xna.Vector2 ta, Xna.Vector2 tb, Xna.Vector2 tc, Xna.Vector2 td, Xna.Color color)
    {
        if (!ReferenceEquals(tex, texture) || !ReferenceEquals(s, sampler) || quads == MaxQuads)
        {
            Flush();
            texture = tex;
            sampler = s;
        }
        if (watchCentreRows && !OnCentreRow && (OnCentre(a.Y * Scale) || OnCentre(b.Y * Scale) || OnCentre(c.Y * Scale) || OnCentre(d.Y * Scale))) OnCentreRow = true;
        int v = quads * 4;
        Set(ref vertices[v], a * Scale, ta, color);
        Set(ref vertices[v + 1], b * Scale, tb, color);
        Set(ref vertices[v + 2], c * Scale, tc, color);
        Set(ref vertices[v + 3], d * Scale, td, color);
        quads++;
    }

    static void Set(ref VertexPositionColorTexture vx, Xna.Vector2 p, Xna.Vector2 t, Xna.Color c)
    {
        vx.Position.X = p.X;
        vx.Position.Y = p.Y;
        vx.Position.Z = 0;
        vx.TextureCoordinate = t;
        vx.Color = c;
    }

    /// <summary>An axis-aligned rectangle of a plain colour.</summary>
    public void AddRect(float x, float y, float w, float h, Xna.Color color)
    {
        var uv = Xna.Vector2.Zero;
        Add(White, SamplerState.PointClamp,
            new Xna.Vector2(x, y), new Xna.Vector2(x + w, y), new Xna.Vector2(x + w, y + h), new Xna.Vector2(x, y + h),
            uv, uv, uv, uv, color);
    }

    public void Flush()
    {
        if (quads == 0 || texture == null) { quads = 0; return; }
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        if (clip is { } r)
        {
            device.RasterizerState = clipped;
            device.ScissorRectangle = r;
        }
        else device.RasterizerState = unclipped;
        pass.Apply();
        // Bound after Apply, so that whatever the pass sets, this texture and sampler are the ones
        // in slot 0.
        device.Textures[0] = texture;
        device.SamplerStates[0] = sampler;
        // Each quad is four vertices and two triangles: 3 quads send 12 vertices and 6 triangles.
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        DrawCalls++;
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        White.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
