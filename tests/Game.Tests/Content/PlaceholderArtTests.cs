/*
 * Exercises the placeholder art from the finished sprites down to the font and shape painter
 * beneath them. The sprite tests each create their own PlaceholderArt over a sheet builder and
 * read pixels back through Alpha and Pixel, which turn sprite coordinates into offsets in the
 * sprite's image. The text and shape tests draw straight onto a PixelCanvas and read it with
 * GetPixel. Bits turns a glyph into a string so that glyphs can be compared and used as dictionary
 * keys.
 */
using System.Numerics;
using Content.Art;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Content;

public sealed class PlaceholderArtTests
{
    /// <summary>
    /// The columns are kind, width, height and pixels per unit. Kinds drawn from a single size,
    /// circle and icon, need equal width and height, because only the width is passed on.
    /// </summary>
    public static TheoryData<string, int, int, float> Sizes => new()
    {
        { "box", 200, 80, 100f },
        { "square", 7, 300, 64f },
        { "pill", 120, 40, 100f },
        { "ellipse", 90, 60, 50f },
        { "circle", 90, 90, 100f },
        { "icon", 64, 64, 32f },
        { "panel", 96, 48, 100f },
        { "part", 30, 44, 100f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_kind_has_the_asked_pixel_size_pixels_per_unit_and_pivot(string kind, int width, int height, float ppu)
    {
        var art = new PlaceholderArt(new SpriteSheetBuilder(512));
        // A bottom-centre pivot differs from the centre that icon and panel end up with, so a kind
        // that ignored the argument would be caught.
        var pivot = new Vector2(0.5f, 0f);
        var sprite = kind switch
        {
            "box" => art.Box(kind, width, height, Palette.Banana, "Label", ppu, pivot: pivot),
            "square" => art.Box(kind, width, height, Palette.Sky, "x", ppu, ShapeStyle.Square, pivot),
            "pill" => art.Box(kind, width, height, Palette.Grass, null, ppu, ShapeStyle.Pill, pivot),
            "ellipse" => art.Box(kind, width, height, Palette.Grape, "7", ppu, ShapeStyle.Ellipse, pivot),
            "circle" => art.Circle(kind, width, Palette.Strawberry, "OK", ppu, pivot),
            "icon" => art.Icon(kind, width, "Ab", null, ppu),
            "panel" => art.Panel(kind, width, height, Palette.Cream, 0, ppu),
            _ => art.Part(kind, BodyPart.Ear, width, height, Palette.Wood, ppu, pivot),
        };

        Assert.Equal(kind, sprite.Name);
        Assert.Equal((width, height), (sprite.PixelWidth, sprite.PixelHeight));
        Assert.Equal(ppu, sprite.PixelsPerUnit);
        // Icon and panel are called without a pivot, so the centre is expected for them.
        Assert.Equal(kind is "icon" or "panel" ? new Vector2(0.5f) : pivot, sprite.Pivot);
        // Size is in world units: the 200 by 80 box at 100 pixels per unit measures 2 by 0.8.
        Assert.Equal(new Vector2(width / ppu, height / ppu), sprite.Size);
        Assert.True(Alpha(sprite, width / 2, height / 2) > 200, "the middle of the sprite is drawn");
    }

    [Fact]
    public void Sliced_sprites_have_borders_that_leave_a_middle_to_stretch()
    {
        var art = new PlaceholderArt(new SpriteSheetBuilder(512));
        var panel = art.Panel("panel", 96, 48, Palette.Cream, border: 40);
        var gauge = art.Gauge("hp", 160, 24, Palette.Grass);

        // Half of 48 is 24, so the requested 40 comes down to 23; two such borders take 46 px and
        // leave 2 px to stretch.
        Assert.Equal(new Vector4(23), panel.Border); // clamped below half of the 48 px side
        foreach (var sprite in new[] { gauge.Background, gauge.Bar, gauge.Outline })
        {
            Assert.Equal((160, 24), (sprite.PixelWidth, sprite.PixelHeight));
            // 12 is half of the gauge's 24 px height, the radius of a fully round end.
            Assert.Equal(12, sprite.Border.X); // round ends stay whole when the bar is drawn narrower
            // X and Z are set against the width, Y and W against the height. The strict comparison
            // demands at least one stretchable column and row.
            Assert.True(sprite.Border.X + sprite.Border.Z < 160 && sprite.Border.Y + sprite.Border.W < 24);
        }
        Assert.Equal(0, Alpha(gauge.Outline, 80, 12)); // the outline is only a rim
        Assert.True(Alpha(gauge.Bar, 80, 12) > 200);
    }

    [Theory]
    [InlineData("Start", 200, 80)]
    [InlineData("Banana Crepe", 120, 120)] // wraps onto two lines
    [InlineData("A rather long label for a small box", 60, 24)] // shrinks to scale 1 and clips
    [InlineData("é", 40, 40)] // no glyph: drawn as a box, never blank
    public void A_label_puts_ink_inside_its_box_and_nothing_outside(string label, int width, int height)
    {
        // Both boxes have the same size and colour, so a pixel that differs between them is the
        // label's ink.
        var art = new PlaceholderArt(new SpriteSheetBuilder(512));
        var plain = art.Box("plain", width, height, Palette.Sky);
        var labelled = art.Box("labelled", width, height, Palette.Sky, label);

        int changed = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (Pixel(plain, x, y) != Pixel(labelled, x, y)) changed++;
            }
        }
        Assert.True(changed > 20, $"only {changed} pixels of ink");
        // The padding around the sprite holds only its own extruded edge, so the label stayed inside the box.
        Assert.Equal(Pixel(plain, -1, height / 2), Pixel(labelled, -1, height / 2));
        Assert.Equal(Pixel(plain, width / 2, -1), Pixel(labelled, width / 2, -1));
    }

    [Fact]
    public void Text_is_centred_and_outlined_in_a_contrasting_colour()
    {
        var canvas = new PixelCanvas(60, 30);
        canvas.DrawText("II", 30f, 15f, 2, Palette.Cream, Palette.Ink);

        // The bounds start inside out, so the first drawn pixel sets all four. On a blank canvas
        // cream stays false and the test fails before the bounds are used.
        var (minX, maxX, minY, maxY) = (int.MaxValue, -1, int.MaxValue, -1);
        bool cream = false;
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 60; x++)
            {
                var c = canvas.GetPixel(x, y);
                if (c.A == 0f) continue;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                cream |= c == Palette.Cream;
            }
        }
        Assert.True(cream);
        // The leftmost drawn column must be outline colour; cream there would mean a glyph edge
        // without its rim.
        Assert.Equal(Palette.Ink, canvas.GetPixel(minX, minY + 1)); // the outline surrounds the glyphs
        // In a width of 60, mirrored columns add up to 59, such as 20 and 39. A tolerance of 1
        // allows for a half-pixel shift.
        Assert.InRange(minX + maxX - 59, -1, 1); // centred across
        Assert.InRange(minY + maxY - 29, -1, 1); // "II" has no descender: centred up and down too
    }

    [Fact]
    public void Every_printable_character_has_its_own_glyph()
    {
        var seen = new Dictionary<string, char>();
        // The character é has no glyph, so its bits are the fallback box that no printable
        // character may match.
        string box = Bits('\u00e9');
        // Runs over the 94 characters from '!' to '~'. Space is left out because each glyph must
        // have at least one lit pixel.
        for (char c = '!'; c <= '~'; c++)
        {
            string bits = Bits(c);
            Assert.Contains('#', bits);
            Assert.NotEqual(box, bits);
            Assert.False(seen.TryGetValue(bits, out char twin), $"'{c}' draws the same as '{twin}'");
            seen.Add(bits, c);
        }
        Assert.True(BitmapFont.GlyphWidth('i') < BitmapFont.GlyphWidth('m'));
    }

    [Fact]
    public void Wrap_breaks_at_spaces_to_fit_and_keeps_line_breaks_and_long_words()
    {
        // The limit is exactly the width of "Banana", so a word that just fits must stay on its
        // line while "Crepe" moves to the next.
        int width = BitmapFont.MeasureLine("Banana");
        Assert.Equal(["Banana", "Crepe"], BitmapFont.Wrap("Banana Crepe", width));
        Assert.Equal(["Banana Crepe"], BitmapFont.Wrap("Banana Crepe", int.MaxValue));
        // A word wider than the limit is kept whole on its own line rather than split.
        Assert.Equal(["Strawberry", "jam"], BitmapFont.Wrap("Strawberry jam", 5));
        Assert.Equal(["a", "", "b"], BitmapFont.Wrap("a\n\nb", int.MaxValue));
    }

    [Fact]
    public void Shapes_are_solid_inside_clear_outside_and_soft_only_at_the_edge()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.Fill(Shape.Circle(20f, 20f, 10f), Palette.Grape);
        Assert.Equal(Palette.Grape.A, canvas.GetPixel(20, 20).A);
        Assert.Equal(0f, canvas.GetPixel(20, 5).A);
        // From the centre (20, 20) this point is 6 across and 8 up, a distance of 10, which equals
        // the radius.
        Assert.InRange(canvas.GetPixel(26, 12).A, 0.05f, 0.95f); // its centre lies on the rim: partly covered

        var ring = new PixelCanvas(40, 40);
        ring.Stroke(Shape.Rect(4f, 4f, 32f, 32f, 6f), 3f, Palette.Ink);
        Assert.Equal(1f, ring.GetPixel(20, 5).A, 0.01f);
        Assert.Equal(0f, ring.GetPixel(20, 20).A);

        var shadow = new PixelCanvas(40, 40);
        // Moved down by 3, the shape spans rows 13 to 33: row 22 is well inside, and row 35 lies
        // just past the lower edge, where only blur can reach.
        shadow.DropShadow(Shape.Rect(10f, 10f, 20f, 20f), 0f, 3f, 8f, Color.Black.WithAlpha(0.5f));
        float inside = shadow.GetPixel(20, 22).A;
        float fringe = shadow.GetPixel(20, 35).A;
        Assert.Equal(0.5f, inside, 0.01f);
        Assert.InRange(fringe, 0.01f, inside - 0.1f); // blurred past the shape's edge
    }

    /// <summary>
    /// The sprite is a region of a larger image with 4 bytes per pixel, alpha last. For a sprite at
    /// (10, 2) in an image 512 wide, pixel (1, 1) has its alpha at (3 * 512 + 11) * 4 + 3 = 6191.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Image.Rgba[((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4 + 3];

    /// <summary>
    /// Packs the four channels into one number, used only for equality, so byte order does not
    /// matter. Coordinates of -1 reach the padding beside the sprite.
    /// </summary>
    private static uint Pixel(Sprite sprite, int x, int y) =>
        BitConverter.ToUInt32(sprite.Image.Rgba, ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4);

    private static string Bits(char c)
    {
        // Every glyph is read on the same grid, 5 columns by CellHeight rows, whatever its own
        // width, so two strings are equal only when the same cells are lit.
        var chars = new char[BitmapFont.CellHeight * 5];
        for (int y = 0; y < BitmapFont.CellHeight; y++)
        {
            for (int x = 0; x < 5; x++) chars[y * 5 + x] = BitmapFont.IsLit(c, x, y) ? '#' : '.';
        }
        return new string(chars);
    }
}
