using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The clothes storage's mansion: a pink town house on the storage page with four dark windows, one room lit per
// storage level. A lit room shows its interior (a warm room with a rail of clothes) behind a window frame.
public sealed partial class PrefabDataContent
{
    /// <summary>The mansion's middle on the storage page, right of where the rider parks; its door ends the dog's way in.</summary>
    public static readonly Vector2 MansionAt = new(0.3f, 0.04f);

    private const float MansionDoorX = 0.3f;

    /// <summary>The windows of levels 1 to 4, from the mansion's middle: the ground floor first, left to right.</summary>
    public static readonly Vector2[] MansionWindows = { new(-0.2f, -0.1f), new(0.2f, -0.1f), new(-0.2f, 0.2f), new(0.2f, 0.2f) };

    private const float MansionWindowWidth = 0.22f;
    private const float MansionWindowHeight = 0.19f;
    private static readonly Box MansionBox = new(-0.4f, -0.42f, 0.4f, 0.56f);

    private static readonly Box MansionPage = new(ShopArt.StorageLeft, ShopArt.StorageBottom, ShopArt.StorageRight, ShopArt.StorageTop);

    private DeferredArt<(Sprite Page, Sprite Facade, Sprite Room, Sprite Window)>? mansionArt;

    private DeferredArt<(Sprite Page, Sprite Facade, Sprite Room, Sprite Window)> MansionArt() =>
        mansionArt ??= art.Later(() => (
            art.Picture("mansion_page", (int)((MansionPage.Right - MansionPage.Left) * Ppu), (int)((MansionPage.Top - MansionPage.Bottom) * Ppu), DrawMansionPage, Ppu),
            art.Picture("mansion_facade", (int)((MansionBox.Right - MansionBox.Left) * Ppu), (int)((MansionBox.Top - MansionBox.Bottom) * Ppu), DrawMansion, Ppu),
            art.Picture("mansion_room", (int)(MansionWindowWidth * Ppu), (int)(MansionWindowHeight * Ppu), DrawMansionRoom, Ppu),
            art.Picture("mansion_window", (int)((MansionWindowWidth + 0.04f) * Ppu), (int)((MansionWindowHeight + 0.05f) * Ppu), DrawMansionWindow, Ppu)));

    /// <summary>The clothes storage's page: the garden and the mansion as the background of its "FieldOutside" territory.</summary>
    private void AddMansion(PlaceBuilder place, Territory outside)
    {
        var pictures = MansionArt().Value;
        var bg = PlaceBuilder.Child(outside.Node, PlaceBuilder.BgName);
        place.Bg(outside, "garden", pictures.Page, ScreenLayer, 0, Vector2.Zero).MaskInteraction = MaskInteraction.VisibleInsideMask;
        var mansion = new SceneNode("mansion", bg);
        place.Place(mansion, MansionAt);
        var facade = place.Picture("facade", mansion, pictures.Facade, ScreenLayer, 1, MansionAt + new Vector2(0f, (MansionBox.Top + MansionBox.Bottom) / 2f));
        facade.MaskInteraction = MaskInteraction.VisibleInsideMask;
        for (int i = 0; i < MansionWindows.Length; i++)
        {
            var at = MansionAt + MansionWindows[i];
            place.Place(new SceneNode(FieldClothes.MANSION_ROOM[("mansion/".Length)..] + (i + 1), mansion), at);
            place.Place(new SceneNode(FieldClothes.MANSION_WINDOW[("mansion/".Length)..] + (i + 1), mansion), at);
        }
    }

    private Template ClothesRoomTemplate() => new("Prefab/Field/ClothesRoom", (world, parent) =>
    {
        var root = Root(world, parent, "ClothesRoom");
        Draw(root, MansionArt().Value.Room, ScreenLayer, 1).MaskInteraction = MaskInteraction.VisibleInsideMask;
        return root;
    });

    private Template ClothesWindowTemplate() => new("Prefab/Field/ClothesWindow", (world, parent) =>
    {
        var root = Root(world, parent, "ClothesWindow");
        Draw(root, MansionArt().Value.Window, ScreenLayer, 2).MaskInteraction = MaskInteraction.VisibleInsideMask;
        return root;
    });

    // A morning garden: sky over a hedge, a lawn and the path the rider comes along at the bottom.
    private static void DrawMansionPage(PixelCanvas c)
    {
        var f = new WorldArt.Frame(MansionPage);
        c.FillGradient(f.Rect(new Box(MansionPage.Left, -0.2f, MansionPage.Right, MansionPage.Top)), Palette.Sky.Lighter(0.45f), Palette.Sky.Lighter(0.7f));
        foreach (var (x, y, r) in new[] { (-0.55f, 0.5f, 0.06f), (-0.47f, 0.51f, 0.08f), (-0.39f, 0.5f, 0.05f), (0.58f, 0.42f, 0.05f), (0.64f, 0.43f, 0.065f) })
            c.Fill(f.Circle(new Vector2(x, y), r), EngineColor.White.WithAlpha(0.85f));
        c.FillGradient(f.Rect(new Box(MansionPage.Left, MansionPage.Bottom, MansionPage.Right, -0.2f)), Palette.Grass.Lighter(0.3f), Palette.Grass);
        for (float x = MansionPage.Left; x < MansionPage.Right; x += 0.09f)
            c.Fill(f.Circle(new Vector2(x + 0.045f, -0.2f), 0.06f), Palette.Grass.Darker(0.12f));
        c.FillGradient(f.Rect(new Box(MansionPage.Left, -0.6f, MansionPage.Right, -0.4f)), Palette.Wood.Lighter(0.55f), Palette.Wood.Lighter(0.4f));
        c.Fill(f.Rect(new Box(MansionPage.Left, -0.405f, MansionPage.Right, -0.395f)), Palette.Wood.Lighter(0.2f));
    }

    // A pink town house with a slate roof, a striped awning over the door and four dark window holes.
    private static void DrawMansion(PixelCanvas c)
    {
        var f = new WorldArt.Frame(MansionBox);
        var wall = Palette.Strawberry.Mix(Palette.Cream, 0.7f);
        var body = new Box(-0.36f, -0.42f, 0.36f, 0.36f);
        c.DropShadow(f.Rect(body, 0.02f), 4f, 6f, 8f, Palette.Ink.WithAlpha(0.22f));
        c.FillGradient(f.Rect(body, 0.02f), wall.Lighter(0.15f), wall.Darker(0.05f));
        c.Stroke(f.Rect(body, 0.02f), 3f, wall.Darker(0.3f));
        // The cornice between the floors and the roof with its chimney.
        c.Fill(f.Rect(new Box(-0.37f, 0.04f, 0.37f, 0.07f)), Palette.Cream.Darker(0.05f));
        var roof = Shape.Triangle(f.P(new Vector2(-0.42f, 0.34f)), f.P(new Vector2(0.42f, 0.34f)), f.P(new Vector2(0f, 0.55f)), 6f);
        c.Fill(f.Rect(new Box(0.2f, 0.4f, 0.27f, 0.53f)), Palette.Wood.Darker(0.2f));
        c.FillGradient(roof, Palette.Grape.Mix(Palette.Ink, 0.35f).Lighter(0.2f), Palette.Grape.Mix(Palette.Ink, 0.45f));
        c.Stroke(roof, 3f, Palette.Ink.WithAlpha(0.6f));
        c.Fill(f.Circle(new Vector2(0f, 0.43f), 0.04f), Palette.Cream);
        c.Stroke(f.Circle(new Vector2(0f, 0.43f), 0.04f), 3f, Palette.Wood.Darker(0.2f));
        // The dark window holes, lit by the rooms the storage owns.
        foreach (var w in MansionWindows)
        {
            var hole = new Box(w.X - MansionWindowWidth / 2f, w.Y - MansionWindowHeight / 2f, w.X + MansionWindowWidth / 2f, w.Y + MansionWindowHeight / 2f);
            c.Fill(f.Rect(new Box(hole.Left - 0.015f, hole.Bottom - 0.015f, hole.Right + 0.015f, hole.Top + 0.015f), 0.015f), Palette.Cream);
            c.FillGradient(f.Rect(hole, 0.01f), Palette.Sky.Mix(Palette.Ink, 0.55f), Palette.Sky.Mix(Palette.Ink, 0.7f));
            c.Fill(f.Rect(new Box(w.X - 0.006f, hole.Bottom, w.X + 0.006f, hole.Top)), Palette.Cream.Darker(0.1f));
            c.Fill(f.Rect(new Box(hole.Left - 0.03f, hole.Bottom - 0.035f, hole.Right + 0.03f, hole.Bottom - 0.015f), 0.008f), Palette.Cream.Darker(0.15f));
        }
        // The door with its awning, where the deliveries go in.
        var door = new Box(-0.07f, -0.42f, 0.07f, -0.24f);
        c.FillGradient(f.Rect(door, 0.03f), Palette.Wood.Lighter(0.1f), Palette.Wood.Darker(0.15f));
        c.Fill(f.Circle(new Vector2(0.04f, -0.33f), 0.01f), Palette.Banana);
        for (int s = 0; s < 6; s++)
        {
            float x = -0.11f + s * 0.0367f;
            c.Fill(f.Rect(new Box(x, -0.235f, x + 0.0367f, -0.19f)), s % 2 == 0 ? Palette.Strawberry : EngineColor.White);
        }
        c.Fill(f.Rect(new Box(-0.34f, -0.42f, 0.34f, -0.405f)), wall.Darker(0.25f));
    }

    // A warm lit room behind the glass: a wall lamp's glow and a rail of colourful clothes on hangers.
    private static void DrawMansionRoom(PixelCanvas c)
    {
        float w = MansionWindowWidth * Ppu, h = MansionWindowHeight * Ppu;
        c.FillGradient(Shape.Rect(0f, 0f, w, h), Palette.Banana.Lighter(0.45f), Palette.Banana.Lighter(0.15f));
        c.Fill(Shape.Ellipse(w * 0.5f, h * 0.25f, w * 0.45f, h * 0.3f), EngineColor.White.WithAlpha(0.35f), 8f);
        c.Fill(Shape.Rect(w * 0.1f, h * 0.3f, w * 0.8f, 3f), Palette.Wood.Darker(0.3f));
        EngineColor[] cloth = { Palette.Strawberry, Palette.Sky, Palette.Grass, Palette.Grape, Palette.Banana.Darker(0.2f) };
        for (int i = 0; i < cloth.Length; i++)
        {
            float x = w * (0.16f + i * 0.17f);
            c.Stroke(Shape.Rect(x - 5f, h * 0.3f - 4f, 10f, 6f, 3f), 1.5f, Palette.Ink.WithAlpha(0.6f));
            var shirt = Shape.Rect(x - 9f, h * 0.3f + 2f, 18f, h * 0.42f, 4f);
            c.FillGradient(shirt, cloth[i].Lighter(0.15f), cloth[i].Darker(0.1f));
            c.Stroke(shirt, 1.5f, cloth[i].Darker(0.35f));
        }
        c.Fill(Shape.Rect(0f, h * 0.86f, w, h * 0.14f), Palette.Wood.Lighter(0.2f));
    }

    // The lit window's frame: cream glazing bars, pink curtains tied back and a sill with a flower box.
    private static void DrawMansionWindow(PixelCanvas c)
    {
        float w = (MansionWindowWidth + 0.04f) * Ppu, h = (MansionWindowHeight + 0.05f) * Ppu;
        float m = 0.02f * Ppu;
        c.Stroke(Shape.Rect(m - 3f, m - 3f, w - 2f * m + 6f, h - 2f * m - 0.01f * Ppu + 6f, 6f), 6f, Palette.Cream);
        c.Fill(Shape.Rect(w / 2f - 2.5f, m, 5f, h - 2f * m - 0.01f * Ppu), Palette.Cream);
        foreach (bool left in new[] { true, false })
        {
            float x = left ? m : w - m;
            float dir = left ? 1f : -1f;
            var curtain = Shape.Triangle(new Vector2(x, m), new Vector2(x + dir * 26f, m), new Vector2(x + dir * 4f, h * 0.72f), 4f);
            c.FillGradient(curtain, Palette.Strawberry.Lighter(0.25f), Palette.Strawberry);
        }
        c.Fill(Shape.Rect(4f, h - 0.035f * Ppu, w - 8f, 0.02f * Ppu, 3f), Palette.Cream.Darker(0.12f));
        for (float x = 14f; x < w - 10f; x += 12f)
            c.Fill(Shape.Circle(x, h - 0.04f * Ppu, 4.5f), ((int)(x / 12f)) % 2 == 0 ? Palette.Strawberry.Lighter(0.2f) : Palette.Banana);
    }
}
