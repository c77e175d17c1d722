using Content.Catalogues;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using Area = Game.savedata.Data.AreaData.eArea;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using DogState = Game.wagon.ParttimeManager.eState;
using Skill = Game.savedata.Data.CharacterData.eSkillType;
using Working = Game.savedata.Data.CharacterData.eWorking;

namespace Game.Tests.wagon;

/// <summary>
/// The wagons of <see cref="CustomerManagerWorld"/> (area 0 on screen, area 1 opened beside it, scripted draws) with
/// the part-time manager made from its template, and short spellings for plates, fridges, orders and dogs: a topping
/// is its letter (S banana B, grape G, fish F, mushroom M), a drink its number.
/// </summary>
internal sealed class KitchenWorkWorld : IDisposable
{
    public const int MainId = 3;
    public const Area Shown = CustomerManagerWorld.Shown;
    public const Area Off = CustomerManagerWorld.Other;

    static KitchenWorkWorld() => TestWorld.RegisterResetter(ClearDrags);

    public readonly CustomerManagerWorld c;

    public KitchenWorkWorld(int seed = 1)
    {
        c = new CustomerManagerWorld(seed);
        ClearDrags();
        c.World.Resources.Add(PrefabDataContent.CreateParttimeManagerTemplate());
        data.SetMainCharaId(MainId);
        ParttimeManager.Init(c.m);
    }

    public Data data => c.data;
    public Manager m => c.m;
    public ParttimeManager pm => ParttimeManager.instance!;
    public CustomerManagerWorld.DrawScript Random => c.Random;

    public Data.StoreData this[Area area] => data.store_data[(int)area];

    public static Data.eFoodType Food(char letter) => letter switch
    {
        'S' => Data.eFoodType.STRAWBERRY,
        'B' => Data.eFoodType.BANANA,
        'G' => Data.eFoodType.GRAPE,
        'F' => Data.eFoodType.FISH,
        'M' => Data.eFoodType.MUSHROOM,
        _ => throw new ArgumentException($"no topping '{letter}'"),
    };

    /// <summary>A visiting dog of the area with all needs full and the skills named by C (cooking), F (flyers), H (harvest).</summary>
    public int Dog(Area area, int id, string skills = "C", DogState state = DogState.COOKING, int level = 1, int plate = -1)
    {
        var dog = data.worker[id];
        dog.level = level;
        data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
        this[area].visit_parttimer.Add(id);
        for (int k = 0; k < dog.status.Length; k++) dog.status[k] = Data.tMAX_STATUS[Math.Clamp(level, 1, 5)];
        dog.working[(int)Skill.COOKING] = (int)(skills.Contains('C') ? Working.SELECTED : Working.UN_SELECTED);
        dog.working[(int)Skill.FLYERS] = (int)(skills.Contains('F') ? Working.SELECTED : Working.UN_SELECTED);
        dog.working[(int)Skill.HARVEST] = (int)(skills.Contains('H') ? Working.SELECTED : Working.UN_SELECTED);
        data.SetState(id, state);
        if (plate >= 0) data.SetUseKitchen((int)area, plate, id);
        return id;
    }

    /// <summary>
    /// The three plates: '.' empty, 'k' baking, 'b' baked, 'x' burnt, a topping letter finished with it. Timers start
    /// now: a bake ends in 5 s, a baked crepe burns in 20.
    /// </summary>
    public void Plates(Area area, string plates)
    {
        for (int k = 0; k < 3; k++)
        {
            var crepe = this[area].plates[k].cook_crepe;
            switch (plates[k])
            {
                case '.': crepe.SetState(CrepeState.NONE); break;
                case 'k': CrepeManager.Baking(crepe, 5); break;
                case 'b':
                    crepe.SetBurntTime(Runtime.World.Clock.Now);
                    crepe.SetState(CrepeState.BAKED);
                    break;
                case 'x': crepe.SetState(CrepeState.BURNT); break;
                default:
                    crepe.SetState(CrepeState.COMPLETE);
                    crepe.SetFoodType(Food(plates[k]));
                    break;
            }
        }
    }

    /// <summary>The plates read back in the spelling of <see cref="Plates(Area, string)"/>.</summary>
    public string Plates(Area area) => string.Concat(this[area].plates.Select(p => p.cook_crepe.state switch
    {
        CrepeState.NONE => '.',
        CrepeState.BAKING => 'k',
        CrepeState.BAKED => 'b',
        CrepeState.BURNT => 'x',
        CrepeState.COMPLETE => p.cook_crepe.food_type == Data.eFoodType.NONE ? '?' : "SBGFM"[(int)p.cook_crepe.food_type],
        _ => '!',
    }));

    /// <summary>The five dishes in order, each a topping letter and its count ("S3 B2"); dishes not named are empty.</summary>
    public void Fridge(Area area, string dishes)
    {
        var names = dishes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fridge = this[area].fridge.dishes;
        for (int i = 0; i < fridge.Count; i++)
        {
            fridge[i].type = i < names.Length && names[i] != "-" ? Food(names[i][0]) : Data.eFoodType.NONE;
            fridge[i].count = i < names.Length && names[i] != "-" ? int.Parse(names[i][1..]) : 0;
        }
    }

    /// <summary>The dishes read back in the spelling of <see cref="Fridge(Area, string)"/>, "-" for an empty one, empty ones at the end left out.</summary>
    public string Fridge(Area area)
    {
        var names = this[area].fridge.dishes.Select(d =>
            d.type == Data.eFoodType.NONE ? (d.count == 0 ? "-" : "?" + d.count) : "SBGFM"[(int)d.type] + d.count.ToString()).ToList();
        while (names.Count > 0 && names[^1] == "-") names.RemoveAt(names.Count - 1);
        return string.Join(' ', names);
    }

    /// <summary>
    /// Customers at the counters in order, slots 0, 1, 2: each a topping letter, "+n" for drink n, both ("S+2"), or
    /// "+n" alone for a drink-only order.
    /// </summary>
    public void Orders(Area area, params string[] orders)
    {
        for (int k = 0; k < orders.Length; k++)
        {
            string o = orders[k];
            int plus = o.IndexOf('+');
            var food = plus == 0 ? Data.eFoodType.NONE : Food(o[0]);
            var drink = plus < 0 ? Data.DrinkType.None : (Data.DrinkType)int.Parse(o[(plus + 1)..]);
            c.Put(area, k, CustomerState.WAIT_PURCHASE_1 + k, food, drink);
        }
    }

    /// <summary>Customers waiting in the line, in slots from 10 on.</summary>
    public void Line(Area area, int count)
    {
        for (int i = 0; i < count; i++) c.Put(area, 10 + i, CustomerState.WAIT_PROCESSION);
    }

    public DogState Stored(int id) => (DogState)c.Store.GetInt(Data.GetKey(Data.eSAVE.WORKER_STATE, id), (int)DogState.NONE);

    /// <summary>A screen of <paramref name="type"/> the display reports as open, holding these dogs as its own.</summary>
    public T Open<T>(Field.Type type, params int[] dogs) where T : Field, new()
    {
        var screen = new Engine.SceneGraph.SceneNode(c.World, type.ToString()).Add<T>();
        screen.type = type;
        screen.data = data;
        screen.m = m;
        foreach (int id in dogs) screen.dogs.Add(Character.Create(screen, Character.Type.Dog, id));
        UI.get_field_hook = () => screen;
        return screen;
    }

    /// <summary>The dog's character in the scene root, at work so that it counts as current.</summary>
    public Character DogInScene(int id)
    {
        var dog = Character.Create(m, Character.Type.Dog, id);
        dog.state = Character.State.Cooking;
        m.dogs.Add(dog);
        return dog;
    }

    /// <summary>One second on the clock, the timers, then one worker turn of each of the area's dogs given.</summary>
    public void Turn(Area area, params int[] ids)
    {
        c.Clock.Advance(TimeSpan.FromSeconds(1));
        pm.CrepeMonitoring();
        foreach (int id in ids) pm.SetParttimerBehavior(area, id);
    }

    public static void ClearDrags()
    {
        Crepe.ClearProtectCrepeId();
        Drink.ClearProtectDrinkId();
        Game.wagon.Food.ClearProtectId();
    }

    public void Dispose()
    {
        ClearDrags();
        c.Dispose();
    }
}
