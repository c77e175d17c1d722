/*
 * Plays rounds of the dig to their result and checks the icons, the bone count, the doubling by
 * video and the hand-over that ends in a reload. DigRound fixes what lies under the cells, digs
 * the finds, uses up the remaining taps and runs to the result. From there a test calls
 * VideoDouble or GetBone as the buttons would. The round's bones are in the saved count once the
 * result is reached, so the hand-over is about what the screen shows.
 */
using System.Numerics;
using Game.core;
using Game.hud;
using Game.minigames;
using Engine.SceneGraph;
using TestKit;
using T = Game.minigames.DigPanel.eType;

namespace Game.Tests.minigames;

public sealed class DigResultTests
{
    // Digs a later round whose only finds are the given bones' cells, whole or not, then plain dirt to its end.
    private static void DigRound(DigWorld w, params (int Cell, T Type)[] finds)
    {
        w.Start();
        w.t.RunUntil(() => w.dm.main_dog!.Node.Position.X > -0.6f, 60 * 20, "the dog reaches its digging place");
        // Clears what the round had laid out, so that no find beyond the listed ones can turn up.
        // The types are set before the first dig.
        for (int cell = 0; cell < 25; cell++) w.dm.panels[cell]!.type = T.None;
        foreach (var (cell, type) in finds) w.dm.panels[cell]!.type = type;
        foreach (var (cell, _) in finds) w.Dig(cell);
        // Spends the taps that are left from the far end, passing over panels that are no longer
        // enabled, because the result comes when the taps run out.
        for (int cell = 24; cell >= 0 && w.dm.remind_tap > 0; cell--)
        {
            if (w.dm.panels[cell]!.IsEnabled()) w.Dig(cell);
        }
        w.RunToResult();
    }

    /// <summary>
    /// Three cells make a whole bone. The three bones together give ten icons; the plain one gives
    /// a single icon, so silver and gold account for the other nine.
    /// </summary>
    private static readonly (int, T)[] AllThree =
    {
        (0, T.Normal), (1, T.Normal), (2, T.Normal), (5, T.Silver), (6, T.Silver), (7, T.Silver), (10, T.Gold), (11, T.Gold), (12, T.Gold),
    };

    [Fact]
    public void Three_whole_bones_line_up_ten_icons_five_to_a_row_and_the_double_video_makes_twenty_with_the_long_result()
    {
        using var w = new DigWorld(play_count: 3, video: true);
        DigRound(w, AllThree);
        Assert.Equal(10, w.dm.result_icons.Count);
        for (int k = 0; k < 10; k++)
        {
            var at = w.dm.result_icons[k].LocalPosition;
            // Integer division picks the row: icon 7 is column 2 of row 1, at 0.59 and -0.51.
            Assert.Equal(new Vector2(k % 5 * 0.25f + 0.09f, k / 5 * -0.15f - 0.36f), new Vector2(at.X, at.Y));
        }
        // Read after the result, so the round's own ten are already in it and the ten added below
        // are the doubling alone.
        int bones = w.data.GetSumBone();
        w.t.RunUntil(() => w.dm.b_double_video!.Node.ActiveSelf, 60, "the double video is offered");

        DigManager.VideoDouble();
        w.t.RunUntil(() => w.dm.result_icons.Count == 20, 600, "the doubled icons show");

        Assert.Equal(bones + 10, w.data.GetSumBone());
        Assert.Equal(DigManager.DIG_RESULT_LONG, w.dm.anim!.CurrentClip!.Name);
        // The last icon, number 19, sits in column 4 of row 3, at 1.09 and -0.81.
        Assert.Equal(new Vector2(19 % 5 * 0.25f + 0.09f, 3 * -0.15f - 0.36f), new Vector2(w.dm.result_icons[19].LocalPosition.X, w.dm.result_icons[19].LocalPosition.Y));
        DigManager.VideoDouble(); // a round is doubled once
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("DigManager.VideoDouble: the dig is in Finish"));
    }

    [Fact]
    public void One_plain_bone_doubled_makes_two_icons_and_no_long_result()
    {
        using var w = new DigWorld(play_count: 3, video: true);
        DigRound(w, (0, T.Normal), (1, T.Normal), (2, T.Normal));
        Assert.Single(w.dm.result_icons);
        w.t.RunUntil(() => w.dm.b_double_video!.Node.ActiveSelf, 60, "the double video is offered");
        DigManager.VideoDouble();
        w.t.RunUntil(() => w.dm.result_icons.Count == 2, 600, "the doubled icon shows");
        // Doubling by itself doesn't bring the long result: two icons keep the normal clip, twenty
        // don't.
        Assert.Equal(DigManager.DIG_RESULT, w.dm.anim!.CurrentClip!.Name);
    }

    [Fact]
    public void No_whole_bone_shows_no_icon_and_the_three_sorry_popups()
    {
        using var w = new DigWorld(play_count: 3);
        int popups = 0;
        w.Start();
        for (int cell = 0; cell < 25; cell++) w.dm.panels[cell]!.type = T.None;
        // One gold cell of the three is a find that leaves its bone incomplete.
        w.dm.panels[0]!.type = T.Gold;
        w.Dig(0);
        for (int cell = 1; cell < 25 && w.dm.remind_tap > 0; cell++) w.Dig(cell);
        w.t.RunUntil(() =>
        {
            foreach (var bone in w.dm.result_bones)
            {
                // The pop-ups come and go, so they are sampled on every check: one bit per bone,
                // and 0b111 means that all three were seen.
                if (bone.popup is not null) popups |= 1 << w.dm.result_bones.IndexOf(bone);
            }
            return w.dm.state == DigManager.State.Result;
        }, 1200, "the result is offered");
        Assert.Equal(0b111, popups);
        Assert.Empty(w.dm.result_icons);
        Assert.All(w.dm.result_bones, b => Assert.Null(b.popup)); // each removed after its turn
    }

    [Fact]
    public void The_hand_over_flies_the_icons_into_the_box_counts_it_up_one_a_tenth_removes_the_dog_and_reloads_the_dig()
    {
        using var w = new DigWorld(play_count: 3);
        DigRound(w, AllThree);
        int before = w.dm.prev_bone_count;
        var dog = w.dm.main_dog;
        Assert.True(dog.IsAlive());

        // The count has risen before GetBone is called, so a second press can't add the bones
        // again.
        Assert.Equal(before + 10, w.data.GetSumBone());

        DigManager.GetBone();
        DigManager.GetBone(); // the button was pressed twice
        w.t.RunUntil(() => w.dm.result_icons.Count == 0, 600, "the icons reach the box");
        var text = UI.instance!.bone_box!.Find(UI.BONE_BOX_TEXT)!.Get<CustomText>()!;
        // Starts with the text as it stands, so the list must run from the old count to ten more,
        // eleven entries in all.
        var counts = new List<string> { text.text!.Text };
        var gaps = new List<int>();
        int frames = 0;
        w.t.RunUntil(() =>
        {
            frames++;
            if (counts[^1] == text.text!.Text) return false;
            counts.Add(text.text!.Text);
            gaps.Add(frames);
            frames = 0;
            return text.text!.Text == (before + 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }, 120, "the box counts up");
        Assert.Equal(Enumerable.Range(before, 11).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), counts);
        // The first gap is left out because watching may begin partway through a tenth. At 60
        // steps a second, a tenth is 6 steps.
        Assert.All(gaps.Skip(1), g => Assert.Equal(6, g)); // one a tenth of a second

        // It is called away before it gets home: after 100 looks of 0.1 s it is removed all the same.
        w.t.Step();
        Assert.Equal(Game.world.Target.Purpose.AnonymousEnter, dog!.GetPurpose());
        dog.SetPurpose(Game.world.Target.Purpose.AnonymousExit, Game.world.Route.SpecificID.None, false);
        // Nine seconds is still short of the 100 looks, which take ten, so the dog must be there
        // now and gone by the reload.
        w.t.Step(60 * 9);
        Assert.True(dog.IsAlive());
        w.t.RunUntil(() => Loading.scene == Loading.Scene.Dig && Loading.state != Loading.State.None, 60 * 12, "the dig reloads");
        Assert.False(dog!.IsAlive());
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("handed over already"));
    }

    [Fact]
    public void The_dog_walks_back_to_where_it_came_in_and_leaves_as_soon_as_it_stands_there()
    {
        using var w = new DigWorld(play_count: 3);
        DigRound(w, (0, T.Normal), (1, T.Normal), (2, T.Normal));
        var dog = w.dm.main_dog!;
        DigManager.GetBone();
        w.t.RunUntil(() => dog.GetPurpose() == Game.world.Target.Purpose.AnonymousEnter, 300, "the dog turns home");
        int frames = 0;
        // The loop gives up after 600 steps, ten seconds, so a dog that never leaves fails the
        // test instead of hanging it.
        while (dog.IsAlive() && frames < 600)
        {
            w.t.Step();
            frames++;
        }
        Assert.False(dog.IsAlive());
        Assert.InRange(frames, 60, 300); // a walk of about 2 s, not the 10 s of the last look
        // The position it had when removed shows that it really walked back to the left edge, and
        // wasn't taken away at its digging place beyond -0.6.
        Assert.True(dog.Node.Position.X < -0.95f);
    }
}
