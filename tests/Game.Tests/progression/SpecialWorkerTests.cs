/*
 * Drives the special-worker screen from the staff screen: StaffWorld sets up saved data and opens
 * the staff screen, OpenPurchase opens the sub-screen, and video answers go to FieldJobs, which
 * counts them in Data. One counter per stand decides who is hired and one over all stands decides
 * when the wait starts, and the tests reach ten on each in different ways to keep the two apart.
 * Stand k, from 0 to 3, belongs to worker 10 + k. Saved state has to be in place before
 * OpenPurchase, because opening already acts on it.
 */
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.world;
using Game.services;

namespace Game.Tests.progression;

/// <summary>The special-worker screen: ten videos unlock a worker, ten in all start a 24-hour wait.</summary>
public sealed class SpecialWorkerTests
{
    /// <summary>
    /// Asserts that the screen opened, so callers can use the result without a null check. Opening
    /// also changes saved data: it switches new_character off.
    /// </summary>
    private static FieldJobsPurchase OpenPurchase(StaffWorld w)
    {
        Assert.True(w.jobs.PushedJobsPlusPurchase());
        return Assert.IsType<FieldJobsPurchase>(w.jobs.jobs_purchase);
    }

    /// <summary>
    /// The area value picks the set-up: 0 leaves room beside dog 1, while -1 fills the first
    /// wagon's three places. Worker 13 raises the limit of area 3, not of the first wagon, so it
    /// finds no place there.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // the panda joins the first wagon, which has room
    [InlineData(3, -1)] // the koala's spa is closed and the first wagon is full: the sub room
    public void The_tenth_video_of_a_stand_hires_its_worker_free_closes_the_screen_and_opens_the_fourth_place(int k, int area)
    {
        using var w = new StaffWorld(new[] { area == 0 ? new[] { 1 } : new[] { 1, 2, 3 } });
        w.data.SetCoinCount(100);
        var purchase = OpenPurchase(w);
        Assert.Equal(4, purchase.purchase_chara.Count);
        Assert.True(FieldJobs.IsPurchaseField());

        for (int i = 0; i < 10; i++) w.jobs.PlayedVideoComplete(k);
        // The step lets the closed screen's node be destroyed before IsDestroyed is read.
        w.t.Step();

        int worker = 10 + k;
        // Ten answers for one stand bring both counters to ten together, so this case meets the
        // hiring and the start of the wait at once. Hiring does not reset the stand's count.
        Assert.Equal((10, 10), (w.data.GetCnWorkerAdCount(k), w.data.GetCnAdTotalCount()));
        Assert.Equal(1, w.data.worker[worker].level);
        Assert.Equal(100, w.data.coin);
        Assert.Null(w.jobs.jobs_purchase);
        Assert.True(purchase.Node.IsDestroyed);
        Assert.Equal(4, w.data.GetParttimerMax(k));
        if (area == 0)
        {
            Assert.Contains(worker, w.data.store_data[0].visit_parttimer);
            // Places are numbered from zero, so members[3] is the fourth one.
            Assert.True(w.jobs.territory_units[0]!.members[3]!.Node.ActiveSelf);
        }
        else
        {
            // With the villa closed the worker is listed in the sub room but has no working place,
            // hence NONE.
            Assert.Equal(new[] { worker }, w.jobs.save_sub_parttimers);
            Assert.Equal(Data.ePlace.NONE, w.data.worker[worker].place);
        }
        Assert.NotEqual(0UL, w.data.cn_ad_update_time); // the tenth in all started the wait
        Assert.Equal(15, w.data.GetBoneBonus()); // 5, and 10 for the worker
    }

    [Fact]
    public void The_tenth_video_in_all_starts_the_wait_with_no_worker_unlocked_and_keeps_each_stands_count()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        OpenPurchase(w);
        // 3 + 3 + 3 + 1 makes ten in all while no stand gets past three, so only the total can
        // trigger anything.
        int[] per_stand = { 3, 3, 3, 1 };
        for (int k = 0; k < per_stand.Length; k++)
            for (int i = 0; i < per_stand[k]; i++) w.jobs.PlayedVideoComplete(k);

        Assert.Equal(per_stand, Enumerable.Range(0, 4).Select(w.data.GetCnWorkerAdCount));
        Assert.Equal(10, w.data.GetCnAdTotalCount());
        // The exact match relies on no Step running between the last answer and this read.
        Assert.Equal((ulong)w.t.World.Clock.Now, w.data.cn_ad_update_time);
        Assert.All(Character.SpecialParttimerIdList, id => Assert.Equal(-1, w.data.worker[id].level));
        Assert.NotNull(w.jobs.jobs_purchase); // nothing unlocked: the screen stays
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a failed video counts nothing, asks for the next one and leaves the buttons as they were
    public void A_stands_video_counts_once_and_greys_every_button_till_the_screen_opens_again(bool fail)
    {
        // The native side is installed so that the button's whole path to a video and back is run,
        // instead of calling PlayedVideoComplete directly.
        using var w = new StaffWorld(new[] { new[] { 1 } }, native: true);
        var side = w.side!;
        w.t.RunUntil(AdManager.IsVideoLoadCompleted, 10, "a video is ready");
        var purchase = OpenPurchase(w);
        Assert.All(purchase.purchase_button, b => Assert.True(b!.collider!.Enabled));
        // Set only after the start-up video is ready; set earlier, it could fail that load and the
        // wait above would run out.
        side.FailEveryCall = fail;

        w.jobs.PushedPlayAd(purchase.purchase_button[2]!);
        // The video's answer comes in a later frame, and pause_pending stays set until then; the
        // counts mean nothing before that.
        w.t.RunUntil(() => !w.m.pause_pending, 30, "the video answers");

        Assert.Equal((fail ? 0 : 1, fail ? 0 : 1), (w.data.GetCnWorkerAdCount(2), w.data.GetCnAdTotalCount()));
        Assert.Equal(fail, w.t.Log.Lines.Any(l => l.Message.StartsWith("Shop PlayVideoFailed", StringComparison.Ordinal)));
        Assert.All(purchase.purchase_button, b => Assert.Equal(fail, b!.collider!.Enabled));
        Assert.Equal(fail ? "0/10" : "1/10", purchase.cn_ad_count[2]!.text!.Text);
        Assert.Equal(2, side.Calls.Count(c => c == "loadVideo")); // the start-up's, then the next one's
    }

    [Fact]
    public void An_unlocked_worker_has_no_dog_on_its_stand_its_member_sign_and_a_dimmed_greyed_counter()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } }, before: d =>
        {
            // SetCnWorkerAdcount adds one per call, so ten calls are needed. Together with the
            // level and the place this gives the state of a worker already hired but not at work.
            for (int i = 0; i < 10; i++) d.SetCnWorkerAdcount(1);
            d.SetLevelAndWorking(11);
            d.SetWorkPlace(11, Data.ePlace.NONE);
        });

        var purchase = OpenPurchase(w);

        // The list holds only the dogs present, so after a hiring its index no longer equals the
        // stand's: index 1 is dog 12 here.
        Assert.Equal(new[] { 10, 12, 13 }, purchase.purchase_chara.Select(d => d.id));
        var stand = purchase.stands[1]!.Node;
        Assert.True(stand.Find("Bg/member_3")!.ActiveSelf);
        Assert.False(stand.Find("Bg/plus")!.ActiveSelf);
        Assert.False(purchase.purchase_button[1]!.collider!.Enabled);
        Assert.Equal(0.4f, purchase.cn_ad_count[1]!.text!.Color.A, 3);
        Assert.Equal(1f, purchase.cn_ad_count[0]!.text!.Color.A, 3);
    }

    [Theory]
    [InlineData(FieldJobsPurchase.PATH, "Stand_2/purchase_button")]
    [InlineData(FieldJobsPurchase.PATH, FieldJobsPurchase.CLOSE_PATH)]
    [InlineData(FieldMainChange.PATH, FieldMainChange.VIDEO_PATH)]
    [InlineData(FieldMainChange.PATH, "Stand/" + FieldMainChange.STAND_SPOT)]
    public void A_sub_screen_missing_a_part_says_so_and_does_not_open(string screen, string part)
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        // Fetched before Add puts the cut version under the same path, so the builder copies the
        // intact template.
        var whole = w.t.World.Resources.Template(screen)!;
        w.t.World.Resources.Add(screen, (world, parent) =>
        {
            var root = world.Instantiate(whole, parent);
            world.DestroyImmediate(root.Find(part) ?? throw new Xunit.Sdk.XunitException("the template has no " + part));
            return root;
        });

        bool opened = screen == FieldJobsPurchase.PATH ? w.jobs.PushedJobsPlusPurchase() : w.jobs.PushedMainChange();
        w.t.Step();

        Assert.False(opened);
        Assert.Null(w.jobs.jobs_purchase);
        Assert.Null(w.jobs.main_change);
        // The log names either the missing path or the lack of a stand with its spot, depending on
        // the part, and either message is accepted.
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains($"has no '{part}'", StringComparison.Ordinal)
            || l.Message.Contains("has no 'a stand with its spot", StringComparison.Ordinal));
        // Compares the last segment of the screen's path with the sibling names, so a half-built
        // screen left behind would be found.
        Assert.DoesNotContain(w.jobs.Node.Parent!.Children, c => screen.EndsWith("/" + c.Name, StringComparison.Ordinal));
        Assert.True(w.jobs.plus_button!.collider!.Enabled); // the staff screen's controls stay
        // A screen that failed to open must not use up the new mark, which a successful opening
        // clears.
        Assert.Equal(Data.ON, w.data.new_character);
    }

    [Fact]
    public void A_stands_tips_open_below_it_a_tap_closes_them_and_an_unknown_stand_shows_none_and_counts_nothing()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        Assert.False(w.jobs.Help(1)); // no special-worker screen
        var purchase = OpenPurchase(w);
        var panel = purchase.Node.Find(FieldJobsPurchase.TIPS_PATH)!;

        Assert.True(w.jobs.Help(1));

        Assert.True(panel.ActiveSelf);
        Assert.True(purchase.tips_contents.IsAlive());
        Assert.Equal(purchase.stands[1]!.Node.LocalPosition.Y - 0.45f, panel.LocalPosition.Y, 3);
        purchase.help_t!._FireClickUp();
        Assert.False(panel.ActiveSelf);
        Assert.Null(purchase.tips_contents);

        w.jobs.PlayedVideoComplete(-1); // an answer for no stand counts nothing
        Assert.Equal(0, w.data.GetCnAdTotalCount());
        // Stands run from 0 to 3, so 4 is the first index past the end.
        Assert.False(w.jobs.Help(4));
        Assert.False(panel.ActiveSelf);
        Assert.Contains(w.t.Log.Lines, l => l.Message.StartsWith("FieldJobs.Help: no stand 4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_worker_unlocked_after_its_screen_closed_rests_in_the_open_villa_and_the_villa_lists_it()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } }, villa: true);
        // No special-worker screen is open here: FieldJobs itself counts the answers and hires.
        // The first wagon still has room, yet worker 11 goes to the villa.
        for (int i = 0; i < 10; i++) w.jobs.PlayedVideoComplete(1);

        Assert.Equal(1, w.data.worker[11].level);
        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[11].place);
        Assert.Contains(11, w.data.villa_data.visit_list);
        Assert.DoesNotContain(11, w.data.store_data[0].visit_parttimer);
    }

    /// <summary>
    /// What is left is 86,400 minus the elapsed seconds: 1 leaves 86,399, or 23:59:59, and 82,739
    /// leaves 3,661, or 01:01:01. With -5 it is 86,405, so the hours must not wrap at 24.
    /// </summary>
    [Theory]
    [InlineData(1, "23:59:59")]
    [InlineData(86_400 - 3_661, "01:01:01")]
    [InlineData(-5, "24:00:05")] // the clock went back: the wait shows longer, it does not end early
    public void While_the_wait_runs_the_title_shows_what_is_left_of_the_24_hours(long elapsed_seconds, string shown)
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        // Each call adds one. The total has to stand at ten as well as the start time being set,
        // as after a real tenth video.
        for (int i = 0; i < 10; i++) w.data.SetCnAdTotalCount();
        w.data.SetAdlimitStartTime((ulong)(w.t.World.Clock.Now - elapsed_seconds * TimeSpan.TicksPerSecond));

        var purchase = OpenPurchase(w);
        w.t.Step();

        Assert.Equal(shown, purchase.cn_ad_timer!.text!.Text);
        Assert.True(purchase.cn_ad_timer.Node.ActiveSelf);
        Assert.All(purchase.purchase_button, b => Assert.False(b!.collider!.Enabled));
    }

    [Fact]
    public void Opened_a_day_after_the_tenth_video_the_total_starts_again_from_nought()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        for (int i = 0; i < 10; i++) w.data.SetCnAdTotalCount();
        w.data.SetCnWorkerAdcount(2);
        w.data.SetAdlimitStartTime((ulong)(w.t.World.Clock.Now - 86_400 * TimeSpan.TicksPerSecond));

        var purchase = OpenPurchase(w);
        w.t.Step();

        Assert.Equal((0, 0UL), (w.data.GetCnAdTotalCount(), w.data.cn_ad_update_time));
        // Only the total and the start time are cleared; progress towards a single worker outlives
        // the wait.
        Assert.Equal(1, w.data.GetCnWorkerAdCount(2));
        Assert.EndsWith("0/10", purchase.Node.Find("Background/Bg/sub_bg/text_en")!.Get<CustomText>()!.text!.Text);
        Assert.False(purchase.cn_ad_timer!.Node.ActiveSelf);
    }

    [Fact]
    public void Opening_the_screen_takes_the_new_mark_of_the_special_workers_away_for_good()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        Assert.Equal(Data.ON, w.data.new_character);

        OpenPurchase(w);

        Assert.Equal(Data.OFF, w.data.new_character);
        // Reads the store as well as Data, with -1 as the answer for a key never written, so a
        // change held only in memory does not pass.
        Assert.Equal(Data.OFF, w.t.Store.GetInt(Data.GetKey(Data.eSAVE.NEW_CHARACTER), -1));
    }
}
