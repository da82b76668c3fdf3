/*
 * Plain data records shaped like a player's saved game, used to measure writing and reading a
 * large record. PlayerRecord.Full builds the big example: it fills the three current boards, sets
 * bombs on one of them, then adds ten separately filled boards to each history, 33 boards in all.
 * One seeded generator is passed through all of this, so the order of the calls decides the
 * contents.
 */
using KeloTools;

namespace Tenfold.Benchmarks;

public enum CellState
{
    Empty = 0,
    On = 1,
    Off = 2,
    Bomb = 3,
}

public enum BoosterKind
{
    Shovel = 0,
    Undo = 1,
}

/// <summary>One square of a board record.</summary>
[Serializable]
public sealed class CellRecord
{
    public CellState blockState;
    public int bombCounter = 9;
    public int colorIndex;
}

[Serializable]
public sealed class BoosterRecord
{
    public BoosterKind boosterType;
    public int amount = 3;
}

/// <summary>A board as the game stores it: the 100 cells twice, as a flat array and inside a generic grid view over it.</summary>
[Serializable]
public sealed class BoardRecord
{
    public int moveCounter;
    public int currentScore;
    public int highestScore;
    public CellRecord[] cells;
    public Array2DWrapper<CellRecord> cellsGrid;
    public BoosterRecord shovelBooster = new() { boosterType = BoosterKind.Shovel };
    public BoosterRecord undoBooster = new() { boosterType = BoosterKind.Undo };
    public List<int> shapeIndices = [];
    public bool shakeBoardEnabled;
    public float timeFillerValue = 1f;
    public float shakeFillerValue;

    public BoardRecord()
    {
        cells = new CellRecord[100];
        // A new array of a class type holds only nulls, and Full and Fill write to the cells
        // without checking, so each slot gets its object here.
        for (var i = 0; i < cells.Length; i++) cells[i] = new CellRecord();
        cellsGrid = new Array2DWrapper<CellRecord>(10, 10, cells);
    }
}

/// <summary>The player record: a board per mode and each mode's undo history.</summary>
[Serializable]
public sealed class PlayerRecord
{
    public bool tutorialEnabled = true;
    public BoardRecord classicBoard = new();
    public BoardRecord timedBoard = new();
    public BoardRecord bombBoard = new();
    public List<BoardRecord> oldClassicBoardStates = [];
    public List<BoardRecord> oldTimedBoardStates = [];
    public List<BoardRecord> oldBombBoardStates = [];

    /// <summary>A player well into every mode: half-full boards, five bombs on the bomb board, every history full (10 entries).</summary>
    public static PlayerRecord Full()
    {
        // The fixed seed makes each call build the same contents, so two players from Full differ
        // only by what is changed afterwards, as with WithMoreMoves.
        var random = new Random(11);
        var player = new PlayerRecord();
        foreach (var board in new[] { player.classicBoard, player.timedBoard, player.bombBoard }) Fill(board, random);
        for (var bomb = 0; bomb < 5; bomb++)
        {
            // Gives cells 0, 17, 34, 51 and 68 the counters 9, 8, 7, 6 and 5. This runs after
            // Fill, which would otherwise turn some of these bombs back into ordinary blocks.
            var cell = player.bombBoard.cells[bomb * 17];
            cell.blockState = CellState.Bomb;
            cell.bombCounter = 9 - bomb;
        }

        player.timedBoard.timeFillerValue = 0.3718f;
        for (var entry = 0; entry < 10; entry++)
        {
            player.oldClassicBoardStates.Add(Filled(random));
            player.oldTimedBoardStates.Add(Filled(random));
            player.oldBombBoardStates.Add(Filled(random));
        }

        return player;
    }

    /// <summary>The same player a little later: a different text of the same size.</summary>
    public PlayerRecord WithMoreMoves()
    {
        // Changes this record in place and returns the same object, so a caller that still needs
        // the earlier state must take its text first or start from another Full.
        classicBoard.moveCounter += 1;
        // The remainder keeps the colour within 0 to 6, the range Fill draws from: 6 goes back to
        // 0.
        classicBoard.cells[0].colorIndex = (classicBoard.cells[0].colorIndex + 1) % 7;
        return this;
    }

    private static BoardRecord Filled(Random random)
    {
        var board = new BoardRecord();
        Fill(board, random);
        return board;
    }

    private static void Fill(BoardRecord board, Random random)
    {
        board.moveCounter = random.Next(10, 300);
        board.currentScore = random.Next(0, 20000);
        // Adding to the current score keeps the best score from falling below it.
        board.highestScore = board.currentScore + random.Next(0, 50000);
        // Appends three indices from 0 to 18, so a board should be filled only once; a second pass
        // would leave six.
        board.shapeIndices.AddRange([random.Next(19), random.Next(19), random.Next(19)]);
        board.shakeFillerValue = (float)random.NextDouble();
        foreach (var cell in board.cells)
        {
            // About half the cells are skipped and stay as they were. A skipped cell draws no
            // colour, so a change here shifts each later value from the generator.
            if (random.Next(2) == 0) continue;
            cell.blockState = CellState.On;
            cell.colorIndex = random.Next(7);
        }
    }
}

[Serializable]
public sealed class SettingsRecord
{
    public bool musicEnabled = true;
    public bool soundEnabled = true;
    public int gameMode = 2;
}
