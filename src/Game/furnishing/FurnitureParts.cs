using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// One drawn part of a piece of furniture. A parent part heads a drawing group (itself and its direct child parts)
/// that takes consecutive orders, so that characters and other pieces can be drawn between the groups of one piece;
/// a shadow takes the one order all shadows share.
/// </summary>
public partial class FurnitureParts : SortObject
{
    public enum SortType
    {
        None = -1,
        Parent = 0,
        Child = 1,
        Shadow = 2,
        Max = 3,
    }

    /// <summary>A part that reacts to the clock.</summary>
    public enum Specific
    {
        None = -1,

        /// <summary>Shows only at night.</summary>
        HalloweenPumpkin = 0,
        Max = 1,
    }

    public int relation_id = -1;
    public SortType type = SortType.None;

    /// <summary>Set by templates: drawn by a renderer other than a sprite, whose sprite settings are not applied.</summary>
    public bool particle;

    public SpriteRenderer? sr;
    public Renderer? renderer;

    /// <summary>The group, by ascending order in layer: the part itself (when it draws) and its direct child parts.</summary>
    public readonly List<FurnitureParts> list = new();

    public Specific specific = Specific.None;

    // Made once, so that the clock is given back the very listeners it was given.
    private Action? _on_daytime;
    private Action? _on_night;

    internal Action OnDaytime => _on_daytime ??= SetDaytime;

    internal Action OnNight => _on_night ??= SetNight;

    /// <summary>Takes a catalogue part: its group, kind, place, turn and, unless it is a particle part, its look and order.</summary>
    public void Set(FurnitureData.Parts parts)
    {
        SetRenderer();
        relation_id = parts.relation_id;
        type = parts.type;
        specific = parts.specific;
        Node.LocalPosition = new Vector3(parts.pos, Node.LocalPosition.Z);
        Node.LocalRotation = parts.euler_z;
        if (!particle && sr is not null)
        {
            sr.Sprite = parts.sprite;
            sr.FlipX = parts.flipX;
            sr.FlipY = parts.flipY;
            sr.DrawMode = parts.draw_mode;
            sr.Size = parts.size;
            sr.Color = parts.color;
        }
        if (renderer is not null) renderer.SortingOrder = parts.order_in_layer;
    }

    /// <summary>Finds the renderers once; a particle part has no sprite renderer.</summary>
    public void SetRenderer()
    {
        if (!particle && !sr.IsAlive()) sr = Node.Get<SpriteRenderer>();
        if (!renderer.IsAlive()) renderer = Node.Get<Renderer>();
    }

    public SpriteRenderer? GetSpriteRenderer()
    {
        SetRenderer();
        return particle ? null : sr;
    }

    /// <summary>
    /// Makes the part the head of group <paramref name="relation_id"/>: the group is the part (when it draws) and
    /// each direct child part, marked as children of the group, in ascending order in layer (equal orders keep
    /// child order).
    /// </summary>
    public void SetList(int relation_id)
    {
        this.relation_id = relation_id;
        list.Clear();
        SetRenderer();
        if (renderer is not null) list.Add(this);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var part = children[i].Get<FurnitureParts>();
            if (part is null) continue;
            part.relation_id = relation_id;
            part.type = SortType.Child;
            part.SetRenderer();
            list.Add(part);
        }
        // Insertion sort: stable, and groups are a few parts.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && _Order(list[j]) > _Order(item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>A shadow takes the order and answers it; a parent numbers its group from it and answers the next free order.</summary>
    public override int SetOrderInLayer(int order_in_layer)
    {
        if (type == SortType.Shadow)
        {
            SetRenderer();
            if (renderer is not null) renderer.SortingOrder = order_in_layer;
            return order_in_layer;
        }
        if (type != SortType.Parent) return order_in_layer;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].renderer is { } r) r.SortingOrder = order_in_layer;
            order_in_layer++;
        }
        return order_in_layer;
    }

    /// <summary>The order of the group's last member; -1 for an empty group.</summary>
    public override int LastOrderInLayer() => list.Count > 0 ? _Order(list[^1]) : -1;

    /// <summary>Shows or hides the sprite of every member of the group.</summary>
    public void SetVisibility(bool visibility)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i].GetSpriteRenderer();
            if (s is not null) s.Enabled = visibility;
        }
    }

    /// <summary>
    /// Its own sprite, then every other shown member of the group, goes to object layer <paramref name="layer"/> with
    /// the mask interaction and, unless <paramref name="material"/> is None, the material.
    /// </summary>
    public void CustomMask(MaskInteraction mask, int layer, MaterialData.Type material)
    {
        var own = GetSpriteRenderer();
        if (own is not null) _Mask(own, mask, layer, material);
        for (int i = 0; i < list.Count; i++)
        {
            var member = list[i];
            if (ReferenceEquals(member, this)) continue;
            var s = member.GetSpriteRenderer();
            if (s is not null && s.Enabled) _Mask(s, mask, layer, material);
        }
    }

    /// <summary>A night-only part is hidden by day; other parts are left alone.</summary>
    public void SetDaytime() => _SetSpecificAlpha(0f);

    public void SetNight() => _SetSpecificAlpha(1f);

    private void _SetSpecificAlpha(float alpha)
    {
        if (specific != Specific.HalloweenPumpkin) return;
        var s = GetSpriteRenderer();
        if (s is not null) s.Color = Utils.Alpha(s.Color, alpha);
    }

    private static void _Mask(SpriteRenderer s, MaskInteraction mask, int layer, MaterialData.Type material)
    {
        s.Node.Layer = layer;
        s.MaskInteraction = mask;
        if (material != MaterialData.Type.None) MaterialData.SetMaterial(material, s);
    }

    private static int _Order(FurnitureParts part) => part.renderer?.SortingOrder ?? 0;
}
