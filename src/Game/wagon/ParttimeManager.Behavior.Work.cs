namespace Game.wagon;

// The walk to a plate, which a turn hands over to; the kitchen, farm and flyer turns themselves, and the choice of
// work for an idle dog, live with each work.
public sealed partial class ParttimeManager
{
    /// <summary>The walk to the plate: one turn less, and at the end of the count the dog cooks.</summary>
    public static void CharaStateGoingCooking(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count <= 0) _SetDogState(chara_id, eState.COOKING);
    }
}
