/*
 * Checks the board records in memory: their starting values, the grid view over the cells,
 * copying, history, clearing and the choice of board by game mode. The tests work on the static
 * SaveData.player and SaveData.settings, where settings.gameMode decides which board and history
 * activeBoard and oldActiveBoardStates refer to, so a test sets the mode before it uses them.
 * Copies are compared through their JSON text for equal content and by reference for independence.
 * AssertNewGame holds the values of a new game, shared by the tests for a new player and for
 * Clear.
 */
using Tenfold.Tests.Fixtures;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// The records are static and shared, and xunit runs the classes of one collection one after
/// another, so no other class in it changes them in the middle of a test.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class BoardRecordTests : FreshRecords
{
    [Fact]
    public void A_new_player_has_three_empty_boards_with_full_boosters_and_empty_histories()
    {
        var settings = SaveData.settings;
        Assert.True(settings.musicEnabled);
        Assert.True(settings.soundEnabled);
        Assert.Equal(GameMode.Classic, settings.gameMode);
        var player = SaveData.player;
        Assert.True(player.tutorialEnabled);
        foreach (var board in new[] { player.classicBoard, player.timedBoard, player.bombBoard })
            AssertNewGame(board, highestScore: 0);
        // Three distinct references, as one board shared by two modes would pass the checks above.
        Assert.Equal(3, new[] { player.classicBoard, player.timedBoard, player.bombBoard }.Distinct().Count());
        Assert.Empty(player.oldClassicBoardStates);
        Assert.Empty(player.oldTimedBoardStates);
        Assert.Empty(player.oldBombBoardStates);
    }

    /// <summary>
    /// Cells are stored row by row, so row 4, column 6 is cell 46. Game code may write through
    /// either form and must see the change in both.
    /// </summary>
    [Fact]
    public void The_grid_is_a_view_over_the_very_same_cells()
    {
        var board = new SaveData.Board();
        for (var r = 0; r < 10; r++)
            for (var c = 0; c < 10; c++)
                Assert.Same(board.cells[r * 10 + c], board.cellsGrid[r, c]);
        // Assigning through the grid must replace the element of the array, not just one in a
        // copy.
        board.cellsGrid[4, 6] = new SaveData.Cell { colorIndex = 5 };
        Assert.Equal(5, board.cells[46].colorIndex);
        // Row 10 would be index 100 and column -1 index -1, both outside the hundred cells.
        Assert.Throws<IndexOutOfRangeException>(() => board.cellsGrid[10, 0]);
        Assert.Throws<IndexOutOfRangeException>(() => board.cellsGrid[0, -1]);
    }

    /// <summary>
    /// The history holds at most ten boards. With entries 0 to 9 present, writing move 42 removes 0
    /// and leaves 1 to 9 followed by 42.
    /// </summary>
    [Fact]
    public void WriteState_on_a_full_history_drops_the_oldest_and_appends_a_copy_of_the_active_board()
    {
        var history = SaveData.player.oldActiveBoardStates;
        for (var i = 0; i < 10; i++)
            history.Add(new SaveData.Board { moveCounter = i });
        var board = SaveData.player.activeBoard;
        board.moveCounter = 42;

        board.WriteState();

        Assert.Equal(10, history.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 42], history.Select(entry => entry.moveCounter));
        Assert.NotSame(board, history[^1]);
        // Checks a cell too, since a copy that shared its cells would change with every later
        // move.
        Assert.NotSame(board.cells[0], history[^1].cells[0]);
    }

    /// <summary>
    /// The board does not change between the two calls, yet both add an entry: equal states are not
    /// merged. They go to the classic history because Classic is the mode of a new player.
    /// </summary>
    [Fact]
    public void WriteState_grows_a_short_history_by_one()
    {
        SaveData.player.activeBoard.WriteState();
        SaveData.player.activeBoard.WriteState();

        Assert.Equal(2, SaveData.player.oldClassicBoardStates.Count);
        Assert.Empty(SaveData.player.oldTimedBoardStates);
    }

    /// <summary>
    /// Gives nearly all fields values unlike a new board's, so that a field the copy misses shows
    /// in the JSON. Cells, boosters and offered shapes are then changed on the copy, and the source
    /// must keep its own.
    /// </summary>
    [Fact]
    public void A_clone_is_independent_of_its_source_and_views_its_own_cells()
    {
        var source = new SaveData.Board { moveCounter = 3, currentScore = 30, highestScore = 90, shakeBoardEnabled = true, timeFillerValue = 0.4f, shakeFillerValue = 0.55f };
        source.cells[12].blockState = BlockState.BlockBomb;
        source.cells[12].bombCounter = 4;
        source.cells[12].colorIndex = 6;
        source.shapeIndices.AddRange([3, 1, 18]);
        source.undoBooster.amount = 1;

        var copy = source.Clone();

        Assert.Equal(JsonRecords.ToJson(source), JsonRecords.ToJson(copy));
        copy.cells[12].blockState = BlockState.BlockEmpty;
        copy.cellsGrid[0, 0].colorIndex = 7;
        copy.shovelBooster.amount = 0;
        copy.undoBooster.amount = 3;
        copy.shapeIndices.Add(5);
        // The copy's grid must lead to the copy's cells; one still tied to the source would pass
        // the JSON comparison but send writes to the wrong board. Cell 12 is row 1, column 2.
        Assert.Same(copy.cells[0], copy.cellsGrid[0, 0]);
        Assert.Same(copy.cells[12], copy.cellsGrid[1, 2]);
        Assert.Equal(BlockState.BlockBomb, source.cells[12].blockState);
        Assert.Equal(0, source.cells[0].colorIndex);
        Assert.Equal(3, source.shovelBooster.amount);
        Assert.Equal(1, source.undoBooster.amount);
        Assert.Equal([3, 1, 18], source.shapeIndices);
    }

    /// <summary>
    /// Timed is made the active mode first, then its board is filled with values unlike a new
    /// game's. Clearing resets all but the best score of 300 and empties the timed history, while
    /// the classic history keeps its entry and the bomb score stays 7.
    /// </summary>
    [Fact]
    public void Clear_starts_a_new_game_keeping_the_highest_score_and_touches_no_other_mode()
    {
        SaveData.settings.gameMode = GameMode.Timed;
        var player = SaveData.player;
        var board = player.timedBoard;
        board.moveCounter = 12;
        board.currentScore = 140;
        board.highestScore = 300;
        board.cells[99].blockState = BlockState.BlockOn;
        board.shovelBooster.amount = 0;
        board.undoBooster.amount = 2;
        board.shapeIndices.AddRange([1, 2]);
        board.shakeBoardEnabled = true;
        board.timeFillerValue = 0.2f;
        board.shakeFillerValue = 0.8f;
        player.oldTimedBoardStates.Add(board.Clone());
        player.oldClassicBoardStates.Add(new SaveData.Board());
        player.bombBoard.currentScore = 7;
        var classicBefore = JsonRecords.ToJson(player.classicBoard);

        board.Clear();

        AssertNewGame(board, highestScore: 300);
        Assert.Empty(player.oldTimedBoardStates);
        Assert.Single(player.oldClassicBoardStates);
        Assert.Equal(7, player.bombBoard.currentScore);
        Assert.Equal(classicBefore, JsonRecords.ToJson(player.classicBoard));
    }

    /// <summary>
    /// The active board is a reference chosen by the mode at each access, so switching away and
    /// back finds the same objects with the score of 11 still in place.
    /// </summary>
    [Fact]
    public void Switching_modes_selects_each_modes_own_board_and_history_without_copying()
    {
        var player = SaveData.player;
        var classic = player.activeBoard;
        classic.currentScore = 11;
        var classicHistory = player.oldActiveBoardStates;

        SaveData.settings.gameMode = GameMode.Bomb;
        Assert.Same(player.bombBoard, player.activeBoard);
        Assert.Same(player.oldBombBoardStates, player.oldActiveBoardStates);
        SaveData.settings.gameMode = GameMode.Classic;

        Assert.Same(classic, player.activeBoard);
        Assert.Same(classicHistory, player.oldActiveBoardStates);
        Assert.Equal(11, player.activeBoard.currentScore);
    }

    /// <summary>
    /// The setters follow the mode as the getters do, and store the very objects given instead of
    /// copying them.
    /// </summary>
    [Fact]
    public void Setting_the_active_board_and_history_in_Timed_replaces_only_the_timed_ones()
    {
        var player = SaveData.player;
        var classic = player.classicBoard;
        var bomb = player.bombBoard;
        SaveData.settings.gameMode = GameMode.Timed;
        var board = new SaveData.Board();
        var history = new List<SaveData.Board>();

        player.activeBoard = board;
        player.oldActiveBoardStates = history;

        Assert.Same(board, player.timedBoard);
        Assert.Same(history, player.oldTimedBoardStates);
        Assert.Same(classic, player.classicBoard);
        Assert.Same(bomb, player.bombBoard);
        Assert.NotSame(history, player.oldClassicBoardStates);
    }

    /// <summary>
    /// C# lets an enum variable hold any int, so a mode just below or above the defined ones can be
    /// set. Getters and setters must both throw rather than fall back to some board.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_mode_outside_the_three_fails_every_selection_and_changes_nothing(int mode)
    {
        var player = SaveData.player;
        var before = JsonRecords.ToJson(player);
        SaveData.settings.gameMode = (GameMode)mode;

        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => player.activeBoard).Message);
        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => player.activeBoard = new SaveData.Board()).Message);
        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => player.oldActiveBoardStates).Message);
        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => player.oldActiveBoardStates = []).Message);
        // Compares the whole record, so a setter that stored its value before throwing would be
        // caught.
        Assert.Equal(before, JsonRecords.ToJson(player));
    }

    /// <summary>
    /// The values differ from the defaults of BlockEmpty, 9 and 0 for a cell and 3 for a booster's
    /// amount, so a field left out of the copy would show.
    /// </summary>
    [Fact]
    public void Cell_and_booster_clones_copy_every_field_into_a_new_record()
    {
        var cell = new SaveData.Cell { blockState = BlockState.BlockOff, bombCounter = 2, colorIndex = 4 };
        var booster = new SaveData.Booster(BoosterType.Undo, 1);

        var cellCopy = cell.Clone();
        var boosterCopy = booster.Clone();

        Assert.NotSame(cell, cellCopy);
        Assert.Equal(JsonRecords.ToJson(cell), JsonRecords.ToJson(cellCopy));
        Assert.NotSame(booster, boosterCopy);
        Assert.Equal(JsonRecords.ToJson(booster), JsonRecords.ToJson(boosterCopy));
    }

    /// <summary>
    /// The best score is a parameter because it is the one value that Clear keeps: 0 for a new
    /// player, 300 after clearing.
    /// </summary>
    private static void AssertNewGame(SaveData.Board board, int highestScore)
    {
        Assert.Equal(0, board.moveCounter);
        Assert.Equal(0, board.currentScore);
        Assert.Equal(highestScore, board.highestScore);
        Assert.Equal(100, board.cells.Length);
        // All cells have equal content here, so a hundred distinct ones means a hundred separate
        // objects. One cell shared by several squares would fill them all at once.
        Assert.Equal(100, board.cells.Distinct().Count());
        Assert.All(board.cells, cell =>
        {
            Assert.Equal(BlockState.BlockEmpty, cell.blockState);
            Assert.Equal(9, cell.bombCounter);
            Assert.Equal(0, cell.colorIndex);
        });
        Assert.Same(board.cells[57], board.cellsGrid[5, 7]);
        Assert.Equal(BoosterType.Shovel, board.shovelBooster.boosterType);
        Assert.Equal(3, board.shovelBooster.amount);
        Assert.Equal(BoosterType.Undo, board.undoBooster.boosterType);
        Assert.Equal(3, board.undoBooster.amount);
        Assert.Empty(board.shapeIndices);
        Assert.False(board.shakeBoardEnabled);
        // The two meters start at opposite ends: time left is full at 1, the shake meter empty at
        // 0.
        Assert.Equal(1f, board.timeFillerValue);
        Assert.Equal(0f, board.shakeFillerValue);
    }
}
