namespace Game.world;

// Touch and carry, before they are built: a tap or a drag on a character does nothing yet.
public partial class Character
{
    public virtual void OnCarryStart(TouchEvent touch)
    {
    }

    public virtual void OnCarry(TouchEvent touch)
    {
    }

    public virtual void OnCarryEnd(TouchEvent touch)
    {
    }

    public virtual void OnTouch(TouchEvent touch)
    {
    }
}
