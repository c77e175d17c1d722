using System.Numerics;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.hud;
using Game.world;

namespace Game.Tests.furnishing;

/// <summary>
/// The first wagon of the game's own content past the first run with two part-time dogs (ids 1 and 2) beside the
/// main dog (0), and the dress-up list opened over it with its fitting room, both running.
/// </summary>
internal sealed class DressupWorld : IDisposable
{
    public readonly MakeoverStagingWorld w;
    public readonly FieldDressup list;
    public readonly FieldDressupDog room;

    public DressupWorld(Action<Data>? before = null, int seed = 1)
    {
        w = new MakeoverStagingWorld(Data.AreaData.eArea.COUNTRYSIDE, visitors: 2, before, seed);
        list = UI.OpenField(Field.Type.DressUp, 1f) as FieldDressup ?? throw new Xunit.Sdk.XunitException("the dress-up list did not open");
        room = list.dressup ?? throw new Xunit.Sdk.XunitException("the dress-up list opened no fitting room");
        w.t.RunUntil(() => list.state == Field.State.Running && room.state == Field.State.Running, 120, "both screens run");
        w.t.Step(3); // the cells' mannequins come a frame after the cells
    }

    public Data data => w.data;

    public CharacterDressup Main => (CharacterDressup)room.main_dog!;

    public CharacterDressup Outside(int id) => room.dogs.OfType<CharacterDressup>().Single(d => d.id == id);

    /// <summary>Carries <paramref name="dog"/> to <paramref name="to"/> (the screen's space) and drops it there.</summary>
    public void Drop(CharacterDressup dog, Vector2 to)
    {
        dog.OnCarryStart(dog.touch!);
        Utils.SetPosition(dog.Node, to);
        dog.OnCarryEnd(dog.touch!);
        w.t.Step();
    }

    /// <summary>Drops <paramref name="dog"/> on the dress room's spot.</summary>
    public void IntoRoom(CharacterDressup dog) => Drop(dog, room.GetSpotPos()!.Value);

    /// <summary>The shown cell of garment <paramref name="id"/> of the list's type.</summary>
    public Scroller.Contents Cell(int id) => list.scroller!.GetContents(false).First(c => c.id == id);

    /// <summary>Taps the cell of garment <paramref name="id"/>, as a quick press and release on its mannequin.</summary>
    public void Select(int id)
    {
        var touch = Cell(id).touch!;
        list.SetSelectContents(touch.param);
        w.t.Step();
    }

    public int Count(Clothes.Type type, int id) => data.clothes_stock.units[(int)type].counts[id];

    public void Dispose() => w.Dispose();

    /// <summary>Sets a garment's stored count, keeping the storage's total.</summary>
    public static void Stock(Data data, Clothes.Type type, int id, int count)
    {
        var stock = data.clothes_stock;
        int[] counts = stock.units[(int)type].counts;
        stock.total_count += Math.Max(count, 0) - Math.Max(counts[id], 0);
        counts[id] = count;
    }
}
