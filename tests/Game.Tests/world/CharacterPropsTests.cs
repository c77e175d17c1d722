/*
 * Checks what a character does with props in hand, with food it is served and when it is tapped.
 * Nearly every test gets its world from Street, which lays out a single territory named "Outside",
 * puts characters and places into it, calls one action and reads back the item list, the route and
 * purpose, or the bottom panel. Releases and removals that destroy objects are followed by a step
 * before the objects are checked. The scene or screen chosen at the start decides several
 * outcomes, so it is set before the action.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;
using Sound = Game.core.Sound;

namespace Game.Tests.world;

public sealed class CharacterPropsTests
{
    /// <summary>
    /// Leaving scene out keeps the scene type PropsWorld chose; a given one is written before Build
    /// runs. Passing items as false is for a test that registers prop templates of its own.
    /// </summary>
    private static PropsWorld Street(Field.Type? screen = null, bool items = true, Manager.SceneType? scene = null)
    {
        var w = new PropsWorld(screen: screen, items: items);
        if (scene is { } type) w.m.scene_type = type;
        w.Territory("Outside", Territory.Type.Outside, Vector2.Zero, new Vector2(4f, 4f));
        return w.Build();
    }

    // ---- props in hand ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Item.Type.DeliveryBike)]
    [InlineData(Item.Type.CateringBike)]
    public void A_bike_is_added_once_with_its_engine_looping_and_adding_it_again_starts_no_second_sound(Item.Type bike)
    {
        using var w = Street();
        var cat = w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);

        var first = cat.AddItem(bike);
        // The engine has to run for a while first: right after the start its time is near zero,
        // and a second start could not be told from the first.
        w.t.Step(30);
        var engine = first.sound!.audiosource!;
        float playing_for = engine.Time;
        var again = cat.AddItem(bike);

        Assert.Same(first, again);
        Assert.Single(cat.items);
        Assert.Single(first.Node.Components.OfType<SoundUnit>());
        Assert.True(engine.IsPlaying && engine.Loop);
        Assert.Same(Sound.GetSe(Sound.SeType.Bike), engine.Clip);
        Assert.True(playing_for > 0.4f);
        // No step lies between the two readings, so they must match exactly; a restart would have
        // set the time back.
        Assert.Equal(playing_for, engine.Time); // not started over
        Assert.Equal(bike, cat.HasVehicleItem());

        cat.ReleaseItem(bike);
        // The engine is silent straight after the release, with no step needed. The local variable
        // still reaches the source although the cat no longer holds the bike.
        Assert.False(engine.IsPlaying);
        Assert.Equal(Item.Type.None, cat.HasVehicleItem());
    }

    [Fact]
    public void Props_without_an_engine_make_no_sound_and_a_kind_not_held_is_not_released()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        var crepe = dog.AddItem(Item.Type.Crepe);

        // Asking for a kind that is not held must leave the others alone, so the crepe is still
        // there below.
        dog.ReleaseItem(Item.Type.Drink);

        Assert.Null(crepe.sound);
        Assert.Null(crepe.Node.Get<SoundUnit>());
        Assert.True(dog.HasItem(Item.Type.Crepe));
        Assert.False(dog.HasItem(Item.Type.Drink));
        Assert.Equal(Item.Type.None, dog.HasVehicleItem());
    }

    /// <summary>Records, in order, the props whose object goes.</summary>
    private sealed class Released : Behaviour
    {
        /// <summary>
        /// Static because the templates create these behaviours and the test has no reference to
        /// them. It outlives a test, so it is cleared before use.
        /// </summary>
        public static readonly List<string> order = new();

        public override void OnDestroy() => order.Add(Node.Name);
    }

    [Fact]
    public void Releasing_every_prop_lets_the_last_added_go_first()
    {
        using var w = Street(items: false);
        // Registered in a different order from the one in which the props are added, so the result
        // can only follow from the adding.
        foreach (var name in new[] { "Flyers", "Basket", "Telephone" })
        {
            w.t.World.Resources.Add(new Template("Prefab/Item/" + name, (world, parent) =>
            {
                var root = new SceneNode(world, name, parent);
                root.Add<Item>().parent_parts = CharacterParts.Parts.Body;
                root.Add<Released>();
                return root;
            }));
        }
        var dog = w.Character("Outside", Vector2.Zero);
        dog.AddItem(Item.Type.Basket);
        dog.AddItem(Item.Type.Telephone);
        dog.AddItem(Item.Type.Flyers);
        Released.order.Clear();

        // Without an argument every prop goes. They were added as basket, telephone, flyers, and
        // so leave as flyers, telephone, basket.
        dog.ReleaseItem();
        // OnDestroy writes the names down, and the step gives it the chance to run before the list
        // is read.
        w.t.Step();

        Assert.Empty(dog.items);
        Assert.Equal(new[] { "Flyers", "Telephone", "Basket" }, Released.order);
    }

    [Theory]
    [InlineData(null, MaskInteraction.None, "Default", MaterialData.Type.None)] // in the wagon scene: left as made
    [InlineData(Field.Type.Flyers, MaskInteraction.VisibleInsideMask, "Field", MaterialData.Type.Character)]
    [InlineData(Field.Type.Cooking, MaskInteraction.VisibleInsideMask, "Field", MaterialData.Type.CharacterNoLighting)]
    public void A_prop_added_with_the_mask_is_drawn_inside_the_screens_frame(Field.Type? screen, MaskInteraction mask, string layer,
        MaterialData.Type material)
    {
        using var w = Street(screen);
        var dog = w.Character("Outside", Vector2.Zero);

        var flyers = dog.AddItemWithMask(Item.Type.Flyers);

        Assert.All(flyers.renderers, r =>
        {
            Assert.Equal((mask, Layers.LayerFromName(layer)), (r.MaskInteraction, r.Node.Layer));
            // None in the table means that the material is not compared, as for the wagon scene
            // where the prop keeps its own.
            if (material != MaterialData.Type.None) Assert.True(MaterialData.IsThis(material, r));
        });
    }

    [Theory]
    [InlineData(Item.Type.DeliveryBike, Item.Type.DeliveryBasket)]
    [InlineData(Item.Type.CateringBike, Item.Type.CateringBasket)]
    public void Getting_off_a_bike_drops_the_bike_and_its_basket_and_steps_down_in_front_of_it(Item.Type bike, Item.Type basket)
    {
        using var w = Street();
        var cat = w.Character("Outside", new Vector2(0.2f, 0.3f), Character.Type.Cat, 0);
        cat.AddItem(bike);
        cat.AddItem(basket);
        cat.AddItem(Item.Type.DeliveryBox);

        if (bike == Item.Type.DeliveryBike) cat.DeliveryBikeOff();
        else cat.CateringBikeOff();

        // The box stays in hand: getting off removes the bike and the basket belonging to it, not
        // whatever else is carried.
        Assert.Equal(new[] { Item.Type.DeliveryBox }, cat.items.Select(i => i.type));
        var at = PropsWorld.Pos(cat);
        Assert.Equal(0.2f, at.X, 5);
        // The cat moves down by the height of its own region and keeps its X, so from 0.3 it ends
        // at 0.3 minus that height.
        Assert.Equal(0.3f - cat.region!.GetSize().Y, at.Y, 5);
    }

    // ---- crepes and drinks ------------------------------------------------------------------------------------

    [Fact]
    public void Serving_records_what_was_served_last()
    {
        using var w = Street();
        var rabbit = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);

        rabbit.SetEatingCrepe(Data.eFoodType.FISH);
        Assert.Equal((Data.eFoodType.FISH, CustomerManager.eOrder.CREPE), (rabbit.eating_crepe, rabbit.last_order));

        // The drink does not erase the crepe, so both fields can be filled at once and only
        // last_order tells which was served later.
        rabbit.SetDrink(Data.DrinkType.GreenTea);
        Assert.Equal((Data.DrinkType.GreenTea, Data.eFoodType.FISH, CustomerManager.eOrder.DRINK),
            (rabbit.drinking, rabbit.eating_crepe, rabbit.last_order));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_served_customer_goes_to_eat_at_a_free_place_or_at_a_spot_made_for_it(bool place_free)
    {
        using var w = Street();
        var seat = w.Node("Outside", "bench", 1f, 1f, Target.Purpose.CrepeEating);
        seat.Init(w.m);
        w["Outside"].SetRoute(seat);
        var rabbit = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);
        // A pig takes the only seat, which leaves the rabbit no free place with this purpose.
        if (!place_free) seat.Use(w.Character("Outside", new Vector2(1f, 1f), Character.Type.Pig, 0));

        rabbit.CatchCrepe(CustomerManager.eOrder.CREPE, true);

        Assert.Equal((Target.Purpose.CrepeEating, Character.State.Move), (rabbit.GetPurpose(), rabbit.state));
        if (place_free)
        {
            Assert.Same(seat, rabbit.route);
        }
        else
        {
            var spot = Assert.IsType<RouteNode>(rabbit.route);
            // The temporary mark tells a spot made for one customer from a place that belongs to
            // the territory. Purpose and state are the same in both cases.
            Assert.True(spot.temporary);
        }
    }

    [Fact]
    public void Outside_a_wagon_or_the_cooking_screen_a_served_customer_does_nothing()
    {
        // The villa is neither a wagon nor the cooking screen, so the call has to leave purpose
        // and state as they were.
        using var w = Street(scene: Manager.SceneType.Villa);
        var rabbit = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);

        rabbit.CatchCrepe(CustomerManager.eOrder.DRINK, false);

        Assert.Equal((Target.Purpose.None, Character.State.Stay), (rabbit.GetPurpose(), rabbit.state));
    }

    [Theory]
    [InlineData(null, true, 0f, 0f)]
    [InlineData(null, false, 0.02f, 0f)] // no lunch place: a spot just to the right
    [InlineData(Field.Type.Flyers, false, 0f, -0.01f)] // on a screen, just below
    public void A_dog_given_a_crepe_eats_it_in_memory_only_at_a_lunch_place_or_beside_itself(Field.Type? screen, bool place, float dx, float dy)
    {
        using var w = Street(screen);
        var table = w.Node("Outside", "table", -1f, 1f, Target.Purpose.Lunch);
        table.Init(w.m);
        w["Outside"].SetRoute(table);
        // Dog 5 occupies the only lunch place, which forces dog 3 to eat beside itself.
        if (!place) table.Use(w.Character("Outside", new Vector2(-1f, 1f), Character.Type.Dog, 5));
        var dog = w.Character("Outside", new Vector2(0.5f, 0.5f), Character.Type.Dog, 3);
        string key = Data.GetKey(Data.eSAVE.WORKER_STATE, 3);
        // The -7 is returned when nothing is stored under the key. Comparing before and after thus
        // also catches a value written where there was none.
        int stored = w.t.Store.GetInt(key, -7);

        dog.EatCrepeWorker();

        Assert.Equal(ParttimeManager.eState.CREPE_EATING, w.data.worker[3].state);
        Assert.Equal(stored, w.t.Store.GetInt(key, -7));
        Assert.Equal(Target.Purpose.Lunch, dog.GetPurpose());
        var route = Assert.IsType<RouteNode>(dog.route);
        if (place)
        {
            Assert.Same(table, route);
            return;
        }
        Assert.True(route.temporary);
        // The route's position is in world space, while the dog was placed at 0.5, 0.5 in local
        // units. Converted back, the wagon case gives 0.52, 0.5 and the screen case 0.5, 0.49.
        var at = w.m.Node.WorldToLocal(route.Node.Position);
        Assert.Equal(0.5f + dx, at.X, 4);
        Assert.Equal(0.5f + dy, at.Y, 4);
    }

    [Fact]
    public void An_eating_customer_is_taken_out_by_its_scene_root_and_a_missing_one_is_no_matter()
    {
        using var w = Street();
        var rabbit = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);
        rabbit.SetCustomerId(7);
        // Added by hand, so that the removal from the manager's list can be seen as well as the
        // one from the territory's.
        w.m.customers.Add(rabbit);

        Character.CancelEatingCustomer(rabbit);
        Character.CancelEatingCustomer(null);
        w.t.Step();

        Assert.Empty(w.m.customers);
        Assert.False(rabbit.IsAlive());
        Assert.DoesNotContain(rabbit, w["Outside"].characters);
    }

    [Fact]
    public void Without_the_displays_camera_no_footprint_counts_as_on_screen()
    {
        using var w = Street();
        var rabbit = w.Character("Outside", Vector2.Zero, Character.Type.Rabbit, 0);

        Assert.False(rabbit.CanSetBone());
    }

    [Fact]
    public void Hiding_takes_the_character_out_of_the_scenes_behaviour_and_showing_brings_it_back_standing()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero);
        dog.SetPurpose(Target.Purpose.None, Route.SpecificID.None, true);

        // Hiding also sets the state to None. Showing does not bring an earlier state back but
        // starts again from Stay.
        dog.SetEnabled(false);
        Assert.Equal((false, Character.State.None), (dog.Node.ActiveSelf, dog.state));

        dog.SetEnabled(true);
        Assert.Equal((true, Character.State.Stay), (dog.Node.ActiveSelf, dog.state));
    }

    // ---- a tap ------------------------------------------------------------------------------------------------

    [Fact]
    public void Tapping_the_main_dog_switches_between_its_status_and_the_controller_and_gives_up_its_present()
    {
        using var w = Street();
        var main = w.Character("Outside", Vector2.Zero, Character.Type.Dog, 0);
        main.AddItem(Item.Type.Present);
        // The player's source for effects counts its one-shot sounds, which makes the tap's sound
        // visible to the test.
        var effects = w.Player.audio_source[(int)Sound.Type.SE];

        main.OnTouch(main.touch!);

        Assert.Equal((UIBottomContents.Type.MainStatus, 0), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));
        Assert.False(main.HasItem(Item.Type.Present));
        Assert.Equal(1, effects.OneShotCount); // the touch effect

        main.OnTouch(main.touch!);

        // A dog id of -1 goes with the controller, which belongs to no dog; 0 is a real id, the
        // main dog's.
        Assert.Equal((UIBottomContents.Type.Controller, -1), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));
    }

    [Fact]
    public void Tapping_another_dog_shows_its_status_and_tapping_it_again_returns_to_the_controller()
    {
        using var w = Street();
        var four = w.Character("Outside", Vector2.Zero, Character.Type.Dog, 4);
        var five = w.Character("Outside", new Vector2(0.5f, 0f), Character.Type.Dog, 5);
        var rabbit = w.Character("Outside", new Vector2(-0.5f, 0f), Character.Type.Rabbit, 1);

        four.OnTouch(four.touch!);
        Assert.Equal((UIBottomContents.Type.Status, 4), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));

        // Going from dog 4 to dog 5 takes one tap and does not pass through the controller. Only a
        // tap on the dog already shown closes the panel.
        five.OnTouch(five.touch!);
        Assert.Equal((UIBottomContents.Type.Status, 5), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));

        rabbit.OnTouch(rabbit.touch!); // only dogs have a status
        Assert.Equal((UIBottomContents.Type.Status, 5), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));

        five.OnTouch(five.touch!);
        Assert.Equal(UIBottomContents.Type.Controller, UI.CurrentUIBottomContents());
    }

    [Fact]
    public void On_a_screen_other_than_the_staff_screen_a_tap_leaves_the_bottom_panel_alone()
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero, Character.Type.Dog, 4);
        var flyer = new PropsWorld.Screen { type = Field.Type.Flyers };
        // The lambda returns the same screen object each time, so changing its type further down
        // takes effect without setting the hook again.
        UI.get_field_hook = () => flyer;

        dog.OnTouch(dog.touch!);
        Assert.Equal(UIBottomContents.Type.Controller, UI.CurrentUIBottomContents());

        // With the type changed to Jobs the same tap opens the status, so the screen's type alone
        // made the difference.
        flyer.type = Field.Type.Jobs;
        dog.OnTouch(dog.touch!);
        Assert.Equal((UIBottomContents.Type.Status, 4), (UI.CurrentUIBottomContents(), UI.CurrentUIBottomContentsDogID()));
    }

    [Theory]
    [InlineData(25, Dir.Down, 1)]
    [InlineData(25, Dir.Left, 1)]
    [InlineData(25, Dir.Up, 0)] // the visor is not seen from behind
    [InlineData(3, Dir.Down, 0)]
    public void A_tap_on_a_knight_opens_or_shuts_its_visor(int head, Dir dir, int state)
    {
        using var w = Street();
        var dog = w.Character("Outside", Vector2.Zero, Character.Type.Dog, 6);
        // The worker's record and the dressed dog are given the same head, and the facing is set
        // before the tap because the outcome depends on it.
        w.data.worker[6].clothes.head = head;
        dog.SetHead(head);
        dog.SetDir(dir);

        dog.OnTouch(dog.touch!);

        var piece = Assert.IsType<ClothesHead>(dog.parts[(int)CharacterParts.Parts.ClothesHead].clothes);
        // The state starts at 0 and a tap moves it to 1 only for garment 25 seen from the front or
        // the side. Garment 3 has no visor and stays at 0.
        Assert.Equal(state, piece.clothes_state_index);
    }
}
