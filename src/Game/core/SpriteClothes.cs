using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The garment sprites by kind of garment, id, pose, facing, slot and frame, with their tints and the area whose
/// shop sells each. Made once from its template and kept across scene switches.
/// </summary>
public sealed partial class SpriteClothes : Behaviour
{
    public const string PATH = "Prefab/Data/SpriteClothes";

    public static SpriteClothes? instance;

    /// <summary>The sprite index of each tops slot.</summary>
    public static readonly IReadOnlyDictionary<CharacterParts.Parts, int> TopsToIndex = new Dictionary<CharacterParts.Parts, int>
    {
        [CharacterParts.Parts.ClothesTops] = 0,
        [CharacterParts.Parts.ClothesArm_L] = 1,
        [CharacterParts.Parts.ClothesArm_R] = 2,
    };

    /// <summary>The sprite index of each bottoms slot.</summary>
    public static readonly IReadOnlyDictionary<CharacterParts.Parts, int> BottomsToIndex = new Dictionary<CharacterParts.Parts, int>
    {
        [CharacterParts.Parts.ClothesBottoms] = 0,
        [CharacterParts.Parts.ClothesFoot_L] = 1,
        [CharacterParts.Parts.ClothesFoot_R] = 2,
    };

    public ClothesSet[] head = new ClothesSet[36];
    public ClothesSet[] tops = new ClothesSet[28];
    public ClothesSet[] bottoms = Array.Empty<ClothesSet>();

    // What the garments 0 to 3 turn into while their wearer sleeps.
    public ClothesSet[] head_pajamas = new ClothesSet[4];
    public ClothesSet[] tops_pajamas = new ClothesSet[4];

    /// <summary>Makes the catalogue once; later calls do nothing.</summary>
    public static void Init()
    {
        if (instance.IsAlive()) return;
        instance = SpriteCatalogue.Create<SpriteClothes>(PATH, null, keep: true);
    }

    /// <summary>The poses that show no head garment.</summary>
    public static bool IsNothingHead(CharacterParts.Pose pose) =>
        pose is CharacterParts.Pose.Shower_1 or CharacterParts.Pose.ShakeOff_1
            or CharacterParts.Pose.SwimmingWalk_1 or CharacterParts.Pose.SwimmingStay_1;

    /// <summary>One still sprite per drawn side; pose and frame only choose between none, pajamas and the garment.</summary>
    public static Sprite? Head(int id, Entity.Dir dir, CharacterParts.Pose pose, int frame)
    {
        var catalogue = instance!;
        if (IsNothingHead(pose)) return null;
        ClothesSet[] array;
        if (pose == CharacterParts.Pose.Sleep_1)
        {
            if (id >= catalogue.head_pajamas.Length) return null;
            array = catalogue.head_pajamas;
        }
        else if (pose == CharacterParts.Pose.Looking_2 && dir != Entity.Dir.Down)
        {
            return null;
        }
        else
        {
            array = catalogue.head;
        }
        if (!Has(array, id)) return null;
        return GetSet(array, id).pose[0].dir[SpriteCharacter._side(dir)].primitive[0].sprite[0];
    }

    public static Sprite? Tops(int id, Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame)
    {
        var catalogue = instance!;
        if (IsNothingHead(pose) || pose == CharacterParts.Pose.Looking_1) return null;
        int side = SpriteCharacter._side(dir);
        if (pose == CharacterParts.Pose.Sleep_1)
        {
            if (id >= catalogue.tops_pajamas.Length) return null;
            return GetSet(catalogue.tops_pajamas, id).pose[0].dir[side].primitive[frame].sprite[TopsToIndex[parts]];
        }
        if (pose == CharacterParts.Pose.Looking_2 && dir != Entity.Dir.Down) return null;
        if (!Has(catalogue.tops, id)) return null;
        return GetSet(catalogue.tops, id).pose[(int)pose].dir[side].primitive[frame].sprite[TopsToIndex[parts]];
    }

    // A bottoms garment stays visible while swimming and in Looking_2, unlike tops.
    public static Sprite? Bottoms(int id, Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame)
    {
        var catalogue = instance!;
        if (pose is CharacterParts.Pose.Sleep_1 or CharacterParts.Pose.Shower_1 or CharacterParts.Pose.ShakeOff_1
            or CharacterParts.Pose.SwimmingStay_1 or CharacterParts.Pose.Looking_1)
            return null;
        int side = SpriteCharacter._side(dir);
        if (!Has(catalogue.bottoms, id)) return null;
        return GetSet(catalogue.bottoms, id).pose[(int)pose].dir[side].primitive[frame].sprite[BottomsToIndex[parts]];
    }

    /// <summary>The tint of head garment id: of its pajama entry while sleeping, else of the garment.</summary>
    public static Color HeadColor(CharacterParts.Pose pose, int id) => _color(instance!.head, instance.head_pajamas, pose, id);

    public static Color TopsColor(CharacterParts.Pose pose, int id) => _color(instance!.tops, instance.tops_pajamas, pose, id);

    public static Color BottomsColor(int id) => Has(instance!.bottoms, id) ? GetColor(instance.bottoms[id]) : Color.White;

    public static Data.AreaData.eArea AreaHead(int id) => instance!.head[id].area;

    public static Data.AreaData.eArea AreaTops(int id) => instance!.tops[id].area;

    // A garment id the catalogue lacks (a damaged save; there are no bottoms at all) draws nothing.
    private static bool Has(ClothesSet[] array, int id) => (uint)id < (uint)array.Length;

    /// <summary>Entry id, or the entry whose sprites it borrows when it is a replica.</summary>
    public static ClothesSet GetSet(ClothesSet[] array, int id)
    {
        var set = array[id];
        var own = set.type == ClothesSet.Type.Replica ? array[set.replica.id] : set;
        own._ensure();
        return own;
    }

    /// <summary>Opaque white for an original; a replica's own colour, not that of the entry it borrows from.</summary>
    public static Color GetColor(ClothesSet set) => set.type == ClothesSet.Type.Replica ? set.replica.color : Color.White;

    internal static void ResetForTests() => instance = null;

    // A sleeper's garment without a pajama entry draws nothing, so its tint does not matter; stay inside the array.
    private static Color _color(ClothesSet[] garments, ClothesSet[] pajamas, CharacterParts.Pose pose, int id)
    {
        if (pose != CharacterParts.Pose.Sleep_1) return Has(garments, id) ? GetColor(garments[id]) : Color.White;
        return (uint)id < (uint)pajamas.Length ? GetColor(pajamas[id]) : Color.White;
    }
}
