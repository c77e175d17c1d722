using Engine.Logging;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.wagon;

// New customers: a free slot, its kind, look and clothes, the reservation in the line, and the lifetime count.
public sealed partial class CustomerManager
{
    /// <summary>The lowest free slot of the area, or -1 when all 33 are taken.</summary>
    public int CreateCustomerId(Data.AreaData.eArea area_id)
    {
        var store = _Store(area_id);
        if (store is null) return Data.IGNORE;
        for (int c = 0; c < store.customers.Length; c++)
            if (store.customers[c] is { state: CustomerState.NONE }) return c;
        return Data.IGNORE;
    }

    /// <summary>A kind drawn evenly from the area's customer kinds.</summary>
    public Character.Type CreateCustomerType(Data.AreaData.eArea area)
    {
        int a = (int)area;
        var kinds = a >= 0 && a < customer_type_list.Length ? customer_type_list[a] : customer_type_list[0];
        return kinds[Runtime.World.Random.Range(0, kinds.Length)];
    }

    /// <summary>A look drawn evenly from the kind's looks; 0 for a kind that has none.</summary>
    public int CreateCustomerTypeId(Character.Type type)
    {
        if (CharacterIdMax.TryGetValue(type, out int looks)) return Runtime.World.Random.Range(0, looks);
        _Log().Warning($"CustomerManager.CreateCustomerTypeId: {type} has no customer looks; look 0");
        return 0;
    }

    /// <summary>No head clothes, tops by chance, no bottoms.</summary>
    public Clothes.Set CreateCustomerClothes(Character.Type type) =>
        new(ClothesHead.Create(type), ClothesTops.Create(), Data.IGNORE);

    /// <summary>Draws a kind, then a look and clothes for it, and stores them in the slot.</summary>
    public void CreateCustomer(Data.AreaData.eArea area_id, int chara_id)
    {
        var record = _Data();
        if (record is null || _Store(area_id) is null || !_IsSlot(chara_id))
        {
            _Log().Warning($"CustomerManager.CreateCustomer: no slot {chara_id} in area {area_id}; nobody made");
            return;
        }
        var type = CreateCustomerType(area_id);
        int id = CreateCustomerTypeId(type);
        var clothes = CreateCustomerClothes(type);
        int a = (int)area_id;
        record.SetCustomerType(a, chara_id, type);
        record.SetCustomerId(a, chara_id, id);
        record.SetCustomerClothes(a, chara_id, clothes);
    }

    /// <summary>The slot joins the line, walking to it.</summary>
    public void ReservedCustomer(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = _Data();
        if (record is null || _Store(area_id) is null || !_IsSlot(customer_id))
        {
            _Log().Warning($"CustomerManager.ReservedCustomer: no slot {customer_id} in area {area_id}; nothing reserved");
            return;
        }
        int a = (int)area_id;
        record.ResetCustomerActionCount(a, customer_id, ACTION_GO_PROCESSION);
        record.SetState(a, customer_id, CustomerState.GO_PROCESSION);
        record.AddWaitCustomer(a, customer_id);
    }

    /// <summary>Undoes a reservation: the slot is freed and leaves the line.</summary>
    public void DeleteReservedCustomer(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = _Data();
        if (record is null || _Store(area_id) is null || !_IsSlot(customer_id)) return;
        int a = (int)area_id;
        record.ClearCustomerData(a, customer_id);
        record.DeleteWaitCustomer(a, customer_id);
    }

    /// <summary>
    /// A customer won by a dog's flyers joins the line; on screen it comes in at the entrance and walks to the line.
    /// </summary>
    public void AddCustomer(Data.AreaData.eArea area_id, int customer_id)
    {
        ReservedCustomer(area_id, customer_id);
        var store = _Store(area_id);
        if (store is null || !_IsSlot(customer_id) || store.customers[customer_id].state != CustomerState.GO_PROCESSION) return;
        if (IsCurrentWagon(area_id))
        {
            var slot = store.customers[customer_id];
            var character = Manager.AddCharacter(customer_id, slot.type, slot.id, slot.clothes, Target.Purpose.CustomerEnter);
            character?.SetPurpose(Target.Purpose.CrepeWait, Route.SpecificID.None, false);
            UI.AddCustomerCount(area_id);
        }
        SetTotalCustomer(1);
    }

    /// <summary>
    /// Adds to the lifetime customers and reports the first customer mission whose threshold is reached and that was
    /// not achieved before: one new achievement per call at most.
    /// </summary>
    public static void SetTotalCustomer(int count)
    {
        var record = Data.instance;
        if (record is null) return;
        record.SetTotalCustomer(count);
        var thresholds = Data.MissionData.CustomersValues;
        for (int i = 0; i < thresholds.Length; i++)
        {
            if (thresholds[i] > record.total_customer) continue;
            if (Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Customers, i)) break;
        }
    }
}
