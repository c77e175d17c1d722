using Engine.Resources;
using Engine.SceneGraph;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.furnishing;

/// <summary>
/// The tailor's dummy that shows an outfit in the dress-up list, the fitting room's clothes sets, the shop and the
/// clothes storage. It stands still facing the player, its clothes held on the first frame, and never collides.
/// </summary>
public sealed class CharacterMannequin : Character
{
    private const string CONTENTS = "Contents";
    private const string TOUCH = "touch";
    private const string REGION = "region";

    /// <summary>
    /// A mannequin of look <paramref name="id"/> below <paramref name="m"/> wearing <paramref name="clothes"/>; its
    /// "Contents/touch" is kept for the caller to bind, its footprint removed.
    /// </summary>
    public static CharacterMannequin CreateMannequin(Manager m, int id, Clothes.Set clothes)
    {
        var world = Runtime.World;
        Template? template = PrefabData.GetCharacter();
        var parent = m.IsAlive() ? m.Node : null;
        SceneNode node;
        if (template is null)
        {
            Utils.Log("CharacterMannequin.CreateMannequin: no character template in the catalogue, the mannequin has no body");
            node = parent is null ? new SceneNode(world, "Mannequin") : new SceneNode("Mannequin", parent);
        }
        else
        {
            node = world.Instantiate(template, parent);
        }
        var mannequin = node.Add<CharacterMannequin>();
        mannequin.data = m.IsAlive() ? m.data : null;
        node.Name = "Mannequin";
        mannequin.SetManager(m);
        mannequin.anim = node.Get<Engine.Animation.ClipPlayer>();
        mannequin.contents = node.Find(CONTENTS);
        mannequin.touch = mannequin.contents?.Find(TOUCH)?.Get<TouchEvent>();
        // Destroyed at once: the body's slots are bound right after, and a footprint must never meet a trigger.
        if (mannequin.contents?.Find(REGION) is { } region) world.DestroyImmediate(region);
        mannequin.ClearSpecificOrderList();
        mannequin.SetParts();
        mannequin.SetType(Type.Mannequin, id);
        mannequin.SetDir(Dir.Down);
        mannequin.clothes = new Clothes.Set(clothes.head, clothes.tops, clothes.bottoms);
        mannequin.AddClothesHead(clothes.head);
        mannequin.AddClothesTops(clothes.tops);
        mannequin.AddClothesBottoms(clothes.bottoms);
        mannequin.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        mannequin.SetGraphics();
        mannequin.SetClothesSample(Pose.Stay_1, Dir.Down, 0f);
        if (mannequin.anim.IsAlive()) Utils.Pause(mannequin.anim!);
        var tongue = mannequin.parts.Count > (int)P.Tongue ? mannequin.parts[(int)P.Tongue].sr : null;
        if (tongue is not null) tongue.Sprite = null;
        return mannequin;
    }

    /// <summary>The mannequin's own cut of each garment: one arm piece and one foot piece serve both sides.</summary>
    public override Template? GetClothesPrefab(P parts) => PrefabData.GetMannequinClothes(parts);

    /// <summary>A stand has no behaviour: it neither walks nor reacts.</summary>
    public override void Update()
    {
    }

    /// <summary>Laid out by its cell or box, not snapped to the world's grid as a walking character is.</summary>
    public override void LateUpdate()
    {
    }
}
