/*
 * Turns one facing of a catalogue entry into the nodes of a piece: sprites and shadows and,
 * outside the display form, lights, region boxes and spots as well. _Build runs the steps:
 * _BuildParts empties the piece first, the other builders add their nodes, and SetSortList then
 * gathers the parts and lights from the node tree into the lists that drawing uses. A part or
 * light added after that call would be missing from those lists. Territory, route and animations
 * follow, and only outside the display form.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// Building a piece from one facing of its catalogue entry: its parts and shadows, the touch box, and outside the
// display form its lights, boxes, spots, territory and animations.
public partial class Furniture
{
    public const string TOUCH_NAME = "touch";
    public const string SHADOW_NAME = "shadow_";
    public const string LIGHT_NAME = "light_";
    public const string REGION_NAME = "region_";
    public const string SPOT_NAME = "spot_";

    // Every drawn part shares the characters' sorting layer, so the territories can put them between each other.
    public const string DRAW_LAYER = "Main Contents";
    /// <summary>
    /// An object layer for the node, whereas DRAW_LAYER is a sorting layer for the renderer; the
    /// two only share their text and can change independently.
    /// </summary>
    public const string TOUCH_LAYER = "Main Contents";
    public const string REGION_LAYER = "Furniture";
    public const string SPOT_LAYER = "Furniture Spot";

    public const string CANDLE_CLIP = "Animations/Furniture/Candle";
    public const string CHRISTMAS_TREE_CONTROLLER = "Animations/Furniture/ChristmasTreeController";
    public const string CHRISTMAS_TREE_STATE = "ChristmasTree";

    /// <summary>
    /// Ids repeat between types: 5 is a candle among the lights and the Christmas tree among the
    /// accessories, so an id means something only together with its type.
    /// </summary>
    private static readonly int[] CandleIds = { 4, 5 };
    private const int CHRISTMAS_TREE_ID = 5;

    private void _Build(FurnitureData.PartsList set, Dir dir, bool ui, int territory_id)
    {
        _BuildParts(set);
        // An entry without a touch box gets no such node, and the lookup by name below then leaves
        // touch null in the display form.
        if (set.touch_collider.use) _BuildTouch(set.touch_collider.region);
        if (!ui)
        {
            _BuildLights(set);
            _BuildRegions(set);
            if (set.spots.Count > 0)
            {
                _BuildSpots(set);
                SetRegion(false);
            }
        }
        SetDir(dir, Node);
        SetSortList();
        if (ui)
        {
            // The screen that shows the piece listens to it itself.
            touch = Node.Find(TOUCH_NAME)?.Get<TouchEvent>();
        }
        else
        {
            SetRegion(false);
            SetTerritory(_TerritoryOf(territory_id));
            SetRoute();
            SetTouchCollider();
            _PlayAnimations();
        }
        // Runs last because it depends on the territory set above and on the first parent part's
        // current material; with no parent part it changes nothing.
        SelectMaterial();
    }

    // Parents in list order, each followed by its children; then the shadows. Whatever the node held goes first.
    private void _BuildParts(FurnitureData.PartsList set)
    {
        Utils.DestoryChildren(Node);
        sort_targets.Clear();
        shadows.Clear();
        // SetSortList empties sort_targets, shadows and lights itself but only appends to this
        // list, so without this clear a rebuilt piece would keep the renderers of its destroyed
        // parts.
        renderers.Clear();
        specific_parts.Clear();
        spots.Clear();
        lights.Clear();
        foreach (var parent in set.list)
        {
            if (parent.type != FurnitureParts.SortType.Parent) continue;
            var head = _MakePart(parent, Node, MaterialData.Type.Character);
            foreach (var child in set.list)
            {
                // Children are matched by relation_id, not by their place in the list: with one
                // parent of relation 2 and children of 2 and 3, only the first child is built. Two
                // parents with the same relation_id would each get their own copy of the child.
                if (child.type == FurnitureParts.SortType.Child && child.relation_id == parent.relation_id)
                    _MakePart(child, head.Node, MaterialData.Type.Character);
            }
        }
        int shadow_count = 0;
        foreach (var shadow in set.list)
        {
            if (shadow.type != FurnitureParts.SortType.Shadow) continue;
            // The counter rises before it is used, so the names start at shadow_1. Shadows hang
            // from the piece itself, not from a parent part.
            _MakePart(shadow, Node, MaterialData.Type.Overlay, SHADOW_NAME + ++shadow_count);
        }
    }

    private FurnitureParts _MakePart(FurnitureData.Parts parts, SceneNode parent, MaterialData.Type material, string? name = null)
    {
        var node = new SceneNode(name ?? parts.name, parent) { LocalScale = Vector3.One, Layer = Node.Layer };
        var sr = node.Add<SpriteRenderer>();
        sr.SortingLayerName = DRAW_LAYER;
        var part = node.Add<FurnitureParts>();
        part.Set(parts);
        MaterialData.SetMaterial(material, sr);
        // SetSortList does not refill this list, so each part, child or shadow that has a specific
        // role must be recorded as it is made.
        if (parts.specific != FurnitureParts.Specific.None) specific_parts.Add(part);
        return part;
    }

    private void _BuildTouch(FurnitureData.RegionParts region)
    {
        var node = new SceneNode(TOUCH_NAME, Node) { Layer = Layers.LayerFromName(TOUCH_LAYER) };
        Utils.SetPosition(node, region.pos);
        node.Add<TouchEvent>();
        AddCollider(node, region.offset, region.size);
    }

    private void _BuildLights(FurnitureData.PartsList set)
    {
        // The new lights are not added to the lights list here; SetSortList finds them under the
        // node and hands them to the light territory.
        for (int i = 0; i < set.light_list.Count; i++)
        {
            var entry = set.light_list[i];
            var node = new SceneNode(LIGHT_NAME + (i + 1), Node) { Layer = Node.Layer };
            var sr = node.Add<SpriteRenderer>();
            sr.SortingLayerName = DRAW_LAYER;
            sr.DrawMode = SpriteDrawMode.Sliced;
            var light = node.Add<LightObject>();
            light.Init(m!);
            Utils.SetPosition(node, entry.pos);
            light.SetData(entry.sprite, entry.size, entry.color, 0f, entry.lightup_alpha);
            MaterialData.SetMaterial(MaterialData.Type.Overlay, sr);
        }
    }

    private void _BuildRegions(FurnitureData.PartsList set)
    {
        for (int i = 0; i < set.region_list.Count; i++)
        {
            var entry = set.region_list[i];
            var node = new SceneNode(REGION_NAME + (i + 1), Node) { Layer = Layers.LayerFromName(REGION_LAYER) };
            AddCollider(node, entry.offset, entry.size);
            // Without a live manager the region is still built, with null for the scene's node.
            node.Add<Region>().SetEntity(m.IsAlive() ? m!.Node : null, this, entry.pos);
        }
    }

    private void _BuildSpots(FurnitureData.PartsList set)
    {
        spots.Clear();
        for (int k = 0; k < set.spots.Count; k++)
        {
            var entry = set.spots[k];
            var node = new SceneNode(SPOT_NAME + (spots.Count + 1), Node) { Layer = Layers.LayerFromName(SPOT_LAYER) };
            // A spot that does without its collider still gets its node and RegionUpper, which
            // carries the flag, so it stays in the spots list like the others.
            if (!entry.unuse_collider) AddCollider(node, entry.region.offset, entry.region.size);
            var region = node.Add<RegionUpper>();
            region.relation_id = entry.relation_id;
            region.unuse_collider = entry.unuse_collider;
            if (entry.nodes.Count > 0) node.Add<RouteNode>();
            // The spot keeps its zero-based catalogue index while its node is numbered from one:
            // the first entry gives index 0 and the name spot_1.
            spots.Add(new Spot(k, this, region, entry));
        }
    }

    /// <summary>A trigger box with a kinematic body: overlaps are reported, nothing is pushed.</summary>
    public static BoxCollider AddCollider(SceneNode node, Vector2 offset, Vector2 size)
    {
        var box = node.Add<BoxCollider>();
        box.Offset = offset;
        box.Size = size;
        box.IsTrigger = true;
        box.IsKinematic = true;
        return box;
    }

    // The candles flicker and the Christmas tree twinkles while they stand in a scene.
    private void _PlayAnimations()
    {
        if (type == Type.Light && Array.IndexOf(CandleIds, id) >= 0)
        {
            if (!Runtime.World.Resources.TryGet<AnimationClip>(CANDLE_CLIP, out var clip))
            {
                Utils.Log($"Furniture '{Node.Name}': no clip \"{CANDLE_CLIP}\"; the candle stands still");
                return;
            }
            // _BuildParts destroys only the child nodes, so a player added to the piece by an
            // earlier build is still there and is reused; the HasClip test likewise keeps the clip
            // from being added twice.
            var player = Node.Get<ClipPlayer>() ?? Node.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            if (!player.HasClip(clip.Name)) player.AddClip(clip, clip.Name);
            Utils.Play(player, clip.Name, 1f, 0f);
        }
        else if (type == Type.Accessory && id == CHRISTMAS_TREE_ID)
        {
            if (!Runtime.World.Resources.TryGet<AnimatorController>(CHRISTMAS_TREE_CONTROLLER, out var controller))
            {
                Utils.Log($"Furniture '{Node.Name}': no controller \"{CHRISTMAS_TREE_CONTROLLER}\"; the tree stands still");
                return;
            }
            var animator = Node.Get<Animator>() ?? Node.Add<Animator>();
            animator.Controller = controller;
            Utils.Play(animator, CHRISTMAS_TREE_STATE, 1f, 0f);
        }
    }
}
