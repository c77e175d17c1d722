using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

// The hot-spring area and the villa: the shop with its hall, decks, stone pools, the spring, the house and garden.
internal static partial class WorldArt
{
    private static readonly EngineColor Timber = Palette.Rgb(0xC89A6A);
    private static readonly EngineColor Tatami = Palette.Rgb(0xE8DDB5);
    private static readonly EngineColor SpringWater = Palette.Rgb(0xA9D9DE);

    /// <summary>The middle of the sliding door in the shop's front wall, where the customers' passage runs.</summary>
    public const float SlideDoorX = -0.2f;

    /// <summary>How far the door's panel slides: its own width, half the door's.</summary>
    public const float SlideDoorTravel = 0.12f;

    private const float DoorLeft = SlideDoorX - SlideDoorTravel;
    private const float DoorRight = SlideDoorX + SlideDoorTravel;

    /// <summary>The shop's back door to the dogs' tubs, left of the fridge.</summary>
    public const float ShopBackDoorX = -0.3f;

    /// <summary>Where the shop's cook stands at the prep table, and where dogs take things from the fridge.</summary>
    public static readonly Vector2 ShopKitchen = new(0.27f, 0.57f);

    public static readonly Vector2 ShopFridgeFront = new(-0.04f, 0.63f);

    private static readonly Box ShopFridge = new(-0.13f, 0.69f, 0.05f, 0.9f);
    private static readonly Box ShopPrep = new(0.13f, 0.66f, 0.41f, 0.78f);

    /// <summary>The gap in the spring's fence the square's passage goes through.</summary>
    public const float SpringGateX = 0.53f;

    /// <summary>The spa's square: stone paving in a garden, the ways to the crossing, the road and off to the left.</summary>
    public static Sprite SpaSquare(PlaceholderArt art, StreetLook look, Box queue, float crossingX, float kerbX)
    {
        var f = new Frame(GroundBox);
        return art.Picture("wagon_3_square", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(f.Box), look.Grass.Lighter(0.08f), look.Grass.Darker(0.06f));
            Tufts(c, f, "wagon_3_square", f.Box, 60, look.Grass.Darker(0.1f));
            var square = new Box(-0.93f, WorldData.GroundBottom + 0.02f, 0.93f, WorldData.RoadBottom - 0.12f);
            c.DropShadow(f.Rect(square, 0.1f), 0f, 2f, 6f, Palette.Ink.WithAlpha(0.12f));
            c.FillGradient(f.Rect(square, 0.1f), look.Paving.Lighter(0.12f), look.Paving);
            Tiles(c, f, square, look.Paving.Darker(0.08f));
            c.Stroke(f.Rect(square, 0.1f), 3f, look.Paving.Darker(0.15f));
            foreach (float x in new[] { crossingX, kerbX })
                c.Fill(f.Rect(new Box(x - 0.08f, square.Top - 0.06f, x + 0.08f, f.Box.Top), 0.02f), look.Paving);
            foreach (float y in new[] { -0.7f, 1.02f })
                c.Fill(f.Rect(new Box(f.Box.Left, y - 0.07f, square.Left + 0.06f, y + 0.07f), 0.03f), look.Paving);
            Fence(c, f, -1.2f, 1.2f, WorldData.RoadBottom - 0.07f, Palette.Wood.Lighter(0.3f), crossingX, kerbX);
            c.Fill(f.Rect(queue, 0.05f), look.Paving.Lighter(0.25f).WithAlpha(0.7f));
            c.Stroke(f.Rect(queue, 0.05f), 2f, look.Paving.Darker(0.1f).WithAlpha(0.6f));
        }, Ppu);
    }

    /// <summary>
    /// The shop from above, its roof off: timber walls, the dogs' floor behind the counter with its griddles, the
    /// customers' hall in front, and a gap in the front wall where the sliding door runs.
    /// </summary>
    public static Sprite Shop(PlaceholderArt art, StreetLook look, Box building, Box floor, Box hall, IReadOnlyList<Vector2> plates)
    {
        var f = new Frame(WagonFrame(building));
        var stripe = look.Stripe;
        return art.Picture("wagon_3_shop", f.Width, f.Height, c =>
        {
            var wall = Timber;
            var outline = wall.Mix(Palette.Ink, 0.45f);
            // The front wall stops either side of the door, so the sliding door drawn under it shows in the gap.
            var shell = new Box(building.Left, hall.Bottom, building.Right, building.Top);
            c.DropShadow(f.Rect(shell, 0.02f), 4f, 6f, 8f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(f.Rect(shell, 0.02f), wall.Lighter(0.15f), wall);
            c.Stroke(f.Rect(shell, 0.02f), 4f, outline);
            foreach (var piece in new[] { new Box(building.Left, building.Bottom, DoorLeft, hall.Bottom + 0.01f), new Box(DoorRight, building.Bottom, building.Right, hall.Bottom + 0.01f) })
            {
                c.FillGradient(f.Rect(piece, 0.015f), wall, wall.Darker(0.12f));
                c.Stroke(f.Rect(piece, 0.015f), 3f, outline);
            }
            c.FillGradient(f.Rect(new Box(floor.Left, floor.Top, floor.Right, building.Top - 0.015f)), wall.Lighter(0.25f), wall.Lighter(0.05f));
            c.Fill(f.Rect(new Box(0.12f, floor.Top + 0.012f, 0.36f, building.Top - 0.025f), 0.01f), Palette.Rgb(0xCFE9F6));
            Floor(c, f, floor, Tatami, Tatami.Darker(0.06f));
            Floor(c, f, new Box(hall.Left, hall.Bottom, hall.Right, hall.Top), Stone.Lighter(0.25f), Stone.Lighter(0.1f));
            var counter = new Box(floor.Left + 0.01f, hall.Top, floor.Right - 0.01f, floor.Bottom + 0.01f);
            Counter(c, f, counter);
            foreach (var cook in plates) Plate(c, f, new Vector2(cook.X, (counter.Bottom + counter.Top) / 2f), 0.05f, 0.024f);
            // The flap at the counter's right end, where the catering goes through to the hall.
            c.Fill(f.Rect(new Box(floor.Right - 0.1f, counter.Bottom, floor.Right - 0.02f, counter.Top)), Palette.Wood);
            Fridge(c, f, ShopFridge);
            Prep(c, f, ShopPrep);
            // A curtain of the shop's colour on the hall's side walls, and the back door to the tubs.
            foreach (float x in new[] { hall.Left - 0.04f, hall.Right })
                c.Fill(f.Rect(new Box(x, hall.Bottom + 0.03f, x + 0.04f, hall.Top - 0.015f), 0.01f), stripe);
            c.Fill(f.Rect(new Box(ShopBackDoorX - 0.07f, floor.Top - 0.005f, ShopBackDoorX + 0.07f, building.Top - 0.006f)), Palette.Wood.Lighter(0.2f));
        }, Ppu);
    }

    /// <summary>The sliding door's frame in the shop's front wall.</summary>
    public static Sprite SlideDoorFrame(PlaceholderArt art) =>
        art.Picture("wagon_3_door_frame", (int)(2f * SlideDoorTravel * Ppu), 16, c =>
        {
            c.Fill(Shape.Rect(0f, 4f, 2f * SlideDoorTravel * Ppu, 8f, 2f), Timber.Darker(0.25f));
        }, Ppu);

    /// <summary>The sliding door's panel of latticed paper.</summary>
    public static Sprite SlideDoorPanel(PlaceholderArt art) =>
        art.Picture("wagon_3_door_panel", (int)(SlideDoorTravel * Ppu), 16, c =>
        {
            float w = SlideDoorTravel * Ppu;
            var panel = Shape.Rect(1f, 2f, w - 2f, 12f, 2f);
            c.Fill(panel, Palette.Cream);
            c.Stroke(panel, 2f, Timber.Darker(0.3f));
            for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(1f + i * (w - 2f) / 4f, 2f, 1.5f, 12f), Timber.Darker(0.1f));
        }, Ppu);

    /// <summary>The roof's box: over the shop and the tubs behind it.</summary>
    public static Box SpaRoofBox(Box building, Box yard) => new(building.Left - 0.03f, building.Bottom, building.Right + 0.03f, yard.Top + 0.02f);

    /// <summary>
    /// The shop's roof, shown while the wagon drives in: a tiled hip roof from above, its four slopes lit from the top
    /// left, barrel tiles running down each slope, the hips and the ridge capped, and over the door a wooden board
    /// with the hot-spring mark. A flat grey block with lines once read as nothing in particular.
    /// </summary>
    public static Sprite SpaRoof(PlaceholderArt art, Box building, Box yard)
    {
        var box = SpaRoofBox(building, yard);
        var f = new Frame(box);
        return art.Picture("wagon_3_roof", f.Width, f.Height, c =>
        {
            var tile = Palette.Rgb(0x6F7F8F);
            float mid = (box.Left + box.Right) / 2f, half = (box.Right - box.Left) / 2f;
            var ridgeTop = new Vector2(mid, box.Top - half);
            var ridgeBottom = new Vector2(mid, box.Bottom + half);
            var (tl, tr, bl, br) = (new Vector2(box.Left, box.Top), new Vector2(box.Right, box.Top), new Vector2(box.Left, box.Bottom), new Vector2(box.Right, box.Bottom));
            var roof = f.Rect(box, 0.03f);
            c.Fill(roof, tile.Darker(0.3f));

            // Each slope: where it lies, its shade, and which way its tiles run (down the slope, across its eave). The
            // side slopes are the roof's halves, the end slopes laid over them, so no seam shows inside a slope.
            var slopes = new (Shape Part, EngineColor Fill, bool RibsAcross)[]
            {
                (f.Rect(new Box(box.Left, box.Bottom, mid, box.Top)), tile.Lighter(0.22f), true),
                (f.Rect(new Box(mid, box.Bottom, box.Right, box.Top)), tile.Darker(0.14f), true),
                (Tri(f, tl, tr, ridgeTop), tile.Lighter(0.1f), false),
                (Tri(f, bl, br, ridgeBottom), tile, false),
            };
            foreach (var (part, fill, across) in slopes)
            {
                var mask = new ShapeMask(new[] { part });
                c.FillMasked(roof, fill, mask);
                const float rib = 0.06f;
                if (across)
                {
                    for (float y = box.Bottom + rib / 2f; y < box.Top; y += rib)
                    {
                        c.FillMasked(f.Rect(new Box(box.Left, y - 0.008f, box.Right, y + 0.004f)), fill.Darker(0.28f), mask);
                        c.FillMasked(f.Rect(new Box(box.Left, y + 0.004f, box.Right, y + 0.014f)), fill.Lighter(0.2f), mask);
                    }
                    for (float x = box.Left + 0.08f; x < box.Right; x += 0.09f)
                        c.FillMasked(f.Rect(new Box(x, box.Bottom, x + 0.005f, box.Top)), fill.Darker(0.12f).WithAlpha(0.6f), mask);
                }
                else
                {
                    for (float x = box.Left + rib / 2f; x < box.Right; x += rib)
                    {
                        c.FillMasked(f.Rect(new Box(x - 0.004f, box.Bottom, x + 0.008f, box.Top)), fill.Darker(0.28f), mask);
                        c.FillMasked(f.Rect(new Box(x - 0.014f, box.Bottom, x - 0.004f, box.Top)), fill.Lighter(0.2f), mask);
                    }
                    for (float y = box.Bottom + 0.08f; y < box.Top; y += 0.09f)
                        c.FillMasked(f.Rect(new Box(box.Left, y, box.Right, y + 0.005f)), fill.Darker(0.12f).WithAlpha(0.6f), mask);
                }
            }

            // The caps along the hips and the ridge, and the ridge's end tiles.
            var cap = tile.Darker(0.35f);
            foreach (var (from, to) in new[] { (tl, ridgeTop), (tr, ridgeTop), (bl, ridgeBottom), (br, ridgeBottom) })
            {
                c.Fill(Shape.Capsule(f.P(from), f.P(to), 12f), cap);
                c.Fill(Shape.Capsule(f.P(from), f.P(to), 5f), tile.Lighter(0.25f));
            }
            c.Fill(Shape.Capsule(f.P(ridgeBottom), f.P(ridgeTop), 20f), cap);
            c.Fill(Shape.Capsule(f.P(ridgeBottom + new Vector2(-0.006f, 0f)), f.P(ridgeTop + new Vector2(-0.006f, 0f)), 7f), tile.Lighter(0.3f));
            foreach (var end in new[] { ridgeTop, ridgeBottom })
            {
                c.Fill(f.Circle(end, 0.03f), cap.Darker(0.1f));
                c.Fill(f.Circle(end + new Vector2(-0.006f, 0.006f), 0.012f), tile.Lighter(0.3f));
            }
            c.Stroke(roof, 5f, tile.Darker(0.5f));
            c.Stroke(f.Rect(new Box(box.Left + 0.012f, box.Bottom + 0.012f, box.Right - 0.012f, box.Top - 0.012f), 0.02f), 2f, tile.Lighter(0.3f).WithAlpha(0.6f));

            HotSpringBoard(c, f, new Vector2(mid, box.Bottom + 0.16f));
        }, Ppu);
    }

    private static Shape Tri(Frame f, Vector2 a, Vector2 b, Vector2 c) => Shape.Triangle(f.P(a), f.P(b), f.P(c));

    // A wooden board hung over the door, with the mark of a hot spring: a bath and three wisps of steam over it.
    private static void HotSpringBoard(PixelCanvas c, Frame f, Vector2 at)
    {
        var board = new Box(at.X - 0.17f, at.Y - 0.085f, at.X + 0.17f, at.Y + 0.085f);
        c.DropShadow(f.Rect(board, 0.025f), 3f, 5f, 6f, Palette.Ink.WithAlpha(0.35f));
        c.FillGradient(f.Rect(board, 0.025f), Timber.Lighter(0.2f), Timber.Darker(0.1f));
        c.Stroke(f.Rect(board, 0.025f), 4f, Timber.Darker(0.5f));
        var face = new Box(board.Left + 0.025f, board.Bottom + 0.022f, board.Right - 0.025f, board.Top - 0.022f);
        c.Fill(f.Rect(face, 0.015f), Palette.Cream);
        var mark = Palette.Strawberry;
        var bath = at + new Vector2(0f, -0.03f);
        c.Stroke(f.Ellipse(bath, 0.075f, 0.024f), 6f, mark);
        c.Fill(f.Rect(new Box(bath.X - 0.085f, bath.Y, bath.X + 0.085f, bath.Y + 0.03f)), Palette.Cream);
        for (int i = -1; i <= 1; i++)
        {
            float x = at.X + i * 0.045f;
            var points = new[] { new Vector2(x, bath.Y + 0.018f), new Vector2(x + 0.012f, bath.Y + 0.04f), new Vector2(x - 0.008f, bath.Y + 0.062f), new Vector2(x + 0.006f, bath.Y + 0.085f) };
            for (int k = 0; k + 1 < points.Length; k++) c.Fill(Shape.Capsule(f.P(points[k]), f.P(points[k + 1]), 6f), mark);
        }
    }

    /// <summary>A plank deck.</summary>
    public static Sprite Deck(PlaceholderArt art, string name, Box deck)
    {
        var f = new Frame(deck);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var wood = Palette.Wood.Lighter(0.35f);
            var shape = f.Rect(deck, 0.02f);
            c.DropShadow(shape, 0f, 2f, 4f, Palette.Ink.WithAlpha(0.15f));
            c.FillGradient(shape, wood.Lighter(0.1f), wood);
            for (float y = deck.Bottom + 0.045f; y < deck.Top - 0.01f; y += 0.045f)
                c.Fill(f.Rect(new Box(deck.Left + 0.01f, y, deck.Right - 0.01f, y + 0.004f)), wood.Darker(0.12f));
            c.Stroke(shape, 2f, wood.Darker(0.35f));
        }, Ppu);
    }

    /// <summary>A basin edged with stones, dry until its water is shown over it.</summary>
    public static Sprite StonePool(PlaceholderArt art, string name, Box water)
    {
        var f = new Frame(water);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var basin = f.Rect(water, 0.04f);
            c.Fill(basin, Stone.Darker(0.15f));
            c.Fill(f.Rect(new Box(water.Left + 0.022f, water.Bottom + 0.022f, water.Right - 0.022f, water.Top - 0.022f), 0.03f), Stone.Darker(0.3f));
            c.Stroke(basin, 5f, Stone.Lighter(0.1f));
        }, Ppu);
    }

    public static Sprite PoolWater(PlaceholderArt art, string name, Box water)
    {
        var f = new Frame(water);
        return art.Picture(name, f.Width, f.Height, c =>
        {
            var inner = new Box(water.Left + 0.022f, water.Bottom + 0.022f, water.Right - 0.022f, water.Top - 0.022f);
            c.FillGradient(f.Rect(inner, 0.03f), Water.Lighter(0.15f), Water.Darker(0.05f));
            for (int i = 0; i < 3; i++)
            {
                float y = inner.Bottom + (inner.Top - inner.Bottom) * (0.25f + 0.25f * i);
                float x = inner.Left + (inner.Right - inner.Left) * (0.25f + 0.2f * i);
                c.Fill(f.Ellipse(new Vector2(x, y), 0.04f, 0.006f), EngineColor.White.WithAlpha(0.6f));
            }
        }, Ppu);
    }

    /// <summary>The hot spring: rocks round a milky pool on a gravel ground.</summary>
    public static Sprite Spring(PlaceholderArt art, Box ground)
    {
        var f = new Frame(ground);
        return art.Picture("wagon_3_spring", f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(ground, 0.04f), Stone.Lighter(0.2f));
            var centre = SpringPool(ground);
            var pool = f.Ellipse(centre, 0.22f, 0.17f);
            c.Fill(pool, SpringWater);
            c.Stroke(pool, 6f, Stone.Darker(0.2f));
            c.Fill(f.Ellipse(centre + new Vector2(-0.06f, 0.06f), 0.08f, 0.02f), EngineColor.White.WithAlpha(0.45f));
            uint seed = StableHash.Of("wagon_3_spring");
            for (int i = 0; i < 14; i++)
            {
                float t = i / 14f * MathF.Tau;
                var at = centre + new Vector2(MathF.Cos(t) * 0.23f, MathF.Sin(t) * 0.18f);
                float r = 0.022f + 0.016f * StableHash.Unit(seed, i);
                c.Fill(f.Ellipse(at, r * 1.3f, r), Stone.Darker(0.1f));
                c.Fill(f.Ellipse(at + new Vector2(-0.006f, 0.006f), r * 0.6f, r * 0.4f), Stone.Lighter(0.2f));
            }
        }, Ppu);
    }

    // The spring's pool lies between the seats, in the part of the ground on the screen.
    private static Vector2 SpringPool(Box ground) => new(SpringGateX, ground.Top - 0.33f);

    /// <summary>The bamboo fence along the spring's open sides, its gate on the square's side.</summary>
    public static Sprite SpringFence(PlaceholderArt art, Box ground)
    {
        var f = new Frame(new Box(ground.Left - 0.02f, ground.Bottom, ground.Right, ground.Top + 0.1f));
        return art.Picture("wagon_3_spring_fence", f.Width, f.Height, c =>
        {
            var cane = Palette.Rgb(0xB9B36A);
            for (float y = ground.Bottom + 0.02f; y < ground.Top; y += 0.045f)
                c.Fill(f.Rect(new Box(ground.Left - 0.015f, y, ground.Left + 0.015f, y + 0.038f), 0.008f), cane);
            for (float x = ground.Left; x < ground.Right; x += 0.04f)
            {
                if (MathF.Abs(x + 0.012f - SpringGateX) < 0.1f) continue; // the gate
                c.Fill(f.Rect(new Box(x, ground.Top, x + 0.024f, ground.Top + 0.09f), 0.008f), cane);
            }
            foreach (var (from, to) in new[] { (ground.Left, SpringGateX - 0.1f), (SpringGateX + 0.1f, ground.Right) })
                c.Fill(f.Rect(new Box(from, ground.Top + 0.055f, to, ground.Top + 0.066f)), cane.Darker(0.3f));
        }, Ppu);
    }

    public static Sprite Steam(PlaceholderArt art) =>
        art.Picture("wagon_3_steam", 64, 58, c =>
        {
            var mist = EngineColor.White.WithAlpha(0.45f);
            c.Fill(Shape.Circle(22f, 35f, 16f), mist, 8f);
            c.Fill(Shape.Circle(38f, 22f, 18f), mist, 8f);
            c.Fill(Shape.Circle(45f, 40f, 13f), mist, 8f);
        }, Ppu);

    /// <summary>A round wooden tub for one dog.</summary>
    public static Sprite Tub(PlaceholderArt art) =>
        art.Picture("wagon_3_tub", 96, 58, c =>
        {
            var tub = Shape.Ellipse(48f, 29f, 44f, 25f);
            c.Fill(tub, Timber);
            c.Stroke(tub, 4f, Timber.Darker(0.4f));
            c.Fill(Shape.Ellipse(48f, 27f, 33f, 15f), SpringWater);
            c.Fill(Shape.Ellipse(40f, 23f, 12f, 4f), EngineColor.White.WithAlpha(0.5f));
        }, Ppu);

    /// <summary>A low stone seat by the spring.</summary>
    public static Sprite SpaChair(PlaceholderArt art) =>
        art.Picture("wagon_3_spa_chair", 64, 36, c =>
        {
            var seat = Shape.Ellipse(32f, 19f, 29f, 14f);
            c.FillGradient(seat, Stone.Lighter(0.2f), Stone.Darker(0.15f));
            c.Stroke(seat, 3f, Stone.Darker(0.4f));
        }, Ppu);

    /// <summary>The crepe wagon from the side, as it drives in along the road.</summary>
    public static Sprite SideWagon(PlaceholderArt art) =>
        art.Picture("wagon_3_arrival", 240, 140, c =>
        {
            var shell = Palette.Rgb(0xF2E4CF);
            var body = Shape.Rect(14f, 34f, 212f, 82f, 20f);
            c.DropShadow(body, 4f, 6f, 8f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(body, shell.Lighter(0.2f), shell);
            c.Stroke(body, 4f, shell.Mix(Palette.Ink, 0.4f));
            for (int i = 0; i < 6; i++) c.Fill(Shape.Rect(22f + i * 33f, 25f, 33f, 23f, 8f), i % 2 == 0 ? Palette.Rgb(0xC0704F) : Palette.Cream);
            c.Fill(Shape.Rect(42f, 56f, 100f, 31f, 7f), Palette.Rgb(0x5B4636));
            foreach (float x in new[] { 60f, 181f })
            {
                c.Fill(Shape.Circle(x, 118f, 20f), Tyre);
                c.Fill(Shape.Circle(x, 118f, 8f), Steel.Lighter(0.2f));
            }
        }, Ppu);

    /// <summary>The villa's garden: a lawn with a gravel path round the house, flower bushes and the gate to the lane.</summary>
    public static Sprite Garden(PlaceholderArt art, Box house)
    {
        var f = new Frame(GroundBox);
        return art.Picture("villa_garden", f.Width, f.Height, c =>
        {
            var lawn = Palette.Rgb(0x9FCB86);
            var gravel = Palette.Rgb(0xE6D8BC);
            c.FillGradient(f.Rect(f.Box), lawn.Lighter(0.1f), lawn.Darker(0.05f));
            Tufts(c, f, "villa_garden", f.Box, 70, lawn.Darker(0.1f));
            var path = new Box(house.Left - 0.12f, house.Bottom - 0.12f, house.Right + 0.12f, house.Top + 0.06f);
            c.Fill(f.Rect(path, 0.1f), gravel);
            c.Stroke(f.Rect(path, 0.1f), 2f, gravel.Darker(0.15f));
            c.Fill(f.Rect(new Box(f.Box.Left, VillaLaneY - 0.07f, path.Left + 0.06f, VillaLaneY + 0.07f), 0.03f), gravel);
            c.Fill(f.Rect(new Box(VillaGateX - 0.08f, path.Top - 0.06f, VillaGateX + 0.08f, f.Box.Top), 0.03f), gravel);
            c.Fill(f.Rect(new Box(0.1f, -0.94f, 0.32f, path.Bottom + 0.05f), 0.03f), gravel);
            Fence(c, f, -1.2f, 1.2f, WorldData.RoadBottom - 0.07f, Palette.Cream.Darker(0.1f), VillaGateX);
            foreach (var at in new[] { new Vector2(-0.86f, 0.72f), new Vector2(-0.56f, -0.98f), new Vector2(0.86f, 0.3f), new Vector2(-0.86f, -0.3f) })
            {
                c.Fill(f.Ellipse(at, 0.09f, 0.055f), DarkLeaf);
                c.Fill(f.Ellipse(at + new Vector2(-0.02f, 0.015f), 0.06f, 0.03f), Leaf);
                foreach (var d in new[] { new Vector2(-0.036f, 0.006f), new Vector2(0.024f, 0.018f), new Vector2(0.042f, -0.015f) })
                    c.Fill(f.Circle(at + d, 0.01f), Palette.Rgb(0xF3A6C8));
            }
        }, Ppu);
    }
}
