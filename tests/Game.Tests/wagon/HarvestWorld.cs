using System.Numerics;
using Engine.Audio;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.wagon;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.wagon;

/// <summary>
/// The harbour's wagon scene past the opening with the catalogue's real screens, a harvest screen opened through
/// the crop buttons' seam and run until its frame has opened (its fridge panel made). Disposal forgets the screen,
/// the panels and the pressed buttons' hook.
/// </summary>
internal sealed class HarvestWorld : IDisposable
{
    static HarvestWorld()
    {
        TestWorld.RegisterResetter(static () =>
        {
            UI.ResetFoodDragForTests();
            UI.ResetButtonHooksForTests();
            Fridge.instance = null;
            Fridge.isOverwrite = false;
        });
    }

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;
    public readonly EffectLog effects = new();

    /// <summary>The effects heard, by name, in order.</summary>
    public List<string> Heard => effects.Heard;

    public HarvestWorld(bool tutorial = false)
    {
        t = FieldWorld.Create(out m, tutorial);
        data = m.data;
        for (var se = (Sound.SeType)0; se < Sound.SeType.Max; se++)
        {
            string path = Sound.SE_PREFIX + se.ToString().ToLowerInvariant();
            if (!t.World.Resources.TryGet<AudioClip>(path, out _)) t.World.Resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        t.World.Audio.Device = effects;
        t.Step();
    }

    public Data.StoreData.Fridge Stored => data.store_data[(int)m.area].fridge;

    /// <summary>Opens the farm of <paramref name="type"/> with its crop button and waits until it runs.</summary>
    public FieldHarvest Open(Field.Type type = Field.Type.HarvestStrawberry)
    {
        UI.InstallDispatcher();
        var button = t.Spawn("crop").Add<ButtonObject>();
        button.type = ButtonObject.Type.HarvestStrawberry + (type - Field.Type.HarvestStrawberry);
        UI.PushedButton(button);
        var farm = (FieldHarvest)UI.GetField()!;
        t.RunUntil(() => farm.state == Field.State.Running, 120, "the farm's frame opened");
        return farm;
    }

    /// <summary>A part-time dog of the harbour visiting the wagon with its state and skills.</summary>
    public void Visitor(int id, ParttimeManager.eState state, int cooking = 0, int flyers = 0, int harvest = 1)
    {
        data.worker[id].level = 1;
        data.store_data[(int)m.area].visit_parttimer.Add(id);
        data.SetState(id, state);
        data.worker[id].working = new[] { cooking, flyers, harvest };
    }

    /// <summary>Fills stored dish <paramref name="dish"/> with <paramref name="count"/> items of <paramref name="type"/>.</summary>
    public HarvestWorld Store(int dish, Data.eFoodType type, int count)
    {
        for (int i = 0; i < count; i++) Stored.Add((int)m.area, type, dish);
        return this;
    }

    /// <summary>A press on the first plant's touch box, held and moved over the others, then let go.</summary>
    public void Slide(params Harvest[] plants)
    {
        var (x, y) = Pixel(plants[0]);
        t.World.Input.PostPointerDown(x, y);
        t.Step(2);
        foreach (var plant in plants.Skip(1))
        {
            (x, y) = Pixel(plant);
            t.World.Input.PostPointerMove(x, y);
            t.Step(2);
        }
        t.World.Input.PostPointerUp(x, y);
        t.Step();
    }

    /// <summary>Puts the dog in the middle of the inside rectangle of area <paramref name="area"/>.</summary>
    public void PutInArea(FieldHarvest farm, Character dog, int area)
    {
        var rect = farm.inside_list.First(r => r.id == area);
        var middle = new Vector3((rect.corner.left + rect.corner.right) / 2f, (rect.corner.top + rect.corner.bottom) / 2f, 0f);
        var local = dog.Node.Parent!.WorldToLocal(farm.Node.LocalToWorld(middle)); // the rectangles are in the screen's space
        Utils.SetPosition(dog.Node, new Vector2(local.X, local.Y));
        Assert.Equal(area, farm.SearchWorkerArea(dog));
    }

    public void PutAtWorld(Character dog, Vector2 world)
    {
        var local = dog.Node.Parent!.WorldToLocal(new Vector3(world, 0f));
        Utils.SetPosition(dog.Node, new Vector2(local.X, local.Y));
    }

    // The window pixel (origin at the bottom left) of the middle of the plant's touch box.
    private static (float X, float Y) Pixel(Harvest plant)
    {
        var box = plant.Node.Get<BoxCollider>()!;
        var at = plant.Node.Position + new Vector3(box.Offset, 0f);
        float per_unit = FieldWorld.ScreenHeight / FieldWorld.ViewHeight;
        return (FieldWorld.ScreenWidth / 2f + at.X * per_unit, FieldWorld.ScreenHeight / 2f + at.Y * per_unit);
    }

    public IEnumerable<(LogLevel Level, string Message)> Problems => t.Log.Lines.Where(l => l.Level != LogLevel.Info);

    public void Dispose() => t.Dispose();
}
