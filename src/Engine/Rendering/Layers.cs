namespace Engine.Rendering;

/// <summary>
/// One table for both kinds of layer: each name has a sorting index (draw order between sorting layers, -1 when
/// it is no sorting layer) and an object-layer number (the filter of cameras and hit tests, -1 when none).
/// </summary>
public static class Layers
{
    /// <summary>Object layer 2 holds nothing: the mask of the "ignore" touch mode is 1 &lt;&lt; 2.</summary>
    public const int ReservedObjectLayer = 2;

    public const string Default = "Default";

    /// <summary>Drawn by no camera and in no touch mask.</summary>
    public const string Ignore = "Ignore";

    // Name, sorting index, object layer. The sorting order between the screen layers is ours to choose: the
    // scene below screens, screen content, the head-up display, framed portraits and missions, pop-ups, the wipe.
    private static readonly (string Name, int Sorting, int Object)[] Table =
    {
        ("Default", 0, 0),
        ("Main Contents", 1, 8),
        ("Field", 2, 9),
        ("Sub Contents", 3, 10),
        ("Scroll Contents", 4, 11),
        ("UI", 5, 5),
        ("CharacterArea", 6, -1),
        ("MissionArea", 7, -1),
        ("Occupied Contents", 8, 12),
        ("Loading", 9, 13),
        ("Overlay", 10, 14),
        ("Ignore", -1, 20),
        ("Field Character", -1, 21),
        ("Field Furniture", -1, 22),
        ("Furniture", -1, 23),
        ("Furniture Spot", -1, 24),
    };

    // After the table: static fields initialise in text order. Read once, as every camera tests it per renderer.
    private static readonly int IgnoreBit = 1 << LayerFromName(Ignore);

    /// <summary>Every name in the table, in table order.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var entry in Table) yield return entry.Name;
        }
    }

    /// <summary>The object-layer number of <paramref name="name"/>, or -1 when the name is no object layer.</summary>
    public static int LayerFromName(string name)
    {
        foreach (var entry in Table)
            if (entry.Name == name) return entry.Object;
        return -1;
    }

    /// <summary>The name of object layer <paramref name="layer"/>, or an empty text.</summary>
    public static string LayerToName(int layer)
    {
        foreach (var entry in Table)
            if (entry.Object == layer) return entry.Name;
        return string.Empty;
    }

    /// <summary>The draw index of sorting layer <paramref name="name"/>; an unknown name sorts as "Default".</summary>
    public static int SortingIndex(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        foreach (var entry in Table)
            if (entry.Name == name && entry.Sorting >= 0) return entry.Sorting;
        return 0;
    }

    /// <summary>The name of the sorting layer drawn at <paramref name="index"/>, or "Default" when none is.</summary>
    public static string SortingLayerName(int index)
    {
        foreach (var entry in Table)
            if (entry.Sorting == index && index >= 0) return entry.Name;
        return Default;
    }

    /// <summary>Whether <paramref name="name"/> is a sorting layer.</summary>
    public static bool IsSortingLayer(string name)
    {
        foreach (var entry in Table)
            if (entry.Name == name) return entry.Sorting >= 0;
        return false;
    }

    /// <summary>Bit mask of the given object layers by name (unknown names add nothing).</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = LayerFromName(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Every object layer but "Ignore": what a camera draws by default.</summary>
    public static int AllButIgnore => ~IgnoreBit;
}
