namespace Game.hud;

public partial class Common
{
    // The padlock overlay of an item still locked by a mission. Declared here so scroll cells can hold one for their
    // owners; the head-up display's shared widgets fill in the overlay itself.
    public partial class Lock
    {
    }
}
