namespace Game.hud;

// Members other people are building right now; the owner replaces the stub when the member lands, keeping its signature.
public partial class UIBottomContents
{
    /// <summary>Rebuilds the five basket slots of a dog's status panel. Stub: bottom-panel owner.</summary>
    public virtual void CreateWorkerBasket(int dog_id)
    {
    }
}
