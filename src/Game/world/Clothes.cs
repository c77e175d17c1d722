using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A clothes piece: the small object put on one clothes slot of a character, whose clips are named like the body's
/// so that both play in step. The template fills the clip tables; <see cref="Init"/> registers them.
/// </summary>
public partial class Clothes : SortObject
{
    public enum Type
    {
        None = -1,
        Head = 0,
        Tops = 1,
        Bottoms = 2,
        Max = 3,
    }

    /// <summary>Garments of each kind; an id equal to its entry takes the garment off.</summary>
    public static readonly int[] ClothesMax = { ClothesHead.MAX, ClothesTops.MAX, ClothesBottoms.MAX };

    // By pose and drawn side: built once, so that a pose change builds no text.
    private static readonly string[][] ClipNames = _clipNames();

    public Character? character;

    /// <summary>The slot the piece fills.</summary>
    public CharacterParts.Parts type = CharacterParts.Parts.None;

    /// <summary>The garment id.</summary>
    public int id = -1;

    public ClipPlayer? anim;

    /// <summary>The piece's own sprite, when it has one.</summary>
    public List<SpriteRenderer> renderers = new();

    /// <summary>The extra animated part made for this garment, if any.</summary>
    public ClothesSpecific? specific;

    // Set in the template.
    public AnimationClipSet[] set = _newSets<AnimationClipSet>();
    public List<AnimationClipOption> options = new();
    public ClothesSpecificSet[] specific_set = _newSets<ClothesSpecificSet>();

    /// <summary>Puts the piece on <paramref name="character"/>'s slot: registers its clips, makes its extra part.</summary>
    public virtual void Init(Character character, CharacterParts.Parts type, int id)
    {
        this.character = character;
        this.type = type;
        this.id = id;
        anim = Node.Get<ClipPlayer>();
        _addClips();
        _makeSpecific();
        var own = Node.Get<SpriteRenderer>();
        if (own is not null) renderers.Add(own);
    }

    /// <summary>The body slot after which the piece is drawn; -1 for a piece numbered at its own slot.</summary>
    public virtual CharacterParts.Parts HeadBeforeOrderParts(CharacterParts.Pose pose, Entity.Dir dir) => CharacterParts.Parts.None;

    /// <summary>Redraws the piece for the wearer's drawn pose and facing.</summary>
    public virtual void SetSprite(int frame)
    {
    }

    /// <summary>Plays the clip of the pose and side from its start when the piece has one, then the extra part's.</summary>
    public void SetAnimation(CharacterParts.Pose pose, Entity.Dir dir)
    {
        string name = ClipName(pose, dir);
        if (anim.IsAlive() && anim!.HasClip(name)) Utils.Play(anim, name, 1f, 0f);
        if (specific.IsAlive()) specific!.SetAnimation(pose, dir);
    }

    /// <summary>Holds the piece at <paramref name="time"/> (normalized) of the pose and side's clip, without playing.</summary>
    public void SetSample(CharacterParts.Pose pose, Entity.Dir dir, float time)
    {
        if (!anim.IsAlive()) return;
        Utils.Sample(anim!, ClipName(pose, dir), 0f, time);
    }

    /// <summary>Each renderer takes the order after one skipped number; answers the last order given plus 1.</summary>
    public override int SetOrderInLayer(int order_in_layer)
    {
        int n = order_in_layer;
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = ++n;
        return n + 1;
    }

    public void SetFlipX(bool flipX) => Node.LocalScale = new Vector3(flipX ? -1f : 1f, 1f, 1f);

    public ClothesSpecific? GetClothesSpecific() => specific.IsAlive() ? specific : null;

    /// <summary>Mask interaction, material and object layer for the piece's sprites and, when it has one, its extra part.</summary>
    public void CustomMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.MaskInteraction = mask;
            MaterialData.SetMaterial(material_type, r);
            r.Node.Layer = layer;
        }
        if (renderers.Count > 0 && specific.IsAlive()) specific!.CustomMask(mask, material_type, layer);
    }

    /// <summary>Moves the piece's sprites (and its extra part's) to the sorting layer of draw index <paramref name="layer"/>.</summary>
    public void CustomSortingLayer(int layer)
    {
        string name = Layers.SortingLayerName(layer);
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingLayerName = name;
        if (renderers.Count > 0 && specific.IsAlive()) specific!.CustomSortingLayer(layer);
    }

    public bool IsThisMaterial(MaterialData.Type material_type) =>
        MaterialData.IsThis(material_type, renderers.Count > 0 ? renderers[0] : null);

    /// <summary>Whether two outfits wear the same three garments.</summary>
    public static bool Equals(Set? a, Set? b)
    {
        if (a is null || b is null) return ReferenceEquals(a, b);
        return a.head == b.head && a.tops == b.tops && a.bottoms == b.bottoms;
    }

    /// <summary>The area whose shop sells the garment; NONE for every area. Bottoms ask the tops table.</summary>
    public static Data.AreaData.eArea GetSaleArea(Type type, int id) =>
        type == Type.Head ? SpriteClothes.AreaHead(id) : SpriteClothes.AreaTops(id);

    /// <summary>The clip name of a pose and facing, as the body's clips are named: "Walk_1_Side".</summary>
    public static string ClipName(CharacterParts.Pose pose, Entity.Dir dir) => ClipNames[(int)pose][SpriteCharacter._side(dir)];

    private void _addClips()
    {
        if (!anim.IsAlive())
        {
            Utils.Log($"Clothes on '{Node.Name}': no clip player, the piece does not animate");
            return;
        }
        var kept = new List<AnimationClipOption>();
        foreach (var option in options)
            if (option is not null && option.parts == type) kept.Add(option);
        int poses = Math.Min(set.Length, (int)CharacterParts.Pose.Max);
        for (int i = 0; i < poses; i++)
        {
            var clips = set[i]?.clip;
            if (clips is null) continue;
            int sides = Math.Min(clips.Length, ClipNames[i].Length);
            for (int n = 0; n < sides; n++)
            {
                // An option stands in for the entry whatever the entry holds; a Right option matches no side.
                var option = _option(kept, i, n);
                var clip = option is not null ? option.clip : clips[n];
                if (clip is not null) anim!.AddClip(clip, ClipNames[i][n]);
            }
        }
    }

    private static AnimationClipOption? _option(List<AnimationClipOption> kept, int pose, int side)
    {
        foreach (var option in kept)
            if ((int)option.pose == pose && (int)option.dir == side) return option;
        return null;
    }

    private void _makeSpecific()
    {
        foreach (var entry in specific_set)
        {
            if (entry is null || entry.id != id) continue;
            if (entry.template is null) return;
            var made = World.Instantiate(entry.template, Node);
            specific = made.Get<ClothesSpecific>();
            if (specific is null)
            {
                Utils.Log($"Clothes on '{Node.Name}': the extra part '{entry.template.Name}' has no ClothesSpecific, left undrawn");
                return;
            }
            specific.Init();
            return;
        }
    }

    private static string[][] _clipNames()
    {
        var names = new string[(int)CharacterParts.Pose.Max][];
        for (int pose = 0; pose < names.Length; pose++)
        {
            names[pose] = new string[3];
            for (int side = 0; side < 3; side++)
                names[pose][side] = Converter.PoseStr((CharacterParts.Pose)pose) + "_" + Converter.DirSideStr((Entity.Dir)side);
        }
        return names;
    }

    private static T[] _newSets<T>() where T : new()
    {
        var sets = new T[(int)CharacterParts.Pose.Max];
        for (int i = 0; i < sets.Length; i++) sets[i] = new T();
        return sets;
    }
}
