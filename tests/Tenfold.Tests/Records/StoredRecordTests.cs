/*
 * Checks the two main records, SaveData.settings and SaveData.player, in both directions: the
 * exact text that play leaves in the store, and the objects that a restart or Load builds from it.
 * Tests change the static records in memory, often in the setup passed to GameSession.Start, and
 * then compare them with the text in the store. For damaged input a test edits the stored JSON,
 * commits it and restarts the session. Names and AssertStoredIsWrittenAfresh carry the comparisons
 * that are needed more than once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Testing;
using Tenfold.Tests.Modes;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// The records are static and shared by the whole test process. xUnit does not run tests of one
/// collection side by side, so those in GameRuns do not change the records under each other.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class StoredRecordTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Compared as a sequence, so the order of the names counts as well as their presence.
    /// </summary>
    private static readonly string[] PlayerMembers =
        ["tutorialEnabled", "classicBoard", "timedBoard", "bombBoard", "oldClassicBoardStates", "oldTimedBoardStates", "oldBombBoardStates"];

    /// <summary>
    /// The squares appear twice in a stored board: as the flat list "cells" and again inside
    /// "cellsGrid".
    /// </summary>
    private static readonly string[] BoardMembers =
    [
        "moveCounter", "currentScore", "highestScore", "cells", "cellsGrid", "shovelBooster", "undoBooster", "shapeIndices",
        "shakeBoardEnabled", "timeFillerValue", "shakeFillerValue",
    ];

    [Fact]
    public void A_first_start_keeps_the_defaults_and_the_first_save_stores_both_records()
    {
        using var session = GameSession.Start(store);

        Assert.True(SaveData.settings.musicEnabled);
        Assert.True(SaveData.settings.soundEnabled);
        Assert.Equal(GameMode.Classic, SaveData.settings.gameMode);
        // The panel's fresh offer is the first change, and it is saved at once.
        Assert.Equal(3, SaveData.player.classicBoard.shapeIndices.Count);
        // Nothing is saved by the test itself; the text is there because the game saved on its own
        // after the start.
        Assert.Equal(JsonRecords.ToJson(SaveData.settings), store.store.Get("SaveData.settings"));
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }

    [Fact]
    public void The_stored_player_record_has_exactly_its_members_in_order()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            var player = SaveData.player;
            player.bombBoard.cells[3].blockState = BlockState.BlockBomb;
            // One old board in a single history gives the test a fourth board to examine, while
            // the classic history stays empty.
            player.oldBombBoardStates.Add(new SaveData.Board());
        });

        var player = JsonNode.Parse(GameSession.StoredText("SaveData.player"))!.AsObject();
        var settings = JsonNode.Parse(store.store.Get("SaveData.settings")!)!.AsObject();

        Assert.Equal(["musicEnabled", "soundEnabled", "gameMode"], Names(settings));
        // The mode is stored as its number, not its name: Bomb is 2.
        Assert.Equal(2, (int)settings["gameMode"]!);
        Assert.Equal(PlayerMembers, Names(player));
        Assert.Equal(JsonValueKind.True, player["tutorialEnabled"]!.GetValueKind());
        // The order matters for the checks at the end: 0 is classic, 1 timed, 2 bomb, and 3 the
        // old bomb state.
        var boards = new[] { player["classicBoard"]!, player["timedBoard"]!, player["bombBoard"]! }
            .Concat(player["oldBombBoardStates"]!.AsArray()!).Select(board => board!.AsObject()).ToList();
        Assert.Equal(4, boards.Count);
        Assert.Empty(player["oldClassicBoardStates"]!.AsArray());
        foreach (var board in boards)
        {
            Assert.Equal(BoardMembers, Names(board));
            var cells = board["cells"]!.AsArray();
            var grid = board["cellsGrid"]!.AsObject();
            Assert.Equal(["rowCount", "columnCount", "array"], Names(grid));
            Assert.Equal(10, (int)grid["rowCount"]!);
            Assert.Equal(10, (int)grid["columnCount"]!);
            Assert.Equal(100, cells.Count);
            // Both lists of squares must be written alike, since they describe the same hundred
            // cells.
            Assert.Equal(cells.ToJsonString(), grid["array"]!.ToJsonString());
            Assert.All(cells, cell => Assert.Equal(["blockState", "bombCounter", "colorIndex"], Names(cell!.AsObject())));
            Assert.Equal(["boosterType", "amount"], Names(board["shovelBooster"]!.AsObject()));
            Assert.Equal(0, (int)board["shovelBooster"]!["boosterType"]!);
            Assert.Equal(1, (int)board["undoBooster"]!["boosterType"]!);
            Assert.Equal(JsonValueKind.Array, board["shapeIndices"]!.GetValueKind());
        }
        // The bomb set in the setup is stored as 3. Its counter is stored as 9, although the setup
        // set only the block state.
        Assert.Equal(3, (int)boards[2]["cells"]![3]!["blockState"]!);
        Assert.Equal(9, (int)boards[2]["cells"]![3]!["bombCounter"]!);
    }

    [Fact]
    public void Every_board_read_back_from_the_store_views_its_own_freshly_read_cells()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.player.oldClassicBoardStates.Add(new SaveData.Board());
            SaveData.player.oldTimedBoardStates.Add(new SaveData.Board());
        });
        // The restart makes the program read the records from the store, so the boards below are
        // built from text.
        session.Restart();

        var player = SaveData.player;
        var boards = new[] { player.classicBoard, player.timedBoard, player.bombBoard }
            .Concat(player.oldClassicBoardStates).Concat(player.oldTimedBoardStates).ToList();
        Assert.Equal(5, boards.Count);
        foreach (var board in boards)
        {
            // Index 2 * 10 + 8 = 28 is row 2, column 8. The change is written through the list and
            // seen through the grid, then the other way round with index 90, which is row 9,
            // column 0.
            board.cells[2 * 10 + 8].colorIndex = 6;
            Assert.Equal(6, board.cellsGrid[2, 8].colorIndex);
            board.cellsGrid[9, 0].bombCounter = 1;
            Assert.Equal(1, board.cells[90].bombCounter);
            // The two views must share the very same cell objects. Equal copies would pass a
            // comparison of values and then drift apart with the next change.
            for (var i = 0; i < 100; i++)
                Assert.Same(board.cells[i], board.cellsGrid[i / 10, i % 10]);
        }
    }

    [Fact]
    public void Load_reads_the_stored_records_back_over_the_ones_in_memory()
    {
        using var session = GameSession.Start(store);
        // Taken before the changes below, which stay in memory only, so Load has to bring back
        // exactly this text.
        var stored = GameSession.StoredText("SaveData.player");
        SaveData.player.classicBoard.currentScore = 999;
        SaveData.settings.musicEnabled = false;

        SaveData.Load();

        Assert.Equal(0, SaveData.player.classicBoard.currentScore);
        Assert.True(SaveData.settings.musicEnabled);
        // Writing the loaded record again gives the text it came from, so nothing is lost or
        // reordered in reading.
        Assert.Equal(stored, JsonRecords.ToJson(SaveData.player));
        Assert.Same(SaveData.player.classicBoard.cells[33], SaveData.player.classicBoard.cellsGrid[3, 3]);
    }

    /// <summary>
    /// An empty list, no list, 99 cells, 100 entries of which the last is null, and 101 cells. The
    /// fourth has the right length, so a check of the count alone would let it through.
    /// </summary>
    public static TheoryData<string> BrokenCells => new()
    {
        "[]",
        "null",
        "[" + string.Join(",", Enumerable.Repeat("""{"blockState":1,"bombCounter":9,"colorIndex":2}""", 99)) + "]",
        "[" + string.Join(",", Enumerable.Repeat("""{"blockState":0,"bombCounter":9,"colorIndex":0}""", 99).Append("null")) + "]",
        "[" + string.Join(",", Enumerable.Repeat("""{"blockState":0,"bombCounter":9,"colorIndex":0}""", 101)) + "]",
    };

    [Theory]
    [MemberData(nameof(BrokenCells))]
    public void A_stored_board_without_exactly_100_cells_is_replaced_alone_and_the_text_kept_aside(string cells)
    {
        // Two different best scores: 40 shows what is kept of the damaged board, and 70 is part of
        // the classic board that must come through unchanged.
        using var session = GameSession.Start(store, () =>
        {
            SaveData.player.classicBoard.highestScore = 70;
            SaveData.player.timedBoard.highestScore = 40;
        });
        // Only "cells" is replaced. The array inside "cellsGrid" still has its 100 squares, and
        // the board must count as damaged even so.
        var player = JsonNode.Parse(GameSession.StoredText("SaveData.player"))!.AsObject();
        player["timedBoard"]!["cells"] = JsonNode.Parse(cells);
        var broken = player.ToJsonString();
        // Reading the text on its own already reports the mended board, before the program is
        // involved.
        Assert.Contains(JsonRecords.FromJson<SaveData.Player>(broken)!.mendedOnRead, line => line.StartsWith("the Timed board was damaged"));
        var classicBefore = JsonRecords.ToJson(SaveData.player.classicBoard);
        store.store.Set("SaveData.player", broken);
        store.store.Commit();

        session.Restart();

        Assert.Equal(broken, store.store.Get("SaveData.player.unreadable"));
        Assert.Contains(session.host.LogLines(LogLevel.Error), line => line.Contains("SaveData.player.unreadable"));
        // The timed game starts afresh with its best score instead of failing every frame; the other games stay.
        Assert.All(SaveData.player.timedBoard.cells, cell => Assert.Equal(BlockState.BlockEmpty, cell.blockState));
        Assert.Equal(40, SaveData.player.timedBoard.highestScore);
        Assert.Equal(classicBefore, JsonRecords.ToJson(SaveData.player.classicBoard));
        // After a few more frames the store holds the mended record, and the copy aside must still
        // be the damaged text, not overwritten by that save.
        session.host.Step(5);
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
        Assert.Equal(broken, store.store.Get("SaveData.player.unreadable"));
    }

    [Fact]
    public void ClearData_called_by_name_returns_both_records_to_their_defaults_and_saves_them()
    {
        // The setup moves the mode, a best score, a history and the tutorial flag away from their
        // defaults, so that a value left uncleared would show in the comparison.
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            var player = SaveData.player;
            player.timedBoard.highestScore = 500;
            player.oldTimedBoardStates.Add(new SaveData.Board());
            player.tutorialEnabled = false;
        });
        SaveData.settings.soundEnabled = false;

        // The method is found by the text of its name, so the compiler does not notice when a
        // rename breaks this call.
        ExternalMethod.Invoke("SaveData.ClearData", null);

        Assert.Equal(JsonRecords.ToJson(new SaveData.Settings()), store.store.Get("SaveData.settings"));
        // The stored player equals a newly made one, with no offer drawn yet, because no frame
        // runs between the call and the check.
        Assert.Equal(JsonRecords.ToJson(new SaveData.Player()), GameSession.StoredText("SaveData.player"));
        Assert.Equal(GameMode.Classic, SaveData.settings.gameMode);
        Assert.Equal(0, SaveData.player.timedBoard.highestScore);
        // ClearData has to commit by itself; the test does not do it.
        Assert.False(store.store.hasUncommittedChanges);
    }

    [Fact]
    public void After_a_shake_a_drop_and_an_undo_the_stored_text_is_the_records_written_afresh()
    {
        using var session = GameSession.Start(store, () =>
        {
            // Row 9 lacks only columns 0 and 1, the two squares that LineAcross2 covers when it is
            // dropped at (9, 0).
            GameSession.FillCells(GameSession.Row(9, 0, 1));
            GameSession.FillCells((2, 4), (5, 4), (0, 7));
            // A full filler is what enables the shake, as the check after the start confirms.
            GameSession.record.shakeFillerValue = 1f;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross2, ShapeIndex.Single, ShapeIndex.Square2]);
            SaveData.player.oldTimedBoardStates.Add(new SaveData.Board());
        });
        Assert.True(GameSession.record.shakeBoardEnabled);

        // The condition also compares the records with the store, so the stored text is checked at
        // each step of the fall and not only at its end.
        session.host.StepUntil(() =>
        {
            AssertStoredIsWrittenAfresh();
            return !GameSession.record.shakeBoardEnabled;
        }, 600, "the fall");
        Assert.Equal(BlockState.BlockEmpty, GameSession.record.cellsGrid[2, 4].blockState);
        session.SettlePanel();
        session.Drop(0, 9, 0);
        AssertStoredIsWrittenAfresh();
        // The undo needs an earlier state to return to: two states are held after the drop, and
        // one remains once it is undone.
        Assert.Equal(2, SaveData.player.oldActiveBoardStates.Count);
        session.host.Step(10);

        session.Click(session.game.undoBooster);
        AssertStoredIsWrittenAfresh();
        Assert.Single(SaveData.player.oldActiveBoardStates);
        session.host.Step(10);
        AssertStoredIsWrittenAfresh();
    }

    /// <summary>
    /// Writes both records from their present objects and compares the result with the store. A
    /// change that has not reached the store, or a stale piece of stored text, therefore fails
    /// here.
    /// </summary>
    private static void AssertStoredIsWrittenAfresh()
    {
        Assert.Equal(SerializedText.Of(SaveData.player), GameSession.StoredText("SaveData.player"));
        Assert.Equal(SerializedText.Of(SaveData.settings), GameSession.StoredText("SaveData.settings"));
    }

    /// <summary>
    /// A JsonObject lists its members in the order they were read, so the names come out in the
    /// order of the stored text.
    /// </summary>
    private static List<string> Names(JsonObject record) => record.Select(member => member.Key).ToList();
}
