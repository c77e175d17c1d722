using Engine.Rendering;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// Showing the prop for its holder's pose and side, and the masks, layers and materials it is drawn with.
public partial class Item
{
    private const string LAYER_SCREEN = "Field";
    private const string LAYER_UI = "UI";

    /// <summary>
    /// Shows the prop for its holder's pose and facing: the current variant's clip from its start, or hidden when the
    /// pose has no settings or the variant has no clip or no place in the order.
    /// </summary>
    public void Set(Pose pose, Entity.Dir dir)
    {
        if (!PoseToSettings.ContainsKey(pose))
        {
            Node.SetActive(false);
            return;
        }
        var variant = GetSettings(pose, dir);
        if (variant?.clip is null || variant.before_parts == CharacterParts.Parts.None)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        SetAnimation(variant.clip.Name, 1f, 0f);
    }

    /// <summary>The pose the current variant draws the holder in; <c>None</c> keeps the holder's.</summary>
    public Pose SwapPose(Pose pose, Entity.Dir dir)
    {
        if (!PoseToSettings.ContainsKey(pose)) return Pose.None;
        return GetSettings(pose, dir)?.swap ?? Pose.None;
    }

    /// <summary>The slot right after which the current variant is numbered; <c>None</c> when it takes no place.</summary>
    public CharacterParts.Parts BeforeParts(Pose pose, Entity.Dir dir)
    {
        if (!PoseToSettings.ContainsKey(pose)) return CharacterParts.Parts.None;
        return GetSettings(pose, dir)?.before_parts ?? CharacterParts.Parts.None;
    }

    /// <summary>
    /// The variant shown for the pose on the drawn side of <paramref name="dir"/>. It is drawn by weight when the
    /// pose changes and kept while only the facing changes, so a prop keeps its look through turns; a kept index
    /// that the new side's list does not reach is drawn again there. None for a side without variants.
    /// </summary>
    public Settings.Data? GetSettings(Pose pose, Entity.Dir dir)
    {
        if (!PoseToSettings.TryGetValue(pose, out var entry)) return null;
        int side = (uint)dir < (uint)Entity.Dir.Max ? SpriteCharacter._side(dir) : 0;
        var list = side < entry.data.Length ? entry.data[side]?.list : null;
        int count = list?.Count ?? 0;
        if (pose != prev_pose)
        {
            prev_pose = pose;
            prev_index = _draw(list);
        }
        else if ((uint)prev_index >= (uint)count)
        {
            prev_index = _draw(list);
        }
        return count == 0 ? null : list![prev_index];
    }

    /// <summary>Plays the clip (or the animator's state) <paramref name="name"/> from its start at speed 1, whatever is asked.</summary>
    public void SetAnimation(string name, float speed, float normalized_time)
    {
        if (anim.IsAlive()) Utils.Play(anim!, name, 1f, 0f);
        else if (animator.IsAlive()) Utils.Play(animator!, name, 1f);
    }

    public void SetActive()
    {
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    /// <summary>
    /// Every sprite of the prop gets the mask interaction, the object layer and the material; the lights' sprites
    /// are drawn inside the mask on that layer and keep their own material.
    /// </summary>
    public void FieldMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        if (shadow.IsAlive()) _mask(shadow!, mask, material_type, layer);
        foreach (var r in renderers)
            if (r.IsAlive() && !ReferenceEquals(r, shadow)) _mask(r, mask, material_type, layer);
        foreach (var light in lights)
        {
            var r = light.IsAlive() ? light.Renderer() : null;
            if (r is null) continue;
            r.MaskInteraction = MaskInteraction.VisibleInsideMask;
            r.Node.Layer = layer;
        }
    }

    /// <summary>Drawn only inside a screen's frame, on the screen's layer; the puff as well.</summary>
    public void FieldMask()
    {
        FieldMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.Character, Layers.LayerFromName(LAYER_SCREEN));
        steam?.FieldMask(MaterialData.Type.Character);
    }

    /// <summary>As <see cref="FieldMask()"/>, without the scene's light: the cooking screen and the other unlit screens.</summary>
    public void FieldCookingMask()
    {
        FieldMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(LAYER_SCREEN));
        steam?.FieldMask(MaterialData.Type.CharacterNoLighting);
    }

    /// <summary>For a portrait on the head-up display: the display's look and layer, the clip held still.</summary>
    public void SetUI()
    {
        FieldMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.UI, Layers.LayerFromName(LAYER_UI));
        if (anim.IsAlive()) Utils.Pause(anim!);
    }

    /// <summary>Moves every sprite of the prop, the lights' too, to the sorting layer of draw index <paramref name="sorting_layer"/>.</summary>
    public void SetSortingMask(int sorting_layer)
    {
        string name = Layers.SortingLayerName(sorting_layer);
        if (shadow.IsAlive()) shadow!.SortingLayerName = name;
        foreach (var r in renderers)
            if (r.IsAlive()) r.SortingLayerName = name;
        foreach (var light in lights)
        {
            var r = light.IsAlive() ? light.Renderer() : null;
            if (r is not null) r.SortingLayerName = name;
        }
    }

    /// <summary>The material for every sprite but the lights', unless the prop already has it.</summary>
    public void SetMaterial(MaterialData.Type material_type)
    {
        if (IsThisMaterial(material_type)) return;
        if (shadow.IsAlive()) MaterialData.SetMaterial(material_type, shadow);
        foreach (var r in renderers)
            if (r.IsAlive() && !ReferenceEquals(r, shadow)) MaterialData.SetMaterial(material_type, r);
    }

    /// <summary>Whether the first of <see cref="renderers"/> has the material; false for a prop without sprites.</summary>
    public bool IsThisMaterial(MaterialData.Type material_type) =>
        renderers.Count > 0 && MaterialData.IsThis(material_type, renderers[0]);

    private static void _mask(SpriteRenderer r, MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        r.MaskInteraction = mask;
        r.Node.Layer = layer;
        MaterialData.SetMaterial(material_type, r);
    }

    // One entry needs no draw; a list whose weights give nothing falls back to its first entry.
    private static int _draw(List<Settings.Data>? list)
    {
        int count = list?.Count ?? 0;
        if (count == 0) return -1;
        if (count == 1) return 0;
        var weights = new int[count];
        for (int i = 0; i < count; i++) weights[i] = list![i].probability;
        int index = Utils.GetRandomIndex(weights);
        return index < 0 ? 0 : index;
    }
}
