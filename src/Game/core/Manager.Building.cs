/*
 * Rebuilds a place's furniture and colours from the save data and prepares the pieces that already
 * stand in the scene. RestoreLayout creates saved furniture, while the fountain and spa methods
 * look up nodes by name and pass them through _PrepareNamed to SetFurniture. Whether the place is
 * the work area or the villa decides which layout is read and which territories are coloured. The
 * wagon arrival methods block touches while the arrival is shown, and AppearanceWagon also hides
 * furniture and dogs through SetVisibilityFurniture.
 */
using Engine;
using Engine.Animation;

namespace Game.core;

// Building the scene from the save record: furniture layout, colours, the town fountain and the spa, the wagon's arrival.
public partial class Manager
{
    /// <summary>
    /// Exclusive bound on saved unique ids: RestoreLayout asks for 0 to 49, so a piece stored under
    /// 50 or above would not come back.
    /// </summary>
    public const int LayoutMax = 50;

    /// <summary>
    /// Readies a piece that is already a node, keeping the type and id it carries. The territory
    /// may be null, because callers pass on whatever GetTerritory found.
    /// </summary>
    public void SetFurniture(Furniture furniture, bool spot_enabled, bool region_enabled, Territory? territory, bool init_spots)
    {
        furniture.Init(this, furniture.type, furniture.id);
        furniture.SetSortList();
        furniture.SetRegion(init_spots);
        furniture.SetTerritory(territory);
        furniture.SetRoute();
        furniture.SetSpotEnabled(spot_enabled);
        furniture.SetRegionEnabled(region_enabled);
        furniture.SetTouchCollider();
    }

    /// <summary>
    /// Works in two passes, because a piece may rest on another with a higher unique id: everything
    /// is created first, then the resting pieces are fitted to spots.
    /// </summary>
    public void RestoreLayout()
    {
        bool in_villa = data.main_place != Data.ePlace.WORK_AREA;
        for (int unique_id = 0; unique_id < LayoutMax; unique_id++)
        {
            var info = in_villa ? data.GetFurnitureLayoutData(unique_id) : _LayoutOfArea(unique_id);
            if (info is null) continue;
            Furniture.Create(this, info.type, info.id, info.dir, info.pos, info.territory_id, info.unique_id, info.reference_unique_id, false);
        }
        foreach (var territory in territories)
        {
            foreach (var furniture in territory.furnitures)
            {
                // IGNORE marks a piece that rests on nothing.
                if (furniture.reference_unique_id == Data.IGNORE) continue;
                Furniture? under = null;
                // The supporting piece is sought only within the same territory. When it or a
                // fitting spot is missing, the piece stays where Create put it.
                foreach (var other in territory.furnitures)
                {
                    if (other.unique_id != furniture.reference_unique_id) continue;
                    under = other;
                    break;
                }
                if (under is null) continue;
                var spot = furniture.GetFitInSpot(under);
                if (spot is not null) furniture.PutSpot(spot);
            }
        }
        // Done last, so the available areas are worked out with all pieces in their final places.
        foreach (var territory in territories) territory.SetValidAvailableArea();
    }

    /// <summary>
    /// Does nothing outside the work area or when there is no store record.
    /// </summary>
    public void RestoreColor()
    {
        if (data.main_place != Data.ePlace.WORK_AREA || _Store() is not { } store) return;
        for (int parts = 0; parts < (int)Data.StoreData.WagonColorParts.Max; parts++) ChangeColor(parts, store.color[parts]);
    }

    /// <summary>
    /// The parts index means a wagon part in the work area and a villa part elsewhere. A territory
    /// that is absent or of another class is passed over by the casts.
    /// </summary>
    public void ChangeColor(int parts, Color color)
    {
        if (data.main_place != Data.ePlace.WORK_AREA)
        {
            (GetTerritory(Territory.Type.VillaHouse) as TerritoryVillaHouse)?.SetColor(parts, color);
            (GetTerritory(Territory.Type.VillaHouseFront) as TerritoryVillaHouse)?.SetColor(parts, color);
            return;
        }
        (GetTerritory(Territory.Type.Wagon) as TerritoryWagon)?.SetColor(parts, color);
        (GetTerritory(Territory.Type.WagonWindow) as TerritoryWagon)?.SetColor(parts, color);
        (GetTerritory(Territory.Type.WagonUpper) as TerritoryWagon)?.SetColor(parts, color);
    }

    public void SetFountain()
    {
        var outside = GetTerritory(Territory.Type.Outside);
        _PrepareNamed("Fountain", outside);
        // Flower beds are numbered from 1 up to and including FountainFlowerMax, unlike the spa
        // nodes, which count from 0.
        for (int i = 1; i <= FountainFlowerMax; i++) _PrepareNamed("FlowerBed_" + i, outside);
    }

    /// <summary>
    /// Prepares the shop's spa pieces in either case, then either readies the chairs through
    /// setSpaPoint, whose name differs only in its first letter, or shuts the spa down.
    /// </summary>
    public void SetSpaPoint()
    {
        var shop_spa = GetTerritory(Territory.Type.ShopSpa);
        for (int i = 0; i < SpaPointMax; i++) _PrepareNamed("Spa_" + i, shop_spa);
        if (data.onsen_release == Data.YES) setSpaPoint();
        else SetSpaClose();
    }

    public void setSpaPoint()
    {
        var spa = GetTerritory(Territory.Type.Spa);
        for (int i = 0; i < SpaChairMax; i++) _PrepareNamed("SpaChair_" + i, spa);
    }

    /// <summary>
    /// Switches off the steam and water nodes. A missing node is only logged, so the rest are still
    /// handled.
    /// </summary>
    public void SetSpaClose()
    {
        for (int i = 1; i <= 6; i++) _Deactivate(Node.Find("Fence/Bg/steam_" + i), "Fence/Bg/steam_" + i);
        for (int i = 1; i <= 2; i++) _Deactivate(Node.Find("OnsenSteam/Bg/steam_base_" + i), "OnsenSteam/Bg/steam_base_" + i);
        var terrace = GetTerritory(Territory.Type.Terrace);
        _Deactivate(terrace?.Node.Find("Bg/onsen_bg/water"), "Terrace/Bg/onsen_bg/water");
    }

    /// <summary>
    /// Keeps one bed and one shower for RequiredFurniture; a later piece of the same type replaces
    /// the earlier one, and other types are ignored.
    /// </summary>
    public void SetRequiredFurniture(Furniture furniture)
    {
        if (furniture.type == Furniture.Type.Bed) required_bed = furniture;
        else if (furniture.type == Furniture.Type.Shower) required_shower = furniture;
    }

    public Furniture? RequiredFurniture(Furniture.Type type) => type switch
    {
        Furniture.Type.Bed => required_bed,
        Furniture.Type.Shower => required_shower,
        _ => null,
    };

    /// <summary>
    /// Hides the furniture and dogs and sets touch to Ignore before the wagon parts start their
    /// appearance; this method turns neither back on.
    /// </summary>
    public void AppearanceWagon()
    {
        SetVisibilityFurniture(false);
        tm?.SetMode(TouchManager.Ignore);
        (GetTerritory(Territory.Type.Wagon) as TerritoryWagon)?.SetFirstAppearance();
        (GetTerritory(Territory.Type.WagonWindow) as TerritoryWagon)?.SetFirstAppearance();
        (GetTerritory(Territory.Type.WagonUpper) as TerritoryWagon)?.SetFirstAppearance();
    }

    /// <summary>
    /// The spa counterpart of AppearanceWagon: it plays a clip on the ShopSpa territory and turns
    /// the lower and upper lights off, but leaves furniture visibility alone.
    /// </summary>
    public void AppearanceWagonSpa()
    {
        GetTerritory(Territory.Type.Outside)?.Node.Find("Bg/store_roof")?.SetActive(true);
        tm?.SetMode(TouchManager.Ignore);
        var shop_spa = GetTerritory(Territory.Type.ShopSpa);
        var anim = shop_spa?.Node.Get<ClipPlayer>();
        if (anim is not null) Utils.Play(anim, "WagonSpa", 1f, 0f);
        Sound.PlaySe(Sound.SeType.Engine);
        GetTerritory(Territory.Type.LightLower)?.SetEnabledLightObject(false);
        GetTerritory(Territory.Type.LightUpper)?.SetEnabledLightObject(false);
    }

    public void SetVisibilityFurniture(bool visibility)
    {
        // In the spa area the furniture to show or hide belongs to the Shop territory instead of
        // the Wagon one.
        var wagon = GetTerritory(area == Data.AreaData.eArea.SPA ? Territory.Type.Shop : Territory.Type.Wagon);
        if (wagon is not null)
            foreach (var furniture in wagon.furnitures)
                if (furniture.type != Furniture.Type.None) furniture.SetVisibility(visibility);
        main_dog?.SetEnabled(visibility);
        foreach (var dog in dogs) dog.SetEnabled(visibility);
        // Available areas are recalculated only when things are shown again, and then for all
        // territories, not just the one switched above.
        if (!visibility) return;
        foreach (var territory in territories) territory.SetValidAvailableArea();
    }

    /// <summary>
    /// Returns null for an area outside 0 to MAX - 1, which makes RestoreLayout skip that id
    /// instead of asking for an invalid area.
    /// </summary>
    private Data.LayoutInfo? _LayoutOfArea(int unique_id)
    {
        int a = (int)area;
        return a >= 0 && a < (int)Data.AreaData.eArea.MAX ? data.GetFurnitureLayoutData(a, unique_id) : null;
    }

    /// <summary>
    /// A missing piece is reported as an error and skipped, so the caller's loop carries on. A
    /// found one gets its spots initialised but left disabled, with its region enabled.
    /// </summary>
    private void _PrepareNamed(string path, Territory? territory)
    {
        var furniture = Node.Find(path)?.Get<Furniture>();
        if (furniture is null)
        {
            Utils.Error($"Manager on '{Node.Name}': no furniture \"{path}\"");
            return;
        }
        SetFurniture(furniture, false, true, territory, true);
    }

    /// <summary>
    /// The path serves only the log message; the caller has already done the lookup.
    /// </summary>
    private void _Deactivate(Engine.SceneGraph.SceneNode? node, string path)
    {
        if (node is null) Utils.Log($"SetSpaClose: no \"{path}\" in '{Node.Name}'");
        else node.SetActive(false);
    }
}
