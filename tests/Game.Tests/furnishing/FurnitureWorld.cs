using System.Numerics;
using Content.Catalogues;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.Tests.world;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.furnishing;

/// <summary>
/// Furniture built from a catalogue the test writes: a scene root off the world origin with the ground
/// ("Outside", sort 0, at y 0, 6 × 6), the wagon's inside ("Wagon", sort 1, at y 1) and the lamps ("Lamps", the
/// light territory, sort 2), the shared materials, and the scene's clock (of no zone yet) whose zone the test turns. Entries are filled
/// before the first piece is made; the catalogue is made then, from them.
/// </summary>
internal sealed class FurnitureWorld : IDisposable
{
    public readonly WorldFixture w;
    private readonly FurnitureData.DataSet[] sets = new FurnitureData.DataSet[(int)Furniture.Type.Max];

    public FurnitureWorld(bool catalogue = true, bool build = true)
    {
        w = new WorldFixture();
        MaterialDataContent.Register(t.World);
        t.World.Resources.Add(DateManagerContent.CreateTemplate());
        for (int i = 0; i < sets.Length; i++)
        {
            sets[i] = new FurnitureData.DataSet();
            for (int id = 0; id < Furniture.MAX[i]; id++) sets[i].data.Add(new FurnitureData.PartsData());
        }
        if (catalogue)
        {
            t.World.Resources.Add(new Template(FurnitureData.PATH, (world, parent) =>
            {
                var root = new SceneNode(world, "FurnitureData", parent);
                root.Add<FurnitureData>().data_set = sets;
                return root;
            }));
        }
        w.Territory("Outside", Territory.Type.Outside, 0, Vector2.Zero, new Vector2(6f, 6f));
        w.Territory("Wagon", Territory.Type.Wagon, 1, new Vector2(0f, 1f), new Vector2(2f, 1f));
        w.Territory("Lamps", Territory.Type.LightUpper, 2, Vector2.Zero, new Vector2(6f, 6f));
        DateManager.Init(m); // before the territories, whose lights listen to it
        if (build) w.Build();
    }

    public TestWorld t => w.t;

    public Manager m => w.m;

    public Territory this[string name] => w[name];

    /// <summary>The entry of an id, to fill before the catalogue is made.</summary>
    public FurnitureData.PartsData Entry(Furniture.Type type, int id) => sets[(int)type].data[id];

    /// <summary>A piece of the catalogue placed in a territory of the scene.</summary>
    public Furniture Create(Furniture.Type type, int id, Vector2 pos, string territory = "Outside", Dir dir = Dir.Down) =>
        Furniture.Create(m, type, id, dir, pos, w[territory].id, false);

    /// <summary>Puts the scene's clock in <paramref name="zone"/>, without calling its listeners.</summary>
    public DateManager Clock(DateManager.TimeZone zone)
    {
        DateManager.instance!.time_zone = zone;
        return DateManager.instance;
    }

    /// <summary>The clock turns to <paramref name="zone"/>: its zone changes and its listeners hear of it.</summary>
    public void Turn(DateManager.TimeZone zone)
    {
        var clock = Clock(zone);
        foreach (var listener in clock.callbacks[(int)zone].ToArray()) listener();
    }

    public static Vector2 Pos(Entity e) => new(e.Node.LocalPosition.X, e.Node.LocalPosition.Y);

    /// <summary>A square box of <paramref name="size"/> around <paramref name="centre"/>, in the root's space.</summary>
    public static Utils.Corner Around(Vector2 centre, float size) => new(centre, new Vector2(size, size));

    public void Dispose() => w.Dispose();
}

/// <summary>Writing catalogue entries by hand.</summary>
internal static class EntryWriting
{
    /// <summary>The parts list of <paramref name="dir"/>, registered.</summary>
    public static FurnitureData.PartsList Facing(this FurnitureData.PartsData entry, Dir dir = Dir.Down)
    {
        var list = entry.set[(int)dir];
        list.reg = true;
        return list;
    }

    public static FurnitureData.PartsList Part(this FurnitureData.PartsList list, string name, int group, float y, int order = 0,
        FurnitureParts.SortType type = FurnitureParts.SortType.Parent, FurnitureParts.Specific specific = FurnitureParts.Specific.None)
    {
        list.list.Add(new FurnitureData.Parts { name = name, type = type, relation_id = group, pos = new Vector2(0f, y), order_in_layer = order, specific = specific });
        return list;
    }

    public static FurnitureData.PartsList Region(this FurnitureData.PartsList list, Vector2 size, Vector2 pos = default)
    {
        list.region_list.Add(new FurnitureData.RegionParts { pos = pos, size = size });
        return list;
    }

    /// <summary>A character spot without a box, serving each purpose for anyone, drawn in front of <paramref name="group"/>.</summary>
    public static FurnitureData.PartsList Seat(this FurnitureData.PartsList list, Vector2 pos, int group, params Target.Purpose[] purposes) =>
        Seat(list, pos, group, Vector2.Zero, purposes);

    public static FurnitureData.PartsList Seat(this FurnitureData.PartsList list, Vector2 pos, int group, Vector2 offset, params Target.Purpose[] purposes)
    {
        var spot = new FurnitureData.RegionSpot { unuse_collider = true };
        spot.region.pos = pos;
        foreach (var purpose in purposes)
            spot.nodes.Add(new FurnitureData.RegionSpot.Node { purpose = purpose, action = new RouteAction(null, null, Dir.Down, Pose.Stay_1, group, offset) });
        list.spots.Add(spot);
        return list;
    }

    /// <summary>A box other pieces stand on, with no node.</summary>
    public static FurnitureData.PartsList Shelf(this FurnitureData.PartsList list, Vector2 pos, Vector2 size, int group)
    {
        var spot = new FurnitureData.RegionSpot { relation_id = group };
        spot.region.pos = pos;
        spot.region.size = size;
        list.spots.Add(spot);
        return list;
    }

    public static FurnitureData.PartsList Lamp(this FurnitureData.PartsList list, float up)
    {
        list.light_list.Add(new FurnitureData.LightParts { pos = new Vector2(0f, 0.3f), size = new Vector2(0.2f, 0.2f), color = Engine.Color.White.WithAlpha(0f), lightup_alpha = up });
        return list;
    }

    public static FurnitureData.PartsList Touch(this FurnitureData.PartsList list, float width)
    {
        list.touch_collider.use = true;
        list.touch_collider.region = new FurnitureData.RegionParts { pos = new Vector2(0f, 0.1f), size = new Vector2(width, 0.2f) };
        return list;
    }
}
