namespace Game.furnishing;

// A tap on a villa space that cannot be cleared yet. The spaces' locks come with the villa.
public partial class VillaManager
{
    /// <summary>Shakes the lock of the button's villa space.</summary>
    public void PushDenyKey(ButtonObject button) => Utils.LogStandIn("VillaManager.PushDenyKey", "there is no lock to shake");
}
