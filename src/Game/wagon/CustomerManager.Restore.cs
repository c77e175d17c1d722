using Engine.Logging;
using Engine.SceneGraph;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.wagon;

// The shown wagon's customers put back into its scene when the scene starts.
public sealed partial class CustomerManager
{
    private const int RESTORE_SAFETY_TRIES = 10;

    private readonly List<int> _restore_walk = new();

    /// <summary>
    /// At the start of the shown area's wagon scene: whoever was eating is gone, whoever walked to or stood at a
    /// counter stands there with a new order, whoever walked to or stood in the line stands in it, and the queue
    /// counter shows who waits or orders.
    /// </summary>
    public void RestoreCustomerFromList()
    {
        var record = _Data();
        if (record is null) return;
        var area = record.main_area;
        var store = _Store(area); // none in the villa (-1), which has no wagon to fill
        if (store is null) return;
        int a = (int)area;

        foreach (int c in store.eating_customer)
            if (_IsSlot(c)) record.ClearCustomerData(a, c);
        store.eating_customer.Clear();

        _restore_walk.Clear();
        _restore_walk.AddRange(store.order_customer);
        foreach (int c in _restore_walk)
        {
            if (!_CheckEntry(area, store.order_customer, c)) continue;
            var slot = store.customers[c];
            _CheckClothes(area, c);
            var state = GetGoToWaitState(slot.state);
            record.SetState(a, c, state);
            int counter = GetWaitKitchenId(area, c);
            if (counter >= 0) record.SetWaitKitchen(a, c, counter);
            var character = Manager.AddCharacter(c, slot.type, slot.id, slot.clothes, GetPurposePurchase(state));
            character?.SetState(Character.State.CrepeBuy);
            SetOrder(area, c);
            character?.SetGraphics();
        }

        _restore_walk.Clear();
        _restore_walk.AddRange(store.wait_customer);
        foreach (int c in _restore_walk)
        {
            if (!_CheckEntry(area, store.wait_customer, c)) continue;
            var slot = store.customers[c];
            _CheckClothes(area, c);
            record.SetState(a, c, GetGoToWaitState(slot.state));
            var character = Manager.AddCharacter(c, slot.type, slot.id, slot.clothes, Target.Purpose.CrepeWait);
            if (character is null) continue;
            character.SetGraphics();
            var territory = character.territory;
            if (territory.IsAlive() && character.GetSafetyPoint(territory!.OutlineTerritory(), RESTORE_SAFETY_TRIES, out var point))
                Utils.SetPosition(character.Node, point);
        }

        UI.SetCustomerCount(area, store.order_customer.Count + store.wait_customer.Count);
    }

    // A garment the catalogue does not have (a damaged save, or keys that were never written: they read as 0, and
    // there are no bottoms at all) cannot be drawn; the slot wears nothing there instead, stored, with one warning.
    private void _CheckClothes(Data.AreaData.eArea area, int customer_id)
    {
        var record = _Data();
        var slot = GetCustomer(area, customer_id);
        if (record is null || slot is null) return;
        var worn = slot.clothes;
        var fixed_set = new Clothes.Set(_Garment(worn.head, ClothesHead.MAX), _Garment(worn.tops, ClothesTops.MAX), _Garment(worn.bottoms, ClothesBottoms.MAX));
        if (fixed_set.head == worn.head && fixed_set.tops == worn.tops && fixed_set.bottoms == worn.bottoms) return;
        _Log().Warning($"CustomerManager: area {area} customer {customer_id} wears clothes {worn.head}/{worn.tops}/{worn.bottoms} that do not exist; "
            + $"{fixed_set.head}/{fixed_set.tops}/{fixed_set.bottoms} instead");
        record.SetCustomerClothes((int)area, customer_id, fixed_set);
    }

    private static int _Garment(int id, int count) => id >= Data.IGNORE && id < count ? id : Data.IGNORE;
}
