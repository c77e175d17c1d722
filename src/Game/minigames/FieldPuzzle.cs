namespace Game.minigames;

/// <summary>The field of the puzzle scene. Its customers come with the puzzle; until then none leaves or comes.</summary>
public partial class FieldPuzzle : Field
{
    /// <summary>A customer of the field has reached the exit.</summary>
    public static void RemoveCustomer(Character customer)
    {
    }

    /// <summary>Calls the next customer in.</summary>
    public static void AddCustomer()
    {
    }
}
