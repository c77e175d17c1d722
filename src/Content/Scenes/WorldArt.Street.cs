using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The wagon squares: the ground, the crops on the hill, the wagon with its roof open, the beach and the fountain.
internal static partial class WorldArt
{
    private const float PlotWidth = 1.05f;
    private const float PlotBottom = WorldData.FieldsPath + 0.2f;
    private const float PlotTop = WorldData.FieldsPath + 1.55f;

    /// <summary>Where the wagon's fittings stand: the cooks' spots by the griddles, the fridge, the prep table, the door.</summary>
    public sealed record WagonFitting(IReadOnlyList<Vector2> Plates, Box Fridge, Box PrepTable, float DoorY, bool SideServing);

    /// <summary>The wagon's picture box: its body, the wheels below and a little room for the shadow.</summary>
    public static Box WagonFrame(Box body) => new(body.Left - 0.08f, body.Bottom - 0.34f, body.Right + 0.08f, body.Top + 0.12f);

    /// <summary>
    /// The square around the wagon: grass with a worn or paved square in it, the paths to the crossing and the
    /// road, the ways off to the left, and a low fence along the road with gaps for both paths.
    /// </summary>
    public static Sprite Square(PlaceholderArt art, StreetLook look, Box wagon, Box queue, bool harbor)
    {
        var f = new Frame(GroundBox);
        bool paved = look.Key != "wagon_0";
        return art.Picture(look.Key + "_square", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(f.Box), look.Grass.Lighter(0.08f), look.Grass.Darker(0.06f));
            Tufts(c, f, look.Key + "_square", f.Box, 60, look.Grass.Darker(0.1f));
            var square = new Box(-3.55f, -2.5f, harbor ? 2.05f : 3.55f, 1.7f);
            var paving = look.Paving;
            c.DropShadow(f.Rect(square, 0.45f), 0f, 2f, 6f, Palette.Ink.WithAlpha(0.12f));
            c.FillGradient(f.Rect(square, 0.45f), paving.Lighter(0.12f), paving);
            if (paved) Tiles(c, f, square, paving.Darker(0.07f));
            c.Stroke(f.Rect(square, 0.45f), 3f, paving.Darker(0.15f));
            foreach (var (x, y0) in new[] { (WorldData.CrossingX, 1.5f), (2.3f, 1.5f) })
                c.Fill(f.Rect(new Box(x - 0.22f, y0, x + 0.22f, f.Box.Top), 0.05f), paving);
            foreach (float y in new[] { -1.6f, 1.45f })
                c.Fill(f.Rect(new Box(f.Box.Left, y - 0.2f, -3.2f, y + 0.2f), 0.08f), paving);
            Fence(c, f, -3.9f, 3.9f, 1.78f, Palette.Wood.Lighter(0.3f), WorldData.CrossingX, 2.3f);
            // Where the line forms: a painted mark on the ground by the counters.
            c.Fill(f.Rect(queue, 0.12f), paving.Lighter(0.25f).WithAlpha(0.7f));
            c.Fill(f.Ellipse(new Vector2((wagon.Left + wagon.Right) / 2f, wagon.Bottom - 0.05f), (wagon.Right - wagon.Left) / 2f + 0.2f, 0.16f),
                Palette.Ink.WithAlpha(0.16f), 8f);
        }, Ppu);
    }

    /// <summary>
    /// The wagon seen from above with its roof open: wheels, body, the chequered floor, the counter with its three
    /// griddles along the serving side, the fridge, the prep table and the side door.
    /// </summary>
    public static Sprite WagonInside(PlaceholderArt art, StreetLook look, Box body, Box floor, WagonFitting fitting, int area)
    {
        var f = new Frame(WagonFrame(body));
        var shell = look.Body;
        var stripe = look.Stripe;
        return art.Picture($"wagon_{area}_inside", f.Width, f.Height, c =>
        {
            var outline = shell.Mix(Palette.Ink, 0.4f);
            float mid = (body.Left + body.Right) / 2f;
            float half = (body.Right - body.Left) / 2f;
            c.DropShadow(f.Rect(body, 0.12f), 5f, 8f, 10f, Palette.Ink.WithAlpha(0.28f));
            foreach (float side in new[] { -1f, 1f })
            {
                var hub = new Vector2(mid + side * half * 0.62f, body.Bottom - 0.12f);
                c.Fill(f.Circle(hub, 0.17f), Tyre);
                c.Fill(f.Circle(hub, 0.07f), Steel.Lighter(0.2f));
                c.Stroke(f.Circle(hub, 0.17f), 2f, Tyre.Darker(0.3f));
            }
            var shape = f.Rect(body, 0.12f);
            c.FillGradient(shape, shell.Lighter(0.2f), shell);
            c.Stroke(shape, 3f, outline);
            // The front face below the floor: a stripe, the skirt and two headlights.
            var face = new Box(body.Left + 0.03f, body.Bottom + 0.03f, body.Right - 0.03f, floor.Bottom - 0.02f);
            c.FillGradient(f.Rect(face, 0.08f), shell.Darker(0.04f), shell.Darker(0.14f));
            c.Fill(f.Rect(new Box(face.Left, floor.Bottom - 0.17f, face.Right, floor.Bottom - 0.09f)), stripe);
            foreach (float side in new[] { -1f, 1f })
            {
                var lamp = new Vector2(mid + side * (half - 0.2f), body.Bottom + 0.14f);
                c.Fill(f.Circle(lamp, 0.06f), Palette.Rgb(0xFFF2B8));
                c.Stroke(f.Circle(lamp, 0.06f), 2f, outline);
            }
            // The back wall's inner face, with a window onto the sky.
            var back = new Box(floor.Left, floor.Top, floor.Right, body.Top - 0.04f);
            c.FillGradient(f.Rect(back), shell.Lighter(0.1f), shell.Darker(0.08f));
            c.Fill(f.Rect(new Box(mid - 0.35f, floor.Top + 0.06f, mid + 0.35f, body.Top - 0.08f), 0.04f), Palette.Rgb(0xCFE9F6));
            c.Fill(f.Rect(new Box(mid - 0.01f, floor.Top + 0.06f, mid + 0.01f, body.Top - 0.08f)), outline.WithAlpha(0.5f));
            Floor(c, f, floor, Palette.Cream, Palette.Cream.Darker(0.1f));
            c.Stroke(f.Rect(floor), 2f, shell.Darker(0.3f));
            // The counter runs along the serving side, a griddle before each cook's spot.
            var counter = fitting.SideServing
                ? new Box(floor.Left, floor.Bottom + 0.03f, floor.Left + 0.2f, floor.Top - 0.03f)
                : new Box(floor.Left + 0.03f, floor.Bottom, floor.Right - 0.03f, floor.Bottom + 0.17f);
            Counter(c, f, counter);
            foreach (var cook in fitting.Plates)
                Plate(c, f, fitting.SideServing ? new Vector2(counter.Left + 0.1f, cook.Y + 0.03f) : new Vector2(cook.X, counter.Bottom + 0.085f));
            Fridge(c, f, fitting.Fridge);
            Prep(c, f, fitting.PrepTable);
            float doorY = fitting.DoorY;
            c.Fill(f.Rect(new Box(floor.Right - 0.01f, doorY - 0.16f, body.Right - 0.01f, doorY + 0.16f), 0.02f), Palette.Wood.Lighter(0.2f));
        }, Ppu);
    }

    /// <summary>The serving side: three hatch frames and the striped awning over them, drawn over the floor's edge.</summary>
    public static Sprite WagonHatches(PlaceholderArt art, StreetLook look, Box body, IReadOnlyList<Vector2> plates, bool sideServing, int area)
    {
        var f = new Frame(WagonFrame(body));
        var stripe = look.Stripe;
        return art.Picture($"wagon_{area}_hatches", f.Width, f.Height, c =>
        {
            if (sideServing)
            {
                float x0 = body.Left - 0.06f, x1 = body.Left + 0.1f;
                foreach (var cook in plates)
                    c.Fill(f.Rect(new Box(body.Left - 0.01f, cook.Y - 0.15f, body.Left + 0.05f, cook.Y + 0.2f), 0.02f), Palette.Wood.Darker(0.15f));
                for (int i = 0; i < 9; i++)
                {
                    float y = 0.85f - i * 0.16f;
                    var scallop = f.Rect(new Box(x0, y - 0.16f, x1, y), 0.05f);
                    c.Fill(scallop, i % 2 == 0 ? stripe : Palette.Cream);
                    c.Stroke(scallop, 1.5f, stripe.Darker(0.3f));
                }
            }
            else
            {
                float y0 = -0.63f, y1 = -0.47f;
                float width = (body.Right - body.Left - 0.1f) / 10f;
                for (int i = 0; i < 10; i++)
                {
                    float x = body.Left + 0.05f + i * width;
                    var scallop = f.Rect(new Box(x, y0, x + width, y1), 0.05f);
                    c.Fill(scallop, i % 2 == 0 ? stripe : Palette.Cream);
                    c.Stroke(scallop, 1.5f, stripe.Darker(0.3f));
                }
            }
        }, Ppu);
    }

    /// <summary>The sign on top of the back wall.</summary>
    public static Sprite WagonSign(PlaceholderArt art, StreetLook look, int area)
    {
        var stripe = look.Stripe;
        return art.Picture($"wagon_{area}_sign", 130, 46, c =>
        {
            c.Fill(Shape.Rect(28f, 24f, 5f, 22f), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Rect(97f, 24f, 5f, 22f), Palette.Wood.Darker(0.3f));
            var board = Shape.Rect(4f, 2f, 122f, 30f, 10f);
            c.DropShadow(board, 2f, 3f, 4f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(board, Palette.Cream);
            c.Stroke(board, 3f, stripe.Darker(0.2f));
            c.DrawLabel("CREPES", 10f, 5f, 110f, 24f, stripe.Darker(0.2f), Palette.Cream, 3);
        }, Ppu);
    }

    /// <summary>The harbour's sand, with the sea along the right and a plank pier out to it.</summary>
    public static Sprite Beach(PlaceholderArt art, Box sand, Box pier)
    {
        var f = new Frame(sand);
        return art.Picture("wagon_2_beach", f.Width, f.Height, c =>
        {
            var beige = Palette.Rgb(0xF0E0B8);
            c.FillGradient(f.Rect(sand), beige.Lighter(0.15f), beige);
            var sea = new Box(pier.Left + 0.03f, sand.Bottom, sand.Right, sand.Top);
            c.FillGradient(f.Rect(sea), Water.Lighter(0.1f), Water.Darker(0.12f));
            c.Fill(f.Rect(new Box(sea.Left - 0.04f, sand.Bottom, sea.Left + 0.04f, sand.Top)), EngineColor.White.WithAlpha(0.6f));
            for (float y = sand.Bottom + 0.25f; y < sand.Top; y += 0.4f)
                c.Fill(f.Rect(new Box(sea.Left + 0.15f, y, sea.Left + 0.45f, y + 0.025f), 0.01f), EngineColor.White.WithAlpha(0.5f));
            var planks = f.Rect(pier);
            c.DropShadow(planks, 0f, 3f, 4f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(planks, Palette.Wood.Lighter(0.3f));
            for (float x = pier.Left + 0.08f; x < pier.Right; x += 0.08f)
                c.Fill(f.Rect(new Box(x, pier.Bottom, x + 0.01f, pier.Top)), Palette.Wood.Darker(0.1f));
            c.Stroke(planks, 2f, Palette.Wood.Darker(0.3f));
            Tufts(c, f, "wagon_2_beach", new Box(sand.Left, sand.Bottom, pier.Left - 0.1f, sand.Top), 14, beige.Darker(0.08f));
        }, Ppu);
    }

    /// <summary>The town's fountain: a round stone basin with a spout.</summary>
    public static Sprite Fountain(PlaceholderArt art) =>
        art.Picture("wagon_1_fountain", 92, 78, c =>
        {
            c.Fill(Shape.Ellipse(46f, 60f, 44f, 15f), Palette.Ink.WithAlpha(0.2f), 4f);
            var rim = Shape.Ellipse(46f, 52f, 42f, 16f);
            c.FillGradient(rim, Stone.Lighter(0.2f), Stone.Darker(0.1f));
            c.Stroke(rim, 3f, Stone.Darker(0.35f));
            c.Fill(Shape.Ellipse(46f, 50f, 34f, 11f), Water);
            c.Fill(Shape.Rect(42f, 18f, 8f, 32f, 3f), Stone.Darker(0.05f));
            c.Fill(Shape.Ellipse(46f, 18f, 14f, 6f), Stone.Lighter(0.1f));
            c.Fill(Shape.Ellipse(46f, 12f, 8f, 8f), Water.Lighter(0.3f).WithAlpha(0.85f));
            c.Fill(Shape.Ellipse(40f, 46f, 10f, 3f), EngineColor.White.WithAlpha(0.5f));
        }, Ppu, new Vector2(0.5f, 0.25f));

    /// <summary>A low bed of flowers.</summary>
    public static Sprite FlowerBed(PlaceholderArt art) =>
        art.Picture("wagon_1_flower_bed", 56, 26, c =>
        {
            var bed = Shape.Rect(2f, 8f, 52f, 16f, 8f);
            c.Fill(bed, Soil);
            c.Stroke(bed, 2f, Soil.Darker(0.3f));
            for (int i = 0; i < 6; i++)
            {
                float x = 9f + i * 7.6f, y = i % 2 == 0 ? 9f : 13f;
                c.Fill(Shape.Circle(x, y + 3f, 4f), Leaf);
                c.Fill(Shape.Circle(x, y, 3.2f), i % 3 == 0 ? Palette.Strawberry : i % 3 == 1 ? Palette.Banana : Palette.Rgb(0xF3A6C8));
            }
        }, Ppu);

    // A chequered floor of soft tiles.
    private static void Floor(PixelCanvas c, Frame f, Box floor, EngineColor light, EngineColor dark)
    {
        c.Fill(f.Rect(floor), light);
        const float tile = 0.15f;
        int row = 0;
        for (float y = floor.Bottom; y < floor.Top - 0.001f; y += tile, row++)
        {
            int column = 0;
            for (float x = floor.Left; x < floor.Right - 0.001f; x += tile, column++)
            {
                if ((row + column) % 2 == 1) continue;
                c.Fill(f.Rect(new Box(x, y, MathF.Min(x + tile, floor.Right), MathF.Min(y + tile, floor.Top))), dark);
            }
        }
    }

    private static void Tiles(PixelCanvas c, Frame f, Box area, EngineColor line)
    {
        for (float x = area.Left + 0.3f; x < area.Right - 0.1f; x += 0.3f)
            c.Fill(f.Rect(new Box(x, area.Bottom + 0.05f, x + 0.012f, area.Top - 0.05f)), line.WithAlpha(0.5f));
        for (float y = area.Bottom + 0.25f; y < area.Top - 0.05f; y += 0.25f)
            c.Fill(f.Rect(new Box(area.Left + 0.05f, y, area.Right - 0.05f, y + 0.012f)), line.WithAlpha(0.5f));
    }

    private static void Counter(PixelCanvas c, Frame f, Box counter)
    {
        var top = f.Rect(counter, 0.03f);
        c.FillGradient(top, Palette.Wood.Lighter(0.35f), Palette.Wood.Lighter(0.15f));
        c.Stroke(top, 2f, Palette.Wood.Darker(0.3f));
    }

    private static void Plate(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Ellipse(at, 0.085f, 0.06f), Griddle);
        c.Fill(f.Ellipse(at + new Vector2(-0.02f, 0.015f), 0.04f, 0.02f), EngineColor.White.WithAlpha(0.25f));
    }

    private static void Fridge(PixelCanvas c, Frame f, Box box)
    {
        var shape = f.Rect(box, 0.03f);
        c.FillGradient(shape, EngineColor.White, Palette.Rgb(0xDDE6EA));
        c.Stroke(shape, 2f, Steel);
        c.Fill(f.Rect(new Box(box.Left + 0.03f, box.Bottom + (box.Top - box.Bottom) * 0.55f, box.Right - 0.03f,
            box.Bottom + (box.Top - box.Bottom) * 0.55f + 0.012f)), Steel);
    }

    private static void Prep(PixelCanvas c, Frame f, Box box)
    {
        Counter(c, f, box);
        c.Fill(f.Ellipse(new Vector2(box.Left + 0.1f, (box.Bottom + box.Top) / 2f), 0.05f, 0.035f), EngineColor.White);
        c.Fill(f.Rect(new Box(box.Right - 0.14f, box.Bottom + 0.04f, box.Right - 0.04f, box.Top - 0.04f), 0.01f), Palette.Banana.Lighter(0.3f));
    }

    // One fenced plot above the path, its gate on the path at x.
    private static void Plot(PixelCanvas c, Frame f, int crop, float x)
    {
        var plot = new Box(x - PlotWidth / 2f, PlotBottom, x + PlotWidth / 2f, PlotTop);
        if (crop == 4)
        {
            Pond(c, f, plot);
        }
        else
        {
            c.Fill(f.Rect(plot, 0.08f), Soil.Lighter(0.2f));
            for (float y = plot.Bottom + 0.2f; y < plot.Top - 0.1f; y += 0.3f)
                c.Fill(f.Rect(new Box(plot.Left + 0.08f, y - 0.05f, plot.Right - 0.08f, y + 0.05f), 0.04f), Soil);
            for (float y = plot.Top - 0.25f; y > plot.Bottom + 0.1f; y -= 0.3f)
            {
                for (float px = plot.Left + 0.15f; px < plot.Right - 0.1f; px += 0.25f)
                {
                    var at = new Vector2(px, y);
                    switch (crop)
                    {
                        case 0: Strawberry(c, f, at); break;
                        case 1: Banana(c, f, at); break;
                        case 2: Grapes(c, f, at); break;
                        default: Mushroom(c, f, at); break;
                    }
                }
            }
        }
        Fence(c, f, plot.Left, plot.Right, plot.Bottom - 0.06f, Palette.Wood.Lighter(0.25f), x);
    }

    private static void Strawberry(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.02f), 0.09f, 0.06f), Leaf);
        c.Fill(f.Ellipse(at + new Vector2(-0.03f, 0.04f), 0.05f, 0.03f), Leaf.Lighter(0.2f));
        foreach (var d in new[] { new Vector2(-0.04f, -0.02f), new Vector2(0.045f, -0.015f) })
        {
            c.Fill(f.Ellipse(at + d, 0.025f, 0.03f), Palette.Strawberry);
            c.Fill(f.Circle(at + d + new Vector2(-0.006f, 0.008f), 0.004f), Palette.Banana.Lighter(0.4f));
        }
    }

    private static void Banana(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Rect(new Box(at.X - 0.012f, at.Y - 0.08f, at.X + 0.012f, at.Y + 0.1f)), Palette.Wood.Mix(Leaf, 0.4f));
        c.Fill(Shape.Capsule(f.P(at + new Vector2(0f, 0.1f)), f.P(at + new Vector2(-0.11f, 0.05f)), 0.05f * Ppu), Leaf);
        c.Fill(Shape.Capsule(f.P(at + new Vector2(0f, 0.1f)), f.P(at + new Vector2(0.11f, 0.06f)), 0.05f * Ppu), DarkLeaf);
        c.Fill(f.Ellipse(at + new Vector2(0.025f, 0.02f), 0.03f, 0.04f), Palette.Banana);
    }

    private static void Grapes(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Rect(new Box(at.X - 0.01f, at.Y - 0.08f, at.X + 0.01f, at.Y + 0.1f)), Palette.Wood.Darker(0.1f));
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.08f), 0.12f, 0.035f), Leaf);
        foreach (var d in new[] { new Vector2(-0.02f, 0.02f), new Vector2(0.02f, 0.02f), new Vector2(0f, -0.01f) })
            c.Fill(f.Circle(at + d, 0.022f), Palette.Grape);
    }

    private static void Mushroom(PixelCanvas c, Frame f, Vector2 at)
    {
        c.Fill(f.Rect(new Box(at.X - 0.09f, at.Y - 0.05f, at.X + 0.09f, at.Y), 0.02f), Palette.Wood.Darker(0.2f));
        c.Fill(f.Rect(new Box(at.X - 0.015f, at.Y, at.X + 0.015f, at.Y + 0.05f)), Palette.Cream);
        c.Fill(f.Ellipse(at + new Vector2(0f, 0.055f), 0.05f, 0.028f), Palette.Rgb(0xC8704F));
        c.Fill(f.Circle(at + new Vector2(-0.015f, 0.062f), 0.008f), Palette.Cream);
    }

    private static void Pond(PixelCanvas c, Frame f, Box plot)
    {
        var centre = new Vector2((plot.Left + plot.Right) / 2f, (plot.Bottom + plot.Top) / 2f + 0.05f);
        var pond = f.Ellipse(centre, PlotWidth / 2f - 0.05f, (plot.Top - plot.Bottom) / 2f - 0.1f);
        c.Fill(pond, Water);
        c.Stroke(pond, 4f, Stone.Darker(0.1f));
        for (int i = 0; i < 3; i++)
            c.Fill(f.Ellipse(centre + new Vector2(-0.15f + i * 0.15f, 0.2f - i * 0.2f), 0.08f, 0.012f), EngineColor.White.WithAlpha(0.6f));
        foreach (float dx in new[] { -0.42f, 0.4f })
            c.Fill(f.Rect(new Box(centre.X + dx, plot.Bottom + 0.1f, centre.X + dx + 0.015f, plot.Bottom + 0.3f)), DarkLeaf);
    }
}
