/*
 * Checks the props that characters hold or ride: their templates, and the variant, clip, order
 * numbers, masks and materials they show. Most tests build a Street, place a character in one of
 * its territories, get a prop from AddItem or Item.Create and read its nodes and renderers. A
 * holder's pose and side reach its props through SetGraphics, so a test sets them first, calls it,
 * and then looks at the prop. A bike also has a light and a route node listed in territories and a
 * puff outside its own node, which must all go when it is released. HandMade builds a prop with
 * chosen weights for the tests of how a variant is drawn and kept.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.world;

public sealed class ItemTests
{
    /// <summary>
    /// Gives each test three territories, later found by name: Outside for walkers, Lights of the
    /// type that collects lower lights, and Road for riders. With items false the item templates
    /// are left out, which the test of a missing template needs. Territories are added before
    /// Build, which comes last.
    /// </summary>
    private static PropsWorld Street(Field.Type? screen = null, bool items = true)
    {
        var w = new PropsWorld(screen: screen, items: items);
        w.Territory("Outside", Territory.Type.Outside, Vector2.Zero, new Vector2(4f, 4f));
        w.Territory("Lights", Territory.Type.LightLower, Vector2.Zero, new Vector2(4f, 4f));
        w.Territory("Road", Territory.Type.Delivery, new Vector2(0f, -3f), new Vector2(4f, 1f));
        return w.Build();
    }

    // ---- templates --------------------------------------------------------------------------------------------

    [Fact]
    public void The_25_kinds_have_23_templates_one_per_name_under_Prefab_Item()
    {
        var templates = PrefabDataContent.ItemTemplates(new PlaceholderArt());

        var names = new SortedSet<string>();
        // Kinds may share a name: both baskets are BikeBasket and both bikes are Bike, so 25 kinds
        // leave 23 names in the set.
        for (var kind = (Item.Type)0; kind < Item.Type.Max; kind++) names.Add("Prefab/Item/" + Converter.ItemStr(kind));
        // The count is checked apart from the set, because two templates with the same path would
        // merge in the set and go unseen.
        Assert.Equal(23, templates.Count);
        Assert.Equal(names, new SortedSet<string>(templates.Select(t => t.Path)));
    }

    /// <summary>
    /// Runs through the enum up to Max, so a new kind placed before Max is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Item.Type> Kinds()
    {
        var data = new TheoryData<Item.Type>();
        for (var kind = (Item.Type)0; kind < Item.Type.Max; kind++) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_hangs_below_a_body_slot_lists_each_pose_once_and_shows_in_every_pose_and_side_it_lists(Item.Type kind)
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);

        var item = Item.Create(w.m, kind, dog);

        Assert.Equal(Converter.ItemStr(kind), item.Node.Name);
        // The slot must be one of the body's, from 0 to BODY_MAX - 1, before it can be looked up
        // on the holder in the next check.
        Assert.InRange((int)item.parent_parts, 0, CharacterParts.BODY_MAX - 1);
        Assert.Same(dog.GetParts(item.parent_parts), item.Node.Parent);
        // settings is the list as authored and PoseToSettings the lookup made from it, so equal
        // counts mean that no pose is listed twice.
        Assert.Equal(item.settings.Count, item.PoseToSettings.Count);
        Assert.NotEmpty(item.renderers);
        foreach (var entry in item.settings)
            foreach (var list in entry.data)
                foreach (var variant in list.list)
                {
                    // The player knows clips by name, so a variant whose clip was not added to it
                    // could not be played.
                    Assert.True(item.anim!.HasClip(variant.clip!.Name), $"{kind} {entry.pose}: no clip {variant.clip.Name}");
                    // None is what BeforeParts answers when a prop has nothing for a pose, so a
                    // real variant must not use it.
                    Assert.NotEqual(P.None, variant.before_parts);
                }
        // In every pose and on every side it has a variant for, some of its sprites show.
        foreach (var entry in item.settings)
        {
            // An entry whose sides are all empty would hide the prop in a pose that it claims to
            // support.
            Assert.Contains(entry.data, list => list.list.Count > 0);
            // These three index the lists in data. Right has no list of its own, as it is drawn as
            // a mirrored Left.
            foreach (var dir in new[] { Dir.Down, Dir.Up, Dir.Left })
            {
                if (entry.data[(int)dir].list.Count == 0) continue;
                item.Set(entry.pose, dir);
                // Lets the chosen clip act on the sprites for a frame before they are examined.
                w.t.Step();
                // Looks at the whole chain of parents, since a sprite below a hidden node does not
                // show even if its own node is active.
                Assert.True(item.renderers.Any(r => r.Node.ActiveInHierarchy && r.Sprite is not null), $"{kind} {entry.pose} {dir}: nothing shows");
            }
        }
        // Stricter than looking for errors: a single warning from any pose or side fails the kind.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Empty(w.t.QuitCodes);
    }

    [Theory]
    [InlineData(Item.Type.CateringBasket, "mark_delivery", "mark_catering")]
    [InlineData(Item.Type.DeliveryBasket, "mark_catering", "mark_delivery")]
    public void A_basket_hides_the_mark_of_the_other_errand(Item.Type kind, string hidden, string shown)
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);

        var basket = Item.Create(w.m, kind, cat);

        // Both kinds use the same template and node name, so the active mark is what tells them
        // apart here.
        Assert.Equal("BikeBasket", basket.Node.Name);
        Assert.False(basket.Node.Find(hidden)!.ActiveSelf);
        Assert.True(basket.Node.Find(shown)!.ActiveSelf);
    }

    [Theory]
    [InlineData(Item.Type.DeliveryBike, Target.Purpose.DeliveryBikeOn)]
    [InlineData(Item.Type.CateringBike, Target.Purpose.CateringBikeOn)]
    public void The_two_bikes_share_a_template_and_differ_in_paint_and_in_the_purpose_of_their_node(Item.Type kind, Target.Purpose purpose)
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);

        var bike = Item.Create(w.m, kind, cat);

        Assert.Equal("Bike", bike.Node.Name);
        // A bike has one route node, on its own root, with a single unit for the purpose of its
        // kind. Since the template is shared, that purpose has to come from the kind.
        var node = Assert.Single(bike.nodes);
        Assert.Same(bike.Node.Get<RouteNode>(), node);
        Assert.Equal(new[] { purpose }, node.units.Select(u => u.purpose));
        Assert.True(node.Contains(purpose, Route.SpecificID.None));
        var action = node.GetAction(purpose)!;
        Assert.Equal((Dir.None, Pose.Stay_1, Vector2.Zero), (action.dir, action.pose, action.pos_offset));
        // The rider is sent to the bike itself.
        var at = w.m.Node.WorldToLocal(bike.Node.Position);
        // CharacterPos answers in the coordinates of the manager's node, so the bike's world
        // position is converted before the two are compared.
        Assert.Equal(new Vector2(at.X, at.Y), node.CharacterPos(purpose));

        var painted = new List<ColorObject>();
        bike.Node.GetAllInChildren(painted);
        // Colours are gathered by variation and reduced to distinct ones. Comparing with a
        // one-element array therefore demands that the group has parts and that they all share one
        // colour.
        var shell = painted.Where(p => p.type == ColorObject.Type.Variation_1).Select(p => p.Node.Get<SpriteRenderer>()!.Color).Distinct();
        var seat = painted.Where(p => p.type == ColorObject.Type.Variation_2).Select(p => p.Node.Get<SpriteRenderer>()!.Color).Distinct();
        if (kind == Item.Type.DeliveryBike)
        {
            Assert.Equal(new[] { Item.Delivery_1 }, shell);
            Assert.Equal(new[] { Engine.Color.White }, seat); // the delivery bike leaves its seat as drawn
        }
        else
        {
            Assert.Equal(new[] { Item.BikeCateringColor_1 }, shell);
            Assert.Equal(new[] { Item.BikeCateringColor_2 }, seat);
        }
    }

    [Fact]
    public void A_kind_without_a_template_gives_a_prop_that_never_shows_and_says_so()
    {
        using var w = Street(items: false);
        var dog = w.Character("Outside", Vector2.Zero);

        var item = dog.AddItem(Item.Type.Flyers);
        // Gives the prop its chance to be shown; without a template it must stay inactive even
        // after its holder is drawn.
        dog.SetGraphics();

        // Asking again for a kind already held returns the same prop, and this holds for one
        // without a template too.
        Assert.Same(item, dog.AddItem(Item.Type.Flyers));
        Assert.Equal(Item.Type.Flyers, item.type);
        Assert.False(item.Node.ActiveSelf);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no template for Flyers"));
        Assert.Empty(w.t.QuitCodes);
    }

    // ---- the puff ---------------------------------------------------------------------------------------------

    [Fact]
    public void Over_a_second_a_bike_puts_its_puff_at_itself_three_times_each_0_3_s_after_the_last()
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.DeliveryBike);
        var puff = bike.steam!;
        // The puff hangs below the manager's node and not below the bike, so it stays where it was
        // put while the bike rides on. For the same reason it does not vanish with the bike's node
        // and has to be removed by itself.
        Assert.Same(w.m.Node, puff.obj!.Parent);

        var placed = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            // The rider moves every frame, so the puff sits on the bike only on the frames it is put there.
            Utils.SetPosition(cat.Node, new Vector2(frame * 0.01f, 0f));
            w.t.Step();
            var at = puff.obj!.Position;
            var expected = bike.Node.Position;
            // The tolerance is far below the 0.01 the rider moves each frame, so a puff left from
            // an earlier frame cannot pass as placed in this one.
            if (MathF.Abs(at.X - expected.X) < 1e-5f && MathF.Abs(at.Y - expected.Y) < 1e-5f)
            {
                placed.Add(frame);
                // One frame lasts about 0.0167 s, so a time below 0.02 means the clip has run for
                // one frame at most since its start.
                Assert.True(puff.anim!.CurrentState!.Time < 0.02f); // played from its start this frame
                // One above the shadow, so the puff is drawn over it.
                Assert.Equal(bike.shadow!.SortingOrder + 1, puff.sr!.SortingOrder);
            }
        }

        // 0.3 s is 18 frames at 60 to the second. The first wait counts from the making of the
        // bike, and the next placing would fall on frame 72, after the loop has ended.
        Assert.Equal(new[] { 18, 36, 54 }, placed);
        Assert.Equal("Steam_Down", puff.anim!.CurrentState!.Name);
        // A prop that is not a bike gets no puff, so the only BikeSteam node below the manager is
        // still the one from the bike.
        var crepe = cat.AddItem(Item.Type.Crepe);
        Assert.Null(crepe.steam);
        Assert.Single(w.m.Node.Children, n => n.Name == "BikeSteam");
    }

    [Theory]
    [InlineData(Dir.Down, "Steam_Down", 1f)]
    [InlineData(Dir.Up, "Steam_Up", 1f)]
    [InlineData(Dir.Left, "Steam_Side", 1f)]
    [InlineData(Dir.Right, "Steam_Side", -1f)]
    public void The_puff_plays_the_clip_of_the_riders_side_mirrored_in_y_for_the_right(Dir dir, string clip, float mirror)
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.CateringBike);
        cat.SetDir(dir);

        // Eighteen frames are 0.3 s, the moment of the first placing, when the puff takes the side
        // its rider faces.
        w.t.Step(18);

        Assert.Equal(clip, bike.steam!.anim!.CurrentState!.Name);
        // Left and Right play the same clip, so the sign of y alone tells them apart, in the way
        // of Entity.SetScaleDirY.
        Assert.Equal(mirror, bike.steam.obj!.LocalScale.Y);
    }

    [Fact]
    public void Releasing_a_bike_takes_its_lights_from_the_lower_lights_its_node_from_the_riders_territory_and_its_puff()
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.DeliveryBike);
        var light = Assert.Single(bike.lights);
        var node = bike.nodes[0];
        // Shows that the light and the node are listed before the release; without this the checks
        // for their absence would prove nothing.
        Assert.Contains(light, w["Lights"].lightings);
        Assert.Contains(node, w["Road"].nodes);
        // Kept in a local because the release sets steam to null, and the puff's node could not be
        // reached through the bike any more.
        var puff = bike.steam!.obj!;

        cat.ReleaseItem(Item.Type.DeliveryBike);
        w.t.Step();

        Assert.DoesNotContain(light, w["Lights"].lightings);
        // The territory lists a light twice, as itself in lightings and by its renderer in
        // light_object, and both lists must let it go.
        Assert.DoesNotContain(light.Renderer()!, w["Lights"].light_object);
        Assert.DoesNotContain(node, w["Road"].nodes);
        Assert.False(puff.IsAlive());
        Assert.False(bike.IsAlive());
        Assert.Null(bike.steam);
    }

    [Fact]
    public void A_bikes_node_follows_its_rider_from_territory_to_territory()
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.CateringBike);

        // Only the rider is told of the change; it has to pass it on to its props, taking the node
        // out of the old territory as well as adding it to the new one.
        cat.SetTerritory(w["Outside"]);

        Assert.DoesNotContain(bike.nodes[0], w["Road"].nodes);
        Assert.Contains(bike.nodes[0], w["Outside"].nodes);
    }

    // ---- what a prop shows ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Data.DrinkType.Chocolate, true)]
    [InlineData(Data.DrinkType.Vanilla, true)]
    [InlineData(Data.DrinkType.Coke, false)]
    public void A_harbour_drink_rides_higher_in_its_cup_and_the_others_keep_the_templates_place(Data.DrinkType drink, bool raised)
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);
        var cup = dog.AddItem(Item.Type.Drink);
        var contents = cup.Node.Find("parts_2")!;
        // Read before the setter runs, since for the drinks that are not raised this place must
        // remain.
        var authored = contents.LocalPosition;

        cup.SetDrinkType(drink);

        Assert.Same(SpriteCommon.GetDrinkCup(drink), cup.Node.Find("parts_1")!.Get<SpriteRenderer>()!.Sprite);
        Assert.Same(SpriteCommon.GetDrinkContents(drink), contents.Get<SpriteRenderer>()!.Sprite);
        var at = new Vector2(contents.LocalPosition.X, contents.LocalPosition.Y);
        // The raised place is a fixed (0, 0.05) that replaces the authored one and is not added to
        // it. Only x and y are compared.
        Assert.Equal(raised ? new Vector2(0f, 0.05f) : new Vector2(authored.X, authored.Y), at);
    }

    [Fact]
    public void The_crepe_setter_leaves_other_kinds_alone_and_the_drink_setter_the_crepe()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);
        var crepe = dog.AddItem(Item.Type.Crepe);
        var drink = dog.AddItem(Item.Type.Drink);
        // Reads the sprite afresh on each call, so the picture can be compared before and after a
        // setter.
        Sprite? Shown(Item item, string path) => item.Node.Find(path)!.Get<SpriteRenderer>()!.Sprite;
        var cup = Shown(drink, "parts_1");
        var dough = Shown(crepe, "parts_1");

        // Each setter is first called on a prop of the wrong kind and must do nothing there, so
        // the pictures read above have to be unchanged.
        crepe.SetDrinkType(Data.DrinkType.Coke);
        drink.SetCrepeType(Data.eFoodType.BANANA);
        Assert.Same(dough, Shown(crepe, "parts_1"));
        Assert.Same(cup, Shown(drink, "parts_1"));

        crepe.SetCrepeType(Data.eFoodType.GRAPE);
        Assert.Same(SpriteCommon.GetItemCrepe(Data.eFoodType.GRAPE), Shown(crepe, "parts_1"));
        Assert.Same(SpriteCommon.GetItemCrepe(Data.eFoodType.GRAPE), Shown(crepe, "parts_2"));

        // The puzzle's orange has no crepe in a paw: the first topping's, with the catalogue's warning.
        drink.SetCrepeTypePuzzle(Game.minigames.Panel.eType.ORANGE);
        // The prop here is the drink, yet its first sprite becomes a crepe: unlike SetCrepeType,
        // SetCrepeTypePuzzle does not go by the kind of the prop.
        Assert.Same(SpriteCommon.GetItemCrepe(Data.eFoodType.STRAWBERRY), Shown(drink, "parts_1"));
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("Crepe type Error"));
    }

    [Fact]
    public void A_prop_shows_the_clip_of_its_holders_pose_and_side_and_hides_in_a_pose_it_has_no_settings_for()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        var crepe = dog.AddItem(Item.Type.Crepe);

        // Pose and side are stored first and handed to the prop by SetGraphics, so the prop is
        // read only after that call.
        dog.SetPose(Pose.Walk_1);
        dog.SetDir(Dir.Right);
        dog.SetGraphics();

        Assert.True(crepe.Node.ActiveSelf);
        Assert.Equal("Walk_1_Side", crepe.anim!.CurrentState!.Name);
        // The holder was set to Walk_1, but GetPose gives the swap pose of the prop's current
        // variant, so the body matches what it holds.
        Assert.Equal(Pose.Walk_2, dog.GetPose()); // held out in front
        Assert.Equal(P.ClothesTops, crepe.BeforeParts(Pose.Walk_1, Dir.Right));

        dog.SetPose(Pose.Sleep_1);
        dog.SetGraphics();

        Assert.False(crepe.Node.ActiveSelf);
        // Pose.None means that the prop asks for no swap; the holder therefore keeps Sleep_1, as
        // the last check shows.
        Assert.Equal(Pose.None, crepe.SwapPose(Pose.Sleep_1, Dir.Down));
        Assert.Equal(P.None, crepe.BeforeParts(Pose.Sleep_1, Dir.Down));
        Assert.Equal(Pose.Sleep_1, dog.GetPose());
    }

    [Fact]
    public void A_prop_numbered_after_Max_follows_the_rearmost_slot_of_the_holders_row()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        dog.SetDir(Dir.Up);
        var crepe = dog.AddItem(Item.Type.Crepe); // hidden behind the back when seen from behind
        dog.SetGraphics();
        // Chooses row 3 of OrderSet. Its first entry is the rearmost slot, which is the one looked
        // up below.
        dog.SetOrder(3);

        // Numbers the holder's slots and props upward from 100 and returns the next free number.
        int next = dog.SetOrderInLayer(100);

        Assert.Equal(P.Max, crepe.BeforeParts(dog.pose, Dir.Up));
        var rearmost = dog.parts[(int)CharacterParts.OrderSet[3][0]].sr!;
        Assert.Equal(100, rearmost.SortingOrder);
        // The rearmost slot takes 100 and the crepe's two sprites follow it directly. The returned
        // number must lie beyond them, so that a caller going on from it does not use theirs
        // again.
        Assert.Equal(new[] { 101, 102 }, crepe.renderers.Select(r => r.SortingOrder));
        Assert.True(next > 102);
    }

    [Fact]
    public void Numbering_gives_the_sprites_consecutive_orders_in_their_authored_order()
    {
        using var w = Street();
        var cup = w.Character("Outside", Vector2.Zero).AddItem(Item.Type.Drink);

        Assert.Equal(new[] { "parts_1", "parts_2" }, cup.renderers.Select(r => r.Node.Name)); // the drink over its cup
        // Two sprites take 45 and 46, so 47 comes back as the next free number.
        Assert.Equal(47, cup.SetOrderInLayer(45));
        Assert.Equal(new[] { 45, 46 }, cup.renderers.Select(r => r.SortingOrder));
    }

    // ---- variants ---------------------------------------------------------------------------------------------

    // A prop of two variants on each side but the back (which has up_variants) while walking, and one while standing.
    private static Item HandMade(PropsWorld w, Character holder, int weight_0, int weight_1, int up_variants)
    {
        var node = w.t.Spawn("Hand", holder.GetParts(P.Body));
        var player = node.Add<ClipPlayer>();
        // Keeps the player from starting a clip by itself, so what plays is what Set has chosen.
        player.PlayAutomatically = false;
        var item = node.Add<Item>();
        item.parent_parts = P.Body;
        var entry = new Item.Settings { pose = Pose.Walk_1 };
        // The sides follow the order of data: 0 is Down, 1 is Up, the back, and 2 is Left.
        for (int side = 0; side < 3; side++)
        {
            int count = side == 1 ? up_variants : 2;
            for (int v = 0; v < count; v++)
            {
                // The name carries side and variant, so Walk_1_1_0 is the first variant seen from
                // the back. The length is 0 because the tests look at the name and not at any
                // motion.
                var clip = new AnimationClip($"Walk_1_{side}_{v}", 0f);
                player.AddClip(clip, clip.Name);
                entry.data[side].list.Add(new Item.Settings.Data
                {
                    clip = clip, before_parts = P.Body, swap = v == 0 ? Pose.Walk_2 : Pose.Walk_3, probability = v == 0 ? weight_0 : weight_1,
                });
            }
        }
        item.settings.Add(entry);
        var standing = new Item.Settings { pose = Pose.Stay_1 };
        var still = new AnimationClip("Stay_1", 0f);
        player.AddClip(still, still.Name);
        // All three sides share one clip, which gives the prop a second pose to change to, and a
        // walk can be ended by standing.
        foreach (var list in standing.data) list.list.Add(new Item.Settings.Data { clip = still, before_parts = P.Body });
        item.settings.Add(standing);
        item.anim = player;
        // Comes last because it builds PoseToSettings from the list of settings, which has to be
        // complete by then.
        item.Init(w.m, Item.Type.Cart, holder);
        return item;
    }

    [Fact]
    public void The_variant_drawn_for_a_pose_is_kept_through_turns_and_drawn_again_when_the_pose_comes_back()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        // Two variants on the back as well, so whichever index is drawn exists on every side and
        // no turn can force a new draw.
        var item = HandMade(w, dog, 3, 1, 2);
        var turns = new[] { Dir.Down, Dir.Left, Dir.Up, Dir.Right, Dir.Down };

        var drawn = new List<int>();
        for (int walk = 0; walk < 200; walk++)
        {
            item.Set(Pose.Walk_1, Dir.Down);
            // The variant drawn on entering the pose. Each turn below must keep it, or the prop
            // and the holder's swap pose would change in the middle of a walk.
            int index = item.prev_index;
            foreach (var dir in turns)
            {
                item.Set(Pose.Walk_1, dir);
                Assert.Equal(index, item.prev_index);
                Assert.Equal(index == 0 ? Pose.Walk_2 : Pose.Walk_3, item.SwapPose(Pose.Walk_1, dir));
            }
            drawn.Add(index);
            // Going to another pose ends the walk; without it the next round would keep the old
            // index and all 200 rounds would count a single draw.
            item.Set(Pose.Stay_1, Dir.Down); // stops
            Assert.Equal("Stay_1", item.anim!.CurrentState!.Name);
        }

        int first = drawn.Count(i => i == 0);
        // The count has a standard deviation of √(200 × 0.75 × 0.25), about 6.1, so the range
        // reaches some four deviations to each side of 150 and seldom fails by chance.
        Assert.InRange(first, 125, 175); // weights 3 and 1: about 150 of 200
        Assert.Equal(200 - first, drawn.Count(i => i == 1));
    }

    [Fact]
    public void A_kept_variant_beyond_the_new_sides_list_is_drawn_again_within_it_and_an_empty_side_hides_the_prop()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        var item = HandMade(w, dog, 0, 1, 1); // the second variant always, and the back has only one

        item.Set(Pose.Walk_1, Dir.Down);
        Assert.Equal(1, item.prev_index);

        // Index 1 does not exist in the back's list of one, so a new draw is made there. It must
        // give 0 even though that variant's weight is 0, as there is no other to choose.
        item.Set(Pose.Walk_1, Dir.Up);
        Assert.Equal(0, item.prev_index);
        Assert.True(item.Node.ActiveSelf);
        Assert.Equal("Walk_1_1_0", item.anim!.CurrentState!.Name);

        var empty = HandMade(w, dog, 1, 1, 0);
        // Shows the prop from a side that has variants first, so that the turn to the empty back
        // has something to hide.
        empty.Set(Pose.Walk_1, Dir.Left);
        empty.Set(Pose.Walk_1, Dir.Up);
        Assert.False(empty.Node.ActiveSelf);
        Assert.Equal(Pose.None, empty.SwapPose(Pose.Walk_1, Dir.Up));
        Assert.Equal(P.None, empty.BeforeParts(Pose.Walk_1, Dir.Up));
        // Hiding is not final: turning to a side with variants brings the prop back while the pose
        // stays the same.
        empty.Set(Pose.Walk_1, Dir.Down);
        Assert.True(empty.Node.ActiveSelf);
    }

    [Fact]
    public void A_pose_listed_twice_in_a_template_is_a_fault_and_the_first_entry_is_kept()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        var node = w.t.Spawn("Twice", dog.GetParts(P.Body));
        var item = node.Add<Item>();
        var first = new Item.Settings { pose = Pose.Stay_1 };
        item.settings.Add(first);
        item.settings.Add(new Item.Settings { pose = Pose.Stay_1 });

        // The repeated pose is met here, when the lookup is built from the list, and not while the
        // entries are added.
        item.Init(w.m, Item.Type.Cart, dog);

        Assert.Same(first, item.PoseToSettings[Pose.Stay_1]);
        // The fault shows as a quit code of 1 and an error line. Init does not throw, so the prop
        // can still be examined.
        Assert.Equal(new[] { 1 }, w.t.QuitCodes);
        Assert.Contains(w.t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("listed twice"));
    }

    // ---- masks and materials ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(false, MaterialData.Type.Character)]
    [InlineData(true, MaterialData.Type.CharacterNoLighting)]
    public void Inside_a_screen_every_sprite_and_the_puff_show_in_the_frame_and_the_lights_keep_their_look(bool cooking, MaterialData.Type material)
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.DeliveryBike);
        var light = bike.lights[0].Renderer()!;
        // The material object itself is kept, so the later check shows that the light still has
        // this very one and not just one like it.
        var lit = light.Material;
        int field = Layers.LayerFromName("Field");

        if (cooking) bike.FieldCookingMask();
        else bike.FieldMask();

        // Layer, mask and material are compared as one tuple for each sprite, so a sprite that was
        // given only some of them fails.
        Assert.All(bike.renderers, r => Assert.Equal((field, MaskInteraction.VisibleInsideMask, true),
            (r.Node.Layer, r.MaskInteraction, MaterialData.IsThis(material, r))));
        Assert.Equal((field, MaskInteraction.VisibleInsideMask), (light.Node.Layer, light.MaskInteraction));
        // The light takes the layer and mask of the screen, or it would show outside the frame,
        // but must keep its own material.
        Assert.Same(lit, light.Material);
        // Checked by itself because the puff hangs below the manager's node and not among the
        // bike's own nodes.
        Assert.Equal((field, MaskInteraction.VisibleInsideMask, true), (bike.steam!.sr!.Node.Layer, bike.steam.sr.MaskInteraction,
            MaterialData.IsThis(material, bike.steam.sr)));
        Assert.True(bike.IsThisMaterial(material));
    }

    [Fact]
    public void A_material_change_skips_the_lights_and_a_prop_without_sprites_never_has_the_material()
    {
        using var w = Street();
        var cat = w.Character("Road", Vector2.Zero, Character.Type.Cat, 0);
        var bike = cat.AddItem(Item.Type.CateringBike);
        var light = bike.lights[0].Renderer()!;

        bike.SetMaterial(MaterialData.Type.BlurNoLighting);

        Assert.All(bike.renderers, r => Assert.True(MaterialData.IsThis(MaterialData.Type.BlurNoLighting, r)));
        // The light's renderer is not among bike.renderers, or this check and the one before it
        // could not both hold.
        Assert.False(MaterialData.IsThis(MaterialData.Type.BlurNoLighting, light));
        // Made without a template, so it has no sprites. The answer must be false, whereas a bare
        // test that all sprites match would be true for an empty list.
        var bare = w.t.Spawn("Bare").Add<Item>();
        bare.Init(w.m, Item.Type.Cart, cat);
        Assert.False(bare.IsThisMaterial(MaterialData.Type.Character));
    }

    [Fact]
    public void A_portrait_prop_is_drawn_on_the_displays_layer_and_holds_its_clip_still()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        var beater = dog.AddItem(Item.Type.CookingBeater);

        beater.SetUI();
        // Takes the index of a sorting layer, not its name; the check below reads the name back
        // from each renderer.
        beater.SetSortingMask(Layers.SortingIndex("UI"));

        Assert.All(beater.renderers, r => Assert.Equal((Layers.LayerFromName("UI"), "UI", true),
            (r.Node.Layer, r.SortingLayerName, MaterialData.IsThis(MaterialData.Type.UI, r))));
        // Speed 0 holds the clip still while it stays the current state, so the prop keeps the
        // look of its pose.
        Assert.Equal(0f, beater.anim!.CurrentState!.Speed);
    }
}
