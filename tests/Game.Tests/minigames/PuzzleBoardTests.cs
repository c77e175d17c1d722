/*
 * Tests the puzzle's board rules on a BoardWorld, mostly without playing a round. Set lays the
 * board from strings listed from the top row down, the last being row 0, and a cell's number is
 * row * 6 + column. The scans only record runs in the remove lists; RemovePanel then turns them
 * into matching pieces, points and combo counts, and DropPanel with _FallStep brings down the
 * pieces above a gap. The tests call these steps by hand in that order, so each can be checked
 * alone.
 */
using Engine.Randomness;
using Game.minigames;

namespace Game.Tests.minigames;

public sealed class PuzzleBoardTests
{
    [Fact]
    public void A_thousand_seeded_boards_hold_no_run()
    {
        using var b = new BoardWorld();
        var list = new Panel?[PuzzleManager.OVER_PANEL];
        var pieces = new Panel[PuzzleManager.MAX_PANEL];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = b.t.Spawn("p" + i).Add<Panel>();
        var types = new Panel.eType[PuzzleManager.OVER_PANEL];
        for (int seed = 1; seed <= 1000; seed++)
        {
            var random = new SeededRandom(seed);
            // The draw looks at the pieces already dealt, so those of the previous seed must go or
            // they would influence this board.
            Array.Clear(list);
            for (int id = 0; id < PuzzleManager.MAX_PANEL; id++)
            {
                // Cells are filled in ascending order, and each type is drawn before its piece
                // enters the list, so the draw sees just the lower cells of this board.
                pieces[id].type = Panel.DrawType(random, id, list);
                list[id] = pieces[id];
                types[id] = pieces[id].type;
            }
            // The seed in the message is enough to deal a failing board again.
            Assert.False(PuzzleManager.IsQuickCheckThreeMacth(types), $"seed {seed} dealt a run");
        }
    }

    // A digit is a food; a trailing V marks a moving piece.
    [Theory]
    [InlineData("5 0 0 0 0 5", true, 2)] // four in a row is one run: two points
    [InlineData("5 0 0V 0 1 5", false, 0)] // a moving piece breaks the run
    [InlineData("0 0 0 1 2 3", true, 1)]
    [InlineData("0 0 0 0 0 2", true, 3)]
    [InlineData("1 1 1 1 1 1", true, 4)] // a whole row
    public void A_horizontal_scan_finds_one_run_of_resting_pieces_with_its_points(string row, bool found, int point)
    {
        using var b = new BoardWorld();
        b.Set(row);
        Assert.Equal(found, b.pm.CheckThreeMacthHorizon());
        // Without a run there is nothing recorded to read.
        if (!found) return;
        var run = Assert.Single(b.pm.remove_list_hor);
        // The last cell of the run carries the points and the icon for all of it. The points are
        // the length less two: three pieces give 1, a whole row of six gives 4.
        var piece = b.pm.panel_list[run[^1]]!;
        b.pm.RemovePanel();
        Assert.Equal(point, piece.point);
        Assert.Equal(Panel.eMatch.TIMER, piece.match_panel); // no customer waits
        Assert.Equal(1, b.pm.comb_count);
        Assert.All(run, c => Assert.Equal(Panel.eMode.MATCH, b.pm.panel_list[c]!.mode));
    }

    [Fact]
    public void A_vertical_run_grows_upward_and_a_matching_piece_breaks_it()
    {
        using var b = new BoardWorld();
        b.Set("4", "3", "3", "3", "3", "1");
        Assert.True(b.pm.CheckThreeMacthVertical());
        // The cells are listed from the bottom up, so the last entry, 24, is the top of the run.
        Assert.Equal(new[] { 6, 12, 18, 24 }, b.pm.remove_list_ver.Single());

        using var c = new BoardWorld();
        // The matching piece sits at cell 18 and leaves two pieces below it and one above, each
        // too short for a run.
        c.Set("4", "3", "3M", "3", "3", "1");
        Assert.False(c.pm.CheckThreeMacthVertical());
    }

    /// <summary>
    /// What the swap of cells 8 and 9 leads to; the switch in the test below holds the checks for
    /// each value.
    /// </summary>
    public enum Outcome { VerticalOnly, HorizontalFirst, Back }

    // The piece at cell 8 (row 1, column 2) swaps with its right neighbour.
    [Theory]
    [InlineData(Outcome.VerticalOnly, new[] { "1 2 3 5 4 0", "2 3 5 1 4 0", "3 4 0 5 1 2" })]
    [InlineData(Outcome.HorizontalFirst, new[] { "1 2 3 5 4 0", "2 3 5 1 5 5", "3 4 0 5 1 2" })]
    [InlineData(Outcome.Back, new[] { "1 2 3 4 5 0", "2 3 4 0 1 5", "3 4 0 5 1 2" })]
    public void A_swap_removes_a_vertical_run_alone_the_horizontal_one_first_or_swaps_back(Outcome outcome, string[] rows)
    {
        using var b = new BoardWorld();
        b.Set(rows);
        var piece = b.pm.panel_list[8]!;
        var partner = b.pm.panel_list[9]!;
        // The start position is given before the move, which in the Back case ends with the piece
        // at cell 8 again.
        piece.start_pos = PuzzleManager.CellPos(8);
        piece.SetMove(PuzzleManager.CellPos(9), Panel.eDir.RIGHT);
        // The list changes places at once, while the piece is still moving on screen.
        Assert.Same(piece, b.pm.panel_list[9]);
        b.t.RunUntil(() => piece.mode != Panel.eMode.MOVE, 30, "the swap ends");
        switch (outcome)
        {
            case Outcome.VerticalOnly:
                // The 5 lands at cell 9 between the fives at 3 and 15, which completes the column.
                // Its partner, a 1, completes nothing and rests.
                Assert.Equal(Panel.eMode.MATCH, piece.mode);
                Assert.Equal(Panel.eMode.STAY, partner.mode);
                break;
            case Outcome.HorizontalFirst:
                Assert.Equal(Panel.eMode.MATCH, piece.mode);
                Assert.Equal(Panel.eMode.MATCH, b.pm.panel_list[11]!.mode); // the row 3 5 5 5 at cells 9..11
                Assert.Equal(Panel.eMode.STAY, b.pm.panel_list[3]!.mode); // the column under it waits for a later scan
                break;
            default:
                // The 4 at cell 9 meets one other 4, at cell 15, so no run forms and both pieces
                // go back.
                Assert.Equal(Panel.eMode.RETURN, piece.mode);
                b.t.RunUntil(() => piece.mode == Panel.eMode.STAY, 30, "the swap back ends");
                Assert.Same(piece, b.pm.panel_list[8]);
                Assert.Same(partner, b.pm.panel_list[9]);
                break;
        }
    }

    [Theory]
    [InlineData(33, Panel.eDir.UP, "", false)] // off the top
    [InlineData(2, Panel.eDir.DOWN, "", false)] // off the bottom
    [InlineData(11, Panel.eDir.RIGHT, "", false)] // off the right edge
    [InlineData(6, Panel.eDir.LEFT, "", false)]
    [InlineData(14, Panel.eDir.UP, "D", false)] // the neighbour falls
    [InlineData(14, Panel.eDir.UP, "M", false)] // the neighbour matches
    [InlineData(14, Panel.eDir.UP, "", true)]
    public void A_swap_may_start_only_onto_a_resting_neighbour_on_the_board(int cell, Panel.eDir dir, string neighbour, bool allowed)
    {
        using var b = new BoardWorld();
        b.Set("1 2 3 4 5 0", "2 3 4 5 0 1", "3 4 5 0 1 2", "4 5 0 1 2 3", "5 0 1 2 3 4", "0 1 2 3 4 5");
        // One row up is six cells on, so for cell 14 the neighbour is 20. The letter puts that
        // piece into a falling or matching mode.
        if (neighbour.Length > 0) b.Put(cell + 6, "1" + neighbour);
        Assert.Equal(allowed, b.pm.IsChangePanel(cell, dir));
    }

    [Fact]
    public void The_move_test_tells_a_board_without_moves_from_one_with_a_single_move()
    {
        using var b = new BoardWorld();
        // Each row is the one below it shifted by three columns, so equal foods never lie close
        // enough for one swap to line up three.
        string[] stuck = { "0 1 2 3 4 5", "3 4 5 0 1 2", "0 1 2 3 4 5", "3 4 5 0 1 2", "0 1 2 3 4 5", "3 4 5 0 1 2" };
        b.Set(stuck);
        Assert.True(b.pm.IsImpossible());
        // Swapping cells 2 and 3 of the bottom row lines up three ones.
        b.Set(stuck[0], stuck[1], stuck[2], stuck[3], stuck[4], "1 1 2 1 4 5");
        Assert.False(b.pm.IsImpossible());
    }

    [Fact]
    public void One_drop_step_moves_a_whole_column_down_and_it_lands_on_the_second_frame()
    {
        using var b = new BoardWorld();
        b.Set("1", "2", "3", "4", "5", ".");
        // The pieces are picked up before the drop, because their cells change with it.
        var column = new[] { 6, 12, 18, 24, 30 }.Select(c => b.pm.panel_list[c]!).ToList();
        b.pm.DropPanel();
        // Numbers and list entries move down by one row immediately; the mode stays DROP until the
        // fall has run its frames.
        Assert.Equal(new[] { 0, 6, 12, 18, 24 }, column.Select(p => p.number));
        Assert.All(column, p => Assert.Equal(Panel.eMode.DROP, p.mode));
        b.pm._FallStep();
        Assert.Equal(5, b.pm.drop_panel.Count);
        b.pm._FallStep();
        Assert.Empty(b.pm.drop_panel);
        Assert.All(column, p => Assert.Equal(Panel.eMode.STAY, p.mode));
        Assert.Same(column[0], b.pm.panel_list[0]);
    }

    [Fact]
    public void A_matching_piece_lands_still_matching_and_never_scores_again()
    {
        using var b = new BoardWorld();
        // The run lies at cells 6 to 8 above three empty cells, so it falls to 0 to 2 while it is
        // matching.
        b.Set("2 2 2 4 5 0", ". . . 1 3 4");
        Assert.True(b.pm.CheckThreeMacthHorizon());
        b.pm.RemovePanel();
        Assert.Equal(1, b.pm.comb_count);
        b.pm.DropPanel();
        b.pm._FallStep();
        b.pm._FallStep();
        Assert.All(new[] { 0, 1, 2 }, c => Assert.Equal(Panel.eMode.MATCH, b.pm.panel_list[c]!.mode));
        // The three equal foods again lie side by side in the bottom row. Their mode alone keeps
        // the scan from taking them as a new run.
        Assert.False(b.pm.CheckThreeMacthHorizon());
        Assert.Equal(1, b.pm.comb_count);
    }
}
