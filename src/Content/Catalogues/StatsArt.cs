/*
 * Draws the sprites of a statistics screen once, in the constructor, and keeps them in get-only
 * properties. Each art.Picture call pairs a unique name and a pixel size with a drawing callback,
 * plus a pivot and slice borders where a piece is stretched. Frames are drawn inline, while the
 * icons come from static Draw methods on a 44 by 44 canvas whose y runs downwards. Those methods
 * share no changing state, and later fills cover earlier ones, so the order of calls shapes the
 * picture. Icon arrays are matched to rows by index alone. Two sprites are borrowed from HudArt,
 * which must therefore be built first.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The game-data screen's pieces at the catalogues' density: the cream page with the display's wood rim, one card
/// per row tinted by its kind (totals gold, furniture wood, clothes sky, crepes pink, drinks mint), a small icon
/// for each kind, the collection bar with its track, and the close pill.
/// </summary>
internal sealed class StatsArt
{
    /// <summary>
    /// Shared by every picture drawn here, so a change rescales them together in world units while
    /// their pixel sizes stay. The two sprites taken from HudArt keep their own density.
    /// </summary>
    private const float Ppu = Content.Scenes.SceneKit.PixelsPerUnit;

    public static readonly EngineColor TotalsTint = Palette.Rgb(0xFBE7B0);
    public static readonly EngineColor FurnitureTint = Palette.Rgb(0xF0DCC4);
    public static readonly EngineColor ClothesTint = Palette.Rgb(0xD8EAF6);
    public static readonly EngineColor CrepesTint = Palette.Rgb(0xF9DCE0);
    public static readonly EngineColor DrinksTint = Palette.Rgb(0xDDF1DC);
    /// <summary>
    /// Base colour of the bar sprite, whose edge and gradient are derived from it in the
    /// constructor. The colour is baked into the pixels.
    /// </summary>
    public static readonly EngineColor BarFill = Palette.Grass.Darker(0.1f);
    public static readonly EngineColor Bonus = Palette.Grass.Darker(0.35f);

    /// <summary>The icon of each drink on its cup, in the drinks' order.</summary>
    public static readonly EngineColor[] DrinkColors =
    {
        Palette.Rgb(0x6B3A2A), Palette.Rgb(0xE2B45A), Palette.Grape, Palette.Banana,
        Palette.Rgb(0xF6EBD0), Palette.Rgb(0x7A4B32), Palette.Rgb(0x8DBF5A), Palette.Rgb(0x9C3B3B),
    };

    /// <summary>The topping of each crepe row, in the rows' order (strawberry, banana, fish, grape, mushroom).</summary>
    public static readonly EngineColor[] CrepeColors =
    {
        Palette.Strawberry, Palette.Banana, Palette.Sky.Darker(0.1f), Palette.Grape, Palette.Rgb(0xB98A64),
    };

    public StatsArt(PlaceholderArt art, HudArt hud)
    {
        // The 30 px borders must enclose the rounded corners: the body starts at 3 px and its
        // radius is 20, so a corner ends at 23. Only the 36 px between the borders stretches. A
        // larger radius needs larger borders, or the curve is distorted.
        Page = art.Picture("stats_page", 96, 96, c =>
        {
            var body = Shape.Rect(3f, 2f, 89f, 89f, 20f);
            c.DropShadow(body, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(body, HudArt.Rim);
            c.FillGradient(body.Grow(-4f), Palette.Cream.Lighter(0.3f), Palette.Cream);
        }, Ppu, null, new Vector4(30f));
        // Top and bottom borders of 20 use up the whole 40 px height, so the pill is meant to grow
        // in width only. Its round ends stop at x = 19, just inside the left border.
        Title = art.Picture("stats_title", 96, 40, c =>
        {
            var body = Shape.Rect(2f, 2f, 92f, 34f, 17f);
            c.Fill(body, HudArt.Rim);
            c.FillGradient(body.Grow(-3f), Palette.Wood.Lighter(0.35f), Palette.Wood);
        }, Ppu, null, new Vector4(20f));
        // Filled white so that a row's tint decides the card's colour. The faint copy 2 px lower
        // goes first and shows only as a shadow line under the body.
        Card = art.Picture("stats_card", 64, 40, c =>
        {
            var body = Shape.Rect(1f, 1f, 62f, 36f, 12f);
            c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.12f));
            c.Fill(body, EngineColor.White);
            c.Stroke(body.Grow(-1f), 1.5f, EngineColor.White.WithAlpha(0.6f));
        }, Ppu, null, new Vector4(16f));
        // Track and bar share size, pivot and borders, so both can be placed at the same point and
        // line up. The pivot is the middle of the left edge, which keeps the left end still while
        // the width changes.
        Track = art.Picture("stats_bar_track", 24, 24, c =>
            c.Fill(Shape.Rect(0f, 0f, 24f, 24f, 10f), Palette.Ink.WithAlpha(0.18f)), Ppu, new Vector2(0f, 0.5f), new Vector4(10f));
        // The two end borders take 20 px together, so a sliced width below that leaves no middle
        // part to stretch.
        Bar = art.Picture("stats_bar", 24, 24, c =>
        {
            c.Fill(Shape.Rect(0f, 0f, 24f, 24f, 10f), BarFill.Darker(0.25f));
            c.FillGradient(Shape.Rect(2f, 2f, 20f, 20f, 8f), BarFill.Lighter(0.35f), BarFill);
        }, Ppu, new Vector2(0f, 0.5f), new Vector4(10f));
        ScrollTrack = art.Picture("stats_scroll_track", 12, 24, c =>
            c.Fill(Shape.Rect(0f, 0f, 12f, 24f, 6f), Palette.Wood.WithAlpha(0.25f)), Ppu, null, new Vector4(6f));
        // Pivoted at the bottom middle, so a change of height moves the top end and leaves the
        // bottom where it was placed. The side borders fill the 12 px width, leaving only the
        // height to stretch.
        ScrollBar = art.Picture("stats_scroll_bar", 12, 24, c =>
            c.Fill(Shape.Rect(0f, 0f, 12f, 24f, 6f), Palette.Wood.Darker(0.1f)), Ppu, new Vector2(0.5f, 0f), new Vector4(6f));
        // Has no slice borders because the label is part of the picture and would stretch with it.
        // The dark face sits 2 px down and the bright one 1 px up, which leaves a 3 px lip at the
        // bottom that gives the button depth.
        Close = art.Picture("stats_close", 176, 64, c =>
        {
            var body = Shape.Rect(3f, 2f, 170f, 56f, 28f);
            c.DropShadow(body, 1.5f, 2.5f, 2f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(body, HudArt.Rim);
            c.Fill(body.Grow(-3f).Offset(0f, 2f), Palette.Strawberry.Darker(0.25f));
            c.FillGradient(body.Grow(-3f).Offset(0f, -1f), Palette.Strawberry.Lighter(0.35f), Palette.Strawberry);
            c.DrawLabel("CLOSE", 20f, 10f, 136f, 36f, Palette.Cream, Palette.Strawberry.Darker(0.45f), 4);
        }, Ppu);
        Coin = hud.Coin;
        Customer = hud.Crepe;
        Bone = art.Picture("stats_bone", 44, 44, DrawBone, Ppu);
        // The position in this list is the furniture row and also the number in the sprite's name.
        // Inserting or moving an entry shifts every later icon, so the rows must change with it.
        Action<PixelCanvas>[] furniture = { DrawTv, DrawTable, DrawFridge, DrawBed, DrawChair, DrawShower, DrawCarpet, DrawLamp, DrawPlant };
        Furniture = new Sprite[furniture.Length];
        for (int i = 0; i < furniture.Length; i++) Furniture[i] = art.Picture("stats_furniture_" + i, 44, 44, furniture[i], Ppu);
        Hat = art.Picture("stats_hat", 44, 44, DrawHat, Ppu);
        Shirt = art.Picture("stats_shirt", 44, 44, DrawShirt, Ppu);
        Crepe = new Sprite[CrepeColors.Length];
        for (int i = 0; i < Crepe.Length; i++)
        {
            // Copied inside the loop so each callback holds its own colour. A callback using i
            // would share one variable with all the others, and would read a wrong or out-of-range
            // entry if it ran after the loop had moved on.
            var topping = CrepeColors[i];
            Crepe[i] = art.Picture("stats_crepe_" + i, 44, 44, c => DrawCrepe(c, topping), Ppu);
        }
        // The colour table sets the count, so a new drink needs only a new colour at its row's
        // position.
        Drink = new Sprite[DrinkColors.Length];
        for (int i = 0; i < Drink.Length; i++)
        {
            var liquid = DrinkColors[i];
            Drink[i] = art.Picture("stats_drink_" + i, 44, 44, c => DrawCup(c, liquid), Ppu);
        }
    }

    public Sprite Page { get; }
    public Sprite Title { get; }
    public Sprite Card { get; }
    public Sprite Track { get; }
    public Sprite Bar { get; }
    public Sprite ScrollTrack { get; }
    public Sprite ScrollBar { get; }
    public Sprite Close { get; }
    public Sprite Coin { get; }
    public Sprite Customer { get; }
    public Sprite Bone { get; }
    /// <summary>One per furniture row, in the rows' order.</summary>
    public Sprite[] Furniture { get; }
    public Sprite Hat { get; }
    public Sprite Shirt { get; }
    public Sprite[] Crepe { get; }
    public Sprite[] Drink { get; }

    // A dog's bone: a bar with two round knobs at each end.
    private static void DrawBone(PixelCanvas c)
    {
        var bone = Palette.Cream.Darker(0.05f);
        var rim = Palette.Wood.Darker(0.1f);
        Vector2[] knobs = { new(9f, 16f), new(9f, 27f), new(35f, 16f), new(35f, 27f) };
        // All rims go down before any fill. The knobs of one end are 11 px apart with a 7.5 px
        // radius, so they overlap, and finishing them one at a time would leave a rim line across
        // its neighbour.
        foreach (var k in knobs) c.Fill(Shape.Circle(k.X, k.Y, 7.5f), rim);
        c.Fill(Shape.Rect(9f, 16f, 26f, 11f, 3f), rim);
        foreach (var k in knobs) c.Fill(Shape.Circle(k.X, k.Y, 5.5f), bone);
        c.Fill(Shape.Rect(9f, 18f, 26f, 7f, 2f), bone);
        c.Fill(Shape.Ellipse(8f, 14f, 2.5f, 1.5f), EngineColor.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Partly transparent, so the background tints the lines a little, and places where two outline
    /// shapes overlap come out darker than the rest.
    /// </summary>
    private static readonly EngineColor Outline = Palette.Ink.WithAlpha(0.75f);

    private static void DrawTv(PixelCanvas c)
    {
        c.Fill(Shape.Capsule(new Vector2(14f, 36f), new Vector2(11f, 41f), 2.5f), Outline);
        c.Fill(Shape.Capsule(new Vector2(30f, 36f), new Vector2(33f, 41f), 2.5f), Outline);
        c.Fill(Shape.Rect(4f, 8f, 36f, 28f, 4f), Outline);
        c.FillGradient(Shape.Rect(7f, 11f, 30f, 22f, 2f), Palette.Sky.Lighter(0.3f), Palette.Sky.Darker(0.2f));
        c.Fill(Shape.Ellipse(14f, 16f, 4f, 2f), EngineColor.White.WithAlpha(0.6f));
    }

    private static void DrawTable(PixelCanvas c)
    {
        var wood = Palette.Wood;
        c.Fill(Shape.Rect(8f, 20f, 5f, 18f, 2f), wood.Darker(0.35f));
        c.Fill(Shape.Rect(31f, 20f, 5f, 18f, 2f), wood.Darker(0.35f));
        c.Fill(Shape.Ellipse(22f, 18f, 19f, 7f), wood.Darker(0.35f));
        // Set 1 px higher than the dark ellipse and 2 px flatter, so 1 px of rim shows above and 3
        // px below, which reads as the thickness of the top.
        c.FillGradient(Shape.Ellipse(22f, 17f, 17f, 5f), wood.Lighter(0.3f), wood);
    }

    private static void DrawFridge(PixelCanvas c)
    {
        c.Fill(Shape.Rect(9f, 3f, 26f, 38f, 4f), Outline);
        c.FillGradient(Shape.Rect(11f, 5f, 22f, 34f, 3f), EngineColor.White, Palette.Sky.Lighter(0.55f));
        c.Fill(Shape.Rect(11f, 17f, 22f, 2f), Outline);
        c.Fill(Shape.Rect(27f, 9f, 3f, 6f, 1.5f), Outline);
        c.Fill(Shape.Rect(27f, 22f, 3f, 9f, 1.5f), Outline);
    }

    private static void DrawBed(PixelCanvas c)
    {
        c.Fill(Shape.Rect(3f, 12f, 6f, 28f, 2f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Rect(3f, 24f, 38f, 12f, 3f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Rect(36f, 22f, 5f, 18f, 2f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Rect(9f, 18f, 11f, 8f, 3f), EngineColor.White);
        // Drawn after the pillow because it covers the pillow's last 2 px, from x = 18 to 20, and
        // so appears to lie over it.
        c.FillGradient(Shape.Rect(18f, 20f, 20f, 8f, 2f), Palette.Strawberry.Lighter(0.3f), Palette.Strawberry);
    }

    private static void DrawShower(PixelCanvas c)
    {
        c.Fill(Shape.Rect(30f, 4f, 4f, 36f, 2f), Outline);
        c.Fill(Shape.Capsule(new Vector2(32f, 6f), new Vector2(18f, 8f), 3.5f), Outline);
        c.Fill(Shape.Ellipse(16f, 12f, 8f, 4f), Outline);
        // Four drops 3.5 px apart, starting at x = 11, 14.5, 18 and 21.5 and each leaning 1 px
        // left. They stay within the shower head, which spans 8 to 24.
        for (int i = 0; i < 4; i++)
            c.Fill(Shape.Capsule(new Vector2(11f + 3.5f * i, 19f), new Vector2(10f + 3.5f * i, 30f), 1.8f), Palette.Sky);
    }

    private static void DrawCarpet(PixelCanvas c)
    {
        var rug = Palette.Grape.Lighter(0.15f);
        c.Fill(Shape.Rect(4f, 13f, 36f, 20f, 3f), rug.Darker(0.35f));
        c.FillGradient(Shape.Rect(6f, 15f, 32f, 16f, 2f), rug.Lighter(0.25f), rug);
        c.Stroke(Shape.Rect(10f, 18f, 24f, 10f, 2f), 1.5f, Palette.Banana);
    }

    private static void DrawLamp(PixelCanvas c)
    {
        c.Fill(Shape.Rect(20f, 18f, 4f, 18f, 1.5f), Outline);
        c.Fill(Shape.Ellipse(22f, 38f, 10f, 3.5f), Outline);
        // Its base lies at y = 20 and the pole starts at 18, so the shade must follow the pole to
        // hide the pole's top end.
        var shade = Shape.Triangle(new Vector2(12f, 20f), new Vector2(32f, 20f), new Vector2(22f, 4f), 3f);
        c.Fill(shade.Grow(1.5f), Palette.Banana.Darker(0.4f));
        c.FillGradient(shade, Palette.Banana.Lighter(0.4f), Palette.Banana);
    }

    private static void DrawPlant(PixelCanvas c)
    {
        c.Fill(Shape.Ellipse(15f, 14f, 7f, 10f), Palette.Grass.Darker(0.3f));
        c.Fill(Shape.Ellipse(29f, 14f, 7f, 10f), Palette.Grass.Darker(0.3f));
        c.Fill(Shape.Ellipse(22f, 10f, 6f, 9f), Palette.Grass);
        // The side leaves end at y = 24, exactly where the pot begins, so lowering the pot would
        // open a gap.
        c.Fill(Shape.Rect(12f, 24f, 20f, 16f, 3f), Palette.Wood.Darker(0.3f));
        c.FillGradient(Shape.Rect(14f, 26f, 16f, 12f, 2f), Palette.Strawberry.Lighter(0.2f), Palette.Strawberry.Darker(0.1f));
    }

    // A wooden chair seen from the side.
    private static void DrawChair(PixelCanvas c)
    {
        var wood = Palette.Wood;
        var rim = wood.Darker(0.35f);
        c.Fill(Shape.Rect(9f, 4f, 7f, 34f, 2f), rim);
        c.Fill(Shape.Rect(9f, 21f, 26f, 7f, 2f), rim);
        c.Fill(Shape.Rect(28f, 21f, 7f, 17f, 2f), rim);
        // Each face is its rim shape inset by 1.5 px, and all three follow the rims so that no
        // dark line crosses the joints.
        c.Fill(Shape.Rect(10.5f, 5.5f, 4f, 31f, 1.5f), wood.Lighter(0.2f));
        c.Fill(Shape.Rect(10.5f, 22.5f, 23f, 4f, 1.5f), wood.Lighter(0.2f));
        c.Fill(Shape.Rect(29.5f, 22.5f, 4f, 14f, 1.5f), wood.Lighter(0.2f));
    }

    private static void DrawHat(PixelCanvas c)
    {
        var felt = Palette.Sky.Darker(0.15f);
        c.Fill(Shape.Ellipse(22f, 31f, 19f, 6f), felt.Darker(0.35f));
        c.Fill(Shape.Rect(11f, 10f, 22f, 22f, 8f), felt.Darker(0.35f));
        c.FillGradient(Shape.Rect(13f, 12f, 18f, 19f, 6f), felt.Lighter(0.3f), felt);
        c.Fill(Shape.Ellipse(22f, 31f, 17f, 4f), felt);
        c.Fill(Shape.Rect(13f, 24f, 18f, 4f), Palette.Strawberry);
    }

    private static void DrawShirt(PixelCanvas c)
    {
        var cloth = Palette.Sky;
        var rim = cloth.Darker(0.4f);
        var body = Shape.Rect(12f, 9f, 20f, 29f, 3f);
        c.Fill(Shape.Capsule(new Vector2(13f, 12f), new Vector2(5f, 22f), 9f), rim);
        c.Fill(Shape.Capsule(new Vector2(31f, 12f), new Vector2(39f, 22f), 9f), rim);
        c.Fill(body.Grow(2f), rim);
        // The sleeves' cloth goes over the body's rim and the body's cloth over that, so sleeve
        // and body join without a seam.
        c.Fill(Shape.Capsule(new Vector2(13f, 12f), new Vector2(5f, 22f), 5.5f), cloth);
        c.Fill(Shape.Capsule(new Vector2(31f, 12f), new Vector2(39f, 22f), 5.5f), cloth);
        c.FillGradient(body, cloth.Lighter(0.3f), cloth);
        c.Fill(Shape.Ellipse(22f, 9f, 5f, 3f), rim);
    }

    // A folded crepe with the row's topping on its cream.
    private static void DrawCrepe(PixelCanvas c, EngineColor topping)
    {
        var dough = SpriteArtKit.Dough;
        var cone = Shape.Triangle(new Vector2(6f, 14f), new Vector2(38f, 14f), new Vector2(22f, 42f), 3f);
        c.Fill(cone.Grow(2f), dough.Darker(0.35f));
        c.FillGradient(cone, dough.Lighter(0.3f), dough.Darker(0.1f));
        // Spans y = 7 to 19 and so hides the cone's straight top edge at 14.
        c.Fill(Shape.Ellipse(22f, 13f, 15f, 6f), Palette.Cream);
        c.Fill(Shape.Circle(16f, 9f, 6f), topping.Darker(0.2f));
        c.Fill(Shape.Circle(16f, 9f, 4.5f), topping);
        c.Fill(Shape.Circle(28f, 10f, 5f), topping.Darker(0.2f));
        c.Fill(Shape.Circle(28f, 10f, 3.5f), topping);
    }

    // A paper cup with a straw, filled to the brim with the drink's colour.
    private static void DrawCup(PixelCanvas c, EngineColor liquid)
    {
        c.Fill(Shape.Capsule(new Vector2(25f, 12f), new Vector2(31f, 2f), 3f), Palette.Strawberry);
        c.Fill(Shape.Rect(10f, 12f, 24f, 29f, 3f), Palette.Ink.WithAlpha(0.55f));
        c.Fill(Shape.Rect(12f, 14f, 20f, 25f, 2f), Palette.Cream);
        // Starts 3 px below the top of the cup's inside. The lid covers down to y = 15, so a 2 px
        // strip of cream stays visible above the drink.
        c.Fill(Shape.Rect(12f, 17f, 20f, 22f, 2f), liquid);
        // Drawn after the straw to cover its lower end, which makes the straw seem to pass through
        // the lid.
        c.Fill(Shape.Rect(8f, 10f, 28f, 5f, 2f), Palette.Ink.WithAlpha(0.55f));
        c.Fill(Shape.Rect(9f, 11f, 26f, 3f, 1.5f), EngineColor.White);
        c.Fill(Shape.Rect(14f, 19f, 3f, 16f, 1.5f), EngineColor.White.WithAlpha(0.35f));
    }
}
