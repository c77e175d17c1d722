namespace Game.savedata;

// Where the stock, shop, layout, villa, mission, minigame and video-counter records plug into loading and repair.
// Each is implemented in the partial file of its record; until then the step does nothing and the answer keeps
// the value passed in.
public sealed partial class Data
{
    // Load steps after the language (video counters) and after the wagons, in this order.
    partial void LoadCn();

    partial void LoadFurnitureStock();

    partial void LoadClothesStock();

    partial void LoadLayoutFurnitureData();

    partial void LoadVilla();

    partial void LoadShopData();

    partial void LoadMissionData();

    partial void LoadDigData();

    // Repair steps 1 and 2: rebuild the furniture and clothes purchase counts when they read -1 (never counted);
    // sets changed when a count was stored.
    partial void _AdjustPurchaseCounts(ref bool changed);

    // Repair step 8: re-derive the counting missions (Furniture and Clothes items 3 and 4, Jobs, Customers,
    // Earnings) from the totals.
    partial void _AdjustCountingMissions();

    // Whether the villa is open (villa_data.reg is 1); read by the repair of dogs placed in no wagon.
    partial void _IsVillaOpen(ref bool open);

    // Whether the area's extra part-timer place is open (IsUnlock); read by GetParttimerMax.
    partial void _IsUnlock(int area, ref bool unlocked);
}
