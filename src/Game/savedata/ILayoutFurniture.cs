using System.Numerics;

namespace Game.savedata;

/// <summary>
/// A placed piece of furniture as the layout record sees it. The furniture object implements it; the record hands
/// a new piece its unique id through it.
/// </summary>
public interface ILayoutFurniture
{
    /// <summary>The piece's layout slot in its room; -1 before it has one.</summary>
    int unique_id { get; set; }

    Furniture.Type type { get; }

    int id { get; }

    Entity.Dir dir { get; }

    /// <summary>The piece's local position, x and y.</summary>
    Vector2 pos { get; }

    /// <summary>The id of the territory the piece stands in.</summary>
    int territory_id { get; }

    /// <summary>The unique id of the piece it stands on; -1 for none.</summary>
    int reference_unique_id { get; }
}
