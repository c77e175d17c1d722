using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// One piece of furniture standing in a scene or shown in a screen, built from its catalogue entry in one of four
/// facings: drawn parts, shadows and glow lights, a base region (its footprint), further boxes, spots where
/// characters sit, sleep or shower or where smaller pieces stand, and a touch box. A placed piece also owns a layout
/// slot, its unique id, in its room.
/// </summary>
public partial class Furniture : Entity, ILayoutFurniture
{
    public enum Type
    {
        None = -1,
        Tv = 0,
        Bed = 1,
        Chair = 2,
        Carpet = 3,
        Vehicle = 4,
        Shower = 5,
        Fridge = 6,
        Light = 7,
        Table = 8,
        Accessory = 9,
        Max = 10,
    }

    /// <summary>Size classes across and in depth; the list layouts size their cells by them.</summary>
    public enum Dimensions
    {
        None = -1,
        SS = 0,
        S = 1,
        M = 2,
        L = 3,
        LL = 4,
        Max = 5,
    }

    /// <summary>The edit state in the layout editor; None outside it.</summary>
    public enum State
    {
        None = 0,
        Select = 1,
        Carry = 2,
        Error = 3,
    }

    /// <summary>Ids of each kind; the stock, price and shop tables are sized by it.</summary>
    public static readonly int[] MAX = { 11, 14, 20, 13, 2, 13, 9, 14, 15, 16 };

    public int id = -1;
    public Type type = Type.None;

    /// <summary>The layout slot (0 to 49) in the room; -1 while the piece is not in the layout.</summary>
    public int unique_id = -1;

    /// <summary>The unique id of the piece whose spot this one stands on; -1 on the floor.</summary>
    public int reference_unique_id = -1;

    public Dimensions width = Dimensions.S;
    public Dimensions height = Dimensions.S;

    /// <summary>The purpose a character takes when it meets the piece without one; None offers nothing.</summary>
    public Target.Purpose default_purpose = Target.Purpose.None;

    /// <summary>The parent parts, each heading a drawing group.</summary>
    public readonly List<FurnitureParts> sort_targets = new();

    public readonly List<FurnitureParts> shadows = new();

    /// <summary>Every parent and child renderer, parents first.</summary>
    public readonly List<Engine.Rendering.Renderer> renderers = new();

    /// <summary>Parts that react to the clock.</summary>
    public readonly List<FurnitureParts> specific_parts = new();

    /// <summary>In catalogue order.</summary>
    public readonly List<Spot> spots = new();

    public readonly List<LightObject> lights = new();

    // Edit-mode offsets of the layout editor.
    public const float MOVE_Z = -1.5f;
    public const float SELECT_ON_Y = 0.05f;
    public const float SELECT_OFF_Y = -0.05f;

    public State state = State.None;

    /// <summary>The handler of the piece's touch box.</summary>
    public TouchEvent? touch;

    /// <summary>The spot this piece stands on.</summary>
    public Spot? stay_spot;

    /// <summary>Whether the piece is shown; the wagon hides its furniture while it arrives.</summary>
    public bool visibility = true;

    /// <summary>A piece that only names a catalogue entry, with no parts yet: the scene or screen that holds it binds it.</summary>
    public void Init(Manager m, Type type, int id)
    {
        this.m = m;
        this.type = type;
        this.id = id;
    }

    /// <summary>A piece made without a layout slot: the lights of screens, the riders' bikes, the screens' displays.</summary>
    public static Furniture Create(Manager m, Type type, int id, Dir dir, Vector2 pos, int territory_id, bool ui) =>
        Create(m, type, id, dir, pos, territory_id, Data.IGNORE, Data.IGNORE, ui);

    /// <summary>
    /// Builds the piece under the scene root <paramref name="m"/> at <paramref name="pos"/> of its space, facing
    /// <paramref name="dir"/>; unless <paramref name="ui"/> (the display form of the screens) it stands in territory
    /// <paramref name="territory_id"/> with its lights, boxes, spots and routes.
    /// </summary>
    public static Furniture Create(Manager m, Type type, int id, Dir dir, Vector2 pos, int territory_id, int unique_id, int reference_unique_id, bool ui)
    {
        var node = new SceneNode(type + "_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Node) { LocalScale = Vector3.One };
        var furniture = node.Add<Furniture>();
        furniture.usage = Usage.Furniture;
        Utils.SetPosition(node, pos);
        furniture.m = m;
        furniture.id = id;
        furniture.type = type;
        var entry = FurnitureData.GetPartsData(type, id);
        furniture.width = entry.width;
        furniture.height = entry.height;
        furniture.default_purpose = entry.default_purpose;
        if (!entry.List(dir).reg && entry.UiList().reg)
        {
            // A facing the piece does not have (a damaged layout record): shown the way the lists show it.
            Utils.Log($"Furniture.Create: {node.Name} has no facing {dir}; it faces {entry.ui_dir}");
            dir = entry.ui_dir;
        }
        furniture._Build(entry.List(dir), dir, ui, territory_id);
        furniture.unique_id = unique_id;
        furniture.reference_unique_id = reference_unique_id;
        return furniture;
    }

    /// <summary>The area in which the piece is sold; NONE when it is sold everywhere.</summary>
    public static Data.AreaData.eArea GetSaleArea(Type type, int id) => FurnitureData.GetLayout(type, id).area;

    /// <summary>Whether the piece has the facing <paramref name="dir"/>.</summary>
    public static bool ExistDirData(Type type, int id, Dir dir) => FurnitureData.GetLayout(type, id).List(dir).reg;

    public override void OnDestroy()
    {
        _UnsubscribeSpecificParts();
        base.OnDestroy();
    }

    int ILayoutFurniture.unique_id
    {
        get => unique_id;
        set => unique_id = value;
    }

    Type ILayoutFurniture.type => type;

    int ILayoutFurniture.id => id;

    Dir ILayoutFurniture.dir => dir;

    Vector2 ILayoutFurniture.pos => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    int ILayoutFurniture.territory_id => territory.IsAlive() ? territory!.id : Data.IGNORE;

    int ILayoutFurniture.reference_unique_id => reference_unique_id;

    // The territory numbered territory_id in the scene root's list (a layout record's territory). One the scene lacks
    // is bad saved data: the piece goes to the root's default territory instead of standing nowhere.
    private Territory? _TerritoryOf(int territory_id)
    {
        foreach (var t in m!.territories)
            if (t.IsAlive() && t.id == territory_id) return t;
        var fallback = m.GetDefaultTerritory();
        Utils.Log($"Furniture.Create: '{m.Node.Name}' has no territory {territory_id} for '{Node.Name}'; it stands in "
            + (fallback is null ? "none" : "'" + fallback.Node.Name + "'"));
        return fallback;
    }
}
