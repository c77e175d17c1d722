namespace Game.progression;

// The choice's confirm button. The choice is made as soon as the chooser starts, so there is nothing left to confirm.
public sealed partial class SelectDog
{
    public void Select() => Utils.LogStandIn("SelectDog.Select", "the dog chosen at the start stays the main dog");
}
