namespace Game.hud;

// Small predicates over screen kinds and dog activities, shared by every subsystem.
public partial class Common
{
    public static bool IsHarvestField(Field.Type type) => type >= Field.Type.HarvestStrawberry && type <= Field.Type.HarvestMushroom;

    public static bool IsHarvestStrawberry(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_STRAWBERRY or ParttimeManager.eState.FARM_STRAWBERRY or ParttimeManager.eState.STAY_FARM_STRAWBERRY;

    public static bool IsHarvestBanana(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_BANANA or ParttimeManager.eState.FARM_BANANA or ParttimeManager.eState.STAY_FARM_BANANA;

    public static bool IsHarvestGrape(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_GRAPE or ParttimeManager.eState.FARM_GRAPE or ParttimeManager.eState.STAY_FARM_GRAPE;

    public static bool IsHarvestFish(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_FISH or ParttimeManager.eState.FARM_FISH or ParttimeManager.eState.STAY_FARM_FISH;

    public static bool IsHarvestMushroom(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_MUSHROOM or ParttimeManager.eState.FARM_MUSHROOM or ParttimeManager.eState.STAY_FARM_MUSHROOM;
}
