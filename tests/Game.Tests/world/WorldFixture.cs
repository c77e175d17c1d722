using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>
/// Territories under a scene root that sits off the world origin, built in code as scene data would have them:
/// each territory with its outline, further rectangles, background sprites, and the characters and furniture
/// standing in it. Positions are given in the root's space. <see cref="Build"/> runs the root's territory set-up.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public static readonly Vector3 RootPos = new(1f, -1f, 0f);

    static WorldFixture() => StartResets.Register(); // forgets the save record and the scene clock

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Dictionary<string, Territory> territories = new();

    public WorldFixture(int seed = 1)
    {
        t = GameTestWorld.Create(seed);
        m = t.Spawn("Manager").Add<Root>();
        m.Node.LocalPosition = RootPos;
    }

    /// <summary>A scene root whose start-up and frame stay off; the tests run its steps by hand.</summary>
    public sealed class Root : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    /// <summary>
    /// The street: the ground "Outside" (sort 0, at y 0, outline 6 × 6) drawn in bands by its two bottom lines, the
    /// "Wagon" (a <see cref="TerritoryWagon"/>, sort 1, at y 1, outline from (-1, 0.5) to (1, 1.5)) and the "Fence"
    /// (sort 2, at y -1). The bottom
    /// lines are listed lowest first, as scene data may list them. Not built yet.
    /// </summary>
    public static WorldFixture Street()
    {
        var w = new WorldFixture();
        var outside = w.Territory("Outside", Game.world.Territory.Type.Outside, 0, new Vector2(0f, 0f), new Vector2(6f, 6f));
        var wagon = w.Territory<TerritoryWagon>("Wagon", Game.world.Territory.Type.Wagon, 1, new Vector2(0f, 1f), new Vector2(2f, 1f));
        var fence = w.Territory("Fence", Game.world.Territory.Type.Normal, 2, new Vector2(0f, -1f), new Vector2(4f, 0.5f));
        outside.bottom_line_territories.Add(fence);
        outside.bottom_line_territories.Add(wagon);
        return w;
    }

    public Territory this[string name] => territories[name];

    /// <summary>A territory at <paramref name="pos"/> whose outline is centred on it.</summary>
    public Territory Territory(string name, Territory.Type type, int sort_id, Vector2 pos, Vector2 outline_size) =>
        Territory<Territory>(name, type, sort_id, pos, outline_size);

    public T Territory<T>(string name, Territory.Type type, int sort_id, Vector2 pos, Vector2 outline_size) where T : Territory, new()
    {
        var node = t.Spawn(name, m.Node);
        node.LocalPosition = new Vector3(pos, 0f);
        var territory = node.Add<T>();
        territory.type = type;
        territory.sort_id = sort_id;
        var outline = t.Spawn("outline", node);
        outline.Rect = new NodeRect(outline_size, new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        territories.Add(name, territory);
        m.territories.Add(territory);
        return territory;
    }

    /// <summary>A further rectangle of <paramref name="territory"/>, its sides given in the root's space.</summary>
    public TerritoryRect Rect(string territory, TerritoryRect.Available available, float left, float right, float top, float bottom)
    {
        var node = t.Spawn(available + "_" + territories[territory].Node.ChildCount, territories[territory].Node);
        node.Position = m.Node.LocalToWorld(new Vector3(left, bottom, 0f));
        node.Rect = new NodeRect(new Vector2(right - left, top - bottom), Vector2.Zero);
        var rect = node.Add<TerritoryRect>();
        rect.available = available;
        return rect;
    }

    /// <summary>A sprite on its own child of <paramref name="parent"/>, at the drawing order the scene gave it.</summary>
    public SpriteRenderer Sprite(SceneNode parent, string name, int order)
    {
        var sr = t.Spawn(name, parent).Add<SpriteRenderer>();
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A background sprite below the territory's "Bg", made when missing.</summary>
    public SpriteRenderer Bg(string territory, string name, int order)
    {
        var node = territories[territory].Node;
        var bg = node.Find("Bg") ?? t.Spawn("Bg", node);
        return Sprite(bg, name, order);
    }

    /// <summary>What a scene start does for its territories: numbers them in drawing order, sets them up, spreads routes.</summary>
    public WorldFixture Build()
    {
        var sorted = new List<Territory>(m.territories);
        sorted.Sort(static (a, b) => a.sort_id - b.sort_id);
        for (int i = 0; i < sorted.Count; i++) sorted[i].id = i; // scene data numbers them so
        m.SetTerritory();
        return this;
    }

    /// <summary>A dog (or another kind) with a shadow sprite, standing at <paramref name="pos"/> in <paramref name="territory"/>.</summary>
    public Character Character(string territory, Vector2 pos, Character.Type type = Game.world.Character.Type.Dog, int id = 1)
    {
        var c = Game.world.Character.Create(m, type, id);
        Utils.SetPosition(c.Node, pos);
        c.shadow = t.Spawn("shadow", c.Node).Add<SpriteRenderer>();
        c.SetTerritory(territories[territory]);
        return c;
    }

    /// <summary>
    /// A piece at <paramref name="pos"/> with a footprint of <paramref name="size"/> and one parent part at each
    /// height of <paramref name="part_ys"/> (relative to the piece); it is not in a territory yet.
    /// </summary>
    public Furniture Piece(Furniture.Type type, Vector2 pos, Vector2 size, params float[] part_ys)
    {
        var node = t.Spawn(type + "_" + m.Node.ChildCount, m.Node);
        Utils.SetPosition(node, pos);
        var f = node.Add<Furniture>();
        f.Init(m, type, 0);
        var region = t.Spawn("region", node);
        region.Add<BoxCollider>().Size = size;
        region.Add<Region>();
        f.SetRegion(region);
        for (int i = 0; i < part_ys.Length; i++)
        {
            var part = Sprite(node, "part_" + i, 0).Node.Add<FurnitureParts>();
            part.Node.LocalPosition = new Vector3(0f, part_ys[i], 0f);
            part.type = FurnitureParts.SortType.Parent;
            part.SetList(i);
            f.sort_targets.Add(part);
        }
        return f;
    }

    /// <summary>A piece with one part at its own height, placed in <paramref name="territory"/>.</summary>
    public Furniture Furniture(string territory, Furniture.Type type, Vector2 pos, Vector2? size = null)
    {
        var f = Piece(type, pos, size ?? new Vector2(0.2f, 0.2f), 0f);
        f.SetTerritory(territories[territory]);
        return f;
    }

    /// <summary>A shadow part of <paramref name="f"/>; add it before the piece enters a territory.</summary>
    public FurnitureParts Shadow(Furniture f)
    {
        var part = Sprite(f.Node, "shadow_" + f.shadows.Count, 0).Node.Add<FurnitureParts>();
        part.type = FurnitureParts.SortType.Shadow;
        part.SetList(f.shadows.Count);
        f.shadows.Add(part);
        return part;
    }

    /// <summary>The drawing order of a piece's first part.</summary>
    public static int Order(Furniture f) => f.sort_targets[0].GetSpriteRenderer()!.SortingOrder;

    public static Utils.Corner Box(float left, float right, float top, float bottom)
    {
        var c = new Utils.Corner();
        c.Set(left, right, top, bottom);
        return c;
    }

    public void Dispose() => t.Dispose();
}
