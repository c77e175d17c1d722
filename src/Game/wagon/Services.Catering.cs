using Engine.Logging;
using Engine.SceneGraph;
namespace Game.wagon;

// The lunch rider: sent for a hungry dog, parked, met, paid off with thanks, and gone; or turned back by a cancel.
public sealed partial class Services
{
    /// <summary>A lunch box can be ordered while nobody waits for one and no lunch rider is out.</summary>
    public static bool CanRequestCatering(Character character)
    {
        var s = _live();
        if (s is null) return false;
        return _alive(s.catering_customer) is null && _alive(s.catering_driver) is null;
    }

    /// <summary>Sends the lunch rider for <paramref name="character"/>; the caller hands the dog its telephone.</summary>
    public static bool RequestCatering(Character character)
    {
        if (!CanRequestCatering(character) || !character.IsAlive()) return false;
        var s = _live()!;
        if (!s.m.IsAlive()) return false;
        var rider = _sendRider(s.m!, CateringClothes, Item.Type.CateringBike, Item.Type.CateringBasket,
            _posIn(s.m!, character), Target.Purpose.CateringBikeOff, "RequestCatering");
        if (rider is null) return false;
        s.catering_customer = character;
        s.catering_driver = rider;
        if (Utils.IsAutomated) Utils.Automate("rider lunch sent");
        return true;
    }

    /// <summary>
    /// The rider is at the wagon: the waiting dog drops its telephone and comes to it. The main dog is left alone
    /// while it sleeps or showers; the rider asks again while it waits.
    /// </summary>
    public static bool CateringArrival()
    {
        var dog = CateringCustomer();
        var log = Runtime.World.Log;
        if (dog is null)
        {
            log.Warning("Catering. non customer");
            return false;
        }
        if (_isMain(dog))
        {
            if (dog.state is Character.State.Sleep or Character.State.Shower)
            {
                log.Warning("MainCharacter. busy");
                return false;
            }
            dog.ReleaseItem(Item.Type.Telephone);
        }
        else
        {
            dog.ReleaseItem(Item.Type.Telephone);
            // In memory: the stored state already says so since the dog phoned.
            if (dog.data is { } record && (uint)dog.id < (uint)record.worker.Count)
                record.worker[dog.id].state = ParttimeManager.eState.WAIT_CATERING;
        }
        return dog.SetPurpose(Target.Purpose.Catering, Route.SpecificID.None, false);
    }

    /// <summary>The dog has taken its lunch box: the rider says goodbye and walks back to its bike.</summary>
    public static bool CateringReceipt()
    {
        var s = _live();
        var rider = s is null ? null : _alive(s.catering_driver);
        if (rider is null)
        {
            Runtime.World.Log.Warning("Catering. non driver");
            return false;
        }
        rider.SetGoodbyeSpeech();
        rider.ReleaseItem();
        rider.SetPurpose(Target.Purpose.CateringBikeOn, Route.SpecificID.None, false);
        if (IsMainCatering()) UI.CancelLunch();
        s!.catering_customer = null;
        return true;
    }

    /// <summary>The lunch rider has left the scene: it goes, with its props and balloon.</summary>
    public static void FinishedCatering()
    {
        var s = _live();
        if (s is null) return;
        var rider = _alive(s.catering_driver);
        s.catering_driver = null;
        if (rider is null) return;
        _removeDriver(rider);
        if (Utils.IsAutomated) Utils.Automate("rider lunch gone");
    }

    /// <summary>While the rider is still on its way in, riding or walking up, and nobody else waits for it.</summary>
    public static bool CanCancelCatering(Character character)
    {
        var s = _live();
        if (s is null) return false;
        var waiting = _alive(s.catering_customer);
        if (waiting is not null && !ReferenceEquals(waiting, character)) return false;
        var rider = _alive(s.catering_driver);
        return rider is not null && rider.GetPurpose() is Target.Purpose.CateringBikeOff or Target.Purpose.CateringArrive;
    }

    /// <summary>Turns the rider back: a riding one rides off at once, a walking one goes back to its bike.</summary>
    public static bool CancelCatering(Character character)
    {
        if (!CanCancelCatering(character)) return false;
        var s = _live()!;
        var rider = s.catering_driver!;
        switch (rider.GetPurpose())
        {
            case Target.Purpose.CateringBikeOff:
                rider.target.RouteClear();
                rider.SetPurpose(Target.Purpose.CateringDeliveryStart, Route.SpecificID.None, false);
                break;
            case Target.Purpose.CateringArrive:
                rider.SetPurpose(Target.Purpose.CateringBikeOn, Route.SpecificID.None, false);
                break;
            default:
                return false;
        }
        s.catering_customer = null;
        return true;
    }

    /// <summary>The makeover begins: the rider, the waiting dog and the parked bike are gone at once.</summary>
    public static void ForceCancelCatering()
    {
        FinishedCatering();
        var s = _live();
        if (s is not null) s.catering_customer = null;
        RemoveCateringBike();
    }

    /// <summary>
    /// The waiting dog was sent elsewhere and the rider gives up on it. A part-time dog still waiting is hungry
    /// again (stored), so that its next arrival at the wagon calls a rider instead of waiting there for ever.
    /// </summary>
    public static void ClearCateringCustomer()
    {
        var s = _live();
        if (s is null) return;
        var dog = _alive(s.catering_customer);
        s.catering_customer = null;
        if (dog is null || _isMain(dog) || dog.type != Character.Type.Dog) return;
        var record = dog.data ?? Data.instance;
        if (record is null || (uint)dog.id >= (uint)record.worker.Count) return;
        if (record.worker[dog.id].state == ParttimeManager.eState.WAIT_CATERING)
            record.SetState(dog.id, ParttimeManager.eState.HUNGRY);
    }

    public static Character? CateringCustomer()
    {
        var s = _live();
        return s is null ? null : _alive(s.catering_customer);
    }

    /// <summary>Whether the dog waiting for the lunch rider is the main dog.</summary>
    public static bool IsMainCatering()
    {
        var dog = CateringCustomer();
        return dog is not null && _isMain(dog);
    }

    private static bool _isMain(Character dog)
    {
        var record = dog.data ?? Data.instance;
        return dog.type == Character.Type.Dog && record is not null && dog.id == record.main_id;
    }
}
