using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// How a piece is drawn: its parts grouped for the territory's depth order, its shadows and lights, its visibility,
// and the masks and materials of screens and of the unlit wagons.
public partial class Furniture
{
    public const string FIELD_LAYER = "Field";
    public const string FIELD_REGION_LAYER = "Field Furniture";

    // Scratch of SetSortList.
    private readonly List<FurnitureParts> _parts = new();

    /// <summary>
    /// Groups the parts below the piece: parents head their groups (their renderers first in <see cref="renderers"/>,
    /// then the children's), shadows are numbered, and the lights are set up and handed to the scene's light
    /// territory, which switches them with the clock. Runs once per piece.
    /// </summary>
    public void SetSortList()
    {
        _parts.Clear();
        Utils.SetList(Node, _parts);
        sort_targets.Clear();
        shadows.Clear();
        foreach (var part in _parts)
        {
            if (part.type == FurnitureParts.SortType.Parent) sort_targets.Add(part);
            else if (part.type == FurnitureParts.SortType.Shadow) shadows.Add(part);
        }
        foreach (var part in sort_targets)
        {
            part.type = FurnitureParts.SortType.Parent;
            part.SetList(part.relation_id);
            if (part.renderer is not null) renderers.Add(part.renderer);
        }
        foreach (var part in _parts)
            if (part.type == FurnitureParts.SortType.Child && part.renderer is not null) renderers.Add(part.renderer);
        for (int i = 0; i < shadows.Count; i++)
        {
            shadows[i].type = FurnitureParts.SortType.Shadow;
            shadows[i].SetList(i);
        }
        _parts.Clear();

        var light_territory = m.IsAlive() ? m!.GetTerritory(Territory.Type.LightUpper) : null;
        light_territory?.RemoveLightObject(lights);
        lights.Clear();
        Utils.SetList(Node, lights);
        if (!m.IsAlive()) return;
        foreach (var light in lights) light.Init(m!);
        if (lights.Count > 0) light_territory?.AddLightObject(lights);
    }

    /// <summary>The parent part lowest in the piece; of equal ones the later listed.</summary>
    public FurnitureParts? GetBottomParts()
    {
        FurnitureParts? bottom = null;
        foreach (var part in sort_targets)
        {
            if (!part.IsAlive()) continue;
            if (bottom is null || part.Node.LocalPosition.Y <= bottom.Node.LocalPosition.Y) bottom = part;
        }
        return bottom;
    }

    /// <summary>Shows or hides every group and shadow.</summary>
    public void SetVisibility(bool visibility)
    {
        this.visibility = visibility;
        foreach (var part in sort_targets) if (part.IsAlive()) part.SetVisibility(visibility);
        foreach (var part in shadows) if (part.IsAlive()) part.SetVisibility(visibility);
    }

    /// <summary>
    /// Every shown group to object layer <paramref name="layer"/> with <paramref name="mask"/> and the material (None
    /// keeps it), every shown shadow the same with its own material, every light's object the same.
    /// </summary>
    public void CustomMask(MaskInteraction mask, int layer, MaterialData.Type material)
    {
        foreach (var part in sort_targets)
            if (part.IsAlive() && _Shown(part)) part.CustomMask(mask, layer, material);
        foreach (var part in shadows)
            if (part.IsAlive() && _Shown(part)) part.CustomMask(mask, layer, MaterialData.Type.None);
        foreach (var light in lights)
        {
            if (!light.IsAlive()) continue;
            light.Node.Layer = layer;
            if (light.Renderer() is { } r) r.MaskInteraction = mask;
        }
    }

    /// <summary>Shows the piece only inside a screen's frame, on the screen's layer; None keeps the materials.</summary>
    public void FieldMask(MaterialData.Type material_type)
    {
        if (region.IsAlive()) region!.Node.Layer = Layers.LayerFromName(FIELD_REGION_LAYER);
        CustomMask(MaskInteraction.VisibleInsideMask, Layers.LayerFromName(FIELD_LAYER), material_type);
    }

    public void SetMaterial(MaterialData.Type material_type)
    {
        foreach (var r in renderers) if (r.IsAlive()) MaterialData.SetMaterial(material_type, r);
    }

    /// <summary>
    /// In the harbour and spa wagons, which are lit their own way: unlit inside the wagon, the shop and the spa's
    /// order room, lit elsewhere; nothing changes when the first part already has that look.
    /// </summary>
    public void SelectMaterial()
    {
        if (!IsNeedToNoLighting() || sort_targets.Count == 0) return;
        bool inside = territory.IsAlive() && territory!.type is Territory.Type.Wagon or Territory.Type.Shop or Territory.Type.OrderSpa;
        var wanted = inside ? MaterialData.Type.CharacterNoLighting : MaterialData.Type.Character;
        if (MaterialData.IsThis(wanted, sort_targets[0].GetSpriteRenderer())) return;
        CustomMask(MaskInteraction.None, Node.Layer, wanted);
    }

    /// <summary>The sprite renderers of the parts, then those of the shadows.</summary>
    public List<SpriteRenderer> GetSpriteRendererList()
    {
        var list = new List<SpriteRenderer>(renderers.Count + shadows.Count);
        foreach (var r in renderers) if (r is SpriteRenderer s && s.IsAlive()) list.Add(s);
        foreach (var part in shadows) if (part.GetSpriteRenderer() is { } s) list.Add(s);
        return list;
    }

    // A part without a sprite of its own still passes its children on.
    private static bool _Shown(FurnitureParts part) => part.GetSpriteRenderer() is not { } s || s.Enabled;
}
