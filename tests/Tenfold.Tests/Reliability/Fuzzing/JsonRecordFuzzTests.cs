/*
 * Feeds damaged and random JSON to both entry points of JsonRecords and checks whatever comes
 * back. Corpus builds a good text for the record, Mutator damages it, and RandomJson adds texts
 * grown from nothing. Read swallows a JsonException, while CheckBoardsOf throws an
 * InvalidOperationException for an unsound board; what escapes Read is gathered by FuzzRun and
 * fails the test at the end. One Random per round drives both damage and generation, so a seed
 * repeats its inputs only while the order of draws stays the same.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// The JSON record reader fed damaged saves and random JSON: it reads a record or fails with <see cref="JsonException"/>,
/// nothing else, and a player it reads always has its boards and histories, each board sound, with its 100 cells under
/// a view over them. A board read alone that the game cannot play is marked damaged, for its player to replace.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class JsonRecordFuzzTests
{
    /// <summary>
    /// Counted per record and round: 1500 damaged texts and then 500 generated ones make 2000
    /// inputs.
    /// </summary>
    private const int MutatedInputs = 1500;
    private const int GeneratedInputs = 500;

    /// <summary>
    /// Shared by Mutator and RandomJson. Some sit just past a limit: 1e39 is over the largest
    /// float, 2147483648 is one above the largest int. Others are broken JSON on purpose, so a
    /// generated text need not be well-formed.
    /// </summary>
    private static readonly string[] HardTokens =
    [
        "1e39", "-1e39", "2147483648", "-2147483649", "99999999999999999999999999", "NaN", "\"NaN\"", "\"Infinity\"",
        "\"-Infinity\"", "null", "true", "false", "[]", "{}", "\"\"", "\"x\"", "0.5", "-0", "1e-400", "\"\\u0000\"", "\"\\ud800\"",
        "{\"a\":", "]]]]", new string('[', 100) + new string(']', 100), new string('{', 40), "\"" + new string('z', 5000) + "\"",
    ];

    /// <summary>
    /// Keys for RandomJson's objects; generated JSON reaches a field by design only if its name is
    /// listed here.
    /// </summary>
    private static readonly string[] MemberNames =
    [
        "musicEnabled", "soundEnabled", "gameMode", "tutorialEnabled", "classicBoard", "timedBoard", "bombBoard",
        "oldClassicBoardStates", "oldTimedBoardStates", "oldBombBoardStates", "moveCounter", "currentScore", "highestScore",
        "cells", "cellsGrid", "rowCount", "columnCount", "array", "shovelBooster", "undoBooster", "boosterType", "amount",
        "shapeIndices", "shakeBoardEnabled", "timeFillerValue", "shakeFillerValue", "blockState", "bombCounter", "colorIndex",
    ];

    public static TheoryData<string, int> Records => new() { { "settings", 101 }, { "player", 202 }, { "board", 303 } };

    [Theory]
    [MemberData(nameof(Records))]
    public void Damaged_record_texts_read_or_fail_with_a_json_error_only(string record, int seed)
    {
        var (good, type) = Corpus(record);
        // The sequence is lazy: texts are made as FuzzRun asks for them, and its loop is the only
        // consumer, so the draws happen in a fixed order.
        var inputs = FuzzRun.Rounds(seed).SelectMany(roundSeed =>
        {
            var mutator = new Mutator(roundSeed, HardTokens);
            return Enumerable.Range(0, MutatedInputs).Select(_ => mutator.Mutate(good))
                .Concat(Enumerable.Range(0, GeneratedInputs).Select(_ => RandomJson(mutator.generator, 0)));
        });

        var run = FuzzRun.Over(inputs, input =>
        {
            // The two readers sit in separate Read calls, so a text that the first refuses with a
            // JsonException still reaches the second.
            Read(() => CheckBoardsOf(JsonRecords.FromJson(input, type)));
            Read(() =>
            {
                // A fresh target for each input keeps values from an earlier text out of the
                // check. When the overwrite throws, the half-written target is not checked.
                var target = Activator.CreateInstance(type)!;
                JsonRecords.FromJsonOverwrite(input, target);
                CheckBoardsOf(target);
            });
        });

        run.AssertNoFailures();
    }

    private static void Read(Action read)
    {
        try
        {
            read();
        }
        catch (JsonException)
        {
            // The documented failure of text that is not a record of the type.
        }
    }

    private static (string text, Type type) Corpus(string record)
    {
        var player = new SaveData.Player();
        var board = player.bombBoard;
        // The edits go through the player's own bomb board, so both the "player" and the "board"
        // text carry them; the history clone below must come after them to hold them too.
        board.cellsGrid[3, 4].blockState = BlockState.BlockBomb;
        board.cellsGrid[3, 4].bombCounter = 4;
        board.cellsGrid[9, 0].blockState = BlockState.BlockOn;
        board.cellsGrid[9, 0].colorIndex = 5;
        board.shapeIndices.AddRange([4, 11, 18]);
        board.timeFillerValue = 0.25f;
        board.shakeFillerValue = 0.45f;
        player.oldBombBoardStates.Add(board.Clone());
        player.oldClassicBoardStates.Add(player.classicBoard.Clone());
        return record switch
        {
            "settings" => (JsonRecords.ToJson(new SaveData.Settings { gameMode = GameMode.Timed }), typeof(SaveData.Settings)),
            "player" => (JsonRecords.ToJson(player), typeof(SaveData.Player)),
            _ => (JsonRecords.ToJson(board), typeof(SaveData.Board)),
        };
    }

    private static void CheckBoardsOf(object? read)
    {
        // A damaged board is let off only when read alone. Settings and a null result have no
        // boards to check. A null history makes Concat throw, which Read does not swallow, so it
        // counts as a failure.
        var boards = read switch
        {
            SaveData.Player player => new[] { player.classicBoard, player.timedBoard, player.bombBoard }
                .Concat(player.oldClassicBoardStates).Concat(player.oldTimedBoardStates).Concat(player.oldBombBoardStates),
            SaveData.Board { damage: not null } => [],
            SaveData.Board board => [board],
            _ => [],
        };
        foreach (var board in boards)
        {
            if (board.damage is not null)
                throw new InvalidOperationException($"A player was read with a damaged board: {board.damage}.");
            if (board.cells is not { Length: SaveData.Board.CellCount } || Array.IndexOf(board.cells, null) >= 0)
                throw new InvalidOperationException("A board was read without its 100 cells.");
            // Identity is compared, not content, because a write through the grid must land in the
            // flat array. Cells run row by row: cell 34 is row 3, column 4.
            for (var i = 0; i < board.cells.Length; i++)
                if (!ReferenceEquals(board.cellsGrid[i / 10, i % 10], board.cells[i]))
                    throw new InvalidOperationException($"A board was read with a view over other cells (cell {i}).");
        }
    }

    // Random JSON over the records' member names, so that the typed fields meet values of every kind.
    private static string RandomJson(Random random, int depth)
    {
        // From depth 5 on only kinds 0 to 4 are drawn, which are single values or hard tokens, so
        // the recursion ends.
        var kind = depth >= 5 ? random.Next(5) : random.Next(7);
        switch (kind)
        {
            case 0: return random.Next(3) switch { 0 => "null", 1 => "true", _ => "false" };
            case 1: return random.Next(-3, 40).ToString(CultureInfo.InvariantCulture);
            case 2: return (random.NextDouble() * Math.Pow(10, random.Next(-50, 50))).ToString("R", CultureInfo.InvariantCulture);
            case 3: return JsonSerializer.Serialize(new string((char)random.Next(32, 0x2FFF), random.Next(6)));
            case 4: return HardTokens[random.Next(HardTokens.Length)];
            case 5:
                // Half the arrays have 0 to 3 items and half 0 to 119, so some lengths fall on
                // either side of a board's 100 cells.
                var items = Enumerable.Range(0, random.Next(random.Next(2) == 0 ? 4 : 120)).Select(_ => RandomJson(random, depth + 1));
                return "[" + string.Join(",", items) + "]";
            default:
                var text = new StringBuilder("{");
                // Zero to seven members, with names drawn independently, so an object may repeat a
                // key. Counting down makes the last pair i = 1, which gets no comma.
                for (var i = random.Next(8); i > 0; i--)
                    text.Append(JsonSerializer.Serialize(MemberNames[random.Next(MemberNames.Length)])).Append(':').Append(RandomJson(random, depth + 1)).Append(i > 1 ? "," : "");
                return text.Append('}').ToString();
        }
    }
}
