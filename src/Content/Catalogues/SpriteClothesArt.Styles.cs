/*
 * Turns a garment's style and two colours into paint strokes for a small character seen from the
 * front, back or side. Hats and Tops give the Hat or Top record for a garment id, and DrawHat,
 * DrawTorso and DrawSleeve each take one such record and paint it through a PartPainter, picking
 * the shapes by style. Strokes land in call order, so later ones cover earlier ones, and much of
 * the layering depends on that. The view arrives as a number: 0 front, 1 back, 2 profile facing
 * left. The drawing methods keep no state between calls; the tables and palette are filled once at
 * type initialisation.
 */
using Content.Art;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// What each garment is: a style and two colours, and how each style is drawn. Hats are drawn in the head's units
// (its centre at 0, its top at about 0.055), tops in the body's (the body an oval of 0.048 by 0.042) and sleeves from
// the shoulder down.
internal static partial class SpriteClothesArt
{
    /// <summary>
    /// The first 32 members stand in the same order as rows 0 to 31 of Hats, but the numbers part
    /// after that: 32 is Nightcap here and a Straw replica in the table. Go from an id to a style
    /// through the row, not by a cast. Nightcap has no row, so a Hat of that style has to be built
    /// outside the table.
    /// </summary>
    internal enum HatStyle
    {
        Chef, Cap, Beret, Beanie, Straw, Bow, Flowers, TopHat, Crown, Party, Bandana, Sailor, Witch, Cowboy, Glasses, Bucket,
        Clip, Tiara, Goggles, Santa, Leaf, FlatCap, Mask, HardHat, Graduation, Knight, Pumpkin, Towel, RainHat, Earflaps,
        Feather, Headphones, Nightcap,
    }

    /// <summary>
    /// Members 0 to 23 line up with the same rows of Tops. Value 24 is Pajamas here while row 24 is
    /// a Hoodie replica, so an id must not be cast to a style. Pajamas has no row in the table.
    /// </summary>
    internal enum TopStyle
    {
        Tee, Apron, Stripes, Overalls, Hoodie, Heart, Sailor, Polo, Raincoat, Vest, Happi, Tuxedo, Dress, Jersey, Cardigan,
        Yukata, Plaid, Aloha, Scarf, Leather, LabCoat, Track, Knit, Hero, Pajamas,
    }

    /// <summary>
    /// Main colours the large shapes and Trim the details, though the split depends on the style:
    /// for Glasses and Goggles, Trim is the lens. Further shades are derived in DrawHat with
    /// Darker, Lighter and WithAlpha, so a recolour needs only these two values.
    /// </summary>
    internal sealed record Hat(HatStyle Style, EngineColor Main, EngineColor Trim);

    /// <summary>
    /// For styles worn over a shirt, such as Overalls and Vest, Trim is the shirt and Main the
    /// garment on top, which is why DrawSleeve takes Trim for those two.
    /// </summary>
    internal sealed record Top(TopStyle Style, EngineColor Main, EngineColor Trim);

    private static EngineColor C(int rgb) => Palette.Rgb(rgb);

    /// <summary>
    /// Four entries, so an index into this array has to stay within 0 to 3.
    /// </summary>
    private static readonly EngineColor[] PajamaColors = { C(0x8FB8E8), C(0xF2A7C0), C(0x9ED8A0), C(0xF5D27A) };

    /// <summary>By head garment id; 32 to 35 are replicas and never drawn from here.</summary>
    private static readonly Hat[] Hats =
    {
        new(HatStyle.Chef, C(0xFFFFFF), C(0xE6E0D6)), new(HatStyle.Cap, C(0xE9566B), C(0xFFFFFF)), new(HatStyle.Beret, C(0x3F4E86), C(0x2A3460)),
        new(HatStyle.Beanie, C(0xF5C84A), C(0xE9566B)), new(HatStyle.Straw, C(0xF0D48A), C(0xE9566B)), new(HatStyle.Bow, C(0xF28AB0), C(0xD9608E)),
        new(HatStyle.Flowers, C(0x8CCB6B), C(0xF4A9C8)), new(HatStyle.TopHat, C(0x343038), C(0xC84A5A)), new(HatStyle.Crown, C(0xF5C842), C(0xE9566B)),
        new(HatStyle.Party, C(0x6FB3E8), C(0xF5D04A)), new(HatStyle.Bandana, C(0xE0504A), C(0xFFFFFF)), new(HatStyle.Sailor, C(0xFFFFFF), C(0x2F4A8A)),
        new(HatStyle.Witch, C(0x6A4A9A), C(0xF5C842)), new(HatStyle.Cowboy, C(0xA8703E), C(0x6E4426)), new(HatStyle.Glasses, C(0x3A3236), C(0xBFE3F5)),
        new(HatStyle.Bucket, C(0x7DB86A), C(0x5A8F4A)), new(HatStyle.Clip, C(0xF5A3B8), C(0xF5D04A)), new(HatStyle.Tiara, C(0xD8DEE8), C(0x8C80DC)),
        new(HatStyle.Goggles, C(0x8A5A38), C(0x9ED6F0)), new(HatStyle.Santa, C(0xD8403E), C(0xFFFFFF)), new(HatStyle.Leaf, C(0x6CBF5A), C(0x8A5A38)),
        new(HatStyle.FlatCap, C(0x8C7A64), C(0x6A5A48)), new(HatStyle.Mask, C(0xF6F6F2), C(0xBFC8D0)), new(HatStyle.HardHat, C(0xF5C842), C(0xE0A830)),
        new(HatStyle.Graduation, C(0x2E2A34), C(0xF5C842)), new(HatStyle.Knight, C(0xB8C0CA), C(0xE9566B)), new(HatStyle.Pumpkin, C(0xF0913A), C(0x6CA04A)),
        new(HatStyle.Towel, C(0xFFFFFF), C(0x7AB8E0)), new(HatStyle.RainHat, C(0xF5D04A), C(0xD8A830)), new(HatStyle.Earflaps, C(0x5AAFD9), C(0xFFFFFF)),
        new(HatStyle.Feather, C(0x6A3A4E), C(0xF5F0E0)), new(HatStyle.Headphones, C(0x3A3A44), C(0xE9566B)),
        new(HatStyle.Straw, C(0xF0D48A), C(0xE9566B)), new(HatStyle.Bow, C(0xF28AB0), C(0xD9608E)), new(HatStyle.Flowers, C(0x8CCB6B), C(0xF4A9C8)),
        new(HatStyle.TopHat, C(0x343038), C(0xC84A5A)),
    };

    /// <summary>By tops id; 24 to 27 are replicas and never drawn from here. Customers wear 0, 2 and 9.</summary>
    private static readonly Top[] Tops =
    {
        new(TopStyle.Tee, C(0x6CB8E8), C(0xFFFFFF)), new(TopStyle.Apron, C(0xE9566B), C(0xFFFFFF)), new(TopStyle.Stripes, C(0xE9566B), C(0xFFFFFF)),
        new(TopStyle.Overalls, C(0x5A7FC0), C(0xF7F2E6)), new(TopStyle.Hoodie, C(0x7CC46A), C(0x5A9A4A)), new(TopStyle.Heart, C(0xF4A9C8), C(0xE9566B)),
        new(TopStyle.Sailor, C(0xFFFFFF), C(0x2F4A8A)), new(TopStyle.Polo, C(0xF5C84A), C(0xFFFFFF)), new(TopStyle.Raincoat, C(0xF5D04A), C(0x3A3236)),
        new(TopStyle.Vest, C(0x8A5A38), C(0xFFFFFF)), new(TopStyle.Happi, C(0x2F4A8A), C(0xFFFFFF)), new(TopStyle.Tuxedo, C(0x2E2A30), C(0xFFFFFF)),
        new(TopStyle.Dress, C(0xF28AB0), C(0xFFFFFF)), new(TopStyle.Jersey, C(0x4FBDB4), C(0xFFFFFF)), new(TopStyle.Cardigan, C(0xC9A06A), C(0xF7F2E6)),
        new(TopStyle.Yukata, C(0x6F93E0), C(0xE9566B)), new(TopStyle.Plaid, C(0xD8483E), C(0x3A3236)), new(TopStyle.Aloha, C(0x4FBDB4), C(0xF5D04A)),
        new(TopStyle.Scarf, C(0x8C7A64), C(0xE9566B)), new(TopStyle.Leather, C(0x3A3236), C(0xB8B0A8)), new(TopStyle.LabCoat, C(0xFBFBF8), C(0x6CB8E8)),
        new(TopStyle.Track, C(0x3F4E86), C(0xFFFFFF)), new(TopStyle.Knit, C(0xE8E0D0), C(0xD8483E)), new(TopStyle.Hero, C(0xD8403E), C(0xF5D04A)),
        new(TopStyle.Hoodie, C(0x7CC46A), C(0x5A9A4A)), new(TopStyle.Heart, C(0xF4A9C8), C(0xE9566B)), new(TopStyle.Sailor, C(0xFFFFFF), C(0x2F4A8A)),
        new(TopStyle.Polo, C(0xF5C84A), C(0xFFFFFF)),
    };

    // ---- hats -------------------------------------------------------------------------------------------------

    private static void DrawHat(PartPainter p, Hat hat, int side)
    {
        // Any side other than 1 or 2 falls through to the front drawing in most cases, but the
        // peaks of Cap and FlatCap test for 0 explicitly.
        bool profile = side == 2;
        bool back = side == 1;
        // The profile head sits slightly to the right, towards its back, so the whole hat shifts
        // with it. Shapes that leave out x are in front-only branches, where it is 0.
        float x = profile ? 0.006f : 0f;
        var main = hat.Main;
        var trim = hat.Trim;
        // A dome: the part of an oval above the line at y = cut, shaded like the bodies.
        void DomeFill(EngineColor color, float cy, float rx, float ry, float cut)
        {
            // The full oval is built first and only masked afterwards, so cut may lie above, on or
            // below its centre. Cap cuts at its centre, 0.046, and keeps exactly the upper half;
            // Beanie cuts at 0.04 with its centre at 0.042 and keeps a little more.
            var dome = p.Ellipse(x, cy, rx, ry);
            // Rect takes a centre and full sizes, so a centre at cut + 0.1 with height 0.2 puts
            // the lower edge exactly on cut. The width of 2.4 radii clears the oval's 2 radii, so
            // the mask trims nothing at the sides.
            var above = new[] { p.Rect(x, cut + 0.1f, rx * 2.4f, 0.2f) };
            // The outline goes down first, and its mask is 0.004 lower than the fill's. The fill
            // then leaves a dark strip of that height showing under the cut, which closes the
            // outline along the flat edge.
            p.Mark(color.Darker(0.55f), dome.Grow(PartPainter.OutlinePixels), new[] { p.Rect(x, cut + 0.1f - 0.004f, rx * 2.4f, 0.2f) });
            p.Mark(color.Lighter(0.1f), dome, above);
            // The shading reuses the same mask as the fill, so it stops at the cut too. The offset
            // passes through Px because Offset works in pixels while the other numbers here are in
            // head units.
            p.Mark(color.Darker(0.2f).WithAlpha(0.45f), dome, above, new[] { dome.Offset(-p.Px(0.006f), -p.Px(0.006f)) });
        }

        // There is no default case: a style added to the enum without a case here draws nothing
        // and raises no error.
        switch (hat.Style)
        {
            case HatStyle.Chef:
                // The puffs come before the band, so the band at 0.048 to 0.068 covers their lower
                // edge. Swapping the two calls would let the puffs hang over it.
                p.Blob(main, p.Circle(x, 0.1f, 0.027f), p.Circle(x - 0.024f, 0.09f, 0.02f), p.Circle(x + 0.024f, 0.09f, 0.02f), p.Rect(x, 0.07f, 0.06f, 0.03f, 0.006f));
                p.Blob(trim, p.Rect(x, 0.058f, 0.068f, 0.02f, 0.006f));
                break;
            case HatStyle.Cap:
                DomeFill(main, 0.046f, 0.056f, 0.034f, 0.046f);
                p.Fill(p.Circle(x, 0.082f, 0.005f), trim);
                // The peak depends on the view: a wide oval seen head on, a capsule reaching left
                // in profile, and from behind no peak, just a short strap line in the trim colour.
                if (side == 0) p.Blob(main.Darker(0.12f), p.Ellipse(x, 0.044f, 0.048f, 0.011f));
                else if (profile) p.Blob(main.Darker(0.12f), p.Capsule(x - 0.085f, 0.044f, x - 0.03f, 0.048f, 0.012f));
                else p.Line(x - 0.02f, 0.05f, x + 0.02f, 0.05f, 0.004f, trim);
                // The badge is masked by the same oval the dome was cut from, so it cannot spill
                // past the crown. In profile it moves 0.01 to the left, towards the face.
                if (!back) p.Mark(trim, p.Circle(x - (profile ? 0.01f : 0f), 0.064f, 0.009f), new[] { p.Ellipse(x, 0.046f, 0.056f, 0.034f) });
                break;
            case HatStyle.Beret:
                p.Blob(main, p.Ellipse(x + 0.008f, 0.062f, 0.058f, 0.02f));
                p.Blob(main, p.Capsule(x + 0.008f, 0.08f, x + 0.012f, 0.09f, 0.006f));
                break;
            case HatStyle.Beanie:
            case HatStyle.Earflaps:
                // Beanie and Earflaps share the dome, band and bobble. The dome is cut at 0.04,
                // and the band drawn next spans 0.031 to 0.049, hiding that cut edge.
                DomeFill(main, 0.042f, 0.058f, 0.048f, 0.04f);
                p.Blob(trim.Mix(main, hat.Style == HatStyle.Earflaps ? 0f : 0.2f), p.Rect(x, 0.04f, 0.118f, 0.018f, 0.008f));
                // Front and back show a flap on either side; the profile shows one, over the near
                // ear and a little behind the centre. The flaps follow the band, so they overlap
                // it.
                if (hat.Style == HatStyle.Earflaps && !profile)
                {
                    p.Blob(main, p.Rect(x - 0.052f, 0.02f, 0.022f, 0.036f, 0.01f));
                    p.Blob(main, p.Rect(x + 0.052f, 0.02f, 0.022f, 0.036f, 0.01f));
                }
                else if (hat.Style == HatStyle.Earflaps)
                {
                    p.Blob(main, p.Rect(x + 0.01f, 0.02f, 0.024f, 0.036f, 0.01f));
                }
                p.Blob(hat.Style == HatStyle.Earflaps ? trim : EngineColor.White, p.Circle(x, 0.094f, 0.014f));
                break;
            case HatStyle.Straw:
                // The brim goes first so that the crown, which starts at 0.053, stands on top of
                // it. The brim is narrower in profile. The ribbon comes last because it lies
                // across the crown.
                p.Blob(main, p.Ellipse(x, 0.05f, profile ? 0.075f : 0.088f, 0.016f));
                p.Blob(main, p.Rect(x, 0.07f, 0.062f, 0.034f, 0.014f));
                p.Fill(p.Rect(x, 0.058f, 0.062f, 0.009f), trim);
                break;
            case HatStyle.Bow:
            {
                // The bow sits off centre on the right, and less so in profile. Both loops meet at
                // bx, and the knot is painted last to cover the point where they touch.
                float bx = profile ? x + 0.01f : x + 0.03f;
                p.Blob(main, p.Triangle(bx, 0.064f, bx - 0.03f, 0.082f, bx - 0.03f, 0.044f, 0.006f), p.Triangle(bx, 0.064f, bx + 0.03f, 0.082f, bx + 0.03f, 0.044f, 0.006f));
                p.Blob(trim, p.Circle(bx, 0.064f, 0.009f));
                break;
            }
            case HatStyle.Flowers:
            {
                // The stem arc uses the same radii, 0.06 by 0.058, as the blossom positions below,
                // so the flowers sit on it. Change one pair and the other has to follow.
                p.Arc(x, 0.0f, 0.06f, 0.058f, 25f, 155f, 0.007f, main.Darker(0.2f), 8);
                var petals = new[] { trim, C(0xF5D04A), C(0xFFFFFF), trim, C(0xF5D04A) };
                for (int i = 0; i < petals.Length; i++)
                {
                    // Five blossoms are spaced 27.5 degrees apart from 35 to 145, inside the arc's
                    // 25 to 155. For i = 2 the angle is 90, which puts the middle blossom at x,
                    // 0.058, the top of the arc. Another colour in the array would add one at
                    // 172.5 degrees, beyond the arc's end.
                    float a = (35f + i * 27.5f) * MathF.PI / 180f;
                    float fx = x + MathF.Cos(a) * 0.06f;
                    float fy = MathF.Sin(a) * 0.058f;
                    p.Blob(petals[i], p.Circle(fx, fy, 0.011f));
                    p.Fill(p.Circle(fx, fy, 0.004f), C(0xF59A3A));
                }
                break;
            }
            case HatStyle.TopHat:
                p.Blob(main, p.Ellipse(x, 0.052f, 0.058f, 0.011f));
                p.Blob(main, p.Rect(x, 0.086f, 0.056f, 0.064f, 0.006f));
                p.Fill(p.Rect(x, 0.064f, 0.056f, 0.011f), trim);
                break;
            case HatStyle.Crown:
                // The band and three points go into one Blob call. The points start at 0.07, below
                // the band's top edge at 0.073, so they overlap it and no gap opens between them.
                p.Blob(main, p.Rect(x, 0.062f, 0.07f, 0.022f, 0.003f), p.Triangle(x - 0.035f, 0.07f, x - 0.015f, 0.07f, x - 0.03f, 0.1f),
                    p.Triangle(x - 0.012f, 0.07f, x + 0.012f, 0.07f, x, 0.106f), p.Triangle(x + 0.015f, 0.07f, x + 0.035f, 0.07f, x + 0.03f, 0.1f));
                if (!back) p.Fill(p.Circle(x, 0.062f, 0.006f), trim);
                break;
            case HatStyle.Party:
            {
                // Kept in a variable because it is both the painted hat and the mask for its
                // stripes. The tip leans 0.008 to the right, and the bobble below repeats that
                // position.
                var cone = p.Triangle(x - 0.032f, 0.05f, x + 0.032f, 0.05f, x + 0.008f, 0.124f, 0.004f);
                p.Blob(main, cone);
                // The stripes start at heights 0.058, 0.078 and 0.098 and rise by 0.008 to the
                // right. They run to 0.04 either side, wider than the cone's 0.032 at its base,
                // and rely on the mask to be trimmed to its slanted edges.
                for (int i = 0; i < 3; i++) p.Mark(trim, p.Capsule(x - 0.04f, 0.058f + i * 0.02f, x + 0.04f, 0.066f + i * 0.02f, 0.006f), new[] { cone });
                p.Blob(trim, p.Circle(x + 0.008f, 0.124f, 0.009f));
                break;
            }
            case HatStyle.Bandana:
            {
                var band = p.Rect(x, 0.036f, 0.13f, 0.02f, 0.006f);
                p.Blob(main, band);
                // Dots fall at -0.036, -0.012, 0.012 and 0.036 from x, which keeps them
                // symmetrical about the centre. Changing their number means changing the start as
                // well.
                for (int i = 0; i < 4; i++) p.Fill(p.Circle(x - 0.036f + i * 0.024f, 0.036f, 0.0035f), trim);
                // The knot hangs on the right. In profile that is the back of the head, so its
                // tail points down rather than out to the side.
                if (!profile) p.Blob(main, p.Triangle(x + 0.05f, 0.036f, x + 0.078f, 0.05f, x + 0.074f, 0.022f, 0.004f));
                else p.Blob(main, p.Triangle(x + 0.05f, 0.036f, x + 0.074f, 0.024f, x + 0.07f, 0.006f, 0.004f));
                break;
            }
            case HatStyle.Sailor:
                p.Blob(main, p.Ellipse(x, 0.068f, 0.05f, 0.016f));
                p.Blob(trim, p.Rect(x, 0.054f, 0.06f, 0.014f, 0.005f));
                break;
            case HatStyle.Witch:
                p.Blob(main, p.Ellipse(x, 0.05f, 0.08f, 0.014f));
                // The cone overlaps the brim, and its tip is at x + 0.03 rather than over the
                // centre, which makes the hat lean.
                p.Blob(main, p.Triangle(x - 0.032f, 0.054f, x + 0.032f, 0.054f, x + 0.03f, 0.134f, 0.005f));
                p.Fill(p.Rect(x, 0.062f, 0.062f, 0.01f), trim);
                break;
            case HatStyle.Cowboy:
                p.Blob(main, p.Ellipse(x, 0.052f, 0.086f, 0.016f));
                p.Blob(main, p.Rect(x, 0.074f, 0.06f, 0.038f, 0.016f));
                p.Fill(p.Rect(x, 0.06f, 0.06f, 0.008f), trim);
                p.Line(x, 0.09f, x, 0.08f, 0.004f, main.Darker(0.4f));
                break;
            case HatStyle.Glasses:
                // Only the band across the head is visible from behind. The profile has one lens
                // at the left with an arm running back from it; the front has two lenses mirrored
                // by sx and a bridge between them.
                if (back) p.Line(x - 0.06f, 0.01f, x + 0.06f, 0.01f, 0.003f, main);
                else if (profile)
                {
                    p.Fill(p.Circle(x - 0.04f, 0.008f, 0.014f), trim.WithAlpha(0.5f));
                    p.Arc(x - 0.04f, 0.008f, 0.014f, 0.014f, 0f, 360f, 0.0035f, main, 10);
                    p.Line(x - 0.026f, 0.01f, x + 0.02f, 0.016f, 0.003f, main);
                }
                else
                {
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        // The glass is painted before its rim so the rim stays crisp over the
                        // edge. Half opacity lets the face drawn beneath show through.
                        p.Fill(p.Circle(sx * 0.025f, 0.008f, 0.015f), trim.WithAlpha(0.5f));
                        p.Arc(sx * 0.025f, 0.008f, 0.015f, 0.015f, 0f, 360f, 0.0035f, main, 10);
                    }
                    p.Line(-0.01f, 0.012f, 0.01f, 0.012f, 0.003f, main);
                }
                break;
            case HatStyle.Bucket:
                p.Blob(main, p.Triangle(x - 0.072f, 0.04f, x + 0.072f, 0.04f, x, 0.06f, 0.006f), p.Rect(x, 0.066f, 0.066f, 0.036f, 0.014f));
                p.Fill(p.Rect(x, 0.052f, 0.068f, 0.007f), trim);
                break;
            case HatStyle.Clip:
            {
                float fx = profile ? x + 0.02f : x + 0.034f;
                for (int i = 0; i < 5; i++)
                {
                    // Five petals stand 72 degrees apart on a circle of 0.009. Neighbouring
                    // centres are about 0.0106 apart, less than the petal diameter of 0.015, so
                    // they overlap into a closed flower, and the trim dot then covers the middle.
                    float a = i * MathF.Tau / 5f;
                    p.Blob(main, p.Circle(fx + MathF.Cos(a) * 0.009f, 0.05f + MathF.Sin(a) * 0.009f, 0.0075f));
                }
                p.Fill(p.Circle(fx, 0.05f, 0.005f), trim);
                break;
            }
            case HatStyle.Tiara:
                p.Arc(x, 0.0f, 0.05f, 0.056f, 30f, 150f, 0.006f, main, 8);
                // The arc peaks at 0.056, so the centre point, with its base at 0.054, rises out
                // of the band. The jewel comes later and is left out from behind.
                p.Blob(main, p.Triangle(x - 0.012f, 0.054f, x + 0.012f, 0.054f, x, 0.078f, 0.002f));
                if (!back) p.Blob(trim, p.Circle(x, 0.062f, 0.006f));
                break;
            case HatStyle.Goggles:
                p.Blob(main, p.Rect(x, 0.042f, 0.128f, 0.012f, 0.005f));
                if (!back)
                {
                    // In profile the one-element array makes the loop run once, and sx goes unused
                    // because gx is then x - 0.03. From the front the lenses land at -0.022 and
                    // 0.022. The strap above is drawn in all three views.
                    foreach (float sx in profile ? new[] { -1f } : new[] { -1f, 1f })
                    {
                        // Frame, glass and glint are painted in that order with shrinking radii of
                        // 0.016, 0.011 and 0.003, so each leaves a ring of the one before. The
                        // glint has the same offset on both lenses, as if lit from one direction.
                        float gx = profile ? x - 0.03f : sx * 0.022f;
                        p.Blob(main.Darker(0.1f), p.Circle(gx, 0.046f, 0.016f));
                        p.Fill(p.Circle(gx, 0.046f, 0.011f), trim);
                        p.Fill(p.Circle(gx - 0.004f, 0.05f, 0.003f), EngineColor.White);
                    }
                }
                break;
            case HatStyle.Santa:
                // The second triangle is the folded tip falling to the right. The fur band after
                // it hides the straight base at 0.05, and the bobble covers the hanging end.
                p.Blob(main, p.Triangle(x - 0.05f, 0.05f, x + 0.05f, 0.05f, x + 0.062f, 0.1f, 0.008f), p.Triangle(x + 0.01f, 0.09f, x + 0.07f, 0.104f, x + 0.066f, 0.06f, 0.006f));
                p.Blob(trim, p.Rect(x, 0.048f, 0.114f, 0.018f, 0.009f));
                p.Blob(trim, p.Circle(x + 0.07f, 0.062f, 0.011f));
                break;
            case HatStyle.Leaf:
                p.Blob(main, p.Ellipse(x + 0.01f, 0.074f, 0.024f, 0.011f));
                p.Line(x - 0.014f, 0.074f, x + 0.03f, 0.074f, 0.0025f, main.Darker(0.4f));
                p.Line(x - 0.006f, 0.05f, x - 0.012f, 0.074f, 0.004f, trim);
                break;
            case HatStyle.FlatCap:
                p.Blob(main, p.Ellipse(x + 0.004f, 0.058f, 0.058f, 0.024f));
                // The peak shows from the front and in profile only; the back view keeps the plain
                // crown.
                if (side == 0) p.Blob(trim, p.Ellipse(x, 0.044f, 0.046f, 0.008f));
                else if (profile) p.Blob(trim, p.Capsule(x - 0.07f, 0.046f, x - 0.03f, 0.05f, 0.01f));
                break;
            case HatStyle.Mask:
                // These heights are below zero because the mask covers the lower half of the face,
                // unlike the hats that sit near the top at 0.055. From behind just the strap is
                // left.
                if (back)
                {
                    p.Line(x - 0.06f, -0.016f, x + 0.06f, -0.016f, 0.003f, trim);
                }
                else if (profile)
                {
                    p.Blob(main, p.Rect(x - 0.058f, -0.022f, 0.05f, 0.032f, 0.01f));
                    p.Line(x - 0.034f, -0.012f, x + 0.03f, 0.0f, 0.003f, trim);
                }
                else
                {
                    p.Blob(main, p.Rect(x, -0.026f, 0.066f, 0.036f, 0.012f));
                    p.Line(x - 0.022f, -0.02f, x + 0.022f, -0.02f, 0.0025f, trim);
                    p.Line(x - 0.022f, -0.031f, x + 0.022f, -0.031f, 0.0025f, trim);
                    p.Line(x - 0.033f, -0.018f, x - 0.062f, -0.004f, 0.003f, trim);
                    p.Line(x + 0.033f, -0.018f, x + 0.062f, -0.004f, 0.003f, trim);
                }
                break;
            case HatStyle.HardHat:
                DomeFill(main, 0.044f, 0.058f, 0.04f, 0.044f);
                // The rim is centred on 0.044, the line where the dome was cut, so it covers the
                // cut edge by 0.005 on both sides. The ridge is added after it.
                p.Blob(trim, p.Rect(x, 0.044f, profile ? 0.13f : 0.124f, 0.01f, 0.004f));
                p.Fill(p.Rect(x, 0.066f, 0.012f, 0.036f, 0.004f), trim);
                break;
            case HatStyle.Graduation:
                p.Blob(main, p.Rect(x, 0.06f, 0.06f, 0.024f, 0.006f));
                // Two triangles share the edge at 0.078, one rising to 0.094 and one falling to
                // 0.066, and together make the flat board seen at an angle. It follows the skull
                // cap so that it lies over it.
                p.Blob(main, p.Triangle(x - 0.07f, 0.078f, x + 0.07f, 0.078f, x, 0.094f), p.Triangle(x - 0.07f, 0.078f, x + 0.07f, 0.078f, x, 0.066f));
                p.Line(x + 0.004f, 0.08f, x + 0.05f, 0.056f, 0.0025f, trim);
                p.Blob(trim, p.Rect(x + 0.05f, 0.05f, 0.008f, 0.014f, 0.002f));
                break;
            case HatStyle.Knight:
            {
                // This oval reaches from -0.056 to 0.08 and so encloses the whole head, face
                // included. The visor slit and the line under it have to be drawn on top, and are
                // skipped from behind.
                var helm = p.Ellipse(x, 0.012f, 0.066f, 0.068f);
                p.Blob(main, helm);
                if (!back)
                {
                    float vx = profile ? x - 0.04f : x;
                    p.Fill(p.Rect(vx, 0.006f, profile ? 0.03f : 0.07f, 0.009f, 0.004f), C(0x3A3236));
                    p.Line(vx, -0.004f, vx, -0.04f, 0.004f, main.Darker(0.35f));
                }
                p.Blob(trim, p.Capsule(x, 0.078f, x + 0.02f, 0.098f, 0.012f), p.Capsule(x + 0.02f, 0.098f, x + 0.04f, 0.09f, 0.01f));
                break;
            }
            case HatStyle.Pumpkin:
            {
                // The three ovals are painted together and then reused as the mask for the
                // grooves, so the grooves end at the pumpkin's edge.
                var pumpkin = new[] { p.Ellipse(x, 0.06f, 0.05f, 0.028f), p.Ellipse(x - 0.024f, 0.056f, 0.03f, 0.024f), p.Ellipse(x + 0.024f, 0.056f, 0.03f, 0.024f) };
                p.Blob(main, pumpkin);
                p.Mark(main.Darker(0.3f), p.Capsule(x - 0.012f, 0.036f, x - 0.012f, 0.084f, 0.003f), pumpkin);
                p.Mark(main.Darker(0.3f), p.Capsule(x + 0.012f, 0.036f, x + 0.012f, 0.084f, 0.003f), pumpkin);
                p.Blob(trim, p.Capsule(x, 0.084f, x + 0.006f, 0.096f, 0.007f));
                break;
            }
            case HatStyle.Towel:
                p.Blob(main, p.Rect(x, 0.064f, 0.07f, 0.024f, 0.008f));
                p.Fill(p.Rect(x, 0.058f, 0.07f, 0.005f), trim);
                p.Fill(p.Rect(x, 0.07f, 0.07f, 0.005f), trim);
                break;
            case HatStyle.RainHat:
                DomeFill(main, 0.048f, 0.05f, 0.036f, 0.046f);
                // The brim follows the dome and hides its cut edge. In profile it becomes a
                // triangle that reaches far to the right and droops there, covering the back of
                // the neck.
                p.Blob(main.Darker(0.08f), profile ? p.Triangle(x - 0.03f, 0.048f, x + 0.08f, 0.05f, x + 0.07f, 0.012f, 0.006f) : p.Ellipse(x, 0.044f, 0.078f, 0.014f));
                break;
            case HatStyle.Feather:
                p.Blob(main, p.Ellipse(x, 0.056f, 0.07f, 0.018f), p.Rect(x, 0.07f, 0.052f, 0.026f, 0.01f));
                p.Blob(trim, p.Capsule(x + 0.014f, 0.076f, x + 0.05f, 0.116f, 0.012f), p.Capsule(x + 0.05f, 0.116f, x + 0.07f, 0.118f, 0.008f));
                break;
            case HatStyle.Headphones:
                // Front and back show the wide band with a cup at each end. In profile the band is
                // a shorter arc, 40 to 140 degrees instead of 10 to 170, with one round cup over
                // the near ear.
                if (!profile)
                {
                    p.Arc(x, 0.0f, 0.064f, 0.072f, 10f, 170f, 0.008f, main, 10);
                    p.Blob(trim, p.Rect(x - 0.066f, 0.004f, 0.02f, 0.034f, 0.008f));
                    p.Blob(trim, p.Rect(x + 0.066f, 0.004f, 0.02f, 0.034f, 0.008f));
                }
                else
                {
                    p.Arc(x, 0.0f, 0.05f, 0.072f, 40f, 140f, 0.008f, main, 8);
                    p.Blob(trim, p.Circle(x + 0.01f, 0.006f, 0.02f));
                }
                break;
            case HatStyle.Nightcap:
                // The second triangle is the drooping tip, and the bobble sits at its end near x +
                // 0.08. The band comes after both to cover the straight base at 0.05.
                p.Blob(main, p.Triangle(x - 0.052f, 0.05f, x + 0.052f, 0.05f, x + 0.07f, 0.086f, 0.01f),
                    p.Triangle(x + 0.02f, 0.086f, x + 0.074f, 0.096f, x + 0.08f, 0.05f, 0.008f));
                p.Blob(trim, p.Rect(x, 0.048f, 0.11f, 0.016f, 0.008f));
                p.Blob(trim, p.Circle(x + 0.082f, 0.048f, 0.011f));
                break;
        }
    }

    // ---- tops -------------------------------------------------------------------------------------------------

    /// <summary>The garment's body: a shape over the upper body, hemmed straight across.</summary>
    private static Shape[] TorsoShapes(PartPainter p, int side)
    {
        // The oval's radii of 0.052 or 0.053 by 0.046 exceed the body's 0.048 by 0.042, so the
        // cloth covers the body with a thin margin all round.
        float cx = side == 2 ? 0.004f : 0f;
        return new[] { p.Ellipse(cx, 0.002f, side == 2 ? 0.053f : 0.052f, 0.046f) };
    }

    private static void DrawTorso(PartPainter p, Top top, int side)
    {
        bool front = side == 0;
        bool back = side == 1;
        bool profile = side == 2;
        var body = TorsoShapes(p, side);
        // The oval's lowest point is 0.002 - 0.046 = -0.044. Hems at -0.026 and -0.04 cut it
        // straight, while -0.05 lies below it, so the long styles keep the full rounded outline.
        float hem = top.Style is TopStyle.Dress or TopStyle.LabCoat or TopStyle.Raincoat or TopStyle.Yukata ? -0.05f : top.Style == TopStyle.Pajamas ? -0.04f : -0.026f;
        // The centre at hem + 0.06 and height of 0.12 put the lower edge on the hem. The upper
        // edge is at least 0.07, above the oval's top at 0.048, so only the bottom is trimmed.
        var keep = new[] { p.Rect(0f, hem + 0.06f, 0.14f, 0.12f) };
        var main = top.Main;
        var trim = top.Trim;
        // The outline, then the fill, both cut at the hem.
        var cut = new[] { p.Rect(0f, hem + 0.06f - 0.0025f, 0.14f, 0.12f + 0.005f) };
        foreach (var s in body) p.Mark(main.Darker(0.55f), s.Grow(PartPainter.OutlinePixels), cut);
        foreach (var s in body) p.Canvas.FillMasked(s, main.Lighter(0.12f), main.Darker(0.08f), new ShapeMask(keep));
        // This mask holds the decorations inside the garment's oval. Fill, Blob and Line calls
        // below do not receive it, so their coordinates alone must keep them on the cloth.
        var cloth = new[] { body[0] };
        var within = cloth;
        float mx = profile ? -0.03f : 0f; // the front of a profile is its left
        // The plain garment is already painted at this point, so a case only adds to it. A style
        // without a case would still appear, as a plain top in its main colour.
        switch (top.Style)
        {
            case TopStyle.Tee:
            case TopStyle.Pajamas:
                // Pajamas are the tee with stripes and buttons. The stripes, at -0.04 to 0.04 in
                // steps of 0.02, go before the neckline so that it stays unbroken on top of them.
                if (top.Style == TopStyle.Pajamas)
                    for (int i = 0; i < 5; i++) p.Mark(trim.WithAlpha(0.7f), p.Rect(-0.04f + i * 0.02f, 0f, 0.007f, 0.12f), within);
                if (front) p.Mark(main.Darker(0.3f), p.Ellipse(0f, 0.046f, 0.02f, 0.012f), within);
                if (top.Style == TopStyle.Pajamas && front)
                    for (int i = 0; i < 3; i++) p.Fill(p.Circle(0f, 0.022f - i * 0.018f, 0.003f), C(0xFFFFFF));
                break;
            case TopStyle.Apron:
                if (!back)
                {
                    p.Mark(trim, p.Rect(mx, -0.002f, profile ? 0.04f : 0.052f, 0.08f, 0.01f), within);
                    if (front) p.Blob(main, p.Circle(0f, -0.006f, 0.007f));
                }
                else p.Mark(trim, p.Capsule(-0.05f, 0.0f, 0.05f, 0.0f, 0.006f), within);
                break;
            case TopStyle.Stripes:
                // The stripe centres are 0.034, 0.016, -0.002 and -0.02. The lowest ends at
                // -0.0235, just above the hem at -0.026, so a fifth stripe would fall wholly below
                // the hem.
                for (int i = 0; i < 4; i++) p.Mark(trim, p.Rect(0f, 0.034f - i * 0.018f, 0.14f, 0.007f), within);
                break;
            case TopStyle.Overalls:
                // The order matters: the shirt is laid over the upper body in the trim colour,
                // then the bib and straps return in the main colour over it, and the buttons go
                // last where the straps meet the bib.
                p.Mark(trim, p.Rect(0f, 0.02f, 0.14f, 0.06f), within);
                p.Mark(main, p.Rect(mx, -0.006f, 0.05f, 0.05f, 0.006f), within);
                if (front)
                {
                    p.Mark(main, p.Capsule(-0.02f, 0.016f, -0.03f, 0.05f, 0.008f), within);
                    p.Mark(main, p.Capsule(0.02f, 0.016f, 0.03f, 0.05f, 0.008f), within);
                    p.Fill(p.Circle(-0.016f, 0.014f, 0.0035f), C(0xF5D04A));
                    p.Fill(p.Circle(0.016f, 0.014f, 0.0035f), C(0xF5D04A));
                }
                break;
            case TopStyle.Hoodie:
                // In profile the hood shifts by 0.6 of mx, to -0.018; from the front and back mx
                // is 0 and it stays centred.
                p.Mark(trim, p.Ellipse(mx * 0.6f, 0.046f, profile ? 0.03f : 0.036f, 0.016f), within);
                if (front)
                {
                    p.Mark(trim, p.Rect(0f, -0.012f, 0.04f, 0.016f, 0.006f), within);
                    p.Line(-0.008f, 0.04f, -0.008f, 0.02f, 0.0025f, C(0xFFFFFF));
                    p.Line(0.008f, 0.04f, 0.008f, 0.02f, 0.0025f, C(0xFFFFFF));
                }
                break;
            case TopStyle.Heart:
                if (!back)
                {
                    float hx = profile ? -0.02f : 0f;
                    // Two circles form the lobes and a triangle the point. The triangle's top edge
                    // at 0.009 runs through the circles, so the three merge into one heart with no
                    // gap.
                    p.Fill(p.Circle(hx - 0.007f, 0.012f, 0.009f), trim);
                    p.Fill(p.Circle(hx + 0.007f, 0.012f, 0.009f), trim);
                    p.Fill(p.Triangle(hx - 0.015f, 0.009f, hx + 0.015f, 0.009f, hx, -0.012f, 0.002f), trim);
                }
                break;
            case TopStyle.Sailor:
                if (front)
                {
                    p.Mark(trim, p.Triangle(-0.05f, 0.05f, 0.05f, 0.05f, 0f, 0.006f), within);
                    // A smaller triangle in the main colour is laid over the trim one, leaving the
                    // trim as a V-shaped collar. Reversed, the collar would be a solid triangle.
                    p.Mark(main, p.Triangle(-0.03f, 0.05f, 0.03f, 0.05f, 0f, 0.018f), within);
                    p.Blob(C(0xE9566B), p.Triangle(-0.01f, 0.016f, 0.01f, 0.016f, 0f, 0.0f, 0.002f));
                }
                else p.Mark(trim, p.Rect(side == 1 ? 0f : 0.02f, 0.036f, 0.07f, 0.03f), within);
                break;
            case TopStyle.Polo:
                if (front)
                {
                    p.Blob(trim, p.Triangle(-0.02f, 0.046f, 0f, 0.04f, -0.016f, 0.028f, 0.002f), p.Triangle(0.02f, 0.046f, 0f, 0.04f, 0.016f, 0.028f, 0.002f));
                    p.Fill(p.Circle(0f, 0.022f, 0.003f), trim);
                    p.Fill(p.Circle(0f, 0.012f, 0.003f), trim);
                }
                break;
            case TopStyle.Raincoat:
                if (front)
                {
                    p.Line(0f, 0.046f, 0f, -0.048f, 0.003f, main.Darker(0.4f));
                    for (int i = 0; i < 3; i++) p.Fill(p.Rect(0f, 0.028f - i * 0.022f, 0.012f, 0.005f, 0.002f), trim);
                }
                p.Mark(main.Darker(0.2f), p.Ellipse(mx * 0.6f, 0.046f, 0.034f, 0.012f), within);
                break;
            case TopStyle.Vest:
                // The whole oval is first repainted as the shirt. The front then gets two panels,
                // -0.054 to -0.014 and 0.014 to 0.054, leaving a 0.028 strip of shirt between
                // them. In profile the single panel starts at -0.02, so shirt shows at the chest
                // on the left.
                p.Mark(trim, p.Rect(0f, 0f, 0.14f, 0.12f), within);
                if (front)
                {
                    p.Mark(main, p.Rect(-0.034f, 0f, 0.04f, 0.12f), within);
                    p.Mark(main, p.Rect(0.034f, 0f, 0.04f, 0.12f), within);
                    p.Fill(p.Circle(-0.012f, 0.004f, 0.003f), main.Darker(0.3f));
                    p.Fill(p.Circle(-0.012f, -0.012f, 0.003f), main.Darker(0.3f));
                }
                else p.Mark(main, p.Rect(profile ? 0.02f : 0f, 0f, 0.08f, 0.12f), within);
                break;
            case TopStyle.Happi:
                if (front)
                {
                    p.Mark(trim, p.Capsule(-0.026f, 0.05f, 0.012f, -0.03f, 0.012f), within);
                    p.Mark(trim, p.Rect(0f, -0.022f, 0.14f, 0.008f), within);
                }
                else p.Mark(trim, p.Circle(profile ? 0.02f : 0f, 0.012f, 0.014f), within);
                break;
            case TopStyle.Tuxedo:
                if (front)
                {
                    p.Mark(trim, p.Triangle(-0.022f, 0.05f, 0.022f, 0.05f, 0f, -0.026f), within);
                    p.Blob(C(0xE9566B), p.Triangle(0f, 0.036f, -0.014f, 0.044f, -0.014f, 0.028f, 0.002f), p.Triangle(0f, 0.036f, 0.014f, 0.044f, 0.014f, 0.028f, 0.002f));
                    p.Fill(p.Circle(0f, 0.014f, 0.0028f), main);
                }
                break;
            case TopStyle.Dress:
                // Integer division gives the row and the remainder the column. For i = 4 that is
                // row 1, column 1, a dot at 0, -0.012. The division has to stay in whole numbers,
                // or the rows would turn into a slope.
                for (int i = 0; i < 6; i++) p.Mark(trim.WithAlpha(0.8f), p.Circle(-0.03f + (i % 3) * 0.03f, 0.018f - i / 3 * 0.03f, 0.004f), within);
                if (front) p.Blob(trim, p.Ellipse(-0.012f, 0.046f, 0.014f, 0.008f), p.Ellipse(0.012f, 0.046f, 0.014f, 0.008f));
                break;
            case TopStyle.Jersey:
                p.Mark(trim, p.Rect(0f, 0.038f, 0.14f, 0.008f), within);
                if (!back) DrawStar(p, profile ? -0.018f : 0f, 0.008f, 0.014f, trim);
                else DrawStar(p, 0f, 0.008f, 0.018f, trim);
                break;
            case TopStyle.Cardigan:
                p.Mark(trim, p.Rect(mx, 0f, profile ? 0.016f : 0.024f, 0.12f), within);
                if (front) for (int i = 0; i < 3; i++) p.Fill(p.Circle(-0.014f, 0.026f - i * 0.018f, 0.0032f), main.Darker(0.35f));
                break;
            case TopStyle.Yukata:
                if (front)
                {
                    p.Mark(main.Darker(0.35f), p.Capsule(-0.03f, 0.05f, 0.02f, -0.01f, 0.005f), within);
                    p.Mark(C(0xFFFFFF).WithAlpha(0.6f), p.Capsule(-0.02f, 0.05f, 0.024f, 0.0f, 0.006f), within);
                }
                // The sash spans -0.022 to -0.006 and is painted after the collar bands, whose
                // lower ends it overlaps. The pattern dots alternate between heights 0.02 and 0,
                // so they stay clear of it.
                p.Mark(trim, p.Rect(0f, -0.014f, 0.14f, 0.016f), within);
                for (int i = 0; i < 4; i++) p.Mark(C(0xFFFFFF).WithAlpha(0.7f), p.Circle(-0.03f + i * 0.02f, 0.02f - (i % 2) * 0.02f, 0.004f), within);
                break;
            case TopStyle.Plaid:
                for (int i = 0; i < 6; i++)
                {
                    // The lines are translucent, so the cloth shows through and the crossings come
                    // out stronger where two layers meet. Opaque lines would lose that woven look.
                    p.Mark(trim.WithAlpha(0.55f), p.Rect(-0.05f + i * 0.02f, 0f, 0.005f, 0.12f), within);
                    p.Mark(trim.WithAlpha(0.55f), p.Rect(0f, -0.04f + i * 0.018f, 0.14f, 0.005f), within);
                }
                break;
            case TopStyle.Aloha:
                for (int i = 0; i < 5; i++)
                {
                    // Flowers sit in rows of three, with the second row moved right by 0.015 to
                    // stagger them. For i = 4 the centre is -0.03 + 0.03 + 0.015 = 0.015 across
                    // and 0.022 - 0.032 = -0.01 up.
                    float fx = -0.03f + (i % 3) * 0.03f + (i / 3) * 0.015f;
                    float fy = 0.022f - (i / 3) * 0.032f;
                    for (int k = 0; k < 4; k++)
                    {
                        float a = k * MathF.Tau / 4f;
                        p.Mark(trim, p.Circle(fx + MathF.Cos(a) * 0.005f, fy + MathF.Sin(a) * 0.005f, 0.004f), within);
                    }
                }
                break;
            case TopStyle.Scarf:
                p.Mark(trim, p.Rect(0f, 0.04f, 0.14f, 0.016f, 0.006f), within);
                if (front) p.Blob(trim, p.Rect(0.02f, 0.016f, 0.014f, 0.036f, 0.005f));
                break;
            case TopStyle.Leather:
                if (front)
                {
                    p.Line(0.004f, 0.046f, 0.004f, -0.024f, 0.0035f, trim);
                    p.Mark(main.Lighter(0.15f), p.Triangle(-0.03f, 0.05f, -0.004f, 0.05f, -0.02f, 0.016f), within);
                    p.Mark(main.Lighter(0.15f), p.Triangle(0.03f, 0.05f, 0.008f, 0.05f, 0.02f, 0.016f), within);
                }
                break;
            case TopStyle.LabCoat:
                if (front)
                {
                    p.Line(0f, 0.04f, 0f, -0.05f, 0.0025f, main.Darker(0.3f));
                    // The pocket comes before the pens, whose lines start at 0.024, exactly its
                    // top edge, so they seem to stick out of it.
                    p.Blob(main, p.Rect(-0.024f, 0.018f, 0.016f, 0.012f, 0.002f));
                    p.Line(-0.026f, 0.024f, -0.026f, 0.032f, 0.003f, trim);
                    p.Line(-0.02f, 0.024f, -0.02f, 0.03f, 0.003f, C(0xE9566B));
                }
                break;
            case TopStyle.Track:
                if (front) p.Line(0f, 0.046f, 0f, -0.026f, 0.003f, trim);
                p.Mark(trim, p.Rect(-0.046f, 0f, 0.006f, 0.12f), within);
                p.Mark(trim, p.Rect(0.046f, 0f, 0.006f, 0.12f), within);
                p.Mark(trim, p.Rect(0f, 0.044f, 0.14f, 0.006f), within);
                break;
            case TopStyle.Knit:
                p.Mark(trim, p.Rect(0f, 0.008f, 0.14f, 0.012f), within);
                for (int i = 0; i < 7; i++)
                {
                    // Seven points stand 0.016 apart and are each 0.016 wide, so their bases touch
                    // and form an unbroken zigzag. Their base at 0.014 is also the top edge of the
                    // band drawn before them.
                    float zx = -0.048f + i * 0.016f;
                    p.Mark(trim, p.Triangle(zx - 0.008f, 0.014f, zx + 0.008f, 0.014f, zx, 0.024f), within);
                }
                break;
            case TopStyle.Hero:
                if (!back)
                {
                    float hx = profile ? -0.018f : 0f;
                    p.Blob(trim, p.Triangle(hx - 0.018f, 0.026f, hx + 0.018f, 0.026f, hx, -0.008f, 0.003f));
                    p.Fill(p.Circle(hx, 0.014f, 0.005f), main);
                }
                else p.Mark(main.Darker(0.25f), p.Rect(0f, 0f, 0.08f, 0.12f, 0.01f), within);
                break;
        }
    }

    private static void DrawStar(PartPainter p, float cx, float cy, float r, EngineColor color)
    {
        // SpriteArtKit draws straight on the canvas in its own coordinates, so the centre is
        // converted with At and the radius with Px. No mask is passed, so the caller has to choose
        // a place and size that fit on the cloth.
        var c = p.At(cx, cy);
        SpriteArtKit.DrawStar(p.Canvas, c.X, c.Y, p.Px(r), color);
    }

    /// <summary>
    /// Draws one sleeve about its shoulder at the origin, hanging downwards. It takes no side, so
    /// the sleeve looks the same from all views, and its colours must agree with what DrawTorso
    /// paints for the same style.
    /// </summary>
    private static void DrawSleeve(PartPainter p, Top top)
    {
        // A vest, overalls or apron has no sleeves of its own, so the arm shows the shirt beneath.
        // For Vest and Overalls that is Trim, the colour DrawTorso gives the shirt.
        var color = top.Style is TopStyle.Vest or TopStyle.Overalls or TopStyle.Apron ? top.Trim : top.Main;
        // The apron's Trim is its front panel, not a shirt, so a fixed cream replaces it here.
        // This has to happen before the cuff is chosen, since the default cuff is derived from
        // color.
        if (top.Style == TopStyle.Apron) color = C(0xF7F2E6);
        var sleeve = p.Capsule(0f, 0.004f, 0f, -0.016f, 0.027f);
        p.Blob(color, sleeve);
        var cuff = top.Style switch
        {
            TopStyle.Stripes or TopStyle.Pajamas or TopStyle.Track or TopStyle.Polo or TopStyle.Jersey => top.Trim,
            _ => color.Darker(0.18f),
        };
        // The cuff spans -0.028 to -0.02 at the lower end and is wider than it needs to be; the
        // sleeve itself is the mask that trims it to the rounded edge.
        p.Mark(cuff, p.Rect(0f, -0.024f, 0.04f, 0.008f), new[] { sleeve });
    }
}
