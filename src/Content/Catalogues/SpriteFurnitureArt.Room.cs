/*
 * Builds carpets, tables, fridges and televisions, each from a look record, an array of looks and
 * a drawing method. The public methods index their array by id, open a PieceKit, have the faces
 * drawn and close it with Finish. Carpets have one face; fridges and televisions have a front, a
 * left side and a mirrored right side; tables get the side views only when clearly oblong. In the
 * drawings y carries both depth and height, so a floor point at y appears at y + h once raised by
 * h. Later shapes cover earlier ones, so the order of drawing calls matters.
 */
using System.Numerics;
using Content.Art;
using Game.furnishing;
using Dir = Game.world.Entity.Dir;
using EngineColor = Engine.Color;
using static Content.Catalogues.FurniturePalette;
using P = Game.world.Target.Purpose;

namespace Content.Catalogues;

// Carpets, tables, fridges and televisions. Carpets lie flat under everyone; a table's top is a spot smaller pieces
// (a lamp, a vase) stand on; a television's screen glows a little at night.
internal static partial class SpriteFurnitureArt
{
    private enum Rug { Round, Oval, Border, Runner, Star, Heart, Bone, Paw, Tatami, Grass, Rings, Checker, Stripes }

    private sealed record CarpetLook(Rug Kind, EngineColor Main, EngineColor Trim, float Width, float Depth);

    /// <summary>
    /// Ids are positions in this array and do not follow the enum: id 1 is Border, while Oval,
    /// second in the enum, is id 3. Add rows at the end to keep ids stable.
    /// </summary>
    private static readonly CarpetLook[] Carpets =
    {
        new(Rug.Round, Sage, Cream, 0.32f, 0.2f),
        new(Rug.Border, Red, Mustard, 0.4f, 0.24f),
        new(Rug.Runner, Teal, Cream, 0.5f, 0.12f),
        new(Rug.Oval, Lilac, White, 0.36f, 0.2f),
        new(Rug.Star, Mustard, Gold, 0.32f, 0.22f),
        new(Rug.Heart, Rose, White, 0.3f, 0.2f),
        new(Rug.Bone, Linen, Wood, 0.36f, 0.16f),
        new(Rug.Paw, Sky, White, 0.3f, 0.22f),
        new(Rug.Tatami, Sage.Lighter(0.2f), Leaf.Darker(0.2f), 0.4f, 0.22f),
        new(Rug.Grass, Leaf, Leaf.Lighter(0.3f), 0.36f, 0.22f),
        new(Rug.Rings, Coral, Cream, 0.34f, 0.22f),
        new(Rug.Checker, Navy.Lighter(0.3f), Cream, 0.36f, 0.22f),
        new(Rug.Stripes, Mustard.Lighter(0.2f), Red, 0.42f, 0.22f),
    };

    public static FurnitureData.PartsData Carpet(PlaceholderArt art, int id)
    {
        var look = Carpets[id];
        var kit = new PieceKit(art, Furniture.Type.Carpet, id);
        float w = look.Width, d = look.Depth;
        // Unlike the other pieces here, a carpet asks for no shadow. The 0.02 margin past the
        // footprint leaves room for the fringes, which stick out 0.012 at either end.
        kit.Face(Dir.Down)
            .Footprint(w, d)
            .Part("carpet", 0, Vector2.Zero, new Bounds(-w / 2f - 0.02f, -d / 2f - 0.02f, w / 2f + 0.02f, d / 2f + 0.02f), p => RugFace(p, look));
        return kit.Finish(P.None);
    }

    private static void RugFace(Pen p, CarpetLook look)
    {
        float w = look.Width / 2f, d = look.Depth / 2f;
        var area = new Bounds(-w, -d, w, d);
        switch (look.Kind)
        {
            case Rug.Round:
            case Rug.Oval:
            case Rug.Rings:
                var disc = p.Ellipse(0f, 0f, w, d);
                p.Solid(disc, look.Main, 0.1f);
                int rings = look.Kind == Rug.Rings ? 3 : 1;
                // Each ring shrinks by a further 0.22 of the full size: Rings draws at 0.78, 0.56
                // and 0.34, the other two kinds just at 0.78. A fifth ring would turn the radii
                // negative.
                for (int i = 1; i <= rings; i++)
                    p.Canvas.Stroke(p.Ellipse(0f, 0f, w * (1f - i * 0.22f), d * (1f - i * 0.22f)), 5f, look.Trim.WithAlpha(0.8f));
                if (look.Kind == Rug.Oval) p.Dots(disc, area, 0.05f, 0.008f, look.Trim.WithAlpha(0.7f));
                return;
            case Rug.Star:
                // The radius takes whichever is smaller, the half-width or 1.4 times the
                // half-depth. For the 0.32 by 0.22 row that is min(0.16, 0.154) = 0.154. The
                // darker star goes first, and the main one, 0.012 smaller, leaves it showing as an
                // edge.
                p.Star(0f, 0f, MathF.Min(w, d * 1.4f), look.Main.Darker(0.25f));
                p.Star(0f, 0.004f, MathF.Min(w, d * 1.4f) - 0.012f, look.Main);
                p.Star(0f, 0.004f, MathF.Min(w, d * 1.4f) * 0.45f, look.Trim);
                return;
            case Rug.Heart:
                float r = d * 0.55f;
                var heart = new[] { p.Circle(-r * 0.8f, d * 0.25f, r), p.Circle(r * 0.8f, d * 0.25f, r) };
                // The triangle and both lobes are painted dark and slightly larger before any is
                // painted in the main colour. Outlining them one at a time would leave dark lines
                // where they overlap.
                p.Canvas.Fill(p.Triangle(new Vector2(-r * 1.75f, d * 0.1f), new Vector2(r * 1.75f, d * 0.1f), new Vector2(0f, -d), 0.01f), look.Main.Darker(0.3f));
                foreach (var lobe in heart) p.Canvas.Fill(lobe.Grow(2f), look.Main.Darker(0.3f));
                p.Canvas.Fill(p.Triangle(new Vector2(-r * 1.68f, d * 0.12f), new Vector2(r * 1.68f, d * 0.12f), new Vector2(0f, -d + 0.012f), 0.01f), look.Main);
                foreach (var lobe in heart) p.Canvas.Fill(lobe, look.Main);
                p.Shine(-r * 0.9f, d * 0.45f, r * 0.4f, r * 0.2f, 0.4f);
                return;
            case Rug.Bone:
                foreach (float x in new[] { -w + d * 0.5f, w - d * 0.5f })
                    foreach (float y in new[] { -d * 0.45f, d * 0.45f })
                        p.Solid(p.Circle(x, y, d * 0.52f), look.Main, 0.1f);
                p.Solid(p.Rect(-w + d * 0.5f, -d * 0.5f, w - d * 0.5f, d * 0.5f, 0.01f), look.Main, 0.1f);
                p.Canvas.Fill(p.Rect(-w + d * 0.6f, -d * 0.38f, w - d * 0.6f, d * 0.38f), look.Main);
                p.Canvas.Stroke(p.Rect(-w + d * 0.9f, -d * 0.25f, w - d * 0.9f, d * 0.25f, 0.02f), 3f, look.Trim.WithAlpha(0.6f));
                return;
            case Rug.Paw:
                p.Solid(p.Ellipse(0f, -d * 0.3f, w * 0.45f, d * 0.55f), look.Main, 0.1f);
                foreach (var (x, y) in new[] { (-w * 0.62f, d * 0.25f), (-w * 0.22f, d * 0.62f), (w * 0.22f, d * 0.62f), (w * 0.62f, d * 0.25f) })
                    p.Solid(p.Ellipse(x, y, w * 0.17f, d * 0.3f), look.Main, 0.1f);
                p.Fill(p.Ellipse(0f, -d * 0.3f, w * 0.25f, d * 0.3f), look.Trim.WithAlpha(0.5f));
                return;
            // Border, Runner, Tatami, Grass, Checker and Stripes arrive here: the mat first, then
            // the pattern, then fringes pointing outward at the left and right ends. A new Rug
            // value without its own case would get a striped mat.
            default:
                var mat = p.Rect(area, look.Kind is Rug.Tatami or Rug.Grass ? 0.008f : 0.02f);
                p.Solid(mat, look.Main, 0.1f);
                var inner = new Bounds(-w + 0.025f, -d + 0.025f, w - 0.025f, d - 0.025f);
                switch (look.Kind)
                {
                    case Rug.Border:
                        p.Canvas.Stroke(p.Rect(inner, 0.012f), 6f, look.Trim);
                        p.Star(0f, 0f, d * 0.45f, look.Trim.WithAlpha(0.8f));
                        break;
                    case Rug.Runner:
                        p.Stripes(mat, area, 0.06f, 0.02f, look.Trim.WithAlpha(0.7f), upright: true);
                        break;
                    case Rug.Tatami:
                        p.Stripes(mat, area, 0.012f, 0.003f, look.Main.Darker(0.12f));
                        // Stroked after the stripes so that the binding covers their ends.
                        p.Canvas.Stroke(mat, 7f, look.Trim);
                        break;
                    case Rug.Grass:
                        // Blades are 0.02 tall and lean right by 0.006. For the 0.22 deep row y
                        // runs -0.08, -0.04, 0, 0.04, 0.08, so the last tips end at 0.1, inside
                        // the mat's 0.11.
                        for (float x = -w + 0.02f; x < w - 0.01f; x += 0.03f)
                            for (float y = -d + 0.03f; y < d - 0.01f; y += 0.04f)
                                p.Line(x, y, x + 0.006f, y + 0.02f, 0.005f, look.Trim);
                        break;
                    case Rug.Checker:
                        p.Checks(mat, area, 0.05f, look.Trim.WithAlpha(0.75f));
                        break;
                    default:
                        p.Stripes(mat, area, 0.05f, 0.018f, look.Trim.WithAlpha(0.6f));
                        break;
                }
                // Fringes at the ends.
                foreach (float x in new[] { -w, w })
                    for (float y = -d + 0.015f; y < d; y += 0.02f) p.Line(x, y, x + MathF.Sign(x) * 0.012f, y, 0.004f, look.Trim);
                return;
        }
    }

    private enum Desk { Round, Square, Long, Low, Side, Writing, Picnic, Bar, Glass, Tea, Workbench }

    /// <summary>
    /// Cloth is optional, and null means a bare top. TableBody reads it for the round tops and for
    /// the four-legged tables; Picnic and Glass return without reading it, so a cloth set on such a
    /// row does not show.
    /// </summary>
    private sealed record TableLook(Desk Kind, EngineColor Top, EngineColor Legs, float Width, float Depth, float Height, EngineColor? Cloth = null);

    /// <summary>
    /// Here too the id is the position, and some ids reuse a Desk with other colours: Round is both
    /// 0 and 11, Long both 2 and 13.
    /// </summary>
    private static readonly TableLook[] Tables =
    {
        new(Desk.Round, LightWood, Wood, 0.2f, 0.14f, 0.09f),
        new(Desk.Square, Wood, DarkWood, 0.2f, 0.14f, 0.09f),
        new(Desk.Long, LightWood, Wood, 0.34f, 0.16f, 0.09f, Red),
        new(Desk.Low, Wood, DarkWood, 0.24f, 0.16f, 0.045f),
        new(Desk.Side, Cream, LightWood, 0.12f, 0.1f, 0.08f),
        new(Desk.Writing, DarkWood, DarkWood, 0.26f, 0.13f, 0.1f),
        new(Desk.Picnic, Wood, Wood, 0.3f, 0.16f, 0.08f),
        new(Desk.Bar, Iron, Iron, 0.14f, 0.12f, 0.13f),
        new(Desk.Glass, Sky.Lighter(0.4f), Chrome, 0.24f, 0.14f, 0.08f),
        new(Desk.Tea, Red, DarkWood, 0.2f, 0.14f, 0.05f),
        new(Desk.Workbench, LightWood, Steel, 0.3f, 0.14f, 0.1f),
        new(Desk.Round, White, Gold, 0.22f, 0.15f, 0.09f, Rose),
        new(Desk.Square, Sage, Wood, 0.2f, 0.14f, 0.09f),
        new(Desk.Long, DarkWood, DarkWood, 0.34f, 0.16f, 0.09f, Leaf),
        new(Desk.Side, Mustard, Wood, 0.12f, 0.1f, 0.08f),
    };

    public static FurnitureData.PartsData Table(PlaceholderArt art, int id)
    {
        var look = Tables[id];
        var kit = new PieceKit(art, Furniture.Type.Table, id);
        TableFace(kit.Face(Dir.Down), look, look.Width, look.Depth);
        // Long passes, 0.34 against 0.24; Square does not, 0.2 against 0.21; Low lands exactly on
        // its limit of 0.24 and, as the test is strict, keeps one face. Changing Width or Depth in
        // a row can therefore add or remove faces.
        if (look.Width > look.Depth * 1.5f)
        {
            // Width and depth swap, adjusted by 0.04 and -0.06: Long goes from 0.34 by 0.16 to 0.2
            // by 0.28. MirrorRight comes after, once there is a left face to mirror.
            TableFace(kit.Face(Dir.Left), look, look.Depth + 0.04f, look.Width - 0.06f);
            kit.MirrorRight();
        }
        return kit.Finish(P.None);
    }

    /// <summary>
    /// Serves both views, as w and d come from the caller. Code from here down has to use them and
    /// not look.Width or look.Depth, which would be wrong for the turned face; only the height is
    /// the same in both.
    /// </summary>
    private static void TableFace(Facing f, TableLook look, float w, float d)
    {
        float h = look.Height, y0 = -d / 2f, y1 = d / 2f;
        var all = new Bounds(-w / 2f - 0.02f, y0 - 0.02f, w / 2f + 0.02f, y1 + h + 0.03f);
        // The shelf is the floor rectangle raised by h and pulled in at the edges, so what stands
        // on it keeps clear of the rim. Long, seen from the front, has h 0.09 and y0 -0.08: the
        // shelf spans y 0.02 to 0.165 inside a top that spans 0.01 to 0.17.
        f.ShadowUnder(w + 0.03f, d * 0.7f, 0f, -0.005f)
            .Footprint(w, d)
            .Part("table", 0, Vector2.Zero, all, p => TableBody(p, look, w, d))
            .Shelf(new Bounds(-w / 2f + 0.015f, y0 + h + 0.01f, w / 2f - 0.015f, y1 + h - 0.005f), 0);
    }

    private static void TableBody(Pen p, TableLook look, float w, float d)
    {
        float h = look.Height, x0 = -w / 2f, x1 = w / 2f, y0 = -d / 2f, y1 = d / 2f;
        switch (look.Kind)
        {
            case Desk.Round:
            case Desk.Bar:
                p.Fill(p.Ellipse(0f, y0 + 0.01f, w * 0.25f, 0.012f), Ink.WithAlpha(0.15f), 3f);
                // The upper end, y0 + h + d * 0.5, comes to exactly h because y0 is -d / 2. The
                // leg therefore stops at the centre of the top, which is painted later and hides
                // that end.
                p.Solid(p.Rect(-0.012f, y0 + 0.005f, 0.012f, y0 + h + d * 0.5f, 0.004f), look.Legs);
                if (look.Kind == Desk.Bar) p.Solid(p.Ellipse(0f, y0 + 0.01f, w * 0.3f, 0.014f), look.Legs);
                var top = p.Ellipse(0f, h, w / 2f, d / 2f);
                p.Solid(top, look.Top, 0.25f);
                if (look.Cloth is { } cloth)
                {
                    p.Fill(p.Ellipse(0f, h + 0.004f, w * 0.4f, d * 0.38f), cloth.WithAlpha(0.85f));
                    p.Canvas.Stroke(p.Ellipse(0f, h + 0.004f, w * 0.4f, d * 0.38f), 2f, White.WithAlpha(0.7f));
                }
                return;
            case Desk.Picnic:
                foreach (float y in new[] { y0 - 0.005f, y1 - 0.02f })
                    p.Block(x0 + 0.01f, y, x1 - 0.01f, y + 0.025f, 0.035f, look.Top.Darker(0.08f), 0.006f);
                foreach (float x in new[] { x0 + 0.03f, x1 - 0.03f }) p.Line(x, y0 + 0.02f, x, y0 + h, 0.012f, look.Legs.Darker(0.2f));
                p.Block(x0, y0 + 0.03f, x1, y1 - 0.03f, 0.012f, look.Top, 0.006f);
                p.Stripes(p.Rect(x0, y0 + 0.03f + h - 0.02f, x1, y1 - 0.03f + h), new Bounds(x0, y0, x1, y1 + h), 0.03f, 0.004f, look.Top.Darker(0.3f), upright: true);
                return;
            default:
                float inset = 0.014f, leg = look.Kind == Desk.Glass ? 0.006f : 0.012f;
                foreach (float x in new[] { x0 + inset, x1 - inset })
                {
                    // The back legs are darker and drawn first. With the present sizes an opaque
                    // slab covers them, and they show only through Desk.Glass, whose top is filled
                    // at 0.55 alpha.
                    p.Line(x, y1 - 0.01f, x, y1 + h - 0.01f, leg, look.Legs.Darker(0.25f));
                    p.Line(x, y0 + 0.002f, x, y0 + h, leg, look.Legs);
                }
                float thick = look.Kind is Desk.Low or Desk.Tea ? 0.018f : 0.014f;
                // The front edge runs 0.006 up under the slab, which is painted later, so no gap
                // shows between them.
                var face = p.Rect(x0, y0 + h - thick, x1, y0 + h + 0.006f, 0.006f);
                var slab = p.Rect(x0, y0 + h, x1, y1 + h, 0.01f);
                if (look.Kind == Desk.Glass)
                {
                    p.Fill(slab, look.Top.WithAlpha(0.55f));
                    p.Stroke(slab, Chrome.Darker(0.3f), 2.5f);
                    p.Line(x0 + 0.03f, y0 + h + 0.01f, x0 + 0.07f, y1 + h - 0.01f, 0.008f, White.WithAlpha(0.6f));
                    return;
                }
                p.Canvas.FillGradient(face, look.Top.Darker(0.12f), look.Top.Darker(0.22f));
                p.Stroke(face, look.Top.Darker(0.55f));
                p.Solid(slab, look.Top, 0.2f);
                if (look.Kind == Desk.Writing)
                {
                    p.Block(x1 - 0.09f, y0, x1 - 0.005f, y1 - 0.02f, h - 0.01f, look.Legs, 0.006f);
                    p.Solid(p.Circle(x1 - 0.047f, y0 + h * 0.5f, 0.007f), Gold);
                }
                if (look.Kind == Desk.Workbench) p.Line(x0 + 0.01f, y0 + 0.03f, x1 - 0.01f, y0 + 0.03f, 0.01f, look.Legs.Darker(0.2f));
                if (look.Cloth is { } runner)
                    p.Solid(p.Rect(-w * 0.15f, y0 + h - 0.012f, w * 0.15f, y1 + h, 0.004f), runner, 0.15f);
                return;
        }
    }

    private enum Cold { Tall, Retro, Mini, Wide, Chest, Vending }

    private sealed record FridgeLook(Cold Kind, EngineColor Body, EngineColor Trim, float Width, float Depth, float Height);

    private static readonly FridgeLook[] Fridges =
    {
        new(Cold.Tall, White, Steel, 0.15f, 0.1f, 0.3f),
        new(Cold.Retro, Sky.Lighter(0.2f), Chrome, 0.16f, 0.1f, 0.28f),
        new(Cold.Mini, Red, Chrome, 0.12f, 0.09f, 0.15f),
        new(Cold.Wide, Chrome, Iron, 0.22f, 0.11f, 0.3f),
        new(Cold.Chest, White, Sky, 0.24f, 0.13f, 0.1f),
        new(Cold.Retro, Mustard.Lighter(0.2f), Chrome, 0.16f, 0.1f, 0.28f),
        new(Cold.Tall, Sage, Steel, 0.15f, 0.1f, 0.3f),
        new(Cold.Vending, Red, White, 0.18f, 0.11f, 0.34f),
        new(Cold.Mini, Navy.Lighter(0.2f), Chrome, 0.12f, 0.09f, 0.15f),
    };

    public static FurnitureData.PartsData Fridge(PlaceholderArt art, int id)
    {
        var look = Fridges[id];
        var kit = new PieceKit(art, Furniture.Type.Fridge, id);
        FridgeFace(kit.Face(Dir.Down), look, side: false);
        FridgeFace(kit.Face(Dir.Left), look, side: true);
        kit.MirrorRight();
        return kit.Finish(P.None);
    }

    private static void FridgeFace(Facing f, FridgeLook look, bool side)
    {
        // Seen from the side, the cabinet's depth becomes the width of the drawing: Tall goes from
        // 0.15 by 0.1 to 0.12 by 0.13. The height is not adjusted, so the views match when the
        // fridge is turned.
        float w = side ? look.Depth + 0.02f : look.Width, d = side ? look.Width - 0.02f : look.Depth, h = look.Height;
        float y0 = -d / 2f, y1 = d / 2f;
        f.ShadowUnder(w + 0.03f, d * 0.7f, 0f, -0.005f)
            .Footprint(w, d)
            .Part("fridge", 0, Vector2.Zero, new Bounds(-w / 2f - 0.02f, y0 - 0.02f, w / 2f + 0.02f, y1 + h + 0.03f), p =>
            {
                float x0 = -w / 2f, x1 = w / 2f;
                float top = h;
                var front = p.Rect(x0, y0, x1, y0 + top, look.Kind == Cold.Retro ? 0.04f : 0.014f);
                // The lid reaches 0.01 below the top of the front, which is painted after it, so
                // the joint is covered. Both take Retro's larger corner radius, or its rounded
                // outline would break at the joint.
                var lid = p.Rect(x0, y0 + top - 0.01f, x1, y1 + top, look.Kind == Cold.Retro ? 0.04f : 0.014f);
                p.Solid(lid, look.Body.Lighter(0.1f), 0.1f);
                p.Solid(front, look.Body, 0.25f);
                // The kinds share this side view and return before the switch. The door is at x0
                // because the left face has the front of the fridge on its left; the right face
                // gets it mirrored.
                if (side)
                {
                    // The door's edge and its handle at the front, the side panel behind.
                    p.Fill(p.Rect(x0 + 0.012f, y0 + 0.01f, x0 + 0.02f, y0 + top - 0.01f), look.Body.Darker(0.12f));
                    p.Solid(p.Rect(x0 - 0.006f, y0 + top * 0.45f, x0 + 0.006f, y0 + top * 0.7f, 0.004f), look.Trim);
                    return;
                }
                switch (look.Kind)
                {
                    case Cold.Chest:
                        p.Line(x0 + 0.01f, y0 + top - 0.025f, x1 - 0.01f, y0 + top - 0.025f, 0.004f, look.Body.Darker(0.2f));
                        p.Solid(p.Rect(-0.03f, y0 + top - 0.045f, 0.03f, y0 + top - 0.03f, 0.004f), look.Trim);
                        return;
                    case Cold.Vending:
                        p.Fill(p.Rect(x0 + 0.015f, y0 + top * 0.35f, x1 - 0.05f, y0 + top - 0.02f, 0.008f), Sky.Lighter(0.5f));
                        // y grows upward, so row 0 is the bottom one, in Sky, with Leaf and
                        // Mustard above. With w 0.18 the goods are centred at x -0.055, -0.018 and
                        // 0.018, inside a window from -0.075 to 0.04, which leaves a strip on the
                        // right for the dark panel.
                        for (int row = 0; row < 3; row++)
                            for (int col = 0; col < 3; col++)
                            {
                                float cx = x0 + 0.035f + col * (w - 0.07f) / 3f, cy = y0 + top * 0.45f + row * top * 0.16f;
                                p.Solid(p.Rect(cx - 0.01f, cy, cx + 0.01f, cy + 0.035f, 0.006f), row == 0 ? Sky : row == 1 ? Leaf : Mustard, 0.3f);
                            }
                        p.Fill(p.Rect(x1 - 0.04f, y0 + top * 0.5f, x1 - 0.015f, y0 + top * 0.62f, 0.004f), Iron);
                        p.Fill(p.Rect(x0 + 0.015f, y0 + 0.03f, x1 - 0.05f, y0 + 0.07f, 0.004f), Iron.Lighter(0.2f));
                        return;
                    case Cold.Wide:
                        p.Line(0f, y0 + 0.01f, 0f, y0 + top - 0.01f, 0.004f, look.Body.Darker(0.3f));
                        foreach (float x in new[] { -0.018f, 0.018f }) p.Solid(p.Rect(x - 0.005f, y0 + top * 0.45f, x + 0.005f, y0 + top * 0.75f, 0.004f), look.Trim);
                        return;
                    // Tall, Retro and Mini. Mini has a single door, so both the dividing line and
                    // the upper handle are skipped. For Tall y0 is -0.05 and the split falls at
                    // 0.136, with one handle below it and one above.
                    default:
                        float split = y0 + top * 0.62f;
                        if (look.Kind != Cold.Mini) p.Line(x0 + 0.008f, split, x1 - 0.008f, split, 0.005f, look.Body.Darker(0.3f));
                        float handle = x1 - 0.025f;
                        p.Solid(p.Rect(handle - 0.005f, y0 + top * 0.25f, handle + 0.005f, y0 + top * 0.5f, 0.004f), look.Trim);
                        if (look.Kind != Cold.Mini) p.Solid(p.Rect(handle - 0.005f, split + 0.02f, handle + 0.005f, split + 0.06f, 0.004f), look.Trim);
                        // A magnet or two on the door.
                        p.Solid(p.Circle(x0 + 0.04f, y0 + top * 0.4f, 0.01f), Red);
                        p.Solid(p.Rect(x0 + 0.025f, y0 + top * 0.18f, x0 + 0.06f, y0 + top * 0.3f, 0.004f), Linen, 0.1f);
                        return;
                }
            });
    }

    private enum Screen { Crt, Flat, Retro, Portable, Big, Curved }

    private sealed record TvLook(Screen Kind, EngineColor Body, EngineColor Stand, float Width, float Height);

    private static readonly TvLook[] Tvs =
    {
        new(Screen.Crt, Steel, Wood, 0.16f, 0.13f),
        new(Screen.Flat, Iron, LightWood, 0.24f, 0.13f),
        new(Screen.Retro, Wood, DarkWood, 0.18f, 0.13f),
        new(Screen.Portable, Red, Red, 0.11f, 0.09f),
        new(Screen.Big, Iron, DarkWood, 0.32f, 0.17f),
        new(Screen.Crt, Cream, Sage, 0.16f, 0.13f),
        new(Screen.Flat, White, White, 0.24f, 0.13f),
        new(Screen.Curved, Iron, Steel, 0.28f, 0.14f),
        new(Screen.Retro, Mustard, Wood, 0.18f, 0.13f),
        new(Screen.Portable, Sky, Sky, 0.11f, 0.09f),
        new(Screen.Big, DarkWood, Wood, 0.32f, 0.17f),
    };

    public static FurnitureData.PartsData Tv(PlaceholderArt art, int id)
    {
        var look = Tvs[id];
        var kit = new PieceKit(art, Furniture.Type.Tv, id);
        TvFace(kit.Face(Dir.Down), look, side: false);
        TvFace(kit.Face(Dir.Left), look, side: true);
        kit.MirrorRight();
        return kit.Finish(P.None);
    }

    private static void TvFace(Facing f, TvLook look, bool side)
    {
        // From the side a set takes a fixed width of 0.12 and a depth of 0.55 of its front width,
        // so Flat at 0.24 becomes 0.132 deep.
        float w = side ? 0.12f : look.Width, d = side ? look.Width * 0.55f : 0.1f;
        // Portable has no stand drawn; its 0.05 only decides how high the case starts. With y0 at
        // -0.05 the front view puts it at 0.01, within a footprint that runs to 0.05, so it seems
        // to stand on the floor.
        float standHeight = look.Kind is Screen.Portable ? 0.05f : look.Kind is Screen.Big ? 0.08f : 0.07f;
        float y0 = -d / 2f, y1 = d / 2f;
        // Shared by the drawing, the bounds and the glow, so the three move together. Crt from the
        // front runs from 0.03 to 0.16.
        float screenBottom = y0 + standHeight + 0.01f, screenTop = screenBottom + look.Height;
        // The 0.05 above the screen is for the aerials of Crt and Portable, which end at screenTop
        // + 0.04.
        var all = new Bounds(-w / 2f - 0.02f, y0 - 0.02f, w / 2f + 0.02f, screenTop + 0.05f);
        f.ShadowUnder(w + 0.03f, d * 0.7f, 0f, -0.005f)
            .Footprint(w, d)
            .Part("tv", 0, Vector2.Zero, all, p =>
            {
                float x0 = -w / 2f, x1 = w / 2f;
                if (look.Kind == Screen.Retro)
                {
                    foreach (float x in new[] { x0 + 0.03f, x1 - 0.03f }) p.Line(x, y0, x + (x < 0 ? 0.01f : -0.01f), y0 + standHeight + 0.01f, 0.01f, look.Stand);
                }
                else if (look.Kind != Screen.Portable)
                {
                    p.Block(x0, y0, x1, y1 - 0.02f, standHeight, look.Stand, 0.008f);
                    if (!side) foreach (float x in new[] { -w / 4f, w / 4f }) p.Fill(p.Circle(x, y0 + standHeight * 0.5f, 0.006f), look.Stand.Darker(0.4f));
                }
                if (side)
                {
                    // Crt, Retro and Portable are 0.09 thick, the others 0.03. The side view ends
                    // with this plain body, as glass, knobs and aerials belong to the front.
                    float depth = look.Kind is Screen.Crt or Screen.Retro or Screen.Portable ? 0.09f : 0.03f;
                    var body = p.Rect(-depth / 2f, screenBottom, depth / 2f, screenTop, 0.012f);
                    p.Solid(body, look.Body);
                    return;
                }
                float sw = look.Width / 2f;
                var frame = p.Rect(-sw, screenBottom, sw, screenTop, look.Kind is Screen.Crt or Screen.Portable ? 0.02f : 0.008f);
                p.Solid(frame, look.Body, 0.2f);
                float margin = look.Kind is Screen.Crt or Screen.Retro or Screen.Portable ? 0.018f : 0.008f;
                // Crt and Retro give up 0.04 on the right for two knobs. Crt has sw 0.08, so its
                // glass ends at x 0.04 and the knobs sit at 0.06.
                float right = look.Kind is Screen.Crt or Screen.Retro ? sw - 0.04f : sw - margin;
                var glass = p.Rect(-sw + margin, screenBottom + margin, right, screenTop - margin, look.Kind is Screen.Crt ? 0.02f : 0.005f);
                p.Canvas.FillGradient(glass, Navy.Lighter(0.15f), Navy.Darker(0.35f));
                p.Line(-sw + margin + 0.02f, screenTop - margin - 0.015f, -sw + margin + 0.05f, screenTop - margin - 0.015f, 0.006f, White.WithAlpha(0.5f));
                if (look.Kind is Screen.Crt or Screen.Retro)
                    foreach (float y in new[] { 0.3f, 0.55f }) p.Solid(p.Circle(sw - 0.02f, screenBottom + look.Height * y, 0.008f), look.Body.Darker(0.3f));
                if (look.Kind is Screen.Crt or Screen.Portable)
                {
                    p.Line(0f, screenTop, -0.03f, screenTop + 0.04f, 0.004f, Iron);
                    p.Line(0f, screenTop, 0.03f, screenTop + 0.04f, 0.004f, Iron);
                }
            });
        // The side views show no screen, so they get no glow. The centre is the middle of the
        // screen, y 0.095 for Crt, and the size grows with the set's width.
        if (!side) f.Glow(new Vector2(0f, (screenBottom + screenTop) / 2f), look.Width + 0.08f, 0.35f, Sky.Lighter(0.4f));
    }
}
