using Engine.SceneGraph;
using System.Numerics;

namespace Game.world;

// Crepes and drinks handed to eating customers and dogs, and whether a customer that has eaten is on screen.
public partial class Character
{
    private const int EAT_SAFETY_TRIES = 20;

    // Where a dog given a crepe eats when no lunch place is free, from where it stands.
    private static readonly Vector2 WagonLunchOffset = new(0.02f, 0f);
    private static readonly Vector2 ScreenLunchOffset = new(0f, -0.01f);

    public void SetEatingCrepe(Data.eFoodType food_type)
    {
        eating_crepe = food_type;
        last_order = CustomerManager.eOrder.CREPE;
    }

    public void SetDrink(Data.DrinkType drink_type)
    {
        drinking = drink_type;
        last_order = CustomerManager.eOrder.DRINK;
    }

    /// <summary>
    /// A customer takes what it ordered: in a wagon scene it goes to eat, on a spot made where there is room when no
    /// place is free; on the cooking screen the screen hands it over.
    /// </summary>
    public void CatchCrepe(CustomerManager.eOrder order, bool like_food)
    {
        if (!m.IsAlive()) return;
        if (m!.scene_type == Manager.SceneType.Store)
        {
            if (!SetPurpose(Target.Purpose.CrepeEating, Route.SpecificID.None, false))
                SetTemporaryNode(Target.Purpose.CrepeEating, GetSafetyPoint(EAT_SAFETY_TRIES));
            return;
        }
        if (m is not Field { type: Field.Type.Cooking } field) return;
        var cooking = field as FieldCooking;
        if (cooking is null)
        {
            Utils.Log($"Character.CatchCrepe: the cooking screen '{field.Node.Name}' has no kitchen; '{Node.Name}' is not served");
            return;
        }
        if (order == CustomerManager.eOrder.DRINK) cooking.CatchDrink(customer_id, like_food);
        else if (order == CustomerManager.eOrder.CREPE) cooking.CatchCrepe(customer_id, like_food);
    }

    /// <summary>A dog is given a crepe: it leaves the kitchen and sits down to eat it.</summary>
    public void EatCrepeWorker()
    {
        // Memory only: the eating is not saved.
        if (worker is not null) worker.state = ParttimeManager.eState.CREPE_EATING;
        state = State.Lunch;
        if (!m.IsAlive()) return;
        var here = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        if (m!.scene_type == Manager.SceneType.Store)
        {
            var record = _record();
            if (record is not null) _parttimeManager()?.RemoveKitchenParttimer(record.main_area, id);
            if (!SetPurpose(Target.Purpose.Lunch, Route.SpecificID.None, false)) SetTemporaryNode(Target.Purpose.Lunch, here + WagonLunchOffset);
        }
        else if (m is Field)
        {
            if (!SetPurpose(Target.Purpose.Lunch, Route.SpecificID.None, false)) SetTemporaryNode(Target.Purpose.Lunch, here + ScreenLunchOffset);
        }
    }

    /// <summary>The customer's scene root takes it out of the scene.</summary>
    public static void CancelEatingCustomer(Character? customer)
    {
        if (!customer.IsAlive() || !customer!.m.IsAlive()) return;
        customer.m!.RemoveCustomer(customer.customer_id);
    }

    /// <summary>
    /// Whether the footprint lies wholly inside the visible screen, as the head-up display's camera sees it. Without
    /// that camera nothing is known to be on screen.
    /// </summary>
    public bool CanSetBone()
    {
        var camera = UI.GetUICamera();
        if (camera is null || !m.IsAlive()) return false;
        var screen = WebMediator.GetScreenInfo();
        var root = m!.Node;
        var bottom_left = root.WorldToLocal(camera.ScreenToWorld(Vector2.Zero));
        var top_right = root.WorldToLocal(camera.ScreenToWorld(new Vector2(screen.Width, screen.Height)));
        var visible = new Utils.Corner();
        visible.Set(bottom_left.X, top_right.X, top_right.Y, bottom_left.Y);
        return visible.FitIn(GetRegionCorner());
    }
}
