using System.Numerics;

namespace Game.furnishing;

// What a screen asks of furniture it makes itself, such as its lights.
public partial class Furniture
{
    /// <summary>A piece placed without a layout slot.</summary>
    public static Furniture Create(Manager m, Type type, int id, Dir dir, Vector2 pos, int territory_id, bool ui) =>
        Create(m, type, id, dir, pos, territory_id, Data.IGNORE, Data.IGNORE, ui);

    /// <summary>Draws the piece inside a screen's mask; furniture has no parts to mask yet.</summary>
    public void FieldMask(MaterialData.Type material_type)
    {
    }
}
