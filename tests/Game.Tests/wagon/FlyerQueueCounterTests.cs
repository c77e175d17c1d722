using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

/// <summary>
/// The display's queue counter while the player hands out flyers: each customer won counts at once, with the new
/// customer's portrait popping up on the counter, so a sale later counts it down to where it was and never below.
/// </summary>
public sealed class FlyerQueueCounterTests
{
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;

    // The flyer screen tests' harbour wagon, with the game's catalogue and display.
    private static TestWorld Create(out Manager m) => FieldFlyerTests.Create(out m);

    [Theory]
    [InlineData(false, 1)] // the tutorial's one customer before the first sale
    [InlineData(true, 3)]
    public void Each_flyer_taken_counts_on_the_queue_counter_at_once_with_the_customers_portrait_on_it(bool sold, int takers)
    {
        using var t = Create(out _);
        var record = Data.instance!;
        if (sold) record.SetMissionAchievement(Mission.SalesCrepe, 0);
        var main = record.worker[record.main_id];
        for (int k = 0; k < main.status.Length; k++) main.status[k] = 10;
        var queue = UI.instance!.ui_crepe_customer;
        Assert.NotNull(queue);
        Assert.Same(queue!.Node, UI.GetUICustomer());
        var screen = (FieldFlyer)UI.OpenField(Field.Type.Flyers, 1f)!;
        t.Step();

        var popups = new List<Common.CharacterArea.CharacterAreaBehaviour>();
        int Popups()
        {
            popups.Clear();
            queue.Node.GetAllInChildren(popups);
            return popups.Count;
        }
        for (int i = 0; i < takers; i++)
        {
            t.RunUntil(() => screen.passers.Any(p => !screen.receivers.Contains(p)), 60 * 10, "a passer-by to hand a flyer to");
            int shown = Popups();
            screen.OnTouchCustomer(screen.passers.First(p => !screen.receivers.Contains(p)).character);
            Assert.Equal((i + 1, shown + 1), (queue.customer_count, Popups()));
        }
        Assert.Equal(takers, record.store_data[(int)Harbor].wait_customer.Count);

        // The portraits go after a second; the count stays.
        t.Step(60 * 2);
        Assert.Equal((takers, 0), (queue.customer_count, Popups()));
    }
}
