public static partial class SaveData
{
    [Serializable]
    public sealed class Player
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
    }
}
