using Game.progression;
using Game.Tests.savedata;
using Cat = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.progression;

public sealed class TutorialMissionTests
{
    [Fact]
    public void A_mission_is_reported_once_and_flushed_then()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        Tutorial.new_achieved.Clear();
        int saves = t.Store().SaveCount;

        Assert.True(Tutorial.SetMissionAchieved(Cat.Store, 2));
        Assert.Equal(saves + 1, t.Store().SaveCount);
        Assert.Equal(1, data.MissionAchievement(Cat.Store, 2));
        Assert.Equal(1, t.Int("MISSION_ACHIEVEMENT_7_2"));

        Assert.False(Tutorial.SetMissionAchieved(Cat.Store, 2));
        Assert.Equal(saves + 1, t.Store().SaveCount);
        Assert.Equal([(Cat.Store, 2)], Tutorial.new_achieved);
        Tutorial.new_achieved.Clear();
    }
}
