/*
 * Builds a good settings and player text, damages one of them and lets AutoplaySession start the
 * program over that store. StoreGoodRecordsAnd must run before the session is made, since the
 * records are read while it is being constructed; RunToEnd then lets the bot play. The log is
 * split at startupLogCount: errors before it belong to the loading, and errors after it come from
 * later frames. The table of damages gives each kind its key, its edit and its expected outcome,
 * and the tests pick kinds from it by name.
 */
using System.Text.Json.Nodes;
using Engine.Testing;
using Tenfold.Tests.Autoplay;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The program started over a store whose saved records were damaged, and played by the bot through the menu into a
/// game: a text it cannot read is logged with its key and kept aside under key + ".unreadable", that record starts
/// from its default while the other one loads, and no later frame raises anything. A player whose damage lies in
/// boards or histories is read with those mended and the rest kept, its text kept aside the same way. Readable
/// oddities behave as the game is designed to treat them.
/// </summary>
[Collection(AutoplayRuns.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private const string SettingsKey = "SaveData.settings";
    private const string PlayerKey = "SaveData.player";
    private const int Moves = 5;
    /// <summary>
    /// The limit given to RunToEnd: 600 + 5 * 120 = 1200 for the menu and five moves. It grows with
    /// Moves, so a longer run gets a larger limit.
    /// </summary>
    private const int Budget = 600 + Moves * 120;
    /// <summary>
    /// Differs from the default of 0 and lies above the stored score of 50, so it tells a kept best
    /// score from a fresh record and from a copy of the current score.
    /// </summary>
    private const int StoredBest = 60;

    private readonly TemporaryStore temporary = new();

    public void Dispose() => temporary.Dispose();

    /// <summary>What the game makes of a damaged text.</summary>
    private enum Outcome
    {
        /// <summary>
        /// The whole record falls back to its default, with an error logged and the text kept
        /// aside.
        /// </summary>
        Unreadable,
        /// <summary>
        /// The record is read with its damaged parts replaced and the rest kept; the error and the
        /// copy aside are as for an unreadable one.
        /// </summary>
        Mended,
        /// <summary>
        /// The text loads as it is, with no error at startup and no copy aside.
        /// </summary>
        Readable,
    }

    /// <summary>How the damage is made from the good texts, and what the game makes of what it leaves.</summary>
    private sealed record Damage(string key, Func<JsonNode, string> text, Outcome outcome = Outcome.Unreadable);

    /// <summary>
    /// The names are also the theory's arguments, and some tests look cases up by them, so a
    /// renamed entry must be renamed there too. Each function gets a newly parsed node, so its
    /// edits do not reach another case.
    /// </summary>
    private static readonly Dictionary<string, Damage> damages = new()
    {
        ["settings cut off halfway"] = new(SettingsKey, settings => Half(settings.ToJsonString())),
        ["player cut off halfway"] = new(PlayerKey, player => Half(player.ToJsonString())),
        ["settings that are not JSON"] = new(SettingsKey, _ => "music=on; sound=on; mode=classic"),
        ["player that is not JSON"] = new(PlayerKey, _ => "\u0001\u0002PK\u0003\u0004\uFFFD binary"),
        ["a flag written as a word"] = new(SettingsKey, settings => Edit(settings, s => s["musicEnabled"] = "yes")),
        ["a score written as a word"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"]!["currentScore"] = "fifty"), Outcome.Mended),
        ["a board written as a word"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"] = "board"), Outcome.Mended),
        ["a history entry that is a number"] = new(PlayerKey, player => Edit(player, p => p["oldClassicBoardStates"]![1] = 5), Outcome.Mended),
        ["the tutorial flag written as a word"] = new(PlayerKey, player => Edit(player, p => p["tutorialEnabled"] = "yes")),
        ["a history written as a word"] = new(PlayerKey, player => Edit(player, p => p["oldTimedBoardStates"] = "none")),
        ["a mode written as its name"] = new(SettingsKey, settings => Edit(settings, s => s["gameMode"] = "Bomb")),
        ["a board of 50 cells"] = new(PlayerKey, player => Edit(player, p => Cut(p["classicBoard"]!["cells"]!.AsArray(), 50)), Outcome.Mended),
        ["a null cell"] = new(PlayerKey, player => Edit(player, p => p["timedBoard"]!["cells"]![17] = null), Outcome.Mended),
        ["no cells at all"] = new(PlayerKey, player => Edit(player, p => p["bombBoard"]!["cells"] = null), Outcome.Mended),
        ["a huge string for a number"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"]!["highestScore"] = new string('9', 4_000_000)),
            Outcome.Mended),
        ["an empty settings text"] = new(SettingsKey, _ => ""),
        ["an empty player text"] = new(PlayerKey, _ => ""),
        ["a player that is null"] = new(PlayerKey, _ => "null"),
        ["a player that is a list"] = new(PlayerKey, _ => "[]"),
        ["a history that is null"] = new(PlayerKey, player => Edit(player, p => p["oldClassicBoardStates"] = null), Outcome.Mended),
        ["a board that is null"] = new(PlayerKey, player => Edit(player, p => p["timedBoard"] = null), Outcome.Mended),
        ["a history entry that is null"] = new(PlayerKey, player => Edit(player, p => p["oldClassicBoardStates"]![0] = null), Outcome.Mended),
        ["a booster that is null"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"]!["undoBooster"] = null), Outcome.Mended),
        ["an offer that is null"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"]!["shapeIndices"] = null), Outcome.Mended),
        ["a gameMode of 7"] = new(SettingsKey, settings => Edit(settings, s => s["gameMode"] = 7), Outcome.Readable),
        ["negative booster amounts"] = new(PlayerKey, player => Edit(player, p =>
        {
            // An amount below zero counts as damage to the board even though it is a valid number.
            p["classicBoard"]!["shovelBooster"]!["amount"] = -2;
            p["classicBoard"]!["undoBooster"]!["amount"] = -5;
        }), Outcome.Mended),
        ["unknown members"] = new(PlayerKey, player => Edit(player, p =>
        {
            // Members the records do not know, at the top level and inside a board, are passed
            // over and do not make the text damaged.
            p["cheats"] = new JsonObject { ["coins"] = 1_000_000 };
            p["classicBoard"]!["bonus"] = new string('x', 100_000);
        }), Outcome.Readable),
        ["a history of 15 boards"] = new(PlayerKey, player => Edit(player, p =>
        {
            // The good player has two old boards; copies of the first bring the history to 15,
            // above the 10 that remain after a move. The excess alone is no damage.
            var history = p["oldClassicBoardStates"]!.AsArray();
            while (history.Count < 15) history.Add(history[0]!.DeepClone());
        }), Outcome.Readable),
        ["an offered shape that does not exist"] = new(PlayerKey, player => Edit(player, p => p["classicBoard"]!["shapeIndices"] = new JsonArray(99, 1)),
            Outcome.Mended),
    };

    /// <summary>
    /// The theory takes names rather than Damage values: Damage is private and cannot appear in the
    /// signature of a public member.
    /// </summary>
    public static TheoryData<string> Kinds => [.. damages.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_damaged_record_is_kept_aside_and_the_program_plays_on(string kind)
    {
        var damage = damages[kind];
        var damaged = StoreGoodRecordsAnd(damage);

        using var session = Play();

        // Keeps only the errors logged up to the end of the startup; what came afterwards is
        // checked by LaterErrors.
        var startup = session.host.log.entries.Take(session.startupLogCount).Where(e => e.level == LogLevel.Error).Select(e => e.text).ToList();
        if (damage.outcome == Outcome.Readable)
        {
            Assert.Empty(startup);
            Assert.Null(temporary.store.Get(damage.key + StaticSaveAttribute.UnreadableSuffix));
        }
        else
        {
            // The mended message names Player outright, which holds because every mended case in
            // the table damages the player record.
            var what = damage.outcome == Outcome.Mended ? "was read as Player with damaged parts mended" : "cannot be read";
            Assert.Contains(startup, line => line.StartsWith($"[StaticSaveAttribute-Load] The text stored under {damage.key} {what}"));
            Assert.Equal(damaged, temporary.store.Get(damage.key + StaticSaveAttribute.UnreadableSuffix));
        }
        // The other record was read all the same; an unreadable one started afresh, a mended one kept its best score.
        var playerLoaded = damage.key != PlayerKey || damage.outcome != Outcome.Unreadable;
        // The case that damages highestScore itself also expects 60, a value that both boards in
        // the stored history still hold.
        Assert.Equal(playerLoaded ? StoredBest : 0, bestAtStart);
        // All five moves were played, so the game was not merely opened but could go on from the
        // loaded records.
        Assert.Equal(Moves, session.tally.moves);
        // This holds for the gameMode of 7 as well, because the bot chooses Classic in the menu
        // before it plays.
        Assert.Equal(GameMode.Classic, SaveData.settings.gameMode);
        Assert.Empty(LaterErrors(session));
        Assert.Empty(RecordInvariants.Check(SaveData.settings, SaveData.player));
    }

    [Fact]
    public void A_gameMode_of_7_fails_every_access_to_the_active_board_until_a_mode_is_chosen()
    {
        StoreGoodRecordsAnd(damages["a gameMode of 7"]);

        // The session is made but not yet run, so no mode has been chosen and the stored 7 is
        // still in force for the checks that follow.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Timed], moves = 1 }, store: temporary);

        Assert.Equal(7, (int)SaveData.settings.gameMode);
        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => SaveData.player.activeBoard).Message);
        Assert.Equal("Invalid gameMode!", Assert.Throws<InvalidOperationException>(() => SaveData.player.oldActiveBoardStates).Message);
        // The bot chooses Timed in the menu, which replaces the 7 and makes the active board
        // available again.
        session.RunToEnd(Budget);
        Assert.Equal(GameMode.Timed, SaveData.settings.gameMode);
        Assert.Same(SaveData.player.timedBoard, SaveData.player.activeBoard);
        Assert.Equal(StoredBest, SaveData.player.classicBoard.highestScore);
        Assert.Empty(LaterErrors(session));
    }

    [Theory]
    [InlineData("negative booster amounts")]
    [InlineData("a board of 50 cells")]
    [InlineData("an offered shape that does not exist")]
    [InlineData("a score written as a word")]
    [InlineData("a board written as a word")]
    public void A_damaged_board_continues_from_the_last_state_its_history_holds(string kind)
    {
        StoreGoodRecordsAnd(damages[kind]);

        // The session is not run, so the board is seen just as loading left it, before a move
        // could change it.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic], moves = Moves }, store: temporary);

        var board = SaveData.player.classicBoard;
        // The history boards carry the 3 of a new board, as the stored game never changes the
        // amounts. For the negative case this means that -2 and -5 are replaced, not raised to 0.
        Assert.Equal((3, 3), (board.shovelBooster.amount, board.undoBooster.amount));
        Assert.Equal((50, StoredBest, 4), (board.currentScore, board.highestScore, board.moveCounter));
        Assert.Equal([3, 9, 0], board.shapeIndices);
        // These are the six squares of row 9 that StoreGoodRecordsAnd fills. Finding them shows
        // that the squares came back along with the scores.
        Assert.Equal(6, board.cells.Count(cell => cell.blockState == BlockState.BlockOn));
        Assert.Equal(JsonRecords.ToJson(board), JsonRecords.ToJson(SaveData.player.oldClassicBoardStates[^1]));
    }

    [Fact]
    public void A_history_of_15_boards_is_cut_to_the_last_10_by_the_next_move()
    {
        StoreGoodRecordsAnd(damages["a history of 15 boards"]);

        // The load accepts all 15 boards; it is the moves played here that cut the history down.
        using var session = Play();

        Assert.Equal(10, SaveData.player.oldClassicBoardStates.Count);
        // The newest entry of the history is the state after the last move, so it must match the
        // board in play.
        Assert.Equal(JsonRecords.ToJson(SaveData.player.classicBoard), JsonRecords.ToJson(SaveData.player.oldClassicBoardStates[^1]));
    }

    [Fact]
    public void A_store_file_of_random_bytes_is_moved_aside_whole_and_the_game_starts_anew()
    {
        // The store is closed first, so that the file is no longer in use when its contents are
        // replaced.
        temporary.store.Close();
        var bytes = new byte[64 * 1024];
        // The fixed seed gives the same 65536 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(temporary.filePath, bytes);

        using var session = Play();

        // Exactly one file is set aside, and the next check compares it byte for byte with what
        // was written.
        var aside = Assert.Single(Directory.GetFiles(temporary.folder, "store.damaged-*.db"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(session.host.log.entries.Take(session.startupLogCount),
            entry => entry.level == LogLevel.Error && entry.text.Contains("could not be opened"));
        Assert.Equal(Moves, session.tally.moves);
        Assert.Empty(LaterErrors(session));
        Assert.Empty(RecordInvariants.Check(SaveData.settings, SaveData.player));
    }

    /// <summary>
    /// Set by Play and read after the run, when the record itself may already show a higher best
    /// score.
    /// </summary>
    private int bestAtStart;

    // The bot plays Classic from the menu; the best score of the stored classic game is noted as the program starts.
    private AutoplaySession Play()
    {
        var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic], moves = Moves }, store: temporary);
        // Must stand between the two steps: the constructor has loaded the records by now, and
        // RunToEnd may raise the best score.
        bestAtStart = SaveData.player.classicBoard.highestScore;
        session.RunToEnd(Budget);
        return session;
    }

    private static List<string> LaterErrors(AutoplaySession session) =>
        session.host.log.entries.Skip(session.startupLogCount).Where(e => e.level == LogLevel.Error).Select(e => e.text).ToList();

    /// <summary>Stores the records of a classic game under way, one of them damaged; returns the damaged text.</summary>
    private string StoreGoodRecordsAnd(Damage damage)
    {
        var settings = new SaveData.Settings { gameMode = GameMode.Classic };
        var player = new SaveData.Player();
        var board = player.classicBoard;
        // Six of the ten squares of the bottom row are filled, so the row is under way but not
        // complete.
        for (var column = 0; column < 6; column++) board.cellsGrid[9, column].blockState = BlockState.BlockOn;
        board.currentScore = 50;
        board.highestScore = StoredBest;
        board.moveCounter = 4;
        board.shapeIndices.AddRange([3, 9, 0]);
        // The copies are taken once the board has all its values, so the history holds the same
        // state twice. A case that spoils one entry leaves the other whole, and a damaged board
        // has a good state to continue from.
        player.oldClassicBoardStates.Add(board.Clone());
        player.oldClassicBoardStates.Add(board.Clone());

        var settingsText = JsonRecords.ToJson(settings);
        var playerText = JsonRecords.ToJson(player);
        // The function gets the parsed text of the record it damages, and some cases ignore it and
        // return a fixed text. The result is also what the tests expect to find kept aside,
        // character for character.
        var damaged = damage.text(JsonNode.Parse(damage.key == SettingsKey ? settingsText : playerText)!);
        temporary.store.Set(SettingsKey, damage.key == SettingsKey ? damaged : settingsText);
        temporary.store.Set(PlayerKey, damage.key == PlayerKey ? damaged : playerText);
        temporary.store.Commit();
        return damaged;
    }

    /// <summary>
    /// A JSON object cut in the middle has lost at least its closing brace, so it no longer parses.
    /// </summary>
    private static string Half(string text) => text[..(text.Length / 2)];

    /// <summary>
    /// Changes the node in place and returns its text. Setting a member to null this way writes a
    /// JSON null and does not remove the member.
    /// </summary>
    private static string Edit(JsonNode record, Action<JsonNode> edit)
    {
        edit(record);
        return record.ToJsonString();
    }

    /// <summary>
    /// Removes cells from the end, so a cut to 50 keeps the squares of rows 0 to 4. A list that is
    /// already short enough stays as it is.
    /// </summary>
    private static void Cut(JsonArray cells, int count)
    {
        while (cells.Count > count) cells.RemoveAt(cells.Count - 1);
    }
}
