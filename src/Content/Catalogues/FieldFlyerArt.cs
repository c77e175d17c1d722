/*
 * Paints the flyer screens' streets and two props, the main dog's stand and the spa lantern, each
 * as a sprite requested from PlaceholderArt under a name. Street takes its colours from For, cuts
 * Page into three stacked bands and hands each band to a helper that draws on the same canvas.
 * Positions are in screen units with y growing upward, and the Frame turns them into canvas
 * shapes. Paint order stands in for depth, since later fills cover earlier ones, so calls can't be
 * swapped freely. Scattered details take their places from hashed fixed strings or from loop
 * arithmetic, not from a random generator.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;
using Frame = Content.Scenes.WorldArt.Frame;

namespace Content.Catalogues;

/// <summary>
/// The flyer screens' streets, one per area, drawn over the screen's page in the screen's own units: scenery along the
/// back, a pavement where the dogs stand and the way the passers-by cross from edge to edge in front. The ground is
/// kept quiet so the passers-by and their balloons stand out.
/// </summary>
internal static class FieldFlyerArt
{
    /// <summary>The page the street fills: the screen frame's inside.</summary>
    public static readonly Box Page = new(-0.75f, -0.65f, 0.75f, 0.65f);

    /// <summary>Where the scenery ends and the pavement begins.</summary>
    public const float PavementTop = 0.34f;

    /// <summary>Where the pavement ends and the way the passers-by take begins.</summary>
    public const float KerbY = 0.04f;

    /// <summary>The picture box of the main dog's stand.</summary>
    public static readonly Box StandBox = new(-0.2f, 0.07f, 0.2f, 0.3f);

    /// <summary>
    /// Off-white shared by the sign board, awning stripes, clouds, sails, steam, snow and lane
    /// marks, so a change here shifts them together.
    /// </summary>
    private static readonly EngineColor Paper = Palette.Rgb(0xFFFDF6);

    /// <summary>The look of one area's street.</summary>
    public sealed record Look(string Key, EngineColor Back, EngineColor Pavement, EngineColor Way, EngineColor Verge);

    /// <summary>
    /// Areas 1 to 4 have their own look, and 0 or any other number falls through to the country
    /// one. The key becomes the start of the street picture's name and also seeds the gravel in
    /// Way, so renaming it moves those stones.
    /// </summary>
    public static Look For(int area) => area switch
    {
        1 => new("flyer_town", Palette.Rgb(0xE9DCC8), Palette.Rgb(0xD9D2C7), Palette.Rgb(0xA9A7A6), Palette.Rgb(0xC5BFB4)),
        2 => new("flyer_harbor", WorldArt.Water, Palette.Rgb(0xD8C29A), Palette.Wood.Lighter(0.35f), Palette.Rgb(0xEAD9B3)),
        3 => new("flyer_spa", Palette.Rgb(0xC9A57E), Palette.Rgb(0xD6D0C4), Palette.Rgb(0xBDB5A8), Palette.Rgb(0x9DBF8A)),
        4 => new("flyer_mountain", Palette.Rgb(0xBFD9EC), Palette.Rgb(0xCDBFA6), Palette.Rgb(0xB9A98E), Palette.Rgb(0x8DBB7A)),
        _ => new("flyer_country", Palette.Rgb(0xCFE6B8), Palette.Rgb(0xD9C7A0), WorldArt.Soil.Lighter(0.3f), WorldArt.Leaf.Lighter(0.2f)),
    };

    /// <summary>The whole street of <paramref name="area"/>: scenery, pavement with the wagon's corner, and the way.</summary>
    public static Sprite Street(PlaceholderArt art, int area)
    {
        // The area number is still needed after this, because the helpers choose their patterns by
        // it and not by the look.
        var look = For(area);
        var f = new Frame(Page);
        return art.Picture(look.Key + "_street", f.Width, f.Height, c =>
        {
            // The bands share their edges, so no gap opens between them: scenery from 0.34 to
            // 0.65, pavement from 0.04 to 0.34, way from -0.65 to 0.04. Moving PavementTop or
            // KerbY resizes both neighbours.
            var back = new Box(Page.Left, PavementTop, Page.Right, Page.Top);
            var pavement = new Box(Page.Left, KerbY, Page.Right, PavementTop);
            var way = new Box(Page.Left, Page.Bottom, Page.Right, KerbY);
            c.FillGradient(f.Rect(back), look.Back.Lighter(0.12f), look.Back);
            // These cases pair with those in For. An area added to just one of the two would get
            // its colours or its scenery from the country default.
            switch (area)
            {
                case 1: Shops(c, f, back); break;
                case 2: Sea(c, f, back); break;
                case 3: Bathhouse(c, f, back); break;
                case 4: Mountains(c, f, back); break;
                default: Meadow(c, f, back); break;
            }
            // Painted after the scenery on purpose: the fence and quay posts reach 0.01 to 0.02
            // below the back band, and this fill trims their feet at the pavement's edge.
            c.FillGradient(f.Rect(pavement), look.Pavement.Lighter(0.08f), look.Pavement);
            Paving(c, f, pavement, look.Pavement.Darker(0.06f), area);
            c.FillGradient(f.Rect(way), look.Way.Lighter(0.06f), look.Way.Darker(0.04f));
            Way(c, f, way, look, area);
            // The kerb: a light edge with its shadow on the way below.
            c.Fill(f.Rect(new Box(Page.Left, KerbY - 0.012f, Page.Right, KerbY + 0.008f)), look.Verge.Lighter(0.15f));
            // The shadow's top is the kerb's lower edge, KerbY - 0.012, so the two strips meet
            // without overlapping. Change one offset and the other must follow.
            c.Fill(f.Rect(new Box(Page.Left, KerbY - 0.026f, Page.Right, KerbY - 0.012f)), Palette.Ink.WithAlpha(0.08f));
            // Comes last because the wagon spans y 0.135 to 0.5 and so stands in front of both the
            // pavement and the scenery.
            WagonCorner(c, f);
        }, WorldArt.Ppu);
    }

    /// <summary>The main dog's stand: a round mat and a little sign with a crepe on it.</summary>
    public static Sprite Stand(PlaceholderArt art)
    {
        // The frame covers only StandBox, yet positions keep the page's coordinates. The mat, for
        // example, runs from y 0.075 to 0.165 inside the box's 0.07 to 0.3, and parts moved
        // outside the box would not fit the picture.
        var f = new Frame(StandBox);
        return art.Picture("flyer_stand", f.Width, f.Height, c =>
        {
            var mat = f.Ellipse(new Vector2(0f, 0.12f), 0.17f, 0.045f);
            // Shadow offsets and stroke widths, here and below, don't go through the frame, so
            // they are in the canvas's own units and not in screen units. The shadow has to
            // precede the fill that covers its middle.
            c.DropShadow(mat, 0f, 2f, 3f, Palette.Ink.WithAlpha(0.15f));
            c.Fill(mat, Palette.Strawberry.Lighter(0.45f));
            // Sharing the mat's centre with smaller radii leaves a strawberry ring, 0.05 wide at
            // the sides and 0.015 at the top and bottom.
            c.Fill(f.Ellipse(new Vector2(0f, 0.12f), 0.12f, 0.03f), Palette.Cream);
            c.Stroke(mat, 2f, Palette.Strawberry.Darker(0.1f).WithAlpha(0.7f));
            // The sign on its post, beside the dog.
            c.Fill(f.Rect(new Box(0.135f, 0.12f, 0.145f, 0.22f)), Palette.Wood.Darker(0.2f));
            // Overlaps the post's top 0.02 and is painted after it, so the board seems fixed to
            // the front. Both are centred on x 0.14, as is the crepe.
            var board = f.Rect(new Box(0.09f, 0.2f, 0.19f, 0.29f), 0.012f);
            c.DropShadow(board, 1f, 2f, 2f, Palette.Ink.WithAlpha(0.2f));
            c.Fill(board, Paper);
            c.Stroke(board, 2f, Palette.Wood.Darker(0.15f));
            c.Fill(f.Ellipse(new Vector2(0.14f, 0.245f), 0.032f, 0.026f), Palette.Banana.Darker(0.05f));
            c.Fill(f.Circle(new Vector2(0.13f, 0.255f), 0.009f), Palette.Strawberry);
            c.Fill(f.Circle(new Vector2(0.152f, 0.24f), 0.008f), Palette.Strawberry);
        }, WorldArt.Ppu);
    }

    /// <summary>A stone lantern of the spa's street, pinned to the screen's edge.</summary>
    public static Sprite Lantern(PlaceholderArt art)
    {
        // The origin is the middle of the lantern's foot, so x runs evenly to both sides and y
        // counts up from the ground.
        var box = new Box(-0.07f, 0f, 0.07f, 0.3f);
        var f = new Frame(box);
        return art.Picture("flyer_spa_lantern", f.Width, f.Height, c =>
        {
            var stone = WorldArt.Stone;
            // The parts are stacked by hand: foot to 0.03, post to 0.14, lamp housing to 0.22,
            // roof to 0.25, then the knob, which sinks 0.003 into the roof. Making one part taller
            // means shifting those above it, within the box's 0.3.
            c.Fill(f.Rect(new Box(-0.05f, 0f, 0.05f, 0.03f), 0.01f), stone.Darker(0.12f));
            c.Fill(f.Rect(new Box(-0.018f, 0.03f, 0.018f, 0.14f)), stone);
            var light = f.Rect(new Box(-0.042f, 0.14f, 0.042f, 0.22f), 0.01f);
            c.Fill(light, stone.Lighter(0.1f));
            c.Fill(f.Rect(new Box(-0.022f, 0.155f, 0.022f, 0.205f), 0.006f), Palette.Banana.Lighter(0.3f));
            c.Stroke(light, 2f, stone.Darker(0.25f));
            c.Fill(f.Rect(new Box(-0.065f, 0.22f, 0.065f, 0.25f), 0.012f), stone.Darker(0.08f));
            c.Fill(f.Ellipse(new Vector2(0f, 0.265f), 0.02f, 0.018f), stone.Darker(0.08f));
        }, WorldArt.Ppu);
    }

    // A hedge with flowers, a rail fence and a few trees far off.
    private static void Meadow(PixelCanvas c, Frame f, Box back)
    {
        // Trees go first so that the hedge can stand in front. Their trunks start 0.1 above the
        // band's bottom, and the hedge's bumps peak at about 0.113.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.6f + 0.4f * i;
            c.Fill(f.Rect(new Box(x - 0.012f, back.Bottom + 0.1f, x + 0.012f, back.Bottom + 0.2f)), Palette.Wood.Darker(0.1f));
            c.Fill(f.Ellipse(new Vector2(x, back.Bottom + 0.24f), 0.08f, 0.07f), WorldArt.DarkLeaf.Lighter(0.15f));
            c.Fill(f.Ellipse(new Vector2(x - 0.02f, back.Bottom + 0.26f), 0.05f, 0.04f), WorldArt.Leaf.Lighter(0.15f));
        }
        var hedge = new Box(Page.Left, back.Bottom, Page.Right, back.Bottom + 0.09f);
        c.Fill(f.Rect(hedge, 0.04f), WorldArt.Leaf);
        // Each bump is 0.1 wide and the step is 0.09, so neighbours overlap by 0.01 and the
        // hedge's top stays unbroken.
        for (float x = Page.Left + 0.05f; x < Page.Right; x += 0.09f)
            c.Fill(f.Ellipse(new Vector2(x, hedge.Top - 0.005f), 0.05f, 0.028f), WorldArt.Leaf.Lighter(0.08f));
        uint seed = StableHash.Of("flyer_country_flowers");
        // Each flower uses two hash indices, 2i for x and 2i + 1 for y, so no value serves twice.
        // For hash values from 0 to 1, x spans -0.72 to 0.72 and y stays 0.02 to 0.08 above the
        // hedge's foot, which keeps the petals on the hedge.
        for (int i = 0; i < 22; i++)
        {
            float x = Page.Left + 0.03f + 1.44f * StableHash.Unit(seed, 2 * i);
            float y = hedge.Bottom + 0.02f + 0.06f * StableHash.Unit(seed, 2 * i + 1);
            // Cycles through pink, white and yellow by index, which gives 8, 7 and 7 of the 22
            // flowers.
            var petal = i % 3 == 0 ? Palette.Strawberry.Lighter(0.3f) : i % 3 == 1 ? Paper : Palette.Banana;
            c.Fill(f.Circle(new Vector2(x, y), 0.009f), petal);
            c.Fill(f.Circle(new Vector2(x, y), 0.004f), Palette.Banana.Darker(0.2f));
        }
        // A rail fence along the back of the pavement.
        for (float x = Page.Left + 0.06f; x < Page.Right; x += 0.18f)
            c.Fill(f.Rect(new Box(x - 0.008f, back.Bottom - 0.02f, x + 0.008f, back.Bottom + 0.06f), 0.004f), Palette.Wood.Lighter(0.15f));
        // Painted after the posts so that the rail crosses in front of them.
        c.Fill(f.Rect(new Box(Page.Left, back.Bottom + 0.03f, Page.Right, back.Bottom + 0.042f)), Palette.Wood.Lighter(0.25f));
    }

    // A row of little shops with awnings and windows.
    private static void Shops(PixelCanvas c, Frame f, Box back)
    {
        // Both arrays are indexed by the shop number, so each needs an entry for each of the five
        // shops in the loop.
        EngineColor[] walls = { Palette.Rgb(0xF2D7C4), Palette.Rgb(0xD8E6EE), Palette.Rgb(0xF4E6B8), Palette.Rgb(0xDCE8D0), Palette.Rgb(0xEED3DA) };
        EngineColor[] awnings = { Palette.Strawberry, Palette.Sky, Palette.Banana.Darker(0.1f), Palette.Grass, Palette.Grape.Lighter(0.2f) };
        // Five shops of 0.3 fill the page's width of 1.5 exactly. A different width or count
        // leaves a gap or runs past the edge.
        const float width = 0.3f;
        for (int i = 0; i < 5; i++)
        {
            float left = Page.Left + width * i;
            // Even shops end 0.02 below the band's top and odd ones 0.07 below, which gives the
            // uneven roofline.
            float top = back.Top - (i % 2 == 0 ? 0.02f : 0.07f);
            // The inset of 0.005 on each side leaves a slit of 0.01 between neighbours where the
            // backdrop shows.
            var wall = new Box(left + 0.005f, back.Bottom, left + width - 0.005f, top);
            c.Fill(f.Rect(wall), walls[i]);
            c.Stroke(f.Rect(wall), 2f, walls[i].Darker(0.18f));
            // Upstairs windows, the door and the shop window.
            foreach (float wx in new[] { left + 0.07f, left + 0.19f })
            {
                // Upstairs windows hang from the roofline and move with the shop's height, while
                // the door, shop window and awning are measured from the ground.
                var window = new Box(wx, top - 0.12f, wx + 0.05f, top - 0.05f);
                c.Fill(f.Rect(window, 0.008f), WorldArt.Water.Darker(0.05f));
                c.Stroke(f.Rect(window, 0.008f), 2f, walls[i].Darker(0.3f));
            }
            // Ends 0.12 above the ground and the door ends at 0.13, both just under the awning's
            // lower trim, which begins at 0.137.
            var shopWindow = new Box(left + 0.04f, back.Bottom + 0.03f, left + 0.17f, back.Bottom + 0.12f);
            c.Fill(f.Rect(shopWindow, 0.008f), WorldArt.Water.Lighter(0.2f));
            c.Stroke(f.Rect(shopWindow, 0.008f), 2f, walls[i].Darker(0.3f));
            c.Fill(f.Rect(new Box(left + 0.2f, back.Bottom, left + 0.26f, back.Bottom + 0.13f), 0.01f), Palette.Wood.Darker(0.05f));
            // The awning, striped.
            float awningTop = back.Bottom + 0.19f, awningBottom = back.Bottom + 0.145f;
            for (int s = 0; s < 6; s++)
            {
                // Six equal stripes share the 0.28 between the awning's ends, about 0.047 each.
                // Even ones take the shop's colour and odd ones are white.
                float sx = left + 0.01f + s * (width - 0.02f) / 6f;
                var stripe = new Box(sx, awningBottom, sx + (width - 0.02f) / 6f, awningTop);
                c.Fill(f.Rect(stripe), s % 2 == 0 ? awnings[i] : Paper);
            }
            c.Fill(f.Rect(new Box(left + 0.01f, awningBottom - 0.008f, left + width - 0.01f, awningBottom)), awnings[i].Darker(0.2f));
        }
    }

    // The sea behind a railing, with a boat on the horizon.
    private static void Sea(PixelCanvas c, Frame f, Box back)
    {
        // Only the top 0.12 is repainted as sky, which puts the horizon at y 0.53. The water below
        // is the backdrop gradient that Street has already filled.
        var sky = new Box(Page.Left, back.Top - 0.12f, Page.Right, back.Top);
        c.FillGradient(f.Rect(sky), Palette.Sky.Lighter(0.55f), Palette.Sky.Lighter(0.35f));
        c.Fill(f.Ellipse(new Vector2(-0.45f, back.Top - 0.05f), 0.09f, 0.025f), Paper.WithAlpha(0.9f));
        c.Fill(f.Ellipse(new Vector2(0.35f, back.Top - 0.07f), 0.07f, 0.02f), Paper.WithAlpha(0.8f));
        // Gives rows of wave dashes at y 0.39, 0.44 and 0.49, ending short of the horizon. The
        // remainder of y * 7 by 0.2 shifts the rows by about 0.13, 0.08 and 0.03, so the dashes
        // don't line up in columns.
        for (float y = back.Bottom + 0.05f; y < sky.Bottom - 0.02f; y += 0.05f)
            for (float x = Page.Left + (y * 7f % 0.2f); x < Page.Right; x += 0.26f)
                c.Fill(f.Rect(new Box(x, y, x + 0.07f, y + 0.007f), 0.003f), Paper.WithAlpha(0.55f));
        // A little sailing boat.
        c.Fill(f.Rect(new Box(0.16f, sky.Bottom - 0.05f, 0.3f, sky.Bottom - 0.025f), 0.01f), Palette.Strawberry.Darker(0.1f));
        // The sail reaches from 0.51 to 0.59 and crosses the horizon, so it must follow both the
        // sky and the waves.
        c.Fill(Shape.Triangle(f.P(new Vector2(0.23f, sky.Bottom + 0.06f)), f.P(new Vector2(0.23f, sky.Bottom - 0.02f)), f.P(new Vector2(0.29f, sky.Bottom - 0.02f))), Paper);
        // The railing along the quay.
        for (float x = Page.Left + 0.05f; x < Page.Right; x += 0.15f)
            c.Fill(f.Rect(new Box(x - 0.01f, back.Bottom - 0.01f, x + 0.01f, back.Bottom + 0.08f), 0.005f), WorldArt.Steel);
        // Covers the tops of the posts, which end at 0.08 within the rail's 0.07 to 0.085.
        c.Fill(f.Rect(new Box(Page.Left, back.Bottom + 0.07f, Page.Right, back.Bottom + 0.085f), 0.005f), WorldArt.Steel.Lighter(0.2f));
    }

    // The bathhouse's wooden front with its curtains, and steam rising.
    private static void Bathhouse(PixelCanvas c, Frame f, Box back)
    {
        // Plank joints run the band's full height, and the roof and doors painted next hide the
        // parts they cover.
        for (float x = Page.Left; x < Page.Right; x += 0.075f)
            c.Fill(f.Rect(new Box(x, back.Bottom, x + 0.004f, back.Top)), Palette.Wood.Darker(0.05f).WithAlpha(0.5f));
        var roof = new Box(Page.Left, back.Top - 0.06f, Page.Right, back.Top);
        c.Fill(f.Rect(roof), Palette.Rgb(0x6E6A74));
        // Strips of 0.025 at every 0.05 leave the base colour showing between them, so two greys
        // make the tiles.
        for (float x = Page.Left; x < Page.Right; x += 0.05f)
            c.Fill(f.Rect(new Box(x, roof.Bottom, x + 0.025f, roof.Top)), Palette.Rgb(0x7E7A84));
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            var door = new Box(x - 0.16f, back.Bottom, x + 0.16f, back.Bottom + 0.2f);
            c.Fill(f.Rect(door), Palette.Wood.Darker(0.35f));
            // The curtain in three panels with the hot-spring mark.
            for (int p = 0; p < 3; p++)
            {
                // Panels are 0.09 wide at a step of 0.1, so the dark doorway shows through as
                // slits of 0.01 between them.
                var panel = new Box(door.Left + 0.01f + p * 0.1f, door.Top - 0.11f, door.Left + 0.1f + p * 0.1f, door.Top - 0.005f);
                // The sign of x tells the doors apart: the left one gets blue curtains and the
                // right one red.
                c.Fill(f.Rect(panel, 0.006f), x < 0 ? Palette.Sky.Darker(0.2f) : Palette.Strawberry.Darker(0.1f));
            }
            // Centred on the door, the mark spans 0.03 to each side and fits within the middle
            // panel. Its three steam strokes end 0.01 below the panel's top.
            var mark = new Vector2(x, door.Top - 0.06f);
            c.Stroke(f.Ellipse(mark, 0.03f, 0.018f), 2.5f, Paper);
            foreach (float dx in new[] { -0.015f, 0f, 0.015f })
                c.Fill(Shape.Capsule(f.P(mark + new Vector2(dx, 0.015f)), f.P(mark + new Vector2(dx + 0.006f, 0.045f)), 2.5f), Paper);
        }
        // Placed in page coordinates and painted last, so the steam drifts over the wall and the
        // roof's edge. Each puff is two see-through ellipses, denser where they overlap.
        foreach (var (x, y) in new[] { (-0.05f, 0.52f), (0.08f, 0.47f), (0.62f, 0.55f), (-0.66f, 0.5f) })
        {
            c.Fill(f.Ellipse(new Vector2(x, y), 0.05f, 0.03f), Paper.WithAlpha(0.45f));
            c.Fill(f.Ellipse(new Vector2(x + 0.03f, y + 0.03f), 0.035f, 0.022f), Paper.WithAlpha(0.35f));
        }
    }

    // Snowy peaks behind pines.
    private static void Mountains(PixelCanvas c, Frame f, Box back)
    {
        var rock = Palette.Rgb(0x8C9AAE);
        // Each entry is the peak's x, its height above the band's bottom and half its base width.
        // The tallest, 0.3, tops out at y 0.64, just under the page's 0.65.
        foreach (var (x, h, w) in new[] { (-0.5f, 0.27f, 0.35f), (0.1f, 0.3f, 0.4f), (0.6f, 0.22f, 0.3f) })
        {
            var top = new Vector2(x, back.Bottom + h);
            c.Fill(Shape.Triangle(f.P(top), f.P(new Vector2(x - w, back.Bottom)), f.P(new Vector2(x + w, back.Bottom)), 6f), rock);
            // The cap scales height and half width by the same 0.3, so its sides lie along the
            // rock's slopes. On the middle peak it drops 0.09 and spreads 0.12 to each side.
            c.Fill(Shape.Triangle(f.P(top), f.P(new Vector2(x - w * 0.3f, top.Y - h * 0.3f)), f.P(new Vector2(x + w * 0.3f, top.Y - h * 0.3f)), 3f), Paper);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = Page.Left + 0.06f + i * 0.17f;
            // Heights repeat as 0.10, 0.13 and 0.16, so the row of pines looks uneven without any
            // hashing.
            float h = 0.1f + 0.03f * (i % 3);
            c.Fill(f.Rect(new Box(x - 0.008f, back.Bottom, x + 0.008f, back.Bottom + 0.03f)), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Triangle(f.P(new Vector2(x, back.Bottom + 0.02f + h)), f.P(new Vector2(x - 0.05f, back.Bottom + 0.02f)), f.P(new Vector2(x + 0.05f, back.Bottom + 0.02f)), 2f), WorldArt.DarkLeaf);
            // The lighter upper tier starts 45% of the way up and tips 0.01 above the dark one.
            // For h = 0.1 it runs from 0.075 to 0.13 above the band's bottom.
            c.Fill(Shape.Triangle(f.P(new Vector2(x, back.Bottom + 0.03f + h)), f.P(new Vector2(x - 0.035f, back.Bottom + 0.03f + h * 0.45f)), f.P(new Vector2(x + 0.035f, back.Bottom + 0.03f + h * 0.45f)), 2f), WorldArt.Leaf.Darker(0.05f));
        }
    }

    // Slabs in town and at the spa, boards at the harbour, plain beaten earth elsewhere.
    private static void Paving(PixelCanvas c, Frame f, Box pavement, EngineColor line, int area)
    {
        if (area is 1 or 3)
        {
            for (float y = pavement.Bottom + 0.1f; y < pavement.Top; y += 0.1f)
                c.Fill(f.Rect(new Box(pavement.Left, y, pavement.Right, y + 0.004f)), line);
            int row = 0;
            // Odd courses start half a slab, 0.075, further right, so the upright joints are
            // staggered like brickwork. The Min stops the last course at the pavement's top, since
            // the scenery is already painted and a longer joint would show on it.
            for (float y = pavement.Bottom; y < pavement.Top; y += 0.1f, row++)
                for (float x = pavement.Left + (row % 2) * 0.075f; x < pavement.Right; x += 0.15f)
                    c.Fill(f.Rect(new Box(x, y, x + 0.004f, MathF.Min(y + 0.1f, pavement.Top))), line);
            return;
        }
        if (area == 2)
        {
            // Boards use a half-clear wood tone in place of the line colour passed in, so the
            // pavement's gradient shows through the seams.
            for (float y = pavement.Bottom + 0.05f; y < pavement.Top; y += 0.05f)
                c.Fill(f.Rect(new Box(pavement.Left, y, pavement.Right, y + 0.004f)), Palette.Wood.Darker(0.05f).WithAlpha(0.4f));
            return;
        }
        // The area is part of the seed, so country and mountain pebbles lie differently. For hash
        // values from 0 to 1, y stays between 0.06 and 0.32, clear of both pavement edges.
        uint seed = StableHash.Of("flyer_pebbles_" + area);
        for (int i = 0; i < 30; i++)
        {
            float x = pavement.Left + 1.5f * StableHash.Unit(seed, 2 * i);
            float y = pavement.Bottom + 0.02f + 0.26f * StableHash.Unit(seed, 2 * i + 1);
            c.Fill(f.Ellipse(new Vector2(x, y), 0.012f, 0.006f), line);
        }
    }

    // The way across: ruts in the country, lane marks and a crossing in town, boards at the harbour, stepping stones
    // at the spa, gravel in the mountains; a verge along the front edge.
    private static void Way(PixelCanvas c, Frame f, Box way, Look look, int area)
    {
        // Halfway between -0.65 and 0.04, so about -0.305. The lane marks, stepping stones and
        // ruts are placed from it.
        float middle = (way.Bottom + way.Top) / 2f;
        switch (area)
        {
            case 1:
                // Each dash is 0.1 long in a step of 0.2, so dashes and gaps are equal.
                for (float x = way.Left + 0.04f; x < way.Right; x += 0.2f)
                    c.Fill(f.Rect(new Box(x, middle - 0.006f, x + 0.1f, middle + 0.006f), 0.004f), Paper.WithAlpha(0.85f));
                break;
            case 2:
                for (float y = way.Bottom + 0.06f; y < way.Top; y += 0.06f)
                    c.Fill(f.Rect(new Box(way.Left, y, way.Right, y + 0.005f)), Palette.Wood.Darker(0.1f).WithAlpha(0.5f));
                // Nails sit at 0.09, 0.21 and so on above the bottom, in the middle of every
                // second board, because the seams fall on multiples of 0.06.
                for (float x = way.Left + 0.1f; x < way.Right; x += 0.3f)
                    for (float y = way.Bottom + 0.09f; y < way.Top; y += 0.12f)
                        c.Fill(f.Circle(new Vector2(x, y), 0.005f), Palette.Wood.Darker(0.3f));
                break;
            case 3:
                for (float x = way.Left + 0.06f; x < way.Right; x += 0.16f)
                {
                    // In C# the remainder keeps the sign of x, so stones left of centre shift by
                    // -0.09 to -0.03 and those to the right by -0.03 to 0.03. At x = -0.69 the
                    // shift is about -0.06, at x = 0.11 about 0.02.
                    var stone = f.Ellipse(new Vector2(x, middle + (x * 13f % 0.06f) - 0.03f), 0.06f, 0.035f);
                    c.Fill(stone, look.Way.Lighter(0.18f));
                    c.Stroke(stone, 2f, look.Way.Darker(0.12f));
                }
                break;
            default:
                uint seed = StableHash.Of(look.Key + "_way");
                for (int i = 0; i < 60; i++)
                {
                    float x = way.Left + 1.5f * StableHash.Unit(seed, 2 * i);
                    // Subtracting 0.12 from the height of 0.69 keeps the gravel between about
                    // -0.57 and 0, above the verge and below the kerb's shadow.
                    float y = way.Bottom + 0.08f + (way.Top - way.Bottom - 0.12f) * StableHash.Unit(seed, 2 * i + 1);
                    c.Fill(f.Ellipse(new Vector2(x, y), 0.008f, 0.005f), look.Way.Darker(0.12f));
                }
                // Ruts belong to area 0 alone and cross over the gravel. The mountains, which also
                // arrive in this default case, get gravel only.
                if (area == 0)
                    foreach (float y in new[] { middle - 0.1f, middle + 0.1f })
                        c.Fill(f.Rect(new Box(way.Left, y - 0.008f, way.Right, y + 0.008f), 0.006f), look.Way.Darker(0.07f));
                break;
        }
        // Painted after the pattern, so the verge covers whatever reaches into the lowest 0.06 of
        // the way.
        var verge = new Box(way.Left, way.Bottom, way.Right, way.Bottom + 0.06f);
        c.FillGradient(f.Rect(verge), look.Verge.Lighter(0.05f), look.Verge.Darker(0.08f));
    }

    // The wagon's corner at the top right: the way back to it, with its striped awning.
    private static void WagonCorner(PixelCanvas c, Frame f)
    {
        // Runs 0.02 past the page's right side, so the right outline and rounded corners fall
        // outside and the wagon seems to continue beyond the screen.
        var body = new Box(0.5f, 0.18f, Page.Right + 0.02f, 0.44f);
        c.DropShadow(f.Rect(body, 0.03f), -2f, 3f, 5f, Palette.Ink.WithAlpha(0.2f));
        c.Fill(f.Rect(body, 0.03f), Palette.Cream);
        c.Stroke(f.Rect(body, 0.03f), 3f, Palette.Wood.Darker(0.1f));
        c.Fill(f.Rect(new Box(0.54f, 0.24f, Page.Right, 0.36f), 0.015f), WorldArt.Water.Lighter(0.15f));
        for (int s = 0; s < 5; s++)
        {
            // Five stripes of 0.06 run from 0.48 to 0.78, overhanging the body by 0.02 on the
            // left. Their lower edge, 0.44, is the body's top, so the two must move together.
            float x = 0.48f + s * 0.06f;
            c.Fill(f.Rect(new Box(x, 0.44f, x + 0.06f, 0.5f)), s % 2 == 0 ? Palette.Strawberry : Paper);
        }
        // The wheel's top reaches 0.205, above the body's lower edge at 0.18, so painting it after
        // the body puts it in front.
        c.Fill(f.Circle(new Vector2(0.6f, 0.17f), 0.035f), WorldArt.Tyre);
        c.Fill(f.Circle(new Vector2(0.6f, 0.17f), 0.014f), WorldArt.Steel);
    }
}
