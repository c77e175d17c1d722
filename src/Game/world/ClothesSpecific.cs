using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// The extra animated part of one garment, made as a child of its piece. It shows only in
/// the poses and sides its template animates, and there it is drawn right after the body slot its table names.
/// </summary>
public sealed class ClothesSpecific : SortObject
{
    /// <summary>The body slot the part follows, by drawn side (0 down, 1 up, 2 side).</summary>
    public sealed class OrderSet
    {
        public CharacterParts.Parts[] parts = { CharacterParts.Parts.None, CharacterParts.Parts.None, CharacterParts.Parts.None };
    }

    // Set in the template, by pose.
    public Clothes.AnimationClipSet[] set = _newSets<Clothes.AnimationClipSet>();
    public OrderSet[] order = _newSets<OrderSet>();

    public Animator? animator;

    /// <summary>Its own sprite, then those of all its descendants.</summary>
    public List<SpriteRenderer> renderers = new();

    public void Init()
    {
        animator = Node.Get<Animator>();
        var own = Node.Get<SpriteRenderer>();
        if (own is not null) Utils.CheckAdd(renderers, own);
        Utils.SetList(Node, renderers);
    }

    /// <summary>Shows the part and plays its state for the pose and side, or hides it where it has no clip.</summary>
    public void SetAnimation(CharacterParts.Pose pose, Entity.Dir dir)
    {
        if (!animator.IsAlive()) return;
        var clip = _clip(pose, dir);
        if (clip is null)
        {
            if (Node.ActiveSelf) Node.SetActive(false);
            return;
        }
        if (!Node.ActiveSelf) Node.SetActive(true);
        Utils.Play(animator!, clip.Name, 1f);
    }

    /// <summary>The body slot the part follows; -1 where it does not show.</summary>
    public CharacterParts.Parts BeforeOrderParts(CharacterParts.Pose pose, Entity.Dir dir)
    {
        if (_clip(pose, dir) is null) return CharacterParts.Parts.None;
        var entry = order[(int)pose];
        int side = SpriteCharacter._side(dir);
        return entry is not null && side < entry.parts.Length ? entry.parts[side] : CharacterParts.Parts.None;
    }

    /// <summary>Its renderers take consecutive orders from <paramref name="order_in_layer"/>; answers the next one.</summary>
    public override int SetOrderInLayer(int order_in_layer)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = order_in_layer + i;
        return order_in_layer + renderers.Count;
    }

    public void CustomMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.MaskInteraction = mask;
            MaterialData.SetMaterial(material_type, r);
            r.Node.Layer = layer;
        }
    }

    public void CustomSortingLayer(int layer)
    {
        string name = Layers.SortingLayerName(layer);
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingLayerName = name;
    }

    private AnimationClip? _clip(CharacterParts.Pose pose, Entity.Dir dir)
    {
        var clips = set[(int)pose]?.clip;
        int side = SpriteCharacter._side(dir);
        return clips is not null && side < clips.Length ? clips[side] : null;
    }

    private static T[] _newSets<T>() where T : new()
    {
        var sets = new T[(int)CharacterParts.Pose.Max];
        for (int i = 0; i < sets.Length; i++) sets[i] = new T();
        return sets;
    }
}
