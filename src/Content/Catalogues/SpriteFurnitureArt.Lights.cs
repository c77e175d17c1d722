/*
 * Builds the parts, shadow, footprint and night glow of a lamp from one row of an array. Light
 * picks the row by id and hands the piece's single Dir.Down face to LightFace. LightFace asks Bulb
 * where the light sits, registers either Candlestick with a child drawn by Flames or LampBody
 * alone, and puts the glow at that same spot. Bulb and the drawing methods work out their heights
 * separately from the row's Height, so a change of shape in one has to be matched in the other.
 */
using System.Numerics;
using Content.Art;
using Game.furnishing;
using Dir = Game.world.Entity.Dir;
using EngineColor = Engine.Color;
using static Content.Catalogues.FurniturePalette;
using P = Game.world.Target.Purpose;

namespace Content.Catalogues;

// Lamps: a stand, a post or a candle, and the glow that fades up around the bulb or flame at night. The two candles
// (ids 4 and 5) keep their flame as a child part, "candle/flame", which the candle clip flickers.
internal static partial class SpriteFurnitureArt
{
    /// <summary>
    /// The shape to draw, not the id: Light goes through the Lights row and casts no id to this
    /// enum, so two ids could share a shape with other colours and height.
    /// </summary>
    private enum Lamp { Street, Floor, Paper, Table, Candle, Candelabra, StoneLantern, Torch, Mushroom, Globe, Lava, Spot, Twin, Hook }

    /// <summary>
    /// Height is the nominal top that LampBody, Bulb and the part's bounds measure from, though
    /// some shapes pass it: Street's roof ends at Height + 0.03. Body and Shade change roles with
    /// Kind. Candle has its wax in Body and its saucer in Shade, while Candelabra has metal in Body
    /// and wax in Shade.
    /// </summary>
    private sealed record LightLook(Lamp Kind, EngineColor Body, EngineColor Shade, EngineColor Light, float Height);

    /// <summary>
    /// The position in this array is the furniture id, so add rows at the end; inserting or sorting
    /// would give existing ids another lamp and move the candles away from 4 and 5.
    /// </summary>
    private static readonly LightLook[] Lights =
    {
        new(Lamp.Street, Iron, Cream, LampLight, 0.46f), // the first wagon's lamp, outside
        new(Lamp.Floor, DarkWood, Linen, LampLight, 0.36f),
        new(Lamp.Paper, DarkWood, Red, Palette.Rgb(0xFFB37A), 0.3f),
        new(Lamp.Table, Teal, Cream, LampLight, 0.14f),
        new(Lamp.Candle, Cream, Gold, Palette.Rgb(0xFFC36B), 0.12f),
        new(Lamp.Candelabra, Gold, Cream, Palette.Rgb(0xFFC36B), 0.2f),
        new(Lamp.StoneLantern, Stone, Stone, LampLight, 0.24f),
        new(Lamp.Torch, Wood, Coral, Palette.Rgb(0xFFA05C), 0.32f),
        new(Lamp.Mushroom, Cream, Red, Palette.Rgb(0xFFE0A0), 0.16f),
        new(Lamp.Globe, Steel, White, Palette.Rgb(0xFFF0C8), 0.3f),
        new(Lamp.Lava, Steel, Lilac, Palette.Rgb(0xF2A0D8), 0.16f),
        new(Lamp.Spot, Iron, Chrome, Palette.Rgb(0xFFF4D0), 0.3f),
        new(Lamp.Twin, Navy, Cream, LampLight, 0.44f),
        new(Lamp.Hook, Iron, Mustard, LampLight, 0.36f),
    };

    /// <summary>
    /// An id outside 0 to 13 throws IndexOutOfRangeException at the array lookup, before a kit
    /// exists.
    /// </summary>
    public static FurnitureData.PartsData Light(PlaceholderArt art, int id)
    {
        var look = Lights[id];
        var kit = new PieceKit(art, Furniture.Type.Light, id);
        LightFace(kit.Face(Dir.Down), look);
        return kit.Finish(P.None);
    }

    private static void LightFace(Facing f, LightLook look)
    {
        float h = look.Height;
        // Width of the base, used for the footprint and, with 0.04 added, for the shadow: Street
        // gives 0.1 and 0.14. Table, Candle, Candelabra, Mushroom and Lava fall to 0.07.
        float foot = look.Kind switch
        {
            Lamp.Street or Lamp.Twin or Lamp.Hook or Lamp.StoneLantern => 0.1f,
            Lamp.Floor or Lamp.Globe or Lamp.Spot or Lamp.Torch or Lamp.Paper => 0.08f,
            _ => 0.07f,
        };
        // The drawing area has to hold what rises past h. Torch goes highest: its flame starts at
        // h - 0.03 and is 0.07 high, so it ends at h + 0.04, just under this limit.
        var box = new Bounds(-0.13f, -0.04f, 0.13f, h + 0.05f);
        var bulb = Bulb(look);
        f.ShadowUnder(foot + 0.04f, 0.04f, 0f, -0.005f).Footprint(foot, 0.05f);
        if (look.Kind is Lamp.Candle or Lamp.Candelabra)
        {
            // The names candle and flame form the path the candle clip flickers, so they must not
            // be renamed alone. The child's bounds and drawing use the piece's own heights, not
            // offsets from its node. The lower margin of 0.03 is needed by Candelabra, whose side
            // flames reach about 0.028 below bulb.Y; the upper 0.05 clears the Candle flame's tip
            // at 0.04.
            f.Part("candle", 0, Vector2.Zero, box, p => Candlestick(p, look))
                .Child("candle", "flame", new Vector2(0f, bulb.Y - 0.018f), new Bounds(-0.1f, bulb.Y - 0.03f, 0.1f, bulb.Y + 0.05f), p => Flames(p, look, bulb.Y), 1);
        }
        else
        {
            // Torch comes through here too, so its flame is painted into the lamp part and has no
            // node of its own for a clip to move.
            f.Part("lamp", 0, Vector2.Zero, box, p => LampBody(p, look));
        }
        float glow = look.Kind switch
        {
            Lamp.Street or Lamp.Twin => 0.42f,
            Lamp.Candle or Lamp.Table or Lamp.Mushroom or Lamp.Lava => 0.22f,
            _ => 0.32f,
        };
        f.Glow(bulb, glow, look.Kind is Lamp.Candle or Lamp.Candelabra ? 0.7f : 0.8f, look.Light);
        // Bulb returns Twin's right-hand head at x 0.07; negating x lights the left one, which
        // works because LampBody sets the two heads symmetrically about the post.
        if (look.Kind == Lamp.Twin) f.Glow(new Vector2(-bulb.X, bulb.Y), glow, 0.8f, look.Light);
    }

    // Where the light comes from.
    private static Vector2 Bulb(LightLook look) => look.Kind switch
    {
        Lamp.Street => new Vector2(0f, look.Height - 0.04f),
        Lamp.Twin => new Vector2(0.07f, look.Height - 0.05f),
        Lamp.Hook => new Vector2(-0.06f, look.Height - 0.1f),
        Lamp.Candle => new Vector2(0f, look.Height),
        Lamp.Candelabra => new Vector2(0f, look.Height),
        Lamp.StoneLantern => new Vector2(0f, look.Height - 0.08f),
        Lamp.Torch => new Vector2(0f, look.Height - 0.01f),
        Lamp.Mushroom => new Vector2(0f, look.Height - 0.04f),
        Lamp.Lava => new Vector2(0f, look.Height * 0.55f),
        Lamp.Spot => new Vector2(-0.03f, look.Height - 0.05f),
        _ => new Vector2(0f, look.Height - 0.05f),
    };

    /// <summary>
    /// Later shapes cover earlier ones, and y grows upward from 0 at the foot. Locals such as
    /// glass, ball and box share one scope across the whole switch, so a new case needs names not
    /// yet taken.
    /// </summary>
    private static void LampBody(Pen p, LightLook look)
    {
        float h = look.Height;
        switch (look.Kind)
        {
            case Lamp.Street:
                p.Solid(p.Rect(-0.03f, -0.01f, 0.03f, 0.03f, 0.01f), look.Body);
                p.Solid(p.Rect(-0.01f, 0.02f, 0.01f, h - 0.07f, 0.005f), look.Body);
                p.Solid(p.Rect(-0.035f, h - 0.085f, 0.035f, h - 0.07f, 0.005f), look.Body);
                var glass = p.Rect(-0.03f, h - 0.075f, 0.03f, h - 0.01f, 0.008f);
                p.Solid(glass, look.Light.Lighter(0.3f), 0.35f);
                p.Line(0f, h - 0.075f, 0f, h - 0.01f, 0.004f, look.Body);
                p.Solid(p.Triangle(new Vector2(-0.045f, h - 0.012f), new Vector2(0.045f, h - 0.012f), new Vector2(0f, h + 0.03f), 0.005f), look.Body);
                return;
            case Lamp.Twin:
                p.Solid(p.Rect(-0.03f, -0.01f, 0.03f, 0.03f, 0.01f), look.Body);
                p.Solid(p.Rect(-0.01f, 0.02f, 0.01f, h - 0.03f, 0.005f), look.Body);
                // These two x values must agree with the 0.07 in Bulb, or the glows leave their
                // heads.
                foreach (float x in new[] { -0.07f, 0.07f })
                {
                    p.Line(0f, h - 0.03f, x, h - 0.03f, 0.008f, look.Body);
                    p.Solid(p.Circle(x, h - 0.055f, 0.024f), look.Light.Lighter(0.35f), 0.4f);
                    p.Solid(p.Rect(x - 0.02f, h - 0.035f, x + 0.02f, h - 0.025f, 0.004f), look.Body);
                }
                return;
            case Lamp.Hook:
                p.Solid(p.Rect(-0.025f, -0.01f, 0.025f, 0.02f, 0.008f), look.Body);
                p.Line(0f, 0.01f, 0f, h - 0.01f, 0.012f, look.Body);
                p.Line(0f, h - 0.01f, -0.04f, h, 0.01f, look.Body);
                p.Line(-0.04f, h, -0.06f, h - 0.04f, 0.008f, look.Body);
                var lantern = p.Rect(-0.085f, h - 0.13f, -0.035f, h - 0.06f, 0.012f);
                p.Solid(lantern, look.Shade.Lighter(0.3f), 0.35f);
                p.Stripes(lantern, new Bounds(-0.085f, h - 0.13f, -0.035f, h - 0.06f), 0.025f, 0.004f, look.Body, upright: true);
                return;
            case Lamp.Floor:
                p.Solid(p.Ellipse(0f, 0f, 0.04f, 0.014f), look.Body);
                p.Line(0f, 0f, 0f, h - 0.07f, 0.01f, look.Body);
                var shade = p.Rect(-0.055f, h - 0.09f, 0.055f, h, 0.015f);
                p.Solid(shade, look.Shade, 0.3f);
                p.Fill(p.Rect(-0.05f, h - 0.09f, 0.05f, h - 0.08f), look.Light.WithAlpha(0.6f));
                return;
            case Lamp.Paper:
                p.Line(0f, 0f, 0f, h - 0.04f, 0.01f, look.Body);
                p.Solid(p.Ellipse(0f, 0f, 0.035f, 0.012f), look.Body);
                var ball = p.Ellipse(0f, h - 0.05f, 0.06f, 0.06f);
                p.Solid(ball, look.Shade, 0.3f);
                p.Stripes(ball, new Bounds(-0.06f, h - 0.11f, 0.06f, h + 0.01f), 0.02f, 0.003f, look.Shade.Darker(0.3f));
                p.Solid(p.Rect(-0.02f, h - 0.005f, 0.02f, h + 0.01f, 0.004f), Iron);
                return;
            case Lamp.Table:
                p.Solid(p.Ellipse(0f, 0.012f, 0.035f, 0.016f), look.Body);
                p.Solid(p.Ellipse(0f, 0.045f, 0.024f, 0.03f), look.Body, 0.3f);
                p.Line(0f, 0.06f, 0f, h - 0.04f, 0.006f, Iron);
                p.Solid(p.Rect(-0.045f, h - 0.06f, 0.045f, h, 0.012f), look.Shade, 0.3f);
                return;
            case Lamp.StoneLantern:
                p.Solid(p.Rect(-0.045f, -0.01f, 0.045f, 0.03f, 0.008f), look.Body.Darker(0.05f));
                p.Solid(p.Rect(-0.016f, 0.025f, 0.016f, h - 0.12f), look.Body);
                p.Solid(p.Rect(-0.045f, h - 0.125f, 0.045f, h - 0.105f, 0.006f), look.Body);
                var box = p.Rect(-0.035f, h - 0.11f, 0.035f, h - 0.05f, 0.006f);
                p.Solid(box, look.Body);
                // The lit window spans h - 0.1 to h - 0.06, so its middle is exactly Bulb's h -
                // 0.08.
                p.Fill(p.Rect(-0.018f, h - 0.1f, 0.018f, h - 0.06f, 0.004f), look.Light.Darker(0.1f));
                p.Solid(p.Triangle(new Vector2(-0.06f, h - 0.05f), new Vector2(0.06f, h - 0.05f), new Vector2(0f, h + 0.005f), 0.008f), look.Body.Darker(0.08f));
                return;
            case Lamp.Torch:
                p.Line(0f, 0f, 0f, h - 0.04f, 0.016f, look.Body);
                p.Solid(p.Triangle(new Vector2(-0.035f, h - 0.03f), new Vector2(0.035f, h - 0.03f), new Vector2(0f, h - 0.08f), 0.006f), look.Body.Darker(0.1f));
                Flame(p, 0f, h - 0.03f, 0.03f, 0.07f, look.Light);
                return;
            case Lamp.Mushroom:
                p.Solid(p.Rect(-0.018f, 0f, 0.018f, h - 0.06f, 0.012f), look.Body);
                var cap = p.Ellipse(0f, h - 0.05f, 0.065f, 0.045f);
                p.Solid(cap, look.Shade, 0.3f);
                p.Dots(cap, new Bounds(-0.065f, h - 0.1f, 0.065f, h), 0.035f, 0.01f, White.WithAlpha(0.9f));
                return;
            case Lamp.Globe:
                p.Solid(p.Ellipse(0f, 0f, 0.04f, 0.014f), look.Body);
                p.Line(0f, 0f, 0f, h - 0.08f, 0.008f, look.Body);
                p.Solid(p.Circle(0f, h - 0.05f, 0.05f), look.Shade, 0.45f);
                return;
            case Lamp.Lava:
                p.Solid(p.Triangle(new Vector2(-0.04f, 0f), new Vector2(0.04f, 0f), new Vector2(0f, 0.08f), 0.01f), look.Body);
                var jar = p.Rect(-0.025f, 0.035f, 0.025f, h - 0.02f, 0.02f);
                p.Solid(jar, look.Shade.Lighter(0.2f), 0.35f);
                // The blobs scale with h instead of hanging from the top: at h 0.16 they are
                // centred at 0.08 and 0.112, either side of the glow at 0.088.
                p.Fill(p.Circle(-0.005f, h * 0.5f, 0.012f), look.Light);
                p.Fill(p.Circle(0.008f, h * 0.7f, 0.009f), look.Light);
                p.Solid(p.Rect(-0.018f, h - 0.025f, 0.018f, h, 0.006f), look.Body);
                return;
            // Reached by Spot, as the two candles go to Candlestick. A new Lamp value without a
            // case would come out as this tripod and can.
            default:
                p.Line(-0.05f, 0f, 0f, h - 0.12f, 0.008f, look.Body);
                p.Line(0.05f, 0f, 0f, h - 0.12f, 0.008f, look.Body);
                p.Line(0f, 0f, 0f, h - 0.12f, 0.008f, look.Body);
                var can = p.Rect(-0.03f, h - 0.12f, 0.04f, h - 0.03f, 0.015f);
                p.Solid(can, look.Body.Lighter(0.1f));
                p.Solid(p.Ellipse(-0.035f, h - 0.05f, 0.016f, 0.03f), look.Shade, 0.5f);
                return;
        }
    }

    private static void Candlestick(Pen p, LightLook look)
    {
        float h = look.Height;
        if (look.Kind == Lamp.Candle)
        {
            p.Solid(p.Ellipse(0f, 0.008f, 0.045f, 0.016f), look.Shade);
            p.Solid(p.Rect(-0.016f, 0.012f, 0.016f, h - 0.012f, 0.008f), look.Body, 0.3f);
            p.Fill(p.Ellipse(0.004f, h - 0.02f, 0.006f, 0.012f), look.Body.Darker(0.05f));
            p.Line(0f, h - 0.014f, 0f, h - 0.002f, 0.003f, Ink);
            return;
        }
        p.Solid(p.Ellipse(0f, 0.006f, 0.04f, 0.014f), look.Body);
        p.Line(0f, 0.006f, 0f, h - 0.08f, 0.012f, look.Body);
        p.Canvas.Stroke(p.Ellipse(0f, h - 0.08f, 0.06f, 0.03f), 5f, look.Body.Darker(0.15f));
        foreach (float x in new[] { -0.06f, 0f, 0.06f })
        {
            // The middle candle stands 0.02 above the others: at h 0.2 the wicks end at 0.19 and
            // 0.17. Flames repeats this step, starting its flames at 0.195 and 0.175.
            float top = x == 0f ? h - 0.01f : h - 0.03f;
            p.Solid(p.Rect(x - 0.012f, h - 0.085f, x + 0.012f, top - 0.008f, 0.006f), look.Shade, 0.3f);
            p.Line(x, top - 0.01f, x, top, 0.003f, Ink);
        }
    }

    // The flame (or flames) the candle clip flickers; its node stands at the base of the middle flame.
    private static void Flames(Pen p, LightLook look, float top)
    {
        if (look.Kind == Lamp.Candle)
        {
            Flame(p, 0f, top - 0.005f, 0.014f, 0.045f, look.Light);
            return;
        }
        Flame(p, 0f, top - 0.005f, 0.012f, 0.04f, look.Light);
        Flame(p, -0.06f, top - 0.025f, 0.012f, 0.04f, look.Light);
        Flame(p, 0.06f, top - 0.025f, 0.012f, 0.04f, look.Light);
    }

    /// <summary>
    /// Stacks three shapes on one centre line: a wide darker ellipse, a triangle that gives the tip
    /// at bottom + height, and a white core. The first ellipse is centred at 0.35 of the height
    /// with a half-height of 0.42, so it dips 0.07 of the height below bottom: 0.0049 for Torch,
    /// whose flame is 0.07 high. The bounds around a flame have to leave room for that.
    /// </summary>
    private static void Flame(Pen p, float x, float bottom, float rx, float height, EngineColor color)
    {
        p.Fill(p.Ellipse(x, bottom + height * 0.35f, rx * 1.5f, height * 0.42f), color.Darker(0.05f).WithAlpha(0.9f), 2f);
        p.Fill(p.Triangle(new Vector2(x - rx * 1.2f, bottom + height * 0.35f), new Vector2(x + rx * 1.2f, bottom + height * 0.35f), new Vector2(x, bottom + height)), color);
        p.Fill(p.Ellipse(x, bottom + height * 0.3f, rx * 0.7f, height * 0.25f), White.WithAlpha(0.9f), 1.5f);
    }
}
