using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.wagon;
using Game.world;

namespace Content.Catalogues;

// The five farm screens and the harvest effect. Each farm is a grid of field areas, two columns wide, numbered row
// by row, with a path up the middle: the relays stand where the path meets the lanes between the rows, and every
// area is entered from the lane above and the lane below it.
public sealed partial class PrefabDataContent
{
    private const int FieldGroundOrder = 0;
    private const int FieldFrameOrder = 5000;

    // The grape vines are not sorted with the dogs: they stand over them, as a trellis does.
    private const int VineOrder = 900;

    private const float FrameWidth = FieldHarvestArt.Right - FieldHarvestArt.Left + 0.06f;

    // Rows of areas from the top; the fish shore has two rows in the water.
    private static readonly float[] FarmRows = { 0.95f, 0.4f, -0.15f };
    private static readonly float[] ShoreRows = { 0.95f, 0.45f };

    // The plants of an area, left and right of its column's middle.
    private static readonly float[] PlantColumns = { -0.63f, -0.23f, 0.23f, 0.63f };

    private const float LaneOffset = 0.27f;
    private const float ShoreSignY = -0.1f;
    private const float PlantTouch = 0.18f;

    private void FillHarvestSlots(PrefabData s)
    {
        for (var type = Field.Type.HarvestStrawberry; type <= Field.Type.HarvestMushroom; type++)
            s.fields[(int)type] = HarvestScreenTemplate(type);
        s.effect_harvest = HarvestEffectTemplate();
    }

    private Template HarvestScreenTemplate(Field.Type type)
    {
        int food = type - Field.Type.HarvestStrawberry;
        var rows = type == Field.Type.HarvestFish ? ShoreRows : FarmRows;
        // The field's pictures wait for the screen's first opening.
        var pictures = art.Later(() => (
            Ground: FieldHarvestArt.Ground(art, food, rows),
            Bed: FieldHarvestArt.Bed(art, food),
            Plant: FieldHarvestArt.Plant(art, food),
            Lantern: type == Field.Type.HarvestFish ? FieldHarvestArt.Lantern(art) : null,
            Sign: FieldHarvestArt.Signpost(art)));
        frameTop ??= art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu);
        frameBottom ??= art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot);
        screenFilter ??= art.Picture("prefab_screen_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.5f)), Ppu);
        var (topSprite, bottomSprite, dim) = (frameTop, frameBottom, screenFilter);
        float top = FieldHarvestArt.Top + 0.06f, bottom = FieldHarvestArt.Bottom - 0.05f;
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, top - 0.1f), (ScreenFrameSeconds, top))
            .Position("Frame/frame_bottom", Axis.Y, (0f, bottom + 0.1f), (ScreenFrameSeconds, bottom))
            .Scale("Frame/mask", Axis.Y, (0f, 0.85f), (ScreenFrameSeconds, 1f));
        string name = "FieldHarvest_" + food;
        return new Template("Prefab/Field/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Player(root).AddClip(open, ScreenFrameClip);
            var screen = root.Add<FieldHarvest>();
            screen.type = type;

            var frame = Child(root, "Frame", 0f, 0f, -0.1f);
            var frameTopNode = Child(frame, "frame_top", 0f, top);
            Sliced(Draw(frameTopNode, topSprite, ScreenLayer, FieldFrameOrder), FrameWidth, 0.15f);
            ScreenTitle(frameTopNode, type, "Field" + type, FieldFrameOrder + 1);
            Sliced(Draw(Child(frame, "frame_bottom", -FrameWidth / 2f, bottom), bottomSprite, ScreenLayer, FieldFrameOrder), FrameWidth, 0.1f);
            var mask = Child(frame, "mask", 0f, (FieldHarvestArt.Top + FieldHarvestArt.Bottom) / 2f).Add<SpriteMask>();
            mask.Size = new Vector2(FieldHarvestArt.Right - FieldHarvestArt.Left, FieldHarvestArt.Top - FieldHarvestArt.Bottom);
            // Taps on the field's ground stay on the screen; only a tap outside the frame reaches the filter.
            var inside = Child(root, "inside", 0f, mask.Node.LocalPosition.Y, 0.05f);
            inside.Layer = ScreenTouchLayer;
            inside.Add<BoxCollider>().Size = new Vector2(FrameWidth, FieldHarvestArt.Top - FieldHarvestArt.Bottom + 0.2f);
            var filter = Child(root, "bg_filter", 0f, 0f, 0.1f);
            filter.Layer = ScreenTouchLayer;
            Sliced(Draw(filter, dim, ScreenLayer, -100), ViewWidth, ViewHeight);
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
            filter.Add<TouchEvent>();

            var (ground, bed, plant, lantern, sign) = pictures.Value;
            BuildFarm(screen, type, food, rows, ground, bed, plant, lantern, sign);
            return root;
        });
    }

    private static void BuildFarm(FieldHarvest screen, Field.Type type, int food, float[] rows, Sprite ground, Sprite? bed,
        Sprite plant, Sprite? lantern, Sprite sign)
    {
        var place = new PlaceBuilder(screen);
        var root = screen.Node;
        var field = place.Territory<Territory>("FieldOutside", Territory.Type.FieldOutside, Vector2.Zero);
        var window = new PlaceBuilder.Box(FieldHarvestArt.Left, FieldHarvestArt.Bottom, FieldHarvestArt.Right, FieldHarvestArt.Top);
        place.Outline(field, window);
        var groundRenderer = place.Bg(field, "ground", ground, ScreenLayer, FieldGroundOrder,
            new Vector2((FieldHarvestArt.Left + FieldHarvestArt.Right) / 2f, (FieldHarvestArt.Top + FieldHarvestArt.Bottom) / 2f));
        groundRenderer.MaskInteraction = MaskInteraction.VisibleInsideMask;

        // Lanes between the rows, from the top; a relay where each meets the middle path.
        int laneCount = rows.Length + 1;
        var relays = Child(root, "relays");
        var relayNodes = new List<SceneNode>();
        for (int l = 0; l < laneCount; l++)
        {
            float y = l < rows.Length ? rows[l] + LaneOffset : rows[^1] - LaneOffset;
            if (l == 0) y = Math.Min(y, FieldHarvestArt.Top - 0.06f);
            var relay = new SceneNode("relay" + l.ToString("00", System.Globalization.CultureInfo.InvariantCulture), relays);
            place.Place(relay, new Vector2(0f, y));
            relayNodes.Add(relay);
        }
        screen.relay_info.num = relayNodes.Count;
        screen.relay_info.row = laneCount;
        screen.relay_info.column = 1;
        screen.AreaColmun = 2;
        screen.AreaRow = rows.Length;

        int plantIndex = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            for (int col = 0; col < 2; col++)
            {
                int areaId = r * 2 + col;
                float left = col == 0 ? FieldHarvestArt.Left : 0f, right = col == 0 ? 0f : FieldHarvestArt.Right;
                float areaTop = r == 0 ? FieldHarvestArt.Top : (rows[r - 1] + rows[r]) / 2f;
                float areaBottom = r == rows.Length - 1 ? FieldHarvestArt.Bottom : (rows[r] + rows[r + 1]) / 2f;
                place.Inside(field, "area_" + areaId, new PlaceBuilder.Box(left, areaBottom, right, areaTop)).id = areaId;
                var area = new FieldHarvest.HarvestArea();
                area.entrance.Add(relayNodes[r]);
                area.entrance.Add(relayNodes[r + 1]);
                for (int k = 0; k < 2; k++)
                {
                    float x = PlantColumns[col * 2 + k];
                    area.harvest.Add(BuildPlant(place, root, type, food, plantIndex++, new Vector2(x, rows[r]), bed, plant));
                }
                screen.harvest_areas.Add(area);
            }
        }

        // The farm's gate to the wagon at the foot of the path, and where the dogs step in.
        place.Shared(field, "ExitHarvest", new Vector2(0f, FieldHarvestArt.Bottom + 0.06f), Target.Purpose.ExitHarvest);
        place.Area(field, "AnonymousEnter", new Vector2(0f, FieldHarvestArt.Bottom + 0.24f), new Vector2(0.5f, 0.12f), Target.Purpose.AnonymousEnter);
        // The ways to the other farms, by the signposts at the field's two edges.
        var others = new List<Target.Purpose>();
        for (var p = Target.Purpose.HarvestStrawberry; p <= Target.Purpose.HarvestMushroom; p++)
            if (p != FieldHarvest.FieldToPurpose(type)) others.Add(p);
        // On the shore the signposts stand on the beach, out of the water.
        float signY = type == Field.Type.HarvestFish ? ShoreSignY : rows[^1] - LaneOffset;
        place.Shared(field, "WayLeft", new Vector2(FieldHarvestArt.Left + 0.08f, signY), others[0], others[1]);
        place.Shared(field, "WayRight", new Vector2(FieldHarvestArt.Right - 0.08f, signY), others[2], others[3]);
        foreach (float x in new[] { FieldHarvestArt.Left + 0.1f, FieldHarvestArt.Right - 0.1f })
            place.Bg(field, "signpost", sign, ScreenLayer, FieldGroundOrder + 1, new Vector2(x, signY + 0.04f)).MaskInteraction = MaskInteraction.VisibleInsideMask;

        if (type != Field.Type.HarvestFish) return;
        // The waterline, left to right; the last marker lies past the right edge so every dog has one.
        var borders = Child(root, "sea_borders");
        float waterline = rows[^1] - LaneOffset + 0.02f;
        float[] xs = { -0.45f, 0f, 0.45f, FieldHarvestArt.Right + 0.2f };
        for (int i = 0; i < xs.Length; i++)
        {
            var border = new SceneNode("border_" + i, borders);
            place.Place(border, new Vector2(xs[i], waterline));
            screen.sea_borders.Add(border);
        }
        foreach (var (lightName, x) in new[] { (FieldHarvest.LIGHT_L, -0.5f), (FieldHarvest.LIGHT_R, 0.5f) })
        {
            var light = new SceneNode(lightName, root);
            place.Place(light, new Vector2(x, FieldHarvestArt.Bottom + 0.2f));
            light.Add<Furniture>();
            BuildPart(light, lantern);
        }
    }

    // A plant bed "Harvest_n" (furniture with its bed as part "parts_1") and the plant on it: its sprite, its touch
    // box and its behaviour; on the grape screen the plant stands alone, drawn over the dogs like its trellis.
    private static Harvest BuildPlant(PlaceBuilder place, SceneNode root, Field.Type type, int food, int index, Vector2 at, Sprite? bed, Sprite plant)
    {
        var node = new SceneNode("Harvest_" + index, root);
        place.Place(node, at);
        SceneNode holder = node;
        if (type != Field.Type.HarvestGrape)
        {
            node.Add<Furniture>();
            holder = BuildPart(node, bed);
        }
        // Bananas hang on their trees, a dog's height up; fish swim a little above their ripples.
        float lift = food switch { 1 => 0.25f, 3 => 0.04f, _ => 0.01f };
        var plantNode = new SceneNode("plant", holder) { LocalPosition = new Vector3(0f, lift, -0.01f) };
        var sr = plantNode.Add<SpriteRenderer>();
        sr.Sprite = plant;
        sr.SortingLayerName = ScreenLayer;
        sr.SortingOrder = type == Field.Type.HarvestGrape ? VineOrder : 1;
        sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        if (type != Field.Type.HarvestGrape) plantNode.Add<FurnitureParts>().type = FurnitureParts.SortType.Child;
        var box = plantNode.Add<BoxCollider>();
        box.Size = new Vector2(PlantTouch, PlantTouch);
        box.Offset = food is 1 or 3 ? Vector2.Zero : new Vector2(0f, PlantTouch / 2f);
        plantNode.Add<TouchEvent>();
        plantNode.Layer = ScreenTouchLayer;
        return plantNode.Add<Harvest>();
    }

    // A furniture's drawn part "parts_1" on the screen's layer, shown inside the frame only.
    private static SceneNode BuildPart(SceneNode furniture, Sprite? look)
    {
        var part = new SceneNode("parts_1", furniture);
        var sr = part.Add<SpriteRenderer>();
        sr.Sprite = look;
        sr.SortingLayerName = ScreenLayer;
        sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        part.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
        return part;
    }

    /// <summary>The flight of a reaped item: "sprite" (the food's picture), the trail "effect1" and the landing puff "effect2".</summary>
    private Template HarvestEffectTemplate()
    {
        var spark = art.Circle("prefab_effect_spark", 8, Engine.Color.White, null, Ppu);
        var puff = art.Circle("prefab_effect_puff", 12, Palette.Cream, null, Ppu);
        return new Template("Prefab/Common/EffectHarvest", (world, parent) =>
        {
            var root = Root(world, parent, "EffectHarvest");
            root.Add<EffectHarvest>();
            // Over the field and the fridge panel alike: the item lands on its dish.
            Draw(Child(root, "sprite", 0f, 0f, -0.01f), null, HudLayer, 9500);
            foreach (var (name, burst, sprite) in new[] { ("effect1", 0, spark), ("effect2", 10, puff) })
            {
                var emitter = Child(root, name).Add<ParticleEmitter>();
                emitter.Sprite = sprite;
                emitter.Looping = false;
                emitter.PlayOnAwake = false;
                emitter.Duration = burst == 0 ? 2f : 0.3f;
                emitter.BurstCount = burst;
                emitter.RatePerSecond = burst == 0 ? 40f : 0f;
                emitter.StartLifetime = 0.35f;
                emitter.StartSize = 0.025f;
                emitter.StartSpeed = burst == 0 ? 0.05f : 0.3f;
                emitter.SortingLayerName = HudLayer;
                emitter.SortingOrder = 9499;
            }
            return root;
        });
    }
}
