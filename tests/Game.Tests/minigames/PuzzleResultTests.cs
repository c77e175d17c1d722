/*
 * Tests the puzzle's closing panel: the count that doubles the coins after a video, the payment by
 * the coin bag, and the clip events that move things on. The first two tests build a PuzzleWorld
 * and call Result, which loads the panel under the manager's node and hands it the score; they
 * then call the panel's handlers directly and step frames in between. The last test loads the
 * prefabs and checks that the clips, events and node paths the game relies on exist.
 */
using Game.core;
using Game.minigames;

namespace Game.Tests.minigames;

public sealed class PuzzleResultTests
{
    /// <summary>
    /// Builds the panel by hand instead of playing a round to its end. Init has to come before the
    /// handlers are called, since it supplies the score and the manager.
    /// </summary>
    private static PuzzleResult Result(PuzzleWorld w, int score)
    {
        var node = Utils.Load(PuzzleManager.RESULT_PATH, w.pm.Node)!;
        node.Name = PuzzleResult.NAME;
        var result = node.Get<PuzzleResult>()!;
        result.Init(score, w.pm);
        return result;
    }

    [Fact]
    public void After_the_video_150_coins_count_to_300_in_40_steps_and_the_bag_first_ends_the_count_then_pays()
    {
        using var w = new PuzzleWorld();
        var result = Result(w, 150);
        w.data.SetCoinCount(1000);
        result.PlayedVideo();
        Assert.True(w.pm.play_video);
        var steps = new List<int>();
        int frames = 0;
        // A step adds a tenth of what is left, rounded down but at least 1: 150 left gives 15, 135
        // gives 13, 122 gives 12. From 18 left on the steps are 1, which brings the total to 40.
        // The 400-frame limit ends the loop if the count stalls.
        while (result.coin != 300 && frames < 400)
        {
            int was = result.coin;
            w.t.Step();
            frames++;
            if (result.coin != was) steps.Add(result.coin - was);
        }
        Assert.Equal(40, steps.Count);
        Assert.Equal(120, frames); // a step every 0.05 s
        Assert.Equal(new[] { 15, 13, 12, 11, 9, 9, 8, 7 }, steps.Take(8));
        Assert.Equal(PuzzleResult.eCoin.COUNT_END, result.coin_flag);

        var again = Result(w, 150);
        again.PlayedVideo();
        // Nine frames make three steps, so the count stands near 150 + 15 + 13 + 12 = 190 when the
        // bag is pressed.
        w.t.Step(9);
        again.GetCoinBag(); // mid-count: only shows the end
        Assert.Equal(300, again.coin);
        Assert.Equal(1000, w.data.coin);
        again.GetCoinBag();
        Assert.Equal(1300, w.data.coin);
        Assert.True(again.wait_loading);
        Assert.Equal(w.t.Clock.Now, w.data.puzzle_data.time);
    }

    [Fact]
    public void A_score_of_nought_shows_no_video_and_the_bag_reloads_at_once_starting_the_wait()
    {
        using var w = new PuzzleWorld();
        var result = Result(w, 0);
        // In the game this is the event at the end of the SET_BG clip; calling it directly skips
        // the animation.
        result.SetButton();
        Assert.False(result.movie_button!.Node.ActiveSelf);
        result.GetCoinBag();
        Assert.Equal(Loading.Scene.Puzzle, Loading.scene);
        Assert.Equal(w.t.Clock.Now, w.data.puzzle_data.time);
    }

    [Fact]
    public void Every_clip_the_game_waits_on_ends_in_its_event()
    {
        using var w = new PuzzleWorld();
        (string Path, string Clip, string Event)[] clips =
        {
            (PuzzleManager.PANEL_PATH, Panel.PANEL_CREATE, nameof(Panel.EndCreateAnimation)),
            (PuzzleManager.PANEL_PATH, Panel.PANEL_MATCH, nameof(Panel.EndMatchAnimation)),
            (PuzzleManager.COMBO_PATH, PuzzleManager.PUZZLE_COMBO_CLIP, nameof(PuzzleCombo.EndCombAnim)),
            (PuzzleManager.RESULT_PATH, PuzzleResult.SET_TIME_UP, nameof(PuzzleResult.SetBg)),
            (PuzzleManager.RESULT_PATH, PuzzleResult.SET_BG, nameof(PuzzleResult.SetButton)),
        };
        foreach (var (path, clip, name) in clips)
        {
            var node = Utils.Load(path, w.pm.Node)!;
            var player = node.Get<Engine.Animation.ClipPlayer>()!;
            var state = player.GetState(clip);
            Assert.True(state is not null, $"{path} has no clip {clip}");
            var last = state!.Clip.Events[^1];
            // The event must come last and sit exactly at the clip's length, so that whatever
            // waits for it goes on when the animation has played out.
            Assert.Equal(name, last.Name);
            Assert.Equal(state.Clip.Length, last.Time);
        }
        foreach (var path in new[] { PuzzleManager.TEXT_PLAY_PATH, PuzzleManager.SHUFFLE_PATH, PuzzleManager.PAUSE_PATH, PuzzleManager.CREPE_PATH, PuzzleManager.HALO_PATH })
            Assert.NotNull(Utils.Load(path, w.pm.Node));
        Assert.True(w.pm.anim!.HasClip(PuzzleManager.TIMER_EXPANSION));
        foreach (var path in new[] { "StartButton", "PauseButton", "Guage/sprite", "Guage/design", "Guage/sprite_plus", "Guage/timer/sprite", "Stage", "Score/text",
                     "CombPoint/text", "CombPoint/number", "Field/BackGround/bg/bed", "Field/CustomerEnter/Route/CustomerWaitPoint_1",
                     "Field/CustomerEnter/Route/CustomerWaitPoint_2", "Wait/MovieButton", "Wait/MainTimer/text", "Wait/Frame/before/text", "Truck/contents", "CoverBg" })
            Assert.True(w.pm.Node.Find(path) is not null, $"the scene has no \"{path}\"");
    }
}
