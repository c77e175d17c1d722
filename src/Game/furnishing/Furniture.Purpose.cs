namespace Game.furnishing;

// What a piece offers a character that bumps into it without a purpose of its own; the furniture data sets it.
public partial class Furniture
{
    /// <summary>The purpose a character takes when it meets the piece without one; <c>None</c> offers nothing.</summary>
    public Target.Purpose default_purpose = Target.Purpose.None;
}
