namespace Game.furnishing;

// The size class across a piece; the furniture data sets it. In the villa a piece without one is a fixed part of
// the room that nothing is placed over and no dog is dropped on.
public partial class Furniture
{
    public Dimensions width = Dimensions.S;
}
