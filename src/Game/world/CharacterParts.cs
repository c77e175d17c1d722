using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// One of a character's 21 drawing slots: a body slot shows its own sprite, a clothes slot holds the piece put on it.
/// </summary>
public partial class CharacterParts
{
    public const int BODY_MAX = 14;
    public const int CLOTHES_MAX = 7;
    public const int CLOTHES_TOPS_MAX = 3;
    public const int CLOTHES_BOTTOMS_MAX = 3;

    // Slots 0 to 7 are the head slots; the clothes slots reuse the numbers from BodyMax on.
    public enum Parts
    {
        None = -1,
        Tongue = 0,
        Mouth = 1,
        Ear_L = 2,
        Ear_R = 3,
        EyeBrow_L = 4,
        EyeBrow_R = 5,
        Bangs = 6,
        Head = 7,
        Arm_L = 8,
        Arm_R = 9,
        Body = 10,
        Foot_L = 11,
        Foot_R = 12,
        Tail = 13,
        BodyMax = 14,
        ClothesHead = 14,
        ClothesTops = 15,
        ClothesArm_L = 16,
        ClothesArm_R = 17,
        ClothesBottoms = 18,
        ClothesFoot_L = 19,
        ClothesFoot_R = 20,
        Max = 21,
    }

    // The names are also the first half of every clip name.
    public enum Pose
    {
        None = -1,
        Stay_1 = 0,
        Walk_1 = 1,
        Run_1 = 2,
        Sitting_1 = 3,
        Stay_2 = 4,
        Walk_2 = 5,
        Run_2 = 6,
        Lunch_1 = 7,
        Sleep_1 = 8,
        Carry_1 = 9,
        Shower_1 = 10,
        ShakeOff_1 = 11,
        Stay_3 = 12,
        Walk_3 = 13,
        Run_3 = 14,
        TelephoneStay_1 = 15,
        SwimmingWalk_1 = 16,
        SwimmingStay_1 = 17,
        Looking_1 = 18,
        Looking_2 = 19,
        Max = 20,
    }

    /// <summary>The slot is bound to a scene node.</summary>
    public bool enabled;

    public Clothes? clothes;

    /// <summary>The sprite of a body slot; none on a clothes slot.</summary>
    public SpriteRenderer? sr;

    /// <summary>A slot bound to nothing yet.</summary>
    public CharacterParts()
    {
    }

    /// <summary>A slot bound at once to <paramref name="parts"/>.</summary>
    public CharacterParts(SceneNode? parts) => Enable(parts);

    /// <summary>Binds the slot to <paramref name="parts"/>: its clothes piece, or else its sprite.</summary>
    public void Enable(SceneNode? parts)
    {
        if (!parts.IsAlive()) return;
        enabled = true;
        clothes = parts!.Get<Clothes>();
        if (clothes is null) sr = parts.Get<SpriteRenderer>();
    }

    public void SetFlipX(bool flipX)
    {
        if (enabled && clothes.IsAlive()) clothes!.SetFlipX(flipX);
    }

    /// <summary>The node that carries the slot's sprite, where pieces and props hang; none on a clothes slot.</summary>
    public SceneNode? GetBodyObject() => sr.IsAlive() ? sr!.Node : null;
}
