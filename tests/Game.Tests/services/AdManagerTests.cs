/*
 * Checks the rewarded video and the interstitial from request to answer, by calling AdManager's
 * static methods in a running wagon scene. AdWorld starts that scene and steps once, so a video is
 * already loaded when a test begins; tests that need another state set it by hand. Requests go to
 * a native side that answers on a later frame, which is why tests call, step and only then assert.
 * The video depends on load_video.state, the interstitial on a saved count, a loaded flag and a
 * hold timer. Both pause the scene and have to resume it, whether the showing succeeds or fails.
 */
using Engine.SceneGraph;
using Game.core;
using Game.services;
using Game.Tests.core;
using Game.world;
using State = Game.services.AdManager.VideoRwd.eState;

namespace Game.Tests.services;

public sealed class AdManagerTests
{
    // ---- rewarded video -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(State.NONE, true, State.NONE)]
    [InlineData(State.NONE, false, State.NONE)]
    [InlineData(State.LOADING, true, State.LOAD_COMPLETED)]
    [InlineData(State.LOADING, false, State.NONE)]
    [InlineData(State.LOAD_COMPLETED, true, State.LOAD_COMPLETED)]
    [InlineData(State.LOAD_COMPLETED, false, State.LOAD_COMPLETED)] // a late failure does not take the ready video away
    [InlineData(State.PLAYING, true, State.PLAYING)]
    [InlineData(State.PLAYING, false, State.PLAYING)]
    public void A_load_answer_changes_only_a_loading_state(State before, bool loaded, State after)
    {
        using var w = new AdWorld();
        w.ad.load_video.state = before;

        // The answer is invoked by name with no request behind it, so the state set above alone
        // decides what it may change.
        w.t.World.Invoke(AdManager.NAME, loaded ? "videoAdLoaded" : "videoAdFailedToLoad", EventArgument.Of(""));

        Assert.Equal(after, w.ad.load_video.state);
        Assert.Equal(after == State.LOAD_COMPLETED, AdManager.IsVideoLoadCompleted());
    }

    /// <summary>
    /// The result tells whether a video is loading or ready, not whether a request went out:
    /// LOADING and LOAD_COMPLETED return true with 0 requests. PLAYING returns false, as that video
    /// is being used up.
    /// </summary>
    [Theory]
    [InlineData(State.NONE, true, true, 1)]
    [InlineData(State.LOADING, true, true, 0)]
    [InlineData(State.LOAD_COMPLETED, true, true, 0)]
    [InlineData(State.PLAYING, true, false, 0)]
    [InlineData(State.NONE, false, false, 0)] // offline: nothing is asked
    public void LoadVideo_asks_only_when_nothing_is_loading_ready_or_playing(State before, bool online, bool result, int requests)
    {
        using var w = new AdWorld();
        w.ad.load_video.state = before;
        w.t.World.App.IsNetworkReachable = online;
        // The start-up's preload has already called loadVideo, so only the difference counts.
        int asked = w.CallsOf("loadVideo");

        Assert.Equal(result, AdManager.LoadVideo());

        Assert.Equal(requests, w.CallsOf("loadVideo") - asked);
        Assert.Equal(requests == 1 ? State.LOADING : before, w.ad.load_video.state);
    }

    [Fact]
    public void A_watched_video_runs_only_its_reward_while_the_scene_is_paused_then_resumes_and_restarts_the_count()
    {
        using var w = new AdWorld();
        Assert.True(AdManager.IsVideoLoadCompleted()); // the start-up's preload
        // Count and flag are set to non-default values to make the restart after the reward
        // visible.
        w.data.InterstitialCount(4);
        w.data.InterstitialFlag(true);
        // Stays null if the reward never runs, and Assert.False fails on null, so this also proves
        // that the reward was called.
        bool? running_in_reward = null;
        int failed = 0;

        AdManager.PlayVideo(() => running_in_reward = w.m.running, () => failed++);

        Assert.False(w.m.running);
        Assert.Equal(State.PLAYING, w.ad.load_video.state);
        w.t.Step();
        Assert.False(running_in_reward);
        Assert.Equal(0, failed);
        Assert.True(w.m.running);
        Assert.Equal(0, w.data.interstitial_count);
        Assert.False(w.data.interstitial_on);
        Assert.Equal(0, w.t.Store.GetInt("INTERSTITIAL_COUNT"));
        Assert.Equal(State.NONE, w.ad.load_video.state);
    }

    [Theory]
    [InlineData(true)] // the native side fails the play
    [InlineData(false)] // nothing was loaded
    public void A_failed_video_runs_only_its_failed_action_and_resumes(bool fail)
    {
        using var w = new AdWorld();
        if (fail) w.native.FailEveryCall = true;
        else w.ad.load_video.state = State.NONE;
        // Taking the video away behind the manager's back makes the two sides agree that nothing
        // is loaded.
        if (!fail) w.native.Call("showVideo"); // uses up the loaded one on the native side
        // Lets the answer to that direct call arrive while the state is NONE and before any
        // actions are registered. Without this step it could be taken for the answer to the
        // PlayVideo below.
        w.t.Step();
        w.data.InterstitialCount(3);
        int completed = 0, failed = 0;

        AdManager.PlayVideo(() => completed++, () => failed++);
        w.t.Step();

        Assert.Equal((0, 1), (completed, failed));
        Assert.True(w.m.running);
        // Only a watched video restarts the interstitial count; a failed one leaves the 3.
        Assert.Equal(3, w.data.interstitial_count);
        Assert.Equal(State.NONE, w.ad.load_video.state);
    }

    [Fact]
    public void A_second_play_replaces_the_actions_of_the_first_and_a_stray_answer_pays_nothing()
    {
        using var w = new AdWorld();
        var paid = new List<string>();

        AdManager.PlayVideo(() => paid.Add("first"), null);
        AdManager.PlayVideo(() => paid.Add("second"), null);
        w.t.Step(2);
        // Calls the answer once more after the video has finished. In state NONE it is logged and
        // runs no action, so a reward cannot be paid twice.
        w.ad.videoAdPlayed();

        Assert.Equal(new[] { "second" }, paid);
        Assert.Contains(w.t.Lines(), l => l.Contains("\"videoAdPlayed\" while the video is NONE"));
    }

    // ---- the interstitial rule ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(180.0, 4, false)] // four opportunities never ask
    [InlineData(179.0, 5, false)] // the fifth inside the hold
    [InlineData(180.0, 5, true)] // the fifth once the hold is over
    public void The_fifth_opportunity_asks_once_the_hold_of_the_first_Init_is_over(double seconds, int opportunities, bool asks)
    {
        using var w = new AdWorld();
        // Moves the clock the hold is measured on, without running frames.
        w.Seconds(seconds);

        bool last = false;
        // Only the last result is kept; the call count below shows that the earlier opportunities
        // asked for nothing.
        for (int i = 0; i < opportunities; i++) last = AdManager.LoadInterstitial();

        Assert.Equal(asks, last);
        Assert.Equal(asks ? 1 : 0, w.CallsOf("loadInterstitial"));
        // Each opportunity is counted and saved, even one that asks, since the count restarts only
        // after something was shown.
        Assert.Equal(opportunities, w.t.Store.GetInt("INTERSTITIAL_COUNT"));
        w.t.Step();
        // The request alone does not set the flag; the answer on the next frame does.
        Assert.Equal(asks, w.data.interstitial_on);
    }

    [Fact]
    public void A_minigame_round_without_a_video_asks_within_the_first_hold()
    {
        using var w = new AdWorld();

        // LoadInterstitial counts itself, giving 6. The clock has not moved since the start, so
        // without the call that sets the timer to 0 the hold would refuse the request.
        w.data.InterstitialCount(5);
        AdManager.IgnoreInterstitialTimer();

        Assert.True(AdManager.LoadInterstitial());
        Assert.Equal(6, w.data.interstitial_count);
        Assert.Equal(0UL, w.ad.interstitial.timer);
    }

    // ---- the announced interstitial -----------------------------------------------------------------------------

    [Theory]
    [InlineData(100, 110)]
    [InlineData(-5, 0)] // five under the maximum: capped at it (offsets from coin_max)
    public void A_shown_interstitial_pays_ten_coins_thanks_and_gives_the_scene_back(int coin, int expected)
    {
        using var w = new AdWorld();
        int max = w.data.coin_max;
        // A negative coin is an offset from the maximum: max - 5 + 10 would pass it, so the
        // balance must end at max. The expected column is not used in that row.
        w.data.SetCoinCount(coin < 0 ? max + coin : coin);
        w.data.InterstitialCount(7);
        w.LoadInterstitial();
        int callbacks = 0;

        Assert.True(AdManager.ShowInterstitial(() => callbacks++));

        Assert.True(AdManager.IsAnnouncing());
        Assert.False(w.m.running);
        // The announcement lasts 180 frames. One frame before its end nothing may have been asked.
        w.t.Step(179);
        Assert.Equal(0, w.CallsOf("showInterstitial"));
        w.t.Step(); // 3 s: the show is asked
        Assert.Equal(1, w.CallsOf("showInterstitial"));
        w.t.Step(); // and answered
        Assert.Equal(coin < 0 ? max : expected, w.data.coin);
        Assert.Equal(0, w.data.interstitial_count);
        // A successful show starts the hold anew from the present moment.
        Assert.Equal((ulong)w.t.Clock.Now + (ulong)AdManager.HOLD_TICKS, w.ad.interstitial.timer);
        Assert.Equal(Speech.TextPattern.THANK_YOU, w.ad.field!.main_dog!.speech!.text_pattern);
        Assert.True(w.ad.field.main_dog.HasItem(Item.Type.Bouquet));
        // Success is settled here, but the caller is told only when the thanks are over, together
        // with the resumed scene.
        Assert.Equal(0, callbacks);

        w.t.RunUntil(() => callbacks == 1, 240, "the thanks end");
        Assert.False(AdManager.IsAnnouncing());
        Assert.True(w.m.running);
        Assert.Equal(TouchManager.MainMode, w.m.tm!.mode);
        // Runs on for a while to catch a callback that fires a second time.
        w.t.Step(60);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_failed_show_keeps_the_count_and_the_hold_says_goodbye_and_gives_the_scene_back()
    {
        using var w = new AdWorld();
        w.data.InterstitialCount(5);
        // Sets the flag without loading anything natively; the show is going to fail in any case.
        w.data.InterstitialFlag(true);
        w.native.FailEveryCall = true;
        ulong hold = w.ad.interstitial.timer;
        int callbacks = 0;

        Assert.True(AdManager.ShowInterstitial(() => callbacks++));
        // 180 frames of announcement plus one for the answer. Unlike after a success, the callback
        // has already run by then.
        w.t.Step(181);

        Assert.Equal(1, callbacks);
        Assert.Equal(5, w.data.interstitial_count);
        // The flag goes down although nothing was shown, while count and hold stay, so the count
        // of 5 is not lost.
        Assert.False(w.data.interstitial_on);
        Assert.Equal(hold, w.ad.interstitial.timer);
        Assert.True(w.m.running);
        Assert.Equal(Speech.TextPattern.SEE_YOU, w.ad.field!.main_dog!.speech!.text_pattern);
        w.t.Step(60);
        Assert.False(AdManager.IsAnnouncing());
    }

    [Fact]
    public void A_second_announcement_is_refused_without_pausing_again()
    {
        using var w = new AdWorld();
        Assert.True(AdManager.ShowInterstitial(null));
        long paused_at = w.m.pause_time;
        // Moves the clock so that a second pause would leave a different pause_time.
        w.Seconds(1);

        Assert.False(AdManager.ShowInterstitial(null));

        Assert.Equal(paused_at, w.m.pause_time);
    }

    [Fact]
    public void Without_its_template_no_announcement_starts_and_the_scene_goes_on()
    {
        using var w = new AdWorld(announcement: false);

        Assert.False(AdManager.ShowInterstitial(null));

        Assert.True(w.m.running);
        Assert.False(AdManager.IsAnnouncing());
        Assert.Contains(w.t.Lines(), l => l.Contains(AdManager.FieldAdsPath));
    }

    [Theory]
    [InlineData(false, true)] // cut short: the answer gives our pause back
    [InlineData(true, false)] // another screen paused the scene since: it is left paused
    public void An_announcement_cut_short_by_a_screen_pays_nothing_and_resumes_only_its_own_pause(bool paused_again, bool resumed)
    {
        using var w = new AdWorld();
        w.LoadInterstitial();
        int coin = w.data.coin;
        int callbacks = 0;
        Assert.True(AdManager.ShowInterstitial(() => callbacks++));
        w.t.Step(30);

        // Closes the announcement after 30 of its 180 frames. The show is still asked and answered
        // later, so the callback, the hold and the pause have to be handled without the
        // announcement.
        AdManager.ForceCloseAnnoucement();
        w.t.Step();
        Assert.False(AdManager.IsAnnouncing());
        if (paused_again)
        {
            // The clock moves first, so the other screen's pause gets a different time from the
            // announcement's own.
            w.Seconds(1);
            Manager.Pause();
        }
        w.t.Step(160); // the show is asked at 3 s and answered

        Assert.Equal(1, callbacks);
        // Nobody was left to say thanks, so the ten coins are not paid, even though the hold below
        // starts anew.
        Assert.Equal(coin, w.data.coin);
        Assert.Equal(resumed, w.m.running);
        Assert.Equal((ulong)w.t.Clock.Now + (ulong)AdManager.HOLD_TICKS, w.ad.interstitial.timer);
    }

    [Fact]
    public void An_unknown_answer_is_logged_and_ignored()
    {
        using var w = new AdWorld();

        // Invoke returns false for a name the manager does not handle, and the log keeps that
        // name.
        Assert.False(w.t.World.Invoke(AdManager.NAME, "bannerAdLoaded", EventArgument.Of("320 50")));

        Assert.Contains(w.t.Lines(), l => l.Contains("unknown answer \"bannerAdLoaded\""));
    }
}
