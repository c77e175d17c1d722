using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;
using Type = Game.furnishing.Furniture.Type;

namespace Game.Tests.furnishing;

/// <summary>
/// A room for the layout editor: the ground "Outside" (6 × 6 around the origin) and the "Wagon" (x -1..1, y 0.5..1.5)
/// of <see cref="FurnitureWorld"/>, the editor's carry, marker and spot territories, a save record of the first
/// wagon, and a running editor. The catalogue: a table (Table 0) whose footprint reaches into its boxed spot, a
/// bench (Table 1) whose boxed spot has a seat, beds (Bed 0 and 1), a shower (Shower 0), a carpet (Carpet 0) and
/// small things (Accessory 0 facing down only, 1 down and up, 2 every way).
/// </summary>
internal sealed class LayoutEditorWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<IReadOnlyList<Template>> Templates = new(() => PrefabDataContent.EffectTemplates(Art));

    /// <summary>The table's spot box: centred 0.3 above the table, 0.4 × 0.2.</summary>
    public static readonly Vector2 TableSpot = new(0f, 0.3f);

    public readonly FurnitureWorld f;
    public readonly Data data;
    public readonly FurnitureController editor;

    public LayoutEditorWorld()
    {
        f = new FurnitureWorld(build: false);
        foreach (var template in Templates.Value) f.t.World.Resources.Add(template);
        f.w.Territory("Carry", Territory.Type.MakeoverCarry, 3, Vector2.Zero, new Vector2(6f, 6f));
        f.w.Territory("MarkerBottom", Territory.Type.MakeoverBottom, 4, Vector2.Zero, new Vector2(6f, 6f));
        f.w.Territory("MarkerTop", Territory.Type.MakeoverTop, 5, Vector2.Zero, new Vector2(6f, 6f));
        f.w.Territory("Spots", Territory.Type.MakeoverSpot, 6, Vector2.Zero, new Vector2(6f, 6f));
        _WriteCatalogue();
        f.w.Build();
        data = f.t.LoadWith(new FixtureFurnitureCatalog());
        Data.instance = data;
        m.data = data;
        var panel = f.t.Spawn("makeover", m.Node);
        editor = panel.Add<FurnitureController>();
        editor.Init(m);
    }

    public Manager m => f.m;

    public TestKit.TestWorld t => f.t;

    private void _WriteCatalogue()
    {
        var table = f.Entry(Type.Table, 0);
        table.Facing().Part("top", 0, 0f).Region(new Vector2(0.6f, 0.8f)).Shelf(TableSpot, new Vector2(0.4f, 0.2f), 0).Touch(0.6f);

        var bench = f.Entry(Type.Table, 1);
        var seat = new FurnitureData.RegionSpot { relation_id = 0 };
        seat.region.pos = TableSpot;
        seat.region.size = new Vector2(0.4f, 0.2f);
        seat.nodes.Add(new FurnitureData.RegionSpot.Node { purpose = P.Sitting, action = new RouteAction(null, null, Dir.Down, CharacterParts.Pose.Stay_1, 0, Vector2.Zero) });
        bench.Facing().Part("seat", 0, 0f).Region(new Vector2(0.6f, 0.2f)).Touch(0.6f).spots.Add(seat);

        foreach (var (type, id) in new[] { (Type.Bed, 0), (Type.Bed, 1), (Type.Shower, 0) })
        {
            var e = f.Entry(type, id);
            e.default_purpose = type == Type.Bed ? P.Sleep : P.Shower;
            e.Facing().Part("frame", 0, 0f).Region(new Vector2(0.4f, 0.3f)).Seat(Vector2.Zero, 0, e.default_purpose).Touch(0.4f);
        }

        f.Entry(Type.Carpet, 0).Facing().Part("rug", 0, 0f).Region(new Vector2(0.8f, 0.8f)).Touch(0.8f);

        f.Entry(Type.Accessory, 0).Facing().Part("vase", 0, 0f).Region(new Vector2(0.1f, 0.1f)).Touch(0.1f);
        foreach (var d in new[] { Dir.Down, Dir.Up }) f.Entry(Type.Accessory, 1).Facing(d).Part("lamp", 0, 0f).Region(new Vector2(0.1f, 0.1f)).Touch(0.1f);
        foreach (var d in new[] { Dir.Down, Dir.Up, Dir.Left, Dir.Right })
            f.Entry(Type.Accessory, 2).Facing(d).Part("plant", 0, 0f).Region(new Vector2(0.1f, 0.1f)).Touch(0.1f);
    }

    /// <summary>A piece placed in the room with its layout record, as the scene builds a saved layout.</summary>
    public Furniture Placed(Type type, int id, Vector2 pos, string territory = "Outside", Dir dir = Dir.Down)
    {
        var piece = f.Create(type, id, pos, territory, dir);
        Assert.True(data.RegistFurnitureLayoutData(piece));
        return piece;
    }

    /// <summary>A tap released on the piece.</summary>
    public Furniture Tap(Furniture piece)
    {
        piece.OnTouch(piece.touch!);
        return piece;
    }

    /// <summary>The piece's box now meets <paramref name="carrier"/>'s first spot, as the contact would report.</summary>
    public static void Meets(Furniture piece, Furniture carrier)
    {
        var spot = carrier.spots[0];
        piece.OccurCollisionEnter(piece.region!, carrier, spot.region!.collider!);
    }

    public int Stock(Type type, int id) => data.furniture_stock.units[(int)type].counts[id];

    public void Store(Type type, int id, int count)
    {
        for (int i = 0; i < count; i++) Assert.True(data.furniture_stock.AddStock(type, id));
    }

    public static Vector2 Pos(Furniture piece) => FurnitureWorld.Pos(piece);

    public static bool Red(Furniture piece) => !piece.IsAvailableSetting();

    public void Dispose() => f.Dispose();
}
