/*
 * Turns the world's current render list into quads on one shared batch. Draw stores the target
 * area, clears, then for each view builds a world-to-screen matrix and hands the items to
 * DrawItem, which sets scissor and stencil before it picks the sprite, text or particle path.
 * Those paths work out corners, texture coordinates and premultiplied colours and leave the
 * drawing to the batch. Because the batch queues quads, it is flushed before a device clear, and
 * the order of state changes matters. The helpers read the area's size from fields, so they only
 * work within a Draw call.
 */
using Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Num = System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the world's render list: each camera view in turn, its items in order, masks as scissor rectangles
/// (inside) or stencil holes (outside), outlines as frames and blur as soft copies.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    /// <summary>
    /// Full thickness of an outline in screen pixels; Edge puts half of it on either side of the
    /// line.
    /// </summary>
    private const float OutlinePixels = 2f;

    /// <summary>
    /// Writes 1 into the stencil wherever a hole's quad falls, whatever was there before, so
    /// overlapping holes merge into one marked region.
    /// </summary>
    private static readonly DepthStencilState WriteHoles = new()
    {
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
        DepthBufferEnable = false,
    };

    /// <summary>
    /// Lets a pixel through only where the stencil is not 1. Keep leaves the marks as they are, so
    /// all quads of one item, such as the nine parts of a sliced sprite, are tested against the
    /// same holes.
    /// </summary>
    private static readonly DepthStencilState OutsideHoles = new()
    {
        StencilEnable = true,
        StencilFunction = CompareFunction.NotEqual,
        ReferenceStencil = 1,
        StencilPass = StencilOperation.Keep,
        DepthBufferEnable = false,
    };

    /// <summary>
    /// Turns colour writes off while holes are marked, so their white quads change the stencil and
    /// nothing on screen.
    /// </summary>
    private static readonly BlendState NoColour = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly GraphicsDevice device;
    private readonly TextureStore textures;
    private readonly FontLibrary fonts;
    private readonly World world;
    /// <summary>
    /// Made and disposed here, unlike the textures, fonts and world, which are passed in and left
    /// alone by Dispose.
    /// </summary>
    private readonly QuadBatch batch;
    private readonly Dictionary<string, string[]> lineCache = new(StringComparer.Ordinal);
    /// <summary>
    /// The area given to the latest Draw, in back-buffer pixels. Width and height repeat its size,
    /// and the matrices place things relative to its top left corner, so only viewports and scissor
    /// rectangles add its X and Y.
    /// </summary>
    private Rectangle screen;
    private int width;
    private int height;

    public FrameDrawer(GraphicsDevice device, TextureStore textures, FontLibrary fonts, World world)
    {
        this.device = device;
        this.textures = textures;
        this.fonts = fonts;
        this.world = world;
        batch = new QuadBatch(device);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => batch.DrawCalls;

    /// <summary>Set to have the next frame's quads copied into it; cleared once that frame is drawn.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>Draws the frame into <paramref name="screen"/>, the game's part of the back buffer; the rest stays black.</summary>
    public void Draw(Rectangle screen)
    {
        this.screen = screen;
        width = screen.Width;
        height = screen.Height;
        var list = world.Rendering.Current;
        var views = list.Views;
        batch.Begin(width, height);
        batch.Recording = Recording;
        // A solid camera clears the whole back buffer (a clear ignores the viewport), so a first one is the frame's
        // only clear and the bars beside a narrower game are painted black again after each.
        bool solidFirst = views.Length > 0 && views[0].ClearFlags == CameraClearFlags.SolidColor;
        // The stencil has to start at 0, since OutsideHoles treats a 1 as a hole. Without a solid
        // first camera the frame starts black.
        Clear(solidFirst ? ClearColour(views[0]) : XnaColor.Black, ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer);
        for (int v = 0; v < views.Length; v++)
        {
            ref readonly var view = ref views[v];
            // View 0 got its colour from the clear above. A later solid camera wipes what the
            // views before it drew, while one that is not solid draws over them. The stencil needs
            // no clearing here because DrawItem empties it after each item that marks it.
            if (view.ClearFlags == CameraClearFlags.SolidColor && v > 0) Clear(ClearColour(view), ClearOptions.Target);
            var toScreen = WorldToScreen(view);
            foreach (ref readonly var item in list.ItemsOf(view)) DrawItem(list, item, toScreen);
        }
        // Leaves the last item's clip and stencil test behind before the final flush, so neither
        // stays set on the batch after the frame.
        batch.SetScissor(null);
        batch.SetStencil(DepthStencilState.None, BlendState.AlphaBlend);
        batch.Flush();
        batch.Recording = Recording = null;
    }

    public void Dispose() => batch.Dispose();

    /// <summary>
    /// Clears the back buffer, repaints the bars around the game black if the colour reached them,
    /// and leaves the viewport on the game's area. The scissor and stencil states it changes are
    /// not restored, as DrawItem sets both for each item.
    /// </summary>
    private void Clear(XnaColor colour, ClearOptions options)
    {
        // Quads still queued belong under the clear; flushed after it, they would appear on top.
        batch.Flush();
        device.Clear(options, colour, 1f, 0);
        int backWidth = device.PresentationParameters.BackBufferWidth, backHeight = device.PresentationParameters.BackBufferHeight;
        bool noBars = screen.X <= 0 && screen.Y <= 0 && screen.Right >= backWidth && screen.Bottom >= backHeight;
        // There is nothing to repaint when the area covers the back buffer or the clear itself was
        // black.
        if (noBars || colour == XnaColor.Black)
        {
            device.Viewport = new Viewport(screen);
            return;
        }
        // The bars only, never the game's area: drawn in back-buffer pixels over the whole back buffer.
        device.Viewport = new Viewport(0, 0, backWidth, backHeight);
        // The batch maps positions by the size given here, so it must match the viewport of the
        // moment: the back buffer for the bars, then the game's size again below, or the items
        // that follow would be scaled wrongly.
        batch.Project(backWidth, backHeight);
        batch.SetScissor(null);
        batch.SetStencil(DepthStencilState.None, BlendState.Opaque);
        // Left and right bars take the full height, top and bottom ones only the game's width, so
        // they do not overlap. With a 1000 × 960 back buffer and a 540 × 960 game at X 230, the
        // bars span 0 to 230 and 770 to 1000, and the other two have no height.
        Bar(0, 0, screen.X, backHeight);
        Bar(screen.Right, 0, backWidth - screen.Right, backHeight);
        Bar(screen.X, 0, screen.Width, screen.Y);
        Bar(screen.X, screen.Bottom, screen.Width, backHeight - screen.Bottom);
        batch.Flush();
        device.Viewport = new Viewport(screen);
        batch.Project(width, height);
    }

    private void Bar(float x, float y, float w, float h)
    {
        // A side where the game touches or passes the back buffer's edge gives a zero or negative
        // size and has no bar.
        if (w <= 0 || h <= 0) return;
        batch.Plain(textures.White, new(x, y), new(x + w, y), new(x, y + h), new(x + w, y + h), XnaColor.Black);
    }

    /// <summary>
    /// Maps the view's top left corner to (0, 0) and flips Y, since the world runs up and the
    /// screen down. With centre (0, 0), half extents (5, 10) and a 540 × 960 area, sx is 54 and sy
    /// 48, so (-5, 10) goes to (0, 0) and (5, -10) to (540, 960). The half extents are divisors and
    /// must not be zero.
    /// </summary>
    private Num.Matrix3x2 WorldToScreen(in RenderView view)
    {
        float left = view.Center.X - view.HalfExtents.X;
        float top = view.Center.Y + view.HalfExtents.Y;
        float sx = width / (2f * view.HalfExtents.X);
        float sy = height / (2f * view.HalfExtents.Y);
        return new Num.Matrix3x2(sx, 0, 0, -sy, -left * sx, top * sy);
    }

    private void DrawItem(RenderList list, in RenderItem item, in Num.Matrix3x2 toScreen)
    {
        switch (item.Clip)
        {
            case MaskInteraction.VisibleInsideMask:
                var clip = ScreenRect(item.ClipRect, toScreen);
                // An item whose mask is empty or off screen is skipped whole.
                if (clip.Width <= 0 || clip.Height <= 0) return;
                batch.SetStencil(DepthStencilState.None, BlendState.AlphaBlend);
                batch.SetScissor(clip);
                break;
            case MaskInteraction.VisibleOutsideMask:
                batch.SetScissor(null);
                // The marks must be queued before the item's own quads. With no holes nothing is
                // marked and the item shows in full.
                MarkHoles(list.HolesOf(item), toScreen);
                batch.SetStencil(OutsideHoles, BlendState.AlphaBlend);
                break;
            default:
                batch.SetScissor(null);
                batch.SetStencil(DepthStencilState.None, BlendState.AlphaBlend);
                break;
        }

        // Local to world first, then world to screen; the order of the factors matters. Particles
        // get toScreen alone, because their positions are taken as world positions.
        var m = item.Transform * toScreen;
        switch (item.Kind)
        {
            case RenderItemKind.Sprite:
                DrawSprite(item, m);
                break;
            case RenderItemKind.Text:
                DrawText(item, m);
                break;
            case RenderItemKind.Particles:
                DrawParticles(list.ParticlesOf(item), item, toScreen);
                break;
        }

        if (item.Clip == MaskInteraction.VisibleOutsideMask)
        {
            // The item must be drawn while its marks still stand, hence the flush; the marks are
            // then wiped so that they cannot cut holes into the next item.
            batch.Flush();
            device.Clear(ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);
        }
    }

    private void MarkHoles(ReadOnlySpan<Rect2D> holes, in Num.Matrix3x2 toScreen)
    {
        batch.SetStencil(WriteHoles, NoColour);
        foreach (var hole in holes)
        {
            var a = Num.Vector2.Transform(hole.Min, toScreen);
            var b = Num.Vector2.Transform(hole.Max, toScreen);
            batch.Plain(textures.White, new(a.X, b.Y), new(b.X, b.Y), new(a.X, a.Y), new(b.X, a.Y), XnaColor.White);
        }
    }

    private Rectangle ScreenRect(Rect2D rect, in Num.Matrix3x2 toScreen)
    {
        var a = Num.Vector2.Transform(rect.Min, toScreen);
        var b = Num.Vector2.Transform(rect.Max, toScreen);
        // Rounds outwards, so pixels partly covered by the mask stay visible: 10.4 to 20.2 becomes
        // 10 to 21. The limits to the game's area can leave the end before the start, as for a
        // mask from -50 to -10, which gives 0 and -10; the size is then held at 0 and DrawItem
        // skips the item.
        int x0 = (int)MathF.Floor(MathF.Max(0, MathF.Min(a.X, b.X)));
        int y0 = (int)MathF.Floor(MathF.Max(0, MathF.Min(a.Y, b.Y)));
        int x1 = (int)MathF.Ceiling(MathF.Min(width, MathF.Max(a.X, b.X)));
        int y1 = (int)MathF.Ceiling(MathF.Min(height, MathF.Max(a.Y, b.Y)));
        // Scissor rectangles are in back-buffer pixels, not the game's viewport.
        return new Rectangle(screen.X + x0, screen.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawSprite(in RenderItem item, in Num.Matrix3x2 m)
    {
        var sprite = item.Sprite!;
        var place = textures.Place(sprite.Image);
        float pageW = place.Page.Width, pageH = place.Page.Height;
        var src = item.SourceRect;
        // The source rectangle counts from the image's own corner, so the image's place on its
        // page is added before dividing by the page size.
        float u0 = (place.X + src.X) / pageW, v0 = (place.Y + src.Y) / pageH;
        float u1 = (place.X + src.X + src.Width) / pageW, v1 = (place.Y + src.Y + src.Height) / pageH;
        var color = ToXna(item.Color, premultiply: true);
        var rect = item.LocalRect;
        batch.SetSampler(SamplerState.LinearClamp);

        // Drawn first, so the copies lie beneath the sharp sprite.
        if (item.Blur) DrawBlurCopies(place.Page, rect, m, u0, v0, u1, v1, item);

        if (item.DrawMode == SpriteDrawMode.Simple || item.SliceBorder == Num.Vector4.Zero)
        {
            // Swapping the texture edges mirrors the picture while the quad stays where it is.
            if (item.FlipX) (u0, u1) = (u1, u0);
            if (item.FlipY) (v0, v1) = (v1, v0);
            QuadLocal(place.Page, rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y, m, u0, v0, u1, v1, color);
        }
        else
        {
            DrawSliced(place.Page, item, m, u0, v0, u1, v1, pageW, pageH, color);
        }

        if (item.Outline != OutlineLook.None) DrawFrame(rect, m, item.Outline);
    }

    // Sliced and tiled sprites: corners keep their size, edges and middle stretch (tiles stretch too).
    private void DrawSliced(Texture2D page, in RenderItem item, in Num.Matrix3x2 m, float u0, float v0, float u1, float v1,
        float pageW, float pageH, XnaColor color)
    {
        var rect = item.LocalRect;
        float x0 = rect.Min.X, x1 = rect.Max.X, y0 = rect.Min.Y, y1 = rect.Max.Y;
        // Mirrors the rectangle here, and the flip matrix below mirrors it back: -1 to 3 becomes
        // -3 to 1, then lands on -1 to 3 again. The place is unchanged, but the picture and its
        // borders are reversed.
        if (item.FlipX) (x0, x1) = (-x1, -x0);
        if (item.FlipY) (y0, y1) = (-y1, -y0);
        var b = item.SliceBorder; // left, bottom, right, top in local units
        var px = item.Sprite!.Border; // the same in pixels
        // Each border is held to half the size, so opposite corners never overlap. At width 8 with
        // borders of 6 both become 4, and the middle column, left with no width, is skipped in the
        // loop.
        float l = MathF.Min(b.X, (x1 - x0) / 2), r = MathF.Min(b.Z, (x1 - x0) / 2);
        float bo = MathF.Min(b.Y, (y1 - y0) / 2), t = MathF.Min(b.W, (y1 - y0) / 2);
        Span<float> xs = stackalloc float[] { x0, x0 + l, x1 - r, x1 };
        Span<float> ys = stackalloc float[] { y1, y1 - t, y0 + bo, y0 }; // top to bottom
        Span<float> us = stackalloc float[] { u0, u0 + px.X / pageW, u1 - px.Z / pageW, u1 };
        Span<float> vs = stackalloc float[] { v0, v0 + px.W / pageH, v1 - px.Y / pageH, v1 };
        float fx = item.FlipX ? -1 : 1, fy = item.FlipY ? -1 : 1;
        var flip = Num.Matrix3x2.CreateScale(fx, fy) * m;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1]) continue;
                QuadLocal(page, xs[col], ys[row + 1], xs[col + 1], ys[row], flip, us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
        }
    }

    private void DrawBlurCopies(Texture2D page, Rect2D rect, in Num.Matrix3x2 m, float u0, float v0, float u1, float v1, in RenderItem item)
    {
        var soft = ToXna(item.Color with { A = item.Color.A * 0.3f }, premultiply: true);
        Span<Num.Vector2> offsets = stackalloc Num.Vector2[] { new(-2, 0), new(2, 0), new(0, -2), new(0, 2) };
        foreach (var offset in offsets)
        {
            // The shift comes after the item's matrix, so it is 2 screen pixels whatever the
            // item's scale or rotation.
            var shifted = m * Num.Matrix3x2.CreateTranslation(offset);
            QuadLocal(page, rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y, shifted, u0, v0, u1, v1, soft);
        }
    }

    private void DrawFrame(Rect2D rect, in Num.Matrix3x2 m, OutlineLook look)
    {
        var color = look == OutlineLook.Red ? new XnaColor(255, 70, 60) : new XnaColor(255, 244, 150);
        var tl = Num.Vector2.Transform(new(rect.Min.X, rect.Max.Y), m);
        var tr = Num.Vector2.Transform(rect.Max, m);
        var bl = Num.Vector2.Transform(rect.Min, m);
        var br = Num.Vector2.Transform(new(rect.Max.X, rect.Min.Y), m);
        Edge(tl, tr, color);
        Edge(tr, br, color);
        Edge(br, bl, color);
        Edge(bl, tl, color);
    }

    private void Edge(Num.Vector2 a, Num.Vector2 b, XnaColor color)
    {
        var d = b - a;
        float len = d.Length();
        // Skips edges too short to see, which also keeps a zero length out of the division below.
        if (len < 0.5f) return;
        // The edge's normal at half the thickness: from (0, 0) to (100, 0) it is (0, 1), giving a
        // strip from Y -1 to 1.
        var n = new Num.Vector2(-d.Y, d.X) / len * (OutlinePixels / 2);
        batch.Plain(textures.White, a - n, b - n, a + n, b + n, color);
    }

    private void QuadLocal(Texture2D page, float x0, float y0, float x1, float y1, in Num.Matrix3x2 m,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        // Local Y runs up and texture V down, so the y1 edge comes first and takes v0.
        batch.Quad(page,
            Num.Vector2.Transform(new(x0, y1), m),
            Num.Vector2.Transform(new(x1, y1), m),
            Num.Vector2.Transform(new(x0, y0), m),
            Num.Vector2.Transform(new(x1, y0), m),
            u0, v0, u1, v1, color);
    }

    private void DrawParticles(ReadOnlySpan<RenderParticle> particles, in RenderItem item, in Num.Matrix3x2 toScreen)
    {
        batch.SetSampler(SamplerState.LinearClamp);
        if (item.Sprite is not { } sprite)
        {
            foreach (ref readonly var p in particles)
            {
                var (tl, tr, bl, br) = Square(p, toScreen);
                batch.Plain(textures.White, tl, tr, bl, br, ToXna(p.Color, premultiply: true));
            }
            return;
        }
        var place = textures.Place(sprite.Image);
        var page = place.Page;
        float u0 = (place.X + sprite.X) / (float)page.Width;
        float v0 = (place.Y + sprite.Y) / (float)page.Height;
        float u1 = u0 + sprite.PixelWidth / (float)page.Width;
        float v1 = v0 + sprite.PixelHeight / (float)page.Height;
        foreach (ref readonly var p in particles)
        {
            var (tl, tr, bl, br) = Square(p, toScreen);
            batch.Quad(page, tl, tr, bl, br, u0, v0, u1, v1, ToXna(p.Color, premultiply: true));
        }
    }

    private static (Num.Vector2, Num.Vector2, Num.Vector2, Num.Vector2) Square(in RenderParticle p, in Num.Matrix3x2 toScreen)
    {
        // Size is the full side: at position (1, 2) with size 1, the square spans 0.5 to 1.5 by
        // 1.5 to 2.5.
        float h = p.Size / 2;
        var c = new Num.Vector2(p.Position.X, p.Position.Y);
        return (Num.Vector2.Transform(c + new Num.Vector2(-h, h), toScreen),
            Num.Vector2.Transform(c + new Num.Vector2(h, h), toScreen),
            Num.Vector2.Transform(c + new Num.Vector2(-h, -h), toScreen),
            Num.Vector2.Transform(c + new Num.Vector2(h, -h), toScreen));
    }

    private void DrawText(in RenderItem item, in Num.Matrix3x2 m)
    {
        string text = item.Text ?? string.Empty;
        if (text.Length == 0) return;
        var system = fonts.Get(item.FontName ?? string.Empty);
        int fontPixels = item.FontSize > 0 ? item.FontSize : 32;
        float localLine = fontPixels * item.CharacterSize; // local units per em
        float screenPerLocal = new Num.Vector2(m.M21, m.M22).Length();
        // Glyphs are made at a whole pixel size close to their size on screen, and k makes up the
        // difference. Font size 32 with character size 0.1 is 3.2 units; at 10.3 pixels a unit
        // that is 32.96, so glyphs are made at 33 and scaled back to 32.96. Beyond 256 pixels they
        // are stretched.
        float raster = MathF.Round(Math.Clamp(localLine * screenPerLocal, 4f, 256f));
        if (localLine <= 0 || float.IsNaN(raster)) return;
        var font = system.GetFont(raster);
        float k = localLine / raster; // local units per raster pixel

        var lines = Lines(text);
        float lineHeight = font.LineHeight;
        float blockWidth = 0;
        foreach (var line in lines) blockWidth = MathF.Max(blockWidth, font.MeasureString(line).X);
        float blockHeight = lines.Length * lineHeight;
        // The anchor's number is read as a 3 × 3 grid, row by row: 5 gives column 2, row 1, so the
        // block ends at the origin and is centred on it vertically.
        int column = (int)item.Anchor % 3;
        int row = (int)item.Anchor / 3;
        float originX = column == 0 ? 0 : column == 1 ? -blockWidth / 2 : -blockWidth;
        float originY = row == 0 ? 0 : row == 1 ? -blockHeight / 2 : -blockHeight;

        // Text space runs down in raster pixels; local space runs up in units.
        batch.TextTransform = new Num.Matrix3x2(k, 0, 0, -k, 0, 0) * m;
        batch.SetSampler(fonts.IsPixelFace(item.FontName ?? string.Empty) ? SamplerState.PointClamp : SamplerState.LinearClamp);
        var color = ToXna(item.Color, premultiply: true);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // An empty line draws nothing but still takes up its height, as the position comes
            // from i.
            if (line.Length == 0) continue;
            float lineWidth = item.Alignment == TextAlignment.Left ? 0 : font.MeasureString(line).X;
            // Lines are aligned within the widest one: in a block of 100, a line of 60 starts at
            // 20 when centred and at 40 when right-aligned.
            float x = originX + item.Alignment switch
            {
                TextAlignment.Center => (blockWidth - lineWidth) / 2,
                TextAlignment.Right => blockWidth - lineWidth,
                _ => 0,
            };
            font.DrawText(batch, line, new Vector2(x, originY + i * lineHeight), color);
        }
        batch.TextTransform = Num.Matrix3x2.Identity;
    }

    /// <summary>
    /// Splits a text once and keeps the result by its exact content. Callers share the cached
    /// array, so they must not change it.
    /// </summary>
    private string[] Lines(string text)
    {
        if (lineCache.TryGetValue(text, out var lines)) return lines;
        if (lineCache.Count > 2048) lineCache.Clear(); // texts that change every frame must not grow this forever
        lines = text.Split('\n');
        lineCache[text] = lines;
        return lines;
    }

    // The camera's colour, opaque: what shows through is the clear, never the bars behind it.
    private static XnaColor ClearColour(in RenderView view) => ToXna(view.ClearColor with { A = 1f }, premultiply: true);

    /// <summary>
    /// AlphaBlend expects colours already multiplied by their alpha: red at half alpha becomes
    /// (0.5, 0, 0, 0.5). Channels are held to 0 to 1 before that.
    /// </summary>
    private static XnaColor ToXna(Color c, bool premultiply)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        float m = premultiply ? a : 1f;
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * m, Math.Clamp(c.G, 0f, 1f) * m, Math.Clamp(c.B, 0f, 1f) * m, a);
    }
}
