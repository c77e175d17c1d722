/*
 * Follows the present box from its drop on the floor to the coins paid for it. Start registers the
 * templates, the wagon scene and the simulated native side, prepares the save record and only then
 * starts the scene. Offer drops a box and taps it, which swaps the box for a coin offer. From
 * there the tests press a button on the offer and step frames until the simulated video answers,
 * checking coins, touch mode and whether the scene runs.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.world;
using TestKit;

namespace Game.Tests.core;

public sealed class ManagerPresentTests
{
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;

    /// <summary>
    /// The harbour's wagon under a main camera, with the box's and the offer's templates, the simulated native side
    /// and the stand-in button dispatcher; three wagons are open, so the box is worth 500 coins.
    /// </summary>
    private static TestWorld Start(out Manager m, out Data data)
    {
        var t = StartWorld.Create();
        PresentBoxContent.Register(t.World, new PlaceholderArt());
        t.RegisterWagon(Harbor, m =>
        {
            m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0);
            // The offer is hung under the main camera's node, so the scene needs a camera with
            // this tag.
            new SceneNode(m.Node.World, "Main Camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        });
        UI.ResetButtonHooksForTests(); // the start-up installs the stand-in dispatcher into the empty hook
        WebMediator.Install(true);
        // The start-up calls Data.Init as well; the tests read coins through this reference, so
        // both must reach the same record.
        data = Data.Init();
        data.LoadData();
        // Two wagons are opened here, yet the 500 coins asserted later need three (200 + 3 × 100),
        // so one is open without these calls.
        data.SetStoreReg(1, Data.YES);
        data.SetStoreReg(2, Data.YES);
        data.SetCoinCount(1000);
        m = t.StartScene("wagon_2");
        return t;
    }

    private static Territory Wagon(Manager m) => m.GetTerritory(Territory.Type.Wagon)!;

    /// <summary>
    /// Goes through the box's own click handler, so present must be set before the tap and prompt
    /// is read after it.
    /// </summary>
    private static Common.UICoinPresent Offer(Manager m)
    {
        m.SetPresentBox(Vector2.Zero, Wagon(m));
        m.present!.touch!._FireClickUp();
        return m.prompt!;
    }

    [Fact]
    public void A_dropped_box_lies_in_its_territory_ignores_a_second_drop_and_vanishes_60_seconds_later()
    {
        using var t = Start(out var m, out _);

        m.SetPresentBox(new Vector2(0.375f, -0.5f), Wagon(m));
        var box = m.present!;
        // Dropped at another spot, so the position check below would notice if the second drop
        // moved the first box.
        m.SetPresentBox(new Vector2(-0.25f, 0f), Wagon(m));

        Assert.True(m.HasPresentBox());
        Assert.Same(box, m.present);
        Assert.Single(m.Node.Children, c => c.Name == "PresentBox");
        Assert.Equal(new Vector2(0.375f, -0.5f), new Vector2(box.Node.LocalPosition.X, box.Node.LocalPosition.Y));
        Assert.Contains(box, Wagon(m).entities);

        // At 60 frames a second this is 3590 frames, ten short of the full minute.
        t.Step(59 * 60 + 50);
        Assert.True(m.HasPresentBox());
        t.RunUntil(() => !m.HasPresentBox(), 20, "the box vanishes at 60 s");
        // Destruction and removal from the territory are looked at one frame after the root has
        // let go of the box.
        t.Step();
        Assert.True(box.IsDestroyed);
        Assert.DoesNotContain(box, Wagon(m).entities);

        m.SetPresentBox(Vector2.Zero, Wagon(m)); // the floor is free again
        Assert.True(m.HasPresentBox());
    }

    [Fact]
    public void Tapping_the_box_offers_200_coins_and_100_per_open_wagon_with_the_scene_paused_behind_it()
    {
        using var t = Start(out var m, out _);

        var offer = Offer(m);

        Assert.False(m.HasPresentBox());
        Assert.Equal(500, Manager.PresentCoin);
        Assert.Same(t.World.Rendering.MainCamera!.Node, offer.obj!.Parent);
        var price = offer.obj.Find("price/text")!.Get<TextRenderer>()!;
        Assert.Equal(("500", "MissionArea"), (price.Text, price.SortingLayerName));
        // While the offer is open the touch mode is the occupied one and the root is stopped; both
        // have to be undone when it closes.
        Assert.Equal(TouchManager.OccupiedMode, m.tm!.mode);
        Assert.False(m.running);
    }

    [Fact]
    public void Accepting_plays_the_video_and_pays_once_when_it_completes()
    {
        using var t = Start(out var m, out var data);
        var store = (MemoryKeyValueStore)t.Store;
        var offer = Offer(m);

        offer.ok_button!.PushedUp();

        Assert.Null(m.prompt);
        Assert.Equal(TouchManager.MainMode, m.tm!.mode);
        Assert.False(m.running); // the video holds the scene
        Assert.Equal(1000, data.coin);
        // Counted after the button press, so a higher count later can only come from a save made
        // while the video ran or paid out.
        int saves = store.SaveCount;

        t.RunUntil(() => m.running, 20, "the video ends");
        Assert.Equal(1500, data.coin);
        Assert.Equal(1500, t.Store.GetInt("COIN"));
        Assert.True(store.SaveCount > saves);
        Assert.True(AdManager.IsVideoLoadCompleted()); // the next one loaded

        // Both the button's handler and the video's answer are repeated after the payout; a second
        // payment would make 2000.
        m.CoinVideoOK(); // a stray second press
        AdManager.instance!.videoAdPlayed(); // a stray second answer
        t.Step(30);
        Assert.Equal(1500, data.coin);
        Assert.True(offer.obj is null || offer.obj.IsDestroyed);
    }

    [Fact]
    public void Declining_pays_nothing_and_gives_the_scene_its_main_input_back()
    {
        using var t = Start(out var m, out var data);
        var offer = Offer(m);
        // Kept before closing, because the offer may no longer hold its object afterwards.
        var dialog = offer.obj!;

        offer.close_button!.PushedUp();
        t.Step(30);

        Assert.Null(m.prompt);
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(TouchManager.MainMode, m.tm!.mode);
        Assert.True(m.running);
        Assert.Equal(1000, data.coin);
    }

    [Fact]
    public void A_failed_video_pays_nothing_and_only_logs()
    {
        using var t = Start(out var m, out var data);
        Offer(m).ok_button!.PushedUp();

        // The failure is reported before the simulated completion is due. It must let the scene
        // run again without touching the 1000 coins.
        AdManager.instance!.videoAdFailedToPlay();
        t.Step(30); // the simulated completion no longer comes

        Assert.Contains("Coin PlayVideoFailed", t.Lines());
        Assert.True(m.running);
        Assert.Equal(1000, data.coin);
    }
}
