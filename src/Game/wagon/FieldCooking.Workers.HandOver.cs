using System.Numerics;
using Engine.SceneGraph;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.wagon;

// A dog in front of its customer's counter hands over what it carries: the item flies from its hands to the
// customer, and the sale is made when it lands. Meanwhile the customer is reserved, so the player's crepe is refused.
public partial class FieldCooking
{
    // The item leaves from the dog's hands and lands a little left of the customer's middle.
    private static readonly Vector2 GiftFromDog = new(-0.08f, 0.24f);
    private static readonly Vector2 GiftToCustomer = new(-0.06f, 0f);

    // The dogs whose item is in the air: they stand still until it lands.
    private readonly List<WorkerInfo> handing_over = new();

    /// <summary>Starts the hand-over of what <paramref name="worker"/> carries to <paramref name="customer"/>.</summary>
    public void GiftOrderAnim(WorkerInfo worker, CustomerInfo customer, CustomerManager.eOrder order)
    {
        var dog = worker.dog;
        var guest = customer.guest;
        handing_over.Add(worker);
        dog.ReleaseItem();
        dog.SetDir(Entity.Dir.Up);
        dog.SetPose(CharacterParts.Pose.Stay_2);
        dog.SetGraphics();
        customer.reserve = true;
        guest.SetPose(CharacterParts.Pose.Stay_2);
        guest.SetGraphics();
        var outside = m?._getCharacter(guest.customer_id);
        if (order == CustomerManager.eOrder.DRINK) outside?.SetDrink(worker.drink_type);
        else outside?.SetEatingCrepe(worker.crepe_food);

        var template = order == CustomerManager.eOrder.DRINK ? PrefabData.GetGiftDrink() : PrefabData.GetGiftCrepe();
        var flying = template is null ? null : Runtime.World.Instantiate(template, Node);
        var effect = flying?.Get<EffectCooking>();
        if (effect is null)
        {
            // Without the flying item the sale still happens, at once.
            Utils.Log($"FieldCooking '{Node.Name}': no gift {order} template with its flight; the hand-over ends at once");
            flying?.Destroy();
            GiftOrderAnimEnd(worker, customer, order);
            return;
        }
        var from = _LocalPos(dog) + GiftFromDog;
        var to = _LocalPos(guest) + GiftToCustomer;
        effect.Init(from.X, from.Y, to.X, to.Y, worker, order, () => GiftOrderAnimEnd(worker, customer, order));
        Sound.PlaySe(Sound.SeType.Gift);
    }

    /// <summary>The flying item landed: the sale, the customer's prop, and the dog back at work.</summary>
    public void GiftOrderAnimEnd(WorkerInfo worker, CustomerInfo customer, CustomerManager.eOrder order)
    {
        handing_over.Remove(worker);
        // A screen that is closing has already put everyone back; what was in the air is dropped with it.
        if (cooking_close) return;
        var guest = customer.guest;
        var dog = worker.dog;
        int dog_id = dog.IsAlive() ? dog.id : Data.IGNORE;
        if (guest.IsAlive()) guest.SetPose(CharacterParts.Pose.Stay_1);
        if (order == CustomerManager.eOrder.DRINK)
        {
            var drink = worker.drink_type;
            int price = ParttimeManager.GiftDrink(area, dog_id, worker.target_customer, drink, ParttimeManager.GetDrinkIdFromType(drink));
            if (price >= 0 && guest.IsAlive())
            {
                var item = guest.AddItem(Item.Type.Drink);
                item.SetDrinkType(drink);
                item.FieldMask();
            }
        }
        else
        {
            int price = ParttimeManager.GiftCrepeConfirmCustomer(area, worker.target_crepe, dog_id, worker.target_customer, worker.crepe_food);
            if (price >= 0 && guest.IsAlive())
            {
                var item = guest.AddItem(Item.Type.Crepe);
                item.SetCrepeType(guest.eating_crepe != Data.eFoodType.NONE ? guest.eating_crepe : worker.crepe_food);
                item.FieldCookingMask();
            }
        }
        customer.reserve = false;
        if (guest.IsAlive()) guest.SetGraphics();
        worker.Clear();
        if (dog_id < 0) return;
        data?.SetState(dog_id, WorkerState.COOKING);
        dog.SetPose(CharacterParts.Pose.Stay_1);
        dog.AddItemWithMask(Item.Type.CookingBeater);
        dog.SetGraphics();
    }

    private Vector2 _LocalPos(Character c)
    {
        var local = Node.WorldToLocal(c.Node.Position);
        return new Vector2(local.X, local.Y);
    }
}
