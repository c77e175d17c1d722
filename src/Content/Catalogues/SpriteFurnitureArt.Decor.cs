/*
 * Builds the parts data for the scooters and the accessories. Vehicle draws a left side, mirrors
 * it, and draws front and rear with one shared method, adding a mounting spot to each face.
 * Accessory draws a single face: it looks up a size by id, derives shadow, footprint and bounds
 * from it, then hands the same size to the painting method for that id. The tree and the pumpkin
 * split into a body and a child part over it, and the remaining ids go through the switch in
 * Ornament. In the painters y grows upward, y0 is the near floor edge at minus half the depth, and
 * later shapes cover earlier ones.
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

// The riders' two scooters and the accessories: plants, shelves, clocks and the like. The Christmas tree (id 5) keeps
// its lights as a child part, "tree/twinkle", that its animator twinkles; the pumpkin (id 6) has a face that only
// shows at night.
internal static partial class SpriteFurnitureArt
{
    public static FurnitureData.PartsData Vehicle(PlaceholderArt art, int id)
    {
        var kit = new PieceKit(art, Furniture.Type.Vehicle, id);
        // Only id 1 is the delivery scooter; another id gives the lunch one. This flag picks the
        // body colour, the rider's purpose and the load, so the three cannot disagree.
        bool delivery = id == 1;
        var body = delivery ? Sky.Darker(0.1f) : Leaf;
        var mount = delivery ? P.DeliveryBikeOn : P.CateringBikeOn;
        var side = kit.Face(Dir.Left);
        side.ShadowUnder(0.26f, 0.05f, 0f, -0.005f)
            .Footprint(0.22f, 0.06f)
            .Part("bike", 0, Vector2.Zero, new Bounds(-0.15f, -0.03f, 0.15f, 0.24f), p => BikeSide(p, body, delivery))
            .Spot(new Vector2(0.01f, 0.0f), Motion.None, new SpotUse(mount, Dir.Left, Pose.Stay_1, 0), new SpotUse(P.BikeOn, Dir.Left, Pose.Stay_1, 0));
        // This copies the left face to the right, so it has to follow the side drawing. The load
        // then stays behind the rider in both directions.
        kit.MirrorRight();
        foreach (var dir in new[] { Dir.Down, Dir.Up })
        {
            bool back = dir == Dir.Up;
            kit.Face(dir)
                .ShadowUnder(0.12f, 0.06f, 0f, -0.005f)
                .Footprint(0.08f, 0.1f)
                .Part("bike", 0, Vector2.Zero, new Bounds(-0.1f, -0.06f, 0.1f, 0.24f), p => BikeFront(p, body, delivery, back))
                .Spot(new Vector2(0f, 0f), Motion.None, new SpotUse(mount, dir, Pose.Stay_1, 0), new SpotUse(P.BikeOn, dir, Pose.Stay_1, 0));
        }
        // The scooters belong to the riders: no touch box, so they are never sold or kept in storage.
        return kit.Finish(P.BikeOn, Dir.Left, product: false);
    }

    // A scooter seen from the side, front to the left: small wheels, a leg shield, a floorboard, a rounded rear cowl
    // with the seat on it and the load on a rack behind: a lunch box for the lunch rider, a crate for deliveries.
    private static void BikeSide(Pen p, EngineColor body, bool delivery)
    {
        // Wheel radius. The centres sit at r - 0.004 = 0.03, so the tyres reach 0.004 below zero.
        // They are painted first and the bodywork then covers their upper parts.
        const float r = 0.034f;
        foreach (float x in new[] { -0.09f, 0.085f })
        {
            p.Solid(p.Circle(x, r - 0.004f, r), Ink.Lighter(0.25f), 0.1f);
            p.Fill(p.Circle(x, r - 0.004f, r - 0.011f), Chrome);
            p.Fill(p.Circle(x, r - 0.004f, 0.007f), Steel.Darker(0.3f));
        }
        // The rack comes before the cowl, the seat and the load, which hide most of it. Both loads
        // start at y 0.122, just above this line at 0.118, so moving the rack means moving them
        // too.
        p.Line(0.07f, 0.118f, 0.145f, 0.118f, 0.008f, Iron); // the rack
        p.Solid(p.Rect(-0.07f, 0.032f, 0.03f, 0.056f, 0.01f), body.Darker(0.15f));
        p.Solid(p.Rect(0.0f, 0.035f, 0.125f, 0.112f, 0.036f), body);
        p.Solid(p.Ellipse(-0.09f, 0.062f, 0.042f, 0.02f), body);
        p.Line(-0.088f, 0.05f, -0.062f, 0.158f, 0.034f, body);
        p.Line(-0.066f, 0.15f, -0.074f, 0.19f, 0.011f, Iron);
        p.Line(-0.096f, 0.195f, -0.052f, 0.195f, 0.01f, Iron);
        p.Solid(p.Circle(-0.088f, 0.162f, 0.012f), Mustard, 0.5f);
        // The saddle spans 0.108 to 0.134 in height and so overlaps the cowl, which ends at 0.112,
        // leaving no gap.
        p.Solid(p.Ellipse(0.058f, 0.121f, 0.046f, 0.013f), Ink.Lighter(0.2f));
        if (delivery)
        {
            var crate = p.Rect(0.07f, 0.122f, 0.15f, 0.21f, 0.006f);
            p.Solid(crate, LightWood, 0.15f);
            p.Line(0.07f, 0.166f, 0.15f, 0.166f, 0.006f, Wood.Darker(0.2f));
        }
        else
        {
            LunchBox(p, 0.078f, 0.122f, 0.146f, 0.185f);
        }
    }

    // The same scooter from the front (headlight and mirrors) or the back (tail light and its load).
    private static void BikeFront(Pen p, EngineColor body, bool delivery, bool back)
    {
        p.Solid(p.Rect(-0.012f, -0.005f, 0.012f, 0.07f, 0.012f), Ink.Lighter(0.25f), 0.1f);
        p.Solid(p.Rect(-0.046f, 0.035f, 0.046f, 0.148f, 0.03f), body);
        p.Line(0f, 0.148f, 0f, 0.165f, 0.014f, Iron);
        p.Line(-0.07f, 0.165f, 0.07f, 0.165f, 0.01f, Iron);
        foreach (float x in new[] { -0.07f, 0.07f }) p.Solid(p.Circle(x, 0.182f, 0.011f), Chrome, 0.4f);
        // Everything above is common to both views. The front view needs only its headlight and
        // leaves here, so the load is painted for the rear alone.
        if (!back)
        {
            p.Solid(p.Circle(0f, 0.118f, 0.017f), Mustard, 0.5f);
            return;
        }
        p.Solid(p.Circle(0f, 0.07f, 0.011f), Red, 0.4f);
        if (delivery)
        {
            // The load is painted over the steering column and the middle of the handlebar. At
            // ±0.045 it is narrower than the bar's ±0.07, so the bar's ends and the mirrors still
            // show.
            p.Solid(p.Rect(-0.045f, 0.12f, 0.045f, 0.21f, 0.006f), LightWood, 0.15f);
            p.Line(-0.045f, 0.165f, 0.045f, 0.165f, 0.006f, Wood.Darker(0.2f));
        }
        else
        {
            LunchBox(p, -0.036f, 0.12f, 0.036f, 0.185f);
        }
    }

    // A red lunch box with a white band and a handle on its lid.
    private static void LunchBox(Pen p, float left, float bottom, float right, float top)
    {
        // The handle's half width follows the box: the side view's 0.068 gives about 0.015, so the
        // handle is some 0.03 wide. It stands 0.012 above top, which callers must leave room for
        // in their bounds.
        float mid = (left + right) / 2f, half = (right - left) * 0.22f;
        p.Line(mid - half, top, mid - half, top + 0.012f, 0.006f, Iron);
        p.Line(mid + half, top, mid + half, top + 0.012f, 0.006f, Iron);
        p.Line(mid - half, top + 0.012f, mid + half, top + 0.012f, 0.006f, Iron);
        p.Solid(p.Rect(left, bottom, right, top, 0.008f), Red);
        p.Line(left + 0.004f, (bottom + top) / 2f, right - 0.004f, (bottom + top) / 2f, 0.01f, Palette.Cream);
    }

    /// <summary>
    /// This and the next id serve both as cases in the size table and as the test that picks the
    /// drawing, so size and picture stay tied together.
    /// </summary>
    private const int ChristmasTree = 5;
    private const int Pumpkin = 6;

    public static FurnitureData.PartsData Accessory(PlaceholderArt art, int id)
    {
        var kit = new PieceKit(art, Furniture.Type.Accessory, id);
        var f = kit.Face(Dir.Down);
        // Width, depth and height of each piece. The height is measured from the near floor edge
        // and includes the depth seen on top: the bookshelf's 0.34 leaves a front of 0.26 once its
        // depth of 0.08 is taken off. An id without a row takes the last size, and Ornament's
        // default case draws the presents for it.
        var (w, d, h) = id switch
        {
            0 => (0.12f, 0.08f, 0.26f),
            1 => (0.06f, 0.05f, 0.14f),
            2 => (0.22f, 0.08f, 0.34f),
            3 => (0.1f, 0.07f, 0.38f),
            4 => (0.07f, 0.05f, 0.13f),
            ChristmasTree => (0.2f, 0.14f, 0.42f),
            Pumpkin => (0.12f, 0.08f, 0.1f),
            7 => (0.1f, 0.07f, 0.13f),
            8 => (0.06f, 0.05f, 0.13f),
            9 => (0.12f, 0.09f, 0.26f),
            10 => (0.24f, 0.1f, 0.26f),
            11 => (0.3f, 0.12f, 0.24f),
            12 => (0.08f, 0.06f, 0.16f),
            13 => (0.24f, 0.18f, 0.24f),
            14 => (0.1f, 0.08f, 0.3f),
            _ => (0.14f, 0.1f, 0.17f),
        };
        // The height is added to the far edge although drawings measure it from the near one, so
        // the box has spare room above, the piece's depth plus 0.04.
        var all = new Bounds(-w / 2f - 0.03f, -d / 2f - 0.02f, w / 2f + 0.03f, d / 2f + h + 0.04f);
        f.ShadowUnder(w + 0.02f, d * 0.7f, 0f, -0.004f).Footprint(w, d);
        if (id == ChristmasTree)
        {
            f.Part("tree", 0, Vector2.Zero, all, p => Tree(p, w, d, h))
                .Child("tree", "twinkle", Vector2.Zero, all, p => TreeLights(p, w, d, h), 1)
                .Glow(new Vector2(0f, h * 0.45f), 0.36f, 0.45f, Palette.Rgb(0xFFE7A0));
        }
        else if (id == Pumpkin)
        {
            f.Part("pumpkin", 0, Vector2.Zero, all, p => PumpkinBody(p, w, d, h))
                .Child("pumpkin", "face", Vector2.Zero, all, p => PumpkinFace(p, w, d, h), 1, FurnitureParts.Specific.HalloweenPumpkin)
                .Glow(new Vector2(0f, h * 0.5f), 0.26f, 0.6f, Palette.Rgb(0xFFA24A));
        }
        else
        {
            f.Part("accessory", 0, Vector2.Zero, all, p => Ornament(p, id, w, d, h));
            // The light sits inside the tank: 0.62 * 0.26 gives y 0.161, and the glass runs from
            // 0.04 to 0.2.
            if (id == 10) f.Glow(new Vector2(0f, h * 0.62f), 0.3f, 0.35f, Water);
        }
        return kit.Finish(P.None);
    }

    private static void Ornament(Pen p, int id, float w, float d, float h)
    {
        float x0 = -w / 2f, x1 = w / 2f, y0 = -d / 2f, y1 = d / 2f;
        switch (id)
        {
            case 0: // a potted fern
                PlantPot(p, Coral, -0.035f, 0.035f, y0, 0.07f);
                foreach (var (a, len) in new[] { (-60f, 0.17f), (-30f, 0.19f), (0f, 0.2f), (30f, 0.19f), (60f, 0.17f), (-15f, 0.14f), (15f, 0.14f) })
                {
                    // The angle counts from upright, with positive values leaning left. A frond of
                    // 30 and 0.19 ends at x -0.076 and y about 0.235, as the sideways reach is cut
                    // to 0.8 for a slimmer plant. The thinner, lighter line painted over each
                    // frond forms its rib.
                    float rad = (90f + a) * MathF.PI / 180f;
                    float ex = MathF.Cos(rad) * len * 0.8f, ey = 0.07f + MathF.Sin(rad) * len;
                    p.Line(0f, 0.07f, ex, ey, 0.024f, Leaf.Darker(0.1f));
                    p.Line(0f, 0.07f, ex * 0.9f, ey - 0.01f, 0.012f, Leaf.Lighter(0.15f));
                }
                return;
            case 1: // a vase of flowers, small enough for a table
                var vase = p.Ellipse(0f, y0 + 0.035f, 0.022f, 0.035f);
                p.Solid(vase, Sky, 0.35f);
                foreach (var (x, y, c) in new[] { (-0.02f, 0.12f, Red), (0.0f, 0.135f, Mustard), (0.02f, 0.115f, Rose) })
                {
                    p.Line(0f, y0 + 0.06f, x, y, 0.004f, Leaf.Darker(0.2f));
                    p.Solid(p.Circle(x, y, 0.014f), c, 0.3f);
                    p.Fill(p.Circle(x, y, 0.005f), Mustard.Lighter(0.3f));
                }
                return;
            case 2: // a bookshelf
                p.Block(x0, y0, x1, y1, h - (y1 - y0), Wood, 0.008f);
                var inside = new Bounds(x0 + 0.014f, y0 + 0.012f, x1 - 0.014f, y0 + h - (y1 - y0) - 0.004f);
                p.Fill(p.Rect(inside), DarkWood.Darker(0.2f));
                var colours = new[] { Red, Sky, Mustard, Leaf, Lilac, Coral, Navy, Teal };
                for (int shelf = 0; shelf < 3; shelf++)
                {
                    // Each board fills the last 0.012 of its compartment, so its upper edge is the
                    // floor on which the next row of books stands.
                    float bottom = inside.Bottom + shelf * inside.Height / 3f, top = bottom + inside.Height / 3f - 0.012f;
                    p.Fill(p.Rect(inside.Left, top, inside.Right, top + 0.012f), Wood);
                    float x = inside.Left + 0.004f;
                    for (int b = 0; x < inside.Right - 0.02f; b++)
                    {
                        // Plain arithmetic on the indexes varies the books, so the shelf looks the
                        // same each time it is drawn. Widths cycle through 0.014, 0.018 and 0.022
                        // and heights through 0.75, 0.83 and 0.91 of the compartment. Nine books
                        // fit on a shelf, the last ending at 0.094 against an inner edge of 0.096,
                        // so a change to the widths or gaps may push one through the side.
                        float bw = 0.014f + (b * 7 + shelf * 3) % 3 * 0.004f, bh = (top - bottom) * (0.75f + (b + shelf) % 3 * 0.08f);
                        p.Solid(p.Rect(x, bottom, x + bw, bottom + bh, 0.003f), colours[(b + shelf * 3) % colours.Length], 0.1f);
                        x += bw + 0.003f;
                    }
                }
                return;
            case 3: // a grandfather clock
                p.Block(x0, y0, x1, y1, h - (y1 - y0), DarkWood, 0.01f);
                float face = y0 + h - 0.09f;
                p.Solid(p.Circle(0f, face, 0.035f), Linen, 0.3f);
                // The hands are painted at three o'clock and do not move: the longer one points
                // up, the shorter one right.
                p.Line(0f, face, 0f, face + 0.025f, 0.004f, Ink);
                p.Line(0f, face, 0.018f, face, 0.004f, Ink);
                p.Fill(p.Rect(-0.025f, y0 + 0.05f, 0.025f, face - 0.06f, 0.01f), Gold.Darker(0.3f).WithAlpha(0.5f));
                p.Line(0f, face - 0.05f, 0f, y0 + 0.1f, 0.004f, Gold);
                p.Solid(p.Circle(0f, y0 + 0.1f, 0.016f), Gold, 0.4f);
                return;
            case 4: // a globe, small enough for a table
                p.Solid(p.Ellipse(0f, y0 + 0.008f, 0.025f, 0.01f), DarkWood);
                p.Line(0f, y0 + 0.01f, 0f, 0.05f, 0.006f, Gold);
                var globe = p.Circle(0f, 0.085f, 0.038f);
                p.Solid(globe, Sky, 0.4f);
                // Both patches of land are masked by the globe's own circle, so they cannot spill
                // over its edge when moved or enlarged.
                p.Canvas.FillMasked(p.Ellipse(-0.012f, 0.095f, 0.016f, 0.02f), Leaf, new ShapeMask(new[] { globe }));
                p.Canvas.FillMasked(p.Ellipse(0.02f, 0.07f, 0.014f, 0.012f), Leaf, new ShapeMask(new[] { globe }));
                p.Canvas.Stroke(p.Circle(0f, 0.085f, 0.045f), 3f, Gold);
                return;
            case 7: // a teddy bear
                // The bear, like the snowman below, is drawn at fixed coordinates. Changing its
                // row in the size table alters the shadow, footprint and bounds but not the
                // picture.
                var fur = Wood.Lighter(0.15f);
                p.Solid(p.Ellipse(0f, 0.045f, 0.04f, 0.042f), fur);
                foreach (float x in new[] { -0.03f, 0.03f }) p.Solid(p.Circle(x, 0.01f, 0.016f), fur);
                // The ears come before the head, which covers their lower halves.
                foreach (float x in new[] { -0.027f, 0.027f }) p.Solid(p.Circle(x, 0.135f, 0.014f), fur);
                p.Solid(p.Circle(0f, 0.105f, 0.034f), fur, 0.3f);
                p.Fill(p.Ellipse(0f, 0.094f, 0.016f, 0.012f), Linen);
                p.Fill(p.Circle(0f, 0.098f, 0.005f), Ink);
                foreach (float x in new[] { -0.013f, 0.013f }) p.Fill(p.Circle(x, 0.115f, 0.005f), Ink);
                p.Fill(p.Rect(-0.03f, 0.068f, 0.03f, 0.078f, 0.004f), Red);
                return;
            case 8: // a trophy
                p.Solid(p.Rect(-0.025f, y0, 0.025f, y0 + 0.03f, 0.004f), DarkWood);
                p.Line(0f, y0 + 0.03f, 0f, 0.07f, 0.01f, Gold.Darker(0.1f));
                var cup = p.Rect(-0.03f, 0.06f, 0.03f, 0.12f, 0.02f);
                p.Solid(cup, Gold, 0.45f);
                foreach (float x in new[] { -0.035f, 0.035f }) p.Canvas.Stroke(p.Circle(x, 0.1f, 0.012f), 3f, Gold.Darker(0.2f));
                p.Star(0f, 0.09f, 0.012f, White.WithAlpha(0.8f));
                return;
            case 9: // a snowman
                p.Solid(p.Circle(0f, 0.055f, 0.055f), White, 0.3f);
                p.Solid(p.Circle(0f, 0.15f, 0.04f), White, 0.3f);
                p.Fill(p.Rect(-0.045f, 0.11f, 0.045f, 0.125f, 0.006f), Red);
                p.Solid(p.Rect(-0.03f, 0.185f, 0.03f, 0.235f, 0.004f), Iron);
                p.Solid(p.Rect(-0.045f, 0.18f, 0.045f, 0.192f, 0.004f), Iron);
                foreach (float x in new[] { -0.014f, 0.014f }) p.Fill(p.Circle(x, 0.158f, 0.005f), Ink);
                p.Fill(p.Triangle(new Vector2(0f, 0.15f), new Vector2(0f, 0.138f), new Vector2(0.03f, 0.142f)), Coral);
                foreach (float y in new[] { 0.04f, 0.07f }) p.Fill(p.Circle(0f, y, 0.006f), Ink);
                return;
            case 10: // an aquarium on its stand
                p.Block(x0, y0, x1, y1, 0.09f, DarkWood, 0.008f);
                // The glass starts at y0 + 0.09, the height of the stand's front, so the two
                // figures must change together.
                var tank = p.Rect(x0 + 0.01f, y0 + 0.09f, x1 - 0.01f, y0 + h - 0.01f, 0.008f);
                p.Canvas.FillGradient(tank, Water.Lighter(0.2f), Water.Darker(0.15f));
                p.Stroke(tank, Steel.Darker(0.2f), 3f);
                p.Fill(p.Rect(x0 + 0.012f, y0 + 0.092f, x1 - 0.012f, y0 + 0.11f), Mustard.Lighter(0.3f));
                foreach (var (x, y, c) in new[] { (-0.05f, 0.17f, Coral), (0.04f, 0.2f, Mustard) })
                {
                    p.Solid(p.Ellipse(x, y, 0.018f, 0.01f), c, 0.3f);
                    p.Fill(p.Triangle(new Vector2(x + 0.015f, y), new Vector2(x + 0.03f, y + 0.01f), new Vector2(x + 0.03f, y - 0.01f)), c);
                }
                p.Line(x0 + 0.03f, y0 + 0.11f, x0 + 0.03f, y0 + 0.18f, 0.008f, Leaf);
                return;
            case 11: // a piano
                p.Block(x0, y0, x1, y1, h - (y1 - y0), Iron.Darker(0.1f), 0.01f);
                var keys = p.Rect(x0 + 0.01f, y0 + 0.08f, x1 - 0.01f, y0 + 0.11f, 0.004f);
                p.Plain(keys, White);
                for (float x = x0 + 0.025f; x < x1 - 0.02f; x += 0.02f)
                    if ((int)((x - x0) / 0.02f) % 7 is not (2 or 6)) p.Fill(p.Rect(x - 0.004f, y0 + 0.095f, x + 0.004f, y0 + 0.11f), Ink);
                p.Solid(p.Rect(-0.04f, y0 + 0.14f, 0.04f, y0 + 0.18f, 0.004f), Linen);
                return;
            case 12: // a cactus in its pot
                PlantPot(p, Mustard.Darker(0.1f), -0.03f, 0.03f, y0, 0.05f);
                p.Solid(p.Rect(-0.016f, 0.04f, 0.016f, 0.15f, 0.016f), Leaf.Darker(0.05f));
                p.Solid(p.Rect(-0.04f, 0.08f, -0.026f, 0.12f, 0.007f), Leaf.Darker(0.05f));
                p.Line(-0.033f, 0.085f, -0.016f, 0.085f, 0.012f, Leaf.Darker(0.05f));
                p.Solid(p.Circle(0f, 0.155f, 0.01f), Rose, 0.3f);
                return;
            case 13: // a dog house
                p.Block(x0 + 0.01f, y0, x1 - 0.01f, y1, 0.12f, Sky.Darker(0.05f), 0.008f);
                p.Solid(p.Triangle(new Vector2(x0 - 0.01f, y0 + 0.12f), new Vector2(x1 + 0.01f, y0 + 0.12f), new Vector2(0f, y0 + h), 0.01f), Red);
                p.Fill(p.Rect(-0.045f, y0, 0.045f, y0 + 0.085f, 0.04f), Ink.Lighter(0.1f));
                p.Solid(p.Rect(-0.04f, y0 + 0.1f, 0.04f, y0 + 0.12f, 0.004f), LightWood, 0.1f);
                return;
            case 14: // a bust on a plinth
                p.Block(x0, y0, x1, y1, 0.14f, Stone, 0.006f);
                // The shoulders are centred on the plinth's top face, which runs from y0 + 0.14 to
                // y0 + 0.22.
                p.Solid(p.Ellipse(0f, y0 + 0.19f, 0.045f, 0.03f), Stone.Lighter(0.15f), 0.3f);
                p.Solid(p.Circle(0f, y0 + 0.25f, 0.032f), Stone.Lighter(0.2f), 0.35f);
                foreach (float x in new[] { -0.03f, 0.03f }) p.Solid(p.Ellipse(x, y0 + 0.27f, 0.012f, 0.02f), Stone.Lighter(0.1f));
                return;
            default: // a stack of presents
                p.Block(x0, y0, x1, y1 - 0.02f, 0.07f, Red, 0.008f);
                p.Block(x0 + 0.025f, y0 + 0.02f, x1 - 0.025f, y1 - 0.03f, 0.06f, Sky, 0.008f);
                foreach (var (l, r, b, t) in new[] { (x0, x1, y0, y0 + 0.07f + d - 0.02f), (x0 + 0.025f, x1 - 0.025f, y0 + 0.07f, y0 + 0.13f + d - 0.05f) })
                    p.Fill(p.Rect(-0.008f, b, 0.008f, t), Mustard);
                p.Solid(p.Ellipse(-0.012f, y0 + h - 0.005f, 0.014f, 0.01f), Mustard);
                p.Solid(p.Ellipse(0.012f, y0 + h - 0.005f, 0.014f, 0.01f), Mustard);
                return;
        }
    }

    /// <summary>
    /// The pot's body and rim follow left and right, but the soil is centred on zero. Callers must
    /// therefore pass edges symmetrical about zero, as the fern (±0.035) and the cactus (±0.03) do.
    /// </summary>
    private static void PlantPot(Pen p, EngineColor color, float left, float right, float y0, float height)
    {
        var pot = p.Rect(left, y0, right, y0 + height, 0.012f);
        p.Solid(pot, color, 0.25f);
        p.Solid(p.Rect(left - 0.006f, y0 + height - 0.016f, right + 0.006f, y0 + height + 0.004f, 0.006f), color.Lighter(0.1f));
        p.Fill(p.Ellipse(0f, y0 + height, (right - left) / 2f - 0.004f, 0.008f), DarkWood);
    }

    private static void Tree(Pen p, float w, float d, float h)
    {
        float y0 = -d / 2f;
        p.Solid(p.Rect(-0.035f, y0, 0.035f, y0 + 0.05f, 0.008f), Red);
        p.Solid(p.Rect(-0.012f, y0 + 0.04f, 0.012f, y0 + 0.08f), DarkWood);
        for (int i = 0; i < 3; i++)
        {
            // Three tiers, each narrower and higher. With a height of 0.42 they start 0.1 apart
            // and are 0.162 tall, so each overlaps the one below by about 0.06. Painting upward
            // lets the higher tier cover the lower tip.
            float bottom = y0 + 0.06f + i * (h - 0.1f) / 3.2f, half = w / 2f * (1f - i * 0.25f);
            p.Solid(p.Triangle(new Vector2(-half, bottom), new Vector2(half, bottom), new Vector2(0f, bottom + (h - 0.06f) * 0.45f), 0.01f), Leaf.Darker(0.15f + i * 0.03f), 0.15f);
        }
        // The star lies over the tip of the top tier, which ends at about 0.35 while the star's
        // centre is at 0.34.
        p.Star(0f, y0 + h - 0.01f, 0.025f, Gold);
        p.Canvas.Stroke(p.Triangle(new Vector2(-w * 0.3f, y0 + 0.15f), new Vector2(w * 0.3f, y0 + 0.2f), new Vector2(0f, y0 + 0.3f), 0.01f), 2f, Red.WithAlpha(0.8f));
    }

    private static void TreeLights(Pen p, float w, float d, float h)
    {
        float y0 = -d / 2f;
        var colours = new[] { Red, Mustard, Sky, Rose, White };
        int k = 0;
        for (int row = 0; row < 4; row++)
        {
            float y = y0 + 0.1f + row * (h - 0.16f) / 4f, half = w / 2f * (0.8f - row * 0.18f);
            // Lamps spread from edge to edge, at least 0.03 apart so that their halos, 0.022
            // across, do not touch. The rows hold 5, 5, 3 and 2. The extra 0.001 keeps the lamp at
            // the right edge when rounding pushes x slightly past half. The counter k runs on from
            // row to row, so the fourth row starts with the fourth colour.
            for (float x = -half; x <= half + 0.001f; x += MathF.Max(0.03f, half / 2f), k++)
            {
                p.Fill(p.Circle(x, y, 0.011f), colours[k % colours.Length].WithAlpha(0.5f), 3f);
                p.Fill(p.Circle(x, y, 0.006f), colours[k % colours.Length].Lighter(0.3f));
            }
        }
    }

    private static void PumpkinBody(Pen p, float w, float d, float h)
    {
        float y0 = -d / 2f;
        // The two outer lobes come first and the middle one last, so it overlaps both and leaves
        // the ribs visible. They reach 0.066 from the centre, a little beyond half the width but
        // inside the part's box.
        foreach (var (x, rx) in new[] { (-w * 0.25f, w * 0.3f), (w * 0.25f, w * 0.3f), (0f, w * 0.32f) })
            p.Solid(p.Ellipse(x, y0 + h * 0.5f, rx, h * 0.5f), Coral.Darker(0.05f), 0.25f);
        p.Line(0f, y0 + h * 0.95f, 0.012f, y0 + h + 0.03f, 0.012f, Leaf.Darker(0.3f));
    }

    // Drawn over the pumpkin only at night: a glowing carved face.
    private static void PumpkinFace(Pen p, float w, float d, float h)
    {
        float y0 = -d / 2f, glow = 0f;
        var light = Palette.Rgb(0xFFE27A);
        foreach (float x in new[] { -w * 0.18f, w * 0.18f })
            p.Fill(p.Triangle(new Vector2(x - 0.014f, y0 + h * 0.55f), new Vector2(x + 0.014f, y0 + h * 0.55f), new Vector2(x, y0 + h * 0.75f)), light);
        p.Fill(p.Rect(-w * 0.26f, y0 + h * 0.22f + glow, w * 0.26f, y0 + h * 0.38f, 0.01f), light);
        // The teeth are patches in the pumpkin's skin colour laid over the mouth's upper edge. The
        // colour must match the one in PumpkinBody, or they would stand out as separate blocks.
        foreach (float x in new[] { -w * 0.12f, w * 0.12f }) p.Fill(p.Rect(x - 0.008f, y0 + h * 0.33f, x + 0.008f, y0 + h * 0.4f), Coral.Darker(0.05f));
    }
}
