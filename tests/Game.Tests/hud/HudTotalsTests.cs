using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The lifetime totals under the coin box and the queue counter, from the real display in a 540 x 960 window.</summary>
public sealed class HudTotalsTests
{
    [Fact]
    public void A_tap_on_the_coin_box_or_the_queue_counter_shows_its_total_inside_the_view_clear_of_the_displays_buttons()
    {
        using var t = PanelPadlockTests.Start(out _, out float half);
        t.Step(2); // the groups are pinned to the corners
        var ui = UI.instance!;
        var view = new Rect2D(new(-half, -1.6675f), new(half, 1.6675f));
        var buttons = new[] { ui.mission_button!, ui.stats_button!, ui.help_button! }.Where(b => b.Node.ActiveInHierarchy).ToList();
        Assert.Equal(2, buttons.Count); // the help button stays hidden

        ui.ui_coin!.OnTouch();
        ui.ui_crepe_customer!.OnTouch();

        foreach (var (name, total, counter) in new[] { ("coin", ui.ui_coin.total, ui.ui_coin.Node), ("queue", ui.ui_crepe_customer.total, ui.ui_crepe_customer.Node) })
        {
            Assert.True(total?.obj is not null, $"no {name} total");
            var box = total!.obj!.Find("bg")!.Get<SpriteRenderer>()!.WorldBounds;
            Assert.True(view.Encloses(box), $"the {name} total {box} leaves the view {view}");
            foreach (var button in buttons)
                Assert.False(box.Overlaps(button.sr!.WorldBounds), $"the {name} total {box} covers {button.Node.Name} {button.sr.WorldBounds}");
            // It hangs under its counter, overlapping only the counter's lower edge.
            Assert.True(box.Max.Y < Counter(counter).Center.Y, $"the {name} total {box} is not under its counter {Counter(counter)}");
        }
    }

    private static Rect2D Counter(SceneNode counter)
    {
        counter.Get<Engine.Physics.BoxCollider>()!.GetWorldBounds(out var min, out var max);
        return new Rect2D(min, max);
    }
}
