/*
 * Collects faults as text instead of throwing, so a caller sees everything wrong at once and
 * decides itself how to fail. Check works on live or deserialized objects: it runs each current
 * and past board through CheckBoard, then looks at the history lists, with one identity set passed
 * along to catch an object reached twice. CheckStoredText works on the raw JSON instead, because a
 * view stored out of step with its cells has to be looked for in the text itself. An empty list
 * means that no fault was found.
 */
using System.Text.Json;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// What must hold of the saved records whatever the moment they were saved or read: every board has its 100 cells
/// with a 10 × 10 view over those very cells, no two boards share an object, histories hold at most 10 boards, and
/// the values stay within what play can make of them. Returns the faults found, in words.
/// </summary>
public static class RecordInvariants
{
    /// <summary>
    /// Inclusive: a history of 10 passes and one of 11 is a fault.
    /// </summary>
    private const int HistoryLimit = 10;
    /// <summary>
    /// Upper bound for a booster's amount, so 0 to 3 pass.
    /// </summary>
    private const int BoosterStart = 3;

    /// <summary>
    /// Reads the records without changing them. The boards of a history are checked as fully as the
    /// current ones, under names such as oldTimedBoardStates[2].
    /// </summary>
    public static List<string> Check(SaveData.Settings settings, SaveData.Player player)
    {
        var faults = new List<string>();
        if (!Enum.IsDefined(settings.gameMode)) faults.Add($"gameMode is {(int)settings.gameMode}");
        // Compares by reference, so two cells with equal values are fine while the same object met
        // twice is not. One set serves the whole player record; a set per board would miss a
        // history board that still shares cells with the board in play.
        var owned = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (name, board) in Boards(player))
            CheckBoard(name, board, owned, faults);
        foreach (var (name, history) in Histories(player))
        {
            if (history.Count > HistoryLimit) faults.Add($"{name} holds {history.Count} boards");
            if (!owned.Add(history)) faults.Add($"{name} is shared");
        }
        return faults;
    }

    /// <summary>The stored form: each board's cellsGrid repeats its cells, row and column counts 10.</summary>
    public static List<string> CheckStoredText(string playerText)
    {
        var faults = new List<string>();
        using var document = JsonDocument.Parse(playerText);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // An object counts as one board and an array as a history of boards; members of other
            // kinds, such as numbers or null, give an empty list and are passed over. An object
            // member without cells or cellsGrid makes GetProperty throw rather than add a fault.
            var boards = member.Value.ValueKind switch
            {
                JsonValueKind.Object => [member.Value],
                JsonValueKind.Array => member.Value.EnumerateArray().ToList(),
                _ => new List<JsonElement>(),
            };
            for (var i = 0; i < boards.Count; i++)
            {
                var grid = boards[i].GetProperty("cellsGrid");
                var cells = boards[i].GetProperty("cells").GetRawText();
                if (grid.GetProperty("rowCount").GetInt32() != 10 || grid.GetProperty("columnCount").GetInt32() != 10)
                    faults.Add($"{member.Name}[{i}] stores a view that is not 10 x 10");
                // Compares the raw text, so order, spacing and number format must match too, not
                // just the values.
                if (grid.GetProperty("array").GetRawText() != cells)
                    faults.Add($"{member.Name}[{i}] stores a view that differs from its cells");
            }
        }
        return faults;
    }

    /// <summary>
    /// Adds the board and its parts to the caller's set as it goes, so the outcome depends on the
    /// boards checked before it.
    /// </summary>
    private static void CheckBoard(string name, SaveData.Board board, HashSet<object> owned, List<string> faults)
    {
        void Fault(string what) => faults.Add($"{name}: {what}");

        if (!owned.Add(board)) Fault("is shared");
        // A null array fails the length pattern first, so IndexOf runs only on an array of the
        // right length. The return below is needed because the loop reads each cell and would fail
        // on a null one; the board's remaining checks are skipped with it.
        if (board.cells is not { Length: SaveData.Board.CellCount } cells || Array.IndexOf(board.cells, null) >= 0)
        {
            Fault($"has {board.cells?.Length.ToString() ?? "no"} cells or an empty one");
            return;
        }
        if (!owned.Add(cells)) Fault("shares its cell array");
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (!owned.Add(cell)) Fault($"shares cell {i}");
            // Row by row: cell 37 must be the very object at row 3, column 7. An equal copy would
            // drift apart from the cell at the next change.
            if (!ReferenceEquals(board.cellsGrid[i / 10, i % 10], cell)) Fault($"views another object at cell {i}");
            if (!Enum.IsDefined(cell.blockState)) Fault($"cell {i} is in state {(int)cell.blockState}");
            if (cell.colorIndex < 0 || cell.colorIndex >= Palette.blocks.Count) Fault($"cell {i} has colour {cell.colorIndex}");
            // The counter is checked just for bombs, from 0 to NewBombCounter inclusive; in other
            // states its value is ignored.
            if (cell.blockState == BlockState.BlockBomb && cell.bombCounter is < 0 or > SaveData.Cell.NewBombCounter)
                Fault($"bomb {i} counts {cell.bombCounter}");
        }
        if (!owned.Add(board.cellsGrid)) Fault("shares its view");

        if (board.moveCounter < 0) Fault($"counts {board.moveCounter} moves");
        if (board.currentScore < 0) Fault($"scores {board.currentScore}");
        if (board.highestScore < board.currentScore) Fault($"best {board.highestScore} is below the score {board.currentScore}");
        CheckBooster(board.shovelBooster, BoosterType.Shovel);
        CheckBooster(board.undoBooster, BoosterType.Undo);
        if (!owned.Add(board.shapeIndices)) Fault("shares its offer");
        if (board.shapeIndices.Count > PanelBuilder.SlotCount) Fault($"offers {board.shapeIndices.Count} shapes");
        if (board.shapeIndices.Any(index => index < 0 || index >= ShapeBuilder.patterns.Count)) Fault("offers an unknown shape");
        // Only the upper end is bounded, so a negative time passes. NaN needs its own test because
        // every comparison with it is false.
        if (board.timeFillerValue > 1f || float.IsNaN(board.timeFillerValue)) Fault($"has time {board.timeFillerValue}");
        if (board.shakeFillerValue < 0f || float.IsNaN(board.shakeFillerValue)) Fault($"has shake meter {board.shakeFillerValue}");

        // The type is checked along with the amount, so that swapped shovel and undo boosters show
        // up as faults.
        void CheckBooster(SaveData.Booster booster, BoosterType type)
        {
            if (!owned.Add(booster)) Fault($"shares its {type} booster");
            if (booster.boosterType != type || booster.amount is < 0 or > BoosterStart) Fault($"{type} booster is {booster.boosterType} × {booster.amount}");
        }
    }

    /// <summary>
    /// Current boards come before history boards, so an object shared between the two is reported
    /// under the history's name.
    /// </summary>
    private static IEnumerable<(string, SaveData.Board)> Boards(SaveData.Player player)
    {
        yield return ("classicBoard", player.classicBoard);
        yield return ("timedBoard", player.timedBoard);
        yield return ("bombBoard", player.bombBoard);
        foreach (var (name, history) in Histories(player))
            for (var i = 0; i < history.Count; i++)
                yield return ($"{name}[{i}]", history[i]);
    }

    private static IEnumerable<(string, List<SaveData.Board>)> Histories(SaveData.Player player)
    {
        yield return ("oldClassicBoardStates", player.oldClassicBoardStates);
        yield return ("oldTimedBoardStates", player.oldTimedBoardStates);
        yield return ("oldBombBoardStates", player.oldBombBoardStates);
    }
}
