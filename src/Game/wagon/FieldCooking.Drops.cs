using Engine.SceneGraph;

namespace Game.wagon;

// The screen's crepes, drinks, trash and counters, which the dragged items aim at, and the player's serving by drag.
public partial class FieldCooking
{
    /// <summary>The crepes on the screen's three plates, index = plate; none without a wagon territory.</summary>
    public virtual Crepe?[] GetCrepes() => _Wagon()?.crepes ?? System.Array.Empty<Crepe?>();

    /// <summary>The screen's two drink machines; none without a wagon territory.</summary>
    public virtual Drink?[] GetDrink() => _Wagon()?.drinks ?? System.Array.Empty<Drink?>();

    /// <summary>The screen's trash can; none without a wagon territory.</summary>
    public virtual Trash? GetTrash() => _Wagon()?.trash;

    /// <summary>The three counters' rectangles, index = counter.</summary>
    public virtual SceneNode?[] GetCustomers() => _Wagon()?.customers ?? System.Array.Empty<SceneNode?>();

    /// <summary>
    /// The player dropped the finished crepe on counter <paramref name="customer"/>: the customer waiting there takes
    /// it unless a dog's hand-over to it runs or it wants no crepe. True when it was served.
    /// </summary>
    public virtual bool FixCrepeForCustomers(Crepe crepe, int customer)
    {
        if (_Store() is not { } store || crepe.id < 0 || crepe.id >= store.plates.Length || customer < 0 || customer >= store.plates.Length) return false;
        var plate = store.plates[crepe.id].cook_crepe;
        int customer_id = store.plates[customer].wait_chara;
        if (SearchCustomer(customer_id) is not { } info || !info.guest.IsAlive()) return false;
        if (info.reserve || plate.state != Data.StoreData.Crepe.eState.COMPLETE) return false;
        if (store.customers[customer_id].request_food == Data.eFoodType.NONE) return false;

        if (main_dog.IsAlive()) main_dog!.SetCustomerServiceSpeech();
        var copy = info.guest;
        var item = copy.AddItem(Item.Type.Crepe);
        item.SetCrepeType(plate.food_type);
        item.FieldMask();
        copy.SetGraphics();
        m?._getCharacter(customer_id)?.SetEatingCrepe(plate.food_type);
        ParttimeManager.GiftCrepeMain(area, crepe.id, customer);
        // A first sale is flushed by the mission record itself.
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.SalesCrepe, 0);
        return true;
    }

    /// <summary>The player dropped a finished drink on counter <paramref name="customer"/>; true when it was served.</summary>
    public virtual bool FixDrinkForCustomers(Drink drink, int customer)
    {
        if (_Store() is not { } store || drink.id < 0 || drink.id >= store.drink.Length || customer < 0 || customer >= store.plates.Length) return false;
        var machine = store.drink[drink.id];
        int customer_id = store.plates[customer].wait_chara;
        if (SearchCustomer(customer_id) is not { } info || !info.guest.IsAlive()) return false;
        if (machine is null || machine.state != Data.StoreData.Drink.eState.COMPLETE) return false;
        if (store.customers[customer_id].request_drink == Data.DrinkType.None) return false;

        if (main_dog.IsAlive()) main_dog!.SetCustomerServiceSpeech();
        m?._getCharacter(customer_id)?.SetDrink(drink.drink_type);
        ParttimeManager.GiftDrink(area, -1, customer_id, drink.drink_type, ParttimeManager.GetDrinkIdFromType(drink.drink_type));
        var copy = info.guest;
        // The sale may have completed the order and sent the copy out with its drink already.
        if (copy.IsAlive() && !copy.HasItem(Item.Type.Drink))
        {
            var item = copy.AddItem(Item.Type.Drink);
            item.SetDrinkType(drink.drink_type);
            item.FieldMask();
            copy.SetGraphics();
        }
        return true;
    }

    /// <summary>The can's sprite back at its rest position, ending a hop.</summary>
    public virtual void TrashJumpStop()
    {
        var parts = Node.Find(TRASH_PARTS_PATH);
        if (parts is not null) Utils.SetPosition(parts, trash_pos);
    }

    /// <summary>The can swallows what was thrown in.</summary>
    public virtual void TrashAnimPlay()
    {
        var anim = _TrashAnim();
        if (anim is not null) Utils.Play(anim, Trash.GROWING_CLIP, 1f, 0f);
        Sound.PlaySe(Sound.SeType.Trash);
    }

    private TerritoryWagon? _Wagon() => wagon.IsAlive() ? wagon : GetTerritory(Territory.Type.WagonCooking) as TerritoryWagon;
}
