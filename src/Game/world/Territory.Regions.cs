using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Room tests: where characters may stand and furniture may be placed, in the scene root's coordinates.
public partial class Territory
{
    // The corner points still uncovered in the character test; one list, reused by every test.
    private readonly List<Vector2> _corner_points = new(4);

    // Answered for a territory without an outline; its own, so a caller that fills it harms no other territory.
    private readonly Utils.Corner _empty_corner = new();

    /// <summary>Every inside and outside rectangle, then the outline, recomputed from their transforms.</summary>
    public void ResetTerritoryCorner()
    {
        foreach (var rect in territory_inside) if (rect.IsAlive()) rect.SetCorner();
        foreach (var rect in territory_outside) if (rect.IsAlive()) rect.SetCorner();
        if (outline.IsAlive()) outline!.SetCorner();
    }

    /// <summary>Collapses every rectangle to nothing, so nothing fits any more; it stays so until the scene is rebuilt.</summary>
    public void SetDisabledTerritory()
    {
        if (outline.IsAlive()) _Collapse(outline!);
        foreach (var rect in territory_inside) if (rect.IsAlive()) _Collapse(rect);
        foreach (var rect in territory_outside) if (rect.IsAlive()) _Collapse(rect);
    }

    /// <summary>The outline's rectangle; an empty one for a territory without an outline.</summary>
    public Utils.Corner OutlineTerritory() => outline.IsAlive() ? outline!.corner : _empty_corner;

    public List<TerritoryRect> GetTerritoryInside() => territory_inside;

    /// <summary>
    /// Whether <paramref name="character"/> may stand with the footprint <paramref name="corner"/>: not refused by the
    /// territory, clear of every hole that keeps characters out, and each of the footprint's four corner points in
    /// the outline or in an inside rectangle. Only the four points are tested.
    /// </summary>
    public bool IsAvailable(Character character, Utils.Corner corner)
    {
        if (!outline.IsAlive()) return false;
        if (deny_vehicle && character.HasVehicleItem() != Item.Type.None) return false;
        if (outline!.IsDeny(character.type, character.id)) return false;
        foreach (var rect in territory_outside)
        {
            if (rect.IsAlive() && !rect.allow_character && !rect.IsAvailable(corner)) return false;
        }

        var vertexs = corner.GetVertex(true);
        _corner_points.Clear();
        for (int i = 0; i < vertexs.Length; i++)
        {
            if (!outline.corner.OverlapPoint(vertexs[i])) _corner_points.Add(vertexs[i]);
        }
        for (int r = 0; r < territory_inside.Count && _corner_points.Count > 0; r++)
        {
            var inside = territory_inside[r];
            if (!inside.IsAlive()) continue;
            for (int i = _corner_points.Count - 1; i >= 0; i--)
            {
                if (inside.corner.OverlapPoint(_corner_points[i])) _corner_points.RemoveAt(i);
            }
        }
        bool available = _corner_points.Count == 0;
        _corner_points.Clear();
        return available;
    }

    /// <summary>Whether the player may drop <paramref name="character"/> here; some territories refuse every drop.</summary>
    public bool IsAvailableForCarry(Character character, Utils.Corner corner)
    {
        if (outline.IsAlive() && outline!.deny_carrying) return false;
        return IsAvailable(character, corner);
    }

    /// <summary>
    /// Whether <paramref name="furniture"/> may be placed with the footprint <paramref name="corner"/>: no hole that
    /// keeps its type out overlaps it, and the outline holds all of it. Inside rectangles give furniture no room.
    /// </summary>
    public bool IsAvailable(Furniture furniture, Utils.Corner corner)
    {
        if (!outline.IsAlive()) return false;
        foreach (var rect in territory_outside)
        {
            if (rect.IsAlive() && !rect.IsAllow(furniture) && !rect.IsAvailable(corner)) return false;
        }
        return outline!.corner.FitIn(corner);
    }

    /// <summary>Called after the furniture layout changes; the room tests read the rectangles directly, so nothing is kept.</summary>
    public void SetValidAvailableArea()
    {
    }

    private static void _Collapse(TerritoryRect rect)
    {
        var node = rect.rect.IsAlive() ? rect.rect! : rect.Node;
        if (node.Rect is { } r) r.Size = Vector2.Zero;
        rect.corner = new Utils.Corner();
    }
}
