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
            get => settings.gameMode switch
            {
                GameMode.Classic => classicBoard,
                GameMode.Timed => timedBoard,
                GameMode.Bomb => bombBoard,
                _ => throw InvalidGameMode(),
            };
            set
            {
                switch (settings.gameMode)
                {
                    case GameMode.Classic: classicBoard = value; break;
                    case GameMode.Timed: timedBoard = value; break;
                    case GameMode.Bomb: bombBoard = value; break;
                    default: throw InvalidGameMode();
                }
            }
        }

        /// <summary>The undo history of the mode chosen in the settings, oldest first.</summary>
        public List<Board> oldActiveBoardStates
        {
            get => settings.gameMode switch
            {
                GameMode.Classic => oldClassicBoardStates,
                GameMode.Timed => oldTimedBoardStates,
                GameMode.Bomb => oldBombBoardStates,
                _ => throw InvalidGameMode(),
            };
            set
            {
                switch (settings.gameMode)
                {
                    case GameMode.Classic: oldClassicBoardStates = value; break;
                    case GameMode.Timed: oldTimedBoardStates = value; break;
                    case GameMode.Bomb: oldBombBoardStates = value; break;
                    default: throw InvalidGameMode();
                }
            }
        }

        private static InvalidOperationException InvalidGameMode() => new("Invalid gameMode!");
    }
}
