using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

public static partial class SaveData
{
    /// <summary>The state of one game in one mode.</summary>
    [Serializable]
    public sealed class Board : ICloneable, IAfterRead
    {
        public const int RowCount = 10;
        public const int ColumnCount = 10;
        public const int CellCount = RowCount * ColumnCount;
        private const int HistoryLength = 10;
        private const int BoosterAmount = 3;

        public int moveCounter;
        public int currentScore;
        public int highestScore;
        public Cell[] cells;
        public Array2DWrapper<Cell> cellsGrid;
        public Booster shovelBooster = new(BoosterType.Shovel, BoosterAmount);
        public Booster undoBooster = new(BoosterType.Undo, BoosterAmount);
        public List<int> shapeIndices = [];
        public bool shakeBoardEnabled;
        public float timeFillerValue = 1f;
        public float shakeFillerValue;

        public Board() => UseCells(NewCells());

        /// <summary>Gives the board these cells, with a new 10 × 10 view over them.</summary>
        [MemberNotNull(nameof(cells), nameof(cellsGrid))]
        public void UseCells(Cell[] newCells)
        {
            cells = newCells;
            cellsGrid = new Array2DWrapper<Cell>(RowCount, ColumnCount, newCells);
        }

        /// <summary>Appends a copy of the active board to the active history, keeping its last 10 entries.</summary>
        public void WriteState()
        {
            var history = player.oldActiveBoardStates;
            history.Add((Board)EX_Reflection.GetDeepClone(player.activeBoard));
            while (history.Count > HistoryLength)
                history.RemoveAt(0);
        }

        /// <summary>Starts a new game on this board (the highest score stays) and empties the active history.</summary>
        public void Clear()
        {
            moveCounter = 0;
            currentScore = 0;
            UseCells(NewCells());
            shovelBooster = new Booster(BoosterType.Shovel, BoosterAmount);
            undoBooster = new Booster(BoosterType.Undo, BoosterAmount);
            shapeIndices = [];
            shakeBoardEnabled = false;
            timeFillerValue = 1f;
            shakeFillerValue = 0f;
            player.oldActiveBoardStates.Clear();
        }

        public Board Clone()
        {
            var copy = new Board
            {
                moveCounter = moveCounter,
                currentScore = currentScore,
                highestScore = highestScore,
                shovelBooster = shovelBooster.Clone(),
                undoBooster = undoBooster.Clone(),
                shapeIndices = [.. shapeIndices],
                shakeBoardEnabled = shakeBoardEnabled,
                timeFillerValue = timeFillerValue,
                shakeFillerValue = shakeFillerValue,
            };
            copy.UseCells(cells.Select(cell => cell.Clone()).ToArray());
            return copy;
        }

        object ICloneable.Clone() => Clone();

        /// <summary>
        /// A read board gets its grid view over its own freshly read cells (the stored view's array is a second copy).
        /// A board without exactly 100 cells, or without its boosters or its offer, would break every later frame, so
        /// it is refused like unreadable text.
        /// </summary>
        void IAfterRead.OnAfterRead()
        {
            if (cells is null || cells.Length != CellCount || Array.IndexOf(cells, null) >= 0)
                throw new JsonException($"A stored board needs {CellCount} cells, but its cells are {Describe(cells)}.");
            if (shovelBooster is null || undoBooster is null || shapeIndices is null)
                throw new JsonException("A stored board needs its two boosters and its list of offered shapes.");
            UseCells(cells);
        }

        private static string Describe(Cell[]? stored) => stored switch
        {
            null => "missing",
            _ when stored.Length != CellCount => $"{stored.Length} in number",
            _ => "partly empty",
        };

        private static Cell[] NewCells()
        {
            var fresh = new Cell[CellCount];
            for (var i = 0; i < fresh.Length; i++)
                fresh[i] = new Cell();
            return fresh;
        }

    }
}
