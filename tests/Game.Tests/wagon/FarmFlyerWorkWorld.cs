using Content.Catalogues;
using Game.core;
using Game.savedata;
using Game.wagon;
using Area = Game.savedata.Data.AreaData.eArea;
using DogState = Game.wagon.ParttimeManager.eState;
using Food = Game.savedata.Data.eFoodType;

namespace Game.Tests.wagon;

/// <summary>
/// The running wagon scene of area 0 of <see cref="ParttimeManagerWorld"/> with the customer manager, and the town
/// (area 1) opened off screen. Dog <see cref="Dog"/> visits <see cref="Off"/> with its needs full; helpers fill the
/// fridge, the line and the counters, and switch skills.
/// </summary>
internal sealed class FarmFlyerWorkWorld : IDisposable
{
    public const int Dog = 5;
    public const Area Shown = Area.COUNTRYSIDE;
    public const Area Off = Area.TOWN;

    static FarmFlyerWorkWorld() => TestKit.TestWorld.RegisterResetter(static () => Game.hud.UI.get_field_hook = null);

    public readonly ParttimeManagerWorld w = new();

    /// <summary>The dog visits <paramref name="area"/>; <paramref name="nodes"/> adds route nodes before the street is built.</summary>
    public FarmFlyerWorkWorld(Area area = Off, Action<ParttimeManagerWorld>? nodes = null)
    {
        w.t.World.Resources.Add(PrefabDataContent.CreateCustomerManagerTemplate());
        nodes?.Invoke(w);
        w.Build();
        CustomerManager.Init(w.m);
        w.Register(Off);
        w.Visit(area, Dog);
        w.n.Fill(Dog);
    }

    public Data data => w.data;
    public ParttimeManager pm => w.pm;
    public Data.Worker this[int id] => data.worker[id];
    public Data.StoreData Store(Area area = Off) => w[area];

    /// <summary>Switches the dog's skills: any of 'C' (cooking), 'F' (flyers), 'H' (harvest) on, the others off.</summary>
    public void Skills(int id, string on)
    {
        data.SetWorkingAll(id, on.Contains('C') ? 1 : 0, on.Contains('F') ? 1 : 0, on.Contains('H') ? 1 : 0);
    }

    /// <summary>Another visiting dog of <paramref name="area"/> in <paramref name="state"/>, with no skill on.</summary>
    public void Other(int id, DogState state, Area area = Off)
    {
        w.Visit(area, id);
        w.n.Fill(id);
        Skills(id, "");
        data.SetState(id, state);
    }

    /// <summary>Portions filled dish by dish, nine a dish, strawberry first; 45 fills the fridge.</summary>
    public void Portions(int portions, Area area = Off)
    {
        var dishes = Store(area).fridge.dishes;
        for (int d = 0; d < dishes.Count; d++)
        {
            int count = Math.Clamp(portions - 9 * d, 0, 9);
            Dish(d, count == 0 ? Food.NONE : (Food)d, count, area);
        }
    }

    public void Dish(int index, Food food, int count, Area area = Off)
    {
        var dish = Store(area).fridge.dishes[index];
        dish.type = food;
        dish.count = count;
    }

    /// <summary>Slots 0.. waiting in line, then the next slots ordering at the counters (wanting a banana crepe).</summary>
    public void Customers(int waiting, int ordering, Area area = Off)
    {
        int slot = 0;
        for (int k = 0; k < waiting; k++, slot++)
        {
            data.SetState((int)area, slot, Data.StoreData.Customer.eState.WAIT_PROCESSION);
            data.AddWaitCustomer((int)area, slot);
        }
        for (int k = 0; k < ordering; k++, slot++)
        {
            data.SetState((int)area, slot, Data.StoreData.Customer.eState.WAIT_PURCHASE_1 + k);
            data.SetRequestFood((int)area, slot, Food.BANANA);
            data.AddOrderCustomer((int)area, slot);
        }
    }

    public void Basket(int id, params Food[] foods)
    {
        data.ClearBasket(id);
        foreach (var food in foods) data.AddBasket(id, food);
    }

    public int[] Counts(Area area = Off) => Store(area).fridge.dishes.Select(d => d.count).ToArray();

    public Food[] Types(Area area = Off) => Store(area).fridge.dishes.Select(d => d.type).ToArray();

    public int Filled(int id) => this[id].harvest.Count(f => f != Food.NONE);

    /// <summary>One worker turn of the dog.</summary>
    public void Turn(Area area = Off, int id = Dog) => pm.SetParttimerBehavior(area, id);

    public void Dispose() => w.Dispose();
}
