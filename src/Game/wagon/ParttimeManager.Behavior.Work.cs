namespace Game.wagon;

// The work a turn hands over to: the walk to a plate counts down here; the flyer and farm turns and the choice of
// work for an idle dog come with the dogs' work itself, and until then leave the dog as it is.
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

    public void SetParttimerStateFlow(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateGoingFlyer(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateFlyer(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateStayFlyer(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateGoingFarm(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateFarming(Data.AreaData.eArea area, int chara_id)
    {
    }

    public void CharaStateStayHarvest(Data.AreaData.eArea area, int chara_id)
    {
    }
}
