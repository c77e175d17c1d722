using System.Numerics;
using Content.Art;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;

namespace Content.Catalogues;

/// <summary>
/// Builds one catalogue entry: a facing at a time, each part a picture drawn for its box in the piece's own units and
/// anchored where its node stands (its height is the height the territory sorts it by), with the footprint, shadow,
/// spots, glows and touch box that go with it.
/// </summary>
internal sealed class PieceKit
{
    private readonly PlaceholderArt art;
    private readonly string key;
    private readonly Furniture.Type type;
    private readonly int id;

    public PieceKit(PlaceholderArt art, Furniture.Type type, int id)
    {
        this.art = art;
        this.type = type;
        this.id = id;
        key = $"furniture_{type.ToString().ToLowerInvariant()}_{id}";
    }

    public FurnitureData.PartsData Entry { get; } = new();

    public PlaceholderArt Art => art;

    private readonly List<Facing> faces = new();

    public Facing Face(Dir dir)
    {
        var list = new FurnitureData.PartsList { reg = true };
        Entry.set[(int)dir] = list;
        var face = new Facing(art, $"{key}_{dir.ToString().ToLowerInvariant()}", list);
        faces.Add(face);
        return face;
    }

    /// <summary>
    /// Facing right is facing left mirrored by the piece's own scale: the same parts, boxes and spots; the characters
    /// on its spots face the other way and step to the other side.
    /// </summary>
    public void MirrorRight()
    {
        var left = Entry.set[(int)Dir.Left];
        var right = new FurnitureData.PartsList
        {
            reg = left.reg,
            list = left.list,
            region_list = left.region_list,
            light_list = left.light_list,
            touch_collider = left.touch_collider,
        };
        foreach (var spot in left.spots)
        {
            var copy = new FurnitureData.RegionSpot { unuse_collider = spot.unuse_collider, motion = spot.motion, relation_id = spot.relation_id, region = spot.region };
            foreach (var node in spot.nodes)
            {
                var a = node.action;
                var dir = a.dir == Dir.Left ? Dir.Right : a.dir == Dir.Right ? Dir.Left : a.dir;
                copy.nodes.Add(new FurnitureData.RegionSpot.Node
                {
                    purpose = node.purpose,
                    action = new RouteAction(null, null, dir, a.pose, a.relation_id, new Vector2(-a.pos_offset.X, a.pos_offset.Y)),
                });
            }
            right.spots.Add(copy);
        }
        Entry.set[(int)Dir.Right] = right;
    }

    /// <summary>
    /// Closes the entry: sale area, size classes from the display facing's footprint, the purpose characters take on
    /// it, and whether it is a product (one with a touch box, sold and kept in storage).
    /// </summary>
    public FurnitureData.PartsData Finish(Target.Purpose default_purpose, Dir ui_dir = Dir.Down, bool product = true)
    {
        Entry.default_purpose = default_purpose;
        Entry.ui_dir = ui_dir;
        Entry.area = SaleArea(type, id);
        foreach (var face in faces) face.TouchOverAll();
        var ui = Entry.set[(int)ui_dir];
        if (ui.region_list.Count > 0)
        {
            Entry.width = SizeClass(ui.region_list[0].size.X);
            Entry.height = SizeClass(ui.region_list[0].size.Y);
        }
        foreach (var list in Entry.set)
        {
            if (!list.reg) continue;
            list.touch_collider.use = product;
        }
        var touch = ui.touch_collider.region;
        Entry.ui_pos_y = -(touch.pos.Y + touch.offset.Y);
        return Entry;
    }

    /// <summary>The first half of every kind is sold from the start, the rest once one of the four wagons' areas opens.</summary>
    public static Data.AreaData.eArea SaleArea(Furniture.Type type, int id)
    {
        int count = Furniture.MAX[(int)type];
        if (id < (count + 1) / 2) return Data.AreaData.eArea.NONE;
        return (Data.AreaData.eArea)((id + (int)type) % 4);
    }

    /// <summary>The size class of a footprint side: a dog's width or less is SS, a table for four LL.</summary>
    public static Furniture.Dimensions SizeClass(float side) => side switch
    {
        < 0.12f => Furniture.Dimensions.SS,
        < 0.2f => Furniture.Dimensions.S,
        < 0.28f => Furniture.Dimensions.M,
        < 0.36f => Furniture.Dimensions.L,
        _ => Furniture.Dimensions.LL,
    };
}

/// <summary>What a character does on a spot: its purpose, facing, pose, the part group it sits in front of, and a step from the spot.</summary>
internal readonly record struct SpotUse(Target.Purpose Purpose, Dir Dir, Pose Pose, int Group, Vector2 Offset = default);

/// <summary>One facing of a piece under construction.</summary>
internal sealed class Facing
{
    private readonly PlaceholderArt art;
    private readonly string key;
    private readonly FurnitureData.PartsList list;
    private readonly Dictionary<string, (int Group, Vector2 Anchor)> parents = new();
    private Bounds? drawn;

    public Facing(PlaceholderArt art, string key, FurnitureData.PartsList list)
    {
        this.art = art;
        this.key = key;
        this.list = list;
    }

    /// <summary>
    /// A part heading drawing group <paramref name="group"/>: its node stands at <paramref name="anchor"/>, its
    /// picture covers <paramref name="box"/>.
    /// </summary>
    public Facing Part(string name, int group, Vector2 anchor, Bounds box, Action<Pen> draw, int order = 0,
        FurnitureParts.Specific specific = FurnitureParts.Specific.None)
    {
        parents[name] = (group, anchor);
        list.list.Add(Make(name, FurnitureParts.SortType.Parent, group, anchor, anchor, box, draw, order, specific));
        return this;
    }

    /// <summary>A part drawn with <paramref name="parent"/>'s group, its node at <paramref name="anchor"/> of the piece.</summary>
    public Facing Child(string parent, string name, Vector2 anchor, Bounds box, Action<Pen> draw, int order = 0,
        FurnitureParts.Specific specific = FurnitureParts.Specific.None)
    {
        var (group, at) = parents[parent];
        list.list.Add(Make(name, FurnitureParts.SortType.Child, group, anchor - at, anchor, box, draw, order, specific));
        return this;
    }

    /// <summary>A soft shadow under the piece, drawn with the territory's shadows.</summary>
    public Facing ShadowUnder(float width, float depth, float x = 0f, float y = 0f)
    {
        list.list.Add(new FurnitureData.Parts
        {
            name = "shadow",
            type = FurnitureParts.SortType.Shadow,
            sprite = SpriteFurnitureArt.Shadow(art, width, depth),
            pos = new Vector2(x, y),
        });
        return this;
    }

    /// <summary>The footprint box: the first one given is the piece's base region.</summary>
    public Facing Footprint(float width, float depth, float x = 0f, float y = 0f)
    {
        list.region_list.Add(new FurnitureData.RegionParts { pos = new Vector2(x, y), size = new Vector2(width, depth) });
        return this;
    }

    /// <summary>A place for characters at <paramref name="at"/>, without a box of its own.</summary>
    public Facing Spot(Vector2 at, RouteNode.Motion motion, params SpotUse[] uses)
    {
        var spot = new FurnitureData.RegionSpot { unuse_collider = true, motion = motion };
        spot.region.pos = at;
        foreach (var use in uses)
        {
            spot.nodes.Add(new FurnitureData.RegionSpot.Node
            {
                purpose = use.Purpose,
                action = new RouteAction(null, null, use.Dir, use.Pose, use.Group, use.Offset),
            });
        }
        list.spots.Add(spot);
        return this;
    }

    /// <summary>A box smaller pieces stand on (a table top, a shelf), drawn in front of <paramref name="group"/>.</summary>
    public Facing Shelf(Bounds box, int group)
    {
        var spot = new FurnitureData.RegionSpot { relation_id = group };
        spot.region.pos = box.Centre;
        spot.region.size = new Vector2(box.Width, box.Height);
        list.spots.Add(spot);
        return this;
    }

    /// <summary>A glow of <paramref name="diameter"/> around <paramref name="at"/>, fading up to <paramref name="alpha"/> at night.</summary>
    public Facing Glow(Vector2 at, float diameter, float alpha, Engine.Color? color = null)
    {
        var (sprite, size) = SpriteFurnitureArt.GlowOf(art, diameter);
        list.light_list.Add(new FurnitureData.LightParts
        {
            sprite = sprite,
            pos = at,
            size = size,
            color = (color ?? FurniturePalette.LampLight).WithAlpha(0f),
            lightup_alpha = alpha,
        });
        return this;
    }

    /// <summary>The touch box over everything drawn (the part pictures), a little inset, unless one was given.</summary>
    public Facing TouchOverAll()
    {
        if (drawn is not { } box || list.touch_collider.region.size != Vector2.Zero) return this;
        var inset = box.Grow(-0.01f);
        list.touch_collider.region = new FurnitureData.RegionParts { pos = inset.Centre, size = new Vector2(inset.Width, inset.Height) };
        return this;
    }

    private FurnitureData.Parts Make(string name, FurnitureParts.SortType type, int group, Vector2 pos, Vector2 anchor, Bounds box,
        Action<Pen> draw, int order, FurnitureParts.Specific specific)
    {
        int w = Math.Max(1, (int)MathF.Round(box.Width * SpriteFurnitureArt.Ppu));
        int h = Math.Max(1, (int)MathF.Round(box.Height * SpriteFurnitureArt.Ppu));
        var pivot = new Vector2((anchor.X - box.Left) / box.Width, (anchor.Y - box.Bottom) / box.Height);
        var sprite = art.Picture($"{key}_{name}", w, h, c => draw(new Pen(c, box)), SpriteFurnitureArt.Ppu, pivot);
        drawn = drawn is { } d ? d.Union(box) : box;
        return new FurnitureData.Parts
        {
            name = name,
            type = type,
            relation_id = group,
            sprite = sprite,
            pos = pos,
            order_in_layer = order,
            specific = specific,
        };
    }
}
