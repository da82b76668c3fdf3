/*
 * Turns a stored player into JSON, spoils or changes parts of that text and checks what reading it
 * back gives. GamesUnderWay builds the player, StorePlayer applies an edit and puts the text in
 * the store, and the tests then either call JsonRecords.FromJson on the text or start a
 * GameSession that loads from the store. Direct reads show in mendedOnRead what was mended;
 * sessions show the game that results and the damaged text kept aside. Damages and Playable lie on
 * opposite sides of the reader's limits: a bomb counter of 0 is read as it is, one of -1 is
 * damage.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// Stored boards holding what the game cannot make are read as damaged, each on its own: the damaged board or history
/// entry is replaced, every good board, the best scores and the settings stay, and the text is kept aside.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class BoardMendingTests : IDisposable
{
    /// <summary>
    /// With StaticSaveAttribute.UnreadableSuffix appended, this key names the copy that is kept of
    /// a damaged text.
    /// </summary>
    private const string PlayerKey = "SaveData.player";

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so no case finds text that
    /// another one stored.
    /// </summary>
    private readonly TemporaryStore store = new();

    /// <summary>
    /// Runs after the test method has returned. A session declared there with using is disposed by
    /// then, so the store outlives it.
    /// </summary>
    public void Dispose() => store.Dispose();

    /// <summary>Stored players: a classic game under way with its history, and a timed game without one.</summary>
    private static SaveData.Player GamesUnderWay()
    {
        // The values differ from a new board's, so a test can tell a board that was kept from one
        // that was replaced. The best scores 80, 30 and 55 also tell the three modes apart.
        var player = new SaveData.Player();
        var classic = player.classicBoard;
        // Stored as cell 90, because a cell's index is row * 10 + column.
        classic.cellsGrid[9, 0].blockState = BlockState.BlockOn;
        classic.cellsGrid[9, 0].colorIndex = 3;
        (classic.currentScore, classic.highestScore, classic.moveCounter) = (12, 80, 4);
        classic.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Square2]);
        // Both entries equal the board itself, move counter 4 included, so a board restored from
        // the last entry has the same content as the board before it was damaged.
        player.oldClassicBoardStates.Add(classic.Clone());
        player.oldClassicBoardStates.Add(classic.Clone());
        var timed = player.timedBoard;
        // Cell 44 in the stored list, the filled one that the colour index damages change.
        timed.cellsGrid[4, 4].blockState = BlockState.BlockOn;
        (timed.currentScore, timed.highestScore, timed.moveCounter) = (5, 30, 1);
        timed.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        player.bombBoard.highestScore = 55;
        return player;
    }

    /// <summary>
    /// Each edit receives the JSON of one board and makes it unreadable as a game, by a value out
    /// of range, a wrong count or a wrong JSON type. The name is the theory's argument and the edit
    /// is looked up by it. An entry that spoils highestScore has to be listed in BestScoreLost too,
    /// because the expected best score is then 0 and not 30.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Damages = new()
    {
        ["a colour index of 99"] = board => board["cells"]![44]!["colorIndex"] = 99,
        ["a colour index of -5"] = board => board["cells"]![44]!["colorIndex"] = -5,
        ["a block state of 7"] = board => board["cells"]![3]!["blockState"] = 7,
        ["a bomb counter of -1"] = board => board["cells"]![3]!["bombCounter"] = -1,
        ["a bomb counter of 10"] = board => board["cells"]![3]!["bombCounter"] = 10,
        ["a shape index of 99"] = board => board["shapeIndices"] = new JsonArray(99, 1),
        ["a shape index of -1"] = board => board["shapeIndices"] = new JsonArray(-1),
        ["four offered shapes"] = board => board["shapeIndices"] = new JsonArray(1, 2, 3, 4),
        ["an undo amount of 1,000,000"] = board => board["undoBooster"]!["amount"] = 1_000_000,
        ["a shovel amount of -2"] = board => board["shovelBooster"]!["amount"] = -2,
        ["the boosters' types swapped"] = board =>
        {
            // Both numbers are existing booster types, so a range check alone would accept them.
            // The swap shows only when each type is compared with the property that holds it.
            board["shovelBooster"]!["boosterType"] = (int)BoosterType.Undo;
            board["undoBooster"]!["boosterType"] = (int)BoosterType.Shovel;
        },
        ["a negative score"] = board => board["currentScore"] = -10,
        ["a negative best score"] = board => board["highestScore"] = -1,
        ["a negative move counter"] = board => board["moveCounter"] = -3,
        ["time left of 1.5"] = board => board["timeFillerValue"] = 1.5f,
        ["time left that is not a number"] = board => board["timeFillerValue"] = "NaN",
        ["a shake meter of -0.1"] = board => board["shakeFillerValue"] = -0.1f,
        ["a shake meter of 40"] = board => board["shakeFillerValue"] = 40f,
        ["99 cells"] = board => board["cells"]!.AsArray().RemoveAt(99),
        ["no boosters"] = board => board["undoBooster"] = null,
        ["a score written as a word"] = board => board["currentScore"] = "abc",
        ["a best score too large for an int"] = board => board["highestScore"] = 3_000_000_000L,
        ["a move counter with a fraction"] = board => board["moveCounter"] = 1.5,
        ["a cell that is a list"] = board => board["cells"]![7] = new JsonArray(1, 2),
        ["a colour written as a word"] = board => board["cells"]![7]!["colorIndex"] = "red",
        ["cells written as a word"] = board => board["cells"] = "empty",
        ["an offer written as a word"] = board => board["shapeIndices"] = "abc",
        ["an offer holding an object"] = board => board["shapeIndices"] = new JsonArray(1, new JsonObject { ["x"] = 1 }),
        ["a booster that is a number"] = board => board["undoBooster"] = 3,
        ["the shake flag as a number"] = board => board["shakeBoardEnabled"] = 1,
        ["a grid view holding a word"] = board => board["cellsGrid"]!["array"]![0] = "x",
    };

    /// <summary>The damages that leave no best score to read.</summary>
    private static readonly string[] BestScoreLost = ["a negative best score", "a best score too large for an int"];

    /// <summary>
    /// Built from the keys of Damages, so an entry added there becomes a test case without a change
    /// here.
    /// </summary>
    public static TheoryData<string> DamageKinds => [.. Damages.Keys];

    /// <summary>Stores the player with the edit applied to its text; returns the stored text.</summary>
    private string StorePlayer(SaveData.Player player, Action<JsonObject> edit)
    {
        // The edit works on a JSON tree because a typed record could not hold, say, a word in
        // place of a score.
        var text = JsonNode.Parse(JsonRecords.ToJson(player))!.AsObject();
        edit(text);
        var stored = text.ToJsonString();
        // A new player has music on, so finding it off after loading proves that the settings were
        // read and not replaced by defaults.
        store.store.Set("SaveData.settings", JsonRecords.ToJson(new SaveData.Settings { gameMode = GameMode.Classic, musicEnabled = false }));
        store.store.Set(PlayerKey, stored);
        store.store.Commit();
        return stored;
    }

    /// <summary>
    /// Spoils only the timed board, which has no history to fall back on, so a new board must take
    /// its place while the classic game, its history and the bomb best score come through
    /// unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_timed_board_the_game_cannot_make_starts_afresh_and_every_other_game_plays_on(string kind)
    {
        var player = GamesUnderWay();
        // Taken before the edit, as the text that the classic board must still give after loading.
        var classicText = JsonRecords.ToJson(player.classicBoard);
        var stored = StorePlayer(player, text => Damages[kind](text["timedBoard"]!));

        using var session = GameSession.Start(store);

        // The text kept aside is the damaged one exactly as it was stored, not the mended record.
        Assert.Equal(stored, store.store.Get(PlayerKey + StaticSaveAttribute.UnreadableSuffix));
        Assert.Contains(session.host.LogLines(LogLevel.Error),
            line => line.StartsWith($"[StaticSaveAttribute-Load] The text stored under {PlayerKey} was read as Player with damaged parts mended (the Timed board was damaged"));
        var timed = SaveData.player.timedBoard;
        // Comparing the whole text with that of a new board shows that nothing but the best score
        // was carried over. Its value is copied into the expected board here and checked on its
        // own in the next step.
        Assert.Equal(JsonRecords.ToJson(new SaveData.Board { highestScore = timed.highestScore }), JsonRecords.ToJson(timed));
        Assert.Equal(BestScoreLost.Contains(kind) ? 0 : 30, timed.highestScore);
        Assert.Equal(classicText, JsonRecords.ToJson(SaveData.player.classicBoard));
        Assert.Equal(2, SaveData.player.oldClassicBoardStates.Count);
        Assert.Equal(55, SaveData.player.bombBoard.highestScore);
        Assert.False(SaveData.settings.musicEnabled);

        // The timed game is playable: a move there goes through.
        SaveData.settings.gameMode = GameMode.Timed;
        // Saved before the restart, since the restarted game takes its mode and boards from the
        // store.
        SaveData.Save();
        session.Restart();
        session.SettlePanel();
        session.Drop(0, 0, 0);
        // The replaced board counts from 0, so one move gives 1; the stored game already stood at
        // 1 and would now show 2.
        Assert.Equal(1, GameSession.record.moveCounter);
        Assert.Empty(session.host.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// Values at or near the edge of what is accepted. The two meters have different limits: a
    /// shake meter of 1.59 passes while 40 is damage, and time left may fall slightly below 0, as
    /// -0.0033 does, while 1.5 is damage.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>> Playable => new()
    {
        { "the last colour", board => board["cells"]![44]!["colorIndex"] = Palette.blocks.Count - 1 },
        { "a bomb at 0", board => { board["cells"]![5]!["blockState"] = (int)BlockState.BlockBomb; board["cells"]![5]!["bombCounter"] = 0; } },
        { "the last shape", board => board["shapeIndices"] = new JsonArray(18, 0, 5) },
        { "no offer", board => board["shapeIndices"] = new JsonArray() },
        { "no boosters left", board => { board["undoBooster"]!["amount"] = 0; board["shovelBooster"]!["amount"] = 0; } },
        { "a meter a clearing filled past 1", board => board["shakeFillerValue"] = 1.59f },
        { "the last tick's remainder", board => board["timeFillerValue"] = -0.0033f },
        { "the largest score", board => { board["currentScore"] = int.MaxValue; board["highestScore"] = int.MaxValue; } },
    };

    /// <summary>
    /// Reads the edited text directly, without a session, so that no game start or later save can
    /// alter the values before they are compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Playable))]
    public void Values_the_game_can_make_are_read_as_they_are(string kind, Action<JsonNode> edit)
    {
        var stored = StorePlayer(GamesUnderWay(), text => edit(text["timedBoard"]!));

        var read = JsonRecords.FromJson<SaveData.Player>(stored)!;

        // An edited value that was quietly mended would be listed here, and the message names the
        // case and the repairs.
        Assert.True(read.mendedOnRead.Count == 0, kind + ": " + string.Join("; ", read.mendedOnRead));
        // The grid's stored array is a second copy of the cells, rebuilt over the cells read.
        var expected = JsonNode.Parse(stored)!["timedBoard"]!.AsObject();
        var actual = JsonNode.Parse(JsonRecords.ToJson(read.timedBoard))!.AsObject();
        // Removed from both sides, because the edits change only the cells list and the stored
        // view would still hold the old values.
        expected.Remove("cellsGrid");
        actual.Remove("cellsGrid");
        Assert.True(JsonNode.DeepEquals(expected, actual), $"{kind}: {actual.ToJsonString()}");
    }

    /// <summary>
    /// An entry in the middle is dropped, but a damaged last entry is replaced by a copy of the
    /// board, so the history still ends with the current state.
    /// </summary>
    [Fact]
    public void Damaged_history_entries_are_left_out_and_a_damaged_last_entry_gives_way_to_the_board()
    {
        var player = GamesUnderWay();
        var classic = player.classicBoard;
        var history = player.oldClassicBoardStates;
        // Drops the two entries from GamesUnderWay, so that positions 0 to 3 hold moves 1 to 4.
        history.Clear();
        for (var move = 1; move <= 4; move++)
        {
            var entry = classic.Clone();
            entry.moveCounter = move;
            history.Add(entry);
        }
        var stored = StorePlayer(player, text =>
        {
            var entries = text["oldClassicBoardStates"]!.AsArray();
            // Position 1 is move 2, which is left out; position 3, spoiled next, is the last
            // entry, move 4.
            entries[1]!["cells"]![0]!["colorIndex"] = 99;
            entries[3]!["undoBooster"]!["amount"] = 7;
        });

        var read = JsonRecords.FromJson<SaveData.Player>(stored)!;

        // Move 2 is gone. The closing 4 comes from the classic board, whose move counter is 4.
        Assert.Equal([1, 3, 4], read.oldClassicBoardStates.Select(entry => entry.moveCounter));
        Assert.Equal(JsonRecords.ToJson(read.classicBoard), JsonRecords.ToJson(read.oldClassicBoardStates[^1]));
        // Must be a separate object, or the next move on the board would change its history entry
        // as well.
        Assert.NotSame(read.classicBoard, read.oldClassicBoardStates[^1]);
        // Counts both damaged entries, although the replaced one leaves three in the list.
        Assert.Equal(["2 of the 4 Classic history entries were damaged and are left out"], read.mendedOnRead);
    }

    /// <summary>
    /// Covers entries with a wrong JSON type: a word as a bomb counter, and a whole entry that is a
    /// string. Neither may cost the player the other entries or the boards.
    /// </summary>
    [Fact]
    public void History_entries_that_cannot_be_read_are_left_out_like_damaged_ones()
    {
        var player = GamesUnderWay();
        var history = player.oldTimedBoardStates;
        for (var move = 1; move <= 4; move++)
        {
            var entry = player.timedBoard.Clone();
            entry.moveCounter = move;
            history.Add(entry);
        }
        var stored = StorePlayer(player, text =>
        {
            var entries = text["oldTimedBoardStates"]!.AsArray();
            entries[0]!["cells"]![10]!["bombCounter"] = "nine";
            entries[2] = "a board";
        });

        var read = JsonRecords.FromJson<SaveData.Player>(stored)!;

        // The last entry is good and stays, with its 4, although the timed board's own move
        // counter is 1. Only a damaged last entry is replaced by the board.
        Assert.Equal([2, 4], read.oldTimedBoardStates.Select(entry => entry.moveCounter));
        Assert.Equal(JsonRecords.ToJson(player.timedBoard), JsonRecords.ToJson(read.timedBoard));
        Assert.Equal(JsonRecords.ToJson(player.classicBoard), JsonRecords.ToJson(read.classicBoard));
        Assert.Equal(2, read.oldClassicBoardStates.Count);
        Assert.Equal(["2 of the 4 Timed history entries were damaged and are left out"], read.mendedOnRead);
    }

    /// <summary>
    /// With a usable history the damaged board is not started afresh but taken from the last entry,
    /// so the player loses no game.
    /// </summary>
    [Fact]
    public void A_damaged_board_with_a_good_history_continues_from_its_last_entry()
    {
        var player = GamesUnderWay();
        var lastEntry = JsonRecords.ToJson(player.oldClassicBoardStates[^1]);
        // Cell 90 is row 9, column 0, the filled square with colour 3 that is checked after
        // loading.
        var stored = StorePlayer(player, text => text["classicBoard"]!["cells"]![90]!["colorIndex"] = 99);

        using var session = GameSession.Start(store);

        Assert.Equal(lastEntry, JsonRecords.ToJson(SaveData.player.oldClassicBoardStates[^1]));
        // 3 can only come from the history entry: the damaged text has 99 and a new board has 0.
        Assert.Equal(3, GameSession.record.cellsGrid[9, 0].colorIndex);
        Assert.Equal(80, GameSession.record.highestScore);
        Assert.True(session.Square(9, 0).blockOn.activeSelf);
        Assert.Equal(stored, store.store.Get(PlayerKey + StaticSaveAttribute.UnreadableSuffix));
    }

    /// <summary>
    /// Scores and the move counter must stop at int.MaxValue. A plain increment would wrap to a
    /// negative number, which the reader treats as damage, so the next start would replace the
    /// board.
    /// </summary>
    [Fact]
    public void A_score_at_the_top_of_the_int_range_stays_there_and_the_board_reads_back()
    {
        using var session = GameSession.Start(store, () =>
        {
            var board = GameSession.record;
            // Leaves room for two more points, while the move counter below has no room at all.
            board.currentScore = board.highestScore = int.MaxValue - 2;
            board.moveCounter = int.MaxValue;
            board.shapeIndices.AddRange([ShapeIndex.Square2, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();

        session.Drop(0, 0, 0);

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue),
            (GameSession.record.currentScore, GameSession.record.highestScore, GameSession.record.moveCounter));
        session.Restart();
        Assert.Equal(int.MaxValue, GameSession.record.currentScore);
        // Nothing was kept aside, so the text with all three values at the maximum was read as
        // good.
        Assert.Null(store.store.Get(PlayerKey + StaticSaveAttribute.UnreadableSuffix));
    }
}
