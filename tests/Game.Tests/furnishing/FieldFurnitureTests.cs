/*
 * Checks the furniture storage's deliveries, accepting, extension and video offer on a screen put
 * together by hand instead of loaded with a scene. Screen builds the node, the rider's lane and
 * the dog around the save held by W, and the nested Storage class empties Start and Update so that
 * the screen's own work happens only when a test calls it. Tests change the save, call one step of
 * the screen, then read back the stock, the coins, the rider or the log. Times are clock ticks,
 * and a box falls due 600 seconds after its start.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.services;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using P = Game.world.Target.Purpose;
using W = Game.Tests.world.CharacterBehaviorWorld;

namespace Game.Tests.furnishing;

public sealed class FieldFurnitureTests
{
    static FieldFurnitureTests() => StartResets.Register();

    /// <summary>
    /// The clock counts in ticks, so ages in seconds are multiplied by this before they are
    /// subtracted from now.
    /// </summary>
    private static readonly long Second = TimeSpan.TicksPerSecond;

    // Boxes sent at these ages (seconds ago): only one of 600 s or more is due.
    [Theory]
    [InlineData(new[] { 599 }, false)]
    [InlineData(new[] { 600 }, true)]
    [InlineData(new[] { 10, 700 }, true)] // the second box is due though the first is not
    [InlineData(new int[0], false)]
    public void The_rider_is_called_once_a_box_is_due(int[] ages, bool called)
    {
        using var w = new W();
        var screen = Screen(w);
        // The start time is now minus the age: an age of 600 puts the limit exactly at now, which
        // already counts as due, while 599 leaves one second to go.
        foreach (int age in ages) w.data.furniture_stock.SetDeliveryBox(w.t.Clock.Now - age * Second, Furniture.Type.Chair, 1);

        screen.UpdateDeliveries();

        Assert.Equal(called, Services.DeliveryDriver() is not null);
        Assert.Equal(called, screen.isDeliverying);
    }

    [Fact]
    public void A_box_due_at_opening_puts_the_rider_at_its_arrival_point_without_marking_it_called()
    {
        using var w = new W();
        var screen = Screen(w);
        w.data.furniture_stock.SetDeliveryBox(w.t.Clock.Now - 601 * Second, Furniture.Type.Chair, 1);

        // The box started 601 seconds ago, so the limit passed in lies one second in the past.
        screen.InitDeliveryDriver(w.data.furniture_stock.delivery_list[0].GetLimit());

        var rider = Services.DeliveryDriver()!;
        // Screen places the arrival point at x 0, while the start is at -1.2 and the bike stop at
        // 0.4, so this position tells arrival from the other two.
        Assert.Equal(0f, rider.Node.LocalPosition.X, 2);
        Assert.False(screen.isDeliverying);
    }

    [Fact]
    public void Accepting_stores_the_front_box_and_the_dog_carries_it_in()
    {
        using var w = new W();
        var screen = Screen(w);
        var stock = w.data.furniture_stock;
        stock.SetDeliveryBox(0, Furniture.Type.Table, 2);
        stock.SetDeliveryBox(5, Furniture.Type.Chair, 1);
        // Taken before the accept, so the check measures a rise of one whatever the save already
        // held.
        int total = stock.total_count;

        screen.FinishedAcceptEffect();

        // A piece never owned is counted as -1, as the refused box in the next test shows. The
        // first one stored must therefore give 1, not -1 + 1 = 0.
        Assert.Equal((1, total + 1), (stock.units[(int)Furniture.Type.Table].counts[2], stock.total_count));
        Assert.Equal(new[] { (Furniture.Type.Chair, 1) }, stock.delivery_list.Select(b => (b.type, b.id)));
        Assert.Equal(Data.YES, w.data.MissionAchievement(Mission.Furniture, 1));
        Assert.True(screen.main_dog!.HasItem(Item.Type.DeliveryBox));
        // A second Data loaded from storage shows that the accept was saved, not only changed in
        // memory: one of the two boxes is left.
        var again = Data.Init();
        again.LoadData();
        Assert.Single(again.furniture_stock.delivery_list);
    }

    [Fact]
    public void A_box_the_full_storage_refuses_stays_first()
    {
        using var w = new W();
        var screen = Screen(w);
        var stock = w.data.furniture_stock;
        // Only the total is raised, to exactly level times capacity, with no pieces added. One
        // more piece would pass the limit, so the total alone causes the refusal.
        stock.total_count = stock.level * Data.FurnitureStock.CapacityMax;
        stock.SetDeliveryBox(0, Furniture.Type.Table, 2);

        Assert.False(stock.IsPossibleAdd(Furniture.Type.Table, 2, 1));
        screen.FinishedAcceptEffect();

        Assert.Single(stock.delivery_list);
        // Still -1, never owned: a refusal must not turn the count into 0 or 1.
        Assert.Equal(-1, stock.units[(int)Furniture.Type.Table].counts[2]);
        Assert.NotEqual(Data.YES, w.data.MissionAchievement(Mission.Furniture, 1));
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("the box stays"));
    }

    /// <summary>
    /// The -1 at level 5 marks the top and is not a price.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 3_000)]
    [InlineData(3, 10_000)]
    [InlineData(4, 50_000)]
    [InlineData(5, -1)]
    public void The_next_shelf_costs_by_level_and_the_top_level_has_none(int level, int price) =>
        Assert.Equal(price, FieldFurniture.NextStoragePrice(level));

    [Theory]
    [InlineData(1, 100, 2, 0)] // coins equal to the price buy the shelf
    [InlineData(4, 60_000, 5, 10_000)]
    [InlineData(5, 60_000, 5, 60_000)] // nothing above the top: no coins taken
    public void Extending_the_storage_pays_and_raises_the_level(int level, int coins, int new_level, int left)
    {
        using var w = new W();
        var screen = Screen(w);
        // Changed after the screen is built; this works because the screen holds the same Data
        // object as the test.
        w.data.furniture_stock.level = level;
        w.data.SetCoinCount(coins);

        // At the top level the request must refuse, and the confirmation that follows must still
        // leave level and coins alone.
        if (level == Data.FurnitureStock.LevelMax) Assert.False(screen.AddStorage());
        screen.FixAddStorage();

        Assert.Equal((new_level, left), (w.data.furniture_stock.level, w.data.coin));
    }

    [Theory]
    [InlineData(31, true)]
    [InlineData(30, false)]
    public void The_detail_offers_the_video_only_with_more_than_30_seconds_left(int left, bool offered)
    {
        using var w = new W();
        var ad = w.t.Spawn("AdManager").Add<AdManager>();
        // The video is marked as loaded and its manager made current in both cases, so only the
        // time left decides the result.
        ad.load_video.state = AdManager.VideoRwd.eState.LOAD_COMPLETED;
        AdManager.instance = ad;
        // Turns the seconds left into a start time: 31 left means started 569 seconds ago. At
        // exactly 30 left the offer is already gone.
        long start = w.t.Clock.Now - (600 - left) * Second;
        Assert.Equal(offered, FieldFurniture.IsDetailVideoOffered(start));
    }

    // A storage screen under the root with the rider's lane: its arrival point at x 0.
    private static FieldFurniture Screen(W w)
    {
        var node = w.t.Spawn("FieldFurniture", w.m.Node);
        var screen = node.Add<Storage>();
        // Storage has an empty Start, so type, save, territories and dog are all set by hand here.
        screen.type = Field.Type.Furniture;
        screen.data = w.data;
        var lane = w.t.Spawn("Delivery", node);
        var territory = lane.Add<Territory>();
        territory.type = Territory.Type.Delivery;
        var outline = w.t.Spawn("outline", lane);
        outline.Rect = new NodeRect(new Vector2(3f, 1f), new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        var routes = w.t.Spawn("Route", lane);
        // Each point carries one purpose for the rider's route. Its x is local to the screen and
        // converted to world space, because Position is a world position.
        foreach (var (x, purpose) in new[] { (-1.2f, P.CateringDeliveryStart), (0.4f, P.DeliveryBikeOff), (0f, P.DeliveryArrive) })
        {
            var point = w.t.Spawn("node_" + purpose, routes);
            point.Position = node.LocalToWorld(new Vector3(x, -0.5f, 0f));
            point.Add<RouteNode>().units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        }
        // The lane joins the list only once its outline and route points exist, and before
        // SetTerritory and Services.Init run.
        screen.territories.Add(territory);
        screen.SetTerritory();
        Services.Init(w.m);
        // Accepting a box hands it to this dog, so the accept tests need one in place.
        screen.main_dog = w.w.Character("Outside", Vector2.Zero, Character.Type.Dog, 0);
        return screen;
    }

    /// <summary>
    /// With no work of its own on start or per frame, the screen cannot call the rider or change
    /// the save between a test's steps.
    /// </summary>
    private sealed class Storage : FieldFurniture
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }
}
