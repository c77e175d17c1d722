using Engine.SceneGraph;
namespace Game.world;

// The furniture standing in the territory, its drawn parts and shadows, and the scene's required bed and shower.
public partial class Territory
{
    public void AddFurniture(Furniture f)
    {
        furnitures.Add(f);
        Utils.CheckAdd(entities, f);
        foreach (var part in f.sort_targets) AddFurnitureParts(f.type, part);
        foreach (var part in f.shadows) AddFurnitureShadow(part);
        // A piece being dragged is not placed yet: it must not become the bed or shower the tutorial points at.
        if (type is not (Type.Carry or Type.MakeoverCarry)) SetRequiredFurniture(f);
    }

    /// <summary>Leaves the required furniture alone: the piece's own removal asks <see cref="RemoveRequiredFurniture"/> first.</summary>
    public void RemoveFurniture(Furniture f)
    {
        furnitures.Remove(f);
        entities.Remove(f);
        foreach (var part in f.sort_targets) RemoveFurnitureParts(f.type, part);
        foreach (var part in f.shadows) RemoveFurnitureShadow(part);
    }

    /// <summary>A carpet part joins the carpets, drawn over the background, and forces the next pass to renumber them.</summary>
    public void AddFurnitureParts(Furniture.Type type, FurnitureParts parts)
    {
        var drawing = GetOilControlTerritory();
        if (type == Furniture.Type.Carpet)
        {
            drawing.carpet_list.Add(parts);
            parts.SetOrderInLayer(drawing.prev_bg_oil + 1);
            drawing.prev_bg_oil = -1;
        }
        else
        {
            drawing.sort_object.Add(parts);
        }
    }

    public void RemoveFurnitureParts(Furniture.Type type, FurnitureParts parts)
    {
        var drawing = GetOilControlTerritory();
        if (type == Furniture.Type.Carpet) drawing.carpet_list.Remove(parts);
        else drawing.sort_object.Remove(parts);
    }

    public virtual void AddFurnitureShadow(FurnitureParts parts)
    {
        var sr = parts.GetSpriteRenderer();
        if (sr is not null) AddShadowOutside(sr);
    }

    public virtual void RemoveFurnitureShadow(FurnitureParts parts)
    {
        var sr = parts.GetSpriteRenderer();
        if (sr is not null) RemoveShadowOutside(sr);
    }

    /// <summary>The first piece, in list order, whose footprint overlaps <paramref name="corner"/>.</summary>
    public Furniture? OverlapFurniture(Utils.Corner corner)
    {
        foreach (var f in furnitures)
        {
            if (f.IsAlive() && f.Overlap(corner)) return f;
        }
        return null;
    }

    /// <summary>The first other piece whose footprint overlaps that of <paramref name="furniture"/>.</summary>
    public Furniture? OverlapFurniture(Furniture furniture)
    {
        if (!furniture.region.IsAlive()) return null;
        var corner = furniture.region!.Corner();
        foreach (var f in furnitures)
        {
            if (ReferenceEquals(f, furniture) || !f.IsAlive()) continue;
            if (f.Overlap(corner)) return f;
        }
        return null;
    }

    /// <summary>The first piece other than <paramref name="ignores"/> whose footprint overlaps <paramref name="corner"/>.</summary>
    public Furniture? OverlapPointFurniture(Utils.Corner corner, Furniture? ignores)
    {
        foreach (var f in furnitures)
        {
            if (ReferenceEquals(f, ignores) || !f.IsAlive()) continue;
            if (f.Overlap(corner)) return f;
        }
        return null;
    }

    /// <summary>The first bed and the first shower placed become the ones the tutorial points at.</summary>
    public void SetRequiredFurniture(Furniture furniture)
    {
        if (furniture.type is not (Furniture.Type.Bed or Furniture.Type.Shower)) return;
        var root = _Root(furniture);
        if (root is null) return;
        if (root.RequiredFurniture(furniture.type).IsAlive()) return;
        root.SetRequiredFurniture(furniture);
    }

    /// <summary>
    /// Before a piece leaves: a required bed or shower hands its role to another of its type. False when there is
    /// none, and the piece then stays the required one.
    /// </summary>
    public bool RemoveRequiredFurniture(Furniture furniture)
    {
        if (furniture.type is not (Furniture.Type.Bed or Furniture.Type.Shower)) return true;
        var root = _Root(furniture);
        if (root is null || !ReferenceEquals(root.RequiredFurniture(furniture.type), furniture)) return true;
        var replacement = SearchReplacementFurniture(furniture.type);
        if (replacement is null) return false;
        root.SetRequiredFurniture(replacement);
        return true;
    }

    /// <summary>The first piece of the type, other than the required one, over the scene's placement territories.</summary>
    public Furniture? SearchReplacementFurniture(Furniture.Type furniture_type)
    {
        var root = m.IsAlive() ? m : null;
        if (root is null) return null;
        var required = root.RequiredFurniture(furniture_type);
        foreach (var territory in root.GetTerritoryList())
        {
            if (!territory.IsAlive()) continue;
            foreach (var f in territory.furnitures)
            {
                if (f.IsAlive() && f.type == furniture_type && !ReferenceEquals(f, required)) return f;
            }
        }
        return null;
    }

    // Pieces placed before the territory was set up still know their scene root.
    private Manager? _Root(Furniture furniture)
    {
        if (m.IsAlive()) return m;
        return furniture.m.IsAlive() ? furniture.m : null;
    }
}
