using System.Numerics;
using Content.Catalogues;
using Content.SaveData;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.furnishing;
using Game.Tests.Support;
using Game.savedata;
using Game.wagon;
using Game.world;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.Tests.wagon;

/// <summary>
/// A running wagon scene of <see cref="Shown"/> with a loaded save record in memory, <see cref="Other"/> opened
/// beside it (or, for the villa, a villa root over the same record), and the customer manager made from its template. Draws come from <see cref="Random"/>, which answers
/// scripted values first and a seeded sequence after them. <see cref="Street"/> adds the ground in front of the
/// wagon with the line, the three counters, the tables and the entrance, for the characters of the shown area.
/// </summary>
internal sealed class CustomerManagerWorld : IDisposable
{
    public const Data.AreaData.eArea Shown = Data.AreaData.eArea.COUNTRYSIDE;
    public const Data.AreaData.eArea Other = Data.AreaData.eArea.TOWN;

    public static readonly Vector2 LinePos = new(-0.6f, -0.4f);
    public static readonly Vector2[] CounterPos = { new(-0.2f, 0.3f), new(0f, 0.3f), new(0.2f, 0.3f) };
    public static readonly Vector2 EntrancePos = new(-1.8f, -0.3f);

    static CustomerManagerWorld() => StartResets.Register();

    public readonly ManualClock Clock = new(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
    public readonly DrawScript Random;
    public readonly MemoryLog Log = new();
    public readonly MemoryKeyValueStore Store = new();
    public readonly World World;
    public readonly Data data;
    public readonly Manager m;
    public readonly CustomerManager cm;
    public Territory? outside;

    public CustomerManagerWorld(int seed = 1, bool template = true, bool villa = false)
    {
        StartResets.Reset();
        Random = new DrawScript(seed);
        World = new World(Clock, Random, Log, Store);
        Runtime.Attach(World);
        SaveDataContent.Register(World);
        if (template) World.Resources.Add(PrefabDataContent.CreateCustomerManagerTemplate());
        data = Data.Init();
        data.LoadData();
        data.SetStoreReg((int)Other, Data.YES);
        var root = new SceneNode(World, villa ? "VillaRoot" : "WagonRoot");
        m = villa ? root.Add<VillaManager>() : root.Add<Root>();
        m.data = data;
        if (!villa) m.scene_type = Manager.SceneType.Store;
        m.area = Shown;
        m.running = true;
        Manager.instance = m;
        cm = CustomerManager.Init(m);
    }

    /// <summary>A scene root whose start-up and frame stay off; tests run the turns. Characters start on the ground.</summary>
    public sealed class Root : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Outside);
    }

    public Data.StoreData this[Data.AreaData.eArea area] => data.store_data[(int)area];

    /// <summary>
    /// The ground ("Outside", the default territory) with the line at <see cref="LinePos"/>, the counters at
    /// <see cref="CounterPos"/>, two places to eat and the entrance, set up as a scene start does.
    /// </summary>
    public CustomerManagerWorld Street()
    {
        var node = new SceneNode("Outside", m.Node);
        outside = node.Add<Territory>();
        outside.type = Territory.Type.Outside;
        var outline = new SceneNode("outline", node) { Rect = new NodeRect(new Vector2(4f, 2f), new Vector2(0.5f, 0.5f)) };
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        m.territories.Add(outside);
        var routes = new SceneNode("Route", node);
        Point(routes, "queue", LinePos, Target.Purpose.CrepeWait);
        Point(routes, "counter_1", CounterPos[0], Target.Purpose.CrepeBuy_1);
        Point(routes, "counter_2", CounterPos[1], Target.Purpose.CrepeBuy_2);
        Point(routes, "counter_3", CounterPos[2], Target.Purpose.CrepeBuy_3);
        Point(routes, "seat_1", new Vector2(0.8f, -0.5f), Target.Purpose.CrepeEating);
        Point(routes, "seat_2", new Vector2(1.0f, -0.5f), Target.Purpose.CrepeEating);
        Point(routes, "entrance", EntrancePos, Target.Purpose.CustomerEnter);
        outside.id = 0;
        m.SetTerritory();
        return this;
    }

    private void Point(SceneNode routes, string name, Vector2 at, Target.Purpose purpose)
    {
        var node = new SceneNode(name, routes) { Position = m.Node.LocalToWorld(new Vector3(at, 0f)) };
        node.Add<RouteNode>().units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
    }

    /// <summary>Both drink machines of the area paid for.</summary>
    public void UnlockDrinks(Data.AreaData.eArea area)
    {
        foreach (var drink in this[area].drink) drink.AddBone(drink.BoneMax());
    }

    /// <summary>
    /// A rabbit in <paramref name="slot"/> with its state, wishes and list; a counter state is recorded on its plate.
    /// </summary>
    public void Put(Data.AreaData.eArea area, int slot, CustomerState state,
        Data.eFoodType food = Data.eFoodType.NONE, Data.DrinkType drink = Data.DrinkType.None, Game.world.Character.Type kind = Game.world.Character.Type.Rabbit)
    {
        int a = (int)area;
        data.SetCustomerType(a, slot, kind);
        data.SetState(a, slot, state);
        data.SetRequestFood(a, slot, food);
        data.SetRequestDrink(a, slot, drink);
        switch (state)
        {
            case CustomerState.GO_PROCESSION or CustomerState.WAIT_PROCESSION:
                data.AddWaitCustomer(a, slot);
                break;
            case >= CustomerState.GO_PURCHASE_1 and <= CustomerState.WAIT_PURCHASE_3:
                data.AddOrderCustomer(a, slot);
                int counter = ((int)state - (int)CustomerState.GO_PURCHASE_1) % 3;
                data.SetWaitKitchen(a, slot, counter);
                break;
            case CustomerState.EATING or CustomerState.GO_HOME:
                data.AddEatingCustomer(a, slot);
                break;
        }
    }

    /// <summary>The shown area's character of the slot, standing where it is told.</summary>
    public Character Character(int slot, Vector2 at, Game.world.Character.State state = Game.world.Character.State.Stay)
    {
        var c = Game.world.Character.Create(m, Game.world.Character.Type.Rabbit, 0);
        c.SetCustomerId(slot);
        Utils.SetPosition(c.Node, at);
        if (outside is not null) c.SetTerritory(outside);
        c.state = state;
        m.customers.Add(c);
        return c;
    }

    public CustomerState State(Data.AreaData.eArea area, int slot) => this[area].customers[slot].state;

    /// <summary>The customer's character position in the root's space.</summary>
    public static Vector2 Pos(Character c) => new(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);

    public void Turns(int n)
    {
        for (int i = 0; i < n; i++) cm.CheckCusotmerReg();
    }

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        World.Dispose();
        CustomerManager.makeover_hook = null;
        StartResets.Reset();
        Runtime.Reset();
    }

    /// <summary>Answers scripted integer draws first, then a seeded sequence; records every integer range asked.</summary>
    internal sealed class DrawScript : IRandom
    {
        private readonly Queue<int> answers = new();
        private readonly SeededRandom seeded;

        public DrawScript(int seed) => seeded = new SeededRandom(seed);

        public List<(int Min, int Max)> Asked { get; } = new();

        public void Answer(params int[] values)
        {
            foreach (int v in values) answers.Enqueue(v);
        }

        public int Range(int min, int max)
        {
            Asked.Add((min, max));
            if (answers.Count == 0) return seeded.Range(min, max);
            int value = answers.Dequeue();
            if (value < min || value >= max) throw new InvalidOperationException($"scripted {value} is outside [{min}, {max})");
            return value;
        }

        public float Range(float min, float max) => seeded.Range(min, max);
    }
}
