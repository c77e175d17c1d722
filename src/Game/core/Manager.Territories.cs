using Engine.SceneGraph;
namespace Game.core;

public partial class Manager
{
    /// <summary>Sorts, initialises and indexes the scene's territories; also run by every screen's set-up.</summary>
    public void SetTerritory()
    {
        post_set_territory = new List<Territory>[territories.Count];
        for (int i = 0; i < post_set_territory.Length; i++) post_set_territory[i] = new List<Territory>();
        territories.Sort(static (a, b) => a.sort_id - b.sort_id);
        foreach (var territory in territories)
        {
            territory.Init(this);
            int slot = (int)territory.type;
            if (slot >= 0 && slot < territory_set.Length) territory_set[slot] = territory; // a later one of a type wins
            else Utils.Log($"SetTerritory: '{territory.Node.Name}' has no kind ({territory.type}); it is not indexed");
        }
        foreach (var territory in territories) territory.SpredRoute();
        after_move_territory = new List<Territory>(territories.Count);
        foreach (var territory in territories)
        {
            if (territory.type is Territory.Type.Carry or Territory.Type.LightLower or Territory.Type.LightUpper) continue;
            after_move_territory.Add(territory);
        }
    }

    public Territory? GetTerritory(Territory.Type type)
    {
        int slot = (int)type;
        if (slot < 0 || slot >= territory_set.Length) return null;
        var territory = territory_set[slot];
        return territory.IsAlive() ? territory : null;
    }

    public List<Territory> GetTerritoryList() => after_move_territory;

    /// <summary>Makes <paramref name="territory"/> take its orders right after the sorted territory at <paramref name="target_territory_id"/>.</summary>
    public void AddPostOrderInLayer(int target_territory_id, Territory territory)
    {
        if (target_territory_id < 0 || target_territory_id >= post_set_territory.Length)
        {
            Utils.Log($"AddPostOrderInLayer: no territory {target_territory_id} for '{territory.Node.Name}'");
            return;
        }
        post_set_territory[target_territory_id].Add(territory);
    }

    /// <summary>Where dogs and characters start: the shop in the spa, the wagon elsewhere.</summary>
    public virtual Territory? GetDefaultTerritory() =>
        GetTerritory(area == Data.AreaData.eArea.SPA ? Territory.Type.Shop : Territory.Type.Wagon);
}
