/*
 * Checks how full lines are found, cleared and scored. GetComboBlocks only searches, and can treat
 * extra squares as filled for one call; UpdateBoardCombo empties the lines found and adds to the
 * score; AddScore keeps the highest score in step and saves. Tests prepare the record through
 * GameSession.FillCells with Row and Column, whose second argument names the one square to leave
 * free.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Board;

[Collection(GameRuns.Name)]
public sealed class LineTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Full_rows_come_first_then_full_columns_and_a_crossing_square_is_listed_twice()
    {
        // Row 2 and column 7 cross at square 27, so the search gives 20 entries for 19 different
        // squares.
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(2));
            GameSession.FillCells(GameSession.Column(7));
        });

        var combo = session.board.GetComboBlocks();

        // The order counts: 20 to 29 from the row, then 7, 17 and so on to 97 from the column.
        Assert.Equal(Enumerable.Range(20, 10).Concat(Enumerable.Range(0, 10).Select(r => r * 10 + 7)), combo.Select(square => square.id));
        Assert.Equal(2, combo.Count(square => square.id == 27));
    }

    [Fact]
    public void A_row_of_bombs_is_full_and_a_row_with_a_greyed_block_is_not()
    {
        using var session = GameSession.Start(store, () =>
        {
            foreach (var (row, column) in GameSession.Row(4)) GameSession.record.cellsGrid[row, column].blockState = BlockState.BlockBomb;
            // Row 6 is filled except column 3, which then gets the greyed block, so that one
            // square decides whether the line is full.
            GameSession.FillCells(GameSession.Row(6, 3));
            GameSession.record.cellsGrid[6, 3].blockState = BlockState.BlockOff;
        });

        Assert.Equal(Enumerable.Range(40, 10), session.board.GetComboBlocks().Select(square => square.id));

        session.board.UpdateBoardCombo();

        Assert.All(GameSession.Row(4), square => Assert.Equal(BlockState.BlockEmpty, GameSession.record.cellsGrid[square.row, square.column].blockState));
        Assert.Equal(BlockState.BlockOff, GameSession.record.cellsGrid[6, 3].blockState);
        Assert.Equal(27, GameSession.record.currentScore);
    }

    [Fact]
    public void Squares_under_the_held_shape_count_as_filled_only_for_that_search()
    {
        using var session = GameSession.Start(store, () => GameSession.FillCells(GameSession.Column(1, 8)));
        // Column 1 lacks only row 8, and this square closes the gap.
        var underShape = new List<BlockEmpty> { session.board.emptyBlocksGrid[8, 1] };

        Assert.Equal(Enumerable.Range(0, 10).Select(r => r * 10 + 1), session.board.GetComboBlocks(underShape).Select(square => square.id));
        // The same search without the list finds nothing, so the first call left no trace in the
        // record.
        Assert.Empty(session.board.GetComboBlocks());
    }

    [Fact]
    public void Without_a_full_line_a_clearing_does_nothing_at_all()
    {
        using var session = GameSession.Start(store, () => GameSession.FillCells(GameSession.Row(0, 0)));
        var stored = GameSession.StoredText("SaveData.player");
        var before = JsonRecords.ToJson(SaveData.player);
        var events = session.audio.events.Count;
        // Changed in memory only, after both snapshots. If the clearing saved, the stored text
        // would pick up this value and differ. It is set back before the record in memory is
        // compared.
        SaveData.player.tutorialEnabled = false;

        session.board.UpdateBoardCombo();

        Assert.Equal(stored, GameSession.StoredText("SaveData.player"));
        SaveData.player.tutorialEnabled = true;
        Assert.Equal(before, JsonRecords.ToJson(SaveData.player));
        Assert.Empty(session.ClipsPlayedSince(events));
        Assert.Empty(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
    }

    /// <summary>
    /// The three cases pass, equal and stay below the old highest score of 60.
    /// </summary>
    [Theory]
    [InlineData(40, 60, 100, 100)]
    [InlineData(40, 60, 60, 60)]
    [InlineData(40, 60, 50, 60)]
    public void A_score_raises_the_highest_score_only_when_it_passes_it(int current, int highest, int value, int expectedHighest)
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.record.currentScore = current;
            GameSession.record.highestScore = highest;
        });

        // AddScore takes the points to add, not the new total: from 40, reaching 100 means adding
        // 60.
        session.game.AddScore(value - current);

        Assert.Equal(value, GameSession.record.currentScore);
        Assert.Equal(expectedHighest, GameSession.record.highestScore);
        // The save is expected in all three cases, also when the highest score stays as it was.
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }
}
