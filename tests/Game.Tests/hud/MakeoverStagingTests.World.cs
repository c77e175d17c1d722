using System.Numerics;
using System.Runtime.CompilerServices;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.Tests.hud;

/// <summary>
/// A wagon scene of one area (or the villa) of the game's own content, started on a fresh save past the first run,
/// with hired part-time dogs visiting it and, when asked, customers in its line and at its counters.
/// </summary>
internal sealed class MakeoverStagingWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();

    static MakeoverStagingWorld() => StartResets.Register();

    // The reservation outlives a test that enters makeover mode and never finishes it; no later test may inherit it.
    [ModuleInitializer]
    internal static void ForgetTheReservation() => TestWorld.RegisterResetter(static () => FurnitureController.reserved_makeover = false);

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;

    /// <summary>The area shown, none in the villa.</summary>
    public readonly Data.AreaData.eArea area;

    /// <param name="area">The wagon's area; <see cref="Data.AreaData.eArea.NONE"/> starts the villa.</param>
    /// <param name="visitors">The part-time dogs (ids from 1) visiting the wagon, or the villa.</param>
    /// <param name="before">Changes to the save before the scene starts.</param>
    public MakeoverStagingWorld(Data.AreaData.eArea area, int visitors = 0, Action<Data>? before = null, int seed = 1)
    {
        this.area = area;
        StartResets.Reset();
        t = GameTestWorld.Create(seed);
        SaveDataContent.Register(t.World);
        CatalogueContent.Register(t.World, Art);
        t.World.Resources.Add(SoundContent.CreateTemplate());
        GameScenes.Register(t.World, Art);
        t.World.App.SetScreenSize(750, 1334);
        data = Data.Init();
        data.LoadData();
        data.SetOpening();
        data.SetMainCharaId(0);
        // Past the tutorial, so that no pick-up pauses the scene; the fitting room's tests see it set the dress-up flag.
        Tools.Shared.PastTutorial.Seed(data, dress_up: false);
        bool villa = area == Data.AreaData.eArea.NONE;
        var lists = new List<int>[(int)Data.AreaData.eArea.MAX];
        for (int a = 0; a < lists.Length; a++) lists[a] = new List<int>();
        for (int id = 1; id <= visitors; id++)
        {
            data.SetDogLevel(id, 1);
            if (villa) data.AddVillaVisitList(id);
            else lists[(int)area].Add(id);
        }
        if (!villa)
        {
            data.SaveParttimer(lists);
            data.SetStoreFinishedAppearance((int)area);
        }
        before?.Invoke(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(villa ? "villa" : Loading.SceneName(Loading.Scene.Wagon, (int)area));
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("the scene made no scene root");
    }

    public Data.StoreData Store => data.store_data[(int)area];

    public Character MainDog => m.main_dog!;

    public Character Dog(int id) => m._getCharacter(Character.Type.Dog, id) ?? throw new Xunit.Sdk.XunitException($"dog {id} is not in the scene");

    public Character? Customer(int slot) => m._getCharacter(slot);

    /// <summary>A rabbit in the slot with its state, on its list; one at a counter is recorded on the counter's plate.</summary>
    public void Put(int slot, CustomerState state, Data.eFoodType food = Data.eFoodType.NONE)
    {
        int a = (int)area;
        data.SetCustomerType(a, slot, Character.Type.Rabbit);
        data.SetCustomerId(a, slot, 0);
        data.SetState(a, slot, state);
        data.SetRequestFood(a, slot, food);
        data.SetRequestDrink(a, slot, Data.DrinkType.None);
        switch (state)
        {
            case CustomerState.GO_PROCESSION or CustomerState.WAIT_PROCESSION:
                data.AddWaitCustomer(a, slot);
                break;
            case >= CustomerState.GO_PURCHASE_1 and <= CustomerState.WAIT_PURCHASE_3:
                data.AddOrderCustomer(a, slot);
                data.SetWaitKitchen(a, slot, ((int)state - (int)CustomerState.GO_PURCHASE_1) % 3);
                break;
            case CustomerState.EATING or CustomerState.GO_HOME:
                data.AddEatingCustomer(a, slot);
                break;
        }
    }

    /// <summary>An eating customer in the scene, its character at a seat.</summary>
    public Character Eater(int slot)
    {
        Put(slot, CustomerState.EATING, Data.eFoodType.STRAWBERRY);
        return Manager.AddCharacter(slot, Character.Type.Rabbit, 0, new Clothes.Set(-1, -1, -1), Target.Purpose.CrepeEating)!;
    }

    /// <summary>The makeover point of <paramref name="id"/> in the scene's territory of <paramref name="type"/>.</summary>
    public RouteNode MakeoverPoint(Territory.Type type, Route.SpecificID id)
    {
        var territory = m.GetTerritory(type) ?? throw new Xunit.Sdk.XunitException($"the scene has no {type} territory");
        return territory.nodes.OfType<RouteNode>().Single(n => n.units.Any(u => u.purpose == Target.Purpose.Makeover && u.id == id));
    }

    /// <summary>The one node of the scene serving <paramref name="purpose"/> for anyone.</summary>
    public RouteNode PointOf(Target.Purpose purpose) =>
        m.territories.SelectMany(x => x.nodes.OfType<RouteNode>()).Single(n => n.units.Any(u => u.purpose == purpose && u.id == Route.SpecificID.None));

    public static Vector2 Pos(Character c) => new(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);

    public Vector2 Pos(RouteNode node) => node.GetPos((Engine.SceneGraph.SceneNode?)null, null);

    public void Dispose() => t.Dispose();
}
