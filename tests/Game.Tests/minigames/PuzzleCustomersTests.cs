/*
 * Tests how the puzzle's runs are paired with customers, and how customers leave and are replaced.
 * A run reserves a waiting customer who wants its food, the crepe flies to that customer, and the
 * customer then walks out and frees an id. The first two tests place hand-made customers in the
 * list of a FieldPuzzle tied to the manager through fp; the flight is tested in a played
 * PuzzleWorld. The reservation lives in two places that must agree: the customer's mode and the
 * piece's reserve_customer.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.world;

namespace Game.Tests.minigames;

public sealed class PuzzleCustomersTests
{
    // Each customer as its mode and food: I waiting, R reserved, O leaving; the digit its food.
    [Theory]
    [InlineData("I1 I2 I3", 2, Panel.eMatch.CREPE, 1)]
    [InlineData("I2 I2 I3", 2, Panel.eMatch.CREPE, 0)] // the first in list order
    [InlineData("R2 I2 I3", 2, Panel.eMatch.CREPE, 1)] // a reserved customer waits for its own crepe
    [InlineData("R2 O2 I3", 2, Panel.eMatch.TIMER, -1)] // nobody left who wants it: a timer icon
    [InlineData("I0 I1 I2", 5, Panel.eMatch.TIMER, -1)]
    public void A_run_reserves_the_first_waiting_customer_of_its_food_or_sends_the_timer(string customers, int food, Panel.eMatch match, int reserved)
    {
        using var b = new BoardWorld();
        var field = b.t.Spawn("Field").Add<FieldPuzzle>();
        // The match looks for customers through this reference, so it has to be set before
        // GetMatchItem is called.
        b.pm.fp = field;
        var list = new List<CharacterPuzzle>();
        foreach (var spec in customers.Split(' '))
        {
            var node = b.t.Spawn("Customer");
            // The node is switched off before the customer is added; mode and food are then set by
            // hand.
            node.SetActive(false);
            var c = node.Add<CharacterPuzzle>();
            c.mode = spec[0] switch { 'I' => CharacterPuzzle.eMode.IN, 'R' => CharacterPuzzle.eMode.RESERVE, _ => CharacterPuzzle.eMode.OUT };
            c.request_food = (Panel.eType)(spec[1] - '0');
            field.customer_list.Add(c);
            list.Add(c);
        }
        // A copy of the modes before the call. The reserved entry is changed in it, so the last
        // check also shows that no other customer was touched.
        var modes = list.Select(c => c.mode).ToList();

        Assert.Equal(match, b.pm.GetMatchItem((Panel.eType)food, out var customer));

        // -1 in a row means that nobody is reserved.
        if (reserved < 0) Assert.Null(customer);
        else
        {
            Assert.Same(list[reserved], customer);
            modes[reserved] = CharacterPuzzle.eMode.RESERVE;
        }
        Assert.Equal(modes, list.Select(c => c.mode));
    }

    [Fact]
    public void A_piece_ending_two_runs_keeps_the_second_customer_and_frees_the_first()
    {
        using var b = new BoardWorld();
        var field = b.t.Spawn("Field").Add<FieldPuzzle>();
        b.pm.fp = field;
        var waiting = new List<CharacterPuzzle>();
        for (int i = 0; i < 2; i++)
        {
            var node = b.t.Spawn("Customer");
            node.SetActive(false);
            var c = node.Add<CharacterPuzzle>();
            c.mode = CharacterPuzzle.eMode.IN;
            // Both customers want the food written as 2 on the board below, so each of the two
            // runs can reserve one.
            c.request_food = Panel.eType.GRAPE;
            field.customer_list.Add(c);
            waiting.Add(c);
        }
        // Cell 14 ends the row 12..14 and tops the column 2, 8, 14.
        b.Set("0 1 3 4 5 0", "2 2 2 4 5 0", "5 3 2 1 0 4", "0 1 2 4 5 3");
        // Both scans run before RemovePanel, so cell 14 stands in a horizontal and a vertical run
        // at the same time.
        Assert.True(b.pm.CheckThreeMacthHorizon());
        Assert.True(b.pm.CheckThreeMacthVertical());
        var corner = b.pm.panel_list[14]!;
        b.pm.RemovePanel();

        // The first run reserved the first customer and the second run the other. A piece holds
        // one reservation, so the earlier customer must go back to waiting, or nobody would ever
        // serve him.
        Assert.Same(waiting[1], corner.reserve_customer);
        Assert.Equal(CharacterPuzzle.eMode.IN, waiting[0].mode);
        Assert.Equal(CharacterPuzzle.eMode.RESERVE, waiting[1].mode);
        Assert.Equal(2, b.pm.comb_count); // both runs count toward the combo
    }

    [Fact]
    public void A_crepe_flies_to_the_customer_its_run_reserved_who_walks_out_and_is_replaced_with_the_lowest_free_id()
    {
        using var w = new PuzzleWorld();
        w.Play();
        var list = w.pm.fp!.customer_list;
        Assert.Equal(new[] { 0, 1, 2 }, list.Select(c => c.customer_id));
        var second = list[1];
        // Two waiting customers want the same food: the run reserved the second, and the flight goes there.
        list[0].request_food = second.request_food;
        // Both are reserved for the same food, so a flight that searched by food would reach the
        // first one. Only the customer handed to CreateCrepe tells them apart.
        list[0].mode = CharacterPuzzle.eMode.RESERVE;
        second.mode = CharacterPuzzle.eMode.RESERVE;
        w.pm.CreateCrepe(second.request_food, new Vector2(0f, -1f), 2, second);
        w.t.RunUntil(() => second.mode == CharacterPuzzle.eMode.OUT, 120, "the crepe arrives");
        Assert.Equal(CharacterPuzzle.eMode.RESERVE, list[0].mode);
        // The 2 handed to CreateCrepe is found here once the crepe has arrived.
        Assert.Equal(2, w.pm.reserved_score);
        Assert.True(second.HasItem(Item.Type.Crepe));

        FieldPuzzle.RemoveCustomer(second);
        FieldPuzzle.AddCustomer();
        Assert.Equal(3, list.Count);
        // Removing id 1 leaves 0 and 2. The new customer joins at the end of the list but takes
        // the free 1, so list position and id no longer agree.
        Assert.Equal(new[] { 0, 2, 1 }, list.Select(c => c.customer_id));
        Assert.Equal(CharacterPuzzle.eMode.IN, list[2].mode);
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, false)]
    [InlineData(Data.AreaData.eArea.TOWN, true)]
    [InlineData(Data.AreaData.eArea.HARBOR, true)]
    [InlineData(Data.AreaData.eArea.SPA, false)]
    [InlineData(Data.AreaData.eArea.MOUNTAINOUS, false)]
    [InlineData(Data.AreaData.eArea.NONE, false)] // the villa counts as the countryside
    public void Customers_are_of_their_areas_kinds(Data.AreaData.eArea area, bool cows_and_giraffes)
    {
        using var b = new BoardWorld();
        var seen = new HashSet<Character.Type>();
        // The kinds are drawn at random, so many draws are made to let each one turn up. Comparing
        // whole sets also fails on a kind that does not belong to the area.
        for (int i = 0; i < 400; i++) seen.Add(CharacterPuzzle.CreateCustomerType(area));
        var expected = new HashSet<Character.Type> { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep };
        if (cows_and_giraffes)
        {
            expected.Add(Character.Type.Cow);
            expected.Add(Character.Type.Giraffe);
        }
        Assert.Equal(expected, seen);
    }
}
