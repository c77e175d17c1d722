namespace Game.wagon;

/// <summary>The cooking screen. Its kitchen comes with the wagon's operation; until then it keeps no dogs.</summary>
public partial class FieldCooking : Field
{
    /// <summary>A dog on the screen has eaten its gift crepe.</summary>
    public static void EndCrepeEating(FieldCooking field, Character chara)
    {
    }

    /// <summary>A dog on the screen leaves the kitchen.</summary>
    public static void RemoveKitchen(FieldCooking field, Character chara)
    {
    }
}
