/*
 * Draws the sprites of the harvest fields on pixel canvases through PlaceholderArt.Picture, each
 * under its own string key. DrawGround places its rows with X and Y, which turn screen-space
 * positions into canvas pixels, so the painted rows line up with the heights the caller passes.
 * The beds, plants, lantern and signpost use plain pixel coordinates on small canvases of their
 * own. Shapes are painted back to front, so the order of the fills decides what covers what. The
 * food number picks the case in DrawGround, Bed and Plant, and the three must agree on the
 * numbering.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The pictures of the five farms: each field's ground (a strawberry patch, a banana grove, a vineyard, a fishing
/// shore, a mushroom wood), its beds and its plants. Ground is quiet and low in contrast; the crops carry the colour,
/// since they are what the player touches. Canvas y runs down from the top; a unit is 400 pixels.
/// </summary>
internal static class FieldHarvestArt
{
    /// <summary>
    /// Raising this enlarges the ground canvas and whatever is placed through X and Y. Pixel
    /// literals, such as corner radii and the small canvases, stay as they are and so show smaller:
    /// a 96 pixel bed is 0.24 units wide at 400.
    /// </summary>
    public const float Ppu = 400f;

    // The field's window in the screen's space: the ground picture covers exactly this.
    public const float Left = -0.86f;
    public const float Right = 0.86f;
    public const float Bottom = -0.62f;
    public const float Top = 1.3f;

    /// <summary>
    /// The middle of the bottom edge: pivots count up from the bottom, unlike canvas y. A sprite
    /// with it stands on its position. The plants of foods 1 and 3 pass no pivot and take Picture's
    /// default.
    /// </summary>
    private static readonly Vector2 BottomPivot = new(0.5f, 0f);

    /// <summary>
    /// 1.72 units give 688 pixels. Rounding comes before the cast because a float product just
    /// under the whole number would otherwise be cut to 687.
    /// </summary>
    public static int GroundWidth => (int)MathF.Round((Right - Left) * Ppu);

    /// <summary>
    /// 1.92 units give 768 pixels.
    /// </summary>
    public static int GroundHeight => (int)MathF.Round((Top - Bottom) * Ppu);

    /// <summary>Canvas y of a height in the screen's space.</summary>
    public static float Y(float worldY) => (Top - worldY) * Ppu;

    /// <summary>
    /// The left edge of the window is pixel 0, so the middle of the field, x = 0, falls on pixel
    /// 344.
    /// </summary>
    public static float X(float worldX) => (worldX - Left) * Ppu;

    /// <summary>
    /// Base tones. Lights and shades are derived from them with Lighter, Darker and WithAlpha, so
    /// changing one shifts several pictures: Leaf colours the speckles of food 1, the tree and two
    /// of the plants.
    /// </summary>
    private static readonly EngineColor Soil = Palette.Rgb(0x9A6B4A);
    private static readonly EngineColor Meadow = Palette.Rgb(0x9CCB7A);
    private static readonly EngineColor Dirt = Palette.Rgb(0xD9BE8C);
    private static readonly EngineColor Sea = Palette.Rgb(0x5FB3D9);
    private static readonly EngineColor Sand = Palette.Rgb(0xF0DCA8);
    private static readonly EngineColor Moss = Palette.Rgb(0x5E8F56);
    private static readonly EngineColor ForestFloor = Palette.Rgb(0x6F6A4A);
    private static readonly EngineColor Leaf = Palette.Rgb(0x4E9A45);

    // ---- grounds ---------------------------------------------------------------------------------------------

    /// <summary>The ground of a food's field, with its rows at <paramref name="rows"/> (heights in the screen's space).</summary>
    public static Sprite Ground(PlaceholderArt art, int food, float[] rows) =>
        art.Picture("harvest_ground_" + food, GroundWidth, GroundHeight, c => DrawGround(c, food, rows), Ppu);

    /// <summary>
    /// Paints the ground colour first, then the path, the rows and the speckles; the translucent
    /// layers need the ground beneath them. An empty rows array just leaves the rows out, except
    /// for food 3, which reads the last entry.
    /// </summary>
    private static void DrawGround(PixelCanvas c, int food, float[] rows)
    {
        float w = c.Width, h = c.Height;
        switch (food)
        {
            case 0: // strawberry patch: meadow, a dirt path up the middle, soil rows
                c.FillGradient(Shape.Rect(0f, 0f, w, h), Meadow.Lighter(0.15f), Meadow);
                DrawPath(c, Dirt);
                foreach (float row in rows)
                {
                    // 0.43 is the middle of each half of the field, half of 0.86.
                    foreach (float side in new[] { -0.43f, 0.43f })
                    {
                        // The top edge goes in at row + 0.08 because canvas y runs down, so the
                        // 0.16 high strip is centred on the row. The left strip spans -0.79 to
                        // -0.07, pixels 28 to 316, and covers the path's first 8 pixels, which
                        // start at 308.
                        var strip = Shape.Rect(X(side - 0.36f), Y(row + 0.08f), 0.72f * Ppu, 0.16f * Ppu, 28f);
                        c.DropShadow(strip, 0f, 4f, 4f, Palette.Ink.WithAlpha(0.18f));
                        c.FillGradient(strip, Soil.Lighter(0.12f), Soil.Darker(0.08f));
                    }
                }
                DrawSpeckles(c, Meadow.Darker(0.12f), 90, 3f, 11);
                break;
            case 1: // banana grove: warm ground under a canopy's shade
                c.FillGradient(Shape.Rect(0f, 0f, w, h), Palette.Rgb(0xB9D58C), Palette.Rgb(0xA7C47C));
                DrawPath(c, Sand.Darker(0.05f));
                foreach (float row in rows)
                {
                    // Two shadows in each half, 0.2 to either side of its middle. The centres are
                    // 160 pixels apart and the radius is 68, so neighbours keep a gap of 24.
                    foreach (float x in new[] { -0.63f, -0.23f, 0.23f, 0.63f })
                        c.Fill(Shape.Ellipse(X(x), Y(row), 0.17f * Ppu, 0.05f * Ppu), Palette.Ink.WithAlpha(0.12f));
                }
                DrawSpeckles(c, Leaf.WithAlpha(0.35f), 60, 6f, 13);
                break;
            case 2: // vineyard: a sunny slope with wired trellis rows
                c.FillGradient(Shape.Rect(0f, 0f, w, h), Palette.Rgb(0xC9DB8E), Palette.Rgb(0xAFC97A));
                DrawPath(c, Dirt);
                foreach (float row in rows)
                {
                    foreach (float side in new[] { -0.43f, 0.43f })
                    {
                        // The same span as a soil strip, here kept as two ends because the wires
                        // run between them and a post stands on each.
                        float x0 = X(side - 0.36f), x1 = X(side + 0.36f);
                        c.Fill(Shape.Rect(x0, Y(row + 0.02f), x1 - x0, 0.05f * Ppu, 10f), Palette.Rgb(0x8FAE5E));
                        for (int wire = 0; wire < 2; wire++)
                        {
                            // The wires hang 0.12 and 0.19 above the row, below the post tops at
                            // 0.24.
                            float y = Y(row + 0.12f + 0.07f * wire);
                            c.Fill(Shape.Capsule(new Vector2(x0, y), new Vector2(x1, y), 2.5f), Palette.Wood.Darker(0.25f));
                        }
                        foreach (float px in new[] { x0, x1 })
                        {
                            // Centred on the strip's end, with the top 0.24 above the row and the
                            // same height downwards, so the foot stands exactly on the row.
                            var post = Shape.Rect(px - 5f, Y(row + 0.24f), 10f, 0.24f * Ppu, 3f);
                            c.Fill(post, Palette.Wood);
                            c.Stroke(post, 2f, Palette.Wood.Darker(0.4f));
                        }
                    }
                }
                DrawSpeckles(c, Palette.Rgb(0x9AB868), 70, 4f, 17);
                break;
            case 3: // fishing shore: the sea above the waterline, a sandy beach below
                // The last row sets the waterline, so rows must hold at least one height and the
                // lowest should come last to keep them all above the sand. A last row at 0 puts
                // the line at (1.3 + 0.27) * 400 = 628, leaving 140 pixels of beach.
                float line = Y(rows[^1] - 0.27f);
                // The sea runs 6 pixels past the line and the sand is painted over that overlap,
                // so no gap shows between them.
                c.FillGradient(Shape.Rect(0f, 0f, w, line + 6f), Sea.Darker(0.12f), Sea.Lighter(0.2f));
                c.FillGradient(Shape.Rect(0f, line, w, h - line), Sand, Sand.Darker(0.08f));
                for (int i = 0; i < 9; i++)
                {
                    float y = line - 30f - i * 62f;
                    for (int k = 0; k < 5; k++)
                    {
                        // Each line of waves is shifted by 47 pixels so that they don't stack in
                        // columns, and the remainder wraps a start that would pass the right side.
                        // With w = 688, i = 1 and k = 4 give 647 % 628 + 30 = 49.
                        float x = (k * 150f + i * 47f) % (w - 60f) + 30f;
                        c.Fill(Shape.Capsule(new Vector2(x, y), new Vector2(x + 40f, y), 3f), EngineColor.White.WithAlpha(0.45f));
                    }
                }
                // The foam where the waves break.
                for (int x = 0; x < w; x += 36)
                    c.Fill(Shape.Ellipse(x + 18f, line, 24f, 9f), EngineColor.White.WithAlpha(0.8f));
                // Starting 20 pixels below the line keeps the dots on the sand and clear of the
                // foam, which reaches 9 pixels down.
                DrawSpeckles(c, Sand.Darker(0.2f), 40, 3f, 19, line + 20f);
                break;
            // Food 4 comes here, and so does any number without a case of its own.
            default: // mushroom wood: dark floor, moss and fallen leaves, tree trunks at the sides
                c.FillGradient(Shape.Rect(0f, 0f, w, h), ForestFloor.Darker(0.1f), ForestFloor);
                DrawPath(c, Palette.Rgb(0x8E7F5A));
                foreach (float row in rows)
                {
                    foreach (float side in new[] { -0.43f, 0.43f })
                        c.Fill(Shape.Ellipse(X(side), Y(row), 0.36f * Ppu, 0.11f * Ppu), Moss.WithAlpha(0.8f));
                }
                DrawSpeckles(c, Palette.Rgb(0xC77B3A).WithAlpha(0.7f), 50, 5f, 23);
                DrawSpeckles(c, Moss.Lighter(0.2f), 50, 4f, 29);
                // Left edges of the trunks: pixels 14 and 658 on a canvas 688 wide. Painted last,
                // they stand in front of the moss and the speckles.
                foreach (float x in new[] { 14f, w - 30f })
                {
                    var trunk = Shape.Rect(x, 0f, 18f, h, 6f);
                    c.Fill(trunk, Palette.Wood.Darker(0.35f));
                }
                break;
        }
    }

    // A path up the middle of the field, where the dogs cross from row to row.
    private static void DrawPath(PixelCanvas c, EngineColor color)
    {
        // Centred on x = 0 and 72 pixels wide, from 308 to 380. The ground shows through a little,
        // so its gradient must already be painted.
        var path = Shape.Rect(X(-0.09f), 0f, 0.18f * Ppu, c.Height, 30f);
        c.Fill(path, color.WithAlpha(0.85f));
    }

    // Scattered dots of texture, the same every run.
    private static void DrawSpeckles(PixelCanvas c, EngineColor color, int count, float size, int seed, float fromY = 0f)
    {
        // The seed is fixed by each caller and uint arithmetic wraps on overflow, so a seed gives
        // the same dots each time. Each dot takes two steps of the state, x then y; a higher count
        // adds dots and leaves the earlier ones in place.
        uint state = (uint)seed * 2654435761u;
        for (int i = 0; i < count; i++)
        {
            state = state * 1664525u + 1013904223u;
            // The low 8 bits are dropped because in a generator of this kind they repeat after
            // short cycles. The remainder keeps x between 0 and Width - 1.
            float x = (state >> 8) % (uint)c.Width;
            state = state * 1664525u + 1013904223u;
            // The modulus is held at 1 or more, since an integer remainder by zero throws when
            // fromY reaches the canvas bottom. With a height of 768 and fromY = 648, y falls
            // between 648 and 767.
            float y = fromY + (state >> 8) % (uint)Math.Max(1f, c.Height - fromY);
            c.Fill(Shape.Ellipse(x, y, size, size * 0.7f), color);
        }
    }

    // ---- beds and plants ---------------------------------------------------------------------------------------

    /// <summary>The bed a plant stands on (its furniture part); the grape screen has none.</summary>
    public static Sprite? Bed(PlaceholderArt art, int food) => food switch
    {
        0 => art.Picture("harvest_bed_0", 96, 36, static c =>
        {
            // The paler ellipse painted next has the same top, y = 6, but is smaller, so this one
            // shows as a dark rim 6 pixels deep along the bottom.
            var mound = Shape.Ellipse(48f, 20f, 44f, 14f);
            c.Fill(mound, Soil.Darker(0.1f));
            c.FillGradient(Shape.Ellipse(48f, 17f, 40f, 11f), Palette.Rgb(0xE8D08A), Palette.Rgb(0xCDB06A));
        }, Ppu, BottomPivot),
        1 => art.Picture("harvest_bed_1", 120, 168, static c => DrawBananaTree(c), Ppu, BottomPivot),
        3 => art.Picture("harvest_bed_3", 96, 32, static c =>
        {
            // Rings only, without a fill, so the water of the ground shows through; the inner one
            // is thinner and fainter.
            c.Stroke(Shape.Ellipse(48f, 16f, 42f, 12f), 3f, EngineColor.White.WithAlpha(0.7f));
            c.Stroke(Shape.Ellipse(48f, 16f, 28f, 7f), 2f, EngineColor.White.WithAlpha(0.5f));
        }, Ppu, BottomPivot),
        4 => art.Picture("harvest_bed_4", 100, 40, static c =>
        {
            var log = Shape.Rect(6f, 12f, 88f, 24f, 12f);
            c.DropShadow(log, 0f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.FillGradient(log, Palette.Wood, Palette.Wood.Darker(0.25f));
            // The cut end is as tall as the log, y 12 to 36, and reaches 2 pixels past its right
            // side to hide the rounded corners.
            c.Fill(Shape.Ellipse(88f, 24f, 8f, 12f), Palette.Wood.Lighter(0.35f));
            c.Fill(Shape.Ellipse(30f, 12f, 22f, 6f), Moss);
        }, Ppu, BottomPivot),
        _ => null,
    };

    /// <summary>
    /// The trunk runs down to the canvas bottom at 168, where the pivot stands. The leaves come
    /// after it and hide its flat top.
    /// </summary>
    private static void DrawBananaTree(PixelCanvas c)
    {
        var trunk = Shape.Rect(52f, 60f, 16f, 108f, 6f);
        c.FillGradient(trunk, Palette.Rgb(0x9C8A5A), Palette.Rgb(0x7D6C44));
        c.Stroke(trunk, 2f, Palette.Rgb(0x5E5032));
        // The low, wide pair comes first and the steep pair is painted over it.
        foreach (var (from, to) in new[] { (new Vector2(60f, 64f), new Vector2(6f, 34f)), (new Vector2(60f, 64f), new Vector2(114f, 34f)),
                     (new Vector2(60f, 60f), new Vector2(26f, 8f)), (new Vector2(60f, 60f), new Vector2(94f, 8f)) })
        {
            var leaf = Shape.Capsule(from, to, 16f);
            c.FillGradient(leaf, Leaf.Lighter(0.2f), Leaf.Darker(0.1f));
            c.Stroke(leaf, 2f, Leaf.Darker(0.4f));
        }
    }

    /// <summary>The ripe plant: what the player taps and what fades back in.</summary>
    public static Sprite Plant(PlaceholderArt art, int food) => food switch
    {
        0 => art.Picture("harvest_plant_0", 80, 64, static c =>
        {
            foreach (var (x, y) in new[] { (22f, 30f), (40f, 22f), (58f, 30f), (40f, 38f) })
            {
                var leaf = Shape.Ellipse(x, y, 16f, 11f);
                c.FillGradient(leaf, Leaf.Lighter(0.25f), Leaf);
                c.Stroke(leaf, 1.5f, Leaf.Darker(0.4f));
            }
            // DrawFood takes the top left corner and a size, so taking off half of 24 centres each
            // berry on its point. They follow the leaves to lie in front of them.
            foreach (var (x, y) in new[] { (20f, 42f), (44f, 46f), (60f, 38f) }) SpriteArtKit.DrawFood(c, 0, x - 12f, y - 12f, 24f);
        }, Ppu, BottomPivot),
        1 => art.Picture("harvest_plant_1", 64, 64, static c => SpriteArtKit.DrawFood(c, 1, 4f, 4f, 56f), Ppu),
        2 => art.Picture("harvest_plant_2", 72, 104, static c =>
        {
            c.Fill(Shape.Rect(33f, 40f, 6f, 64f, 3f), Palette.Wood.Darker(0.2f));
            foreach (var (x, y) in new[] { (18f, 18f), (54f, 16f), (36f, 8f) })
            {
                var leaf = Shape.Ellipse(x, y, 17f, 12f);
                c.FillGradient(leaf, Leaf.Lighter(0.2f), Leaf);
                c.Stroke(leaf, 1.5f, Leaf.Darker(0.4f));
            }
            // Painted last to cover the stem's top and the lower parts of the leaves; 10 pixels on
            // either side centre it on the 72 wide canvas.
            SpriteArtKit.DrawFood(c, 2, 10f, 14f, 52f);
        }, Ppu, BottomPivot),
        3 => art.Picture("harvest_plant_3", 56, 56, static c => SpriteArtKit.DrawFood(c, 3, 0f, 0f, 56f), Ppu),
        _ => art.Picture("harvest_plant_4", 72, 60, static c =>
        {
            SpriteArtKit.DrawFood(c, 4, 0f, 8f, 44f);
            // Overlaps the first one by 18 pixels and stands in front of it, ending exactly at the
            // canvas's right edge.
            SpriteArtKit.DrawFood(c, 4, 26f, 0f, 46f);
        }, Ppu, BottomPivot),
    };

    /// <summary>A lantern on a post, the fish shore's lights.</summary>
    public static Sprite Lantern(PlaceholderArt art) => art.Picture("harvest_lantern", 40, 120, static c =>
    {
        var post = Shape.Rect(17f, 30f, 6f, 90f, 3f);
        c.Fill(post, Palette.Ink.Lighter(0.2f));
        var lamp = Shape.Rect(8f, 6f, 24f, 30f, 6f);
        // The glow goes between post and lamp, so only its halo shows around the lamp. Its radius
        // of 18 leaves 2 pixels free at the sides of the canvas.
        c.Fill(Shape.Circle(20f, 21f, 18f), Palette.Banana.WithAlpha(0.35f));
        c.Fill(lamp, Palette.Banana.Lighter(0.3f));
        c.Stroke(lamp, 2.5f, Palette.Ink.Lighter(0.2f));
    }, Ppu, BottomPivot);

    /// <summary>A signpost at the field's edge: the way to another farm.</summary>
    public static Sprite Signpost(PlaceholderArt art) => art.Picture("harvest_signpost", 60, 84, static c =>
    {
        c.Fill(Shape.Rect(27f, 24f, 6f, 60f, 2f), Palette.Wood.Darker(0.2f));
        // The board covers the top 6 pixels of the post, so the two join without a gap.
        var board = Shape.Rect(4f, 6f, 52f, 24f, 5f);
        c.FillGradient(board, Palette.Wood.Lighter(0.3f), Palette.Wood);
        c.Stroke(board, 2f, Palette.Wood.Darker(0.4f));
        // The arrow's tip is at x = 50, so the picture points right only.
        c.Fill(Shape.Triangle(new Vector2(40f, 12f), new Vector2(50f, 18f), new Vector2(40f, 24f)), Palette.Cream);
    }, Ppu, BottomPivot);
}
