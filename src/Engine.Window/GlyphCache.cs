using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// Where each character sits in the font atlases, per whole pixel size. The first use of a
/// character at a size asks FontStashSharp to rasterise it (and records the quad it would draw);
/// after that drawing a glyph is one lookup.
/// </summary>
sealed class GlyphCache : IFontStashRenderer2
{
    public struct Glyph
    {
        public XnaTexture? texture;
        /// <summary>Corners relative to the top-left of the character's cell, in pixels of the size.</summary>
        public Xna.Vector2 tl, tr, br, bl;
        public Xna.Vector2 uvTl, uvTr, uvBr, uvBl;
    }

    readonly FontLibrary fonts;
    readonly GraphicsDevice device;
    readonly Dictionary<long, Glyph> glyphs = new();
    Glyph captured;
    bool gotQuad;

    public GlyphCache(FontLibrary fonts, GraphicsDevice device)
    {
        this.fonts = fonts;
        this.device = device;
    }

    public int Count => glyphs.Count;

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;

    public bool TryGet(int codepoint, int pixelSize, out Glyph glyph)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (!glyphs.TryGetValue(key, out glyph))
        {
            glyph = Rasterise(codepoint, pixelSize);
            glyphs[key] = glyph;
        }
        return glyph.texture != null;
    }

    Glyph Rasterise(int codepoint, int pixelSize)
    {
        captured = default;
        gotQuad = false;
        if (codepoint <= 0 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return default;
        try
        {
            fonts.At(pixelSize).DrawText(this, char.ConvertFromUtf32(codepoint), Xna.Vector2.Zero, Xna.Color.White);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not draw the character U+{codepoint:X4} at {pixelSize} px: {e.Message}");
            return default;
        }
        return gotQuad ? captured : default;
    }

    void IFontStashRenderer2.DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (gotQuad) return; // one character gives one quad
        gotQuad = true;
        captured.texture = texture;
        captured.tl = new Xna.Vector2(topLeft.Position.X, topLeft.Position.Y);
        captured.tr = new Xna.Vector2(topRight.Position.X, topRight.Position.Y);
        captured.br = new Xna.Vector2(bottomRight.Position.X, bottomRight.Position.Y);
        captured.bl = new Xna.Vector2(bottomLeft.Position.X, bottomLeft.Position.Y);
        captured.uvTl = topLeft.TextureCoordinate;
        captured.uvTr = topRight.TextureCoordinate;
        captured.uvBr = bottomRight.TextureCoordinate;
        captured.uvBl = bottomLeft.TextureCoordinate;
    }
}
