using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>Where an engine texture lives on the GPU: a texture (its own or an atlas page) and the part of it that is the picture.</summary>
struct GpuRegion
{
    public XnaTexture texture;
    public SamplerState sampler;
    float u0, v0, su, sv;

    public GpuRegion(XnaTexture texture, SamplerState sampler, Xna.Rectangle inner)
    {
        this.texture = texture;
        this.sampler = sampler;
        u0 = inner.X / (float)texture.Width;
        v0 = inner.Y / (float)texture.Height;
        su = inner.Width / (float)texture.Width;
        sv = inner.Height / (float)texture.Height;
    }

    /// <summary>
    /// A point of the picture in engine texel coordinates (x from the left, y from the bottom row)
    /// as a coordinate of the GPU texture, whose rows are stored top first.
    /// </summary>
    public readonly Xna.Vector2 Uv(float x, float y, float width, float height) =>
        new(u0 + x / width * su, v0 + (1f - y / height) * sv);
}
