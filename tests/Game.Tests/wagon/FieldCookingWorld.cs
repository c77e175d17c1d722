using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;

namespace Game.Tests.wagon;

/// <summary>
/// A wagon scene of one area with the game's catalogue, a main camera of the game's view and the three counters'
/// nodes, into which the cooking screen opens from its real template. Customers are put at the counters in the save
/// before the scene starts, so the wagon scene restores their characters as the game does.
/// </summary>
internal static class FieldCookingWorld
{
    private static readonly PlaceholderArt Art = new();

    static FieldCookingWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            Field.instance = null;
            UI.ResetFieldForTests();
            UI.ResetFoodDragForTests();
            Crepe.ClearProtectCrepeId();
            Drink.ClearProtectDrinkId();
            Food.ClearProtectId();
        });
    }

    /// <summary>The world with the save record made and past its opening; <paramref name="ready"/> fills it before the scene starts.</summary>
    public static TestWorld Create(Data.AreaData.eArea area, out Manager m, Action<Data>? ready = null)
    {
        var t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        t.World.App.SetScreenSize(FieldWorld.ScreenWidth, FieldWorld.ScreenHeight);
        t.RegisterWagon(area, static root =>
        {
            var cameraNode = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var camera = cameraNode.Add<Camera>();
            camera.OrthographicSize = FieldWorld.ViewHeight / 2f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(camera);
            var outside = root.AddTerritory<Territory>("Outside", root.area == Data.AreaData.eArea.SPA ? Territory.Type.OrderSpa : Territory.Type.Outside, 0);
            var routes = new SceneNode("Route", outside.Node);
            var purposes = new[] { Target.Purpose.CrepeBuy_1, Target.Purpose.CrepeBuy_2, Target.Purpose.CrepeBuy_3, Target.Purpose.CrepeEating, Target.Purpose.CustomerEnter };
            for (int i = 0; i < purposes.Length; i++)
            {
                var node = new SceneNode(purposes[i].ToString(), routes) { LocalPosition = new Vector3(-0.6f + 0.3f * i, -0.4f, 0f) }.Add<RouteNode>();
                node.occupied = i < 3 ? RouteNode.Occupied.Limited : RouteNode.Occupied.Unlimited;
                node.units.Add(new Route.Unit(purposes[i], Route.SpecificID.None, null, new RouteAction()));
            }
            var wagon = root.AddTerritory<Territory>(root.area == Data.AreaData.eArea.SPA ? "Shop" : "Wagon", root.area == Data.AreaData.eArea.SPA ? Territory.Type.Shop : Territory.Type.Wagon, 1);
            var inside = new SceneNode("Wagon", new SceneNode("Route", wagon.Node)) { LocalPosition = new Vector3(0.3f, 0.3f, 0f) }.Add<RouteNode>();
            inside.occupied = RouteNode.Occupied.Unlimited;
            inside.units.Add(new Route.Unit(Target.Purpose.Wagon, Route.SpecificID.None, null, new RouteAction()));
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        data.SetMainArea(area);
        data.SetStoreReg((int)area, Data.YES);
        PastFirstRun.FinishTutorial(data);
        ready?.Invoke(data);
        m = t.StartScene(Loading.SceneName(Loading.Scene.Wagon, (int)area));
        var main = data.worker[data.main_id];
        for (int k = 0; k < main.status.Length; k++) main.status[k] = 10;
        return t;
    }

    /// <summary>A customer of slot <paramref name="slot"/> at counter <paramref name="counter"/> (0 to 2) with its wishes.</summary>
    public static void AtCounter(Data data, Data.AreaData.eArea area, int slot, int counter, Data.eFoodType food, Data.DrinkType drink, bool walking = false)
    {
        int a = (int)area;
        data.SetCustomerType(a, slot, Character.Type.Rabbit);
        data.SetCustomerId(a, slot, 0);
        data.SetState(a, slot, (walking ? CustomerState.GO_PURCHASE_1 : CustomerState.WAIT_PURCHASE_1) + counter);
        data.AddOrderCustomer(a, slot);
        data.SetWaitKitchen(a, slot, counter);
        data.SetRequestFood(a, slot, food);
        data.SetRequestDrink(a, slot, drink);
    }

    /// <summary>After the scene's restore (which draws every order anew): the wishes as the test wants them.</summary>
    public static void Wishes(Data data, Data.AreaData.eArea area, int slot, Data.eFoodType food, Data.DrinkType drink)
    {
        data.SetRequestFood((int)area, slot, food);
        data.SetRequestDrink((int)area, slot, drink);
    }

    public static FieldCooking Open(TestWorld t)
    {
        var screen = UI.OpenFieldCooking() ?? throw new Xunit.Sdk.XunitException("the cooking screen did not open");
        t.Step();
        return screen;
    }

    public static Data.StoreData Store(Data.AreaData.eArea area) => Data.instance!.store_data[(int)area];

    public static void SetPlate(Data.AreaData.eArea area, int plate, CrepeState state, Data.eFoodType food = Data.eFoodType.NONE)
    {
        var crepe = Store(area).plates[plate].cook_crepe;
        crepe.SetState(state);
        crepe.SetFoodType(food);
    }
}
