namespace Game.core;

public partial class Field
{
    /// <summary>Help mode over this screen: a screen with help places its buttons beside its controls; the base has none.</summary>
    public virtual void SetHelpButton()
    {
    }
}
