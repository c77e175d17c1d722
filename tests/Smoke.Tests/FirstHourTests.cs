namespace Smoke.Tests;

/// <summary>
/// The first hour of a fresh save, played on the live window with the pointer and the back key alone, the game four
/// times as fast: the dog chosen, the tutorial led through, and the game quit with the back key.
/// </summary>
[RunsLong]
public sealed class FirstHourTests
{
    private const string Speed = "4";

    // The corgi: not the first dog, and orange like it, so the main dog is found by the same colour.
    private const int Dog = 6;

    [DisplayFact]
    public void A_fresh_save_played_for_its_first_hour_keeps_all_it_reached()
    {
        string data = GameSave.NewDataFolder("firsthour");
        FirstHourStaff.Outcome staff;
        using (var game = GameSave.StartGame(data, "--speed", Speed))
        {
            FirstRun.PickDog(game, Dog, "firsthour-00");
            var s = PlaySession.Start(game, "firsthour", started: true);
            FirstHourTutorial.Play(s);
            staff = FirstHourStaff.Play(s);
            Assert.True(MainDog.Quit(game, s.Window), "the back key never quit the game\n" + game.Describe());
            Assert.True(game.ExitCode == 0, game.Describe());
        }
        var save = GameSave.Read(data);
        Assert.Equal(Dog, GameSave.Int(save, "MAIN_ID"));
        Assert.Equal(1, GameSave.Int(save, "MISSION_ACHIEVEMENT_3_2"));
        Assert.Equal((1, 1, 1), (GameSave.Int(save, "MISSION_PAY_8_0"), GameSave.Int(save, "MISSION_PAY_9_1"), GameSave.Int(save, "MISSION_ACHIEVEMENT_6_0")));
        Assert.Equal((1, 0), (GameSave.Int(save, "WORKER_LEVEL_" + staff.Hired), GameSave.Int(save, "WORKER_PLACE_" + staff.Hired)));
        Assert.Equal(staff.Hired, GameSave.Int(save, "WAGON_PARTTIMER_0_0"));
        Assert.Equal(1, GameSave.Int(save, "WORKER_WORKING_" + staff.Hired + "_0")); // cooking
    }
}
