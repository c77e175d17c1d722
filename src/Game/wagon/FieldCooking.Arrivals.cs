namespace Game.wagon;

// What the cooking screen is told when its characters arrive. The kitchen's own work comes with the wagon's
// operation; until then the screen takes note of nothing.
public partial class FieldCooking
{
    /// <summary>A dog of the screen has reached the kitchen exit.</summary>
    public void ArriveAtCooking(Character character)
    {
    }

    /// <summary>A dog of the screen has reached a plate.</summary>
    public void ArriveAtPlate(Character character)
    {
    }

    /// <summary>A dog has reached the trash can.</summary>
    public void ArriveTrash(Character character)
    {
    }

    /// <summary>A served customer of the screen has reached the exit.</summary>
    public void ArriveAtcustomerExit(Character character)
    {
    }

    /// <summary>Shows a waiting customer's request balloons; none are shown yet.</summary>
    public void SetFeel(Character character)
    {
    }
}
