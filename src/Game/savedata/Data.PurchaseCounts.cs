namespace Game.savedata;

// Repair of the purchase counts of saves from before they were kept: rebuilt from what the player owns.
public sealed partial class Data
{
    partial void _AdjustPurchaseCounts(ref bool changed)
    {
        bool playing = mission_data is not null && MissionAchievement(MissionData.CategoryType.Lifework, 2) == YES;
        if (furniture_stock.purchase_count == IGNORE)
        {
            furniture_stock.SetPurchaseCount(playing ? _CountFurniturePurchases() : 0);
            changed = true;
        }
        if (clothes_stock.purchase_count == IGNORE)
        {
            clothes_stock.SetPurchaseCount(playing ? _CountClothesPurchases() : 0);
            changed = true;
        }
    }

    // Pieces in storage, pieces placed in open wagons beyond the defaults, and pieces on their way; the villa's
    // pieces are not counted.
    private int _CountFurniturePurchases()
    {
        int count = furniture_stock.total_count;
        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            if (store_data[a].reg != YES) continue;
            int placed = 0;
            foreach (var info in layout_furniture_data.areas[a].info)
                if (info.type != Furniture.Type.None) placed++;
            count += placed - default_furniture_max[a];
        }
        count += furniture_stock.delivery_list.Count;
        // Default pieces sold off make the estimate negative, and -1 would read as "not counted" at every load.
        return Math.Max(count, 0);
    }

    // Garments in storage, worn by the dogs and on their way, less the free head item every game starts with.
    private int _CountClothesPurchases()
    {
        int count = clothes_stock.total_count;
        foreach (var w in worker)
        {
            if (w.clothes.head != IGNORE) count++;
            if (w.clothes.tops != IGNORE) count++;
            if (w.clothes.bottoms != IGNORE) count++;
        }
        count += clothes_stock.delivery_list.Count;
        // With nothing owned the estimate is -1, which would read as "not counted" at every load.
        return Math.Max(count - 1, 0);
    }
}
