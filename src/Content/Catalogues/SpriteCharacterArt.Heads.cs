/*
 * Builds the sprites for a character's head, ears, eyes, muzzle and head-top parts from a Look and
 * a viewing side. Each sprite method returns null where its slot has nothing to show, or else
 * hands PartPainter.Make a box and a callback to the matching Draw method; the head itself is
 * never null. Coordinates are offsets from the head's centre with y upwards, and the profile faces
 * negative x. HeadShapes gives the outline that clips the head markings and hides the far ear.
 * Painting order matters throughout, since later shapes cover earlier ones.
 */
using Content.Art;
using Game.core;
using Engine.Rendering;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The head slots, drawn around the head's centre: the head with its markings, the ears, the eyes, the muzzle and
// the tuft or horns on top. Sides: 0 the front, 1 the back (no face), 2 the left profile (the right one mirrors it).
internal static partial class SpriteCharacterArt
{
    /// <summary>
    /// The side numbers are plain ints, so an unknown value is not rejected: most drawing code
    /// tests for Front, Back or Profile and treats the remainder as its other case.
    /// </summary>
    private const int Front = 0;
    private const int Back = 1;
    private const int Profile = 2;

    /// <summary>
    /// Cast to int so they compare directly with the pattern argument. The drawing code tests for
    /// Asleep and LookingDown; any other value, Open included, falls through to the open eye.
    /// </summary>
    private const int Open = (int)SpriteCharacter.FacePattern.Type.Normal;
    private const int Asleep = (int)SpriteCharacter.FacePattern.Type.Sleep;
    private const int LookingDown = (int)SpriteCharacter.FacePattern.Type.Swimming_Looking_Down;

    /// <summary>
    /// Shared by the head, the ears and the head-top parts, so all three use the same frame. It
    /// reaches 0.16 above the centre but only 0.085 below, leaving room for tall ears: an upright
    /// rabbit ear's axis ends at 0.138. Shapes that are moved or enlarged in these slots need to
    /// stay inside it.
    /// </summary>
    private static readonly PartBox HeadBox = new(-0.095f, -0.085f, 0.095f, 0.16f);

    /// <summary>
    /// Applied to both fur and eye colours. Dark fur gets lighter lines and a pale rim round the
    /// eye, and a dark eye is drawn as a plain spot without iris and pupil.
    /// </summary>
    private static bool IsDark(EngineColor c) => c.Luminance() < 0.3f;

    // ---- the head ---------------------------------------------------------------------------------------------

    /// <summary>The head's silhouette: its main oval and any cheek tufts.</summary>
    private static Shape[] HeadShapes(PartPainter p, Look look, int side)
    {
        // Starts from the rig's radii times the look's scale, then adjusts the proportions by
        // kind; a kind without a case keeps the plain oval. It only builds shapes and paints
        // nothing, so DrawEar can call it again to learn where the head lies. A change here
        // therefore moves the head, the clipping of its markings and the hiding of far ears
        // together.
        float rx = CharacterRig.HeadRadius.X * look.HeadScale;
        float ry = CharacterRig.HeadRadius.Y * look.HeadScale;
        float cy = 0f;
        switch (look.Kind)
        {
            // Frogs get a wide, flat head set slightly low. The blush in DrawHead is moved
            // outwards to match this width.
            case Character.Type.Frog:
                rx *= 1.1f;
                ry *= 0.8f;
                cy = -0.008f;
                break;
            case Character.Type.Pig:
                rx *= 1.06f;
                ry *= 0.95f;
                break;
            // The narrowest head of all the kinds, which is why sheep ears are pulled in towards
            // the centre in DrawEar.
            case Character.Type.Sheep:
                rx *= 0.76f;
                ry *= 0.98f;
                cy = -0.006f;
                break;
            case Character.Type.Giraffe:
                rx *= 0.86f;
                break;
            case Character.Type.Rabbit:
                rx *= 0.94f;
                ry *= 0.94f;
                break;
            case Character.Type.Cat:
                ry *= 0.92f;
                break;
            // Returns at once, so the head scale, the profile adjustment and the cheek tufts have
            // no effect on the dress form.
            case Character.Type.Mannequin:
                // No head: the dress form's neck, capped.
                return new[] { p.Rect(0f, -0.024f, 0.02f, 0.026f, 0.004f), p.Ellipse(0f, -0.01f, 0.017f, 0.0065f) };
        }
        float cx = 0f;
        if (side == Profile)
        {
            // The profile is a little narrower and moved towards the back of the head, as the face
            // points to negative x.
            rx *= 0.92f;
            cx = 0.004f;
        }
        var shapes = new List<Shape> { p.Ellipse(cx, cy, rx, ry) };
        // Cats have tufts whatever their marks; a dog needs both the Fluffy mark and pricked ears.
        // Because the tufts belong to the silhouette, markings may spread onto them and they also
        // hide a far ear.
        bool tufts = look.Kind == Character.Type.Cat || (look.Kind == Character.Type.Dog && (look.Marks & Marks.Fluffy) != 0 && look.Ears == Ears.Pricked);
        if (tufts)
        {
            // In profile one tuft stands for both and lies on the cheek, behind the centre; from
            // the front and the back there is one at each edge of the oval.
            if (side == Profile) shapes.Add(p.Circle(cx + 0.028f, cy - ry * 0.45f, 0.02f));
            else
            {
                shapes.Add(p.Circle(-rx * 0.84f, cy - ry * 0.42f, 0.019f));
                shapes.Add(p.Circle(rx * 0.84f, cy - ry * 0.42f, 0.019f));
            }
        }
        return shapes.ToArray();
    }

    private static Sprite HeadSprite(SpriteArtKit kit, Look look, string name, int side) =>
        PartPainter.Make(kit, Field, name, HeadBox, CharacterRig.Ppu, p => DrawHead(p, look, side));

    private static void DrawHead(PartPainter p, Look look, int side)
    {
        var head = HeadShapes(p, look, side);
        // The fur goes down first, and each marking after it is given the head shapes as its
        // bounds, so a marking may be placed partly over the edge. The blocks below are
        // independent and can combine; where two overlap, the later one wins.
        p.Blob(look.Fur, head);
        bool front = side == Front;
        bool profile = side == Profile;
        var m = look.Marks;
        // The face markings skip the back view, while spots, patches, tiles and stripes further
        // down are drawn from every side.
        if ((m & Marks.Mask) != 0 && !IsBack(side))
        {
            if (front)
            {
                p.Mark(look.Light, p.Ellipse(0f, -0.028f, 0.05f, 0.032f), head);
                p.Mark(look.Light, p.Ellipse(-0.03f, -0.008f, 0.02f, 0.016f), head);
                p.Mark(look.Light, p.Ellipse(0.03f, -0.008f, 0.02f, 0.016f), head);
            }
            else
            {
                // In profile the face markings sit at negative x, where the muzzle is, and a
                // single shape replaces the symmetrical pair or group of the front view.
                p.Mark(look.Light, p.Ellipse(-0.04f, -0.026f, 0.04f, 0.026f), head);
            }
        }
        if ((m & Marks.Blaze) != 0 && !IsBack(side))
        {
            if (front)
            {
                p.Mark(look.Light, p.Capsule(0f, 0.07f, 0f, -0.01f, 0.014f), head);
                p.Mark(look.Light, p.Ellipse(0f, -0.026f, 0.032f, 0.026f), head);
            }
            else
            {
                p.Mark(look.Light, p.Capsule(-0.05f, 0.02f, -0.036f, 0.05f, 0.012f), head);
            }
        }
        if ((m & Marks.DarkMuzzle) != 0 && !IsBack(side))
        {
            if (front) p.Mark(look.Dark, p.Ellipse(0f, -0.016f, 0.036f, 0.032f), head);
            else p.Mark(look.Dark, p.Ellipse(-0.05f, -0.014f, 0.014f, 0.02f), head);
        }
        if ((m & Marks.Brows) != 0 && !IsBack(side))
        {
            if (front)
            {
                p.Mark(look.Dark, p.Ellipse(-0.024f, 0.024f, 0.008f, 0.005f), head);
                p.Mark(look.Dark, p.Ellipse(0.024f, 0.024f, 0.008f, 0.005f), head);
                p.Mark(look.Dark, p.Ellipse(-0.04f, -0.02f, 0.012f, 0.012f), head);
                p.Mark(look.Dark, p.Ellipse(0.04f, -0.02f, 0.012f, 0.012f), head);
            }
            else
            {
                p.Mark(look.Dark, p.Ellipse(-0.03f, 0.024f, 0.008f, 0.005f), head);
                p.Mark(look.Dark, p.Ellipse(-0.03f, -0.024f, 0.014f, 0.012f), head);
            }
        }
        if ((m & Marks.Spots) != 0) Spots(p, look.Dark, head, side, 0.0065f, HeadSpots);
        if ((m & Marks.Patches) != 0)
        {
            // Patches on one side of the face, and round the eye on the other; from behind, over the back of the head.
            float flip = side == Back ? -1f : 1f;
            // Negating x for the back view keeps each patch on the same physical side of the
            // animal: the patch at -0.04 from the front appears at 0.04 from behind. The profile
            // uses the front's positions.
            p.Mark(look.Dark, p.Ellipse(flip * -0.04f, 0.022f, 0.034f, 0.03f), head);
            p.Mark(look.Dark, p.Ellipse(flip * 0.046f, -0.026f, 0.02f, 0.02f), head);
        }
        if ((m & Marks.Tiles) != 0)
        {
            for (int i = 0; i < ForeheadTiles.Length; i++)
            {
                var (x, y, r) = ForeheadTiles[i];
                // The tile is sized from r alone, so its proportions hold at any size: r = 0.009
                // gives 0.018 by 0.0153 with 0.0054 for the corners. The profile moves the whole
                // group 0.012 towards the back of the head.
                p.Mark(look.Dark, p.Rect(x + (profile ? 0.012f : 0f), y, r * 2f, r * 1.7f, r * 0.6f), head);
            }
        }
        if ((m & Marks.Stripes) != 0)
        {
            // The tabby's M on the forehead; stripes across the back of the head from behind.
            float top = 0.052f;
            // The front view draws three strokes on the forehead and one on each cheek; the other
            // two sides share the loop of bands below.
            var ink = look.Dark;
            if (front)
            {
                p.Mark(ink, p.Capsule(-0.012f, top, -0.008f, 0.026f, 0.0055f), head);
                p.Mark(ink, p.Capsule(0f, top + 0.004f, 0f, 0.03f, 0.0055f), head);
                p.Mark(ink, p.Capsule(0.012f, top, 0.008f, 0.026f, 0.0055f), head);
                p.Mark(ink, p.Capsule(-0.062f, -0.002f, -0.04f, 0.0f, 0.005f), head);
                p.Mark(ink, p.Capsule(0.062f, -0.002f, 0.04f, 0.0f, 0.005f), head);
            }
            else
            {
                for (int i = 0; i < 3; i++)
                {
                    // The three bands start at y = 0.04, 0.02 and 0, each falling by 0.004 along
                    // its length. In profile they are centred on x = 0.03, behind the face.
                    float y = 0.04f - i * 0.02f;
                    float x = profile ? 0.03f : 0f;
                    p.Mark(ink, p.Capsule(x - 0.03f, y, x + 0.03f, y - 0.004f, 0.006f), head);
                }
            }
        }
        if (front && look.Kind != Character.Type.Mannequin)
        {
            // Dark fur gets a fainter blush, 0.25 alpha against 0.4, so that the pink does not
            // stand out too strongly. It comes last and so tints any marking beneath it.
            var blush = Palette.Strawberry.Lighter(0.35f).WithAlpha(IsDark(look.Fur) ? 0.25f : 0.4f);
            float bx = look.Kind == Character.Type.Frog ? 0.05f : 0.04f;
            p.Mark(blush, p.Ellipse(-bx, -0.018f, 0.012f, 0.007f), head, null, 2f);
            p.Mark(blush, p.Ellipse(bx, -0.018f, 0.012f, 0.007f), head, null, 2f);
        }
    }

    private static bool IsBack(int side) => side == Back;

    // Spots on the head, front view; mirrored for the back, shifted for the profile.
    private static readonly (float X, float Y)[] HeadSpots = { (-0.038f, 0.03f), (0.03f, 0.04f), (0.046f, 0.0f), (-0.05f, -0.01f), (0.0f, 0.05f) };

    /// <summary>
    /// Position and size of each tile in front-view coordinates; DrawHead loops over the array's
    /// length, so entries can be added or removed freely.
    /// </summary>
    private static readonly (float X, float Y, float R)[] ForeheadTiles = { (-0.02f, 0.04f, 0.009f), (0.012f, 0.046f, 0.008f), (-0.036f, 0.014f, 0.007f), (0.034f, 0.018f, 0.008f) };

    private static void Spots(PartPainter p, EngineColor ink, Shape[] within, int side, float r, (float X, float Y)[] at)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var (x, y) = at[i];
            // The two adjustments exclude each other. From behind, x is negated so that a spot
            // stays on its own side of the head; in profile the spread is squeezed to 0.8 and
            // moved back by 0.01, so x = -0.038 becomes -0.0204.
            if (side == Back) x = -x;
            if (side == Profile) x = x * 0.8f + 0.01f;
            // Varies the size in a fixed cycle of three: with r = 0.0065 the spots measure
            // 0.004875, 0.0065 and 0.008125, then start again. The result depends only on the
            // index, so the same look gives the same spots each time, but reordering the array
            // changes the sizes.
            float size = r * (1f + 0.25f * (i % 3 - 1));
            p.Mark(ink, p.Circle(x, y, size), within);
        }
    }

    // ---- the ears ---------------------------------------------------------------------------------------------

    /// <summary>
    /// One ear: <paramref name="which"/> -1 is the viewer's left (Ear_L) and +1 the right; in profile -1 is the near
    /// ear and +1 the far one, shown only where the head does not hide it. Frogs carry their eyes here.
    /// </summary>
    private static Sprite? EarSprite(SpriteArtKit kit, Look look, string name, int side, int which, int pattern)
    {
        // The pattern matters only to frog eyes, which are drawn in this slot; the other ear types
        // ignore it.
        if (look.Ears == Ears.None) return null;
        bool far = side == Profile && which > 0;
        // The whole list of ear types belongs to the "is" pattern, so the test reads as far and
        // one of these types. Hanging, folded and sideways ears show no far ear in profile, and
        // their cases in DrawEar rely on this: their profile branches place only the near ear.
        if (far && look.Ears is Ears.Floppy or Ears.Long or Ears.Wavy or Ears.Curly or Ears.Folded or Ears.Sideways) return null;
        return PartPainter.Make(kit, Field, name, HeadBox, CharacterRig.Ppu, p => DrawEar(p, look, side, which, pattern));
    }

    private static void DrawEar(PartPainter p, Look look, int side, int which, int pattern)
    {
        var head = HeadShapes(p, look, side);
        bool profile = side == Profile;
        bool far = profile && which > 0;
        bool inside = side != Back; // the inside of an ear faces the front
        // Multiplying an x by this mirrors it, so one set of numbers serves both ears in the front
        // and back views. In profile the cases use fixed positions instead.
        float sx = which;
        float k = look.EarSize;
        var ear = look.EarColor;
        var inner = look.Inner;
        // Only the far ear is hidden by the head. For the near ear, and for both ears from the
        // front or back, this stays null and the ear is painted whole.
        Shape[]? hide = far ? head : null;

        // Paints the ear's outer shape. A near ear is a normal blob with its own outline; a far
        // one is built by hand from marks that leave out the area of the head, and is slightly
        // darker so that it recedes.
        void Body(params Shape[] shapes)
        {
            if (hide is null) p.Blob(ear, shapes);
            else
            {
                // The outline is made by painting each shape grown and dark, then the true shape
                // over it. The two loops must stay separate: in a single loop, the dark outline of
                // a second shape would cover the fill of the first where they meet.
                foreach (var s in shapes) p.Mark(ear.Darker(0.55f), s.Grow(PartPainter.OutlinePixels), Array.Empty<Shape>(), hide);
                foreach (var s in shapes) p.Mark(ear.Darker(0.12f), s, Array.Empty<Shape>(), hide);
            }
        }

        // Paints the inner colour, and does nothing from behind or for the far ear. Callers can
        // therefore leave out the far shift from the inner shape's coordinates. It must follow
        // Body, which would otherwise cover it.
        void Inner(Shape s)
        {
            if (!inside || far) return;
            p.Fill(s, inner);
        }

        switch (look.Ears)
        {
            case Ears.Pricked:
            case Ears.Cat:
            case Ears.Bat:
            {
                // Three ear types share one triangle. Bat ears are wider, taller and rounder; cat
                // ears are the pricked ear at 0.96 of its height.
                bool bat = look.Ears == Ears.Bat;
                float spread = bat ? 0.062f : 0.056f;
                float height = (bat ? 0.1f : 0.088f) * (look.Ears == Ears.Cat ? 0.96f : 1f);
                float round = bat ? 0.012f : 0.006f;
                if (!profile)
                {
                    float bx0 = sx * 0.014f, bx1 = sx * spread;
                    // Ear size stretches the height above y = 0.04 in full, but moves the tip
                    // sideways by at most 1.1 times, so big ears grow up rather than out. A
                    // pricked ear of size 1.5 has its tip at x = 0.055 and y = 0.112; at size 1 it
                    // is 0.05 and 0.088.
                    float tx = sx * (spread - 0.006f) * MathF.Min(1.1f, k), ty = 0.04f + (height - 0.04f) * k;
                    Body(p.Triangle(bx0, 0.046f, bx1, 0.022f, tx, ty, round));
                    Inner(p.Triangle(sx * 0.024f, 0.04f, sx * (spread - 0.01f), 0.028f, sx * (spread - 0.01f) * MathF.Min(1.1f, k), ty - 0.016f, round));
                }
                else
                {
                    // The far ear stands 0.024 further back, and its tip is 0.004 lower, so that
                    // it shows beside the near one.
                    float shift = far ? 0.024f : 0f;
                    float ty = 0.04f + (height - 0.04f) * k;
                    Body(p.Triangle(-0.008f + shift, 0.048f, 0.034f + shift, 0.032f, 0.018f + shift, ty + (far ? -0.004f : 0f), round));
                    Inner(p.Triangle(0.0f, 0.046f, 0.026f, 0.036f, 0.016f, ty - 0.016f, round));
                }
                break;
            }
            case Ears.Floppy:
            case Ears.Long:
            {
                // Ear size scales both the drop and the thickness. From a root at y = 0.036, a
                // floppy ear of size 1 ends at -0.014 and a long one at -0.032.
                float length = look.Ears == Ears.Long ? 0.068f : 0.05f;
                float thick = (look.Ears == Ears.Long ? 0.032f : 0.03f) * k;
                if (!profile) Body(p.Capsule(sx * 0.048f, 0.036f, sx * 0.062f, 0.036f - length * k, thick));
                else Body(p.Capsule(0.012f, 0.034f, 0.02f, 0.034f - length * k, thick));
                break;
            }
            case Ears.Wavy:
            {
                // A long ear fringed with tufts.
                float x0 = profile ? 0.012f : sx * 0.05f;
                float x1 = profile ? 0.022f : sx * 0.064f;
                // Six circles run from root to tip, with t going from 0 to 1 and y from 0.034 to
                // -0.038. Alternate circles step 0.004 to either side, which gives the ragged
                // edge. At least two are needed, as t divides by the count less one.
                var tufts = new Shape[6];
                for (int i = 0; i < tufts.Length; i++)
                {
                    float t = i / (tufts.Length - 1f);
                    float wobble = (i % 2 == 0 ? -1f : 1f) * 0.004f;
                    tufts[i] = p.Circle(x0 + (x1 - x0) * t + wobble, 0.034f - 0.072f * t, 0.017f);
                }
                Body(tufts);
                break;
            }
            case Ears.Folded:
            {
                if (!profile) Body(p.Triangle(sx * 0.03f, 0.052f, sx * 0.064f, 0.036f, sx * 0.062f, 0.012f, 0.006f));
                else Body(p.Triangle(0.0f, 0.05f, 0.032f, 0.044f, 0.03f, 0.016f, 0.006f));
                break;
            }
            case Ears.Curly:
            {
                float x = profile ? 0.016f : sx * 0.058f;
                Body(p.Circle(x, 0.022f, 0.018f), p.Circle(x + (profile ? 0.004f : sx * 0.006f), 0.0f, 0.018f),
                    p.Circle(x, -0.022f, 0.017f), p.Circle(x + (profile ? 0.002f : sx * 0.004f), -0.04f, 0.014f));
                break;
            }
            case Ears.Rabbit:
            case Ears.RabbitLop:
            {
                // Only one ear of a lop rabbit hangs: the one with a positive side number from the
                // front or back, and the near one in profile. The other takes the same upright
                // branches as a plain rabbit ear.
                bool lop = look.Ears == Ears.RabbitLop && (profile ? !far : which > 0);
                float thick = 0.03f * k;
                if (lop)
                {
                    // Up a little, then bent over and hanging.
                    float bx = profile ? 0.01f : sx * 0.026f;
                    float ox = profile ? 0.04f : sx * 0.07f;
                    // Two capsules meet at the bend, halfway between root and tip: from the front,
                    // x runs from 0.026 through 0.048 to 0.07. Both halves use the same midpoint,
                    // and changing it in one only would break the ear apart.
                    Body(p.Capsule(bx, 0.044f, bx + (ox - bx) * 0.5f, 0.086f, thick), p.Capsule(bx + (ox - bx) * 0.5f, 0.086f, ox, 0.03f, thick));
                    Inner(p.Capsule(bx + (ox - bx) * 0.55f, 0.078f, ox * 0.98f, 0.04f, thick * 0.4f));
                }
                else if (!profile)
                {
                    Body(p.Capsule(sx * 0.02f, 0.044f, sx * 0.032f, 0.138f, thick));
                    Inner(p.Capsule(sx * 0.021f, 0.058f, sx * 0.031f, 0.128f, thick * 0.45f));
                }
                else
                {
                    float shift = far ? 0.022f : 0f;
                    // The far ear leans back more than the near one, as its top moves by 1.4 times
                    // the shift of its root: 0.0308 against 0.022. It is also 0.008 shorter.
                    Body(p.Capsule(0.004f + shift, 0.044f, 0.02f + shift * 1.4f, 0.134f - (far ? 0.008f : 0f), thick));
                    Inner(p.Capsule(0.006f, 0.058f, 0.019f, 0.124f, thick * 0.45f));
                }
                break;
            }
            case Ears.Pig:
            {
                // Flaps leaning out, their tips folded forward.
                var fold = ear.Darker(0.2f);
                if (!profile)
                {
                    Body(p.Triangle(sx * 0.016f, 0.05f, sx * 0.064f, 0.022f, sx * 0.074f * k, 0.07f * k, 0.01f));
                    Inner(p.Triangle(sx * 0.028f, 0.046f, sx * 0.058f, 0.03f, sx * 0.064f * k, 0.058f * k, 0.006f));
                    p.Flat(fold, fold.Darker(0.5f), p.Triangle(sx * 0.05f, 0.06f * k, sx * 0.076f * k, 0.07f * k, sx * 0.07f * k, 0.046f * k, 0.004f));
                }
                else
                {
                    float shift = far ? 0.022f : 0f;
                    Body(p.Triangle(-0.006f + shift, 0.05f, 0.032f + shift, 0.034f, 0.03f + shift, 0.076f * k, 0.01f));
                    // The folded tip is painted straight onto the canvas, without the head as a
                    // hiding shape, so this test keeps the far ear's fold from being drawn over
                    // the head.
                    if (!far)
                    {
                        Inner(p.Triangle(0.004f, 0.048f, 0.026f, 0.04f, 0.024f, 0.066f * k, 0.005f));
                        p.Flat(fold, fold.Darker(0.5f), p.Triangle(0.014f, 0.07f * k, 0.034f, 0.078f * k, 0.03f, 0.056f * k, 0.004f));
                    }
                }
                break;
            }
            case Ears.Sideways:
            {
                float cy = look.Kind == Character.Type.Sheep ? 0.006f : 0.018f;
                if (!profile)
                {
                    // The 0.82 brings a sheep's ears in to x = 0.0574 to meet its narrow head;
                    // other kinds keep 0.07.
                    Body(p.Ellipse(sx * 0.07f * (look.Kind == Character.Type.Sheep ? 0.82f : 1f), cy, 0.024f * k, 0.011f * k));
                    if (inside) p.Fill(p.Ellipse(sx * 0.072f * (look.Kind == Character.Type.Sheep ? 0.82f : 1f), cy, 0.014f * k, 0.005f * k), inner);
                }
                else
                {
                    Body(p.Ellipse(0.04f, cy + 0.006f, 0.022f * k, 0.01f * k));
                }
                break;
            }
            case Ears.Giraffe:
            {
                if (!profile)
                {
                    Body(p.Capsule(sx * 0.036f, 0.03f, sx * 0.07f, 0.044f, 0.018f));
                    Inner(p.Capsule(sx * 0.042f, 0.032f, sx * 0.064f, 0.042f, 0.007f));
                }
                else
                {
                    float shift = far ? 0.012f : 0f;
                    Body(p.Capsule(0.02f + shift, 0.034f, 0.054f + shift, 0.05f, 0.017f));
                }
                break;
            }
            case Ears.FrogEyes:
                DrawFrogEye(p, look, side, which, pattern, hide);
                break;
        }
    }

    // A frog's eye bulges on top of its head; the eye itself shows from the front and in profile.
    private static void DrawFrogEye(PartPainter p, Look look, int side, int which, int pattern, Shape[]? hide)
    {
        // In profile the near eye sits at x = -0.02 and the far one at 0.016, slightly higher so
        // that its bulge shows behind the head. The far bulge is painted in two passes, outline
        // then fill, as in DrawEar's Body.
        bool profile = side == Profile;
        float x = profile ? (which < 0 ? -0.02f : 0.016f) : which * 0.032f;
        float y = profile && which > 0 ? 0.034f : 0.03f;
        var bulge = p.Circle(x, y, 0.023f);
        if (hide is null) p.Blob(look.Fur, bulge);
        else
        {
            p.Mark(look.Fur.Darker(0.55f), bulge.Grow(PartPainter.OutlinePixels), Array.Empty<Shape>(), hide);
            p.Mark(look.Fur.Darker(0.12f), bulge, Array.Empty<Shape>(), hide);
        }
        // From behind, and for the far eye in profile, only the bulge of fur is visible, so
        // everything belonging to the eye itself comes after this return.
        if (side == Back || (profile && which > 0)) return;
        float ex = profile ? x - 0.004f : x;
        var ink = Palette.Ink;
        if (pattern == Asleep)
        {
            p.Fill(p.Circle(ex, y + 0.002f, 0.016f), look.Fur.Darker(0.1f));
            p.Arc(ex, y + 0.002f, 0.013f, 0.008f, 200f, 340f, 0.004f, ink);
            return;
        }
        p.Flat(EngineColor.White, ink, p.Circle(ex, y + 0.003f, 0.0155f));
        // Decides between a coloured iris with a narrow pupil and a plain dark spot. The separate
        // test on R lets a strong red count as coloured even where its luminance is low.
        bool red = !IsDark(look.Eye) || look.Eye.R > 0.6f;
        // Looking down lowers the pupil from 0.003 above the bulge's centre to 0.004 below it.
        float py = pattern == LookingDown ? y - 0.004f : y + 0.003f;
        if (red)
        {
            p.Fill(p.Circle(ex + (profile ? -0.003f : 0f), py, 0.011f), look.Eye);
            p.Fill(p.Ellipse(ex + (profile ? -0.003f : 0f), py, 0.0035f, 0.008f), ink);
        }
        else
        {
            p.Fill(p.Ellipse(ex + (profile ? -0.004f : 0f), py, 0.008f, 0.0095f), ink);
        }
        p.Fill(p.Circle(ex - 0.004f, py + 0.004f, 0.003f), EngineColor.White);
        // The half-closed lid comes last, in fur colour, because it has to cover the top of the
        // white and whatever lies there.
        if (pattern == LookingDown) p.Fill(p.Ellipse(ex, y + 0.014f, 0.018f, 0.008f), look.Fur);
    }

    // ---- the eyes ---------------------------------------------------------------------------------------------

    private static (float X, float Y, float Rx, float Ry) EyeSpot(Look look) => look.Kind switch
    {
        Character.Type.Pig => (0.026f, 0.014f, 0.0075f, 0.0085f),
        Character.Type.Sheep => (0.02f, 0.006f, 0.0085f, 0.0095f),
        Character.Type.Cow => (0.028f, 0.012f, 0.009f, 0.0105f),
        Character.Type.Giraffe => (0.024f, 0.014f, 0.009f, 0.0105f),
        Character.Type.Cat => (0.026f, 0.006f, 0.0105f, 0.0125f),
        Character.Type.Rabbit => (0.025f, 0.01f, 0.009f, 0.011f),
        _ => (0.024f, 0.008f, 0.009f, 0.011f),
    };

    /// <summary>One eye (<paramref name="which"/> -1 left, +1 right; in profile only the near one), or none.</summary>
    private static Sprite? EyeSprite(SpriteArtKit kit, Look look, string name, int side, int which, int pattern)
    {
        // Frogs get their eyes from the ear slot, and the dress form has none. With these kinds
        // gone, EyeSpot's fallback serves only the remaining kinds that it doesn't list.
        if (side == Back || look.Kind is Character.Type.Frog or Character.Type.Mannequin) return null;
        if (side == Profile && which > 0) return null;
        var (x, y, rx, ry) = EyeSpot(look);
        // The profile eye has one fixed x for all kinds, while its height and size still come from
        // EyeSpot.
        float cx = side == Profile ? -0.034f : which * x;
        // The margin of 0.012 holds the pale rim and the lashes. For a cat, with ry = 0.0125, the
        // upper lash ends about 0.018 above the centre, and the box reaches 0.0245. Longer lashes
        // may need a wider margin.
        var box = PartBox.Around(cx, y, rx + 0.012f, ry + 0.012f);
        return PartPainter.Make(kit, Field, name, box, CharacterRig.Ppu, p => DrawEye(p, look, cx, y, rx * (side == Profile ? 0.85f : 1f), ry, pattern, which));
    }

    private static void DrawEye(PartPainter p, Look look, float x, float y, float rx, float ry, int pattern, int which)
    {
        bool dark = IsDark(look.Fur);
        var ink = look.Eye;
        // Lids are drawn in ink on light fur, but in a paler tone of the fur where it is dark, as
        // ink would hardly show there.
        var lineInk = dark ? look.Fur.Lighter(0.6f) : Palette.Ink;
        // A closed eye is a single curved line; returning here leaves out the highlight and the
        // lashes.
        if (pattern == Asleep)
        {
            p.Arc(x, y + ry * 0.2f, rx * 1.05f, ry * 0.6f, 195f, 345f, 0.0042f, lineInk);
            return;
        }
        if (pattern == LookingDown)
        {
            // The lowered eye is a flattened ellipse, moved down under a straight lid line. On
            // dark fur a slightly larger pale ellipse goes beneath it, so that the eye keeps a
            // visible edge.
            if (dark) p.Fill(p.Ellipse(x, y - ry * 0.3f, rx + 0.0025f, ry * 0.72f + 0.0025f), look.Fur.Lighter(0.55f));
            // An eye looking down has no iris: a coloured eye is replaced by plain ink here.
            p.Fill(p.Ellipse(x, y - ry * 0.3f, rx, ry * 0.72f), IsDark(ink) ? ink : Palette.Ink);
            p.Line(x - rx * 1.2f, y + ry * 0.45f, x + rx * 1.2f, y + ry * 0.45f, 0.0035f, lineInk);
            return;
        }
        if (dark) p.Fill(p.Ellipse(x, y, rx + 0.0028f, ry + 0.0028f), look.Fur.Lighter(0.55f));
        if (IsDark(ink))
        {
            p.Fill(p.Ellipse(x, y, rx, ry), ink);
        }
        else
        {
            // A coloured eye: the iris, then a round or slit pupil.
            p.Fill(p.Ellipse(x, y, rx, ry), Palette.Ink);
            // The iris is smaller than the ink ellipse below it, which leaves a dark rim. For a
            // cat's eye of 0.0105 by 0.0125, a slit pupil is about 0.0023 by 0.0088 and a round
            // one about 0.0044 by 0.0056.
            p.Fill(p.Ellipse(x, y, rx * 0.8f, ry * 0.82f), ink);
            bool slit = (look.Marks & Marks.Slit) != 0;
            p.Fill(p.Ellipse(x, y, slit ? rx * 0.22f : rx * 0.42f, slit ? ry * 0.7f : ry * 0.45f), Palette.Ink);
        }
        // The highlight goes on the upper left of both eyes instead of being mirrored, so the
        // light seems to come from one direction.
        p.Fill(p.Circle(x - rx * 0.32f, y + ry * 0.36f, rx * 0.34f), EngineColor.White);
        if ((look.Marks & Marks.Lashes) != 0)
        {
            // Lashes point away from the middle of the face. In profile only the near eye is
            // drawn, with a negative side number, so they point forwards.
            float outer = which < 0 ? -1f : 1f;
            p.Line(x + outer * rx * 0.7f, y + ry * 0.7f, x + outer * rx * 1.35f, y + ry * 1.15f, 0.0025f, Palette.Ink);
            p.Line(x + outer * rx * 0.2f, y + ry * 0.95f, x + outer * rx * 0.5f, y + ry * 1.45f, 0.0025f, Palette.Ink);
        }
    }

    // ---- the muzzle -------------------------------------------------------------------------------------------

    private static Sprite? MouthSprite(SpriteArtKit kit, Look look, string name, int side)
    {
        if (side == Back || look.Muzzle == Muzzle.None) return null;
        // The profile box lies wholly in front of the head's centre and reaches x = -0.105,
        // further than HeadBox, because the whiskers end at -0.098.
        var box = side == Profile ? new PartBox(-0.105f, -0.06f, 0.0f, 0.03f) : new PartBox(-0.075f, -0.06f, 0.075f, 0.025f);
        return PartPainter.Make(kit, Field, name, box, CharacterRig.Ppu, p => DrawMouth(p, look, side));
    }

    private static void DrawMouth(PartPainter p, Look look, int side)
    {
        bool profile = side == Profile;
        var ink = Palette.Ink;
        // Matches the muzzle to the dark area DrawHead paints under the same mark. Only the three
        // dog shapes use it; the other muzzles choose their own colours.
        var muzzle = (look.Marks & Marks.DarkMuzzle) != 0 ? look.Dark : look.Light;
        switch (look.Muzzle)
        {
            case Muzzle.Dog:
            case Muzzle.Long:
            case Muzzle.Flat:
            {
                bool flat = look.Muzzle == Muzzle.Flat;
                // One drawing serves three dog muzzles: the long one is 1.12 times the normal size
                // and the flat one 0.85, with a wider nose set a little higher.
                float grow = look.Muzzle == Muzzle.Long ? 1.12f : flat ? 0.85f : 1f;
                if (!profile)
                {
                    float cy = flat ? -0.02f : -0.024f;
                    p.Blob(muzzle, muzzle.Darker(0.4f), p.Ellipse(0f, cy, 0.027f * grow, 0.019f * grow));
                    p.Flat(look.Nose, ink, p.Ellipse(0f, cy + 0.011f * grow, flat ? 0.013f : 0.011f, 0.0075f));
                    p.Fill(p.Circle(-0.004f, cy + 0.014f * grow, 0.0026f), EngineColor.White.WithAlpha(0.8f));
                    p.Line(0f, cy + 0.004f, 0f, cy - 0.005f, 0.003f, ink);
                    p.Arc(-0.006f, cy - 0.004f, 0.006f, 0.005f, 200f, 340f, 0.003f, ink, 4);
                    p.Arc(0.006f, cy - 0.004f, 0.006f, 0.005f, 200f, 340f, 0.003f, ink, 4);
                }
                else
                {
                    float length = 0.03f * grow * (flat ? 0.7f : 1f);
                    // Moving the centre forward by the change in length keeps the rear edge at x =
                    // -0.018, so only the tip moves. The tip lies at -0.078 for a normal muzzle,
                    // -0.0852 for a long one and -0.0537 for a flat one, and the nose is placed
                    // from it.
                    p.Blob(muzzle, muzzle.Darker(0.4f), p.Ellipse(-0.048f - (length - 0.03f), -0.018f, length, 0.02f));
                    float tip = -0.048f - (length - 0.03f) - length;
                    p.Flat(look.Nose, ink, p.Ellipse(tip + 0.006f, -0.008f, 0.0085f, 0.0075f));
                    p.Line(tip + 0.01f, -0.028f, -0.046f, -0.031f, 0.003f, ink);
                }
                break;
            }
            case Muzzle.Rabbit:
            {
                if (!profile)
                {
                    p.Blob(look.Light, look.Light.Darker(0.35f), p.Circle(-0.01f, -0.024f, 0.013f), p.Circle(0.01f, -0.024f, 0.013f));
                    // Teeth come after the cheeks, so that they lie over them, and appear only
                    // from the front.
                    if ((look.Marks & Marks.Teeth) != 0) p.Flat(EngineColor.White, ink, p.Rect(0f, -0.038f, 0.01f, 0.008f, 0.002f));
                    p.Flat(look.Nose, look.Nose.Darker(0.5f), p.Triangle(-0.007f, -0.01f, 0.007f, -0.01f, 0f, -0.018f, 0.002f));
                    p.Line(0f, -0.018f, 0f, -0.025f, 0.0025f, ink);
                    if ((look.Marks & Marks.Whiskers) != 0) Whiskers(p, false);
                }
                else
                {
                    p.Blob(look.Light, look.Light.Darker(0.35f), p.Circle(-0.05f, -0.018f, 0.017f));
                    p.Flat(look.Nose, look.Nose.Darker(0.5f), p.Ellipse(-0.064f, -0.008f, 0.005f, 0.004f));
                    if ((look.Marks & Marks.Whiskers) != 0) Whiskers(p, true);
                }
                break;
            }
            case Muzzle.Pig:
            {
                var snout = look.Nose;
                if (!profile)
                {
                    p.Blob(snout, snout.Darker(0.45f), p.Ellipse(0f, -0.02f, 0.025f, 0.017f));
                    p.Fill(p.Ellipse(-0.009f, -0.02f, 0.0042f, 0.0065f), snout.Darker(0.6f));
                    p.Fill(p.Ellipse(0.009f, -0.02f, 0.0042f, 0.0065f), snout.Darker(0.6f));
                    p.Arc(0f, -0.034f, 0.012f, 0.006f, 200f, 340f, 0.003f, ink, 5);
                }
                else
                {
                    // A fur-coloured bump first joins the snout to the face; the snout's disc is
                    // then laid over its front end.
                    p.Blob(look.Fur, p.Ellipse(-0.05f, -0.016f, 0.022f, 0.016f));
                    p.Blob(snout, snout.Darker(0.45f), p.Ellipse(-0.07f, -0.014f, 0.009f, 0.016f));
                    p.Fill(p.Ellipse(-0.071f, -0.01f, 0.0028f, 0.005f), snout.Darker(0.6f));
                    p.Line(-0.064f, -0.032f, -0.046f, -0.034f, 0.003f, ink);
                }
                break;
            }
            case Muzzle.Frog:
            {
                if (!profile)
                {
                    // The frog has no raised muzzle: its mouth and nostrils are drawn straight
                    // onto the head, in a darkened shade of its dark colour.
                    p.Arc(0f, -0.01f, 0.044f, 0.02f, 200f, 340f, 0.0038f, look.Dark.Darker(0.3f), 8);
                    p.Fill(p.Circle(-0.008f, 0.002f, 0.0025f), look.Dark.Darker(0.3f));
                    p.Fill(p.Circle(0.008f, 0.002f, 0.0025f), look.Dark.Darker(0.3f));
                }
                else
                {
                    p.Line(-0.07f, -0.014f, -0.03f, -0.024f, 0.0038f, look.Dark.Darker(0.3f));
                    p.Fill(p.Circle(-0.062f, 0.004f, 0.0025f), look.Dark.Darker(0.3f));
                }
                break;
            }
            case Muzzle.Sheep:
            {
                var face = look.Fur.Lighter(0.08f);
                var nose = IsDark(look.Fur) ? look.Nose : look.Nose;
                // On a dark face the mouth lines are lightened fur instead of ink, so that they
                // can be seen.
                var line = IsDark(look.Fur) ? look.Fur.Lighter(0.45f) : ink;
                if (!profile)
                {
                    p.Flat(nose, nose.Darker(0.4f), p.Triangle(-0.008f, -0.026f, 0.008f, -0.026f, 0f, -0.033f, 0.003f));
                    p.Line(0f, -0.033f, 0f, -0.039f, 0.0028f, line);
                    p.Arc(-0.005f, -0.04f, 0.005f, 0.004f, 200f, 340f, 0.0028f, line, 4);
                    p.Arc(0.005f, -0.04f, 0.005f, 0.004f, 200f, 340f, 0.0028f, line, 4);
                }
                else
                {
                    p.Blob(face, p.Ellipse(-0.042f, -0.024f, 0.024f, 0.02f));
                    p.Flat(nose, nose.Darker(0.4f), p.Ellipse(-0.06f, -0.018f, 0.005f, 0.004f));
                    p.Line(-0.062f, -0.034f, -0.046f, -0.038f, 0.0028f, line);
                }
                break;
            }
            case Muzzle.Cow:
            {
                var snout = look.Nose;
                if (!profile)
                {
                    // With the Mask mark, a light ellipse 0.006 larger each way goes under the
                    // snout and shows as a pale rim round it.
                    if ((look.Marks & Marks.Mask) != 0) p.Blob(look.Light, look.Light.Darker(0.35f), p.Ellipse(0f, -0.03f, 0.043f, 0.027f));
                    p.Blob(snout, snout.Darker(0.45f), p.Ellipse(0f, -0.03f, 0.037f, 0.021f));
                    p.Fill(p.Ellipse(-0.016f, -0.027f, 0.005f, 0.006f), snout.Darker(0.6f));
                    p.Fill(p.Ellipse(0.016f, -0.027f, 0.005f, 0.006f), snout.Darker(0.6f));
                    p.Line(-0.012f, -0.042f, 0.012f, -0.042f, 0.003f, snout.Darker(0.6f));
                }
                else
                {
                    p.Blob(snout, snout.Darker(0.45f), p.Ellipse(-0.052f, -0.024f, 0.028f, 0.022f));
                    p.Fill(p.Ellipse(-0.07f, -0.018f, 0.004f, 0.0055f), snout.Darker(0.6f));
                    p.Line(-0.074f, -0.036f, -0.05f, -0.04f, 0.003f, snout.Darker(0.6f));
                }
                break;
            }
            case Muzzle.Giraffe:
            {
                if (!profile)
                {
                    p.Blob(look.Light, look.Light.Darker(0.35f), p.Ellipse(0f, -0.03f, 0.03f, 0.026f));
                    p.Fill(p.Ellipse(-0.01f, -0.026f, 0.003f, 0.0055f), look.Nose);
                    p.Fill(p.Ellipse(0.01f, -0.026f, 0.003f, 0.0055f), look.Nose);
                    p.Arc(0f, -0.038f, 0.012f, 0.006f, 200f, 340f, 0.003f, look.Nose, 5);
                }
                else
                {
                    p.Blob(look.Light, look.Light.Darker(0.35f), p.Ellipse(-0.05f, -0.024f, 0.036f, 0.021f));
                    p.Fill(p.Ellipse(-0.076f, -0.018f, 0.0035f, 0.005f), look.Nose);
                    p.Line(-0.08f, -0.036f, -0.05f, -0.04f, 0.003f, look.Nose);
                }
                break;
            }
            case Muzzle.Cat:
            {
                if (!profile)
                {
                    p.Blob(look.Light, look.Light.Darker(0.3f), p.Circle(-0.009f, -0.024f, 0.012f), p.Circle(0.009f, -0.024f, 0.012f));
                    p.Flat(look.Nose, look.Nose.Darker(0.5f), p.Triangle(-0.008f, -0.011f, 0.008f, -0.011f, 0f, -0.019f, 0.002f));
                    p.Arc(-0.005f, -0.022f, 0.005f, 0.004f, 200f, 340f, 0.0026f, ink, 4);
                    p.Arc(0.005f, -0.022f, 0.005f, 0.004f, 200f, 340f, 0.0026f, ink, 4);
                    // Cats have whiskers in every case, while rabbits need the Whiskers mark.
                    Whiskers(p, false);
                }
                else
                {
                    p.Blob(look.Light, look.Light.Darker(0.3f), p.Circle(-0.05f, -0.018f, 0.014f));
                    p.Flat(look.Nose, look.Nose.Darker(0.5f), p.Ellipse(-0.062f, -0.008f, 0.005f, 0.004f));
                    Whiskers(p, true);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Draws three whiskers that fan out, because their outer ends are spaced more widely than
    /// their roots. From the front the roots lie at y = -0.018, -0.023 and -0.028 and the ends at
    /// -0.008, -0.02 and -0.032: the top one rises and the bottom one falls. The profile has one
    /// set, and the front a mirrored pair.
    /// </summary>
    private static void Whiskers(PartPainter p, bool profile)
    {
        var ink = Palette.Ink.WithAlpha(0.75f);
        if (profile)
        {
            for (int i = 0; i < 3; i++) p.Line(-0.046f, -0.016f - i * 0.004f, -0.098f, -0.008f - i * 0.009f, 0.0018f, ink);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            float y = -0.018f - i * 0.005f;
            float end = -0.008f - i * 0.012f;
            p.Line(-0.02f, y, -0.07f, end, 0.0018f, ink);
            p.Line(0.02f, y, 0.07f, end, 0.0018f, ink);
        }
    }

    // ---- on top of the head -----------------------------------------------------------------------------------

    private static Sprite? BangsSprite(SpriteArtKit kit, Look look, string name, int side)
    {
        var m = look.Marks;
        // Has to name each mark that DrawBangs can draw. A new kind of topping added only there
        // would never appear, as this test would return null for a look with no other topping.
        bool any = (m & (Marks.Topknot | Marks.Fleece | Marks.Horns | Marks.CurlHorns | Marks.Ossicones)) != 0
            || look.Kind == Character.Type.Mannequin;
        if (!any) return null;
        return PartPainter.Make(kit, Field, name, HeadBox, CharacterRig.Ppu, p => DrawBangs(p, look, side));
    }

    /// <summary>
    /// The marks are tested one by one, so a look may carry several, and each is painted over those
    /// before it. Curled horns come after the fleece for this reason, so they lie on the wool.
    /// </summary>
    private static void DrawBangs(PartPainter p, Look look, int side)
    {
        var m = look.Marks;
        bool profile = side == Profile;
        float shift = profile ? 0.01f : 0f;
        if ((m & Marks.Topknot) != 0)
        {
            p.Blob(look.Light, p.Circle(shift, 0.056f, 0.024f), p.Circle(shift - 0.02f, 0.05f, 0.018f), p.Circle(shift + 0.02f, 0.05f, 0.018f),
                p.Circle(shift, 0.074f, 0.017f));
        }
        if ((m & Marks.Horns) != 0)
        {
            var horn = Palette.Cream.Darker(0.05f);
            if (!profile)
            {
                // Each horn is two capsules that meet at (0.05, 0.07), mirrored for the other
                // side: one leaning out and a thinner one turning back in. The meeting point has
                // to stay the same in both.
                p.Blob(horn, p.Capsule(-0.03f, 0.044f, -0.05f, 0.07f, 0.011f), p.Capsule(-0.05f, 0.07f, -0.044f, 0.08f, 0.009f));
                p.Blob(horn, p.Capsule(0.03f, 0.044f, 0.05f, 0.07f, 0.011f), p.Capsule(0.05f, 0.07f, 0.044f, 0.08f, 0.009f));
                // Tufts of fur between the horns, slightly darker than the head so that they stand
                // out from it.
                p.Blob(look.Fur.Darker(0.05f), p.Circle(-0.008f, 0.054f, 0.01f), p.Circle(0.008f, 0.054f, 0.01f));
            }
            else
            {
                p.Blob(horn, p.Capsule(0.016f, 0.046f, 0.03f, 0.074f, 0.011f), p.Capsule(0.03f, 0.074f, 0.022f, 0.084f, 0.009f));
            }
        }
        if ((m & Marks.Ossicones) != 0)
        {
            var knob = look.Dark.Darker(0.2f);
            if (!profile)
            {
                p.Blob(look.Fur, p.Capsule(-0.016f, 0.046f, -0.022f, 0.082f, 0.011f));
                p.Blob(look.Fur, p.Capsule(0.016f, 0.046f, 0.022f, 0.082f, 0.011f));
                p.Blob(knob, p.Circle(-0.022f, 0.086f, 0.0085f));
                p.Blob(knob, p.Circle(0.022f, 0.086f, 0.0085f));
            }
            else
            {
                p.Blob(look.Fur, p.Capsule(0.01f, 0.046f, 0.018f, 0.082f, 0.011f));
                p.Blob(knob, p.Circle(0.018f, 0.086f, 0.0085f));
                // The far horn of the pair in profile: further back, shorter and darker than the
                // near one.
                p.Blob(look.Fur.Darker(0.1f), p.Capsule(0.026f, 0.044f, 0.032f, 0.076f, 0.01f));
                p.Blob(knob.Darker(0.1f), p.Circle(0.032f, 0.08f, 0.008f));
            }
        }
        if ((m & Marks.Fleece) != 0)
        {
            // The wool cap: a row of curls over the brow, and the ram's horns curled at the sides.
            var wool = look.Light;
            if (!profile)
            {
                p.Blob(wool, p.Circle(0f, 0.048f, 0.026f), p.Circle(-0.026f, 0.04f, 0.021f), p.Circle(0.026f, 0.04f, 0.021f),
                    p.Circle(-0.042f, 0.024f, 0.016f), p.Circle(0.042f, 0.024f, 0.016f));
                // From behind there is no face to leave clear, so the wool also covers the back of
                // the head.
                if (side == Back) p.Blob(wool, p.Ellipse(0f, 0.0f, 0.05f, 0.05f));
            }
            else
            {
                p.Blob(wool, p.Circle(0.01f, 0.046f, 0.026f), p.Circle(0.036f, 0.03f, 0.024f), p.Circle(-0.014f, 0.04f, 0.018f),
                    p.Circle(0.04f, 0.0f, 0.02f));
            }
        }
        if ((m & Marks.CurlHorns) != 0)
        {
            var horn = Palette.Rgb(0xD9C9A8);
            if (!profile) foreach (float sx in new[] { -1f, 1f }) Curl(p, horn, sx * 0.052f, 0.012f, 0.02f);
            else Curl(p, horn, 0.026f, 0.01f, 0.021f);
        }
        if (look.Kind == Character.Type.Mannequin)
        {
            // The finial on top of the dress form's neck.
            p.Blob(look.Limb, p.Capsule(0f, -0.01f, 0f, 0.002f, 0.005f));
            p.Blob(look.Limb, p.Circle(0f, 0.005f, 0.0075f));
        }
    }

    /// <summary>
    /// A disc with two open arcs on it that suggest a spiral. The arcs scale with r, but their line
    /// widths are fixed. For r = 0.02 their radii are 0.0124 and 0.0056, and the inner one is moved
    /// 0.002 right and 0.001 down, so that the two are not concentric.
    /// </summary>
    private static void Curl(PartPainter p, EngineColor horn, float cx, float cy, float r)
    {
        p.Blob(horn, p.Circle(cx, cy, r));
        p.Arc(cx, cy, r * 0.62f, r * 0.62f, 0f, 300f, 0.004f, horn.Darker(0.45f), 8);
        p.Arc(cx + r * 0.1f, cy - r * 0.05f, r * 0.28f, r * 0.28f, 0f, 270f, 0.0035f, horn.Darker(0.45f), 5);
    }
}
