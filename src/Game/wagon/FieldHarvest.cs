namespace Game.wagon;

/// <summary>A harvest field. Its crops come with the wagon's operation; until then it is told of arrivals only.</summary>
public partial class FieldHarvest : Field
{
    /// <summary>A dog of the field has reached the exit.</summary>
    public void ArrivedExitHarvest(Character character)
    {
    }

    /// <summary>A dog of the field leaves for another field.</summary>
    public void GoOtherFarm(Character character)
    {
    }
}
