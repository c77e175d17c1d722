using System.Numerics;
using Content.Art;
using Game.furnishing;
using Game.world;
using Dir = Game.world.Entity.Dir;
using EngineColor = Engine.Color;
using static Content.Catalogues.FurniturePalette;
using P = Game.world.Target.Purpose;
using Motion = Game.world.RouteNode.Motion;
using Pose = Game.world.CharacterParts.Pose;

namespace Content.Catalogues;

// Beds: a frame with its headboard, mattress and pillow drawn behind the sleeper, and the blanket drawn in front of
// it, so a dog put to bed slumps under the covers. Seen from the foot (Down) or from the side (Left, Right).
internal static partial class SpriteFurnitureArt
{
    private enum BedHead { Futon, Wood, Bars, Basket, Canopy, Cloud, Car, Logs, Panel, Hay, Royal }

    private enum Cover { Plain, Check, Stars, Stripes, Dots, Quilt }

    /// <summary>A bed's look: its headboard, frame, sheet and blanket, the blanket's pattern and the footprint.</summary>
    private sealed record BedLook(BedHead Head, EngineColor Frame, EngineColor Blanket, Cover Cover, float Width, float Length,
        float FrameHeight, bool Double = false, EngineColor? Pattern = null);

    private static readonly BedLook[] Beds =
    {
        new(BedHead.Futon, LightWood, Mustard, Cover.Plain, 0.18f, 0.28f, 0.022f),
        // The bed of every new wagon and the villa: a lilac quilt that shows on each of their floors, unlike the blue
        // tiles of the shower beside it.
        new(BedHead.Wood, Wood, Lilac, Cover.Quilt, 0.19f, 0.28f, 0.05f),
        new(BedHead.Bars, Iron, Leaf, Cover.Stripes, 0.19f, 0.3f, 0.055f),
        new(BedHead.Basket, LightWood, Rose, Cover.Dots, 0.24f, 0.22f, 0.05f),
        new(BedHead.Wood, DarkWood, Teal, Cover.Quilt, 0.34f, 0.3f, 0.05f, Double: true),
        new(BedHead.Canopy, Rose.Lighter(0.3f), Rose, Cover.Dots, 0.21f, 0.3f, 0.06f, Pattern: White),
        new(BedHead.Cloud, Sky.Lighter(0.5f), Sky, Cover.Stars, 0.22f, 0.3f, 0.05f, Pattern: White),
        new(BedHead.Car, Red, Navy, Cover.Check, 0.21f, 0.32f, 0.06f),
        new(BedHead.Logs, Wood, Mustard, Cover.Check, 0.2f, 0.3f, 0.055f, Pattern: Red),
        new(BedHead.Panel, Steel, Coral, Cover.Plain, 0.2f, 0.3f, 0.04f),
        new(BedHead.Wood, LightWood, Navy, Cover.Stars, 0.19f, 0.3f, 0.05f, Pattern: Gold),
        new(BedHead.Hay, Mustard, Sage, Cover.Check, 0.22f, 0.28f, 0.05f),
        new(BedHead.Royal, Gold, Lilac, Cover.Quilt, 0.34f, 0.32f, 0.06f, Double: true),
        new(BedHead.Bars, Cream, Sage, Cover.Dots, 0.2f, 0.3f, 0.055f, Pattern: White),
    };

    // The sleeper slumps this far behind the front of the mattress, its head on the pillow.
    private const float SleeperDepth = 0.13f;

    public static FurnitureData.PartsData Bed(PlaceholderArt art, int id)
    {
        var look = Beds[id];
        var kit = new PieceKit(art, Furniture.Type.Bed, id);
        if (look.Head == BedHead.Basket)
        {
            Basket(kit.Face(Dir.Down), look);
            Basket(kit.Face(Dir.Left), look);
        }
        else
        {
            BedFromFoot(kit.Face(Dir.Down), look);
            BedFromSide(kit.Face(Dir.Left), look);
        }
        kit.MirrorRight();
        return kit.Finish(P.Sleep, Dir.Left);
    }

    private static SpotUse Sleeper => new(P.Sleep, Dir.Down, Pose.Sleep_1, 0);

    // Seen from the foot: the headboard at the back, the pillow under it, the blanket over the front two thirds.
    private static void BedFromFoot(Facing f, BedLook look)
    {
        float w = look.Width, l = look.Length, h = look.FrameHeight;
        float y0 = -l / 2f, y1 = l / 2f;
        float head = HeadHeight(look.Head);
        float sleeper = y0 + h + SleeperDepth;
        var frame = new Bounds(-w / 2f - 0.02f, y0 - 0.012f, w / 2f + 0.02f, y1 + h + head + 0.02f);
        f.ShadowUnder(w + 0.05f, l * 0.55f, 0f, -0.01f)
            .Footprint(w, l)
            .Part("bed", 0, new Vector2(0f, y1 - 0.03f), frame, p =>
            {
                Headboard(p, look, -w / 2f, w / 2f, y1 + h - 0.03f, y1 + h + head);
                p.Block(-w / 2f, y0, w / 2f, y1, h, look.Frame, 0.012f);
                if (look.Head is BedHead.Car) CarSides(p, look, -w / 2f, w / 2f, y0, h);
                var mattress = p.Rect(-w / 2f + 0.01f, y0 + h + 0.004f, w / 2f - 0.01f, y1 + h - 0.006f, 0.022f);
                p.Solid(mattress, Linen, 0.15f);
                foreach (float x in Pillows(look, w)) Pillow(p, x, y1 + h - 0.042f, look.Double ? w * 0.2f : w * 0.3f, 0.026f);
            })
            .Part("blanket", 1, new Vector2(0f, y0 + 0.004f), new Bounds(-w / 2f - 0.02f, y0 - 0.02f, w / 2f + 0.02f, sleeper + 0.09f), p =>
                Blanket(p, look, -w / 2f + 0.004f, w / 2f - 0.004f, y0 - 0.008f, sleeper + 0.065f));
        foreach (float x in Pillows(look, w)) f.Spot(new Vector2(x, sleeper), Motion.None, Sleeper);
        if (look.Head == BedHead.Canopy) CanopyPosts(f, -w / 2f, w / 2f, y0, y1, h, head, look);
    }

    // Seen from the side: the headboard at the right end. A single bed's blanket covers it from the foot to its
    // turned-down sheet, across the mattress's top behind the sleeper and over its front in front of the sleeper, and
    // the pillow lies on the bare sheet between the fold and the headboard; a double bed's sleepers lie along it, each
    // by its pillow, under a blanket over the front half.
    private static void BedFromSide(Facing f, BedLook look)
    {
        float l = look.Length + (look.Double ? 0.06f : 0f), d = look.Width * (look.Double ? 0.62f : 0.85f), h = look.FrameHeight;
        float x0 = -l / 2f, x1 = l / 2f, y0 = -d / 2f, y1 = d / 2f;
        float head = HeadHeight(look.Head);
        float sleeper = y0 + h + 0.02f;
        var frame = new Bounds(x0 - 0.02f, y0 - 0.012f, x1 + 0.02f, y1 + h + head + 0.02f);
        float board = look.Head is BedHead.Futon or BedHead.Hay ? 0f : 0.044f;
        float pillowX = x1 - board - 0.042f;
        var sleepers = look.Double ? new[] { x1 - board - 0.085f, x1 - board - 0.22f } : new[] { pillowX - 0.095f };
        var pillows = look.Double ? sleepers.Select(x => x + 0.045f).ToArray() : new[] { pillowX };
        // The sheet is turned back just short of a single bed's pillow, past the sleeper's body.
        float fold = look.Double ? x1 - board - 0.02f : pillowX - 0.05f;
        f.ShadowUnder(l + 0.04f, d * 0.7f, 0f, -0.01f)
            .Footprint(l, d)
            .Part("bed", 0, new Vector2(0f, y1 - 0.02f), frame, p =>
            {
                p.Block(x0, y0, x1 - board, y1, h, look.Frame, 0.012f);
                if (look.Head is BedHead.Car) CarSides(p, look, x0, x1 - board, y0, h);
                var mattress = p.Rect(x0 + 0.01f, y0 + h + 0.004f, x1 - board - 0.004f, y1 + h - 0.006f, 0.02f);
                p.Solid(mattress, Linen, 0.15f);
                if (!look.Double) TopCover(p, look, x0 + 0.012f, fold, sleeper + 0.03f, y1 + h - 0.008f, y0 - 0.008f);
                if (board > 0f) HeadboardFromSide(p, look, x1 - board - 0.004f, x1, y0 - 0.004f, y1 + h, head);
                if (board > 0f && look.Head is BedHead.Wood or BedHead.Bars or BedHead.Logs or BedHead.Royal or BedHead.Panel)
                    SideBoard(p, look, x0 - 0.006f, x0 + 0.016f, y0 - 0.004f, y0 + h + head * 0.45f);
                foreach (float x in pillows) SidePillow(p, x, (y0 + y1) / 2f + h + 0.008f, 0.032f, d * 0.34f);
            })
            .Part("blanket", 1, new Vector2(0f, y0 + 0.004f), new Bounds(x0 - 0.02f, y0 - 0.02f, x1 + 0.02f, sleeper + 0.09f), p =>
            {
                if (look.Double) Blanket(p, look, x0 + 0.012f, fold, y0 - 0.008f, sleeper + 0.055f);
                else FrontCover(p, look, x0 + 0.012f, fold, y0 - 0.008f, sleeper + 0.055f, y1 + h - 0.008f);
            });
        foreach (float x in sleepers) f.Spot(new Vector2(x, sleeper), Motion.None, Sleeper);
        if (look.Head == BedHead.Canopy) CanopyPosts(f, x0, x1, y0, y1, h, head, look);
    }

    // A single bed's blanket over the mattress's top, under the sleeper, with the sheet turned back over its head end.
    // Its pattern is laid from the front cover's lower edge, so the two read as one blanket.
    private static void TopCover(Pen p, BedLook look, float left, float right, float bottom, float top, float coverBottom)
    {
        var cover = p.Rect(left, bottom, right, top, 0.018f);
        CoverFill(p, look, cover, coverBottom, top);
        CoverPattern(p, look, cover, new Bounds(left, coverBottom, right, top));
        SheetFold(p, right, bottom, top);
    }

    // The same blanket hanging over the front, in front of the sleeper: no edge of its own where it meets the top,
    // its shading and pattern running on from the top's.
    private static void FrontCover(Pen p, BedLook look, float left, float right, float bottom, float top, float coverTop)
    {
        var cover = p.Rect(left, bottom, right, top, 0.022f);
        CoverFill(p, look, cover, bottom, coverTop);
        CoverPattern(p, look, cover, new Bounds(left, bottom, right, coverTop));
        var seam = p.Rect(left + 0.007f, top - 0.008f, right - 0.007f, top + 0.003f);
        p.Canvas.FillGradient(seam, look.Blanket.Lighter(0.12f), look.Blanket.Darker(0.08f), p.Y(coverTop), p.Y(bottom));
        SheetFold(p, right, bottom + 0.004f, top + 0.003f);
        p.Fill(p.Rect(left + 0.004f, bottom + 0.004f, right - 0.004f, bottom + 0.02f, 0.012f), look.Blanket.Darker(0.18f).WithAlpha(0.6f));
    }

    // A cover lit from the top of the whole blanket, from its front edge at the bottom to its far edge at the top.
    private static void CoverFill(Pen p, BedLook look, Shape cover, float bottom, float top)
    {
        p.Canvas.FillGradient(cover, look.Blanket.Lighter(0.12f), look.Blanket.Darker(0.08f), p.Y(top), p.Y(bottom));
        p.Stroke(cover, look.Blanket.Darker(0.5f));
    }

    // The white band of the sheet turned back over the blanket's head end.
    private static void SheetFold(Pen p, float right, float bottom, float top)
    {
        p.Solid(p.Rect(right - 0.026f, bottom, right + 0.004f, top, 0.01f), Linen, 0.2f);
        p.Line(right - 0.021f, bottom + 0.012f, right - 0.021f, top - 0.012f, 0.004f, Steel.WithAlpha(0.35f));
    }

    // The headboard seen from the side: an upright board along the bed's head with a rounded top, its inner panel
    // darker. It rises only a little over the mattress: one that rose far over it read as a post behind the bed.
    private static void HeadboardFromSide(Pen p, BedLook look, float left, float right, float bottom, float mattressTop, float head)
    {
        float top = mattressTop + MathF.Max(0.018f, head * 0.2f);
        var color = look.Head is BedHead.Bars or BedHead.Cloud ? look.Frame : look.Frame.Darker(0.18f);
        p.Solid(p.Rect(left, bottom, right, top, 0.018f), color);
        p.Fill(p.Rect(left + 0.008f, bottom + 0.012f, right - 0.008f, top - 0.012f, 0.01f), color.Darker(0.12f));
        p.Shine(left + 0.012f, top - 0.014f, 0.006f, 0.008f, 0.35f);
        if (look.Head == BedHead.Bars) p.Solid(p.Circle((left + right) / 2f, top, 0.016f), look.Frame.Lighter(0.2f));
        if (look.Head == BedHead.Royal) p.Star((left + right) / 2f, top - 0.03f, 0.016f, White.WithAlpha(0.85f));
    }

    // A plump pillow lying across the bed by the headboard, with its seam.
    private static void SidePillow(Pen p, float x, float y, float rx, float ry)
    {
        var pillow = p.Rect(x - rx, y - ry, x + rx, y + ry, rx * 0.9f);
        p.Solid(pillow, White, 0.3f);
        p.Line(x, y - ry * 0.6f, x, y + ry * 0.6f, 0.003f, Steel.WithAlpha(0.3f));
        p.Fill(p.Ellipse(x + rx * 0.3f, y - ry * 0.2f, rx * 0.35f, ry * 0.5f), Steel.WithAlpha(0.12f));
    }

    // A round dog basket: a woven rim behind, the cushion, and the low front of the rim in front of the sleeper.
    private static void Basket(Facing f, BedLook look)
    {
        float r = look.Width / 2f, dr = look.Length / 2f;
        float sleeper = -dr * 0.25f;
        f.ShadowUnder(look.Width + 0.03f, look.Length * 0.6f, 0f, -0.02f)
            .Footprint(look.Width * 0.9f, look.Length * 0.8f)
            .Part("basket", 0, new Vector2(0f, dr * 0.5f), new Bounds(-r - 0.02f, -dr - 0.02f, r + 0.02f, dr + 0.1f), p =>
            {
                var back = p.Ellipse(0f, 0.03f, r, dr * 0.85f);
                p.Solid(back, look.Frame.Darker(0.05f));
                Weave(p, back, new Bounds(-r, -dr, r, dr + 0.1f), look.Frame.Darker(0.3f));
                var cushion = p.Ellipse(0f, 0.01f, r * 0.82f, dr * 0.62f);
                p.Solid(cushion, look.Blanket, 0.25f);
                p.Dots(cushion, new Bounds(-r, -dr, r, dr), 0.04f, 0.007f, White.WithAlpha(0.8f));
            })
            .Part("rim", 1, new Vector2(0f, -dr + 0.01f), new Bounds(-r - 0.02f, -dr - 0.02f, r + 0.02f, 0.02f), p =>
            {
                var rim = p.Rect(-r, -dr, r, -dr + 0.06f, 0.03f);
                p.Solid(rim, look.Frame);
                Weave(p, rim, new Bounds(-r, -dr, r, 0f), look.Frame.Darker(0.3f));
            })
            .Spot(new Vector2(0f, sleeper), Motion.None, Sleeper);
    }

    private static float HeadHeight(BedHead head) => head switch
    {
        BedHead.Futon or BedHead.Hay => 0f,
        BedHead.Canopy => 0.2f,
        BedHead.Royal => 0.16f,
        BedHead.Cloud => 0.12f,
        BedHead.Car => 0.07f,
        _ => 0.11f,
    };

    private static float[] Pillows(BedLook look, float w) => look.Double ? new[] { -w / 4f, w / 4f } : new[] { 0f };

    private static void Pillow(Pen p, float x, float y, float rx, float ry)
    {
        var pillow = p.Ellipse(x, y, rx, ry);
        p.Solid(pillow, White, 0.3f);
        p.Fill(p.Ellipse(x, y - ry * 0.25f, rx * 0.7f, ry * 0.35f), Steel.WithAlpha(0.15f));
    }

    // The board at the head as seen from the foot.
    private static void Headboard(Pen p, BedLook look, float left, float right, float bottom, float top)
    {
        float mid = (left + right) / 2f, width = right - left;
        switch (look.Head)
        {
            case BedHead.Futon:
            case BedHead.Hay:
                return;
            case BedHead.Bars:
                foreach (float x in new[] { left + 0.008f, right - 0.008f })
                {
                    p.Line(x, bottom, x, top, 0.014f, look.Frame);
                    p.Solid(p.Circle(x, top, 0.014f), look.Frame.Lighter(0.2f));
                }
                p.Line(left, top - 0.015f, right, top - 0.015f, 0.012f, look.Frame);
                p.Line(left, bottom + 0.03f, right, bottom + 0.03f, 0.01f, look.Frame);
                for (float x = left + 0.035f; x < right - 0.02f; x += 0.03f) p.Line(x, bottom + 0.03f, x, top - 0.015f, 0.006f, look.Frame);
                return;
            case BedHead.Cloud:
                foreach (var (dx, dy, r) in new[] { (-0.3f, 0.45f, 0.38f), (0f, 0.7f, 0.45f), (0.3f, 0.45f, 0.38f) })
                    p.Solid(p.Circle(mid + dx * width, bottom + dy * (top - bottom), r * width * 0.55f), look.Frame, 0.3f);
                return;
            case BedHead.Car:
                var spoiler = p.Rect(left - 0.005f, bottom, right + 0.005f, top, 0.02f);
                p.Solid(spoiler, look.Frame);
                p.Fill(p.Rect(left + 0.02f, top - 0.03f, right - 0.02f, top - 0.015f, 0.006f), White.WithAlpha(0.7f));
                return;
            case BedHead.Logs:
                for (int i = 0; i < 3; i++)
                {
                    float y = bottom + 0.02f + i * (top - bottom - 0.02f) / 3f;
                    var log = p.Capsule(left, y, right, y, (top - bottom) / 3.2f);
                    p.Solid(log, i % 2 == 0 ? look.Frame : look.Frame.Darker(0.1f), 0.12f);
                    p.Solid(p.Circle(left, y, (top - bottom) / 6.4f), LightWood);
                }
                return;
            case BedHead.Canopy:
                foreach (float x in new[] { left + 0.006f, right - 0.006f }) p.Line(x, bottom, x, top, 0.012f, DarkWood);
                var drape = p.Rect(left - 0.012f, top - 0.05f, right + 0.012f, top + 0.01f, 0.02f);
                p.Solid(drape, look.Frame);
                for (float x = left; x < right; x += 0.04f) p.Fill(p.Circle(x + 0.02f, top - 0.05f, 0.02f), look.Frame.Darker(0.08f));
                return;
            case BedHead.Royal:
                var crest = p.Rect(left, bottom, right, top - 0.04f, 0.04f);
                p.Solid(crest, look.Frame);
                p.Solid(p.Circle(mid, top - 0.04f, 0.04f), look.Frame.Lighter(0.1f));
                p.Fill(p.Rect(left + 0.02f, bottom + 0.03f, right - 0.02f, top - 0.06f, 0.03f), look.Blanket.Darker(0.1f));
                p.Star(mid, top - 0.04f, 0.022f, White.WithAlpha(0.85f));
                return;
            case BedHead.Panel:
                var panel = p.Rect(left, bottom, right, top, 0.008f);
                p.Solid(panel, look.Frame);
                p.Fill(p.Rect(left + 0.015f, bottom + 0.03f, right - 0.015f, top - 0.02f, 0.006f), look.Blanket.Lighter(0.35f));
                return;
            default:
                var board = p.Rect(left, bottom, right, top, width * 0.3f);
                p.Solid(board, look.Frame);
                p.Fill(p.Rect(left + 0.02f, bottom + 0.035f, right - 0.02f, top - 0.025f, width * 0.22f), look.Frame.Darker(0.12f));
                p.Shine(mid - width * 0.2f, top - 0.025f, width * 0.12f, 0.01f, 0.35f);
                return;
        }
    }

    // The headboard (or foot board) seen from the side: a narrow upright panel.
    private static void SideBoard(Pen p, BedLook look, float left, float right, float bottom, float top)
    {
        var board = p.Rect(left, bottom, right, top, 0.01f);
        var color = look.Head == BedHead.Bars ? look.Frame : look.Head == BedHead.Cloud ? look.Frame : look.Frame.Darker(0.05f);
        p.Solid(board, color);
        if (look.Head == BedHead.Bars) p.Solid(p.Circle((left + right) / 2f, top, 0.016f), look.Frame.Lighter(0.2f));
        if (look.Head == BedHead.Royal) p.Star((left + right) / 2f, top - 0.03f, 0.016f, White.WithAlpha(0.85f));
    }

    // A race car's wheels and stripe along the front of the frame.
    private static void CarSides(Pen p, BedLook look, float left, float right, float y0, float h)
    {
        p.Fill(p.Rect(left + 0.02f, y0 + h * 0.4f, right - 0.02f, y0 + h * 0.6f), White.WithAlpha(0.8f));
        foreach (float x in new[] { left + 0.04f, right - 0.04f })
        {
            p.Solid(p.Circle(x, y0 + 0.012f, 0.028f), Ink.Lighter(0.2f), 0.1f);
            p.Fill(p.Circle(x, y0 + 0.012f, 0.011f), Steel);
        }
    }

    // The front posts and valance of a canopy bed, drawn in front of the sleeper.
    private static void CanopyPosts(Facing f, float left, float right, float y0, float y1, float h, float head, BedLook look)
    {
        float top = y1 + h + head;
        f.Part("posts", 2, new Vector2(0f, y0 - 0.004f), new Bounds(left - 0.03f, y0 - 0.02f, right + 0.03f, top + 0.03f), p =>
        {
            foreach (float x in new[] { left + 0.004f, right - 0.004f }) p.Line(x, y0, x, top - 0.02f, 0.012f, DarkWood);
            var valance = p.Rect(left - 0.02f, top - 0.035f, right + 0.02f, top + 0.015f, 0.02f);
            p.Solid(valance, look.Frame);
            for (float x = left - 0.01f; x < right; x += 0.04f) p.Fill(p.Circle(x + 0.02f, top - 0.035f, 0.02f), look.Frame.Darker(0.06f));
        }, 0);
    }

    // The blanket: a soft cover over the front of the mattress and down its front, its sheet folded back at the top.
    private static void Blanket(Pen p, BedLook look, float left, float right, float bottom, float top)
    {
        var cover = p.Rect(left, bottom, right, top, 0.022f);
        p.Solid(cover, look.Blanket, 0.2f);
        CoverPattern(p, look, cover, new Bounds(left, bottom, right, top));
        var fold = p.Rect(left - 0.002f, top - 0.022f, right + 0.002f, top + 0.004f, 0.012f);
        p.Solid(fold, Linen, 0.2f);
        p.Fill(p.Rect(left + 0.004f, bottom + 0.004f, right - 0.004f, bottom + 0.02f, 0.012f), look.Blanket.Darker(0.18f).WithAlpha(0.6f));
    }

    // The blanket's pattern over the cover, laid out from the area's lower left corner.
    private static void CoverPattern(Pen p, BedLook look, Shape cover, Bounds area)
    {
        float left = area.Left, right = area.Right, bottom = area.Bottom, top = area.Top;
        var mark = look.Pattern ?? look.Blanket.Lighter(0.45f);
        switch (look.Cover)
        {
            case Cover.Check:
                p.Checks(cover, area, 0.03f, (look.Pattern ?? Linen).WithAlpha(0.55f));
                break;
            case Cover.Stripes:
                p.Stripes(cover, area, 0.04f, 0.014f, mark.WithAlpha(0.7f), upright: true);
                break;
            case Cover.Dots:
                p.Dots(cover, area, 0.035f, 0.007f, mark.WithAlpha(0.85f));
                break;
            case Cover.Stars:
                for (float x = left + 0.03f; x < right - 0.015f; x += 0.055f)
                    p.Star(x, (bottom + top) / 2f + ((int)(x * 100f) % 2 == 0 ? 0.012f : -0.012f), 0.012f, mark);
                break;
            case Cover.Quilt:
                p.Stripes(cover, area, 0.045f, 0.005f, look.Blanket.Darker(0.2f), upright: true);
                p.Stripes(cover, area, 0.045f, 0.005f, look.Blanket.Darker(0.2f));
                break;
        }
    }

    // Wicker: short strokes in rows across a shape.
    private static void Weave(Pen p, Shape within, Bounds area, EngineColor color)
    {
        var mask = new ShapeMask(new[] { within.Grow(-Pen.Outline) });
        int row = 0;
        for (float y = area.Bottom + 0.01f; y < area.Top; y += 0.022f, row++)
            for (float x = area.Left + (row % 2 == 0 ? 0f : 0.015f); x < area.Right; x += 0.03f)
                p.Canvas.FillMasked(p.Capsule(x, y, x + 0.016f, y + 0.006f, 0.006f), color.WithAlpha(0.55f), mask);
    }
}
