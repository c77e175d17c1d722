using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using TestKit;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.progression;

public sealed class TutorialDriverTests
{
    private static readonly PlaceholderArt Art = new();

    static TutorialDriverTests() => StartResets.Register();

    [Fact]
    public void A_new_game_announces_the_flyer_mission_half_a_second_after_the_wagon_is_ready()
    {
        using var t = Start(out var m, _ => { });
        Assert.Equal(new Tutorial.MissionSet(Category.AttractCustomers, 0), Tutorial.tutorial_mission[0]);

        // The scene's own frames drive it: the pass of the frame the wagon got ready loads the delay, and thirty
        // more frames (half a second) announce.
        Assert.Equal(0.5f, Tutorial.tutorial_mission[0].TimeLag);
        t.Step(29);
        Assert.False(Tutorial.tutorial_mission[0].notiry);
        Assert.False(UIMission.IsOpen());
        t.Step();

        Assert.True(Tutorial.tutorial_mission[0].notiry);
        Assert.True(UIMission.IsOpen());
    }

    [Fact]
    public void The_lunch_step_lowers_hunger_by_100_before_it_is_announced()
    {
        using var t = Start(out var m, d =>
        {
            for (int c = 0; c < 3; c++)
                for (int i = 0; i < Data.MissionData.ItemMax[c]; i++) d.SetMissionAchievement((Category)c, i);
            d.SetDogLevel(0, 1);
        });
        var tutorial = Tutorial.instance!;
        Assert.Equal(new Tutorial.MissionSet(Category.Lifework, 0), Tutorial.tutorial_mission[0]);
        int dog = m.main_dog!.id;
        int before = m.data.worker[dog].status[(int)Data.CharacterData.eStatus.HUNGER];

        tutorial.DriverPass(Engine.Timing.FrameTime.DeltaTime);

        Assert.Equal(Math.Max(0, before - 100), m.data.worker[dog].status[(int)Data.CharacterData.eStatus.HUNGER]);
        Assert.False(Tutorial.tutorial_mission[0].notiry);
    }

    [Fact]
    public void A_mission_achieved_during_the_tutorial_waits_for_its_end()
    {
        using var t = Start(out var m, _ => { });
        var tutorial = Tutorial.instance!;
        Tutorial.SetMissionAchieved(Category.Earnings, 0);

        tutorial.DriverPass(Engine.Timing.FrameTime.DeltaTime);

        Assert.Equal(Tutorial.Pass.Tutorial, tutorial.last_pass);
        Assert.Single(Tutorial.achieved_mission);
    }

    private static TestWorld Start(out Manager m, Action<Data> seed)
    {
        var t = PastFirstRun.Create(Art, out var data, tutorial: true);
        seed(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        t.RunUntil(() => Manager.IsRunning() && !Manager.IsWagonAppearance(), 600, "the wagon is ready");
        return t;
    }
}
