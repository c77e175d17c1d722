namespace Game.world;

public partial class CharacterParts
{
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
}
