/*
 * Builds the parts data for a chair id from one table row holding a kind, two colours and a
 * front-view size. Chair draws the front and rear through ChairFront and the left side through
 * ChairSide, and mirrors that side before finishing the kit. Both methods turn the size into
 * edges, register named parts whose callbacks paint with a Pen, and add the spots for sitters. The
 * painting helpers pick shapes by kind, while SeatHeight, BackHeight, HasArms and TwoSeats supply
 * proportions that both views share, so a new kind must suit those too. Coordinates are centred on
 * the piece, with y growing upward and height simply added to depth.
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

// Seats: the seat and its back drawn behind the sitter and the arms in front of it; turned away (Up) the back is in
// front. A dog that meets one sits down; a customer with a crepe eats there.
internal static partial class SpriteFurnitureArt
{
    private enum Seat { Stool, Chair, Armchair, Sofa, Bench, Beanbag, Rocking, Deck, Throne, Cushion, Office }

    /// <summary>
    /// Width and Depth are as seen from the front. ChairSide swaps them: its horizontal extent
    /// comes from Depth and its depth from a shortened Width.
    /// </summary>
    private sealed record ChairLook(Seat Kind, EngineColor Frame, EngineColor Cushion, float Width, float Depth);

    /// <summary>
    /// The position in this array is the chair id, so a row inserted in the middle would shift the
    /// look of each later id. Several rows repeat a kind with the same size and differ only in
    /// colours.
    /// </summary>
    private static readonly ChairLook[] Chairs =
    {
        new(Seat.Stool, Wood, Red, 0.1f, 0.08f),
        new(Seat.Chair, Wood, Red, 0.14f, 0.11f),
        new(Seat.Armchair, DarkWood, Mustard, 0.2f, 0.14f),
        new(Seat.Sofa, DarkWood, Teal, 0.34f, 0.15f),
        new(Seat.Bench, LightWood, LightWood, 0.3f, 0.1f),
        new(Seat.Beanbag, Coral, Coral, 0.18f, 0.14f),
        new(Seat.Rocking, Wood, Sage, 0.16f, 0.13f),
        new(Seat.Deck, LightWood, Sky, 0.16f, 0.18f),
        new(Seat.Throne, Gold, Red, 0.2f, 0.14f),
        new(Seat.Cushion, Lilac, Lilac, 0.14f, 0.12f),
        new(Seat.Office, Iron, Navy, 0.16f, 0.13f),
        new(Seat.Chair, Cream, Leaf, 0.14f, 0.11f),
        new(Seat.Sofa, Wood, Rose, 0.34f, 0.15f),
        new(Seat.Armchair, Wood, Navy, 0.2f, 0.14f),
        new(Seat.Stool, Steel, Mustard, 0.1f, 0.08f),
        new(Seat.Bench, Stone, Stone, 0.3f, 0.1f),
        new(Seat.Beanbag, Leaf, Leaf, 0.18f, 0.14f),
        new(Seat.Cushion, Red, Red, 0.14f, 0.12f),
        new(Seat.Deck, Wood, Coral, 0.16f, 0.18f),
        new(Seat.Rocking, DarkWood, Linen, 0.16f, 0.13f),
    };

    public static FurnitureData.PartsData Chair(PlaceholderArt art, int id)
    {
        // The id indexes the table directly: it must lie between 0 and 19, or the lookup throws
        // before anything is drawn.
        var look = Chairs[id];
        var kit = new PieceKit(art, Furniture.Type.Chair, id);
        ChairFront(kit.Face(Dir.Down), look, away: false);
        ChairFront(kit.Face(Dir.Up), look, away: true);
        ChairSide(kit.Face(Dir.Left), look);
        // The right face is made from the left one, so ChairSide has to run first.
        kit.MirrorRight();
        return kit.Finish(P.Sitting);
    }

    /// <summary>
    /// These kinds get two sitting spots in each view, and from the side their seat is split into a
    /// far and a near half.
    /// </summary>
    private static bool TwoSeats(Seat kind) => kind is Seat.Sofa or Seat.Bench;

    /// <summary>
    /// How far the seat's surface is raised above the floor. Callers add it to y for the drawing
    /// and lift the sitter by 0.6 of it, so a stool at 0.055 lifts its sitter by 0.033.
    /// </summary>
    private static float SeatHeight(Seat kind) => kind switch
    {
        Seat.Cushion => 0.018f,
        Seat.Beanbag => 0.03f,
        Seat.Deck => 0.03f,
        Seat.Stool => 0.055f,
        _ => 0.045f,
    };

    /// <summary>
    /// Height of the back above the seat. Zero means no back at all: ChairSide then gives the seat
    /// the full width, ChairFront leaves out the rear part and Backrest returns at once.
    /// </summary>
    private static float BackHeight(Seat kind) => kind switch
    {
        Seat.Stool or Seat.Cushion or Seat.Bench => 0f,
        Seat.Throne => 0.2f,
        Seat.Deck => 0.07f,
        Seat.Beanbag => 0.07f,
        Seat.Sofa => 0.1f,
        _ => 0.12f,
    };

    private static bool HasArms(Seat kind) => kind is Seat.Armchair or Seat.Sofa or Seat.Throne or Seat.Office;

    /// <summary>
    /// One place offers two uses, plain sitting and eating a crepe, which differ only in purpose
    /// and pose. Both carry the same lift, so a change to the seat height moves both alike.
    /// </summary>
    private static SpotUse[] Sitter(Dir facing, float lift, int group) => new[]
    {
        new SpotUse(P.Sitting, facing, Pose.Sitting_1, group, new Vector2(0f, lift)),
        new SpotUse(P.CrepeEating, facing, Pose.Lunch_1, group, new Vector2(0f, lift)),
    };

    // Seen from the front (the sitter faces the viewer) or from behind (away: the back is in front of the sitter).
    private static void ChairFront(Facing f, ChairLook look, bool away)
    {
        float w = look.Width, d = look.Depth, hs = SeatHeight(look.Kind), hb = BackHeight(look.Kind);
        float y0 = -d / 2f, y1 = d / 2f;
        // The sitter stands 0.01 below the middle in y, between the anchors of the two parts. With
        // a depth of 0.11 the seat is anchored at 0.035, the sitter at -0.01 and the front part at
        // -0.051, which matches the wanted order of seat, sitter, then arms or back.
        float sitter = (y0 + y1) / 2f - 0.01f;
        float lift = hs * 0.6f;
        // One box serves each part of this view. It holds seat, back and height together plus a
        // margin of 0.03, which takes in arms that stick out by 0.012 and a throne's crest that
        // rises 0.01 above the back.
        var all = new Bounds(-w / 2f - 0.03f, y0 - 0.03f, w / 2f + 0.03f, y1 + hs + hb + 0.03f);
        f.ShadowUnder(w + 0.03f, d * 0.7f, 0f, -0.005f).Footprint(w, d);
        if (!away)
        {
            f.Part("seat", 0, new Vector2(0f, y1 - 0.02f), all, p =>
            {
                // The back is painted before the seat, so the seat covers its lower edge, which
                // starts 0.01 inside the seat's far edge.
                Backrest(p, look, -w / 2f, w / 2f, y1 - 0.01f, y1 + hs + hb, seen_from_back: false);
                SeatBlock(p, look, -w / 2f, w / 2f, y0, y1, hs);
            });
            if (HasArms(look.Kind))
                f.Part("arms", 1, new Vector2(0f, y0 + 0.004f), all, p => Arms(p, look, -w / 2f, w / 2f, y0, y1, hs));
        }
        else
        {
            f.Part("seat", 0, new Vector2(0f, y1 - 0.02f), all, p =>
            {
                // From behind the arms belong to the seat part and are painted first, so the seat
                // overlaps them and the sitter comes in front of both.
                if (HasArms(look.Kind)) Arms(p, look, -w / 2f, w / 2f, y0, y1, hs);
                SeatBlock(p, look, -w / 2f, w / 2f, y0, y1, hs);
            });
            if (hb > 0f)
                f.Part("back", 1, new Vector2(0f, y0 + 0.004f), all, p => Backrest(p, look, -w / 2f, w / 2f, y0 - 0.005f, y0 + hs + hb * 0.8f, seen_from_back: true));
        }
        var facing = away ? Dir.Up : Dir.Down;
        if (TwoSeats(look.Kind))
        {
            // The two places lie a quarter of the width either side of the centre, at ±0.085 on a
            // sofa 0.34 wide.
            f.Spot(new Vector2(-w / 4f, sitter), Motion.None, Sitter(facing, lift, 0));
            f.Spot(new Vector2(w / 4f, sitter), Motion.None, Sitter(facing, lift, 0));
        }
        else
        {
            f.Spot(new Vector2(0f, sitter), Motion.None, Sitter(facing, lift, 0));
        }
    }

    // Seen from the side, facing left: the back at the right end, the near arm in front of the sitter. A long seat
    // runs away from the viewer, its back half and front half drawn apart so the sitter behind sits behind.
    private static void ChairSide(Facing f, ChairLook look)
    {
        bool two = TwoSeats(look.Kind);
        float w = two ? look.Depth + 0.04f : look.Depth + 0.02f, d = two ? look.Width * 0.8f : look.Width * 0.85f;
        float hs = SeatHeight(look.Kind), hb = BackHeight(look.Kind);
        float x0 = -w / 2f, x1 = w / 2f, y0 = -d / 2f, y1 = d / 2f;
        // The strip at the right end kept for the back. The seat and the arm stop where it begins,
        // and without a back the seat takes it over.
        float back = hb > 0f ? 0.034f : 0f;
        var all = new Bounds(x0 - 0.03f, y0 - 0.03f, x1 + 0.03f, y1 + hs + hb + 0.03f);
        float lift = hs * 0.6f;
        f.ShadowUnder(w + 0.03f, d * 0.7f, 0f, -0.005f).Footprint(w, d);
        if (two)
        {
            // Parts and sitters alternate from far to near. For a sofa the depth is 0.272, so the
            // anchors fall at 0.116 (far seat), 0.086 (far sitter), -0.01 (near seat), -0.101
            // (near sitter) and -0.132 (arm). Moving one past its neighbour would break that
            // order.
            float mid = (y0 + y1) / 2f;
            f.Part("seat_back", 0, new Vector2(0f, y1 - 0.02f), all, p =>
            {
                SeatBlock(p, look, x0, x1 - back, mid, y1, hs);
                if (back > 0f) SideBack(p, look, x1 - back, x1, mid - 0.005f, y1 + hs + hb);
            });
            f.Part("seat_front", 1, new Vector2(0f, mid - 0.01f), all, p =>
            {
                SeatBlock(p, look, x0, x1 - back, y0, mid, hs);
                if (back > 0f) SideBack(p, look, x1 - back, x1, y0 - 0.005f, mid + hs + hb);
            });
            if (HasArms(look.Kind)) f.Part("arm", 2, new Vector2(0f, y0 + 0.004f), all, p => SideArm(p, look, x0, x1 - back, y0, hs));
            f.Spot(new Vector2(-0.01f, y1 - 0.05f), Motion.None, Sitter(Dir.Left, lift, 0));
            // The near sitter passes group 1 and the far one 0, the same numbers as the seat
            // halves they use.
            f.Spot(new Vector2(-0.01f, y0 + 0.035f), Motion.None, Sitter(Dir.Left, lift, 1));
            return;
        }
        f.Part("seat", 0, new Vector2(0f, y1 - 0.02f), all, p =>
        {
            if (look.Kind == Seat.Rocking) Rockers(p, look, x0, x1, y0);
            SeatBlock(p, look, x0, x1 - back, y0, y1, hs);
            if (back > 0f) SideBack(p, look, x1 - back, x1, y0 - 0.005f, y1 + hs + hb);
        });
        if (HasArms(look.Kind)) f.Part("arm", 1, new Vector2(0f, y0 + 0.004f), all, p => SideArm(p, look, x0, x1 - back, y0, hs));
        f.Spot(new Vector2(-0.01f, (y0 + y1) / 2f - 0.01f), Motion.None, Sitter(Dir.Left, lift, 0));
    }

    // The seat: a cushion on a frame, a stool's round top, a bean bag's heap or a floor cushion.
    private static void SeatBlock(Pen p, ChairLook look, float left, float right, float y0, float y1, float hs)
    {
        switch (look.Kind)
        {
            case Seat.Beanbag:
                // Centre and vertical radius both grow by hs, so the heap's lowest point stays at
                // y0 while its top reaches y1 + 2 * hs.
                var bag = p.Ellipse((left + right) / 2f, (y0 + y1) / 2f + hs, (right - left) / 2f, (y1 - y0) / 2f + hs);
                p.Solid(bag, look.Cushion, 0.3f);
                p.Fill(p.Ellipse((left + right) / 2f, (y0 + y1) / 2f + hs * 1.3f, (right - left) * 0.3f, (y1 - y0) * 0.25f), look.Cushion.Darker(0.12f));
                return;
            case Seat.Cushion:
                var pad = p.Rect(left, y0, right, y1 + hs, 0.03f);
                p.Solid(pad, look.Cushion, 0.25f);
                p.Fill(p.Circle((left + right) / 2f, (y0 + y1) / 2f + hs, 0.008f), look.Cushion.Darker(0.3f));
                return;
            case Seat.Stool:
                foreach (float x in new[] { left + 0.015f, right - 0.015f }) p.Line(x, y0 + 0.005f, x, y0 + hs, 0.01f, look.Frame.Darker(0.2f));
                // The top's lower edge falls just below y0 + hs, where the legs end, and being
                // painted later it hides their ends.
                var top = p.Ellipse((left + right) / 2f, y0 + hs + (y1 - y0) * 0.35f, (right - left) / 2f, (y1 - y0) * 0.38f);
                p.Solid(top, look.Cushion, 0.3f);
                return;
            case Seat.Deck:
                p.Line(left + 0.02f, y0, right - 0.02f, y0 + hs + 0.02f, 0.01f, look.Frame.Darker(0.2f));
                p.Line(right - 0.02f, y0, left + 0.02f, y0 + hs + 0.02f, 0.01f, look.Frame.Darker(0.2f));
                var cloth = p.Rect(left, y0 + hs, right, y1 + hs, 0.01f);
                p.Solid(cloth, look.Cushion, 0.2f);
                p.Stripes(cloth, new Bounds(left, y0, right, y1 + hs), 0.03f, 0.012f, White.WithAlpha(0.6f), upright: true);
                return;
            case Seat.Bench:
                p.Block(left, y0, right, y1, hs, look.Frame, 0.008f);
                p.Stripes(p.Rect(left, y0 + hs, right, y1 + hs), new Bounds(left, y0 + hs, right, y1 + hs), 0.025f, 0.003f, look.Frame.Darker(0.3f));
                return;
            default:
                foreach (float x in new[] { left + 0.012f, right - 0.012f }) p.Line(x, y0 - 0.002f, x, y0 + hs, 0.01f, look.Frame.Darker(0.15f));
                // The frame starts at 0.45 of the seat height and is 0.55 high, so its front edge
                // ends exactly at y0 + hs, where the cushion begins, and the legs show beneath it.
                p.Block(left, y0 + hs * 0.45f, right, y1, hs * 0.55f, look.Frame, 0.008f);
                var cushion = p.Rect(left + 0.008f, y0 + hs + 0.002f, right - 0.008f, y1 + hs + 0.004f, 0.018f);
                p.Solid(cushion, look.Cushion, 0.25f);
                if (TwoSeats(look.Kind)) p.Line((left + right) / 2f, y0 + hs + 0.01f, (left + right) / 2f, y1 + hs, 0.004f, look.Cushion.Darker(0.3f));
                return;
        }
    }

    // The back, seen from the front or from behind.
    private static void Backrest(Pen p, ChairLook look, float left, float right, float bottom, float top, bool seen_from_back)
    {
        float hb = BackHeight(look.Kind);
        // ChairFront calls this for backless kinds too when they face the viewer. Without the
        // return they would fall to the default case and get posts and a flat rail.
        if (hb <= 0f) return;
        float mid = (left + right) / 2f, width = right - left;
        switch (look.Kind)
        {
            case Seat.Beanbag:
                // The ellipse reaches 0.2 * hb above top, which is 0.014 and stays within the 0.03
                // margin of the part's box.
                p.Solid(p.Ellipse(mid, top - hb * 0.4f, width * 0.46f, hb * 0.6f), look.Cushion.Darker(0.06f), 0.3f);
                return;
            case Seat.Deck:
                var sail = p.Rect(left + 0.01f, top - hb - 0.02f, right - 0.01f, top, 0.01f);
                p.Solid(sail, look.Cushion, 0.2f);
                p.Stripes(sail, new Bounds(left, top - hb - 0.02f, right, top), 0.03f, 0.012f, White.WithAlpha(0.6f), upright: true);
                return;
            case Seat.Throne:
                var crest = p.Rect(left + 0.01f, bottom, right - 0.01f, top - 0.03f, 0.03f);
                p.Solid(crest, look.Frame);
                p.Solid(p.Triangle(new Vector2(mid - 0.04f, top - 0.04f), new Vector2(mid + 0.04f, top - 0.04f), new Vector2(mid, top + 0.01f), 0.005f), look.Frame);
                if (!seen_from_back) p.Solid(p.Rect(left + 0.03f, bottom + 0.04f, right - 0.03f, top - 0.05f, 0.025f), look.Cushion, 0.25f);
                return;
            case Seat.Office:
                p.Line(mid, bottom, mid, top - hb * 0.6f, 0.01f, Iron);
                // The panel begins 0.15 * hb below the end of the post and is painted after it, so
                // no gap shows between them.
                p.Solid(p.Rect(left + 0.02f, top - hb * 0.75f, right - 0.02f, top, 0.03f), look.Cushion);
                return;
            case Seat.Sofa:
            case Seat.Armchair:
                var pad = p.Rect(left + 0.01f, bottom, right - 0.01f, top, 0.035f);
                p.Solid(pad, seen_from_back ? look.Frame : look.Cushion.Darker(0.05f), 0.2f);
                return;
            default:
                foreach (float x in new[] { left + 0.012f, right - 0.012f }) p.Line(x, bottom, x, top, 0.012f, look.Frame);
                var rail = p.Rect(left + 0.004f, top - hb * 0.45f, right - 0.004f, top, 0.015f);
                p.Solid(rail, look.Frame);
                if (look.Kind == Seat.Chair || look.Kind == Seat.Rocking)
                    for (float x = left + 0.035f; x < right - 0.03f; x += 0.025f) p.Line(x, bottom + 0.02f, x, top - hb * 0.45f, 0.006f, look.Frame.Darker(0.1f));
                return;
        }
    }

    // The arms at both ends, drawn in front of the sitter.
    private static void Arms(Pen p, ChairLook look, float left, float right, float y0, float y1, float hs)
    {
        foreach (var (a, b) in new[] { (left - 0.012f, left + 0.022f), (right - 0.022f, right + 0.012f) })
        {
            // Each arm is 0.034 wide and overhangs the seat by 0.012, so a sofa's left arm runs
            // from -0.182 to -0.148.
            var arm = p.Rect(a, y0 - 0.004f, b, y0 + hs + 0.06f, 0.014f);
            p.Solid(arm, look.Kind == Seat.Office ? Iron : look.Kind == Seat.Throne ? look.Frame : look.Cushion.Darker(0.08f), 0.2f);
        }
    }

    private static void SideBack(Pen p, ChairLook look, float left, float right, float bottom, float top)
    {
        var back = p.Rect(left, bottom, right, top, 0.012f);
        // Upholstered kinds show their cushion colour here and the others their frame. Stools,
        // cushions and benches never arrive, as ChairSide skips kinds without a back.
        var color = look.Kind is Seat.Sofa or Seat.Armchair or Seat.Beanbag or Seat.Deck ? look.Cushion.Darker(0.05f) : look.Frame;
        p.Solid(back, color, 0.18f);
    }

    private static void SideArm(Pen p, ChairLook look, float left, float right, float y0, float hs)
    {
        // Callers pass the start of the back as right, so the arm ends 0.01 short of it.
        var arm = p.Rect(left - 0.004f, y0 - 0.004f, right - 0.01f, y0 + hs + 0.045f, 0.014f);
        var color = look.Kind == Seat.Office ? Iron : look.Kind == Seat.Throne ? look.Frame : look.Cushion.Darker(0.08f);
        p.Solid(arm, color, 0.2f);
    }

    private static void Rockers(Pen p, ChairLook look, float left, float right, float y0)
    {
        // The mask keeps only the part of the ellipse below y0 + 0.035, just under its centre,
        // which turns the outline into a curved runner. Its lowest point is y0 - 0.01. ChairSide
        // paints it before the seat, which then covers whatever overlaps.
        var lower = new ShapeMask(new[] { p.Rect(left - 0.05f, y0 - 0.05f, right + 0.05f, y0 + 0.035f) });
        p.Canvas.StrokeMasked(p.Ellipse((left + right) / 2f, y0 + 0.04f, (right - left) / 2f + 0.03f, 0.05f), 4f, look.Frame.Darker(0.2f), lower);
    }
}
