using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;
using Area = Game.savedata.Data.AreaData.eArea;
using DogState = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.wagon;

/// <summary>
/// The running street of <see cref="CharacterNeedsWorld"/> as the wagon scene of area 0 with the part-time manager
/// made from its template, its wagon open (no arrival under way). Every dog's turn is recorded in <see cref="turns"/>.
/// Add nodes, then <see cref="Build"/>.
/// </summary>
internal sealed class ParttimeManagerWorld : IDisposable
{
    public const int MainId = CharacterNeedsWorld.MainId;

    static ParttimeManagerWorld() => TestWorld.RegisterResetter(static () =>
    {
        ParttimeManager.turn_hook = null;
        ParttimeManager.makeover_hook = null;
    });

    public readonly CharacterNeedsWorld n = new();
    public readonly List<(Area Area, int Dog)> turns = new();

    public ParttimeManagerWorld() => ParttimeManager.turn_hook = (area, dog) => turns.Add((area, dog));

    public TestWorld t => n.t;
    public Manager m => n.m;
    public Data data => n.data;
    public ParttimeManager pm => ParttimeManager.instance!;

    public Data.StoreData this[Area area] => data.store_data[(int)area];

    public RouteNode Node(float x, float y, params Target.Purpose[] purposes) => n.Node("Outside", x, y, purposes);

    public ParttimeManagerWorld Build()
    {
        n.Build();
        return this;
    }

    /// <summary>Opens the areas' wagons.</summary>
    public void Register(params Area[] areas)
    {
        foreach (var area in areas) data.SetStoreReg((int)area, Data.YES);
    }

    /// <summary>Hired dogs of level 1 at the area's wagon, appended to its visiting list in this order.</summary>
    public void Visit(Area area, params int[] ids)
    {
        foreach (int id in ids)
        {
            data.worker[id].level = 1;
            data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
            this[area].visit_parttimer.Add(id);
        }
    }

    /// <summary>The dog's character in the scene root, standing in the street.</summary>
    public Character Dog(int id, float x = 0f, float y = 0f) => n.Dog(id, x, y);

    /// <summary>A customer's character of slot <paramref name="slot"/>, listed among the root's customers.</summary>
    public Character Customer(int slot, float x, float y)
    {
        var c = n.b.Customer(slot, x, y);
        m.customers.Add(c);
        return c;
    }

    /// <summary>Plates of <paramref name="area"/> held by these dogs, plate 0 first; -1 for a free one.</summary>
    public void Plates(Area area, params int[] dogs)
    {
        for (int k = 0; k < dogs.Length; k++) this[area].plates[k].use_chara = dogs[k];
    }

    public int[] Plates(Area area) => this[area].plates.Select(p => p.use_chara).ToArray();

    /// <summary>The state the key store holds for the dog.</summary>
    public DogState Stored(int id) => (DogState)t.Store.GetInt(Data.GetKey(Data.eSAVE.WORKER_STATE, id), (int)DogState.NONE);

    public int StoredStockSales(Area area) => t.Store.GetInt(Data.GetKey(Data.eSAVE.WAGON_STOCK_SALES, (int)area), 0);

    /// <summary>A screen the display reports as open, of <paramref name="type"/>, with these dogs of its own.</summary>
    public Field Screen(Field.Type type, params Character[] dogs)
    {
        var field = t.Spawn("Screen_" + type).Add<Field>();
        field.type = type;
        field.dogs.AddRange(dogs);
        Game.hud.UI.get_field_hook = () => field;
        return field;
    }

    /// <summary>The effects made under the scene root.</summary>
    public List<Game.hud.Effect> Effects()
    {
        var list = new List<Game.hud.Effect>();
        m.Node.GetAllInChildren(list);
        return list;
    }

    public static Vector2 Pos(Character c) => CharacterBehaviorWorld.Pos(c);

    public static Vector2 Pos(SceneNode node) => new(node.LocalPosition.X, node.LocalPosition.Y);

    public void Dispose() => n.Dispose();
}
