namespace Game.wagon;

// A tap on a passer-by of the flyer screen. Handing out flyers comes with the flyer screen; until then a tap does
// nothing.
public partial class FieldFlyer
{
    /// <summary>The player tapped <paramref name="character"/>, a passer-by of the screen.</summary>
    public void OnTouchCustomer(Character character)
    {
    }
}
