using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.savedata;
using Game.Tests.Support;
using Game.wagon;
using TestKit;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

/// <summary>
/// A loaded save record with area 0 as the wagon on screen and a tutorial that answers from it; no scene. Time is
/// set on the clock in seconds from the start; <see cref="Pass"/> is one frame's monitoring of an area and
/// <see cref="Round"/> one catch-up round's.
/// </summary>
internal sealed class PlateTimerWorld : IDisposable
{
    static PlateTimerWorld() => StartResets.Register(); // forgets the record, the tutorial and the catch-up flag

    public static readonly long Second = TimeSpan.TicksPerSecond;

    public readonly TestWorld t;
    public readonly Data data;
    public readonly long start;

    public PlateTimerWorld(bool crepe_topped_once = true)
    {
        t = SaveWorld.Create();
        data = t.LoadWith();
        data.store_data[0].reg = Data.YES;
        var tutorial = t.Spawn("root").Add<Tutorial>();
        tutorial.data = data;
        Tutorial.instance = tutorial;
        CrepeManager.Init(data, data.store_data[0]);
        if (crepe_topped_once) data.SetMissionAchievement(Mission.MakeCrepe, 2);
        start = t.Clock.Now;
    }

    public Data.StoreData Store(int area = 0) => data.store_data[area];

    public Data.StoreData.Plate Plate(int plate, int area = 0) => Store(area).plates[plate];

    public Data.StoreData.Crepe Crepe(int plate, int area = 0) => Plate(plate, area).cook_crepe;

    public Data.StoreData.Drink Machine(int id, int area = 0) => Store(area).drink[id];

    public CrepeState State(int plate, int area = 0) => Crepe(plate, area).state;

    /// <summary>Sets the clock to <paramref name="seconds"/> (plus <paramref name="ticks"/>) after the start.</summary>
    public void At(long seconds, long ticks = 0) => t.Clock.Now = start + seconds * Second + ticks;

    /// <summary>One frame's pass over the area: crepes, then drinks.</summary>
    public void Pass(int area = 0)
    {
        CrepeManager.Monitoring(Store(area));
        DrinkManager.Monitoring(Store(area));
    }

    /// <summary>One catch-up round's pass over the area, the clock standing still.</summary>
    public void Round(int area = 0)
    {
        Manager.restart = true;
        Pass(area);
    }

    public void EndCatchUp() => Manager.restart = false;

    public void Dispose() => t.Dispose();
}
