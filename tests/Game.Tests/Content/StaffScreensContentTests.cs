/*
 * These tests open the staff screens in a StaffWorld and check that the nodes, clips and routes
 * the game code looks up by string are there, and that the screen's keys visibly carry a word. The
 * first test walks the five area rooms and the sub-rooms, then opens the purchase and main-change
 * screens through the same calls the game uses. The second counts letter-coloured pixels through
 * InkShown, since a key can exist and be active yet show no text.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.Tests.progression;
using Game.world;

namespace Game.Tests.Content;

/// <summary>The staff screens' templates carry what the screens find by name.</summary>
public sealed class StaffScreensContentTests
{
    [Fact]
    public void The_area_rooms_ids_name_their_areas_and_every_room_path_and_sub_screen_part_is_there()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        var root = w.jobs.Node;
        for (int a = 0; a < 5; a++)
        {
            var room = w.Room(a);
            Assert.Equal("Area_" + a, room.Node.Name);
            // The room's id must lead back to the area number in its name, since game code goes
            // from id to area.
            Assert.Equal(a, FieldJobs.AreaOfTerritoryId(room.id));
            foreach (var path in new[] { "Bg/bg", "Bg/mark", "Bg/members/member_0", "Bg/members/member_3" })
                Assert.True(room.Node.Find(path) is not null, $"Area_{a} has no {path}");
            Assert.True(room.Node.Find("Bg/map")!.Get<Animator>()!.HasState("MapArea_" + a));
            // Entering and leaving use different nodes: the entrance route hangs under the door
            // AreaAdd_n on the main screen and the exit route under the room itself. Both must
            // carry the area number as their SpecificID.
            var door = root.Find("AreaAdd_" + a)!.Get<Territory>()!;
            Assert.True(door.Node.Find("Route/AnonymousEnter")!.Get<RouteNode>()!.Contains(Target.Purpose.AnonymousEnter, (Route.SpecificID)a));
            Assert.True(room.Node.Find("Route/AnonymousExit")!.Get<RouteNode>()!.Contains(Target.Purpose.AnonymousExit, (Route.SpecificID)a));
        }
        foreach (var (back, front) in new[] { (FieldJobs.VILLA_ROOM, FieldJobs.VILLA_ROOM_FRONT), (FieldJobs.RESERVE_ROOM, FieldJobs.RESERVE_ROOM_FRONT) })
        {
            var clip = root.Find(back)!.Get<ClipPlayer>()![FieldJobs.ROOM_BACK_ANIM]!.Clip;
            // The event names a method of Territory, and nameof makes a rename of that method show
            // up here. It must sit exactly at the clip's end, so the room counts as open only when
            // the back animation has finished.
            Assert.Contains(clip.Events, e => e.Name == nameof(Territory.CompleteSubRoomOpen) && e.Time == clip.Length);
            Assert.True(root.Find(front)!.Get<ClipPlayer>()!.HasClip(FieldJobs.ROOM_FRONT_ANIM));
        }
        foreach (var path in new[] { FieldJobs.FIX_BUTTON_PATH, FieldJobs.PLUS_BUTTON_PATH, FieldJobs.MAIN_CHANGE_BUTTON_PATH,
                     FieldJobs.PURCHASE_BUTTON_PATH, FieldJobs.OFFICE_TABLE, FieldJobs.OFFICE_WHITE_BOARD, "bg_filter" })
            Assert.True(root.Find(path) is not null, "the staff screen has no " + path);

        // The purchase screen is read only after this call has succeeded, and it is cancelled
        // again before the main-change screen is opened.
        Assert.True(w.jobs.PushedJobsPlusPurchase());
        var purchase = w.jobs.jobs_purchase!.Node;
        for (int k = 0; k < 4; k++)
        {
            // A path is checked under each of the four stands, so the message names both the stand
            // and the missing part.
            foreach (var path in new[] { "purchase_button/contents/mark/text", "purchase_button/contents/mark/sprite", "Bg/plus", "Bg/member_3",
                         "Bg/Bonus/per/text", "Bg/icon_help", "Bg/ad_count/count", "Bg/ad_count/text_en", "Route/PurchaseJobsStand" })
                Assert.True(purchase.Find($"Stand_{k}/{path}") is not null, $"Stand_{k} has no {path}");
        }
        foreach (var path in new[] { "Background/Bg/sub_bg/text_cn", "Background/Bg/sub_bg/text_tw", "Background/Bg/sub_bg/text_count",
                     "Background/Bg/close_button", "tips/title", "tips/title_sc", "tips/title_tc" })
            Assert.True(purchase.Find(path) is not null, "the special-worker screen has no " + path);
        w.jobs.CancelJobsPlusPurchase();

        Assert.True(w.jobs.PushedMainChange());
        var change = w.jobs.main_change!.Node;
        foreach (var path in new[] { "Background/Bg/ok_button", "Background/Bg/close_button", "Background/Bg/movie_button",
                     "Stand/Route/AnonymousEnter", "Outside/Route/AnonymousConnectExit", "Outside/Route/AnonymousExit" })
            Assert.True(change.Find(path) is not null, "the main-change screen has no " + path);
    }

    [Fact]
    public void Every_key_the_staff_screen_shows_reads_its_word_the_resting_ok_key_too()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });
        // Confirms that no change is waiting, which puts the OK key in its resting state for the
        // check below.
        Assert.False(w.FixPending());
        foreach (var path in new[] { FieldJobs.FIX_BUTTON_PATH, FieldJobs.PLUS_BUTTON_PATH, FieldJobs.PURCHASE_BUTTON_PATH, FieldJobs.MAIN_CHANGE_BUTTON_PATH })
        {
            var key = w.jobs.Node.Find(path)!;
            Assert.True(key.ActiveInHierarchy, path + " is hidden");
            // More than 40 pixels are asked for, so a few stray dark ones do not pass as a word.
            Assert.True(InkShown(key) > 40, $"{path} shows no word: {InkShown(key)} letter pixels drawn");
        }
    }

    // Opaque letter-ink pixels of the key's drawn sprites, counting only renderers not faded below a third.
    private static int InkShown(SceneNode key)
    {
        int ink = 0;
        var renderers = new List<SpriteRenderer>();
        key.GetAllInChildren(renderers);
        foreach (var sr in renderers)
        {
            if (!sr.Enabled || !sr.Node.ActiveInHierarchy || sr.Sprite is not { } sprite || sr.Color.A < 0.3f) continue;
            var rgba = sprite.Image.Rgba;
            for (int y = 0; y < sprite.PixelHeight; y++)
                for (int x = 0; x < sprite.PixelWidth; x++)
                {
                    // A sprite is a rectangle within a shared page, so its own offset is added
                    // before the index is formed. At X 10, Y 4 on a page 256 wide, the first pixel
                    // starts at byte (4 * 256 + 10) * 4 = 4136.
                    int i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
                    // Each channel may differ from the ink colour by up to 15, so red passes from
                    // 31 to 61. Half-transparent edge pixels are dropped by the alpha limit.
                    if (rgba[i + 3] > 200 && Math.Abs(rgba[i] - 0x2E) < 16 && Math.Abs(rgba[i + 1] - 0x24) < 16 && Math.Abs(rgba[i + 2] - 0x33) < 16) ink++;
                }
        }
        return ink;
    }
}
