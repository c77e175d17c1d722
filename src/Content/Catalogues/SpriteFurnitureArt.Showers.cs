/*
 * Builds the parts data of a shower or bath from its id: Shower picks a row of the look table, has
 * ShowerFace draw the front and left views, and mirrors for the right. ShowerFace sets the edges
 * once and passes them to the drawing helpers in two layers, one on each side of the washer's
 * spot. A tub calls Basin once per layer, and its halves meet because both calls get the same
 * edges and rim. Helpers keep no state and later shapes cover earlier ones, so call order is layer
 * order. Drawn y is ground depth plus height: a point at depth y, raised by h, lands at y + h.
 */
using System.Numerics;
using Content.Art;
using Game.furnishing;
using Dir = Game.world.Entity.Dir;
using EngineColor = Engine.Color;
using static Content.Catalogues.FurniturePalette;
using Motion = Game.world.RouteNode.Motion;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;

namespace Content.Catalogues;

// Showers and baths: the wall with its pipe and head, the tray or the tub's inside drawn behind the washer, and the
// glass, the curtain or the tub's front drawn in front of it. Showers rain on the dog, baths bubble around it.
internal static partial class SpriteFurnitureArt
{
    /// <summary>
    /// A new kind falls through to the curtain in ShowerFace and to the long tub in Basin unless it
    /// is handled there, and IsTub has to agree with the case Basin takes.
    /// </summary>
    private enum Wash { Booth, Curtain, Bathtub, Cask, Clawfoot, Outdoor, Round }

    /// <summary>
    /// Width and Depth are the ground box in piece units. Accent colours the tap on all kinds, and
    /// also the curtain's cloth, the booth's handle and the clawfoot's feet.
    /// </summary>
    private sealed record ShowerLook(Wash Kind, EngineColor Wall, EngineColor Basin, EngineColor Accent, float Width, float Depth);

    /// <summary>
    /// The position in the table is the furniture id, 0 to 12, so inserting or reordering rows
    /// changes what existing ids look like.
    /// </summary>
    private static readonly ShowerLook[] Showers =
    {
        new(Wash.Curtain, Tile, White, Sky, 0.2f, 0.18f),
        new(Wash.Booth, Tile, White, Sky, 0.21f, 0.19f), // the first wagon's shower
        new(Wash.Bathtub, Rose.Lighter(0.55f), White, Rose, 0.3f, 0.18f),
        new(Wash.Cask, Stone.Lighter(0.3f), Wood, LightWood, 0.24f, 0.22f),
        new(Wash.Clawfoot, Sage.Lighter(0.45f), White, Gold, 0.3f, 0.18f),
        new(Wash.Outdoor, Wood, LightWood, Leaf, 0.2f, 0.18f),
        new(Wash.Round, Lilac.Lighter(0.5f), White, Lilac, 0.24f, 0.22f),
        new(Wash.Curtain, Mustard.Lighter(0.55f), White, Coral, 0.2f, 0.18f),
        new(Wash.Booth, Leaf.Lighter(0.55f), White, Teal, 0.21f, 0.19f),
        new(Wash.Bathtub, Sky.Lighter(0.5f), White, Navy, 0.3f, 0.18f),
        new(Wash.Cask, Sage.Lighter(0.3f), DarkWood, Wood, 0.24f, 0.22f),
        new(Wash.Clawfoot, Navy.Lighter(0.55f), Chrome, Steel, 0.3f, 0.18f),
        new(Wash.Booth, Iron.Lighter(0.5f), Chrome, Gold, 0.21f, 0.19f),
    };

    public static FurnitureData.PartsData Shower(PlaceholderArt art, int id)
    {
        // An id outside the table throws here, before anything is drawn.
        var look = Showers[id];
        var kit = new PieceKit(art, Furniture.Type.Shower, id);
        ShowerFace(kit.Face(Dir.Down), look, side: false);
        ShowerFace(kit.Face(Dir.Left), look, side: true);
        kit.MirrorRight();
        return kit.Finish(P.Shower);
    }

    /// <summary>
    /// Decides three things together in ShowerFace: the higher rim, the washer's place and motion,
    /// and whether the front layer is the basin's own front.
    /// </summary>
    private static bool IsTub(Wash kind) => kind is Wash.Bathtub or Wash.Cask or Wash.Clawfoot or Wash.Round;

    // From the front the wall stands at the back; from the side (facing left) it stands at the right end.
    private static void ShowerFace(Facing f, ShowerLook look, bool side)
    {
        float w = look.Width, d = look.Depth;
        float x0 = -w / 2f, x1 = w / 2f, y0 = -d / 2f, y1 = d / 2f;
        const float wallHeight = 0.27f;
        // Thickness of the wall seen edge-on. The side view takes it off the right end, so basin,
        // glass and curtain stop where the wall begins.
        float wall = side ? 0.045f : 0f;
        bool tub = IsTub(look.Kind);
        float rim = tub ? 0.075f : 0.02f;
        // Must stay between the two parts' anchors, y1 - 0.02 and y0 + 0.004. With a booth's depth
        // of 0.19 the washer is at -0.045, between 0.075 and -0.091.
        float washer = y0 + (tub ? 0.07f : 0.05f);
        float washerX = side ? -0.01f : 0f;
        f.ShadowUnder(w + 0.04f, d * 0.6f, 0f, -0.01f)
            .Footprint(w, d)
            .Part("shower", 0, new Vector2(0f, y1 - 0.02f), new Bounds(x0 - 0.03f, y0 - 0.03f, x1 + 0.03f, y1 + wallHeight + 0.03f), p =>
            {
                // The wall goes first. In the front view its foot at y1 - 0.01 is then covered by
                // the basin, which reaches up to y1 + rim.
                if (side) SideWall(p, look, x1 - wall, x1, y0 + 0.01f, y1 + wallHeight);
                else BackWall(p, look, x0, x1, y1 - 0.01f, y1 + wallHeight);
                ShowerHead(p, look, side, x0, x1 - wall, washerX, y1, wallHeight);
                Basin(p, look, x0, x1 - wall, y0, y1, rim, back: true);
            })
            .Part("front", 1, new Vector2(0f, y0 + 0.004f), new Bounds(x0 - 0.03f, y0 - 0.04f, x1 + 0.03f, y0 + wallHeight), p =>
            {
                // The outdoor shower takes the last branch too, so it gets a curtain in its accent
                // colour.
                if (tub) Basin(p, look, x0, x1 - wall, y0, y1, rim, back: false);
                else if (look.Kind == Wash.Booth) Glass(p, look, x0, x1 - wall, y0, y0 + 0.25f);
                else Curtain(p, look, x0, x1 - wall, y0, y0 + wallHeight - 0.03f);
            })
            .Spot(new Vector2(washerX, washer), tub ? Motion.Shower_1 : Motion.Shower_0, new SpotUse(P.Shower, Dir.Down, Pose.Shower_1, 0));
    }

    private static void BackWall(Pen p, ShowerLook look, float left, float right, float bottom, float top)
    {
        var wall = p.Rect(left, bottom, right, top, 0.012f);
        p.Solid(wall, look.Wall, 0.12f);
        if (look.Kind == Wash.Outdoor)
        {
            // Upright lines alone read as planks. The other kinds cross two sets of lines into
            // tiles.
            p.Stripes(wall, new Bounds(left, bottom, right, top), 0.04f, 0.004f, look.Wall.Darker(0.3f), upright: true);
            return;
        }
        var tiles = new Bounds(left, bottom, right, top);
        p.Stripes(wall, tiles, 0.045f, 0.003f, look.Wall.Darker(0.18f), upright: true);
        p.Stripes(wall, tiles, 0.045f, 0.003f, look.Wall.Darker(0.18f));
        p.Shine(left + 0.05f, top - 0.04f, 0.03f, 0.012f, 0.35f);
    }

    private static void SideWall(Pen p, ShowerLook look, float left, float right, float bottom, float top)
    {
        var wall = p.Rect(left, bottom, right, top, 0.008f);
        p.Solid(wall, look.Wall.Darker(0.05f), 0.1f);
        p.Stripes(wall, new Bounds(left, bottom, right, top), 0.045f, 0.003f, look.Wall.Darker(0.2f));
    }

    // The pipe up the wall, its arm and the head raining down over the washer.
    private static void ShowerHead(Pen p, ShowerLook look, bool side, float left, float right, float over, float back, float wallHeight)
    {
        var pipe = look.Kind == Wash.Outdoor ? Steel : Chrome.Darker(0.1f);
        // The arm runs 0.045 below the wall's top: for a depth of 0.18 the wall ends at 0.36 and
        // the arm lies at 0.315.
        float top = back + wallHeight - 0.045f;
        if (side)
        {
            // Out of the side wall, over the washer.
            p.Line(right + 0.004f, top, over + 0.02f, top, 0.01f, pipe.Darker(0.2f));
            // Drawn after the arm so that it hides the arm's end: the arm stops at over + 0.02,
            // inside the head's half width of 0.03.
            p.Solid(p.Ellipse(over, top - 0.014f, 0.03f, 0.015f), pipe);
            p.Solid(p.Circle(right + 0.02f, back + 0.06f, 0.012f), look.Accent);
        }
        else
        {
            // This view centres the head on x 0, the same value washerX has from the front; over
            // places it in the side view alone.
            float x = right - 0.04f;
            p.Line(x, back + 0.06f, x, top, 0.01f, pipe.Darker(0.2f));
            p.Line(x, top, 0.01f, top, 0.01f, pipe.Darker(0.2f));
            p.Solid(p.Ellipse(0f, top - 0.014f, 0.034f, 0.016f), pipe);
            foreach (float dx in new[] { -0.016f, 0f, 0.016f }) p.Fill(p.Circle(dx, top - 0.02f, 0.003f), Steel.Darker(0.3f));
            // The taps, low on the wall.
            p.Solid(p.Circle(x, back + 0.09f, 0.012f), look.Accent);
        }
    }

    // A shower tray, or a tub: its back half behind the washer (with the water), its front half in front.
    private static void Basin(Pen p, ShowerLook look, float left, float right, float y0, float y1, float rim, bool back)
    {
        switch (look.Kind)
        {
            case Wash.Booth:
            case Wash.Curtain:
            case Wash.Outdoor:
                if (!back) return;
                p.Block(left, y0, right, y1, rim, look.Basin, 0.01f);
                // Block lifts the tray's top face by rim, so the drain is lifted by the same
                // amount to sit in its middle.
                p.Fill(p.Ellipse((left + right) / 2f, (y0 + y1) / 2f + rim, 0.012f, 0.006f), Steel.Darker(0.2f));
                if (look.Kind == Wash.Outdoor)
                    p.Stripes(p.Rect(left, y0 + rim, right, y1 + rim), new Bounds(left, y0 + rim, right, y1 + rim), 0.03f, 0.003f, look.Basin.Darker(0.35f), upright: true);
                return;
            case Wash.Cask:
            case Wash.Round:
                // The opening is an ellipse as wide and deep as the ground box, raised by rim.
                float cx = (left + right) / 2f, rx = (right - left) / 2f, ry = (y1 - y0) / 2f;
                if (back)
                {
                    var outer = p.Ellipse(cx, y0 + ry + rim, rx, ry);
                    p.Solid(outer, look.Basin);
                    p.Fill(p.Ellipse(cx, y0 + ry + rim - 0.004f, rx - 0.018f, ry - 0.014f), Water);
                    p.Shine(cx - rx * 0.35f, y0 + ry + rim + ry * 0.3f, rx * 0.3f, 0.008f, 0.5f);
                }
                else
                {
                    // The same ellipse as the water in the back layer, cut out of the front so the
                    // water stays visible. Change both together or they stop lining up.
                    var mask = new ShapeMask(null, new[] { p.Ellipse(cx, y0 + ry + rim - 0.004f, rx - 0.018f, ry - 0.014f) });
                    var body = p.Rect(left, y0, right, y0 + ry + rim, 0.03f);
                    p.Canvas.FillMasked(body, look.Basin.Lighter(0.1f), look.Basin.Darker(0.15f), mask);
                    // Hoops share the cut-out mask. The upper one spans y0 + 0.075 to y0 + 0.085,
                    // ending just where the opening's lowest point lies.
                    if (look.Kind == Wash.Cask)
                        foreach (float y in new[] { y0 + 0.02f, y0 + rim })
                            p.Canvas.FillMasked(p.Rect(left, y, right, y + 0.01f), Iron, mask);
                    // Stroked last, so the outline runs over the hoops' ends.
                    p.Canvas.StrokeMasked(body, Pen.Outline, look.Basin.Darker(0.5f), mask);
                }
                return;
            default:
                float top = y0 + rim;
                if (back)
                {
                    // Starts below the rim, so the front layer, which covers y0 to y0 + rim, hides
                    // the lower edge of the inside and the lowest 0.01 of the water.
                    var inside = p.Rect(left, y0 + 0.02f, right, y1 + rim, 0.05f);
                    p.Solid(inside, look.Basin);
                    p.Fill(p.Rect(left + 0.015f, y0 + rim - 0.01f, right - 0.015f, y1 + rim - 0.015f, 0.04f), Water);
                }
                else
                {
                    var front = p.Rect(left, y0, right, top, 0.04f);
                    p.Solid(front, look.Basin, 0.2f);
                    p.Fill(p.Rect(left + 0.01f, top - 0.012f, right - 0.01f, top - 0.004f, 0.004f), White.WithAlpha(0.6f));
                    // The feet reach down to y0 - 0.017, within the 0.04 margin the front part's
                    // box leaves below y0.
                    if (look.Kind == Wash.Clawfoot)
                        foreach (float x in new[] { left + 0.03f, right - 0.03f })
                            p.Solid(p.Ellipse(x, y0 - 0.005f, 0.014f, 0.012f), look.Accent);
                }
                return;
        }
    }

    // A glass front: pale, with its frame and a shine across it, so the washer shows through.
    private static void Glass(Pen p, ShowerLook look, float left, float right, float bottom, float top)
    {
        var pane = p.Rect(left + 0.004f, bottom, right - 0.004f, top, 0.01f);
        // A plain fill keeps the pane at one low alpha; Solid would add shading, a gloss and an
        // outline of at least 0.6 alpha.
        p.Fill(pane, Sky.Lighter(0.5f).WithAlpha(0.22f));
        p.Stroke(pane, Steel.Darker(0.15f), 3f);
        p.Line(left + 0.03f, bottom + 0.04f, left + 0.09f, top - 0.04f, 0.012f, White.WithAlpha(0.45f));
        p.Line(left + 0.06f, bottom + 0.03f, left + 0.1f, bottom + 0.12f, 0.006f, White.WithAlpha(0.35f));
        p.Solid(p.Rect(right - 0.02f, bottom + 0.11f, right - 0.012f, bottom + 0.16f, 0.004f), look.Accent);
    }

    // A curtain on its rail, gathered to one side so the washer shows.
    private static void Curtain(Pen p, ShowerLook look, float left, float right, float bottom, float top)
    {
        p.Line(left, top, right, top, 0.008f, Steel);
        // The cloth takes 30% of the opening: with a width of 0.2 it covers -0.1 to -0.04 from the
        // front.
        float gathered = left + (right - left) * 0.3f;
        var cloth = p.Rect(left, bottom + 0.02f, gathered, top, 0.015f);
        p.Solid(cloth, look.Accent, 0.15f);
        p.Stripes(cloth, new Bounds(left, bottom, gathered, top), 0.018f, 0.004f, look.Accent.Darker(0.25f), upright: true);
        // Rings run along the whole rail, past the gathered cloth: a 0.2 wide opening gets seven,
        // from left + 0.01 to left + 0.19.
        for (float x = left + 0.01f; x < right; x += 0.03f) p.Fill(p.Circle(x, top, 0.005f), Steel.Darker(0.2f));
    }
}
