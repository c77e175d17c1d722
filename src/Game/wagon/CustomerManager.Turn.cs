using Engine.Logging;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.wagon;

// The three queue steps of an area's turn and the hand-over to eating.
public sealed partial class CustomerManager
{
    // Each step walks a copy of its list taken when it starts: a customer leaving the list mid-walk must not make
    // the one behind it be passed over.
    private readonly List<int> _eating_walk = new();
    private readonly List<int> _order_walk = new();
    private readonly List<int> _wait_walk = new();

    /// <summary>Off screen each eater counts down and leaves; on screen the characters eat and leave by themselves.</summary>
    public void CheckEatingTurn(Data.AreaData.eArea area_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return;
        int a = (int)area_id;
        _eating_walk.Clear();
        _eating_walk.AddRange(store.eating_customer);
        foreach (int c in _eating_walk)
        {
            if (!_CheckEntry(area_id, store.eating_customer, c)) continue;
            if (IsCurrentWagon(area_id)) continue;
            record.DecreaseCustomerActionCount(a, c);
            if (store.customers[c].turn_count >= 1) continue;
            record.DeleteEatingCustomer(a, c);
            record.ClearCustomerData(a, c);
        }
    }

    /// <summary>Customers walking to a counter: re-sent on screen, counted down and given their order off screen.</summary>
    public void CheckWaitPurchaseTurn(Data.AreaData.eArea area_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return;
        int a = (int)area_id;
        _order_walk.Clear();
        _order_walk.AddRange(store.order_customer);
        foreach (int c in _order_walk)
        {
            if (!_CheckEntry(area_id, store.order_customer, c)) continue;
            var state = store.customers[c].state;
            if (state is not (CustomerState.GO_PURCHASE_1 or CustomerState.GO_PURCHASE_2 or CustomerState.GO_PURCHASE_3)) continue;
            if (IsCurrentWagon(area_id))
            {
                if (_Cooking() is { } cooking)
                {
                    if (cooking.SearchCustomer(c) is null) cooking.GoOrder(c);
                }
                else
                {
                    Manager.GetCharacter(c)?.SetPurpose(GetPurposePurchase(state), Route.SpecificID.None, false);
                }
                continue;
            }
            record.DecreaseCustomerActionCount(a, c);
            if (store.customers[c].turn_count > 0) continue;
            record.SetState(a, c, GetGoToWaitState(state));
            SetOrder(area_id, c);
        }
    }

    /// <summary>The line: walkers re-sent on screen or counted down off screen; the first waiting ones take free counters.</summary>
    public void CheckWaitCustomerTurn(Data.AreaData.eArea area_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return;
        int a = (int)area_id;
        _wait_walk.Clear();
        _wait_walk.AddRange(store.wait_customer);
        foreach (int c in _wait_walk)
        {
            if (!_CheckEntry(area_id, store.wait_customer, c)) continue;
            switch (store.customers[c].state)
            {
                case CustomerState.GO_PROCESSION:
                    if (IsCurrentWagon(area_id))
                    {
                        Manager.GetCharacter(c)?.SetPurpose(Target.Purpose.CrepeWait, Route.SpecificID.None, false);
                        break;
                    }
                    record.DecreaseCustomerActionCount(a, c);
                    if (store.customers[c].turn_count <= 0) record.SetState(a, c, CustomerState.WAIT_PROCESSION);
                    break;
                case CustomerState.WAIT_PROCESSION:
                    CheckOrderListEmpty(area_id, c);
                    break;
            }
        }
    }

    /// <summary>
    /// A waiting customer takes a counter while fewer than three are held; on screen its character walks there, is
    /// taken by the open cooking screen, or, with no counter free, keeps standing in the line.
    /// </summary>
    public void CheckOrderListEmpty(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null || !_IsSlot(customer_id)) return;
        bool moved = false;
        if (store.order_customer.Count < Data.StoreData.ORDER_MAX)
        {
            AddWaitPurchase(area_id, customer_id);
            record.DeleteWaitCustomer((int)area_id, customer_id);
            moved = true;
        }
        if (!IsCurrentWagon(area_id)) return;
        var character = Manager.GetCharacter(customer_id);
        if (character is null) return;
        if (!moved)
        {
            character.SetPurpose(Target.Purpose.None, Route.SpecificID.None, false);
            return;
        }
        if (_Cooking() is { } cooking) cooking.GoOrder(customer_id);
        else character.SetPurpose(GetPurposePurchase(store.customers[customer_id].state), Route.SpecificID.None, false);
    }

    /// <summary>The customer walks to the first free counter, which records it.</summary>
    public void AddWaitPurchase(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = _Data();
        if (record is null || _Store(area_id) is null || !_IsSlot(customer_id)) return;
        int a = (int)area_id;
        record.ResetCustomerActionCount(a, customer_id, ACTION_GO_PURCHASE);
        record.SetState(a, customer_id, GetPurchaseEmpty(area_id, customer_id));
        record.AddOrderCustomer(a, customer_id);
    }

    /// <summary>
    /// The walking state of the first counter that no ordering customer holds, recorded on its plate. The third is
    /// taken unseen: callers move a customer only while fewer than three hold a counter.
    /// </summary>
    public CustomerState GetPurchaseEmpty(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return CustomerState.GO_PURCHASE_1;
        bool first = false, second = false;
        foreach (int c in store.order_customer)
        {
            if (!_IsSlot(c)) continue;
            var state = store.customers[c].state;
            if (state is CustomerState.GO_PURCHASE_1 or CustomerState.WAIT_PURCHASE_1) first = true;
            if (state is CustomerState.GO_PURCHASE_2 or CustomerState.WAIT_PURCHASE_2) second = true;
        }
        int a = (int)area_id;
        if (!first)
        {
            record.SetWaitKitchen(a, customer_id, 0);
            return CustomerState.GO_PURCHASE_1;
        }
        if (!second)
        {
            record.SetWaitKitchen(a, customer_id, 1);
            return CustomerState.GO_PURCHASE_2;
        }
        record.SetWaitKitchen(a, customer_id, 2);
        return CustomerState.GO_PURCHASE_3;
    }

    /// <summary>
    /// The order is complete (the caller has freed the counter and taken the customer off the counters): it eats. The
    /// earliest of ten eaters makes room; on screen the character takes its food and the queue counter drops.
    /// </summary>
    public void AddEating(Data.AreaData.eArea area_id, int customer_id, eOrder order, bool like_food)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null || !_IsSlot(customer_id)) return;
        int a = (int)area_id;
        record.ResetCustomerActionCount(a, customer_id, ACTION_EATING);
        record.SetState(a, customer_id, CustomerState.EATING);
        if (store.eating_customer.Count >= Data.StoreData.EATING_MAX)
        {
            int earliest = store.eating_customer[0];
            store.eating_customer.RemoveAt(0);
            if (_IsSlot(earliest))
            {
                record.ClearCustomerData(a, earliest);
                if (area_id == record.main_area) Manager.GetSceneManager()?.RemoveCustomer(earliest);
            }
        }
        record.AddEatingCustomer(a, customer_id);
        if (!IsCurrentWagon(area_id)) return;
        Manager.GetCharacter(customer_id)?.CatchCrepe(order, like_food);
        UI.DelCustomerCount(area_id);
    }

    // A queue entry must name a slot whose kind has looks; anything else (a damaged save) is taken out of the queue,
    // freed and off its counter, with one warning, and the turn goes on.
    private bool _CheckEntry(Data.AreaData.eArea area_id, List<int> list, int customer_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return false;
        if (_IsSlot(customer_id) && CharacterIdMax.ContainsKey(store.customers[customer_id].type)) return true;
        int a = (int)area_id;
        string kind = _IsSlot(customer_id) ? store.customers[customer_id].type.ToString() : "no slot";
        _Log().Warning($"CustomerManager: area {area_id} queue entry {customer_id} ({kind}) is no customer; taken out of the queue and freed");
        list.Remove(customer_id);
        if (!_IsSlot(customer_id)) return false;
        record.ClearCustomerData(a, customer_id);
        for (int p = 0; p < store.plates.Length; p++)
            if (store.plates[p]?.wait_chara == customer_id) record.SetWaitKitchen(a, Data.IGNORE, p);
        return false;
    }

    // A counter recording a slot number that cannot be one (a damaged save) is freed, with one warning.
    private void _CheckPlates(Data.AreaData.eArea area_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null) return;
        for (int p = 0; p < store.plates.Length; p++)
        {
            if (store.plates[p] is not { } plate) continue;
            int c = plate.wait_chara;
            if (c == Data.IGNORE || _IsSlot(c)) continue;
            _Log().Warning($"CustomerManager: area {area_id} counter {p} records customer {c}, which is no slot; the counter is freed");
            record.SetWaitKitchen((int)area_id, Data.IGNORE, p);
        }
    }

    private static bool _IsSlot(int customer_id) => customer_id >= 0 && customer_id < Data.StoreData.CUSTOMER_MAX;
}
