using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;
using Frame = Content.Scenes.WorldArt.Frame;

namespace Content.Catalogues;

// The pictures of the wagon's arrival, loaded by path: the closed roofs that fade away, the window's shutters as
// they open, and the exhaust puff of the drive-in. Their geometry is the street scenes' wagons'.
public sealed partial class PrefabDataContent
{
    // The roofs are not in any background group, so their own orders must put them over the whole wagon.
    private const int RoofOrder = 1000;

    /// <summary>The arrival's templates and the exhaust puff, as registered.</summary>
    public static IReadOnlyList<Template> TerritoryTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() => new[]
        {
            RoofTemplate(art, TerritoryWagon.OPENNING_ROOF_PATH, WorldData.WagonRoofFromFront(harbor: false), Palette.Cream, colored: true),
            RoofTemplate(art, TerritoryWagon.OPENNING_ROOF_HARBOR_PATH, WorldData.WagonRoofFromFront(harbor: true), WorldArt.Street(2).Body, colored: false),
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

    /// <summary>
    /// The side wagon's three hatches opening: each shows the counter through it, under its shutter let down over
    /// <paramref name="closed"/> of its height. The shutters take the body's upper colour; the pictures sort after the
    /// window's own frames and shutters, whatever orders those hold by the time they join.
    /// </summary>
    private static Template ShutterTemplate(PlaceholderArt art, string path, float closed)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var hatches = WorldData.SideHatchesFromFront;
        var area = new Box(hatches[0].Left, hatches[^1].Bottom, hatches[0].Right, hatches[0].Top);
        var f = new Frame(area);
        var openings = art.Picture("territory_" + name + "_openings", f.Width, f.Height, c => WorldArt.Openings(c, f, hatches), Ppu);
        var shutters = art.Picture("territory_" + name, f.Width, f.Height, c => WorldArt.Shutters(c, f, hatches, closed, Palette.Cream), Ppu);
        var centre = WorldArt.CentreOf(area);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Drawn(root, "openings", centre, openings, WorldData.WindowPictureOrder);
            Drawn(root, "shutters", centre, shutters, WorldData.WindowPictureOrder + 1).Add<ColorObject>().type = ColorObject.Type.Variation_3;
            return root;
        });
    }

    /// <summary>
    /// Three soft puffs from the exhaust at the wagon's rear, trailing behind it as it drives in; their orders are
    /// offsets the caller shifts. The code puts the puff at a point of the wagon and, in the harbour, turns it a
    /// quarter: the puffs are laid out from there so that they leave the top of a street wagon coming down from the
    /// road, and the left end of the harbour's wagon coming in from the left.
    /// </summary>
    private static Template SmokeTemplate(PlaceholderArt art)
    {
        var sizes = new[] { 24, 32, 40 };
        var sprites = new Sprite[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            int size = sizes[i];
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
            bool harbor = parent?.Get<Territory>()?.m?.area == Data.AreaData.eArea.HARBOR;
            var puffs = harbor ? HarborPuffs : StreetPuffs;
            for (int i = 0; i < puffs.Length; i++) Drawn(root, "puff_" + (i + 1), puffs[i], sprites[i], puffs.Length - 1 - i);
            return root;
        });
    }

    // Where the code puts the puff, relative to the wagon territories, and how it turns it in the harbour.
    private static readonly Vector2 StreetExhaust = new(-0.01f, 1f);
    private static readonly Vector2 HarborExhaust = new(1.43f, -0.07f);

    // The street wagon's exhaust above its back wall, left of the sign, the puffs rising away from it.
    private static readonly Vector2[] StreetPuffs = Puffs(StreetExhaust, turned: false,
        new Vector2(-0.07f, WorldData.WagonBodyFromFront(harbor: false).Top + 0.04f), new Vector2(-0.015f, 0.045f));

    // The harbour wagon's exhaust low on its left end, the puffs trailing further left and rising.
    private static readonly Vector2[] HarborPuffs = Puffs(HarborExhaust, turned: true,
        new Vector2(WorldData.WagonBodyFromFront(harbor: true).Left - 0.04f, 0.12f), new Vector2(-0.05f, 0.02f));

    /// <summary>
    /// Three puffs from <paramref name="first"/> on by <paramref name="step"/>, in the wagon's space, as offsets from
    /// the point the code puts the puff at, undoing its quarter turn (270 degrees) when <paramref name="turned"/>.
    /// </summary>
    private static Vector2[] Puffs(Vector2 at, bool turned, Vector2 first, Vector2 step)
    {
        var puffs = new Vector2[3];
        for (int i = 0; i < puffs.Length; i++)
        {
            var offset = first + step * i - at;
            // Turned by 270 degrees, (x, y) shows at (y, -x): the offset that shows at (u, v) is (-v, u).
            puffs[i] = turned ? new Vector2(-offset.Y, offset.X) : offset;
        }
        return puffs;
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
