using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine.Audio;
using Engine.Physics;
using Engine.Resources;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.world;

/// <summary>
/// A running scene root (a wagon scene of area 0, or a screen) with the real character content and the props'
/// templates, a save record whose dog 0 is the main dog, the effect player with a second of silence under every
/// effect, and territories, furniture and characters placed in the root's space, which sits off the world origin.
/// <see cref="Build"/> sets the territories up as a scene start does. Disposal forgets the bottom panel's record.
/// </summary>
internal sealed class PropsWorld : IDisposable
{
    public static readonly Vector3 RootPos = new(1f, -1f, 0f);

    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));
    private static readonly Lazy<IReadOnlyList<Template>> Items = new(() => PrefabDataContent.ItemTemplates(Art));

    static PropsWorld() => StartResets.Register();

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;
    public readonly Dictionary<string, Territory> territories = new();

    public PropsWorld(int seed = 1, Field.Type? screen = null, bool items = true)
    {
        UI.ResetBottomContentsForTests();
        t = GameTestWorld.Create(seed);
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        if (items) foreach (var template in Items.Value) t.World.Resources.Add(template);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        t.World.Resources.Add(SoundContent.CreateTemplate());
        for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++)
        {
            string path = Sound.SE_PREFIX + s.ToString().ToLowerInvariant();
            t.World.Resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        data = Data.Init();
        data.LoadData();
        data.main_id = 0;
        for (int i = 0; i < Game.world.Character.DOG_MAX; i++) data.worker[i].level = 1;
        Sound.Init(data);
        if (screen is { } type)
        {
            var field = t.Spawn("Field").Add<Screen>();
            field.type = type;
            field.scene_type = Manager.SceneType.Field;
            m = field;
        }
        else
        {
            m = t.Spawn("Manager").Add<Root>();
            m.scene_type = Manager.SceneType.Store;
            Manager.instance = m;
        }
        m.data = data;
        m.area = Data.AreaData.eArea.COUNTRYSIDE;
        m.running = true;
        m.Node.LocalPosition = RootPos;
        Assert.Empty(t.QuitCodes);
        t.Log.Clear();
    }

    /// <summary>A scene root whose start-up and frame stay off.</summary>
    public sealed class Root : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    /// <summary>A screen whose open cycle stays off.</summary>
    public sealed class Screen : Field
    {
        public override void Update()
        {
        }

        public override void LateUpdate()
        {
        }
    }

    public Territory this[string name] => territories[name];

    public Sound Player => Sound.instance!;

    /// <summary>A territory at <paramref name="pos"/> whose outline is centred on it, its route points under "Route".</summary>
    public Territory Territory(string name, Territory.Type type, Vector2 pos, Vector2 outline_size)
    {
        var node = t.Spawn(name, m.Node);
        node.LocalPosition = new Vector3(pos, 0f);
        t.Spawn("Route", node);
        var territory = node.Add<Territory>();
        territory.type = type;
        territory.sort_id = territories.Count;
        var outline = t.Spawn("outline", node);
        outline.Rect = new Engine.SceneGraph.NodeRect(outline_size, new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        territories.Add(name, territory);
        m.territories.Add(territory);
        return territory;
    }

    /// <summary>What a scene start does: numbers the territories, sets them and their points up, spreads the routes.</summary>
    public PropsWorld Build()
    {
        for (int i = 0; i < m.territories.Count; i++) m.territories[i].id = i;
        m.SetTerritory();
        return this;
    }

    /// <summary>A character of the real template standing at <paramref name="pos"/> in <paramref name="territory"/>, with no timer.</summary>
    public Character Character(string territory, Vector2 pos, Character.Type type = Game.world.Character.Type.Dog, int id = 1)
    {
        var c = Game.world.Character.Create(m, type, id);
        Utils.SetPosition(c.Node, pos);
        c.SetTerritory(territories[territory]);
        c.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);
        return c;
    }

    /// <summary>A node at (<paramref name="x"/>, <paramref name="y"/>) of the root's space serving each purpose for anyone.</summary>
    public RouteNode Node(string territory, string name, float x, float y, params Target.Purpose[] purposes)
    {
        var node = t.Spawn(name, territories[territory].Node.Find("Route")!);
        node.Position = m.Node.LocalToWorld(new Vector3(x, y, 0f));
        var route = node.Add<RouteNode>();
        foreach (var purpose in purposes) route.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        return route;
    }

    /// <summary>A piece with a footprint of <paramref name="size"/> at <paramref name="pos"/> in <paramref name="territory"/>.</summary>
    public Furniture Furniture(string territory, Vector2 pos, Vector2 size, Furniture.Type type, string? name = null)
    {
        var parent = territories[territory].Node.Parent ?? m.Node;
        var node = t.Spawn(name ?? type + "_" + m.Node.ChildCount, parent);
        node.Position = m.Node.LocalToWorld(new Vector3(pos, 0f));
        var f = node.Add<Furniture>();
        f.Init(m, type, 0);
        var region = t.Spawn("region", node);
        var box = region.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        region.Add<Region>();
        f.SetRegion(region);
        f.SetTerritory(territories[territory]);
        return f;
    }

    /// <summary>
    /// A spot of <paramref name="f"/> whose node, below the piece as <paramref name="name"/>, serves <paramref name="purpose"/>
    /// for anyone in <paramref name="pose"/>; add spots once the territories are built.
    /// </summary>
    public RouteNode Spot(Furniture f, string territory, string name, Vector2 pos, Target.Purpose purpose,
        CharacterParts.Pose pose = CharacterParts.Pose.Stay_1)
    {
        var node = t.Spawn(name, f.Node);
        node.Position = m.Node.LocalToWorld(new Vector3(pos, 0f));
        var route = node.Add<RouteNode>();
        var action = new RouteAction(null, null, Entity.Dir.None, pose, 0, Vector2.Zero);
        route.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, action));
        route.Init(m);
        route.SetFurniture(f);
        f.spots.Add(new Furniture.Spot { furniture = f, node = route });
        territories[territory].SetRoute(route);
        return route;
    }

    public static Vector2 Pos(Entity e) => new(e.Node.LocalPosition.X, e.Node.LocalPosition.Y);

    public void Dispose()
    {
        t.Dispose();
        UI.ResetBottomContentsForTests();
    }
}
