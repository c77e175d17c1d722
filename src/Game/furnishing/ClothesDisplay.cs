using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// A garment shown on its own, facing the player: the head garment, or the tops with its sleeves, or the bottoms
/// with their feet, tinted as worn. The shop's stands and the storage's slots hang it where a dummy would wear it.
/// </summary>
public static class ClothesDisplay
{
    public const string Name = "garment";

    // The sleeves hang either side of the body, the feet under the bottoms.
    private static readonly Vector2 ArmOffset = new(0.055f, 0.01f);
    private static readonly Vector2 FootOffset = new(0.03f, -0.05f);

    /// <summary>Makes the garment under <paramref name="parent"/>; none when the catalogue has no such garment.</summary>
    public static SceneNode? Create(SceneNode parent, Clothes.Type type, int id)
    {
        if (SpriteClothes.instance is null) return null;
        var root = new SceneNode(Name, parent);
        const CharacterParts.Pose stay = CharacterParts.Pose.Stay_1;
        const Entity.Dir down = Entity.Dir.Down;
        switch (type)
        {
            case Clothes.Type.Head:
                _Part(root, "head", SpriteClothes.Head(id, down, stay, 0), SpriteClothes.HeadColor(stay, id), Vector2.Zero, 2);
                break;
            case Clothes.Type.Tops:
            {
                var tint = SpriteClothes.TopsColor(stay, id);
                _Part(root, "tops", SpriteClothes.Tops(id, down, stay, CharacterParts.Parts.ClothesTops, 0), tint, Vector2.Zero, 2);
                _Part(root, "arm_L", SpriteClothes.Tops(id, down, stay, CharacterParts.Parts.ClothesArm_L, 0), tint, new Vector2(-ArmOffset.X, ArmOffset.Y), 1);
                _Part(root, "arm_R", SpriteClothes.Tops(id, down, stay, CharacterParts.Parts.ClothesArm_R, 0), tint, ArmOffset, 1);
                break;
            }
            default:
            {
                var tint = SpriteClothes.BottomsColor(id);
                _Part(root, "bottoms", SpriteClothes.Bottoms(id, down, stay, CharacterParts.Parts.ClothesBottoms, 0), tint, Vector2.Zero, 2);
                _Part(root, "foot_L", SpriteClothes.Bottoms(id, down, stay, CharacterParts.Parts.ClothesFoot_L, 0), tint, new Vector2(-FootOffset.X, FootOffset.Y), 1);
                _Part(root, "foot_R", SpriteClothes.Bottoms(id, down, stay, CharacterParts.Parts.ClothesFoot_R, 0), tint, FootOffset, 1);
                break;
            }
        }
        return root;
    }

    /// <summary>Shows the garment inside the screen's frame on <paramref name="layer"/>, from <paramref name="order"/> up.</summary>
    public static void FieldMask(SceneNode garment, string layer, int order)
    {
        foreach (var sr in Renderers(garment))
        {
            sr.SortingLayerName = layer;
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            sr.SortingOrder = order + (sr.SortingOrder % 10);
        }
    }

    /// <summary>Every sprite renderer under <paramref name="node"/>, its own included, hidden ones too.</summary>
    public static List<SpriteRenderer> Renderers(SceneNode node)
    {
        var list = new List<SpriteRenderer>();
        node.GetAllInChildren(list, includeSelf: true, includeInactive: true);
        return list;
    }

    private static void _Part(SceneNode root, string name, Sprite? sprite, Engine.Color tint, Vector2 at, int order)
    {
        if (sprite is null) return;
        var node = new SceneNode(name, root) { LocalPosition = new Vector3(at, 0f) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = tint;
        sr.SortingLayerName = "Field";
        sr.SortingOrder = order;
    }
}
