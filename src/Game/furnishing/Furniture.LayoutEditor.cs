namespace Game.furnishing;

// What the layout editor does with a piece's touch box: picking it, carrying it and setting it down. The editor
// is not built yet; the touch box stays off until it is, so these hear nothing.
public partial class Furniture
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
