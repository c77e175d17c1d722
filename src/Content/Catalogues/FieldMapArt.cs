/*
 * Paints the pictures of the world map once, in the constructor, and hands them out through
 * read-only properties. Places holds the position of each place, and Roads, Insides and Places160
 * rely on its order: the same index means the same place in all of them. DrawPage converts those
 * positions to pixels with Px, so the roads follow when a place moves. The drawers of the single
 * places work in fractions of their canvas, which lets one method serve both the small square
 * picture and the wide one.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The world map's pictures: a coast seen from above (land, beach and a sea with waves), the roads between the five
/// places and the villa on the left edge, each place's own small picture (fields, houses, a pier with boats,
/// steaming pools, snowy peaks, the villa's cottage), the round pins that mark them, a flag and the dog's badge.
/// </summary>
internal sealed class FieldMapArt
{
    /// <summary>
    /// The page's width; Px takes half of it and of PageHeightPx as the origin, so a change of
    /// either moves the roads with the centre, but not the distances between places.
    /// </summary>
    public const int PagePx = 600;
    public const int PageHeightPx = 520;
    private const float Ppu = SceneKit.PixelsPerUnit;

    public static readonly EngineColor Land = Palette.Rgb(0xCFE6A8);
    /// <summary>
    /// Also the water in the harbor's own picture, so the two stay alike.
    /// </summary>
    public static readonly EngineColor Sea = Palette.Rgb(0x7CC3E6);
    public static readonly EngineColor Beach = Palette.Rgb(0xF3E2B3);
    public static readonly EngineColor Road = Palette.Rgb(0xE9D3A6);

    /// <summary>The places' middles on the page, in world units from its centre (y up): countryside, town, harbor, spa, mountains, villa.</summary>
    public static readonly Vector2[] Places =
    {
        new(-0.3f, 0.3f), new(0.16f, 0.36f), new(0.42f, -0.24f), new(-0.14f, -0.2f), new(0.52f, 0.42f), new(-0.64f, 0.04f),
    };

    // The roads, as pairs of places (index 5 is the villa).
    private static readonly (int A, int B)[] Roads = { (5, 0), (0, 1), (1, 4), (1, 2), (0, 3), (3, 2) };

    /// <summary>
    /// Asks art for each picture under a key of its own. The two arrays are filled by hand in the
    /// order of Places, so a new place needs an entry at the same position in all three.
    /// </summary>
    public FieldMapArt(PlaceholderArt art)
    {
        Page = art.Picture("map_page", PagePx, PageHeightPx, DrawPage, Ppu);
        Pin = art.Picture("map_pin", 120, 120, c => DrawPin(c, 120), Ppu);
        // The pivot lies at the foot of the pole: 0.1 * 40 = 4 pixels from the left, the middle of
        // the pole, and 0.05 * 48 = 2.4 up from the bottom, where the pole ends. The flag is thus
        // planted on its position.
        Flag = art.Picture("map_flag", 40, 48, DrawFlag, Ppu, new Vector2(0.1f, 0.05f));
        DogBadge = art.Picture("map_dog", 72, 72, DrawDogBadge, Ppu);
        // No width is passed, so each drawer takes its height of 80 for both sides.
        Insides = new[]
        {
            art.Picture("map_inner_fields", 80, 80, c => DrawFields(c, 80), Ppu),
            art.Picture("map_inner_town", 80, 80, c => DrawTown(c, 80), Ppu),
            art.Picture("map_inner_harbor", 80, 80, c => DrawHarbor(c, 80), Ppu),
            art.Picture("map_inner_spa", 80, 80, c => DrawSpa(c, 80), Ppu),
            art.Picture("map_inner_mountains", 80, 80, c => DrawMountains(c, 80), Ppu),
            art.Picture("map_inner_villa", 80, 80, c => DrawCottage(c, 80), Ppu),
        };
        // The drawers take the height before the width, the other way round from Picture: 150, 200
        // here belongs to a canvas 200 wide and 150 high.
        Places160 = new[]
        {
            art.Picture("map_place_fields", 200, 150, c => DrawFields(c, 150, 200), Ppu),
            art.Picture("map_place_town", 200, 150, c => DrawTown(c, 150, 200), Ppu),
            art.Picture("map_place_harbor", 200, 150, c => DrawHarbor(c, 150, 200), Ppu),
            art.Picture("map_place_spa", 200, 150, c => DrawSpa(c, 150, 200), Ppu),
            art.Picture("map_place_mountains", 200, 150, c => DrawMountains(c, 150, 200), Ppu),
            art.Picture("map_place_villa", 200, 150, c => DrawCottage(c, 150, 200), Ppu),
        };
        PromptCard = art.Panel("map_prompt_card", 96, 96, Palette.Cream, 30, Ppu, Palette.Wood);
        // The pivot is the middle of the left edge, so the banner extends to the right of its
        // position however wide it is made.
        BannerBg = art.Panel("map_banner_bg", 80, 60, Palette.Wood, 26, Ppu, Palette.Wood.Darker(0.35f), new Vector2(0f, 0.5f));
        PriceCard = art.Panel("map_price_card", 80, 60, Palette.Ink.Mix(Palette.Wood, 0.3f), 24, Ppu, Palette.Ink);
        Coin = art.Picture("map_coin", 48, 48, c =>
        {
            c.FillGradient(Shape.Circle(24f, 24f, 20f), Palette.Banana.Lighter(0.3f), Palette.Banana.Darker(0.2f));
            // The rim repeats the filled circle and comes after it, covering the edge of the
            // gradient.
            c.Stroke(Shape.Circle(24f, 24f, 20f), 3f, Palette.Banana.Darker(0.45f));
            c.DrawText("C", 24f, 24f, 3, Palette.Banana.Darker(0.5f), Palette.Banana.Lighter(0.4f), 0);
        }, Ppu);
    }

    public Sprite Page { get; }
    public Sprite Pin { get; }
    public Sprite Flag { get; }
    public Sprite DogBadge { get; }
    /// <summary>
    /// Square pictures of 80 by 80 pixels, indexed like Places.
    /// </summary>
    public Sprite[] Insides { get; }
    /// <summary>
    /// Wide pictures of 200 by 150 pixels, indexed like Places.
    /// </summary>
    public Sprite[] Places160 { get; }
    public Sprite PromptCard { get; }
    public Sprite BannerBg { get; }
    public Sprite PriceCard { get; }
    public Sprite Coin { get; }

    /// <summary>
    /// World units from the page's centre, y up, to canvas pixels, y down: (0, 0) becomes (300,
    /// 260), and a place with positive y ends up above 260.
    /// </summary>
    private static Vector2 Px(Vector2 world) => new(PagePx / 2f + world.X * Ppu, PageHeightPx / 2f - world.Y * Ppu);

    /// <summary>
    /// Works from the bottom layer up: land, beach, sea, waves, trees, roads, then the frame and
    /// the compass. Moving a step changes what is hidden; the roads, for one, must come after the
    /// trees to stay unbroken.
    /// </summary>
    private static void DrawPage(PixelCanvas c)
    {
        float w = PagePx, h = PageHeightPx;
        c.Fill(Shape.Rect(0f, 0f, w, h, 18f), Land);
        // The sea fills the lower right behind a curving coast of overlapping bays.
        var bays = new[] { (0.05f, 1.1f, 0.35f), (0.4f, 0.98f, 0.3f), (0.78f, 0.82f, 0.34f), (1.05f, 0.5f, 0.3f), (1.1f, 0.15f, 0.2f) };
        // Centres are fractions of the page's width and height, radii fractions of its width; the
        // first bay has its centre at (30, 572) and a radius of 210, with 14 more for the beach.
        // The beaches of all bays are painted before any sea, or the ring of one bay would cut
        // across the water of its neighbour.
        foreach (var (bx, by, r) in bays) c.Fill(Shape.Circle(bx * w, by * h, r * w + 14f), Beach);
        foreach (var (bx, by, r) in bays) c.Fill(Shape.Circle(bx * w, by * h, r * w), Sea);
        for (int i = 0; i < 14; i++)
        {
            // The remainders scatter the waves without a random source, so the page comes out the
            // same each time. x stays within 0.55 to 0.94 of the width and y within 0.62 to 0.96
            // of the height; i = 1 gives 0.92 and 0.80, the point (552, 416).
            float x = w * (0.55f + (i * 37 % 40) / 100f), y = h * (0.62f + (i * 53 % 35) / 100f);
            c.Fill(Shape.Capsule(new Vector2(x - 8f, y), new Vector2(x + 8f, y), 3f), EngineColor.White.WithAlpha(0.6f));
        }
        // Meadow patches and little trees on the land.
        for (int i = 0; i < 18; i++)
        {
            // The same scattering, kept to the upper left: x from 0.04 to 0.63 of the width, y
            // from 0.05 to 0.59 of the height.
            float x = w * ((i * 29 % 60) / 100f + 0.04f), y = h * ((i * 47 % 55) / 100f + 0.05f);
            // The darker disc sits 6 pixels lower and is mostly covered by the next one, which
            // leaves a shaded underside.
            c.Fill(Shape.Circle(x, y + 6f, 9f), Palette.Grass.Darker(0.15f));
            c.Fill(Shape.Circle(x, y, 9f), Palette.Grass.Lighter(0.1f));
        }
        foreach (var (a, b) in Roads)
        {
            var start = Px(Places[a]);
            var end = Px(Places[b]);
            // The villa's road begins at the page's left edge, at the villa's height, instead of
            // at its middle. Only the first of the pair is tested, so the villa has to stand first
            // in its entry in Roads.
            if (a == 5) start = start with { X = 0f };
            // The wider, darker line goes first and remains visible as an edge on both sides of
            // the road.
            c.Fill(Shape.Capsule(start, end, 18f), Road.Darker(0.2f));
            c.Fill(Shape.Capsule(start, end, 13f), Road);
            var d = end - start;
            float length = d.Length();
            // t counts pixels along the road: dashes of 10, one every 26, starting 14 from the
            // beginning. A length of 100 gives dashes at 14, 40 and 66, since 92 is past the limit
            // of 86. A road of 28 pixels or less gets none, so the divisions by length never see
            // zero.
            for (float t = 14f; t < length - 14f; t += 26f)
            {
                var p = start + d * (t / length);
                var q = start + d * ((t + 10f) / length);
                c.Fill(Shape.Capsule(p, q, 3f), EngineColor.White.WithAlpha(0.85f));
            }
        }
        // The frame follows the roads so that it covers the end of the villa's road at the page's
        // edge.
        c.Stroke(Shape.Rect(2f, 2f, w - 4f, h - 4f, 18f), 4f, Palette.Wood.Darker(0.2f));
        // A compass in the upper left corner.
        var rose = new Vector2(w * 0.1f, h * 0.12f);
        c.Fill(Shape.Circle(rose.X, rose.Y, 20f), Palette.Cream);
        c.Stroke(Shape.Circle(rose.X, rose.Y, 20f), 2f, Palette.Wood);
        // Negative y is up on the canvas, so this red half of the needle points to the N and the
        // next one points down.
        c.Fill(Shape.Triangle(rose + new Vector2(0f, -18f), rose + new Vector2(-6f, 0f), rose + new Vector2(6f, 0f)), Palette.Strawberry);
        c.Fill(Shape.Triangle(rose + new Vector2(0f, 18f), rose + new Vector2(-6f, 0f), rose + new Vector2(6f, 0f)), Palette.Wood);
        c.DrawText("N", rose.X, rose.Y - 27f, 2, Palette.Ink, Palette.Cream, 0);
    }

    private static void DrawPin(PixelCanvas c, int size)
    {
        float s = size;
        // For a size of 120 the centre is (60, 56) and the radius 50.4. The disc sits 4 pixels
        // high to leave room for the shadow below it. Only the radius scales with size; the
        // offsets and line widths are fixed pixels.
        var disc = Shape.Circle(s / 2f, s / 2f - 4f, s * 0.42f);
        c.DropShadow(disc, 3f, 5f, 5f, Palette.Ink.WithAlpha(0.35f));
        c.Fill(disc, Palette.Cream);
        c.Stroke(disc, 7f, Palette.Strawberry);
        c.Stroke(Shape.Circle(s / 2f, s / 2f - 4f, s * 0.42f + 3f), 2f, Palette.Strawberry.Darker(0.4f));
    }

    private static void DrawFlag(PixelCanvas c)
    {
        c.Fill(Shape.Rect(2f, 2f, 4f, 44f, 2f), Palette.Wood.Darker(0.3f));
        // The cloth starts at x = 6, the right side of the pole.
        c.Fill(Shape.Triangle(new Vector2(6f, 4f), new Vector2(38f, 12f), new Vector2(6f, 22f), 2f), Palette.Strawberry);
    }

    private static void DrawDogBadge(PixelCanvas c)
    {
        var disc = Shape.Circle(36f, 36f, 32f);
        c.Fill(disc, Palette.Banana);
        c.Stroke(disc, 4f, Palette.Banana.Darker(0.45f));
        var fur = Palette.Rgb(0xD9A066);
        // The ears come before the head, which covers their inner halves and leaves the outer
        // parts hanging at its sides.
        c.Fill(Shape.Ellipse(18f, 34f, 9f, 17f), fur.Darker(0.3f));
        c.Fill(Shape.Ellipse(54f, 34f, 9f, 17f), fur.Darker(0.3f));
        c.Fill(Shape.Circle(36f, 38f, 19f), fur);
        // The muzzle goes over the fur and under the nose, which lies within its upper part.
        c.Fill(Shape.Ellipse(36f, 46f, 10f, 7f), Palette.Cream);
        c.Fill(Shape.Circle(29f, 35f, 3f), Palette.Ink);
        c.Fill(Shape.Circle(43f, 35f, 3f), Palette.Ink);
        c.Fill(Shape.Ellipse(36f, 43f, 4f, 3f), Palette.Ink);
    }

    /// <summary>
    /// Leaving w at 0 means a square picture of side h; the other place drawers keep the same rule.
    /// Positions are fractions of w and h, so the scene stretches with the canvas, while corner
    /// radii stay in pixels.
    /// </summary>
    private static void DrawFields(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        c.Fill(Shape.Rect(w * 0.08f, h * 0.3f, w * 0.84f, h * 0.6f, 8f), Palette.Grass.Lighter(0.1f));
        for (int i = 0; i < 4; i++)
        {
            // Rows at 0.38, 0.51, 0.64 and 0.77 of the height, soil and green in turn. The berries
            // below are set on the first of them.
            float y = h * (0.38f + i * 0.13f);
            c.Fill(Shape.Capsule(new Vector2(w * 0.14f, y), new Vector2(w * 0.86f, y), h * 0.06f), i % 2 == 0 ? Palette.Wood.Lighter(0.2f) : Palette.Grass.Darker(0.2f));
        }
        for (int i = 0; i < 5; i++) c.Fill(Shape.Circle(w * (0.2f + i * 0.15f), h * 0.38f, h * 0.04f), Palette.Strawberry);
        c.Fill(Shape.Rect(w * 0.62f, h * 0.08f, w * 0.24f, h * 0.22f, 3f), Palette.Strawberry.Darker(0.1f));
        // The roof's base at 0.1 lies just under the wall's top at 0.08, which hides the join, and
        // it overhangs by 0.04 of the width on each side.
        c.Fill(Shape.Triangle(new Vector2(w * 0.58f, h * 0.1f), new Vector2(w * 0.74f, 0f), new Vector2(w * 0.9f, h * 0.1f)), Palette.Wood.Darker(0.2f));
    }

    private static void DrawTown(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        // One colour for each house; the loop indexes this array, so it needs at least as many
        // entries as there are houses.
        var roofs = new[] { Palette.Strawberry, Palette.Sky.Darker(0.1f), Palette.Grape, Palette.Banana.Darker(0.2f) };
        for (int i = 0; i < 4; i++)
        {
            float x = w * (0.08f + i * 0.22f), top = h * (i % 2 == 0 ? 0.3f : 0.22f);
            // The height is whatever remains down to 0.86 of the canvas, so tall and low houses
            // share one ground line. For h = 150 and top = 45 the wall starts at 66 and is 63
            // high, ending at 129.
            c.Fill(Shape.Rect(x, top + h * 0.14f, w * 0.19f, h * 0.86f - top - h * 0.14f, 2f), Palette.Cream.Darker(0.05f));
            c.Stroke(Shape.Rect(x, top + h * 0.14f, w * 0.19f, h * 0.86f - top - h * 0.14f, 2f), 2f, Palette.Wood);
            // The base reaches 0.01 of the height below the wall's top, so no gap opens between
            // roof and wall.
            c.Fill(Shape.Triangle(new Vector2(x - w * 0.02f, top + h * 0.15f), new Vector2(x + w * 0.095f, top), new Vector2(x + w * 0.21f, top + h * 0.15f)), roofs[i]);
            c.Fill(Shape.Rect(x + w * 0.06f, h * 0.62f, w * 0.07f, h * 0.1f), Palette.Sky.Lighter(0.3f));
        }
    }

    private static void DrawHarbor(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        // The water comes first because the pier, its posts and the boat all stand in it.
        c.Fill(Shape.Rect(0f, h * 0.45f, w, h * 0.55f, 6f), Sea);
        c.Fill(Shape.Rect(w * 0.1f, h * 0.4f, w * 0.5f, h * 0.1f, 2f), Palette.Wood);
        for (int i = 0; i < 4; i++) c.Fill(Shape.Rect(w * (0.14f + i * 0.12f), h * 0.48f, w * 0.03f, h * 0.14f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Triangle(new Vector2(w * 0.62f, h * 0.72f), new Vector2(w * 0.94f, h * 0.72f), new Vector2(w * 0.86f, h * 0.86f), 3f), Palette.Strawberry);
        // The mast ends at 0.72 of the height, the upper edge of the hull.
        c.Fill(Shape.Rect(w * 0.76f, h * 0.32f, w * 0.03f, h * 0.4f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Triangle(new Vector2(w * 0.8f, h * 0.34f), new Vector2(w * 0.8f, h * 0.66f), new Vector2(w * 0.96f, h * 0.64f)), EngineColor.White);
        // The tower's foot at 0.4 rests on the deck of the pier.
        c.Fill(Shape.Rect(w * 0.14f, h * 0.08f, w * 0.1f, h * 0.32f, 2f), Palette.Cream);
        c.Fill(Shape.Rect(w * 0.14f, h * 0.16f, w * 0.1f, h * 0.06f), Palette.Strawberry);
        // The radius follows the width but the centre follows the height: on the 200 by 150 canvas
        // both are 12, so the lamp just touches the top edge.
        c.Fill(Shape.Circle(w * 0.19f, h * 0.08f, w * 0.06f), Palette.Banana);
    }

    private static void DrawSpa(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        c.Fill(Shape.Ellipse(w * 0.5f, h * 0.7f, w * 0.42f, h * 0.2f), Palette.Rgb(0xB9B2A8));
        // Smaller than the stone around the same centre, so a rim stays visible all round.
        c.Fill(Shape.Ellipse(w * 0.5f, h * 0.7f, w * 0.34f, h * 0.13f), Palette.Rgb(0x9FD8E8));
        for (int i = 0; i < 3; i++)
        {
            float x = w * (0.32f + i * 0.18f);
            // Each wisp of steam is two strokes that meet at 0.34 of the height and bend back
            // there; the upper one is fainter, as if thinning out.
            c.Fill(Shape.Capsule(new Vector2(x, h * 0.52f), new Vector2(x + w * 0.05f, h * 0.34f), h * 0.06f), EngineColor.White.WithAlpha(0.85f));
            c.Fill(Shape.Capsule(new Vector2(x + w * 0.05f, h * 0.34f), new Vector2(x, h * 0.16f), h * 0.06f), EngineColor.White.WithAlpha(0.7f));
        }
    }

    private static void DrawMountains(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        var rock = Palette.Rgb(0x8E9AAB);
        // The darker peak is painted first and so lies behind the other, which covers part of its
        // right slope.
        c.Fill(Shape.Triangle(new Vector2(0f, h * 0.9f), new Vector2(w * 0.36f, h * 0.2f), new Vector2(w * 0.7f, h * 0.9f), 4f), rock.Darker(0.1f));
        c.Fill(Shape.Triangle(new Vector2(w * 0.3f, h * 0.9f), new Vector2(w * 0.66f, h * 0.08f), new Vector2(w, h * 0.9f), 4f), rock);
        c.Fill(Shape.Triangle(new Vector2(w * 0.55f, h * 0.34f), new Vector2(w * 0.66f, h * 0.08f), new Vector2(w * 0.77f, h * 0.34f), 2f), EngineColor.White);
        // Painted after the front peak, yet it doesn't touch it: the cap ends at 0.45 of the
        // width, and at that height the front slope begins at about 0.51.
        c.Fill(Shape.Triangle(new Vector2(w * 0.27f, h * 0.42f), new Vector2(w * 0.36f, h * 0.2f), new Vector2(w * 0.45f, h * 0.42f), 2f), EngineColor.White);
    }

    private static void DrawCottage(PixelCanvas c, int h, int w = 0)
    {
        if (w == 0) w = h;
        c.Fill(Shape.Rect(w * 0.18f, h * 0.45f, w * 0.64f, h * 0.45f, 4f), Palette.Cream);
        c.Stroke(Shape.Rect(w * 0.18f, h * 0.45f, w * 0.64f, h * 0.45f, 4f), 3f, Palette.Wood);
        // The roof follows the walls to cover their upper outline; its base lies 0.03 of the
        // height below their top.
        c.Fill(Shape.Triangle(new Vector2(w * 0.1f, h * 0.48f), new Vector2(w * 0.5f, h * 0.12f), new Vector2(w * 0.9f, h * 0.48f), 4f), Palette.Grass.Darker(0.2f));
        // The door's foot is at 0.64 + 0.26 = 0.9, level with the bottom of the walls.
        c.Fill(Shape.Rect(w * 0.44f, h * 0.64f, w * 0.13f, h * 0.26f, 3f), Palette.Wood);
        c.Fill(Shape.Rect(w * 0.24f, h * 0.56f, w * 0.13f, h * 0.12f, 2f), Palette.Sky.Lighter(0.3f));
        c.Fill(Shape.Rect(w * 0.63f, h * 0.56f, w * 0.13f, h * 0.12f, 2f), Palette.Sky.Lighter(0.3f));
    }
}
