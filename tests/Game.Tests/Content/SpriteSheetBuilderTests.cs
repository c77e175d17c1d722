/*
 * These tests check how SpriteSheetBuilder packs pictures into shared pages: placement and
 * padding, groups, page growth, closing, release after upload, and batched drawing. They add
 * pictures of one solid colour made by Solid, then use Holds to read the page's bytes back at the
 * sprite's place. Since ColorOf gives each index its own colour, a picture that was overwritten,
 * moved or left undrawn shows up as a wrong pixel.
 */
using Content.Art;
using Engine.Randomness;
using Engine.Rendering;

namespace Game.Tests.Content;

public sealed class SpriteSheetBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Packed_sprites_stay_inside_their_page_apart_by_the_padding_with_their_edges_extruded(int padding)
    {
        const int pageSize = 512;
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new SeededRandom(11);
        var sheets = new SpriteSheetBuilder(pageSize, padding);
        var sprites = new List<Sprite>();
        for (int i = 0; i < 400; i++)
        {
            // Makes 8 of the 400 pictures large (7, 57 and so on up to 357), so that small ones
            // have to be packed around them.
            bool large = i % 50 == 7;
            int w = large ? random.Range(100, 260) : random.Range(1, 90);
            int h = large ? random.Range(60, 200) : random.Range(1, 60);
            sprites.Add(sheets.Add($"s{i}", Solid(w, h, i), 100f));
        }
        // At 600 pixels this is wider than the 512 page. Its index 400 follows the last one used
        // in the loop, which keeps its colour distinct.
        var oversize = sheets.Add("wide", Solid(pageSize + 88, 12, 400));
        sprites.Add(oversize);

        // The left and top margins get the rounded-down half and the right and bottom get the
        // rest: padding 1 gives 0 and 1. With padding 4, a picture 10 wide on a 512 page may have
        // X from 2 to 500.
        int half = padding / 2;
        foreach (var s in sprites)
        {
            Assert.InRange(s.X, half, s.Image.Width - s.PixelWidth - (padding - half));
            Assert.InRange(s.Y, half, s.Image.Height - s.PixelHeight - (padding - half));
            Assert.True(Holds(s, ColorOf(IndexOf(s)), half), $"{s.Name} lost pixels or its extruded edge");
        }
        for (int a = 0; a < sprites.Count; a++)
        {
            for (int b = a + 1; b < sprites.Count; b++)
            {
                var (p, q) = (sprites[a], sprites[b]);
                if (p.Image != q.Image) continue;
                // A gap of the full padding along one axis is enough, whichever picture comes
                // first; sprites on different pages were skipped above.
                bool apart = p.X + p.PixelWidth + padding <= q.X || q.X + q.PixelWidth + padding <= p.X
                    || p.Y + p.PixelHeight + padding <= q.Y || q.Y + q.PixelHeight + padding <= p.Y;
                Assert.True(apart, $"{p.Name} and {q.Name} are closer than {padding} px");
            }
        }

        // The oversize picture has a page of its own; the shared pages before the last are well filled.
        Assert.DoesNotContain(sprites, s => s != oversize && s.Image == oversize.Image);
        // The last shared page is left out because it may have just been started, which would pull
        // the average down.
        var full = sheets.Pages.Where(p => p != oversize.Image).SkipLast(1).ToList();
        Assert.NotEmpty(full);
        // Padding counts as used space, so the fill measures how tightly the pictures are packed
        // and does not drop as the padding grows.
        double used = sprites.Where(s => full.Contains(s.Image)).Sum(s => (double)(s.PixelWidth + padding) * (s.PixelHeight + padding));
        double fill = used / (full.Count * (double)pageSize * pageSize);
        Assert.True(fill > 0.75, $"pages only {fill:P0} full");
    }

    [Fact]
    public void Each_group_fills_pages_of_its_own_that_start_with_white_and_grow_only_as_tall_as_they_are_filled()
    {
        // Groups go by the first letter of the name, so a1 and a2 share a page and b1 gets
        // another. Pages are 256 wide and may grow to 512 high.
        var sheets = new SpriteSheetBuilder(256, 2, tallest: 512, groupOf: name => name[..1]);
        var a1 = sheets.Add("a1", Solid(100, 30, 1));
        var b1 = sheets.Add("b1", Solid(20, 20, 2));
        var a2 = sheets.Add("a2", Solid(200, 40, 3));
        Assert.Same(a1.Image, a2.Image);
        Assert.NotSame(a1.Image, b1.Image);

        // Rows follow the lowest picture, in steps, never the whole page.
        Assert.InRange(a1.Image.Height, a2.Y + a2.PixelHeight + 1, 256);
        Assert.InRange(b1.Image.Height, b1.Y + b1.PixelHeight + 1, 64);
        foreach (var page in sheets.Pages)
        {
            // WhiteTexel is the middle of a white block, and the two pixels on each side of it
            // must be white too, 5 by 5 in all.
            var (x, y) = page.WhiteTexel!.Value;
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                    Assert.Equal(0xFFFFFFFFu, BitConverter.ToUInt32(page.Rgba, ((y + dy) * page.Width + x + dx) * 4));
        }
        Assert.True(Holds(a1, ColorOf(1), 1) && Holds(a2, ColorOf(3), 1) && Holds(b1, ColorOf(2), 1));

        // A page grows to the tallest allowed, then the group starts another.
        var tall = sheets.Add("a3", Solid(250, 480, 4));
        Assert.NotSame(a1.Image, tall.Image);
        Assert.True(sheets.Pages.All(p => p.Height <= 512));
        Assert.Equal(("a3", 250, 480), sheets.LargestPicture);
    }

    [Fact]
    public void Closed_pages_take_no_more_pictures()
    {
        var sheets = new SpriteSheetBuilder(256);
        var first = sheets.Add("a", Solid(10, 10, 1));
        sheets.ClosePages();
        var second = sheets.Add("b", Solid(10, 10, 2));
        Assert.NotSame(first.Image, second.Image);
        Assert.Equal(2, sheets.Pages.Count);
        // Closing affects only the pages that existed at that moment; the page opened afterwards
        // goes on filling.
        Assert.Same(second.Image, sheets.Add("c", Solid(10, 10, 3)).Image);
    }

    [Fact]
    public void A_page_on_the_card_lets_go_of_its_pixels_and_takes_no_more_pictures()
    {
        var sheets = new SpriteSheetBuilder(256);
        var first = sheets.Add("a", Solid(10, 10, 1));
        // Stands in for the renderer's report that the page has been uploaded, after which reading
        // its pixels throws.
        first.Image.Uploaded();

        Assert.True(first.Image.IsReleased);
        Assert.Throws<InvalidOperationException>(() => first.Image.Rgba);
        var second = sheets.Add("b", Solid(10, 10, 2));
        Assert.NotSame(first.Image, second.Image);
        Assert.True(Holds(second, ColorOf(2), 1));

        // An image nobody allowed to let go keeps its pixels through an upload.
        var kept = Solid(4, 4, 3);
        kept.Uploaded();
        Assert.False(kept.IsReleased);
        // 4 by 4 pixels at 4 bytes each.
        Assert.Equal(64, kept.Rgba.Length);
    }

    [Fact]
    public void A_batch_places_at_once_and_draws_when_it_ends()
    {
        var sheets = new SpriteSheetBuilder(256);
        int drawn = 0;
        Sprite? inside = null;
        var outer = sheets.Batched(() =>
        {
            // This form of Add takes the size first and the drawing as a callback, so the place is
            // known before any pixel exists. Interlocked keeps the count right if callbacks run on
            // several threads.
            inside = sheets.Add("a", 10, 10, () => { Interlocked.Increment(ref drawn); return Solid(10, 10, 1); });
            sheets.Batched(() => sheets.Add("b", 8, 8, () => { Interlocked.Increment(ref drawn); return Solid(8, 8, 2); }));
            Assert.Equal(0, drawn); // the inner batch leaves its drawing to the outer one
            // The place is already reserved, but its first pixel is still zero.
            Assert.Equal(0u, BitConverter.ToUInt32(inside.Image.Rgba, (inside.Y * inside.Image.Width + inside.X) * 4));
            return sheets.Add("c", 6, 6, () => { Interlocked.Increment(ref drawn); return Solid(6, 6, 3); });
        });
        Assert.Equal(3, drawn);
        Assert.True(Holds(inside!, ColorOf(1), 1));
        Assert.True(Holds(outer, ColorOf(3), 1));
        Assert.True(outer.Image.Version > 0);
    }

    [Fact]
    public void A_failed_batch_draws_nothing_and_the_builder_goes_on_drawing_at_once()
    {
        var sheets = new SpriteSheetBuilder(256);
        bool drawn = false;
        Assert.Throws<InvalidOperationException>(() => sheets.Batched(() =>
        {
            // Placed but never drawn: the exception leaves the batch before the drawing step at
            // its end.
            sheets.Add("a", 10, 10, () => { drawn = true; return Solid(10, 10, 1); });
            throw new InvalidOperationException("build failed");
        }));
        Assert.False(drawn);
        var after = sheets.Add("b", 4, 4, () => Solid(4, 4, 2));
        Assert.True(Holds(after, ColorOf(2), 1));

        // A picture drawn at another size than it was placed at is a fault of its maker, named in the message.
        var wrong = Assert.Throws<InvalidOperationException>(() => sheets.Batched(() => sheets.Add("odd", 5, 5, () => Solid(6, 5, 3))));
        // The batch places 5 by 5 and the callback returns 6 by 5. The mismatch appears when the
        // batch draws, and it passes out through Batched.
        Assert.Contains("'odd'", wrong.Message);
    }

    /// <summary>
    /// Turns the name back into the index that chose the colour: "s37" gives 37.
    /// </summary>
    private static int IndexOf(Sprite s) => s.Name == "wide" ? 400 : int.Parse(s.Name[1..], System.Globalization.CultureInfo.InvariantCulture);

    // An opaque colour unique to each index.
    private static uint ColorOf(int index) => 0xFF000000u | (uint)(index * 2654435761u & 0xFFFFFF);

    private static PixelImage Solid(int w, int h, int index)
    {
        var image = new PixelImage("p", w, h);
        uint color = ColorOf(index);
        // Written in the machine's byte order and read back the same way in Holds, so the
        // comparison works on any platform.
        for (int i = 0; i < w * h; i++) BitConverter.TryWriteBytes(image.Rgba.AsSpan(i * 4), color);
        return image;
    }

    // Every pixel of the sprite and of the band `extrude` pixels around it has the picture's colour.
    private static bool Holds(Sprite s, uint color, int extrude)
    {
        // The band must lie inside the page, so extrude may not exceed the margin the builder
        // leaves around the sprite.
        for (int y = s.Y - extrude; y < s.Y + s.PixelHeight + extrude; y++)
        {
            for (int x = s.X - extrude; x < s.X + s.PixelWidth + extrude; x++)
            {
                if (BitConverter.ToUInt32(s.Image.Rgba, (y * s.Image.Width + x) * 4) != color) return false;
            }
        }
        return true;
    }
}
