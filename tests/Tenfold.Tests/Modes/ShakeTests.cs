/*
 * Checks the shake that starts when the shake meter is full: the board trembles, blocks fall one
 * row per pass, and lines completed by the fall are cleared at the end. StartShaking lays out a
 * board with a full meter, so the shake is already running when the session is handed back.
 * FollowFall then steps frame by frame until shakeBoardEnabled goes off and returns what it saw in
 * one column. Meanwhile lockCollider keeps the player's presses away from the shapes.
 */
using Engine.Testing;
using Tenfold.Tests.Play;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Modes;

[Collection(GameRuns.Name)]
public sealed class ShakeTests : IDisposable
{
    /// <summary>
    /// Upper limit in frames for each wait, so a fall that does not end fails the test instead of
    /// hanging it. A block falling from row 0 takes about 45.
    /// </summary>
    private const int FallBudget = 600;

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    private static SaveData.Board record => GameSession.record;

    /// <summary>A game whose stored shake meter is full, so the board shakes in the first frame.</summary>
    private GameSession StartShaking(Action layOut, GameMode mode = GameMode.Classic) => GameSession.Start(store, () =>
    {
        SaveData.settings.gameMode = mode;
        layOut();
        record.shakeFillerValue = 1f;
        // Fills in an offer only where the layout has not set its own, as the tests with 3 × 3
        // squares do.
        if (record.shapeIndices.Count == 0) record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
    });

    private static void Place(int row, int column, BlockState state = BlockState.BlockOn, int colorIndex = 0, int bombCounter = 9)
    {
        var cell = record.cellsGrid[row, column];
        cell.blockState = state;
        cell.colorIndex = colorIndex;
        cell.bombCounter = bombCounter;
    }

    /// <summary>Steps until the shake is over, noting the record's rows of the column's blocks in every frame.</summary>
    private static List<int[]> FollowFall(GameSession session, int column)
    {
        var seen = new List<int[]>();
        session.host.StepUntil(() =>
        {
            // Notes the rows before testing the flag, so the last entry is the column as it stands
            // when the shake has ended.
            seen.Add(Enumerable.Range(0, 10).Where(row => record.cellsGrid[row, column].blockState != BlockState.BlockEmpty).ToArray());
            return !record.shakeBoardEnabled;
        }, FallBudget, "the fall");
        return seen;
    }

    [Fact]
    public void A_full_meter_whose_fall_makes_room_does_not_end_the_game_before_the_shake_starts()
    {
        // Rows 1, 4 and 7 are full: no 3 × 3 square fits until the blocks fall (and their lines clear).
        using var session = StartShaking(() =>
        {
            foreach (var row in new[] { 1, 4, 7 })
                for (var column = 0; column < 10; column++)
                    Place(row, column);
            record.shapeIndices.AddRange([ShapeIndex.Square3, ShapeIndex.Square3, ShapeIndex.Square3]);
        });

        // Rows 1, 4 and 7 are full, so all columns fall alike and following column 0 is enough.
        FollowFall(session, 0);
        // One second at normal speed, which gives the twice-a-second game-over test time to run on
        // the settled board.
        session.host.Step(60);

        Assert.False(session.game.isGameOver);
    }

    [Theory]
    [InlineData(GameMode.Classic, BlockState.BlockOn)]
    [InlineData(GameMode.Bomb, BlockState.BlockBomb)]
    public void A_single_block_in_row_0_falls_to_row_9_one_row_per_pass_and_keeps_its_content(GameMode mode, BlockState state)
    {
        // Colour 5 and counter 6 are carried along to show that a fall moves the whole cell and
        // does not count a bomb down.
        using var session = StartShaking(() => Place(0, 4, state, colorIndex: 5, bombCounter: 6), mode);
        Assert.True(record.shakeBoardEnabled);
        Assert.True(session.game.lockCollider.enabled);

        var rows = FollowFall(session, 4);

        // Pass k moves the block from row k - 1 and then waits once for every row above: 1 + 2 + … + 9 frames.
        Assert.Equal(Enumerable.Range(1, 9).Sum() + 1, rows.Count);
        // The waiting frames repeat a row, so duplicates are dropped before comparing with 1 to 9.
        // Row 0 is missing because the first pass has run before the first note is taken.
        Assert.Equal(Enumerable.Range(1, 9), rows.Select(r => Assert.Single(r)).Distinct());
        var cell = record.cellsGrid[9, 4];
        Assert.Equal((state, 5, 6), (cell.blockState, cell.colorIndex, cell.bombCounter));
        Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[0, 4].blockState);
        Assert.False(session.game.lockCollider.enabled);
        var square = session.board.emptyBlocksGrid[9, 4];
        Assert.Equal(state == BlockState.BlockOn, square.blockOn.activeSelf);
        Assert.Equal(state == BlockState.BlockBomb, square.blockBomb.activeSelf);
        // Compares the stored cells by state and colour, since cells read back from the store are
        // different objects.
        Assert.Equal(record.cells, GameSession.StoredPlayer().activeBoard.cells, (a, b) => (a.blockState, a.colorIndex) == (b.blockState, b.colorIndex));
    }

    [Fact]
    public void Two_stacked_blocks_fall_together_and_end_in_the_two_lowest_rows()
    {
        using var session = StartShaking(() =>
        {
            Place(3, 7, colorIndex: 1);
            Place(4, 7, colorIndex: 2);
        });

        var rows = FollowFall(session, 7);

        Assert.All(rows.Skip(1), r => Assert.Equal(2, r.Length));
        Assert.Equal([8, 9], rows[^1]);
        // The colours tell the two blocks apart: the upper one must stay above the lower one.
        Assert.Equal((1, 2), (record.cellsGrid[8, 7].colorIndex, record.cellsGrid[9, 7].colorIndex));
    }

    [Fact]
    public void A_fall_that_completes_the_lowest_row_clears_it_at_the_end_with_its_score_and_combo_text()
    {
        using var session = StartShaking(() =>
        {
            // Row 9 lacks only column 5, and the block dropped in from row 0 of that column
            // completes it.
            GameSession.FillCells(GameSession.Row(9, 5));
            Place(0, 5);
        });
        var clearedBefore = session.host.FindAll("ComboFXText(Clone)").Count;

        FollowFall(session, 5);

        Assert.All(GameSession.Row(9), square => Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[square.row, square.column].blockState));
        Assert.All(GameSession.Row(9), square => Assert.False(session.board.emptyBlocksGrid[square.row, square.column].blockOn.activeSelf));
        // Only the 27 points for the line, without the point a placed block would earn.
        Assert.Equal(27, record.currentScore);
        // The shake has used up the full meter, and the cleared line then adds 0.15.
        Assert.Equal(0.15f, record.shakeFillerValue, 1e-6f);
        Assert.Equal(clearedBefore + 1, session.host.FindAll("ComboFXText(Clone)").Count);
    }

    [Fact]
    public void A_shake_without_a_block_to_move_still_shakes_the_board_and_ends_at_once()
    {
        using var session = StartShaking(() => { });
        var shakeNode = session.board.blockContainer.parent!;
        var rest = shakeNode.position;

        // With nothing to move, the fall is over by the time the session has started; only the
        // sound and the tremble remain as evidence.
        Assert.False(record.shakeBoardEnabled);
        Assert.False(session.game.lockCollider.enabled);
        // Searches from event 0 because the sound was played while the session was starting.
        Assert.Contains("WoodCrash", session.ClipsPlayedSince(0));
        Assert.NotNull(TweenShake.GetShakeItem(shakeNode));

        session.host.StepUntil(() => TweenShake.GetShakeItem(shakeNode) is null, FallBudget, "the board shake");
        // The tremble must leave the node exactly where it was, or the board would drift a little
        // with each shake.
        Assert.Equal(rest, shakeNode.position);
    }

    [Fact]
    public void A_line_clearing_that_fills_the_meter_shakes_the_board_and_keeps_the_fraction()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(9, 0));
            // With the 0.15 for one line the meter comes to 1.05: the full 1 is spent on the shake
            // and 0.05 stays.
            record.shakeFillerValue = 0.9f;
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        Assert.False(record.shakeBoardEnabled);

        session.Drop(0, 9, 0);

        Assert.Equal(0.05f, record.shakeFillerValue, 1e-5f);
        // The clearing empties the board, so the fall has nothing to move and only the tremble
        // shows that a shake took place.
        Assert.NotNull(TweenShake.GetShakeItem(session.board.blockContainer.parent!));
    }

    [Fact]
    public void While_the_board_shakes_a_press_picks_up_no_shape()
    {
        // The block in row 0 keeps the fall going; on an empty board the lock would already be
        // off.
        using var session = StartShaking(() => Place(0, 0));
        Assert.True(session.game.lockCollider.enabled);
        var shape = session.ShapeIn(0)!;

        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));

        Assert.Null(session.touch.activeShape);
        Assert.Same(session.panel.shapeSlots[0], shape.node.parent);
    }

    [Fact]
    public void A_fall_cut_off_by_quitting_resumes_from_the_stored_state_at_the_next_start()
    {
        using var session = StartShaking(() => Place(0, 2, colorIndex: 3));
        session.host.StepUntil(() => record.cellsGrid[4, 2].blockState == BlockState.BlockOn, FallBudget, "the block reaching row 4");

        // Read from the store while the fall is still running, as this is all that a restart has
        // to go on.
        var stored = GameSession.StoredPlayer().activeBoard;
        Assert.True(stored.shakeBoardEnabled);
        Assert.Equal(BlockState.BlockOn, stored.cellsGrid[4, 2].blockState);

        session.Restart();

        // The board's start ran the shake again from its first step: the first pass has moved the block on.
        Assert.True(GameSession.record.shakeBoardEnabled);
        Assert.Equal(BlockState.BlockOn, GameSession.record.cellsGrid[5, 2].blockState);
        Assert.True(session.game.lockCollider.enabled);
        Assert.NotNull(TweenShake.GetShakeItem(session.board.blockContainer.parent!));
        var rows = FollowFall(session, 2);
        // Range(5, 5) means rows 5 to 9: the fall goes on from where it stopped and does not start
        // again at the top.
        Assert.Equal(Enumerable.Range(5, 5), rows.Select(r => Assert.Single(r)).Distinct());
        Assert.Equal(3, GameSession.record.cellsGrid[9, 2].colorIndex);
        Assert.False(session.game.lockCollider.enabled);
    }

    [Fact]
    public void While_the_board_shakes_the_game_over_test_waits_for_the_fall_to_settle()
    {
        // Columns 2, 5 and 8 hold blocks in rows 0, 3, 8 and 9. A 3 × 3 square fits before the fall (rows 4 to 6) and
        // after it (rows 0 to 5), but in the middle of the second pass the blocks stand in rows 2, 5, 8 and 9 of
        // those columns, which leaves no 3 × 3 gap anywhere for two frames.
        using var session = StartShaking(() =>
        {
            foreach (var column in new[] { 2, 5, 8 })
                foreach (var row in new[] { 0, 3, 8, 9 })
                    Place(row, column);
            record.shapeIndices.AddRange([ShapeIndex.Square3, ShapeIndex.Square3, ShapeIndex.Square3]);
        });
        // A third of a second per frame: the twice-a-second test runs in every other frame.
        session.host.timeScale = 20f;
        // Counts the frames in which the blocks leave no gap for a 3 × 3 square.
        var lattice = 0;

        session.host.StepUntil(() =>
        {
            if (new[] { 2, 5, 8 }.All(column => Enumerable.Range(0, 10).Where(row => record.cellsGrid[row, column].blockState != BlockState.BlockEmpty).SequenceEqual([2, 5, 8, 9])))
                lattice++;
            Assert.False(session.game.isGameOver);
            return !record.shakeBoardEnabled;
        }, FallBudget, "the fall");
        session.host.Step(4);

        // Guards the test itself. The game-over test runs in every other frame, so two such frames
        // are needed to be sure that it met the blocked board.
        Assert.Equal(2, lattice);
        Assert.False(session.game.isGameOver);
        // The four blocks of each column end in rows 6 to 9, so row 6 holds the topmost one.
        Assert.All(new[] { 2, 5, 8 }, column => Assert.Equal(BlockState.BlockOn, record.cellsGrid[6, column].blockState));
    }
}
