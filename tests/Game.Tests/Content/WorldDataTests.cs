using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using P = Game.world.Target.Purpose;

namespace Game.Tests.Content;

/// <summary>
/// The world data of every playable scene, walked after the scene has started as in the game: every place the
/// game's code sends a character to is found by the route search from every territory, the passages are mutual
/// and never close a ring, every point stands where a character may stand, the first game's furniture lands in
/// its territory, and the objects the code looks up by name are there.
/// </summary>
public sealed class WorldDataTests
{
    // Drawn once for the whole class: every scene built here reuses its pictures.
    private static readonly PlaceholderArt Art = new();

    // A character's footprint (the character template's region) and its size standing.
    private static readonly Vector2 Footprint = new(0.1f, 0.03f);
    private static readonly Vector2 CharacterSize = new(0.14f, 0.22f);

    // The view at the layout base's shape, and the band between the head-up display's bars, in world units.
    private const float ViewHalfWidth = 0.9375f;
    private const float BandTop = 1.6675f - 0.3f;
    private const float BandBottom = -1.6675f + 0.5f;

    // Where the main dog is put to cook, in the scene root's space.
    private static readonly Vector2 MainCooking = new(0f, -0.3f);

    public static readonly TheoryData<string> Scenes = new() { "wagon_0", "wagon_1", "wagon_2", "wagon_3", "villa" };

    // What the game's code sends dogs, customers and the lunch rider to in a wagon scene and in the villa. Beds,
    // showers, chairs, the spa's pools and the parked bike bring their own spots with the furniture.
    private static readonly P[] WagonPurposes =
    {
        P.Wagon, P.Cooking, P.Plate_1, P.Plate_2, P.Plate_3, P.Catering, P.Lunch, P.Flyers, P.Villa,
        P.HarvestStrawberry, P.HarvestBanana, P.HarvestGrape, P.HarvestFish, P.HarvestMushroom,
        P.CustomerEnter, P.CrepeWait, P.CrepeBuy_1, P.CrepeBuy_2, P.CrepeBuy_3, P.CrepeEating,
        P.CateringDeliveryStart, P.CateringBikeOff, P.CateringArrive,
    };

    private static readonly P[] VillaPurposes =
    {
        P.Villa, P.Wagon, P.Catering, P.Lunch, P.CateringDeliveryStart, P.CateringBikeOff, P.CateringArrive,
    };

    static WorldDataTests() => StartResets.Register();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_starts_without_a_warning_or_an_error(string scene)
    {
        using var t = Start(scene, out var m);

        Assert.True(m.running, $"{scene} did not finish its start-up");
        var bad = t.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
        Assert.Empty(t.QuitCodes);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_purpose_the_code_asks_for_is_found_from_every_territory(string scene)
    {
        using var t = Start(scene, out var m);
        var purposes = m.scene_type == Manager.SceneType.Villa ? VillaPurposes : WagonPurposes;

        // Customers look for a seat wherever they stand; they never set foot where the dogs live.
        var entrance = purposes.Contains(P.CustomerEnter) ? Search(Home(m), P.CustomerEnter, Route.SpecificID.None) : null;
        var customers = entrance is null ? new HashSet<Territory>() : Reached(TerritoryOf(entrance), P.CrepeEating);
        var missing = new List<string>();
        foreach (var start in Walkable(m))
        {
            foreach (var purpose in purposes)
            {
                if (purpose == P.CrepeEating && !customers.Contains(start)) continue;
                if (Search(start, purpose, Route.SpecificID.None) is null) missing.Add($"{purpose} from {start.Node.Name}");
            }
        }
        Assert.True(missing.Count == 0, $"{scene}: no node found for\n" + string.Join("\n", missing));
        if (m.area == Data.AreaData.eArea.SPA)
        {
            // A dog that finds no shower in the hot-spring area tries the way into the springs.
            Assert.NotNull(Search(Home(m), P.Shower, Route.SpecificID.ID_0));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Passages_are_mutual_and_join_the_territories_in_a_tree(string scene)
    {
        using var t = Start(scene, out var m);

        var links = new HashSet<(Territory, Territory)>();
        var ways = new HashSet<(Territory, Territory)>();
        foreach (var territory in m.territories)
        {
            foreach (var gateway in territory.gateways.Cast<RouteGateway>())
            {
                string name = $"{territory.Node.Name}/{gateway.Node.Name}";
                var far = gateway.connect_gateway;
                Assert.True(far.IsAlive(), $"{name} leads nowhere");
                Assert.Same(gateway, far!.connect_gateway);
                Assert.Same(territory, gateway.territory);
                Assert.NotSame(territory, far.territory);
                Assert.Contains(far.territory!, m.territories);
                Assert.Same(gateway.relay_node, far.relay_node);
                if (gateway.relay_node is { } relay) Assert.Equal(new[] { gateway, far }.OrderBy(g => g.InstanceId), relay.gateways.OrderBy(g => g.InstanceId));
                Assert.True(ways.Add((territory, far.territory!)), $"{name}: a second passage between the same two territories");
                links.Add(territory.id < far.territory!.id ? (territory, far.territory) : (far.territory, territory));
            }
        }

        // A tree: every territory that holds route points is reached from the default one, with one link fewer.
        var reached = Reached(Home(m));
        var walkable = Walkable(m).ToList();
        Assert.Equal(walkable.OrderBy(x => x.id), reached.OrderBy(x => x.id));
        Assert.Equal(walkable.Count - 1, links.Count);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Territories_are_numbered_in_drawing_order_and_every_one_has_its_outline(string scene)
    {
        using var t = Start(scene, out var m);

        for (int i = 0; i < m.territories.Count; i++)
        {
            var territory = m.territories[i];
            Assert.Equal(i, territory.id);
            Assert.Equal(i, territory.sort_id);
            Assert.True(territory.outline.IsAlive(), $"{territory.Node.Name} has no outline");
            var box = territory.OutlineTerritory();
            Assert.True(box.right > box.left && box.top > box.bottom, $"{territory.Node.Name}'s outline is empty");
            Assert.Same(territory, m.GetTerritory(territory.type));
        }
        if (m.scene_type != Manager.SceneType.Villa) Assert.Same(Home(m), m.GetDefaultTerritory());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_layout_editors_territories_come_last_so_the_saved_territory_numbers_stay(string scene)
    {
        using var t = Start(scene, out var m);

        var last = m.territories.Skip(m.territories.Count - 4).Select(x => x.type);
        Assert.Equal(new[] { Territory.Type.MakeoverBottom, Territory.Type.MakeoverSpot, Territory.Type.MakeoverCarry, Territory.Type.MakeoverTop }, last);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_piece_taken_in_hand_shows_the_dotted_floors_of_its_place_over_their_grounds(string scene)
    {
        using var t = Start(scene, out var m);
        var editor = t.Spawn("makeover", m.Node).Add<FurnitureController>();
        editor.Init(m);
        var piece = m.territories.SelectMany(x => x.furnitures).First(f => f.touch is not null && f.IsOpenSpot());

        piece.OnTouch(piece.touch!);
        t.Step(4); // the scene sorts its drawing every 0.05 s

        var effect = editor.effect_area!;
        Assert.Equal(m.area == Data.AreaData.eArea.HARBOR ? 3 : 2, effect.areas.Length);
        foreach (var area in effect.areas)
        {
            Assert.NotNull(area!.territory);
            var dots = area.sr.Single(s => s.Node.Name.StartsWith("dot_", StringComparison.Ordinal));
            Assert.Contains(dots, area.territory!.bg_object);
            // Over the floor and the ground drawn on the pieces' layer.
            foreach (var floor in area.territory.bg_object.Where(r => !area.ren.Contains(r) && r.SortingLayerName == dots.SortingLayerName))
                Assert.True(dots.SortingOrder > floor.SortingOrder, $"{area.parent!.Name}: dots at {dots.SortingOrder}, '{floor.Node.Name}' at {floor.SortingOrder}");
            Assert.Equal(area.territory.OutlineTerritory().right - area.territory.OutlineTerritory().left, dots.DrawnSize.X, 1);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Territories_drawn_in_front_of_another_come_after_it_the_lower_they_lie(string scene)
    {
        using var t = Start(scene, out var m);

        int banded = 0;
        foreach (var territory in m.territories)
        {
            // Set up: sorted from the highest line down. Each band is drawn right after its line's territory, so
            // a lower line must be drawn later, and every line after the territory whose characters it splits.
            var lines = territory.bottom_line_territories;
            if (lines.Count == 0) continue;
            banded++;
            Assert.True(lines[0].id > territory.id, $"{territory.Node.Name} is drawn after its first line {lines[0].Node.Name}");
            for (int i = 1; i < lines.Count; i++)
                Assert.True(lines[i].id > lines[i - 1].id, $"{territory.Node.Name}: {lines[i].Node.Name} lies lower but is drawn first");
        }
        Assert.True(banded > 0, $"{scene}: nothing is drawn in front of its own ground");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_route_point_stands_where_a_character_fits_and_gives_a_pose(string scene)
    {
        using var t = Start(scene, out var m);
        // On the first start the wagon drives in with its points; they must fit once it stands in its place.
        t.RunUntil(() => !Manager.IsWagonAppearance(), 1200, "the wagon has driven in");
        // The villa's pool takes characters once it is filled; its points must fit then.
        if (m.scene_type == Manager.SceneType.Villa) Pool(m).allow_character = true;

        var wrong = new List<string>();
        foreach (var territory in m.territories)
        {
            foreach (var point in territory.nodes.Concat(territory.gateways))
            {
                var at = point.GetPos(null, territory);
                if (!Fits(territory, at)) wrong.Add($"{territory.Node.Name}/{point.Node.Name} at {at} lies outside the room");
                if (point is not RouteNode node) continue;
                foreach (var unit in node.units)
                {
                    // A node that serves anyone gives the arrival pose itself.
                    if (unit.id == Route.SpecificID.None && node.CharacterPose(unit.purpose) == CharacterParts.Pose.None)
                        wrong.Add($"{territory.Node.Name}/{point.Node.Name} gives no pose for {unit.purpose}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    public void A_piece_over_the_wagon_stands_on_its_floor_never_on_its_window_or_roof(string scene)
    {
        using var t = Start(scene, out var m);
        var wagon = m.GetTerritory(Territory.Type.Wagon);
        Assert.NotNull(wagon);
        var piece = m.territories.SelectMany(x => x.furnitures).First();
        var floor = wagon!.OutlineTerritory();
        float x = (floor.left + floor.right) / 2f, y = (floor.top + floor.bottom) / 2f;
        var box = new Utils.Corner();
        box.Set(x - 0.1f, x + 0.1f, y + 0.05f, y - 0.05f);

        var takers = m.GetTerritoryList()
            .Where(r => r.type is not (Territory.Type.MakeoverCarry or Territory.Type.MakeoverSpot or Territory.Type.MakeoverBottom or Territory.Type.MakeoverTop))
            .Where(r => r.IsAvailable(piece, box)).Select(r => r.type);
        Assert.Equal(new[] { Territory.Type.Wagon }, takers);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_first_games_furniture_stands_inside_its_territory(string scene)
    {
        using var t = Start(scene, out var m);

        int placed = 0;
        for (int unique_id = 0; unique_id < Manager.LayoutMax; unique_id++)
        {
            var info = m.scene_type == Manager.SceneType.Villa
                ? m.data.GetFurnitureLayoutData(unique_id)
                : m.data.GetFurnitureLayoutData((int)m.area, unique_id);
            if (info is null) continue;
            placed++;
            var territory = m.territories[info.territory_id];
            var box = territory.OutlineTerritory();
            Assert.True(box.OverlapPoint(info.pos), $"{info.type} at {info.pos} lies outside {territory.Node.Name}");
            if (info.type is Furniture.Type.Bed or Furniture.Type.Shower)
                Assert.Same(Home(m), territory); // the dogs' rest is where they live
        }
        Assert.True(placed > 0, $"{scene} has no first furniture to check");
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("wagon_3")]
    public void The_customers_places_show_between_the_bars_and_the_main_dog_cooks_inside(string scene)
    {
        using var t = Start(scene, out var m);

        // The head-up display covers the view's top 0.3 and bottom 0.5: a customer standing at any place of the
        // line, the counters or the seats is seen whole, on the screen and between them.
        float rootY = m.Node.Position.Y;
        var wrong = new List<string>();
        int waiting = 0, counters = 0, seats = 0;
        foreach (var territory in m.territories.Where(x => x.type is not Territory.Type.Spa))
        {
            foreach (var node in territory.nodes.OfType<RouteNode>())
            {
                var purposes = node.units.Select(u => u.purpose).ToList();
                bool waits = purposes.Contains(P.CrepeWait), buys = purposes.Any(p => p is P.CrepeBuy_1 or P.CrepeBuy_2 or P.CrepeBuy_3);
                bool eats = purposes.Contains(P.CrepeEating);
                if (!waits && !buys && !eats) continue;
                waiting += waits ? 1 : 0;
                counters += buys ? 1 : 0;
                seats += eats ? 1 : 0;
                var at = node.GetPos(null, territory);
                float feet = at.Y + rootY;
                if (MathF.Abs(at.X) + CharacterSize.X / 2f > ViewHalfWidth || feet < BandBottom || feet + CharacterSize.Y > BandTop)
                    wrong.Add($"{territory.Node.Name}/{node.Node.Name} at {at} (feet at {feet:0.00} on the screen)");
            }
        }
        Assert.True(wrong.Count == 0, $"{scene}: partly hidden\n" + string.Join("\n", wrong));
        Assert.Equal((20, 3), (waiting, counters));
        Assert.True(seats >= 6, $"{scene}: {seats} seats");

        // Put straight at its work by the cooking, the main dog lands at its fixed point: inside, by the griddles.
        Assert.True(Home(m).OutlineTerritory().OverlapPoint(MainCooking), $"{scene}: the main dog would cook outside {Home(m).Node.Name}");
    }

    [Theory]
    [InlineData("wagon_1", "Fountain")]
    [InlineData("wagon_1", "FlowerBed_1")]
    [InlineData("wagon_1", "FlowerBed_14")]
    [InlineData("wagon_3", "Spa_0/spot_1")]
    [InlineData("wagon_3", "Spa_2/spot_1")]
    [InlineData("wagon_3", "SpaChair_3")]
    [InlineData("wagon_3", "Fence/Bg/steam_6")]
    [InlineData("wagon_3", "OnsenSteam/Bg/steam_base_2")]
    [InlineData("wagon_3", "MainRoad/Outside/Bg/store_roof")]
    [InlineData("wagon_3", "MainRoad/Outside/Bg/store_door")]
    [InlineData("wagon_3", "Terrace/Bg/onsen_bg/water")]
    [InlineData("wagon_3", "OrderSpa/Route/GatewayCustomerWait")]
    [InlineData("wagon_3", "MainRoad/Outside/Route/GatewayTerrace")]
    [InlineData("wagon_3", "MainRoad/Outside/Route/GatewaySpa")]
    [InlineData("villa", "HouseFront")]
    [InlineData("villa", "Pool/Region/outside_furniture")]
    [InlineData("villa", "Verandah/Bg/pool/water")]
    public void The_objects_the_code_looks_up_by_name_are_there(string scene, string path)
    {
        using var t = Start(scene, out var m);

        Assert.NotNull(m.Node.Find(path));
    }

    [Fact]
    public void The_spa_shop_plays_its_arrival_its_roof_and_its_door_from_its_own_clips()
    {
        using var t = Start("wagon_3", out var m);

        Assert.True(m.GetTerritory(Territory.Type.ShopSpa)!.Node.Get<ClipPlayer>()!.HasClip("WagonSpa"));
        Assert.True(m.Node.Find("MainRoad")!.Get<ClipPlayer>()!.HasClip("RoofSpa"));
        Assert.True(m.GetTerritory(Territory.Type.Outside)!.Node.Find("Bg/store_door")!.Get<ClipPlayer>()!.HasClip("SlideDoor"));
        var pool = m.Node.Find("Spa_1/spot_1")!.Get<RouteNode>()!;
        Assert.Contains(pool.units, u => u.purpose == P.Spa_1);

        // The customers of the hot spring's area eat on the terrace: sent out of the hall, then there.
        var counter = m.GetTerritory(Territory.Type.OrderSpa)!;
        Assert.Equal("GatewayCustomerWait", counter.GetRoute(P.CrepeEating, Route.SpecificID.None, Vector2.Zero, null, true)!.Node.Name);
        var node = Search(counter, P.CrepeEating, Route.SpecificID.None)!;
        Assert.Equal(Territory.Type.Terrace, TerritoryOf(node).type);
    }

    [Fact]
    public void Each_dog_put_into_the_spas_pools_bathes_in_a_pool_of_its_own_and_no_search_for_a_shower_leads_there()
    {
        using var t = Start("wagon_3", out var m);
        m.data.SetMainArea(Data.AreaData.eArea.SPA);
        t.RunUntil(() => !Manager.IsWagonAppearance(), 1200, "the wagon has driven in");
        var yard = m.GetTerritory(Territory.Type.ShopSpa)!;

        // The queue counter hangs from the view's top left corner, 0.34 by 0.12 at its widget's place: a dog in a
        // pool is seen whole beside it.
        var corner = new Vector2(-ViewHalfWidth, 1.6675f) + Game.hud.UICrepeCustomer.Position;
        var queue = new Rect2D(corner - new Vector2(0f, 0.06f), corner + new Vector2(0.34f, 0.06f));

        // At the spring's entry one dog after another: each takes the first pool nobody holds.
        var baths = new List<string>();
        for (int id = 1; id <= 3; id++)
        {
            var dog = Character.Create(m, Character.Type.Dog, id);
            dog.SetTerritory(yard);
            Utils.SetPosition(dog.Node, new Vector2(-0.3f, 1.1f));
            Assert.True(dog.GetEmptySpa(yard), $"dog {id} found no pool");
            Assert.True(dog.furniture_spot?.furniture is not null, $"dog {id} bathes on no spot of a pool");
            Assert.Equal(Character.State.Shower, dog.state);
            baths.Add(dog.furniture_spot!.furniture!.Node.Name);
            Assert.Same(dog, m.Node.Find(baths[^1] + "/spot_1")!.Get<RouteNode>()!.character);
            var feet = new Vector2(dog.Node.Position.X, dog.Node.Position.Y);
            var drawn = new Rect2D(feet - new Vector2(CharacterSize.X / 2f, 0f), feet + new Vector2(CharacterSize.X / 2f, CharacterSize.Y));
            Assert.False(drawn.Overlaps(queue), $"dog {id} in {baths[^1]} stands under the queue counter: {drawn} and {queue}");
        }
        Assert.Equal(new[] { "Spa_0", "Spa_1", "Spa_2" }, baths);
        var fourth = Character.Create(m, Character.Type.Dog, 4);
        fourth.SetTerritory(yard);
        Assert.False(fourth.GetEmptySpa(yard));

        // Dogs reach the baths through the spring's entry only: the pools never answer a walk to a shower.
        var shower = Search(Home(m), P.Shower, Route.SpecificID.None);
        Assert.True(shower is null || shower.GetFurniture()?.Node.Name.StartsWith("Spa_", StringComparison.Ordinal) != true,
            $"a search for a shower leads into {shower?.Node.Parent?.Name}");
        Assert.Equal("spring_entry", Search(Home(m), P.Shower, Route.SpecificID.ID_0)!.Node.Name);
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("wagon_3")]
    public void Those_waiting_keep_apart_at_the_spots_and_milling_about(string scene)
    {
        using var t = Start(scene, out var m);
        var line = m.GetTerritory(Territory.Type.Customer)!;
        var clothes = new Clothes.Set(-1, -1, -1);
        Vector2 At(Character c) => new(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);
        bool Apart(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) >= 0.14f - 0.001f || MathF.Abs(a.Y - b.Y) >= 0.12f - 0.001f;

        // Set down on the line's spots without holding them, as at the scene's start: the second beside the first.
        var standing = Manager.AddCharacter(0, Character.Type.Rabbit, 0, clothes, P.CrepeWait)!;
        var walking = Manager.AddCharacter(1, Character.Type.Pig, 0, clothes, P.CrepeWait)!;
        Assert.Same(line, standing.territory);
        Assert.True(Apart(At(walking), At(standing)), $"{scene}: set down at {At(walking)}, beside the customer at {At(standing)}");

        // Sent into the line from the first one's place, the nearest free spot is the one it stands on: the next is taken.
        Utils.SetPosition(walking.Node, At(standing) + new Vector2(0.02f, 0f));
        Assert.True(walking.SetPurpose(P.CrepeWait, Route.SpecificID.None, true));
        var bound = walking.WalkEnd()!.Value;
        Assert.True(Apart(bound, At(standing)), $"{scene}: sent to {bound}, beside the customer at {At(standing)}");

        // Milling about, a third finds only points clear of where one stands and where the other is bound.
        var third = Manager.AddCharacter(2, Character.Type.Frog, 0, clothes, P.CrepeWait)!;
        int found = 0;
        for (int i = 0; i < 300; i++)
        {
            if (!third.GetSafetyPointLimited(line.OutlineTerritory(), 1, out var p)) continue;
            found++;
            Assert.True(Apart(p, At(standing)) && Apart(p, bound), $"{scene}: {p} is beside {At(standing)} or {bound}");
        }
        Assert.True(found > 30, $"{scene}: only {found} free points of 300 in the line");
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("wagon_3")]
    public void The_waiting_lines_spots_stand_apart_side_by_side_or_one_behind_another(string scene)
    {
        using var t = Start(scene, out var m);

        // Side by side a character's width apart; one behind another far enough back that the head shows.
        const float across = 0.14f, deep = 0.12f, slack = 0.001f;
        var spots = m.territories.SelectMany(x => x.nodes.OfType<RouteNode>().Select(n => (Node: n, At: n.GetPos(null, x))))
            .Where(s => s.Node.units.Any(u => u.purpose == P.CrepeWait)).ToList();
        var close = new List<string>();
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
            {
                var d = Vector2.Abs(spots[i].At - spots[j].At);
                if (d.X < across - slack && d.Y < deep - slack) close.Add($"{spots[i].Node.Node.Name} and {spots[j].Node.Node.Name}, {d.X:0.000} across and {d.Y:0.000} deep");
            }
        Assert.Equal(20, spots.Count);
        Assert.True(close.Count == 0, $"{scene}: spots of the line too close\n" + string.Join("\n", close));
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("wagon_3")]
    public void Every_place_to_eat_is_a_seat_facing_a_table_the_scene_draws_or_a_seat_of_a_piece(string scene)
    {
        using var t = Start(scene, out var m);
        t.RunUntil(() => !Manager.IsWagonAppearance(), 1200, "the wagon has driven in");
        if (m.area == Data.AreaData.eArea.SPA) m.setSpaPoint(); // the stone seats by the spring, once it is open

        var wrong = new List<string>();
        int seats = 0;
        foreach (var territory in m.territories)
        {
            foreach (var node in territory.nodes.OfType<RouteNode>().Where(n => n.Contains(P.CrepeEating, Route.SpecificID.None)))
            {
                seats++;
                if (node.GetFurniture() is { } piece)
                {
                    if (piece.IsMySpot(node) is null) wrong.Add($"{node.Node.Name} is no spot of {piece.Node.Name}");
                    continue;
                }
                // A seat "table_n_seat_l" or "_r" faces the picture "table_n" a seat's reach away.
                var at = node.GetPos(null, territory);
                var dir = node.PurposeToUnit[P.CrepeEating].action!.dir;
                string name = node.Node.Name;
                int cut = name.IndexOf("_seat_", StringComparison.Ordinal);
                var picture = cut < 0 ? null : territory.Node.Find("Bg/" + name[..cut]);
                var table = picture is null ? (Vector3?)null : m.Node.WorldToLocal(picture.Position);
                float reach = table is { } p ? (p.X - at.X) * (dir == Entity.Dir.Right ? 1f : -1f) : 0f;
                if (table is null || dir is not (Entity.Dir.Left or Entity.Dir.Right) || reach is < 0.14f or > 0.22f || MathF.Abs(table.Value.Y - at.Y) > 0.05f)
                    wrong.Add($"{territory.Node.Name}/{name} at {at} facing {dir} has no table before it");
            }
        }
        Assert.True(seats >= 6, $"{scene}: {seats} places to eat");
        Assert.True(wrong.Count == 0, $"{scene}:\n" + string.Join("\n", wrong));
    }

    // The wagon and villa territories -----------------------------------------------------------------------------

    public static readonly TheoryData<string> WagonScenes = new() { "wagon_0", "wagon_1", "wagon_2" };

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("villa")]
    public void The_wagon_and_house_territories_find_everything_their_code_looks_for(string scene)
    {
        using var t = Start(scene, out var m);
        t.RunUntil(() => m.territories.OfType<TerritoryWagon>().All(x => x.state == TerritoryWagon.State.Running), 1200, "the arrival has ended");

        // The territories log and carry on when the scene lacks something: they log nothing here.
        var gaps = t.Log.Lines.Select(l => l.Message).Where(l => l.StartsWith("TerritoryWagon", StringComparison.Ordinal)
            || l.StartsWith("TerritoryVillaHouse", StringComparison.Ordinal) || l.StartsWith("ColorObject", StringComparison.Ordinal)).ToList();
        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
        if (m.scene_type == Manager.SceneType.Villa)
        {
            var house = (TerritoryVillaHouse)m.GetTerritory(Territory.Type.VillaHouse)!;
            Assert.NotNull(house.Node.Find("EntranceObject")?.Get<Furniture>());
            Assert.Equal(2, house.sunlights.Length);
            Assert.InRange(house.sunlight_alpha_default, 0.2f, 0.8f);
            return;
        }

        var wagon = Wagon(m, Territory.Type.Wagon);
        Assert.NotNull(wagon.sound);
        Assert.True(wagon.door.IsAlive() && wagon.door!.ActiveSelf, "no closed door");
        Assert.Equal(FurnitureParts.SortType.Parent, wagon.entrance_front!.type);
        Assert.Contains(wagon.entrance_front, wagon.sort_object);
        Assert.Same(wagon.trash, Below<Trash>(wagon.Node).Single());
        // The crepes lie on the griddles of the kitchen plate, plate by plate; the drinks stand in their machines.
        Assert.Same(wagon.kitchen_plate, wagon.bg_object.Single(r => r.Node.Name == "kitchen_plate"));
        var plates = Enumerable.Range(1, 3).Select(i => Position(wagon.Node.Find("Route/plate_" + i)!)).ToArray();
        for (int i = 0; i < 3; i++)
        {
            var crepe = wagon.crepes[i]!;
            Assert.Equal(i, crepe.id);
            Assert.True(crepe.dough.IsAlive() && crepe.burnt.IsAlive(), $"crepe {i} lacks its dough or its baked layer");
            Assert.Equal(i, Enumerable.Range(0, 3).MinBy(p => Vector2.Distance(plates[p], Position(crepe.Node))));
            Assert.Equal(wagon.kitchen_plate!.SortingOrder + 1, crepe.dough!.SortingOrder);
        }
        foreach (var drink in wagon.drinks)
        {
            Assert.NotNull(drink!.Node.Find("contents")?.Get<SpriteRenderer>());
            Assert.NotNull(drink.Node.Find("touch")?.Rect);
            Assert.NotNull(drink.Node.Parent!.Get<SpriteRenderer>()); // the machine, the cup's saucer
        }
        // Ordering customers stand at the counters' route points.
        var outside = m.GetTerritory(Territory.Type.Outside)!;
        for (int i = 0; i < 3; i++)
            Assert.True(Vector2.Distance(Position(outside.Node.Find("Route/counter_" + (i + 1))!), Position(wagon.customers[i]!)) < 1e-4f, $"customer place {i}");
        // The ground shadow is the wagon's first picture, the exhaust puff drawn over it.
        Assert.Equal("shadow", wagon.bg_object[0].Node.Name);
        if (m.area == Data.AreaData.eArea.HARBOR) Assert.True(wagon.wagon_2_body.IsAlive(), "the harbour's roof has no body to lie on");

        var window = Wagon(m, Territory.Type.WagonWindow);
        Assert.Equal(SpriteDrawMode.Sliced, window.window_shadow!.DrawMode);
        Assert.NotNull(window.bg_prefab);
        Assert.NotNull(window.Node.Find("Bg/" + window.bg_prefab!.Name));
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("villa")]
    public void Repainting_a_colour_part_tints_its_own_pale_pieces_and_no_others(string scene)
    {
        using var t = Start(scene, out var m);
        t.RunUntil(() => m.territories.OfType<TerritoryWagon>().All(x => x.state == TerritoryWagon.State.Running), 1200, "the arrival has ended");
        bool villa = m.scene_type == Manager.SceneType.Villa;
        var parts = villa ? VillaParts : WagonParts(m.area == Data.AreaData.eArea.HARBOR);
        var territories = m.territories.Where(x => x is TerritoryWagon or TerritoryVillaHouse).ToList();

        // As loaded, each piece wears its part's saved colour: the first wagon's floor is (1, 0.4, 0.4).
        var saved = villa ? m.data.villa_data.color : m.data.store_data[(int)m.area].color;
        if (scene == "wagon_0") Assert.Equal(new Engine.Color(1f, 0.4f, 0.4f), saved[0]);
        foreach (var (part, pieces) in parts)
            foreach (string path in pieces)
                Assert.Equal(saved[part], Piece(m, path).Color);

        var paint = Enumerable.Range(0, parts.Length).Select(p => new Engine.Color(0.1f + 0.15f * p, 0.9f - 0.1f * p, 0.3f, 1f)).ToArray();
        for (int p = 0; p < parts.Length; p++)
        {
            foreach (var territory in territories)
            {
                if (territory is TerritoryWagon w) w.SetColor(p, paint[p]);
                else ((TerritoryVillaHouse)territory).SetColor(p, paint[p]);
            }
        }

        var painted = territories.SelectMany(x => Below<ColorObject>(x.Node)).ToList();
        foreach (var (part, pieces) in parts)
        {
            var own = painted.Where(o => (int)o.type == part).Select(o => Path(m, o.Node)).Order().ToList();
            Assert.Equal(pieces.Order(), own);
            foreach (string path in pieces)
            {
                var sr = Piece(m, path);
                Assert.Equal(paint[part], sr.Color);
                // Drawn pale, so the tint is the colour the player sees.
                Assert.True(Lightness(sr.Sprite!) > 0.7f, $"{path} is drawn too dark to take a tint ({Lightness(sr.Sprite!):0.00})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(WagonScenes))]
    public void The_wagon_drives_in_from_off_screen_with_its_shadow_and_stops_exactly_in_its_place(string scene)
    {
        using var t = Start(scene, out var m);
        var parts = new[] { Territory.Type.Wagon, Territory.Type.WagonWindow, Territory.Type.WagonUpper }.Select(type => Wagon(m, type)).ToArray();
        bool harbor = m.area == Data.AreaData.eArea.HARBOR;

        // Everything the wagon draws, its roof and its ground shadow among it, starts out of the view.
        Assert.True(Manager.IsWagonAppearance());
        var view = new Rect2D(new Vector2(-ViewHalfWidth, -1.6675f), new Vector2(ViewHalfWidth, 1.6675f));
        Assert.NotNull(parts[0].Node.Find("Bg/shadow"));
        var seen = parts.SelectMany(Drawn).Where(x => x.Bounds.Overlaps(view)).Select(x => x.Name).ToList();
        Assert.True(seen.Count == 0, "in sight at the start: " + string.Join(", ", seen));
        Assert.All(parts, x => Assert.Equal(harbor ? x.AppearancePosX : x.AppearancePosY, harbor ? x.Node.LocalPosition.X : x.Node.LocalPosition.Y));
        // The street wagons come down from the road, the harbour's from the left, clear of the sea on its right.
        Assert.True(harbor ? parts[0].AppearancePosX < 0f : parts[0].AppearancePosY > 0f);

        int moves = 0;
        float last = parts[0].Node.LocalPosition.Y + parts[0].Node.LocalPosition.X;
        t.RunUntil(() =>
        {
            float now = parts[0].Node.LocalPosition.Y + parts[0].Node.LocalPosition.X;
            if (now != last) moves++;
            last = now;
            return parts[0].state != TerritoryWagon.State.Appearance;
        }, 1200, "the wagon has stopped");

        float distance = harbor ? parts[0].default_pos_x - parts[0].AppearancePosX : parts[0].default_pos_y - parts[0].AppearancePosY;
        Assert.Equal((int)MathF.Round(MathF.Abs(distance) * 100f), moves);
        Assert.All(parts, x => Assert.Equal(new Vector3(x.default_pos_x, x.default_pos_y, 0f), x.Node.LocalPosition));
    }

    [Theory]
    [MemberData(nameof(WagonScenes))]
    public void The_closed_roof_covers_the_inside_of_its_wagon_and_leaves_the_sign_and_the_hatches_in_sight(string scene)
    {
        using var t = Start(scene, out var m);
        t.Step(3); // a drawing pass numbers the wagon's pictures
        var wagon = Wagon(m, Territory.Type.Wagon);
        var window = Wagon(m, Territory.Type.WagonWindow);
        var upper = Wagon(m, Territory.Type.WagonUpper);
        bool harbor = m.area == Data.AreaData.eArea.HARBOR;
        var roofs = (harbor ? wagon : upper).openning_renderers;
        var roof = roofs.Select(Bounds).Aggregate((a, b) => a.Union(b));

        // Everything inside the walls is under the roof, drawn before it; the sign on the back wall shows over it.
        var inside = wagon.bg_object.Where(r => r.Node.Name is not ("shadow" or "sign_posts" or "sign" or "wheels" or "body_lower" or "face_trim" or "body_upper")).ToList();
        inside.AddRange(wagon.crepes.SelectMany(c => new Renderer[] { c!.dough!, c.burnt! }));
        Assert.Contains(inside, r => r.Node.Name == "floor");
        foreach (var r in inside)
        {
            Assert.True(roof.Encloses(Bounds(r)), $"{Path(m, r.Node)} at {Bounds(r)} sticks out of the roof {roof}");
            Assert.True(r.SortingOrder < roofs.Min(x => x.SortingOrder), $"{Path(m, r.Node)} is drawn over the roof");
        }
        var board = Bounds(Piece(m, "Wagon/Bg/sign"));
        Assert.False(board.Overlaps(roof), $"the sign {board} hides under the roof {roof}");

        // The dogs and the furniture come back as the wagon stops, while the roof still closes it: still under it.
        t.RunUntil(() => (harbor ? wagon : upper).state is TerritoryWagon.State.Open or TerritoryWagon.State.PostOpen, 1200, "the roof opens");
        t.Step(3);
        var back = Below<SpriteRenderer>(wagon.Node).Where(r => r.Node.ActiveInHierarchy && r.Sprite is not null && !roofs.Contains(r))
            .Concat(wagon.furnitures.Select(f => f.Node).Concat(wagon.characters.Select(c => c.Node))
                .SelectMany(n => Below<SpriteRenderer>(n)).Where(r => r.Node.ActiveInHierarchy && r.Sprite is not null))
            .Where(r => r.SortingLayerName == roofs[0].SortingLayerName).ToList();
        Assert.True(roofs.All(x => x.IsAlive()), "the roof went before the dogs came back");
        var over = back.Where(r => r.SortingOrder >= roofs.Min(x => x.SortingOrder)).Select(r => Path(m, r.Node)).ToList();
        Assert.True(over.Count == 0, "drawn over the roof: " + string.Join(", ", over));
        if (harbor) return;

        // The side wagon's shutters, closed on the hatches, stay in sight; the opening pictures let them up over the
        // same hatches.
        var closed = Bounds(Piece(m, "WagonWindow/Bg/shutters"));
        Assert.True(closed.Max.X <= roof.Min.X + 0.01f, $"the roof {roof} hides the shutters {closed}");
        foreach (string picture in new[] { "OpenningWagonWindow_1", "OpenningWagonWindow_2" })
        {
            t.RunUntil(() => window.Node.Find("Bg/" + picture) is not null, 1200, picture);
            closed = Bounds(Piece(m, "WagonWindow/Bg/shutters")); // the wagon has come to its place meanwhile
            var opening = Bounds(window.Node.Find("Bg/" + picture + "/shutters")!.Get<SpriteRenderer>()!);
            Assert.True(MathF.Abs(opening.Min.X - closed.Min.X) < 0.005f && MathF.Abs(opening.Max.Y - closed.Max.Y) < 0.005f
                && MathF.Abs(opening.Min.Y - closed.Min.Y) < 0.005f, $"{picture} at {opening}, the hatches at {closed}");
        }
    }

    [Theory]
    [MemberData(nameof(WagonScenes))]
    public void The_sign_stands_above_the_roof_line_and_whoever_is_inside_the_wagon_is_drawn_over_it(string scene)
    {
        using var t = Start(scene, out var m);
        t.RunUntil(() => m.territories.OfType<TerritoryWagon>().All(x => x.state == TerritoryWagon.State.Running), 1200, "the arrival has ended");
        t.Step(3); // a drawing pass numbers the scene
        var wagon = Wagon(m, Territory.Type.Wagon);
        float roofLine = Bounds(Piece(m, "Wagon/Bg/body_upper")).Max.Y; // the rim runs round the body up to its top
        var sign = new[] { Piece(m, "Wagon/Bg/sign_posts"), Piece(m, "Wagon/Bg/sign") };
        foreach (var piece in sign)
            Assert.True(Bounds(piece).Min.Y >= roofLine - 1e-4f, $"{piece.Node.Name} reaches down to {Bounds(piece).Min.Y}, into the wagon under its roof line {roofLine}");

        // The dogs and the furniture in the wagon stand in front of its back wall, where the sign stands.
        Assert.Contains(m.main_dog!, wagon.characters);
        var inside = wagon.characters.Select(c => c.Node).Concat(wagon.furnitures.Select(f => f.Node))
            .SelectMany(n => Below<SpriteRenderer>(n)).Where(r => r.Node.ActiveInHierarchy && r.Sprite is not null && r.SortingLayerName == sign[0].SortingLayerName)
            .ToList();
        Assert.NotEmpty(inside);
        int last = sign.Max(r => r.SortingOrder);
        var under = inside.Where(r => r.SortingOrder <= last).Select(r => Path(m, r.Node)).ToList();
        Assert.True(under.Count == 0, "drawn under the sign: " + string.Join(", ", under));
    }

    [Theory]
    [InlineData("wagon_0")]
    [InlineData("wagon_1")]
    [InlineData("wagon_2")]
    [InlineData("wagon_3")]
    [InlineData("villa")]
    public void The_area_name_plate_is_drawn_over_everything_of_the_place_and_under_every_screen(string scene)
    {
        using var t = Start(scene, out var m);
        var backdrop = m.Node.Scene!.Roots.Single(r => r.Name == "Backdrop");
        var plate = backdrop.Find("plate")!.Get<SpriteRenderer>()!;
        var label = backdrop.Find("area_name")!.Get<TextRenderer>()!;
        var area = plate.WorldBounds;
        var plateKey = Key(plate);
        Assert.True(Key(label).CompareTo(plateKey) > 0, "the name is drawn under its plate");

        // Through the arrival (the street wagons come down across the top band) and a while after it.
        for (int frame = 0; frame < 900; frame += 10)
        {
            var over = Below<SpriteRenderer>(m.Node).Concat(Below<SpriteRenderer>(backdrop))
                .Where(r => !ReferenceEquals(r, plate) && r.Node.ActiveInHierarchy && r.Enabled && r.Sprite is not null && r.Color.A > 0f)
                .Where(r => r.WorldBounds.Overlaps(area) && Key(r).CompareTo(plateKey) >= 0)
                .Select(r => Path(m, r.Node)).ToList();
            Assert.True(over.Count == 0, $"frame {frame}: drawn over the name plate: " + string.Join(", ", over));
            t.Step(10);
        }

        // Whatever a screen draws covers the plate, its dimming first.
        var screens = Enumerable.Range(0, (int)Field.Type.Max).Select(i => PrefabData.GetField((Field.Type)i))
            .Concat(Enumerable.Range(0, 4).SelectMany(a => new[] { PrefabData.GetFieldFlyer((Data.AreaData.eArea)a), PrefabData.GetFieldCooking((Data.AreaData.eArea)a) }))
            .OfType<Engine.Resources.Template>().ToList();
        Assert.NotEmpty(screens);
        var holder = t.Spawn("screens");
        foreach (var template in screens)
        {
            var screen = t.World.Instantiate(template, holder);
            var under = Below<Renderer>(screen).Where(r => Key(r).CompareTo(plateKey) <= 0).Select(r => screen.Name + "/" + r.Node.Name).ToList();
            Assert.True(under.Count == 0, "drawn under the name plate: " + string.Join(", ", under));
            t.World.DestroyImmediate(screen);
        }
    }

    // The draw order between renderers of one camera: sorting layer, then order in layer.
    private static (int Layer, int Order) Key(Renderer r) => (Engine.Rendering.Layers.SortingIndex(r.SortingLayerName), r.SortingOrder);

    // Which pieces each colour part paints, by path under the scene root; only a side wagon has shutters.
    private static (int Part, string[] Pieces)[] WagonParts(bool harbor) => new[]
    {
        (0, new[] { "Wagon/Bg/floor" }),
        (1, new[] { "Wagon/Bg/inner" }),
        (2, new[] { "Wagon/Bg/body_upper", "Wagon/entrance_front", "WagonWindow/Bg/hatch_frames" }.Concat(harbor ? Array.Empty<string>() : new[] { "WagonWindow/Bg/shutters" }).ToArray()),
        (3, new[] { "Wagon/Bg/body_lower" }),
        (4, new[] { "Wagon/Bg/sign" }),
    };

    private static readonly (int Part, string[] Pieces)[] VillaParts =
    {
        (0, new[] { "House/Bg/floor" }),
        (1, new[] { "House/Bg/inner_walls" }),
        (2, new[] { "House/Bg/outer_walls", "HouseFront/Bg/porch_front" }),
    };

    private static TerritoryWagon Wagon(Manager m, Territory.Type type) => (TerritoryWagon)m.GetTerritory(type)!;

    private static SpriteRenderer Piece(Manager m, string path)
    {
        var node = m.Node.Find(path) ?? throw new Xunit.Sdk.XunitException($"no {path}");
        return node.Get<SpriteRenderer>() ?? throw new Xunit.Sdk.XunitException($"{path} draws nothing");
    }

    private static string Path(Manager m, SceneNode node)
    {
        var names = new List<string>();
        for (var n = node; n is not null && !ReferenceEquals(n, m.Node); n = n.Parent) names.Insert(0, n.Name);
        return string.Join("/", names);
    }

    private static List<T> Below<T>(SceneNode node) where T : class
    {
        var found = new List<T>();
        node.GetAllInChildren(found, includeSelf: true, includeInactive: true);
        return found;
    }

    private static Vector2 Position(SceneNode node) => new(node.Position.X, node.Position.Y);

    private static Rect2D Bounds(Renderer renderer) =>
        renderer is SpriteRenderer sr ? sr.LocalDrawRect.Transform(sr.Node.WorldMatrix) : throw new Xunit.Sdk.XunitException($"{renderer.Node.Name} is no sprite");

    /// <summary>Every sprite a territory shows: on an active node, with a picture and some alpha.</summary>
    private static IEnumerable<(string Name, Rect2D Bounds)> Drawn(Territory territory) =>
        Below<SpriteRenderer>(territory.Node)
            .Where(sr => sr.Node.ActiveInHierarchy && sr.Sprite is not null && sr.Color.A > 0f)
            .Select(sr => ($"{territory.Node.Name}/{sr.Node.Name}", Bounds(sr)));

    /// <summary>The mean lightness of a sprite's opaque pixels, 0 to 1.</summary>
    private static float Lightness(Sprite sprite)
    {
        var image = sprite.Image;
        double sum = 0, weight = 0;
        for (int y = sprite.Y; y < sprite.Y + sprite.PixelHeight; y++)
        {
            for (int x = sprite.X; x < sprite.X + sprite.PixelWidth; x++)
            {
                int i = (y * image.Width + x) * 4;
                float a = image.Rgba[i + 3] / 255f;
                if (a < 0.5f) continue;
                sum += (0.2126 * image.Rgba[i] + 0.7152 * image.Rgba[i + 1] + 0.0722 * image.Rgba[i + 2]) / 255.0;
                weight++;
            }
        }
        return weight == 0 ? 0f : (float)(sum / weight);
    }

    /// <summary>The chained search a character makes: on through each gateway, never straight back through it.</summary>
    private static RouteNode? Search(Territory start, P purpose, Route.SpecificID id)
    {
        var territory = start;
        var from = Centre(start.OutlineTerritory());
        Route? came_through = null;
        for (int step = 0; step < 20; step++)
        {
            var found = territory.GetRoute(purpose, id, from, came_through, true);
            if (found is RouteNode node) return node;
            if (found is not RouteGateway gateway || gateway.connect_gateway is not { } far) return null;
            territory = far.territory!;
            from = far.GetPos(null, territory);
            came_through = far;
        }
        return null;
    }

    private static IEnumerable<Territory> Walkable(Manager m) => m.territories.Where(x => x.nodes.Count + x.gateways.Count > 0);

    /// <summary>Where the scene's dogs start and live: the shop in the hot-spring area, the house in the villa, else the wagon.</summary>
    private static Territory Home(Manager m) => m.GetTerritory(m.scene_type == Manager.SceneType.Villa ? Territory.Type.VillaHouse
        : m.area == Data.AreaData.eArea.SPA ? Territory.Type.Shop : Territory.Type.Wagon)!;

    /// <summary>The territories a walk from <paramref name="from"/> reaches, never entering one closed to the purpose.</summary>
    private static HashSet<Territory> Reached(Territory from, P purpose = P.None)
    {
        var reached = new HashSet<Territory> { from };
        var open = new Queue<Territory>(reached);
        while (open.TryDequeue(out var territory))
        {
            foreach (var gateway in territory.gateways.Cast<RouteGateway>())
            {
                if (gateway.FarTerritory() is not { } far || Territory.IsDenyTerritory(purpose, far.type)) continue;
                if (reached.Add(far)) open.Enqueue(far);
            }
        }
        return reached;
    }

    // The territory's own room test for a character's footprint: each corner in the outline or an inside rectangle,
    // no hole that keeps characters out overlapping it.
    private static bool Fits(Territory territory, Vector2 at)
    {
        var box = new Utils.Corner(at, Footprint);
        if (territory.territory_outside.Any(hole => !hole.allow_character && !hole.IsAvailable(box))) return false;
        var rooms = new[] { territory.outline! }.Concat(territory.territory_inside).ToList();
        return box.GetVertex(true).All(corner => rooms.Any(room => room.corner.OverlapPoint(corner)));
    }

    private static Territory TerritoryOf(Route point) => point.Node.Parent!.Parent!.Get<Territory>()!;

    private static TerritoryRect Pool(Manager m) =>
        m.GetTerritory(Territory.Type.VillaPool)!.Node.Find("Region/outside_furniture")!.Get<TerritoryRect>()!;

    private static Vector2 Centre(Utils.Corner box) => new((box.left + box.right) / 2f, (box.bottom + box.top) / 2f);

    /// <summary>The game's content, then the scene loaded and started as the switcher does.</summary>
    private static TestWorld Start(string scene, out Manager m)
    {
        StartResets.Reset();
        var t = GameTestWorld.Create();
        SaveDataContent.Register(t.World);
        CatalogueContent.Register(t.World, Art);
        t.World.Resources.Add(SoundContent.CreateTemplate());
        GameScenes.Register(t.World, Art);
        if (scene == "villa")
        {
            // Every heap cleared: the villa's whole ground is open, its front and its pool.
            var data = Data.Init();
            data.LoadData();
            for (int u = 0; u < (int)Data.VillaData.UnlockSpace.Space_pool; u++) data.SetVillaUnlockStage();
        }
        t.World.Scenes.LoadImmediate(scene);
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException($"'{scene}' made no scene root");
        return t;
    }
}
