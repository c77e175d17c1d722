using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.furnishing;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The layout editor's pictures: the dotted floors where furniture may stand ("dot_grid" tiled over each floor,
/// inside a soft rim), the dotted outline of a spot on a piece ("line" then "dot", pivots at the lower left), and
/// the facing arrow "Prefab/Common/furniture_dir" beside the piece in hand.
/// </summary>
public sealed partial class PrefabDataContent
{
    private const float HighlightPpu = 400f;
    private const int HighlightOrder = 5;

    private static readonly EngineColor DotColor = new(1f, 0.98f, 0.86f, 0.65f);
    private static readonly EngineColor RimColor = new(1f, 0.97f, 0.75f, 0.55f);
    private static readonly EngineColor SpotLineColor = new(0.45f, 0.85f, 1f, 0.9f);

    private Sprite? highlightRim, spotDot, spotLine;

    private static void RegisterLayoutEditor(Engine.World world, PlaceholderArt art) => world.Resources.Add(FurnitureDirTemplate(art));

    private Template EffectiveStoreTemplate(int area) =>
        FloorsTemplate("Prefab/Furniture/EffectiveStore_" + area, WorldData.EditableFloors(area));

    private Template EffectiveVillaTemplate(int space) =>
        FloorsTemplate("Prefab/Furniture/EffectiveVilla_" + space, WorldData.EditableVillaFloors());

    private Template FloorsTemplate(string path, WorldData.Floor[] floors)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        highlightRim ??= art.Picture("highlight_rim", 48, 48, static c => c.Stroke(Shape.Rect(3f, 3f, 42f, 42f, 12f), 4f, EngineColor.White),
            HighlightPpu, border: new Vector4(16f, 16f, 16f, 16f));
        var grids = art.Later(() => floors.Select(FloorDots).ToArray()); // the editor's, drawn when it first opens
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            for (int i = 0; i < floors.Length; i++)
            {
                var floor = floors[i];
                var area = Child(root, floor.Name, floor.Centre.X, floor.Centre.Y);
                Draw(Child(area, "dot_grid"), grids.Value[i], SceneLayer, HighlightOrder).Color = DotColor;
                var rim = Draw(Child(area, "rim"), highlightRim, SceneLayer, HighlightOrder);
                Sliced(rim, floor.Size.X, floor.Size.Y);
                rim.Color = RimColor;
            }
            return root;
        });
    }

    // A dot every 0.06 over the whole floor, drawn at the floor's size.
    private Sprite FloorDots(WorldData.Floor floor)
    {
        const float ppu = 200f, pitch = 12f, radius = 1.8f;
        int w = Math.Max(1, (int)MathF.Round(floor.Size.X * ppu)), h = Math.Max(1, (int)MathF.Round(floor.Size.Y * ppu));
        return art.Picture($"highlight_dots_{w}x{h}", w, h, c =>
        {
            for (float y = pitch / 2f; y < h; y += pitch)
                for (float x = pitch / 2f; x < w; x += pitch)
                    c.Fill(Shape.Circle(x, y, radius), EngineColor.White);
        }, ppu);
    }

    /// <summary>A spot's outline: a rim the size of its box and a dashed rim inside it, both from the box's lower left.</summary>
    private Template EffectiveLineTemplate()
    {
        spotLine ??= art.Picture("spot_line", 32, 32, static c => c.Stroke(Shape.Rect(2f, 2f, 28f, 28f, 6f), 3f, EngineColor.White),
            HighlightPpu, Vector2.Zero, new Vector4(10f, 10f, 10f, 10f));
        // Dots along a rim: stretched by the slicing into dashes along the box's sides.
        spotDot ??= art.Picture("spot_dot", 32, 32, static c =>
        {
            foreach (float t in new[] { 4f, 16f, 28f })
            {
                c.Fill(Shape.Circle(t, 4f, 2.4f), EngineColor.White);
                c.Fill(Shape.Circle(t, 28f, 2.4f), EngineColor.White);
                c.Fill(Shape.Circle(4f, t, 2.4f), EngineColor.White);
                c.Fill(Shape.Circle(28f, t, 2.4f), EngineColor.White);
            }
        }, HighlightPpu, Vector2.Zero, new Vector4(8f, 8f, 8f, 8f));
        return new Template("Prefab/Furniture/EffectiveLine", (world, parent) =>
        {
            var root = Root(world, parent, "EffectiveLine");
            var line = Draw(Child(root, "line"), spotLine, SceneLayer, HighlightOrder);
            Sliced(line, 0.2f, 0.1f);
            line.Color = SpotLineColor;
            var dots = Draw(Child(root, "dot", 0.01f, 0.01f), spotDot, SceneLayer, HighlightOrder + 1);
            Sliced(dots, 0.18f, 0.08f);
            dots.Color = EngineColor.White;
            return root;
        });
    }

    /// <summary>The facing arrow: a wedge pointing left, turned by the piece for the other facings.</summary>
    private static Template FurnitureDirTemplate(PlaceholderArt art)
    {
        var furnitureDir = art.Picture("furniture_dir", 48, 48, static c =>
        {
            var wedge = Shape.Triangle(new Vector2(4f, 24f), new Vector2(40f, 6f), new Vector2(40f, 42f), 5f);
            c.DropShadow(wedge, 0f, 2f, 3f, new EngineColor(0f, 0f, 0f, 0.35f));
            c.Fill(wedge, Palette.Banana);
            c.Stroke(wedge, 3f, Palette.Ink);
        }, HighlightPpu);
        return new Template(Furniture.CURSOR_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "furniture_dir");
            Draw(root, furnitureDir, SceneLayer, 0);
            return root;
        });
    }
}
