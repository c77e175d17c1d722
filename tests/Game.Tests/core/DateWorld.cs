using Content.Catalogues;
using Game.core;
using Game.savedata;
using Game.world;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A start-up world with the clock's template and a wagon scene entered at a set local time, with a chosen play time
/// and tutorial state. The root's start-up makes the clock; the clock's first frame is the step after.
/// </summary>
internal static class DateWorld
{
    public const string Scene = "wagon_2";

    public static TestWorld Create(DateTime now, int played = 300, bool tutorial = true)
    {
        var t = StartWorld.Create();
        t.World.Resources.Add(DateManagerContent.CreateTemplate());
        t.Clock.Set(now);
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        var data = Data.Init();
        data.LoadData();
        data.SetRunningTime(played);
        if (tutorial) data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
        return t;
    }

    /// <summary>Loads the scene and runs the frame of the root's start-up.</summary>
    public static Manager Enter(this TestWorld t) => t.StartScene(Scene);

    /// <summary>A world whose scene clock has had its first frame at a time of <paramref name="zone"/>.</summary>
    public static TestWorld InZone(DateManager.TimeZone zone)
    {
        var t = Create(At(zone switch
        {
            DateManager.TimeZone.Morning => "10:30:00",
            DateManager.TimeZone.Evening => "10:16:00",
            DateManager.TimeZone.Night => "10:20:00",
            _ => "10:40:00",
        }));
        t.Enter();
        t.Step();
        return t;
    }

    /// <summary>A local time of the test day, "hh:mm:ss".</summary>
    public static DateTime At(string time) =>
        DateTime.SpecifyKind(new DateTime(2024, 1, 1).Add(TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture)), DateTimeKind.Local);
}
