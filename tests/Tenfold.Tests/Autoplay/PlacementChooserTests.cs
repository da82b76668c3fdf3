/*
 * Pins down how PlacementChooser ranks moves and how AutoplayBoard measures and changes a board.
 * Most tests draw a board with BoardDrawing, turn pattern indices into an offer and check the
 * chosen slot, anchor and measures; the others call the board or Placement.CompareTo directly. In
 * the drawings, greyed squares block room without filling a line, which lets a test leave just the
 * openings it needs. Tests that accept a single answer use boards on which one move is strictly
 * best, because ties are drawn at random.
 */
namespace Tenfold.Tests.Autoplay;

/// <summary>The bot's choice of a move, on boards drawn by hand.</summary>
[Collection(AutoplayRuns.Name)]
public sealed class PlacementChooserTests
{
    /// <summary>
    /// Indices into ShapeBuilder.patterns. The anchor of these shapes is their top-left square:
    /// Across2 at (0, 8) covers (0, 8) and (0, 9).
    /// </summary>
    private const int Single = 0;
    private const int Across2 = 1;
    private const int Across3 = 2;
    private const int Down2 = 5;
    private const int Square2 = 9;

    /// <summary>
    /// A null template stays as an empty slot, so the slot of a choice is the position in this
    /// argument list.
    /// </summary>
    private static IReadOnlyList<Vector2Int>?[] Offer(params int?[] templates) =>
        templates.Select(template => template is { } t ? (IReadOnlyList<Vector2Int>)ShapeBuilder.patterns[t] : null).ToArray();

    [Fact]
    public void The_placement_that_clears_the_most_lines_wins()
    {
        // The single block completes row 0 at (0, 9); at (1, 8) it completes row 1 and column 8 together.
        var board = BoardDrawing.Parse(
            "#########.",
            "########.#",
            "........#.",
            "........#.",
            "........#.",
            "........#.",
            "........#.",
            "........#.",
            "........#.",
            "........#.");

        var choice = PlacementChooser.Choose(board, Offer(Single), bombsCountDown: false)!.Value;

        Assert.Equal((1, 8, 2), (choice.anchorRow, choice.anchorColumn, choice.lines));
    }

    [Fact]
    public void Two_lines_of_one_shape_beat_one_line_of_another()
    {
        var board = BoardDrawing.Parse(
            "########..",
            "########..",
            "########.#");

        var choice = PlacementChooser.Choose(board, Offer(Single, Square2), bombsCountDown: false)!.Value;

        // The single block can complete only row 2, at (2, 8). The square at (0, 8) fills the last
        // two squares of rows 0 and 1, which gives two lines from slot 1.
        Assert.Equal((1, 0, 8, 2), (choice.slot, choice.anchorRow, choice.anchorColumn, choice.lines));
    }

    [Fact]
    public void Without_lines_the_move_that_shuts_in_no_square_wins()
    {
        // Across the gap of row 0 the 2-block line would leave (0, 1) shut in; down the left edge it leaves nothing shut in.
        var board = BoardDrawing.Parse(
            "#....#####",
            "#.########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "xxxxxxxxxx",
            "xxxxxxxxxx");

        // Anchored at (0, 1), the shape would leave (0, 4) alone between filled squares. Anchored
        // at (0, 2), it leaves (0, 1) above the empty (1, 1), and two neighbours do not count as
        // isolated.
        var choice = PlacementChooser.Choose(board, Offer(Across3), bombsCountDown: false)!.Value;

        Assert.Equal(0, choice.isolatedSquares);
        Assert.Equal((0, 2), (choice.anchorRow, choice.anchorColumn));
    }

    [Fact]
    public void Among_clean_moves_the_shortest_outline_wins()
    {
        // On an empty board a 2 x 2 square has the shortest outline in a corner: 2 sides against empty squares each way.
        var choice = PlacementChooser.Choose(BoardDrawing.Parse(), Offer(Square2), bombsCountDown: false)!.Value;

        // Sides along the edge of the board do not count: the square has an outline of 4 in a
        // corner, 6 along an edge and 8 in the open.
        Assert.Equal(4, choice.outline);
        Assert.Contains((choice.anchorRow, choice.anchorColumn), new[] { (0, 0), (0, 8), (8, 0), (8, 8) });
    }

    [Fact]
    public void Ties_are_drawn_from_the_seeded_generator()
    {
        var corners = new HashSet<(int, int)>();
        for (var seed = 1; seed <= 12; seed++)
        {
            // This overload takes no generator, so the shared one is set again before the second
            // call; otherwise that call would go on from where the first left it.
            Randomize.SetSeed(seed);
            var first = PlacementChooser.Choose(BoardDrawing.Parse(), Offer(Square2), bombsCountDown: false)!.Value;
            Randomize.SetSeed(seed);
            var again = PlacementChooser.Choose(BoardDrawing.Parse(), Offer(Square2), bombsCountDown: false)!.Value;
            Assert.Equal(first, again);
            corners.Add((first.anchorRow, first.anchorColumn));
        }
        // Repeating a choice is not enough, since a chooser that ignored the generator would
        // repeat too; some seeds have to differ.
        Assert.True(corners.Count > 1, "Twelve seeds all chose the same corner.");
    }

    /// <summary>
    /// Wherever a lower-ranked measure exists, the worse placement is given the better value in it,
    /// so swapping two criteria breaks a case. For example, two lines with 5 isolated squares must
    /// still beat one line with none. The string only labels the case.
    /// </summary>
    public static TheoryData<string, Placement, Placement> Orderings => new()
    {
        // what decides, the better placement, the worse one
        { "no bomb explodes", Clean() with { lines = 0 }, Clean() with { lines = 3, bombExplodes = true } },
        { "a move is left", Clean() with { lines = 0 }, Clean() with { lines = 3, leavesMove = false } },
        { "more lines", Clean() with { lines = 2, isolatedSquares = 5 }, Clean() with { lines = 1 } },
        { "urgent bomb further from 0", Clean() with { urgentBombCounter = 4, urgentBombGaps = 9 }, Clean() with { urgentBombCounter = 3 } },
        { "urgent bomb's line fuller", Clean() with { urgentBombGaps = 1, isolatedSquares = 5 }, Clean() with { urgentBombGaps = 2 } },
        { "fewer isolated squares", Clean() with { isolatedSquares = 0, outline = 30 }, Clean() with { isolatedSquares = 1 } },
        { "shorter outline", Clean() with { outline = 9 }, Clean() with { outline = 10 } },
    };

    [Theory]
    [MemberData(nameof(Orderings))]
    public void Placements_rank_by_safety_then_lines_then_cleanliness(string decides, Placement better, Placement worse)
    {
        // A positive result means the better placement. Both directions are checked because a
        // comparison that is not symmetric would make the winner depend on the order in which
        // moves are tried.
        Assert.True(better.CompareTo(worse) > 0, decides);
        Assert.True(worse.CompareTo(better) < 0, decides);
    }

    // A move that clears nothing and leaves a board without bombs, shut-in squares or outline.
    private static Placement Clean() => new(0, 0, 0) { leavesMove = true, urgentBombCounter = int.MaxValue };

    [Fact]
    public void A_move_that_takes_the_only_room_of_another_offered_shape_is_not_chosen()
    {
        // The 2 x 2 square fits only in the top-left corner, where the single block also goes cleanest: in the pair
        // of row 8 it would shut in the other square of the pair.
        var board = BoardDrawing.Parse(
            "..xxxxxxxx",
            "..xxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxx..xxxx",
            "xxxxxxxxxx");

        // In the corner the single block leaves three connected squares, so none is isolated; in
        // the pair at (8, 4) and (8, 5) it would leave one.
        var choice = PlacementChooser.Choose(board, Offer(Single), bombsCountDown: false)!.Value;
        var withSquare = PlacementChooser.Choose(board, Offer(Single, Square2), bombsCountDown: false)!.Value;

        Assert.True(choice.anchorRow < 2, "Alone, the single block goes where it shuts nothing in.");
        // Two answers are accepted here: the square goes first, or the single block goes into row
        // 8. Either way the other shape still has room, which outranks the square that the second
        // answer shuts in.
        Assert.True(withSquare.leavesMove);
        Assert.False(withSquare is { slot: 0, anchorRow: < 2 }, "The single block took the square's only room.");
    }

    [Fact]
    public void No_move_lets_a_bomb_explode_while_one_clears_it()
    {
        // The bomb at counter 1 explodes after any move that does not clear row 0 or column 0.
        var board = BoardDrawing.Parse(
            "1####.####",
            "#.........",
            "#.........");

        // A bomb counts as a filled square of its line, so a block at (0, 5) completes row 0 and
        // takes the bomb with it. Column 0 has seven gaps and cannot be cleared in one move.
        var choice = PlacementChooser.Choose(board, Offer(Single), bombsCountDown: true)!.Value;

        Assert.False(choice.bombExplodes);
        Assert.Equal((0, 5), (choice.anchorRow, choice.anchorColumn));
    }

    [Fact]
    public void The_line_of_the_bomb_nearest_to_zero_is_filled_first()
    {
        // No move clears a line; the 3-block line brings row 2 of the bomb at 3 closest to full.
        var board = BoardDrawing.Parse(
            "8.........",
            "..........",
            "3##.......",
            "..........");

        var choice = PlacementChooser.Choose(board, Offer(Across3), bombsCountDown: true)!.Value;

        Assert.Equal((2, 3), (choice.anchorRow, choice.anchorColumn));
        // The measures describe the board after the move: the counter has gone from 3 to 2, and
        // row 2 holds six filled squares, which leaves 4 gaps.
        Assert.Equal(2, choice.urgentBombCounter);
        Assert.Equal(4, choice.urgentBombGaps);
    }

    [Fact]
    public void Outside_the_bomb_mode_bombs_do_not_count_down()
    {
        var board = BoardDrawing.Parse("1.........");

        // The block at (5, 5) clears nothing, so the bomb stays; counting down would have taken it
        // from 1 to 0.
        var (lines, explodes) = board.Place(ShapeBuilder.patterns[Single], 5, 5, bombsCountDown: false);

        Assert.Equal((0, false, 1), (lines, explodes, board.BombCounter(0, 0)));
    }

    [Fact]
    public void A_row_and_a_column_cleared_together_empty_their_squares_and_a_greyed_block_fills_no_line()
    {
        var board = BoardDrawing.Parse(
            "#########.",
            "xxxxxxxxx#",
            ".........#",
            ".........#",
            ".........#",
            ".........#",
            ".........#",
            ".........#",
            ".........#");

        var (lines, _) = board.Place(ShapeBuilder.patterns[Down2], 0, 9, bombsCountDown: false);

        // Row 0 is the one line. Row 1 has nine greyed squares, and column 9 is still empty at (9,
        // 9), so the block at (1, 9) stays.
        Assert.Equal(1, lines);
        Assert.Equal(BlockState.BlockEmpty, board[0, 0]);
        Assert.Equal(BlockState.BlockOff, board[1, 0]);
        Assert.Equal(BlockState.BlockOn, board[1, 9]);
    }

    /// <summary>
    /// Outline counts the sides between a filled and an empty square. In the first case (0, 9) has
    /// 2 such sides and (1, 0) has 3, together 5. In the last, (8, 0) adds 3, the run from (9, 1)
    /// to (9, 7) adds 1 + 7 + 1 = 9 and (9, 9) adds 2, together 14; (9, 8) is not isolated because
    /// (8, 8) above it is empty.
    /// </summary>
    public static TheoryData<string, string[], int, int> Measures => new()
    {
        // what the board shows, the board, isolated squares, outline
        {
            "an empty square at the end of a row is no neighbour of the one that starts the next",
            ["#########.", ".#########", "##########", "##########", "##########", "##########", "##########", "##########", "##########", "##########"],
            2, 5
        },
        {
            "the end of a row and the start of the next make no border",
            ["#.........", "#.........", "#.........", "#.........", "#.........", "#.........", "#.........", "#.........", "#.........", "#........."],
            0, 10
        },
        {
            "the last row and the first column have borders like any other",
            ["..........", "..........", "..........", "..........", "..........", "..........", "..........", "..........", "#.........", ".#######.#"],
            1, 14
        },
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void The_board_is_measured_square_by_square_without_wrapping_round_its_edges(string shows, string[] rows, int isolated, int outline)
    {
        var board = BoardDrawing.Parse(rows);

        Assert.True((isolated, outline) == (board.CountIsolatedSquares(), board.MeasureOutline()),
            $"{shows}: ({board.CountIsolatedSquares()}, {board.MeasureOutline()})");
    }

    [Fact]
    public void A_shape_does_not_fit_across_the_edge_of_the_board()
    {
        // The only three empty squares in row order are (0, 8), (0, 9) and (1, 0); (9, 9) is the last square.
        var board = BoardDrawing.Parse(
            "########..",
            ".#########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "##########",
            "#########.");

        // On a board stored as one run of squares, a 3-block line at (0, 8) would spill over onto
        // (1, 0); the column at (9, 9) would leave the board at the bottom.
        Assert.False(board.FitsAnywhere(ShapeBuilder.patterns[Across3]));
        Assert.False(board.Fits(ShapeBuilder.patterns[Across3], 0, 8));
        Assert.False(board.Fits(ShapeBuilder.patterns[Down2], 9, 9));
        Assert.True(board.Fits(ShapeBuilder.patterns[Across2], 0, 8));
        Assert.Null(PlacementChooser.Choose(board, Offer(Across3, Down2, Square2), bombsCountDown: false));
    }

    [Fact]
    public void Without_a_fitting_shape_there_is_no_choice()
    {
        // A full board rules out both shapes, and the null slot between them has to be skipped
        // without ending the search.
        var full = Enumerable.Repeat("##########", 10).ToArray();

        Assert.Null(PlacementChooser.Choose(BoardDrawing.Parse(full), Offer(Single, null, Down2), bombsCountDown: false));
    }

    [Fact]
    public void The_shovel_goes_where_a_removed_block_opens_the_best_move()
    {
        // Nothing fits the 2-block column. Removing (8, 9) lets it complete row 9 and column 9 at once.
        var board = BoardDrawing.Parse(
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "#########.");

        // (9, 9) is the one empty square, so only removing the block directly above it makes room
        // for the column.
        var target = PlacementChooser.ChooseShovelTarget(board, Offer(Down2), bombsCountDown: false)!.Value;

        // The result pairs the square to remove with the move it opens, here the column at (8, 9)
        // filling the last gaps of row 9 and column 9.
        Assert.Equal(new Vector2Int(8, 9), target.square);
        Assert.Equal(2, target.placement.lines);
    }

    [Fact]
    public void The_shovel_keeps_to_the_squares_it_is_offered()
    {
        var board = BoardDrawing.Parse(
            "1xxxxxxxx#",
            ".xxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "xxxxxxxxx#",
            "#########.");

        // Removing the bomb at (0, 0) joins that square to the empty (1, 0), which makes room for
        // the column. Removing (8, 9) would open a move with two lines, but it is not in the list
        // passed in.
        var target = PlacementChooser.ChooseShovelTarget(board, Offer(Down2), bombsCountDown: true, [new Vector2Int(0, 0)]);

        Assert.Equal(new Vector2Int(0, 0), target!.Value.square);
    }

    [Fact]
    public void Excluded_moves_are_passed_over()
    {
        var board = BoardDrawing.Parse("#########.");

        // The predicate returns true for a move to reject. It rejects (0, 9), the one square that
        // completes row 0, so the best remaining move clears nothing; a choice must still come
        // back.
        var choice = PlacementChooser.Choose(board, Offer(Single), bombsCountDown: false,
            excluded: placement => placement.anchorRow == 0 && placement.anchorColumn == 9)!.Value;

        Assert.Equal(0, choice.lines);
    }
}
