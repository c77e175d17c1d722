namespace Game.hud;

// Mappings between dog activities, screens, toppings and areas; every input not listed gives -1.
public partial class Common
{
    /// <summary>The harvest screen of a farm state (going, working or staying), or None.</summary>
    public static Field.Type GetHarvestPlace(ParttimeManager.eState state)
    {
        if (IsHarvestStrawberry(state)) return Field.Type.HarvestStrawberry;
        if (IsHarvestBanana(state)) return Field.Type.HarvestBanana;
        if (IsHarvestGrape(state)) return Field.Type.HarvestGrape;
        if (IsHarvestFish(state)) return Field.Type.HarvestFish;
        if (IsHarvestMushroom(state)) return Field.Type.HarvestMushroom;
        return Field.Type.None;
    }

    /// <summary>The topping a harvest screen grows, or NONE for every other screen.</summary>
    public static Data.eFoodType FieldToFoodType(Field.Type type) =>
        IsHarvestField(type) ? (Data.eFoodType)(type - Field.Type.HarvestStrawberry) : Data.eFoodType.NONE;

    /// <summary>The topping being picked: only the working states map, going to and staying at a farm give NONE.</summary>
    public static Data.eFoodType StateToFoodType(ParttimeManager.eState state) =>
        state is >= ParttimeManager.eState.FARM_STRAWBERRY and <= ParttimeManager.eState.FARM_MUSHROOM
            ? (Data.eFoodType)(state - ParttimeManager.eState.FARM_STRAWBERRY)
            : Data.eFoodType.NONE;

    /// <summary>The topping each area grows; the harbour and the spa run against the food order (fish, then grape).</summary>
    public static Data.eFoodType GetAreaHarvest(Data.AreaData.eArea area) => area switch
    {
        Data.AreaData.eArea.COUNTRYSIDE => Data.eFoodType.STRAWBERRY,
        Data.AreaData.eArea.TOWN => Data.eFoodType.BANANA,
        Data.AreaData.eArea.HARBOR => Data.eFoodType.FISH,
        Data.AreaData.eArea.SPA => Data.eFoodType.GRAPE,
        Data.AreaData.eArea.MOUNTAINOUS => Data.eFoodType.MUSHROOM,
        _ => Data.eFoodType.NONE,
    };
}
