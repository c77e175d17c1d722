namespace Game.hud;

public partial class Common
{
    /// <summary>Whether the dog's activity keeps it at the plates, the trash or a gift.</summary>
    public static bool IsCooking(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_COOKING or ParttimeManager.eState.COOKING or ParttimeManager.eState.TRASH
            or ParttimeManager.eState.GIFT_CREPE or ParttimeManager.eState.GIFT_DRINK;
}
