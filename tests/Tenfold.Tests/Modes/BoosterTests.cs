/*
 * Checks the shovel and undo boosters by clicking them in running games and comparing the live
 * record, the board's pictures and the list of old board states. That list gains an entry with the
 * first offer, with every drop and with every block shovelled, so its last entry matches the
 * current board and undo needs at least two. Changes to the record are checked right after a
 * click, while a booster's text, sprite and transparency are read only after RefreshFrames more
 * frames.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Modes;

[Collection(GameRuns.Name)]
public sealed class BoosterTests : IDisposable
{
    /// <summary>
    /// Frames stepped before a booster's amount text, alpha or background sprite is read.
    /// </summary>
    private const int RefreshFrames = 7;

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Looked up at each use, so it still gives the current board when an undo or a restart has put
    /// another object in its place.
    /// </summary>
    private static SaveData.Board record => GameSession.record;
    private static List<SaveData.Board> history => SaveData.player.oldActiveBoardStates;

    private static string[] OfferedNames(GameSession session) => session.panel.GetActiveShapes().Select(shape => shape.name).ToArray();

    /// <summary>
    /// Turns the cells into text so that two boards can be compared by content, even though their
    /// cells are different objects.
    /// </summary>
    private static string CellsText(SaveData.Board board) => JsonRecords.ToJson(board.cells);

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Bomb)]
    public void A_new_game_starts_its_history_with_the_first_offer_so_undoing_the_first_drop_brings_it_back(GameMode mode)
    {
        using var session = GameSession.Start(store, () => SaveData.settings.gameMode = mode, seed: 5);
        // The entry is kept in a variable because it is the yardstick for the record after the
        // undo.
        var first = Assert.Single(history);
        Assert.Equal(3, first.shapeIndices.Count);
        Assert.Equal(record.shapeIndices, first.shapeIndices);
        session.SettlePanel();
        var offered = OfferedNames(session);
        Assert.Equal(first.shapeIndices.Select(index => "Shape_" + index), offered);

        session.Drop(0, 0, 0);
        Assert.Equal(2, history.Count);
        session.host.Step(RefreshFrames);
        // Two entries in the history and a booster in stock: undo is now shown at full strength.
        Assert.Equal(1f, session.game.undoBooster.canvasGroup.alpha);

        session.Click(session.game.undoBooster);

        Assert.Equal(first.shapeIndices, record.shapeIndices);
        Assert.Equal(offered, OfferedNames(session));
        Assert.DoesNotContain(record.cells, cell => cell.blockState != BlockState.BlockEmpty);
        Assert.All(session.board.emptyBlocks, square => Assert.False(square.blockOn.activeSelf));
        // Moves and score are back at 0, while the undo itself has been paid for: 3 becomes 2.
        Assert.Equal((0, 0, 2), (record.moveCounter, record.currentScore, record.undoBooster.amount));
        Assert.Single(history);
        session.host.Step(RefreshFrames);
        Assert.Equal("2", session.game.undoBooster.amountText.text);
        // Dimmed although two are left, because the history is down to its first entry and there
        // is nothing to go back to.
        Assert.Equal(0.5f, session.game.undoBooster.canvasGroup.alpha);
    }

    [Fact]
    public void Drop_drop_undo_restores_the_board_offer_score_meter_and_moves_of_the_first_drop_and_nothing_else()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            // Fills row 9 except column 0, so that the second drop, a single block at (9, 0),
            // completes it.
            GameSession.FillCells(GameSession.Row(9, 0));
            record.shapeIndices.AddRange([ShapeIndex.Square2, ShapeIndex.Single, ShapeIndex.LineAcross3]);
        });
        session.SettlePanel();
        session.Drop(0, 0, 0);
        // A copy is needed, as the second drop goes on changing the live record.
        var afterFirst = record.Clone();
        var offeredAfterFirst = OfferedNames(session);
        session.SettlePanel();

        // The second drop clears row 9: score, highest score and meter all move on.
        session.Drop(0, 9, 0);
        Assert.Equal(0.15f, record.shakeFillerValue, 1e-6f);
        var highest = record.highestScore;
        // Four points for the square, one for the single block and 27 for the line.
        Assert.Equal(4 + 1 + 27, highest);
        // Time and shovels are set by hand to values that differ from the old state, so the checks
        // below can see that undo leaves them alone.
        record.timeFillerValue = 0.5f;
        record.shovelBooster.amount = 1;

        session.Click(session.game.undoBooster);

        Assert.Equal(CellsText(afterFirst), CellsText(record));
        Assert.Equal(afterFirst.shapeIndices, record.shapeIndices);
        Assert.Equal(offeredAfterFirst, OfferedNames(session));
        Assert.Equal((afterFirst.currentScore, afterFirst.shakeFillerValue, afterFirst.moveCounter), (record.currentScore, record.shakeFillerValue, record.moveCounter));
        // The flat list and the grid must keep sharing their cells after an undo: index 37 is row
        // 3, column 7. Otherwise a change made through one would be missed through the other.
        Assert.Same(record.cells[37], record.cellsGrid[3, 7]);
        // The live board must not share cells with the history, or the next move would alter the
        // state that a later undo restores.
        Assert.NotSame(history[^1].cells[0], record.cells[0]);
        // Kept: the record reached, the time left, the spent shovel.
        Assert.Equal((highest, 0.5f, 1, 2), (record.highestScore, record.timeFillerValue, record.shovelBooster.amount, record.undoBooster.amount));
        Assert.Equal(2, history.Count);
        Assert.Equal(CellsText(afterFirst), CellsText(history[^1]));
        // The amount is also checked in the store, so that a restart cannot give the spent undo
        // back.
        Assert.Equal(record.undoBooster.amount, GameSession.StoredPlayer().activeBoard.undoBooster.amount);
        // Indices 91 to 99, the nine blocks of row 9 that the second drop had cleared, are shown
        // again.
        Assert.All(Enumerable.Range(90, 9), index => Assert.True(session.board.emptyBlocks[index + 1].blockOn.activeSelf));
    }

    [Fact]
    public void Shovel_then_undo_brings_the_block_back_but_not_the_shovel()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells((4, 4));
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shovel = session.game.shovelBooster;

        // The first click only arms the shovel. It is spent by the press on a block below, which
        // also disarms it.
        session.Click(shovel);
        Assert.True(shovel.boosterEnabled);
        session.host.Step(RefreshFrames);
        Assert.Same(SpriteFactory.shared.boosterOn, shovel.background.sprite);
        session.ClickSquare(4, 4);

        Assert.False(shovel.boosterEnabled);
        Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[4, 4].blockState);
        Assert.False(session.board.emptyBlocksGrid[4, 4].blockOn.activeSelf);
        Assert.Equal(2, record.shovelBooster.amount);
        // Using the shovel adds a history entry just as a drop does, which is what makes it
        // undoable.
        Assert.Equal(2, history.Count);
        Assert.Equal(2, GameSession.StoredPlayer().activeBoard.shovelBooster.amount);

        session.Click(session.game.undoBooster);

        Assert.Equal(BlockState.BlockOn, record.cellsGrid[4, 4].blockState);
        Assert.True(session.board.emptyBlocksGrid[4, 4].blockOn.activeSelf);
        // Both stand at 2: undo costs one of its own and does not refund the shovel.
        Assert.Equal((2, 2), (record.shovelBooster.amount, record.undoBooster.amount));
        Assert.Single(history);
    }

    [Fact]
    public void An_armed_shovel_is_disarmed_by_a_second_click_and_a_press_on_an_empty_square_leaves_it_armed()
    {
        using var session = GameSession.Start(store, () => GameSession.FillCells((2, 2)));
        session.SettlePanel();
        var shovel = session.game.shovelBooster;

        session.Click(shovel);
        // The square is empty, so the press neither spends the shovel nor disarms it.
        session.ClickSquare(6, 6);
        Assert.True(shovel.boosterEnabled);
        session.Click(shovel);
        session.host.Step(RefreshFrames);

        Assert.False(shovel.boosterEnabled);
        Assert.Same(SpriteFactory.shared.boosterOff, shovel.background.sprite);
        // This square does hold a block, so its survival proves that the second click took effect.
        session.ClickSquare(2, 2);
        Assert.Equal(BlockState.BlockOn, record.cellsGrid[2, 2].blockState);
        Assert.Equal(3, record.shovelBooster.amount);
        Assert.Single(history);
    }

    [Fact]
    public void Spent_boosters_dim_and_do_nothing()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells((2, 2));
            record.shovelBooster.amount = 0;
            record.undoBooster.amount = 0;
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        // The drop gives the history a second entry, so the empty stock is the only thing that
        // holds undo back.
        session.Drop(0, 0, 0);
        var (shovel, undo) = (session.game.shovelBooster, session.game.undoBooster);

        session.Click(shovel);
        session.ClickSquare(2, 2);
        session.Click(undo);
        session.host.Step(RefreshFrames);

        Assert.False(shovel.boosterEnabled);
        Assert.Equal(BlockState.BlockOn, record.cellsGrid[2, 2].blockState);
        Assert.Equal(BlockState.BlockOn, record.cellsGrid[0, 0].blockState);
        // Still two entries: the shovel added none and undo removed none.
        Assert.Equal(2, history.Count);
        Assert.Equal(("0", 0.5f), (shovel.amountText.text, shovel.canvasGroup.alpha));
        Assert.Equal(("0", 0.5f), (undo.amountText.text, undo.canvasGroup.alpha));
    }

    [Fact]
    public void A_new_game_shows_three_and_three_with_undo_dimmed_and_hides_both_at_game_over()
    {
        using var session = GameSession.Start(store);
        session.host.Step(RefreshFrames);
        var (shovel, undo) = (session.game.shovelBooster, session.game.undoBooster);

        Assert.Equal(("3", 1f), (shovel.amountText.text, shovel.canvasGroup.alpha));
        // Three are in stock, but before the first move there is no earlier state, hence the
        // dimming.
        Assert.Equal(("3", 0.5f), (undo.amountText.text, undo.canvasGroup.alpha));

        session.game.GameOver();
        session.host.Step();

        Assert.False(shovel.sceneObject.activeSelf);
        Assert.False(undo.sceneObject.activeSelf);
        Assert.False(session.game.shakeSlider.sceneObject.activeSelf);
    }
}
