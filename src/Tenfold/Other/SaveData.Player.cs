using System.Text.Json;

public static partial class SaveData
{
    [Serializable]
    public sealed class Player : IAfterRead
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

        /// <summary>A player without one of its boards or histories, or with an empty history entry, would break every later frame: refused like unreadable text.</summary>
        void IAfterRead.OnAfterRead()
        {
            if (classicBoard is null || timedBoard is null || bombBoard is null)
                throw new JsonException("A stored player needs the boards of all three modes.");
            foreach (var history in new[] { oldClassicBoardStates, oldTimedBoardStates, oldBombBoardStates })
                if (history is null || history.Contains(null!))
                    throw new JsonException("A stored player needs the three histories, without empty entries.");
        }
    }
}
