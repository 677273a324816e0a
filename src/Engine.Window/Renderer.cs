using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Morvane.Engine.Window;

/// <summary>
/// Turns the engine's frame (RenderWorld) into draw calls: the world through the camera, the glitch
/// effect over the world picture, the UI canvases and the overlay labels on top, laid out at the
/// virtual resolution and drawn at the window's letterbox size, so text is drawn at the size it is
/// shown (never smaller than <see cref="MinTextPixels"/>); then puts that frame into the window.
/// A window of exactly the virtual size without the glitch is drawn into directly.
/// </summary>
sealed class Renderer : IDisposable
{
    const int GlitchRowHeight = 2;

    /// <summary>The pixel font's own grid: smaller, its strokes break up and a line cannot be read, so a
    /// text that a small window would shrink below it is drawn this large about its own middle.</summary>
    public const int MinTextPixels = 16;

    // The window's rows run the other way up from a picture's, and an edge exactly on a row of pixel
    // centres goes to the pixels on one side of it: the other side in the window. A frame with such an
    // edge is drawn into the picture, as it always was, so both ways give the same pixels; the next
    // frame tries the window again once a frame had none.
    bool centreRowsLastFrame;
    bool drewDirect;

    readonly GraphicsDevice device;
    readonly World world;
    readonly QuadBatch batch;
    readonly GlyphCache glyphs;
    readonly TextureCache textures;
    // Made on first need, at the letterbox's size: most frames draw straight into the back buffer.
    RenderTarget2D? frame;
    RenderTarget2D? scene;
    int targetWidth, targetHeight;
    /// <summary>
    /// Together with writeGreen this covers all four channels without overlap, so two passes can
    /// place red and blue apart from green in the same picture.
    /// </summary>
    readonly BlendState writeRedBlue = ChannelWrite(ColorWriteChannels.Red | ColorWriteChannels.Blue | ColorWriteChannels.Alpha);
    readonly BlendState writeGreen = ChannelWrite(ColorWriteChannels.Green);

    // World to virtual pixels: screen = centre + R(-roll)·(p - camera)·(scale, -scale).
    float camX, camY, m11, m12, m21, m22;
    /// <summary>
    /// Kept as floats so that divisions by them give fractions.
    /// </summary>
    readonly float width = VirtualScreen.Width, height = VirtualScreen.Height;

    public Renderer(GraphicsDevice device, FontLibrary fonts, World world)
    {
        this.device = device;
        this.world = world;
        batch = new QuadBatch(device);
        glyphs = new GlyphCache(fonts, device);
        textures = new TextureCache(device);
        world.Rendering.SetScreen(VirtualScreen.Width, VirtualScreen.Height);
    }

    RenderTarget2D Target(ref RenderTarget2D? target) =>
        target ??= new RenderTarget2D(device, targetWidth, targetHeight, false, SurfaceFormat.Color, DepthFormat.None);

    /// <summary>The frame takes the size of the window's letterbox; the layout stays virtual and the batch scales it.</summary>
    void FitFrame()
    {
        var pp = device.PresentationParameters;
        var r = VirtualScreen.Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        if (targetWidth != r.Width || targetHeight != r.Height)
        {
            frame?.Dispose();
            scene?.Dispose();
            frame = scene = null;
            (targetWidth, targetHeight) = (r.Width, r.Height);
        }
        batch.Scale = r.Width / (float)VirtualScreen.Width;
    }

    /// <summary>
    /// Counted from the start of DrawWorld, and Present adds its own call to the same total.
    /// </summary>
    public int DrawCalls => batch.DrawCalls;
    public int CachedGlyphs => glyphs.Count;
    public int TextureUploads => textures.Uploads;

    /// <summary>
    /// Source one and destination zero overwrite the chosen channels without blending; the channels
    /// left out keep what the target already holds.
    /// </summary>
    static BlendState ChannelWrite(ColorWriteChannels channels) => new()
    {
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.Zero,
        ColorWriteChannels = channels,
    };

    /// <summary>
    /// BlendState.AlphaBlend adds the source colour as it is, so alpha must be multiplied in
    /// beforehand: red 1 at alpha 0.5 becomes red 0.5, alpha 0.5.
    /// </summary>
    static Xna.Color Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Xna.Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Draws this frame (called in the world's drawing phase).</summary>
    public void DrawWorld()
    {
        var rw = world.Rendering;
        FitFrame();
        textures.BeginFrame();
        glyphs.BeginFrame();
        batch.ResetStats();
        var cam = rw.Camera;
        bool glitch = cam.present && cam.glitch.enabled;
        var pp = device.PresentationParameters;
        // Copying a whole picture each frame costs more than all the rest of the drawing.
        bool windowSized = pp.BackBufferWidth == VirtualScreen.Width && pp.BackBufferHeight == VirtualScreen.Height;
        drewDirect = !glitch && windowSized && !centreRowsLastFrame;
        centreRowsLastFrame = Draw(rw, glitch, drewDirect);
        if (drewDirect && centreRowsLastFrame)
        {
            drewDirect = false;
            Draw(rw, glitch, false);
        }
    }

    /// <summary>Draws the frame into the window or the picture; tells whether an edge lay on a row of pixel centres.</summary>
    bool Draw(RenderWorld rw, bool glitch, bool direct)
    {
        var cam = rw.Camera;
        batch.OnCentreRow = false;
        batch.watchCentreRows = true;
        try
        {
            device.SetRenderTarget(direct ? null : glitch ? Target(ref scene) : Target(ref frame));
            var bg = cam.present ? cam.backgroundColor : Color.black;
            device.Clear(new Xna.Color(Math.Clamp(bg.r, 0f, 1f), Math.Clamp(bg.g, 0f, 1f), Math.Clamp(bg.b, 0f, 1f), 1f));
            batch.SetBlend(BlendState.AlphaBlend);
            batch.SetClip(null);
            if (cam.present && SetCamera(cam)) DrawWorldItems(rw);
            batch.Flush();
            if (glitch)
            {
                device.SetRenderTarget(Target(ref frame));
                device.Clear(Xna.Color.Black);
                DrawGlitched(cam.glitch);
                batch.SetBlend(BlendState.AlphaBlend);
            }
            DrawCanvases(rw);
            DrawLabels(rw);
            batch.Flush();
            return batch.OnCentreRow;
        }
        finally
        {
            batch.watchCentreRows = false;
            batch.SetClip(null);
            batch.SetBlend(BlendState.AlphaBlend);
            device.SetRenderTarget(null);
        }
    }

    /// <summary>Scales the finished picture into the back buffer, with black bars where the aspects differ; a frame drawn there already stays.</summary>
    public void Present(int backWidth, int backHeight)
    {
        if (drewDirect && backWidth == VirtualScreen.Width && backHeight == VirtualScreen.Height) return;
        device.SetRenderTarget(null);
        device.Clear(Xna.Color.Black);
        // The window changed size after this frame was drawn straight into it: the next frame shows.
        if (drewDirect || frame == null) return;
        var r = VirtualScreen.Letterbox(backWidth, backHeight);
        // The window's own pixels: the frame was drawn at this size.
        float scale = batch.Scale;
        batch.Scale = 1f;
        batch.SetBlend(BlendState.Opaque);
        batch.Add(frame, SamplerState.PointClamp,
            new Xna.Vector2(r.Left, r.Top), new Xna.Vector2(r.Right, r.Top), new Xna.Vector2(r.Right, r.Bottom), new Xna.Vector2(r.Left, r.Bottom),
            new Xna.Vector2(0, 0), new Xna.Vector2(1, 0), new Xna.Vector2(1, 1), new Xna.Vector2(0, 1), Xna.Color.White);
        batch.Flush();
        batch.SetBlend(BlendState.AlphaBlend);
        batch.Scale = scale;
    }

    // ---------------------------------------------------------------- world

    bool SetCamera(in CameraView cam)
    {
        float size = cam.orthographicSize;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // sizes.
        if (!(size > 1e-6f) || !float.IsFinite(size)) return false;
        // The size is half the visible height in world units: size 5 on a 360-pixel-high picture
        // gives 36 pixels per unit.
        float scale = height / (2f * size);
        // Negated because the world appears to turn against the camera: with the camera at 90
        // degrees, world up points to the right of the screen.
        float roll = -cam.rotation * (MathF.PI / 180f);
        if (!float.IsFinite(roll)) roll = 0f;
        float c = MathF.Cos(roll), s = MathF.Sin(roll);
        camX = cam.position.x;
        camY = cam.position.y;
        // Rotate, then scale with y flipped (screen y grows downwards).
        m11 = c * scale; m12 = -s * scale;
        m21 = -s * scale; m22 = -c * scale;
        return float.IsFinite(camX) && float.IsFinite(camY);
    }

    /// <summary>
    /// The camera's position lands in the centre of the picture.
    /// </summary>
    Xna.Vector2 ToScreen(Vector2 p)
    {
        float dx = p.x - camX, dy = p.y - camY;
        return new Xna.Vector2(width * 0.5f + m11 * dx + m12 * dy, height * 0.5f + m21 * dx + m22 * dy);
    }

    /// <summary>
    /// Leaves out the camera position and centre, because an axis has a direction and length but no
    /// place.
    /// </summary>
    Xna.Vector2 ToScreenDirection(Vector2 d) => new(m11 * d.x + m12 * d.y, m21 * d.x + m22 * d.y);

    void DrawWorldItems(RenderWorld rw)
    {
        var items = rw.WorldItems;
        var allGlyphs = rw.Glyphs;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.kind == DrawItemKind.Sprite) DrawSprite(it);
            else
            {
                // Turning the origin and both axes into pixels here lets DrawGlyphs serve world
                // text, canvases and labels alike.
                var so = ToScreen(it.origin);
                var sx = ToScreenDirection(it.axisX);
                var sy = ToScreenDirection(it.axisY);
                DrawGlyphs(allGlyphs, it.glyphStart, it.glyphCount, it.fontSize, so, sx, sy);
            }
        }
    }

    void DrawSprite(in WorldDrawItem it)
    {
        var color = Premultiplied(it.color);
        if (color.A == 0) return;
        XnaTexture? tex;
        SamplerState sampler;
        Xna.Vector2 t0, t1, t2, t3;
        if (it.texture is { } source)
        {
            float w = source.width, h = source.height;
            var r = it.sourceRect;
            if (!textures.TryGet(source, OutsidePicture(r, w, h), out var region)) return;
            tex = region.texture;
            sampler = region.sampler;
            t0 = region.Uv(r.x, r.y, w, h);
            t1 = region.Uv(r.x + r.width, r.y, w, h);
            t2 = region.Uv(r.x + r.width, r.y + r.height, w, h);
            t3 = region.Uv(r.x, r.y + r.height, w, h);
        }
        else
        {
            tex = batch.White;
            sampler = SamplerState.PointClamp;
            t0 = t1 = t2 = t3 = Xna.Vector2.Zero;
        }
        batch.Add(tex, sampler, ToScreen(it.c0), ToScreen(it.c1), ToScreen(it.c2), ToScreen(it.c3), t0, t1, t2, t3, color);
    }

    /// <summary>A source rectangle reaching past the picture samples beyond it, which only a texture of its own can do.</summary>
    static bool OutsidePicture(Rect r, float w, float h) =>
        r.x < -0.001f || r.y < -0.001f || r.x + r.width > w + 0.001f || r.y + r.height > h + 0.001f;

    /// <summary>
    /// Glyphs whose cells sit at (x, y) text pixels, mapped to screen as origin + x·axisX + y·axisY.
    /// Each is drawn from the atlas at the whole window-pixel size nearest to how large it appears;
    /// a text shown smaller than <see cref="MinTextPixels"/> (and than its own size) grows about its middle.
    /// </summary>
    /// <param name="width">The width of the text's box in text pixels from the origin (a UI text's rect): a grown line stays inside it where it fits.</param>
    void DrawGlyphs(ReadOnlySpan<TextGlyph> all, int start, int count, float fontSize, Xna.Vector2 origin, Xna.Vector2 axisX, Xna.Vector2 axisY, float width = float.NaN)
    {
        if (count <= 0 || !(fontSize > 0f) || start < 0 || start + count > all.Length) return;
        float pixels = fontSize * axisY.Length();
        if (!(pixels >= 0.5f) || pixels > 4096f) return;
        var (size, grow) = GlyphSize(pixels, batch.Scale);
        float k = fontSize / size * grow;
        var ax = axisX * k;
        var ay = axisY * k;
        // The middle of the run, in text pixels: a grown text keeps it in place.
        float midX = 0, midY = 0, shift = 0;
        if (grow != 1f)
        {
            float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
            for (int i = start; i < start + count; i++)
            {
                ref readonly var g = ref all[i];
                x0 = MathF.Min(x0, g.x); x1 = MathF.Max(x1, g.x + g.width);
                y0 = MathF.Min(y0, g.y); y1 = MathF.Max(y1, g.y + fontSize);
            }
            (midX, midY) = ((x0 + x1) / 2, (y0 + y1) / 2);
            // A line set against its box's left or right edge keeps to that edge.
            float half = (x1 - x0) / 2 * grow;
            if (width > 0f && half * 2 <= width) shift = MathF.Max(0f, half - midX) - MathF.Max(0f, midX + half - width);
        }
        // Drawn larger than the layout, a glyph lands on whole window pixels, as the atlas drew it.
        bool snap = batch.Scale != 1f && axisX.Y == 0f && axisY.X == 0f;
        // A glyph's cell has a clear border, so which side of a centre row its edge falls on shows nothing.
        bool watch = batch.watchCentreRows;
        batch.watchCentreRows = false;
        for (int i = start; i < start + count; i++)
        {
            ref readonly var g = ref all[i];
            var color = Premultiplied(g.color);
            if (color.A == 0 || !glyphs.TryGet(g.codepoint, size, out var q)) continue;
            var cell = origin + (midX + shift + (g.x - midX) * grow) * axisX + (midY + (g.y - midY) * grow) * axisY;
            if (snap) cell = new Xna.Vector2(MathF.Round(cell.X * batch.Scale), MathF.Round(cell.Y * batch.Scale)) / batch.Scale;
            batch.Add(q.texture!, SamplerState.PointClamp,
                cell + q.tl.X * ax + q.tl.Y * ay, cell + q.tr.X * ax + q.tr.Y * ay,
                cell + q.br.X * ax + q.br.Y * ay, cell + q.bl.X * ax + q.bl.Y * ay,
                q.uvTl, q.uvTr, q.uvBr, q.uvBl, color);
        }
        batch.watchCentreRows = watch;
    }

    /// <summary>
    /// The atlas size for a text of <paramref name="pixels"/> virtual pixels drawn at
    /// <paramref name="scale"/> window pixels each, and how much larger than its layout it is drawn.
    /// </summary>
    internal static (int size, float grow) GlyphSize(float pixels, float scale)
    {
        float shown = pixels * scale;
        int size = Math.Max(1, (int)MathF.Round(shown));
        int least = Math.Min(MinTextPixels, (int)MathF.Round(pixels));
        return size >= least ? (size, 1f) : (least, least / shown);
    }

    // ---------------------------------------------------------------- glitch

    /// <summary>
    /// The world picture copied in thin rows, each shifted sideways by its jitter and the frame's shake,
    /// rolled vertically by the jump, with red and blue drifting against green.
    /// </summary>
    void DrawGlitched(in GlitchView g)
    {
        bool drift = g.colorDriftAmount > 0f;
        if (drift)
        {
            // Both passes cover the full picture. The first writes green without drift, the second
            // replaces red, blue and alpha with drift.
            batch.SetBlend(writeGreen);
            GlitchRows(g, false);
            batch.SetBlend(writeRedBlue);
            GlitchRows(g, true);
        }
        else
        {
            batch.SetBlend(BlendState.Opaque);
            GlitchRows(g, false);
        }
        batch.Flush();
    }

    void GlitchRows(in GlitchView g, bool drifted)
    {
        float jump = float.IsFinite(g.verticalJumpOffset) ? g.verticalJumpOffset : 0f;
        for (int y = 0; y < VirtualScreen.Height; y += GlitchRowHeight)
        {
            float v = 1f - (y + GlitchRowHeight * 0.5f) / height;   // 0 bottom .. 1 top
            float shift = g.RowOffset(v);
            if (drifted) shift += MathF.Sin(v + jump + g.colorDriftTime) * g.colorDriftAmount;
            if (!float.IsFinite(shift)) shift = 0f;
            // Texture rows run top-down; the jump rolls the source upwards and wraps.
            float t0 = y / height - jump, t1 = (y + GlitchRowHeight) / height - jump;
            float u0 = -shift, u1 = 1f - shift;
            batch.Add(scene!, SamplerState.PointWrap,
                new Xna.Vector2(0, y), new Xna.Vector2(width, y), new Xna.Vector2(width, y + GlitchRowHeight), new Xna.Vector2(0, y + GlitchRowHeight),
                new Xna.Vector2(u0, t0), new Xna.Vector2(u1, t0), new Xna.Vector2(u1, t1), new Xna.Vector2(u0, t1), Xna.Color.White);
        }
    }

    // ---------------------------------------------------------------- UI and overlay

    void DrawCanvases(RenderWorld rw)
    {
        var canvases = rw.Canvases;
        var items = rw.UIItems;
        var allGlyphs = rw.Glyphs;
        for (int c = 0; c < canvases.Length; c++)
        {
            ref readonly var cv = ref canvases[c];
            float scale = cv.scale > 0f && float.IsFinite(cv.scale) ? cv.scale : 1f;
            int end = Math.Min(items.Length, cv.itemStart + cv.itemCount);
            for (int i = Math.Max(0, cv.itemStart); i < end; i++)
            {
                ref readonly var it = ref items[i];
                SetUiClip(it.clip, scale);
                if (it.kind == UIItemKind.Text)
                {
                    var topLeft = new Xna.Vector2(it.rect.x * scale, it.rect.y * scale);
                    var (ax, ay) = UiAxes(it, scale);
                    DrawGlyphs(allGlyphs, it.glyphStart, it.glyphCount, it.fontSize, Rotate(topLeft, it, scale), ax, ay, it.rect.width);
                }
                else DrawUiQuad(it, scale);
            }
            batch.SetClip(null);
        }
    }

    void SetUiClip(Rect clip, float scale)
    {
        // A negative width stands for no clipping, whereas a width of zero can give an empty
        // rectangle that hides the item.
        if (clip.width < 0f) { batch.SetClip(null); return; }
        // Rounded outwards so that partly covered pixels stay visible: from 10.3 with width 5 at
        // scale 1, the clip spans 10 to 16.
        int x0 = (int)MathF.Floor(clip.x * scale), y0 = (int)MathF.Floor(clip.y * scale);
        int x1 = (int)MathF.Ceiling((clip.x + clip.width) * scale), y1 = (int)MathF.Ceiling((clip.y + clip.height) * scale);
        // Keeps the scissor inside the target. Using x0 as the lower bound for x1 stops the width
        // from going negative.
        x0 = Math.Clamp(x0, 0, VirtualScreen.Width); x1 = Math.Clamp(x1, x0, VirtualScreen.Width);
        y0 = Math.Clamp(y0, 0, VirtualScreen.Height); y1 = Math.Clamp(y1, y0, VirtualScreen.Height);
        batch.SetClip(new Xna.Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    // Canvas rotation is counter-clockwise on screen about the pivot; screen y grows downwards.
    static (Xna.Vector2 ax, Xna.Vector2 ay) UiAxes(in UIDrawItem it, float scale)
    {
        if (it.rotation == 0f || !float.IsFinite(it.rotation)) return (new Xna.Vector2(scale, 0), new Xna.Vector2(0, scale));
        float a = it.rotation * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // At 90 degrees the x axis becomes (0, -scale), so text runs up the screen.
        return (new Xna.Vector2(c * scale, -s * scale), new Xna.Vector2(s * scale, c * scale));
    }

    /// <summary>
    /// Expects p already scaled to pixels and scales only the pivot. A point 10 pixels right of the
    /// pivot, turned 90 degrees, ends 10 pixels above it.
    /// </summary>
    static Xna.Vector2 Rotate(Xna.Vector2 p, in UIDrawItem it, float scale)
    {
        if (it.rotation == 0f || !float.IsFinite(it.rotation)) return p;
        var pivot = new Xna.Vector2(it.pivot.x * scale, it.pivot.y * scale);
        float a = it.rotation * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var d = p - pivot;
        return pivot + new Xna.Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
    }

    void DrawUiQuad(in UIDrawItem it, float scale)
    {
        var color = Premultiplied(it.color);
        if (color.A == 0 || !(it.rect.width > 0f) || !(it.rect.height > 0f)) return;
        XnaTexture tex = batch.White;
        SamplerState sampler = SamplerState.PointClamp;
        Xna.Vector2 tl = Xna.Vector2.Zero, tr = tl, br = tl, bl = tl;
        if ((it.kind == UIItemKind.Image || it.kind == UIItemKind.RawImage) && it.texture is { } source)
        {
            float w = source.width, h = source.height;
            var r = it.sourceRect;
            if (!textures.TryGet(source, OutsidePicture(r, w, h), out var region)) return;
            tex = region.texture;
            sampler = region.sampler;
            tl = region.Uv(r.x, r.y + r.height, w, h);
            tr = region.Uv(r.x + r.width, r.y + r.height, w, h);
            br = region.Uv(r.x + r.width, r.y, w, h);
            bl = region.Uv(r.x, r.y, w, h);
        }
        float x = it.rect.x * scale, y = it.rect.y * scale, x2 = (it.rect.x + it.rect.width) * scale, y2 = (it.rect.y + it.rect.height) * scale;
        batch.Add(tex, sampler,
            Rotate(new Xna.Vector2(x, y), it, scale), Rotate(new Xna.Vector2(x2, y), it, scale),
            Rotate(new Xna.Vector2(x2, y2), it, scale), Rotate(new Xna.Vector2(x, y2), it, scale),
            tl, tr, br, bl, color);
    }

    void DrawLabels(RenderWorld rw)
    {
        var labels = rw.GuiLabels;
        var allGlyphs = rw.Glyphs;
        batch.SetClip(null);
        for (int i = 0; i < labels.Length; i++)
        {
            // Label rects are already in virtual pixels, so the unit axes apply neither scale nor
            // rotation.
            ref readonly var l = ref labels[i];
            DrawGlyphs(allGlyphs, l.glyphStart, l.glyphCount, l.fontSize,
                new Xna.Vector2(l.rect.x, l.rect.y), Xna.Vector2.UnitX, Xna.Vector2.UnitY);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        batch.Dispose();
        frame?.Dispose();
        scene?.Dispose();
        writeGreen.Dispose();
        writeRedBlue.Dispose();
    }
}
