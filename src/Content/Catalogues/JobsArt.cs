using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;
using Frame = Content.Scenes.WorldArt.Frame;

namespace Content.Catalogues;

/// <summary>
/// The staff screens' pictures, in the screens' own units: rooms with a wall in the area's colour over a plank floor,
/// the office with its desk and board, the villa's and the reserve's sub rooms, the hiring and special-worker rooms.
/// Floors stay quiet so the dogs stand out; the area colour names the room at a glance.
/// </summary>
internal static class JobsArt
{
    /// <summary>The wall colour of each area's room, 0 to 4.</summary>
    public static readonly EngineColor[] AreaWalls =
    {
        Palette.Rgb(0x9CCB7E), Palette.Rgb(0xE7A77B), Palette.Rgb(0x7CB8DE), Palette.Rgb(0xD49BC9), Palette.Rgb(0xA9B1BD),
    };

    public static readonly string[] AreaNames = { "FARM", "TOWN", "HARBOR", "SPA", "MOUNTAIN" };

    private static readonly EngineColor Plank = Palette.Rgb(0xE2C49A);
    private static readonly EngineColor Seam = Palette.Rgb(0xC9A676);
    private static readonly EngineColor Rim = Palette.Wood.Darker(0.25f);

    /// <summary>A room of <paramref name="size"/> units: a wall band of <paramref name="wall"/> over a plank floor, a rounded rim.</summary>
    public static Sprite Room(PlaceholderArt art, string key, Vector2 size, EngineColor wall, float wallShare = 0.32f, EngineColor? floor = null)
    {
        var box = new Box(0f, 0f, size.X, size.Y);
        var f = new Frame(box);
        var planks = floor ?? Plank;
        return art.Picture("jobs_room_" + key, f.Width, f.Height, c =>
        {
            var all = f.Rect(box, 0.025f);
            c.DropShadow(all, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(all, planks);
            float wallBottom = size.Y * (1f - wallShare);
            c.FillGradient(f.Rect(new Box(0f, wallBottom, size.X, size.Y), 0.025f), wall.Lighter(0.15f), wall);
            c.Fill(f.Rect(new Box(0f, wallBottom - 0.01f, size.X, wallBottom + 0.004f)), wall.Darker(0.25f));
            for (float y = wallBottom - 0.06f; y > 0.01f; y -= 0.06f)
                c.Fill(f.Rect(new Box(0.01f, y, size.X - 0.01f, y + 0.004f)), planks.Darker(0.12f));
            c.Stroke(all, 4f, Rim);
        }, SceneKit.PixelsPerUnit);
    }

    /// <summary>A plaque with a name in dark letters.</summary>
    public static Sprite Sign(PlaceholderArt art, string key, string label, EngineColor fill, int width = 120, int height = 34) =>
        art.Picture("jobs_sign_" + key, width, height, c =>
        {
            var plate = Shape.Rect(2f, 2f, width - 4f, height - 4f, 8f);
            c.Fill(plate, fill.Lighter(0.35f));
            c.Stroke(plate, 2.5f, fill.Darker(0.45f));
            c.DrawLabel(label, 4f, 3f, width - 8f, height - 6f, Palette.Ink, Palette.Cream, 3);
        }, SceneKit.PixelsPerUnit);

    /// <summary>A map pin in the area's colour: the room's little map sign.</summary>
    public static Sprite Pin(PlaceholderArt art, int area) =>
        art.Picture("jobs_pin_" + area, 28, 40, c =>
        {
            var colour = AreaWalls[area].Darker(0.2f);
            c.Fill(Shape.Triangle(new Vector2(5f, 16f), new Vector2(23f, 16f), new Vector2(14f, 38f), 2f), colour);
            c.Fill(Shape.Circle(14f, 14f, 11f), colour);
            c.Fill(Shape.Circle(14f, 14f, 4.5f), Palette.Cream);
        }, SceneKit.PixelsPerUnit);

    /// <summary>A member place: a dog head in a ring, warm for a member, grey for a free place.</summary>
    public static Sprite MemberPlace(PlaceholderArt art, bool present) =>
        art.Picture(present ? "jobs_member_on" : "jobs_member_off", 48, 48, c => MemberHead(c, 48, present), SceneKit.PixelsPerUnit);

    /// <summary>The member icon's drawing, <paramref name="size"/> pixels square.</summary>
    public static void MemberHead(PixelCanvas c, int size, bool present)
    {
        float u = size / 36f;
        var face = present ? Palette.Rgb(0xF2B766) : Palette.Rgb(0xB8BEC6);
        var ring = Shape.Circle(18f * u, 18f * u, 16f * u);
        c.Fill(ring, present ? Palette.Cream : Palette.Rgb(0xE6E9EC));
        c.Stroke(ring, 2f * u, present ? Palette.Sky.Darker(0.2f) : face.Darker(0.3f));
        c.Fill(Shape.Ellipse(9f * u, 14f * u, 4.5f * u, 8f * u), face.Darker(0.2f));
        c.Fill(Shape.Ellipse(27f * u, 14f * u, 4.5f * u, 8f * u), face.Darker(0.2f));
        c.Fill(Shape.Ellipse(18f * u, 19f * u, 9f * u, 9f * u), face);
        c.Fill(Shape.Circle(14.5f * u, 17.5f * u, 1.6f * u), Palette.Ink);
        c.Fill(Shape.Circle(21.5f * u, 17.5f * u, 1.6f * u), Palette.Ink);
        c.Fill(Shape.Ellipse(18f * u, 22.5f * u, 2.2f * u, 1.6f * u), Palette.Ink);
    }

    /// <summary>The office desk seen from the front.</summary>
    public static Sprite Desk(PlaceholderArt art) =>
        art.Picture("jobs_office_table", 150, 70, c =>
        {
            c.Fill(Shape.Rect(10f, 50f, 10f, 18f, 2f), Palette.Wood.Darker(0.35f));
            c.Fill(Shape.Rect(130f, 50f, 10f, 18f, 2f), Palette.Wood.Darker(0.35f));
            c.Fill(Shape.Rect(4f, 22f, 142f, 30f, 6f), Palette.Wood);
            c.Fill(Shape.Rect(2f, 12f, 146f, 14f, 6f), Palette.Wood.Lighter(0.2f));
            c.Stroke(Shape.Rect(2f, 12f, 146f, 40f, 6f), 2.5f, Palette.Wood.Darker(0.4f));
            c.Fill(Shape.Rect(96f, 2f, 34f, 14f, 3f), Palette.Rgb(0xFFFDF6));
            c.Fill(Shape.Rect(30f, 4f, 22f, 12f, 3f), Palette.Sky);
        }, SceneKit.PixelsPerUnit);

    /// <summary>The white board with the week's plan on it.</summary>
    public static Sprite Board(PlaceholderArt art) =>
        art.Picture("jobs_office_white_board", 120, 96, c =>
        {
            c.Fill(Shape.Rect(16f, 76f, 6f, 18f), Palette.Rgb(0x8C8F96));
            c.Fill(Shape.Rect(98f, 76f, 6f, 18f), Palette.Rgb(0x8C8F96));
            var board = Shape.Rect(4f, 4f, 112f, 74f, 5f);
            c.Fill(board, Palette.Rgb(0xFDFDFB));
            c.Stroke(board, 4f, Palette.Rgb(0x9AA3AD));
            for (int row = 0; row < 4; row++)
            {
                c.Fill(Shape.Rect(14f, 16f + row * 14f, 16f, 6f, 3f), AreaWalls[row]);
                c.Fill(Shape.Rect(36f, 17f + row * 14f, 30f + 12f * (row % 2), 4f, 2f), Palette.Rgb(0x7D8794));
            }
            c.Fill(Shape.Circle(96f, 22f, 7f), Palette.Strawberry.WithAlpha(0.8f));
        }, SceneKit.PixelsPerUnit);

    /// <summary>The sub room's front: a low rail the dogs stand behind.</summary>
    public static Sprite Rail(PlaceholderArt art, string key, float width, EngineColor colour)
    {
        var box = new Box(0f, 0f, width, 0.06f);
        var f = new Frame(box);
        return art.Picture("jobs_rail_" + key, f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(new Box(0f, 0.034f, width, 0.056f), 0.008f), colour);
            for (float x = 0.03f; x < width; x += 0.08f) c.Fill(f.Rect(new Box(x, 0f, x + 0.014f, 0.04f)), colour.Darker(0.15f));
            c.Fill(f.Rect(new Box(0f, 0f, width, 0.008f)), colour.Darker(0.3f));
        }, SceneKit.PixelsPerUnit);
    }

    /// <summary>A villa pool seen from above, for the villa room's corner.</summary>
    public static Sprite Pool(PlaceholderArt art) =>
        art.Picture("jobs_villa_pool", 110, 60, c =>
        {
            var rim = Shape.Rect(2f, 2f, 106f, 56f, 22f);
            c.Fill(rim, Palette.Rgb(0xF2EEE4));
            c.Fill(Shape.Rect(10f, 9f, 90f, 42f, 17f), WorldArt.Water);
            c.Fill(Shape.Rect(24f, 18f, 30f, 4f, 2f), Palette.Cream.WithAlpha(0.7f));
            c.Fill(Shape.Rect(60f, 34f, 24f, 4f, 2f), Palette.Cream.WithAlpha(0.6f));
            c.Stroke(rim, 2f, Palette.Rgb(0xBDB6A6));
        }, SceneKit.PixelsPerUnit);

    /// <summary>A parasol with a beach chair: the villa room's other corner.</summary>
    public static Sprite Parasol(PlaceholderArt art) =>
        art.Picture("jobs_villa_parasol", 80, 90, c =>
        {
            c.Fill(Shape.Rect(38f, 24f, 4f, 62f), Palette.Wood.Darker(0.2f));
            c.Fill(Shape.Triangle(new Vector2(4f, 30f), new Vector2(76f, 30f), new Vector2(40f, 4f), 4f), Palette.Strawberry);
            c.Fill(Shape.Triangle(new Vector2(28f, 30f), new Vector2(52f, 30f), new Vector2(40f, 4f), 3f), Palette.Cream);
            c.Fill(Shape.Rect(8f, 70f, 46f, 10f, 4f), Palette.Sky);
        }, SceneKit.PixelsPerUnit);

    /// <summary>Boxes stacked in the reserve room's corner.</summary>
    public static Sprite Crates(PlaceholderArt art) =>
        art.Picture("jobs_reserve_crates", 90, 70, c =>
        {
            foreach (var (x, y, w) in new[] { (4f, 30f, 40f), (46f, 30f, 40f), (24f, 2f, 40f) })
            {
                var box = Shape.Rect(x, y, w, 36f, 4f);
                c.Fill(box, Palette.Wood.Lighter(0.25f));
                c.Stroke(box, 2.5f, Palette.Wood.Darker(0.3f));
                c.Fill(Shape.Rect(x + 4f, y + 15f, w - 8f, 5f), Palette.Wood.Darker(0.1f));
            }
        }, SceneKit.PixelsPerUnit);

    /// <summary>A round table with a cloth: the hiring room's.</summary>
    public static Sprite RoundTable(PlaceholderArt art) =>
        art.Picture("jobs_plus_table", 130, 80, c =>
        {
            c.Fill(Shape.Rect(58f, 40f, 14f, 34f, 3f), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Ellipse(65f, 74f, 30f, 5f), Palette.Wood.Darker(0.35f));
            c.Fill(Shape.Ellipse(65f, 30f, 62f, 24f), Palette.Strawberry.Lighter(0.3f));
            c.Fill(Shape.Ellipse(65f, 26f, 58f, 18f), Palette.Cream);
            c.Fill(Shape.Ellipse(65f, 24f, 12f, 6f), Palette.Banana);
        }, SceneKit.PixelsPerUnit);

    /// <summary>A small chair.</summary>
    public static Sprite Chair(PlaceholderArt art) =>
        art.Picture("jobs_plus_chair", 44, 60, c =>
        {
            c.Fill(Shape.Rect(6f, 2f, 32f, 30f, 6f), Palette.Wood.Lighter(0.1f));
            c.Fill(Shape.Rect(4f, 30f, 36f, 10f, 4f), Palette.Wood);
            c.Fill(Shape.Rect(6f, 40f, 5f, 18f), Palette.Wood.Darker(0.3f));
            c.Fill(Shape.Rect(33f, 40f, 5f, 18f), Palette.Wood.Darker(0.3f));
            c.Stroke(Shape.Rect(6f, 2f, 32f, 30f, 6f), 2f, Palette.Wood.Darker(0.35f));
        }, SceneKit.PixelsPerUnit);

    /// <summary>A special worker's stand: a round dais with a lamp ring.</summary>
    public static Sprite Stand(PlaceholderArt art, int k) =>
        art.Picture("jobs_stand_" + k, 140, 60, c =>
        {
            var colour = AreaWalls[k];
            c.Fill(Shape.Ellipse(70f, 38f, 66f, 20f), colour.Darker(0.3f));
            c.Fill(Shape.Ellipse(70f, 30f, 66f, 20f), colour);
            c.Fill(Shape.Ellipse(70f, 28f, 50f, 13f), colour.Lighter(0.3f));
        }, SceneKit.PixelsPerUnit);

    /// <summary>A plus sign in a bubble: "more to come" over a locked stand.</summary>
    public static Sprite PlusBubble(PlaceholderArt art) =>
        art.Picture("jobs_stand_plus", 40, 40, c =>
        {
            c.Fill(Shape.Circle(20f, 20f, 18f), Palette.Banana);
            c.Stroke(Shape.Circle(20f, 20f, 18f), 2.5f, Palette.Banana.Darker(0.4f));
            c.Fill(Shape.Rect(17f, 9f, 6f, 22f, 2f), Palette.Cream);
            c.Fill(Shape.Rect(9f, 17f, 22f, 6f, 2f), Palette.Cream);
        }, SceneKit.PixelsPerUnit);

    /// <summary>A camera on a play button: the video sign of the stand buttons.</summary>
    public static Sprite VideoMark(PlaceholderArt art) =>
        art.Picture("jobs_video_mark", 44, 30, c =>
        {
            c.Fill(Shape.Rect(2f, 4f, 30f, 22f, 5f), Palette.Ink.Lighter(0.2f));
            c.Fill(Shape.Triangle(new Vector2(30f, 15f), new Vector2(42f, 6f), new Vector2(42f, 24f), 2f), Palette.Ink.Lighter(0.2f));
            c.Fill(Shape.Triangle(new Vector2(12f, 9f), new Vector2(12f, 21f), new Vector2(22f, 15f), 1f), Palette.Cream);
        }, SceneKit.PixelsPerUnit);
}
