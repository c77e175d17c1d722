using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.furnishing;
using Game.hud;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;
using Frame = Content.Scenes.WorldArt.Frame;

namespace Content.Catalogues;

// The pictures of the wagon's arrival, loaded by path: the closed roofs that fade away, the window's shutters as
// they open, and the exhaust puff of the drive-in.
public sealed partial class PrefabDataContent
{
    // The closed roofs over the wagon bodies of the street scenes, relative to the wagon territories, which stand on
    // the body's front line: the side-serving wagon of the countryside and the town (body -0.22..0.8 by 0..1.42),
    // whose hatches and awning along the left wall stay in sight, and the front-serving one of the harbour (body
    // -0.42..0.58 by 0..1.7). Both leave the sign on the back wall free.
    private static readonly Box SideWagonRoof = new(-0.14f, 0.03f, 0.79f, 1.36f);
    private static readonly Box FrontWagonRoof = new(-0.41f, 0.03f, 0.57f, 1.64f);

    // The side-serving wagon's three service hatches along its left wall, at the cooks' heights.
    private const float HatchX = -0.213f;
    private static readonly float[] HatchY = { 0.92f, 0.56f, 0.2f };

    // The roofs are not in any background group, so their own orders must put them over the whole wagon.
    private const int RoofOrder = 1000;

    // The window pictures join the window's background, just over its hatches.
    private const int ShutterOrder = 3;

    /// <summary>The arrival's templates and the exhaust puff, as registered.</summary>
    public static IReadOnlyList<Template> TerritoryTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() => new[]
        {
            RoofTemplate(art, TerritoryWagon.OPENNING_ROOF_PATH, SideWagonRoof, Palette.Cream, colored: true),
            RoofTemplate(art, TerritoryWagon.OPENNING_ROOF_HARBOR_PATH, FrontWagonRoof, WorldArt.Street(2).Body, colored: false),
            ShutterTemplate(art, TerritoryWagon.OPENNING_WINDOW_1_PATH, 2f / 3f),
            ShutterTemplate(art, TerritoryWagon.OPENNING_WINDOW_2_PATH, 1f / 3f),
            SmokeTemplate(art),
        });
    }

    private static void RegisterTerritories(World world, PlaceholderArt art)
    {
        foreach (var template in TerritoryTemplates(art)) world.Resources.Add(template);
    }

    /// <summary>
    /// A closed roof, ribbed, with a vent; a coloured roof is drawn pale so that the wagon's upper colour tints it.
    /// </summary>
    private static Template RoofTemplate(PlaceholderArt art, string path, Box roof, EngineColor fill, bool colored)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var f = new Frame(roof);
        var sprite = art.Picture("territory_" + name, f.Width, f.Height, c =>
        {
            var outline = fill.Mix(Palette.Ink, 0.45f);
            var shape = f.Rect(roof, 0.07f);
            c.DropShadow(shape, 3f, 5f, 6f, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(shape, fill.Lighter(0.3f), fill.Darker(0.12f));
            const float inset = 0.05f;
            var top = new Box(roof.Left + inset, roof.Bottom + inset, roof.Right - inset, roof.Top - inset);
            int ribs = 7;
            float step = (top.Top - top.Bottom) / ribs;
            for (int i = 1; i < ribs; i++)
            {
                float y = top.Bottom + i * step;
                c.Fill(f.Rect(new Box(top.Left, y - 0.005f, top.Right, y + 0.005f)), fill.Darker(0.16f));
                c.Fill(f.Rect(new Box(top.Left, y + 0.005f, top.Right, y + 0.012f)), fill.Lighter(0.35f));
            }
            c.Stroke(f.Rect(top, 0.035f), 2f, fill.Darker(0.22f));
            var vent = WorldArt.CentreOf(top) + new Vector2(0f, step * 1.5f);
            var ventBox = new Box(vent.X - 0.09f, vent.Y - 0.04f, vent.X + 0.09f, vent.Y + 0.04f);
            c.Fill(f.Rect(ventBox, 0.015f), fill.Darker(0.25f));
            c.Stroke(f.Rect(ventBox, 0.015f), 2f, outline);
            c.Stroke(shape, 3f, outline);
        }, Ppu);
        var centre = WorldArt.CentreOf(roof);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            var node = Drawn(root, "roof", centre, sprite, RoofOrder);
            if (colored) node.Add<ColorObject>().type = ColorObject.Type.Variation_3; // the body's upper colour
            return root;
        });
    }

    /// <summary>The three service hatches with their shutters let down over <paramref name="closed"/> of their height.</summary>
    private static Template ShutterTemplate(PlaceholderArt art, string path, float closed)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        const float left = HatchX - 0.03f, right = HatchX + 0.08f;
        var area = new Box(left, HatchY[^1] - 0.08f, right, HatchY[0] + 0.15f);
        var f = new Frame(area);
        var fill = Palette.Wood.Lighter(0.3f);
        var sprite = art.Picture("territory_" + name, f.Width, f.Height, c =>
        {
            foreach (float y in HatchY)
            {
                float top = y + 0.12f, bottom = y - 0.06f;
                float edge = top - (top - bottom) * closed;
                var shutter = new Box(left + 0.01f, edge, right - 0.01f, top);
                c.DropShadow(f.Rect(shutter, 0.008f), 1f, 2f, 3f, Palette.Ink.WithAlpha(0.25f));
                c.FillGradient(f.Rect(shutter, 0.008f), fill, fill.Darker(0.15f));
                for (float slat = top - 0.02f; slat > edge + 0.01f; slat -= 0.02f)
                    c.Fill(f.Rect(new Box(shutter.Left + 0.004f, slat - 0.002f, shutter.Right - 0.004f, slat + 0.002f)), fill.Darker(0.25f));
                c.Fill(f.Rect(new Box(shutter.Left, edge, shutter.Right, edge + 0.01f), 0.004f), Palette.Wood);
                c.Stroke(f.Rect(shutter, 0.008f), 1.5f, fill.Mix(Palette.Ink, 0.45f));
            }
        }, Ppu);
        var centre = WorldArt.CentreOf(area);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Drawn(root, "shutters", centre, sprite, ShutterOrder).Add<ColorObject>().type = ColorObject.Type.Variation_3;
            return root;
        });
    }

    /// <summary>Three soft puffs trailing from the exhaust; their orders are offsets the caller shifts.</summary>
    private static Template SmokeTemplate(PlaceholderArt art)
    {
        var puffs = new (Vector2 At, int Size)[] { (new(0f, 0f), 24), (new(0.025f, 0.04f), 32), (new(-0.02f, 0.09f), 40) };
        var sprites = new Sprite[puffs.Length];
        for (int i = 0; i < puffs.Length; i++)
        {
            int size = puffs[i].Size;
            sprites[i] = art.Picture("territory_smoke_" + i, size, size, c =>
            {
                float r = size / 2f - 2f;
                var shade = Palette.Cream.Mix(Palette.Ink, 0.15f);
                c.FillGradient(Shape.Circle(size / 2f, size / 2f, r), Palette.Cream.Lighter(0.6f).WithAlpha(0.9f), shade.WithAlpha(0.8f));
                c.Fill(Shape.Circle(size * 0.38f, size * 0.36f, r * 0.35f), EngineColor.White.WithAlpha(0.6f));
                c.Stroke(Shape.Circle(size / 2f, size / 2f, r), 1.5f, shade.Darker(0.2f).WithAlpha(0.7f));
            }, Ppu);
        }
        string name = Common.Smoke.PATH[(Common.Smoke.PATH.LastIndexOf('/') + 1)..];
        return new Template(Common.Smoke.PATH, (world, parent) =>
        {
            var root = Root(world, parent, name);
            for (int i = 0; i < puffs.Length; i++) Drawn(root, "puff_" + (i + 1), puffs[i].At, sprites[i], puffs.Length - 1 - i);
            return root;
        });
    }

    // A sprite on its own child, on the scene's layer.
    private static SceneNode Drawn(SceneNode parent, string name, Vector2 at, Sprite sprite, int order)
    {
        var node = Child(parent, name, at.X, at.Y);
        node.Layer = SceneKit.LayerOf(SceneLayer);
        Draw(node, sprite, SceneLayer, order);
        return node;
    }
}
