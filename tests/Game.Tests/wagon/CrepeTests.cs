/*
 * Checks the crepe view against the plate record it draws. A FoodWorld supplies the record, the
 * cooking screen and the main dog; a test changes the record and steps a frame so that the view
 * notices, which is also how a dog's work reaches the screen. Input goes the other way: taps and
 * drops write the record, and the tests read it back at once. Before a drag the tests step one
 * frame after setting the record, so the view has seen the new state.
 */
using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using Mode = Game.wagon.Crepe.Mode;
using Se = Game.core.Sound.SeType;

namespace Game.Tests.wagon;

public sealed class CrepeTests
{
    // A dragged crepe rides 0.1 of its 0.16 height above the finger, and its test point is its middle: the point the
    // targets see lies 0.096 above the finger.
    private const float Lift = 0.096f;

    /// <summary>
    /// The one burnt renderer carries both pictures, browned and topped; this value picks the
    /// sprite and the position to expect of it.
    /// </summary>
    public enum Top
    {
        Browned,
        Topped,
    }

    /// <summary>
    /// At 2.5 of 5 s the cooking crepe's top alpha and its gauge are both 0.5. Once baked, the
    /// gauge runs down towards the burn: 5 of 20 s leaves 1 - 5 / 20 = 0.75.
    /// </summary>
    [Theory]
    // mode, state, dough alpha, top alpha, top picture, tinted, steam, gauge fill (-1: no gauge)
    [InlineData(Mode.Store, CrepeState.NONE, 0f, 0f, Top.Browned, false, false, -1f)]
    [InlineData(Mode.Store, CrepeState.BAKING, 1f, 0f, Top.Browned, false, true, -1f)] // no alpha ramp on the mini crepe
    [InlineData(Mode.Store, CrepeState.BAKED, 1f, 1f, Top.Browned, false, true, -1f)]
    [InlineData(Mode.Store, CrepeState.BURNT, 1f, 1f, Top.Browned, true, false, -1f)]
    [InlineData(Mode.Store, CrepeState.COMPLETE, 0f, 1f, Top.Topped, false, false, -1f)]
    [InlineData(Mode.Cooking, CrepeState.BAKING, 1f, 0.5f, Top.Browned, false, true, 0.5f)] // 2.5 s of 5
    [InlineData(Mode.Cooking, CrepeState.BAKED, 1f, 1f, Top.Browned, false, true, 0.75f)] // 5 s of the 20 to burn
    [InlineData(Mode.Cooking, CrepeState.BURNT, 1f, 1f, Top.Browned, true, false, -1f)]
    [InlineData(Mode.Cooking, CrepeState.COMPLETE, 0f, 1f, Top.Topped, false, false, -1f)]
    public void The_view_draws_its_plates_record_every_frame(Mode mode, CrepeState state, float dough, float top, Top picture, bool tinted, bool steam, float gauge)
    {
        using var w = new FoodWorld(screen: mode == Mode.Cooking);
        var crepe = mode == Mode.Cooking ? w.CookingCrepe(0) : w.StoreCrepe(0);
        var record = w.Record(0);
        // Taken before the clock moves, because At counts its seconds from this moment.
        long now = w.t.Clock.Now;
        switch (state)
        {
            case CrepeState.BAKING:
                CrepeManager.Baking(record, 5);
                w.At(now, 2.5);
                break;
            case CrepeState.BAKED:
                // The burn's start must go in along with the state, since the gauge of a baked
                // crepe is worked out from it.
                record.SetBurntTime(now);
                record.SetState(state);
                w.At(now, 5);
                break;
            case CrepeState.COMPLETE:
                record.SetState(state);
                record.SetFoodType(Data.eFoodType.BANANA);
                break;
            default:
                record.SetState(state);
                break;
        }

        w.t.Step(1);

        Assert.Equal(dough, crepe.dough!.Color.A, 3);
        Assert.Equal(top, crepe.burnt!.Color.A, 3);
        var sprite = picture == Top.Topped ? SpriteCommon.GetCrepe(Data.eFoodType.BANANA, mode) : SpriteCommon.GetCrepeBurnt(mode);
        Assert.Same(sprite, crepe.burnt.Sprite);
        var at = picture == Top.Topped ? Crepe.CrepeCompletePos[(int)mode] : Crepe.CrepeBurntPos[(int)mode];
        Assert.Equal(at, new Vector2(crepe.burnt.Node.LocalPosition.X, crepe.burnt.Node.LocalPosition.Y));
        Assert.Equal(tinted, crepe.burnt.Color == Crepe.CrepeBurntColor);
        Assert.Equal(steam, crepe.steam.IsAlive());
        if (steam) Assert.True(crepe.steam!.GetAllInChildrenOrders().All(o => o > crepe.burnt.SortingOrder), "the steam is not over the crepe");
        Assert.Equal(gauge >= 0f, crepe.gauge.IsAlive());
        if (gauge >= 0f) Assert.Equal(gauge, crepe.gauge!.current_per, 3);
        // The "or" belongs to the pattern, so this reads as (BURNT or COMPLETE) and Cooking. A
        // crepe without a touch counts as not draggable.
        Assert.Equal(state is CrepeState.BURNT or CrepeState.COMPLETE && mode == Mode.Cooking, crepe.touch?.use_drag ?? false);
    }

    /// <summary>
    /// The sound must survive the change to BAKED and stop in the first frame after the record
    /// turns COMPLETE. Neither change goes through the view, so it has to find them by itself. The
    /// topping's sound is counted again 5 frames later to catch one that repeats.
    /// </summary>
    [Fact]
    public void The_sizzle_outlasts_the_bake_and_stops_when_a_dog_tops_the_crepe_which_shows_at_once_with_its_sound()
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(0);
        long now = w.t.Clock.Now;
        Finger.Tap(crepe.touch!);
        w.t.Step(1);
        Assert.True(crepe.sound!.IsPlay());

        w.At(now, 5);
        CrepeManager.Monitoring(w.Store);
        w.t.Step(1);
        Assert.Equal(CrepeState.BAKED, w.Record(0).state);
        Assert.True(crepe.sound.IsPlay(), "the sizzle stopped when the bake ended");

        // A dog tops it through the record alone.
        w.data.SetCrepeState(0, 0, CrepeState.COMPLETE);
        w.data.SetCrepeTopping(0, 0, Data.eFoodType.GRAPE);
        w.t.Step(1);

        Assert.False(crepe.sound.IsPlay());
        Assert.Same(SpriteCommon.GetCrepe(Data.eFoodType.GRAPE, Mode.Cooking), crepe.burnt!.Sprite);
        Assert.Equal(1, w.Plays(Se.Crepe));
        w.t.Step(5);
        Assert.Equal(1, w.Plays(Se.Crepe)); // once, not every frame
    }

    /// <summary>
    /// Only the record changes; the next frame must stop the sound that the tap started.
    /// </summary>
    [Fact]
    public void A_burning_crepe_falls_silent()
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(0);
        Finger.Tap(crepe.touch!);
        w.t.Step(1);
        w.Record(0).SetState(CrepeState.BURNT);
        w.t.Step(1);
        Assert.False(crepe.sound!.IsPlay());
    }

    public enum TapCase
    {
        EmptyPlate,
        BakedPlate,
        HungryDog,
        NoScreen,
    }

    [Theory]
    [InlineData(TapCase.EmptyPlate, CrepeState.BAKING)]
    [InlineData(TapCase.BakedPlate, CrepeState.BAKED)]
    [InlineData(TapCase.HungryDog, CrepeState.NONE)]
    [InlineData(TapCase.NoScreen, CrepeState.NONE)]
    public void A_tap_bakes_five_seconds_only_on_an_empty_plate_of_an_open_screen_with_the_main_dog_able_to_work(TapCase tap, CrepeState after)
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(0);
        if (tap == TapCase.BakedPlate) w.Record(0).SetState(CrepeState.BAKED);
        if (tap == TapCase.HungryDog) w.data.worker[0].status[(int)Data.CharacterData.eStatus.HUNGER] = 0;
        // Removed after the crepe is built, so that only the tap finds the screen gone.
        if (tap == TapCase.NoScreen) Field.instance = null;

        Finger.Tap(crepe.touch!);

        Assert.Equal(after, w.Record(0).state);
        if (after == CrepeState.BAKING) Assert.Equal(5, w.Record(0).time);
        Assert.Equal(tap == TapCase.HungryDog, w.main!.speech.IsAlive()); // the main dog says why it will not
    }

    public enum Drop
    {
        TrashOverCounter,
        Counter,
        Trash,
        Nowhere,
    }

    /// <summary>
    /// The rows share one target, given as trash, counter or both, so position cannot decide which
    /// of them takes the crepe.
    /// </summary>
    [Theory]
    [InlineData(CrepeState.COMPLETE, Drop.TrashOverCounter, CrepeState.NONE)] // the trash is tried first
    [InlineData(CrepeState.COMPLETE, Drop.Counter, CrepeState.COMPLETE)] // nobody waits there: back to the plate
    [InlineData(CrepeState.COMPLETE, Drop.Nowhere, CrepeState.COMPLETE)]
    [InlineData(CrepeState.BURNT, Drop.Counter, CrepeState.BURNT)] // only the trash takes a burnt crepe
    [InlineData(CrepeState.BURNT, Drop.Trash, CrepeState.NONE)]
    public void A_dropped_crepe_goes_to_the_trash_first_then_a_counter_else_home(CrepeState state, Drop drop, CrepeState after)
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(0);
        w.Record(0).SetState(state);
        w.t.Step(1);
        var here = w.Target("here", 1f, 1f, 0.3f, 0.3f);
        if (drop is Drop.TrashOverCounter or Drop.Trash) crepe.SetTrash(here);
        // The target is the middle of three counters; the null entries must be passed over.
        if (drop is Drop.TrashOverCounter or Drop.Counter) crepe.SetCustomers(new[] { null, here, null });

        // The finger stops at 1 - 0.096 = 0.904, which puts the crepe's test point on the centre
        // of the target.
        Finger.DragTo(crepe.touch!, 1f, 1f - Lift);

        Assert.Equal(after, w.Record(0).state);
        bool home = after != CrepeState.NONE;
        // A refused crepe is on its way back from the drop until it reaches its plate, here within
        // 5 frames; a trashed one does not travel.
        Assert.Equal(home, crepe.isBack);
        w.t.Step(5);
        Assert.Equal(Vector2.Zero, new Vector2(crepe.Node.LocalPosition.X, crepe.Node.LocalPosition.Y));
        Assert.False(crepe.isBack);
    }

    /// <summary>
    /// No target is set, so the drop goes nowhere and the protection, asked for by plate index,
    /// must still end. The top layer of a burnt crepe is raised one higher than that of a topped
    /// one; a burnt crepe also shows its dough, a topped one does not.
    /// </summary>
    [Theory]
    [InlineData(CrepeState.COMPLETE)]
    [InlineData(CrepeState.BURNT)]
    public void The_plate_is_protected_and_the_crepe_raised_from_drag_start_to_the_drop(CrepeState state)
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(1);
        w.Record(1).SetState(state);
        w.t.Step(1);
        // Read before the drag, as the order that must come back; the top layer lies one above it.
        int dough = crepe.dough!.SortingOrder;

        Finger.Start(crepe.touch!, 0f, 0f);
        Assert.True(Crepe.IsProtectDragCrepe(1));
        Assert.True(crepe.dragging);
        Assert.Equal(state == CrepeState.COMPLETE ? 20000 : 20001, crepe.burnt!.SortingOrder);
        Finger.Move(crepe.touch!, 0.5f, 0.5f);
        Assert.True(Crepe.IsProtectDragCrepe(1));
        Finger.End(crepe.touch!, 0.5f, 0.5f);

        Assert.False(Crepe.IsProtectDragCrepe(1));
        Assert.False(crepe.dragging);
        Assert.Equal((dough, dough + 1), (crepe.dough.SortingOrder, crepe.burnt.SortingOrder));
        Assert.Equal(1, w.Plays(Se.CatchFood));
    }

    /// <summary>
    /// Builds the node by hand with a touch and a burnt child but no dough. Init must log the error
    /// and leave the crepe not running, so the tap does nothing, two frames add no second line and
    /// the game does not quit.
    /// </summary>
    [Fact]
    public void A_crepe_without_its_dough_logs_once_and_neither_draws_nor_bakes()
    {
        using var w = new FoodWorld();
        var node = w.t.Spawn("crepe_1", w.field!.Node);
        node.Rect = new Engine.SceneGraph.NodeRect(new Vector2(0.2f, 0.16f), new Vector2(0.5f, 0.5f));
        var touch = node.Add<TouchEvent>();
        w.t.Spawn("burnt", node).Add<Engine.Rendering.SpriteRenderer>();
        var crepe = node.Add<Crepe>();

        crepe.Init(w.field, 0);
        Finger.Tap(touch);
        w.t.Step(2);

        Assert.Single(w.t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"dough\"", StringComparison.Ordinal));
        Assert.Equal(CrepeState.NONE, w.Record(0).state);
        Assert.False(crepe.running);
        Assert.Empty(w.t.QuitCodes);
    }
}

/// <summary>
/// Serves the check that steam is drawn over the crepe. The renderers are gathered at the call, but
/// their orders are read when the result is enumerated.
/// </summary>
internal static class OrderQueries
{
    /// <summary>The sorting orders of every renderer at and below <paramref name="node"/>.</summary>
    public static IEnumerable<int> GetAllInChildrenOrders(this Engine.SceneGraph.SceneNode node)
    {
        var list = new List<Engine.Rendering.Renderer>();
        node.GetAllInChildren(list);
        return list.Select(r => r.SortingOrder);
    }
}
