namespace Game.wagon;

// What the flyer screen is told when its characters arrive. Its passers-by come with the wagon's operation; until
// then nobody arrives.
public partial class FieldFlyer
{
    /// <summary>A dog of the screen has reached its exit.</summary>
    public void ArriveAtFlyers(Character character)
    {
    }

    /// <summary>The passer-by of slot <paramref name="customer_id"/> has reached the gate.</summary>
    public void ArriveAtGate(int customer_id)
    {
    }
}
