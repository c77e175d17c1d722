using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// A part-time dog's five-slot basket, the trash can shown beside the fridge panel, and the hooks the drag routing
// and the fridge button call. The panel keeps no basket of the main dog, so those hooks find nothing to act on.
public partial class UIBottomContents
{
    public const string BasketSlotPrefix = "Basket/basket_";
    public const int BasketSlots = 5;
    public const int BasketFoodOrder = 10000;
    public const int TrashOrder = 5000;

    /// <summary>Rebuilds the five slots from the stored basket when this is the status panel of <paramref name="dog_id"/>.</summary>
    public virtual void CreateWorkerBasket(int dog_id)
    {
        if (type != Type.Status || dog_id != status_dog_id) return;
        ClearWorkerBasket();
        var harvest = _Worker(dog_id)?.harvest;
        for (int slot = 0; slot < BasketSlots; slot++)
        {
            var basket = new Basket { sr = Node.Find(BasketSlotPrefix + slot)?.Get<SpriteRenderer>() };
            var food = harvest is not null && slot < harvest.Length ? harvest[slot] : Data.eFoodType.NONE;
            if (food is > Data.eFoodType.NONE and < Data.eFoodType.MAX)
                CreateFood(basket, food, slot, false, WorkerFoodPos);
            else if (food != Data.eFoodType.NONE)
                _LogOnce($"UIBottomContents: dog {dog_id} has topping {(int)food} in basket slot {slot}; the slot shows empty");
            worker_baskets.Add(basket);
        }
    }

    public void ClearWorkerBasket()
    {
        for (int slot = 0; slot < BasketSlots; slot++)
            if (Node.Find(BasketSlotPrefix + slot + "/lock") is { } lock_mark) lock_mark.Destroy();
        foreach (var basket in worker_baskets) RemoveFood(basket);
        worker_baskets.Clear();
    }

    /// <summary>A display-only topping in <paramref name="basket"/>'s slot; the slot number is its id.</summary>
    public void CreateFood(Basket basket, Data.eFoodType food_type, int food_id, bool touch, Vector2 food_pos)
    {
        var template = PrefabData.GetFood();
        if (template is null || !basket.sr.IsAlive())
        {
            _LogOnce("UIBottomContents.CreateFood: no topping template or no slot sprite; the slot shows empty");
            return;
        }
        var node = Runtime.World.Instantiate(template, basket.sr!.Node);
        node.Name = template.Name;
        Utils.SetPosition(node, food_pos);
        var food = node.Get<Food>();
        if (food is null)
        {
            node.Destroy();
            return;
        }
        basket.food = food;
        food.Init(food_type, food_id, BasketFoodOrder, true);
        food.SetStatus(rect);
        food.SetEnabled(touch);
    }

    // The record keeps its slot sprite: a later build of the same panel finds it again by path.
    public void RemoveFood(Basket basket)
    {
        if (!basket.food.IsAlive()) return;
        basket.food!.Node.Destroy();
        basket.sr = null;
        basket.food = null;
    }

    public void SetTrash()
    {
        var template = PrefabData.GetTrash();
        if (template is null)
        {
            _LogOnce("UIBottomContents.SetTrash: the catalogue has no trash can");
            return;
        }
        var node = Runtime.World.Instantiate(template, Node);
        node.Name = template.Name;
        trash = node.Get<Trash>();
        trash?.Init(TrashOrder, true);
    }

    /// <summary>The panel's trash goes.</summary>
    public virtual void RemoveTrash()
    {
        if (trash.IsAlive()) trash!.Node.Destroy();
        trash = null;
    }

    public virtual Trash? GetTrash() => trash.IsAlive() ? trash : null;

    /// <summary>The panel's fridge button; the panel has none.</summary>
    public virtual ButtonObject? GetButtonFridge() => null;

    /// <summary>Main-dog basket foods would take the fridge panel as their drop target; there are none.</summary>
    public virtual void SetFridge(Fridge fridge)
    {
    }

    public virtual void RemoveFridge()
    {
    }

    /// <summary>The main dog has no food area on the panel.</summary>
    public void RemoveFoodArea()
    {
    }

    public virtual void CarryFood(Food food)
    {
    }

    public virtual void EnterFood(Food food)
    {
    }

    public virtual void LeaveFood(Food food)
    {
    }

    public virtual void FixFood(Food food)
    {
    }
}
