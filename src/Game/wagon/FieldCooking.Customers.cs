using Engine.SceneGraph;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.wagon;

// The customers at the counters: copied in at opening and whenever one gets a counter while the screen is open,
// their wagon characters hidden behind the screen meanwhile.
public partial class FieldCooking
{
    /// <summary>The screen's record of one customer copy.</summary>
    public sealed class CustomerInfo
    {
        public enum eState
        {
            NEWTRAL = 0,
            WAIT = 1,
            EXIT = 2,
        }

        public Character guest = null!;
        public eState state = eState.NEWTRAL;

        /// <summary>A dog's hand-over to this customer is under way; the player's crepe is refused meanwhile.</summary>
        public bool reserve;

        /// <summary>The customer's balloons, at most <see cref="MAX_FEEL"/>.</summary>
        public readonly List<Feels> feel_list = new();
    }

    /// <summary>The customers on the screen, in order of arrival.</summary>
    public readonly List<CustomerInfo> guests = new();

    /// <summary>The record of the customer of slot <paramref name="id"/> on the screen, or none.</summary>
    public CustomerInfo? SearchCustomer(int id)
    {
        foreach (var info in guests)
            if (info.guest.IsAlive() && info.guest.customer_id == id) return info;
        return null;
    }

    /// <summary>The record of a customer copy, or none.</summary>
    public CustomerInfo? SearchCustomer(Character customer)
    {
        foreach (var info in guests)
            if (ReferenceEquals(info.guest, customer)) return info;
        return null;
    }

    /// <summary>A customer copy enters at the node of <paramref name="purpose"/>; a new one waits at its counter.</summary>
    public override Character _addCharacter(int customer_id, Character.Type type, int id, Clothes.Set clothes, Target.Purpose purpose)
    {
        var copy = base._addCharacter(customer_id, type, id, clothes, purpose);
        if (!customers.Contains(copy)) customers.Add(copy);
        if (SearchCustomer(customer_id) is not null) return copy;
        copy.SetDir(Entity.Dir.Down);
        if (_Store() is { } store && customer_id >= 0 && customer_id < store.customers.Length)
        {
            var wear = store.customers[customer_id].clothes;
            copy.SetHead(wear.head);
            copy.SetTops(wear.tops);
            copy.SetBottoms(wear.bottoms);
        }
        copy.FieldMask();
        copy.SetGraphics();
        guests.Add(new CustomerInfo { guest = copy, state = CustomerInfo.eState.WAIT });
        return copy;
    }

    /// <summary>A customer who just got a counter while the screen is open walks in from the screen's entrance.</summary>
    public void GoOrder(int chara_id)
    {
        if (data is null || _Store() is not { } store || chara_id < 0 || chara_id >= store.customers.Length) return;
        var slot = store.customers[chara_id];
        var waiting = slot.state switch
        {
            CustomerState.GO_PURCHASE_1 => CustomerState.WAIT_PURCHASE_1,
            CustomerState.GO_PURCHASE_2 => CustomerState.WAIT_PURCHASE_2,
            CustomerState.GO_PURCHASE_3 => CustomerState.WAIT_PURCHASE_3,
            _ => slot.state,
        };
        if (waiting != slot.state) data.SetState((int)area, chara_id, waiting);
        var purpose = waiting switch
        {
            CustomerState.WAIT_PURCHASE_1 => Target.Purpose.CrepeBuy_1,
            CustomerState.WAIT_PURCHASE_2 => Target.Purpose.CrepeBuy_2,
            _ => Target.Purpose.CrepeBuy_3,
        };
        var copy = _addCharacter(chara_id, slot.type, slot.id, slot.clothes, Target.Purpose.CustomerEnter);
        copy.SetPurpose(purpose, Route.SpecificID.None, false);
        ClearAllFeels(copy);

        var outside = m?._getCharacter(chara_id);
        if (outside is null) return;
        outside.SetDir(Entity.Dir.Right);
        var node = outside.GetPurposePos(purpose, Route.SpecificID.None);
        if (node is not null)
        {
            outside.ReleaseNode();
            Utils.SetPosition(outside.Node, node.GetPos((Engine.SceneGraph.SceneNode?)null, outside.territory));
            outside.node = node;
            outside.route = node;
        }
        outside.target.Clear();
        outside.gateway = null;
        outside.SetEnabled(false);
    }

    // Every ordering customer not yet on the screen stands at its counter, its order drawn when it has none.
    private void _postCustomers()
    {
        if (data is null || _Store() is not { } store) return;
        foreach (int c in store.order_customer)
        {
            if (c < 0 || c >= store.customers.Length || SearchCustomer(c) is not null) continue;
            var purpose = store.customers[c].state switch
            {
                CustomerState.GO_PURCHASE_1 or CustomerState.WAIT_PURCHASE_1 => Target.Purpose.CrepeBuy_1,
                CustomerState.GO_PURCHASE_2 or CustomerState.WAIT_PURCHASE_2 => Target.Purpose.CrepeBuy_2,
                CustomerState.GO_PURCHASE_3 or CustomerState.WAIT_PURCHASE_3 => Target.Purpose.CrepeBuy_3,
                _ => Target.Purpose.None,
            };
            if (purpose != Target.Purpose.None) _addCustomerAtCounter(store, c, purpose);
        }
    }

    private void _addCustomerAtCounter(Data.StoreData store, int customer_id, Target.Purpose purpose)
    {
        var slot = store.customers[customer_id];
        var copy = _addCharacter(customer_id, slot.type, slot.id, slot.clothes, purpose);
        copy.target.purpose = purpose;
        copy.SetState(Character.State.CrepeBuy);
        if (copy.node.IsAlive()) copy.node!.Use(copy);
        SetFeelLikeFood(copy);
        m?._getCharacter(customer_id)?.SetEnabled(false);
    }
}
