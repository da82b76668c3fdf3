using System.Diagnostics.CodeAnalysis;

public static partial class SaveData
{
    /// <summary>
    /// The state of one game in one mode. A save writes some 30 boards (three games and their histories), most of them
    /// as they were at the last save: their text is kept and copied while their values stay the same.
    /// </summary>
    [Serializable]
    public sealed class Board : ICloneable, IAfterRead, IReadAsDamaged, IKeepsText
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

        // A copy gets its cells straight away instead of 100 fresh ones to throw away (one copy a move goes into the history).
        private Board(Cell[] cells) => UseCells(cells);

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
            SaveExtras.shapeColors.Write(settings.gameMode, history.Count);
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
            SaveExtras.shapeColors.Clear(settings.gameMode);
        }

        public Board Clone()
        {
            var copy = new Board(Array.ConvertAll(cells, cell => cell.Clone()))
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
            return copy;
        }

        object ICloneable.Clone() => Clone();

        [NonSerialized]
        private KeptText? keptText;

        KeptText? IKeepsText.keptText { get => keptText; set => keptText = value; }

        /// <summary>Why this board, as read from the store, cannot be played; null when it can. Not stored.</summary>
        public string? damage { get; private set; }

        /// <summary>
        /// A read board gets its grid view over its own freshly read cells (the stored view's array is a second copy).
        /// A board holding what the game cannot make would break later frames (a colour without a picture, an offer
        /// without a template, a score that wraps): it is marked damaged, and the player record replaces it.
        /// </summary>
        void IAfterRead.OnAfterRead()
        {
            damage = FindDamage();
            if (damage is null)
                UseCells(cells);
        }

        /// <summary>
        /// A board whose text cannot be read (a word for a number, a list where a cell is) is damaged in the same way:
        /// the player record replaces it, keeping its best score when that could be read.
        /// </summary>
        void IReadAsDamaged.OnReadAsDamaged(string reason) => damage = $"its text cannot be read ({reason})";

        private string? FindDamage()
        {
            if (cells is null || cells.Length != CellCount || Array.IndexOf(cells, null) >= 0)
                return $"it needs {CellCount} cells, but its cells are {Describe(cells)}";
            if (shovelBooster is null || undoBooster is null || shapeIndices is null)
                return "it needs its two boosters and its list of offered shapes";
            var badCell = Array.FindIndex(cells, cell => !cell.isPlayable);
            if (badCell >= 0)
                return $"cell {badCell} holds a state, colour or bomb counter that the game cannot make";
            if (!shovelBooster.IsPlayableAs(BoosterType.Shovel, BoosterAmount) || !undoBooster.IsPlayableAs(BoosterType.Undo, BoosterAmount))
                return $"a booster is of the wrong type or its amount is outside 0 to {BoosterAmount}";
            if (shapeIndices.Count > PanelBuilder.SlotCount || shapeIndices.Exists(index => index < 0 || index >= ShapeBuilder.patterns.Count))
                return $"its offer is not at most {PanelBuilder.SlotCount} of the shapes 0 to {ShapeBuilder.patterns.Count - 1}";
            if (moveCounter < 0 || currentScore < 0 || highestScore < 0)
                return "a counter or a score is negative";
            // The last tick of a timed game may leave a remainder below 0 until the game's end clears it.
            if (!(timeFillerValue >= TimeSlider.TimeStep && timeFillerValue <= 1f))
                return "the time left is outside 0 to 1";
            // Over 1 the meter still holds the shake that its next step starts: a drop and the end of a shake may
            // each have added the largest gain before it.
            if (!(shakeFillerValue >= 0f && shakeFillerValue < 1f + 2f * BoardManager.LargestShakeGain))
                return "the shake meter is outside what the clearings can fill";
            return null;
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
