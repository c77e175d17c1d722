namespace Game.hud;

// What the dragged toppings tell the bottom panel. The panel never builds a draggable basket of the main dog, and
// its baskets, trash and fridge link come with the panel itself; until then every notice finds nothing to act on.
public partial class UIBottomContents
{
    /// <summary>A topping of the basket slot <c>food.id</c> is carried (or hovers where the basket does not take it).</summary>
    public virtual void CarryFood(Food food)
    {
    }

    /// <summary>The carried topping hovers over the basket area.</summary>
    public virtual void EnterFood(Food food)
    {
    }

    /// <summary>The topping left its basket slot for good: the slot is emptied.</summary>
    public virtual void LeaveFood(Food food)
    {
    }

    /// <summary>The topping was dropped back over the basket area.</summary>
    public virtual void FixFood(Food food)
    {
    }

    /// <summary>The panel's trash; none yet.</summary>
    public virtual Trash? GetTrash() => null;

    /// <summary>The panel's fridge button; the panel has none.</summary>
    public virtual ButtonObject? GetButtonFridge() => null;

    /// <summary>Basket items take the fridge panel as their drop target.</summary>
    public virtual void SetFridge(Fridge fridge)
    {
    }

    /// <summary>Basket items lose the fridge panel as their drop target.</summary>
    public virtual void RemoveFridge()
    {
    }

    /// <summary>The panel's trash goes.</summary>
    public virtual void RemoveTrash()
    {
    }
}
