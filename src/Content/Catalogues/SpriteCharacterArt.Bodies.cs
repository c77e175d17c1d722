/*
 * Paints the body, arm, foot and tail sprites of a character from its Look. BodySprite, ArmSprite,
 * FootSprite and TailSprite each hand PartPainter a box and a callback, and the matching Draw
 * method fills that box. Coordinates are offsets from the part's own node with y upwards, and a
 * profile faces left, so its chest lies at negative x and its tail at positive x. Later strokes
 * cover earlier ones, so each method lays the base shape first and then its markings. BodyShapes
 * supplies one silhouette that both the coat and its markings use. A look with Tail.None gets the
 * blank sprite it was passed instead of a drawing.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The body slots, each drawn around its own node: the body with its coat, an arm from its shoulder, a foot on the
// ground, and the tail from its root behind the body.
internal static partial class SpriteCharacterArt
{
    /// <summary>
    /// Left, bottom, right and top around the node. The top leaves room for the giraffe's neck,
    /// which rises to y 0.07 before its rounded end.
    /// </summary>
    private static readonly PartBox BodyBox = new(-0.088f, -0.072f, 0.095f, 0.09f);
    /// <summary>
    /// The shoulder is at the origin, so nearly all of the box lies below it; a longer
    /// CharacterRig.ArmLength needs a lower bottom edge.
    /// </summary>
    private static readonly PartBox ArmBox = new(-0.02f, -0.052f, 0.02f, 0.016f);
    /// <summary>
    /// The ground is y = 0; the small margin below it keeps outlines and the slightly deeper rabbit
    /// paw inside the picture.
    /// </summary>
    private static readonly PartBox FootBox = new(-0.034f, -0.004f, 0.03f, 0.03f);
    /// <summary>
    /// Shared by all views and tail kinds, so it must hold the extremes: in profile the cat tail's
    /// last point is at y 0.012 + 0.066 = 0.078, while the tufted tail hangs below the node.
    /// </summary>
    private static readonly PartBox TailBox = new(-0.05f, -0.072f, 0.11f, 0.09f);

    private static bool Hooved(Look look) => look.Kind is Character.Type.Pig or Character.Type.Cow or Character.Type.Sheep or Character.Type.Giraffe;

    // ---- the body ---------------------------------------------------------------------------------------------

    private static Shape[] BodyShapes(PartPainter p, Look look, int side)
    {
        // The first shape is the trunk and later ones only add to it. The result serves as the
        // coat's outline and as the base passed to every marking, so a change here moves both.
        bool profile = side == Profile;
        float rx = CharacterRig.BodyRadius.X;
        float ry = CharacterRig.BodyRadius.Y;
        float cx = profile ? 0.004f : 0f;
        switch (look.Figure)
        {
            case Figure.Chubby:
                rx *= 1.1f;
                ry *= 1.04f;
                break;
            case Figure.Long:
                // A long body shows its length only from the side; from the front it is barely
                // wider than normal. Its centre also shifts to 0.014, towards the rear.
                rx *= profile ? 1.35f : 1.02f;
                ry *= 0.94f;
                if (profile) cx = 0.014f;
                break;
            case Figure.Dress:
            {
                // Shoulders and bust, a waist, hips: a dress form, short enough to show the pole under it.
                float w = profile ? 0.72f : 1f;
                // Returning here keeps the dress form clear of the profile widening, tufts and
                // neck added below. In profile each part is narrowed to 72%, for example 0.042 to
                // about 0.030 at the bust.
                return new[]
                {
                    p.Ellipse(0f, 0.014f, 0.042f * w, 0.028f), p.Ellipse(0f, -0.014f, 0.035f * w, 0.017f), p.Rect(0f, 0f, 0.05f * w, 0.02f, 0.008f),
                };
            }
        }
        // Long is left out because it already has its own profile factor. A chubby body gets both
        // factors: 1.1 * 1.04 = 1.144 times the rig's width.
        if (profile && look.Figure != Figure.Long) rx *= 1.04f;
        var shapes = new List<Shape> { p.Ellipse(cx, 0f, rx, ry) };
        if (look.Figure == Figure.Fleece || (look.Marks & Marks.Fluffy) != 0)
        {
            // A coat edged in tufts: all round for fleece, along the lower half for a fluffy dog.
            bool fleece = look.Figure == Figure.Fleece;
            int count = fleece ? 12 : 7;
            float r = fleece ? 0.018f : 0.012f;
            for (int i = 0; i < count; i++)
            {
                // Fleece divides by count, giving 30 degree steps that end at 330, so no tuft
                // lands on the first. Fluffy divides by count - 1 to reach both ends of its arc,
                // 198 to 342 degrees, where the sine is negative and the tufts stay low.
                float a = fleece ? i * MathF.Tau / count : MathF.PI * (1.1f + 0.8f * i / (count - 1));
                // Centres sit slightly inside the ellipse so that each tuft overlaps the trunk and
                // only its outer edge breaks the outline.
                shapes.Add(p.Circle(cx + MathF.Cos(a) * rx * 0.95f, MathF.Sin(a) * ry * 0.92f, r));
            }
        }
        // Added last, so it joins whichever trunk was chosen above, in the same silhouette and
        // with the same coat.
        if (look.Kind == Character.Type.Giraffe)
        {
            // A short neck up into the head.
            shapes.Add(profile ? p.Capsule(-0.01f, 0.02f, -0.018f, 0.07f, 0.034f) : p.Capsule(0f, 0.02f, 0f, 0.07f, 0.034f));
        }
        return shapes.ToArray();
    }

    private static Sprite BodySprite(SpriteArtKit kit, Look look, string name, int side) =>
        PartPainter.Make(kit, Field, name, BodyBox, CharacterRig.Ppu, p => DrawBody(p, look, side));

    private static void DrawBody(PartPainter p, Look look, int side)
    {
        var body = BodyShapes(p, look, side);
        bool profile = side == Profile;
        bool front = side == Front;
        // Wool takes the light colour; Fur still colours the tail of such a look.
        var coat = look.Figure == Figure.Fleece ? look.Light : look.Fur;
        p.Blob(coat, body);
        var m = look.Marks;
        if (look.Figure == Figure.Fleece)
        {
            // Curls in the wool.
            var curl = coat.Darker(0.2f);
            foreach (var (x, y) in FleeceCurls)
            {
                // In profile the curls are squeezed and moved by the same 0.004 as the trunk. From
                // behind x is negated, so a curl at -0.028 in front appears at 0.028 and stays on
                // the same flank.
                float cx = profile ? x * 0.9f + 0.004f : side == Back ? -x : x;
                p.Arc(cx, y, 0.007f, 0.006f, 20f, 250f, 0.0025f, curl, 4);
            }
        }
        if ((m & Marks.Chest) != 0 && side != Back)
        {
            // With the back already excluded, the other branch is the profile, where the patch
            // moves to the left edge because that is the chest.
            if (front) p.Mark(look.Light, p.Ellipse(0f, 0.004f, 0.026f, 0.032f), body);
            else p.Mark(look.Light, p.Ellipse(-0.038f, 0.004f, 0.018f, 0.028f), body);
        }
        if ((m & Marks.Saddle) != 0)
        {
            // One marking seen from three sides: broad from behind, along the top in profile, and
            // only an upper edge from the front.
            if (side == Back) p.Mark(look.Dark, p.Ellipse(0f, 0.008f, 0.04f, 0.036f), body);
            else if (profile) p.Mark(look.Dark, p.Ellipse(0.018f, 0.03f, 0.046f, 0.024f), body);
            else p.Mark(look.Dark, p.Ellipse(0f, 0.056f, 0.06f, 0.026f), body);
        }
        if ((m & Marks.Spots) != 0) Spots(p, look.Dark, body, side, look.Kind == Character.Type.Frog ? 0.007f : 0.0065f, BodySpots);
        if ((m & Marks.Patches) != 0)
        {
            // Mirrors the patches between front and back so that they stay on the same flank: the
            // larger one is at x -0.026 in front and 0.026 behind. The profile has its own
            // positions and does not use it.
            float flip = side == Back ? -1f : 1f;
            if (profile)
            {
                p.Mark(look.Dark, p.Ellipse(0.014f, 0.016f, 0.032f, 0.022f), body);
                p.Mark(look.Dark, p.Ellipse(-0.034f, -0.022f, 0.016f, 0.014f), body);
            }
            else
            {
                p.Mark(look.Dark, p.Ellipse(flip * -0.026f, 0.016f, 0.026f, 0.022f), body);
                p.Mark(look.Dark, p.Ellipse(flip * 0.03f, -0.022f, 0.02f, 0.017f), body);
            }
        }
        if ((m & Marks.Tiles) != 0)
        {
            // The look's name selects the pattern: larger tiles with gaps of about 0.004 for
            // "reticulated", otherwise smaller tiles with gaps of about 0.006.
            float size = look.Name == "reticulated" ? 0.021f : 0.016f;
            float step = look.Name == "reticulated" ? 0.025f : 0.022f;
            int row = 0;
            for (float y = -0.05f; y <= 0.09f; y += step, row++)
            {
                // Odd rows start half a step further right, as in brickwork, so the gaps do not
                // line up into columns.
                float offset = row % 2 == 0 ? 0f : step / 2f;
                for (float x = -0.07f + offset; x <= 0.07f; x += step)
                {
                    // Varies the tile width without a random source, so a redraw gives the same
                    // coat. The remainder keeps its sign in C#, so the change runs from -0.0032 to
                    // 0.0032. In row 3 at x -0.0575, (21 - 57) % 5 is -1, which narrows the tile
                    // by 0.0008.
                    float wobble = ((row * 7 + (int)(x * 1000f)) % 5) * 0.0008f;
                    p.Mark(look.Dark, p.Rect(x, y, size + wobble, size * 0.86f, size * 0.3f), body);
                }
            }
        }
        if ((m & Marks.Stripes) != 0)
        {
            var ink = look.Dark;
            if (side == Back)
            {
                // From behind nothing interrupts the bands, so they cross the whole back, at
                // left-end heights 0.024, 0.004 and -0.016.
                for (int i = 0; i < 3; i++) p.Mark(ink, p.Capsule(-0.05f, 0.024f - i * 0.02f, 0.05f, 0.018f - i * 0.02f, 0.007f), body);
            }
            else if (profile)
            {
                for (int i = 0; i < 3; i++)
                {
                    // In profile the stripes run down from the top of the back, starting just
                    // ahead of the middle and continuing towards the rear.
                    float x = -0.008f + i * 0.02f;
                    p.Mark(ink, p.Capsule(x, 0.05f, x + 0.004f, 0.004f, 0.007f), body);
                }
            }
            else
            {
                for (int i = 0; i < 2; i++)
                {
                    // From the front only the flanks are striped; the strokes stop at x -0.036 and
                    // 0.036 and leave the belly plain.
                    float y = 0.018f - i * 0.022f;
                    p.Mark(ink, p.Capsule(-0.06f, y, -0.036f, y - 0.004f, 0.007f), body);
                    p.Mark(ink, p.Capsule(0.06f, y, 0.036f, y - 0.004f, 0.007f), body);
                }
            }
        }
        // Comes after the coat markings so that the strap and bell lie on top of a chest patch or
        // stripes.
        if ((m & Marks.Bell) != 0 && side != Back)
        {
            var strap = Palette.Strawberry.Darker(0.1f);
            var gold = Palette.Banana;
            if (front)
            {
                p.Mark(strap, p.Capsule(-0.05f, 0.036f, 0.05f, 0.036f, 0.009f), body);
                p.Blob(gold, p.Circle(0f, 0.026f, 0.01f));
                p.Line(-0.004f, 0.02f, 0.004f, 0.02f, 0.0025f, gold.Darker(0.6f));
            }
            else
            {
                p.Mark(strap, p.Capsule(-0.06f, 0.034f, 0.0f, 0.04f, 0.009f), body);
                p.Blob(gold, p.Circle(-0.04f, 0.024f, 0.01f));
            }
        }
        if (look.Figure == Figure.Dress)
        {
            var seam = look.Dark;
            // Seams, the tape round the waist and two pins in the cover.
            p.Mark(seam.WithAlpha(0.7f), p.Capsule(0f, 0.044f, 0f, -0.034f, 0.003f), body);
            p.Mark(seam.WithAlpha(0.45f), p.Capsule(-0.02f, 0.04f, -0.016f, -0.03f, 0.0025f), body);
            p.Mark(seam.WithAlpha(0.45f), p.Capsule(0.02f, 0.04f, 0.016f, -0.03f, 0.0025f), body);
            // Placed at y 0, the height of the waist rectangle in BodyShapes; move the two
            // together.
            p.Mark(Palette.Banana.Darker(0.1f), p.Capsule(-0.05f, 0.0f, 0.05f, 0.0f, 0.005f), body);
            p.Fill(p.Circle(-0.022f, 0.024f, 0.0035f), Palette.Strawberry);
            p.Fill(p.Circle(0.02f, 0.016f, 0.0035f), Palette.Sky);
        }
    }

    /// <summary>
    /// Front-view offsets from the body node, handed to Spots along with the side.
    /// </summary>
    private static readonly (float X, float Y)[] BodySpots =
    {
        (-0.028f, 0.022f), (0.024f, 0.03f), (0.034f, -0.012f), (-0.036f, -0.016f), (0.0f, -0.03f), (-0.008f, 0.006f), (0.012f, 0.012f),
    };

    /// <summary>
    /// Front-view positions; DrawBody adapts them to the other two sides.
    /// </summary>
    private static readonly (float X, float Y)[] FleeceCurls =
    {
        (-0.028f, 0.02f), (0.004f, 0.028f), (0.03f, 0.012f), (-0.012f, -0.008f), (0.018f, -0.02f), (-0.034f, -0.024f),
    };

    // ---- arms and feet ----------------------------------------------------------------------------------------

    private static Sprite ArmSprite(SpriteArtKit kit, Look look, string name) =>
        PartPainter.Make(kit, Field, name, ArmBox, CharacterRig.Ppu, p => DrawArm(p, look));

    private static void DrawArm(PartPainter p, Look look)
    {
        // ArmSprite still produces a picture for the slot, only with nothing painted on it.
        if (look.Figure == Figure.Dress) return; // a dress form has none
        float length = CharacterRig.ArmLength;
        float thick = CharacterRig.ArmThickness * (look.Kind == Character.Type.Frog ? 0.8f : 1f);
        // Hangs straight down from the origin, so the hand details below are all placed relative
        // to y = -length.
        var arm = p.Capsule(0f, 0f, 0f, -length, thick);
        p.Blob(look.Limb, arm);
        if ((look.Marks & Marks.Socks) != 0) p.Mark(look.Light, p.Circle(0f, -length, thick * 0.55f), new[] { arm });
        if (Hooved(look)) p.Mark(look.Limb.Darker(0.5f), p.Ellipse(0f, -length - thick * 0.3f, thick * 0.6f, thick * 0.35f), new[] { arm });
        if (look.Kind == Character.Type.Frog) p.Blob(look.Limb.Lighter(0.2f), p.Circle(0f, -length - 0.002f, thick * 0.5f));
    }

    private static Sprite FootSprite(SpriteArtKit kit, Look look, string name, int side, int which)
    {
        // A dress form's pole and base stand under the body's middle, away from the foot nodes.
        var box = look.Figure == Figure.Dress ? PartBox.Around(-which * CharacterRig.FootR.X, 0.018f, 0.045f, 0.022f) : FootBox;
        return PartPainter.Make(kit, Field, name, box, CharacterRig.Ppu, p => DrawFoot(p, look, side, which));
    }

    private static void DrawFoot(PartPainter p, Look look, int side, int which)
    {
        bool profile = side == Profile;
        if (look.Figure == Figure.Dress)
        {
            // The left slot holds the dress form's pole, the right one its base, both under the body's middle.
            float mid = -which * CharacterRig.FootR.X;
            if (which < 0) p.Blob(look.Limb, p.Capsule(mid, 0.042f, mid, 0.006f, 0.0085f));
            else
            {
                p.Blob(look.Limb, p.Ellipse(mid, 0.005f, 0.034f, 0.0065f));
                p.Blob(look.Limb.Darker(0.2f), p.Circle(mid - 0.028f, 0.003f, 0.0045f), p.Circle(mid + 0.028f, 0.003f, 0.0045f));
            }
            return;
        }
        // Socks recolour paws and hooved feet. The hoof itself and the frog's toes are taken from
        // Limb and ignore them.
        var color = (look.Marks & Marks.Socks) != 0 ? look.Light : look.Limb;
        float cx = profile ? -0.004f : 0f;
        if (Hooved(look))
        {
            var foot = p.Rect(cx, 0.011f, profile ? 0.03f : 0.026f, 0.022f, 0.008f);
            p.Blob(color, foot);
            // Wider than the foot on purpose, so the hoof colour reaches both edges; the foot
            // shape is passed as its base.
            p.Mark(look.Limb.Darker(0.5f), p.Rect(cx, 0.003f, 0.04f, 0.009f), new[] { foot });
            if (!profile) p.Line(cx, 0.0f, cx, 0.007f, 0.0025f, look.Limb.Darker(0.7f));
            return;
        }
        if (look.Kind == Character.Type.Frog)
        {
            // The profile shows two toes ahead of the pad, the other views three spread evenly
            // across it.
            var toes = profile
                ? new[] { p.Ellipse(cx, 0.009f, 0.016f, 0.009f), p.Circle(cx - 0.018f, 0.005f, 0.0065f), p.Circle(cx - 0.006f, 0.003f, 0.0065f) }
                : new[] { p.Ellipse(0f, 0.01f, 0.013f, 0.009f), p.Circle(-0.013f, 0.005f, 0.0065f), p.Circle(0f, 0.003f, 0.0065f), p.Circle(0.013f, 0.005f, 0.0065f) };
            p.Blob(look.Limb, toes);
            return;
        }
        bool rabbit = look.Kind == Character.Type.Rabbit;
        // A rabbit's longer foot grows only forwards: the extra 0.004 of radius is offset by
        // moving the centre 0.004 left, so the heel stays at cx + 0.021.
        var paw = profile ? p.Ellipse(cx - (rabbit ? 0.004f : 0f), 0.0105f, rabbit ? 0.025f : 0.021f, 0.0105f)
            : p.Ellipse(0f, 0.0115f, 0.016f, rabbit ? 0.013f : 0.0115f);
        p.Blob(color, paw);
        var toe = color.Darker(0.5f);
        if (profile)
        {
            p.Line(cx - 0.016f, 0.004f, cx - 0.014f, 0.009f, 0.0022f, toe);
        }
        else
        {
            p.Line(-0.005f, 0.002f, -0.005f, 0.007f, 0.0022f, toe);
            p.Line(0.005f, 0.002f, 0.005f, 0.007f, 0.0022f, toe);
        }
    }

    // ---- the tail ---------------------------------------------------------------------------------------------

    private static Sprite TailSprite(SpriteArtKit kit, Look look, string name, int side, Sprite blank) =>
        look.Tail == Tail.None ? blank : PartPainter.Make(kit, Field, name, TailBox, CharacterRig.Ppu, p => DrawTail(p, look, side));

    /// <summary>
    /// Each Tail value that should show needs a case here; without one the switch paints nothing
    /// and the sprite stays empty.
    /// </summary>
    private static void DrawTail(PartPainter p, Look look, int side)
    {
        // Where the tail shows: peeking out on the right behind the body from the front, over the seat from
        // behind, at the rear in profile.
        bool back = side == Back;
        Vector2 root = back ? new Vector2(0f, 0.005f) : side == Profile ? new Vector2(0.046f, 0.012f) : new Vector2(0.036f, 0.008f);
        // Offsets a point from the root, with sideways reach cut to 60% from behind. Up(0.03,
        // 0.034) gives (0.066, 0.042) in front and (0.018, 0.039) behind.
        Vector2 Up(float x, float y) => back ? root + new Vector2(x * 0.6f, y) : root + new Vector2(x, y);
        var fur = look.Fur;
        // Equality with fur doubles as the signal for no tip: the cases below skip the tip when
        // the two colours match, including when Light happens to equal Fur.
        var tip = (look.Marks & Marks.TipTail) != 0 ? look.Light : fur;
        switch (look.Tail)
        {
            case Tail.Curl:
            {
                var c = back ? root + new Vector2(0f, 0.018f) : root + new Vector2(0.01f, 0.032f);
                float r = back ? 0.019f : 0.016f;
                p.Blob(fur, p.Circle(c.X, c.Y, r));
                p.Fill(p.Circle(c.X - r * 0.1f, c.Y + r * 0.05f, r * 0.42f), look.Light.Mix(fur, 0.3f));
                p.Arc(c.X, c.Y, r * 0.68f, r * 0.68f, 30f, 320f, 0.003f, fur.Darker(0.45f), 7);
                break;
            }
            case Tail.Otter:
            {
                var a = Up(0f, 0f);
                var b = Up(0.03f, 0.034f);
                p.Blob(fur, p.Capsule(a.X, a.Y, b.X, b.Y, 0.015f), p.Circle(b.X, b.Y, 0.0065f));
                break;
            }
            case Tail.Plume:
            {
                var tufts = new Shape[5];
                for (int i = 0; i < tufts.Length; i++)
                {
                    // Runs from 0 at the root to 1 at the end. The radius swells from 0.011 at
                    // both ends to 0.015 in the middle, and the sine term bends the row of tufts.
                    float t = i / 4f;
                    var c = Up(0.032f * t + 0.006f * MathF.Sin(t * 3f), 0.044f * t);
                    tufts[i] = p.Circle(c.X, c.Y, 0.011f + 0.004f * MathF.Sin(t * MathF.PI));
                }
                p.Blob(fur, tufts);
                var end = Up(0.032f, 0.044f);
                if (tip != fur) p.Mark(tip, p.Circle(end.X, end.Y + 0.004f, 0.011f), tufts);
                break;
            }
            case Tail.Stub:
                p.Blob(fur, p.Circle(root.X + (back ? 0f : 0.004f), root.Y + 0.004f, 0.0095f));
                break;
            case Tail.Whip:
            case Tail.Pom:
            {
                var a = Up(0f, 0f);
                var b = Up(0.026f, 0.03f);
                var c = Up(0.03f, 0.05f);
                float thick = look.Tail == Tail.Pom ? 0.0065f : 0.0085f;
                p.Blob(fur, p.Capsule(a.X, a.Y, b.X, b.Y, thick), p.Capsule(b.X, b.Y, c.X, c.Y, thick * 0.85f));
                // The tip starts 40% of the way along the upper segment and reuses its thickness,
                // so it covers the end without a step.
                if (tip != fur) p.Blob(tip, p.Capsule(b.X + (c.X - b.X) * 0.4f, b.Y + (c.Y - b.Y) * 0.4f, c.X, c.Y, thick * 0.85f));
                // Painted after the tip, so the pompom hides the end of the tail.
                if (look.Tail == Tail.Pom) p.Blob(look.Light, p.Circle(c.X, c.Y + 0.004f, 0.014f), p.Circle(c.X - 0.008f, c.Y - 0.004f, 0.009f));
                break;
            }
            case Tail.Cotton:
            {
                var c = root + new Vector2(back ? 0f : 0.004f, back ? 0f : -0.004f);
                p.Blob(EngineColor.White.Mix(look.Light, 0.3f), p.Circle(c.X, c.Y, 0.013f), p.Circle(c.X - 0.008f, c.Y + 0.006f, 0.009f),
                    p.Circle(c.X + 0.008f, c.Y + 0.006f, 0.009f));
                break;
            }
            case Tail.PigCurl:
            {
                var c = root + new Vector2(back ? 0f : 0.008f, 0.01f);
                var ink = fur.Darker(0.3f);
                // The same arc is drawn twice, wide and dark, then narrower in fur colour, which
                // leaves a dark rim along the curl.
                p.Arc(c.X, c.Y, 0.009f, 0.009f, -90f, 250f, 0.0055f, ink.Darker(0.3f), 8);
                p.Arc(c.X, c.Y, 0.009f, 0.009f, -90f, 250f, 0.0035f, fur, 8);
                break;
            }
            case Tail.Tuft:
            {
                var a = back ? root : root + new Vector2(0.004f, 0f);
                // The only tail that hangs: its end lies 0.038 below its start, and the darker
                // tuft is centred a little lower still.
                var b = a + new Vector2(back ? 0.006f : 0.018f, -0.038f);
                p.Blob(fur, p.Capsule(a.X, a.Y, b.X, b.Y, 0.006f));
                p.Blob(look.Dark, p.Ellipse(b.X, b.Y - 0.006f, 0.0075f, 0.011f));
                break;
            }
            case Tail.Cat:
            {
                var pts = new[] { Up(0f, 0f), Up(0.028f, 0.012f), Up(0.036f, 0.044f), Up(0.026f, 0.066f) };
                var segments = new Shape[pts.Length - 1];
                // Neighbouring segments share a point, so their round ends close the bends; four
                // points give three segments.
                for (int i = 0; i < segments.Length; i++) segments[i] = p.Capsule(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 0.012f);
                p.Blob(fur, segments);
                // Starts at 1 to leave the root plain, which puts a dark ring at each of the other
                // three points.
                for (int i = 1; i < pts.Length; i++)
                {
                    var c = pts[i];
                    p.Mark(look.Dark, p.Circle(c.X, c.Y - 0.004f, 0.006f), segments);
                }
                break;
            }
        }
    }

    /// <summary>An empty picture for the slots a kind has nothing in (a frog's tail).</summary>
    private static Sprite Blank(SpriteArtKit kit) =>
        kit.Keep(Field, kit.Art.Picture("character_blank", 1, 1, static _ => { }, CharacterRig.Ppu));
}
