public static partial class SaveData
{
    [Serializable]
    public sealed class Player : IAfterRead, IMendedOnRead
    {
        public bool tutorialEnabled = true;
        public Board classicBoard = new();
        public Board timedBoard = new();
        public Board bombBoard = new();
        public List<Board> oldClassicBoardStates = [];
        public List<Board> oldTimedBoardStates = [];
        public List<Board> oldBombBoardStates = [];

        /// <summary>The board of the mode chosen in the settings, selected afresh on every access.</summary>
        public Board activeBoard
        {
            get => BoardOf(settings.gameMode);
            set => BoardField(settings.gameMode) = value;
        }

        /// <summary>The undo history of the mode chosen in the settings, oldest first.</summary>
        public List<Board> oldActiveBoardStates
        {
            get => HistoryField(settings.gameMode);
            set => HistoryField(settings.gameMode) = value;
        }

        /// <summary>The board record of a mode.</summary>
        public Board BoardOf(GameMode gameMode) => BoardField(gameMode);

        private ref Board BoardField(GameMode gameMode)
        {
            switch (gameMode)
            {
                case GameMode.Classic: return ref classicBoard;
                case GameMode.Timed: return ref timedBoard;
                case GameMode.Bomb: return ref bombBoard;
                default: throw InvalidGameMode();
            }
        }

        private ref List<Board> HistoryField(GameMode gameMode)
        {
            switch (gameMode)
            {
                case GameMode.Classic: return ref oldClassicBoardStates;
                case GameMode.Timed: return ref oldTimedBoardStates;
                case GameMode.Bomb: return ref oldBombBoardStates;
                default: throw InvalidGameMode();
            }
        }

        private static InvalidOperationException InvalidGameMode() => new("Invalid gameMode!");

        /// <summary>What reading this record from the store mended, one line per board; empty when nothing. Not stored.</summary>
        public IReadOnlyList<string> mendedOnRead => mended;

        private readonly List<string> mended = [];

        /// <summary>
        /// A damaged board, a missing board or history, or a damaged history entry would break every later frame of its
        /// mode, but only of that mode: each is mended on its own and every good board is kept.
        /// </summary>
        void IAfterRead.OnAfterRead()
        {
            mended.Clear();
            classicBoard = Mend(GameMode.Classic, classicBoard, ref oldClassicBoardStates);
            timedBoard = Mend(GameMode.Timed, timedBoard, ref oldTimedBoardStates);
            bombBoard = Mend(GameMode.Bomb, bombBoard, ref oldBombBoardStates);
        }

        /// <summary>
        /// Bad history entries go. A bad board continues from the last entry of its history, which is the state after
        /// the last move, or starts afresh with the best score kept where it is readable. The history always ends
        /// with the board's state, so an undo steps back to the entry before it.
        /// </summary>
        private Board Mend(GameMode mode, Board? board, ref List<Board> history)
        {
            if (history is null)
            {
                mended.Add($"the {mode} history was missing and starts empty");
                history = [];
            }
            var count = history.Count;
            var lastWasBad = count > 0 && IsBad(history[^1]);
            history.RemoveAll(IsBad);
            if (history.Count < count)
                mended.Add($"{count - history.Count} of the {count} {mode} history entries were damaged and are left out");

            if (board is not null && board.damage is null)
            {
                if (lastWasBad)
                    history.Add(board.Clone());
                return board;
            }

            mended.Add($"the {mode} board {(board is null ? "was missing" : "was damaged: " + board.damage)}");
            if (history.Count > 0)
                return history[^1].Clone();
            var fresh = new Board();
            if (board is not null && board.highestScore >= 0)
                fresh.highestScore = board.highestScore;
            return fresh;
        }

        private static bool IsBad(Board? entry) => entry is null || entry.damage is not null;
    }
}
