using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;
using Frame = Content.Scenes.WorldArt.Frame;

namespace Content.Catalogues;

/// <summary>
/// The cooking screen's kitchen seen from behind the griddles, in the screen's own units: the area outside the
/// serving hatch where the customers stand, the counter they order at, the worktop with three griddles and the
/// drink machines, and the floor where the dogs work. The parts the wagon's colours or the area's table tint are
/// drawn pale, so the tint carries their colour.
/// </summary>
internal static class FieldCookingArt
{
    /// <summary>The page the kitchen fills: the screen frame's inside.</summary>
    public static readonly Box Page = new(-0.75f, -0.65f, 0.75f, 0.65f);

    public const float CounterTop = 0.16f;
    public const float CounterBottom = 0.05f;
    public const float WorktopBottom = -0.22f;
    public const float CabinetBottom = -0.32f;

    /// <summary>Where the customers stand, their feet just behind the counter's edge.</summary>
    public const float CustomerY = 0.12f;

    /// <summary>Where the ground the customers stand on meets the scenery behind.</summary>
    public const float PathTop = 0.25f;

    // The awning's scallops end just under the frame's top bar.
    private const float AwningBottom = 0.53f;

    private const float SceneryDrop = 0.13f;

    /// <summary>The griddles' middles, one per plate; the counters stand right above them.</summary>
    public static readonly float[] PlateX = { -0.52f, -0.22f, 0.22f };

    public const float PlateY = -0.06f;

    /// <summary>The two drink machines on the worktop's right.</summary>
    public static readonly float[] MachineX = { 0.47f, 0.62f };

    public const float MachineY = -0.07f;

    /// <summary>The full-size crepe: the catalogue's cooking crepes are this many pixels.</summary>
    public const int CrepeWidthPx = 100;

    public const int CrepeHeightPx = 120;

    private static readonly EngineColor Paper = Palette.Rgb(0xFFFDF6);
    private static readonly EngineColor Iron = Palette.Rgb(0x4C4745);

    private static readonly EngineColor[] Skies =
    {
        Palette.Rgb(0xCFE9F7), Palette.Rgb(0xDCEBF5), Palette.Rgb(0xBFE3F5), Palette.Rgb(0xF3DCC4), Palette.Rgb(0xC9E2F2),
    };

    private static readonly EngineColor[] Grounds =
    {
        Palette.Rgb(0xD9C7A0), Palette.Rgb(0xD6D0C6), Palette.Rgb(0xE3D2AE), Palette.Rgb(0xCFC4B4), Palette.Rgb(0xC9B896),
    };

    /// <summary>The counter table's tint per area: warm woods in the country and mountains, painted ones elsewhere.</summary>
    public static readonly EngineColor[] CustomerTableColors =
    {
        Palette.Rgb(0xE2B582), Palette.Rgb(0xF2C8C2), Palette.Rgb(0xBFDDEB), Palette.Rgb(0xD7B48A), Palette.Rgb(0xC9A77C),
    };

    /// <summary>The worktop's tint per area.</summary>
    public static readonly EngineColor[] BoardColors =
    {
        Palette.Rgb(0xF4EFE6), Palette.Rgb(0xEDEFF2), Palette.Rgb(0xE8F1F4), Palette.Rgb(0xF1E8DA), Palette.Rgb(0xEFEDE6),
    };

    /// <summary>What is seen through the hatch: sky, the area's scenery and the ground the customers stand on, under the awning's edge.</summary>
    public static Sprite Outside(PlaceholderArt art, int area)
    {
        var box = new Box(Page.Left, CounterBottom, Page.Right, Page.Top);
        var f = new Frame(box);
        return art.Picture("cooking_outside_" + area, f.Width, f.Height, c =>
        {
            var sky = Skies[Math.Clamp(area, 0, Skies.Length - 1)];
            var ground = Grounds[Math.Clamp(area, 0, Grounds.Length - 1)];
            c.FillGradient(f.Rect(box), sky.Lighter(0.3f), sky);
            // The scenery is drawn for a higher horizon and lowered onto this one.
            Scenery(c, new Frame(new Box(box.Left, box.Bottom + SceneryDrop, box.Right, box.Top + SceneryDrop)), area);
            var path = new Box(Page.Left, CounterBottom, Page.Right, PathTop);
            c.FillGradient(f.Rect(path), ground.Lighter(0.1f), ground.Darker(0.04f));
            for (float x = Page.Left + 0.04f; x < Page.Right; x += 0.21f)
                c.Fill(f.Rect(new Box(x, PathTop - 0.05f, x + 0.12f, PathTop - 0.045f), 0.002f), ground.Darker(0.08f));
            // The hatch's frame: the wagon's walls at both sides and the awning's scallops along the top.
            c.FillGradient(f.Rect(new Box(Page.Left, CounterBottom, Page.Left + 0.05f, Page.Top)), Paper, Paper.Darker(0.08f));
            c.FillGradient(f.Rect(new Box(Page.Right - 0.05f, CounterBottom, Page.Right, Page.Top)), Paper, Paper.Darker(0.08f));
            var stripe = area switch { 1 => Palette.Sky, 2 => Palette.Grass, 3 => Palette.Grape.Lighter(0.1f), 4 => Palette.Wood, _ => Palette.Strawberry };
            const int scallops = 10;
            float w = Page.Size.X / scallops;
            c.Fill(f.Rect(new Box(Page.Left, AwningBottom + 0.02f, Page.Right, Page.Top)), Paper);
            for (int i = 0; i < scallops; i++)
            {
                float x = Page.Left + w * (i + 0.5f);
                var fill = i % 2 == 0 ? stripe : Paper;
                c.Fill(f.Rect(new Box(x - w / 2f, AwningBottom, x + w / 2f, Page.Top)), fill);
                c.Fill(f.Ellipse(new Vector2(x, AwningBottom), w / 2f, 0.025f), fill);
            }
            c.Fill(f.Rect(new Box(Page.Left, AwningBottom - 0.032f, Page.Right, AwningBottom - 0.024f)), Palette.Ink.WithAlpha(0.06f));
        }, WorldArt.Ppu);
    }

    // Far off behind the customers: the area's own scenery, kept pale so the customers stand out.
    private static void Scenery(PixelCanvas c, Frame f, int area)
    {
        switch (area)
        {
            case 1:
                EngineColor[] walls = { Palette.Rgb(0xF2D7C4), Palette.Rgb(0xD8E6EE), Palette.Rgb(0xF4E6B8), Palette.Rgb(0xDCE8D0), Palette.Rgb(0xEED3DA) };
                for (int i = 0; i < 5; i++)
                {
                    float left = Page.Left + 0.3f * i;
                    var wall = new Box(left + 0.01f, 0.38f, left + 0.29f, 0.52f - 0.03f * (i % 2));
                    c.Fill(f.Rect(wall), walls[i]);
                    c.Fill(f.Rect(new Box(left + 0.08f, 0.42f, left + 0.14f, 0.47f), 0.006f), WorldArt.Water.Lighter(0.1f));
                    c.Fill(f.Rect(new Box(left + 0.18f, 0.42f, left + 0.24f, 0.47f), 0.006f), WorldArt.Water.Lighter(0.1f));
                }
                break;
            case 2:
                c.Fill(f.Rect(new Box(Page.Left, 0.38f, Page.Right, 0.48f)), WorldArt.Water);
                for (float x = Page.Left + 0.05f; x < Page.Right; x += 0.23f)
                    c.Fill(f.Rect(new Box(x, 0.43f, x + 0.07f, 0.436f), 0.003f), Paper.WithAlpha(0.6f));
                c.Fill(f.Ellipse(new Vector2(-0.3f, 0.53f), 0.1f, 0.022f), Paper.WithAlpha(0.9f));
                break;
            case 3:
                for (int i = 0; i < 3; i++)
                {
                    float x = -0.5f + 0.5f * i;
                    c.Fill(f.Rect(new Box(x - 0.2f, 0.38f, x + 0.2f, 0.47f)), Palette.Wood.Lighter(0.35f));
                    c.Fill(Shape.Triangle(f.P(new Vector2(x - 0.24f, 0.47f)), f.P(new Vector2(x + 0.24f, 0.47f)), f.P(new Vector2(x, 0.53f))), Palette.Rgb(0x6E7F8C));
                    c.Fill(f.Ellipse(new Vector2(x + 0.1f, 0.51f), 0.03f, 0.02f), Paper.WithAlpha(0.7f));
                }
                break;
            case 4:
                c.Fill(Shape.Triangle(f.P(new Vector2(-0.75f, 0.38f)), f.P(new Vector2(0.05f, 0.38f)), f.P(new Vector2(-0.32f, 0.56f))), Palette.Rgb(0x9FBFD6));
                c.Fill(Shape.Triangle(f.P(new Vector2(-0.2f, 0.38f)), f.P(new Vector2(0.75f, 0.38f)), f.P(new Vector2(0.3f, 0.6f))), Palette.Rgb(0x8FB3CC));
                c.Fill(Shape.Triangle(f.P(new Vector2(0.22f, 0.575f)), f.P(new Vector2(0.38f, 0.575f)), f.P(new Vector2(0.3f, 0.6f))), Paper);
                break;
            default:
                c.Fill(f.Ellipse(new Vector2(-0.35f, 0.38f), 0.5f, 0.12f), WorldArt.Leaf.Lighter(0.35f));
                c.Fill(f.Ellipse(new Vector2(0.45f, 0.38f), 0.45f, 0.1f), WorldArt.Leaf.Lighter(0.25f));
                for (int i = 0; i < 3; i++)
                {
                    float x = -0.55f + 0.55f * i;
                    c.Fill(f.Rect(new Box(x - 0.01f, 0.4f, x + 0.01f, 0.46f)), Palette.Wood.Darker(0.1f));
                    c.Fill(f.Ellipse(new Vector2(x, 0.48f), 0.06f, 0.05f), WorldArt.DarkLeaf.Lighter(0.2f));
                }
                break;
        }
    }

    /// <summary>The counter the customers order at: a pale plank with its front edge, tinted by the area's table colour.</summary>
    public static Sprite Counter(PlaceholderArt art)
    {
        var box = new Box(Page.Left, CounterBottom - 0.02f, Page.Right, CounterTop);
        var f = new Frame(box);
        return art.Picture("cooking_counter", f.Width, f.Height, c =>
        {
            var top = new Box(Page.Left, CounterBottom + 0.03f, Page.Right, CounterTop);
            c.DropShadow(f.Rect(top), 0f, 3f, 4f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(f.Rect(top), EngineColor.White, Palette.Rgb(0xEDE7DF));
            for (float y = CounterBottom + 0.07f; y < CounterTop - 0.01f; y += 0.04f)
                c.Fill(f.Rect(new Box(Page.Left, y, Page.Right, y + 0.004f)), Palette.Ink.WithAlpha(0.07f));
            var edge = new Box(Page.Left, CounterBottom, Page.Right, CounterBottom + 0.03f);
            c.Fill(f.Rect(edge), Palette.Rgb(0xD8D0C6));
            c.Fill(f.Rect(new Box(Page.Left, CounterTop - 0.008f, Page.Right, CounterTop)), EngineColor.White.WithAlpha(0.9f));
        }, WorldArt.Ppu);
    }

    /// <summary>The worktop the griddles and machines stand on, tinted by the area's board colour.</summary>
    public static Sprite Worktop(PlaceholderArt art)
    {
        var box = new Box(Page.Left, WorktopBottom, Page.Right, CounterBottom);
        var f = new Frame(box);
        return art.Picture("cooking_worktop", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(box), Palette.Rgb(0xF4F4F2), Palette.Rgb(0xDEDCD8));
            // Faint tiles of the splashback seen along the back.
            for (float x = Page.Left; x < Page.Right; x += 0.1f)
                c.Fill(f.Rect(new Box(x, WorktopBottom + 0.02f, x + 0.003f, CounterBottom)), Palette.Ink.WithAlpha(0.05f));
            c.Fill(f.Rect(new Box(Page.Left, WorktopBottom, Page.Right, WorktopBottom + 0.02f)), Palette.Rgb(0xC9C6C1));
            c.Fill(f.Rect(new Box(Page.Left, WorktopBottom + 0.02f, Page.Right, WorktopBottom + 0.026f)), EngineColor.White.WithAlpha(0.8f));
        }, WorldArt.Ppu);
    }

    /// <summary>The cabinet doors under the worktop, painted in the wagon's inner colour.</summary>
    public static Sprite Cabinets(PlaceholderArt art)
    {
        var box = new Box(Page.Left, CabinetBottom, Page.Right, WorktopBottom);
        var f = new Frame(box);
        return art.Picture("cooking_cabinets", f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(box), Palette.Rgb(0xF2F0EC));
            const int doors = 6;
            float w = Page.Size.X / doors;
            for (int i = 0; i < doors; i++)
            {
                var door = new Box(Page.Left + w * i + 0.01f, CabinetBottom + 0.012f, Page.Left + w * (i + 1) - 0.01f, WorktopBottom - 0.01f);
                c.Stroke(f.Rect(door, 0.01f), 2f, Palette.Ink.WithAlpha(0.15f));
                float knob = i % 2 == 0 ? door.Right - 0.025f : door.Left + 0.025f;
                c.Fill(f.Circle(new Vector2(knob, (door.Top + door.Bottom) / 2f), 0.008f), WorldArt.Steel);
            }
        }, WorldArt.Ppu);
    }

    /// <summary>The floor's untinted ground: warm cream with the grout between the tiles.</summary>
    public static Sprite FloorBase(PlaceholderArt art)
    {
        var box = new Box(Page.Left, Page.Bottom, Page.Right, CabinetBottom);
        var f = new Frame(box);
        return art.Picture("cooking_floor_base", f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(box), Palette.Rgb(0xF7F1E6));
            for (float x = Page.Left; x < Page.Right; x += FloorTile)
                c.Fill(f.Rect(new Box(x, Page.Bottom, x + 0.004f, CabinetBottom)), Palette.Ink.WithAlpha(0.05f));
            for (float y = CabinetBottom; y > Page.Bottom; y -= FloorTile)
                c.Fill(f.Rect(new Box(Page.Left, y - 0.004f, Page.Right, y)), Palette.Ink.WithAlpha(0.05f));
        }, WorldArt.Ppu);
    }

    private const float FloorTile = 0.1f;

    /// <summary>
    /// The floor's tiles in the wagon's floor colour, laid half see-through over the cream ground, so even a strong
    /// colour stays quiet under the dogs.
    /// </summary>
    public static Sprite Floor(PlaceholderArt art)
    {
        var box = new Box(Page.Left, Page.Bottom, Page.Right, CabinetBottom);
        var f = new Frame(box);
        return art.Picture("cooking_floor", f.Width, f.Height, c =>
        {
            for (int row = 0; row * FloorTile < box.Size.Y; row++)
                for (int col = 0; col * FloorTile < box.Size.X; col++)
                {
                    var t = new Box(Page.Left + col * FloorTile + 0.004f, CabinetBottom - (row + 1) * FloorTile, Page.Left + (col + 1) * FloorTile, CabinetBottom - row * FloorTile - 0.004f);
                    c.Fill(f.Rect(t), EngineColor.White.WithAlpha((row + col) % 2 == 0 ? 0.42f : 0.16f));
                }
            c.FillGradient(f.Rect(new Box(Page.Left, CabinetBottom - 0.04f, Page.Right, CabinetBottom)), Palette.Ink.WithAlpha(0.14f), Palette.Ink.WithAlpha(0f));
        }, WorldArt.Ppu);
    }

    /// <summary>A griddle plate: a dark round iron in a steel ring, its dial at the front.</summary>
    public static Sprite Griddle(PlaceholderArt art) =>
        art.Picture("cooking_griddle", 112, 86, c =>
        {
            var ring = Shape.Ellipse(56f, 40f, 53f, 36f);
            c.DropShadow(ring, 0f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.FillGradient(ring, WorldArt.Steel.Lighter(0.35f), WorldArt.Steel.Darker(0.1f));
            var iron = Shape.Ellipse(56f, 39f, 46f, 29f);
            c.FillGradient(iron, Iron.Lighter(0.15f), Iron.Darker(0.15f));
            c.Fill(Shape.Ellipse(42f, 29f, 16f, 6f), EngineColor.White.WithAlpha(0.12f));
            c.Stroke(ring, 2f, WorldArt.Steel.Darker(0.35f));
            c.Fill(Shape.Circle(56f, 79f, 6f), Palette.Strawberry.Darker(0.1f));
            c.Fill(Shape.Circle(54f, 77f, 2f), EngineColor.White.WithAlpha(0.7f));
        }, WorldArt.Ppu);

    /// <summary>The batter on a griddle, centred in a picture of the catalogue crepes' size.</summary>
    public static Sprite Dough(PlaceholderArt art) =>
        art.Picture("cooking_crepe_dough", CrepeWidthPx, CrepeHeightPx,
            c => CrepeSurfaces.DrawDough(c, new Vector2(CrepeWidthPx / 2f, CrepeHeightPx / 2f), CrepeWidthPx * 0.43f, CrepeWidthPx * 0.33f), WorldArt.Ppu);

    /// <summary>The baked layer as the template starts it; the code lays the catalogue's over it.</summary>
    public static Sprite Browned(PlaceholderArt art) =>
        art.Picture("cooking_crepe_browned", CrepeWidthPx, CrepeHeightPx,
            c => CrepeSurfaces.DrawBrownedPicture(c, CrepeWidthPx, CrepeHeightPx, new Vector2(-4f, 8f)), WorldArt.Ppu);

    /// <summary>A drink machine: a tank showing its drink over a nozzle, a drip tray for the cup, and a lamp socket.</summary>
    public static Sprite Machine(PlaceholderArt art, int drink) =>
        art.Picture("cooking_drink_machine_" + drink, 56, 104, c =>
        {
            var color = SpriteCommonArt.DrinkColors[drink];
            var body = Shape.Rect(4f, 4f, 48f, 96f, 8f);
            c.DropShadow(body, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.FillGradient(body, EngineColor.White, Palette.Rgb(0xD9E0E5));
            c.Stroke(body, 2f, WorldArt.Steel.Darker(0.2f));
            var tank = Shape.Rect(10f, 10f, 36f, 30f, 6f);
            c.FillGradient(tank, color.Lighter(0.25f), color);
            c.Fill(Shape.Rect(13f, 13f, 9f, 22f, 4f), EngineColor.White.WithAlpha(0.4f));
            c.Stroke(tank, 2f, color.Darker(0.4f));
            c.Fill(Shape.Rect(21f, 44f, 14f, 8f, 2f), WorldArt.Steel.Darker(0.15f));
            c.Fill(Shape.Rect(8f, 88f, 40f, 7f, 3f), WorldArt.Steel);
            c.Fill(Shape.Circle(44f, 62f, 4f), WorldArt.Steel.Darker(0.3f));
        }, WorldArt.Ppu);

    /// <summary>Where a machine's parts sit from its middle.</summary>
    public static readonly Vector2 MachineCup = new(0f, -0.065f);

    public static readonly Vector2 MachineLamp = new(0.04f, -0.025f);

    public static readonly Vector2 MachineStream = new(0f, -0.03f);

    /// <summary>A paper cup with a band, empty.</summary>
    public static Sprite Cup(PlaceholderArt art) =>
        art.Picture("cooking_drink_cup", 30, 38, c =>
        {
            var body = Shape.Rect(4f, 4f, 22f, 32f, 4f);
            c.FillGradient(body, EngineColor.White, Palette.Rgb(0xE8E4DE));
            c.Fill(Shape.Rect(4f, 18f, 22f, 6f), Palette.Strawberry.Lighter(0.1f));
            c.Stroke(body, 2f, Palette.Ink.WithAlpha(0.55f));
            c.Fill(Shape.Ellipse(15f, 6f, 11f, 3.5f), Palette.Rgb(0xCFC8BE));
        }, WorldArt.Ppu);

    /// <summary>The drink filling the cup, with a straw.</summary>
    public static Sprite Contents(PlaceholderArt art, int drink) =>
        art.Picture("cooking_drink_contents_" + drink, 30, 38, c =>
        {
            var color = SpriteCommonArt.DrinkColors[drink];
            c.Fill(Shape.Ellipse(15f, 6.5f, 9.5f, 3.2f), color);
            c.Fill(Shape.Ellipse(12f, 5.5f, 3.5f, 1.2f), EngineColor.White.WithAlpha(0.5f));
            c.Fill(Shape.Capsule(new Vector2(18f, 6f), new Vector2(23f, -4f), 3f), Palette.Strawberry);
        }, WorldArt.Ppu);

    /// <summary>The lamp, lit while a finished drink waits.</summary>
    public static Sprite Lamp(PlaceholderArt art) =>
        art.Picture("cooking_drink_lamp", 16, 16, c =>
        {
            c.Fill(Shape.Circle(8f, 8f, 7.5f), Palette.Rgb(0xFFE066).WithAlpha(0.5f), 2f);
            c.Fill(Shape.Circle(8f, 8f, 5f), Palette.Rgb(0x9BE36B));
            c.Fill(Shape.Circle(6.5f, 6.5f, 1.8f), EngineColor.White);
        }, WorldArt.Ppu);

    /// <summary>The drink running from the nozzle while it pours.</summary>
    public static Sprite Stream(PlaceholderArt art, int drink) =>
        art.Picture("cooking_drink_stream_" + drink, 8, 22, c =>
            c.Fill(Shape.Rect(2f, 0f, 4f, 22f, 2f), SpriteCommonArt.DrinkColors[drink].Lighter(0.1f)), WorldArt.Ppu);

    /// <summary>A pedal bin with its lid, the can that hops.</summary>
    public static Sprite TrashCan(PlaceholderArt art) =>
        art.Picture("cooking_trash", 68, 88, c =>
        {
            var body = Shape.Rect(10f, 20f, 48f, 62f, 6f);
            c.DropShadow(body, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.FillGradient(body, Palette.Grass.Lighter(0.35f), Palette.Grass.Darker(0.1f));
            for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(18f + 12f * i, 30f, 4f, 40f, 2f), EngineColor.White.WithAlpha(0.25f));
            c.Stroke(body, 2f, Palette.Grass.Darker(0.4f));
            var lid = Shape.Rect(6f, 10f, 56f, 12f, 5f);
            c.FillGradient(lid, Palette.Grass.Lighter(0.2f), Palette.Grass.Darker(0.15f));
            c.Stroke(lid, 2f, Palette.Grass.Darker(0.4f));
            c.Fill(Shape.Rect(26f, 4f, 16f, 7f, 3f), Palette.Grass.Darker(0.3f));
            c.Fill(Shape.Rect(14f, 80f, 40f, 5f, 2f), WorldArt.Steel.Darker(0.2f));
        }, WorldArt.Ppu);

    /// <summary>The arrow that bobs over the can while a burnt crepe waits to be thrown away.</summary>
    public static Sprite Arrow(PlaceholderArt art) =>
        art.Picture("cooking_trash_arrow", 40, 40, c =>
        {
            var head = Shape.Triangle(new Vector2(4f, 18f), new Vector2(36f, 18f), new Vector2(20f, 37f), 3f);
            var shaft = Shape.Rect(13f, 2f, 14f, 18f, 3f);
            c.DropShadow(head, 1f, 2f, 2f, Palette.Ink.WithAlpha(0.3f));
            c.Fill(shaft, Palette.Strawberry);
            c.Fill(head, Palette.Strawberry);
            c.Stroke(head, 2f, Palette.Strawberry.Darker(0.35f));
            c.Stroke(shaft, 2f, Palette.Strawberry.Darker(0.35f));
        }, WorldArt.Ppu);

    /// <summary>The little price board hanging by the hatch, the button that opens the full board.</summary>
    public static Sprite PriceBoard(PlaceholderArt art) =>
        art.Picture("cooking_price_board", 112, 88, c =>
        {
            var frame = Shape.Rect(4f, 10f, 104f, 72f, 8f);
            c.DropShadow(frame, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
            c.Fill(frame, Palette.Wood);
            c.Fill(Shape.Rect(10f, 16f, 92f, 60f, 5f), Palette.Rgb(0x3E5B4A));
            c.Stroke(frame, 2f, Palette.Wood.Darker(0.35f));
            c.Fill(Shape.Capsule(new Vector2(30f, 2f), new Vector2(30f, 12f), 3f), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Capsule(new Vector2(82f, 2f), new Vector2(82f, 12f), 3f), Palette.Wood.Darker(0.3f));
            c.DrawText("MENU", 56f, 40f, 3, Paper, Palette.Rgb(0x2B4236), 1);
            c.Fill(Shape.Rect(24f, 56f, 64f, 3f, 1.5f), Paper.WithAlpha(0.6f));
            c.Fill(Shape.Rect(34f, 63f, 44f, 3f, 1.5f), Paper.WithAlpha(0.45f));
        }, WorldArt.Ppu);

    /// <summary>The full price board: each topping's crepe with its price, and the drinks by price.</summary>
    public static Sprite DetailBoard(PlaceholderArt art, IReadOnlyList<int> crepePrices, IReadOnlyList<int> drinkPrices) =>
        art.Picture("cooking_detail_price_board", 520, 420, c =>
        {
            var frame = Shape.Rect(6f, 6f, 508f, 404f, 22f);
            c.DropShadow(frame, 3f, 5f, 6f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(frame, Palette.Wood);
            var board = Shape.Rect(20f, 20f, 480f, 376f, 14f);
            c.FillGradient(board, Palette.Rgb(0x44654F), Palette.Rgb(0x36513F));
            c.Stroke(frame, 3f, Palette.Wood.Darker(0.35f));
            var chalk = Paper;
            var shade = Palette.Rgb(0x2B4236);
            c.DrawText("PRICES", 260f, 52f, 5, chalk, shade, 2);
            c.Fill(Shape.Rect(80f, 78f, 360f, 3f, 1.5f), chalk.WithAlpha(0.5f));
            for (int i = 0; i < crepePrices.Count; i++)
            {
                float y = 92f + 48f * i;
                SpriteArtKit.DrawCrepe(c, 70f, y, 36f, 44f, i);
                c.Fill(Shape.Rect(120f, y + 26f, 200f, 2f, 1f), chalk.WithAlpha(0.25f));
                c.DrawText(crepePrices[i].ToString(CultureInfo.InvariantCulture), 360f, y + 22f, 4, Palette.Banana.Lighter(0.2f), shade, 1);
            }
            // The drinks as a row of cups in their colours, cheapest first.
            for (int d = 0; d < drinkPrices.Count; d++)
            {
                float x = 52f + 56f * d;
                var cup = Shape.Rect(x, 342f, 22f, 28f, 4f);
                c.Fill(cup, EngineColor.White);
                c.Fill(Shape.Ellipse(x + 11f, 345f, 9f, 3f), SpriteCommonArt.DrinkColors[d]);
                c.Stroke(cup, 1.5f, shade);
                c.DrawText(drinkPrices[d].ToString(CultureInfo.InvariantCulture), x + 38f, 360f, 2, chalk, shade, 1);
            }
        }, WorldArt.Ppu);
}
